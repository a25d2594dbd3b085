using System.Numerics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Physics;

/// <summary>Moves its object by a fixed velocity every physics step, as the runner does.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void OnFixedStep() => Transform.Position += Velocity * Clock.FixedStep;
}
