using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.UI;

/// <summary>
/// The UI root: the loading cover, the coin counter, the fever bar, and the timed openings of the
/// level-complete and level-failed screens.
/// </summary>
public partial class UIManager : SingletonMB<UIManager>
{
    private readonly List<SceneObject> icons = new();

    public SceneObject? loadingScreen;
    public SceneObject? panel;
    public SceneObject? m_DebugMenu;
    public SuccessView? levelComplete;
    public FailureView? levelFail;

    protected override void OnCreated()
    {
        levelComplete = SuccessView.Instance;
        levelFail = FailureView.Instance;
    }

    public void SetLoadingScreenVisibility(bool show) => loadingScreen?.SetActive(show);

    public void ShowLevelComplete(float delay, float currentMultiplier, int totalCoins, int currentCoins) =>
        StartSequence(LevelCompleteSequence(delay, currentMultiplier, totalCoins, currentCoins));

    public void ShowLevelFail(float delay) => StartSequence(LevelFailSequence(delay));

    private IEnumerator LevelCompleteSequence(float delay, float multiplier, int totalCoins, int currentCoins)
    {
        yield return Wait.Seconds(delay);
        FSMManager.Instance?.ChangePhase(GamePhase.SUCCESS);
        levelComplete?.ShowLevelComplete(multiplier, totalCoins, currentCoins);
        panel?.SetActive(true);
    }

    private IEnumerator LevelFailSequence(float delay)
    {
        yield return Wait.Seconds(delay);
        FSMManager.Instance?.ChangePhase(GamePhase.FAILURE);
        panel?.SetActive(true);
    }

    /// <summary>Destroys every flying coin icon.</summary>
    public void AbortCount()
    {
        icons.Clear();
        World.FindAllWithTag("Icon", icons);
        foreach (var icon in icons)
            World.Destroy(icon);
    }

    /// <summary>The total coin counter shown during a run.</summary>
    public void SetCollectableText(string text) => CollectableText = text;

    public string CollectableText { get; private set; } = "";

    /// <summary>The fever bar's fill, 0..1.</summary>
    public void SetFeverBarFill(float fill) => FeverFill = fill;

    public float FeverFill { get; private set; }

    public void SetDebugMenuVisibilty(bool show) => m_DebugMenu?.SetActive(show);
}
