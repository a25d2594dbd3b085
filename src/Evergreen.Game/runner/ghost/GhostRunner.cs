using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The translucent runner of the level's best run, replaying its path as the player runs: no collider,
/// nothing that touches the run, only a pose a frame. It shows while a run is on and its clock follows
/// run time, so it pauses with the game and holds at the end of its path.
/// </summary>
public sealed class GhostRunner : Component
{
    /// <summary>Body size per model index, so the ghost grows and ages as that run did.</summary>
    private static readonly float[] StageScale = [0.55f, 0.7f, 0.85f, 1f, 1f, 0.95f, 0.4f];

    public GhostPath? m_Path;

    /// <summary>The visible part, hidden between runs.</summary>
    public SceneObject? m_Body;

    private float clock;
    private bool running;
    private int shownStage = -1;

    public float Clock => clock;

    protected override void OnUpdate()
    {
        if (m_Path == null || m_Body == null)
            return;
        var gm = GameManager.Instance;
        var run = gm is { gameStarted: true } && FSMManager.Instance?.CurrentPhase == GamePhase.GAME;
        if (run != running)
        {
            running = run;
            clock = 0f;
            m_Body.SetActive(run);
        }
        if (!run)
            return;
        clock += World.Clock.DeltaTime;
        Transform.Position = m_Path.PositionAt(clock, out var stage);
        if (stage == shownStage)
            return;
        shownStage = stage;
        m_Body.Transform.LocalScale = new Vector3(StageScale[Math.Clamp(stage, 0, StageScale.Length - 1)]);
    }
}
