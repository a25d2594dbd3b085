using System.Collections.Concurrent;
using System.Reflection;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Timing;

/// <summary>
/// Calls a component's parameterless method by name after a delay, once or repeatedly, on scaled time.
/// Methods are resolved once per type and name and kept as open delegates, so firing allocates nothing.
/// </summary>
public sealed class TimerScheduler
{
    private struct Entry
    {
        public Component Target;
        public string Method;
        public Action<Component> Call;
        public long Due;
        public long Rate;
        public bool Cancelled;
    }

    // A repeating timer faster than the frame catches up, but never more than this many calls a frame.
    private const int MaxCatchUpCalls = 64;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Resolved = new();

    private readonly Clock clock;
    private readonly EngineLog log;
    private Entry[] entries;
    private int count;
    private bool firing;

    internal TimerScheduler(Clock clock, EngineLog log, int capacity = 256)
    {
        this.clock = clock;
        this.log = log;
        entries = new Entry[capacity];
    }

    public int Count => count;

    internal void Schedule(Component target, string method, float delay, float rate)
    {
        var call = Resolve(target.GetType(), method);
        if (call == null)
        {
            log.Error($"Timer: {target.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        if (count == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        entries[count++] = new Entry
        {
            Target = target,
            Method = method,
            Call = call,
            // In ticks, like the clock: a repeating timer adds exactly its period each time.
            Due = clock.Ticks + Clock.ToTicks(delay),
            Rate = rate > 0f ? Math.Max(1, Clock.ToTicks(rate)) : 0,
        };
    }

    internal void Cancel(Component target, string method)
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Target == target && entries[i].Method == method)
                entries[i].Cancelled = true;
        Compact();
    }

    internal void CancelAll(Component target)
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Target == target)
                entries[i].Cancelled = true;
        Compact();
    }

    internal bool IsScheduled(Component target, string method)
    {
        for (var i = 0; i < count; i++)
            if (!entries[i].Cancelled && entries[i].Target == target && entries[i].Method == method)
                return true;
        return false;
    }

    internal void Update()
    {
        var now = clock.Ticks;
        firing = true;
        // Timers added while firing wait for the next frame: they sit past the captured count.
        var n = count;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            if (e.Cancelled)
                continue;
            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            var calls = 0;
            while (!e.Cancelled && e.Due <= now && calls < MaxCatchUpCalls)
            {
                calls++;
                if (e.Rate > 0)
                    e.Due += e.Rate;
                else
                    e.Cancelled = true;
                var target = e.Target;
                var call = e.Call;
                try
                {
                    call(target);
                }
                catch (Exception ex)
                {
                    log.Error($"{target}: timer '{e.Method}' threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                }
                // The array may have grown during the call; re-read the entry by index.
                e = ref entries[i];
            }
        }
        firing = false;
        Compact();
    }

    private void Compact()
    {
        if (firing)
            return;
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (entries[r].Cancelled)
                continue;
            if (w != r)
                entries[w] = entries[r];
            w++;
        }
        for (var i = w; i < count; i++)
            entries[i] = default;
        count = w;
    }

    /// <summary>
    /// Resolves a component type's timed methods now: a type calls it once (from its static
    /// constructor, say), so the first call of each in a run resolves nothing mid-frame.
    /// </summary>
    public static void Prepare(Type type, params ReadOnlySpan<string> methods)
    {
        foreach (var m in methods)
            Resolve(type, m);
    }

    private static readonly MethodInfo OpenCall =
        typeof(TimerScheduler).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component>? Resolve(Type type, string method) =>
        Resolved.GetOrAdd((type, method), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                               BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                    return (Action<Component>)OpenCall.MakeGenericMethod(key.Item1).Invoke(null, [m])!;
            }
            return null;
        });

    // An open delegate on the method, called through the component base type.
    private static Action<Component> Open<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }
}
