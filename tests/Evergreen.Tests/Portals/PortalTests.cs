/*
 * Places two-gate portal rows on the first level, lets the real runner reach them or enters a gate
 * directly, and checks ages, coins, sounds, looks and the verdict line. Place builds a row on the
 * spawned path from the pairs below, and the game picks which pair it shows and on which side the
 * answer stands. The tests therefore find gates through RightGate and WrongGate, where right means
 * the better choice and not the side. Runners are put in a lane and have constant ageing switched
 * off before play starts, so that age changes come from the gates. Simulated time moves when a
 * test steps the host.
 */
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Game.UI;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Rendering;
using Evergreen.Tests.Flow;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Portals;

/// <summary>Portal rows of the tests' own making on the first level, met by the real runner.</summary>
public class PortalTests
{
    private const float TrackWidth = 6f;

    /// <summary>
    /// X is the better item's id and Y the worse one's; a row's PairID is an index into this array.
    /// Ids 1 and 6 stand on both sides, better in one pair and worse in another, but no id is the
    /// better one twice, so the better id alone identifies the pair.
    /// </summary>
    private static readonly Vector2[] SixPairs = [new(0, 1), new(2, 3), new(4, 5), new(6, 7), new(8, 9), new(1, 6)];

    /// <summary>
    /// With 60, the right gate takes ages 300 and 120 to 240 and 60, and the wrong one to 360 and
    /// 180. With 900, the right gate takes them to -600 and -780, which shows that the change is
    /// not cut off at zero.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 60)]
    [InlineData(true, 900)]
    public void Passing_a_gate_moves_every_runner_by_its_amount_and_the_right_one_pays(bool takeRight, int amount)
    {
        using var f = GameFixture.Start();
        var row = Place(f, 12f, amount, showColors: false);
        var gate = takeRight ? RightGate(row) : WrongGate(row);
        var front = f.Game.character!;
        // With constant ageing on, time spent running would add to the age and the exact sums
        // below would not hold.
        front.constantAgeing = false;
        front.ageMonths = 300;
        MoveToLane(front, gate.Transform.LocalPosition.X);
        f.Game.StartGame();
        f.Host.Step();
        var follower = JoinFollower(f, front, 120);
        // Coins and haptics are read after the follower has joined, so the later differences
        // belong to the run up to the gate and the pass itself.
        var coins = f.Game.currentCoins;
        var haptics = f.Haptics.Total;

        Assert.True(f.Host.RunUntil(() => row.alreadyDeactivated, 10f), "the runner never passed the row");

        var change = takeRight ? -amount : amount;
        Assert.Equal(300 + change, front.ageMonths);
        Assert.Equal(120 + change, follower.ageMonths);
        Assert.Equal(coins + (takeRight ? amount : 0), f.Game.currentCoins);
        // The device plays every haptic as a light tap; the pass asks for exactly one.
        Assert.Equal(haptics + 1, f.Haptics.Total);
        // Two sounds are expected from one pass: the answer at half volume and the destruction at
        // a quarter.
        var answer = takeRight ? gate.sound_correct! : gate.sound_wrong!;
        Assert.Contains(f.Audio.Events, e => e is { Kind: AudioEventKind.Play, Volume: 0.5f } && e.Clip == answer.Name);
        Assert.Contains(f.Audio.Events, e => e is { Kind: AudioEventKind.Play, Volume: 0.25f } && e.Clip == gate.sound_destroy!.Name);
        Assert.False(front.timeTicking);
        Assert.Same(gate, front.currentObstaclePortal);

        // Both gates go out of play; the one passed loses its panel, and both fade to a ghost.
        Assert.False(gate.m_Portal!.ActiveSelf);
        // The extra 0.1 s lets the fade finish, so the alpha can be compared with its final value.
        f.Host.RunFor(ObstaclePortal.FadeTime + 0.1f);
        foreach (var g in new[] { row.m_ObstaclePortalLeft!, row.m_ObstaclePortalRight! })
        {
            // From here the checks hold for the passed gate and its neighbour alike: disarmed,
            // header and item hidden, frame at its faded alpha.
            Assert.False(g.IsArmed);
            Assert.False(g.m_Header!.ActiveSelf);
            Assert.False(g.ShownItem!.m_Item!.ActiveSelf);
            Assert.Equal(ObstaclePortal.FadedAlpha, g.m_Frame!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial.Alpha, 3);
        }
    }

