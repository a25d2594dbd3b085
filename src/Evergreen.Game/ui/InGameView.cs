using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.UI;

/// <summary>The screen of a run: the level progress bar with its score and message line, and the wheel's screen.</summary>
public sealed class InGameView : View<InGameView>
{
    public UIProgressBar? m_ProgressBar;
    public WheelOfFortuneView? m_WheelOfFortuneView;

    /// <summary>The holder of the message line, and where it sits during a run, over the wheel's buttons and for the step reached.</summary>
    public Platform.UI.RectTransform? m_MessageLine;
    public System.Numerics.Vector2 m_RunMessageAt;
    public System.Numerics.Vector2 m_WheelMessageAt;
    public System.Numerics.Vector2 m_StepMarkAt;

    /// <summary>The dark plate behind the step reached's mark, shown with it and sized with it as it pops.</summary>
    public Platform.UI.Image? m_StepMarkPlate;
    private bool plateGrown;

    /// <summary>The running clock shown while the level ages the runner every second.</summary>
    public Platform.Scene.SceneObject? m_AgeingClock;

    protected override void OnCreated()
    {
        m_ProgressBar = FindBar();
        m_WheelOfFortuneView = WheelOfFortuneView.Instance;
    }

    // The screen builder adds the bar after the view itself, so the first look may come too early.
    private UIProgressBar? Bar => m_ProgressBar ??= FindBar();

    private UIProgressBar? FindBar() => SceneObject.GetComponentInChildren<UIProgressBar>(includeInactive: true);

    public override void Show()
    {
        base.Show();
        Bar?.ResetProgressBarFill();
        // A mark cut short when the level-complete screen took over leaves no plate for the next run.
        m_StepMarkPlate?.SceneObject.SetActive(false);
    }

    public void ShowWheelOfFortune(bool _Show)
    {
        var wheel = m_WheelOfFortuneView ??= WheelOfFortuneView.Instance;
        if (_Show)
            wheel?.Show();
        else
            wheel?.Hide();
    }

    public void ShowWheelOfFortuneRespin() => (m_WheelOfFortuneView ??= WheelOfFortuneView.Instance)?.ShowRespinButton();

    /// <summary>The message line goes at once (the wheel's no-thanks comes where its message stands).</summary>
    public void CutMessage() => Bar?.CutMessage();

    public void UpdateProgressBarFill(float fill) => Bar?.UpdateProgressBarFill(fill);

    public void UpdateProgressBarScore(int score) => Bar?.UpdateProgressBarScore(score);

    public void UpdateProgressBarLevel(int level) => Bar?.UpdateProgressBarLevel(level);

    public void ShowMessage(string msgText, float time, Color color, float fontSize)
    {
        // Under the runner during a run; under the wheel's stand on the wheel, clear of the disc's captions.
        if (m_MessageLine != null)
            m_MessageLine.AnchoredPosition = (m_WheelOfFortuneView ??= WheelOfFortuneView.Instance) is { IsVisible: true } ? m_WheelMessageAt : m_RunMessageAt;
        m_StepMarkPlate?.SceneObject.SetActive(false);
        Bar?.ShowMessage(msgText, time, color, fontSize);
    }

    /// <summary>
    /// The multiplier of the step the climb ended on, big over the runner's head: the run's message
    /// line sits below the runner, which on the staircase is right on the label of the step beneath.
    /// </summary>
    public void ShowStepMark(string label, float time, Color color, float fontSize)
    {
        if (m_MessageLine != null)
            m_MessageLine.AnchoredPosition = m_StepMarkAt;
        if (m_StepMarkPlate != null)
        {
            m_StepMarkPlate.Transform.LocalScale = System.Numerics.Vector3.Zero;
            m_StepMarkPlate.SceneObject.SetActive(true);
            plateGrown = false;
        }
        Bar?.ShowMessage(label, time, color, fontSize);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The plate pops in and out with the mark, and goes once the mark has.
        if (m_StepMarkPlate is not { } plate || !plate.SceneObject.ActiveSelf || Bar?.messagesLabel is not { } label)
            return;
        var s = label.Transform.LocalScale;
        plate.Transform.LocalScale = s;
        if (s.X > 0f)
            plateGrown = true;
        else if (plateGrown)
            plate.SceneObject.SetActive(false);
    }

    /// <summary>Shows the running clock while a level that ages the runner every second is being run.</summary>
    public void SetAgeingClock(bool running) => m_AgeingClock?.SetActive(running);

    public void SetProgressBarActiveState(bool state) => Bar?.SetProgressBarActiveState(state);

    public void SetProgressBarVisibilty(bool show) => Bar?.SceneObject.SetActive(show);
}
