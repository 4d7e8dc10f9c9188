/*
 * Adds the small exterior parts of a bus to mesh builders owned by the caller: solid parts go into
 * the trim builder with their colour in the vertices, and glowing covers go into the separate
 * light builders. Build runs the steps, which read their dimensions from BusProportions and the
 * curve of the body ends from its outline. In these coordinates x is positive to the right of the
 * bus, y is the height and z is positive towards the front. DisplayPlace is worked out along the
 * way, so it can be read only after Build.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// Everything fitted to a bus body: bumpers, lamp lenses with their glowing covers, mirrors,
/// number plates, the destination display's frame, the accent stripe and rubbing strips, a
/// coach's luggage bay doors, and the roof's air conditioning, battery pod or trolley poles.
/// </summary>
internal sealed class BusFittings
{
    /// <summary>
    /// Gap of 8 mm between a lens and its glowing cover, so that the two faces do not lie in the
    /// same plane and flicker.
    /// </summary>
    private const float Proud = 0.008f;

    private readonly BusProportions _p;
    /// <summary>
    /// Shared with the body shell's trim, so the fittings add to geometry that is already there.
    /// </summary>
    private readonly MeshBuilder _trim;
    private readonly BusLightMeshes _lights;
    private readonly BodyOutline _o;

    public BusFittings(BusProportions proportions, MeshBuilder trim, BusLightMeshes lights)
    {
        _p = proportions;
        _trim = trim;
        _lights = lights;
        _o = proportions.Outline;
    }

    /// <summary>Where the destination display goes: its centre just in front of the windscreen, and its size.</summary>
    public (Vector3 Centre, Vector2 Size) DisplayPlace { get; private set; }

    /// <summary>
    /// Call it once for a set of builders, since the steps add geometry and remove none. FrontEnd
    /// also sets DisplayPlace, which the caller needs afterwards.
    /// </summary>
    public void Build()
    {
        FrontEnd();
        RearEnd();
        Stripes();
        if (_p.Look.Style == BusBodyStyle.Coach) LuggageBays();
        Mirrors();
        RoofGear();
        Repeaters();
    }

    private void FrontEnd()
    {
        var hw = _p.HalfWidth;
        var width = _p.Size.Width;
        // The box is 0.5 m deep and centred 0.22 m behind the front, so it stands out 3 cm, and 2
        // cm on each side. It takes the body's corner radius to follow the same curve.
        Tinted(_trim, BusColors.Bumper, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, 0.46f, _o.Front - 0.22f), new Vector3(width + 0.04f, 0.32f, 0.5f), _p.Look.FrontRounding, 5));
        // The bumper's face is at 3 cm, so 3.5 cm keeps the plate in front of it.
        Plate(new Vector3(0f, 0.5f, _o.Front + 0.035f), Vector3.UnitZ);
        foreach (var side in new[] { -1f, 1f })
        {
            // On a body 2.55 m wide the outer lamp runs from 0.855 to 1.135 m off the centre line
            // and the inner one from 0.655 to 0.825 m. The indicator sits above the outer lamp.
            var x0 = side * (hw - 0.42f);
            var x1 = side * (hw - 0.14f);
            Lamp(x0, x1, 0.7f, 0.86f, front: true, BusColors.WhiteLens, _lights.Head);
            Lamp(side * (hw - 0.62f), side * (hw - 0.45f), 0.7f, 0.86f, front: true, BusColors.WhiteLens, _lights.Head);
            Lamp(x0, x1, 0.9f, 0.98f, front: true, BusColors.AmberLens, _lights.Indicator(side));
        }

        // The destination display at the top of the windscreen, in a black frame.
        var y0 = _p.WindowTop - 0.2f;
        var y1 = _p.WindowTop + 0.06f;
        // Larger corner radii leave less flat front, so the display narrows with them. At 2.55 m
        // wide a radius of 0.55 m gives 1.95 m, capped to 1.9 m, while 0.8 m gives 1.45 m.
        var span = MathF.Min(1.9f, width - 2f * _p.Look.FrontRounding + 0.5f);
        // The display lies 3 cm out, 4 mm ahead of the frame's front face at 2.6 cm, so the frame
        // shows only as a border around it.
        DisplayPlace = (new Vector3(0f, (y0 + y1) / 2f, _o.Front + 0.03f), new Vector2(span, y1 - y0));
        Surfaces.Box(_trim, new Vector3(-span / 2f - 0.04f, y0 - 0.03f, _o.Front + 0.012f), new Vector3(span / 2f + 0.04f, y1 + 0.03f, _o.Front + 0.026f), BusColors.Black, 1f);
    }

    private void RearEnd()
    {
        var hw = _p.HalfWidth;
        Tinted(_trim, BusColors.Bumper, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, 0.44f, _o.Rear + 0.2f), new Vector3(_p.Size.Width + 0.04f, 0.3f, 0.46f), _o.RearRadius, 5));
        // This plate sits above the bumper, whose top is at 0.59 m, so it only has to clear the
        // body itself.
        Plate(new Vector3(0f, 0.75f, _o.Rear - 0.012f), -Vector3.UnitZ);
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side * (hw - 0.34f);
            var x1 = side * (hw - 0.1f);
            // Tail, brake and indicator lamps are stacked with 5 cm between them and feed
            // different builders, which lets each be switched without the others.
            Lamp(x0, x1, 0.72f, 1.05f, front: false, BusColors.RedLens, _lights.Tail);
            Lamp(x0, x1, 1.1f, 1.3f, front: false, BusColors.RedLens, _lights.Brake);
            Lamp(x0, x1, 1.35f, 1.5f, front: false, BusColors.AmberLens, _lights.Indicator(side));
        }
    }

    /// <summary>A lamp lens in the trim with its glowing cover in <paramref name="glow"/>, on the front or rear face between two x positions.</summary>
    private void Lamp(float xa, float xb, float y0, float y1, bool front, Color lens, MeshBuilder glow)
    {
        // On the left side the callers' positions come in descending order once multiplied by -1,
        // so they are sorted before use as box corners.
        var x0 = MathF.Min(xa, xb);
        var x1 = MathF.Max(xa, xb);

        // The lens stands out from the body where it is furthest out (its inner edge) and reaches
        // back to where the corner curves away (its outer edge).
        var inner = MathF.Abs(x1) > MathF.Abs(x0) ? x0 : x1;
        var outer = MathF.Abs(x1) > MathF.Abs(x0) ? x1 : x0;
        var sign = front ? 1f : -1f;
        // The back of the lens is sunk 2 cm into the body at the outer edge, where the corner has
        // curved away, so no gap opens behind it. At the rear the sign turns both offsets round.
        var z0 = (front ? _o.FrontAt(outer) : _o.RearAt(outer)) - sign * 0.02f;
        var z1 = (front ? _o.FrontAt(inner) : _o.RearAt(inner)) + sign * 0.03f;
        // At the rear z1 is less than z0, hence the Min and Max.
        Surfaces.Box(_trim, new Vector3(x0, y0, MathF.Min(z0, z1)), new Vector3(x1, y1, MathF.Max(z0, z1)), lens, 0.8f);
        var zc = z1 + sign * Proud;
        // The cover is 1 cm smaller on each edge, leaving a rim of lens. White vertices leave the
        // colour to the lamp's material.
        Surfaces.Flat(glow, new Vector3(0f, 0f, sign), new Vector3(x0 + 0.01f, y1 - 0.01f, zc), new Vector3(x1 - 0.01f, y1 - 0.01f, zc), new Vector3(x1 - 0.01f, y0 + 0.01f, zc), new Vector3(x0 + 0.01f, y0 + 0.01f, zc), Color.White);
    }

    /// <summary>Adds a primitive in <paramref name="colour"/>: the primitives take the builder's vertex colour.</summary>
    private static void Tinted(MeshBuilder b, Color colour, Action<MeshBuilder> add)
    {
        // The builder is shared, so its colour is put back for whatever is added next.
        var before = b.VertexColor;
        b.VertexColor = colour;
        add(b);
        b.VertexColor = before;
    }

    private void Plate(Vector3 centre, Vector3 facing)
    {
        // Half sizes, giving a plate of 0.52 by 0.11 m, lifted 4 mm along its facing direction.
        var h = new Vector3(0.26f, 0.055f, 0f);
        var z = facing * 0.004f;
        Surfaces.Flat(_trim, facing, centre + new Vector3(-h.X, h.Y, 0f) + z, centre + new Vector3(h.X, h.Y, 0f) + z, centre + new Vector3(h.X, -h.Y, 0f) + z, centre + new Vector3(-h.X, -h.Y, 0f) + z, Color.FromHex("#F2F2EE"));
    }

    /// <summary>An accent stripe under the roof line all round, and dark rubbing strips low on the sides where they clear the arches and doors.</summary>
    private void Stripes()
    {
        var y0 = _p.WindowTop + 0.05f;
        var y1 = _p.WindowTop + 0.14f;
        var accent = _p.Look.Accent;
        // The bands cover the curved ends and SideStrip the straight sides, at the same 6 mm
        // offset, so the stripe meets at the corners. The low strip needs no bands because the
        // bumpers cover the ends at that height.
        Surfaces.Band(_trim, _o.FrontEnd(), y0, y1, accent, accent, 0.006f);
        Surfaces.Band(_trim, _o.RearEnd(), y0, y1, accent, accent, 0.006f);
        SideStrip(y0, y1, accent, cutDoors: false);
        SideStrip(0.36f, 0.46f, BusColors.Bumper, cutDoors: true);
    }

    private void SideStrip(float y0, float y1, Color colour, bool cutDoors)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_p.HalfWidth + 0.006f);
            var n = new Vector3(side, 0f, 0f);
            foreach (var (from, to) in SideRuns(side, y0, cutDoors))
            {
                // Slivers under 5 cm, left over between cuts, are dropped.
                if (to - from < 0.05f) continue;
                Surfaces.Flat(_trim, n, new Vector3(x, y1, from), new Vector3(x, y1, to), new Vector3(x, y0, to), new Vector3(x, y0, from), colour);
            }
        }
    }

    /// <summary>The stretches of a side at height <paramref name="y"/> and above that are body, not wheel arch or (if asked) door.</summary>
    private List<(float From, float To)> SideRuns(float side, float y, bool cutDoors)
    {
        // Starts with the whole straight side between the corner curves, as z from rear to front,
        // and cuts pieces out of it.
        var runs = new List<(float From, float To)> { (_o.Rear + _o.RearRadius, _o.Front - _o.FrontRadius) };
        var archTop = _p.Size.WheelRadius + _p.ArchRadius;
        foreach (var axle in _p.Axles)
        {
            // Only a strip starting below the arch tops is cut, with 2 cm to spare. With a wheel
            // radius of 0.5 m the rubbing strip at 0.36 m is always below them.
            if (y < archTop + 0.02f) runs = Runs.Cut(runs, axle - _p.ArchRadius - 0.02f, axle + _p.ArchRadius + 0.02f);
        }

        // Doors are on the right side only, so the left strip runs past them uncut.
        if (cutDoors && side > 0f && y < _p.DoorTop)
        {
            foreach (var (from, to) in _p.DoorGaps()) runs = Runs.Cut(runs, from, to);
        }

        return runs;
    }

    /// <summary>The outlines of a coach's luggage bay doors between the axles.</summary>
    private void LuggageBays()
    {
        var bottom = 0.5f;
        var top = _p.Belt - 0.22f;
        // The last axle is the rearmost, so on a three-axle coach the bays would begin ahead of
        // the trailing axle.
        var from = _p.Axles[^1] + _p.ArchRadius + 0.25f;
        var to = _p.Axles[0] - _p.ArchRadius - 0.25f;
        // Picks the whole number of bays whose width comes nearest to about 1.9 m, and at least
        // one. A 5 m stretch gives 2.63, so three bays of 1.67 m.
        var bays = Math.Max(1, (int)MathF.Round((to - from) / 1.9f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_p.HalfWidth + 0.008f);
            var n = new Vector3(side, 0f, 0f);
            var runs = new List<(float From, float To)> { (from, to) };
            if (side > 0f)
            {
                // Keeps the bay outlines 10 cm away from the door openings.
                foreach (var gap in _p.DoorGaps()) runs = Runs.Cut(runs, gap.From - 0.1f, gap.To + 0.1f);
            }

            foreach (var (a, b) in runs)
            {
                if (b - a < 0.6f) continue;
                // Each piece left between doors is divided again at about the same bay width. With
                // bays of 1.67 m, a piece of 2.4 m gives 1.44, so one bay.
                var count = Math.Max(1, (int)MathF.Round((b - a) / ((to - from) / bays)));
                // Runs to count inclusive, because a row of bays needs one more upright line than
                // it has bays.
                for (var k = 0; k <= count; k++)
                {
                    var z = a + (b - a) * k / count;
                    Surfaces.Flat(_trim, n, new Vector3(x, top, z - 0.015f), new Vector3(x, top, z + 0.015f), new Vector3(x, bottom, z + 0.015f), new Vector3(x, bottom, z - 0.015f), BusColors.Black);
                }

                foreach (var y in new[] { bottom, top })
                {
                    Surfaces.Flat(_trim, n, new Vector3(x, y + 0.015f, a), new Vector3(x, y + 0.015f, b), new Vector3(x, y - 0.015f, b), new Vector3(x, y - 0.015f, a), BusColors.Black);
                }
            }
        }
    }

    /// <summary>City buses hang their mirrors forward from the roof corners; coaches carry them on arms by the windscreen.</summary>
    private void Mirrors()
    {
        var hw = _p.HalfWidth;
        var front = _o.Front;
        var black = BusColors.Black;
        foreach (var side in new[] { -1f, 1f })
        {
            if (_p.Look.Style == BusBodyStyle.City)
            {
                // The arm starts behind the front, reaches 0.25 m ahead of it and then drops, so
                // the mirror hangs in front of the windscreen.
                var top = _p.WindowTop + 0.1f;
                var root = new Vector3(side * (hw - 0.08f), top, front - 0.35f);
                var elbow = new Vector3(side * (hw + 0.12f), top + 0.02f, front + 0.25f);
                var head = elbow - new Vector3(0f, 0.22f, 0f);
                Surfaces.Strut(_trim, root, elbow, 0.05f, black);
                Surfaces.Strut(_trim, elbow, head, 0.05f, black);
                Surfaces.Box(_trim, head + new Vector3(-0.07f, -0.42f, -0.08f), head + new Vector3(0.07f, 0.02f, 0.06f), black, 0.8f);
            }
            else
            {
                // Used for every style but City, not just for coaches. The arm ends 0.15 m ahead
                // of the front and 0.3 m out from the side.
                var z = front - 0.3f;
                var root = new Vector3(side * hw, 1.95f, z);
                var tip = new Vector3(side * (hw + 0.3f), 2.1f, z + 0.45f);
                Surfaces.Strut(_trim, root, tip, 0.05f, black);
                Surfaces.Box(_trim, tip + new Vector3(-0.06f, -0.45f, -0.05f), tip + new Vector3(0.06f, 0.05f, 0.08f), black, 0.8f);
            }
        }
    }

    private void RoofGear()
    {
        var top = _p.Height;
        switch (_p.Look.RoofGear)
        {
            case BusRoofGear.BatteryPod:
                // Takes the place of the air conditioning. Its centre is half its height of 0.28 m
                // above the roof, so it rests on it.
                Tinted(_trim, BusColors.Roof, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, top + 0.14f, -0.2f), new Vector3(_p.Size.Width - 0.5f, 0.28f, _p.Size.Length * 0.62f), 0.35f, 4));
                break;
            case BusRoofGear.TrolleyPoles:
                AirConditioning(top, _o.Rear + _p.Size.Length * 0.3f);
                Surfaces.Box(_trim, new Vector3(-0.55f, top, 0.2f), new Vector3(0.55f, top + 0.22f, 1.6f), BusColors.Roof, 0.7f);
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    var foot = new Vector3(x, top + 0.25f, 1.4f);
                    // The poles spread from 0.3 to 0.42 m off the centre line and end 0.8 m behind
                    // the body, so the model is longer than the handling's length.
                    var end = new Vector3(x * 1.4f, top + 1.35f, _p.Rear - 0.8f);
                    Surfaces.Strut(_trim, foot, end, 0.06f, BusColors.Black);
                    Surfaces.Box(_trim, end + new Vector3(-0.05f, -0.04f, -0.2f), end + new Vector3(0.05f, 0.06f, 0.1f), BusColors.Metal, 0.7f);
                }

                break;
            default:
                // The cap holds the unit near the rear of long buses: 30 % of 9 m is 2.7 m, but 12
                // m would give 3.6 m and gets 3.2 m.
                AirConditioning(top, _o.Rear + MathF.Min(3.2f, _p.Size.Length * 0.3f));
                break;
        }
    }

    private void AirConditioning(float top, float z)
    {
        Tinted(_trim, BusColors.Roof, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, top + 0.13f, z), new Vector3(1.7f, 0.26f, 2.4f), 0.25f, 3));
        Surfaces.Box(_trim, new Vector3(-0.55f, top + 0.26f, z - 0.8f), new Vector3(0.55f, top + 0.29f, z + 0.8f), BusColors.Bumper, 0.9f);
    }

    /// <summary>Indicator repeaters on the sides, just behind the front wheels.</summary>
    private void Repeaters()
    {
        var z = _p.Axles[0] - _p.ArchRadius - 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_p.HalfWidth + 0.01f);
            var n = new Vector3(side, 0f, 0f);
            // The lens reaches from 1 cm inside the side to 1 cm outside it. Min and Max order the
            // corners, as the outer x is the smaller one on the left.
            Surfaces.Box(_trim, new Vector3(MathF.Min(x, x - side * 0.02f), 0.95f, z - 0.1f), new Vector3(MathF.Max(x, x - side * 0.02f), 1.02f, z + 0.1f), BusColors.AmberLens, 0.8f);
            var xc = x + side * Proud;
            // Goes into the same builder as the front and rear indicators of this side, so they
            // all blink as one mesh.
            Surfaces.Flat(_lights.Indicator(side), n, new Vector3(xc, 1.015f, z - 0.09f), new Vector3(xc, 1.015f, z + 0.09f), new Vector3(xc, 0.955f, z + 0.09f), new Vector3(xc, 0.955f, z - 0.09f), Color.White);
        }
    }
}
