/*
 * Runs the real shop in a booted game: buying random characters, choosing one by hand, the preview
 * under the camera and the menu's new-item badge. GameFixture starts the game, seeded with a save
 * where a test needs a certain level, balance or set of unlocks, and ShopDriver presses the
 * buttons and waits. The tests compare the same state in several places, namely the game object,
 * the save ("Coins", "Item_n", "SelectedCharacterID") and the screen, since a purchase has to
 * reach all three. Time only passes through the fixture's waits and Host.RunFor, so what is
 * asserted straight after a press must have happened within it.
 */
using System.Text.Json.Nodes;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;
using static Evergreen.Tests.CharacterShop.ShopDriver;

namespace Evergreen.Tests.CharacterShop;

/// <summary>The shop of the shipped game, from earning the coins to a restart that keeps what was bought.</summary>
public class ShopFlowTests
{
    /// <summary>
    /// Ids run from 0 to 5. Character 0 is open from the start without an "Item_0" entry in the
    /// save, which is why loops over the saved flags begin at 1.
    /// </summary>
    private const int Characters = 6;

    /// <summary>What one random character costs in the shipped scene data.</summary>
    private const int ShippedPrice = 540;

    [Fact]
    public void Earned_coins_buy_every_character_and_the_choice_survives_a_restart()
    {
        using var f = GameFixture.Start();
        f.Ads();
        var price = Shop.m_BuyPrice;
        // One short of four purchases plus one more: the fifth needs the coin video.
        var earned = 5 * price - 1;
        // CompleteLevel takes tenths of a coin, hence the factor of ten: at a price of 540, earned
        // is 2699 and 26990 is passed.
        f.CompleteLevel(earned * 10);
        Assert.Equal(GamePhase.GRADUAL_UNLOCK, Phase);
        f.WaitForFill();
        Assert.True(Unlock.m_ContinueButton.Press());
        f.WaitForMenu();
        Assert.Equal(earned, f.Game.totalCoins);
        Assert.True(MainMenuView.Instance!.m_ShopNewIcon.Shown());

        var shop = f.OpenShop();
        Assert.Equal(price.ToString(), shop.m_BuyButton!.GetComponentInChildren<Evergreen.Platform.UI.Text>()!.Value);
        Assert.Equal(earned.ToString(), shop.m_DollarAmountLabel!.Value);
        // Starts with the character owned from the beginning, so a purchase that returned 0 would
        // count as a duplicate.
        var unlocked = new HashSet<int> { 0 };
        var balance = earned;
        for (var i = 0; i < 4; i++)
        {
            var got = f.BuyRandom();
            // The expected balance is kept apart from the game's own and compared with the game,
            // the save and the label. At 540 it goes from 2699 through 2159, 1619 and 1079 to 539.
            balance -= price;
            Assert.True(unlocked.Add(got), $"character {got} bought twice");
            Assert.Equal(balance, f.Game.totalCoins);
            Assert.Equal(balance, f.Save.LoadInt("Coins", -1));
            Assert.Equal(balance.ToString(), shop.m_DollarAmountLabel.Value);
            Assert.True(f.Save.LoadBool("Item_" + got, false));
            Assert.Equal(got, f.Save.LoadInt("SelectedCharacterID", -1));
            Assert.Equal(ShopItemButton.ButtonState.SELECTED, shop.m_ItemButtons[got].m_State);
            Assert.StartsWith(ShopPreviewTemplates.TemplateName(f.Game.characterPrefab[got]), shop.displayedItem!.Name);
        }

        // One coin short: nothing is bought, the hint says why and the video offer wiggles.
        Assert.Equal(price - 1, f.Game.totalCoins);
        Assert.True(shop.m_BuyButton.Press());
        f.Host.RunFor(0.1f);
        Assert.False(shop.IsBuying);
        Assert.Equal(price - 1, f.Save.LoadInt("Coins", -1));
        // The save still holds exactly the four bought flags, and id 0 is counted without one, so
        // a refused purchase that unlocked something would show here.
        Assert.Equal(unlocked.Count, Enumerable.Range(0, Characters).Count(id => id == 0 || f.Save.LoadBool("Item_" + id, false)));
        var hint = HintPanel.Existing(f.World)!;
        Assert.True(hint.ImageBox.Shown());
        Assert.Equal(f.World.Translate("Shop.NotEnoughCoins"), hint.text!.Value);
        Assert.True(f.World.Tweens.IsTweening(shop.m_RVButton!.Transform));

        // The coin video pays exactly 1000 and reopens the shop, which can then sell the last one.
        Assert.True(shop.m_RVButton.Press());
        Assert.Equal(price - 1 + ShopView.RewardCoins, f.Game.totalCoins);
        // The video reopens the shop, so it gets the same 0.4 s to fade in as in OpenShop before
        // buy is pressed again.
        f.Host.RunFor(0.4f);
        var last = f.BuyRandom();
        Assert.True(unlocked.Add(last));
        Assert.Equal(Characters, unlocked.Count);
        Assert.Equal(-1, shop.GetFirstLockedItemID());
        Assert.False(shop.m_BuyButton.Shown());
        // The balance was price - 1; adding the reward and paying the price once leaves the reward
        // less one, whatever the price is: 539 + 1000 - 540 = 999.
        Assert.Equal(ShopView.RewardCoins - 1, f.Game.totalCoins);

        // Pick one by hand, then leave: the menu's runner is that character.
        var chosen = last == 2 ? 3 : 2;
        Assert.True(shop.m_ItemButtons[chosen].SceneObject.Press());
        Assert.Equal(chosen, f.Save.LoadInt("SelectedCharacterID", -1));
        Assert.Contains(f.Analytics.Events, e => e.Name == "self_skin_unlock" && e["skinID"] == chosen.ToString());
        Assert.True(shop.m_CloseButton.Press());
        // Closing must drop the preview at once, before the menu has come back.
        Assert.Null(shop.displayedItem);
        f.WaitForMenu();
        Assert.Equal(GamePhase.MAIN_MENU, Phase);
        Assert.StartsWith(f.Game.characterPrefab[chosen], f.Game.character!.Name);
        Assert.False(MainMenuView.Instance.m_ShopNewIcon.Shown());

        // Everything from here on can only come from the save. The shop is looked up again through
        // Shop, since the local variable was taken before the restart.
        f.Restart();
        Assert.Equal(chosen, f.Game.m_SelectedCharacterID);
        Assert.StartsWith(f.Game.characterPrefab[chosen], f.Game.character!.Name);
        for (var id = 1; id < Characters; id++)
            Assert.True(f.Save.LoadBool("Item_" + id, false), $"character {id} lost its unlock");
        Assert.Equal(-1, Shop.GetFirstLockedItemID());
        Assert.Equal(ShopView.RewardCoins - 1, f.Game.totalCoins);
    }

