using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The preview street with five fighters dressed as the game dresses them, side by side, each
/// looping a clip authored here: the first character throwing a jab and a hook with a fiery trail
/// on his fist, an Iron Dog walking on the spot, a Viper kicking, a Rust Gang brawler breathing in
/// his stance, and the last character beaming in and out again in a column of light. Run it with
/// <c>--scene figures</c>.
/// </summary>
public static class FigureGallery
{
    public const string Name = SceneNames.Figures;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Color.FromBytes(44, 30, 70);
            c.FieldOfView = 38f;
        });
        camera.Transform.Position = new Vector3(0f, 2.1f, 7.6f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, -0.6f));

        StreetSet.Build();

        var hero = Fighter("Hero", CharacterRoster.Get(1).Figure, new Vector3(3.8f, 0f, 0f), 305f, JabAndHook());
        FistTrail(hero);
        Fighter("Iron Dog", EnemyRoster.Get(EnemyRoster.Heavy).Figure, new Vector3(1.9f, 0f, -0.2f), 340f, Walk());
        Fighter("Viper", EnemyRoster.Get(EnemyRoster.Kicker).Figure, new Vector3(0f, 0f, 0f), 300f, Kick());
        Fighter("Rust Gang", EnemyRoster.Get(EnemyRoster.Brawler).Figure, new Vector3(-1.9f, 0f, -0.2f), 20f, Breathe());
        var arrival = Fighter("Arrival", CharacterRoster.Get(CharacterRoster.Count).Figure, new Vector3(-3.8f, 0f, 0f), 35f, Stance("arrival stance", 1.6f));
        BeamInAndOut(arrival);
    }

    // ---- the fighters ----

    private static SceneObject Fighter(string name, FigureDefinition look, Vector3 position, float yaw, AnimationClip clip)
    {
        var fighter = new SceneObject(name);
        fighter.Transform.Position = position;
        fighter.Transform.Rotation = Rotations.Yaw(yaw);
        var player = fighter.AddComponent<ClipPlayer>(p => p.AddClip(clip));
        player.Play(clip.Name);
        fighter.AddComponent<Figure>(f => f.Definition = look);
        return fighter;
    }

    private static void FistTrail(SceneObject fighter)
    {
        var fist = new SceneObject("Fist Trail");
        fist.Transform.SetParent(fighter.Transform, keepWorldPlacement: false);
        fist.AddComponent<FigureSocket>(s =>
        {
            s.Bone = Bone.HandR;
            s.Offset = new Vector3(0f, -0.05f, 0.02f);
        });
        fist.AddComponent<Trail>(t =>
        {
            t.Lifetime = 0.32f;
            t.MinDistance = 0.02f;
            t.StartWidth = 0.22f;
            t.EndWidth = 0.02f;
            t.StartColor = Color.FromBytes(255, 236, 170);
            t.EndColor = Color.FromBytes(255, 70, 20, 0);
            t.Additive = true;
        });
    }

    /// <summary>Beams the fighter in from nothing, out again as soon as it stands, and in again, for as long as the scene runs.</summary>
    private static void BeamInAndOut(SceneObject fighter)
    {
        var beam = fighter.AddComponent<BeamEffect>(b =>
        {
            b.StartsHidden = true;
            b.EffectLength = 3f;
            b.Height = 2.3f;
            b.Radius = 0.55f;
            b.Color = Color.FromBytes(90, 220, 255);
        });
        beam.Finished += static b =>
        {
            if (b.Phase == BeamPhase.Shown) b.PlayOut();
            else b.PlayIn();
        };
        beam.Invoke(nameof(BeamEffect.PlayIn), 0f); // after the beam has woken, hidden, at the end of the build

        var sparks = new SceneObject("Beam Sparks");
        sparks.Transform.SetParent(fighter.Transform, keepWorldPlacement: false);
        sparks.AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            EmissionRate = 36f,
            MaxParticles = 96,
            Lifetime = new ValueRange(0.8f, 1.5f),
            StartSpeed = new ValueRange(0.5f, 1.5f),
            StartSize = new ValueRange(0.05f, 0.11f),
            StartColor = Color.FromBytes(170, 240, 255),
            ConeAngle = 6f,
            ShapeRadius = 0.5f,
            SizeOverLifetime = Ramp.Linear(1f, 0.3f),
            ColorOverLifetime = Gradient.Between(Color.FromBytes(200, 250, 255), Color.FromBytes(60, 160, 255, 0)),
            Additive = true,
        });
    }

    // ---- the clips (degrees; +x pitch swings a hanging limb back, +z roll swings it towards +x) ----

    /// <summary>From the guard a straight right, back to the guard, then a wide right hook, over and over.</summary>
    private static AnimationClip JabAndHook()
    {
        const float Length = 1.6f;
        var clip = new AnimationClip("jab and hook", Length, loop: true);
        GuardLegs(clip, 0f, Length);
        // Each row: time; how far the jab is out (0 to 1); how far through the hook (-1 wound up, 0 guard, 1 followed through).
        (float time, float jab, float hook)[] beats =
        {
            (0f, 0f, 0f), (0.25f, 0f, 0f), (0.38f, 1f, 0f), (0.5f, 1f, 0f), (0.66f, 0f, 0f),
            (0.82f, 0f, -1f), (0.96f, 0f, 0.2f), (1.08f, 0f, 1f), (1.3f, 0f, 0f), (Length, 0f, 0f),
        };
        foreach (var (t, jab, hook) in beats)
        {
            float swing = MathF.Max(hook, 0f), windUp = MathF.Max(-hook, 0f), raised = MathF.Abs(hook) > 0f ? 1f : 0f;
            clip.Key(Bone.Pelvis, t, new Vector3(0f, -8f - 10f * jab + 14f * windUp - 16f * swing, 0f));
            clip.Key(Bone.Spine, t, new Vector3(8f + 4f * jab, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(0f, -6f - 22f * jab + 26f * windUp - 34f * swing, 0f));
            clip.Key(Bone.Head, t, new Vector3(-4f, 10f + 24f * jab - 20f * windUp + 26f * swing, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(-52f, 0f, -14f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-100f, 0f, 0f));
            // The jab reaches straight out; the hook lifts the elbow level with the shoulder and sweeps the bent arm round.
            var straight = new Vector3(Lerp(-42f, -86f, jab), Lerp(0f, -8f, jab), Lerp(16f, 4f, jab));
            var hooked = new Vector3(-10f, Lerp(40f, -40f, (hook + 1f) * 0.5f), 84f);
            clip.Key(Bone.UpperArmR, t, raised > 0f ? hooked : straight);
            clip.Key(Bone.LowerArmR, t, new Vector3(raised > 0f ? -92f : Lerp(-110f, -6f, jab), 0f, 0f));
        }
        return clip;
    }

    /// <summary>Walking on the spot: a full stride of both legs with the arms swinging against them.</summary>
    private static AnimationClip Walk()
    {
        const float Length = 1.1f;
        var clip = new AnimationClip("walk", Length, loop: true);
        WalkCycle.AddLegs(clip, Length);
        for (int i = 0; i <= WalkCycle.KeyCount; i++)
        {
            float t = WalkCycle.KeyTime(Length, i), swing = WalkCycle.ArmSwing(i);
            clip.Key(Bone.UpperArmL, t, new Vector3(18f * swing, 0f, -12f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-18f * swing, 0f, 12f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-24f + 10f * swing, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-24f - 10f * swing, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(4f, 7f * swing, 0f));
        }
        return clip;
    }

    /// <summary>A bouncing guard, then a snapping front kick with the right leg.</summary>
    private static AnimationClip Kick()
    {
        var clip = new AnimationClip("kick", 1.5f, loop: true);
        float[] times = { 0f, 0.55f, 0.72f, 0.88f, 1.02f, 1.18f, 1.5f };
        float[] lift = { 0f, 0f, 0.7f, 1f, 1f, 0.6f, 0f };   // thigh raised
        float[] snap = { 0f, 0f, 0f, 1f, 1f, 0f, 0f };       // knee straightened
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i], l = lift[i], s = snap[i];
            clip.Key(Bone.ThighR, t, new Vector3(Lerp(12f, -96f, l), 0f, 4f));
            clip.Key(Bone.ShinR, t, new Vector3(Lerp(Lerp(22f, 100f, l), 6f, s), 0f, 0f));
            clip.Key(Bone.FootR, t, new Vector3(Lerp(-6f, 36f, s), 0f, 0f));
            clip.Key(Bone.ThighL, t, new Vector3(Lerp(-16f, -6f, l), 0f, -4f));
            clip.Key(Bone.ShinL, t, new Vector3(Lerp(24f, 12f, l), 0f, 0f));
            clip.Key(Bone.Spine, t, new Vector3(Lerp(6f, -16f, l), 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(Lerp(4f, -6f, l), Lerp(-10f, 6f, l), 0f));
            clip.Key(Bone.Head, t, new Vector3(Lerp(-4f, 14f, l), 8f, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(Lerp(-48f, -30f, l), 0f, Lerp(-14f, -40f, l)));
            clip.Key(Bone.LowerArmL, t, new Vector3(Lerp(-104f, -70f, l), 0f, 0f));
            clip.Key(Bone.UpperArmR, t, new Vector3(Lerp(-40f, 20f, l), 0f, Lerp(14f, 44f, l)));
            clip.Key(Bone.LowerArmR, t, new Vector3(Lerp(-110f, -40f, l), 0f, 0f));
            float bounce = i is 0 or 6 ? -0.05f : i == 1 ? -0.08f : -0.02f;
            clip.OffsetKey(t, new Vector3(0f, bounce, 0f));
        }
        return clip;
    }

    /// <summary>A wide, heavy stance, the chest rising and falling and the fists rolling.</summary>
    private static AnimationClip Breathe()
    {
        var clip = new AnimationClip("breathe", 2f, loop: true);
        for (int i = 0; i <= 2; i++)
        {
            float t = i, deep = i == 1 ? 1f : 0f;
            clip.Key(Bone.ThighL, t, new Vector3(-6f, 0f, -14f));
            clip.Key(Bone.ThighR, t, new Vector3(-6f, 0f, 14f));
            clip.Key(Bone.ShinL, t, new Vector3(14f, 0f, 8f));
            clip.Key(Bone.ShinR, t, new Vector3(14f, 0f, -8f));
            clip.Key(Bone.FootL, t, new Vector3(-8f, 0f, 6f));
            clip.Key(Bone.FootR, t, new Vector3(-8f, 0f, -6f));
            clip.Key(Bone.Spine, t, new Vector3(6f - 3f * deep, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(4f - 4f * deep, 0f, 0f));
            clip.Key(Bone.Head, t, new Vector3(-6f + 3f * deep, 0f, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(-20f, 0f, -30f - 4f * deep));
            clip.Key(Bone.UpperArmR, t, new Vector3(-20f, 0f, 30f + 4f * deep));
            clip.Key(Bone.LowerArmL, t, new Vector3(-62f - 8f * deep, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-62f - 8f * deep, 0f, 0f));
            clip.OffsetKey(t, new Vector3(0f, -0.07f + 0.015f * deep, 0f));
        }
        return clip;
    }

    /// <summary>Standing loose, arms a little out from the body, a slow sway.</summary>
    private static AnimationClip Stance(string name, float length)
    {
        var clip = new AnimationClip(name, length, loop: true);
        for (int i = 0; i <= 2; i++)
        {
            float t = length * i / 2f, sway = i == 1 ? 1f : 0f;
            clip.Key(Bone.ThighL, t, new Vector3(-4f, 0f, -5f));
            clip.Key(Bone.ThighR, t, new Vector3(4f, 0f, 5f));
            clip.Key(Bone.ShinL, t, new Vector3(6f, 0f, 0f));
            clip.Key(Bone.ShinR, t, new Vector3(6f, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(2f, 0f, 2f - 4f * sway));
            clip.Key(Bone.UpperArmL, t, new Vector3(-6f, 0f, -12f - 3f * sway));
            clip.Key(Bone.UpperArmR, t, new Vector3(-6f, 0f, 12f + 3f * sway));
            clip.Key(Bone.LowerArmL, t, new Vector3(-22f, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-22f, 0f, 0f));
            clip.OffsetKey(t, new Vector3(0f, -0.02f * sway - 0.01f, 0f));
        }
        return clip;
    }

    /// <summary>A fighter's stance from the waist down: left foot forward, knees soft, weight low.</summary>
    private static void GuardLegs(AnimationClip clip, float start, float end)
    {
        foreach (float t in new[] { start, (start + end) * 0.5f, end })
        {
            float dip = t == start || t == end ? 0f : 1f;
            clip.Key(Bone.ThighL, t, new Vector3(-24f, 0f, -6f));
            clip.Key(Bone.ShinL, t, new Vector3(26f + 4f * dip, 0f, 0f));
            clip.Key(Bone.FootL, t, new Vector3(-2f, 0f, 0f));
            clip.Key(Bone.ThighR, t, new Vector3(14f, 0f, 6f));
            clip.Key(Bone.ShinR, t, new Vector3(24f + 4f * dip, 0f, 0f));
            clip.Key(Bone.FootR, t, new Vector3(-14f, 0f, 0f));
            clip.OffsetKey(t, new Vector3(0f, -0.06f - 0.015f * dip, 0f));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
