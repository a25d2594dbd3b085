using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// An ordered list of calls bound in the level data: each a target component and an operation on it.
/// Invoking it calls each in order; a target destroyed since it was bound is skipped.
/// </summary>
public sealed class CallList
{
    private readonly List<(Component Target, string Operation, Action Call)> calls = new(2);

    public int Count => calls.Count;

    /// <summary>The operation names in order, for checks and logs.</summary>
    public IEnumerable<string> Operations => calls.Select(c => c.Target.GetType().Name + "." + c.Operation);

    public void Add(Component target, string operation, Action call) => calls.Add((target, operation, call));

    public void Invoke()
    {
        // PERF: indexed, so a relay firing allocates no enumerator.
        for (var i = 0; i < calls.Count; i++)
        {
            var (target, _, call) = calls[i];
            if (Component.Exists(target))
                call();
        }
    }
}
