using System.Numerics;
using Busline.Checks.Rendering;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// A lit cube seen from all six sides, both merged as static geometry and drawn on its own: each
/// view shows the face turned towards it (not culled, not inside out: cube-coloured, never the
/// sky), the face towards the sun is brighter than the opposite one, and real shadows do not
/// darken faces the sun reaches. This is what proves the Z mirror and the winding of the upload.
/// </summary>
public sealed class LitCubeWindowTests : IDisposable
{
    private const int ViewWidth = 1280 / LitCubeScene.Columns;
    private const int ViewHeight = 720 / LitCubeScene.Rows;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-litcube-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void Every_face_is_drawn_outwards_and_lit_by_how_much_it_faces_the_sun()
    {
        var plain = Shoot("off");
        var shadowed = Shoot("on");

        for (var cube = 0; cube < 2; cube++)
        {
            var what = cube == 0 ? "merged cube" : "cube drawn on its own";
            var faces = new double[LitCubeScene.Sides.Length];
            for (var side = 0; side < LitCubeScene.Sides.Length; side++)
            {
                var view = (cube * LitCubeScene.Sides.Length) + side;
                var (x, y) = ((view % LitCubeScene.Columns * ViewWidth) + (ViewWidth / 2), (view / LitCubeScene.Columns * ViewHeight) + (ViewHeight / 2));
                var (r, g, b) = plain.At(x, y);
                var sky = plain.At(x - (ViewWidth / 2) + 6, y - (ViewHeight / 2) + 6);
                var face = $"{what} seen from {LitCubeScene.Sides[side]}";
                Assert.True(r > b + 15, $"{face}: the middle of the view is ({r}, {g}, {b}), not the orange cube (the sky there is {sky}).");
                Assert.True(Math.Abs(r - sky.R) + Math.Abs(b - sky.B) > 60, $"{face}: the middle of the view ({r}, {g}, {b}) is the sky's colour {sky}.");
                faces[side] = plain.Brightness(x, y);
                if (Vector3.Dot(LitCubeScene.Sides[side], CheckSun.TowardsSun) > 0f)
                {
                    Assert.InRange(shadowed.Brightness(x, y), faces[side] - 4, faces[side] + 4);
                }
            }

            // Sides come in opposite pairs: +X, −X, +Y, −Y, +Z, −Z.
            for (var pair = 0; pair < faces.Length; pair += 2)
            {
                var towards = Vector3.Dot(LitCubeScene.Sides[pair], CheckSun.TowardsSun) > 0f ? pair : pair + 1;
                var away = towards == pair ? pair + 1 : pair;
                Assert.True(
                    faces[towards] > faces[away] + 20,
                    $"{what}: the face towards the sun ({LitCubeScene.Sides[towards]}, {faces[towards]:F0}) should be brighter than the one away from it ({LitCubeScene.Sides[away]}, {faces[away]:F0}).");
            }
        }
    }

    private Screenshot Shoot(string shadows)
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, $"litcube-{shadows}.png");
        using var game = GameProcess.StartChecks(display.Name, "--scene", LitCubeScene.Name, "--frames", "5", "--shadows", shadows, "--screenshot", shot, "--data-dir", _dataFolder);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"Shadows {shadows}: --shadows {shadows}.", game.Lines);
        return Screenshot.Load(shot);
    }
}
