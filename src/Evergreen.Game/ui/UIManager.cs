/*
 * Holds the shared UI objects and opens the end-of-level screens after a delay. ShowLevelComplete
 * and ShowLevelFail each start a coroutine that waits, changes the game phase and then raises the
 * panel. OnCreated must run before the fever bar is filled, since SetFeverBarFill uses the
 * delegates cached there. Scene references may be null, and calls on them are then skipped.
 */
using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The UI root: the loading cover, the coin counter, the fever bar, the backdrop and the delayed
/// openings of the level-complete and level-failed screens.
/// </summary>
public sealed partial class UIManager : SingletonMB<UIManager>
{
    public const string IconTag = "Icon";

    public SceneObject? loadingScreen;
    public Text? collectableText;
    public SceneObject? panel;
    public SceneObject? feverBar;
    public Image? feverBarFill;
    public Color feverBarFillingColor = Color.FromBytes(255, 196, 40);
    /// <summary>
    /// Must differ from the filling colour: SetFeverBarFill takes this colour as the sign that the
    /// pulse is already running.
    /// </summary>
    public Color feverBarFullColor = Color.FromBytes(255, 84, 120);
    public SuccessView? levelComplete;
    public FailureView? levelFail;
    public SceneObject? m_DebugMenu;

    private readonly List<SceneObject> icons = new();

    protected override void OnCreated()
    {
        levelComplete = SuccessView.Instance;
        levelFail = FailureView.Instance;
        CacheFeverDelegates();
    }

    public void SetLoadingScreenVisibility(bool show) => loadingScreen?.SetActive(show);

    public void SetCollectableText(string text)
    {
        if (collectableText != null)
            collectableText.Value = text;
    }

    public void SetDebugMenuVisibilty(bool show) => m_DebugMenu?.SetActive(show);

    public void ShowLevelComplete(float delay, RunPay pay, int totalCoins) =>
        StartSequence(LevelCompleteSequence(delay, pay, totalCoins));

    public void ShowLevelFail(float delay) => StartSequence(LevelFailSequence(delay));

    private IEnumerator LevelCompleteSequence(float delay, RunPay pay, int totalCoins)
    {
        yield return Wait.Seconds(delay);
        FSMManager.Instance?.ChangePhase(GamePhase.SUCCESS);
        // Has to come after SuccessView.Show, which hides the offer button and picks the
        // multiplier data that this call reads to set up the video offer.
        levelComplete?.ShowLevelComplete(pay, totalCoins);
        panel?.SetActive(true);
    }

    private IEnumerator LevelFailSequence(float delay)
    {
        yield return Wait.Seconds(delay);
        FSMManager.Instance?.ChangePhase(GamePhase.FAILURE);
        panel?.SetActive(true);
    }

    /// <summary>Removes every flying coin icon at once.</summary>
    public void AbortCount()
    {
        icons.Clear();
        World.FindAllWithTag(IconTag, icons);
        foreach (var icon in icons)
            World.Destroy(icon);
        // Drops the references so the reused list keeps no destroyed icons.
        icons.Clear();
    }
}
