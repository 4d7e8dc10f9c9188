namespace Busline.Engine.Rendering;

/// <summary>Something kept in a <see cref="DrawList{T}"/>: remembers where, so removal needs no search.</summary>
internal interface IDrawListItem
{
    int DrawSlot { get; set; }
}
