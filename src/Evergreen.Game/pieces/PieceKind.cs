using Evergreen.Game.Content.Data;
using Evergreen.Game.Runner;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// One kind of piece as <see cref="PieceRegistry"/> knows it: its name in level files, the reader of
/// its fields and, once the game has it, the builder of its objects. Each kind declares itself beside
/// its record (<c>HealthPickupData.Kind</c>), so the record, its reader and its builder share a file.
/// </summary>
public sealed class PieceKind
{
    private readonly Func<DataReader, PieceReadContext, PieceData> read;
    private readonly Action<PieceContext, PieceData>? build;
    private readonly Action<SensorTable>? sensing;

    private PieceKind(string name, Type dataType, Func<DataReader, PieceReadContext, PieceData> read, Action<PieceContext, PieceData>? build, Action<SensorTable>? sensing = null)
    {
        Name = name;
        DataType = dataType;
        this.read = read;
        this.build = build;
        this.sensing = sensing;
    }

    /// <summary>The kind as level files spell it ("ObstacleRow", "Cash", ...).</summary>
    public string Name { get; }

    /// <summary>The record its reader makes.</summary>
    public Type DataType { get; }

    /// <summary>False for a kind whose reader exists but whose builder does not yet: levels may not place it.</summary>
    public bool IsBuilt => build != null;

    /// <summary>A kind with a builder.</summary>
    public static PieceKind Of<TData>(string name, Func<DataReader, PieceReadContext, TData> read, Action<PieceContext, TData> build)
        where TData : PieceData =>
        new(name, typeof(TData), (r, c) => read(r, c), (c, p) => build(c, (TData)p));

    /// <summary>A kind the level format reads and checks but the game does not build yet; a level placing it is refused.</summary>
    public static PieceKind NotBuilt<TData>(string name, Func<DataReader, PieceReadContext, TData> read)
        where TData : PieceData =>
        new(name, typeof(TData), (r, c) => read(r, c), null);

    /// <summary>
    /// The same kind, with the runner sensor's reactions to the tags its volumes carry (registered
    /// from the kind's own folder, <c>RunnerSensor.SenseCash</c>).
    /// </summary>
    public PieceKind Sensing(Action<SensorTable> register) => new(Name, DataType, read, build, register);

    /// <summary>Adds the kind's reactions to the sensor's table; a kind whose volumes the runner does not react to adds none.</summary>
    public void RegisterSensing(SensorTable table) => sensing?.Invoke(table);

    /// <summary>Reads the kind's own fields; the placement fields are read before this runs.</summary>
    public PieceData Read(DataReader r, PieceReadContext context) => read(r, context);

    /// <summary>Builds one piece of this kind. The loader refuses kinds without a builder, so reaching one here is a fault.</summary>
    public void Build(PieceContext context, PieceData piece) =>
        (build ?? throw new InvalidOperationException($"{Name} pieces cannot be built; the level loader should have refused this level."))(context, piece);
}
