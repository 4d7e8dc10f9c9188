using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Routes;

namespace Busline.Game.Content.Menu;

/// <summary>
/// A small map of each level's route, painted from the city's plan and the route's plan: the blocks,
/// parks, river and roads round the route, the line the bus drives from its start (a green dot)
/// past every stop (white dots) to the last one (an amber ring), north up. Painted once per run,
/// on a worker as soon as the game starts, and shared.
/// </summary>
public static class LevelPreviews
{
    public const int Width = 320;
    public const int Height = 160;

    /// <summary>The least the map shows across, metres: a short route is not blown up to a blur.</summary>
    private const float LeastSpan = 260f;

    /// <summary>Share of the route's extent left round it on each side.</summary>
    private const float Border = 0.12f;

    private const float RouteWidth = 3.2f;
    private const float RouteCasing = 5.6f;
    private const float StopRadius = 5f;
    private const float EndRadius = 7.5f;

    private static readonly Lazy<Sprite[]> Pictures = new(PaintAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts painting the pictures on a worker, so the menu finds them ready.</summary>
    public static void Prepare() => Task.Run(() => Pictures.Value);

    /// <summary>The picture of level <paramref name="number"/> (1 to 10).</summary>
    public static Sprite For(int number) => Pictures.Value[Math.Clamp(number, 1, Pictures.Value.Length) - 1];

    private static Sprite[] PaintAll()
    {
        var city = CityPlanner.Plan(CityLayout.Default);
        var lines = new RouteLines(city);
        return LevelPlans.All.Select(level => Paint(city, lines, level)).ToArray();
    }

    private static Sprite Paint(CityPlan city, RouteLines lines, LevelPlan level)
    {
        var look = MapLook.Of(level.Scenery);
        var map = new MapCanvas(Width, Height, look.Ground);
        var route = RoutePlans.All.First(r => r.Level == level.Number);
        var start = LevelStarts.For(city, level);
        var sites = route.Stops.Select(lines.Site).ToArray();
        var legs = lines.Legs(route, sites, start.Position, start.Forward);
        var path = new List<Vector2>();
        for (var i = 0; i < legs.Length; i++) path.AddRange(UpTo(legs[i], sites[i].Centre).Select(Flat));
        map.Frame(path, LeastSpan, Border);

        foreach (var block in city.Blocks) map.Rect(block.Area, block.Kind == BlockKind.Park ? look.Park : look.Block);
        if (city.River is { } river) map.Rect(river.Water, look.Water);
        foreach (var road in city.Segments) map.Rect(road.Area, look.Road);

        map.Line(path, RouteCasing, look.Casing);
        map.Line(path, RouteWidth, MapLook.Route);
        map.Dot(Flat(start.Position), StopRadius + 1f, look.Casing);
        map.Dot(Flat(start.Position), StopRadius - 0.5f, MapLook.Start);
        for (var i = 0; i < sites.Length - 1; i++)
        {
            map.Dot(Flat(sites[i].Centre), StopRadius, look.Casing);
            map.Dot(Flat(sites[i].Centre), StopRadius - 1.5f, MapLook.Stop);
        }

        var end = Flat(sites[^1].Centre);
        map.Dot(end, EndRadius + 1f, look.Casing);
        map.Dot(end, EndRadius, MapLook.Route);
        map.Dot(end, EndRadius - 3f, look.Casing);

        var texture = new Texture($"Level {level.Number} route", Width, Height, map.Pixels)
        {
            Wrap = TextureWrap.Clamp,
            Filter = TextureFilter.Bilinear,
            Mipmaps = false,
        };
        return new Sprite(texture);
    }

    /// <summary>The leg's points up to the one nearest its stop, leaving out the run-out beyond it.</summary>
    private static IEnumerable<Vector3> UpTo(List<Vector3> leg, Vector3 stop)
    {
        var nearest = 0;
        for (var i = 1; i < leg.Count; i++)
        {
            if (Vector3.DistanceSquared(leg[i], stop) < Vector3.DistanceSquared(leg[nearest], stop)) nearest = i;
        }

        return leg.Take(nearest + 1);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private sealed record MapLook(Color Ground, Color Block, Color Park, Color Water, Color Road, Color Casing)
    {
        public static readonly Color Route = Color.FromHex("#FFB300");
        public static readonly Color Start = Color.FromHex("#43A047");
        public static readonly Color Stop = Color.White;

        private static readonly MapLook City = new(
            Color.FromHex("#27303B"), Color.FromHex("#3A4452"), Color.FromHex("#35563A"), Color.FromHex("#2D5F8A"), Color.FromHex("#8A93A1"), Color.FromHex("#141820"));

        private static readonly MapLook Snow = new(
            Color.FromHex("#5B6673"), Color.FromHex("#7C8896"), Color.FromHex("#8FA3A0"), Color.FromHex("#46739A"), Color.FromHex("#E4EAF0"), Color.FromHex("#141820"));

        private static readonly MapLook Forest = new(
            Color.FromHex("#203A25"), Color.FromHex("#34473A"), Color.FromHex("#2E5533"), Color.FromHex("#2D5F8A"), Color.FromHex("#9AA39A"), Color.FromHex("#141820"));

        public static MapLook Of(Scenery scenery) => scenery switch
        {
            Scenery.Snow => Snow,
            Scenery.Forest => Forest,
            _ => City,
        };
    }
}
