using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.UI;

/// <summary>The in-run screen: progress bar with level and score, the message line.</summary>
public sealed class InGameView : View<InGameView>
{
    public float ProgressFill { get; private set; }

    public int Score { get; private set; }

    public int Level { get; private set; }

    public bool ProgressBarActive { get; private set; }

    public bool ProgressBarVisible { get; private set; } = true;

    public string LastMessage { get; private set; } = "";

    public void UpdateProgressBarFill(float fill) => ProgressFill = fill;

    public void UpdateProgressBarScore(int score) => Score = score;

    public void UpdateProgressBarLevel(int level) => Level = level;

    public void ShowMessage(string msgText, float time, Color color, float fontSize) => LastMessage = msgText;

    public void SetProgressBarActiveState(bool state) => ProgressBarActive = state;

    public void SetProgressBarVisibilty(bool show) => ProgressBarVisible = show;
}
