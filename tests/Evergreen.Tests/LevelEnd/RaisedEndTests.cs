using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.LevelEnd;

/// <summary>
/// The campaign raises many end platforms well above the ground: the grave and the wheel's heal and age
/// effects stand at their heights above the platform's own deck, not above the world's floor.
/// </summary>
public class RaisedEndTests
{
    public const float Rise = 6f;

    [Fact]
    public void The_grave_sinks_into_a_raised_platform_deck_not_under_it()
    {
        using var f = new EndFixture(grave: true);
        Raise(f);
        f.StartAt(SectionsTemplate.FlyGateZ - 1.5f, 700);
        var runner = f.Front;
        Assert.True(f.RunUntil(() => runner.SpawnedGrave != null, 12f), "no grave was made");
        Assert.Equal(f.Platform.Position.Y + Character.GraveDepth, runner.SpawnedGrave!.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(WheelOfFortune.SmallHealKind, 3f)]
    [InlineData(WheelOfFortune.AgeKind, 2.5f)]
    [InlineData(WheelOfFortune.BigHealKind, 3f)]
    public void The_wheel_effects_stand_above_a_raised_platform_deck(int kind, float height)
    {
        using var f = new EndFixture(grave: false, level: 3);
        Raise(f);
        f.StartAt(StaircaseTemplate.WheelZ - 2f, 300);
        var before = f.Gm.Transform.ChildCount;
        f.Gm.StartSequence(f.Gm.WheelRoutine(kind));
        f.Run(0.6f);
        Assert.True(f.Gm.Transform.ChildCount > before, "the result made no effect");
        var effect = f.Gm.Transform.GetChild(f.Gm.Transform.ChildCount - 1);
        Assert.Equal(f.Platform.Position.Y + height, effect.Position.Y, 3);
    }

    /// <summary>The whole level, track and end platform, stands <see cref="Rise"/> higher.</summary>
    private static void Raise(EndFixture f)
    {
        var level = f.Gm.spawnedLevel!.Transform;
        level.Position += new Vector3(0f, Rise, 0f);
        f.Host.Step();
        Assert.True(f.Platform.Position.Y > Rise - 1f);
    }
}
