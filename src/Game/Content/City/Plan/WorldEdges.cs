namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Where the drivable world ends: a wall behind the pavement round the city, open where the roads
/// leave it, and crash barriers along both verges of the roads out to the ring and of the ring
/// road itself, each as solid as a building, and boards across the roads' ends. Made by
/// <see cref="EdgePlanner"/> with the rest of the plan.
/// </summary>
public sealed class WorldEdges
{
    /// <summary>From a country road's carriageway to the face of its barrier: a bridge's footway, so a barrier runs on into the bridge's parapet.</summary>
    public const float Verge = BridgePlan.Footway;

    public const float WallThickness = 0.5f;

    public const float GuardrailThickness = 0.35f;

    /// <summary>How far the solid of an edge reaches behind its face, so that nothing fast passes through it between two physics steps.</summary>
    public const float SolidDepth = 3f;

    /// <summary>Height of the solid of an edge: above the bumpers of every vehicle.</summary>
    public const float SolidHeight = 1.6f;

    internal WorldEdges(IReadOnlyList<EdgeRun> runs, IReadOnlyList<StreetEnd> streetEnds, IReadOnlyList<AreaRect> drivable)
    {
        Runs = runs;
        StreetEnds = streetEnds;
        Drivable = drivable;
    }

    /// <summary>Every stretch of wall and barrier.</summary>
    public IReadOnlyList<EdgeRun> Runs { get; }

    /// <summary>Where a road runs straight into an edge, marked with a striped board.</summary>
    public IReadOnlyList<StreetEnd> StreetEnds { get; }

    /// <summary>The ground inside the edges, out to their faces: the city with its pavements, the roads out of it and the ring road's corridor.</summary>
    public IReadOnlyList<AreaRect> Drivable { get; }

    /// <summary>Whether the point lies inside the edges (or within <paramref name="tolerance"/> of them).</summary>
    public bool Contains(float x, float z, float tolerance = 0f)
    {
        foreach (var area in Drivable)
        {
            if (area.Contains(x, z, tolerance)) return true;
        }

        return false;
    }
}
