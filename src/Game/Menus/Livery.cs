using Busline.Engine.Rendering;

namespace Busline.Game.Menus;

/// <summary>A paint scheme for the bus body, sold in the showroom for a whole number of coins.</summary>
public sealed record Livery(string Name, int Price, Color Body)
{
    /// <summary>The bus body's material in this livery.</summary>
    public Material Material() => new($"Livery {Name}", Body);
}
