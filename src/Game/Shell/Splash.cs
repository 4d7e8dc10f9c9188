using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Shell;

/// <summary>
/// The splash page: its bar fills at <see cref="speed"/> per second of game time, and the first
/// frame it stands at 0.75 or above asks for the menu scene, once; the bar goes on filling until
/// the menu replaces the splash.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>Where the bar asks for the menu.</summary>
    public const float MenuAt = 0.75f;

    /// <summary>The progress bar, range 0 to 1; scene content.</summary>
    public Slider? slide;

    /// <summary>Bar units added per second of game time; scene content.</summary>
    public float speed;

    /// <summary>Frames on which the bar stood at 0.75 or above.</summary>
    public int count;

    private bool _reportedNoBar;

    protected override void OnUpdate()
    {
        if (slide is null)
        {
            if (_reportedNoBar) return;
            _reportedNoBar = true;
            Log.Error("Splash has no progress bar to fill; the menu is loaded at once.");
            LoadMainMenu();
            return;
        }

        slide.Value += Time.DeltaTime * speed;
        if (slide.Value < MenuAt) return;
        if (count++ == 0) LoadMainMenu();
    }

    public void LoadMainMenu()
    {
        Log.Info("Load");
        Scenes.LoadSceneAsync(SceneNames.Menu);
    }
}
