namespace Evergreen.Game.Core;

/// <summary>
/// Holds the four upgrade tables, generated from the scene's parameters when the manager first
/// becomes active. Readers index the tables with the saved upgrade levels, which the game clamps
/// into the tables when it loads them (<see cref="UpgradeTables.ClampLevel"/>).
/// </summary>
public sealed class UpgradesManager : SingletonMB<UpgradesManager>
{
    /// <summary>The scene's parameters; the scene builder sets them before the first frame.</summary>
    public UpgradeParameters? Parameters { get; set; }

    /// <summary>The generated tables with their lookups; null until generated.</summary>
    public UpgradeTables? Tables { get; private set; }

    public TimeLevel[] timeLevels => Tables?.timeLevels ?? [];

    public MultiplierLevel[] multiplierLevels => Tables?.multiplierLevels ?? [];

    public StairsLevel[] stairsLevels => Tables?.stairsLevels ?? [];

    public DeathAgeLevel[] deathAgeLevels => Tables?.deathAgeLevels ?? [];

    protected override void OnStart() => GenerateTables();

    /// <summary>Builds the tables from <see cref="Parameters"/>; called at first activation.</summary>
    public void GenerateTables()
    {
        if (Parameters == null)
        {
            World.Log.Error("UpgradesManager has no parameters; the upgrade tables stay empty.");
            return;
        }
        Tables = new UpgradeTables(Parameters);
    }
}
