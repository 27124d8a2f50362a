using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;
using Raylib_cs;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws every active figure in view: its merged look (<see cref="FigureLooks"/>) in one skinned
/// draw, posed by the matrices its bones have this frame, cut by the figure's beam and under its
/// tint, then a
/// blob shadow on the ground under the pelvis (also for a figure just out of view, whose shadow
/// may not be). The ground
/// is found with a ray straight down against the "Environment" layer when the game has one, else
/// it is y = 0. Buffers are kept between frames; they only grow for a figure with more pieces
/// than any before it.
/// </summary>
internal sealed class FigureRenderer : IDisposable
{
    /// <summary>Metres below the pelvis the ground is looked for.</summary>
    private const float GroundSearch = 12f;

    private const float BodyShadow = 0.72f;         // darkness in the middle of the body's pool, 0 to 1
    private const float FootShadowStrength = 0.55f;  // and under a foot, on top of it
    private const float FootShare = 0.42f;           // a foot's spot over the body's radius
    private const float FootFadeHeight = 0.5f;       // metres a foot rises before its spot is gone

    private readonly List<Figure> _figures = new(32);
    private readonly List<ShadowSpot> _spots = new(32);
    private readonly Matrix4x4[] _bones = new Matrix4x4[Pose.BoneCount];
    private readonly Matrix4x4[] _raylibBones = new Matrix4x4[Pose.BoneCount];
    private readonly FigureLooks _looks = new();
    private Matrix4x4[] _parts = new Matrix4x4[64];

    /// <summary>Submits every figure in view to <paramref name="lit"/> and remembers where their shadows go.</summary>
    public void Draw(LitShader lit, MeshCache cache, PrimitiveMeshes primitives, ViewCull cull)
    {
        _figures.Clear();
        _spots.Clear();
        SceneObject.FindComponents(_figures);
        for (int f = 0; f < _figures.Count; f++)
        {
            var figure = _figures[f];
            var definition = figure.Definition;
            if (!figure.Enabled || definition == null) continue;
            var dissolve = BeamDissolve.Of(figure);
            if (dissolve.Hidden) continue;
            var scale = figure.Transform.LossyScale;
            float reach = definition.Height * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            // A box as tall as the figure all round it: enough for a raised arm, a kick or a fall.
            var around = figure.Transform.Position + new Vector3(0f, reach * 0.5f, 0f);
            bool seen = cull.Sees(around, new Vector3(reach));
            if (!seen && !figure.CastsShadow) continue;
            figure.ComputeBones(_bones);
            if (seen) Submit(definition, _bones, lit, cache, primitives, dissolve, Overlay(figure.Tint));

            if (!figure.CastsShadow) continue;
            float restPelvis = definition.GetBoneOffset(Bone.Pelvis).Y * scale.Y;
            float restAnkle = restPelvis + (definition.GetBoneOffset(Bone.ThighL).Y + definition.GetBoneOffset(Bone.ShinL).Y + definition.GetBoneOffset(Bone.FootL).Y) * scale.Y;
            _spots.Add(new ShadowSpot(_bones[(int)Bone.Pelvis].Translation, _bones[(int)Bone.FootL].Translation, _bones[(int)Bone.FootR].Translation,
                restPelvis, restAnkle, definition.ShadowRadius * MathF.Abs(scale.X), dissolve.Visibility));
        }
        _figures.Clear(); // hold no references to destroyed objects between frames
    }

    /// <summary>Merges the look of <paramref name="definition"/> now, if it has not been yet, rather than at its first draw.</summary>
    public void Prepare(FigureDefinition definition, PrimitiveMeshes primitives, MeshCache cache) => _looks.Of(definition, primitives, cache);

