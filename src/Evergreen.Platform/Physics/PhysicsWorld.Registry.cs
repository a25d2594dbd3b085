using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private Collider[] dense = new Collider[256];
    private int denseCount;
    // PERF: transforms report their own moves, so a step handles only these, not every collider.
    private readonly List<Collider> moved = new(64);
    private readonly List<Collider> loose = new(64);
    private readonly List<Collider> bodyColliders = new(16);
    private readonly List<Collider> scratch = new(32);

    internal void Register(Collider c)
    {
        if (c.IsRegistered)
            return;
        c.RegisteredIn = this;
        // A fresh identity per registration: a collider switched off and on again makes new contacts.
        c.Id = ++nextId;
        if (denseCount == dense.Length)
            Array.Resize(ref dense, dense.Length * 2);
        c.DenseIndex = denseCount;
        dense[denseCount] = c;
        denseCount++;
        c.MovedSteps = 0;
        c.Place = ProxyPlace.None;
        // Counted before the read below cleans the pose: from here on every move of it or of a parent reports.
        c.Transform.ColliderCount++;
        Refresh(c);
        Place(c);
        ResolveBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered)
            return;
        RemoveFromPlace(c);
        SetBody(c, null);
        RemoveMoved(c);
        c.Transform.ColliderCount--;
        var i = c.DenseIndex;
        var last = --denseCount;
        if (i != last)
        {
            dense[i] = dense[last];
            dense[i].DenseIndex = i;
        }
        dense[last] = null!;
        c.DenseIndex = -1;
        // Its contacts end silently: the next step finds the pair no longer alive.
    }

    internal void OnShapeChanged(Collider c)
    {
        if (!c.IsRegistered)
            return;
        Refresh(c);
        c.QuietSteps = 0;
        Place(c);
    }

    internal void OnBodyChanged(KinematicBody body)
    {
        scratch.Clear();
        body.SceneObject.GetComponentsInChildren(scratch, includeInactive: true);
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].IsRegistered)
                ResolveBody(scratch[i]);
        }
        scratch.Clear();
    }

    /// <summary>
    /// A transform carrying colliders went from clean to dirty: it or a parent moved, or it was put
    /// under another parent. Its colliders are handled at the next step; one already waiting is not
    /// added twice.
    /// </summary>
    internal void OnTransformMoved(Transform t)
    {
        var o = t.Owner;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.GetComponentAt(i) is Collider { IsRegistered: true, MovedIndex: < 0 } c && ReferenceEquals(c.RegisteredIn, this))
            {
                c.MovedIndex = moved.Count;
                moved.Add(c);
            }
        }
    }

    private void RemoveMoved(Collider c)
    {
        var i = c.MovedIndex;
        if (i < 0)
            return;
        var last = moved.Count - 1;
        if (i != last)
        {
            moved[i] = moved[last];
            moved[i].MovedIndex = i;
        }
        moved.RemoveAt(last);
        c.MovedIndex = -1;
    }

    /// <summary>Picks up the colliders whose transforms reported a move since the last step, then settles the quiet ones into the grid.</summary>
    private void Sync()
    {
        // Reading each pose cleans it, so the next move of any of these reports again.
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.MovedIndex = -1;
            Moved(c);
        }
        moved.Clear();
        for (var i = loose.Count - 1; i >= 0; i--)
        {
            var c = loose[i];
            if (c.Oversized || c.LastMovedStep == stepIndex)
                continue;
            if (++c.QuietSteps < SettleSteps)
                continue;
            RemoveLoose(c);
            AddGrid(c);
        }
    }

    private void Moved(Collider c)
    {
        Refresh(c);
        c.MovedSteps = c.LastMovedStep == stepIndex - 1 ? c.MovedSteps + 1 : 1;
        c.LastMovedStep = stepIndex;
        c.QuietSteps = 0;
        // A new parent also shows up as a move, and may put the collider under another body.
        ResolveBody(c);
        Place(c);
    }

    private static void Refresh(Collider c)
    {
        var t = c.Transform;
        c.ShapeVersion = t.Version;
        c.HasShape = c.RefreshWorldShape(t.WorldMatrix, out var bounds) && bounds.IsFinite;
        c.WorldBounds = bounds;
    }

    /// <summary>Brings a collider's shape up to its transform before a query tests it.</summary>
    private static void EnsureFresh(Collider c)
    {
        if (c.ShapeVersion != c.Transform.Version)
            Refresh(c);
    }

    private void Place(Collider c)
    {
        if (!c.HasShape)
        {
            RemoveFromPlace(c);
            return;
        }
        var range = grid.Range(c.WorldBounds);
        c.Oversized = range.Count > MaxCellsPerCollider;
        switch (c.Place)
        {
            case ProxyPlace.None:
                // New shapes are tested directly until they have kept still for a few steps.
                AddLoose(c);
                break;
            case ProxyPlace.Grid when c.Oversized || c.MovedSteps >= 2:
                RemoveFromPlace(c);
                AddLoose(c);
                break;
            case ProxyPlace.Grid when range != c.Cells:
                grid.Remove(c, c.Cells);
                c.Cells = range;
                grid.Add(c, range);
                break;
        }
    }

    private void AddGrid(Collider c)
    {
        var range = grid.Range(c.WorldBounds);
        if (range.Count > MaxCellsPerCollider)
        {
            c.Oversized = true;
            AddLoose(c);
            return;
        }
        c.Cells = range;
        grid.Add(c, range);
        c.Place = ProxyPlace.Grid;
    }

    private void AddLoose(Collider c)
    {
        c.LooseIndex = loose.Count;
        loose.Add(c);
        c.Place = ProxyPlace.Loose;
        c.QuietSteps = 0;
    }

    private void RemoveLoose(Collider c)
    {
        var i = c.LooseIndex;
        var last = loose.Count - 1;
        if (i != last)
        {
            loose[i] = loose[last];
            loose[i].LooseIndex = i;
        }
        loose.RemoveAt(last);
        c.LooseIndex = -1;
        c.Place = ProxyPlace.None;
    }

    private void RemoveFromPlace(Collider c)
    {
        if (c.Place == ProxyPlace.Grid)
            grid.Remove(c, c.Cells);
        else if (c.Place == ProxyPlace.Loose)
            RemoveLoose(c);
        c.Place = ProxyPlace.None;
    }

    private void ResolveBody(Collider c)
    {
        KinematicBody? found = null;
        for (var t = c.Transform; t != null && found == null; t = t.Parent)
        {
            var o = t.Owner;
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.GetComponentAt(i) is KinematicBody b && b.IsActiveAndEnabled)
                {
                    found = b;
                    break;
                }
            }
        }
        SetBody(c, found);
    }

    private void SetBody(Collider c, KinematicBody? body)
    {
        if (ReferenceEquals(c.BodyRef, body))
            return;
        if (body == null)
        {
            var i = c.BodyIndex;
            var last = bodyColliders.Count - 1;
            if (i != last)
            {
                bodyColliders[i] = bodyColliders[last];
                bodyColliders[i].BodyIndex = i;
            }
            bodyColliders.RemoveAt(last);
            c.BodyIndex = -1;
        }
        else if (c.BodyRef == null)
        {
            c.BodyIndex = bodyColliders.Count;
            bodyColliders.Add(c);
        }
        c.BodyRef = body;
    }
}
