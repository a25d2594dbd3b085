using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Two escalators side by side; a coin toss makes one of them run against the runner.</summary>
public sealed record EscalatorDoubleData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public static readonly PieceKind Kind = PieceKind.Of<EscalatorDoubleData>("EscalatorDouble", Read, (c, d) => Build(c, d));

    public override string kind => Kind.Name;

    public required EscalatorSettings settings { get; init; }

    private static EscalatorDoubleData Read(DataReader r, PieceReadContext c) => new()
    {
        settings = EscalatorSettings.Read(r, c),
    };

    /// <summary>
    /// Two escalators filling the range between the limits, side by side; each keeps a runner on it to
    /// its own half, and the upper tracks meet, so the limits of the top hold for both.
    /// </summary>
    public static EscalatorDouble Build(PieceContext ctx, EscalatorDoubleData data)
    {
        var s = data.settings;
        var root = ctx.Place(data, "EscalatorDouble");
        var mid = (s.m_EdgeMin + s.m_EdgeMax) * 0.5f;
        var half = (s.m_EdgeMax - s.m_EdgeMin + EscalatorData.RunnerWidth) * 0.5f;
        var left = Side(ctx, root, data, "Escalator Left", mid - half * 0.5f, half, s.m_EdgeMin, mid - SideGap);
        var right = Side(ctx, root, data, "Escalator Right", mid + half * 0.5f, half, mid + SideGap, s.m_EdgeMax);
        left.partner = right;
        right.partner = left;
        var pair = root.AddComponent<EscalatorDouble>();
        pair.stairsLeft = left.movingSteps!.SceneObject;
        pair.stairsRight = right.movingSteps!.SceneObject;
        return pair;
    }

    /// <summary>How far from the middle a runner on one escalator of the pair may steer.</summary>
    private const float SideGap = 0.45f;

    private static Escalator Side(PieceContext ctx, SceneObject root, EscalatorDoubleData data, string name, float x, float width, float min, float max)
    {
        var s = data.settings;
        var escalator = EscalatorTemplate.Build(ctx.World, root.Transform, name, x - data.placement.offset, width, s.topTrackLength,
            s.m_EdgeMinTopTrack - data.placement.offset, s.m_EdgeMaxTopTrack - data.placement.offset);
        DataFields.Bind(s, escalator, nameof(EscalatorSettings.topTrackLength));
        escalator.m_EdgeMin = min;
        escalator.m_EdgeMax = max;
        // The pair draws which one runs down; each runs at the pace of its direction.
        escalator.movingSteps!.speed = s.m_Speed;
        escalator.ReadReversed();
        return escalator;
    }
}