    [Theory]
    [InlineData(-2.2f)]
    [InlineData(-0.3f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(2.2f)]
    public void Wherever_the_runner_crosses_the_row_it_passes_exactly_one_gate(float x)
    {
        using var f = GameFixture.Start();
        var row = Place(f, 12f, 60, showColors: false);
        var front = f.Game.character!;
        front.constantAgeing = false;
        front.ageMonths = 300;
        MoveToLane(front, x);
        f.Game.StartGame();
        f.Host.Step();

        Assert.True(f.Host.RunUntil(() => row.alreadyDeactivated, 10f), "the runner slipped through the row");
        // Runs on past the row, so that a second gate touched late would still show in the age.
        f.Host.RunFor(0.5f);

        var passed = front.currentObstaclePortal!;
        // The gate's amount is signed, so one pass gives 240 or 360. Passing both would add -60
        // and 60, leave 300 and fail here.
        Assert.Equal(300 + passed.m_AgeAmount, front.ageMonths);
        // Near the centre line the runner's box touches both gates; the first contact wins.
        if (MathF.Abs(x) > 1f)
            Assert.Same(x < 0f ? row.m_ObstaclePortalLeft : row.m_ObstaclePortalRight, passed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_row_shows_one_pair_with_the_answer_on_one_side_and_colours_only_when_asked(bool showColors)
    {
        using var f = GameFixture.Start();
        // The game is never started, so these checks see the row as it stands before any choice.
        var row = Place(f, 30f, 70, showColors);
        var right = RightGate(row);
        var wrong = WrongGate(row);
        // Which pair was drawn is not known beforehand, so the expected ids are looked up through
        // the row's PairID.
        var pair = SixPairs[row.PairID];

        Assert.Equal((int)pair.X, right.m_ItemID);
        Assert.Equal((int)pair.Y, wrong.m_ItemID);
        // The row gets one positive amount; the better gate carries it negated, which makes the
        // runner younger, and the worse one as given.
        Assert.Equal(-70, right.m_AgeAmount);
        Assert.Equal(70, wrong.m_AgeAmount);
        Assert.Equal(f.World.Translate(PortalItemModels.KeyOf(right.m_ItemID)), right.m_HeaderText!.Text);
        Assert.Equal(f.World.Translate(PortalItemModels.KeyOf(wrong.m_ItemID)), wrong.m_HeaderText!.Text);
        Assert.True(right.ShownItem!.m_Item!.ActiveSelf);
        Assert.True(right.IsArmed && wrong.IsArmed);
        // Only the shown item of each gate is out.
        Assert.Single(right.m_Items, i => i.m_Item!.ActiveSelf);
        if (showColors)
        {
            Assert.Equal(right.m_RightColor, right.FrameColor);
            Assert.Equal(wrong.m_WrongColor, wrong.FrameColor);
        }
        else
        {
            // Without colours both frames share the guess colour, so the frame does not give the
            // answer away.
            Assert.Equal(right.m_GuessColor, right.FrameColor);
            Assert.Equal(right.FrameColor, wrong.FrameColor);
        }
    }

    [Fact]
    public void Rows_of_one_level_never_repeat_a_pair_and_a_row_with_none_left_repeats_one_instead_of_hanging()
    {
        using var f = GameFixture.Start();
        // ToArray places the six rows once, at distances 20 to 60. Left lazy, the query would
        // build new rows at each pass over it, and the checks below would see different ones.
        var rows = Enumerable.Range(0, SixPairs.Length).Select(i => Place(f, 20f + i * 8f, 60, false)).ToArray();
        Assert.Equal(Enumerable.Range(0, SixPairs.Length), rows.Select(r => r.PairID).Order());
        // CheckPortalPairID answers false for a pair that is already taken, so with six rows none
        // is left free.
        Assert.All(rows, r => Assert.False(f.Game.CheckPortalPairID(r.PairID)));

        // A seventh row finds no free pair. It must still end up with a valid PairID and armed
        // gates, and the repeat is logged.
        var extra = Place(f, 80f, 60, false);
        Assert.InRange(extra.PairID, 0, SixPairs.Length - 1);
        Assert.True(extra.m_ObstaclePortalLeft!.IsArmed);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("already on show"));
    }

    [Fact]
    public void Touching_both_gates_in_one_step_passes_only_the_first()
    {
        using var f = GameFixture.Start();
        // At 40 units the row is well ahead of the runner, and the two EnterPortal calls below
        // stand in for touching both gates within one step.
        var row = Place(f, 40f, 60, false);
        var front = f.Game.character!;
        front.constantAgeing = false;
        front.ageMonths = 10;
        f.Game.StartGame();
        f.Host.Step();
        var right = RightGate(row);
        var coins = f.Game.currentCoins;

        front.EnterPortal(right);
        front.EnterPortal(WrongGate(row));
        f.Host.RunFor(0.2f);

        // A right gate may take a young runner below zero.
        Assert.Equal(-50, front.ageMonths);
        // Only the first gate counts: 10 - 60 is -50, and the coins rise by 60. Had the second
        // counted too, the age would be back at 10.
        Assert.Equal(coins + 60, f.Game.currentCoins);
        Assert.True(row.alreadyDeactivated);
        Assert.False(WrongGate(row).IsArmed);
        // The untouched gate is disarmed but keeps its panel; losing the panel marks the gate that
        // was passed.
        Assert.True(WrongGate(row).m_Portal!.ActiveSelf);
        Assert.False(front.timeTicking);
    }

    [Fact]
    public void A_shipped_level_draws_its_pair_and_claims_it_for_the_build()
    {
        // The save is seeded before the game starts, so the level that loads is a shipped one with
        // its own single portal row, and its own pairs rather than SixPairs.
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 2)));
        var rows = new List<ObstaclePortalRow>();
        f.World.FindAll(rows);
        var row = Assert.Single(rows);
        Assert.InRange(row.PairID, 0, row.m_ItemPairs.Length - 1);
        Assert.False(f.Game.CheckPortalPairID(row.PairID));
        // Exactly one of the two gates may be the right one.
        Assert.NotEqual(row.m_ObstaclePortalLeft!.IsRight, row.m_ObstaclePortalRight!.IsRight);
    }

    // What the line says after each of the six pairs, by the right item's id, in both languages.
    private static readonly Dictionary<int, (string English, string Chinese)> Verdicts = new()
    {
        [0] = ("Vegetables beats Fruit: less sugar, more fibre", "蔬菜胜过水果：糖更少，纤维更多"),
        [2] = ("Water beats Soda: no sugar at all", "白开水胜过汽水：完全不含糖"),
        [4] = ("Good sleep beats All-nighter: the body mends while you sleep", "早睡胜过熬夜：睡觉时身体在修复"),
        [6] = ("Candy beats Smoking: a sweet now and then beats smoke", "糖果胜过吸烟：偶尔吃糖也比吸烟好"),
        [8] = ("Exercise beats Couch potato: moving keeps you young", "运动胜过久坐：多运动保持年轻"),
        [1] = ("Fruit beats Candy: natural sugar comes with vitamins", "水果胜过糖果：天然的糖带着维生素"),
    };

    [Theory]
    [InlineData(true, "en")]
    [InlineData(false, "en")]
    [InlineData(true, "zh-CN")]
    [InlineData(false, "zh-CN")]
    public void After_a_row_the_line_says_which_gate_was_better_and_why_and_the_gates_show_it(bool takeRight, string language)
    {
        using var f = GameFixture.Start();
        // The language is set before the row is built and passed, so the row and the line work
        // with it from the start.
        PlayerSettings.Of(f.World)!.SetLanguage(language);
        var row = Place(f, 12f, 60, showColors: false);
        var gate = takeRight ? RightGate(row) : WrongGate(row);
        var front = f.Game.character!;
        front.constantAgeing = false;
        front.ageMonths = 300;
        MoveToLane(front, gate.Transform.LocalPosition.X);
        f.Game.StartGame();
        f.Host.Step();
        Assert.True(f.Host.RunUntil(() => row.alreadyDeactivated, 10f), "the runner never passed the row");
        f.Host.RunFor(0.5f);

        var line = InGameView.Instance!.m_ProgressBar!.messagesLabel!;
        // The verdict names the better item first whichever gate was taken, so the expected text
        // depends on the right gate's item and the language, not on takeRight.
        var (english, chinese) = Verdicts[RightGate(row).m_ItemID];
        Assert.Equal(language == "en" ? english : chinese, line.Value);
        // The label shows and hides by its scale: near 1 while the line is up, and 0 once it has
        // gone.
        Assert.True(line.Transform.LocalScale.X > 0.9f);
        // The answer shows on the gates as they fade, though the row hid it before the choice.
        Assert.Equal(RightGate(row).m_RightColor.WithAlpha(1f), RightGate(row).m_Frame!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial.Color.WithAlpha(1f));
        // The frames are already fading, so alpha is set to 1 on both sides and the colour alone
        // is compared.
        Assert.Equal(WrongGate(row).m_WrongColor.WithAlpha(1f), WrongGate(row).m_Frame!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial.Color.WithAlpha(1f));
        f.Host.RunFor(PortalVerdictHold);
        Assert.Equal(0f, line.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Added to the 0.5 s already run since the row was passed, this ends one second after
    /// PortalVerdictSeconds, leaving time for the line to shrink away.
    /// </summary>
    private const float PortalVerdictHold = Character.PortalVerdictSeconds + 0.5f;

    [Fact]
    public void Every_pair_has_its_own_reason_and_one_without_gets_the_catch_all_one()
    {
        using var f = GameFixture.Start();
        var table = f.World.Localization();
        foreach (var language in new[] { "en", "zh-CN" })
        {
            table.SetLanguage(language);
            foreach (var pair in SixPairs)
            {
                // The key is made from both item keys, better one first. Asking the table whether
                // it has it catches a missing translation that the catch-all text would otherwise
                // cover up.
                var why = PortalVerdict.ReasonKey(PortalItemModels.KeyOf((int)pair.X), PortalItemModels.KeyOf((int)pair.Y));
                Assert.True(table.Has(why), $"{language} has no {why}");
            }
        }
        // The loop leaves the table in Chinese, so English is chosen again. Water against Candy is
        // ids 2 and 6, which is not one of the six pairs, so the general reason is used.
        table.SetLanguage("en");
        Assert.Equal("Water beats Candy: the healthier choice", PortalVerdict.Text(table, "Portal.Water", "Portal.Candy"));
    }

    /// <summary>
    /// Builds a row across the path at the given distance, turned to face along it and parented to
    /// the level. The host step before returning gives the new objects a frame, because callers
    /// read PairID and the gates at once.
    /// </summary>
    private static ObstaclePortalRow Place(GameFixture f, float distance, int amount, bool showColors)
    {
        var level = f.Game.spawnedLevel!;
        var path = level.path[0];
        var root = f.World.CreateObject("test-portals", level.Transform);
        root.Transform.Position = path.GetPointAtDistance(distance);
        root.Transform.Rotation = path.GetRotationAtDistance(distance);
        var data = new ObstaclePortalRowData { m_AgeAmount = amount, m_ItemPairs = SixPairs, showColors = showColors };
        var row = ObstaclePortalRowData.Build(f.World, root, data, TrackWidth);
        f.Host.Step();
        return row;
    }

    /// <summary>
    /// Asking the left gate is enough, since one gate of a row is right and the other wrong;
    /// WrongGate relies on the same rule.
    /// </summary>
    private static ObstaclePortal RightGate(ObstaclePortalRow row) =>
        row.m_ObstaclePortalLeft!.IsRight ? row.m_ObstaclePortalLeft : row.m_ObstaclePortalRight!;

    private static ObstaclePortal WrongGate(ObstaclePortalRow row) =>
        row.m_ObstaclePortalLeft!.IsRight ? row.m_ObstaclePortalRight! : row.m_ObstaclePortalLeft;

    /// <summary>
    /// Sets the sideways position in both places that hold it, the pivot's local X and xPos, so
    /// that they agree; height and depth stay as they were.
    /// </summary>
    private static void MoveToLane(Character runner, float x)
    {
        var pivot = runner.rotateY!.Transform;
        var p = pivot.LocalPosition;
        pivot.LocalPosition = new Vector3(x, p.Y, p.Z);
        runner.xPos = x;
    }

    /// <summary>
    /// The follower ages on its own setting, so constant ageing is switched off here too; otherwise
    /// its 120 would drift before the gate.
    /// </summary>
    private static Character JoinFollower(GameFixture f, Character front, int age)
    {
        var c = Followers.JoinBehind(f.Host, front, age);
        c.constantAgeing = false;
        return c;
    }
}