    [Theory]
    // With one character left a single hop lands it 0.2 s after the press; with more, twelve hops take 3.94 s (each wait ends on a frame).
    [InlineData(1, 0.15f, 0.25f)]
    [InlineData(3, 3.85f, 4.25f)]
    public void The_highlight_hops_before_the_pick_lands(int locked, float stillHopping, float landed)
    {
        // Unlocks the lowest ids and leaves the given number locked at the top: with 3 locked, 5 -
        // 3 = 2 opens Item_1 and Item_2 and leaves 3, 4 and 5 to be picked.
        var open = Enumerable.Range(1, Characters - 1 - locked).Select(id => ($"Item_{id}", (JsonNode)true));
        // Exactly the shipped price, so the purchase leaves nothing.
        using var f = GameFixture.Start(g => g.SeedSave([("Level", 3), ("Coins", ShippedPrice), .. open]));
        var shop = f.OpenShop();
        Assert.Equal(ShippedPrice, shop.m_BuyPrice);
        var before = f.Game.m_SelectedCharacterID;
        Assert.True(shop.m_BuyButton.Press());
        Assert.False(shop.m_BuyButton.Shown());
        Assert.False(shop.m_CloseButton.Shown());
        // Leaving or choosing while the coins are paid and the pick is open does nothing.
        shop.OnCloseButtonClicked();
        shop.m_ItemButtons[0].OnButtonClicked();
        Assert.Equal(GamePhase.SHOP, Phase);
        f.Host.RunFor(stillHopping);
        Assert.True(shop.IsBuying);
        Assert.Equal(before, f.Game.m_SelectedCharacterID);
        // The coins are gone while the highlight still hops, so payment comes before the pick and
        // not with it.
        Assert.Equal(0, f.Game.totalCoins);
        // Runs only the remainder, so the second look comes at the landed time counted from the
        // press: 0.15 s and then 0.10 s more make 0.25 s, on either side of the landing at 0.2 s.
        f.Host.RunFor(landed - stillHopping);
        Assert.False(shop.IsBuying);
        Assert.NotEqual(before, f.Game.m_SelectedCharacterID);
        Assert.True(shop.m_CloseButton.Shown());
    }

