using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// A level's own choice of the variants the configuration otherwise switches for the whole game: its
/// barriers, its end and whether it offers the side track. A choice the level leaves out (null) is the
/// configuration's switch, so a level that says nothing plays as the whole game is configured. The
/// level being played registers its choices with the world; every part that varies with them asks here.
/// </summary>
public sealed record LevelChoices(BarrierVariant? barrierVariant, EndKind? endKind, bool? sideTrack)
{
    /// <summary>Every choice left to the configuration.</summary>
    public static readonly LevelChoices FromConfiguration = new(null, null, null);

    public BarrierVariant Barrier(GameConfig? config) => barrierVariant ?? config?.ObstaclesConfig switch
    {
        // The climbing wall wins over the stairs when a configuration switches both on.
        { UseVertical: true } => BarrierVariant.Wall,
        { UseFixedStairs: true } => BarrierVariant.Stairs,
        _ => BarrierVariant.Clock,
    };

    public EndKind End(GameConfig? config) =>
        endKind ?? (config?.EndConfig.UseGraveEndPlatform == true ? EndKind.Grave : EndKind.Staircase);

    public bool SideTrack(GameConfig? config) => sideTrack ?? config?.LevelsConfig.UseSideTrackFS ?? false;

    /// <summary>The choices of the level the world is playing; the configuration's before any level is built.</summary>
    public static LevelChoices Of(World world) => world.Services.Find<LevelChoices>() ?? FromConfiguration;

    /// <summary>The barrier variant the world's level plays under the active configuration.</summary>
    public static BarrierVariant BarrierIn(World world) => Of(world).Barrier(ABTestingManager.CurrentConfig);

    public static EndKind EndIn(World world) => Of(world).End(ABTestingManager.CurrentConfig);

    public static bool SideTrackIn(World world) => Of(world).SideTrack(ABTestingManager.CurrentConfig);
}
