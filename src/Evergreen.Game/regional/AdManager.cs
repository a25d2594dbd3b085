using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace ZQTOOL;

/// <summary>
/// The one way the game reaches the partner's ads. It keeps no state of its own: readiness, the
/// per-level allowance and the ad itself all live in the SDK.
/// </summary>
public sealed class AdManager : Component
{
    private static AdManager? _Instance;

    /// <summary>The facade, created on first use; it lives across scene loads.</summary>
    public static AdManager Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("The ad facade needs a running world.");
            if (_Instance is { IsDestroyed: false } live && live.World == world)
                return _Instance;
            _Instance = world.FindFirst<AdManager>(includeInactive: true);
            if (_Instance == null)
            {
                var o = world.CreateObject("(singleton)" + typeof(AdManager).FullName);
                o.SurvivesSceneLoad = true;
                _Instance = o.AddComponent<AdManager>();
            }
            return _Instance;
        }
    }

    /// <summary>Ad-debug mode: every placement with a result succeeds without showing, the rest are skipped.</summary>
    public static bool IsAdDebug => UIManager.IsAdDebug;

    // A world without the SDK has no ads: nothing is ready and nothing opens.
    private IPartnerSdk? Partner => World.Services.Find<IPartnerSdk>();

    public bool IsAdReady(ADNAME adName) => IsAdReady(adName.ToString());

    public bool IsAdReady(string adName)
    {
        var ready = Partner?.IsAdReady(adName) ?? false;
        if (ready)
            TJ.Ad_video_ready(adName);
        var debug = IsAdDebug;
        GameLog.Log(string.Format("IsAdReadyadName:<color=red>{0}</color>====== IsAdDebug:{1}=====   state:{2}", adName, debug, ready));
        return debug || ready;
    }

    public void OpenAd(ADNAME adName, Action<bool>? callBackFun) => OpenAd(adName.ToString(), callBackFun);

    /// <summary>A placement with a result: <paramref name="callBackFun"/> hears true only for a watched ad.</summary>
    public void OpenAd(string adName, Action<bool>? callBackFun) =>
        OpenAdWithOutcome(adName, callBackFun == null ? null : outcome => callBackFun(outcome == AdOutcome.Success));

    /// <summary>
    /// The same, reporting the SDK's outcome (<see cref="AdOutcome"/>: −1 not ready, 0 success, 1 failed).
    /// </summary>
    public void OpenAdWithOutcome(string adName, Action<int>? onOutcome)
    {
        var partner = Partner;
        partner?.CloseNativeAd(ADNAME.load_msg.ToString());
        if (IsAdDebug)
        {
            GameLog.Log("debugOpen:" + adName);
            onOutcome?.Invoke(AdOutcome.Success);
            return;
        }
        if (partner != null && IsAdReady(adName))
        {
            partner.OpenAd(adName, onOutcome == null ? null : result => onOutcome(result));
            return;
        }
        onOutcome?.Invoke(AdOutcome.NotReady);
    }

    public void OpenAd(ADNAME adName) => OpenAd(adName.ToString());

    /// <summary>A placement without a result (a break between screens); the SDK's per-level allowance applies.</summary>
    public void OpenAd(string adName)
    {
        GameLog.Log("debugOpen:" + adName);
        var partner = Partner;
        if (IsAdDebug || partner == null)
            return;
        if (adName != ADNAME.banner.ToString())
        {
            var level = GameManager.Instance?.currentLevel ?? 0;
            if (!partner.IsAdBeOpenInLevel(adName, level))
            {
                GameLog.Log("IsAdBeOpenInLevel---返回false");
                return;
            }
        }
        partner.OpenAd(adName);
    }

    /// <summary>The rewarded-video question as the screens ask it: through the publisher SDK, which this edition routes here.</summary>
    public static bool IsRewardedVideoAvailable(World world, string placement) =>
        world.Services.Find<IPublisherSdk>()?.IsRewardedVideoAvailable(placement) ?? false;

    /// <summary>Shows a rewarded video through the publisher SDK; without one it fails at once.</summary>
    public static void ShowRewardedVideo(World world, Action<bool> onComplete, string placement)
    {
        if (world.Services.Find<IPublisherSdk>() is { } publisher)
            publisher.ShowRewardedVideo(onComplete, placement);
        else
            onComplete(false);
    }

    /// <summary>
    /// Points the publisher SDK's rewarded-video pair at this facade, so every rewarded video of the
    /// game is a partner placement.
    /// </summary>
    public static void RoutePublisherVideos(World world)
    {
        if (world.Services.Find<IPublisherSdk>() is not LocalPublisherSdk publisher)
            return;
        publisher.IsRewardedReady = name => Instance.IsAdReady(name);
        publisher.ShowRewarded = (name, done) => Instance.OpenAd(name, ok => done(ok));
    }
}
