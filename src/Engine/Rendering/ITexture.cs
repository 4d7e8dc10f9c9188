namespace Busline.Engine.Rendering;

/// <summary>A picture the host can sample: a texture made in code or a camera's render target.</summary>
public interface ITexture
{
    string Name { get; }

    int Width { get; }

    int Height { get; }

    TextureFilter Filter { get; }
}
