namespace Evergreen.Platform.Physics;

/// <summary>What a walk over the grid's cells does with each collider listed there; false ends the walk.</summary>
internal interface ICellVisitor
{
    bool Visit(Collider collider);
}
