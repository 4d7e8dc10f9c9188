/*
 * Turns input in the showcase into visible, audible and logged results. ShowcaseUi.Build wires the
 * button and slider handlers to this component and hands it the labels to rewrite, while OnUpdate
 * polls the keyboard itself each frame. Every handler ends in a log line, even when a label or the
 * speaker is missing.
 */
using System.Globalization;
using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;

namespace Busline.Checks.Showcase;

/// <summary>
/// Makes the showcase respond: counts Play clicks, shows the volume, sweeps the gauges, and writes
/// a log line for each click, volume step and key press, so window tests can see what reached the game.
/// </summary>
public sealed class ShowcaseController : Component
{
    /// <summary>
    /// Enter is not listed: as Play's shortcut it shows up through OnPlayClicked instead.
    /// </summary>
    private static readonly Key[] EchoedKeys = [Key.Space, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D];
    private readonly AudioClip _click = SoundSynth.ButtonClick();
    private readonly AudioClip _horn = SoundSynth.Horn();
    /// <summary>
    /// Null until OnCreate has run; the handlers use ?. so an earlier click is counted and logged
    /// without sound.
    /// </summary>
    private AudioSource? _speaker;
    private int _clicks;

    internal Text? ClickLabel { get; set; }

    internal Text? VolumeLabel { get; set; }

    internal Image? FuelBar { get; set; }

    internal Image? Gauge { get; set; }

    internal Text? GaugeLabel { get; set; }

    internal void OnPlayClicked()
    {
        _clicks++;
        if (ClickLabel is not null) ClickLabel.Content = "Clicks: " + _clicks.ToString(CultureInfo.InvariantCulture);
        _speaker?.PlayOneShot(_click);
        Log.Info($"Showcase: Play clicked ({_clicks}).");
    }

    internal void OnGarageClicked()
    {
        _speaker?.PlayOneShot(_horn);
        Log.Info("Showcase: Garage clicked.");
    }

    /// <summary>
    /// Expects the slider's 0 to 10 scale: 7 gives the text "70%" and a volume of 0.7.
    /// </summary>
    internal void OnVolumeChanged(float value)
    {
        var percent = (int)MathF.Round(value * 10f);
        if (VolumeLabel is not null) VolumeLabel.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
        Runtime.Audio.Volume = value / 10f;
        Log.Info($"Showcase: volume {percent}%.");
    }

    protected override void OnCreate() => _speaker = GameObject.AddComponent<AudioSource>();

    protected override void OnStart() => Log.Info("Showcase: ready.");

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        foreach (var key in EchoedKeys)
        {
            if (input.WasPressed(key)) Log.Info($"Showcase: key {key} pressed.");
        }
    }
}
