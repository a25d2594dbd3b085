using System.Collections;
using System.Numerics;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Runner;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Core;

public sealed partial class GameManager
{
    private Sequence? building;

    /// <summary>True while a level build runs (between its first and last step).</summary>
    public bool IsBuilding => building is { IsRunning: true };

    /// <summary>Builds list entry <paramref name="level"/> over three timed steps, behind the loading cover.</summary>
    public void CreateLevel(int level, Action? OnComplete)
    {
        // Two builds must not interleave, since both would clear and fill the same fields and
        // children.
        StopSequence(building);
        building = StartSequence(CreateLevelSteps(level, OnComplete));
    }

    private IEnumerator CreateLevelSteps(int level, Action? OnComplete)
    {
        World.Tweens.KillAll();
        m_PortalPairIDs.Clear();
        m_MainCamera?.ChangeParent(null);
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            World.Destroy(Transform.GetChild(i).Owner);
        runnerStack.Clear();
        // The old level and runner are gone; nothing may reach them through stale references.
        character = null;
        spawnedLevel = null;
        LoadingCanvasManager.Instance?.SetLoadingScreenVisibility(true);
        gameStarted = false;
        currentCoins = 0;
        WheelHoldsRunners = false;
        WheelPaysResult = false;
        yield return Wait.Seconds(0.1f);

        if (!BuildLevel(level))
            yield break;
        OnComplete?.Invoke();
        FSMManager.Instance?.ChangePhase(GamePhase.MAIN_MENU);
        totalCoins = World.Save().LoadInt(SaveKeys.Coins, 0);
        yield return Wait.Seconds(0.1f);

        // PERF: the level's pieces took their tweens from the pool as they started; the run's full share
        // is made now, behind the cover, so the top-up at the press of play finds nothing to make. The
        // draw sets get room for every body and effect that may be shown in the run (a young runner's
        // next body on the staircase grew the renderers' set by 8 KB). The line of runners gets room for
        // every runner on the level, so babies joining mid-run never grow it (ten runners: 240 B).
        World.Tweens.Reserve(FreeTweens, FreeTweenSequences);
        Platform.Rendering.RenderRegistry.ReserveRoom(World);
        runnerStack.EnsureCapacity(World.CountOf<Character>(includeInactive: true));
        LoadingCanvasManager.Instance?.SetLoadingScreenVisibility(false);
    }

    /// <summary>The build's second step. On a missing or broken level it stops with the cover up and the error shown.</summary>
    internal bool BuildLevel(int level)
    {
        var config = ABTestingManager.CurrentConfig;
        var name = level >= 1 && level <= ActiveLevelNames.Length ? ActiveLevelNames[level - 1] : null;
        if (name == null)
            return FailBuild(level, $"Level {level} is not in the level list ({ActiveLevelNames.Length} entries).");
        LevelFactory.Result built;
        try
        {
            built = LevelFactory.Build(World, name, Transform);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or OverflowException or OutOfMemoryException or IndexOutOfRangeException)
        {
            // The loader refuses what it knows the build chokes on; this is the net for what it does not.
            return FailBuild(level, $"{name}.json: the level could not be built ({ex.GetType().Name}: {ex.Message}).");
        }
        if (built.Level == null)
            return FailBuild(level, built.Error ?? $"Level '{name}' could not be built.");
        LevelLoadError = null;
        // A level that builds again (a level file fixed and reloaded) takes the old error panel with it.
        LevelErrorScreen.Dismiss(World);
        spawnedLevel = built.Level;

        BuildEnvironment(spawnedLevel);
        var choices = LevelChoices.Of(World);
        var grave = choices.End(config) == EndKind.Grave;
        BuildEndPlatform(spawnedLevel, grave);

        var scheme = overrideColors && currentColorScheme != null
            ? currentColorScheme
            : config.LevelsConfig.UseNewLevels ? spawnedLevel.colorSchemeAlt : spawnedLevel.colorScheme;
        if (scheme != null)
            ApplyColors(spawnedLevel, scheme);

        spawnedLevel.ActivateWheelOfFortune(currentLevel > 2);
        if (!grave)
            spawnedLevel.endPlatform1?.RefreshStepsLabels();

        spawnedLevel.water?.SetActive(!spawnedLevel.useBuilding);
        spawnedLevel.buildings?.SetActive(spawnedLevel.useBuilding);

        var sideTrack = choices.SideTrack(config);
        ZQTOOL.GameLog.Log("UseSideTrackFS:" + (sideTrack ? "True" : "False"));
        if (sideTrack)
        {
            ZQTOOL.GameLog.Log("UseSideTrackFS:" + (spawnedLevel.sideTrackFS?.Name ?? "null"));
            if (spawnedLevel.sideTrackFS != null)
            {
                ZQTOOL.GameLog.Log("UseSideTrackFS:打开度假模块");
                spawnedLevel.sideTrackFS.SetActive(true);
            }
        }
        else
            spawnedLevel.sideTrackFS?.SetActive(false);

        if (config.LevelsConfig.NoEnvironment)
        {
            spawnedLevel.water?.SetActive(false);
            spawnedLevel.buildings?.SetActive(false);
        }
        if (noEnvironment)
        {
            spawnedLevel.water?.SetActive(false);
            spawnedLevel.buildings?.SetActive(false);
            spawnedLevel.cloud?.Transform.Parent?.Parent?.Owner.SetActive(false);
        }

        var runnerTemplate = useSassyFemale ? characterSassyPrefab : CharacterTemplate(m_SelectedCharacterID);
        character = SpawnRunner(runnerTemplate);
        if (character == null)
            return FailBuild(level, $"The runner template '{runnerTemplate}' is missing.");
        character.ageMonths = overrideStartAge ? StartAgeMonths : modifiedStartAge >= 0 ? modifiedStartAge : spawnedLevel.startAge;

        var end = new Vector2(spawnedLevel.endPlaformPos.X, spawnedLevel.endPlaformPos.Z);
        var runner = new Vector2(character.Transform.Position.X, character.Transform.Position.Z);
        totalDistance = Vector2.DistanceSquared(end, runner);
        m_MainCamera?.OnLevelCreationFinished(character.Transform);
        SpawnGhost();
        LevelRecords.Prepare(World.Save(), currentLevel);
        return true;
    }

