using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Buses;
using Busline.Game.Menus;

namespace Busline.Game.Content.Buses;

/// <summary>
/// Every garage bus, in the garage hall and in the level, wears the livery chosen in the showroom:
/// one painter on each bus over the showroom's body materials, so a livery's index means the same
/// bus colours on every screen.
/// </summary>
public static class ChosenLivery
{
    /// <summary>Gives <paramref name="bus"/> the painter of its body; <paramref name="liveries"/> (from <see cref="Liveries.BodyMaterials"/>) are shared by the scene's buses.</summary>
    public static void Wear(GameObject bus, BusParts parts, Material?[] liveries)
    {
        var paint = bus.AddComponent<busselection>();
        paint.Colors = liveries;
        paint.Body = parts.BodyRenderer;
    }
}
