using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.EndScreens;

/// <summary>Drives the real game to its end screens, with ads that end as the test says.</summary>
internal static class EndScreenDriver
{
    /// <summary>Routes the partner's full-window ads to a headless presenter whose result the test sets.</summary>
    public static HeadlessAdPresenter Ads(this GameFixture f, int result = AdOutcome.Success)
    {
        var presenter = new HeadlessAdPresenter { Result = result };
        f.World.Services.Find<LocalPartnerSdk>()!.Presenter = presenter.Show;
        return presenter;
    }

    /// <summary>
    /// The phone's way with interstitials, as docs/regional.md tells a player to switch it: no pacing, and
    /// the exit dialog's placement as a card of its own (call before booting).
    /// </summary>
    public static void PhoneLikeAds(this GameFixture f) =>
        f.EditPartnerSettings(json =>
        {
            json["ads"]!["interstitialEveryLevels"] = 0;
            json["ads"]!["placements"]!["exit_game"]!["inDialog"] = false;
        });

    /// <summary>Makes placements never ready in this data directory's SDK settings (call before booting).</summary>
    public static void NeverReady(this GameFixture f, params string[] placements) =>
        f.EditPartnerSettings(json =>
        {
            foreach (var p in placements)
                json["ads"]!["placements"]![p]!["ready"] = "never";
        });

    /// <summary>A finished run worth <paramref name="rawCoins"/> tenths at <paramref name="multiplier"/>, up to the open success screen.</summary>
    public static SuccessView OpenSuccess(this GameFixture f, int rawCoins, float multiplier, params RVMultiplierData[] offers)
    {
        var view = SuccessView.Instance!;
        if (offers.Length > 0)
            view.m_RVsMultiplierDatas = [.. offers];
        f.Game.StartGame();
        f.Host.RunFor(0.2f);
        f.Game.currentCoins = rawCoins;
        f.Game.currentMultiplier = multiplier;
        f.Game.OnLevelComplete(0f);
        f.Host.RunFor(0.4f);
        Assert.Equal(GamePhase.SUCCESS, FSMManager.Instance!.CurrentPhase);
        return view;
    }

    /// <summary>The runner has died: the level failed screen is open and faded in.</summary>
    public static FailureView OpenFailure(this GameFixture f)
    {
        f.Game.StartGame();
        f.Host.RunFor(0.5f);
        f.Game.LevelFail(0f);
        f.Host.RunFor(0.4f);
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance!.CurrentPhase);
        return FailureView.Instance!;
    }

    public static RVMultiplierData Offer(int multiplier, float waitTime) =>
        new() { multiplier = multiplier, fontsize = 64f, color = Color.White, waitTime = waitTime };

    public static bool Shown(this SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Presses the button on or under <paramref name="o"/> as a finger would.</summary>
    public static bool Press(this SceneObject? o) => o?.GetComponentInChildren<Button>() is { } b && b.Press();
}
