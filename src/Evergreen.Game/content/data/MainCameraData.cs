using System.Numerics;
using Evergreen.Game.Camera;

namespace Evergreen.Game.Content.Data;

/// <summary>The camera's scene values: the run and ad poses, its lens, per-layer cull distances and the staged shots.</summary>
public sealed record MainCameraData
{
    public required Vector3 m_CamPos { get; init; }

    public required Vector3 m_CamRot { get; init; }

    public required bool m_AdCamera { get; init; }

    public required Vector3 m_AdCamPos { get; init; }

    public required Vector3 m_AdCamRot { get; init; }

    public required float fieldOfView { get; init; }

    public required float farClip { get; init; }

    public required IReadOnlyList<(int Layer, float Distance)> cullDistances { get; init; }

    /// <summary>The sitting shot's height is added to the camera's height when it starts.</summary>
    public required CameraShot sitShot { get; init; }

    public required CameraShot wheelShot { get; init; }

    public required CameraShot flyShot { get; init; }

    public required CameraShot graveShot { get; init; }

    public required CameraShot tombstoneShot { get; init; }
}
