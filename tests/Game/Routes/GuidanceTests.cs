/*
 * Drives the loaded level's route guidance by setting the bus down at chosen places and reading
 * back what the card, the prompt, the road arrows and the minimap then show. Each test gets a
 * Guided from its Load, which starts the engine and then makes the bus's body kinematic, so the
 * bus stays where Put sets it. The pieces read the bus as the host runs, so a test must step the
 * host after a Put before it reads anything. Expected values come from the stop's own leg, not
 * from fixed map coordinates.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.UI;
using Busline.Game.Content.Routes.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Tests.Game.Scenes;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// The guidance in the real level, as the driver reads it: the card's distance from where the bus
/// is, on the route and off it, the wrong-way notice, the turn prompts, the arrows on the road and
/// the way on the minimap.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GuidanceTests
{
    [Fact]
    public void On_the_route_the_card_counts_down_and_the_arrows_and_the_minimap_show_the_way_ahead()
    {
        using var g = Guided.Load(1);
        var leg = g.Stop.Leg;
        var shown = new List<int>();
        var dots = new List<int>();
        // Samples at 10, 30, 50, 70 and 90 m along the leg, so the checks below compare five
        // readings and the bus is left at 90 m.
        for (var along = 10f; along <= 90f; along += 20f)
        {
            g.Put(leg.PointAt(along), leg.DirectionAt(along));
            g.Host.Step(3);
            shown.Add(g.CardMetres);
            dots.Add(g.Trail.Showing);
        }

        // Equal neighbours pass here: the reading may stand still between samples but must not
        // rise.
        Assert.Equal(shown.OrderDescending(), shown);
        // The card is expected in steps of ten metres: with the hold point at 212 m, say, 122 m
        // remain and the card must read 120.
        Assert.Equal((int)MathF.Round((g.Stop.HoldAlong - 90f) / 10f) * 10, shown[^1]);
        Assert.Null(g.Prompt.Shown);

        var line = g.Line;
        Assert.True(line.Renderer!.Visible);
        Assert.InRange(line.Laid, 2, RouteLine.Count);
        var first = line.Renderer.Mesh!.Positions[0];
        // Projecting the first vertex back onto the leg splits its place into metres along and
        // metres aside, so the arrows must begin just ahead of the bus, within one spacing plus 2
        // m, and within 2 m of the route's line.
        var firstAlong = leg.Project(first, 90f);
        Assert.InRange(firstAlong, 90f, 90f + RouteLine.Spacing + 2f);
        Assert.InRange(MathF.Abs(leg.Offset(first, firstAlong)), 0f, 2f);

        // The dots run out to the map's rim, then fewer as the stop comes near.
        Assert.True(dots[0] >= 6, $"The minimap showed {dots[0]} dots.");
        Assert.Equal(dots.OrderDescending(), dots);
    }

    [Fact]
    public void Two_hundred_metres_off_the_route_the_card_measures_the_way_from_there_and_it_grows_as_the_bus_goes_farther()
    {
        using var g = Guided.Load(1);
        var leg = g.Stop.Leg;
        g.Put(leg.PointAt(40f), leg.DirectionAt(40f));
        g.Host.Step(3);
        var onRoute = g.CardMetres;

        // Across the blocks to the east, on a street 200 m from the route, facing north as on it.
        var off = new Vector3(leg.PointAt(40f).X + 200f, 0f, leg.PointAt(40f).Z);
        g.Put(off, Vector3.UnitZ);
        g.Host.StepSeconds(1);
        var there = g.CardMetres;
        var straight = Vector3.Distance(off, g.Stop.BayCentre);
        Assert.NotEqual(onRoute, there);
        // The way by road can't be shorter than the straight line, and the 10 m below it absorbs
        // the card's rounding. The upper bound of three times the straight line rejects a wild
        // detour.
        Assert.InRange(there, straight - 10f, 3f * straight);
        Assert.InRange(Vector3.Distance(g.Guide.Way!.Start, off), 0f, 15f);
        Assert.InRange(Vector3.Distance(g.Line.Renderer!.Mesh!.Positions[0], off), 0f, 25f);

        g.Put(off + new Vector3(60f, 0f, 0f), Vector3.UnitZ);
        g.Host.StepSeconds(1);
        // Asks for 40 m more after a 60 m move, which leaves 20 m of room for rounding and for a
        // way that runs differently from the new place.
        Assert.True(g.CardMetres >= there + 40, $"The card said {there} m, then {g.CardMetres} m 60 m farther east.");
    }

    [Fact]
    public void Driving_away_from_the_stop_the_distance_grows_and_wrong_way_shows_after_three_seconds_then_goes_once_the_bus_turns_round()
    {
        using var g = Guided.Load(1);
        var leg = g.Stop.Leg;
        var at = leg.PointAt(60f);
        g.Put(at, leg.DirectionAt(60f));
        g.Host.StepSeconds(1);
        Assert.Null(g.Prompt.Shown);

        // Turned round, at 36 km/h back the way it came.
        var away = -leg.DirectionAt(60f);
        var shown = new List<int>();
        var seconds = 0f;
        float? notice = null;
        while (seconds < 4f)
        {
            // 10 m/s in frames of a sixtieth of a second. The body is kinematic, so the test moves
            // the bus itself; over the four seconds it covers about 40 m, from 60 m along the leg
            // back to about 20 m.
            at += away * (10f / 60f);
            g.Put(at, away);
            g.Host.Step();
            seconds += 1f / 60f;
            // Keeps the first moment the notice appears, since later frames find it already set.
            if (notice is null && g.Prompt.Shown == TurnPrompt.WrongWayText) notice = seconds;
            // One reading every half second, about eight in all, enough to show the trend without
            // parsing the card each frame.
            if (g.Host.Runtime.Time.FrameCount % 30 == 0) shown.Add(g.CardMetres);
        }

        Assert.Equal(shown.Order(), shown);
        Assert.True(shown[^1] >= shown[0] + 30, $"The card went {string.Join(", ", shown)} m.");
        Assert.NotNull(notice);
        // The half second either way allows for the time the guide needs to notice the turn-round.
        Assert.InRange(notice!.Value, RouteGuide.WrongWaySeconds - 0.5f, RouteGuide.WrongWaySeconds + 0.5f);
        Assert.True(g.Object(GuidanceCard.PromptName).IsLive);

        var back = -away;
        // A second and a half at the same speed, about 15 m towards the stop, by the end of which
        // the notice must have gone.
        for (var i = 0; i < 90; i++)
        {
            at += back * (10f / 60f);
            g.Put(at, back);
            g.Host.Step();
        }

        Assert.Null(g.Prompt.Shown);
        Assert.False(g.Object(GuidanceCard.PromptName).IsLive);
    }

    /// <summary>
    /// The distance is in metres before the turn, and a negative one lies past it: for a turn at
    /// 120 m, 40 puts the bus at 80 m and -15 at 135 m, where no prompt may remain.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 40f, "Turn right in 40 m")]
    [InlineData(1, 2, 5f, "Turn right now")]
    [InlineData(1, 2, -15f, null)]
    [InlineData(2, 2, 40f, "Turn left in 40 m")]
    [InlineData(6, 4, 80f, "Turn right in 80 m")]
    [InlineData(8, 6, 80f, "Turn left in 80 m")]
    public void Before_a_turn_of_the_route_the_prompt_names_its_side_and_how_far_it_is(int level, int stop, float before, string? prompt)
    {
        using var g = Guided.Load(level);
        var route = g.Guide.Route!;
        // Opens the stop under test in place of the first one, then steps once so that the guide
        // takes it up before the bus is placed on its leg.
        route.Stops[0].Point.SetActive(false);
        route.Stops[stop - 1].Point.SetActive(true);
        g.Host.Step();
        var leg = route.Stops[stop - 1].Leg;
        // Fails unless the leg has exactly one turn, so the prompt can't be about a different one.
        var turn = Assert.Single(leg.Turns).Along;

        g.Put(leg.PointAt(turn - before), leg.DirectionAt(turn - before));
        g.Host.Step(3);

        Assert.Equal(prompt, g.Prompt.Shown);
        Assert.Equal(prompt is not null, g.Object(GuidanceCard.PromptName).IsLive);
        // The text on the object is checked as well as the component's state, since the driver
        // reads the former.
        if (prompt is not null) Assert.Equal(prompt, g.Object(GuidanceCard.PromptName).GetComponentInChildren<Text>()!.Content);
    }

    /// <summary>A level started with the engine running, its bus held where the test puts it, and the guidance's pieces.</summary>
    private sealed class Guided : IDisposable
    {
        private readonly SceneDayFixture _f;
        private readonly Rigidbody _body;

        /// <summary>
        /// Needs a level that is already being driven: the bus is taken from the current player
        /// vehicle, and the rest are looked up once and kept.
        /// </summary>
        private Guided(SceneDayFixture f)
        {
            _f = f;
            Bus = Busline.Packages.Vehicles.PlayerVehicle.Of(f.Runtime).Current!.Transform;
            _body = Bus.GameObject.GetComponent<Rigidbody>()!;
            Guide = f.Runtime.FindObjectOfType<RouteGuide>()!;
            Line = f.Runtime.FindObjectOfType<RouteLine>()!;
            Trail = f.Runtime.FindObjectOfType<MapTrail>()!;
            Card = f.Component<NextStopReadout>(GuidanceCard.Name);
            Prompt = f.Component<TurnPrompt>(GuidanceCard.Name);
        }

        public Busline.Engine.Hosting.HeadlessHost Host => _f.Host;

        public Transform Bus { get; }

        public RouteGuide Guide { get; }

        public RouteLine Line { get; }

        public MapTrail Trail { get; }

        public NextStopReadout Card { get; }

        public TurnPrompt Prompt { get; }

        /// <summary>
        /// Read from the guide at each use, so it follows a change of the open stop.
        /// </summary>
        public RouteStop Stop => Guide.Stop!;

        /// <summary>The card's distance as the driver reads it.</summary>
        public int CardMetres => int.Parse(Card.Distance!.Content.Replace(" m", string.Empty));

        public static Guided Load(int level)
        {
            var f = SceneDayFixture.Load(level);
            f.StartDriving();
            var g = new Guided(f);
            // Without this, physics would move the bus between a Put and the reading. The step
            // that follows lets the guidance run once with the bus held.
            g._body.IsKinematic = true;
            g.Host.Step();
            return g;
        }

        public GameObject Object(string name) => _f.Object(name);

        /// <summary>Puts the bus on the road at <paramref name="at"/>, facing <paramref name="facing"/>.</summary>
        public void Put(Vector3 at, Vector3 facing) =>
            Bus.SetPositionAndRotation(new Vector3(at.X, Bus.Position.Y, at.Z), Transform.LookRotation(facing, Vector3.UnitY));

        public void Dispose() => _f.Dispose();
    }
}
