using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;
using Busline.Game.Buses;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The lit hall behind the main menu, the garage and the showroom: a floor of stone tiles, walls of
/// panels each washed by its lamp under a dark ceiling, and in the middle the turntable
/// (one piece) with the ten garage buses at its centre turning with it, each on a soft shadow of its
/// own and wearing the chosen livery. A warm key light from the front left, a cool fill from the
/// right and a rim light from behind model the bus. The menu's camera glides between a view with
/// the bus in the middle (the main menu) and one with it on the left (the garage, beside its card);
/// the showroom looks from a view of its own at the bus in the middle.
/// </summary>
public static class MenuHall
{
    /// <summary>The menu camera's place and aim while the main menu shows: the bus in the middle, clear of the buttons either side.</summary>
    public static readonly Vector3 MenuAt = new(-8f, 7.5f, -29f);

    public static readonly Vector3 MenuLook = new(0.6f, 1.2f, 0f);

    /// <summary>The menu camera's place and aim in the garage: the bus left of the garage's card.</summary>
    public static readonly Vector3 GarageAt = new(-5f, 8.5f, -31f);

    public static readonly Vector3 GarageLook = new(7f, 1.5f, 0f);

    /// <summary>The showroom's view: the bus in the middle, above the showroom's card.</summary>
    public static readonly Vector3 ShowroomAt = new(-7.5f, 5.2f, -20.5f);

    public static readonly Vector3 ShowroomLook = new(0f, 0.4f, 0f);

    public const float TurntableRadius = 9.5f;

    /// <summary>How high the deck stands: the buses stand on it.</summary>
    public const float DeckHeight = 0.3f;

    private const float HallHalfWidth = 40f;
    private const float BackWallZ = 34f;
    private const float FrontZ = -45f;
    private const float CeilingHeight = 15f;
    private const float PanelWidth = 6f;

    public static HallParts Build(Scene scene, BusMaterials materials)
    {
        var hall = scene.Create("Hall");
        hall.AddComponent<MenuAir>();
        Lights(hall);
        Room(hall);

        var turntable = new GameObject("Turntable", hall.Transform);
        turntable.AddComponent<Turntable>();
        var deck = new Material("Turntable", Color.White) { MainTexture = HallTextures.Deck };
        Part(turntable, "Deck", TurntableMesh.Build(TurntableRadius, DeckHeight, 0.25f), deck, Vector3.Zero).CastShadows = false;
        Shadow(hall, "Turntable Shadow", new Vector2((TurntableRadius * 2f) + 5f), new Vector3(0f, 0.02f, 0f)).IsStatic = true;

        var camera = scene.Create("MainCam");
        camera.Transform.Position = MenuAt;
        camera.Transform.LookAt(MenuLook);
        var glide = camera.AddComponent<HallCamera>();
        glide.MenuAt = MenuAt;
        glide.MenuLook = MenuLook;
        glide.GarageAt = GarageAt;
        glide.GarageLook = GarageLook;
        Lens(camera);

        var buses = new GameObject("Buses", turntable.Transform);
        buses.Transform.LocalPosition = new Vector3(0f, DeckHeight, 0f);
        var models = new GameObject?[BusHandling.Count];
        var liveries = Liveries.BodyMaterials();
        for (var i = 0; i < models.Length; i++)
        {
            var bus = new GameObject($"Garage Bus {i + 1}", buses.Transform);
            var parts = BusModelBuilder.Build(bus, i, materials);
            ChosenLivery.Wear(bus, parts, liveries);
            Underneath(bus, parts);
            bus.SetActive(false);
            models[i] = bus;
        }

        var display = hall.AddComponent<HallDisplay>();
        display.Display = buses;
        display.Buses = models;
        buses.SetActive(false);
        return new HallParts(camera, buses, models, display);
    }

    /// <summary>A camera for the hall: the menu's, or the showroom's.</summary>
    public static Camera Lens(GameObject o)
    {
        var eye = o.AddComponent<Camera>();
        eye.FieldOfView = 50f;
        eye.FarClip = 150f;
        eye.ClearMode = CameraClear.SolidColor;
        eye.BackgroundColor = MenuAir.Backdrop;
        return eye;
    }

    /// <summary>The key light first: the first light is the one that draws the highlight and the real shadows.</summary>
    private static void Lights(GameObject hall)
    {
        Light(hall, "Key Light", new Vector3(48f, 30f, 0f), "#FFEBCC", 1.05f);
        Light(hall, "Fill Light", new Vector3(30f, -55f, 0f), "#A9C4FF", 0.3f);
        Light(hall, "Rim Light", new Vector3(35f, 200f, 0f), "#FFFFFF", 0.75f);
    }

    private static void Light(GameObject hall, string name, Vector3 euler, string color, float intensity)
    {
        var o = new GameObject(name, hall.Transform);
        o.Transform.EulerAnglesWorld = euler;
        var light = o.AddComponent<Light>();
        light.Color = Color.FromHex(color);
        light.Intensity = intensity;
    }

