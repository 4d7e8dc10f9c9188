using Raylib_cs;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>The sun's depth picture: a square depth texture on a framebuffer of its own, with no colour.</summary>
public sealed class ShadowMap : IDisposable
{
    /// <summary>Texels a side: at the default reach about 5 cm a texel near the camera.</summary>
    public const int DefaultSize = 2048;

    private ShadowMap(uint framebuffer, Texture2D depth, int size)
    {
        Framebuffer = framebuffer;
        Depth = depth;
        Size = size;
    }

    public uint Framebuffer { get; }

    public Texture2D Depth { get; }

    public int Size { get; }

    /// <summary>Makes the map; null, with the reason, when the graphics driver cannot (no depth textures, an incomplete framebuffer).</summary>
    public static ShadowMap? Create(int size, out string reason)
    {
        reason = string.Empty;
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            reason = "the graphics driver gave no framebuffer";
            return null;
        }

        var depthId = Rlgl.LoadTextureDepth(size, size, false);
        if (depthId == 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            reason = "the graphics driver gave no depth texture";
            return null;
        }

        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            reason = "the graphics driver cannot draw into a depth texture";
            return null;
        }

        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return new ShadowMap(framebuffer, depth, size);
    }

    /// <summary>Frees the framebuffer; raylib frees the depth texture attached to it with it.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
