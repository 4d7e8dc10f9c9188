using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// The faces of the cockpit's two dials, painted into one picture side by side: the speedometer on
/// the left (a tick every 10 km/h, figures every 40 up to the dial's top), the fuel gauge on the right
/// (E to F in quarters, the last eighth in red). Each face is a dark disc in a metal ring on the
/// colour of the binnacle round it. Ticks and figures stand at the angles the needles point to.
/// </summary>
public static class CockpitDialFaces
{
    public const int Size = 256;

    /// <summary>Where each face lies in the picture, as texture coordinates from the top left.</summary>
    public static readonly (Vector2 From, Vector2 To) Speed = (Vector2.Zero, new Vector2(0.5f, 1f));

    public static readonly (Vector2 From, Vector2 To) Fuel = (new Vector2(0.5f, 0f), Vector2.One);

    public static readonly Color Binnacle = Color.FromHex("#1E2126");

    private const int Samples = 4;
    private const float Rim = 0.97f;
    private const float Ring = 0.9f;
    private const float FigureDot = 0.034f;
    private const float FigureRadius = 0.56f;

    private static readonly Color Face = Color.FromHex("#0E1013");
    private static readonly Color Mark = Color.White;
    private static readonly Color Warning = Color.FromHex("#E53935");

    public static Texture Paint()
    {
        var texture = new Texture("Cockpit Dials", Size * 2, Size) { Wrap = TextureWrap.Clamp };
        PaintFace(texture, 0, SpeedMarks());
        PaintFace(texture, Size, FuelMarks());
        texture.MarkChanged();
        return texture;
    }

    private static DialMarks SpeedMarks()
    {
        var ticks = new List<Tick>();
        for (var kmh = 0; kmh <= (int)CockpitInstruments.SpeedDialTopKmh; kmh += 10)
        {
            var major = kmh % 20 == 0;
            ticks.Add(new Tick(CockpitInstruments.SpeedAngle(kmh), major ? 0.17f : 0.09f, major ? 0.026f : 0.014f, Mark));
        }

        var figures = new List<Figure>();
        for (var kmh = 0; kmh <= (int)CockpitInstruments.SpeedDialTopKmh; kmh += 40) figures.Add(new Figure(kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), CockpitInstruments.SpeedAngle(kmh)));
        return new DialMarks(ticks, figures);
    }

    private static DialMarks FuelMarks()
    {
        var ticks = new List<Tick>();
        for (var quarter = 0; quarter <= 4; quarter++)
        {
            var major = quarter % 2 == 0;
            ticks.Add(new Tick(CockpitInstruments.FuelAngle(quarter / 4f), major ? 0.2f : 0.12f, major ? 0.035f : 0.02f, quarter == 0 ? Warning : Mark));
        }

        for (var step = 0; step <= 6; step++) ticks.Add(new Tick(CockpitInstruments.FuelAngle(step / 48f), 0.07f, 0.03f, Warning));
        return new DialMarks(ticks, [new Figure("E", CockpitInstruments.FuelAngle(0f)), new Figure("F", CockpitInstruments.FuelAngle(1f))]);
    }

    /// <summary>Paints one face into the square of the picture starting at column <paramref name="left"/>, each pixel the mean of a few samples so the marks have soft edges.</summary>
    private static void PaintFace(Texture texture, int left, DialMarks marks)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = Vector4.Zero;
                for (var s = 0; s < Samples; s++)
                {
                    var sx = (x + ((s % 2) + 0.5f) / 2f) / Size * 2f - 1f;
                    var sy = 1f - ((y + ((s / 2) + 0.5f) / 2f) / Size * 2f);
                    var c = ColourAt(new Vector2(sx, sy), marks);
                    sum += new Vector4(c.R, c.G, c.B, 1f);
                }

                var mean = sum / Samples;
                texture.SetPixel(left + x, y, new Color(mean.X, mean.Y, mean.Z).ToRgba32());
            }
        }
    }

    /// <summary>The face's colour at <paramref name="p"/>, the dial's radius being 1, +Y up.</summary>
    private static Color ColourAt(Vector2 p, DialMarks marks)
    {
        var r = p.Length();
        if (r > Rim) return Binnacle;
        if (r > Ring) return BusColors.Metal.Shaded(0.75f + (0.25f * p.Y));
        foreach (var tick in marks.Ticks)
        {
            if (tick.Covers(p, r)) return tick.Color;
        }

        foreach (var figure in marks.Figures)
        {
            if (figure.Covers(p)) return Mark;
        }

        return Face.Shaded(1f + (0.5f * (1f - r)));
    }

    private sealed record DialMarks(IReadOnlyList<Tick> Ticks, IReadOnlyList<Figure> Figures);

    /// <summary>A tick at <paramref name="Degrees"/> clockwise from up, reaching in from the ring by <paramref name="Length"/>.</summary>
    private sealed record Tick(float Degrees, float Length, float Width, Color Color)
    {
        public bool Covers(Vector2 p, float r)
        {
            if (r > Ring - 0.03f || r < Ring - 0.03f - Length) return false;
            var a = Degrees * (MathF.PI / 180f);
            var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var across = MathF.Abs((p.X * along.Y) - (p.Y * along.X));
            return Vector2.Dot(p, along) > 0f && across <= Width / 2f;
        }
    }

    /// <summary>Figures in the dot font, centred on the figure ring at <paramref name="Degrees"/>.</summary>
    private sealed record Figure(string Text, float Degrees)
    {
        public bool Covers(Vector2 p)
        {
            var a = Degrees * (MathF.PI / 180f);
            var centre = new Vector2(MathF.Sin(a), MathF.Cos(a)) * FigureRadius;
            var columns = (Text.Length * (LedFont.Width + 1)) - 1;
            var left = centre.X - (columns * FigureDot / 2f);
            var top = centre.Y + (LedFont.Height * FigureDot / 2f);
            var col = (int)MathF.Floor((p.X - left) / FigureDot);
            var row = (int)MathF.Floor((top - p.Y) / FigureDot);
            if (p.X < left || p.Y > top || col >= columns || row >= LedFont.Height) return false;
            var glyph = col / (LedFont.Width + 1);
            var x = col % (LedFont.Width + 1);
            return x < LedFont.Width && LedFont.Lit(Text[glyph], x, row);
        }
    }
}
