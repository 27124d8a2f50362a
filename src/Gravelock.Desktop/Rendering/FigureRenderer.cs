using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Content;
using Raylib_cs;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws every active figure: each piece with the lit shader at the matrix its bone gives it this
/// frame, cut by the figure's beam, then a blob shadow on the ground under the pelvis. The ground
/// is found with a ray straight down against the "Environment" layer when the game has one, else
/// it is y = 0. Buffers are kept between frames; they only grow for a figure with more pieces
/// than any before it.
/// </summary>
internal sealed class FigureRenderer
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
    private Matrix4x4[] _parts = new Matrix4x4[64];

    /// <summary>Submits every figure's pieces to <paramref name="lit"/> and remembers where their shadows go.</summary>
    public void Draw(LitShader lit, MeshCache cache, PrimitiveMeshes primitives)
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
            if (_parts.Length < definition.PartCount) _parts = new Matrix4x4[definition.PartCount * 2];
            figure.ComputeBones(_bones);
            figure.ComputeParts(_bones, _parts);

            var parts = definition.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var part = ref parts[i];
                if (part.Mesh != null)
                {
                    if (!cache.TryGet(part.Mesh, out var mesh)) continue;
                    lit.Submit(mesh, part.Mesh.HasColors, part.Material, cache.Texture(part.Material.Texture), _parts[i], dissolve);
                }
                else
                {
                    lit.Submit(primitives[part.Shape], false, part.Material, cache.Texture(part.Material.Texture), _parts[i], dissolve);
                }
            }

            if (!figure.CastsShadow) continue;
            var scale = figure.Transform.LossyScale;
            float restPelvis = definition.GetBoneOffset(Bone.Pelvis).Y * scale.Y;
            float restAnkle = restPelvis + (definition.GetBoneOffset(Bone.ThighL).Y + definition.GetBoneOffset(Bone.ShinL).Y + definition.GetBoneOffset(Bone.FootL).Y) * scale.Y;
            _spots.Add(new ShadowSpot(_bones[(int)Bone.Pelvis].Translation, _bones[(int)Bone.FootL].Translation, _bones[(int)Bone.FootR].Translation,
                restPelvis, restAnkle, definition.ShadowRadius * MathF.Abs(scale.X), dissolve.Visibility));
        }
        _figures.Clear(); // hold no references to destroyed objects between frames
    }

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
}
