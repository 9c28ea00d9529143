/*
 * Steps a headless world at the window's frame length until a coroutine's wait ends, and checks
 * the number of frames taken, such as 1.25 s at 60 fps ending on frame 75.
 */
using System.Collections;
using Gemward.Engine;

namespace Gemward.Desktop.Tests;

/// <summary>The window's real-time clock: waits of whole frames end on their frame.</summary>
public class HostClockTests
{
    [Theory]
    [InlineData(60, 1.25f, 75)]
    [InlineData(60, 2f, 120)]
    [InlineData(60, 0.2f, 12)]
    [InlineData(30, 2f, 60)]
    [InlineData(144, 2f, 288)]
    public void A_wait_in_game_time_ends_on_the_frame_it_fills_at_the_host_step(int fps, float seconds, int frames)
    {
        var world = new World();
        var owner = world.CreateObject("Waiter");
        bool done = false;
        IEnumerator Wait()
        {
            yield return Engine.Wait.Seconds(seconds);
            done = true;
        }
        world.Tasks.Start(owner, Wait());
        float step = WorldHostExtensions.StepSeconds(WorldHostExtensions.FrameTime(fps));
        int stepped = 0;
        // The cap of twice the expected frames makes a wait that never ends fail the assertion
        // instead of hanging the test.
        while (!done && stepped < frames * 2)
        {
            world.Step(step);
            stepped++;
        }
        Assert.Equal(frames, stepped);
    }
}
