using System.Collections;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Timing;

/// <summary>A running timed sequence; keep it to stop it or to wait for it.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Frames = new(2);

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Wait? Waiting { get; set; }

    internal Sequence? WaitingFor { get; set; }

    /// <summary>Frame number at which a "next frame" wait was made; resumes on a later frame.</summary>
    internal int YieldedFrame { get; set; } = -1;
}
