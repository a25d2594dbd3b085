using System.Numerics;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The runner templates by character name. Each runner is a root on the path carrying the runner,
/// its body morph and its contact body, and under it the turn pivot with, in this order, the
/// "Player" contact box, the seven body models (model index order, only the baby shown), the label
/// and the morph sparkles; the speed streaks ride on the root.
/// </summary>
public static class RunnerTemplates
{
    /// <summary>Half the width the runner may use on the track.</summary>
    public const float LateralLimit = 2.4f;

    public static IEnumerable<string> Names => RunnerLooks.All.Select(l => l.Name);

    public static void Register(TemplateRegistry templates)
    {
        foreach (var look in RunnerLooks.All)
            templates.Register(look.Name, (w, p) => Build(w, p, look));
    }

    public static SceneObject Build(World world, Transform? parent, RunnerLook look)
    {
        var root = world.CreateObject(look.Name, parent);
        root.SetActive(false);
        root.AddComponent<KinematicBody>();
        root.AddComponent<MeshMorph>();
        var audio = root.AddComponent<AudioSource>();
        var runner = root.AddComponent<Character>();
        runner.audioSource = audio;
        runner.edgeValueMin = -LateralLimit;
        runner.edgeValueMax = LateralLimit;
        runner.deathsound = world.Audio().Clip("deathsound");
        runner.fallsound = world.Audio().Clip("fallsound");
        runner.splashPrefab = "Splash";
        runner.ripplePrefab = "Ripple";
        runner._substitudeTexture = "MorphNoise";
        runner._substitudeNormalMap = "MorphNoiseNormal";

        var pivot = world.CreateObject(RunnerParts.RotateY, root.Transform);
        runner.rotateY = pivot;
        var contact = world.CreateObject(RunnerParts.Contact, pivot.Transform);
        contact.Tag = RunnerParts.PlayerTag;
        var box = contact.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(0.9f, 2f, 0.9f);
        box.IsTrigger = true;
        contact.AddComponent<RunnerSensor>();
        var probe = world.CreateObject("RaycastPos", pivot.Transform);
        probe.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.4f);
        runner.raycastPos = probe.Transform;
        runner.stepsParticles = RunnerExtras.ClimbDust(world, pivot.Transform, "Steps Particles", Color.FromBytes(236, 200, 120));
        runner.stairsParticles = RunnerExtras.ClimbDust(world, pivot.Transform, "Stairs Particles", Color.FromBytes(235, 235, 240));

        var models = new SceneObject[LifeStages.ModelCount];
        var phones = new SceneObject?[LifeStages.ModelCount];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = BodyBuilder.Build(world, pivot.Transform, look, i, RunnerAnimatorController.Instance, out phones[i]);
            models[i].SetActive(i == LifeStages.BabyModel);
        }
        runner.characterStack = models;
        runner.phones = phones;

        var (label, fill, text, max) = RunnerExtras.Label(world, pivot.Transform);
        runner.labelMaxText = max;
        runner.labelObject = label;
        runner.labelFill = fill;
        runner.labelText = text;
        RunnerExtras.MorphSparkles(world, pivot.Transform);
        runner.speedStreaks = RunnerExtras.SpeedStreaks(world, root.Transform);

        root.SetActive(true);
        return root;
    }
}
