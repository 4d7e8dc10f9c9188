using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The triangles of one patch of ground in a merged mesh: their box, their run of indices, and the
/// square of ground (x and z, corners <paramref name="GroundMin"/> and <paramref name="GroundMax"/>)
/// their middles stand on, by which a camera picks near or far geometry.
/// </summary>
public readonly record struct MeshCell(Vector3 Min, Vector3 Max, int FirstIndex, int IndexCount, Vector2 GroundMin, Vector2 GroundMax);
