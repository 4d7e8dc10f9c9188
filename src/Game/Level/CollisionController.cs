using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level;

/// <summary>
/// Tells whether the bus stands in a stop's bay. Each bay has two markers, tagged "Park1" and
/// "Park2"; a marker's flag is set when it enters this object's trigger and stays set when it
/// leaves, so the bus counts as parked once it has reached both. The parking stops run the parking
/// test on these flags every frame and clear them when the bus may drive on.
/// </summary>
public sealed class CollisionController : Component
{
    public const string FirstMarkerTag = "Park1";

    public const string SecondMarkerTag = "Park2";

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static CollisionController? Instance;

    /// <summary>The marker tagged "Park1" has been entered.</summary>
    public bool isPark1;

    /// <summary>The marker tagged "Park2" has been entered.</summary>
    public bool isPark2;

    /// <summary>The parking test found both markers entered: the bus counts as parked.</summary>
    public bool IsParkCar;

    /// <summary>The bus is no longer parked: both markers must be entered again.</summary>
    public void ClearParking()
    {
        IsParkCar = false;
        isPark1 = false;
        isPark2 = false;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => ClearParking();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FirstMarkerTag)) isPark1 = true;
        if (other.CompareTag(SecondMarkerTag)) isPark2 = true;
    }
}