    private static void Room(GameObject hall)
    {
        var floor = new Material("Hall floor", Color.White) { MainTexture = HallTextures.Floor };
        var wall = new Material("Hall wall", Color.White) { MainTexture = HallTextures.WallPanel };
        var ceiling = new Material("Hall ceiling", Color.FromHex("#161B23"));
        var lamp = new Material("Hall lamp", Color.FromHex("#FFF3DC")) { Emission = Color.FromHex("#FFE2B0") };

        var depth = BackWallZ - FrontZ;
        Static(hall, "Floor", Primitives.Plane(HallHalfWidth * 2f, depth, HallTextures.FloorRepeat), floor, new Vector3(0f, 0f, (BackWallZ + FrontZ) / 2f));
        var ceilingPlane = Static(hall, "Ceiling", Primitives.Plane(HallHalfWidth * 2f, depth), ceiling, new Vector3(0f, CeilingHeight, (BackWallZ + FrontZ) / 2f));
        ceilingPlane.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Static(hall, "Walls", WallMesh(depth), wall, Vector3.Zero);

        var lamps = new MeshBuilder();
        for (var x = -HallHalfWidth + (PanelWidth / 2f); x < HallHalfWidth; x += PanelWidth)
        {
            Primitives.AddBox(lamps, new Vector3(x, CeilingHeight - 1.9f, BackWallZ - 0.25f), new Vector3(1.2f, 0.25f, 0.5f));
        }

        for (var z = FrontZ + (PanelWidth / 2f); z < BackWallZ; z += PanelWidth)
        {
            Primitives.AddBox(lamps, new Vector3(-HallHalfWidth + 0.25f, CeilingHeight - 1.9f, z), new Vector3(0.5f, 0.25f, 1.2f));
            Primitives.AddBox(lamps, new Vector3(HallHalfWidth - 0.25f, CeilingHeight - 1.9f, z), new Vector3(0.5f, 0.25f, 1.2f));
        }

        Static(hall, "Wall Lamps", lamps.Build("Wall lamps"), lamp, Vector3.Zero);
    }

    /// <summary>The back wall and the two side walls, facing in, a panel of the wall's picture every <see cref="PanelWidth"/> metres from the ceiling to the floor.</summary>
    private static Mesh WallMesh(float depth)
    {
        var b = new MeshBuilder();
        var across = (HallHalfWidth * 2f) / PanelWidth;
        var along = depth / PanelWidth;
        Wall(b, new Vector3(-HallHalfWidth, 0f, BackWallZ), new Vector3(HallHalfWidth, 0f, BackWallZ), across);
        Wall(b, new Vector3(-HallHalfWidth, 0f, FrontZ), new Vector3(-HallHalfWidth, 0f, BackWallZ), along);
        Wall(b, new Vector3(HallHalfWidth, 0f, BackWallZ), new Vector3(HallHalfWidth, 0f, FrontZ), along);
        return b.Build("Hall walls");
    }

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> along the floor, seen from the right of one walking along it.</summary>
    private static void Wall(MeshBuilder b, Vector3 from, Vector3 to, float panels)
    {
        var up = new Vector3(0f, CeilingHeight, 0f);
        b.AddQuad(from + up, to + up, to, from, new Vector2(0f, 0f), new Vector2(panels, 0f), new Vector2(panels, 1f), new Vector2(0f, 1f));
    }

    /// <summary>A soft shadow on the deck under the bus, as long and wide as its body and a little more.</summary>
    private static void Underneath(GameObject bus, BusParts parts)
    {
        if (parts.BodyRenderer?.Mesh is not { } shell) return;
        var box = shell.Bounds;
        var size = new Vector2(box.Size.X + 2.4f, box.Size.Z + 3f);
        Shadow(bus, "Soft Shadow", size, new Vector3(box.Center.X, 0.02f, box.Center.Z));
    }

    private static MeshRenderer Shadow(GameObject parent, string name, Vector2 size, Vector3 localPosition)
    {
        var shade = new Material(name, Color.White) { MainTexture = HallTextures.SoftShadow, Transparent = true };
        var r = Part(parent, name, Primitives.Plane(size.X, size.Y), shade, localPosition);
        r.CastShadows = false;
        return r;
    }

    private static MeshRenderer Static(GameObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var r = Part(parent, name, mesh, material, position);
        r.IsStatic = true;
        return r;
    }

    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = new GameObject(name, parent.Transform);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}

/// <summary>What the menu wires of the hall: its camera, the bus display, the ten buses in garage order and what shows the player's bus outside the garage (none in a hall that shows it only there).</summary>
public sealed record HallParts(GameObject MainCam, GameObject Buses, GameObject?[] BusModels, HallDisplay? Display);
