using Busline.Desktop.Rendering;
using Busline.Engine.Rendering;
using Busline.Tests.Support;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>
/// A screen camera is left out only when a later one fills the whole screen and clears it: not
/// under an overlay that keeps what is there, a camera over part of the screen, or one that draws
/// into a picture.
/// </summary>
public sealed class ScreenCoverTests
{
    public static TheoryData<string, CameraClear, ViewportRect, bool, int> Tops => new()
    {
        { "a full-screen camera clearing to the sky", CameraClear.Sky, ViewportRect.Full, false, 2 },
        { "a full-screen camera clearing to a colour", CameraClear.SolidColor, ViewportRect.Full, false, 2 },
        { "a full-screen overlay that clears only depth", CameraClear.DepthOnly, ViewportRect.Full, false, 1 },
        { "a camera over the right half", CameraClear.Sky, new ViewportRect(0.5f, 0f, 0.5f, 1f), false, 1 },
        { "a camera drawing into a picture", CameraClear.Sky, ViewportRect.Full, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void Only_a_later_full_screen_camera_that_clears_hides_the_ones_under_it(string what, CameraClear clear, ViewportRect viewport, bool intoPicture, int firstShown)
    {
        var world = TestWorld.Create(s =>
        {
            var minimap = s.Create("minimap").AddComponent<Camera>();
            minimap.Depth = -1f;
            minimap.TargetTexture = new RenderTexture("minimap", 256, 256);
            s.Create("chase").AddComponent<Camera>();
            var top = s.Create("top").AddComponent<Camera>();
            top.Depth = 5f;
            top.ClearMode = clear;
            top.Viewport = viewport;
            if (intoPicture) top.TargetTexture = new RenderTexture("picture", 256, 256);
        });

        Assert.True(ScreenCover.FirstShown(world.Runtime.Render.Cameras) == firstShown, $"under {what} the first camera shown should be {firstShown}");
    }
}
