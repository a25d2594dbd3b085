namespace Evergreen.Platform.Physics;

/// <summary>
/// The colliders listed in a block of grid cells, cell by cell (x outermost, then y, then z) and in
/// each cell's own order. A collider spanning several cells comes once for each: the walkers stamp what
/// they have seen. PERF: a ref struct enumerator, so the per-step contact search and every query walk
/// the grid without allocating.
/// </summary>
internal ref struct CellWalk
{
    private readonly SpatialGrid grid;
    private readonly CellRange range;
    private int x;
    private int y;
    private int z;
    private List<Collider>? cell;
    private int next;
    private bool done;

    public CellWalk(SpatialGrid grid, CellRange range)
    {
        this.grid = grid;
        this.range = range;
        x = range.MinX;
        y = range.MinY;
        z = range.MinZ - 1;
        done = range.MinX > range.MaxX || range.MinY > range.MaxY || range.MinZ > range.MaxZ;
    }

    public readonly Collider Current => cell![next - 1];

    public readonly CellWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (!done)
        {
            if (cell != null && next < cell.Count)
            {
                next++;
                return true;
            }
            if (!NextCell())
                break;
            cell = grid.Cell(x, y, z);
            next = 0;
        }
        done = true;
        return false;
    }

    private bool NextCell()
    {
        if (++z <= range.MaxZ)
            return true;
        z = range.MinZ;
        if (++y <= range.MaxY)
            return true;
        y = range.MinY;
        return ++x <= range.MaxX;
    }
}
