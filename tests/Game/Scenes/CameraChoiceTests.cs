/*
 * Checks which camera draws to the screen as the player cycles the views, restarts, or starts with
 * a bad saved choice, and that the lenses match the fog. The views are told apart by camera name,
 * through LiveViews, and the tests expect exactly one name at a time.
 */
using Busline.Engine.Rendering;
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class CameraChoiceTests
{
    private static readonly string[] Views = ["Chase Camera", "Cockpit Camera", "Overview Camera"];

    [Fact]
    public void The_camera_button_goes_chase_cockpit_overview_and_back_and_the_choice_outlives_a_restart()
    {
        using var f = SceneDayFixture.Load(level: 8);
        f.StartDriving();
        Assert.Equal(["Chase Camera"], LiveViews(f));

        f.Host.Click(ControlNames.Hud.Camera);
        Assert.Equal(["Cockpit Camera"], LiveViews(f));
        // The saved number follows the cycle's order from zero: chase 0, cockpit 1, overview 2.
        Assert.Equal(1, f.Store.GetInt(DriveCameraRig.SavedKey));
        f.Host.Click(ControlNames.Hud.Camera);
        Assert.Equal(["Overview Camera"], LiveViews(f));
        f.Host.Click(ControlNames.Hud.Camera);
        Assert.Equal(["Chase Camera"], LiveViews(f));
        // Leaves the cockpit chosen before the restart; with the chase camera, a lost choice would
        // look the same as a kept one.
        f.Host.Click(ControlNames.Hud.Camera);

        f.Manager.OnClickRestart();
        f.Host.Step(2);
        Assert.Equal(["Cockpit Camera"], LiveViews(f));
        Assert.Empty(f.Host.Capture.Errors);
    }

    /// <summary>
    /// The values just outside the valid range of 0 to 2, one on each side.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_saved_camera_that_is_no_camera_drives_with_the_chase_camera_and_says_so_once(int saved)
    {
        using var f = SceneDayFixture.Load(level: 2, save: s => s.SetInt(DriveCameraRig.SavedKey, saved));
        f.Host.Step(3);

        Assert.Equal(["Chase Camera"], LiveViews(f));
        // Compares the whole error list after three more frames, so a message repeated per frame
        // would fail.
        Assert.Equal([$"Saved camera CameraMode = {saved} is not a camera (0 to 2); driving with the chase camera."], f.Host.Capture.Errors);
    }

    [Fact]
    public void Every_driving_camera_sees_sixty_degrees_from_a_tenth_of_a_metre_to_the_end_of_the_fog()
    {
        using var f = SceneDayFixture.Load(level: 9);
        // Read from the running level, so the expected far clip follows whatever fog that level
        // sets.
        var fogEnd = f.Runtime.Render.FogEnd;
        foreach (var name in Views.Append("Intro Camera"))
        {
            var camera = f.Component<Camera>(name);
            Assert.Equal((60f, 0.1f, fogEnd), (camera.FieldOfView, camera.NearClip, camera.FarClip));
        }
    }

    /// <summary>The cameras drawing onto the screen now (the minimap draws into its picture).</summary>
    private static string[] LiveViews(SceneDayFixture f)
    {
        var names = new List<string>();
        foreach (var camera in f.Runtime.Render.Cameras)
        {
            if (camera.TargetTexture is null) names.Add(camera.Name);
        }

        return names.ToArray();
    }
}
