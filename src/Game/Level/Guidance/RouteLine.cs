using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Arrows laid on the lane from the bus to the next stop, fading out with distance: one mesh of
/// <see cref="Count"/> chevrons <see cref="Spacing"/> metres apart at fixed places along the way,
/// its arrays made once and filled again in place only when the bus has passed an arrow or the way
/// has changed, so a frame costs one draw and allocates nothing.
/// </summary>
public sealed class RouteLine : Component
{
    public const int Count = 30;

    /// <summary>Metres between the arrows.</summary>
    public const float Spacing = 6f;

    /// <summary>Height over the road, metres: above the road's markings and the bay's outline.</summary>
    public const float Lift = 0.05f;

    /// <summary>The arrows stop this far short of where the stop holds the bus, metres, to leave the bay's outline clear.</summary>
    public const float ShortOfStop = 14f;

    private const int VerticesEach = 6;
    private const int IndicesEach = 12;

    /// <summary>Half the width of an arrow across the lane, metres.</summary>
    private const float HalfWidth = 1.4f;

    /// <summary>How far an arrow's tip is ahead of its tail, metres.</summary>
    private const float Depth = 2.2f;

    /// <summary>The thickness of an arrow's arms along the lane, metres.</summary>
    private const float Thickness = 1.6f;

    /// <summary>What follows the bus against the way to the stop.</summary>
    public RouteGuide? Guide;

    /// <summary>The renderer of the arrows' mesh, on this object at the world's origin.</summary>
    public MeshRenderer? Renderer;

    private readonly Vector3[] _positions = new Vector3[Count * VerticesEach];
    private readonly Rgba32[] _colors = new Rgba32[Count * VerticesEach];
    private Mesh? _mesh;
    private DriveLine? _laidOn;
    private int _laidFrom = -1;

    /// <summary>How many arrows are laid now.</summary>
    public int Laid { get; private set; }

    protected override void OnStart()
    {
        _mesh = new Mesh("Route line");
        var indices = new ushort[Count * IndicesEach];
        var normals = new Vector3[Count * VerticesEach];
        Array.Fill(normals, Vector3.UnitY);
        // Clockwise seen from above: the left arm, then the right.
        ReadOnlySpan<int> arms = [0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5];
        for (var k = 0; k < Count; k++)
        {
            var v = (ushort)(k * VerticesEach);
            for (var i = 0; i < IndicesEach; i++) indices[(k * IndicesEach) + i] = (ushort)(v + arms[i]);
        }

        _mesh.SetData(_positions, indices, normals, colors: _colors);
        if (Renderer is not null)
        {
            Renderer.Mesh = _mesh;
            Renderer.CastShadows = false;
            Renderer.Visible = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Renderer is null || _mesh is null) return;
        if (Guide is not { Stop: not null, Way: { } way } guide)
        {
            Renderer.Visible = false;
            _laidOn = null;
            return;
        }

        var from = (int)MathF.Floor(guide.Along / Spacing) + 1;
        if (!ReferenceEquals(way, _laidOn) || from != _laidFrom) Lay(way, from, guide.HoldAlong - ShortOfStop);
        Renderer.Visible = Laid > 0;
    }

    private void Lay(DriveLine way, int from, float end)
    {
        _laidOn = way;
        _laidFrom = from;
        Laid = 0;
        for (var k = 0; k < Count; k++)
        {
            var along = (from + k) * Spacing;
            if (along > end) break;
            Chevron(k, way.PointAt(along), way.DirectionAt(along), Fade(k));
            Laid++;
        }

        var rest = Laid > 0 ? _positions[0] : Vector3.Zero;
        Array.Fill(_positions, rest, Laid * VerticesEach, (Count - Laid) * VerticesEach);
        Array.Fill(_colors, default, Laid * VerticesEach, (Count - Laid) * VerticesEach);
        _mesh!.MarkChanged();
    }

    /// <summary>The arrows' alpha: full near the bus, thinning to nothing at the far end.</summary>
    private static byte Fade(int k)
    {
        var t = 1f - (k / (float)Count);
        return (byte)(240f * MathF.Sqrt(t));
    }

    /// <summary>A chevron pointing along <paramref name="forward"/> with its tip at <paramref name="at"/>: two arms of a quad each, sharing the tip.</summary>
    private void Chevron(int k, Vector3 at, Vector3 forward, byte alpha)
    {
        var side = new Vector3(forward.Z, 0f, -forward.X) * HalfWidth;
        var tip = new Vector3(at.X, Lift, at.Z) + (forward * (Depth / 2f));
        var tail = tip - (forward * Depth);
        var v = k * VerticesEach;
        _positions[v] = tail - side;
        _positions[v + 1] = tail - side - (forward * Thickness);
        _positions[v + 2] = tip;
        _positions[v + 3] = tip - (forward * Thickness);
        _positions[v + 4] = tail + side;
        _positions[v + 5] = tail + side - (forward * Thickness);
        var color = new Rgba32(255, 255, 255, alpha);
        for (var i = 0; i < VerticesEach; i++) _colors[v + i] = color;
    }
}
