using Busline.Engine.UI;

namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>
/// The gear control, on a UI <see cref="Slider"/> of the same object (0 forward, 1 reverse). It keeps
/// the gear value last chosen and its list of vehicles. When the player moves it, it gathers the
/// vehicles again, runs the game's press hook, and hands the new value to
/// <see cref="VehicleHooks.GearValueChanged"/>: what a gear change does is the game's to say.
/// </summary>
public sealed class DashboardGear : DashboardElement
{
    private Slider? _slider;
    private Action<float> _onChanged;

    public DashboardGear() => _onChanged = ValueChanged;

    /// <summary>The whole-number gear value last chosen; 0 to begin with.</summary>
    public int Gear { get; set; }

    public Slider? Slider => _slider;

    protected override void OnEnable()
    {
        base.OnEnable();
        _slider = RequireControl<Slider>();
        _slider?.OnValueChanged.AddListener(_onChanged);
    }

    protected override void OnDisable()
    {
        _slider?.OnValueChanged.RemoveListener(_onChanged);
        _slider = null;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _slider = null;
        _onChanged = ValueChanged;
    }

    private void ValueChanged(float value)
    {
        GatherVehicles();
        RunPressHook();
        try
        {
            VehicleHooks.Of(Runtime).GearValueChanged?.Invoke(this, value);
        }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in the gear change on '{Name}': {ex.Message}");
        }
    }
}
