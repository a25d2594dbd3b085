/*
 * Checks phase changes and screen fades on the bare world from PhaseFixture. Tests call the phase
 * manager or a view, step the host, then read the alpha and input flags of the canvas group.
 * Announced changes are collected through the manager's static event, which is joined and left
 * around each test.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Tests.Game;

public sealed class PhaseTests : IDisposable
{
    private readonly PhaseFixture f = new();
    private readonly List<(GamePhase, GamePhase)> seen = new();

    /// <summary>
    /// The fixture is a field initialiser, so it is complete before this subscription and its first
    /// frame is not recorded.
    /// </summary>
    public PhaseTests() => FSMManager.onGamePhaseChanged += Record;

    /// <summary>
    /// The event is static and would keep calling this instance after the test if the handler
    /// stayed attached.
    /// </summary>
    public void Dispose() => FSMManager.onGamePhaseChanged -= Record;

    private void Record(GamePhase a, GamePhase b) => seen.Add((a, b));

    [Fact]
    public void Every_screen_starts_hidden_and_the_manager_found_them_all()
    {
        Assert.Equal(0f, f.MainMenu.m_Group!.Alpha);
        Assert.False(f.MainMenu.m_Group.BlocksRaycasts);
        Assert.Same(f.Shop, f.Fsm.m_ShopView);
        Assert.Same(f.Unlock, f.Fsm.m_GradualUnlockView);
        // MAIN_MENU is the starting phase although its screen is still hidden; nothing has asked
        // it to show yet.
        Assert.Equal(GamePhase.MAIN_MENU, f.Fsm.CurrentPhase);
    }

    [Fact]
    public void Shop_from_main_menu_fades_one_out_and_the_other_in()
    {
        f.Fsm.ChangePhase(GamePhase.MAIN_MENU);
        f.Host.RunFor(0.4f);
        Assert.Equal(1f, f.MainMenu.m_Group!.Alpha);
        // Drops the event from entering the main menu, leaving only the change to the shop.
        seen.Clear();

        f.Fsm.ChangePhase(GamePhase.SHOP);
        Assert.Equal([(GamePhase.MAIN_MENU, GamePhase.SHOP)], seen);
        Assert.Equal(GamePhase.SHOP, f.Fsm.CurrentPhase);
        // Eight frames bring both fades to about the middle, and by 0.36 seconds both have
        // finished.
        f.Host.RunFor(0.16f);
        Assert.InRange(f.MainMenu.m_Group.Alpha, 0.4f, 0.6f);
        Assert.InRange(f.Shop.m_Group!.Alpha, 0.4f, 0.6f);
        f.Host.RunFor(0.2f);
        Assert.Equal(0f, f.MainMenu.m_Group.Alpha);
        Assert.Equal(1f, f.Shop.m_Group.Alpha);
        Assert.True(f.Shop.m_Group.Interactable);
        Assert.False(f.MainMenu.m_Group.BlocksRaycasts);
    }

    [Fact]
    public void Game_twice_raises_the_event_twice_and_restarts_the_fade()
    {
        f.Fsm.ChangePhase(GamePhase.GAME);
        f.Host.RunFor(0.4f);
        Assert.Equal(1f, f.InGame.m_Group!.Alpha);
        // Repeating the current phase is not ignored: it is announced as GAME to GAME, and the
        // alpha falls from 1 to near 0.
        f.Fsm.ChangePhase(GamePhase.GAME);
        f.Host.Step();
        Assert.Equal([(GamePhase.MAIN_MENU, GamePhase.GAME), (GamePhase.GAME, GamePhase.GAME)], seen);
        Assert.True(f.InGame.m_Group.Alpha < 0.1f);
    }

    [Fact]
    public void An_unknown_phase_is_announced_then_rejected_and_the_phase_stays()
    {
        f.Fsm.ChangePhase(GamePhase.GAME);
        // Listeners hear of the change before the value is checked, so the rejected 7 is the last
        // recorded entry while CurrentPhase stays GAME.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => f.Fsm.ChangePhase((GamePhase)7));
        Assert.Equal("_GamePhase", ex.ParamName);
        Assert.Equal((GamePhase)7, ex.ActualValue);
        Assert.Equal((GamePhase.GAME, (GamePhase)7), seen[^1]);
        Assert.Equal(GamePhase.GAME, f.Fsm.CurrentPhase);
    }

    [Fact]
    public void Hide_on_a_hidden_view_raises_on_hide_and_starts_no_fade()
    {
        var hides = 0;
        f.Success.OnHide += () => hides++;
        f.Success.Hide();
        // Both ways of hiding raise OnHide even though the view is already hidden, which gives the
        // count of 2.
        f.Success.HideInstant();
        Assert.Equal(2, hides);
        Assert.False(f.Success.InTransition);
    }

    [Fact]
    public void A_zero_length_fade_finishes_on_the_next_frame()
    {
        var finished = 0;
        f.Failure.m_FadeInDuration = 0f;
        f.Failure.OnTransitionFinished += () => finished++;
        f.Failure.Show();
        // Show does not apply the end state itself, even with zero duration; the next frame does
        // that and raises the finish event once.
        Assert.Equal(0f, f.Failure.m_Group!.Alpha);
        f.Host.Step();
        Assert.Equal(1, finished);
        Assert.Equal(1f, f.Failure.m_Group.Alpha);
        Assert.True(f.Failure.m_Group.Interactable);
        Assert.True(f.Failure.m_Group.BlocksRaycasts);
    }

    [Fact]
    public void Fade_out_always_starts_from_full_alpha()
    {
        f.MainMenu.Show();
        f.Host.RunFor(0.1f);
        Assert.True(f.MainMenu.m_Group!.Alpha < 0.5f);
        // Hiding during a fade-in does not continue from the partial alpha. It jumps to full and
        // fades down, so one frame later it is still above 0.9.
        f.MainMenu.Hide();
        f.Host.Step();
        Assert.True(f.MainMenu.m_Group.Alpha > 0.9f);
    }

    [Fact]
    public void Instant_show_and_hide_switch_at_once()
    {
        // No frame is stepped in this test, so the instant calls must set the alpha and flags
        // themselves.
        f.Shop.ShowInstant();
        Assert.Equal(1f, f.Shop.m_Group!.Alpha);
        Assert.True(f.Shop.m_Group.Interactable);
        f.Shop.HideInstant();
        Assert.Equal(0f, f.Shop.m_Group.Alpha);
        Assert.False(f.Shop.m_Group.BlocksRaycasts);
    }
}
