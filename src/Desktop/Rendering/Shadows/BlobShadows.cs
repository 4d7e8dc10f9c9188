using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Raylib_cs;
using Transform = Busline.Engine.Core.Transform;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>
/// Soft blob shadows, drawn when real shadows are off: one dark translucent rounded rectangle on
/// the ground under each thing that moves as one (the nearest object up the hierarchy with a
/// rigid body or an animation, else the renderer's own object), around the footprint of its
/// visible, opaque, casting, non-static renderers. Flat parts (a water surface) cast none. Blobs
/// fade out with distance from the camera; they never darken what stands on them, which the depth
/// test keeps in front.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>Parts thinner than this (metres) are surfaces, not things, and cast no blob.</summary>
    private const float FlatHeight = 0.05f;

    private const float Margin = 0.3f;
    private const float Lift = 0.03f;
    private const float FadeStart = 45f;
    private const float FadeEnd = 70f;
    private const float Darkness = 0.55f;

    private readonly Dictionary<Transform, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private BlobShadow[] _blobs = new BlobShadow[64];

    public int Count { get; private set; }

    /// <summary>The owner a renderer's blob belongs to.</summary>
    private static Transform OwnerOf(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<Rigidbody>() is not null || o.GetComponent<Animation>() is not null || o.GetComponent<Animator>() is not null) return t;
        }

        return renderer.Transform;
    }

    /// <summary>No blobs this frame (real shadows are drawn).</summary>
    public void Clear()
    {
        Count = 0;
        _slotOf.Clear();
    }

    /// <summary>Gathers this frame's blobs from the renderers drawn one by one.</summary>
    public void Collect(IReadOnlyList<DynamicEntry> entries)
    {
        Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var renderer = entry.Renderer;
            if (!renderer.CastShadows || !renderer.Visible || renderer.Mesh is not { VertexCount: > 0 } mesh || renderer.SharedMaterial is { Transparent: true }) continue;
            if (mesh.Bounds.Size.Y * renderer.Transform.LossyScale.Y < FlatHeight) continue;
            var owner = entry.BlobOwner ??= OwnerOf(renderer);
            if (!_slotOf.TryGetValue(owner, out var slot))
            {
                slot = Count++;
                if (slot == _blobs.Length) Array.Resize(ref _blobs, _blobs.Length * 2);
                _blobs[slot] = BlobShadow.Under(owner);
                _slotOf[owner] = slot;
            }

            _blobs[slot].Add(mesh.Bounds, renderer.Transform.WorldMatrix);
        }
    }

    /// <summary>Draws the blobs <paramref name="camera"/> sees; the camera's matrices are set and its opaque geometry drawn.</summary>
    public void Draw(Camera camera, in Frustum frustum, Vector3 eye, Texture2D texture)
    {
        if (Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < Count; i++)
        {
            ref readonly var blob = ref _blobs[i];
            if (!camera.DrawsLayer(blob.Layer)) continue;
            var a = Handedness.ToGl(blob.Corner(-1, -1, Margin, Lift));
            var b = Handedness.ToGl(blob.Corner(1, -1, Margin, Lift));
            var c = Handedness.ToGl(blob.Corner(1, 1, Margin, Lift));
            var d = Handedness.ToGl(blob.Corner(-1, 1, Margin, Lift));
            var centre = (a + c) * 0.5f;
            var fade = 1f - Math.Clamp((Vector3.Distance(centre, eye) - FadeStart) / (FadeEnd - FadeStart), 0f, 1f);
            if (fade <= 0f) continue;
            var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            if (!frustum.Intersects(min, max)) continue;
            Rlgl.Color4ub(0, 0, 0, (byte)MathF.Round(255f * Darkness * fade));

            // Counter-clockwise seen from above: the blob faces up and cannot be seen from below the ground.
            Corner(a, 0f, 0f);
            Corner(b, 1f, 0f);
            Corner(c, 1f, 1f);
            Corner(d, 0f, 1f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
