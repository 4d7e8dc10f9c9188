/*
 * Builds one wheel mesh by walking round the x axis in equal segments and adding, for each, a
 * slice of tread, shoulders, sidewalls, rim and hub to one shared MeshBuilder; five stud boxes
 * follow once the ring is closed. Positions come from a radial direction in the y-z plane scaled
 * by a radius, plus an offset along x. The side argument mirrors only the rim, hub and studs,
 * since the tyre has the same width both ways. Colours are passed in with the faces, so shading is
 * varied there and not by a texture.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// A bus wheel centred on its origin, turning about x: a rounded tyre, a grey steel rim with a
/// hub and five studs on its outer side (so its turning shows), a dark inner side.
/// </summary>
internal static class WheelMesh
{
    /// <summary>
    /// Slices round the wheel, about 25.7 degrees each. Every slice costs eight quads and a
    /// triangle, so this number sets both how round the wheel looks and how heavy it is.
    /// </summary>
    private const int Segments = 14;

    /// <summary>The wheel with its outer face towards +x (<paramref name="side"/> 1) or −x (−1).</summary>
    public static Mesh Build(float radius, float side, string name)
    {
        var b = new MeshBuilder();
        var width = 0.3f;
        var hw = width / 2f;
        // The rim follows the radius while width and shoulder are fixed in metres: a radius of 0.5
        // gives a rim of 0.31 and a shoulder of 0.46. The sidewall needs the rim to stay below the
        // shoulder, which holds for radii above about 0.105.
        var rim = radius * 0.62f;
        var tyre = BusColors.Rubber;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = MathF.Tau * i / Segments;
            var a1 = MathF.Tau * (i + 1) / Segments;
            // Segment edges as unit vectors across the axle, starting at +z and turning towards
            // +y. They serve as positions when scaled and as normals when not, which shades the
            // tread smoothly across segments.
            var d0 = new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0));
            var d1 = new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1));

            // Tread, with its shoulders rounded towards the sidewalls.
            var shoulder = radius - 0.04f;
            Surfaces.Quad(b, d0 * radius + new Vector3(hw - 0.03f, 0f, 0f), d1 * radius + new Vector3(hw - 0.03f, 0f, 0f), d1 * radius + new Vector3(-hw + 0.03f, 0f, 0f), d0 * radius + new Vector3(-hw + 0.03f, 0f, 0f), d0, d1, d1, d0, tyre, tyre, tyre, tyre);
            foreach (var s in new[] { -1f, 1f })
            {
                // Halfway between the tread's normal and the sidewall's, so the narrow shoulder
                // catches light as a rounded edge.
                var n0 = Vector3.Normalize(d0 + new Vector3(s, 0f, 0f));
                var n1 = Vector3.Normalize(d1 + new Vector3(s, 0f, 0f));
                Surfaces.Quad(b, d0 * radius + new Vector3(s * (hw - 0.03f), 0f, 0f), d1 * radius + new Vector3(s * (hw - 0.03f), 0f, 0f), d1 * shoulder + new Vector3(s * hw, 0f, 0f), d0 * shoulder + new Vector3(s * hw, 0f, 0f), n0, n1, n1, n0, tyre, tyre, tyre.Shaded(0.9f), tyre.Shaded(0.9f));
                var face = new Vector3(s, 0f, 0f);
                // An exact comparison, so side must be precisely 1 or -1. On the outer side the
                // tyre stops at the rim and leaves it visible; on the other it reaches further in,
                // to 0.15 instead of 0.31 for a radius of 0.5.
                var inner = s == side ? rim : radius * 0.3f;
                Surfaces.Flat(b, face, d0 * shoulder + new Vector3(s * hw, 0f, 0f), d1 * shoulder + new Vector3(s * hw, 0f, 0f), d1 * inner + new Vector3(s * hw, 0f, 0f), d0 * inner + new Vector3(s * hw, 0f, 0f), tyre.Shaded(0.85f));
            }

            // The rim, set a little into the tyre, and the hub.
            var x = side * (hw - 0.03f);
            var steel = BusColors.Metal;
            Surfaces.Flat(b, new Vector3(side, 0f, 0f), d0 * rim + new Vector3(x, 0f, 0f), d1 * rim + new Vector3(x, 0f, 0f), d1 * (rim * 0.45f) + new Vector3(x, 0f, 0f), d0 * (rim * 0.45f) + new Vector3(x, 0f, 0f), steel);
            // The lip joining the recessed rim to the sidewall; its normals point at the axle
            // because it is seen from inside the ring.
            Surfaces.Quad(b, d0 * rim + new Vector3(x, 0f, 0f), d1 * rim + new Vector3(x, 0f, 0f), d1 * rim + new Vector3(side * hw, 0f, 0f), d0 * rim + new Vector3(side * hw, 0f, 0f), -d0, -d1, -d1, -d0, steel.Shaded(0.7f), steel.Shaded(0.7f), steel.Shaded(0.7f), steel.Shaded(0.7f));
            // With x at 0.12 the hub's cap lies at 0.16, one centimetre proud of the sidewall at
            // 0.15.
            var hubX = x + side * 0.04f;
            Surfaces.Triangle(b, new Vector3(side, 0f, 0f), d0 * (rim * 0.45f) + new Vector3(hubX, 0f, 0f), d1 * (rim * 0.45f) + new Vector3(hubX, 0f, 0f), new Vector3(hubX, 0f, 0f), BusColors.Chrome);
            Surfaces.Quad(b, d0 * (rim * 0.45f) + new Vector3(hubX, 0f, 0f), d1 * (rim * 0.45f) + new Vector3(hubX, 0f, 0f), d1 * (rim * 0.45f) + new Vector3(x, 0f, 0f), d0 * (rim * 0.45f) + new Vector3(x, 0f, 0f), d0, d1, d1, d0, steel, steel, steel, steel);
        }

        for (var k = 0; k < 5; k++)
        {
            var a = MathF.Tau * k / 5f;
            // At 0.3 of the rim radius the studs stand on the hub cap, which reaches 0.45. They
            // span 0.155 to 0.195 along x, so their feet sink slightly into the cap at 0.16 and
            // leave no gap.
            var at = new Vector3(side * (hw + 0.025f), MathF.Sin(a) * rim * 0.3f, MathF.Cos(a) * rim * 0.3f);
            Surfaces.Box(b, at - new Vector3(0.02f, 0.025f, 0.025f), at + new Vector3(0.02f, 0.025f, 0.025f), BusColors.Bumper, 0.8f);
        }

        return b.Build(name);
    }
}
