using Planetbreak.Platform.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;
using PlatformMesh = Planetbreak.Platform.Graphics.Mesh;
using VertexSpan = Planetbreak.Platform.Graphics.VertexSpan;

namespace Planetbreak.Raylib.Graphics;

/// <summary>
/// GPU copies of the platform's meshes. A mesh whose vertices moved (a dent: its version moves,
/// its topology version does not) has its position and normal buffers rewritten in place, only
/// for the vertices that changed when the mesh can tell which; a mesh rebuilt with other
/// triangles is uploaded again. Meshes unused for a while are released, and those their owner
/// let go (<see cref="PlatformMesh.Unload"/>) at the end of the frame.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    /// <summary>Separate runs of changed vertices sent one by one; more and the whole buffers are sent.</summary>
    private const int MaxChangedSpans = 256;

    private readonly Dictionary<PlatformMesh, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformMesh> m_Stale = [];
    private readonly Dictionary<PlatformMesh, int> m_Refused = new(ReferenceEqualityComparer.Instance);
    private long m_Frame;
    private int m_SeenUnloads;

    public int Count => m_Entries.Count;

    /// <summary>Full uploads so far (new meshes, new topology).</summary>
    public int Uploads { get; private set; }

    /// <summary>In-place vertex updates so far.</summary>
    public int Updates { get; private set; }

    /// <summary>Bytes of positions and normals the in-place updates sent so far.</summary>
    public long UpdatedBytes { get; private set; }

    /// <summary>The GPU mesh for a platform mesh, brought up to date; none for an empty mesh.</summary>
    public GpuMesh? Get(PlatformMesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return null;
        }

        if (m_Entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = m_Frame;
            if (entry.Version == mesh.Version)
            {
                return entry.Gpu;
            }

            if (entry.TopologyVersion == mesh.TopologyVersion && entry.Gpu.VertexCount == mesh.VertexCount)
            {
                Span<VertexSpan> changed = stackalloc VertexSpan[MaxChangedSpans];
                if (mesh.TryGetVertexChangesSince(entry.Version, changed, out var count))
                {
                    UpdatedBytes += entry.Gpu.UpdateVertices(mesh.Vertices, mesh.Normals, changed[..count]);
                }
                else
                {
                    UpdatedBytes += entry.Gpu.UpdateVertices(mesh.Vertices, mesh.Normals, [new VertexSpan(0, mesh.VertexCount)]);
                }

                entry.Version = mesh.Version;
                Updates++;
                return entry.Gpu;
            }

            entry.Gpu.Dispose();
            m_Entries.Remove(mesh);
            return Get(mesh);
        }

        if (m_Refused.TryGetValue(mesh, out var refusedTopology) && refusedTopology == mesh.TopologyVersion)
        {
            return null;
        }

        entry = new Entry { LastUsed = m_Frame, UnloadVersion = mesh.UnloadVersion };
        try
        {
            Upload(mesh, entry);
        }
        catch (ArgumentException ex)
        {
            // A mesh the GPU path cannot take is left undrawn, said once, not a crash every frame.
            m_Refused[mesh] = mesh.TopologyVersion;
            Log.Engine.Error($"Mesh '{mesh.Name}' is not drawn: {ex.Message}");
            return null;
        }

        m_Refused.Remove(mesh);
        m_Entries[mesh] = entry;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        m_Frame++;
        ReleaseUnloaded();
        if (m_Frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var pair in m_Entries)
        {
            if (m_Frame - pair.Value.LastUsed > ReleaseAfterFrames)
            {
                m_Stale.Add(pair.Key);
            }
        }

        for (var i = 0; i < m_Stale.Count; i++)
        {
            m_Entries[m_Stale[i]].Gpu.Dispose();
            m_Entries.Remove(m_Stale[i]);
        }

        m_Stale.Clear();
    }

    /// <summary>Frees at once the copies of meshes their owners let go (checked only when some owner did).</summary>
    private void ReleaseUnloaded()
    {
        var unloads = PlatformMesh.UnloadCount;
        if (unloads == m_SeenUnloads)
        {
            return;
        }

        m_SeenUnloads = unloads;
        foreach (var pair in m_Entries)
        {
            if (pair.Value.UnloadVersion != pair.Key.UnloadVersion)
            {
                m_Stale.Add(pair.Key);
            }
        }

        for (var i = 0; i < m_Stale.Count; i++)
        {
            m_Entries[m_Stale[i]].Gpu.Dispose();
            m_Entries.Remove(m_Stale[i]);
        }

        m_Stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_Entries.Values)
        {
            entry.Gpu.Dispose();
        }

        m_Entries.Clear();
        m_Refused.Clear();
    }

    private void Upload(PlatformMesh mesh, Entry entry)
    {
        Color[]? colors = null;
        if (mesh.Colors is { } source)
        {
            colors = new Color[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                colors[i] = new Color(source[i].R8, source[i].G8, source[i].B8, source[i].A8);
            }
        }

        entry.Gpu = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, colors, mesh.Indices, dynamic: true);
        entry.Version = mesh.Version;
        entry.TopologyVersion = mesh.TopologyVersion;
        Uploads++;
    }

    private sealed class Entry
    {
        public GpuMesh Gpu = null!;
        public int Version;
        public int TopologyVersion;
        public long LastUsed;
        public int UnloadVersion;
    }
}
