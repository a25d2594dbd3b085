using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The runner: its age in months and the life stage that follows from it, the body model and label
/// it shows, the path it runs along and the steering, the speed changes other pieces ask for, and the
/// animation state of its body. Fields are public because the track pieces, the end platform and
/// the screens read and write them directly; those marked as template values are set by the runner
/// template and left alone by the code.
/// </summary>
public sealed partial class Character : Component
{
    public int ageMonths;
    public bool constantAgeing;

    /// <summary>The seven body models by model index (<see cref="LifeStages"/>); template value.</summary>
    public SceneObject[] characterStack = [];

    /// <summary>One phone prop per body model, shown while waiting; template value.</summary>
    public SceneObject?[] phones = [];

    public int characterStackIndex;
    public int stackToIndex;
    public AnimState currentAnimation;
    public SceneObject? activeCharacter;
    public Animator? activeAnim;
    public float currentAnimationTime;
    public SplinePath? myPath;
    public float distanceTravelled;

    /// <summary>What a distance past the path's ends means; template value.</summary>
    public PathEndBehaviour end = PathEndBehaviour.Stop;

    public ParticleEmitter? speedStreaks;
    public bool inHealPool;
    public bool inDeathPool;
    public bool inRunPool;

    /// <summary>Template names of the pool splash and ripple effects.</summary>
    public string splashPrefab = "";
    public string ripplePrefab = "";

    public float speedForward;
    public float speedOG;
    public float speedEnd;
    public bool locked;
    public float slideFactor;
    public float startTouchX;

    /// <summary>The lateral limits now; the template gives the starting ones.</summary>
    public float edgeValueMin = -2.5f;
    public float edgeValueMax = 2.5f;
    public float edgeValueMinOG;
    public float edgeValueMaxOG;
    public float yRot;
    public float xPos;

    /// <summary>The child carrying the body's lateral offset, yaw and height; template value.</summary>
    public SceneObject? rotateY;

    public Obstacle? currentObstacle;
    public ObstaclePortal? currentObstaclePortal;
    public Obstacle? barrierCollider;

    /// <summary>Label bar colours by life stage; template values.</summary>
    public Color age1 = Color.FromBytes(120, 214, 255);
    public Color age2 = Color.FromBytes(110, 226, 120);
    public Color age3 = Color.FromBytes(190, 230, 80);
    public Color age4 = Color.FromBytes(250, 210, 70);
    public Color age5 = Color.FromBytes(250, 150, 60);
    public Color age6 = Color.FromBytes(235, 80, 70);

    public SceneObject? labelObject;
    public TextLabel? labelText;

    /// <summary>The small line under the label's bar naming the maximum age the bar runs down to.</summary>
    public TextLabel? labelMaxText;

    /// <summary>The label's bar; its x scale shows the life left.</summary>
    public MeshRenderer? labelFill;

    public float labelYPos;
    public bool isDead;
    public bool inEnd;
    public bool isFevered;
    public bool feverOn;
    public AudioClip? deathsound;
    public AudioClip? fallsound;
    public bool frontRunner;
    public int runnerStackIndex;
    public bool startedRunning;

    /// <summary>The level's barriers are climbing walls: the runner scales them.</summary>
    public bool verticalBarriers => LevelChoices.BarrierIn(World) == BarrierVariant.Wall;

    /// <summary>The level's barriers are staircases: the runner climbs them step by step.</summary>
    public bool fixedStairs => LevelChoices.BarrierIn(World) == BarrierVariant.Stairs;

    public bool goingUp;
    public bool clearedWall;
    public List<Steps> stepsList = new();
    public ParticleEmitter? stepsParticles;
    public ParticleEmitter? stairsParticles;
    public bool endStairs;
    public float pitchIncrement;
    public AudioSource? audioSource;
    public Transform? raycastPos;
    public int yearFrom;
    public int yearTo;
    public int yearsLabelValue;

    /// <summary>Names of the noise textures a body morph dissolves with; template values.</summary>
    public string? _substitudeTexture;
    public string? _substitudeNormalMap;

    public float _blendTime = 2f;
    public float _blendNoiseFreq = 5f;
    public float _noiseScaleMax = 0.04f;
    public bool _inProgress;
    public bool useMatHandler = true;
    public bool timeTicking;
    public MainCamera? m_Camera;
    public float stairsYOffset;
    public SceneObject? m_AuraParticles;
    public bool m_StopFollowing;
    public int m_MaxAge = LifeStages.DefaultMaxAge;
    public bool moveUpStairs;
    public bool moveDownStairs;
    public bool moveUpEscalator;
    public bool heightChanged;
    public Vector3 escalatorDiePos;
    public bool isOnBridge;
    public bool jumpingMode;
    public bool jumpingModeCheckGround;

    /// <summary>Where the body stands, for effects spawned at the runner.</summary>
    public Vector3 PivotPosition => rotateY?.Transform.Position ?? Transform.Position;
}
