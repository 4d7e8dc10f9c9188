/*
 * Checks where UiRect puts widgets on a 1920×1080 canvas whose y grows downwards. Each test builds
 * its objects in the callback given to UiFixture.Load, keeps the rects in locals and reads them
 * once the load has returned. Three tests then change size, position, scale or rotation, which
 * separates what causes a new placement from what only carries children along.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class UiRectTests
{
    /// <summary>
    /// The pivot lands on the anchor point plus the offset. In the third row (1920, 1080) + (-32,
    /// -32) = (1888, 1048), and a 300×120 rect with its pivot bottom-right starts at (1588, 928).
    /// Where the anchors differ, the size delta is added to the span between them: 1920 - 64 =
    /// 1856.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, CanvasRect> Placements => new()
    {
        // anchor min, anchor max, pivot, offset, size delta → rect on the 1920×1080 canvas
        { Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { Anchors.Center, Anchors.Center, Anchors.Center, Vector2.Zero, new(200, 100), new(860, 490, 200, 100) },
        { Anchors.BottomRight, Anchors.BottomRight, Anchors.BottomRight, new(-32, -32), new(300, 120), new(1588, 928, 300, 120) },
        { Anchors.Top, Anchors.Top, Anchors.Top, new(0, 32), new(400, 80), new(760, 32, 400, 80) },
        { Anchors.TopRight, Anchors.TopRight, Anchors.Center, new(-100, 100), new(80, 80), new(1780, 60, 80, 80) },
        { Anchors.BottomLeft, Anchors.BottomRight, Anchors.Bottom, new(0, -10), new(-64, 120), new(32, 950, 1856, 120) },
        { Anchors.TopLeft, Anchors.BottomRight, Anchors.Center, Vector2.Zero, new(-64, -64), new(32, 32, 1856, 1016) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_is_placed_by_anchors_pivot_offset_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 sizeDelta, CanvasRect expected)
    {
        UiRect rect = null!;
        UiFixture.Load(canvas =>
        {
            rect = new GameObject("Piece", canvas).AddComponent<UiRect>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.Offset = offset;
            rect.SizeDelta = sizeDelta;
        });

        Assert.Equal(expected, rect.ScreenRect);
        // The transform's position is the pivot, not the top-left corner: for the centred 200×100
        // row, 860 + 0.5 × 200 = 960.
        var pivotOnCanvas = expected.Position + pivot * expected.Size;
        Assert.Equal(pivotOnCanvas, new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_re_placed_when_it_changes_size()
    {
        UiRect panel = null!, corner = null!, inset = null!, grouped = null!;
        UiFixture.Load(canvas =>
        {
            panel = new GameObject("Panel", canvas).AddComponent<UiRect>().Place(Anchors.Center, Vector2.Zero, new Vector2(800, 600));
            corner = new GameObject("Corner", panel.Transform).AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(20, 20), new Vector2(100, 40));
            inset = new GameObject("Inset", panel.Transform).AddComponent<UiRect>().Stretch(10, 10, 10, 10);
            // The group has no UiRect, so Grouped must stretch over the panel and ignore the
            // group's own shift of 50.
            var group = new GameObject("Group", panel.Transform);
            group.Transform.LocalPosition = new Vector3(50, 0, 0);
            grouped = new GameObject("Grouped", group.Transform).AddComponent<UiRect>().Stretch();
        });

        Assert.Equal(new CanvasRect(560, 240, 800, 600), panel.ScreenRect);
        Assert.Equal(new CanvasRect(580, 260, 100, 40), corner.ScreenRect);
        Assert.Equal(new CanvasRect(570, 250, 780, 580), inset.ScreenRect);
        Assert.Equal(panel.ScreenRect, grouped.ScreenRect);

        // The panel shrinks about its centre to start at (760, 390), so the inset starts at (770,
        // 400) and measures 400 - 20 by 300 - 20. No frame is stepped before the rects are read.
        panel.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new CanvasRect(770, 400, 380, 280), inset.ScreenRect);
        Assert.Equal(new CanvasRect(780, 410, 100, 40), corner.ScreenRect);
    }

    [Fact]
    public void A_slid_or_scaled_piece_carries_its_children_and_is_not_placed_again()
    {
        UiRect panel = null!, corner = null!;
        var ui = UiFixture.Load(canvas =>
        {
            panel = new GameObject("Panel", canvas).AddComponent<UiRect>().Place(Anchors.Center, Vector2.Zero, new Vector2(800, 600));
            corner = new GameObject("Corner", panel.Transform).AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(20, 20), new Vector2(100, 40));
        });

        var p = panel.Transform.Position;
        // With the pivot at x = -4500 the panel's left edge is at -4900, and the corner piece 20
        // further right. The frames stepped next would expose a layout pass that pulled the panel
        // back.
        panel.Transform.Position = p with { X = -4500 };
        ui.Host.Step(3);

        Assert.Equal(-4500, panel.Transform.Position.X);
        Assert.Equal(new CanvasRect(-4880, 260, 100, 40), corner.ScreenRect);

        panel.Transform.Position = p;
        // Scaling works about the pivot (960, 540), so the panel starts at (760, 390) and the
        // corner's inset of 20 halves to 10.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new CanvasRect(770, 400, 50, 20), corner.ScreenRect);
    }

    [Fact]
    public void A_turned_piece_reports_its_turn_size_and_pivot_and_hits_by_its_bounding_box()
    {
        UiRect wheel = null!;
        UiFixture.Load(canvas =>
        {
            wheel = new GameObject("Wheel", canvas).AddComponent<UiRect>().Place(Anchors.BottomLeft, Anchors.Center, new Vector2(300, -300), new Vector2(200, 100));
            wheel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        });

        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // ScreenSize is the scaled size before the turn, 300×150; ScreenRect is the upright box
        // around the turned piece, so its sides are swapped.
        Assert.Equal(90f, wheel.ScreenRotation, 3);
        Assert.Equal(new Vector2(300, 780), wheel.ScreenPivot);
        Assert.Equal(300f, wheel.ScreenSize.X, 3);
        Assert.Equal(150f, wheel.ScreenSize.Y, 3);
        var box = wheel.ScreenRect;
        Assert.Equal(150f, box.Width, 3);
        Assert.Equal(300f, box.Height, 3);
        Assert.Equal(new Vector2(300, 780), box.Center);
    }

    [Fact]
    public void An_unplaced_rect_and_a_widget_without_one_take_the_default_placement()
    {
        UiRect bare = null!;
        Image image = null!;
        UiFixture.Load(canvas =>
        {
            bare = new GameObject("Bare", canvas).AddComponent<UiRect>();
            image = new GameObject("Picture", canvas).AddComponent<Image>();
        });

        var centred = new CanvasRect(910, 490, 100, 100);
        Assert.Equal(centred, bare.ScreenRect);
        Assert.Equal(centred, image.ScreenRect);
    }
}
