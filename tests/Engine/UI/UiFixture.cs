using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

/// <summary>A host with one loaded scene holding a canvas, and helpers that build widgets on it.</summary>
internal sealed class UiFixture
{
    private UiFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public GameObject CanvasObject => Runtime.Find("Canvas")!;

    /// <summary>Builds the scene "ui" with a root "Canvas" object and whatever <paramref name="build"/> adds under it, then loads it.</summary>
    public static UiFixture Load(Action<Transform> build)
    {
        var catalogue = new SceneCatalogue().Add("ui", ctx =>
        {
            var canvas = ctx.Scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            build(canvas.Transform);
        });
        var fixture = new UiFixture(new HeadlessHost(catalogue));
        fixture.Host.Load("ui");
        return fixture;
    }

    /// <summary>A button with an image, its top-left corner at <paramref name="topLeft"/> on the canvas.</summary>
    public static Button Button(Transform parent, string name, Vector2 topLeft, Vector2 size, List<string>? clicks = null)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, topLeft, size);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A full-canvas panel (an image that blocks the pointer) holding whatever its children are.</summary>
    public static GameObject Panel(Transform parent, string name)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<Image>();
        return o;
    }

    public void Tap(float x, float y) => Host.Tap(new Vector2(x, y));
}
