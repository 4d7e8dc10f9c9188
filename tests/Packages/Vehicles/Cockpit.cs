using System.Numerics;
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>
/// Buses standing on a ground with a HUD canvas over them: the scene of the dashboard and engine
/// tests. Buses are named "Bus 0", "Bus 1", ...; the first is tagged "Player" when asked.
/// </summary>
public sealed class Cockpit
{
    private Cockpit(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public List<VehicleController> Buses { get; } = new();

    public VehicleController Bus => Buses[0];

    public IReadOnlyList<string> SoundsStarted => ((SilentAudioBackend)Runtime.Audio.Backend).Started;

    public static Cockpit Create(int buses = 1, Action<Transform>? hud = null, bool player = false)
    {
        Cockpit? cockpit = null;
        var catalogue = new SceneCatalogue().Add("Cockpit", ctx =>
        {
            var scene = ctx.Scene;
            var ground = new GameObject("Ground", scene);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            for (var i = 0; i < buses; i++)
            {
                var bus = new GameObject($"Bus {i}", scene) { Tag = player && i == 0 ? VehicleController.PlayerTag : GameObject.Untagged };
                bus.Transform.Position = new Vector3(i * 5f, 0f, 0f);
                cockpit!.Buses.Add(VehicleRig.Build(bus, new VehicleHandling()));
            }

            var canvas = new GameObject("Canvas", scene);
            canvas.AddComponent<Canvas>();
            hud?.Invoke(canvas.Transform);
        });
        cockpit = new Cockpit(new HeadlessHost(catalogue));
        cockpit.Host.Load("Cockpit");
        return cockpit;
    }

    /// <summary>A HUD button of <paramref name="size"/> at <paramref name="topLeft"/> with its picture.</summary>
    public static GameObject Button(Transform canvas, string name, Vector2 topLeft, Vector2? size = null)
    {
        var o = new GameObject(name, canvas);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, topLeft, size ?? new Vector2(160f, 160f));
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        return o;
    }

    /// <summary>A HUD slider of <paramref name="size"/> at <paramref name="topLeft"/>, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static GameObject Slider(Transform canvas, string name, Vector2 topLeft, Vector2 size, float min, float max, bool wholeNumbers)
    {
        var o = new GameObject(name, canvas);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, topLeft, size);
        var slider = o.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return o;
    }

    /// <summary>Puts the pointer down on the centre of <paramref name="name"/> and keeps it there.</summary>
    public void PressAndHold(string name)
    {
        var rect = Runtime.Find(name)!.GetComponent<UiRect>()!;
        Host.Input.SetPointer(rect.ScreenRect.Center, true);
        Host.Step();
    }

    public void LiftPointer()
    {
        Host.Input.SetPointer(Host.Input.PointerPosition, false);
        Host.Step();
    }
}
