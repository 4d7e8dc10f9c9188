using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// A traffic car's body as one mesh in vertex colours: the rounded lower body in its paint, the
/// glass house with a painted roof, bumpers, lamps and plates; and the wheel every car shares, a
/// tyre with a bright hub that shows it turning.
/// </summary>
public static class CarMeshes
{
    public static Mesh Body(CarShape shape, Color paint)
    {
        // The builder applies its current vertex colour to the primitives added next, so each
        // colour must be set before its parts.
        var b = new MeshBuilder();
        var w = shape.Width;
        var l = shape.Length;
        var bodyHeight = shape.BodyTop - shape.Clearance;

        b.VertexColor = paint;
        // Centring at clearance plus half the height makes the box run from Clearance to BodyTop:
        // with 0.2 and 0.9 it is 0.7 high, centred at 0.55.
        Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, shape.Clearance + bodyHeight / 2f, 0f), new Vector3(w, bodyHeight, l), 0.32f, 3);

        // The glass is narrower at the roof than at its foot, so the side windows lean inwards by
        // 0.12 on each side.
        var footHalf = w / 2f - 0.08f;
        var roofHalf = w / 2f - 0.2f;
        var foot = shape.BodyTop;
        var roof = shape.RoofTop - 0.05f;
        Vector3 Fl(float z) => new(-footHalf, foot, z);
        Vector3 Fr(float z) => new(footHalf, foot, z);
        Vector3 Rl(float z) => new(-roofHalf, roof, z);
        Vector3 Rr(float z) => new(roofHalf, roof, z);
        var rear = shape.CabinRearFoot;
        var front = shape.CabinFrontFoot;
        var rearRoof = shape.CabinRearRoof;
        var frontRoof = shape.CabinFrontRoof;
        Face(b, Rl(frontRoof), Rr(frontRoof), Fr(front), Fl(front), Vector3.UnitZ, CarPaints.Glass);
        Face(b, Rr(rearRoof), Rl(rearRoof), Fl(rear), Fr(rear), -Vector3.UnitZ, CarPaints.Glass);
        Face(b, Rr(frontRoof), Rr(rearRoof), Fr(rear), Fr(front), Vector3.UnitX, CarPaints.Glass);
        Face(b, Rl(rearRoof), Rl(frontRoof), Fl(front), Fl(rear), -Vector3.UnitX, CarPaints.Glass);

        b.VertexColor = paint;
        var roofLength = frontRoof - rearRoof;
        // The roof slab starts at the top edge of the glass and overhangs it by 0.02 all round,
        // covering the open top of the glass house.
        Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, roof + 0.04f, (frontRoof + rearRoof) / 2f), new Vector3(roofHalf * 2f + 0.04f, 0.08f, roofLength + 0.04f), 0.12f, 2);

        b.VertexColor = CarPaints.Trim;
        var bumperY = shape.Clearance + 0.14f;
        // The bumper's outer face lies 0.06 beyond the body's end; the plates below rely on that
        // figure.
        Primitives.AddBox(b, new Vector3(0f, bumperY, l / 2f - 0.02f), new Vector3(w - 0.16f, 0.2f, 0.16f));
        Primitives.AddBox(b, new Vector3(0f, bumperY, -l / 2f + 0.02f), new Vector3(w - 0.16f, 0.2f, 0.16f));

        var lampY = shape.BodyTop - 0.16f;
        var lampX = w / 2f - 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.VertexColor = CarPaints.Headlamp;
            Primitives.AddBox(b, new Vector3(side * lampX, lampY, l / 2f - 0.02f), new Vector3(0.34f, 0.12f, 0.08f));
            b.VertexColor = CarPaints.TailLamp;
            Primitives.AddBox(b, new Vector3(side * lampX, lampY, -l / 2f + 0.02f), new Vector3(0.3f, 0.14f, 0.08f));
        }

        b.VertexColor = CarPaints.Plate;
        // The plate is 0.02 thick and centred 0.07 out, so its back touches the bumper's face and
        // it stays visible. Moving the bumper means moving this too.
        Primitives.AddBox(b, new Vector3(0f, bumperY + 0.02f, l / 2f + 0.07f), new Vector3(0.48f, 0.11f, 0.02f));
        Primitives.AddBox(b, new Vector3(0f, bumperY + 0.02f, -l / 2f - 0.07f), new Vector3(0.48f, 0.11f, 0.02f));
        return b.Build($"{shape.Name} body");
    }

    /// <summary>A wheel centred on its origin, turning about X.</summary>
    public static Mesh Wheel(float radius)
    {
        var b = new MeshBuilder();
        // Lays the cylinders along X, the axle. The wheel is the same on both sides, so one mesh
        // serves left and right.
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.VertexColor = CarPaints.Tyre;
        Primitives.AddCylinder(b, onSide, radius, 0.22f, 12);
        b.VertexColor = CarPaints.Hub;
        // Slightly wider than the tyre, so the hub stands 0.0075 proud on each side instead of
        // sharing its surface.
        Primitives.AddCylinder(b, onSide, radius * 0.55f, 0.235f, 8);
        b.VertexColor = CarPaints.Trim;
        // This off-centre block pokes out past the hub; without it the round wheel would barely
        // show its turning.
        Primitives.AddBox(b, new Vector3(0f, radius * 0.3f, 0f), new Vector3(0.24f, radius * 0.16f, radius * 0.16f));
        return b.Build("Car wheel");
    }

    /// <summary>The wheel's stand-in for far away: the tyre with six sides, no hub.</summary>
    public static Mesh FarWheel(float radius)
    {
        var b = new MeshBuilder { VertexColor = CarPaints.Tyre };
        Primitives.AddCylinder(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f), radius, 0.22f, 6);
        return b.Build("Car wheel far");
    }

    /// <summary>A flat four-sided face, its corners put in the order that shows it from <paramref name="outward"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        // Swapping the second and fourth corners reverses the winding but keeps the outline, so
        // callers may list corners in either direction round the face.
        if (Vector3.Dot(MeshBuilder.FaceNormal(p0, p1, p2), outward) < 0f) (p1, p3) = (p3, p1);
        b.AddQuad(p0, p1, p2, p3, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color, color, color, color);
    }
}