    /// <summary>Points the active list elsewhere, so tests can build levels the shipped lists do not name.</summary>
    internal void ActiveLevelNamesForTests(params string[] names)
    {
        ActiveLevelNames = names;
        levelCount = names.Length;
        CheckLevel();
    }

    /// <summary>
    /// Stops the build of list entry <paramref name="level"/> with the error shown; "Try again" builds that
    /// same entry (the level number wrapped into the list), not the level number, which past the list's
    /// end names no entry and failed again.
    /// </summary>
    private bool FailBuild(int level, string error)
    {
        LevelLoadError = error;
        World.Log.Error("Level build stopped: " + error);
        LevelErrorScreen.Show(World, error, () => CreateLevel(level, null));
        return false;
    }

    /// <summary>
    /// An id outside the table, such as -1, falls back to the first entry.
    /// </summary>
    private string CharacterTemplate(int id) =>
        id >= 0 && id < characterPrefab.Length ? characterPrefab[id] : characterPrefab.Length > 0 ? characterPrefab[0] : "";

    /// <summary>Creates a runner from a template at the origin and sets it up as the front of a new list.</summary>
    private Character? SpawnRunner(string template)
    {
        var o = World.Templates.Instantiate(World, template, Transform);
        var c = o?.GetComponent<Character>();
        if (c == null)
        {
            if (o != null)
                World.Destroy(o);
            return null;
        }
        o!.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        c.frontRunner = true;
        c.speedOG = runSpeed;
        c.speedEnd = runSpeedEnd;
        c.myPath = spawnedLevel != null && spawnedLevel.path.Length > 0 ? spawnedLevel.path[0] : null;
        c.constantAgeing = spawnedLevel?.constantAgeing ?? false;
        // Callers empty the list first, so this runner lands at index 0, the front place.
        runnerStack.Add(c);
        runnerStack[0].frontRunner = true;
        return c;
    }

    private void BuildEnvironment(LevelDefiner level)
    {
        var env = World.Templates.Instantiate(World, level.environmentPrefab, level.Transform);
        if (env == null)
            return;
        level.environmentObject = env;
        var script = env.GetComponent<EnvironmentScript>();
        if (script == null)
            return;
        level.building = script.building;
        level.buildings = script.buildings;
        level.cloud = script.cloud;
        level.water = script.water;
    }

    private void BuildEndPlatform(LevelDefiner level, bool grave)
    {
        var platform = World.Templates.Instantiate(World, grave ? level.endPlatformAltPrefab : level.endPlatformPrefab, level.Transform);
        if (platform == null)
            return;
        platform.Transform.LocalRotation = Quaternion.Identity;
        platform.Transform.LocalPosition = level.endPlaformPos;
        platform.Transform.LocalEulerAngles = level.endPlaformRot;
        // Just one of the two fields is filled, so readers must choose by the same
        // UseGraveEndPlatform flag.
        if (grave)
            level.endPlatformAlt = platform.GetComponent<LevelEnd.EndPlatformAlt>();
        else
            level.endPlatform1 = platform.GetComponent<LevelEnd.EndPlatform>();
    }

    /// <summary>
    /// Colours the shared materials of the level from one scheme; every object using them keeps the
    /// colours until the next build.
    /// </summary>
    public void ApplyColors(LevelDefiner level, ColorScheme scheme)
    {
        m_MainCamera?.ChangeBackgroundColor(scheme.skyColor);
        Color.RGBToHSV(scheme.groundColor, out var h, out var s, out var v);
        var track = level.track?.GetComponent<MeshRenderer>();
        if (track != null && track.MaterialCount >= 4)
        {
            track.GetSharedMaterial(2).Color = scheme.groundColor;
            track.GetSharedMaterial(3).Color = Color.HSVToRGB(h, s, v / 1.5f);
            track.GetSharedMaterial(0).Color = Color.HSVToRGB(h, s * 0.8f, v * 0.8f);
            track.GetSharedMaterial(1).Color = Color.HSVToRGB(h, s * 0.8f, v * 0.5f);
        }
        foreach (var gapWater in level.gapWaters)
            gapWater.Apply(scheme.groundColor);
        SharedMaterialOf(level.cloud)?.SetColor(Material.FogColorName, scheme.skyColor);
        var water = SharedMaterialOf(level.water);
        if (water != null)
        {
            water.Color = scheme.waterColor;
            water.SetFloat(Material.JustTextureName, scheme.colorWater ? 0f : 1f);
        }
        var building = SharedMaterialOf(level.building);
        if (building != null)
        {
            Color.RGBToHSV(scheme.skyColor, out var hs, out var ss, out var vs);
            building.Color = Color.HSVToRGB(hs, ss * 1.5f, vs * 0.5f);
            building.SetColor(Material.FogColorName, scheme.skyColor);
        }
    }

    /// <summary>
    /// Inactive children are searched too, so scenery that is switched off still gets the colours
    /// of the scheme.
    /// </summary>
    private static Material? SharedMaterialOf(SceneObject? o) => o?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial;
}
