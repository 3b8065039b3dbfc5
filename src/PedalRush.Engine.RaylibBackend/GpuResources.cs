using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Uploads engine meshes and textures on first use and again when their version changes; the GPU copy hangs
/// on the engine object's BackendHandle. Copies whose engine object was collected are freed now and then.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private const int MaxPartVertices = ushort.MaxValue;
    private const int SweepEveryFrames = 600;

    private static int nextGeneration;

    private readonly int generation = Interlocked.Increment(ref nextGeneration);
    private readonly List<GpuMesh> meshes = new();
    private readonly List<GpuTexture> textures = new();
    private int framesToSweep = SweepEveryFrames;
    private bool warnedTexture;

    public int MeshUploads { get; private set; }
    public int TextureUploads { get; private set; }
    public int LiveMeshes => meshes.Count;
    public int LiveTextures => textures.Count;

    /// <summary>What the live GL objects and their engine sources hold, for the memory report (bytes).</summary>
    public (long MeshArrays, long MeshGl, long TexturePixels, long TextureGl) Resident()
    {
        long ma = 0, mg = 0, tp = 0, tg = 0;
        foreach (var g in meshes)
        {
            if (!g.Owner.TryGetTarget(out var m)) continue;
            ma += m.Vertices.LongLength * 12 + m.Normals.LongLength * 12 + m.Uvs.LongLength * 8 + m.Colors.LongLength * 16 + m.Indices.LongLength * 4;
            foreach (var p in g.Parts) mg += (long)p.VertexCount * (12 + 8 + 12 + 4) + (long)p.TriangleCount * 6;
        }
        foreach (var g in textures)
        {
            if (!g.Owner.TryGetTarget(out var t)) continue;
            tp += t.Pixels.LongLength;
            tg += (long)g.Texture.Width * g.Texture.Height * 4 * (g.Texture.Mipmaps > 1 ? 4 : 3) / 3;
        }
        return (ma, mg, tp, tg);
    }

    public GpuMesh? Mesh(Rendering.Mesh mesh)
    {
        // A handle left by an earlier window belongs to a GL context that is gone.
        if (mesh.BackendHandle is not GpuMesh g || g.Generation != generation)
        {
            g = new GpuMesh(mesh, generation);
            mesh.BackendHandle = g;
            meshes.Add(g);
        }
        if (g.Version != mesh.Version) Upload(mesh, g);
        return g.Parts.Length == 0 ? null : g;
    }

    /// <summary>The GL texture to sample for an engine texture (a camera target's colour buffer for render textures).</summary>
    public GpuTexture? Texture(Rendering.Texture texture)
    {
        if (texture.BackendHandle is not GpuTexture g || g.Generation != generation)
        {
            g = new GpuTexture(texture, generation);
            texture.BackendHandle = g;
            textures.Add(g);
        }
        if (texture is Rendering.RenderTexture rt) { if (!g.IsTarget) MakeTarget(rt, g); }
        // Turned smooth or sharp: the smaller levels come or go with a new upload.
        else if (g.Version != texture.Version || g.Smooth != texture.Smooth) Upload(texture, g);
        if (g.Texture.Id == 0) return null;
        if (g.Smooth != texture.Smooth || g.Repeat != texture.Repeat) ApplySampling(texture, g);
        return g;
    }

    /// <summary>The framebuffer a camera draws into.</summary>
    public GpuTexture? Target(Rendering.RenderTexture rt) => Texture(rt) is { IsTarget: true } g ? g : null;

    public void EndFrame()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepEveryFrames;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].Owner.TryGetTarget(out _)) continue;
            Unload(meshes[i]);
            meshes.RemoveAt(i);
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].Owner.TryGetTarget(out _)) continue;
            Unload(textures[i]);
            textures.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var g in meshes) Unload(g);
        foreach (var g in textures) Unload(g);
        meshes.Clear();
        textures.Clear();
    }

    // ---- meshes ----

    private void Upload(Rendering.Mesh mesh, GpuMesh g)
    {
        Unload(g);
        g.Version = mesh.Version;
        MeshUploads++;
        var idx = SortBigFirst(mesh, out int bigIndices, out g.SmallEdge, out g.LongestEdge);
        if (idx.Length == 0) { g.Parts = Array.Empty<RL.Mesh>(); g.BigIndices = Array.Empty<int>(); return; }
        if (mesh.Vertices.Length <= MaxPartVertices)
        {
            g.Parts = [UploadPart(mesh, null, idx)];
            g.BigIndices = [bigIndices];
            return;
        }
        // Too many vertices for 16-bit indices: cut into parts of whole triangles.
        var parts = new List<RL.Mesh>();
        var bigs = new List<int>();
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var partVerts = new List<int>();
        var partIdx = new List<int>();
        int partBig = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (remap[idx[t + k]] < 0) fresh++;
            if (partVerts.Count + fresh > MaxPartVertices)
            {
                parts.Add(UploadPart(mesh, partVerts, partIdx.ToArray()));
                bigs.Add(partBig);
                foreach (var v in partVerts) remap[v] = -1;
                partVerts.Clear();
                partIdx.Clear();
                partBig = 0;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (remap[v] < 0) { remap[v] = partVerts.Count; partVerts.Add(v); }
                partIdx.Add(remap[v]);
            }
            if (t < bigIndices) partBig += 3;
        }
        if (partIdx.Count > 0) { parts.Add(UploadPart(mesh, partVerts, partIdx.ToArray())); bigs.Add(partBig); }
        g.Parts = parts.ToArray();
        g.BigIndices = bigs.ToArray();
    }

    /// <summary>
    /// The mesh's triangles with those that have an edge longer than <see cref="GpuMesh.SplitEdge"/> first, each
    /// group in its own order. Big triangles go first so a small one laid on a big one (a window on a wall, a
    /// marking on a plane) still comes after it, as it was built.
    /// </summary>
    private static int[] SortBigFirst(Rendering.Mesh mesh, out int bigIndices, out float smallEdge, out float longestEdge)
    {
        var idx = mesh.Indices;
        var verts = mesh.Vertices;
        const float limit = GpuMesh.SplitEdge * GpuMesh.SplitEdge;
        bigIndices = 0;
        float small = 0f, longest = 0f;
        int n = idx.Length - idx.Length % 3;
        var big = new bool[n / 3];
        for (int t = 0; t < n; t += 3)
        {
            var a = verts[idx[t]]; var b = verts[idx[t + 1]]; var c = verts[idx[t + 2]];
            float e = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
            longest = MathF.Max(longest, e);
            if (e > limit) { big[t / 3] = true; bigIndices += 3; }
            else small = MathF.Max(small, e);
        }
        smallEdge = MathF.Sqrt(small);
        longestEdge = MathF.Sqrt(longest);
        if (bigIndices == 0 || bigIndices == n) return n == idx.Length ? idx : idx[..n];
        var sorted = new int[n];
        int bi = 0, si = bigIndices;
        for (int t = 0; t < n; t += 3)
        {
            int at = big[t / 3] ? bi : si;
            sorted[at] = idx[t]; sorted[at + 1] = idx[t + 1]; sorted[at + 2] = idx[t + 2];
            if (big[t / 3]) bi += 3; else si += 3;
        }
        return sorted;
    }

    /// <summary>One part: <paramref name="sourceVertices"/> picks the mesh vertices (null = all of them, in order).</summary>
    private static RL.Mesh UploadPart(Rendering.Mesh mesh, List<int>? sourceVertices, int[] indices)
    {
        int n = sourceVertices?.Count ?? mesh.Vertices.Length;
        var part = new RL.Mesh(n, indices.Length / 3);
        part.AllocVertices();
        part.AllocTexCoords();
        part.AllocNormals();
        part.AllocColors();
        part.AllocIndices();
        var pos = part.VerticesAs<Vector3>();
        var uv = part.TexCoordsAs<Vector2>();
        var nor = part.NormalsAs<Vector3>();
        var col = part.ColorsAs<RL.Color>();
        for (int i = 0; i < n; i++)
        {
            int s = sourceVertices is null ? i : sourceVertices[i];
            pos[i] = mesh.Vertices[s];
            uv[i] = mesh.Uvs[s];
            nor[i] = mesh.Normals[s];
            col[i] = RlConvert.Color(mesh.Colors[s]);
        }
        var ix = part.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) ix[i] = (ushort)indices[i];
        RL.Raylib.UploadMesh(ref part, false);
        // The GPU has its copy; keeping the CPU one would double the memory of every mesh.
        RL.Raylib.MemFree(part.Vertices); part.Vertices = null;
        RL.Raylib.MemFree(part.TexCoords); part.TexCoords = null;
        RL.Raylib.MemFree(part.Normals); part.Normals = null;
        RL.Raylib.MemFree(part.Colors); part.Colors = null;
        RL.Raylib.MemFree(part.Indices); part.Indices = null;
        return part;
    }

    private static void Unload(GpuMesh g)
    {
        foreach (var p in g.Parts) RL.Raylib.UnloadMesh(p);
        g.Parts = Array.Empty<RL.Mesh>();
        g.BigIndices = Array.Empty<int>();
        g.Version = -1;
    }

    // ---- textures ----

    private void Upload(Rendering.Texture texture, GpuTexture g)
    {
        TextureUploads++;
        g.Version = texture.Version;
        // Smooth textures get their smaller levels made here rather than by GL's mipmap generation: under
        // llvmpipe a texture whose levels GL generated makes every later draw sampling it wait for the
        // rasteriser to finish all that was queued before (measured: 7.5 ms of a 1080p frame for the cloud deck).
        int levels = 1;
        var pixels = texture.Pixels;
        if (texture.Smooth) pixels = MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels);
        bool sameSize = g.Texture.Id != 0 && levels == 1 && g.Texture.Mipmaps == 1
            && g.Texture.Width == texture.Width && g.Texture.Height == texture.Height;
        fixed (byte* p = pixels)
        {
            if (sameSize)
            {
                RL.Rlgl.UpdateTexture(g.Texture.Id, 0, 0, texture.Width, texture.Height, RL.PixelFormat.UncompressedR8G8B8A8, p);
            }
            else
            {
                Unload(g);
                g.Version = texture.Version;
                uint id = RL.Rlgl.LoadTexture(p, texture.Width, texture.Height, RL.PixelFormat.UncompressedR8G8B8A8, levels);
                if (id == 0)
                {
                    if (!warnedTexture) Log.Warn($"texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded");
                    warnedTexture = true;
                    g.Smooth = texture.Smooth;
                    return;
                }
                g.Texture = new RL.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        ApplySampling(texture, g);
    }

    private static void MakeTarget(Rendering.RenderTexture rt, GpuTexture g)
    {
        Unload(g);
        var target = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        if (target.Id == 0) { Log.Warn($"render texture {rt.Name} ({rt.Width}x{rt.Height}) could not be made"); return; }
        g.Target = target;
        g.Texture = target.Texture;
        g.IsTarget = true;
        g.Version = rt.Version;
        ApplySampling(rt, g);
    }

    private static void ApplySampling(Rendering.Texture texture, GpuTexture g)
    {
        RL.Raylib.SetTextureFilter(g.Texture, texture.Smooth ? (g.Texture.Mipmaps > 1 ? RL.TextureFilter.Trilinear : RL.TextureFilter.Bilinear) : RL.TextureFilter.Point);
        RL.Raylib.SetTextureWrap(g.Texture, texture.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
        g.Smooth = texture.Smooth;
        g.Repeat = texture.Repeat;
    }

    private static void Unload(GpuTexture g)
    {
        if (g.IsTarget) RL.Raylib.UnloadRenderTexture(g.Target);
        else if (g.Texture.Id != 0) RL.Raylib.UnloadTexture(g.Texture);
        g.Texture = default;
        g.Target = default;
        g.IsTarget = false;
        g.Version = -1;
    }
}
