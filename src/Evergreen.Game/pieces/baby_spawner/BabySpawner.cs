using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// Puts a waiting baby on the track. It stands still, glowing, until the front runner touches it
/// and it joins the runners.
/// </summary>
public sealed class BabySpawner : Component
{
    public const int BabyAge = 76;

    public SceneObject? m_AuraParticles;

    /// <summary>The baby this spawner made, or null when no runner model was available.</summary>
    public Character? Baby { get; private set; }

    protected override void OnStart()
    {
        var gm = GameManager.Instance;
        var models = gm?.characterPrefab;
        if (gm == null || models is not { Length: > 0 })
        {
            World.Log.Warning($"{this}: no runner models to spawn a baby from.");
            return;
        }
        var template = models[World.Random.Range(0, models.Length)];
        var o = World.Templates.Instantiate(World, template, Transform);
        var baby = o?.GetComponent<Character>();
        if (baby == null)
        {
            World.Log.Warning($"{this}: runner model '{template}' is missing.");
            if (o != null)
                World.Destroy(o);
            return;
        }
        o!.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.SetParent(gm.Transform);
        baby.m_AuraParticles = m_AuraParticles;
        baby.ageMonths = BabyAge;
        baby.speedStreaks?.SceneObject.SetActive(false);
        Baby = baby;
    }
}
