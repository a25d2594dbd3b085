using Evergreen.Platform.Rendering;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The uploaded copy of every mesh in use, keyed by mesh id. A mesh uploads once per version; copies
/// unused for a few seconds (a level's built meshes after a rebuild) are freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int KeepFrames = 300;

    private readonly Dictionary<int, GpuMesh> meshes = new(256);
    private readonly List<int> stale = new(64);
    private int frame;

    public int Count => meshes.Count;

    public int UploadsThisFrame { get; private set; }

    public void BeginFrame()
    {
        frame++;
        UploadsThisFrame = 0;
        if (frame % KeepFrames != 0)
            return;
        stale.Clear();
        foreach (var kv in meshes)
            if (frame - kv.Value.LastUsedFrame > KeepFrames)
                stale.Add(kv.Key);
        foreach (var id in stale)
        {
            meshes[id].Dispose();
            meshes.Remove(id);
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes[mesh.Id] = gpu;
            UploadsThisFrame++;
        }
        else if (gpu.MeshVersion != mesh.Version)
        {
            gpu.Upload(mesh);
            UploadsThisFrame++;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values)
            m.Dispose();
        meshes.Clear();
    }
}
