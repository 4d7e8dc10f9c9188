using System.Numerics;
using System.Runtime.CompilerServices;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.City.Textures;

/// <summary>
/// The one texture every carriageway is drawn with, in three regions of the same scale:
/// the left half a stretch of road with its markings, repeating along v every two road widths;
/// the top right quarter plain junction asphalt; the bottom right quarter the approach to a
/// junction, with its zebra crossing and the stop line across the lanes that arrive. The snow
/// and forest looks keep the layout, so swapping the texture keeps every road right.
/// </summary>
public static class RoadAtlas
{
    public const int Size = 1024;

    /// <summary>Where the approach region puts the stop line, in metres from the junction's edge.</summary>
    public const float StopLineFrom = 5.2f;

    public const float ZebraFrom = 0.8f;

    public const float ZebraTo = 4.3f;

    private static readonly Color Asphalt = Palette.Asphalt;

    /// <summary>Texture coordinates of the three regions: u0, v0, u1, v1.</summary>
    public static Vector4 StripRegion => new(0f, 0f, 0.5f, 1f);

    public static Vector4 JunctionRegion => new(0.5f, 0f, 1f, 0.5f);

    public static Vector4 ApproachRegion => new(0.5f, 0.5f, 1f, 1f);

    /// <summary>Metres of road one repeat of the strip covers along its length.</summary>
    public static float StripRepeat(float carriageway) => 2f * carriageway;

    public static Texture Paint(SurfaceLook look, int lanesEachWay, float laneWidth, string name)
    {
        var texture = new Texture(name, Size, Size);
        var road = new RoadPaint(look, lanesEachWay, laneWidth);
        new Painter(texture).Fill(road.At);
        return texture;
    }

    private sealed class RoadPaint
    {
        private readonly SurfaceLook _look;
        private readonly int _lanes;
        private readonly float _laneWidth;
        private readonly float _width;
        private readonly float _pixelsPerMetre;
        private readonly Noise _noise;
        private readonly Noise _wear;
        private readonly Noise _repairs;
        private readonly Noise _streaks;

