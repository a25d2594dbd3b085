namespace Evergreen.Platform.Physics;

/// <summary>
/// Marks an object whose colliders (on it and below it, up to a nested body) make contacts: every
/// physics step each of them reports enter, stay and exit against the trigger volumes it overlaps,
/// and against other bodies' colliders when either side is a trigger. The body moves only where its
/// transform is put; there is no simulated motion.
/// </summary>
public sealed class KinematicBody : Scene.Component
{
    /// <summary>Layers whose colliders this body makes contacts with.</summary>
    public int ContactMask { get; set; } = Layers.All;

    /// <summary>Also report contacts with solid (non-trigger) colliders, as collisions.</summary>
    public bool ContactsWithSolids { get; set; }

    protected internal override void OnEnabled() => World.Physics.OnBodyChanged(this);

    protected internal override void OnDisabled() => World.Physics.OnBodyChanged(this);
}
