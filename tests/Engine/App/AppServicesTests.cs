/*
 * Checks the services the engine offers a game around its scene: opening links, asking to quit,
 * and the back key. The worlds are empty, because the calls go straight to the runtime and the
 * results are read from the test host, which records opened links and error lines instead of
 * acting on them.
 */
using Busline.Engine.Input;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.App;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://busline.example/games")]
    [InlineData("http://busline.example/privacy?lang=en")]
    public void Web_links_go_to_the_system_handler(string address)
    {
        var world = TestWorld.Create(_ => { });
        Assert.True(world.Runtime.App.OpenUrl(address));
        Assert.Equal(new[] { new Uri(address) }, world.Host.Links.Opened);
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=busline")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("busline.example")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_http_or_https_address_is_refused_with_an_error_line(string? address)
    {
        // The refusal must show in three places: the result, the untouched list of opened links
        // and the error line that quotes the address.
        var world = TestWorld.Create(_ => { });
        Assert.False(world.Runtime.App.OpenUrl(address));
        Assert.Empty(world.Host.Links.Opened);
        Assert.Equal(new[] { $"Refused to open link '{address}': only http and https addresses are opened." }, world.Host.Capture.Errors);
    }

    [Fact]
    public void Quit_is_a_request_the_host_carries_out()
    {
        var world = TestWorld.Create(_ => { });
        Assert.False(world.Runtime.App.QuitRequested);
        // Quit only raises a flag; the world itself goes on, and ending the program is left to the
        // host.
        world.Runtime.App.Quit();
        Assert.True(world.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_back_key_is_pressed_for_one_frame_while_escape_is_held()
    {
        var world = TestWorld.Create(_ => { });
        // A key held on the host is seen by the game from the next step. The second step tells the
        // one-frame press apart from the hold, which lasts until release.
        world.Host.Hold(Key.Escape);
        world.Step();
        Assert.True(world.Runtime.Input.BackPressed);
        world.Step();
        Assert.False(world.Runtime.Input.BackPressed);
        Assert.True(world.Runtime.Input.IsHeld(Key.Escape));
        world.Host.Release(Key.Escape);
        world.Step();
        Assert.True(world.Runtime.Input.WasReleased(Key.Escape));
    }
}
