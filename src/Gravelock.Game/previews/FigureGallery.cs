using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// A strip of street at dusk with five fighters of different builds side by side, each looping a
/// clip authored here: a hero throwing a jab and a hook with a fiery trail on his fist, a heavy brawler walking on
/// the spot, a slim kicker kicking, a stocky bruiser breathing in his stance, and a fighter
/// beaming in and out again in a column of light. Run it with <c>--scene figures</c>.
/// </summary>
public static class FigureGallery
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Color.FromBytes(44, 30, 70);
            c.FieldOfView = 38f;
        });
        camera.Transform.Position = new Vector3(0f, 2.1f, -7.6f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0.6f));

        var sun = new SceneObject("Key Light");
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = Color.FromBytes(255, 190, 135);
            l.Intensity = 1.15f;
            l.Ambient = Color.FromBytes(72, 88, 138);
            l.FogColor = Color.FromBytes(118, 80, 122);
            l.FogStart = 14f;
            l.FogEnd = 60f;
        });
        sun.Transform.EulerAngles = new Vector3(38f, -40f, 0f);

        BuildStreet();

        var hero = Fighter("Hero", CharacterRoster.Get(1).Figure, new Vector3(-3.8f, 0f, 0f), 125f, JabAndHook());
        FistTrail(hero);
        Fighter("Iron Dog", EnemyLooks.Heavy(), new Vector3(-1.9f, 0f, 0.2f), 160f, Walk());
        Fighter("Viper", KickerLook(), new Vector3(0f, 0f, 0f), 120f, Kick());
        Fighter("Rust Boss", StockyLook(), new Vector3(1.9f, 0f, 0.2f), 200f, Breathe());
        var arrival = Fighter("Arrival", BeamerLook(), new Vector3(3.8f, 0f, 0f), 215f, Stance("arrival stance", 1.6f));
        BeamInAndOut(arrival);
    }

    // ---- the fighters ----


    /// <summary>The Vipers: purple and yellow, slim and long-legged, striped top.</summary>
    private static FigureDefinition KickerLook() =>
        FigureBuilder.Humanoid(FigureProportions.Slim, "viper")
            .Skin(Color.FromBytes(240, 196, 160))
            .Shirt(new Material(Color.White) { Texture = Stripes() }, FigureSleeves.None)
            .Trousers(Color.FromBytes(120, 48, 170), shorts: true)
            .Shoes(Color.FromBytes(250, 214, 40), soles: Color.FromBytes(40, 30, 50))
            .Hair(Color.FromBytes(236, 200, 60), FigureHair.Ponytail)
            .Headband(Color.FromBytes(120, 48, 170))
            .Build();

    /// <summary>The Rust Gang: orange and brown, short and broad, padded and belted.</summary>
    private static FigureDefinition StockyLook() =>
        FigureBuilder.Humanoid(FigureProportions.Stocky, "rust boss")
            .Skin(Color.FromBytes(200, 140, 100))
            .Shirt(Color.FromBytes(226, 110, 30), FigureSleeves.Long)
            .Trousers(Color.FromBytes(86, 56, 40))
            .Shoes(Color.FromBytes(40, 30, 26))
            .Hair(Color.FromBytes(30, 22, 18), FigureHair.FlatTop)
            .ShoulderPads(Color.FromBytes(120, 70, 40))
            .Belt(Color.FromBytes(60, 36, 24), buckle: Color.FromBytes(230, 170, 60))
            .Build();

    /// <summary>The Neon Circuit: cyan and white, arriving by beam.</summary>
    private static FigureDefinition BeamerLook() =>
        FigureBuilder.Humanoid(FigureProportions.Average with { ShoulderWidth = 0.44f, LegLength = 0.9f }, "neon")
            .Skin(Color.FromBytes(150, 100, 74))
            .Shirt(Color.FromBytes(236, 240, 244), FigureSleeves.Long)
            .Vest(Color.FromBytes(30, 190, 210))
            .Trousers(Color.FromBytes(30, 34, 52))
            .Shoes(Color.FromBytes(30, 190, 210), soles: Color.FromBytes(240, 240, 240))
            .Hair(Color.FromBytes(24, 20, 26), FigureHair.FlatTop)
            .Gloves(Color.FromBytes(30, 34, 52))
            .Build();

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

    private static Color Dim(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    // ---- the street ----

    private static void BuildStreet()
    {
        int environment = Layers.NameToLayer(GameLayers.Environment);
        var asphalt = new Material(Color.FromBytes(150, 150, 162)) { Texture = StreetTextures.Asphalt(), TextureTiling = new Vector2(16f, 5.6f) };
        var street = Shape("Street", Primitive.Plane, new Vector3(0f, 0f, -1f), new Vector3(4f, 1f, 1.4f), asphalt);
        Solid(street, environment, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        for (int i = -3; i <= 3; i++)
            Shape("Lane Mark", Primitive.Box, new Vector3(i * 3.2f, 0.01f, -2.2f), new Vector3(1.6f, 0.02f, 0.14f), new Material(Color.FromBytes(232, 196, 84)));

        var kerb = new Material(Color.FromBytes(150, 144, 140));
        Solid(Shape("Kerb", Primitive.Box, new Vector3(0f, 0.08f, 2.35f), new Vector3(40f, 0.16f, 0.3f), kerb), environment);
        Solid(Shape("Sidewalk", Primitive.Box, new Vector3(0f, 0.07f, 4.2f), new Vector3(40f, 0.14f, 3.5f), new Material(Color.FromBytes(112, 106, 112))), environment);

        var brick = new Material(Color.White) { Texture = StreetTextures.Bricks(), TextureTiling = new Vector2(14f, 3f) };
        Solid(Shape("Wall", Primitive.Box, new Vector3(0f, 3f, 6.2f), new Vector3(40f, 6f, 0.6f), brick), environment);
        Shape("Wall Cap", Primitive.Box, new Vector3(0f, 6.05f, 6.1f), new Vector3(40f, 0.2f, 0.8f), new Material(Color.FromBytes(70, 50, 60)), onWall: true);

        ShopFront(-4.6f, Color.FromBytes(255, 180, 90), Color.FromBytes(255, 60, 150), 3.4f);
        ShopFront(3.6f, Color.FromBytes(140, 220, 255), Color.FromBytes(60, 230, 255), 3.8f);
        Door(-0.6f);

        var wood = new Material(Color.FromBytes(168, 116, 62));
        Solid(Shape("Crate", Primitive.Box, new Vector3(-6.1f, 0.5f, 3.2f), Vector3.One, wood), environment);
        Solid(Shape("Crate", Primitive.Box, new Vector3(-5.9f, 1.35f, 3.3f), new Vector3(0.7f, 0.7f, 0.7f), wood), environment);
        Barrel(new Vector3(1.2f, 0f, 3.1f), Color.FromBytes(44, 110, 160));
        Barrel(new Vector3(6.0f, 0f, 3.3f), Color.FromBytes(170, 60, 40));
        Lamp(new Vector3(-2.4f, 0f, 2.7f));
        Lamp(new Vector3(5.2f, 0f, 2.7f));
    }

    private static void ShopFront(float x, Color inside, Color neon, float width)
    {
        Shape("Shop Light", Primitive.Box, new Vector3(x, 1.65f, 5.92f), new Vector3(width, 1.9f, 0.05f), new Material(Color.FromBytes(40, 30, 30), Dim(inside, 0.55f)), onWall: true);
        // Goods on two shelves, dark against the lit back of the shop.
        var shelf = new Material(Color.FromBytes(40, 30, 34));
        for (int row = 0; row < 2; row++)
        {
            float y = 1.05f + row * 0.75f;
            Shape("Shelf", Primitive.Box, new Vector3(x, y, 5.875f), new Vector3(width - 0.2f, 0.05f, 0.04f), shelf, onWall: true);
            int count = (int)(width / 0.42f);
            for (int i = 0; i < count; i++)
            {
                float h = 0.18f + 0.2f * StreetTextures.Hash(i, row + (int)x);
                var goods = Dim(Color.Lerp(inside, neon, StreetTextures.Hash(row, i)), 0.55f);
                Shape("Goods", Primitive.Box, new Vector3(x - width * 0.5f + 0.3f + i * 0.42f, y + 0.025f + h * 0.5f, 5.875f), new Vector3(0.26f, h, 0.03f), new Material(goods), onWall: true);
            }
        }
        Shape("Shop Glass", Primitive.Box, new Vector3(x, 1.65f, 5.83f), new Vector3(width, 1.9f, 0.02f), new Material(Color.FromBytes(170, 200, 230, 60)) { Transparent = true, Emission = Color.FromBytes(16, 20, 30) }, onWall: true);
        var frame = new Material(Color.FromBytes(36, 30, 40));
        Shape("Shop Frame", Primitive.Box, new Vector3(x, 0.65f, 5.82f), new Vector3(width + 0.2f, 0.12f, 0.1f), frame, onWall: true);
        Shape("Shop Frame", Primitive.Box, new Vector3(x, 2.65f, 5.82f), new Vector3(width + 0.2f, 0.12f, 0.1f), frame, onWall: true);
        Shape("Shop Frame", Primitive.Box, new Vector3(x - width * 0.5f, 1.65f, 5.82f), new Vector3(0.1f, 2.1f, 0.1f), frame, onWall: true);
        Shape("Shop Frame", Primitive.Box, new Vector3(x + width * 0.5f, 1.65f, 5.82f), new Vector3(0.1f, 2.1f, 0.1f), frame, onWall: true);
        Shape("Awning", Primitive.Box, new Vector3(x, 3.0f, 5.5f), new Vector3(width + 0.4f, 0.08f, 0.9f), new Material(Dim(neon, 0.5f)), pitch: -14f, onWall: true);
        Shape("Sign", Primitive.Box, new Vector3(x, 3.9f, 5.82f), new Vector3(width * 0.7f, 0.55f, 0.12f), new Material(Color.FromBytes(30, 16, 40), neon), onWall: true);
    }

    private static void Door(float x)
    {
        Shape("Door", Primitive.Box, new Vector3(x, 1.15f, 5.88f), new Vector3(1.1f, 2.3f, 0.06f), new Material(Color.FromBytes(60, 40, 36)), onWall: true);
        Shape("Door Lamp", Primitive.Sphere, new Vector3(x, 2.6f, 5.8f), new Vector3(0.2f, 0.2f, 0.2f), new Material(Color.FromBytes(255, 220, 160), Color.FromBytes(255, 190, 110)), onWall: true);
    }

    private static void Barrel(Vector3 at, Color paint)
    {
        Solid(Shape("Barrel", Primitive.Cylinder, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.66f, 0.5f, 0.66f), new Material(paint)),
            Layers.NameToLayer(GameLayers.Environment), size: new Vector3(1f, 2f, 1f));
        var band = new Material(Dim(paint, 0.6f));
        Shape("Barrel Band", Primitive.Cylinder, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.68f, 0.03f, 0.68f), band);
        Shape("Barrel Band", Primitive.Cylinder, at + new Vector3(0f, 0.75f, 0f), new Vector3(0.68f, 0.03f, 0.68f), band);
    }

    private static void Lamp(Vector3 at)
    {
        var metal = new Material(Color.FromBytes(46, 44, 54));
        Shape("Lamp Post", Primitive.Cylinder, at + new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 2.2f, 0.12f), metal, onWall: true);
        Shape("Lamp Arm", Primitive.Box, at + new Vector3(0f, 4.3f, -0.4f), new Vector3(0.08f, 0.08f, 0.9f), metal, onWall: true);
        Shape("Lamp Head", Primitive.Box, at + new Vector3(0f, 4.22f, -0.82f), new Vector3(0.3f, 0.12f, 0.42f), metal, onWall: true);
        Shape("Lamp Light", Primitive.Box, at + new Vector3(0f, 4.15f, -0.82f), new Vector3(0.24f, 0.03f, 0.34f), new Material(Color.FromBytes(255, 230, 170), Color.FromBytes(255, 210, 140)), onWall: true);
    }

    private static void Solid(SceneObject shape, int layer, Vector3? center = null, Vector3? size = null)
    {
        if (layer >= 0) shape.Layer = layer;
        shape.AddComponent<BoxCollider>(c =>
        {
            c.Center = center ?? Vector3.Zero;
            c.Size = size ?? Vector3.One;
        });
    }

    /// <param name="onWall">Mounted on the wall or up a post: it throws no blob onto the street.</param>
    private static SceneObject Shape(string name, Primitive mesh, Vector3 position, Vector3 scale, Material material, float pitch = 0f, bool onWall = false)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastsShadow = !onWall;
        });
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        if (pitch != 0f) obj.Transform.Rotation = Rotations.FromEuler(new Vector3(pitch, 0f, 0f));
        return obj;
    }

    // ---- pictures painted in code ----

    /// <summary>Two stripes of yellow over purple, repeated down the picture.</summary>
    private static Sprite Stripes() => StreetTextures.Paint("viper stripes", 8, 16, (x, y) =>
        y % 8 < 4 ? Color.FromBytes(250, 214, 40) : Color.FromBytes(120, 48, 170));
}
