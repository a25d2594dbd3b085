using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;

namespace Evergreen.Tests.LevelEnd;

/// <summary>
/// Runners of chosen ages enter the end platform at its first step; how far old age lets them get
/// follows from the climb's and the walk's speeds and the fast ageing, and sets the multiplier paid and
/// the rank the publisher hears.
/// </summary>
public class EndClimbTests
{
    private const int MaxAge = 900;

    /// <summary>Distance covered before the age passes the maximum: 4 months a tick, the first at once.</summary>
    private static float Reach(int age, float tickSeconds, float speed)
    {
        var ticks = (MaxAge - age) / 4 + 1;
        return (ticks - 1) * tickSeconds * speed;
    }

    [Theory]
    [InlineData(850, 0, 1.0f, 1)] // dies on the first band
    [InlineData(760, 1, 1.1f, 0)] // 1.1 is no rank of the table
    [InlineData(600, 2, 1.2f, 2)]
    [InlineData(360, 4, 1.4f, 3)]
    [InlineData(100, 6, 2.0f, 6)] // the cash grab: the gates open and the ageing stops
    public void On_the_staircase_the_age_decides_the_step(int age, int step, float multiplier, int rank)
    {
        var d = Reach(age, 0.03625f, RunnerSensor.StairsClimbSpeed);
        var expected = d >= StaircaseTemplate.CashGrabZ - StaircaseTemplate.FootZ ? 6 : (int)(d / StaircaseTemplate.BandDepth);
        Assert.Equal(step, expected);

        using var f = new EndFixture(grave: false);
        var platform = f.Gm.spawnedLevel!.endPlatform1!;
        f.StartAt(StaircaseTemplate.FootZ - 1.5f, age);
        var runner = f.Front;
        Assert.True(f.RunUntil(() => f.Phase == GamePhase.SUCCESS, 30f));

        // The cash grab opens the gates instead of celebrating a seventh step.
        Assert.Equal(Math.Min(step, 5), platform.m_CurrentStairStepIndex);
        Assert.Equal(multiplier, f.Gm.currentMultiplier);
        Assert.Equal(rank, f.RankSent);
        if (step == 6)
        {
            Assert.False(runner.isDead);
            Assert.Equal(Character.EndStairsTop, runner.rotateY!.Transform.LocalPosition.Y);
            // Both wings have swung forwards, away from the runner coming through.
            Assert.True(platform.m_HeavenGates.leftObject!.TransformDirection(System.Numerics.Vector3.UnitX).Z > 0.95f);
            Assert.True(platform.m_HeavenGates.rightObject!.TransformDirection(-System.Numerics.Vector3.UnitX).Z > 0.95f);
        }
        else
            Assert.True(runner.rotateY!.Transform.LocalPosition.Y < Character.EndStairsTop);
    }

    [Theory]
    [InlineData(850, -1, 1.0f, 1)] // old before the first section: the walk's start pays the base
    [InlineData(690, 1, 1.1f, 0)]
    [InlineData(620, 2, 1.2f, 2)]
    [InlineData(500, 4, 1.4f, 3)]
    public void On_the_sections_the_age_decides_the_section(int age, int section, float multiplier, int rank)
    {
        var d = Reach(age, 0.03f, 4.5f);
        // From the walk's start to section i's volume: the gap to the row, then 2 a section.
        var gap = SectionsTemplate.SectionsStartZ + 0.05f - (SectionsTemplate.FlyGateZ - 0.3f);
        var expected = d < gap ? -1 : (int)((d - gap) / SectionsTemplate.SectionDepth);
        Assert.Equal(section, expected);

        using var f = new EndFixture(grave: true);
        var platform = f.Gm.spawnedLevel!.endPlatformAlt!;
        Assert.Null(f.Gm.spawnedLevel.endPlatform1);
        f.StartAt(SectionsTemplate.FlyGateZ - 1.5f, age);
        var runner = f.Front;
        Assert.True(f.RunUntil(() => runner.isDead, 20f));
        Assert.True(f.RunUntil(() => f.Phase == GamePhase.SUCCESS, 15f));

        var reached = platform.m_EndSections.FindLastIndex(s => s.m_BoxCollider is { Enabled: false });
        Assert.Equal(section, reached);
        Assert.Equal(multiplier, f.Gm.currentMultiplier);
        Assert.Equal(rank, f.RankSent);
        Assert.NotNull(runner.SpawnedGrave);
    }

