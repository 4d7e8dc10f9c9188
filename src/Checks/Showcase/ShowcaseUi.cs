/*
 * Builds the showcase's widget tree under one canvas: a large panel at the top left and a gauge
 * panel at the bottom right. Build lays everything out with fixed offsets measured from each
 * parent, using Box for plain shapes, Label for text and MakeButton for buttons. It also connects
 * the result to the ShowcaseController it is given: button and slider events go to its handlers,
 * and the texts and images it may change are stored in its properties. Creation order matters
 * where widgets overlap, since the later one has to lie on top.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;

namespace Busline.Checks.Showcase;

/// <summary>
/// The widgets of the showcase: a panel with a title bar, the font at several sizes and weights,
/// buttons in their colours (one that cannot be pressed), a volume slider, a fuel bar, a round
/// gauge and a coin counter. Pressing Play (or Enter, its shortcut) counts clicks.
/// </summary>
internal static class ShowcaseUi
{
    public static readonly Color Panel = Color.FromHex("#141820").WithAlpha(0.85f);
    public static readonly Color Accent = Color.FromHex("#FFB300");
    public static readonly Color Go = Color.FromHex("#43A047");
    public static readonly Color Danger = Color.FromHex("#E53935");
    public static readonly Color Secondary = Color.FromHex("#1E88E5");

    public static void Build(Scene scene, ShowcaseController controller)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        var panel = Box(root, "Panel", Anchors.TopLeft, new Vector2(48, 48), new Vector2(760, 984), Panel, 16f);
        // A child of the panel with the panel's full width of 760, so the two widths must change
        // together.
        var title = Box(panel, "Title bar", Anchors.TopLeft, Vector2.Zero, new Vector2(760, 110), Accent, 16f);
        Label(title, "Title", "Busline — host check", 56f, bold: true, Color.FromHex("#141820"), TextAlignment.Center, Vector2.Zero, new Vector2(760, 110));

        // The accented letters and the degree sign lie outside ASCII, so this line shows whether
        // the font was loaded with more than the basic characters.
        Label(panel, "Size 24", "DejaVu Sans 24 px: Zürich, São Paulo, Kraków, 12 °C", 24f, bold: false, Color.White, TextAlignment.Left, new Vector2(40, 140), new Vector2(700, 40));
        Label(panel, "Size 32", "32 px: the bus leaves at 8:15 from stop 3", 32f, bold: false, Color.White, TextAlignment.Left, new Vector2(40, 190), new Vector2(700, 48));
        Label(panel, "Size 40", "40 px body text", 40f, bold: false, Color.White, TextAlignment.Left, new Vector2(40, 250), new Vector2(700, 56));
        Label(panel, "Size 64", "Bold 64 px", 64f, bold: true, Accent, TextAlignment.Left, new Vector2(40, 316), new Vector2(700, 80));

        // The buttons form two columns in the 760 wide panel: 40 to 370 and 390 to 720, which
        // leaves a gap of 20 and a margin of 40 on both sides.
        var play = MakeButton(panel, "Play", "Play", new Vector2(40, 420), new Vector2(330, 130), Go);
        // Enter goes through the button's own click, so key and mouse reach the same handler and
        // the same count.
        play.Shortcut = Key.Enter;
        play.OnClick.AddListener(controller.OnPlayClicked);
        var garage = MakeButton(panel, "Garage", "Garage", new Vector2(390, 420), new Vector2(330, 130), Secondary);
        garage.OnClick.AddListener(controller.OnGarageClicked);
        var locked = MakeButton(panel, "Locked", "Locked", new Vector2(40, 570), new Vector2(330, 130), Danger);
        locked.Interactable = false;
        var counter = Label(panel, "Clicks", "Clicks: 0", 36f, bold: false, Color.White, TextAlignment.Center, new Vector2(390, 570), new Vector2(330, 130));
        // From here on OnPlayClicked rewrites this text; the "Clicks: 0" above matches the
        // controller's initial count.
        controller.ClickLabel = counter;

        Label(panel, "Volume label", "Volume", 32f, bold: false, Color.White, TextAlignment.Left, new Vector2(40, 730), new Vector2(200, 60));
        var sliderObject = new GameObject("Volume", panel);
        sliderObject.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(250, 748), new Vector2(330, 26));
        var slider = sliderObject.AddComponent<Slider>();
        // Whole steps from 0 to 10 give eleven positions of 10% each. OnVolumeChanged multiplies
        // and divides by ten to suit, so a new range needs new arithmetic there.
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 7f;
        slider.CornerRadius = 13f;
        // Added after the value is set, so the starting 7 does not pass through the handler. The
        // "70%" below is therefore written by hand and must be kept in step with that 7.
        slider.OnValueChanged.AddListener(controller.OnVolumeChanged);
        controller.VolumeLabel = Label(panel, "Volume value", "70%", 32f, bold: true, Color.White, TextAlignment.Right, new Vector2(600, 730), new Vector2(120, 60));

        Label(panel, "Fuel label", "Fuel", 32f, bold: false, Color.White, TextAlignment.Left, new Vector2(40, 820), new Vector2(200, 60));
        // Has the same place and size as the fuel bar made next, so the track shows only where the
        // bar is not filled.
        Box(panel, "Fuel track", Anchors.TopLeft, new Vector2(250, 835), new Vector2(470, 30), Color.FromHex("#2A303C"), 15f);
        var fuel = Box(panel, "Fuel", Anchors.TopLeft, new Vector2(250, 835), new Vector2(470, 30), Go, 15f);
        // Box adds an Image to every object it makes, so the lookup cannot come back null.
        var fuelImage = fuel.GameObject.GetComponent<Image>()!;
        fuelImage.FillMethod = FillMethod.Horizontal;
        // Fills 0.65 of the 470 width, about 305 units.
        fuelImage.FillAmount = 0.65f;
        controller.FuelBar = fuelImage;
        Label(panel, "Hint", "Drag the slider, click Play or press Enter", 24f, bold: false, Color.FromHex("#B9C0CC"), TextAlignment.Left, new Vector2(40, 900), new Vector2(700, 40));

        // Anchor and pivot are both the bottom-right corner, so the negative offsets pull the
        // panel 48 units inwards from the two edges.
        var gaugePanel = Box(root, "Gauge panel", Anchors.BottomRight, new Vector2(-48, -48), new Vector2(420, 300), Panel, 16f, pivot: Anchors.BottomRight);
        // A corner radius of half the side turns the 220 square into a circle; the ring and its
        // hole use the same rule.
        Box(gaugePanel, "Ring track", Anchors.TopLeft, new Vector2(30, 40), new Vector2(220, 220), Color.FromHex("#2A303C"), 110f);
        var ring = Box(gaugePanel, "Ring", Anchors.TopLeft, new Vector2(30, 40), new Vector2(220, 220), Accent, 110f);
        var ringImage = ring.GameObject.GetComponent<Image>()!;
        ringImage.FillMethod = FillMethod.Radial;
        // Covers 0.7 of a full turn, or 252 degrees. The "70" in the middle is separate text, so
        // changing one here leaves the other as it was.
        ringImage.FillAmount = 0.7f;
        controller.Gauge = ringImage;
        // Inset by 30 on each side (220 - 160 = 60), it covers the middle of the disc and leaves a
        // band 30 wide. Its colour is opaque, unlike Panel, because the disc must not show
        // through.
        Box(gaugePanel, "Ring hole", Anchors.TopLeft, new Vector2(60, 70), new Vector2(160, 160), Color.FromHex("#141820"), 80f);
        controller.GaugeLabel = Label(gaugePanel, "Speed", "70", 56f, bold: true, Color.White, TextAlignment.Center, new Vector2(60, 100), new Vector2(160, 70));
        Label(gaugePanel, "Unit", "km/h", 24f, bold: false, Color.FromHex("#B9C0CC"), TextAlignment.Center, new Vector2(60, 165), new Vector2(160, 36));
        var coin = new GameObject("Coin", gaugePanel);
        // Centred on x = 330 (280 + 50), the same as the amount below it (260 + 70).
        coin.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(280, 60), new Vector2(100, 100));
        coin.AddComponent<Image>().Picture = new Sprite("coin");
        Label(gaugePanel, "Coins", "1 250", 40f, bold: true, Accent, TextAlignment.Center, new Vector2(260, 170), new Vector2(140, 60));
    }

    /// <summary>
    /// Makes a coloured rectangle that ignores the pointer, so decoration does not take clicks
    /// meant for a widget. The pivot falls back to the top left when omitted, and the returned
    /// transform serves as the parent for nested widgets.
    /// </summary>
    private static Transform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, pivot ?? Anchors.TopLeft, offset, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return o.Transform;
    }

    /// <summary>
    /// The offset runs from the parent's top-left corner, and box is the area within which the text
    /// is aligned, not the size of the letters.
    /// </summary>
    private static Text Label(Transform parent, string name, string content, float size, bool bold, Color color, TextAlignment alignment, Vector2 offset, Vector2 box)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, Anchors.TopLeft, offset, box);
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Unlike Box, leaves the image's RaycastTarget alone, as a button has to be found by the
    /// pointer. The caption is a child that fills the whole button, which keeps it centred at any
    /// size; the caller adds listener and shortcut.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, string caption, Vector2 offset, Vector2 size, Color color)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, Anchors.TopLeft, offset, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 18f;
        var button = o.AddComponent<Button>();
        Label(o.Transform, "Caption", caption, 44f, bold: true, Color.White, TextAlignment.Center, Vector2.Zero, size);
        return button;
    }
}
