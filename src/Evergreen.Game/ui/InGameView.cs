using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>The in-run screen: progress with level and score, and the message line.</summary>
public sealed class InGameView : View<InGameView>
{
    public Text? levelLabel;
    public Text? scoreLabel;
    public Text? messagesLabel;

    public float ProgressFill { get; private set; }

    public bool ProgressBarActive { get; private set; }

    public bool ProgressBarVisible { get; private set; } = true;

    public void UpdateProgressBarFill(float fill) => ProgressFill = fill;

    public void UpdateProgressBarScore(int score)
    {
        if (scoreLabel != null)
            scoreLabel.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateProgressBarLevel(int level)
    {
        if (levelLabel != null)
            levelLabel.Value = World.Translate("Menu.Level") + " " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowMessage(string msgText, float time, Color color, float fontSize)
    {
        if (messagesLabel == null)
            return;
        messagesLabel.Value = msgText;
        messagesLabel.Color = color;
        messagesLabel.FontSize = fontSize;
    }

    public void SetProgressBarActiveState(bool state) => ProgressBarActive = state;

    public void SetProgressBarVisibilty(bool show) => ProgressBarVisible = show;
}
