namespace Evergreen.Platform.Physics;

/// <summary>Two overlapping colliders, at least one on a body; kept from step to step to tell enter from stay.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public int IdA;
    public int IdB;
    public long Key;
    public long SeenStep;
    public long EnteredStep;
    public bool Entered;
    public bool IsTrigger;
}
