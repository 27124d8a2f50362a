using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;
using EngineMaterial = Gravelock.Engine.Rendering.Material;
using Color = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The scene's static solid surfaces (<see cref="MeshRenderer.Static"/>) merged into a few meshes:
/// one per look (texture and emission; colours go into the vertices) and per stretch of
/// <see cref="CellWidth"/> metres along x, so what is out of view is still left out. The merge is
/// made when the set of static surfaces changes (a scene is loaded) and is kept while it stays
/// the same; checking that costs one pass over the renderers and allocates nothing.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Metres of street one merged mesh covers along x.</summary>
    public const float CellWidth = 12f;

    private readonly List<MeshRenderer> _members = new(512);
    private readonly List<Batch> _batches = new(32);
    private readonly List<Matrix4x4> _wideBoxes = new(8);
    private readonly MeshMerger _merger = new();
    private int[] _order = Array.Empty<int>();
    private float[] _distances = Array.Empty<float>();

    /// <summary>Whether <paramref name="renderer"/> is drawn through a merged mesh instead of on its own.</summary>
    public static bool Takes(MeshRenderer renderer) =>
        renderer.Static && renderer.Enabled && !renderer.Material.IsSeeThrough && renderer.Material.Color.A > 0f;

    /// <summary>
    /// The engine's world matrices of the merged boxes at least <see cref="CellWidth"/> wide along
    /// x: the ones that can hide a row of the sky from one side of the view to the other.
    /// </summary>
    public IReadOnlyList<Matrix4x4> WideBoxes => _wideBoxes;

    /// <summary>Rebuilds the merge when the static surfaces among <paramref name="renderers"/> are not the ones it was made of.</summary>
    public void Refresh(List<MeshRenderer> renderers, PrimitiveMeshes primitives, MeshCache cache)
    {
        int k = 0;
        bool same = true;
        for (int i = 0; i < renderers.Count && same; i++)
        {
            var r = renderers[i];
            if (!Takes(r)) continue;
            same = k < _members.Count && ReferenceEquals(_members[k], r);
            k++;
        }
        if (same && k == _members.Count) return;
        Rebuild(renderers, primitives, cache);
    }

    /// <summary>
    /// Submits the merged meshes that reach into the view, nearest first: a software rasteriser
    /// then skips shading what they hide (the wall behind a shop front). <paramref name="eye"/>
    /// is the camera's position in the engine's space.
    /// </summary>
    public void Draw(LitShader lit, ViewCull cull, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (!cull.Sees(b.Center, b.Extents)) continue;
            // Distance from the eye to the nearest point of the batch's box; insertion sort, as there are few.
            float d = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, b.Center - b.Extents, b.Center + b.Extents));
            int at = count++;
            while (at > 0 && _distances[at - 1] > d)
            {
                _distances[at] = _distances[at - 1];
                _order[at] = _order[at - 1];
                at--;
            }
            _distances[at] = d;
            _order[at] = i;
        }
        for (int k = 0; k < count; k++)
        {
            var b = _batches[_order[k]];
            lit.Submit(b.Mesh, true, b.Material, b.Texture, Matrix4x4.Identity, BeamDissolve.None);
        }
    }

    private void Rebuild(List<MeshRenderer> renderers, PrimitiveMeshes primitives, MeshCache cache)
    {
        Unload();
        _members.Clear();
        _wideBoxes.Clear();
        var groups = new Dictionary<(Sprite? Texture, Color Emission, int Cell), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!Takes(r)) continue;
            _members.Add(r);
            var world = RaylibSpace.EngineWorld(r.Transform);
            if (r.CustomMesh == null && r.Mesh == Primitive.Box && new Vector3(world.M11, world.M12, world.M13).Length() >= CellWidth) _wideBoxes.Add(world);
            var key = (r.Material.Texture, r.Material.Emission, (int)MathF.Floor(world.M41 / CellWidth));
            if (!groups.TryGetValue(key, out var list)) groups.Add(key, list = new List<MeshRenderer>());
            list.Add(r);
        }
        foreach (var ((texture, emission, _), list) in groups)
        {
            foreach (var r in list)
            {
                Mesh mesh;
                if (r.CustomMesh == null) mesh = primitives[r.Mesh];
                else if (!cache.TryGet(r.CustomMesh, out mesh)) continue;
                var placement = Matrix4x4.Transpose(RaylibSpace.ToRaylib(RaylibSpace.EngineWorld(r.Transform)));
                _merger.Add(mesh, placement, RaylibSpace.Color(r.Material.Color), r.Material.TextureTiling, 0f);
            }
            if (_merger.IsEmpty) continue;
            // Back into the engine's space for the view test: raylib's z is the engine's -z.
            var min = _merger.BoundsMin;
            var max = _merger.BoundsMax;
            var center = new Vector3((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f, -(min.Z + max.Z) * 0.5f);
            var extents = (max - min) * 0.5f;
            var material = new EngineMaterial(Color.White, emission) { Texture = texture };
            foreach (var mesh in _merger.Finish()) _batches.Add(new Batch(mesh, material, cache.Texture(texture), center, extents));
        }
        _order = new int[_batches.Count];
        _distances = new float[_batches.Count];
    }

    private void Unload()
    {
        foreach (var b in _batches) MeshCache.Unload(b.Mesh);
        _batches.Clear();
    }

    public void Dispose()
    {
        Unload();
        _members.Clear();
        _wideBoxes.Clear();
    }

    /// <summary>A merged mesh, the look it is drawn with, and the box around it (engine space, centre and half sizes).</summary>
    private readonly record struct Batch(Mesh Mesh, EngineMaterial Material, Texture2D Texture, Vector3 Center, Vector3 Extents);
}
