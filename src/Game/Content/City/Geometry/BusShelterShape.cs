using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// A bus shelter 3.6 m long and 1.5 m deep, its open side towards +z (the kerb): a sloping roof on
/// four posts, a bench, an advert panel at one end, a stop sign on a pole, and glass panels at the
/// back and the sides (in their own mesh, to be drawn see-through).
/// </summary>
internal static class BusShelterShape
{
    public const float Length = 3.6f;
    public const float Depth = 1.5f;

    public static void Build(MeshBuilder frame, MeshBuilder glass)
    {
        var metal = Color.FromHex("#5F6770");
        var roof = Color.FromHex("#D9DDE2");
        var hx = Length / 2f;
        var back = -Depth / 2f;
        var front = Depth / 2f;
        foreach (var x in new[] { -hx, hx })
        {
            foreach (var z in new[] { back, front - 0.1f }) Shapes.Box(frame, new Vector3(x - 0.05f, 0f, z), new Vector3(x + 0.05f, 2.45f, z + 0.1f), metal, 0.8f, withBottom: false);
        }

        Shapes.Box(frame, new Vector3(-hx - 0.15f, 2.45f, back - 0.15f), new Vector3(hx + 0.15f, 2.6f, front + 0.2f), roof, roof, metal, metal.Shaded(0.6f));
        Shapes.Box(frame, new Vector3(-hx - 0.15f, 2.6f, back - 0.15f), new Vector3(hx + 0.15f, 2.66f, back + 0.1f), metal, 0.9f, withBottom: false);
        Shapes.Box(frame, new Vector3(-1.2f, 0.42f, back + 0.08f), new Vector3(1.2f, 0.5f, back + 0.48f), Color.FromHex("#8A6A4A"), 0.7f);
        Shapes.Box(frame, new Vector3(-1.1f, 0f, back + 0.2f), new Vector3(-1.0f, 0.42f, back + 0.3f), metal, 0.8f, withBottom: false);
        Shapes.Box(frame, new Vector3(1.0f, 0f, back + 0.2f), new Vector3(1.1f, 0.42f, back + 0.3f), metal, 0.8f, withBottom: false);

        // An advert panel, lit from inside, at the west end.
        Shapes.Box(frame, new Vector3(-hx - 0.06f, 0.25f, back + 0.15f), new Vector3(-hx + 0.06f, 2.2f, front - 0.25f), Color.FromHex("#F3E3B3"), 0.85f);

        // The stop sign beside the shelter, nearer the kerb.
        Shapes.Box(frame, new Vector3(hx + 0.55f, 0f, front - 0.05f), new Vector3(hx + 0.63f, 2.9f, front + 0.03f), metal, 0.8f, withBottom: false);
        Shapes.Box(frame, new Vector3(hx + 0.33f, 2.3f, front - 0.04f), new Vector3(hx + 0.85f, 2.95f, front + 0.02f), Color.FromHex("#1E5FA8"), 0.95f);
        Shapes.Box(frame, new Vector3(hx + 0.4f, 2.55f, front + 0.02f), new Vector3(hx + 0.78f, 2.85f, front + 0.03f), Color.FromHex("#F2C230"), 1f, withBottom: false);

        var pane = new Color(0.75f, 0.85f, 0.9f, 0.35f);
        Shapes.Box(glass, new Vector3(-hx + 0.05f, 0.15f, back + 0.03f), new Vector3(hx - 0.05f, 2.4f, back + 0.07f), pane, 1f, withBottom: false);
        Shapes.Box(glass, new Vector3(hx - 0.02f, 0.15f, back + 0.1f), new Vector3(hx + 0.02f, 2.4f, front - 0.15f), pane, 1f, withBottom: false);
    }
}
