/*
 * Drives the bus into traffic, a pedestrian, a fuel can, a game-over object and a finish trigger,
 * and checks the gauges, notices, sounds and level failure that follow. Contacts come from placing
 * the bus on an object and letting physics steps run; RamTruck also takes it back and returns the
 * time of the hit. Later checks count from that time with RunTo, because the notices and the
 * failure come after delays in game seconds. The captured log lines serve to count how often a
 * reaction ran.
 */
using System.Numerics;
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

[Collection(GameStatics.Name)]
public sealed class RouteHitTests
{
    [Fact]
    public void Three_hits_leave_a_quarter_with_the_hit_notice_each_time_and_the_fourth_fails_the_level_2_s_later()
    {
        using var f = HitScene.Load();
        var notice = f.Manager.drivetext!;
        var gone = f.Manager.healthbar!;

        for (var hit = 1; hit <= 3; hit++)
        {
            var at = f.RamTruck();
            Assert.Equal(1f - 0.25f * hit, f.Health().FillAmount);
            f.RunTo(at, 0.35);
            Assert.Equal(Vector2.One, HitScene.Scale(notice));
            f.RunTo(at, 1.35);
            Assert.Equal(Vector2.Zero, HitScene.Scale(notice));
            // The next hit has to wait until the 3 s in which contacts are ignored are over, or it
            // would cost nothing.
            f.RunTo(at, 3.05);
        }

        // The notice is put back to full size by hand, so finding it at zero after the fourth hit
        // proves that this hit hides it and does not merely leave it hidden.
        notice.Transform.LocalScale = Vector3.One;
        var fourth = f.RamTruck();
        Assert.Equal(0f, f.Health().FillAmount);
        Assert.Equal(Vector3.Zero, notice.Transform.LocalScale);
        f.RunTo(fourth, 0.35);
        Assert.Equal(Vector2.One, HitScene.Scale(gone));
        Assert.Equal(Vector3.Zero, notice.Transform.LocalScale);
        f.RunTo(fourth, 1.35);
        Assert.Equal(Vector2.Zero, HitScene.Scale(gone));
        f.RunTo(fourth, 1.95);
        // The two checks close in on the delay: not yet failed at 1.95 s, failed by the first
        // frame at or past 2 s.
        Assert.False(f.Failed());
        f.RunTo(fourth, 2);
        Assert.True(f.Failed());
        Assert.True(f.Manager.IsLevelFail);
        Assert.Equal(4, f.Lines.Count(l => l == "hit AI"));
    }

    [Fact]
    public void Contacts_within_3_s_of_a_counted_hit_cost_nothing_and_the_next_one_after_costs_again()
    {
        using var f = HitScene.Load();
        var first = f.RamTruck();
        f.RunTo(first, 1);
        f.RamTruck();
        f.RunTo(first, 2.9);
        f.RamTruck();
        Assert.Equal(0.75f, f.Health().FillAmount);
        Assert.Single(f.Lines, "hit AI");

        // The contact at 2.9 s was ignored and did not restart the wait: this one comes just 0.1 s
        // later and still costs a quarter, 0.75 to 0.5.
        f.RunTo(first, 3);
        f.RamTruck();
        Assert.Equal(0.5f, f.Health().FillAmount);
        Assert.Equal(2, f.Lines.Count(l => l == "hit AI"));
    }

    [Fact]
    public void A_hit_with_the_gauge_already_empty_runs_the_health_gone_sequence_again_and_asks_for_another_failure()
    {
        using var f = HitScene.Load();
        // Starting from empty, the first hit already runs the failure sequence, and the second,
        // after the 3 s wait, must run it again.
        f.Health().FillAmount = 0f;

        var first = f.RamTruck();
        f.RunTo(first, 3.05);
        var second = f.RamTruck();
        // Long enough for the 2 s delay of the second failure to pass; each request logs its own
        // line, hence two.
        f.RunTo(second, 2.6);

        Assert.Equal(2, f.Lines.Count(l => l == "hit AI"));
        Assert.Equal(2, f.Lines.Count(l => l == "show Ad++++++"));
        Assert.True(f.Failed());
    }

