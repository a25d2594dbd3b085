using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Tools.RenderBench;

/// <summary>Runs the benchmark rig down the track and back to its start, so the view keeps changing.</summary>
internal sealed class BenchMover : Component
{
    public float Speed { get; set; } = 8f;

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        p.Z += Speed * World.Clock.DeltaTime;
        if (p.Z > BenchScene.TrackLength - 60f)
            p.Z = 0f;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z);
    }
}
