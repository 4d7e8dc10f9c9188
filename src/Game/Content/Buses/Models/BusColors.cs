/*
 * Fixed colours that the mesh code writes into the vertices, so that parts of different colours
 * can share one mesh and one trim material.
 */
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Buses.Models;

/// <summary>The colours of what is not the livery: glass, rubber, black trim, metal and the dark inside.</summary>
internal static class BusColors
{
    public static readonly Color GlassTop = Color.FromHex("#8AA3BA");
    public static readonly Color GlassBottom = Color.FromHex("#26323E");
    public static readonly Color Black = Color.FromHex("#15171A");
    public static readonly Color Rubber = Color.FromHex("#202225");
    public static readonly Color Bumper = Color.FromHex("#2E3236");
    public static readonly Color Metal = Color.FromHex("#A9AFB5");
    public static readonly Color Chrome = Color.FromHex("#D8DDE2");
    public static readonly Color Inside = Color.FromHex("#2A2D31");
    public static readonly Color Roof = Color.FromHex("#C9CED3");
    /// <summary>
    /// The lens colours belong to the trim underneath the glowing covers, so they are what shows
    /// while a brake light or indicator cover is hidden.
    /// </summary>
    public static readonly Color AmberLens = Color.FromHex("#B07A1E");
    public static readonly Color RedLens = Color.FromHex("#7A1A1A");
    public static readonly Color WhiteLens = Color.FromHex("#C8CCD0");
}
