using Busline.Desktop.Input;
using Raylib_cs;

namespace Busline.Tests.Desktop.Input;

/// <summary>A key pressed and released between two frames is down for the next frame only; the queue's odd codes are ignored.</summary>
public sealed class KeyPressesTests
{
    [Fact]
    public void A_tap_between_frames_is_down_for_one_frame_and_held_keys_stay_down()
    {
        var presses = new KeyPresses();

        presses.Collect(Queue((int)KeyboardKey.F11, 9999, -4, (int)KeyboardKey.Space));
        Assert.True(presses.WasPressed(KeyboardKey.F11));
        Assert.True(presses.IsDown(KeyboardKey.Space, heldNow: false));
        Assert.False(presses.WasPressed(KeyboardKey.F12));

        presses.Collect(Queue());
        Assert.False(presses.IsDown(KeyboardKey.Space, heldNow: false));
        Assert.False(presses.WasPressed(KeyboardKey.F11));
        Assert.True(presses.IsDown(KeyboardKey.W, heldNow: true));
    }

    /// <summary>raylib's queue: one key code per call, then 0.</summary>
    private static Func<int> Queue(params int[] keys)
    {
        var next = 0;
        return () => next < keys.Length ? keys[next++] : 0;
    }
}
