namespace Busline.Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky (<see cref="RenderSettings"/>).</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears only depth: an overlay camera.</summary>
    DepthOnly,
}
