using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// Follows the front runner through every run, a sample each <see cref="GhostPath.Interval"/> of run
/// time, into buffers sized once for the longest run kept; at a finish that is the level's best, the
/// game asks it to keep the run as the level's ghost. A run that began at a revive's checkpoint is not
/// kept: its ghost would start halfway along the track.
/// </summary>
public sealed class GhostRecorder : Component
{
    private readonly Vector3[] positions = new Vector3[GhostPath.MaxSamples];
    private readonly byte[] stages = new byte[GhostPath.MaxSamples];
    private int count;
    private float clock;
    private bool recording;
    private bool fromStart;
    private bool overflow;
    private Vector3 lastPosition;
    private float lastClock;

    /// <summary>Samples taken in the run being recorded or the last one.</summary>
    public int Count => count;

    /// <summary>The last run can become a ghost: whole from its start, not too long, at least two samples.</summary>
    public bool HasWholeRun => count >= 2 && fromStart && !overflow;

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        var running = gm is { gameStarted: true, runnerStack.Count: > 0 } && FSMManager.Instance?.CurrentPhase == GamePhase.GAME;
        if (!running)
        {
            recording = false;
            return;
        }
        var front = gm!.runnerStack[0];
        // The body rides a child that carries the steering offset and the climb; the object itself stays on the path.
        var position = (front.rotateY ?? front.SceneObject).Transform.Position;
        if (!recording)
        {
            recording = true;
            count = 0;
            clock = 0f;
            overflow = false;
            fromStart = front.distanceTravelled < 1f;
            lastPosition = position;
            lastClock = 0f;
        }
        else
            clock += World.Clock.DeltaTime;
        // PERF: fixed buffers; a frame writes at most a sample or two and allocates nothing.
        while (count * GhostPath.Interval <= clock)
        {
            if (count == positions.Length)
            {
                overflow = true;
                return;
            }
            // Frames do not fall on the sample times: the runner's place is read between the two frames
            // around each one, so a slow frame does not make the ghost stutter.
            var at = count * GhostPath.Interval;
            var t = clock > lastClock ? Math.Clamp((at - lastClock) / (clock - lastClock), 0f, 1f) : 1f;
            positions[count] = Vector3.Lerp(lastPosition, position, t);
            stages[count] = (byte)Math.Clamp(front.characterStackIndex, 0, LifeStages.ModelCount - 1);
            count++;
        }
        lastPosition = position;
        lastClock = clock;
    }

    /// <summary>Writes the last run as the ghost of <paramref name="level"/>; false when there is no whole run to keep.</summary>
    public bool Keep(string dataDir, int level, float multiplier)
    {
        if (!HasWholeRun)
            return false;
        // Straight from the recording's buffers: this runs in the frame that ends the run.
        return GhostFile.Write(GhostFile.TargetFor(dataDir, level), level, multiplier, positions.AsSpan(0, count), stages.AsSpan(0, count), World.Log);
    }
}
