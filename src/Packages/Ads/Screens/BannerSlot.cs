using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Ads.Banners;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// A banner view's pieces on the ad canvas: a panel flush with its anchor holding the house ad.
/// A collapsible banner opens three times as tall with a collapse button, and shrinks to its size
/// when tapped. Main thread only.
/// </summary>
public sealed class BannerSlot
{
    private const float CollapsibleGrowth = 3f;

    private readonly BannerView _view;
    private readonly GameObject _root;
    private readonly UiRect _rect;
    private GameObject? _content;
    private int _presented = -1;

    internal BannerSlot(Transform canvas, BannerView view)
    {
        _view = view;
        _root = new GameObject("AdBanner" + view.Position, canvas);
        _rect = _root.AddComponent<UiRect>();
        AdUi.Fill(_root, AdPalette.Panel);
        _root.AddComponent<Button>().OnClick.AddListener(view.Clicked);
        _root.SetActive(false);
    }

    /// <summary>The banner's object on the canvas (named "AdBanner" and its position).</summary>
    public GameObject Root => _root;

    public bool IsShowing => _root.IsAlive && _root.ActiveSelf;

    /// <summary>Open large, for a collapsible banner not collapsed yet.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>Where the banner is on the canvas now.</summary>
    public CanvasRect ScreenRect => _rect.ScreenRect;

    internal void Present(HouseAd creative, int serial, bool collapsible)
    {
        if (serial == _presented || !_root.IsAlive) return;
        _presented = serial;
        IsExpanded = collapsible;
        Rebuild(creative);
    }

    internal void SetShowing(bool showing)
    {
        if (_root.IsAlive) _root.SetActive(showing);
    }

    internal void Destroy()
    {
        if (_root.IsAlive) _root.Runtime.Destroy(_root);
    }

    private void Collapse()
    {
        if (!IsExpanded || _view.Creative is not { } creative) return;
        IsExpanded = false;
        Rebuild(creative);
    }

    private void Rebuild(HouseAd creative)
    {
        var size = BannerGeometry.PixelSize(_view.Size);
        if (IsExpanded) size.Y *= CollapsibleGrowth;
        var anchor = BannerGeometry.AnchorOf(_view.Position);
        _rect.Place(anchor, anchor, Vector2.Zero, size);
        if (_content is not null) _content.Runtime.Destroy(_content);
        _content = AdUi.Stretch(_root.Transform, "AdContent");
        if (size.Y >= size.X * 0.6f) Tall(_content.Transform, creative, size);
        else if (size.Y >= 200f) Spread(_content.Transform, creative, size);
        else Wide(_content.Transform, creative, size);
        AdBadge.Add(_content.Transform, Anchors.TopLeft);
        var edge = anchor.Y >= 0.5f ? Anchors.Top : Anchors.Bottom;
        AdUi.Fill(AdUi.Rect(_content.Transform, "AdEdge", edge, edge, Vector2.Zero, new Vector2(size.X, 3f)), AdPalette.Accent, blocksPointer: false);
        if (!IsExpanded) return;
        // The collapse tab stands on the banner's inner edge, outside it, as phones show it.
        var top = anchor.Y >= 0.5f;
        var tab = AdUi.Button(_content.Transform, AdControlNames.Collapse, top ? "v" : "^", AdPalette.Panel, top ? Anchors.TopRight : Anchors.BottomRight, new Vector2(-16f, 0f), new Vector2(96f, 52f), Collapse, 32f);
        tab.Rect!.Pivot = top ? Anchors.BottomRight : Anchors.TopRight;
        tab.GetComponent<Image>()!.CornerRadius = 12f;
    }

    /// <summary>A strip: the picture on the left, the headline in the middle, the call to action on the right.</summary>
    private void Wide(Transform parent, HouseAd creative, Vector2 size)
    {
        var artSize = new Vector2(MathF.Min(size.Y * 1.5f, size.X * 0.25f), size.Y - 12f);
        Art(parent, creative, artSize, new Vector2(10f, 6f));
        var ctaWidth = MathF.Min(size.X * 0.3f, 190f);
        var cta = AdUi.Button(parent, AdControlNames.CallToAction, creative.CallToAction, AdPalette.Accent, Anchors.Right, new Vector2(-14f, 0f), new Vector2(ctaWidth, MathF.Min(size.Y - 24f, 72f)), _view.Clicked, 24f, AdPalette.DarkText);
        cta.Rect!.Pivot = Anchors.Right;
        var left = artSize.X + 24f;
        var headline = AdUi.Label(parent, "AdHeadline", creative.Headline, 26f, Anchors.Left, new Vector2(left, 0f), new Vector2(size.X - left - ctaWidth - 28f, size.Y - 8f), bold: true, TextAlignment.Left);
        headline.Rect.Pivot = Anchors.Left;
    }

    /// <summary>A large strip (an open collapsible banner): a big picture on the left, the headline and the call to action beside it.</summary>
    private void Spread(Transform parent, HouseAd creative, Vector2 size)
    {
        var artSize = new Vector2(size.X * 0.44f, size.Y - 48f);
        Art(parent, creative, artSize, new Vector2(16f, 40f));
        var left = artSize.X + 36f;
        var width = size.X - left - 20f;
        Text(parent, "AdHeadline", creative.Headline, 32f, true, left, 44f, width, 96f, AdPalette.Text);
        var cta = AdUi.Button(parent, AdControlNames.CallToAction, creative.CallToAction, AdPalette.Accent, Anchors.TopLeft, new Vector2(left, size.Y - 78f), new Vector2(MathF.Min(width, 220f), 60f), _view.Clicked, 26f, AdPalette.DarkText);
        cta.Rect!.Pivot = Anchors.TopLeft;
    }

    /// <summary>A card: the picture on top, then the headline, the line of text and the call to action.</summary>
    private void Tall(Transform parent, HouseAd creative, Vector2 size)
    {
        var artSize = new Vector2(size.X - 60f, size.Y * 0.38f);
        Art(parent, creative, artSize, new Vector2(30f, 36f));
        Text(parent, "AdHeadline", creative.Headline, 36f, true, 30f, size.Y * 0.45f, size.X - 60f, 52f, AdPalette.Text, TextAlignment.Center);
        Text(parent, "AdBody", creative.Body, 24f, false, 30f, size.Y * 0.57f, size.X - 60f, 60f, AdPalette.SoftText, TextAlignment.Center);
        var cta = AdUi.Button(parent, AdControlNames.CallToAction, creative.CallToAction, AdPalette.Accent, Anchors.Bottom, new Vector2(0f, -size.Y * 0.06f), new Vector2(size.X * 0.6f, 64f), _view.Clicked, 28f, AdPalette.DarkText);
        cta.Rect!.Pivot = Anchors.Bottom;
    }

    private static void Art(Transform parent, HouseAd creative, Vector2 size, Vector2 at)
    {
        var art = AdUi.Rect(parent, "AdArt", Anchors.TopLeft, Anchors.TopLeft, at, size);
        HouseAdArtist.Draw(art.Transform, creative, size);
    }

    private static void Text(Transform parent, string name, string content, float fontSize, bool bold, float x, float y, float width, float height, Engine.Rendering.Color color, TextAlignment alignment = TextAlignment.Left) =>
        AdUi.Label(parent, name, content, fontSize, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height), bold, alignment, color).Rect.Pivot = Anchors.TopLeft;
}