    [Fact]
    public void The_step_the_climb_ends_on_shows_its_multiplier_big_before_the_screen_covers_it()
    {
        using var f = new EndFixture(grave: false);
        var platform = f.Gm.spawnedLevel!.endPlatform1!;
        f.StartAt(StaircaseTemplate.FootZ - 1.5f, 600);
        Assert.True(f.RunUntil(() => !f.Gm.gameStarted, 30f));
        var chimes = f.Audio.PlayedClips().Count(c => c == f.Gm.sound_heavengate.Name);
        Assert.Equal(1, chimes);
        f.Run(0.35f);

        // Still on the run's screen: the mark comes inside the wait before the level-complete screen.
        Assert.Equal(GamePhase.GAME, f.Phase);
        var line = InGameView.Instance!.m_ProgressBar!.messagesLabel!;
        Assert.Equal("x 1.2", line.Value);
        Assert.True(line.Transform.LocalScale.X > 0.9f);
        // Over the runner's head: the run's own message line, under the runner, lies on the step below.
        var view = InGameView.Instance!;
        Assert.Equal(view.m_StepMarkAt, view.m_MessageLine!.AnchoredPosition);
        Assert.True(view.m_StepMarkAt.Y > view.m_RunMessageAt.Y + 500f);
        // On its own plate, as big as the mark, since other steps' labels lie behind it.
        Assert.True(view.m_StepMarkPlate!.SceneObject.ActiveSelf);
        Assert.InRange(view.m_StepMarkPlate.Transform.LocalScale.X, line.Transform.LocalScale.X - 0.1f, line.Transform.LocalScale.X + 0.1f);
        var step = platform.m_StepsMiscellaneous[2];
        Assert.All(step.labels!, l => Assert.Equal(EndPlatform.ReachedLabelColor, l.Color));
        Assert.True(step.leftConfetti!.ActiveSelf && step.rightConfetti!.ActiveSelf);
        // The steps below keep their ink.
        Assert.All(platform.m_StepsMiscellaneous[1].labels!, l => Assert.NotEqual(EndPlatform.ReachedLabelColor, l.Color));
        Assert.True(f.RunUntil(() => f.Phase == GamePhase.SUCCESS, 5f));

        // As the close end shot sees them on a portrait screen, the gold pair reads whole: each inside
        // the view and the two well apart behind the runner.
        var shot = Evergreen.Platform.Rendering.CameraView.Of(Evergreen.Platform.Rendering.Camera.Main(f.World)!, 1080f / 1920f);
        var (leftOuter, leftInner) = Across(step.labels![0], shot);
        var (rightInner, rightOuter) = Across(step.labels[1], shot);
        Assert.True(leftOuter > -0.97f && rightOuter < 0.97f, $"the step's labels span {leftOuter:0.00} to {rightOuter:0.00} across the view");
        Assert.True(rightInner - leftInner > 0.3f, $"the step's labels meet behind the runner ({leftInner:0.00}, {rightInner:0.00})");

        // The level-complete screen's numbers stand alone: no world label draws while it is up.
        var settings = Evergreen.Platform.Rendering.RenderSettings.Of(f.World);
        Assert.True(SuccessView.Instance!.IsVisible);
        Assert.False(settings.WorldLabelsShown);
        var list = new Evergreen.Platform.Rendering.DrawList();
        list.Build(f.World, Evergreen.Platform.Rendering.Camera.Main(f.World)!, 1080f / 1920f);
        Assert.Equal(0, list.LabelCount);
        SuccessView.Instance.Hide();
        Assert.True(settings.WorldLabelsShown);
        list.Build(f.World, Evergreen.Platform.Rendering.Camera.Main(f.World)!, 1080f / 1920f);
        Assert.True(list.LabelCount > 0);
        // The next run's screen starts without the plate, and its messages have none.
        view.Show();
        Assert.False(view.m_StepMarkPlate.SceneObject.ActiveSelf);
        view.ShowMessage("Stay young!", 1f, Evergreen.Platform.Rendering.Color.White, 40f);
        Assert.Equal(view.m_RunMessageAt, view.m_MessageLine.AnchoredPosition);
        Assert.False(view.m_StepMarkPlate.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// How far across the view (-1 at its left edge, 1 at its right) a label's letters reach, measured a
    /// tenth wider than the estimate, as the bold face draws.
    /// </summary>
    private static (float Left, float Right) Across(Evergreen.Platform.Rendering.TextLabel label, Evergreen.Platform.Rendering.CameraView view)
    {
        var size = label.EffectiveFontSize;
        var width = 0f;
        foreach (var ch in label.Text)
            width += Evergreen.Platform.UI.EstimatedTextMeasurer.Instance.Advance(ch, size);
        width *= 1.1f;
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var clip = view.ToClip(label.Transform.TransformPoint(new System.Numerics.Vector3(x * width * 0.5f, y * size * 0.5f, 0f)));
            var across = clip.X / clip.W;
            (left, right) = (MathF.Min(left, across), MathF.Max(right, across));
        }
        return (left, right);
    }
}
