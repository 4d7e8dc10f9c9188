using RlMesh = Raylib_cs.Mesh;

namespace Busline.Desktop.Rendering;

/// <summary>One uploaded mesh of a merged chunk and its cells, in index order (see <see cref="TriangleCells"/>).</summary>
public sealed record ChunkPart(RlMesh Mesh, MeshCell[] Cells);