    [Fact]
    public void A_hit_places_a_live_copy_of_the_effect_above_the_contact_turned_as_the_bus_and_sounds_the_crash()
    {
        using var f = HitScene.Load();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // Turned half round, the bus presses its other side into the truck by the same 5 cm, as
        // its box is centred: 27.8 + 1.25 = 29.05 against the truck's face at 29. The turn also
        // tells a copied rotation from the default one.
        f.MoveBus(HitScene.AgainstTruck, turned);
        f.Host.RunUntil(() => f.Lines.Contains("hit AI"), 10, "the hit");

        var sparks = f.Runtime.Scenes.ActiveScene.AllObjects().Where(o => o.Name == "Spark").ToArray();
        Assert.Equal(2, sparks.Length);
        var template = f.Manager.HitEffect!;
        Assert.False(template.ActiveSelf);
        var spark = sparks.Single(s => s != template);
        Assert.True(spark.IsLive);
        var at = spark.Transform.Position;
        Assert.InRange(at.X, 28.6f, 29.1f);
        // The truck's side spans 0 to 3 in height, and this range lies about 2.7 above it,
        // allowing for a contact anywhere on that side. The z range is the truck's length, 48 to
        // 52, with 5 cm to spare.
        Assert.InRange(at.Y, 2.65f, 5.7f);
        Assert.InRange(at.Z, -2.05f + 50f, 2.05f + 50f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, spark.Transform.Rotation)) > 0.9999f);
        Assert.True(soundManager.Instance!.VehicleHit!.IsPlaying);
        Assert.False(soundManager.Instance.Fuel!.IsPlaying);
    }

    [Fact]
    public void Only_traffic_tagged_AI_counts_as_a_hit()
    {
        using var f = HitScene.Load();

        // The van is pressed as deep as the truck would be, so only the missing tag can explain
        // why nothing is counted during the second that follows.
        f.Place(HitScene.AgainstVan);
        f.Host.StepSeconds(1);

        Assert.Equal(1f, f.Health().FillAmount);
        Assert.DoesNotContain("hit AI", f.Lines);
        Assert.False(f.Bus.GetComponent<PassengerTrigger>()!.hitted);
    }

    [Fact]
    public void Without_the_sound_holder_or_the_effect_a_hit_still_costs_health()
    {
        using var f = HitScene.Load((scene, manager) =>
        {
            manager.HitEffect = null;
            scene.Roots.First(o => o.Name == "Sounds").SetActive(false);
        });
        // Cleared by hand, so the hit finds no holder through the static field even if one was set
        // while the level loaded.
        soundManager.Instance = null;

        f.RamTruck();

        Assert.Equal(0.75f, f.Health().FillAmount);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_pedestrian_fails_the_level_3_s_later_even_when_the_warning_is_closed_at_once()
    {
        using var f = HitScene.Load();
        var warning = f.Object("Warning");

        f.Place(HitScene.AtPedestrian);
        // Place has run a physics step, so the trigger has been met by now and the 3 s are counted
        // from here.
        var at = f.Now;
        Assert.Contains("collied with people", f.Lines);
        Assert.False(f.Manager.GamePlayPanel!.ActiveSelf);
        Assert.True(warning.ActiveSelf);

        // OK closes the warning and brings the HUD back, but the failure already under way is not
        // called off.
        f.Manager.OnClickOKk();
        Assert.True(f.Manager.GamePlayPanel.ActiveSelf);
        Assert.False(warning.ActiveSelf);

        f.RunTo(at, 2.9);
        Assert.False(f.Failed());
        f.RunTo(at, 3.05);
        Assert.True(f.Failed());
        Assert.True(f.Manager.IsLevelFail);
    }

    [Fact]
    public void The_warning_OK_without_a_hit_component_in_play_only_brings_the_HUD_back()
    {
        using var f = HitScene.Load();
        // With no component to reach through the static field, the button has no warning panel to
        // close and must still get through without an exception.
        PassengerTrigger.instance = null;
        f.Manager.GamePlayPanel!.SetActive(false);

        f.Manager.OnClickOKk();

        Assert.True(f.Manager.GamePlayPanel.ActiveSelf);
        Assert.Equal(["ok1 pressed"], f.Lines);
    }

    [Fact]
    public void A_fuel_can_fills_the_tank_once_with_its_sound_and_is_used_up()
    {
        using var f = HitScene.Load();
        var can = f.Object("FuelCan");
        f.Fuel().FillAmount = 0.4f;

        f.Place(HitScene.AtFuelCan);
        Assert.Equal(1f, f.Fuel().FillAmount);
        Assert.False(can.ActiveSelf);
        Assert.True(soundManager.Instance!.Fuel!.IsPlaying);

        // A half-full gauge would show a second fill. The bus leaves and comes back to make a
        // fresh entry, and with no vehicle controller nothing burns, so 0.5 must stay exact.
        f.Fuel().FillAmount = 0.5f;
        f.Place(RouteFixture.Depot);
        f.Place(HitScene.AtFuelCan);
        Assert.Equal(0.5f, f.Fuel().FillAmount);
    }

    /// <summary>
    /// The panel comes at exactly the third contact step: a slider that counts on past 3 never shows
    /// it again, one that stops at 3 shows it (and pauses the sound) on every step from then on.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(3f, true)]
    public void Touching_a_gameover_object_shows_the_game_over_panel_at_the_third_contact_step_and_silences_the_game(float maximum, bool againAfter)
    {
        Slider powers = null!;
        using var f = RouteFixture.Load(build: (scene, manager) =>
        {
            // Sound starts paused so that finding it running after the load shows it was switched
            // on by then, which makes the later silence meaningful.
            scene.Runtime.Audio.Paused = true;
            // The top of the slab is at 0.01, a centimetre above the ground, so the bus set down
            // at 0.02 comes to rest on it and not on the ground.
            RouteFixture.Box(scene, "Cliff", new Vector3(-100f, -0.49f, 50f), new Vector3(10f, 1f, 20f), tag: vehicalcontrol.GameOverTag);
            var canvas = scene.Create("Over");
            canvas.AddComponent<Canvas>();
            var bar = new GameObject("Powers", canvas.Transform);
            bar.AddComponent<UiRect>();
            powers = bar.AddComponent<Slider>();
            powers.MinValue = 0f;
            // A slider holds its value at its maximum, so with 3 every later contact step finds it
            // at 3 again, while with 10 it moves on.
            powers.MaxValue = maximum;
            var control = manager.players[0]!.AddComponent<vehicalcontrol>();
            control.Powers = powers;
            control.goverp = RouteFixture.Thing(scene, "GameOver", active: false);
        });
        Assert.False(f.Runtime.Audio.Paused);
        var panel = f.Object("GameOver");

        f.MoveBus(new Vector3(-100f, 0.02f, 50f));
        f.Host.RunUntil(() => powers.Value >= 2f, 60, "two contact steps");
        Assert.False(panel.ActiveSelf);
        f.Host.RunUntil(() => powers.Value >= 3f, 5, "the third contact step");

        Assert.True(panel.ActiveSelf);
        Assert.True(f.Runtime.Audio.Paused);
        Assert.Equal(["Gameover", "Gameover"], f.Lines);

        // Panel and sound are put back by hand, so their state after another half second of
        // contact shows whether the reaction ran again.
        panel.SetActive(false);
        f.Runtime.Audio.Paused = false;
        f.Host.StepSeconds(0.5);
        Assert.Equal(againAfter, panel.ActiveSelf);
        Assert.Equal(againAfter, f.Runtime.Audio.Paused);
        if (againAfter) Assert.True(f.Lines.Count(l => l == "Gameover") > 20);
        else Assert.Equal(2, f.Lines.Count(l => l == "Gameover"));
        // Game over is apart from level failure: the level is not marked as failed and the clock
        // keeps its full speed.
        Assert.False(f.Manager.IsLevelFail);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_finish_trigger_is_only_noted()
    {
        using var f = RouteFixture.Load(build: (scene, manager) =>
        {
            RouteFixture.Box(scene, "Finish", new Vector3(-100f, 1.5f, 100f), Vector3.One, trigger: true, tag: vehicalcontrol.FinishTag);
            manager.players[0]!.AddComponent<vehicalcontrol>();
        });

        f.Place(new Vector3(-100f, 0f, 100f));

        // The whole log is compared, so any further reaction that writes a line would fail the
        // test.
        Assert.Equal(["Enter finish"], f.Lines);
    }
}
