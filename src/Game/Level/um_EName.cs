namespace Busline.Game.Level;

/// <summary>The dressings a level's surroundings can wear.</summary>
public enum um_EName
{
    Snow = 0,
    Forest = 1,
}
