using System.Collections.Concurrent;
using System.Reflection;

namespace Evergreen.Platform.Scene;

public sealed partial class World
{
    /// <summary>
    /// Values are separate bits so they combine: a type overriding the update and late update hooks
    /// gets 2 | 4 = 6.
    /// </summary>
    [Flags]
    private enum Hooks
    {
        None = 0,
        FixedStep = 1,
        Update = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// Reflection results are kept per type and shared by all worlds, hence the concurrent
    /// dictionary. The result depends on the type alone, so computing it twice in a race does no
    /// harm.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    private readonly List<SceneObject> objects = new(1024);
    private readonly List<Component> allComponents = new(1024);
    private readonly HookList fixedSteppers = new(256);
    private readonly HookList updaters = new(1024);
    private readonly HookList lateUpdaters = new(256);
    private readonly List<Component> startQueue = new(256);
    private readonly List<SceneObject> destroyedObjects = new(64);
    private readonly List<Component> destroyedComponents = new(64);
    private readonly List<(SceneObject Target, long Due)> delayedDestroys = new(16);
    private bool anyDestroyed;

    // Destroyed objects and components still in the lists above. PERF: the lists are compacted only once
    // these are a good share of them, not in every frame that destroys something (a pickup taken): a pass
    // over every object and component of a crowded level was a fifth of its frame. Every loop over the
    // lists skips destroyed entries already.
    private int deadObjects;
    /// <summary>
    /// Raised where IsDestroyed turns true, once per component, so subtracting it from the list
    /// length gives the live count.
    /// </summary>
    private int deadComponents;

    public int ObjectCount => objects.Count - deadObjects;

    public int ComponentCount => allComponents.Count - deadComponents;

    /// <summary>Creates an active object, at the root or under <paramref name="parent"/> (keeping local pose zero).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        if (activeLoad != null && parent == null)
        {
            // Must be set before the activation refresh below, or the object would go active in
            // the middle of the load. Children need no mark, since they stay inactive under a held
            // root.
            o.HeldByLoad = true;
            activeLoad.Held.Add(o);
        }
        objects.Add(o);
        // SetParent refreshes activation itself, so either branch activates the object; under an
        // inactive parent it stays inactive.
        if (parent != null)
            o.Transform.SetParent(parent, keepWorldPose: false);
        else
            o.RefreshActivation();
        return o;
    }

