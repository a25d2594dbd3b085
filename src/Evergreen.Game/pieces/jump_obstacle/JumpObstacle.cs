using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A row of jump pads over a gap, fixed at random spots or sliding from side to side; the runner
/// bounces from pad to pad, each bounce a note higher than the last.
/// </summary>
public sealed class JumpObstacle : Component
{
    public bool m_MovingPads;
    public SceneObject[] m_JumpPads = [];
    public float m_MinX = -1.5f;
    public float m_MaxX = 1.5f;
    public float m_MoveTimeMin = 0.8f;
    public float m_MoveTimeMax = 1.4f;

    /// <summary>Pitch of the next jump sound; each pad used raises it by 0.1.</summary>
    public float m_Pitch = 1f;

    protected override void OnStart()
    {
        var r = World.Random;
        if (!m_MovingPads)
        {
            foreach (var pad in m_JumpPads)
                SetX(pad, r.Range(m_MinX, m_MaxX));
            return;
        }
        if (m_JumpPads.Length == 0)
            return;
        // The first pad stays put; the others start on alternate sides and slide across without end.
        SetX(m_JumpPads[0], r.Range(m_MinX, m_MaxX));
        var side = r.Range(0, 2) == 0 ? 1f : -1f;
        for (var i = 1; i < m_JumpPads.Length; i++)
        {
            var pad = m_JumpPads[i];
            SetX(pad, m_MaxX * side);
            side = -side;
            World.Tweens.MoveLocalX(pad.Transform, m_MaxX * side, r.Range(m_MoveTimeMin, m_MoveTimeMax))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void SetX(SceneObject pad, float x) => pad.Transform.LocalPosition = pad.Transform.LocalPosition with { X = x };
}
