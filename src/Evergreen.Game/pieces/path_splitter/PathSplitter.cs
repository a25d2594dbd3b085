using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>A fork: the left and right switchers of one split, and the signs that say where each lane goes.</summary>
public sealed class PathSplitter : Component
{
    public SceneObject? m_PathswitcherR;
    public SceneObject? m_PathswitcherL;
    public TextLabel? m_SignTextL;
    public TextLabel? m_SignTextR;

    /// <summary>The lane taken decides the path: once one switcher fired, the other must not.</summary>
    public void DeactivateSwitchers()
    {
        Disable(m_PathswitcherR);
        Disable(m_PathswitcherL);
    }

    private static void Disable(SceneObject? switcher)
    {
        if (switcher?.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
    }
}
