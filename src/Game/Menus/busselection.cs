using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// Paints a bus body with the livery chosen in the showroom ("SelectedPlayer"), each time the bus
/// comes on: the garage's bus shown again after a choice in the showroom wears the new livery, as
/// the level's bus does.
/// </summary>
public sealed class busselection : Component
{
    /// <summary>The body materials, one per showroom element, in the showroom's order.</summary>
    public Material?[] Colors = [];

    /// <summary>The renderer of the bus body.</summary>
    public MeshRenderer? Body;

    private int _reported = -1;

    protected override void OnEnable()
    {
        if (Body is null || Colors.Length == 0)
        {
            Report(int.MinValue, $"The bus '{Name}' has no body or no liveries to paint it with.");
            return;
        }

        var chosen = Runtime.Store.GetInt(SavedKeys.SelectedPlayer);
        if ((uint)chosen >= (uint)Colors.Length)
        {
            Report(chosen, $"Livery {chosen} does not exist; the bus '{Name}' keeps the first of its {Colors.Length}.");
            chosen = 0;
        }

        Body.SharedMaterial = Colors[chosen];
    }

    /// <summary>One error line for each thing wrong, however often the bus comes on.</summary>
    private void Report(int what, string line)
    {
        if (_reported == what) return;
        _reported = what;
        Log.Error(line);
    }
}
