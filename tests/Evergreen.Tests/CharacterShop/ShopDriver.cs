using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.CharacterShop;

/// <summary>Drives the real shop and unlock screens of the booted game with their own buttons.</summary>
internal static class ShopDriver
{
    public static ShopView Shop => ShopView.Instance!;

    public static GradualUnlockView Unlock => GradualUnlockView.Instance!;

    public static GamePhase Phase => FSMManager.Instance!.CurrentPhase;

    /// <summary>Presses the menu's shop button and waits for the shop to fade in.</summary>
    public static ShopView OpenShop(this GameFixture f)
    {
        Assert.True(f.Host.RunUntil(() => MainMenuView.Instance!.m_ShopButton.Press(), 2f));
        Assert.Equal(GamePhase.SHOP, Phase);
        f.Host.RunFor(0.4f);
        return Shop;
    }

    /// <summary>Presses buy and lets the highlight land; returns the character it unlocked.</summary>
    public static int BuyRandom(this GameFixture f)
    {
        Assert.True(Shop.m_BuyButton.Press());
        Assert.True(f.Host.RunUntil(() => !Shop.IsBuying, 6f));
        return f.Game.m_SelectedCharacterID;
    }

    /// <summary>Completes the current level with <paramref name="rawCoins"/> tenths, declines the offer and waits for what follows.</summary>
    public static void CompleteLevel(this GameFixture f, int rawCoins = 0)
    {
        var success = f.OpenSuccess(rawCoins, 1f);
        // The decline comes after three seconds, unless the offer has run out by itself first.
        Assert.True(f.Host.RunUntil(() => success.Decided || success.m_NoThanksButton.Press(), 10f));
        Assert.True(f.Host.RunUntil(() => Phase != GamePhase.SUCCESS || f.Game.IsBuilding, 6f));
    }

    /// <summary>Waits until the unlock screen's fill has finished.</summary>
    public static void WaitForFill(this GameFixture f) =>
        Assert.True(f.Host.RunUntil(() => !Unlock.isFilling, 3f));
}
