using Busline.Engine.Core;
using Busline.Game.Shell;

namespace Busline.Game.Level.Rating;

/// <summary>
/// The score of the run, one per level scene: every stop's rating in the order the stops took the
/// bus, and the stars the run has earned so far from them, the hits the health gauge shows and the
/// share of the countdown left. The level reads the stars as it completes; the complete window shows
/// them with the stops' ratings.
/// </summary>
public sealed class RunScore : Component
{
    /// <summary>Room for this many stops, more than the longest route has: the list never grows in play and the complete window lists them all.</summary>
    public const int MostStops = 10;

    /// <summary>The level's limits in seconds; element k belongs to level k + 1.</summary>
    public int[] Limits = [];

    private readonly List<StopRating> _stops = new(MostStops);
    private Timer? _countdown;

    public IReadOnlyList<StopRating> Stops => _stops;

    public void Add(StopRating rating) => _stops.Add(rating);

    /// <summary>The traffic hits the health gauge shows: a quarter of it for each.</summary>
    public int Hits
    {
        get
        {
            if (GameManagerU.instance is not { IsAlive: true, health: { } gauge }) return 0;
            return (int)MathF.Round((1f - gauge.FillAmount) / PassengerTrigger.HitDamage);
        }
    }

    /// <summary>The share of the level's limit still on the clock, 1 without a countdown.</summary>
    public float TimeLeftShare
    {
        get
        {
            var level = ChosenLevel.Current;
            if (_countdown is not { IsAlive: true } countdown || level < 1 || level > Limits.Length || Limits[level - 1] <= 0) return 1f;
            var left = (countdown.Minutes * 60f) + countdown.Seconds;
            return Math.Clamp(left / Limits[level - 1], 0f, 1f);
        }
    }

    public int Stars => LevelStars.Of(_stops, Hits, TimeLeftShare);

    protected override void OnStart()
    {
        _countdown = Runtime.FindObjectOfType<Timer>();
        if (_countdown is null) Log.Error("RunScore found no countdown; every run counts as on time.");
    }
}
