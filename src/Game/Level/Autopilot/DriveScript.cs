using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Shell;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// A player's first seconds in Scene_Day, for screenshots and checks: OK on the briefing, skip the
/// intro, start the engine, then hold the throttle. It presses only what a player could press: each
/// step taps the key of a control while that control is on screen, one key a frame, with a frame
/// between taps; once the engine button was pressed and is gone it holds the throttle (W), for as long as the
/// run lasts or, given a drive time, for that many seconds of game time before it holds the handbrake (Space),
/// so a slow frame rate cannot carry the bus further. Given a fuel share, the tank holds that share of a full
/// one as the throttle is taken, so the level's out-of-fuel end can be seen. Call <see cref="Feed"/> after the
/// host has written the frame's input.
/// </summary>
public sealed class DriveScript
{
    private static readonly (string Control, Key Key)[] Steps =
    [
        (ControlNames.Briefing.Ok, Key.Enter),
        (ControlNames.Intro.Skip, Key.Enter),
        (ControlNames.Hud.EngineStart, Key.E),
    ];

    /// <summary>Logged once the engine button was pressed and the script takes the throttle.</summary>
    public const string UnderWayLine = "Scripted drive: engine started, holding the throttle.";

    private readonly Runtime _runtime;
    private readonly double? _throttleSeconds;
    private readonly float? _fuel;
    private readonly Button?[] _controls = new Button?[Steps.Length];
    private Engine.Scenes.Scene? _scene;
    private Key _tapped;
    private bool _engineStarted;
    private double _underWaySince;

    public DriveScript(Runtime runtime, double? throttleSeconds = null, float? fuel = null)
    {
        _runtime = runtime;
        _throttleSeconds = throttleSeconds;
        _fuel = fuel;
    }

    /// <summary>Whether the script holds the throttle now (every step before it is done).</summary>
    public bool Driving { get; private set; }

    public void Feed(InputState input)
    {
        if (!ReferenceEquals(_scene, _runtime.Scenes.ActiveScene)) Find();
        if (_tapped != Key.None)
        {
            input.SetKey(_tapped, false);
            _tapped = Key.None;
            return;
        }

        for (var i = 0; i < Steps.Length; i++)
        {
            if (_controls[i] is not { } control || !_runtime.Ui.CanTap(control)) continue;
            _tapped = Steps[i].Key;
            input.SetKey(_tapped, true);
            _engineStarted |= i == Steps.Length - 1;
            Driving = false;
            return;
        }

        if (_engineStarted && !Driving)
        {
            _runtime.Log.Info(UnderWayLine);
            _underWaySince = _runtime.Time.Time;
            if (_fuel is { } share && GameManagerU.instance?.fuel is { } gauge) gauge.FillAmount = share;
        }

        Driving = _engineStarted;
        if (!Driving) return;
        if (_runtime.Time.Time - _underWaySince < _throttleSeconds.GetValueOrDefault(double.PositiveInfinity))
        {
            input.SetKey(Key.W, true);
            input.Vertical = 1f;
            return;
        }

        input.SetKey(Key.Space, true);
    }

    private void Find()
    {
        _scene = _runtime.Scenes.ActiveScene;
        _engineStarted = false;
        for (var i = 0; i < Steps.Length; i++)
        {
            _controls[i] = _scene.AllObjects().FirstOrDefault(o => o.Name == Steps[i].Control)?.GetComponent<Button>();
        }
    }
}
