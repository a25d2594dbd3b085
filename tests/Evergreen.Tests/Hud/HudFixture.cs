using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.Hud;

/// <summary>
/// The HUD as the game builds it (canvas, in-game screen, UI root with its coin counter, fever bar and
/// backdrop, the phase screens and the phase manager) on a bare world stepped at 1/8 s, so elapsed
/// times add up exactly.
/// </summary>
internal sealed class HudFixture
{
    public const float Frame = 0.125f;

    public HudFixture()
    {
        World = new World(seed: 3);
        World.Services.Register(new LocalizationTable(World.Log));
        Host = new HeadlessHost(World, Frame);
        Canvas = UiBuild.Canvas(World, "Canvas");
        InGame = InGameScreen.Build(World, Canvas.Transform);
        Panel = UiRootScreen.BuildBackdrop(Canvas.Transform);
        AddView<MainMenuView>();
        AddView<SuccessView>();
        AddView<FailureView>();
        AddView<ShopView>();
        AddView<GradualUnlockView>();
        var managers = World.CreateObject("Managers");
        managers.SetActive(false);
        Fsm = managers.AddComponent<FSMManager>();
        Ui = managers.AddComponent<UIManager>();
        Ui.panel = Panel;
        UiRootScreen.BuildPieces(InGame.Transform, Ui);
        managers.SetActive(true);
        Host.Step();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public InGameView InGame { get; }

    public UIProgressBar Bar => InGame.m_ProgressBar!;

    public SceneObject Panel { get; }

    public FSMManager Fsm { get; }

    public UIManager Ui { get; }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    private void AddView<T>() where T : View<T>, new() => ScreenKit.View<T>(Canvas.Transform, typeof(T).Name);
}
