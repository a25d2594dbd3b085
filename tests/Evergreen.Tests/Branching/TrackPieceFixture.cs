using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

/// <summary>
/// The pickup fixture's straight test track as the level's main path, a second path beside it as the
/// level's path 1, and ads that end as the test says.
/// </summary>
internal sealed class TrackPieceFixture : IDisposable
{
    public TrackPieceFixture(Func<GameConfig, GameConfig>? config = null)
    {
        P = new PickupFixture(config);
        var o = R.World.CreateObject("Branch Path");
        Branch = o.AddComponent<SplinePath>();
        // Leaves the main path 20 units in, runs 8 units to its left, and ends 80 units further on.
        Branch.SetControlPoints([new Vector3(500f, 0f, 20f), new Vector3(492f, 0f, 40f), new Vector3(492f, 0f, 80f), new Vector3(500f, 0f, 100f)]);
        Gm.spawnedLevel!.path = [R.Path, Branch];
        // The pieces are placed on the same two paths.
        var levels = new List<LevelDefiner>();
        R.World.FindAll(levels);
        foreach (var level in levels)
            if (level != Gm.spawnedLevel)
                level.path = [R.Path, Branch];
        Ads = new HeadlessAdPresenter();
        R.World.Services.Find<LocalPartnerSdk>()!.Presenter = Ads.Show;
    }

    public PickupFixture P { get; }

    public Evergreen.Tests.Runner.RunnerFixture R => P.R;

    public SplinePath Branch { get; }

    public HeadlessAdPresenter Ads { get; }

    public GameManager Gm => P.Gm;

    public Character Front => P.Front;

    /// <summary>Puts the front runner's body <paramref name="x"/> units right of its path.</summary>
    public void PutAt(float x)
    {
        var pivot = Front.rotateY!.Transform;
        pivot.LocalPosition = pivot.LocalPosition with { X = x };
        Front.xPos = x;
    }

    public static PathSwitcherData Switcher(int path = 0, bool toMain = false, bool lockOn = false, bool changeSpeed = false,
        float newSpeed = 0f, bool showFS = false, float width = 6f, PiecePlacement placement = default) => new()
    {
        m_PathIndex = path,
        m_CustomPath = [],
        m_SwitchToMainPath = toMain,
        m_LockOnSwitch = lockOn,
        m_ChangeSpeed = changeSpeed,
        m_NewSpeed = newSpeed,
        m_ShowFS = showFS,
        width = width,
        placement = placement,
    };

    public void Dispose() => P.Dispose();
}