        public RoadPaint(SurfaceLook look, int lanes, float laneWidth)
        {
            _look = look;
            _lanes = lanes;
            _laneWidth = laneWidth;
            _width = 2f * lanes * laneWidth;
            _pixelsPerMetre = Size / 2f / _width;
            var seed = look switch { SurfaceLook.Snow => 31, SurfaceLook.Forest => 37, _ => 29 };
            _noise = new Noise(seed, Size / 32);
            _wear = new Noise(seed + 1, Size / 8);
            _repairs = new Noise(seed + 2, Size / 64);
            _streaks = new Noise(seed + 3, Size / 64);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Color At(int x, int y)
        {
            var half = Size / 2;
            var across = ((x % half) + 0.5f) / _pixelsPerMetre;
            var along = ((y % half) + 0.5f) / _pixelsPerMetre;
            var grain = Surface(x, y, across);
            if (x < half) return Markings(grain, across, (y + 0.5f) / _pixelsPerMetre, approach: false, x, y);
            if (y < half) return Junction(grain, x, y);
            return Markings(grain, across, along, approach: true, x, y);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Surface(int x, int y, float across)
        {
            var fine = _noise.Hash(x, y) - 0.5f;
            var patches = _noise.Patches(x / 32f, y / 32f);
            var baseColor = _look switch
            {
                SurfaceLook.Snow => Asphalt.Shaded(1.7f),
                SurfaceLook.Forest => Asphalt.Shaded(2.3f),
                _ => Asphalt,
            };
            var wheel = WheelWear(across);
            var c = baseColor.Shaded(0.92f + 0.12f * patches + 0.09f * fine - 0.04f * wheel);
            if (across < 0.18f || across > _width - 0.18f) c = c.Shaded(0.85f);
            return _look switch
            {
                SurfaceLook.Snow => Snowed(c, across, x, y, patches),
                SurfaceLook.Forest => Mossy(c, across, patches),
                _ => c,
            };
        }

        /// <summary>1 where tyres run (about 0.9 m either side of each lane's centre), 0 between.</summary>
        private float WheelWear(float across)
        {
            var inLane = across % _laneWidth;
            var fromCentre = MathF.Abs(inLane - _laneWidth / 2f);
            return MathF.Max(0f, 1f - MathF.Abs(fromCentre - 0.9f) / 0.45f);
        }

        /// <summary>
        /// Packed snow streaked along the road between the wheel tracks, wet asphalt in the tracks,
        /// and banks of ploughed snow along both edges.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Snowed(Color road, float across, int x, int y, float patches)
        {
            var edge = MathF.Min(across, _width - across);
            var bank = Math.Clamp(1f - (edge - 0.5f) / 0.8f, 0f, 1f);
            var between = 1f - WheelWear(across);
            var streak = _streaks.Sample(x / 8f, y / 64f);
            var packed = between * (0.45f + 0.35f * streak) + 0.1f * patches;
            var snow = MathF.Max(bank, Math.Clamp(packed, 0f, 1f));
            var white = Palette.Snow.Shaded(0.9f + 0.08f * _noise.Hash(x, y + 3));
            var wet = road.Shaded(0.85f);
            return Color.Lerp(wet, white, snow);
        }

        private Color Mossy(Color road, float across, float patches)
        {
            var edge = MathF.Min(across, _width - across);
            var moss = Math.Clamp(1f - (edge - 0.1f) / 0.5f, 0f, 1f) * (0.5f + 0.5f * patches);
            return Color.Lerp(road, Color.FromHex("#5E6B3A").Shaded(1.6f), moss * 0.8f);
        }

        private Color Junction(Color grain, int x, int y)
        {
            // A few darker patches of repair.
            var repair = _repairs.Patches(x / 64f, y / 64f) > 0.68f ? 0.93f : 1f;
            return grain.Shaded(repair);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Markings(Color grain, float across, float along, bool approach, int x, int y)
        {
            var white = _look switch
            {
                SurfaceLook.Snow => Color.FromHex("#D8DCE2"),
                SurfaceLook.Forest => Color.FromHex("#E6E6DE"),
                _ => Palette.LaneLine,
            };
            var yellow = _look == SurfaceLook.Day ? Palette.CentreLine : Palette.CentreLine.Shaded(_look == SurfaceLook.Forest ? 1.25f : 1.1f);
            var paint = (Color?)null;
            if (Band(across, 0.3f, 0.15f) || Band(across, _width - 0.3f, 0.15f)) paint = white;
            var centre = _width / 2f;
            var inZebra = approach && along >= ZebraFrom && along <= ZebraTo;
            if (!inZebra && (!approach || along >= StopLineFrom) && (Band(across, centre - 0.12f, 0.1f) || Band(across, centre + 0.12f, 0.1f))) paint = yellow;

            for (var k = 1; k < _lanes; k++)
            {
                var offset = k * _laneWidth;
                if (!Band(across, centre - offset, 0.12f) && !Band(across, centre + offset, 0.12f)) continue;
                var period = _width / 2f;
                var dashed = approach ? along >= StopLineFrom + 0.4f : along % period < 3f;
                if (dashed) paint = white;
            }

            if (approach)
            {
                if (inZebra && across > 0.6f && across < _width - 0.6f && (across - 0.6f) % 1f < 0.5f) paint = white;
                if (along >= StopLineFrom && along <= StopLineFrom + 0.4f && across > centre + 0.05f && across < _width - 0.45f) paint = white;
            }

            if (paint is not { } p) return grain;
            var wear = 0.78f + 0.22f * _wear.Sample(x / 8f, y / 8f);
            if (_look == SurfaceLook.Snow) wear *= 0.55f;
            return Color.Lerp(grain, p, wear);
        }

        private static bool Band(float position, float centre, float width) => MathF.Abs(position - centre) <= width / 2f;
    }
}
