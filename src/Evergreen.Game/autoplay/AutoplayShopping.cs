using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player's visits to the character shop and the unlock screen, with the real buttons.
/// From the menu it opens the shop whenever a random unlock is affordable, buys, waits for the pick to
/// land and goes back. Its first visit of a session may also take the free-coin video, so that every
/// run of the player goes through the whole shop; later ones pay from what the levels earned. After a
/// level it leaves the unlock screen the plain way: continue, or let the character go.
/// </summary>
public sealed class AutoplayShopping
{
    private bool boughtAny;
    private bool pendingPurchase;
    private bool videoTaken;

    /// <summary>False for a player who takes no videos: it pays for characters only with what it earned.</summary>
    public bool WatchesVideos { get; set; } = true;

    /// <summary>Opens the shop when a character is for sale and can be paid now; true when it did.</summary>
    public bool OpenShopIfAffordable()
    {
        var menu = MainMenuView.Instance;
        var shop = ShopView.Instance;
        var gm = GameManager.Instance;
        if (menu == null || shop == null || gm == null || shop.GetFirstLockedItemID() < 0)
            return false;
        var payable = gm.totalCoins >= shop.m_BuyPrice || (WatchesVideos && !boughtAny && VideoReady(shop));
        if (!payable || !Press(menu.m_ShopButton))
            return false;
        videoTaken = false;
        return true;
    }

    /// <summary>One step in the shop: buy while affordable and something is locked, else close it.</summary>
    /// <returns>The character just bought, or -1.</returns>
    public int ShopStep()
    {
        var shop = ShopView.Instance;
        var gm = GameManager.Instance;
        if (shop == null || gm == null || shop.IsBuying || !shop.IsVisible || shop.InTransition)
            return -1;
        if (pendingPurchase)
        {
            pendingPurchase = false;
            boughtAny = true;
            return gm.m_SelectedCharacterID;
        }
        if (gm.totalCoins >= shop.m_BuyPrice && Press(shop.m_BuyButton))
        {
            pendingPurchase = true;
            return -1;
        }
        if (WatchesVideos && !boughtAny && !videoTaken && gm.totalCoins < shop.m_BuyPrice && Press(shop.m_RVButton))
        {
            videoTaken = true;
            return -1;
        }
        Press(shop.m_CloseButton);
        return -1;
    }

    /// <summary>Leaves the unlock screen once its way on shows: continue below 100 %, let go at 100 %.</summary>
    public static bool LeaveUnlockScreen()
    {
        var view = GradualUnlockView.Instance;
        return view != null && (Press(view.m_ContinueButton) || Press(view.m_LoseeItButton));
    }

    private static bool VideoReady(ShopView shop) => ZQTOOL.AdManager.IsRewardedVideoAvailable(shop.World, ShopView.RewardedPlacement);

    private static bool Press(SceneObject? o) => o is { ActiveInHierarchy: true } && o.GetComponent<Button>() is { } b && b.Press();
}
