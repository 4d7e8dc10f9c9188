using System.Numerics;
using Raylib_cs;

namespace Busline.Desktop.UI;

/// <summary>
/// Draws the part of a rectangle swept clockwise from twelve o'clock by a fill amount, as a fan of
/// triangles from the centre to the rectangle's edge, textured with the matching part of a picture.
/// Asked for round, the fan reaches the ellipse inscribed in the rectangle instead (the minimap).
/// </summary>
internal static class RadialFill
{
    private const int FullCircleSteps = 64;

    public static void Draw(Rectangle rect, float amount, Texture2D texture, Rectangle source, Color color, bool round = false)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var sweep = MathF.Min(amount, 1f) * MathF.Tau;
        var count = Math.Max(1, (int)MathF.Ceiling(FullCircleSteps * sweep / MathF.Tau));
        // Begin first: starting a batch of another mode resets its texture to the default white one.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(rect, centre, 0f, round);
        for (var i = 1; i <= count; i++)
        {
            var next = Edge(rect, centre, sweep * i / count, round);
            Vertex(centre);
            Vertex(next);
            Vertex(previous);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var u = (source.X + ((p.X - rect.X) / rect.Width * source.Width)) / texture.Width;
            var v = (source.Y + ((p.Y - rect.Y) / rect.Height * source.Height)) / texture.Height;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static Vector2 Edge(Rectangle rect, Vector2 centre, float angle, bool round) =>
        round ? centre + new Vector2(MathF.Sin(angle) * rect.Width / 2f, -MathF.Cos(angle) * rect.Height / 2f) : EdgePoint(rect, centre, angle);

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (0 up, clockwise) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rectangle rect, Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? rect.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? rect.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
        return centre + (d * MathF.Min(tx, ty));
    }
}
