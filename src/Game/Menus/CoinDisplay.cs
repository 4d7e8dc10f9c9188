using System.Globalization;
using Busline.Engine.UI;

namespace Busline.Game.Menus;

/// <summary>A coin balance shown in a text as a decimal integer; the text is rewritten only when the balance or the text changes.</summary>
public sealed class CoinDisplay
{
    private Text? _text;
    private int _shown;

    public void Show(Text? text, int coins)
    {
        if (text is null || (ReferenceEquals(text, _text) && coins == _shown)) return;
        _text = text;
        _shown = coins;
        text.Content = coins.ToString(CultureInfo.InvariantCulture);
    }
}
