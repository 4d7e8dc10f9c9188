using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.Routes.Props;
using Busline.Game.Content.Routes.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Level.Rating;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Builds one stop of a route. Outside the stop's own objects, so that its sequence outlives them:
/// the stop's volume with its component, the shelter and sign, the civilians who get off and the
/// camera that watches the boarding. Inside them (the stop's <c>currentpoint</c>): the glowing bay
/// with its two markers and the watch that rates the bus standing in it, the marker floating over
/// it and the waiting passengers, who walk to the door point when the bus arrives. The stop's volume
/// covers the bay, and comes on only round a bus standing in it. The stop's panel, with the stop's
/// rating, goes on the route's canvas.
/// </summary>
public sealed class StopBuilder
{
    public const string BayName = "Bay";
    public const string RearMarkerName = "Bay Rear";
    public const string FrontMarkerName = "Bay Front";
    public const string DoorName = "Door";
    public const string BeaconName = "Beacon";
    public const string CrowdName = "Waiting";

    private readonly RouteLook _look;
    private readonly RouteMeshes _meshes;
    private readonly PersonFactory _people;
    private readonly Transform _canvas;
    private readonly GameObject? _hud;
    private readonly RunScore _score;
    private readonly float _kerbSide;
    private readonly List<BayWatch> _bays = [];

    /// <param name="score">The run's score, which keeps every stop's rating.</param>
    /// <param name="kerbSide">How far the kerb's edge is from the middle of a kerbside lane, metres.</param>
    public StopBuilder(RouteLook look, RouteMeshes meshes, PersonFactory people, Transform canvas, GameObject? hud, RunScore score, float kerbSide)
    {
        _look = look;
        _meshes = meshes;
        _people = people;
        _canvas = canvas;
        _hud = hud;
        _score = score;
        _kerbSide = kerbSide;
    }

    /// <summary>The bays of every stop built so far.</summary>
    public IReadOnlyList<BayWatch> Bays => _bays;

    /// <summary>Stop <paramref name="number"/> of <paramref name="count"/> on level <paramref name="level"/>'s route; its objects are on only for the first stop.</summary>
    public StopParts Build(Transform parent, StopPlan plan, RouteSite site, int level, int number, int count, string? next)
    {
        var label = $"Stop {number}";
        var point = new GameObject(label, parent);
        point.Transform.SetPositionAndRotation(site.Centre, Rotation(site));

        var volume = new GameObject($"{label} {plan.Name}", parent);
        volume.Transform.SetPositionAndRotation(site.Centre, Rotation(site));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, StopLayout.VolumeHeight / 2f, 0f);
        box.Size = new Vector3(StopLayout.BayWidth, StopLayout.VolumeHeight, StopLayout.BayLength);

        var watch = Bay(point.Transform, plan, number);
        Beacon(point.Transform);
        var door = new GameObject(DoorName, point.Transform);
        door.Transform.Position = site.At(StopLayout.DoorSide, StopLayout.DoorAlong, site.KerbTop);
        Shelter(parent, label, site);
        var camera = StopCamera(parent, label, site);

        var arming = volume.AddComponent<StopTriggerArming>();
        arming.Point = point;
        arming.NeedsParking = plan.NeedsParking;
        arming.Bay = watch;

        if (plan.Kind == StopKind.EndStand)
        {
            var end = volume.AddComponent<EndStand>();
            end.fadecamera = camera;
            point.SetActive(number == 1);
            return new StopParts(end, point, null, watch);
        }

        var civilians = Civilians(parent, label, site, number);
        var (panel, ok) = StopPanel.Build(_canvas, $"{label} Panel", number, count, plan.Name, next, watch);
        BusStop stop = plan.Kind switch
        {
            StopKind.First => volume.AddComponent<pickupPoints1>(),
            StopKind.Last => volume.AddComponent<pickupPoints>(),
            _ => number % 2 == 0 ? volume.AddComponent<pickupPoints2>() : volume.AddComponent<pickupPoints3>(),
        };
        stop.fadecamera = camera;
        stop.currentpoint = point;
        stop.parkpanel = panel;
        stop.CiviliansDrop1 = civilians;
        stop.game_panel = _hud;
        ok.OnClick.AddListener(stop.okbtn);

