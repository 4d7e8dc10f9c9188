/*
 * Walks the UI's draw list once per Draw call and turns each image, text and slider into raylib
 * calls, so later widgets cover earlier ones. Each widget gets a Placement, which joins the
 * canvas-to-window mapping with the scale of its owning button's look, and the drawing methods
 * take positions and lengths from it. Images branch by rotation, fill and kind of picture, while
 * text goes through a TextLayout kept per Text widget between frames. The frame number ties the
 * caches together: it is handed to the texture cache, stamped on each layout used, and decides
 * when unused layouts are dropped.
 */
using System.Numerics;
using Busline.Desktop.Rendering;
using Busline.Desktop.Fonts;
using Busline.Engine.Diagnostics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Raylib_cs;
using EngineImage = Busline.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Busline.Desktop.UI;

/// <summary>
/// Draws the engine's UI over the scene: every widget of the draw list, bottom first, placed
/// through the canvas viewport (the 1920×1080 reference fitted into the window, bars where the
/// shapes differ, nothing drawn in the bars). Buttons show their current look: the button's own
/// image lighter or darker, every widget of the button scaled about its centre and faded by the
/// look's opacity. Text grows and shrinks with the scale of its piece (a notice growing from
/// nothing shows no text at zero size), and a picture whose corner radius reaches half its short
/// side is cut round (the minimap).
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// Share of the slider's short side used as the handle's radius, not its diameter: a bar 20
    /// pixels thick gets a radius of 17, so the handle is 34 across and stands out over the bar.
    /// </summary>
    private const float HandleScale = 0.85f;
    /// <summary>
    /// Serves as both the interval between sweeps and the age limit, in frames. A layout last used
    /// in frame 299 survives the sweep at 300 (age 1) and goes at 600 (age 301).
    /// </summary>
    private const int SweepEvery = 300;

    private readonly FontLibrary _fonts;
    private readonly GpuTextureCache _textures;
    private readonly SpritePainter _sprites;
    /// <summary>
    /// Keyed by widget identity, so two Text widgets with the same content keep separate layouts,
    /// as their sizes and widths may differ. An entry keeps its widget reachable until a sweep
    /// removes it.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for the sweep, empty between calls and reused to avoid a new list each time.
    /// </summary>
    private readonly List<Text> _staleLayouts = new();
    /// <summary>
    /// Made once here and in the next field, so that DrawText can hand a font lookup to
    /// TextLayout.Update without allocating a delegate per label.
    /// </summary>
    private readonly Func<float, Font> _regularAt;
    private readonly Func<float, Font> _boldAt;

    public UiRenderer(FontLibrary fonts, GpuTextureCache textures, DebugLog log)
    {
        _fonts = fonts;
        _textures = textures;
        _sprites = new SpritePainter(log);
        _regularAt = size => fonts.Get(FontFace.Regular, size);
        _boldAt = size => fonts.Get(FontFace.Bold, size);
    }

    public void Draw(UiEvents ui, CanvasViewport viewport, long frame)
    {
        var list = ui.DrawList;
        // An empty list also skips the sweep below, so layouts then stay until a later frame that
        // draws something and is a multiple of SweepEvery.
        if (list.Count == 0) return;
        var size = Canvas.ReferenceSize * viewport.Scale;
        // The scissor takes whole window pixels, hence the rounding. With scale 1 and offset (0,
        // 60) it covers 1920 by 1080 pixels starting 60 down, and leaves the bars untouched.
        Raylib.BeginScissorMode((int)MathF.Round(viewport.Offset.X), (int)MathF.Round(viewport.Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < list.Count; i++)
        {
            var widget = list[i];
            var button = widget.OwnerButton;
            var look = button?.CurrentLook ?? ButtonLook.Normal;
            // Without an owning button the pivot is zero, which has no effect at a look scale of
            // 1: pivot + (point - pivot) * 1 is the point itself.
            var place = new Placement(viewport, look.Scale, button?.Rect?.ScreenRect.Center ?? Vector2.Zero);
            switch (widget)
            {
                case EngineImage image:
                    // Only the button's own image takes the look's colour change; its other images
                    // just fade. With no button the left side is null, so the comparison fails and
                    // the fade branch runs.
                    DrawImage(image, place, ReferenceEquals(button?.Image, image) ? look.Apply(image.Color) : image.Color.WithAlpha(image.Color.A * look.Opacity), frame);
                    break;
                case Text text:
                    DrawText(text, place, look.Opacity, frame);
                    break;
                case Slider slider:
                    DrawSlider(slider, place, look.Opacity);
                    break;
            }
        }

        // Raylib queues shapes, while the culling switch acts at once. The queue must be flushed
        // first, or the last shapes would be drawn with culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        if (frame % SweepEvery == 0) ForgetUnusedLayouts(frame);
    }

    private static RlColor Fade(Busline.Engine.Rendering.Color color, float opacity) => ColorConvert.ToRaylib(color.WithAlpha(color.A * opacity));

    private void DrawImage(EngineImage image, in Placement place, Busline.Engine.Rendering.Color color, long frame)
    {
        var tint = ColorConvert.ToRaylib(color);
        if (tint.A == 0) return;
        var rect = image.Rect;
        var rotation = rect.ScreenRotation;
        var picture = image.Picture;
        // A fill method keeps even a turned image on the path below, which places it by its
        // ScreenRect.
        if (MathF.Abs(rotation) > 0.01f && image.FillMethod == FillMethod.None)
        {
            DrawRotated(image, picture, place, rotation, tint, frame);
            return;
        }

        var dest = place.ToWindow(rect.ScreenRect);
        var radius = image.CornerRadius * place.Scale;
        if (picture?.Texture is { } source)
        {
            var texture = _textures.Get(source, frame);
            // Render textures hold their rows bottom up, so they must be read upside down to
            // appear upright.
            var flipped = source is RenderTexture;
            // Half a pixel of slack absorbs rounding: a 200 pixel square with radius 99.8 passes,
            // as 199.6 >= 199.5. The radius > 0.5 test keeps out square-cornered pictures under
            // half a pixel high, which would pass the second test with radius 0.
            if (image.FillMethod == FillMethod.None && radius > 0.5f && radius * 2f >= MathF.Min(dest.Width, dest.Height) - 0.5f)
            {
                RadialFill.Draw(dest, 1f, texture, flipped ? new Rectangle(0, texture.Height, texture.Width, -texture.Height) : new Rectangle(0, 0, texture.Width, texture.Height), tint, round: true);
            }
            else
            {
                DrawTextured(texture, flipped, picture.Mirrored, dest, image.FillMethod, image.FillAmount, tint);
            }
        }
        else if (picture is not null)
        {
            // The sprite painter is given no fill amount, so it draws only whole pictures; a
            // partial fill is a cut of the white texture in the tint.
            if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f) _sprites.Draw(picture, dest, tint);
            else DrawTextured(GpuTextureCache.White, flipped: false, mirrored: false, dest, image.FillMethod, image.FillAmount, tint);
        }
        else
        {
            DrawPlain(dest, radius, image.FillMethod, image.FillAmount, tint);
        }
    }

    private void DrawRotated(EngineImage image, Sprite? picture, in Placement place, float rotation, RlColor tint, long frame)
    {
        var rect = image.Rect;
        var size = rect.ScreenSize * place.Scale;
        var pivot = place.ToWindow(rect.ScreenPivot);
        // Raylib places this origin, measured from the rectangle's top left, at dest's X and Y and
        // turns about it. That is why dest starts at the pivot and not at a corner: a 200 by 100
        // image with pivot (0.5, 0.5) has origin (100, 50).
        var origin = rect.Pivot * size;
        var dest = new Rectangle(pivot.X, pivot.Y, size.X, size.Y);
        if (picture?.Texture is { } source)
        {
            var texture = _textures.Get(source, frame);
            var from = source is RenderTexture ? new Rectangle(0, 0, texture.Width, -texture.Height) : new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, from, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
        }
    }

    private static void DrawPlain(Rectangle dest, float radius, FillMethod fill, float amount, RlColor tint)
    {
        var shortSide = MathF.Min(dest.Width, dest.Height);
        if (fill == FillMethod.Radial)
        {
            if (radius * 2f >= shortSide - 0.5f)
            {
                var centre = new Vector2(dest.X + (dest.Width / 2f), dest.Y + (dest.Height / 2f));
                // Angles run clockwise from three o'clock, so -90 is twelve o'clock; an amount of
                // 0.25 sweeps from -90 to 0, the top right quarter.
                if (amount > 0f) Raylib.DrawCircleSector(centre, shortSide / 2f, -90f, -90f + (360f * amount), 64, tint);
            }
            else
            {
                RadialFill.Draw(dest, amount, GpuTextureCache.White, new Rectangle(0, 0, 1, 1), tint);
            }

            return;
        }

        dest = Cut(dest, fill, amount);
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        // Raylib wants roundness as a share of half the short side: radius 10 on 100 by 40 gives
        // 0.5. The sides are those left after the cut, so a narrow fill clamps to 1.
        if (radius > 0.5f) Raylib.DrawRectangleRounded(dest, Math.Clamp(2f * radius / MathF.Min(dest.Width, dest.Height), 0f, 1f), 8, tint);
        else Raylib.DrawRectangleRec(dest, tint);
    }

    private static void DrawTextured(Texture2D texture, bool flipped, bool mirrored, Rectangle dest, FillMethod fill, float amount, RlColor tint)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (fill == FillMethod.Radial)
        {
            RadialFill.Draw(dest, amount, texture, flipped ? new Rectangle(0, texture.Height, texture.Width, -texture.Height) : source, tint);
            return;
        }

        var cut = Cut(dest, fill, amount);
        // Also guards the divisions below, since a dest without width or height gives an empty
        // cut.
        if (cut.Width <= 0f || cut.Height <= 0f) return;
        // The cut is carried over to the texture in proportion, so a partial fill reveals the
        // picture instead of squeezing it: 60 of 200 pixels shown reads 30 of 100 texels.
        var sx = (cut.X - dest.X) / dest.Width * texture.Width;
        var sy = (cut.Y - dest.Y) / dest.Height * texture.Height;
        var sw = cut.Width / dest.Width * texture.Width;
        var sh = cut.Height / dest.Height * texture.Height;
        // DrawTexturePro flips on a negative height but expects Y at the area's low edge, unlike
        // RadialFill, which starts at the full height and counts down. For a 100 high render
        // texture filled vertically to 0.25, sy is 75 and sh 25, giving Y 0 and height -25.
        source = flipped ? new Rectangle(sx, texture.Height - sy - sh, sw, -sh) : new Rectangle(sx, sy, sw, sh);
        if (mirrored) source = source with { Width = -source.Width };
        Raylib.DrawTexturePro(texture, source, cut, Vector2.Zero, 0f, tint);
    }

    /// <summary>The part of <paramref name="rect"/> a horizontal (from the left) or vertical (from the bottom) fill shows.</summary>
    private static Rectangle Cut(Rectangle rect, FillMethod fill, float amount) => fill switch
    {
        FillMethod.Horizontal => rect with { Width = rect.Width * amount },
        FillMethod.Vertical => new Rectangle(rect.X, rect.Y + (rect.Height * (1f - amount)), rect.Width, rect.Height * amount),
        _ => rect,
    };

    private unsafe void DrawText(Text text, in Placement place, float opacity, long frame)
    {
        var content = text.Content;
        if (content.Length == 0) return;
        var tint = Fade(text.Color, opacity);
        if (tint.A == 0) return;
        var rect = text.Rect;
        // How far the widget is scaled on the canvas, taken from its height; a rect without height
        // counts as unscaled.
        var grown = rect.Size.Y > 0f ? rect.ScreenSize.Y / rect.Size.Y : 1f;
        if (grown < 0.05f) return;
        var dest = place.ToWindow(rect.ScreenRect);
        // Whole pixel sizes keep a growing text from asking for a new layout and font at every
        // tiny change.
        var asked = MathF.Max(1f, MathF.Round(text.FontSize * place.Scale * grown));
        var askedFont = _fonts.Get(text.Bold ? FontFace.Bold : FontFace.Regular, asked);
        // Zero switches wrapping or fitting off in TextLayout, and wrapping wins when both are
        // set.
        var wrap = text.Wrap ? dest.Width : 0f;
        var fit = text.ShrinkToFit && !text.Wrap ? dest.Width : 0f;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }

        // Content is matched by reference, so a new string with equal characters is laid out
        // again.
        if (!layout.Matches(content, asked, wrap, fit, askedFont)) layout.Update(content, asked, wrap, fit, askedFont, text.Bold ? _boldAt : _regularAt);
        layout.LastUsed = frame;
        // Read from the layout and not from asked, because fitting may have chosen a smaller size
        // and another font.
        var pixelSize = layout.PixelSize;
        var font = layout.Font;
        var lines = layout.Lines;
        var total = layout.LineHeight * lines.Count;
        var alignment = text.Alignment;
        var y = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => dest.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => dest.Y + dest.Height - total,
            _ => dest.Y + ((dest.Height - total) / 2f),
        };
        // Centres the glyphs in the line's extra height: at size 100 a line is 118 high, so the
        // text starts 9 lower.
        y += (layout.LineHeight - pixelSize) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var (bytes, width) = lines[i];
            var x = alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => dest.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => dest.X + dest.Width - width,
                _ => dest.X + ((dest.Width - width) / 2f),
            };
            // Encode leaves a zero byte at the end, which raylib needs to find the end of the
            // text. Rounding happens only here, so y gathers no rounding error from line to line.
            fixed (byte* p = bytes) Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0f, tint);
            y += layout.LineHeight;
        }
    }

    private static void DrawSlider(Slider slider, in Placement place, float opacity)
    {
        if (!slider.Interactable) opacity *= 0.6f;
        var dest = place.ToWindow(slider.ScreenRect);
        var radius = slider.CornerRadius * place.Scale;
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(dest.Width, dest.Height)), 0f, 1f);
        Raylib.DrawRectangleRounded(dest, roundness, 8, Fade(slider.TrackColor, opacity));
        var start = place.ToWindow(slider.PointAt(0f));
        var at = place.ToWindow(slider.PointAt(slider.NormalizedValue));
        // Each fill runs from the end where the value is 0 to the current value's point. For right
        // to left on a bar from 100 to 300, a point at 250 fills 250 to 300.
        var fill = slider.Direction switch
        {
            SliderDirection.RightToLeft => new Rectangle(at.X, dest.Y, dest.X + dest.Width - at.X, dest.Height),
            SliderDirection.BottomToTop => new Rectangle(dest.X, at.Y, dest.Width, dest.Y + dest.Height - at.Y),
            SliderDirection.TopToBottom => new Rectangle(dest.X, dest.Y, dest.Width, at.Y - dest.Y),
            _ => new Rectangle(dest.X, dest.Y, at.X - start.X, dest.Height),
        };
        if (fill.Width > 0.5f && fill.Height > 0.5f)
        {
            Raylib.DrawRectangleRounded(fill, Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(fill.Width, fill.Height)), 0f, 1f), 8, Fade(slider.FillColor, opacity));
        }

        if (!slider.ShowHandle) return;
        var handle = MathF.Min(dest.Width, dest.Height) * HandleScale;
        // A faint shadow, shifted down by 8% of the radius, drawn first so that the handle covers
        // all but its lower rim.
        Raylib.DrawCircleV(at + new Vector2(0, handle * 0.08f), handle, new RlColor(0, 0, 0, (int)(70 * opacity)));
        Raylib.DrawCircleV(at, handle, Fade(slider.HandleColor, opacity));
        if (slider.IsDragging) Raylib.DrawRing(at, handle * 0.55f, handle * 0.7f, 0f, 360f, 32, Fade(slider.FillColor, opacity));
    }

    private void ForgetUnusedLayouts(long frame)
    {
        foreach (var (text, layout) in _layouts)
        {
            if (frame - layout.LastUsed > SweepEvery) _staleLayouts.Add(text);
        }

        foreach (var text in _staleLayouts) _layouts.Remove(text);
        _staleLayouts.Clear();
    }

    /// <summary>Canvas to window, with a button look's scale about the button's centre.</summary>
    private readonly record struct Placement(CanvasViewport Viewport, float LookScale, Vector2 Pivot)
    {
        /// <summary>
        /// For lengths such as radii and font sizes, which need both scales but no offset.
        /// </summary>
        public float Scale => Viewport.Scale * LookScale;

        /// <summary>
        /// The look's scale applies in canvas units, before the viewport: with pivot (100, 100) and
        /// scale 0.9, the point (200, 100) moves to (190, 100).
        /// </summary>
        public Vector2 ToWindow(Vector2 canvas) => Viewport.ToWindow(Pivot + ((canvas - Pivot) * LookScale));

        public Rectangle ToWindow(CanvasRect rect)
        {
            var topLeft = ToWindow(new Vector2(rect.Left, rect.Top));
            var bottomRight = ToWindow(new Vector2(rect.Right, rect.Bottom));
            return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        }
    }
}
