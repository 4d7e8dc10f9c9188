using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The next stop's marker on the screen, over whatever stands in front of it: a badge with the
/// distance over the stop while the stop is in view, and at the screen's edge, with an arrow
/// pointing to it, while it is not. It is placed every frame through the camera that draws the
/// view, late, after the cameras have moved.
/// </summary>
public sealed class StopMarker : Component
{
    /// <summary>How high over the bay's middle the badge sits, metres: over the floating marker.</summary>
    public const float Height = 9f;

    /// <summary>Nearer than this the bay itself shows the way, and the badge goes, metres.</summary>
    public const float HideWithin = 20f;

    /// <summary>What follows the bus against the way to the stop.</summary>
    public RouteGuide? Guide;

    /// <summary>The badge; a child of a rect that fills the canvas.</summary>
    public UiRect? Badge;

    /// <summary>The badge's distance.</summary>
    public Text? Distance;

    /// <summary>The arrow beside the badge that points to the stop while it is off screen; it points up before it is turned.</summary>
    public UiRect? Arrow;

    /// <summary>How far from the arrow's badge its middle is, canvas pixels.</summary>
    public float ArrowReach = 100f;

    /// <summary>The part of the canvas the badge keeps to: clear of the HUD's corners.</summary>
    public CanvasRect Field = new(260f, 190f, 1400f, 620f);

    private int _shownMetres = -1;

    /// <summary>The stop is in view and the badge over it.</summary>
    public bool OverStop { get; private set; }

    protected override void OnLateUpdate()
    {
        if (Badge is null) return;
        var camera = ScreenProjection.ScreenCamera(Runtime.Render.Cameras);
        if (Guide is not { Stop: { } stop } guide || camera is null || guide.MetresLeft < HideWithin)
        {
            if (Badge.GameObject.ActiveSelf) Badge.GameObject.SetActive(false);
            return;
        }

        if (!Badge.GameObject.ActiveSelf) Badge.GameObject.SetActive(true);
        var ahead = ScreenProjection.ToCanvas(camera, Runtime.Render.ScreenAspect, stop.BayCentre + new Vector3(0f, Height, 0f), out var point);
        OverStop = ahead && Field.Contains(point);
        var way = OverStop ? Vector2.Zero : Towards(point, ahead);
        Badge.Offset = OverStop ? point : Edge(way);
        if (Arrow is not null) Point(Arrow, way);
        var metres = Metres.Rounded(guide.MetresLeft, NextStopReadout.DistanceStep);
        if (metres == _shownMetres || Distance is null) return;
        _shownMetres = metres;
        Distance.Content = Metres.Text(metres);
    }

    /// <summary>The way from the field's middle to the stop's <paramref name="point"/> on the canvas.</summary>
    private Vector2 Towards(Vector2 point, bool ahead)
    {
        var to = point - Field.Center;

        // Behind the camera the mirrored point still gives the side; the stop is then below the view rather than above it.
        if (!ahead) to = new Vector2(to.X, MathF.Abs(to.Y) + (MathF.Abs(to.X) * 0.25f));
        return to.LengthSquared() < 1e-4f ? new Vector2(0f, 1f) : to;
    }

    /// <summary>Where the ray from the field's middle along <paramref name="way"/> leaves the field.</summary>
    private Vector2 Edge(Vector2 way)
    {
        var scale = MathF.Min(Field.Width / 2f / MathF.Max(MathF.Abs(way.X), 1e-4f), Field.Height / 2f / MathF.Max(MathF.Abs(way.Y), 1e-4f));
        return Field.Center + (way * scale);
    }

    private void Point(UiRect arrow, Vector2 way)
    {
        var on = way.LengthSquared() > 1e-4f;
        if (arrow.GameObject.ActiveSelf != on) arrow.GameObject.SetActive(on);
        if (!on) return;
        var direction = Vector2.Normalize(way);
        arrow.Offset = direction * ArrowReach;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.X, -direction.Y));
    }
}
