namespace Busline.Engine.Rendering.Meshes;

/// <summary>The axis along which a rounded box's four rounded edges run.</summary>
public enum RoundedAxis
{
    /// <summary>Rounded seen from above: upright corners (a kiosk, a bus seen from above).</summary>
    Y,

    /// <summary>Rounded seen from the side: roof and floor edges running left to right.</summary>
    X,

    /// <summary>Rounded seen from the front: roof and floor edges running front to back (a bus roof).</summary>
    Z,
}
