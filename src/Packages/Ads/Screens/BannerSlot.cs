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
        if (size.Y >= size.X * 0.5f) Tall(_content.Transform, creative, size);
        else Wide(_content.Transform, creative, size);
        AdBadge.Add(_content.Transform, Anchors.TopLeft);
        if (IsExpanded)
        {
            AdUi.Button(_content.Transform, "AdCollapse", "v", AdPalette.Quiet, anchor.Y < 0.5f ? Anchors.BottomRight : Anchors.TopRight, new Vector2(-12f, anchor.Y < 0.5f ? -12f : 12f), new Vector2(64f, 64f), Collapse, 36f)
                .Rect!.Pivot = anchor.Y < 0.5f ? Anchors.BottomRight : Anchors.TopRight;
        }
    }

    /// <summary>A strip: the picture on the left, the headline in the middle, the call to action on the right.</summary>
    private void Wide(Transform parent, HouseAd creative, Vector2 size)
    {
        var artWidth = MathF.Min(size.Y * 1.6f, size.X * 0.3f);
        var art = AdUi.Rect(parent, "AdArt", Anchors.Left, Anchors.Left, new Vector2(8f, 0f), new Vector2(artWidth, size.Y - 8f));
        HouseAdArtist.Draw(art.Transform, creative, new Vector2(artWidth, size.Y - 8f));
        var ctaWidth = MathF.Min(size.X * 0.3f, 320f);
        var cta = AdUi.Button(parent, "AdCallToAction", creative.CallToAction, AdPalette.Accent, Anchors.Right, new Vector2(-12f, 0f), new Vector2(ctaWidth, size.Y * 0.64f), _view.Clicked, MathF.Max(24f, size.Y * 0.26f), AdPalette.DarkText);
        cta.Rect!.Pivot = Anchors.Right;
        var textWidth = size.X - artWidth - ctaWidth - 48f;
        var headline = AdUi.Label(parent, "AdHeadline", creative.Headline, Math.Clamp(size.Y * 0.34f, 24f, 48f), Anchors.Left, new Vector2(artWidth + 24f, 0f), new Vector2(textWidth, size.Y), bold: true, TextAlignment.Left);
        headline.Rect.Pivot = Anchors.Left;
    }

    /// <summary>A card: the picture on top, then the headline, the line of text and the call to action.</summary>
    private void Tall(Transform parent, HouseAd creative, Vector2 size)
    {
        var artSize = new Vector2(size.X - 48f, size.Y * 0.44f);
        var art = AdUi.Rect(parent, "AdArt", Anchors.Top, Anchors.Top, new Vector2(0f, 24f), artSize);
        HouseAdArtist.Draw(art.Transform, creative, artSize);
        AdUi.Label(parent, "AdHeadline", creative.Headline, 40f, Anchors.Top, new Vector2(0f, size.Y * 0.53f), new Vector2(size.X - 48f, 56f), bold: true);
        AdUi.Label(parent, "AdBody", creative.Body, 28f, Anchors.Top, new Vector2(0f, size.Y * 0.67f), new Vector2(size.X - 48f, 72f), color: AdPalette.SoftText);
        AdUi.Button(parent, "AdCallToAction", creative.CallToAction, AdPalette.Accent, Anchors.Bottom, new Vector2(0f, -size.Y * 0.1f), new Vector2(size.X * 0.6f, 72f), _view.Clicked, 30f, AdPalette.DarkText);
    }
}
