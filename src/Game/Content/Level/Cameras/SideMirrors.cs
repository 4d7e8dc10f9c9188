using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// The cockpit's two side mirrors. Each is a camera at the mirror's place on the bus looking back
/// along its side, drawing into a small picture on every third frame (20 times a second at 60 fps),
/// the left one a frame after the minimap and the right one a frame after that, so each frame draws
/// one of the three pictures; each picture is shown left for right, as a mirror shows it, in a black
/// housing high in the windscreen's corner, where a city bus hangs its mirrors: the left one beside
/// the minimap, the right one beside the buttons down the right edge. The housings are on a canvas
/// of their own under the level's, so the HUD and the windows stay over them; each shows only
/// while its camera draws, that is while the cockpit view is on.
/// </summary>
public static class SideMirrors
{
    /// <summary>The pictures' size, pixels: small and soft, as a mirror seen from the seat is.</summary>
    public const int PictureWidth = 120;

    public const int PictureHeight = 164;

    /// <summary>Each mirror is drawn on every this many frames: on every second one, with the minimap, they cost a frame about 3 ms of the main thread on the renderer in software; taking turns with it, about 2.</summary>
    public const int RefreshInterval = 3;

    public const float FieldOfView = 40f;

    public const float NearClip = 0.3f;

    /// <summary>Farther than this the fog has swallowed what a mirror this small would show, metres.</summary>
    public const float MaxFarClip = 300f;

    /// <summary>A housing's size on the 1920×1080 canvas and the glass inset in it.</summary>
    public static readonly Vector2 HousingSize = new(150f, 200f);

    public const float GlassInset = 7f;

    /// <summary>The housings' colour: the black of the bus's fittings.</summary>
    public static readonly Color HousingColor = BusColors.Black;

    /// <summary>The housings' top-left corners on the canvas, in the top row of the HUD below the banner strip: right of the minimap, and left of the buttons down the right edge.</summary>
    public static readonly Vector2 LeftAt = new(UiKit.Margin + Hud.MinimapView.Diameter + Gap, Top);

    public static readonly Vector2 RightAt = new(Canvas.ReferenceWidth - (UiKit.Margin + UiKit.ButtonHeight + Gap + HousingSize.X), Top);

    private const float Gap = 24f;

    private const float Top = BannerZones.TopHeight + 16f;

    public static MirrorCamera[] Build(Scene scene, Transform cockpit, float farClip)
    {
        var canvasObject = scene.Create("Mirror Canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = -1;
        return
        [
            Mirror(cockpit, canvasObject.Transform, "Left Mirror", -1, LeftAt, phase: 1, farClip),
            Mirror(cockpit, canvasObject.Transform, "Right Mirror", 1, RightAt, phase: 2, farClip),
        ];
    }

    private static MirrorCamera Mirror(Transform cockpit, Transform canvas, string name, int side, Vector2 at, int phase, float farClip)
    {
        var picture = new RenderTexture(name, PictureWidth, PictureHeight) { UpdateInterval = RefreshInterval, UpdatePhase = phase };
        var o = new GameObject(name + " Camera", cockpit);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = MathF.Min(farClip, MaxFarClip);
        camera.TargetTexture = picture;
        camera.CullingMask = Camera.WorldLayers & ~(1 << CockpitDashboard.Layer);
        camera.Depth = -5f;

        var housing = UiKit.Box(canvas, name, UiPlace.TopLeft(at.X, at.Y, HousingSize.X, HousingSize.Y), HousingColor, 16f);
        var glass = HousingSize - new Vector2(2f * GlassInset);
        UiKit.Picture(housing.Transform, name + " Glass", UiPlace.Centre(Vector2.Zero, glass), new Sprite(picture) { Mirrored = true }, Color.White);
        housing.GameObject.SetActive(false);

        var mirror = o.AddComponent<MirrorCamera>();
        mirror.Side = side;
        mirror.View = housing.GameObject;
        return mirror;
    }
}