    public void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed)
            return;
        MarkDestroyed(o);
        // Queues the topmost object alone; teardown walks down to its descendants.
        destroyedObjects.Add(o);
        anyDestroyed = true;
    }

    /// <summary>Destroys the object once <paramref name="delay"/> scaled seconds have passed.</summary>
    public void Destroy(SceneObject? o, float delay)
    {
        if (o == null || o.IsDestroyed)
            return;
        if (delay <= 0f)
            Destroy(o);
        else
            delayedDestroys.Add((o, Clock.Ticks + Timing.Clock.ToTicks(delay)));
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed)
            return;
        c.IsDestroyed = true;
        deadComponents++;
        if (c.Transform.InLayout)
            LayoutChanges.Note(c.Transform);
        destroyedComponents.Add(c);
        anyDestroyed = true;
    }

    private void MarkDestroyed(SceneObject o)
    {
        if (!o.IsDestroyed)
            deadObjects++;
        o.IsDestroyed = true;
        if (o.Transform.SleepingTweens > 0)
            Tweens.NoteSleepersGone();
        if (o.Transform.InLayout)
            LayoutChanges.Note(o.Transform);
        for (var i = 0; i < o.components.Count; i++)
        {
            if (!o.components[i].IsDestroyed)
                deadComponents++;
            o.components[i].IsDestroyed = true;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++)
            MarkDestroyed(o.Transform.GetChild(i).Owner);
    }

    internal void Register(Component c)
    {
        allComponents.Add(c);
        var hooks = HooksByType.GetOrAdd(c.GetType(), FindHooks);
        if ((hooks & Hooks.FixedStep) != 0)
            c.FixedSlot = fixedSteppers.Add(c);
        if ((hooks & Hooks.Update) != 0)
            c.UpdateSlot = updaters.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0)
            c.LateSlot = lateUpdaters.Add(c);
    }

    private static Hooks FindHooks(Type t)
    {
        // Only components that override a per-frame hook join its list, so thousands of passive
        // pieces cost nothing per frame.
        var h = Hooks.None;
        if (Overrides(t, nameof(Component.OnFixedStep)))
            h |= Hooks.FixedStep;
        if (Overrides(t, nameof(Component.OnUpdate)))
            h |= Hooks.Update;
        if (Overrides(t, nameof(Component.OnLateUpdate)))
            h |= Hooks.LateUpdate;
        return h;
    }

    /// <summary>
    /// GetMethod finds the most derived version of the parameterless method; if Component itself
    /// declares it, the type has no override.
    /// </summary>
    private static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);

    /// <summary>The component's object has become active (or the component enabled).</summary>
    internal void Activate(Component c)
    {
        MarkLive(c, true);
        if (c.IsDestroyed)
            return;
        if (!c.Created)
        {
            c.Created = true;
            try
            {
                c.OnCreated();
            }
            catch (Exception ex)
            {
                LogException(c, "creation", ex);
            }
        }
        if (c.EnabledCalled || !c.IsActiveAndEnabled)
            return;
        c.EnabledCalled = true;
        try
        {
            c.OnEnabled();
        }
        catch (Exception ex)
        {
            LogException(c, "enable", ex);
        }
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        MarkLive(c, false);
        if (!c.SceneObject.ActiveInHierarchy)
            Sequences.StopAll(c);
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        try
        {
            c.OnDisabled();
        }
        catch (Exception ex)
        {
            LogException(c, "disable", ex);
        }
    }

    private void MarkLive(Component c, bool live)
    {
        c.Live = live;
        RefreshHooks(c);
    }

    /// <summary>Sets the component's bits in the hook lists it is in from whether it runs now.</summary>
    internal void RefreshHooks(Component c)
    {
        var on = c.Runs;
        if (c.FixedSlot >= 0)
            fixedSteppers.Mark(c.FixedSlot, on);
        if (c.UpdateSlot >= 0)
            updaters.Mark(c.UpdateSlot, on);
        if (c.LateSlot >= 0)
            lateUpdaters.Mark(c.LateSlot, on);
    }

    private void RunStarts()
    {
        // Index loop: a start may create components that queue more starts in the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared even when the start is skipped below, so a component that is inactive now
            // can be queued again when next enabled.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            // A start that throws still counts as started, so the component goes on to receive its
            // per-frame hooks.
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception ex)
            {
                LogException(c, "start", ex);
            }
        }
        startQueue.Clear();
    }

    // The fixed-step and late-update passes' place; nothing asks for it.
    private int otherCursor;

    private void RunFixedSteps() => RunEach<FixedStepHook>(fixedSteppers, "physics step", ref otherCursor);

    // Where the update pass of frame updateCursorFrame stands: the slot running, past the end once it is over.
    private int updateCursor = -1;
    private int updateCursorFrame = -1;

    /// <summary>
    /// Whether this frame's update pass has gone past <paramref name="c"/>'s place in it (so an idle
    /// component woken now gets no update until the next frame).
    /// </summary>
    internal bool UpdatePassWentBy(Component c) =>
        updateCursorFrame == Clock.FrameCount && c.UpdateSlot >= 0 && c.UpdateSlot < updateCursor;

    private void RunUpdates()
    {
        updateCursorFrame = Clock.FrameCount;
        updateCursor = -1;
        RunEach<UpdateHook>(updaters, "update", ref updateCursor);
        updateCursor = int.MaxValue;
    }

    private void RunLateUpdates() => RunEach<LateUpdateHook>(lateUpdaters, "late update", ref otherCursor);

    /// <summary>
    /// Calls the hook on every started, active and enabled component of <paramref name="hooked"/>.
    /// Components added during the pass wait for the next one; one that throws is logged and the pass
    /// goes on; <paramref name="cursor"/> follows the slot running. PERF: the hook is a type argument, so each pass compiles with its call made directly;
    /// only the components whose bit is set (live, not idle) are looked at.
    /// </summary>
    private void RunEach<THook>(HookList hooked, string what, ref int cursor)
        where THook : IHook
    {
        var n = hooked.Count;
        for (var i = hooked.NextLive(0, n); i >= 0; i = hooked.NextLive(i + 1, n))
        {
            cursor = i;
            var c = hooked[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                THook.Run(c);
            }
            catch (Exception ex)
            {
                LogException(c, what, ex);
            }
        }
    }

    private void FlushDestroyed()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due > Clock.Ticks && !delayedDestroys[i].Target.IsDestroyed)
                    continue;
                Destroy(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        if (!anyDestroyed)
            return;
        // Teardown may destroy more; loop until quiet.
        while (destroyedObjects.Count > 0 || destroyedComponents.Count > 0)
        {
            for (var i = 0; i < destroyedComponents.Count; i++)
            {
                var c = destroyedComponents[i];
                TearDown(c);
                c.SceneObject.components.Remove(c);
            }
            destroyedComponents.Clear();
            for (var i = 0; i < destroyedObjects.Count; i++)
            {
                var o = destroyedObjects[i];
                // Only the topmost destroyed object detaches; its subtree goes with it.
                TearDownTree(o);
                var parent = o.Transform.Parent;
                if (parent != null && !parent.Owner.IsDestroyed)
                    parent.RemoveChildInternal(o.Transform);
            }
            destroyedObjects.Clear();
        }
        anyDestroyed = false;
        if (deadObjects * 8 < objects.Count && deadComponents * 8 < allComponents.Count)
            return;
        // RemoveAll keeps the survivors' order, which is the order they run in.
        objects.RemoveAll(static o => o.IsDestroyed);
        allComponents.RemoveAll(DestroyedComponent);
        fixedSteppers.RemoveDestroyed(static (c, slot) => c.FixedSlot = slot);
        updaters.RemoveDestroyed(static (c, slot) => c.UpdateSlot = slot);
        lateUpdaters.RemoveDestroyed(static (c, slot) => c.LateSlot = slot);
        deadObjects = 0;
        deadComponents = 0;
    }

    private void TearDownTree(SceneObject o)
    {
        // Children are torn down before their parent's components, the reverse of activation.
        for (var i = 0; i < o.Transform.ChildCount; i++)
            TearDownTree(o.Transform.GetChild(i).Owner);
        for (var i = 0; i < o.components.Count; i++)
            TearDown(o.components[i]);
    }

    private void TearDown(Component c)
    {
        if (c.EnabledCalled)
        {
            // Both flags are cleared before their callbacks, so a component reached twice, on its
            // own and through its object, gets each call once.
            c.EnabledCalled = false;
            try
            {
                c.OnDisabled();
            }
            catch (Exception ex)
            {
                LogException(c, "disable", ex);
            }
        }
        // Timers and sequences drop destroyed owners on their own next pass.
        if (!c.Created)
            return;
        // A component whose object was never active has no OnCreated to match, so it gets no
        // OnDestroyed.
        c.Created = false;
        try
        {
            c.OnDestroyed();
        }
        catch (Exception ex)
        {
            LogException(c, "destroy", ex);
        }
    }

    private static readonly Predicate<Component> DestroyedComponent = static c => c.IsDestroyed;

    private interface IHook
    {
        static abstract void Run(Component c);
    }

    private readonly struct FixedStepHook : IHook
    {
        public static void Run(Component c) => c.OnFixedStep();
    }

    private readonly struct UpdateHook : IHook
    {
        public static void Run(Component c) => c.OnUpdate();
    }

    private readonly struct LateUpdateHook : IHook
    {
        public static void Run(Component c) => c.OnLateUpdate();
    }
}
