using System.Collections;
using Evergreen.Platform.Timing;

namespace Evergreen.Platform.Scene;

/// <summary>
/// A behaviour attached to a scene object. The world calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is first active in the hierarchy (at once if it already is);</item>
/// <item><see cref="OnEnabled"/> each time it becomes enabled and active;</item>
/// <item><see cref="OnStart"/> once, before its first step or frame update;</item>
/// <item>every physics step <see cref="OnFixedStep"/>, then contact calls
///   (<see cref="OnContactEnter"/>, <see cref="OnContactStay"/>, <see cref="OnContactExit"/>);</item>
/// <item>every frame <see cref="OnUpdate"/>, then timers and sequences, tweens, then <see cref="OnLateUpdate"/>;</item>
/// <item><see cref="OnDisabled"/> when it stops being enabled and active;</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Only enabled components on active objects are stepped or updated. An exception thrown from any
/// of these is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>
    /// Activated more lately than deactivated: true whenever <see cref="IsActiveAndEnabled"/> is, so
    /// the frame passes may skip every component without it.
    /// </summary>
    internal bool Live { get; set; }

    /// <summary>
    /// Said by the component itself: it has nothing to do a frame until it wakes (see <see cref="SetIdle"/>).
    /// </summary>
    internal bool Idle { get; private set; }

    /// <summary>The frame passes call this component's hooks: live and not idle.</summary>
    internal bool Runs => Live && !Idle;

    // Slots in the world's lists of fixed-step, update and late-update hooks; -1 outside one.
    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    /// <summary>The component's own switch; it runs only when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner is { Transform.InLayout: true })
                owner.World.LayoutChanges.Note(owner.Transform);
            if (owner == null || IsDestroyed || !owner.ActiveInHierarchy)
                return;
            if (value)
                World.Activate(this);
            else
                World.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner != null && owner.ActiveInHierarchy;

    /// <summary>True for a live component; false for null or destroyed ones.</summary>
    public static bool Exists(Component? c) => c != null && !c.IsDestroyed;

    internal virtual void Bind(SceneObject o) => owner = o;

    /// <summary>
    /// Takes the component off the frame passes (fixed step, update, late update) while
    /// <paramref name="idle"/>, and puts it back when called with false. PERF: a long level holds
    /// hundreds of pieces whose hooks only check that nothing is happening; each such check is a call a
    /// frame, where an idle bit costs nothing. A component woken during a pass, further down the list
    /// than the one running, still runs in that pass, as it would have without the bit.
    /// </summary>
    protected void SetIdle(bool idle)
    {
        if (Idle == idle)
            return;
        Idle = idle;
        owner?.World.RefreshHooks(this);
    }

    /// <summary>For settings a UI layout reads: notes the change (see <see cref="World.LayoutChanges"/>) when it is one.</summary>
    protected void SetLayoutInput<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (owner != null)
            owner.World.LayoutChanges.Note(owner.Transform);
    }

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnContactEnter(Contact contact) { }

    protected internal virtual void OnContactStay(Contact contact) { }

    protected internal virtual void OnContactExit(Contact contact) { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on every live component when the application is closing.</summary>
    protected internal virtual void OnQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Timers: call one of this component's parameterless methods by name.

    public void CallLater(string methodName, float delay) => World.Timers.Schedule(this, methodName, delay, 0f);

    public void CallRepeating(string methodName, float delay, float rate) =>
        World.Timers.Schedule(this, methodName, delay, rate <= 0f ? float.Epsilon : rate);

    public void CancelCall(string methodName) => World.Timers.Cancel(this, methodName);

    public void CancelCalls() => World.Timers.CancelAll(this);

    public bool IsCalling(string methodName) => World.Timers.IsScheduled(this, methodName);

    // Timed sequences: iterators that yield waits. They stop when the object is deactivated or destroyed.

    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => World.Sequences.Stop(sequence);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
