using System.Numerics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The runner. This first cut only follows its path at its speed; age, stages, steering and the
/// rest of its life come with the runner's own work.
/// </summary>
public partial class Character : Component
{
    public int ageMonths;
    public bool constantAgeing;
    public SplinePath? myPath;
    public float distanceTravelled;
    public PathEndBehaviour end = PathEndBehaviour.Stop;
    public float speedForward;
    public float speedOG;
    public float speedEnd;
    public SceneObject? rotateY;
    public bool frontRunner;
    public int runnerStackIndex;
    public bool startedRunning;
    public bool isDead;
    public int m_MaxAge = 900;
    public int yearsLabelValue;

    protected override void OnStart() => m_MaxAge = 900;

    public void StartRunning()
    {
        startedRunning = true;
        speedForward = speedOG;
    }

    /// <summary>Puts the runner on path <paramref name="pathIndex"/> of the level at <paramref name="distance"/>.</summary>
    public void SetPathPosition(int pathIndex, float distance)
    {
        var level = Core.GameManager.Instance?.spawnedLevel;
        if (level != null && pathIndex >= 0 && pathIndex < level.path.Length)
            myPath = level.path[pathIndex];
        distanceTravelled = distance;
        PlaceOnPath();
    }

    protected override void OnFixedStep()
    {
        if (!startedRunning || isDead || myPath == null)
            return;
        distanceTravelled += speedForward * World.Clock.FixedDeltaTime;
        PlaceOnPath();
    }

    private void PlaceOnPath()
    {
        if (myPath == null)
            return;
        Transform.Position = myPath.GetPointAtDistance(distanceTravelled, end);
        Transform.Rotation = myPath.GetRotationAtDistance(distanceTravelled, end);
    }

    /// <summary>Where the body stands, for effects spawned at the runner.</summary>
    public Vector3 PivotPosition => rotateY?.Transform.Position ?? Transform.Position;
}
