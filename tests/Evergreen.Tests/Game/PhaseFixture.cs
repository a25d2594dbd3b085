/*
 * Builds a small world holding the phase screens and their manager, without booting the game, so
 * fades can be tested in 0.02 second frames.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.Game;

/// <summary>The six phase screens and the phase manager on a bare world, one frame in.</summary>
internal sealed class PhaseFixture
{
    public PhaseFixture()
    {
        World = new World(seed: 7);
        Host = new HeadlessHost(World, 0.02f);
        MainMenu = AddView<MainMenuView>();
        InGame = AddView<InGameView>();
        Success = AddView<SuccessView>();
        Failure = AddView<FailureView>();
        Shop = AddView<ShopView>();
        Unlock = AddView<GradualUnlockView>();
        // The manager is added after the views so that they exist when it looks for them, and the
        // step then runs its first frame. Tests therefore begin with the screens already set up.
        Fsm = World.CreateObject("FSMManager").AddComponent<FSMManager>();
        Host.Step();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public FSMManager Fsm { get; }

    public MainMenuView MainMenu { get; }

    public InGameView InGame { get; }

    public SuccessView Success { get; }

    public FailureView Failure { get; }

    public ShopView Shop { get; }

    public GradualUnlockView Unlock { get; }

    /// <summary>
    /// Puts the canvas group and the view on one object and links them by hand, since no scene data
    /// does it here. The link must be made before the first step, because the view fades through
    /// this group.
    /// </summary>
    private T AddView<T>() where T : View<T>, new()
    {
        var o = World.CreateObject(typeof(T).Name);
        var group = o.AddComponent<CanvasGroup>();
        var view = o.AddComponent<T>();
        view.m_Group = group;
        return view;
    }
}
