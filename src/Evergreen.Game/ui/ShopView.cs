using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The character shop: the grid of characters, the selected one standing in front of the camera, a
/// random unlock for coins and a video that pays coins. Button list index and character id are the
/// same number; index 0 is the starting character, always unlocked.
/// </summary>
public sealed partial class ShopView : View<ShopView>
{
    public const string RewardedPlacement = nameof(ADNAME.shop_mfzs);
    public const int RewardCoins = 1000;

    /// <summary>The sunburst turns once in this many seconds.</summary>
    public const float SunburstTurnSeconds = 15f;

    public List<ShopItemButton> m_ItemButtons = new();
    public SceneObject? m_Sunburst;
    public Vector3 itemDisplayPosition = new(0f, -1.6f, 5.5f);
    public Vector3 itemDisplayRotation = new(0f, 180f, 0f);
    public string[] itemDisplayTemplates = [];
    public Text? m_DollarAmountLabel;
    public SceneObject? m_BuyButton;
    public SceneObject? m_RVButton;
    public Color m_ButtonDisabledColor = new(0.6f, 0.6f, 0.62f);
    public int m_BuyPrice = 500;
    public Color m_OGBuyButtonColor;
    public bool m_RVButtonDisabled;
    public SceneObject? displayedItem;
    public Vector3 m_OGBuyButtonScale = Vector3.One;

    /// <summary>The close button; hidden while a random pick runs (see <see cref="IsBuying"/>).</summary>
    public SceneObject? m_CloseButton;

    private Image? BuyImage => m_BuyButton?.GetComponent<Image>();

    /// <summary>The buttons are built after the view, so they are collected when it first becomes active.</summary>
    public override void Init()
    {
        base.Init();
        if (m_ItemButtons.Count == 0)
            CollectItemButtons();
        if (m_BuyButton != null)
        {
            m_OGBuyButtonColor = BuyImage?.Color ?? Color.White;
            m_OGBuyButtonScale = m_BuyButton.Transform.LocalScale;
        }
    }

    /// <summary>Every item button among the view's children, in child order.</summary>
    public void CollectItemButtons()
    {
        m_ItemButtons.Clear();
        Collect(Transform);
    }

    private void Collect(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.GetComponent<ShopItemButton>() is { } b)
                m_ItemButtons.Add(b);
            Collect(child);
        }
    }

    public override void Show()
    {
        base.Show();
        if (m_Sunburst != null)
            SpinSunburst(World, m_Sunburst.Transform);
        Refresh();
    }

    /// <summary>The endless slow turn behind the shop and the unlock screen.</summary>
    public static void SpinSunburst(World world, Transform sunburst)
    {
        world.Tweens.Kill(sunburst);
        DecorativeMotion.Loop(world, world.Tweens.RotateBy(sunburst, new Vector3(0f, 0f, 360f), SunburstTurnSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
    }

    public void Refresh()
    {
        var gm = GameManager.Instance;
        RefreshButtons();
        ShowPreview(gm?.m_SelectedCharacterID ?? 0);
        var coins = gm?.totalCoins ?? 0;
        ShowCoins(coins);
        if (m_BuyButton?.GetComponentInChildren<Text>(includeInactive: true) is { } price)
            price.Value = m_BuyPrice.ToString(CultureInfo.InvariantCulture);

        if (m_BuyButton != null && BuyImage is { } image)
        {
            if (coins < m_BuyPrice)
                image.Color = m_ButtonDisabledColor;
            else
            {
                image.Color = m_OGBuyButtonColor;
                Pulse(m_BuyButton.Transform);
            }
        }
        m_BuyButton?.SetActive(GetFirstLockedItemID() != -1);
        m_RVButton?.SetActive(AdManager.IsRewardedVideoAvailable(World, RewardedPlacement));
    }

    public void RefreshButtons()
    {
        foreach (var b in m_ItemButtons)
            b.Refresh();
    }

    /// <summary>The list index of the first locked character, or -1 when every one is unlocked.</summary>
    public int GetFirstLockedItemID()
    {
        for (var i = 0; i < m_ItemButtons.Count; i++)
            if (m_ItemButtons[i].m_State == ShopItemButton.ButtonState.LOCKED)
                return i;
        return -1;
    }

    private void ShowCoins(int coins)
    {
        if (m_DollarAmountLabel != null)
            m_DollarAmountLabel.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Swaps the character standing in front of the camera for <paramref name="id"/>'s.</summary>
    private void ShowPreview(int id)
    {
        DestroyPreview();
        if (id < 0 || id >= itemDisplayTemplates.Length)
            return;
        var camera = Platform.Rendering.Camera.Main(World);
        if (camera == null)
            return;
        var o = World.Templates.Instantiate(World, itemDisplayTemplates[id], camera.Transform);
        if (o == null)
        {
            World.Log.Warning($"No shop preview template '{itemDisplayTemplates[id]}'.");
            return;
        }
        o.Transform.LocalPosition = itemDisplayPosition;
        o.Transform.LocalEulerAngles = itemDisplayRotation;
        displayedItem = o;
    }

    private void DestroyPreview()
    {
        if (displayedItem != null)
            World.Destroy(displayedItem);
        displayedItem = null;
    }

    /// <summary>The attention pulse of the buy and video buttons: six quick shrinks from their normal size.</summary>
    private void Pulse(Transform t)
    {
        World.Tweens.Kill(t);
        t.LocalScale = m_OGBuyButtonScale;
        World.Tweens.Scale(t, m_OGBuyButtonScale * 0.8f, 0.15f).SetLoops(6, LoopType.Yoyo);
    }

    public void OnWatchRVButtonClicked()
    {
        var gm = GameManager.Instance;
        if (gm == null || !AdManager.IsRewardedVideoAvailable(World, RewardedPlacement))
            return;
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        AdManager.ShowRewardedVideo(World, ok =>
        {
            if (ok)
                GameManager.Instance?.ChangeCoins(RewardCoins, GamePhase.SHOP);
        }, RewardedPlacement);
    }

    public void OnCloseButtonClicked()
    {
        var gm = GameManager.Instance;
        if (gm == null || IsBuying)
            return;
        DestroyPreview();
        if (m_Sunburst != null)
            World.Tweens.Kill(m_Sunburst.Transform);
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        gm.CloseShop();
        HintPanel.Existing(World)?.HideNow();
    }
}
