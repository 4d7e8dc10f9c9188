using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Shell;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Folds the HUD's touch controls (the pedals and the steering) away and moves the gauges and the
/// dashboard switches together into a compact cluster in the corner, as the on-screen controls
/// setting asks: never with Always, always with Hidden, and with Auto from the first frame the
/// keys or a pad drive (steer, throttle or brake) until the pointer presses in the lower half of
/// the view. Folded or not, every key works as before: the driving keys reach the bus directly and
/// the dashboard's keys press its switches, which stay on screen in the cluster.
/// </summary>
public sealed class TouchControlsFold : Component
{
    public const string FoldedLine = "On-screen controls folded away: driving with keys or a pad.";
    public const string ShownLine = "On-screen controls back: the pointer pressed in the lower half of the view.";

    /// <summary>The line the level logs as its HUD first shows: which setting it follows.</summary>
    public static string ModeLine(OnScreenControls mode) => $"On-screen controls: {mode}.";

    /// <summary>An axis pushed further than this drives.</summary>
    private const float Drives = 0.1f;

    /// <summary>The touch controls, switched off while folded.</summary>
    public GameObject?[] Touch = [];

    /// <summary>The pieces that gather into the cluster while folded.</summary>
    public FoldedPlace[] Moves = [];

    private GameSettings _settings = null!;
    private bool? _folded;

    /// <summary>Whether the touch controls are folded away now.</summary>
    public bool IsFolded => _folded == true;

    protected override void OnCreate() => _settings = GameSettings.Of(Runtime);

    protected override void OnEnable() => Show(Wanted(), announce: false);

    protected override void OnUpdate()
    {
        if (_settings.OnScreenControls == OnScreenControls.Auto) FollowThePlayer(Runtime.Input);
        Show(Wanted(), announce: _settings.OnScreenControls == OnScreenControls.Auto);
    }

    private void FollowThePlayer(InputState input)
    {
        if (MathF.Abs(input.Vertical) > Drives || MathF.Abs(input.Horizontal) > Drives) _settings.DrivesWithKeys = true;
        else if (input.PointerPressed && input.PointerPosition.Y >= Canvas.ReferenceHeight / 2f) _settings.DrivesWithKeys = false;
    }

    private bool Wanted() => _settings.OnScreenControls switch
    {
        OnScreenControls.Always => false,
        OnScreenControls.Hidden => true,
        _ => _settings.DrivesWithKeys,
    };

    private void Show(bool folded, bool announce)
    {
        if (_folded == folded) return;
        if (_folded is null) Log.Info(ModeLine(_settings.OnScreenControls));
        else if (announce) Log.Info(folded ? FoldedLine : ShownLine);
        _folded = folded;
        foreach (var piece in Touch) piece?.SetActive(!folded);
        foreach (var move in Moves)
        {
            if (move.Rect is { } rect) rect.Offset = folded ? move.Folded : move.Shown;
        }
    }
}
