using System.Numerics;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// One value moving from a start to an end over a duration. Values of every kind travel as a
/// <see cref="Vector4"/> (a float in X, a vector in XYZ, a colour in XYZW); rotations that must take
/// the shortest arc or turn about an axis travel as quaternions.
/// </summary>
internal sealed partial class PropertyTween : TweenNode
{
    internal TweenProperty Property;

    /// <summary>-1 for the whole vector; 0, 1 or 2 to drive one axis and leave the others free.</summary>
    internal int Axis = -1;

    internal float Duration;
    internal Ease Ease;
    internal bool Relative;
    internal bool HasFrom;
    internal Vector4 From;
    internal Vector4 To;
    internal Quaternion QuaternionFrom = Quaternion.Identity;
    internal Quaternion QuaternionTo = Quaternion.Identity;
    internal Vector3 TurnDegrees;
    internal Delegate? Getter;
    internal Delegate? Setter;

    private float elapsed;
    private int cycleBase;
    private bool finishedInPass;

    internal override float CycleDuration => Duration;

    private bool IsQuaternion => Property is TweenProperty.LocalRotation or TweenProperty.Rotation
        or TweenProperty.LocalTurn or TweenProperty.Turn;

    internal override void Begin()
    {
        switch (Property)
        {
            case TweenProperty.None:
                return;
            case TweenProperty.LocalRotation:
            case TweenProperty.LocalTurn:
                QuaternionFrom = Transform.LocalRotation;
                break;
            case TweenProperty.Rotation:
            case TweenProperty.Turn:
                QuaternionFrom = Transform.Rotation;
                break;
            default:
                if (!HasFrom)
                    From = Read();
                break;
        }
        if (!Relative)
            return;
        if (IsQuaternion)
            QuaternionTo = QuaternionFrom * QuaternionTo;
        else
            To = From + To;
    }

    /// <summary>Sets an explicit start value and shows it at once, so nothing flashes before the delay ends.</summary>
    internal void SetFrom(Vector4 value)
    {
        if (Started || IsQuaternion || Property == TweenProperty.None)
        {
            Manager.Warn(this, "a start value can only be set on a value tween that has not started");
            return;
        }
        HasFrom = true;
        From = value;
        Write(value);
    }

    internal override bool Advance(float dt)
    {
        if (TimeDriven)
            return FollowClock(dt);
        elapsed += dt;
        if (!Infinite)
            elapsed = MathF.Min(elapsed, TotalDuration);
        RenderAt(elapsed);
        Manager.Invoke(OnUpdate, this, "update");
        if (!Infinite)
            return elapsed >= TotalDuration;
        if (Duration > 0f && elapsed >= 2f * Duration)
        {
            // Keep the clock small on endless tweens so float precision never wears the motion down;
            // whole pairs of cycles leave yoyo and restart phases unchanged.
            var pairs = MathF.Floor(elapsed / (2f * Duration));
            elapsed -= pairs * 2f * Duration;
            cycleBase += 2 * (int)pairs;
        }
        return false;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds into its cycles, as a sequence drives it.</summary>
    internal void RenderInSequence(float time, bool forward)
    {
        if (!Started)
        {
            Started = true;
            Begin();
        }
        elapsed = time;
        RenderAt(time);
        Manager.Invoke(OnUpdate, this, "update");
        if (!forward || time < TotalDuration)
        {
            finishedInPass = false;
            return;
        }
        if (finishedInPass)
            return;
        finishedInPass = true;
        Manager.Invoke(OnComplete, this, "completion");
    }

    internal override void JumpToEnd()
    {
        if (!Started)
        {
            Started = true;
            Begin();
        }
        DelayLeft = 0f;
        if (!Infinite)
        {
            elapsed = TotalDuration;
            RenderAt(elapsed);
            return;
        }
        // An endless tween ends on its target: the end of a forward cycle (the current one when incremental).
        var cycle = LoopType == LoopType.Incremental && Duration > 0f ? cycleBase + (int)MathF.Floor(elapsed / Duration) : 0;
        RenderPhase(cycle, 1f);
    }

    internal override void Rewind()
    {
        DelayLeft = Delay;
        elapsed = 0f;
        cycleBase = 0;
        finishedInPass = false;
        Anchored = false;
        if (TimeDriven)
            AnchorAtStart();
        if (Started)
            RenderAt(0f);
    }

    private void RenderAt(float time)
    {
        int cycle;
        float t;
        if (Duration <= 0f)
        {
            cycle = Infinite ? 0 : Loops - 1;
            t = 1f;
        }
        else if (!Infinite && time >= Duration * Loops)
        {
            cycle = Loops - 1;
            t = 1f;
        }
        else
        {
            var c = MathF.Floor(time / Duration);
            cycle = (int)c;
            t = (time - c * Duration) / Duration;
        }
        RenderPhase(cycleBase + cycle, t);
    }

    private void RenderPhase(int cycle, float t)
    {
        var k = LoopType switch
        {
            LoopType.Yoyo => (cycle & 1) == 0 ? Easing.Evaluate(Ease, t) : Easing.Evaluate(Ease, 1f - t),
            // Shortest-arc rotations cannot go past their target, so they restart instead.
            LoopType.Incremental when Property is not (TweenProperty.LocalRotation or TweenProperty.Rotation) =>
                cycle + Easing.Evaluate(Ease, t),
            _ => Easing.Evaluate(Ease, t),
        };
        Apply(k);
    }

    private void Apply(float k)
    {
        switch (Property)
        {
            case TweenProperty.None:
                return;
            case TweenProperty.LocalRotation:
                Transform.LocalRotation = Quaternion.Slerp(QuaternionFrom, QuaternionTo, k);
                return;
            case TweenProperty.Rotation:
                Transform.Rotation = Quaternion.Slerp(QuaternionFrom, QuaternionTo, k);
                return;
            case TweenProperty.LocalTurn:
                // About the object's own axes: the turn applies before the start rotation.
                Transform.LocalRotation = QuaternionFrom * Rotations.FromEuler(TurnDegrees * k);
                return;
            case TweenProperty.Turn:
                Transform.Rotation = Rotations.FromEuler(TurnDegrees * k) * QuaternionFrom;
                return;
            default:
                Write(From + (To - From) * k);
                return;
        }
    }

    internal override void Reset()
    {
        base.Reset();
        Property = TweenProperty.None;
        Axis = -1;
        Duration = 0f;
        Ease = Ease.Linear;
        Relative = false;
        HasFrom = false;
        From = default;
        To = default;
        QuaternionFrom = Quaternion.Identity;
        QuaternionTo = Quaternion.Identity;
        TurnDegrees = default;
        Getter = null;
        Setter = null;
        elapsed = 0f;
        cycleBase = 0;
        finishedInPass = false;
        ResetSleep();
    }
}
