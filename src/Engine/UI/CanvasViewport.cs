using System.Numerics;

namespace Busline.Engine.UI;

/// <summary>
/// Where the reference canvas sits in a window: scaled uniformly to fit and centred, with bars on the
/// longer side. The desktop host draws through it and maps the mouse back through it.
/// </summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Offset)
{
    public static CanvasViewport Fit(Vector2 windowSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return new CanvasViewport(1f, Vector2.Zero);
        var scale = MathF.Min(windowSize.X / Canvas.ReferenceWidth, windowSize.Y / Canvas.ReferenceHeight);
        return new CanvasViewport(scale, (windowSize - Canvas.ReferenceSize * scale) * 0.5f);
    }

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;
}
