using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Tools.RenderBench;

/// <summary>A runner's stride in the benchmark: a little hop and sway, so every runner moves each frame.</summary>
internal sealed class BenchBob : Component
{
    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        var t = (float)(World.Clock.Time * 9.0) + Phase;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, MathF.Abs(MathF.Sin(t)) * 0.15f, p.Z);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.Sin(t) * 0.08f);
    }
}
