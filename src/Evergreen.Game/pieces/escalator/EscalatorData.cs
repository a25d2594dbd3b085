using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>One escalator up to a short upper track.</summary>
public sealed record EscalatorData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public static readonly PieceKind Kind = PieceKind.Of<EscalatorData>("Escalator", Read, (c, d) => Build(c, d));

    public override string kind => Kind.Name;

    public required EscalatorSettings settings { get; init; }

    /// <summary>Its steps run downward, against the runner.</summary>
    public required bool m_Reversed { get; init; }

    private static EscalatorData Read(DataReader r, PieceReadContext c) => new()
    {
        settings = EscalatorSettings.Read(r, c),
        m_Reversed = r.Optional("m_Reversed", DataValues.Bool, false),
    };

    /// <summary>
    /// The escalator stands between its two lateral limits; the rest of the track is the way past it,
    /// with the relays that keep a passing runner to that side.
    /// </summary>
    public static Escalator Build(PieceContext ctx, EscalatorData data)
    {
        var s = data.settings;
        var root = ctx.Place(data, "Escalator");
        var width = s.m_EdgeMax - s.m_EdgeMin + RunnerWidth;
        var x = (s.m_EdgeMin + s.m_EdgeMax) * 0.5f - data.placement.offset;
        var escalator = EscalatorTemplate.Build(ctx.World, root.Transform, "Escalator", x, width, s.topTrackLength,
            s.m_EdgeMinTopTrack - data.placement.offset, s.m_EdgeMaxTopTrack - data.placement.offset);
        escalator.movingSteps!.reversed = data.m_Reversed;
        escalator.movingSteps.speed = data.m_Reversed ? s.m_SpeedReversed : s.m_Speed;
        escalator.ReadReversed();
        DataFields.Bind(data, escalator, nameof(settings));
        DataFields.Bind(s, escalator, nameof(EscalatorSettings.topTrackLength));
        var passX = (s.m_EdgeMinPass + s.m_EdgeMaxPass) * 0.5f - data.placement.offset;
        EscalatorTemplate.PassRelays(ctx.World, root.Transform, escalator, passX, s.m_EdgeMaxPass - s.m_EdgeMinPass + RunnerWidth, s.topTrackLength);
        return escalator;
    }

    /// <summary>The runner's body width: an escalator is this much wider than the runner's range on it.</summary>
    internal const float RunnerWidth = 1f;
}
