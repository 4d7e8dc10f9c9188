using System.Collections;
using Busline.Engine.Core;
using Busline.Engine.Scheduling;
using Busline.Packages.Video;

namespace Busline.Game.Shell;

/// <summary>
/// The page of the start scene: plays its clip and, three seconds of game time after it starts,
/// loads the splash scene.
/// </summary>
public sealed class LoadingPage : Component
{
    /// <summary>How long the page shows before the splash, in seconds of game time.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The page's video player; its clip (a <see cref="LoadingClip"/>) and screen image are scene content.</summary>
    public VideoPlayer? videoplayer;

    protected override void OnStart()
    {
        if (videoplayer is null) Log.Error("LoadingPage has no video player to play.");
        else videoplayer.Play();
        StartRoutine(LoadYourAsyncScene());
    }

    /// <summary>Waits three seconds of game time, then loads the splash scene.</summary>
    public IEnumerator LoadYourAsyncScene()
    {
        yield return new WaitForSeconds(ShowSeconds);
        Scenes.LoadScene(SceneNames.Splash);
    }
}
