using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// Everything fitted to a bus body: bumpers, lamp lenses with their glowing covers, mirrors,
/// number plates, the accent stripe and rubbing strips, the roof's air conditioning, battery pod
/// or trolley poles, a bonneted bus's bonnet, grille and wings, and an articulated bus's bellows.
/// </summary>
internal sealed class BusFittings
{
    private const float Proud = 0.008f;

    private readonly BusProportions _p;
    private readonly MeshBuilder _body;
    private readonly MeshBuilder _trim;
    private readonly BusLightMeshes _lights;
    private readonly BodyOutline _front;
    private readonly BodyOutline _rear;

    public BusFittings(BusProportions proportions, IReadOnlyList<BodyOutline> sections, MeshBuilder body, MeshBuilder trim, BusLightMeshes lights)
    {
        _p = proportions;
        _body = body;
        _trim = trim;
        _lights = lights;
        _front = sections[0];
        _rear = sections[^1];
    }

    /// <summary>Where the front of the destination display's glass is, for the display object.</summary>
    public (Vector3 Centre, Vector2 Size) DisplayPlace { get; private set; }

    public void Build()
    {
        FrontEnd();
        RearEnd();
        Stripes();
        Mirrors();
        RoofGear();
        if (_p.Model.Style == BusBodyStyle.Bonneted) Bonnet();
        if (_p.IsArticulated) Bellows();
        Repeaters();
    }

