using System.Numerics;

namespace Busline.Desktop.UI;

/// <summary>
/// Where the 1920×1080 reference canvas sits in the window: scaled to fit whole and centred, with
/// bars on the sides (or above and below) where the window's aspect differs.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1920f;

    public const float ReferenceHeight = 1080f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        if (!(scale > 0f)) scale = 1f;
        var offset = new Vector2((windowWidth - (ReferenceWidth * scale)) / 2f, (windowHeight - (ReferenceHeight * scale)) / 2f);
        return new Letterbox(scale, offset);
    }

    /// <summary>Window pixels to canvas reference pixels.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Canvas reference pixels to window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas) => (canvas * Scale) + Offset;
}
