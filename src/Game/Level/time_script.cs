using System.Globalization;
using Busline.Engine.UI;

namespace Busline.Game.Level;

/// <summary>
/// The level countdown in whole seconds. It counts game time while the level clock runs, shows the
/// seconds left rounded down, and starts the time-out sequence on the frame that reaches zero.
/// </summary>
public sealed class time_script : LevelCountdown
{
    /// <summary>Per-level limits in seconds; element k belongs to level k + 1.</summary>
    public int[] levelstargettime = [];

    public Text? timertext;

    /// <summary>Seconds left.</summary>
    public float countdown;

    private int _shown = -1;

    protected override void OnStart()
    {
        var index = LimitIndex(levelstargettime.Length);
        countdown = index < 0 ? 0f : levelstargettime[index];
    }

    protected override void OnUpdate()
    {
        if (!ClockRuns || countdown <= 0f) return;
        countdown -= Time.DeltaTime;
        if (countdown > 0f)
        {
            Show((int)MathF.Floor(countdown));
            return;
        }

        Show(0);
        BeginTimeOut();
    }

    /// <summary>Rewrites the text only when the whole second changes.</summary>
    private void Show(int seconds)
    {
        if (seconds == _shown || timertext is null) return;
        _shown = seconds;
        timertext.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
