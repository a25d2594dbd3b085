/*
 * Feeds InputToScreen one frame at a time (keys heard, whether a run is on, where the runner is
 * drawn) and checks how many frames each steering press took to show. A press starts a count, the
 * first frame with the runner drawn elsewhere ends it, and a press that gets no such frame is
 * tallied as unanswered.
 */
using Evergreen.Desktop;
using Evergreen.Platform.Input;

namespace Evergreen.Tests.Input;

public sealed class InputToScreenTests
{
    private const DeviceKeys Right = DeviceKeys.Right;
    private const DeviceKeys None = DeviceKeys.None;

    // Frames as (keys heard, the leader's drawn sideways place); every frame is mid-run.
    public static TheoryData<string, DeviceKeys[], float[], int, int> Presses => new()
    {
        { "drawn moved by the frame that read the key", [None, Right, Right], [0f, 0.1f, 0.2f], 1, 0 },
        { "a frame of lag", [None, Right, Right, Right], [0f, 0f, 0.1f, 0.2f], 2, 0 },
        { "two frames of lag", [None, Right, Right, Right], [0f, 0f, 0f, 0.1f], 3, 0 },
        { "a key let go before the move still counts from its press", [None, Right, None, None], [0f, 0f, 0f, 0.1f], 3, 0 },
        { "a key held on counts once", [None, Right, Right, Right, Right, Right], [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_is_answered_by_the_first_frame_that_draws_the_runner_elsewhere(string why, DeviceKeys[] keys, float[] drawn, int frames, int unanswered)
    {
        var t = new InputToScreen();
        // The frame of the press counts as 1: with the key at index 1 and the first move at index
        // 3, the answer is 3 - 1 + 1 = 3 frames.
        for (var i = 0; i < keys.Length; i++)
            t.Add(keys[i], running: true, drawn[i]);
        Assert.True(t.Answered(frames) == 1, why);
        Assert.Equal(unanswered, t.Unanswered);
    }

    [Fact]
    public void A_runner_that_cannot_move_and_presses_outside_a_run_are_not_timed()
    {
        var t = new InputToScreen();
        // Pressed against the edge: nothing moves for half a second.
        t.Add(None, true, 2.4f);
        // Runs one frame more than GiveUpFrames, enough for the wait to be given up; the key held
        // all along adds one unanswered press, not one a frame.
        for (var i = 0; i <= InputToScreen.GiveUpFrames; i++)
            t.Add(Right, true, 2.4f);
        Assert.Equal(1, t.Unanswered);
        // On a menu the keys move a focus ring, not a runner.
        t.Add(None, false, null);
        t.Add(Right, false, null);
        t.Add(Right, false, null);
        // A run that ends while a press waits: moved nothing.
        t.Add(None, true, 0f);
        t.Add(Right, true, 0f);
        // The run stops with the press still waiting, which adds the second unanswered one; the
        // menu presses above added none.
        t.Add(Right, false, null);
        Assert.Equal(2, t.Unanswered);
        Assert.Contains("no steering press timed", t.Summary());
    }

    [Fact]
    public void The_summary_gives_the_spread_of_the_answers()
    {
        var t = new InputToScreen();
        float x = 0f;
        foreach (var lag in new[] { 2, 2, 3 })
        {
            // A frame without keys makes the next Right a new press. The loop then draws lag - 1
            // still frames and the last call moves the runner, so a lag of 3 is answered in its
            // third frame.
            t.Add(None, true, x);
            for (var i = 1; i < lag; i++)
                t.Add(Right, true, x);
            t.Add(Right, true, x += 0.1f);
        }
        // Sorted, the answers are 2, 2, 3: the median is the middle one, and the brackets count
        // how often each length came up.
        Assert.StartsWith("3 steering presses, frames from the press to the runner's move on screen min / median / max 2 / 2 / 3 (2: 2, 3: 1), 0 moved nothing", t.Summary());
    }
}
