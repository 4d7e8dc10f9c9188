/*
 * Turns the plan's trees, lamps and hills into geometry in the caller's chunk builders, which
 * become renderers only once the chunks are emitted. Trees and lamps go in through Place as near
 * and far pairs, while snow and hills use For, which throws on chunks made with a finite far
 * distance. Tree and snow placement share one matrix, so caps stay on their crowns.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City.Geometry;

/// <summary>Copies the city's trees and street lights into the merged chunks with their far stand-ins, and raises its hills.</summary>
internal static class PropMeshes
{
    public static void Trees(IReadOnlyList<TreePlan> trees, ChunkedMeshes chunks, Material props, PropTemplates templates)
    {
        foreach (var tree in trees)
        {
            var (near, far) = TreeMeshes(tree.Kind, templates);
            chunks.Place(props, tree.Base, near, far, TreeMatrix(tree), new Color(tree.Shade, tree.Shade, tree.Shade));
        }
    }

    /// <summary>Snow on the crowns of <paramref name="trees"/>, fitted to the same sizes and turns.</summary>
    public static void TreeSnow(IReadOnlyList<TreePlan> trees, ChunkedMeshes chunks, Material snow, PropTemplates templates)
    {
        foreach (var tree in trees)
        {
            // The fallback to broadleaf mirrors TreeMeshes; a kind added to only one of them would
            // wear the wrong cap.
            var mesh = tree.Kind switch
            {
                TreeKind.Conifer => templates.ConiferSnow,
                TreeKind.Column => templates.ColumnSnow,
                _ => templates.BroadleafSnow,
            };
            chunks.For(snow, tree.Base, mesh.VertexCount).Append(mesh, TreeMatrix(tree));
        }
    }

    public static void StreetLights(IReadOnlyList<StreetLightPlan> lamps, ChunkedMeshes chunks, Material props, Material glow, PropTemplates templates)
    {
        foreach (var lamp in lamps)
        {
            var m = LampMatrix(lamp);
            chunks.Place(props, lamp.Base, templates.StreetLight, templates.StreetLightFar, m);
            chunks.Place(glow, lamp.Base, templates.StreetLightGlow, templates.StreetLightGlow, m);
        }
    }

    public static void Hills(IReadOnlyList<HillPlan> hills, ChunkedMeshes chunks, Material ground, int seed)
    {
        for (var i = 0; i < hills.Count; i++)
        {
            var hill = hills[i];
            // Room for 84 vertices, (13 + 1) * (5 + 1), follows the 13 and 5 given to Blob; change
            // them together, since For starts a new builder by this count.
            var b = chunks.For(ground, hill.Center, 14 * 6);
            Solids.Blob(b, hill.Center, new Vector3(hill.Radius, hill.Height, hill.Radius), 13, 5, Color.White, new Color(0.78f, 0.8f, 0.76f), 0.08f, seed + i, dome: true, uvRepeat: GroundTextures.GroundRepeat);
        }
    }

    /// <summary>The tree of <paramref name="kind"/> as drawn near and its far stand-in.</summary>
    internal static (Mesh Near, Mesh Far) TreeMeshes(TreeKind kind, PropTemplates templates) => kind switch
    {
        TreeKind.Conifer => (templates.Conifer, templates.ConiferFar),
        TreeKind.Column => (templates.Column, templates.ColumnFar),
        _ => (templates.Broadleaf, templates.BroadleafFar),
    };

    /// <summary>
    /// Turns the template's +z arm towards Reach, whose length doesn't matter: (1, 0, 0) gives a
    /// quarter turn, taking +z to +x.
    /// </summary>
    internal static Matrix4x4 LampMatrix(StreetLightPlan lamp) =>
        Matrix4x4.CreateRotationY(MathF.Atan2(lamp.Reach.X, lamp.Reach.Z)) * Matrix4x4.CreateTranslation(lamp.Base);

    /// <summary>
    /// Scaling comes first, while the foot is at the origin; at Height 8 a crown centred at 0.64
    /// sits 5.12 m above Base. Turn is in degrees.
    /// </summary>
    internal static Matrix4x4 TreeMatrix(TreePlan tree) =>
        Matrix4x4.CreateScale(tree.Height) * Matrix4x4.CreateRotationY(tree.Turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(tree.Base);
}