        if (stop is IntermediateStop along) along.StandPasengers = Crowds(point.Transform, site, door, level);
        else Crowd(point.Transform, CrowdName, site, door, level);
        point.SetActive(number == 1);
        return new StopParts(stop, point, ok, watch);
    }

    private static Quaternion Rotation(RouteSite site) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, site.Yaw * (MathF.PI / 180f));

    /// <summary>
    /// The outline with its two marker bands across the bay, its fill, the watch that sees the bus
    /// in it and rates the stop, and (for a stop that needs parking) the two markers' volumes, in
    /// play only while the bus stands within them.
    /// </summary>
    private BayWatch Bay(Transform point, StopPlan plan, int number)
    {
        var bay = new GameObject(BayName, point);
        bay.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var halfWidth = (StopLayout.BayWidth / 2f) - (StopLayout.StripWidth / 2f);
        var halfLength = (StopLayout.BayLength / 2f) - (StopLayout.StripWidth / 2f);
        var side = RouteMeshes.Strip(StopLayout.BayLength, StopLayout.StripWidth);
        var end = RouteMeshes.Strip(StopLayout.StripWidth, StopLayout.BayWidth);
        var band = RouteMeshes.Strip(StopLayout.MarkerDepth, StopLayout.BayWidth);
        var post = RouteMeshes.Post(StopLayout.PostHeight);
        var strips = new[]
        {
            Piece(bay.Transform, "Left", side, new Vector3(-halfWidth, 0f, 0f)),
            Piece(bay.Transform, "Right", side, new Vector3(halfWidth, 0f, 0f)),
            Piece(bay.Transform, "Front", end, new Vector3(0f, 0f, halfLength)),
            Piece(bay.Transform, "Rear", end, new Vector3(0f, 0f, -halfLength)),
            Piece(bay.Transform, "Front Marker", band, new Vector3(0f, 0.005f, StopLayout.HoldFront + (StopLayout.MarkerDepth / 2f))),
            Piece(bay.Transform, "Rear Marker", band, new Vector3(0f, 0.005f, StopLayout.RearMarker + (StopLayout.MarkerDepth / 2f))),

            // Glowing posts at the corners, seen over the bus's roof as it drives in and from far down the street.
            Piece(bay.Transform, "Post Front Left", post, new Vector3(-halfWidth, StopLayout.PostHeight / 2f, halfLength)),
            Piece(bay.Transform, "Post Front Right", post, new Vector3(halfWidth, StopLayout.PostHeight / 2f, halfLength)),
            Piece(bay.Transform, "Post Rear Left", post, new Vector3(-halfWidth, StopLayout.PostHeight / 2f, -halfLength)),
            Piece(bay.Transform, "Post Rear Right", post, new Vector3(halfWidth, StopLayout.PostHeight / 2f, -halfLength)),
        };
        var fill = Piece(bay.Transform, "Fill", RouteMeshes.Fill(StopLayout.BayLength, StopLayout.BayWidth), new Vector3(0f, -0.01f, 0f));
        fill.SharedMaterial = _look.BayFillWaiting;
        fill.CastShadows = false;

        var watch = bay.AddComponent<BayWatch>();
        _bays.Add(watch);
        watch.HoldFront = StopLayout.HoldFront;
        watch.FrontLine = StopLayout.FrontLine;
        watch.RearLine = StopLayout.RearLine;
        watch.HalfLength = StopLayout.BayLength / 2f;
        watch.KerbSide = _kerbSide;
        watch.Number = number;
        watch.StopName = plan.Name;
        watch.Score = _score;

        var light = bay.AddComponent<BayLight>();
        light.Outline = strips;
        light.Fill = fill;
        light.Waiting = _look.BayWaiting;
        light.Entered = _look.BayEntered;
        light.Parked = _look.BayParked;
        light.WaitingFill = _look.BayFillWaiting;
        light.EnteredFill = _look.BayFillEntered;
        light.ParkedFill = _look.BayFillParked;
        light.Watch = watch;
        foreach (var strip in strips)
        {
            strip.SharedMaterial = _look.BayWaiting;
            strip.CastShadows = false;
        }

        if (!plan.NeedsParking) return watch;
        var markers = bay.AddComponent<BayMarkers>();
        markers.Watch = watch;
        markers.Markers =
        [
            Marker(point, RearMarkerName, CollisionController.FirstMarkerTag, StopLayout.RearLine, StopLayout.MarkerReach),
            Marker(point, FrontMarkerName, CollisionController.SecondMarkerTag, -StopLayout.MarkerReach, StopLayout.FrontLine),
        ];
        return watch;
    }

    /// <summary>A marker's volume from <paramref name="from"/> to <paramref name="to"/> along the bay, narrower than any bus, so only a bus in the lane meets it.</summary>
    private static BoxCollider Marker(Transform point, string name, string tag, float from, float to)
    {
        var marker = new GameObject(name, point) { Tag = tag };
        marker.Transform.LocalPosition = new Vector3(0f, StopLayout.MarkerHeight / 2f, (from + to) / 2f);
        var box = marker.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(StopLayout.MarkerWidth, StopLayout.MarkerHeight, to - from);
        box.Enabled = false;
        return box;
    }

    private void Beacon(Transform point)
    {
        var beacon = new GameObject(BeaconName, point);
        beacon.Transform.LocalPosition = new Vector3(0f, StopLayout.BeaconHeight, StopLayout.HoldFront - 4f);
        var diamond = beacon.AddComponent<MeshRenderer>();
        diamond.Mesh = _meshes.Beacon;
        diamond.SharedMaterial = _look.Beacon;
        beacon.AddComponent<StopBeacon>();
        var pillar = new GameObject("Pillar", point);
        pillar.Transform.LocalPosition = new Vector3(0f, StopLayout.BeaconHeight + 2.2f + (RouteMeshes.PillarHeight / 2f), StopLayout.HoldFront - 4f);
        var glow = pillar.AddComponent<MeshRenderer>();
        glow.Mesh = _meshes.Pillar;
        glow.SharedMaterial = _look.BeaconPillar;
        glow.CastShadows = false;
    }

    private void Shelter(Transform parent, string label, RouteSite site)
    {
        var shelter = new GameObject($"{label} Shelter", parent);
        shelter.Transform.Position = site.At(StopLayout.ShelterSide, StopLayout.ShelterAlong, site.KerbTop);

        // The open side (+Z of the shelter) faces the road, away from the kerb.
        shelter.Transform.Rotation = Transform.LookRotation(-site.Right, Vector3.UnitY);
        var frame = shelter.AddComponent<MeshRenderer>();
        frame.Mesh = _meshes.Shelter;
        frame.SharedMaterial = _look.Props;
        var solid = shelter.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, RouteMeshes.ShelterHeight / 2f, 0f);
        solid.Size = new Vector3(RouteMeshes.ShelterLength, RouteMeshes.ShelterHeight, RouteMeshes.ShelterDepth);
        var glass = new GameObject("Glass", shelter.Transform).AddComponent<MeshRenderer>();
        glass.Mesh = _meshes.ShelterGlass;
        glass.SharedMaterial = _look.Glass;
        glass.CastShadows = false;
    }

    /// <summary>
    /// A camera high over the lane behind the bay (above the cars and clear of the trees on the
    /// pavement) that keeps the bus in view: the kerb by its doors while the passengers board, then
    /// the bus pulling away.
    /// </summary>
    private static GameObject StopCamera(Transform parent, string label, RouteSite site)
    {
        var o = new GameObject($"{label} Camera", parent);
        o.Transform.Position = site.At(0.3f, -(StopLayout.BayLength / 2f) - 12f, 5.6f);
        o.Transform.LookAt(site.At(1f, StopLayout.DoorAlong, 1.6f));
        o.AddComponent<BoardingCamera>();
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        camera.FarClip = 600f;
        camera.Depth = 5f;
        o.SetActive(false);
        return o;
    }

    /// <summary>The people who get off: they step out by the bus's middle door and walk away along the pavement.</summary>
    private GameObject Civilians(Transform parent, string label, RouteSite site, int number)
    {
        var group = new GameObject($"{label} Civilians", parent);
        group.Transform.SetPositionAndRotation(site.Centre, Rotation(site));
        var door = new Vector3(StopLayout.DoorSide, site.KerbTop, StopLayout.HoldFront - 8f);
        var count = 1 + (number % 3);
        var away = new Vector3[count];
        for (var i = 0; i < count; i++) away[i] = new Vector3(3.3f + (0.5f * (i % 2)), site.KerbTop, StopLayout.HoldFront - 11f - (2.2f * i));
        _people.AlightingCivilians(group.Transform, door, away);
        group.SetActive(false);
        return group;
    }

    /// <summary>The crowd holder of a stop along the way: ten crowds, one for each level, all off; this route's level has people in it.</summary>
    private GameObject Crowds(Transform point, RouteSite site, GameObject door, int level)
    {
        var holder = new GameObject("Crowds", point);
        for (var i = 1; i <= RoutePlans.Count; i++)
        {
            var crowd = i == level ? Crowd(holder.Transform, $"Crowd {i}", site, door, level) : new GameObject($"Crowd {i}", holder.Transform);
            crowd.SetActive(false);
        }

        return holder;
    }

    /// <summary>Passengers waiting in front of the shelter, near enough to the door to board before the bus moves on.</summary>
    private GameObject Crowd(Transform parent, string name, RouteSite site, GameObject door, int level)
    {
        var crowd = new GameObject(name, parent);
        var count = Math.Min(WaitingSpots.Length, 2 + (level / 3));
        var spots = new Vector3[count];
        for (var i = 0; i < count; i++) spots[i] = new Vector3(WaitingSpots[i].Side, site.KerbTop, WaitingSpots[i].Along);
        _people.WaitingCrowd(crowd.Transform, spots, door);
        return crowd;
    }

    /// <summary>Where passengers wait (towards the kerb, along the bay): within 2.5 m of the door, so they reach it in the 3 s the bus stands.</summary>
    private static readonly (float Side, float Along)[] WaitingSpots =
    [
        (2.9f, 6.9f), (2.5f, 5.2f), (2.8f, 4.4f), (2.6f, 7.8f), (3.1f, 5.9f),
    ];

    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }
}
