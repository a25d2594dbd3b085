using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The level-complete screen.</summary>
public sealed class SuccessView : View<SuccessView>
{
    public float LastMultiplier { get; private set; }

    public int LastTotalCoins { get; private set; }

    public int LastRunCoins { get; private set; }

    public void ShowLevelComplete(float currentMultiplier, int totalCoins, int currentCoins)
    {
        LastMultiplier = currentMultiplier;
        LastTotalCoins = totalCoins;
        LastRunCoins = currentCoins;
    }
}
