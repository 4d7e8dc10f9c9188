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

    /// <summary>Paints the body in the livery chosen in the showroom, the first when that one does not exist.</summary>
    public void WearChosen()
    {
        if (!CanPaint()) return;
        var chosen = Runtime.Store.GetInt(SavedKeys.SelectedPlayer);
        if ((uint)chosen >= (uint)Colors.Length)
        {
            Report(chosen, $"Livery {chosen} does not exist; the bus '{Name}' keeps the first of its {Colors.Length}.");
            chosen = 0;
        }

        Body!.SharedMaterial = Colors[chosen];
    }

    /// <summary>Paints the body in livery <paramref name="livery"/> for a look (the showroom's), without choosing it; one out of range is refused.</summary>
    public void Wear(int livery)
    {
        if (!CanPaint()) return;
        if ((uint)livery >= (uint)Colors.Length)
        {
            Report(livery, $"Livery {livery} does not exist; the bus '{Name}' keeps its paint.");
            return;
        }

        Body!.SharedMaterial = Colors[livery];
    }

    protected override void OnEnable() => WearChosen();

    private bool CanPaint()
    {
        if (Body is not null && Colors.Length > 0) return true;
        Report(int.MinValue, $"The bus '{Name}' has no body or no liveries to paint it with.");
        return false;
    }

    /// <summary>One error line for each thing wrong, however often the bus comes on.</summary>
    private void Report(int what, string line)
    {
        if (_reported == what) return;
        _reported = what;
        Log.Error(line);
    }
}
