namespace Busline.Game.People.Walking;

/// <summary>How the city's pedestrians walk, cross and come and go round the bus. Distances in metres, times in game seconds.</summary>
public sealed record PedestrianTuning
{
    /// <summary>The range of walking paces, metres a second.</summary>
    public float SlowestPace { get; init; } = 1.1f;

    public float FastestPace { get; init; } = 1.5f;

    /// <summary>How much faster than their pace people walk over a zebra.</summary>
    public float CrossingHurry { get; init; } = 1.15f;

    /// <summary>The range of distances from the kerb at which people keep to the pavement.</summary>
    public float NearestToKerb { get; init; } = 2f;

    public float FarthestFromKerb { get; init; } = 2.6f;

    /// <summary>
    /// Where people stand to wait, in from the kerb: far enough back that a bus hugging the kerb
    /// round a corner passes them with room to spare.
    /// </summary>
    public float KerbGap { get; init; } = 0.7f;

    /// <summary>How far off the middle of a zebra's band people keep, as a share of its half width.</summary>
    public float CrossingSpread { get; init; } = 0.7f;

    /// <summary>The chance that a person passing a zebra crossing takes it.</summary>
    public float CrossChance { get; init; } = 0.45f;

    /// <summary>The time a vehicle must be away from the crossing beyond the walk across itself.</summary>
    public float SafetyMargin { get; init; } = 2.5f;

    /// <summary>The shortest time any vehicle must be away from the crossing before a person steps off the kerb.</summary>
    public float MinimumSafeTime { get; init; } = 4f;

    /// <summary>After this long at the kerb people give up and walk on along the pavement.</summary>
    public float MaxWait { get; init; } = 25f;

    /// <summary>Degrees a second a walker turns towards the way they go.</summary>
    public float TurnRate { get; init; } = 540f;

    /// <summary>How far a waiting person looks left and right, degrees.</summary>
    public float LookAround { get; init; } = 40f;

    /// <summary>Walkers farther than this from the bus are taken away and placed near it again.</summary>
    public float RecycleDistance { get; init; } = 170f;

    /// <summary>The ring round the bus where walkers are placed, out of the driver's sight.</summary>
    public float SpawnNearest { get; init; } = 40f;

    public float SpawnFarthest { get; init; } = 140f;

    /// <summary>How many of the walkers nearest the bus carry a hitbox its triggers can meet.</summary>
    public int Hitboxes { get; init; } = 12;

    /// <summary>Walkers farther than this from the bus carry none: the bus cannot reach them before the next frame.</summary>
    public float HitboxReach { get; init; } = 30f;

    /// <summary>At most this many walkers are moved in one frame.</summary>
    public int RecyclesPerFrame { get; init; } = 2;

    /// <summary>Places tried for one walker before it waits for the next frame.</summary>
    public int SpawnTries { get; init; } = 8;

    public static PedestrianTuning Default { get; } = new();
}
