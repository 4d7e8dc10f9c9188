namespace Busline.Desktop.Rendering;

/// <summary>
/// The scale the "Auto" resolution draws the 3D view at, from 60% to full size, chosen to keep the
/// frame under 16.7 ms: from the median busy time of the last frames drawn at the scale in use (the
/// frame without the wait for the 60 fps cap), one step down while it is over <see cref="SlowMs"/>,
/// one step up while it is under <see cref="FastMs"/>, held between the two; at most one change every
/// <see cref="CooldownSeconds"/>. A step up that has to be taken back within <see cref="TrialSeconds"/>
/// is not tried again for a while, twice as long each time it fails, so a load that sits between two
/// steps does not flicker between them.
/// </summary>
public sealed class DynamicResolution
{
    public const float Lowest = 0.6f;
    public const float StepSize = 0.05f;
    public const double SlowMs = 15.5;
    public const double FastMs = 12.0;
    public const double CooldownSeconds = 0.5;

    /// <summary>The frames the median is taken over, all drawn since the last change.</summary>
    public const int Frames = 30;

    public const double TrialSeconds = 3.0;
    public const double FirstHoldSeconds = 4.0;
    public const double LongestHoldSeconds = 32.0;

    private const int Top = 8;

    private readonly double[] _recent = new double[Frames];
    private readonly double[] _sorted = new double[Frames];
    private int _count;
    private int _next;
    private int _level = Top;
    private double _changedAt = double.NegativeInfinity;
    private bool _lastChangeUp;
    private int _heldBelow = Top + 1;
    private double _heldUntil = double.NegativeInfinity;
    private double _hold = FirstHoldSeconds;

    /// <summary>The 3D view's share of the window's width and height now.</summary>
    public float Scale => _level == Top ? 1f : Lowest + (_level * StepSize);

    /// <summary>Takes one frame's busy time at <paramref name="nowSeconds"/>; true when <see cref="Scale"/> changed.</summary>
    public bool Add(double busyMs, double nowSeconds)
    {
        _recent[_next] = busyMs;
        _next = (_next + 1) % Frames;
        _count = Math.Min(_count + 1, Frames);
        if (_lastChangeUp && nowSeconds - _changedAt >= TrialSeconds) _hold = FirstHoldSeconds;
        if (_count < Frames || nowSeconds - _changedAt < CooldownSeconds) return false;

        var median = Median();
        if (median > SlowMs && _level > 0)
        {
            if (_lastChangeUp && nowSeconds - _changedAt < TrialSeconds)
            {
                _heldBelow = _level;
                _heldUntil = nowSeconds + _hold;
                _hold = Math.Min(_hold * 2, LongestHoldSeconds);
            }

            Change(-1, nowSeconds);
            return true;
        }

        if (median < FastMs && _level < Top && (_level + 1 < _heldBelow || nowSeconds >= _heldUntil))
        {
            Change(+1, nowSeconds);
            return true;
        }

        return false;
    }

    private void Change(int step, double nowSeconds)
    {
        _level += step;
        _lastChangeUp = step > 0;
        _changedAt = nowSeconds;
        _count = 0;
        _next = 0;
    }

    private double Median()
    {
        Array.Copy(_recent, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        return _sorted[_count / 2];
    }
}
