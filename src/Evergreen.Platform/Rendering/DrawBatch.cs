namespace Evergreen.Platform.Rendering;

/// <summary>
/// Consecutive instances of one sub-mesh that the host draws in one instanced call.
/// <see cref="FirstInstance"/> counts <see cref="DrawList.FloatsPerInstance"/>-float records in
/// <see cref="DrawList.InstanceData"/>. <see cref="Dissolve"/> batches hold instances that are
/// partly faded (a body morph); the others can skip the dissolve test, which keeps early depth rejection.
/// <see cref="Striped"/> batches hold instances whose material draws <see cref="Material.StripesTexture"/>;
/// only they pay for the bands.
/// </summary>
public readonly record struct DrawBatch(Mesh Mesh, int SubMesh, int FirstInstance, int InstanceCount, bool Transparent, bool Dissolve, bool Striped = false)
{
    public int Triangles => Mesh.GetSubMesh(SubMesh).TriangleCount * InstanceCount;
}
