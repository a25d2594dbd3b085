using System.Globalization;
using System.Numerics;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// A spin of the wheel of fortune visibly turns the disc (at least two whole turns) and stops it with the
/// segment of the announced result under the pointer: the caption nearest the pointer is of that kind.
/// Judged from the scene itself, not from the wheel's own bookkeeping.
/// </summary>
public sealed class WheelStopsUnderPointer : RefereeRule
{
    /// <summary>Fewer degrees than this do not read as a spin.</summary>
    public const float MinimumTurn = 720f;

    private WheelOfFortune? wheel;
    private bool looked;
    private bool spinning;
    private float turned;
    private float lastAngle;

    public override string Name => "wheel-stops-under-pointer";

    public override void NewRun()
    {
        wheel = null;
        looked = false;
        spinning = false;
    }

    public override string? Check(World world, RefereeRun run)
    {
        if (!looked)
        {
            wheel = world.FindFirst<WheelOfFortune>();
            looked = true;
        }
        if (wheel == null || !Component.Exists(wheel) || wheel.m_SegmentCaptions.Length == 0)
            return null;
        var angle = DiscAngle(wheel);
        if (wheel.IsSpinning)
        {
            if (!spinning)
            {
                spinning = true;
                turned = 0f;
            }
            else
                turned += MathF.Abs(Wrap(angle - lastAngle));
            lastAngle = angle;
            return null;
        }
        if (!spinning)
            return null;
        spinning = false;
        if (wheel.m_CurrentAnimationData is not { } result)
            return null;
        var under = SegmentUnderPointer(wheel);
        if (turned < MinimumTurn)
            return string.Create(CultureInfo.InvariantCulture, $"the disc turned only {turned:0} degrees in a spin");
        if (under < 0 || wheel.m_SegmentKinds[under] != result.index)
            return string.Create(CultureInfo.InvariantCulture,
                $"the wheel announced kind {result.index} but segment {under} (kind {(under >= 0 ? wheel.m_SegmentKinds[under] : -1)}) is under the pointer");
        return null;
    }

    /// <summary>The segment whose caption stands nearest the pointer, or -1 when the wheel has none.</summary>
    public static int SegmentUnderPointer(WheelOfFortune wheel)
    {
        if (wheel.m_Pointer == null)
            return -1;
        var pointer = wheel.m_Pointer.Transform.Position;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < wheel.m_SegmentCaptions.Length && i < wheel.m_SegmentKinds.Length; i++)
        {
            var d = Vector3.DistanceSquared(wheel.m_SegmentCaptions[i].Transform.Position, pointer);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The angle of the first caption about the hub, in the disc's plane, in degrees.</summary>
    private static float DiscAngle(WheelOfFortune wheel)
    {
        // The captions' parent is the disc; measured in the frame the disc turns in (its stand's).
        if (wheel.m_SegmentCaptions[0].Transform.Parent is not { } hub)
            return 0f;
        var caption = wheel.m_SegmentCaptions[0].Transform.Position;
        var p = hub.Parent != null ? hub.Parent.InverseTransformPoint(caption) - hub.LocalPosition : caption - hub.Position;
        return MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
    }

    private static float Wrap(float degrees) => ((degrees + 540f) % 360f + 360f) % 360f - 180f;
}