    /// <summary>
    /// A figure of <paramref name="definition"/> with its bones at <paramref name="bones"/> (engine
    /// world matrices, see <see cref="Figure.ComputeBones(Span{Matrix4x4})"/>): its merged look in one
    /// skinned draw per look, and its see-through pieces one by one, under <paramref name="overlay"/>
    /// (a hurt unit's flash: colour and strength).
    /// </summary>
    public void Submit(FigureDefinition definition, ReadOnlySpan<Matrix4x4> bones, LitShader lit, MeshCache cache, PrimitiveMeshes primitives, in BeamDissolve dissolve, Vector4 overlay)
    {
        var look = _looks.Of(definition, primitives, cache);
        for (int b = 0; b < _raylibBones.Length; b++) _raylibBones[b] = RaylibSpace.ToRaylib(bones[b]);
        bool mirrored = bones[(int)Bone.Pelvis].GetDeterminant() < 0f;
        for (int i = 0; i < look.Skins.Length; i++)
        {
            ref readonly var skin = ref look.Skins[i];
            lit.SubmitSkinned(skin.Mesh, skin.Material, skin.Texture, _raylibBones, mirrored, dissolve, overlay);
        }
        if (look.SeeThroughParts.Length == 0) return;
        if (_parts.Length < definition.PartCount) _parts = new Matrix4x4[definition.PartCount * 2];
        Figure.ComputeParts(definition, bones, _parts);
        var parts = definition.Parts;
        foreach (int i in look.SeeThroughParts)
        {
            ref readonly var part = ref parts[i];
            if (part.Mesh != null)
            {
                if (cache.TryGet(part.Mesh, out var mesh))
                    lit.Submit(mesh, part.Mesh.HasColors, part.Material, cache.Texture(part.Material.Texture), _parts[i], dissolve, rim: true, overlay);
            }
            else
            {
                lit.Submit(primitives[part.Shape], false, part.Material, cache.Texture(part.Material.Texture), _parts[i], dissolve, rim: true, overlay);
            }
        }
    }

    private static Vector4 Overlay(EngineColor tint) => new(tint.R, tint.G, tint.B, Math.Clamp(tint.A, 0f, 1f));

    /// <summary>Shadows of the figures drawn by the last <see cref="Draw"/>, inside the blob shadows' frame.</summary>
    public void DrawShadows(BlobShadows shadows, EngineColor color)
    {
        int environment = Layers.NameToLayer(GameLayers.Environment);
        for (int i = 0; i < _spots.Count; i++)
        {
            var spot = _spots[i];
            Vector3 ground;
            if (environment < 0) ground = new Vector3(spot.Pelvis.X, 0f, spot.Pelvis.Z);
            else if (PhysicsQueries.Raycast(spot.Pelvis, -Vector3.UnitY, out var hit, GroundSearch, 1 << environment, includeTriggers: false)) ground = hit.Point;
            else continue; // nothing below: over a gap, no shadow
            // A soft pool under the body, and a darker spot under each foot that sits it on the ground.
            float lift = MathF.Max(spot.Pelvis.Y - ground.Y - spot.RestPelvisHeight, 0f);
            shadows.DrawDisc(ground, spot.Radius, lift, BlobShadows.FadeHeight, color, BodyShadow * spot.Visibility);
            FootShadow(shadows, spot.FootL, ground.Y, spot, color);
            FootShadow(shadows, spot.FootR, ground.Y, spot, color);
        }
    }

    private static void FootShadow(BlobShadows shadows, Vector3 ankle, float groundY, in ShadowSpot spot, EngineColor color)
    {
        float lift = MathF.Max(ankle.Y - groundY - spot.RestAnkleHeight, 0f);
        shadows.DrawDisc(new Vector3(ankle.X, groundY, ankle.Z), spot.Radius * FootShare, lift, FootFadeHeight, color, FootShadowStrength * spot.Visibility);
    }

    /// <summary>
    /// Where a figure's shadows fall: its pelvis and ankles in world metres, how high the pelvis
    /// and ankles stand at rest, the body's shadow radius, and how much of the figure its beam shows.
    /// </summary>
    private readonly record struct ShadowSpot(Vector3 Pelvis, Vector3 FootL, Vector3 FootR, float RestPelvisHeight, float RestAnkleHeight, float Radius, float Visibility);

    public void Dispose() => _looks.Dispose();
}
