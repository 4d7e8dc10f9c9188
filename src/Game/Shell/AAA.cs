using Busline.Engine.Core;

namespace Busline.Game.Shell;

/// <summary>A forwarder: three seconds of game time after it starts it loads the home scene.</summary>
public sealed class AAA : Component
{
    /// <summary>Seconds of game time before <see cref="Up"/>.</summary>
    public const float ForwardAfter = 3f;

    protected override void OnStart() => Invoke(nameof(Up), ForwardAfter);

    public void Up()
    {
        Scenes.LoadScene(SceneNames.HomeBuildIndex);
        Log.Info("At home Banner hide");
    }
}
