/*
 * Drives the HUD of HudFixture without a running game, checking when end screens open and when
 * coin icons go away. Times are multiples of the fixture's 1/8 s frame, so each check falls a
 * known number of frames before or after the moment it tests.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;

namespace Evergreen.Tests.Hud;

public class UiRootTests
{
    [Theory]
    [InlineData(true, GamePhase.SUCCESS)]
    [InlineData(false, GamePhase.FAILURE)]
    public void An_end_screen_opens_with_the_backdrop_after_its_delay_of_game_time(bool complete, GamePhase phase)
    {
        var f = new HudFixture();
        f.Fsm.ChangePhase(GamePhase.GAME);
        if (complete)
            f.Ui.ShowLevelComplete(1f, new RunPay(370, 1.4f), 100);
        else
            f.Ui.ShowLevelFail(1f);
        // Half speed: one second of game time takes two.
        f.World.Clock.TimeScale = 0.5f;
        // 15 frames at half speed make 0.9375 s of game time, just short of the 1 s delay; the two
        // frames after that bring it to 1.0625 s.
        f.RunSeconds(1.875f);
        Assert.Equal(GamePhase.GAME, f.Fsm.CurrentPhase);
        Assert.False(f.Panel.ActiveSelf);
        f.RunSeconds(0.25f);
        Assert.Equal(phase, f.Fsm.CurrentPhase);
        Assert.True(f.Panel.ActiveSelf);
        Assert.False(f.InGame.IsVisible);
    }

    [Fact]
    public void Coin_icons_remove_themselves_after_four_seconds_and_abort_count_removes_them_all_at_once()
    {
        var f = new HudFixture();
        var early = f.World.CreateObject("Icon A");
        early.AddComponent<CollectableIcon>();
        f.RunSeconds(2f);
        var late = f.World.CreateObject("Icon B");
        late.AddComponent<CollectableIcon>();
        var other = f.World.CreateObject("Not an icon");
        Assert.Equal("Icon", late.Tag);
        // The first icon is now 4.125 s old and the second 2.125 s, so only the first has passed
        // four seconds.
        f.RunSeconds(2.125f);
        Assert.True(early.IsDestroyed);
        Assert.False(late.IsDestroyed);

        var third = f.World.CreateObject("Icon C");
        third.AddComponent<CollectableIcon>();
        f.Ui.AbortCount();
        Assert.True(late.IsDestroyed);
        Assert.True(third.IsDestroyed);
        Assert.False(other.IsDestroyed);
    }
}
