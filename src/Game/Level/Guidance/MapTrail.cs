using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The way to the next stop on the minimap: a row of dots along the way ahead of the bus,
/// <see cref="Spacing"/> metres apart up to the stop or the map's rim, moved every frame (the map
/// turns with the bus) without making anything.
/// </summary>
public sealed class MapTrail : Component
{
    /// <summary>Metres between the dots on the ground.</summary>
    public const float Spacing = 8f;

    /// <summary>What follows the bus against the way to the stop.</summary>
    public RouteGuide? Guide;

    /// <summary>The dots, children of the minimap's middle, nearest first.</summary>
    public UiRect[] Dots = [];

    /// <summary>Where the minimap lays out what lies round the bus.</summary>
    public MinimapFrame Map = new(140f, 75f);

    /// <summary>The dots start this far ahead of the bus, metres, clear of its arrow in the map's middle.</summary>
    public const float ClearOfBus = 14f;

    /// <summary>How far inside the rim the dots stop, in canvas pixels.</summary>
    public float Inset = 8f;

    /// <summary>How many dots show now.</summary>
    public int Showing { get; private set; }

    protected override void OnLateUpdate()
    {
        var shown = 0;
        if (Guide is { Stop: not null, Way: { } way } guide)
        {
            var limit = Map.Radius - Inset;
            var first = (MathF.Floor((guide.Along + ClearOfBus) / Spacing) + 1f) * Spacing;
            for (var i = 0; i < Dots.Length; i++)
            {
                var along = first + (i * Spacing);
                if (along > guide.HoldAlong) break;
                var onMap = Map.Place(way.PointAt(along), guide.BusPosition, guide.BusHeading);
                if (onMap.LengthSquared() > limit * limit) break;
                Dots[i].Offset = onMap;
                shown++;
            }
        }

        for (var i = 0; i < Dots.Length; i++)
        {
            var on = i < shown;
            if (Dots[i].GameObject.ActiveSelf != on) Dots[i].GameObject.SetActive(on);
        }

        Showing = shown;
    }
}
