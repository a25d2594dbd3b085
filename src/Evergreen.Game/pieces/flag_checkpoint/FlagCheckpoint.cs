using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>The revive point's flag: it turns once and throws confetti when the runner passes.</summary>
public sealed class FlagCheckpoint : Component
{
    /// <summary>The checkpoint's ATM shows only from this level on.</summary>
    public const int FirstAtmLevel = 4;

    public SceneObject? flag;
    public SceneObject? confetti;
    public SceneObject? ATM;
    public bool activated;

    protected override void OnStart()
    {
        if (ATM == null)
            return;
        var useAtm = ABTestingManager.CurrentConfig?.RvsConfig.UseRV_ATM ?? false;
        ATM.SetActive(useAtm && (GameManager.Instance?.currentLevel ?? 0) >= FirstAtmLevel);
    }

    public void ActivateCheckpoint()
    {
        if (activated)
            return;
        activated = true;
        if (flag != null)
            World.Tweens.RotateBy(flag.Transform, new Vector3(0f, -90f, 0f), 0.5f).SetEase(Ease.OutBounce);
        DecorativeMotion.Burst(World, confetti);
        var box = GetComponent<BoxCollider>();
        if (box != null)
            box.Enabled = false;
    }
}
