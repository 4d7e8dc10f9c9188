/*
 * Turns one bus's measurements into triangles in two mesh builders that the caller passes in.
 * Build runs the private steps, which take their sizes from the BusProportions and its BodyOutline
 * and append shapes through Surfaces. The paint is left open at arches and doorways, whereas
 * windows are panels in the trim mesh laid just in front of unbroken paint. Ends, Side and Roof
 * must agree on the heights from Levels and on where the rounded ends begin, or the shell shows
 * gaps. No step reads what another has written, but a second Build on the same builders would
 * append everything again.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The body of a bus: the painted shell (rounded ends, straight sides with wheel arches and door
/// openings cut out, a rounded roof edge) in the livery mesh, and in the trim
/// mesh the glass (windscreen, side window bands, rear window) with black pillars, the dark
/// underside, the wheel houses behind the arches and a dark inside seen through open doors.
/// Vertex colours carry baked light: darker at the skirt, full at the belt and above.
/// </summary>
internal sealed class BusShellMesh
{
    /// <summary>
    /// How far the glass stands outside the paint. The painted sheet carries on behind the windows,
    /// so without this the two would share a plane and flicker.
    /// </summary>
    private const float GlassOffset = 0.014f;
    /// <summary>
    /// The spacing aimed for between side pillars; SideGlass adjusts it so that whole panes fill
    /// each run.
    /// </summary>
    private const float PillarSpacing = 1.45f;

    private readonly BusProportions _p;
    private readonly MeshBuilder _body;
    private readonly MeshBuilder _trim;

    public BusShellMesh(BusProportions proportions, MeshBuilder body, MeshBuilder trim)
    {
        _p = proportions;
        _body = body;
        _trim = trim;
    }

    public void Build()
    {
        var o = _p.Outline;
        Ends(o);
        Side(o, right: true);
        Side(o, right: false);
        Roof(o);
        SideGlass(o, right: true);
        SideGlass(o, right: false);
        Windscreen(o);
        RearWindow(o);
        Underside(o);
        Inside(o);
        foreach (var axle in _p.Axles)
        {
            WheelHouse(axle, 1f);
            WheelHouse(axle, -1f);
        }
    }

    /// <summary>
    /// Brightness follows height above the skirt and reaches white 1.1 up, wherever the belt is. At
    /// 0.55 above the skirt it is halfway, about (0.85, 0.85, 0.86).
    /// </summary>
    private static Color Shade(float y) => Color.Lerp(new Color(0.7f, 0.7f, 0.72f), Color.White, Math.Clamp((y - BusProportions.Skirt) / 1.1f, 0f, 1f));

    /// <summary>
    /// Heights where the painted bands meet, lowest first. Side treats the first as the edge the
    /// arches cut into, and the last must equal the height where Roof starts its curve.
    /// </summary>
    private float[] Levels() => [BusProportions.Skirt, _p.Belt, _p.WindowTop, _p.Height - _p.RoofRadius];

    /// <summary>
    /// Uses the same levels and shades as Side, so that edges and colours match where a rounded end
    /// meets a straight side.
    /// </summary>
    private void Ends(BodyOutline o)
    {
        var levels = Levels();
        for (var i = 0; i + 1 < levels.Length; i++)
        {
            Surfaces.Band(_body, o.FrontEnd(), levels[i], levels[i + 1], Shade(levels[i]), Shade(levels[i + 1]));
            Surfaces.Band(_body, o.RearEnd(), levels[i], levels[i + 1], Shade(levels[i]), Shade(levels[i + 1]));
        }
    }

    /// <summary>A straight side between the rounded ends, with the arches and (on the right) the door openings left open.</summary>
    private void Side(BodyOutline o, bool right)
    {
        var x = right ? _p.HalfWidth : -_p.HalfWidth;
        var normal = right ? Vector3.UnitX : -Vector3.UnitX;
        var z0 = o.Rear + o.RearRadius;
        var z1 = o.Front - o.FrontRadius;
        // The side is sliced along z at every place where its shape changes. Door and arch cuts
        // may fall outside z0 to z1; the loop below clamps them.
        var cuts = new List<float> { z0, z1 };
        var gaps = right ? _p.DoorGaps().ToList() : [];
        foreach (var (from, to) in gaps)
        {
            cuts.Add(from);
            cuts.Add(to);
        }

        foreach (var axle in _p.Axles)
        {
            // Nine cuts, a quarter of the arch radius apart, turn each arch into eight straight
            // pieces.
            for (var k = 0; k <= 8; k++) cuts.Add(axle - _p.ArchRadius + 2f * _p.ArchRadius * k / 8f);
        }

        cuts.Sort();
        var levels = Levels();
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var za = MathF.Max(z0, cuts[i]);
            var zb = MathF.Min(z1, cuts[i + 1]);
            // Drops slices that are empty because two cuts coincide, or that clamping has turned
            // inside out because they lie beyond the straight part.
            if (zb - za < 1e-4f) continue;
            var mid = (za + zb) / 2f;
            // Both door edges are cuts, so a slice is wholly inside or wholly outside a doorway
            // and testing its middle is enough.
            var inDoor = gaps.Any(g => mid > g.From && mid < g.To);
            for (var l = 0; l + 1 < levels.Length; l++)
            {
                // Just the lowest band follows the arches, with a separate bottom height at each
                // end of the slice. An arch must therefore stay below the belt, or this quad would
                // turn over.
                var y0a = l == 0 ? ArchBottom(za) : levels[l];
                var y0b = l == 0 ? ArchBottom(zb) : levels[l];
                var y1 = levels[l + 1];
                if (inDoor)
                {
                    // Bands that end below the door top are left out, and the one that crosses it
                    // starts there. With a door top of 2.45 and a window top of 2.48, a strip 0.03
                    // high is painted, then the band above it in full.
                    if (y1 <= _p.DoorTop) continue;
                    y0a = y0b = MathF.Max(y0a, _p.DoorTop);
                }

                // The same corner order serves both sides, because Quad picks the winding from the
                // normals.
                Surfaces.Quad(_body, new Vector3(x, y1, za), new Vector3(x, y1, zb), new Vector3(x, y0b, zb), new Vector3(x, y0a, za), normal, normal, normal, normal, Shade(y1), Shade(y1), Shade(y0b), Shade(y0a));
            }
        }
    }

    /// <summary>The bottom edge of the body at <paramref name="z"/>: the skirt, or the top of a wheel arch.</summary>
    private float ArchBottom(float z)
    {
        var bottom = BusProportions.Skirt;
        var wheel = _p.Size.WheelRadius;
        foreach (var axle in _p.Axles)
        {
            var dz = z - axle;
            if (MathF.Abs(dz) >= _p.ArchRadius) continue;
            // A circle round the wheel centre, which is one wheel radius above the ground. With a
            // wheel of 0.5 and an arch radius of 0.6, the edge is at 1.1 over the axle and about
            // 0.90 at 0.45 to either side.
            bottom = MathF.Max(bottom, wheel + MathF.Sqrt(_p.ArchRadius * _p.ArchRadius - dz * dz));
        }

        return bottom;
    }

    /// <summary>
    /// Sweeps the outline up a quarter circle in four steps, joining each loop to the one below,
    /// then fills the flat middle.
    /// </summary>
    private void Roof(BodyOutline o)
    {
        const int rows = 4;
        var r = _p.RoofRadius;
        var baseY = _p.Height - r;
        List<OutlinePoint>? previous = null;
        var previousY = 0f;
        var previousLift = 0f;
        for (var k = 0; k <= rows; k++)
        {
            var angle = MathF.PI / 2f * k / rows;
            // Going up, the loop moves inwards as it rises. With a radius of 0.24, the halfway row
            // is 0.07 in and 0.17 up; the last is 0.24 in, at full height.
            var shrink = r * (1f - MathF.Cos(angle));
            var y = baseY + r * MathF.Sin(angle);
            var loop = o.Loop(shrink);
            if (previous is not null)
            {
                // Points are paired by index, so Loop must give the same number in the same order
                // for each shrink. Nothing joins the last point to the first, so the loop has to
                // end where it began for the roof to close.
                for (var i = 0; i + 1 < loop.Count; i++)
                {
                    var a0 = previous[i];
                    var a1 = previous[i + 1];
                    var b0 = loop[i];
                    var b1 = loop[i + 1];
                    if (Vector2.DistanceSquared(a0.Position, a1.Position) < 1e-8f) continue;
                    Surfaces.Quad(
                        _body,
                        new Vector3(b0.Position.X, y, b0.Position.Y),
                        new Vector3(b1.Position.X, y, b1.Position.Y),
                        new Vector3(a1.Position.X, previousY, a1.Position.Y),
                        new Vector3(a0.Position.X, previousY, a0.Position.Y),
                        Blend(b0.Normal, angle),
                        Blend(b1.Normal, angle),
                        Blend(a1.Normal, previousLift),
                        Blend(a0.Normal, previousLift),
                        Color.White,
                        Color.White,
                        Color.White,
                        Color.White);
                }
            }

            previous = loop;
            previousY = y;
            previousLift = angle;
        }

        // The flat top inside the rounded edge, as a fan.
        var middle = new Vector3(0f, _p.Height, (o.Front + o.Rear) / 2f);
        // The fan needs an outline whose whole edge can be seen from the middle point; otherwise
        // its triangles would overlap.
        for (var i = 0; i + 1 < previous!.Count; i++)
        {
            var a = new Vector3(previous[i].Position.X, _p.Height, previous[i].Position.Y);
            var c = new Vector3(previous[i + 1].Position.X, _p.Height, previous[i + 1].Position.Y);
            if (Vector3.DistanceSquared(a, c) < 1e-8f) continue;
            Surfaces.Triangle(_body, Vector3.UnitY, middle, a, c, Color.White);
        }
    }

    /// <summary>
    /// Tilts a plan direction, whose Y is the world's z, upwards by the lift angle: zero leaves it
    /// level as on the sides, a quarter turn points it straight up as on the flat top.
    /// </summary>
    private static Vector3 Blend(Vector2 outward, float lift) =>
        Vector3.Normalize(new Vector3(outward.X * MathF.Cos(lift), MathF.Sin(lift), outward.Y * MathF.Cos(lift)));

    private void SideGlass(BodyOutline o, bool right)
    {
        var x = (right ? _p.HalfWidth : -_p.HalfWidth) + (right ? GlassOffset : -GlassOffset);
        var normal = right ? Vector3.UnitX : -Vector3.UnitX;
        var z0 = o.Rear + o.RearRadius + 0.05f;
        var z1 = o.Front - o.FrontRadius - 0.02f;
        var runs = new List<(float From, float To)> { (z0, z1) };
        if (right)
        {
            // The margin leaves room for the end pillars, which reach 0.05 past the glass, so 0.01
            // of paint remains beside the doorway.
            foreach (var (from, to) in _p.DoorGaps()) runs = Runs.Cut(runs, from - 0.06f, to + 0.06f);
        }

        var y0 = _p.Belt;
        var y1 = _p.WindowTop;
        foreach (var (from, to) in runs)
        {
            // A sliver between a door and the end of the side, or between two doors, stays
            // painted.
            if (to - from < 0.2f) continue;
            Surfaces.Quad(_trim, new Vector3(x, y1, from), new Vector3(x, y1, to), new Vector3(x, y0, to), new Vector3(x, y0, from), normal, normal, normal, normal, BusColors.GlassTop, BusColors.GlassTop, BusColors.GlassBottom, BusColors.GlassBottom);
            // Pillars and rails stand a little further out than the glass so that they cover it
            // cleanly.
            var outward = x + (right ? 0.006f : -0.006f);
            // Rounds to the nearest whole number of panes, with at least one. A run of 5.0 gives 3
            // panes of about 1.67 and 4 pillars; a run of 0.6 gives one pane between two pillars.
            var panes = Math.Max(1, (int)MathF.Round((to - from) / PillarSpacing));
            for (var k = 0; k <= panes; k++)
            {
                var z = from + (to - from) * k / panes;
                var half = k == 0 || k == panes ? 0.05f : 0.045f;
                Surfaces.Flat(_trim, normal, new Vector3(outward, y1 + 0.03f, z - half), new Vector3(outward, y1 + 0.03f, z + half), new Vector3(outward, y0 - 0.03f, z + half), new Vector3(outward, y0 - 0.03f, z - half), BusColors.Black);
            }

            // Black rails along the top and bottom edges tie the pillars into one frame.
            Surfaces.Flat(_trim, normal, new Vector3(outward, y1 + 0.04f, from), new Vector3(outward, y1 + 0.04f, to), new Vector3(outward, y1 - 0.02f, to), new Vector3(outward, y1 - 0.02f, from), BusColors.Black);
            Surfaces.Flat(_trim, normal, new Vector3(outward, y0 + 0.02f, from), new Vector3(outward, y0 + 0.02f, to), new Vector3(outward, y0 - 0.04f, to), new Vector3(outward, y0 - 0.04f, from), BusColors.Black);
        }
    }

    /// <summary>The windscreen wrapped part way round the front corners, leaving a painted pillar at each side.</summary>
    private void Windscreen(BodyOutline o)
    {
        var all = o.FrontEnd();
        // Drops two points at each end of the curve, which leaves the painted pillars. The front
        // end needs at least six points for any glass to remain, and fewer than four would throw.
        var line = all.GetRange(2, all.Count - 4);
        Surfaces.Band(_trim, line, _p.Windscreen, _p.WindowTop + 0.08f, BusColors.GlassBottom, BusColors.GlassTop, GlassOffset);

        // Black rubber round the windscreen's foot and a pair of wipers resting on it.
        Surfaces.Band(_trim, line, _p.Windscreen - 0.06f, _p.Windscreen + 0.02f, BusColors.Black, BusColors.Black, GlassOffset + 0.004f);
        // The wipers lie in one flat plane ahead of the foremost point of the body, rather than
        // following its curve.
        var z = o.Front + GlassOffset + 0.01f;
        foreach (var x in new[] { -0.55f, 0.35f })
        {
            Surfaces.Strut(_trim, new Vector3(x, _p.Windscreen + 0.05f, z), new Vector3(x + 0.75f, _p.Windscreen + 0.32f, z), 0.035f, BusColors.Black);
        }
    }

    private void RearWindow(BodyOutline o)
    {
        // Keeps the flat window on the straight part of the back, clear of the rounded corners.
        var hw = _p.HalfWidth - o.RearRadius - 0.05f;
        var z = o.Rear - GlassOffset;
        // The window is at most 0.85 high, and less over a high belt. With a window top of 2.48, a
        // belt of 1.0 gives 1.58 to 2.43, and a belt of 1.4 gives 1.75 to 2.43.
        var y0 = MathF.Max(_p.Belt + 0.35f, _p.WindowTop - 0.9f);
        var y1 = _p.WindowTop - 0.05f;
        var n = -Vector3.UnitZ;
        Surfaces.Quad(_trim, new Vector3(-hw, y1, z), new Vector3(hw, y1, z), new Vector3(hw, y0, z), new Vector3(-hw, y0, z), n, n, n, n, BusColors.GlassTop, BusColors.GlassTop, BusColors.GlassBottom, BusColors.GlassBottom);

        // The engine grille low on the back.
        var gz = o.Rear - 0.012f;
        Surfaces.Flat(_trim, n, new Vector3(-hw + 0.2f, 1.05f, gz), new Vector3(hw - 0.2f, 1.05f, gz), new Vector3(hw - 0.2f, 0.62f, gz), new Vector3(-hw + 0.2f, 0.62f, gz), BusColors.Black);
        // Four slats, from 0.68 up to 1.01, fit inside the grille's 0.62 to 1.05 and stand just
        // proud of it.
        for (var k = 0; k < 4; k++)
        {
            var y = 0.68f + k * 0.1f;
            Surfaces.Flat(_trim, n, new Vector3(-hw + 0.25f, y + 0.03f, gz - 0.004f), new Vector3(hw - 0.25f, y + 0.03f, gz - 0.004f), new Vector3(hw - 0.25f, y, gz - 0.004f), new Vector3(-hw + 0.25f, y, gz - 0.004f), BusColors.Bumper);
        }
    }

    private void Underside(BodyOutline o)
    {
        // The same height as the lowest painted level, so the two have to move together.
        var y = BusProportions.Skirt;
        var hw = _p.HalfWidth;
        Surfaces.Flat(_trim, -Vector3.UnitY, new Vector3(-hw, y, o.Rear), new Vector3(hw, y, o.Rear), new Vector3(hw, y, o.Front), new Vector3(-hw, y, o.Front), BusColors.Black);
    }

    /// <summary>A dark box facing inwards, the inside of the bus, seen through an open door.</summary>
    private void Inside(BodyOutline o)
    {
        // Set in from the shell on all sides so that the box does not share a plane with the paint
        // or the underside.
        var min = new Vector3(-_p.HalfWidth + 0.04f, BusProportions.Skirt + 0.02f, o.Rear + 0.15f);
        var max = new Vector3(_p.HalfWidth - 0.04f, _p.Height - 0.1f, o.Front - 0.15f);
        var c = BusColors.Inside;
        Surfaces.Flat(_trim, Vector3.UnitY, new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, min.Y, max.Z), new Vector3(min.X, min.Y, max.Z), c.Shaded(1.4f));
        Surfaces.Flat(_trim, -Vector3.UnitY, new Vector3(min.X, max.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(min.X, max.Y, max.Z), c);
        // This wall faces away from someone outside on the door side, so where back faces are
        // culled it does not block the view through the doorway.
        Surfaces.Flat(_trim, -Vector3.UnitX, new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(max.X, min.Y, max.Z), c);
        Surfaces.Flat(_trim, Vector3.UnitX, new Vector3(min.X, min.Y, min.Z), new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(min.X, min.Y, max.Z), c);
    }

    /// <summary>The dark half-tube over a wheel, seen through the arch, closed on its inner side.</summary>
    private void WheelHouse(float axle, float side)
    {
        const int steps = 8;
        var r = _p.ArchRadius;
        var cy = _p.Size.WheelRadius;
        var outer = side * (_p.HalfWidth - 0.01f);
        var inner = side * (_p.HalfWidth - 0.55f);
        var c = BusColors.Black;
        // The angle at which the arch circle crosses the skirt; the tube runs from there over the
        // top to its mirror image. With the skirt 0.3 below the wheel centre and a radius of 0.6
        // it starts at −30° and covers 240° in steps of 30°. The clamp keeps Asin from giving NaN
        // when the circle does not reach the skirt's height.
        var start = MathF.Asin(Math.Clamp((BusProportions.Skirt - cy) / r, -1f, 1f));
        for (var k = 0; k < steps; k++)
        {
            var a0 = start + (MathF.PI - 2f * start) * k / steps;
            var a1 = start + (MathF.PI - 2f * start) * (k + 1) / steps;
            var p0 = new Vector3(0f, cy + MathF.Sin(a0) * r, axle + MathF.Cos(a0) * r);
            var p1 = new Vector3(0f, cy + MathF.Sin(a1) * r, axle + MathF.Cos(a1) * r);
            // Negated to point at the axle line, since the tube is seen from within.
            var n0 = -Vector3.Normalize(new Vector3(0f, p0.Y - cy, p0.Z - axle));
            var n1 = -Vector3.Normalize(new Vector3(0f, p1.Y - cy, p1.Z - axle));
            Surfaces.Quad(_trim, p0 with { X = outer }, p1 with { X = outer }, p1 with { X = inner }, p0 with { X = inner }, n0, n1, n1, n0, c, c, c, c);
            // One slice of the inner wall, fanned from the wheel centre and facing out through the
            // arch.
            Surfaces.Triangle(_trim, new Vector3(side, 0f, 0f), new Vector3(inner, cy, axle), p0 with { X = inner }, p1 with { X = inner }, c);
        }
    }
}
