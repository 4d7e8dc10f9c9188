/*
 * Checks the value types behind pictures: the fill range of an image, the identity of sprites, the
 * colour change of button looks, hex parsing and the fit of the canvas in a window. These tests
 * work on plain objects and load no scene, so they can run in any order.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_picture_is_a_texture_or_a_name_the_host_draws()
    {
        var minimap = new RenderTexture("minimap", 384, 384);

        Assert.Same(minimap, new Sprite(minimap).Texture);
        Assert.Equal("minimap", new Sprite(minimap).Name);
        Assert.Equal(new Sprite("coin"), new Sprite("coin"));
        Assert.Null(new Sprite("coin").Texture);
        // A sprite made from a texture takes over its name, yet the texture still counts in
        // equality. Two sprites called minimap therefore differ when one has a texture and the
        // other has a name alone.
        Assert.NotEqual(new Sprite(minimap), new Sprite("minimap"));
        Assert.Throws<ArgumentException>(() => new Sprite(" "));
    }

    [Fact]
    public void Button_looks_lighten_darken_and_fade_the_image_colour()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f, 0.8f);

        Assert.Equal(grey, ButtonLook.Normal.Apply(grey));
        // The first factor scales red, green and blue and leaves alpha alone: 0.5 × 1.5 = 0.75,
        // with alpha still 0.8. The third factor scales alpha, as in the disabled look below: 0.8
        // × 0.5 = 0.4. The second has no effect on the colour, as the 0.96 of the pressed look
        // shows.
        var hover = new ButtonLook(1.5f, 1f, 1f).Apply(grey);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.8f), hover);
        var pressed = new ButtonLook(0.5f, 0.96f, 1f).Apply(grey);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.8f), pressed);
        var disabled = new ButtonLook(1f, 1f, 0.5f).Apply(grey);
        Assert.Equal(0.4f, disabled.A, 5);
    }

    /// <summary>
    /// The leading # is optional. Six digits give an opaque colour, while a fourth pair sets alpha:
    /// 80 is 128, so alpha is 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FFB300", 1f, 179 / 255f, 0f, 1f)]
    [InlineData("14182080", 20 / 255f, 24 / 255f, 32 / 255f, 128 / 255f)]
    public void Colours_read_from_hex(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void A_malformed_hex_colour_is_refused(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    /// <summary>
    /// The scale is the smaller of the two window-to-canvas ratios, and the space left over is
    /// split evenly. At 1920 × 1200 the scale is 1 and 120 units of height remain, so the offset is
    /// 60 at the top; at 2560 × 1080 it is 640 / 2 = 320 at the left.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2> Windows => new()
    {
        { new(1920, 1080), 1f, Vector2.Zero },
        { new(1280, 720), 2f / 3f, Vector2.Zero },
        { new(1920, 1200), 1f, new(0, 60) },
        { new(2560, 1080), 1f, new(320, 0) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_the_window_with_bars_on_the_longer_side(Vector2 window, float scale, Vector2 offset)
    {
        var viewport = CanvasViewport.Fit(window);

        Assert.Equal(scale, viewport.Scale, 5);
        Assert.Equal(offset, viewport.Offset);
        var corner = viewport.ToWindow(Canvas.ReferenceSize);
        // The far corner must lie as far from the window's end as the near one does from its
        // start, which proves that the bars are equal: 1080 + 60 = 1200 - 60.
        Assert.Equal(window - offset, corner);
        Assert.Equal(new Vector2(960, 540), viewport.ToCanvas(viewport.ToWindow(new Vector2(960, 540))));
    }
}
