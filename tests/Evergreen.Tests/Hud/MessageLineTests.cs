/*
 * Follows the message label through its life: it grows from scale 0 to 1, holds for the time given
 * and shrinks back to 0. Messages go in through InGame.ShowMessage, and the label is read from the
 * progress bar that the in-game view holds. The label's scale stands for its visibility
 * throughout, and each check comes after a counted run of frames.
 */
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.Hud;

public class MessageLineTests
{
    private static readonly Color Yellow = Color.FromBytes(255, 235, 4);
    private static readonly Color Green = Color.FromBytes(119, 255, 119);

    [Fact]
    public void A_message_pops_up_holds_for_its_time_and_shrinks_away()
    {
        var f = new HudFixture();
        f.InGame.ShowMessage("Stay young!", 2.5f, Yellow, 40f);
        var label = f.Bar.messagesLabel!;
        // Text, colour and size are set by the call itself, before any frame runs, while the scale
        // is still 0.
        Assert.Equal(("Stay young!", Yellow, 40f), (label.Value, label.Color, label.FontSize));
        Assert.Equal(0f, label.Transform.LocalScale.X);
        f.RunSeconds(0.5f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 4);
        // The time given does not include the rise: 0.5 s up plus 2.5 s of hold still shows full
        // size at 3 s, and 0.25 s later the label is gone.
        f.RunSeconds(2.5f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 4);
        f.RunSeconds(0.25f);
        Assert.Equal(0f, label.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_new_message_cuts_the_old_one_off_and_pops_from_nothing_again()
    {
        var f = new HudFixture();
        var label = f.Bar.messagesLabel!;
        f.InGame.ShowMessage("Great!", 1f, Color.White, 40f);
        f.RunSeconds(1f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 4);

        f.InGame.ShowMessage("LIFE HACK", 2f, Green, 45f);
        Assert.Equal(0f, label.Transform.LocalScale.X);
        Assert.Equal(("LIFE HACK", Green, 45f), (label.Value, label.Color, label.FontSize));
        // The first message would have started shrinking here; the second is still on its way up.
        f.RunSeconds(0.375f);
        Assert.InRange(label.Transform.LocalScale.X, 0.5f, 1.01f);
        // Brings the second message to 2.5 s, its 0.5 s rise plus its own 2 s hold, so its timing
        // owes nothing to the first.
        f.RunSeconds(2.125f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 4);
        f.RunSeconds(0.25f);
        Assert.Equal(0f, label.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_message_plays_out_while_the_game_is_paused()
    {
        var f = new HudFixture();
        // With game time stopped, the message can only move on unscaled time; its 1.75 s are 0.5
        // up, 1 of hold and 0.25 down.
        f.World.Clock.TimeScale = 0f;
        f.InGame.ShowMessage("Jackpot!", 1f, Color.White, 40f);
        f.RunSeconds(0.5f);
        Assert.Equal(1f, f.Bar.messagesLabel!.Transform.LocalScale.X, 4);
        f.RunSeconds(1.25f);
        Assert.Equal(0f, f.Bar.messagesLabel.Transform.LocalScale.X, 4);
    }
}
