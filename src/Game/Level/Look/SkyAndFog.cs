using Busline.Engine.Rendering;

namespace Busline.Game.Level.Look;

/// <summary>
/// The air a level is drawn in: the sky's gradient from horizon to zenith, the ambient light, and
/// the fog that fades far things into <see cref="FogColor"/> between <see cref="FogStart"/> and
/// <see cref="FogEnd"/> metres from the camera.
/// </summary>
public readonly record struct SkyAndFog(Color SkyHorizon, Color SkyZenith, Color Ambient, Color FogColor, float FogStart, float FogEnd);
