using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Data;

/// <summary>The level complete screen's reward offers.</summary>
public sealed record SuccessViewData
{
    /// <summary>The video offers; the last one is the offer for a rich run.</summary>
    public required IReadOnlyList<RVMultiplierData> m_RVsMultiplierDatas { get; init; }

    public required Color m_RVGaugeButtonColor { get; init; }
}
