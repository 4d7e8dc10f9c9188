using Busline.Engine.Rendering;

namespace Busline.Game.Content.People.Figures;

/// <summary>A part of a person as drawn near, and its plain stand-in for far away (boxes of the same colours and size).</summary>
public readonly record struct PartMesh(Mesh Near, Mesh Far);
