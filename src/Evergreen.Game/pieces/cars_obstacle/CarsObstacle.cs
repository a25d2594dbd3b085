using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A road across the track with two cars driving along it in opposite lanes. A car shows and hits only
/// on the stretch between its two markers; one that hit a runner stops, and once the runner is past
/// the road both cars go.
/// </summary>
public sealed class CarsObstacle : Component
{
    /// <summary>Local x of the two lanes; which car takes which is drawn at set-up.</summary>
    public const float LaneX = 0.9f;

    public SceneObject? car1;
    public SceneObject? car2;
    public MeshRenderer[] car1mr = [];
    public MeshRenderer[] car2mr = [];
    public BoxCollider? car1bc;
    public BoxCollider? car2bc;
    public SceneObject? car1Smoke;
    public SceneObject? car2Smoke;
    public float moveZ;
    public float moveTime;
    public Transform? startZ;
    public Transform? endZ;
    public bool stopped1;
    public bool stopped2;
    public bool stopEverything;

    private float tripStart1;
    private float tripStart2;

    protected override void OnStart()
    {
        car1mr = Renderers(car1);
        car2mr = Renderers(car2);
        car1bc = car1?.GetComponent<BoxCollider>();
        car2bc = car2?.GetComponent<BoxCollider>();
        moveTime = World.Random.Range(4.5f, 6f);
        var side = World.Random.Range(0, 2) == 0 ? 1f : -1f;
        PutInLane(car1, -LaneX * side);
        PutInLane(car2, LaneX * side);
        tripStart1 = car1?.Transform.LocalPosition.Z ?? 0f;
        tripStart2 = car2?.Transform.LocalPosition.Z ?? 0f;
        Drive(car1);
        Drive(car2);
    }

    private static MeshRenderer[] Renderers(SceneObject? car)
    {
        if (car == null)
            return [];
        var list = new List<MeshRenderer>();
        car.GetComponentsInChildren(list, includeInactive: true);
        return [.. list];
    }

    private static void PutInLane(SceneObject? car, float x)
    {
        if (car == null)
            return;
        var p = car.Transform.LocalPosition;
        car.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private void Drive(SceneObject? car)
    {
        if (car == null)
            return;
        var t = car.Transform;
        World.Tweens.MoveLocalZ(t, t.LocalPosition.Z + moveZ, moveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnUpdate()
    {
        if (stopEverything || startZ == null || endZ == null)
            return;
        ShowOnRoad(car1, car1mr, car1bc, car1Smoke, stopped1);
        ShowOnRoad(car2, car2mr, car2bc, car2Smoke, stopped2);
    }

    private void ShowOnRoad(SceneObject? car, MeshRenderer[] renderers, BoxCollider? box, SceneObject? smoke, bool stopped)
    {
        if (car == null)
            return;
        var z = car.Transform.LocalPosition.Z;
        var onRoad = z < startZ!.LocalPosition.Z && z > endZ!.LocalPosition.Z;
        // PERF: indexed loop, every frame.
        for (var i = 0; i < renderers.Length; i++)
            renderers[i].Enabled = onRoad;
        if (box != null)
            box.Enabled = onRoad;
        smoke?.SetActive(onRoad && !stopped);
    }

    /// <summary>The car that hit the runner stands still where it is; any other object is not one of ours.</summary>
    public void StopCar(SceneObject car)
    {
        if (car == car1)
        {
            Stop(car1, car1Smoke);
            stopped1 = true;
        }
        else if (car == car2)
        {
            Stop(car2, car2Smoke);
            stopped2 = true;
        }
    }

    /// <summary>
    /// Where a driving car will be <paramref name="seconds"/> from now, along the road (its trips restart
    /// from the same spot); null for a car that is not ours or no longer drives.
    /// </summary>
    public float? LocalZIn(SceneObject car, float seconds)
    {
        var first = car == car1;
        if ((!first && car != car2) || stopEverything || (first ? stopped1 : stopped2) || moveTime <= 0f || moveZ == 0f)
            return null;
        var start = first ? tripStart1 : tripStart2;
        var travelled = car.Transform.LocalPosition.Z - start + moveZ / moveTime * seconds;
        var trip = MathF.Abs(moveZ);
        var along = ((MathF.Abs(travelled) % trip) + trip) % trip;
        return start + MathF.Sign(moveZ) * along;
    }

    /// <summary>True once <paramref name="car"/> has hit a runner and stands still.</summary>
    public bool IsStopped(SceneObject car) => (car == car1 && stopped1) || (car == car2 && stopped2);

    private void Stop(SceneObject? car, SceneObject? smoke)
    {
        if (car != null)
            World.Tweens.Kill(car.Transform);
        smoke?.SetActive(false);
    }

    /// <summary>The runner is past the road: both cars are gone for good.</summary>
    public void StopAll()
    {
        stopEverything = true;
        Stop(car1, car1Smoke);
        Stop(car2, car2Smoke);
        car1?.SetActive(false);
        car2?.SetActive(false);
    }
}
