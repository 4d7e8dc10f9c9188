using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>The triangles of one patch of ground in a merged mesh: their box and their run of indices.</summary>
public readonly record struct MeshCell(Vector3 Min, Vector3 Max, int FirstIndex, int IndexCount);
