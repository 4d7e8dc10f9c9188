using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus;

/// <summary>One element of the coin showroom: its name, its price in coins, its display object and its properties picture.</summary>
public struct _StoreElementProperties
{
    public string _Name;

    /// <summary>Whole coins, as the balance is.</summary>
    public int _Price;

    /// <summary>Where the showroom's viewpoint goes to show the element.</summary>
    public GameObject? _Element;

    public Sprite? _Properties;
}
