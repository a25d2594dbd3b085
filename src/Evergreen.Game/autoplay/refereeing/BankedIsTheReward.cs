using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// The coins banked equal the reward the level-complete screen pays: the run's coins as shown times
/// the multiplier actually paid (the screen's, after its video offer), the fraction of a coin dropped.
/// Judged in the frame the screen banks.
/// </summary>
public sealed class BankedIsTheReward : RefereeRule
{
    private bool bankedSeen;

    public override string Name => "banked-is-the-reward";

    public override void NewRun() => bankedSeen = false;

    public override string? Check(World world, RefereeRun run)
    {
        var view = SuccessView.Instance;
        if (!run.Decided || view is not { IsVisible: true, Decided: true } || bankedSeen)
            return null;
        bankedSeen = true;
        var shown = run.DecidedCoins / RunPay.TenthsPerCoin;
        var expected = RunPay.BankedTotal(view.m_TotalCoins, (double)(shown * PaidMultiplier(view.m_CurrentMultiplier)));
        var saved = world.Save().LoadInt(SaveKeys.Coins, 0);
        if (saved == expected)
            return null;
        return Message(saved - view.m_TotalCoins, shown, view.m_CurrentMultiplier, expected - view.m_TotalCoins);
    }

    /// <summary>What broke, with the multiplier written as the game writes it (x3.6, never x3.5999999).</summary>
    public static string Message(int banked, int shown, float multiplier, int pays) => string.Create(CultureInfo.InvariantCulture,
        $"banked {banked} coins, but {shown} coins {RunPay.MultiplierText(multiplier)} pay {pays}");

    /// <summary>
    /// The paid multiplier is tenths times a whole video multiplier; read as a float it can land a hair
    /// under (3.5999999 for 3.6), which would drop a whole coin from an exact product.
    /// </summary>
    public static decimal PaidMultiplier(float multiplier) =>
        float.IsFinite(multiplier) ? Math.Round((decimal)multiplier, 2) : 0m;
}
