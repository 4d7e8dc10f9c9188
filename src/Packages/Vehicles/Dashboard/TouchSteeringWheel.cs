using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>
/// The on-screen steering wheel, on a UI <see cref="Slider"/> of the same object: dragging it across
/// turns it from full left (the slider's start) to full right (its end); let go, it springs back to
/// the centre. It turns its <see cref="Picture"/> with it and holds the wheel on every vehicle that
/// accepts control, which steers by it while <see cref="VehicleSettings"/> choose the wheel.
/// </summary>
public sealed class TouchSteeringWheel : DashboardElement
{
    /// <summary>Seconds from full lock back to the centre once let go.</summary>
    public const float ReturnSeconds = 0.25f;

    private Slider? _slider;
    private bool _dragging;
    private float _written;

    /// <summary>The wheel's picture, turned clockwise on screen as the wheel turns right.</summary>
    public Transform? Picture { get; set; }

    /// <summary>How far the picture turns at full lock, degrees.</summary>
    public float PictureTurnDegrees { get; set; } = 135f;

    /// <summary>Where the wheel stands now, -1 full left to 1 full right.</summary>
    public float Position => _slider is null ? 0f : _slider.NormalizedValue * 2f - 1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        _slider = RequireControl<Slider>();
        _slider?.SetValueWithoutNotify(_slider.MinValue + (_slider.MaxValue - _slider.MinValue) / 2f);
        _written = 0f;
    }

    protected override void OnUpdate()
    {
        if (_slider is null) return;
        var dragging = _slider.IsDragging;
        if (dragging && !_dragging) GatherVehicles();
        _dragging = dragging;
        if (!dragging) Centre(_slider);

        var position = Position;
        if (position == _written) return;
        _written = position;
        Write(position);
        if (Picture is { } picture && picture.GameObject.IsAlive)
        {
            picture.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, position * PictureTurnDegrees * (MathF.PI / 180f));
        }
    }

    protected override void OnDisable()
    {
        Write(0f);
        _written = 0f;
        _dragging = false;
        _slider = null;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _slider = null;
        _dragging = false;
        _written = 0f;
    }

    private void Centre(Slider slider)
    {
        var position = Position;
        if (position == 0f) return;
        var step = 2f * Time.DeltaTime / ReturnSeconds;
        position = MathF.Abs(position) <= step ? 0f : position - MathF.Sign(position) * step;
        slider.SetValueWithoutNotify(slider.MinValue + (slider.MaxValue - slider.MinValue) * (position + 1f) / 2f);
    }

    private void Write(float position)
    {
        if (Vehicles is null) return;
        foreach (var vehicle in Vehicles)
        {
            if (vehicle.IsAlive && (vehicle.AcceptsControl || position == 0f)) vehicle.Touch.Wheel = position;
        }
    }
}
