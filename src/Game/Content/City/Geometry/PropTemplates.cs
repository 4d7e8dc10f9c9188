using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The props the city repeats, each built once per city and copied into the merged chunks with
/// a transform and a tint: trees of three shapes and their snow caps, street lights, a water
/// tank and a bus shelter; the trees and lights with simpler stand-ins for far away. Trees are one
/// metre tall here and scaled to their planned height.
/// </summary>
internal sealed class PropTemplates
{
    public PropTemplates()
    {
        Broadleaf = Build("Broadleaf", b => BroadleafShape(b, far: false));
        BroadleafFar = Build("Broadleaf far", b => BroadleafShape(b, far: true));
        Column = Build("Column", b => ColumnShape(b, far: false));
        ColumnFar = Build("Column far", b => ColumnShape(b, far: true));
        Conifer = Build("Conifer", b => ConiferShape(b, far: false));
        ConiferFar = Build("Conifer far", b => ConiferShape(b, far: true));
        BroadleafSnow = Build("Broadleaf snow", b => Solids.Blob(b, new Vector3(0f, 0.73f, 0f), new Vector3(0.27f, 0.15f, 0.27f), 6, 2, Palette.Snow, Palette.Snow.Shaded(0.85f), 0.1f, 3, dome: true));
        ColumnSnow = Build("Column snow", b => Solids.Blob(b, new Vector3(0f, 0.78f, 0f), new Vector3(0.11f, 0.2f, 0.11f), 6, 2, Palette.Snow, Palette.Snow.Shaded(0.85f), 0f, 0, dome: true));
        ConiferSnow = Build("Conifer snow", b =>
        {
            Solids.Cone(b, new Vector3(0f, 0.37f, 0f), 0.14f, 0.27f, 5, Palette.Snow, 0.9f);
            Solids.Cone(b, new Vector3(0f, 0.78f, 0f), 0.1f, 0.23f, 5, Palette.Snow, 0.9f, 0.6f);
        });

        StreetLight = Build("Street light", b =>
        {
            Solids.Prism(b, Vector3.Zero, 0.08f, 6.2f, 5, Palette.Metal, 0.55f);
            Shapes.Box(b, new Vector3(-0.05f, 6.05f, 0f), new Vector3(0.05f, 6.15f, 1.3f), Palette.Metal, 0.8f, withBottom: false);
            Shapes.Box(b, new Vector3(-0.16f, 5.95f, 1.2f), new Vector3(0.16f, 6.2f, 1.9f), Palette.Metal.Shaded(1.1f), 0.8f, withBottom: false);
        });
        StreetLightFar = Build("Street light far", b =>
        {
            Solids.Prism(b, Vector3.Zero, 0.08f, 6.2f, 3, Palette.Metal, 0.55f);
            Shapes.Box(b, new Vector3(-0.16f, 5.95f, 1.2f), new Vector3(0.16f, 6.2f, 1.9f), Palette.Metal.Shaded(1.1f), 0.8f, withBottom: false);
        });
        StreetLightGlow = Build("Street light glow", b => Shapes.Quad(b, -Vector3.UnitY, new Vector3(-0.13f, 5.94f, 1.24f), new Vector3(0.13f, 5.94f, 1.24f), new Vector3(0.13f, 5.94f, 1.86f), new Vector3(-0.13f, 5.94f, 1.86f), Color.White));

        WaterTank = Build("Water tank", b =>
        {
            var legs = Color.FromHex("#5B5048");
            foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (0.8f, 0.8f), (-0.8f, 0.8f) }) Solids.Prism(b, new Vector3(x, 0f, z), 0.08f, 1.3f, 4, legs);
            Shapes.Box(b, new Vector3(-1.1f, 1.2f, -1.1f), new Vector3(1.1f, 1.35f, 1.1f), legs, 0.7f);
            Solids.Prism(b, new Vector3(0f, 1.35f, 0f), 1.05f, 1.8f, 10, Color.FromHex("#8C6E52"), 0.75f);
            Solids.Cone(b, new Vector3(0f, 3.15f, 0f), 1.12f, 0.45f, 10, Color.FromHex("#6E5A48"), 0.9f);
        });

        var shelter = new MeshBuilder();
        var glass = new MeshBuilder();
        BusShelterShape.Build(shelter, glass);
        Shelter = shelter.Build("Bus shelter");
        ShelterGlass = glass.Build("Bus shelter glass");
    }

    public Mesh Broadleaf { get; }

    public Mesh Column { get; }

    public Mesh Conifer { get; }

    /// <summary>The far stand-ins of the three trees: fewer sides, a trunk that ends inside the crown.</summary>
    public Mesh BroadleafFar { get; }

    public Mesh ColumnFar { get; }

    public Mesh ConiferFar { get; }

    public Mesh BroadleafSnow { get; }

    public Mesh ColumnSnow { get; }

    public Mesh ConiferSnow { get; }

    /// <summary>Pole, arm and head; the arm reaches along +z.</summary>
    public Mesh StreetLight { get; }

    /// <summary>The far stand-in of the street light: a three-sided pole and the head, without the thin arm.</summary>
    public Mesh StreetLightFar { get; }

    /// <summary>The lit underside of the head, drawn with the glowing material.</summary>
    public Mesh StreetLightGlow { get; }

    /// <summary>A tank on legs, its feet at the origin.</summary>
    public Mesh WaterTank { get; }

    /// <summary>Roof, posts, bench and sign of a bus shelter; its open side faces +z (the road).</summary>
    public Mesh Shelter { get; }

    public Mesh ShelterGlass { get; }

    private static void BroadleafShape(MeshBuilder b, bool far) =>
        Crowned(b, 0.028f, 0.42f, new Vector3(0f, 0.64f, 0f), new Vector3(0.3f, 0.27f, 0.3f), Palette.Leaves.Shaded(1.12f), 0.12f, 3, far);

    private static void ColumnShape(MeshBuilder b, bool far) =>
        Crowned(b, 0.022f, 0.22f, new Vector3(0f, 0.58f, 0f), new Vector3(0.13f, 0.42f, 0.13f), Palette.Leaves.Shaded(1.05f), 0.1f, 5, far);

    /// <summary>A trunk under a round crown; far away the trunk is a three-sided spike ending inside the crown and the crown has fewer sides and rings.</summary>
    private static void Crowned(MeshBuilder b, float trunkRadius, float trunkHeight, Vector3 crown, Vector3 radii, Color top, float jitter, int seed, bool far)
    {
        if (far) Solids.Cone(b, Vector3.Zero, trunkRadius, trunkHeight + 0.08f, 3, Palette.Trunk);
        else Solids.Prism(b, Vector3.Zero, trunkRadius, trunkHeight, 4, Palette.Trunk);
        Solids.Blob(b, crown, radii, far ? 5 : 6, far ? 3 : 4, top, Palette.Leaves.Shaded(0.55f), jitter, seed);
    }

    /// <summary>A fir of two tiers on a short trunk; far away with fewer sides and the trunk a spike.</summary>
    private static void ConiferShape(MeshBuilder b, bool far)
    {
        if (far) Solids.Cone(b, Vector3.Zero, 0.03f, 0.3f, 3, Palette.Trunk);
        else Solids.Prism(b, Vector3.Zero, 0.03f, 0.2f, 3, Palette.Trunk);
        Solids.Cone(b, new Vector3(0f, 0.14f, 0f), 0.27f, 0.5f, far ? 4 : 5, Palette.Fir.Shaded(1.05f), 0.62f);
        Solids.Cone(b, new Vector3(0f, 0.46f, 0f), 0.19f, 0.54f, far ? 3 : 5, Palette.Fir.Shaded(1.15f), 0.7f, 0.6f);
    }

    private static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    }
}
