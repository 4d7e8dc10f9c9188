/*
 * Checks that stepping frames over an unchanged screen allocates no managed memory, by playing the
 * same input twice and measuring the second run.
 */
using System.Numerics;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.UI;

[Collection(RunsAlone.Name)]
public class PointerRoutingAllocationTests
{
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void Frames_over_an_unchanged_screen_allocate_nothing_while_the_pointer_and_keys_move()
    {
        var ui = UiFixture.Load(canvas =>
        {
            // Neighbours overlap, so as the pointer moves from x = 0 to 995 the topmost button
            // under it changes about every ten steps.
            for (var i = 0; i < 20; i++) UiFixture.Button(canvas, $"B{i}", new Vector2(50 * i, 100), Size).Shortcut = Busline.Engine.Input.Key.Enter;
        });
        var input = ui.Host.Input;
        void Play()
        {
            for (var i = 0; i < 200; i++)
            {
                input.SetPointer(new Vector2(5 * i, 150), i % 3 == 0);
                input.SetKey(Busline.Engine.Input.Key.Enter, i % 7 == 0);
                ui.Host.Step();
            }
        }

        // The first run takes the one-time costs, such as JIT compilation and growing buffers. It
        // ends with pointer and key up, so the second starts from the same input state.
        Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
