/*
 * Checks that MenuIntro moves the menu's pieces off the sides at the start and flies each back to
 * the place it was built at. Build makes a small world with one object per piece, standing where
 * Home puts it, and the tests step the host's clock and compare positions by name. The two name
 * lists fix both the side a piece comes from and, through its index, its place at rest.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Menus;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

public sealed class MenuIntroTests
{
    /// <summary>
    /// The order counts: the first test expects the pieces to set off in this order, and Home takes
    /// x from the index.
    /// </summary>
    private static readonly string[] FromLeft = ["QUIT", "COINS", "WACHVEDIO", "STORE", "FREEREWARDS", "SETTINGS", "MOREGAMES", "RATEUS"];
    private static readonly string[] FromRight = ["TITLE", "PLAY"];

    [Fact]
    public void The_menus_pieces_stand_off_the_sides_at_the_start_and_fly_in_one_after_another()
    {
        var world = Build();
        Assert.All(FromLeft, p => Assert.Equal(new Vector3(-4500f, Y(p), 0f), At(world, p)));
        Assert.All(FromRight, p => Assert.Equal(new Vector3(4500f, Y(p), 0f), At(world, p)));

        world.Host.StepSeconds(0.5);
        // Half a second in, the first four are under way but not yet home; QUIT, for one, must be
        // between -4499 and 99. The fifth, FREEREWARDS, is left unchecked at this moment.
        Assert.All(FromLeft[..4], p => Assert.InRange(At(world, p).X, -4499f, Home(p).X - 1f));
        Assert.All(FromLeft[5..], p => Assert.Equal(-4500f, At(world, p).X));
        Assert.All(FromRight, p => Assert.Equal(4500f, At(world, p).X));

        world.Host.StepSeconds(1.55);
        // After 2.05 seconds in all, the pieces must be exactly home and not just near it.
        Assert.All(FromLeft.Concat(FromRight), p => Assert.Equal(Home(p), At(world, p)));
    }

    [Fact]
    public void A_standstill_of_game_time_holds_the_intro_and_a_new_load_plays_it_again()
    {
        var world = Build();
        world.Runtime.Time.TimeScale = 0f;
        world.Host.StepSeconds(3);
        // Three seconds would be enough to finish the intro, so a piece still at its start shows
        // that the movement follows game time.
        Assert.Equal(-4500f, At(world, "QUIT").X);

        world.Runtime.Time.TimeScale = 1f;
        world.Host.StepSeconds(2.1);
        Assert.Equal(Home("QUIT"), At(world, "QUIT"));

        world.Host.Load("A");
        Assert.Equal(4500f, At(world, "PLAY").X);
    }

    /// <summary>
    /// Pieces stand 150 apart, so each has its own x and a mix-up shows. QUIT rests at (100, 140)
    /// and PLAY, the tenth, at (1450, 140).
    /// </summary>
    private static Vector3 Home(string piece) => new(100f + Array.IndexOf([.. FromLeft, .. FromRight], piece) * 150f, Y(piece), 0f);

    private static float Y(string piece) => 100f + piece.Length * 10f;

    private static Vector3 At(TestWorld world, string piece) => world.Runtime.Find(piece)!.Transform.Position;

    private static TestWorld Build() => TestWorld.Create(scene =>
    {
        var intro = scene.Create("Intro").AddComponent<MenuIntro>();
        GameObject Piece(string name)
        {
            var o = scene.Create(name);
            o.Transform.Position = Home(name);
            return o;
        }

        intro.QUIT = Piece("QUIT");
        intro.COINS = Piece("COINS");
        intro.WACHVEDIO = Piece("WACHVEDIO");
        intro.STORE = Piece("STORE");
        intro.FREEREWARDS = Piece("FREEREWARDS");
        intro.SETTINGS = Piece("SETTINGS");
        intro.MOREGAMES = Piece("MOREGAMES");
        intro.RATEUS = Piece("RATEUS");
        intro.TITLE = Piece("TITLE");
        intro.PLAY = Piece("PLAY");
    });
}
