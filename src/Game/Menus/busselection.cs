using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>Paints a bus body with the livery chosen in the showroom ("SelectedPlayer") when the bus starts.</summary>
public sealed class busselection : Component
{
    /// <summary>The body materials, one per showroom element, in the showroom's order.</summary>
    public Material?[] Colors = [];

    /// <summary>The renderer of the bus body.</summary>
    public MeshRenderer? Body;

    protected override void OnStart()
    {
        if (Body is null || Colors.Length == 0)
        {
            Log.Error($"The bus '{Name}' has no body or no liveries to paint it with.");
            return;
        }

        var chosen = Runtime.Store.GetInt(SavedKeys.SelectedPlayer);
        if ((uint)chosen >= (uint)Colors.Length)
        {
            Log.Error($"Livery {chosen} does not exist; the bus '{Name}' keeps the first of its {Colors.Length}.");
            chosen = 0;
        }

        Body.SharedMaterial = Colors[chosen];
    }
}
