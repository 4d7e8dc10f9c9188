using Busline.Engine.Rendering;

namespace Busline.Game.Content.People.Figures;

/// <summary>What one person wears and how tall they stand: the colours of their parts and their height in metres.</summary>
public readonly record struct PersonLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, float Height);
