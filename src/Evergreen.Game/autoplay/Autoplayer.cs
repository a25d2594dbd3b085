using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player behind <c>--autoplay N</c>: from the main menu it presses play, lets the run
/// end, moves on from the end screen, and after N levels reports and quits. It survives scene loads.
/// </summary>
public sealed class Autoplayer : Component
{
    /// <summary>A run that has not ended after this long is called stuck and skipped.</summary>
    public const float LevelTimeout = 180f;

    private const float ScreenPause = 1f;

    /// <summary>An end screen whose buttons never came up is left after this long.</summary>
    private const float EndScreenTimeout = 30f;

    private int played;
    private int completed;
    private int failed;
    private double runStarted;

    // The level a run was started on: the saved level after a win is no guide at the last level, where it stays.
    private int runLevel;
    private double endSeen = -1;
    private bool screenDone;
    private GamePhase lastPhase = GamePhase.MAIN_MENU;
    private readonly AutoplaySteering steering = new();
    private readonly AutoplayShopping shopping = new();
    private readonly AutoplayEnvelope envelope = new();

    public int Levels { get; set; } = 1;

    /// <summary>How it plays: whether it steers and how it leaves a failure (<see cref="AutoplayHabits"/>).</summary>
    public AutoplayHabits Habits
    {
        get => habits;
        set
        {
            habits = value;
            steering.Human = value.Human;
            shopping.WatchesVideos = value.WatchesVideos;
        }
    }

    private AutoplayHabits habits = new(AutoplaySkill.Careful, 0);
    private bool boughtThisVisit;

    private FailureChoice? failureChoice;
    private string stoppedAt = "";

    /// <summary>One line per level played, then the summary; the host prints them.</summary>
    public event Action<string>? Report;

    public bool Finished { get; private set; }

    /// <summary>Completed levels reported so far; the referee reads each report's multiplier.</summary>
    public int CompleteReports { get; private set; }

    /// <summary>The multiplier the last completed level's line named.</summary>
    public float ReportedMultiplier { get; private set; }

    protected override void OnUpdate()
    {
        if (Finished)
            return;
        var gm = GameManager.Instance;
        var fsm = FSMManager.Instance;
        if (gm == null || fsm == null || gm.IsBuilding || gm.character == null)
            return;
        var now = World.Clock.UnscaledTime;
        var phase = fsm.CurrentPhase;
        // This object wakes before the scene's, so its touch is in the input before the runner reads it.
        if (phase == GamePhase.GAME && gm.runnerStack.Count > 0 && Habits.Steers)
            steering.Steer(World, gm.runnerStack[0]);
        else
            steering.Release(World);
        if (phase == GamePhase.GAME)
            AutoplayWheel.Decide();
        switch (phase)
        {
            case GamePhase.MAIN_MENU when LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf != true:
                if (envelope.Step(World, Report))
                    break;
                // Spend coins first, like a player between runs: a character when one is affordable,
                // else one affordable upgrade a frame.
                if ((Habits.MayBuyCharacter(boughtThisVisit) && shopping.OpenShopIfAffordable()) ||
                    (Habits.MayBuyUpgrade(boughtThisVisit) && BuyAnUpgrade()))
                    break;
                // Press the real button once the menu has faded in and takes input, as a player would.
                var play = MainMenuView.Instance?.playButton;
                if (play != null ? !play.Press() : !StartWithoutButton(gm))
                    break;
                runStarted = now;
                runLevel = gm.currentLevel;
                endSeen = -1f;
                boughtThisVisit = false;
                Habits.NewRun();
                break;
            case GamePhase.GAME when now - runStarted > LevelTimeout:
                stoppedAt = Where(gm);
                if (Finish(gm, "stuck", now))
                    gm.ContinueGame();
                break;
            case GamePhase.SHOP:
                if (shopping.ShopStep() is var bought and >= 0)
                {
                    boughtThisVisit = true;
                    Habits.BoughtCharacter();
                    Report?.Invoke($"bought a character: {bought}, balance {GameManager.Instance?.totalCoins}");
                }
                break;
            case GamePhase.GRADUAL_UNLOCK:
                // The level was reported on the success screen before it; only the way on is left.
                if (!AutoplayShopping.LeaveUnlockScreen() && lastPhase == GamePhase.GRADUAL_UNLOCK && now - endSeen > EndScreenTimeout)
                    gm.ContinueGame();
                if (lastPhase != phase)
                    endSeen = now;
                break;
            case GamePhase.SUCCESS or GamePhase.FAILURE:
                if (lastPhase != phase)
                {
                    endSeen = now;
                    screenDone = false;
                    failureChoice = phase == GamePhase.FAILURE ? Habits.OnFailure() : null;
                    stoppedAt = Where(gm);
                }
                if (screenDone || now - endSeen < ScreenPause)
                    break;
                if (now - endSeen > EndScreenTimeout)
                {
                    // Nothing on this screen leads on by itself: move on as the screen would.
                    screenDone = true;
                    if (Finish(gm, phase == GamePhase.FAILURE ? "failed" : "complete", now))
                        gm.ContinueGame();
                    break;
                }
                if (failureChoice == FailureChoice.Revive && AutoplayFailure.TryRevive())
                {
                    // The run goes on from the checkpoint: the level is not over yet.
                    screenDone = true;
                    Report?.Invoke($"level {gm.currentLevel}: revived by video");
                    break;
                }
                if (!(failureChoice is { } choice ? AutoplayFailure.Leave(choice) : DecideEndScreen(phase)))
                    break;
                // The screen itself goes on to the next level from here.
                screenDone = true;
                Finish(gm, phase == GamePhase.FAILURE ? "failed" : "complete", now);
                break;
        }
        lastPhase = phase;
    }

