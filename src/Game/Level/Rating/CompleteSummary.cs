using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Rating;

/// <summary>
/// The complete window's account of the run, filled as the window comes up: the run's stars, and a
/// row for each stop the bus was rated at, with its name, its stars and its figures. Rows beyond the
/// route's stops stay hidden, and the window closes up round the rows it shows.
/// </summary>
public sealed class CompleteSummary : Component
{
    /// <summary>The window's three big stars.</summary>
    public Image?[] Stars = [];

    /// <summary>The list's rows, at least as many as the longest route has stops.</summary>
    public GameObject?[] Rows = [];

    /// <summary>Each row's stop name.</summary>
    public Text?[] Names = [];

    /// <summary>Each row's figures.</summary>
    public Text?[] Figures = [];

    /// <summary>Each row's three small stars, row by row.</summary>
    public Image?[] RowStars = [];

    /// <summary>Shown when no stop was rated.</summary>
    public GameObject? Empty;

    public RatingLook Look = new();

    /// <summary>What grows and shrinks with the list: the window, its shadow, body and content, and the list's frame.</summary>
    public UiRect?[] Stretching = [];

    /// <summary>What sits below the list and moves with its end: the reward and the balance.</summary>
    public UiRect?[] Below = [];

    /// <summary>The height of a row of the list.</summary>
    public float RowHeight;

    private float _closedUp;

    protected override void OnEnable()
    {
        var score = Runtime.FindObjectOfType<RunScore>();
        if (score is null) Log.Error("The complete window found no run score; it shows no stars.");
        Look.Light(Stars, score?.Stars ?? 0);
        var stops = score?.Stops ?? [];
        Empty?.SetActive(stops.Count == 0);
        for (var i = 0; i < Rows.Length; i++)
        {
            var shown = i < stops.Count;
            Rows[i]?.SetActive(shown);
            if (!shown) continue;
            var stop = stops[i];
            if (i < Names.Length && Names[i] is { } name) name.Content = $"{stop.Number}. {stop.Name}";
            if (i < Figures.Length && Figures[i] is { } figures) figures.Content = RatingWords.Figures(stop);
            for (var s = 0; s < 3; s++)
            {
                var at = (i * 3) + s;
                if (at < RowStars.Length && RowStars[at] is { } star) star.Color = s < stop.Stars ? Look.Earned : Look.Missing;
            }
        }

        CloseUp(Rows.Length - Math.Clamp(stops.Count, 1, Rows.Length));
        if (stops.Count > Rows.Length) Log.Error($"The complete window lists {Rows.Length} stops; {stops.Count - Rows.Length} more were rated.");
    }

    /// <summary>Takes the height of <paramref name="unused"/> rows out of the window: the list's end and what is below it move up.</summary>
    private void CloseUp(int unused)
    {
        var by = (unused * RowHeight) - _closedUp;
        if (by == 0f) return;
        _closedUp += by;
        for (var i = 0; i < Stretching.Length; i++)
        {
            if (Stretching[i] is { } rect) rect.SizeDelta -= new Vector2(0f, by);
        }

        for (var i = 0; i < Below.Length; i++)
        {
            if (Below[i] is { } rect) rect.Offset -= new Vector2(0f, by);
        }
    }
}