    [Fact]
    public void A_locked_character_cannot_be_chosen_and_an_unlocked_one_swaps_the_preview()
    {
        // Item_4 is the only flag in the save, which gives one locked character (1) and one
        // unlocked but unselected (4) to press.
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 3), ("Item_4", true)));
        var shop = f.OpenShop();
        Assert.StartsWith(ShopPreviewTemplates.TemplateName(f.Game.characterPrefab[0]), shop.displayedItem!.Name);
        Assert.Equal(ShopPreviewTemplates.ShopLayer, shop.displayedItem.Layer);
        Assert.Equal(ShopPreviewTemplates.ShopMask, Evergreen.Platform.Rendering.Camera.Main(f.World)!.CullingMask);

        Assert.True(shop.m_ItemButtons[1].SceneObject.Press());
        Assert.Equal(0, f.Game.m_SelectedCharacterID);
        Assert.Equal(ShopItemButton.ButtonState.LOCKED, shop.m_ItemButtons[1].m_State);

        Assert.True(shop.m_ItemButtons[4].SceneObject.Press());
        Assert.Equal(4, f.Save.LoadInt("SelectedCharacterID", -1));
        Assert.Equal(ShopItemButton.ButtonState.SELECTED, shop.m_ItemButtons[4].m_State);
        Assert.Equal(ShopItemButton.ButtonState.UNLOCKED, shop.m_ItemButtons[0].m_State);
        Assert.StartsWith(ShopPreviewTemplates.TemplateName(f.Game.characterPrefab[4]), shop.displayedItem!.Name);
        // The swapped-out preview must be gone a moment later, or two characters would stand in
        // front of the camera.
        f.Host.RunFor(0.1f);
        Assert.Single(CameraPreviews(f));
    }

    /// <summary>
    /// Collects the previews hanging directly under the main camera by their name prefix. Children
    /// already marked destroyed are passed over, so only live ones count.
    /// </summary>
    private static List<Evergreen.Platform.Scene.SceneObject> CameraPreviews(GameFixture f)
    {
        var camera = Evergreen.Platform.Rendering.Camera.Main(f.World)!.Transform;
        var found = new List<Evergreen.Platform.Scene.SceneObject>();
        for (var i = 0; i < camera.ChildCount; i++)
            if (camera.GetChild(i).Owner is { IsDestroyed: false } o && o.Name.StartsWith(ShopPreviewTemplates.Prefix, StringComparison.Ordinal))
                found.Add(o);
        return found;
    }

    /// <summary>
    /// The two rows at level 3 with locked characters sit on either side of the price: 539 coins
    /// show no badge, 540 do, so having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]   // the first level always points at the shop until it is opened
    [InlineData(3, ShippedPrice - 1, false, false)]
    [InlineData(3, ShippedPrice, false, true)]
    [InlineData(3, 5000, true, false)] // nothing left to buy
    public void The_new_item_badge_shows_when_a_character_is_affordable(int level, int coins, bool allUnlocked, bool badge)
    {
        var items = allUnlocked ? Enumerable.Range(1, Characters - 1).Select(id => ($"Item_{id}", (JsonNode)true)) : [];
        using var f = GameFixture.Start(g => g.SeedSave([("Level", level), ("Coins", coins), .. items]));
        f.Host.RunFor(0.5f);
        var menu = MainMenuView.Instance!;
        Assert.True(menu.m_ShopButton.Shown());
        Assert.False(menu.m_GenderButton!.SceneObject.Shown());
        Assert.Equal(badge, menu.m_ShopNewIcon.Shown());
    }
}