    /// <summary>
    /// Takes the plain way out of an end screen with its real buttons, as a player would: on success the
    /// decline once it shows (or the offer's own expiry), on failure no thanks, or retry when that is all.
    /// </summary>
    private static bool DecideEndScreen(GamePhase phase)
    {
        if (phase == GamePhase.SUCCESS)
        {
            var success = SuccessView.Instance;
            if (success == null)
                return false;
            return success.Decided || Press(success.m_NoThanksButton);
        }
        var failure = FailureView.Instance;
        return failure != null && (Press(failure.m_NoThanksButton) || Press(failure.m_RetryButton));
    }

    internal static bool Press(SceneObject? o) => o is { ActiveInHierarchy: true } && o.GetComponent<Button>() is { } b && b.Press();

    private readonly List<UpgradeButton> upgrades = new(4);

    /// <summary>
    /// Presses the first upgrade card that sells for coins now (a person takes the cheapest); false
    /// when none does.
    /// </summary>
    private bool BuyAnUpgrade()
    {
        upgrades.Clear();
        World.FindAll(upgrades);
        if (Habits.Human != null)
            upgrades.Sort((a, b) => a.Price.CompareTo(b.Price));
        foreach (var card in upgrades)
        {
            if (card.isRVButton || card.isMaxLvl || !card.SceneObject.ActiveInHierarchy)
                continue;
            var button = card.GetComponent<Platform.UI.Button>();
            if (button != null && button.Press())
            {
                boughtThisVisit = true;
                Habits.BoughtUpgrade();
                Report?.Invoke($"bought an upgrade: {card.m_Type}, balance {GameManager.Instance?.totalCoins}");
                return true;
            }
        }
        return false;
    }

    private static bool StartWithoutButton(GameManager gm)
    {
        gm.StartGame();
        return true;
    }

    /// <summary>Where a run that did not finish ended, so a level designer sees which stretch beat the player.</summary>
    private static string Where(GameManager gm) => gm.character is { } c
        ? string.Create(CultureInfo.InvariantCulture, $", stopped {c.distanceTravelled:0} units along {c.myPath?.SceneObject.Name ?? "no path"} aged {c.ageMonths} months")
        : "";

    /// <summary>Reports the level; false once the last level is played and the game quits.</summary>
    private bool Finish(GameManager gm, string outcome, double now)
    {
        played++;
        if (outcome == "complete")
            completed++;
        else
            failed++;
        var level = runLevel > 0 ? runLevel : outcome == "complete" ? gm.currentLevel - 1 : gm.currentLevel;
        // A completed level's line names the multiplier the level-complete screen banked: the run's own
        // is read after the fact and once said 1.1 for a level that banked x0.
        var multiplier = outcome == "complete" && SuccessView.Instance is { } success ? success.m_CurrentMultiplier : gm.currentMultiplier;
        if (outcome == "complete")
        {
            ReportedMultiplier = multiplier;
            CompleteReports++;
        }
        Report?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {outcome} in {now - runStarted:0.0} s, multiplier {multiplier:0.0}, run coins {RunPay.WholeCoins(gm.currentCoins)}, balance {gm.totalCoins}{(outcome == "complete" ? "" : stoppedAt)}"));
        endSeen = -1f;
        if (played < Levels)
            return true;
        Finished = true;
        Report?.Invoke($"autoplay: {played} level(s), {completed} complete, {failed} not");
        World.Quit();
        return false;
    }
}
