using System.Numerics;
using Raylib_cs;

namespace Busline.Desktop.UI;

/// <summary>
/// Draws a picture cut to the ellipse inscribed in its rectangle, as a fan of textured triangles:
/// what a textured image whose corner radius reaches half its short side looks like (the minimap).
/// </summary>
internal static class RoundPicture
{
    private const int Steps = 64;

    public static void Draw(Rectangle rect, Texture2D texture, Rectangle source, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = centre + new Vector2(0f, -half.Y);
        for (var i = 1; i <= Steps; i++)
        {
            var angle = i * MathF.Tau / Steps;
            var next = centre + new Vector2(MathF.Sin(angle) * half.X, -MathF.Cos(angle) * half.Y);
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
}
