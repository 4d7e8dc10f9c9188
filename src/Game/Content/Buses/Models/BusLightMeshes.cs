using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>The glowing parts of a bus, each a mesh of its own so it can be switched on and off (an indicator blinks).</summary>
internal sealed class BusLightMeshes
{
    public MeshBuilder Head { get; } = new();

    public MeshBuilder Tail { get; } = new();

    public MeshBuilder Brake { get; } = new();

    public MeshBuilder IndicatorLeft { get; } = new();

    public MeshBuilder IndicatorRight { get; } = new();

    public MeshBuilder Indicator(float side) => side > 0f ? IndicatorRight : IndicatorLeft;
}
