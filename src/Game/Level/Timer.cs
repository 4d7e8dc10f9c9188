using System.Globalization;
using Busline.Engine.UI;

namespace Busline.Game.Level;

/// <summary>
/// The level countdown in minutes and seconds, one second per tick of game time, shown as m:ss.
/// The tick runs from the start of the level for the life of the scene and counts only while the
/// level clock runs.
/// </summary>
public sealed class Timer : LevelCountdown
{
    public Text? timerTxt;

    public float Minutes;

    public float Seconds;

    /// <summary>Per-level limits, minutes part; element k belongs to level k + 1.</summary>
    public int[] levelstargeminttime = [];

    /// <summary>Per-level limits, seconds part.</summary>
    public int[] levelstargemsecttime = [];

    /// <summary>Starts the one-second tick: now, then every second.</summary>
    public void StartTime() => InvokeRepeating(nameof(CountDown), 0f, 1f);

    public void CountDown()
    {
        if (!ClockRuns) return;
        if (Seconds <= 0f)
        {
            Minutes -= 1f;
            Seconds = 60f;
        }

        if (Minutes >= 0f) MinusSeconds();
        if (Minutes <= 0f && Seconds <= 0f)
        {
            BeginTimeOut();
            Log.Info("Time Up");
        }
    }

    public void MinusSeconds()
    {
        Seconds -= 1f;
        if (timerTxt is null) return;
        var minutes = Minutes.ToString(CultureInfo.InvariantCulture);
        var seconds = Seconds.ToString(CultureInfo.InvariantCulture);
        if (Seconds < 10f) timerTxt.Content = minutes + ":0" + seconds;
        else if (Seconds > 9f) timerTxt.Content = minutes + ":" + seconds;
    }

    public void MinusMinute() => Minutes -= 1f;

    public void StopTimer()
    {
        Minutes = 0f;
        Seconds = 0f;
    }

    protected override void OnStart()
    {
        var index = LimitIndex(Math.Min(levelstargeminttime.Length, levelstargemsecttime.Length));
        Minutes = index < 0 ? 0f : levelstargeminttime[index];
        Seconds = index < 0 ? 0f : levelstargemsecttime[index];
        StartTime();
    }
}
