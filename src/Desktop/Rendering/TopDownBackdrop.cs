using System.Numerics;
using Busline.Engine.Rendering;
using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>
/// What a camera looking straight down into a picture (the minimap) sees of the merged static
/// city, drawn once into square tiles of the ground and kept: each time the camera draws, the tiles
/// under it are laid as flat pictures and only the renderers that are not merged (the bus, the
/// cars, the people, the markers) are drawn over them. A tile is as wide as the camera's view is
/// tall, at a third more pixels than the picture has, so turning it with the bus stays sharp. The
/// tiles the view needs are drawn at once (all of them on the first frame), those just beyond it
/// one a frame before it gets there; all are dropped when the static city, its materials or the
/// light change.
/// </summary>
public sealed class TopDownBackdrop : IDisposable
{
    /// <summary>Most tiles kept; the farthest from the camera go first.</summary>
    public const int MaxTiles = 36;

    private readonly Dictionary<(int X, int Z), RenderTexture2D> _tiles = new();
    private readonly List<(int X, int Z)> _drop = new();
    private (float Edge, int Pixels, int Height, int Mask, int City) _key;

    /// <summary>Tiles drawn since the start; each costs about one frame of the minimap as it was drawn before.</summary>
    public int TilesDrawn { get; private set; }

    /// <summary>Whether <paramref name="camera"/> is one the backdrop serves: drawing into a picture, orthographic, looking straight down.</summary>
    public static bool Suits(Camera camera) =>
        camera.TargetTexture is not null && camera.Orthographic && Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > 0.999f;

    /// <summary>
    /// Draws the tiles <paramref name="camera"/> needs now and at most one of those just beyond its
    /// view; <paramref name="drawTile"/> draws the static city for the given matrices into the
    /// given picture. <paramref name="city"/> changes whenever what the tiles show would.
    /// </summary>
    public void Prepare(Camera camera, in CameraMatrices matrices, int city, Action<CameraMatrices, RenderTexture2D> drawTile)
    {
        var target = camera.TargetTexture!;
        var edge = 2f * camera.OrthographicSize;
        var key = (edge, (int)MathF.Ceiling(target.Height * 4f / 3f), (int)MathF.Round(matrices.Eye.Y), camera.CullingMask, city);
        if (key != _key) Clear();
        _key = key;
        var eye = matrices.Eye;
        var view = ViewRadius(camera, target);
        var ahead = view + (0.5f * edge);
        var (x0, z0, x1, z1) = Span(eye, ahead, edge);
        var prefetched = false;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_tiles.ContainsKey((x, z))) continue;
                var needed = Overlaps(eye, view, x, z, edge);
                if (!needed && prefetched) continue;
                prefetched |= !needed;
                Draw(x, z, camera, matrices, drawTile);
            }
        }

        if (_tiles.Count > MaxTiles) DropFarthest(eye, edge);
    }

    /// <summary>Lays the kept tiles under the camera's view, flat, writing no depth; call inside the camera's pass, its matrices set.</summary>
    public void Lay(Camera camera, in CameraMatrices matrices)
    {
        var target = camera.TargetTexture!;
        var edge = _key.Edge;
        var eye = matrices.Eye;
        var view = ViewRadius(camera, target);
        var y = eye.Y - (0.5f * (camera.NearClip + camera.FarClip));
        var (x0, z0, x1, z1) = Span(eye, view, edge);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_tiles.TryGetValue((x, z), out var tile)) continue;
                float minX = x * edge, maxX = (x + 1) * edge, minZ = z * edge, maxZ = (z + 1) * edge;
                Rlgl.SetTexture(tile.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 255);
                // The tile was drawn with +x to the right and -z up: its first row, at v = 0, is the +z edge.
                Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex3f(minX, y, maxZ);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex3f(maxX, y, maxZ);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex3f(maxX, y, minZ);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex3f(minX, y, minZ);
                Rlgl.End();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Clear();

    /// <summary>The matrices a tile is drawn with: straight down from the camera's height over the tile's middle, +x right, -z up.</summary>
    public static CameraMatrices TileMatrices(int x, int z, float edge, Vector3 eye, Camera camera)
    {
        var middle = new Vector3((x + 0.5f) * edge, eye.Y, (z + 0.5f) * edge);
        var view = Matrix4x4.CreateLookAt(middle, middle - Vector3.UnitY, -Vector3.UnitZ);
        var near = MathF.Max(camera.NearClip, 0.001f);
        var far = MathF.Max(camera.FarClip, near + 0.01f);
        return new CameraMatrices(view, CameraMatrices.Orthographic(0.5f * edge, 0.5f * edge, near, far), middle);
    }

    /// <summary>Half the diagonal of the camera's view on the ground: every tile it could show lies within it of the eye.</summary>
    private static float ViewRadius(Camera camera, RenderTexture target)
    {
        var aspect = (float)target.Width / target.Height;
        return camera.OrthographicSize * MathF.Sqrt((aspect * aspect) + 1f);
    }

    private static (int X0, int Z0, int X1, int Z1) Span(Vector3 eye, float reach, float edge) => (
        (int)MathF.Floor((eye.X - reach) / edge), (int)MathF.Floor((eye.Z - reach) / edge),
        (int)MathF.Floor((eye.X + reach) / edge), (int)MathF.Floor((eye.Z + reach) / edge));

    private static bool Overlaps(Vector3 eye, float radius, int x, int z, float edge)
    {
        var nearestX = Math.Clamp(eye.X, x * edge, (x + 1) * edge);
        var nearestZ = Math.Clamp(eye.Z, z * edge, (z + 1) * edge);
        var dx = nearestX - eye.X;
        var dz = nearestZ - eye.Z;
        return (dx * dx) + (dz * dz) <= radius * radius;
    }

    private void Draw(int x, int z, Camera camera, in CameraMatrices matrices, Action<CameraMatrices, RenderTexture2D> drawTile)
    {
        var tile = Raylib.LoadRenderTexture(_key.Pixels, _key.Pixels);
        if (tile.Id == 0) return;
        Raylib.SetTextureFilter(tile.Texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tile.Texture, Raylib_cs.TextureWrap.Clamp);
        drawTile(TileMatrices(x, z, _key.Edge, matrices.Eye, camera), tile);
        _tiles[(x, z)] = tile;
        TilesDrawn++;
    }

    private void DropFarthest(Vector3 eye, float edge)
    {
        _drop.Clear();
        foreach (var key in _tiles.Keys) _drop.Add(key);
        _drop.Sort((a, b) => Distance(b).CompareTo(Distance(a)));
        var extra = _tiles.Count - MaxTiles;
        for (var i = 0; i < extra; i++)
        {
            Raylib.UnloadRenderTexture(_tiles[_drop[i]]);
            _tiles.Remove(_drop[i]);
        }

        float Distance((int X, int Z) t)
        {
            var dx = ((t.X + 0.5f) * edge) - eye.X;
            var dz = ((t.Z + 0.5f) * edge) - eye.Z;
            return (dx * dx) + (dz * dz);
        }
    }

    private void Clear()
    {
        foreach (var tile in _tiles.Values) Raylib.UnloadRenderTexture(tile);
        _tiles.Clear();
    }
}
