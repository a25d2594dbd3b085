using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;

namespace ZQTOOL;

/// <summary>
/// The two rectangles in which the partner SDK draws its native ads: <see cref="Yuans"/> under the end
/// screens, <see cref="Ht"/> (the mini video) beside the main menu. On the desktop the SDK draws
/// nothing itself, so the framed stand-in inside each rectangle shows while its ad is up.
/// </summary>
public sealed class YuansHTPanel : Component
{
    public const string MiniVideo = "mini_video";
    private const string LoadMsg = nameof(ADNAME.load_msg);

    public RectTransform? Yuans;
    public RectTransform? Ht;

    public static YuansHTPanel? Instance { get; private set; }

    // What the game asked for; the stand-ins follow the SDK, which may close an ad on its own (a video opening).
    private bool yuansOn;
    private bool htOn;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The game has asked for the native ad in <see cref="Yuans"/> and not yet let it go.</summary>
    public bool YuansOn => yuansOn;

    private IPartnerSdk? Partner => World.Services.Find<IPartnerSdk>();

    public void SetYuans(bool state)
    {
        const string name = LoadMsg;
        if (state && Yuans != null)
            Partner?.OpenNativeAd(name, CanvasRect(Yuans));
        else
            Partner?.CloseNativeAd(name);
        yuansOn = state;
        SetAlpha(Yuans, state && IsShowing(name));
    }

    public void SetHT(bool state)
    {
        var allowed = MiniVideoAllowed;
        if (state && allowed && Ht != null)
            Partner?.OpenNativeAd(MiniVideo, CanvasRect(Ht), whenReady: true);
        else
            Partner?.CloseNativeAd(MiniVideo);
        htOn = state && allowed;
        SetAlpha(Ht, htOn && IsShowing(MiniVideo));
    }

    /// <summary>The mini video belongs to the bare main menu: not under the settings popup, the level map, the debug panel or a red-envelope window.</summary>
    public static bool MiniVideoAllowed =>
        MainMenuView.Instance is { IsVisible: true, DebugMenuOpen: false } &&
        PopUpSettings.Instance is not { Visible: true } &&
        LevelMapView.Instance is not { IsVisible: true } &&
        RodadezOzavuri.HongbaoUIs.Existing?.isShowingAny() != true;

    protected override void OnLateUpdate()
    {
        SetAlpha(Yuans, yuansOn && IsShowing(LoadMsg));
        // A window opened over the menu without a SetHT call still hides the stand-in.
        SetAlpha(Ht, htOn && IsShowing(MiniVideo) && MiniVideoAllowed);
    }

    private bool IsShowing(string placement)
    {
        if (Partner is not { } partner)
            return false;
        // PERF: runs every frame; an index loop over the SDK's list allocates no enumerator.
        var slots = partner.NativeAds;
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Showing && slots[i].Placement == placement)
                return true;
        return false;
    }

    private static void SetAlpha(RectTransform? rect, bool visible)
    {
        var group = rect?.GetComponent<CanvasGroup>();
        if (group != null)
            group.Alpha = visible ? 1f : 0f;
    }

    /// <summary>The rectangle in canvas units of the 1080 x 1920 reference, origin top left, as the SDK wants it.</summary>
    public static NativeAdRect CanvasRect(RectTransform rect)
    {
        var root = rect;
        while (root.ParentRect is { } p)
            root = p;
        Span<Vector2> r = stackalloc Vector2[4];
        Span<Vector2> c = stackalloc Vector2[4];
        root.GetWorldCorners(r);
        rect.GetWorldCorners(c);
        var size = root.Size;
        var worldW = r[2].X - r[0].X;
        var worldH = r[2].Y - r[0].Y;
        if (worldW <= 0f || worldH <= 0f)
            return new NativeAdRect(0f, 0f, 0f, 0f);
        var sx = size.X / worldW;
        var sy = size.Y / worldH;
        return new NativeAdRect((c[0].X - r[0].X) * sx, (r[2].Y - c[2].Y) * sy, (c[2].X - c[0].X) * sx, (c[2].Y - c[0].Y) * sy);
    }
}