    private void FrontEnd()
    {
        var hw = _p.HalfWidth;
        var bonneted = _p.Model.Style == BusBodyStyle.Bonneted;
        var face = bonneted ? _p.Front : _front.Front;
        var radius = bonneted ? 0.1f : _p.Model.FrontRounding;
        Tinted(_trim, BusColors.Bumper, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, 0.46f, face - 0.22f), new Vector3(_p.Model.Width + 0.04f, 0.32f, 0.5f), radius, 5));
        Plate(new Vector3(0f, 0.5f, face + 0.035f), Vector3.UnitZ);
        if (!bonneted)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x0 = side * (hw - 0.42f);
                var x1 = side * (hw - 0.14f);
                Lamp(x0, x1, 0.7f, 0.86f, front: true, BusColors.WhiteLens, _lights.Head);
                Lamp(side * (hw - 0.62f), side * (hw - 0.45f), 0.7f, 0.86f, front: true, BusColors.WhiteLens, _lights.Head);
                Lamp(x0, x1, 0.9f, 0.98f, front: true, BusColors.AmberLens, _lights.Indicator(side));
            }
        }

        // Destination display at the top of the windscreen (between the decks on a double decker).
        var (y0, y1) = _p.LowerDeckTop < _p.UpperDeckBottom
            ? (_p.LowerDeckTop + 0.06f, _p.UpperDeckBottom - 0.06f)
            : (_p.WindowTop - 0.2f, _p.WindowTop + 0.06f);
        var width = MathF.Min(1.9f, _p.Model.Width - 2f * _p.Model.FrontRounding + 0.5f);
        DisplayPlace = (new Vector3(0f, (y0 + y1) / 2f, _front.Front + 0.03f), new Vector2(width, y1 - y0));
        Surfaces.Box(_trim, new Vector3(-width / 2f - 0.04f, y0 - 0.03f, _front.Front + 0.012f), new Vector3(width / 2f + 0.04f, y1 + 0.03f, _front.Front + 0.026f), BusColors.Black, 1f);
    }

    private void RearEnd()
    {
        var hw = _p.HalfWidth;
        var z = _rear.Rear;
        Tinted(_trim, BusColors.Bumper, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, 0.44f, z + 0.2f), new Vector3(_p.Model.Width + 0.04f, 0.3f, 0.46f), 0.3f, 5));
        Plate(new Vector3(0f, 0.75f, z - 0.012f), -Vector3.UnitZ);
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side * (hw - 0.34f);
            var x1 = side * (hw - 0.1f);
            Lamp(x0, x1, 0.72f, 1.05f, front: false, BusColors.RedLens, _lights.Tail);
            Lamp(x0, x1, 1.1f, 1.3f, front: false, BusColors.RedLens, _lights.Brake);
            Lamp(x0, x1, 1.35f, 1.5f, front: false, BusColors.AmberLens, _lights.Indicator(side));
        }
    }

    /// <summary>A lamp lens in the trim with its glowing cover in <paramref name="glow"/>, on the front or rear face between two x positions.</summary>
    private void Lamp(float xa, float xb, float y0, float y1, bool front, Color lens, MeshBuilder glow)
    {
        var x0 = MathF.Min(xa, xb);
        var x1 = MathF.Max(xa, xb);
        var outline = front ? _front : _rear;
        // The lens stands out from the body where it is furthest out (its inner edge) and reaches
        // back to where the corner curves away (its outer edge).
        var inner = MathF.Abs(x1) > MathF.Abs(x0) ? x0 : x1;
        var outer = MathF.Abs(x1) > MathF.Abs(x0) ? x1 : x0;
        var sign = front ? 1f : -1f;
        var z0 = (front ? outline.FrontAt(outer) : outline.RearAt(outer)) - sign * 0.02f;
        var z1 = (front ? outline.FrontAt(inner) : outline.RearAt(inner)) + sign * 0.03f;
        Surfaces.Box(_trim, new Vector3(x0, y0, MathF.Min(z0, z1)), new Vector3(x1, y1, MathF.Max(z0, z1)), lens, 0.8f);
        var zc = z1 + sign * Proud;
        Surfaces.Flat(glow, new Vector3(0f, 0f, sign), new Vector3(x0 + 0.01f, y1 - 0.01f, zc), new Vector3(x1 - 0.01f, y1 - 0.01f, zc), new Vector3(x1 - 0.01f, y0 + 0.01f, zc), new Vector3(x0 + 0.01f, y0 + 0.01f, zc), Color.White);
    }

    /// <summary>Adds a primitive in <paramref name="colour"/>: the primitives take the builder's vertex colour.</summary>
    private static void Tinted(MeshBuilder b, Color colour, Action<MeshBuilder> add)
    {
        var before = b.VertexColor;
        b.VertexColor = colour;
        add(b);
        b.VertexColor = before;
    }

    private void Plate(Vector3 centre, Vector3 facing)
    {
        var h = new Vector3(0.26f, 0.055f, 0f);
        var z = facing * 0.004f;
        Surfaces.Flat(_trim, facing, centre + new Vector3(-h.X, h.Y, 0f) + z, centre + new Vector3(h.X, h.Y, 0f) + z, centre + new Vector3(h.X, -h.Y, 0f) + z, centre + new Vector3(-h.X, -h.Y, 0f) + z, Color.FromHex("#F2F2EE"));
    }

    /// <summary>An accent stripe under the roof line, and black rubbing strips low on the sides where they clear the arches and doors.</summary>
    private void Stripes()
    {
        var bonneted = _p.Model.Style == BusBodyStyle.Bonneted;
        var topStripe = (_p.WindowTop + 0.05f, _p.WindowTop + 0.14f);
        foreach (var section in new[] { _front, _rear }.Distinct())
        {
            Surfaces.Band(_trim, section.FrontEnd(), topStripe.Item1, topStripe.Item2, _p.Model.Accent, _p.Model.Accent, 0.006f);
            Surfaces.Band(_trim, section.RearEnd(), topStripe.Item1, topStripe.Item2, _p.Model.Accent, _p.Model.Accent, 0.006f);
            SideStrip(section, topStripe.Item1, topStripe.Item2, _p.Model.Accent, cutDoors: false);
            var low = bonneted ? (0.78f, 0.9f) : (0.36f, 0.46f);
            var rub = bonneted ? _p.Model.Accent : BusColors.Bumper;
            SideStrip(section, low.Item1, low.Item2, rub, cutDoors: true);
            if (bonneted) SideStrip(section, _p.Belt - 0.16f, _p.Belt - 0.06f, rub, cutDoors: true);
        }
    }

    private void SideStrip(BodyOutline section, float y0, float y1, Color colour, bool cutDoors)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_p.HalfWidth + 0.006f);
            var n = new Vector3(side, 0f, 0f);
            var runs = new List<(float From, float To)> { (section.Rear + section.RearRadius, section.Front - section.FrontRadius) };
            foreach (var axle in _p.Axles)
            {
                var top = _p.Model.WheelRadius + _p.ArchRadius;
                if (y0 < top + 0.02f) runs = Runs.Cut(runs, axle - _p.ArchRadius - 0.02f, axle + _p.ArchRadius + 0.02f);
            }

            if (cutDoors && side > 0f)
            {
                foreach (var (from, to) in _p.DoorGaps())
                {
                    if (y0 < _p.DoorTop) runs = Runs.Cut(runs, from, to);
                }
            }

            foreach (var (from, to) in runs)
            {
                if (to - from < 0.05f) continue;
                Surfaces.Flat(_trim, n, new Vector3(x, y1, from), new Vector3(x, y1, to), new Vector3(x, y0, to), new Vector3(x, y0, from), colour);
            }
        }
    }

    /// <summary>City buses hang their mirrors forward from the roof corners; coaches and bonneted buses carry them on arms by the windscreen.</summary>
    private void Mirrors()
    {
        var hw = _p.HalfWidth;
        var front = _front.Front;
        var black = BusColors.Black;
        foreach (var side in new[] { -1f, 1f })
        {
            if (_p.Model.Style is BusBodyStyle.City or BusBodyStyle.Articulated or BusBodyStyle.DoubleDecker)
            {
                var top = _p.LowerDeckTop < _p.UpperDeckBottom ? _p.LowerDeckTop + 0.2f : _p.WindowTop + 0.1f;
                var root = new Vector3(side * (hw - 0.08f), top, front - 0.35f);
                var elbow = new Vector3(side * (hw + 0.12f), top + 0.02f, front + 0.25f);
                var head = elbow - new Vector3(0f, 0.22f, 0f);
                Surfaces.Strut(_trim, root, elbow, 0.05f, black);
                Surfaces.Strut(_trim, elbow, head, 0.05f, black);
                Surfaces.Box(_trim, head + new Vector3(-0.07f, -0.42f, -0.08f), head + new Vector3(0.07f, 0.02f, 0.06f), black, 0.8f);
            }
            else
            {
                var z = _p.Model.Style == BusBodyStyle.Bonneted ? _p.BodyFront - 0.1f : front - 0.3f;
                var root = new Vector3(side * hw, 1.75f, z);
                var tip = new Vector3(side * (hw + 0.32f), 1.9f, z + 0.15f);
                Surfaces.Strut(_trim, root, tip, 0.05f, black);
                Surfaces.Box(_trim, tip + new Vector3(-0.06f, -0.25f, -0.05f), tip + new Vector3(0.06f, 0.2f, 0.08f), black, 0.8f);
            }
        }
    }

    private void RoofGear()
    {
        var top = _p.Height;
        switch (_p.Model.RoofGear)
        {
            case BusRoofGear.BatteryPod:
                Tinted(_trim, BusColors.Roof, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, top + 0.14f, -0.2f), new Vector3(_p.Model.Width - 0.5f, 0.28f, _p.Model.Length * 0.62f), 0.35f, 4));
                break;
            case BusRoofGear.TrolleyPoles:
                AirConditioning(top, _rear.Rear + _p.Model.Length * 0.3f);
                Surfaces.Box(_trim, new Vector3(-0.55f, top, 0.2f), new Vector3(0.55f, top + 0.22f, 1.6f), BusColors.Roof, 0.7f);
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    var foot = new Vector3(x, top + 0.25f, 1.4f);
                    var end = new Vector3(x * 1.4f, top + 1.35f, _p.Rear - 0.8f);
                    Surfaces.Strut(_trim, foot, end, 0.06f, BusColors.Black);
                    Surfaces.Box(_trim, end + new Vector3(-0.05f, -0.04f, -0.2f), end + new Vector3(0.05f, 0.06f, 0.1f), BusColors.Metal, 0.7f);
                }

                break;
            default:
                if (_p.Model.Style != BusBodyStyle.DoubleDecker) AirConditioning(top, _rear.Rear + MathF.Min(3.2f, _p.Model.Length * 0.3f));
                if (_p.IsArticulated) AirConditioning(top, _front.Rear + 2.5f);
                break;
        }
    }

    private void AirConditioning(float top, float z)
    {
        Tinted(_trim, BusColors.Roof, b => Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, top + 0.13f, z), new Vector3(1.7f, 0.26f, 2.4f), 0.25f, 3));
        Surfaces.Box(_trim, new Vector3(-0.55f, top + 0.26f, z - 0.8f), new Vector3(0.55f, top + 0.29f, z + 0.8f), BusColors.Bumper, 0.9f);
    }

    /// <summary>The bonnet before the windscreen, with its grille, headlamps and wings over the front wheels.</summary>
    private void Bonnet()
    {
        var front = _p.Front;
        var back = _p.BodyFront;
        var hw = _p.HalfWidth;
        var inner = hw - 0.42f;
        var white = Color.White;
        Primitives.AddRoundedBox(_body, Matrix4x4.CreateTranslation(0f, 1.02f, (front + back) / 2f - 0.01f), new Vector3(2f * inner, 0.86f, front - back + 0.02f), 0.12f, 3, RoundedAxis.X);
        var axle = _p.Axles[0];
        foreach (var side in new[] { -1f, 1f })
        {
            const int steps = 8;
            var r = _p.ArchRadius + 0.04f;
            var cy = _p.Model.WheelRadius;
            var x0 = side * (inner - 0.02f);
            var x1 = side * (hw + 0.02f);
            for (var k = 0; k < steps; k++)
            {
                var a0 = MathF.PI * k / steps;
                var a1 = MathF.PI * (k + 1) / steps;
                var p0 = new Vector3(0f, cy + MathF.Sin(a0) * r, axle + MathF.Cos(a0) * r);
                var p1 = new Vector3(0f, cy + MathF.Sin(a1) * r, axle + MathF.Cos(a1) * r);
                var n0 = Vector3.Normalize(new Vector3(0f, p0.Y - cy, p0.Z - axle));
                var n1 = Vector3.Normalize(new Vector3(0f, p1.Y - cy, p1.Z - axle));
                Surfaces.Quad(_body, p0 with { X = x0 }, p1 with { X = x0 }, p1 with { X = x1 }, p0 with { X = x1 }, n0, n1, n1, n0, white, white, white, white);
                Surfaces.Triangle(_body, new Vector3(side, 0f, 0f), new Vector3(x1, cy, axle), p0 with { X = x1 }, p1 with { X = x1 }, white);
            }

            Lamp(side * 0.55f, side * (inner - 0.08f), 0.95f, 1.18f, front: true, BusColors.WhiteLens, _lights.Head);
            Lamp(side * 0.55f, side * (inner - 0.08f), 0.8f, 0.9f, front: true, BusColors.AmberLens, _lights.Indicator(side));
        }

        Surfaces.Flat(_trim, Vector3.UnitZ, new Vector3(-0.45f, 1.32f, front + 0.012f), new Vector3(0.45f, 1.32f, front + 0.012f), new Vector3(0.45f, 0.66f, front + 0.012f), new Vector3(-0.45f, 0.66f, front + 0.012f), BusColors.Black);
        for (var k = 0; k < 6; k++)
        {
            var y = 0.72f + k * 0.1f;
            Surfaces.Box(_trim, new Vector3(-0.42f, y, front), new Vector3(0.42f, y + 0.03f, front + 0.03f), BusColors.Chrome, 0.8f);
        }
    }

    private void Bellows()
    {
        var hw = _p.HalfWidth - 0.06f;
        var z0 = _p.Joint - BusProportions.JointHalf - 0.02f;
        var z1 = _p.Joint + BusProportions.JointHalf + 0.02f;
        const int pleats = 9;
        for (var k = 0; k < pleats; k++)
        {
            var a = z0 + (z1 - z0) * k / pleats;
            var b = z0 + (z1 - z0) * (k + 1) / pleats;
            var inset = k % 2 == 0 ? 0f : 0.05f;
            Surfaces.Box(_trim, new Vector3(-hw + inset, BusProportions.Skirt + 0.05f, a), new Vector3(hw - inset, _p.Height - 0.06f - inset, b), k % 2 == 0 ? BusColors.Rubber : BusColors.Black, 0.7f);
        }
    }

    /// <summary>Indicator repeaters on the sides, just behind the front wheels.</summary>
    private void Repeaters()
    {
        var z = _p.Axles[0] - _p.ArchRadius - 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_p.HalfWidth + 0.01f);
            var n = new Vector3(side, 0f, 0f);
            Surfaces.Box(_trim, new Vector3(MathF.Min(x, x - side * 0.02f), 0.95f, z - 0.1f), new Vector3(MathF.Max(x, x - side * 0.02f), 1.02f, z + 0.1f), BusColors.AmberLens, 0.8f);
            var xc = x + side * Proud;
            Surfaces.Flat(_lights.Indicator(side), n, new Vector3(xc, 1.015f, z - 0.09f), new Vector3(xc, 1.015f, z + 0.09f), new Vector3(xc, 0.955f, z + 0.09f), new Vector3(xc, 0.955f, z - 0.09f), Color.White);
        }
    }
}
