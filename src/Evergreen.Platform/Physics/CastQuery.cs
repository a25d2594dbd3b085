using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>The running state of one ray or sphere cast.</summary>
internal struct CastQuery
{
    public Vector3 Origin;
    public Vector3 Direction;
    public float Radius;
    public float MaxDistance;
    public int Mask;
    public TriggerFilter Triggers;
    public int Stamp;
    public bool NearestOnly;
    public bool Found;
    public float Best;
    public RaycastHit Hit;
    public int Count;
}
