using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// The game controller: start-up, the level build, the run from start to success or failure, the
/// revive checkpoint, money and upgrades. It owns the built level and the runners as its children.
/// </summary>
public sealed partial class GameManager : SingletonMB<GameManager>
{
    // Debug switches, scene values at start.
    public bool overrideLevel;
    public bool ageQuicker;
    public bool adCamera;
    public int gameLevel;

    public int currentLevel = 1;
    public int currentLevelActual = 1;
    public float runSpeed;
    public float runSpeedEnd;
    public int levelCount;
    public string[] levelNames = [];
    public string[] levelNamesNew = [];
    public bool gameStarted;
    public UIManager? uiManager;
    public string[] characterPrefab = [];
    public string characterSassyPrefab = "";
    public int totalCoins;
    public int currentCoins;
    public float totalDistance;
    public Vector3 camStartPos;
    public Vector3 camStartRot;
    public LevelDefiner? spawnedLevel;
    public Character? character;
    public float currentMultiplier;
    public string[] messages = [];
    public int feverCount;
    public string healParticles = "";
    public string ageParticles = "";
    public ColorScheme[] colorSchemes = [];
    public ColorScheme? currentColorScheme;
    public List<Character> runnerStack = new();
    public string stepPrefab = "";
    public MainCamera? m_MainCamera;
    public InGameView? m_InGameView;
    public SoundManager? m_SoundManager;
    public float m_ReviveDistance;
    public int m_ReviveAge;
    public int m_ReviveCoins;
    public int m_RevivePathCheckpoint;
    public int m_RevivePath;
    public int modifiedStartAge = -1;
    public int Upgrades_TimeLevel;
    public int Upgrades_MultiplierLevel;
    public int Upgrades_StairsLevel;
    public int Upgrades_DeathAgeLevel;
    public int m_SelectedCharacterID;
    public List<int> m_PortalPairIDs = new();
    public bool overrideColors;
    public bool overrideStartAge;
    public float startAge;
    public bool useSassyFemale;
    public bool hideUI;
    public bool hidePlayerLabel;
    public bool noEnvironment;

    /// <summary>The partner layer's debug-menu switch.</summary>
    public bool debugMode => World.Partner().CallHostBool("ISDEBGMENU");

    public bool CanRevive => true;

    /// <summary>The active level list, chosen at game start.</summary>
    public string[] ActiveLevelNames { get; private set; } = [];

    /// <summary>Set when the last build could not load its level; the error screen reads it.</summary>
    public string? LevelLoadError { get; private set; }

    /// <summary>Fills the scene values; the scene builder calls it before the object wakes.</summary>
    public void Configure(GameManagerData data)
    {
        // The clips come as one map of names that each sound field looks up, so the map is kept whole.
        DataFields.Bind(data, this, nameof(data.soundClips));
        soundClipNames = data.soundClips;
        currentColorScheme = colorSchemes.Length > 0 ? colorSchemes[0] : null;
    }

    protected override void OnCreated()
    {
        // The hosts pace frames at 60 with vsync off; nothing to ask of them here.
        VibrationManager.Initialize();
        var publisher = World.Publisher();
        publisher.ShowConsentBanner();
        if (!debugMode)
            publisher.ShowBanner();
        GenderEvents.OnGenderChanged += SwitchGender;
        m_MainCamera = Platform.Rendering.Camera.Main(World)?.GetComponent<MainCamera>();
        m_InGameView = InGameView.Instance;
        m_SoundManager = SoundManager.Instance;
    }

    // Tweens kept free for a run: a crowded level's fades, speed changes and pops all at once, on top of
    // what the level's pieces already play (topped up again as a level's cover lifts and when a run starts).
    private const int FreeTweens = 500;
    private const int FreeTweenSequences = 50;

    protected override void OnStart()
    {
        HookRedEnvelope();
        // The game's clips are made now, not at their first sound in a run.
        foreach (var clip in soundClipNames.Values)
            World.Audio().Clip(clip);
        var save = World.Save();
        save.Delete(SaveKeys.Gender);
        currentLevel = World.Services.Find<StartLevel>()?.Level ?? save.LoadInt(SaveKeys.Level, 1);
        // Read before it is written: an odd value there is kept aside by the read, not lost to the write.
        if (!CheckUnlocked(0))
            UnlockItem(0);
        LoadUpgradeLevels();
        m_SelectedCharacterID = save.LoadInt(SaveKeys.SelectedCharacterID, 0);
        ActiveLevelNames = ABTestingManager.CurrentConfig.LevelsConfig.UseNewLevels ? levelNamesNew : levelNames;
        levelCount = ActiveLevelNames.Length;
        CheckLevel();
        totalCoins = save.LoadInt(SaveKeys.Coins, 0);
        if (debugMode)
            SetBalance(10);
        World.Tweens.Reserve(FreeTweens, FreeTweenSequences);
        runnerStack = new List<Character>();
        m_MainCamera?.OnLevelCreation();
        m_PortalPairIDs = new List<int>();
        modifiedStartAge = -1;
        CreateLevel(currentLevelActual, null);
    }

    public override void OnDestroySpecific()
    {
        base.OnDestroySpecific();
        GenderEvents.OnGenderChanged -= SwitchGender;
        UnhookRedEnvelope();
    }

    /// <summary>Applies the level wrap-around to <see cref="currentLevelActual"/>.</summary>
    public void CheckLevel()
    {
        var n = currentLevel;
        if (overrideLevel)
        {
            n = gameLevel;
            currentLevel = n;
        }
        currentLevelActual = LevelNumbers.ToListEntry(n, levelCount);
    }

    public void MoveCamToFront()
    {
        if (runnerStack.Count > 0)
            m_MainCamera?.ChangeParent(runnerStack[0].Transform);
    }

    public void SetProgressBarVisibilty(bool visible) => m_InGameView?.SetProgressBarVisibilty(visible);

    public void SwitchToSitCam() => m_MainCamera?.SetModeSit();

    /// <summary>A step of the staircase reached: the fever bar makes way, the step celebrates with a confetti pop.</summary>
    public void SetEndStepIndex(int stepIndex)
    {
        uiManager?.SetFeverBarVisibility(false);
        spawnedLevel?.SetEndPlatformStep(stepIndex);
        m_SoundManager?.PlaySoundOneShot(sound_confettiflag, false, 0.25f, 1f);
    }

    /// <summary>How long the multiplier of the step the runners stopped on stays big on the screen.</summary>
    public const float StepReachedSeconds = 1.2f;

    /// <summary>
    /// The climb ended on a step: its multiplier shows big, the step bursts and a chime plays, inside
    /// the wait the level end already leaves before its screen.
    /// </summary>
    public void MarkStepReached()
    {
        // The step's own label text: made with the platform, so the mark allocates nothing.
        if (spawnedLevel?.endPlatform1?.MarkReachedStep() is { } label)
            m_InGameView?.ShowStepMark(label, StepReachedSeconds, Platform.Rendering.Color.FromBytes(255, 214, 64), 80f);
        m_SoundManager?.PlaySoundOneShot(sound_heavengate, false, 0.5f, 1.25f);
    }

    public void OpenHeavenGates()
    {
        m_SoundManager?.PlaySoundOneShot(sound_heavengate, false, 0.6f, 1f);
        spawnedLevel?.OpenHeavenGates();
    }

    public void SetShopCam(Platform.Rendering.Color bgColor)
    {
        m_MainCamera?.SetModeShop();
        m_MainCamera?.ChangeBackgroundColor(bgColor);
    }
}
