using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// Sits on the runner's "Player" contact box and turns contacts with tagged trigger volumes into
/// calls on the pieces and the runners, through the table each piece kind fills from its own folder.
/// Only the front runner's box is on, so only it reacts; a runner that has not started (a waiting
/// baby, the first runner before the start) reacts to nothing.
/// </summary>
public sealed partial class RunnerSensor : Component
{
    public const string FinishTag = TriggerTags.Finish;

    private Character? character;

    /// <summary>
    /// Found on first use and then kept. A lookup that finds nothing is not kept, so the next read
    /// searches again.
    /// </summary>
    public Character? Character => character ??= SceneObject.GetComponentInParent<Character>();

    /// <summary>
    /// This box's own runner, or null unless it has started, is alive and is marked as front
    /// runner. Each contact callback relies on this one gate, so the handlers below do not repeat
    /// the test.
    /// </summary>
    private Character? Live
    {
        get
        {
            var runner = Character;
            return runner == null || !runner.startedRunning || runner.isDead || !runner.frontRunner ? null : runner;
        }
    }

    internal static GameManager? Gm => GameManager.Instance;

    internal static Character? Front => Gm?.runnerStack is { Count: > 0 } s ? s[0] : null;

    protected override void OnContactEnter(Contact contact)
    {
        if (Live is { } runner)
            Table.Enter(this, runner, contact);
    }

    protected override void OnContactStay(Contact contact)
    {
        if (Live is { } runner)
            Table.Stay(this, runner, contact);
    }

    protected override void OnContactExit(Contact contact)
    {
        if (Live is { } runner)
            Table.Exit(this, runner, contact);
    }

    /// <summary>The reactions of every piece kind and of the level end, filled once from their folders.</summary>
    public static SensorTable Table { get; } = BuildTable();

    private static SensorTable BuildTable()
    {
        var table = new SensorTable();
        foreach (var kind in PieceRegistry.Standard.All)
            kind.RegisterSensing(table);
        SenseLevelEnd(table);
        return table;
    }

    /// <summary>
    /// The piece behind a tagged volume, on the volume itself or (<paramref name="inParent"/>) above it.
    /// A volume tagged without one is its builder's fault: logged, and the contact does nothing.
    /// </summary>
    internal T? PieceOf<T>(Contact contact, bool inParent = false) where T : Component
    {
        var piece = inParent ? contact.GetComponentInParent<T>() : contact.GetComponent<T>();
        if (piece == null)
            MissingPiece(contact, typeof(T).Name);
        return piece;
    }

    internal void MissingPiece(Contact contact, string component) =>
        World.Log.Error($"'{contact.OtherObject.Name}' is tagged \"{contact.Tag}\" but carries no {component}.");

    /// <summary>
    /// A waiting runner joins the back of the list: it takes the front runner's speeds, path and
    /// ageing, and starts following.
    /// </summary>
    public static void JoinRunner(Character waiting)
    {
        var gm = Gm;
        // Repeats the caller's tests because this method is public. The Contains test keeps a
        // runner from entering the list twice.
        if (gm == null || waiting.isDead || waiting.startedRunning || gm.runnerStack.Count == 0 || gm.runnerStack.Contains(waiting))
            return;
        var front = gm.runnerStack[0];
        // Read before Add, so the count equals the slot about to be filled: joining two runners
        // gives index 2.
        waiting.runnerStackIndex = gm.runnerStack.Count;
        gm.runnerStack.Add(waiting);
        waiting.speedOG = front.speedOG;
        waiting.speedEnd = front.speedEnd;
        waiting.myPath = front.myPath;
        waiting.constantAgeing = front.constantAgeing;
        // Comes last, so the runner starts with the front runner's speeds, path and ageing already
        // in place.
        waiting.StartRunning();
    }
}
