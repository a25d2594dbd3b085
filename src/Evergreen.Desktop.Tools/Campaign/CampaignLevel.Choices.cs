using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// The level's own choices of what the configuration otherwise switches for the whole game. A level
/// that makes none plays as the game is configured; one that makes a choice plays it whatever the
/// configuration says.
/// </summary>
public sealed partial class CampaignLevel
{
    /// <summary>The level's barrier rows are climbing walls or barrier staircases (with their step blocks).</summary>
    public CampaignLevel Barriers(BarrierVariant variant) =>
        Header(nameof(LevelData.barrierVariant), LevelChoiceValues.Name(variant));

    /// <summary>The level ends on the grave and its multiplier sections, or on the staircase.</summary>
    public CampaignLevel EndsOn(EndKind end) =>
        Header(nameof(LevelData.endKind), LevelChoiceValues.Name(end));

    /// <summary>The level offers its side track (its SideTrackBend piece).</summary>
    public CampaignLevel OffersSideTrack() => Header(nameof(LevelData.sideTrack), true);
}
