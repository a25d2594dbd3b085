using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>
/// Keeps this object's scale equal to another's, so a backdrop shrinks and grows with the text it
/// frames instead of staying behind as an empty shape when only the text is tweened.
/// </summary>
public sealed class ScaleWith : Component
{
    public Transform? target;

    protected override void OnLateUpdate()
    {
        if (target == null)
            return;
        var s = target.LocalScale;
        if (Transform.LocalScale != s)
            Transform.LocalScale = s;
    }
}
