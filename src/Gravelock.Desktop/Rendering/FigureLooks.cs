using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;
using EngineMaterial = Gravelock.Engine.Rendering.Material;
using Color = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Each figure definition's solid pieces merged into one skinned mesh per look (texture and
/// emission), every vertex tagged with its piece's bone, so a whole fighter is drawn in a call or
/// two. See-through pieces stay apart and are drawn one by one. Made the first time a definition
/// is drawn and kept with the renderer, as definitions are shared by every figure of a kind.
/// </summary>
internal sealed class FigureLooks : IDisposable
{
    private readonly Dictionary<FigureDefinition, Look> _looks = new(ReferenceEqualityComparer.Instance);
    private readonly MeshMerger _merger = new();

    /// <summary>A merged mesh and what it is drawn with.</summary>
    public readonly record struct Skin(Mesh Mesh, EngineMaterial Material, Texture2D Texture);

    /// <summary>The merged solid pieces and the numbers of the see-through pieces drawn on their own.</summary>
    public sealed record Look(Skin[] Skins, int[] SeeThroughParts);

    public Look Of(FigureDefinition definition, PrimitiveMeshes primitives, MeshCache cache)
    {
        if (_looks.TryGetValue(definition, out var look)) return look;
        look = Build(definition, primitives, cache);
        _looks.Add(definition, look);
        return look;
    }

    private Look Build(FigureDefinition definition, PrimitiveMeshes primitives, MeshCache cache)
    {
        var parts = definition.Parts;
        var seeThrough = new List<int>();
        var groups = new Dictionary<(Sprite? Texture, Color Emission), List<int>>();
        for (int i = 0; i < parts.Length; i++)
        {
            var material = parts[i].Material;
            if (material.IsSeeThrough)
            {
                seeThrough.Add(i);
                continue;
            }
            var key = (material.Texture, material.Emission);
            if (!groups.TryGetValue(key, out var list)) groups.Add(key, list = new List<int>());
            list.Add(i);
        }
        var skins = new List<Skin>();
        foreach (var ((texture, emission), list) in groups)
        {
            foreach (int i in list)
            {
                var part = parts[i];
                Mesh mesh;
                if (part.Mesh == null) mesh = primitives[part.Shape];
                else if (!cache.TryGet(part.Mesh, out mesh)) continue;
                // The piece in its bone's frame, in raylib's space (row-vector form).
                var placement = Matrix4x4.Transpose(RaylibSpace.ToRaylib(part.LocalMatrix));
                _merger.Add(mesh, placement, RaylibSpace.Color(part.Material.Color), part.Material.TextureTiling, (float)part.Bone);
            }
            var material = new EngineMaterial(Color.White, emission) { Texture = texture };
            foreach (var mesh in _merger.Finish()) skins.Add(new Skin(mesh, material, cache.Texture(texture)));
        }
        return new Look(skins.ToArray(), seeThrough.ToArray());
    }

    public void Dispose()
    {
        foreach (var look in _looks.Values)
            foreach (var skin in look.Skins) MeshCache.Unload(skin.Mesh);
        _looks.Clear();
    }
}
