using System.Numerics;
using Busline.Checks.Rendering;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The shadow check seen straight down: with real shadows on, the pillar's shadow darkens the
/// ground where the sun is hidden from it and nowhere else (no speckles on open ground), and the
/// box gets no blob; with them off, the pillar casts nothing, the box stands on a soft blob, and a
/// figure of two parts stands on one blob as dark as the box's, not on two stacked.
/// </summary>
public sealed class ShadowWindowTests : IDisposable
{
    private const float PixelsPerMetre = 360f / ShadowCheckScene.HalfHeight;

    // Ground points: one in the pillar's shadow, one in the open near it, one just beside the box.
    private static readonly Vector3 InPillarShadow = new(-8.57f, 0f, -2.46f);
    private static readonly Vector3 OpenGround = new(-8.57f, 0f, -5.5f);
    private static readonly Vector3 BesideBox = new((ShadowCheckScene.BoxSize.X / 2f) + 0.12f, 0f, 0f);

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-shadows-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void Real_shadows_fall_where_the_sun_is_hidden_and_blobs_stand_in_when_they_are_off()
    {
        var on = Shoot("on");
        var off = Shoot("off");

        var openOn = Brightness(on, OpenGround);
        var openOff = Brightness(off, OpenGround);
        Assert.InRange(openOn, openOff - 3, openOff + 3);
        Assert.True(Brightness(on, InPillarShadow) < openOn - 40, $"the pillar's shadow ({Brightness(on, InPillarShadow):F0}) should be darker than open ground ({openOn:F0})");
        Assert.InRange(Brightness(off, InPillarShadow), Brightness(on, InPillarShadow) + 40, 255);

        var besideOn = Brightness(on, BesideBox);
        var besideOff = Brightness(off, BesideBox);
        Assert.True(besideOff < besideOn - 15, $"beside the box, the blob ({besideOff:F0}) should darken the ground the sun reaches ({besideOn:F0})");
        var besideFigure = Brightness(off, ShadowCheckScene.FigureAt + BesideBox);
        Assert.InRange(besideFigure, besideOff - 3, besideOff + 3);
    }

    private static double Brightness(Screenshot shot, Vector3 ground) =>
        shot.Brightness((int)MathF.Round(640f + (ground.X * PixelsPerMetre)), (int)MathF.Round(360f - (ground.Z * PixelsPerMetre)));

    private Screenshot Shoot(string shadows)
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, $"shadows-{shadows}.png");
        using var game = GameProcess.StartChecks(display.Name, "--scene", ShadowCheckScene.Name, "--frames", "5", "--shadows", shadows, "--screenshot", shot, "--data-dir", _dataFolder);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"Shadows {shadows}: --shadows {shadows}.", game.Lines);
        return Screenshot.Load(shot);
    }
}
