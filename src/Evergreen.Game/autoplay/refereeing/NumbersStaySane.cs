using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// The numbers a player reads stay numbers: the age label, the saved coins, the level and the HUD
/// never show NaN or infinity, negative coins or a level below 1.
/// </summary>
public sealed class NumbersStaySane : RefereeRule
{
    public override string Name => "numbers-stay-sane";

    public override string? Check(World world, RefereeRun run)
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return null;
        var save = world.Save();
        if (gm.currentLevel < 1 || save.LoadInt(SaveKeys.Level, 1) < 1)
            return string.Create(CultureInfo.InvariantCulture, $"level {gm.currentLevel} (saved {save.LoadInt(SaveKeys.Level, 1)}) is below 1");
        if (gm.totalCoins < 0 || save.LoadInt(SaveKeys.Coins, 0) < 0 || gm.currentCoins < 0)
            return string.Create(CultureInfo.InvariantCulture, $"negative coins: balance {gm.totalCoins}, saved {save.LoadInt(SaveKeys.Coins, 0)}, run {gm.currentCoins}");
        if (!float.IsFinite(gm.currentMultiplier))
            return "the end multiplier is not a number";
        foreach (var r in gm.runnerStack)
        {
            // Before birth the label counts down in negative months by design; only a broken number is wrong there.
            if (r.labelText is { } label && NotANumber(label.Text))
                return $"the age label reads '{label.Text}'";
        }
        var bar = gm.m_InGameView?.m_ProgressBar;
        if (bar?.scoreLabel is { } score && Unreadable(score.Value))
            return $"the HUD's run coins read '{score.Value}'";
        if (bar?.currentLevelLabel is { } level && Unreadable(level.Value))
            return $"the HUD's level reads '{level.Value}'";
        return null;
    }

    /// <summary>NaN or infinity written out.</summary>
    public static bool NotANumber(string? text) =>
        !string.IsNullOrEmpty(text) &&
        (text.Contains("NaN", StringComparison.Ordinal) || text.Contains('∞') || text.Contains("Infinity", StringComparison.Ordinal));

    /// <summary>A count gone wrong on screen: not a number, or a minus sign before a digit.</summary>
    public static bool Unreadable(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        if (NotANumber(text))
            return true;
        for (var i = 0; i + 1 < text.Length; i++)
            if (text[i] is '-' or '−' && char.IsAsciiDigit(text[i + 1]))
                return true;
        return false;
    }
}
