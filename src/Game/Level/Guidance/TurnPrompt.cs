using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The line under the next-stop card that says what to do next: "Turn right in 80 m" from
/// <see cref="PromptMetres"/> before each turn of the way, and "Wrong way: turn round" once the
/// bus has been driving away from the stop, with an arrow the way to go. It is rewritten only when
/// what it says changes, from texts made once.
/// </summary>
public sealed class TurnPrompt : Component
{
    /// <summary>How far before a turn the prompt shows, metres.</summary>
    public const float PromptMetres = 150f;

    /// <summary>The distance to a turn is rounded to this many metres; closer than one step it says "now".</summary>
    public const int Step = 10;

    public const string WrongWayText = "Wrong way: turn round";

    private static readonly string[] LeftTexts = Texts("left");
    private static readonly string[] RightTexts = Texts("right");

    /// <summary>What follows the bus against the way to the stop.</summary>
    public RouteGuide? Guide;

    /// <summary>The prompt's strip, shown only while it says something.</summary>
    public GameObject? Strip;

    /// <summary>The strip's background, red for the wrong way.</summary>
    public Image? Back;

    public Text? Line;

    /// <summary>The arrow, pointing up before it is turned to the way to go.</summary>
    public Image? Arrow;

    public Color TurnColor = Color.Black;

    public Color WrongWayColor = Color.Black;

    private string? _shown;

    /// <summary>What the prompt says now, or null while it is hidden.</summary>
    public string? Shown => _shown;

    protected override void OnLateUpdate()
    {
        if (Guide is not { Stop: not null } guide)
        {
            Say(null, 0f, TurnColor);
            return;
        }

        if (guide.WrongWay)
        {
            Say(WrongWayText, 180f, WrongWayColor);
        }
        else if (guide.NextTurn(out var turn, out var metres) && metres <= PromptMetres)
        {
            var index = Math.Clamp((int)MathF.Round(metres / Step), 0, (int)(PromptMetres / Step));
            var left = turn.Side == TurnSide.Left;
            Say(left ? LeftTexts[index] : RightTexts[index], left ? -90f : 90f, TurnColor);
        }
        else
        {
            Say(null, 0f, TurnColor);
        }
    }

    private void Say(string? text, float arrowDegrees, Color color)
    {
        if (ReferenceEquals(text, _shown)) return;
        _shown = text;
        Strip?.SetActive(text is not null);
        if (text is null) return;
        if (Line is not null) Line.Content = text;
        if (Back is not null) Back.Color = color;
        if (Arrow is not null) Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowDegrees * (MathF.PI / 180f));
    }

    private static string[] Texts(string side) =>
        Enumerable.Range(0, (int)(PromptMetres / Step) + 1).Select(i => i <= 1 ? $"Turn {side} now" : $"Turn {side} in {i * Step} m").ToArray();
}
