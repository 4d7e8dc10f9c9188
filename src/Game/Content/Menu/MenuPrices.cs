namespace Busline.Game.Content.Menu;

/// <summary>What each garage bus costs, in garage order: the first comes with the game, each after costs more.</summary>
public static class MenuPrices
{
    public static readonly int[] Buses = [0, 500, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000];
}
