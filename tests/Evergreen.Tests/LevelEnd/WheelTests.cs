/*
 * Checks the wheel of fortune at the end of a level, from its odds to its picture on the screen.
 * Some tests only read the shipped scene data and texts or draw from a hand-made table. The tests
 * of a spin boot the end fixture at level 3, swap the wheel's pick table for one with a single
 * entry so that the result is known, and let the runner reach the wheel from 2 units before it.
 * They then step the host until the screen, the spin and the offer have come, so the table must be
 * swapped before StartAt.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.UI;
using Evergreen.Platform.Mathematics;
using Evergreen.Tests.EndScreens;

namespace Evergreen.Tests.LevelEnd;

public class WheelTests
{
    /// <summary>
    /// The index holds the kind of prize, not a place on the disc: eight segments share four kinds.
    /// </summary>
    private static WheelOfFortuneAnimationData Stop(int kind) => new() { m_AnimationName = "Stop" + kind, index = kind };

    /// <summary>
    /// One entry goes in for each pair, in the order given. A single entry of weight 1 is the only
    /// one that can come up, which is how a result is forced below.
    /// </summary>
    private static WheelOfFortunePickRateData Rates(params (int Kind, int Weight)[] rates)
    {
        var data = new WheelOfFortunePickRateData();
        foreach (var (kind, weight) in rates)
            data.m_WheelOfFortunePickRates.Add(new WheelOfFortunePickChance(Stop(kind), weight));
        return data;
    }

    [Fact]
    public void A_draw_comes_up_in_proportion_to_its_weight_and_never_at_weight_zero()
    {
        var rates = Rates((0, 3), (1, 0), (2, 1));
        var random = new RandomSource(11);
        var counts = new int[3];
        for (var i = 0; i < 20000; i++)
            counts[rates.GetAnimationDataByPickRate(random)!.index]++;
        Assert.Equal(0, counts[1]);
        // Weights 3, 0 and 1 give kind 0 a share of 3/4, so about 15000 of the 20000 draws.
        Assert.InRange(counts[0] / 20000f, 0.73f, 0.77f);
        // With nothing to draw from, whether the weights are all zero or the table is empty, the
        // draw gives null and not a default prize.
        Assert.Null(Rates((0, 0), (2, 0)).GetAnimationDataByPickRate(random));
        Assert.Null(new WheelOfFortunePickRateData().GetAnimationDataByPickRate(random));
    }

    [Fact]
    public void The_shipped_odds_give_every_kind_a_chance_and_the_respin_better_heals()
    {
        var data = SceneDataLoader.Load().Value!.WheelOfFortune;
        Assert.Equal(data.m_Segments.Count, data.m_PickRates.Count);
        // Adds up the weights of all segments that carry the kind and divides by the total: kinds
        // 0, 1, 0 with weights 2, 1, 1 give kind 0 a share of 3/4. The cast keeps the fraction.
        double Share(IReadOnlyList<int> weights, int kind) =>
            weights.Where((_, i) => data.m_Segments[i] == kind).Sum() / (double)weights.Sum();
        for (var kind = 0; kind <= 3; kind++)
            Assert.True(Share(data.m_PickRates, kind) > 0, $"kind {kind}");
        Assert.True(Share(data.m_RespinPickRates, WheelOfFortune.BigHealKind) > Share(data.m_PickRates, WheelOfFortune.BigHealKind));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_wheel_stands_on_both_platforms_from_level_three_on(int level, bool shown)
    {
        foreach (var grave in new[] { false, true })
        {
            using var f = new EndFixture(grave, level);
            // Below level 3 the wheel is in the scene but inactive, so the search has to include
            // inactive objects.
            var wheel = f.World.FindFirst<WheelOfFortune>(includeInactive: true)!;
            Assert.Equal(shown, wheel.SceneObject.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The run reaches the wheel at level 3 with the first spin (and the respin) forced onto one kind, the
    /// screen spins by itself, the player declines or takes the respin, and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 300, 300, 200)]  // cash: 20 coins on the HUD, the age untouched
    [InlineData(1, -1, 20, 0, 0)]       // the small heal stops at 0 months
    [InlineData(2, -1, 870, 899, 0)]    // ageing stops at 899
    [InlineData(3, -1, 400, 250, 0)]    // the big heal ends the wheel at once, with no respin offered
    [InlineData(2, 1, 300, 270, 0)]     // a respin's result replaces the first
    public void The_result_changes_coins_or_ages(int first, int respin, int age, int ageAfter, int coinsAdded)
    {
        using var f = new EndFixture(grave: false, level: 3);
        var wheel = f.World.FindFirst<WheelOfFortune>()!;
        wheel.m_PickRateData = Rates((first, 1));
        // A respin of -1 means that the offer is declined. Max turns it into kind 0 only so that
        // the table can be built.
        wheel.m_RespinPickRateData = Rates((Math.Max(respin, 0), 1));
        foreach (var (kind, segment) in new[] { (0, 0), (1, 1), (2, 2), (3, 7) })
            Assert.Equal(kind, SceneDataLoader.Load().Value!.WheelOfFortune.m_Segments[segment]);
        f.StartAt(StaircaseTemplate.WheelZ - 2f, age);
        var runner = f.Front;
        var coins = f.Gm.currentCoins;
        var view = WheelOfFortuneView.Instance!;

        Assert.True(f.RunUntil(() => view.IsVisible, 5f), "the wheel screen never opened");
        Assert.Equal(0f, runner.speedForward);
        Assert.True(runner.locked);
        // Listening starts before the first spin, so that Single below catches a result announced
        // twice.
        var finished = new List<int>();
        WheelOfFortune.EventOnWheelOfFortuneFinished += finished.Add;
        // Nobody taps: the wheel spins by itself after a second.
        Assert.True(f.RunUntil(() => wheel.IsSpinning, 1.5f));
        if (first == WheelOfFortune.BigHealKind)
        {
            Assert.True(f.RunUntil(() => finished.Count > 0, 6f));
            Assert.False(view.m_RespinButton!.ActiveSelf);
            Assert.False(view.m_NoThanksButton!.ActiveSelf);
        }
        else
        {
            Assert.True(f.RunUntil(() => view.m_NoThanksButton!.ActiveSelf, 6f), "no respin offer");
            Assert.True(view.m_RespinButton!.ActiveSelf);
            Assert.True((respin >= 0 ? view.m_RespinButton : view.m_NoThanksButton).Press());
            if (respin >= 0)
                Assert.True(f.RunUntil(() => wheel.IsSpinning, 0.5f));
            Assert.True(f.RunUntil(() => finished.Count > 0, 6f));
        }
        // The finish is announced once, with the result that counts: after a respin the first
        // prize is not announced.
        Assert.Equal(respin >= 0 ? respin : first, finished.Single());
        Assert.True(f.RunUntil(() => !runner.locked && runner.speedForward > 0f, 4f), "the run never went on");

        // In the respin case 300 months become 270: the small heal takes off 30, and the ageing
        // drawn first leaves no trace.
        Assert.Equal(ageAfter, runner.ageMonths);
        Assert.Equal(coins + coinsAdded, f.Gm.currentCoins);
        Assert.False(wheel.SceneObject.ActiveInHierarchy);
        Assert.False(view.IsVisible);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    /// <summary>
    /// Every stop's clip turns the disc several times and rests it with that stop's segment under the
    /// pointer. (The wheel once looked for its clip player before the disc was built and never turned:
    /// "+20" stayed under the pointer whatever it announced.)
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_spin_turns_the_disc_and_stops_the_drawn_segment_under_the_pointer(int segment)
    {
        using var f = new EndFixture(grave: false, level: 3);
        var wheel = f.World.FindFirst<WheelOfFortune>()!;
        // The shipped stop is taken out before the table is replaced, since the test needs its
        // real clip. The table lists its stops in segment order, so the segment serves as the
        // index.
        var stop = wheel.m_PickRateData.m_WheelOfFortunePickRates[segment].animationData;
        wheel.m_PickRateData = new WheelOfFortunePickRateData();
        wheel.m_PickRateData.m_WheelOfFortunePickRates.Add(new WheelOfFortunePickChance(stop, 1));
        f.StartAt(StaircaseTemplate.WheelZ - 2f, 300);
        Assert.True(f.RunUntil(() => wheel.IsSpinning, 5f), "the wheel never spun");
        var caption = wheel.m_SegmentCaptions[0].Transform;
        var disc = caption.Parent!;
        // Angle of the first caption round the disc's centre, 0 straight up and 90 towards
        // positive X. It is measured in the space of the disc's parent, because in the disc's own
        // space the caption does not move.
        float Angle()
        {
            var p = disc.Parent!.InverseTransformPoint(caption.Position) - disc.LocalPosition;
            return MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
        }
        var turned = 0f;
        var last = Angle();
        while (wheel.IsSpinning)
        {
            f.Host.Step();
            var now = Angle();
            // Wraps each change into the range from -180 to 180 before adding its size. From 170
            // to -170 the raw difference is -340; adding 540 gives 200, and taking off 180 leaves
            // the true 20. This holds as long as the disc turns less than half a circle in a step.
            turned += MathF.Abs(((now - last + 540f) % 360f + 360f) % 360f - 180f);
            last = now;
        }
        Assert.True(turned >= 2 * 360f, $"the disc turned {turned:0} degrees");
        Assert.Equal(segment, Evergreen.Game.Autoplay.Refereeing.WheelStopsUnderPointer.SegmentUnderPointer(wheel));
        Assert.Equal(wheel.m_SegmentKinds[segment], wheel.m_CurrentAnimationData!.index);
    }

    /// <summary>The captions say what each kind does: coins shown, or years younger or older.</summary>
    [Fact]
    public void Each_caption_names_what_its_kind_gives()
    {
        var data = SceneDataLoader.Load().Value!.WheelOfFortune;
        var texts = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "localization", "en.json")))!;
        string Caption(int kind) => texts[data.m_SegmentCaptions[kind]];
        // Dividing by 12.0 keeps the fraction, and the format drops an empty one: 30 months read
        // "2.5y", 24 read "2y".
        string Years(int months) => (months / 12.0).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "y";
        Assert.Equal("+" + GameManager.WheelCashTenths / RunPay.TenthsPerCoin, Caption(WheelOfFortune.CashKind));
        Assert.Equal("-" + Years(GameManager.WheelSmallHealMonths), Caption(WheelOfFortune.SmallHealKind));
        Assert.Equal("+" + Years(GameManager.WheelAgeMonths), Caption(WheelOfFortune.AgeKind));
        Assert.Equal("-" + Years(GameManager.WheelBigHealMonths), Caption(WheelOfFortune.BigHealKind));
    }

    [Fact]
    public void The_spin_again_offer_says_the_second_spin_replaces_the_first_result_in_both_languages()
    {
        using var f = Evergreen.Tests.Flow.GameFixture.Start();
        var respin = WheelOfFortuneView.Instance!.m_RespinButton!;
        foreach (var (language, text) in new[] { ("en", "A second spin replaces this prize"), ("zh-CN", "再转一次会替换本次奖品") })
        {
            PlayerSettings.Of(f.World)!.SetLanguage(language);
            var texts = new List<Evergreen.Platform.UI.Text>();
            respin.GetComponentsInChildren(texts, includeInactive: true);
            // On the offer itself, so it shows whenever the offer does and never without it.
            Assert.Contains(texts, t => t.Value == text);
        }
    }

    /// <summary>Where a point of the UI lies up the screen, from 0 at the bottom to 1 at the top.</summary>
    private static float UpTheScreen(float y, InGameView view)
    {
        // Corner 0 gives the bottom and corner 1 the top of the in-game view, which stands for the
        // whole screen. With them at 0 and 1920, a y of 480 gives 0.25.
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        view.SceneObject.GetComponent<Evergreen.Platform.UI.RectTransform>()!.GetWorldCorners(c);
        return (y - c[0].Y) / (c[1].Y - c[0].Y);
    }

    [Fact]
    public void The_wheels_message_covers_none_of_the_discs_captions_and_gives_way_to_the_offer()
    {
        using var f = new EndFixture(grave: false, level: 3);
        var wheel = f.World.FindFirst<WheelOfFortune>()!;
        // The ageing result: a first spin that earns the offer of a second.
        var stop = wheel.m_PickRateData.m_WheelOfFortunePickRates.First(r => r.animationData.index == WheelOfFortune.AgeKind).animationData;
        wheel.m_PickRateData = new WheelOfFortunePickRateData();
        wheel.m_PickRateData.m_WheelOfFortunePickRates.Add(new WheelOfFortunePickChance(stop, 1));
        f.StartAt(StaircaseTemplate.WheelZ - 2f, 300);
        var view = InGameView.Instance!;
        var message = view.m_ProgressBar!.messagesLabel!;
        Assert.True(f.RunUntil(() => message.Transform.LocalScale.X > 0.99f, 8f), "the wheel's message never showed");
        Assert.Contains(message.Value, new[] { "Oops, older!", "Time flies!", "Grey hairs!" });

        // The message's letters, up the screen: the wheel's results are written at 40.
        var line = view.m_MessageLine!;
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        line.GetWorldCorners(c);
        // The font size counts in the line's own units and the corners in world units; this ratio
        // converts the one to the other.
        var perUnit = (c[1].Y - c[0].Y) / line.Rect.Height;
        var middle = (c[0].Y + c[1].Y) * 0.5f;
        // The letters are taken to reach 0.6 of the font size above the middle of the line, half
        // the size and a tenth to spare: 24 units at size 40.
        var lettersTop = UpTheScreen(middle + message.FontSize * 0.6f * perUnit, view);
        Assert.True(lettersTop > 0f && lettersTop < 1f);

        // Every caption's corners as the wheel shot sees them on a portrait screen.
        var camera = Evergreen.Platform.Rendering.Camera.Main(f.World)!;
        var shot = Evergreen.Platform.Rendering.CameraView.Of(camera, 1080f / 1920f);
        var lowest = 1f;
        foreach (var caption in wheel.m_SegmentCaptions)
        {
            var label = caption.GetComponent<Evergreen.Platform.Rendering.TextLabel>()!;
            // The captions turn with the disc, so any of the four corners can be the lowest.
            foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var corner = caption.Transform.TransformPoint(new System.Numerics.Vector3(x * label.MaxWidth * 0.5f, y * label.FontSize * 0.6f, 0f));
                var clip = shot.ToClip(corner);
                // Dividing by W gives -1 at the bottom and 1 at the top; the rest maps that to the
                // 0 to 1 of UpTheScreen, so -0.4 becomes 0.3.
                lowest = MathF.Min(lowest, (clip.Y / clip.W + 1f) * 0.5f);
            }
        }
        Assert.True(lettersTop < lowest, $"the message's letters reach up to {lettersTop:0.000} of the screen, the lowest caption down to {lowest:0.000}");

        // The spin-again offer comes above the message; the no-thanks, where it stands, takes it away.
        var wheelView = WheelOfFortuneView.Instance!;
        Assert.True(f.RunUntil(() => wheelView.m_RespinButton!.ActiveSelf, 3f), "no respin offer");
        wheelView.m_RespinButton!.GetComponent<Evergreen.Platform.UI.RectTransform>()!.GetWorldCorners(c);
        Assert.True(UpTheScreen(c[0].Y, view) > lettersTop, "the spin-again button comes down over the message");
        Assert.True(f.RunUntil(() => wheelView.m_NoThanksButton!.ActiveSelf, 3f), "no no-thanks");
        // The message is hidden by its scale, so 0 means it is gone by the step in which the
        // no-thanks button is first seen.
        Assert.Equal(0f, message.Transform.LocalScale.X);
    }
}
