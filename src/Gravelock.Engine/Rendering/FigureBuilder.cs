using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// Writes a figure definition the way a character is described: a build, then skin, clothes and
/// details, each in its own colour or material, plus any extra pieces on any bone.
/// <code>
/// var brawler = FigureBuilder.Humanoid(FigureProportions.Heavy, "brawler")
///     .Skin(tan).Shirt(red, FigureSleeves.None).Trousers(denim).Shoes(black)
///     .Hair(black, FigureHair.Mohawk).Belt(brown).Gloves(red)
///     .Build();
/// </code>
/// Each call replaces what an earlier call of the same kind set. Clothes left out are skin (a bare
/// chest, bare legs), hair left out is none; eyes are always drawn.
/// </summary>
public sealed class FigureBuilder
{
    private readonly FigureProportions _p;
    private readonly string _name;
    private readonly List<FigurePart> _extras = new();
    private Material _skin = new(Color.FromBytes(222, 170, 128));
    private Material _eyes = new(Color.FromBytes(26, 20, 24));
    private Material? _shirt, _vest, _trousers, _shoes, _soles, _hair, _belt, _buckle, _headband, _gloves, _pads;
    private FigureSleeves _sleeves = FigureSleeves.Short;
    private FigureHair _hairStyle = FigureHair.Bald;
    private bool _shorts;

    private FigureBuilder(FigureProportions proportions, string name)
    {
        _p = proportions;
        _name = name;
    }

    /// <summary>Starts a two-armed, two-legged figure of the given build.</summary>
    public static FigureBuilder Humanoid(FigureProportions proportions, string name = "figure") => new(proportions ?? FigureProportions.Average, name);

    public FigureBuilder Skin(Color color) => Skin(new Material(color));
    public FigureBuilder Skin(Material material) { _skin = material; return this; }

    public FigureBuilder Eyes(Color color) { _eyes = new Material(color); return this; }

    /// <summary>Covers chest and belly, and the arms as far as <paramref name="sleeves"/> say.</summary>
    public FigureBuilder Shirt(Color color, FigureSleeves sleeves = FigureSleeves.Short) => Shirt(new Material(color), sleeves);

    public FigureBuilder Shirt(Material material, FigureSleeves sleeves = FigureSleeves.Short)
    {
        _shirt = material;
        _sleeves = sleeves;
        return this;
    }

    /// <summary>An open vest over the shirt (or the bare chest): the shirt shows down the front.</summary>
    public FigureBuilder Vest(Color color) => Vest(new Material(color));
    public FigureBuilder Vest(Material material) { _vest = material; return this; }

    /// <summary>Covers hips and legs; <paramref name="shorts"/> stops above the knees.</summary>
    public FigureBuilder Trousers(Color color, bool shorts = false) => Trousers(new Material(color), shorts);

    public FigureBuilder Trousers(Material material, bool shorts = false)
    {
        _trousers = material;
        _shorts = shorts;
        return this;
    }

    /// <summary>Shoes, with soles in <paramref name="soles"/> when given.</summary>
    public FigureBuilder Shoes(Color color, Color? soles = null)
    {
        _shoes = new Material(color);
        _soles = soles.HasValue ? new Material(soles.Value) : null;
        return this;
    }

    public FigureBuilder Hair(Color color, FigureHair style = FigureHair.Short)
    {
        _hair = new Material(color);
        _hairStyle = style;
        return this;
    }

    /// <summary>A belt round the waist, with a buckle in <paramref name="buckle"/> when given.</summary>
    public FigureBuilder Belt(Color color, Color? buckle = null)
    {
        _belt = new Material(color);
        _buckle = buckle.HasValue ? new Material(buckle.Value) : null;
        return this;
    }

    /// <summary>A band round the forehead, its knot's ends hanging at the back.</summary>
    public FigureBuilder Headband(Color color) { _headband = new Material(color); return this; }

    /// <summary>Padded fighting gloves over the fists.</summary>
    public FigureBuilder Gloves(Color color) { _gloves = new Material(color); return this; }

    public FigureBuilder ShoulderPads(Color color) { _pads = new Material(color); return this; }

    /// <summary>
    /// An extra built-in piece on <paramref name="bone"/>: <paramref name="size"/> and
    /// <paramref name="offset"/> in metres in the bone's frame, turned by <paramref name="eulerDegrees"/>.
    /// </summary>
    public FigureBuilder Part(Bone bone, Primitive shape, Vector3 size, Vector3 offset, Material material, Vector3 eulerDegrees = default) =>
        AddExtra(new FigurePart(bone, shape, null, size, offset, Rotations.FromEuler(eulerDegrees), material));

    /// <summary>An extra piece made in code on <paramref name="bone"/>, scaled by <paramref name="size"/>; see <see cref="FigurePart"/>.</summary>
    public FigureBuilder Part(Bone bone, MeshData mesh, Vector3 size, Vector3 offset, Material material, Vector3 eulerDegrees = default) =>
        AddExtra(new FigurePart(bone, Primitive.Box, mesh, size, offset, Rotations.FromEuler(eulerDegrees), material));

    private FigureBuilder AddExtra(FigurePart part)
    {
        if ((uint)part.Bone >= Pose.BoneCount || part.Material == null || !IsFinite(part.Size) || !IsFinite(part.Offset))
        {
            if (World.HasCurrent) Log.Warning($"figure '{_name}': a part on bone {part.Bone} needs a bone of the rig, a material and finite sizes; skipped");
            return this;
        }
        _extras.Add(part);
        return this;
    }

    public FigureDefinition Build()
    {
        var rig = new Rig(_p);
        var parts = new List<FigurePart>(48);
        AddTorso(parts, rig);
        AddHead(parts, rig);
        AddArms(parts);
        AddLegs(parts, rig);
        parts.AddRange(_extras);
        float shadow = 0.5f * MathF.Max(_p.ShoulderWidth + _p.ArmThickness, _p.HipWidth + 2f * _p.LegThickness) * 1.7f;
        return new FigureDefinition(_name, rig.Offsets, parts.ToArray(), _p.Height, shadow);
    }

    private void AddTorso(List<FigurePart> parts, Rig r)
    {
        var p = _p;
        var shirt = _shirt ?? _skin;
        var trousers = _trousers ?? _skin;

        // Hips: from below the hip joints up past the waist joint, narrowing to the crotch.
        float hipsWidth = MathF.Max(p.WaistWidth * 1.02f, p.HipWidth + p.LegThickness * 1.05f);
        float hipsBottom = -r.HipDrop - p.LegThickness * 0.45f;
        float hipsTop = r.SpineRise + 0.02f;
        var hips = Pieces.Tapered(0.78f, 0.86f, p.WaistWidth / hipsWidth, 0.95f);
        parts.Add(Mesh(Bone.Pelvis, hips, new(hipsWidth, hipsTop - hipsBottom, p.ChestDepth * 0.92f), new(0f, (hipsTop + hipsBottom) * 0.5f, 0f), trousers));

        // Belly, from just below the waist joint into the chest.
        float bellyHeight = r.ChestRise + 0.07f;
        var belly = Pieces.Belly;
        parts.Add(Mesh(Bone.Spine, belly, new(p.WaistWidth, bellyHeight, p.ChestDepth * 0.9f), new(0f, bellyHeight * 0.5f - 0.03f, 0f), shirt));

        // Chest: wide at the shoulders, narrowing to the belly.
        // The arms' domes round off the chest's top corners, so it stops just past the shoulder joints.
        float chestWidth = p.ShoulderWidth + p.ArmThickness * 0.2f;
        float chestTop = r.NeckRise - p.ArmThickness * 0.3f;
        float chestHeight = chestTop + 0.02f;
        var chest = Pieces.Tapered(MathF.Min(p.WaistWidth * 1.04f / chestWidth, 1f), 0.86f, 1f, 0.88f);
        var chestSize = new Vector3(chestWidth, chestHeight, p.ChestDepth);
        var chestCentre = new Vector3(0f, chestHeight * 0.5f - 0.02f, 0f);
        parts.Add(Mesh(Bone.Chest, chest, chestSize, chestCentre, shirt));

        // The shoulders slope from the top of the chest up to the neck; the arms' domes round them off.
        float slope = r.NeckRise + 0.03f - chestTop;
        parts.Add(Mesh(Bone.Chest, Pieces.Shoulders, new(chestWidth, slope, p.ChestDepth * 0.88f), new(0f, chestTop + slope * 0.5f - 0.005f, 0f), _vest ?? shirt));

        // Neck, from inside the chest up into the head.
        float neckRadius = p.HeadSize * 0.2f;
        var neck = Pieces.Limb(p.NeckLength + 0.03f, neckRadius, neckRadius * 1.1f);
        parts.Add(Mesh(Bone.Chest, neck, Vector3.One, new(0f, r.NeckRise + p.NeckLength + 0.015f, 0f), _skin));

        if (_vest != null)
        {
            // Two front panels and a back over the chest, a gap down the middle where the shirt shows.
            var panel = new Vector3(chestWidth * 0.5f - 0.03f, chestHeight + 0.01f, p.ChestDepth * 0.55f);
            float x = chestWidth * 0.25f + 0.015f;
            var vest = Pieces.Vest;
            parts.Add(Mesh(Bone.Chest, vest, panel, chestCentre + new Vector3(-x, 0f, p.ChestDepth * 0.24f), _vest));
            parts.Add(Mesh(Bone.Chest, vest, panel, chestCentre + new Vector3(x, 0f, p.ChestDepth * 0.24f), _vest));
            parts.Add(Mesh(Bone.Chest, chest, chestSize * new Vector3(1.04f, 1.01f, 0.6f), chestCentre + new Vector3(0f, 0f, -p.ChestDepth * 0.22f), _vest));
            var skirt = new Vector3(p.WaistWidth * 0.5f - 0.02f, bellyHeight * 0.9f, p.ChestDepth * 0.5f);
            float sx = p.WaistWidth * 0.25f + 0.012f;
            parts.Add(Mesh(Bone.Spine, belly, skirt, new(-sx, bellyHeight * 0.45f, p.ChestDepth * 0.22f), _vest));
            parts.Add(Mesh(Bone.Spine, belly, skirt, new(sx, bellyHeight * 0.45f, p.ChestDepth * 0.22f), _vest));
        }

        if (_belt != null)
        {
            float beltY = hipsTop - 0.04f;
            parts.Add(Box(Bone.Pelvis, new(p.WaistWidth * 1.04f + 0.012f, 0.055f, p.ChestDepth * 0.92f + 0.02f), new(0f, beltY, 0f), _belt));
            if (_buckle != null)
                parts.Add(Box(Bone.Pelvis, new(0.07f, 0.05f, 0.02f), new(0f, beltY, p.ChestDepth * 0.46f + 0.012f), _buckle));
        }
    }

    private void AddHead(List<FigurePart> parts, Rig r)
    {
        float h = _p.HeadSize;
        var head = Pieces.Head;
        parts.Add(Mesh(Bone.Head, head, new(h * 0.8f, h, h * 0.9f), new(0f, h * 0.5f, 0.01f), _skin));
        // Jaw: a narrower block so the face is not a ball.
        var jaw = Pieces.Jaw;
        parts.Add(Mesh(Bone.Head, jaw, new(h * 0.6f, h * 0.34f, h * 0.66f), new(0f, h * 0.2f, h * 0.1f), _skin));
        parts.Add(Box(Bone.Head, new(h * 0.09f, h * 0.12f, h * 0.12f), new(0f, h * 0.42f, h * 0.43f), _skin)); // nose

        // Eyes and brows a little larger than life: at fighting distance a face is a few pixels tall.
        float eyeY = h * 0.55f, eyeX = h * 0.155f, eyeZ = h * 0.385f;
        parts.Add(Box(Bone.Head, new(h * 0.12f, h * 0.1f, h * 0.06f), new(-eyeX, eyeY, eyeZ), _eyes));
        parts.Add(Box(Bone.Head, new(h * 0.12f, h * 0.1f, h * 0.06f), new(eyeX, eyeY, eyeZ), _eyes));
        var brows = _hair ?? _eyes;
        parts.Add(Box(Bone.Head, new(h * 0.18f, h * 0.06f, h * 0.07f), new(-eyeX, eyeY + h * 0.1f, eyeZ + h * 0.01f), brows, new(0f, 0f, -12f)));
        parts.Add(Box(Bone.Head, new(h * 0.18f, h * 0.06f, h * 0.07f), new(eyeX, eyeY + h * 0.1f, eyeZ + h * 0.01f), brows, new(0f, 0f, 12f)));

        if (_hair != null) AddHair(parts, h, _hair);

        if (_headband != null)
        {
            parts.Add(Cylinder(Bone.Head, new(h * 0.85f, h * 0.1f, h * 0.95f), new(0f, h * 0.7f, 0.01f), _headband));
            parts.Add(Box(Bone.Head, new(h * 0.08f, h * 0.3f, h * 0.03f), new(-h * 0.05f, h * 0.56f, -h * 0.47f), _headband, new(-15f, 0f, -14f)));
            parts.Add(Box(Bone.Head, new(h * 0.08f, h * 0.26f, h * 0.03f), new(h * 0.06f, h * 0.58f, -h * 0.47f), _headband, new(-15f, 0f, 18f)));
        }
    }

    private void AddHair(List<FigurePart> parts, float h, Material hair)
    {
        switch (_hairStyle)
        {
            case FigureHair.Short:
            case FigureHair.Ponytail:
                parts.Add(Mesh(Bone.Head, Pieces.HairCap, new(h * 0.88f, h * 0.55f, h * 0.98f), new(0f, h * 0.8f, -h * 0.01f), hair));
                parts.Add(Box(Bone.Head, new(h * 0.74f, h * 0.42f, h * 0.3f), new(0f, h * 0.5f, -h * 0.3f), hair));
                if (_hairStyle == FigureHair.Ponytail)
                    parts.Add(Capsule(Bone.Head, new(h * 0.16f, h * 0.6f, h * 0.16f), new(0f, h * 0.4f, -h * 0.52f), hair, new(-24f, 0f, 0f)));
                break;
            case FigureHair.Mohawk:
                parts.Add(Box(Bone.Head, new(h * 0.14f, h * 0.46f, h * 0.9f), new(0f, h * 1.04f, -h * 0.06f), hair, new(-8f, 0f, 0f)));
                break;
            case FigureHair.FlatTop:
                parts.Add(Box(Bone.Head, new(h * 0.8f, h * 0.36f, h * 0.86f), new(0f, h * 0.94f, -h * 0.03f), hair));
                parts.Add(Box(Bone.Head, new(h * 0.74f, h * 0.4f, h * 0.3f), new(0f, h * 0.56f, -h * 0.3f), hair));
                break;
        }
    }

    private void AddArms(List<FigurePart> parts)
    {
        var p = _p;
        float t = p.ArmThickness, s = p.HandSize;
        var sleeve = _shirt ?? _skin;
        var armMaterial = _sleeves == FigureSleeves.Long ? sleeve : _skin;
        var upperArm = Pieces.Limb(p.UpperArmLength, t * 0.56f, t * 0.42f);
        var forearm = Pieces.Limb(p.ForearmLength, t * 0.42f, t * 0.33f);
        var cuff = _sleeves == FigureSleeves.Short ? Pieces.Limb(p.UpperArmLength * 0.5f, t * 0.64f, t * 0.56f) : null;
        for (int side = 0; side < 2; side++)
        {
            var (upper, lower, hand) = side == 0
                ? (Bone.UpperArmL, Bone.LowerArmL, Bone.HandL)
                : (Bone.UpperArmR, Bone.LowerArmR, Bone.HandR);
            parts.Add(Mesh(upper, upperArm, Vector3.One, Vector3.Zero, armMaterial));
            if (cuff != null) parts.Add(Mesh(upper, cuff, Vector3.One, Vector3.Zero, sleeve));
            parts.Add(Mesh(lower, forearm, Vector3.One, Vector3.Zero, armMaterial));
            if (_gloves != null)
                parts.Add(Mesh(hand, Pieces.Fist, new(s * 1.2f, s * 1.25f, s * 1.25f), new(0f, -s * 0.45f, s * 0.04f), _gloves));
            else
                parts.Add(Mesh(hand, Pieces.Fist, new(s * 0.85f, s, s * 0.95f), new(0f, -s * 0.42f, s * 0.02f), _skin));
            if (_pads != null)
                parts.Add(Mesh(upper, Pieces.Pad, new(t * 1.7f, t * 0.8f, t * 1.6f), new(0f, t * 0.25f, 0f), _pads));
        }
    }

    private void AddLegs(List<FigurePart> parts, Rig r)
    {
        var p = _p;
        float t = p.LegThickness;
        var trousers = _trousers ?? _skin;
        var legMaterial = _shorts ? _skin : trousers;
        var thighMesh = Pieces.Limb(r.ThighLength, t * 0.5f, t * 0.4f);
        var shinMesh = Pieces.Limb(r.ShinLength, t * 0.42f, t * 0.3f);
        var shortsMesh = _shorts ? Pieces.Limb(r.ThighLength * 0.55f, t * 0.56f, t * 0.52f) : null;

        // The shoe's sole is on the ground at rest: the ankle joint is AnkleHeight above it.
        var shoe = _shoes ?? _skin;
        float height = r.AnkleHeight * 1.6f;
        var shoeSize = new Vector3(t * 0.78f, height, p.FootLength);
        var shoeCentre = new Vector3(0f, -r.AnkleHeight + height * 0.5f, p.FootLength * 0.28f);
        for (int side = 0; side < 2; side++)
        {
            var (thigh, shin, foot) = side == 0 ? (Bone.ThighL, Bone.ShinL, Bone.FootL) : (Bone.ThighR, Bone.ShinR, Bone.FootR);
            parts.Add(Mesh(thigh, thighMesh, Vector3.One, Vector3.Zero, legMaterial));
            if (shortsMesh != null) parts.Add(Mesh(thigh, shortsMesh, Vector3.One, Vector3.Zero, trousers));
            parts.Add(Mesh(shin, shinMesh, Vector3.One, Vector3.Zero, legMaterial));
            parts.Add(Mesh(foot, Pieces.Shoe, shoeSize, shoeCentre, shoe));
            if (_soles != null)
                parts.Add(Box(foot, new(shoeSize.X + 0.01f, 0.025f, shoeSize.Z + 0.01f), new(0f, -r.AnkleHeight + 0.0125f, shoeCentre.Z + 0.004f), _soles));
        }
    }

    private static FigurePart Mesh(Bone bone, MeshData mesh, Vector3 size, Vector3 offset, Material material) =>
        new(bone, Primitive.Box, mesh, size, offset, Quaternion.Identity, material);

    private static FigurePart Box(Bone bone, Vector3 size, Vector3 offset, Material material, Vector3 eulerDegrees = default) =>
        new(bone, Primitive.Box, null, size, offset, Rotations.FromEuler(eulerDegrees), material);

    private static FigurePart Cylinder(Bone bone, Vector3 size, Vector3 offset, Material material) =>
        new(bone, Primitive.Cylinder, null, size, offset, Quaternion.Identity, material);

    private static FigurePart Capsule(Bone bone, Vector3 size, Vector3 offset, Material material, Vector3 eulerDegrees) =>
        new(bone, Primitive.Capsule, null, size, offset, Rotations.FromEuler(eulerDegrees), material);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// The meshes of the pieces, each made once per shape and size: a kind's definition may be
    /// built again for every unit spawned, and its pieces are then the very meshes the backend
    /// already has, not fresh copies to upload. Only made meshes are kept, no game state, so a
    /// new world has nothing to clear here.
    /// </summary>
    private static class Pieces
    {
        private const int LimbSides = 8;
        private static readonly Dictionary<(int Kind, Vector4 Size), MeshData> Made = new();

        public static readonly MeshData Head = FigureMeshes.FacetedSphere("head", 10, 7);
        public static readonly MeshData Jaw = FigureMeshes.TaperedBox("jaw", 0.7f, 0.7f, 1f, 1f);
        public static readonly MeshData Belly = FigureMeshes.TaperedBox("belly", 1f, 0.94f, 0.98f, 1f);
        public static readonly MeshData Vest = FigureMeshes.TaperedBox("vest", 0.86f, 1f, 1f, 1f);
        public static readonly MeshData Shoulders = FigureMeshes.TaperedBox("shoulders", 1f, 1f, 0.46f, 0.7f);
        public static readonly MeshData HairCap = FigureMeshes.Dome("hair cap", 10, 3, 0.5f);
        public static readonly MeshData Pad = FigureMeshes.Dome("shoulder pad", 8, 2, 0.5f);
        public static readonly MeshData Fist = FigureMeshes.TaperedBox("fist", 0.86f, 0.9f, 1f, 1f);
        public static readonly MeshData Shoe = FigureMeshes.Shoe("shoe");

        /// <summary>A limb of <paramref name="length"/> metres between joints; see <see cref="FigureMeshes.Limb"/>.</summary>
        public static MeshData Limb(float length, float topRadius, float bottomRadius) =>
            Get(0, new Vector4(length, topRadius, bottomRadius, 0f));

        /// <summary>A tapered unit box; see <see cref="FigureMeshes.TaperedBox"/>.</summary>
        public static MeshData Tapered(float bottomWidth, float bottomDepth, float topWidth, float topDepth) =>
            Get(1, new Vector4(bottomWidth, bottomDepth, topWidth, topDepth));

        private static MeshData Get(int kind, Vector4 size)
        {
            lock (Made)
            {
                if (Made.TryGetValue((kind, size), out var mesh)) return mesh;
                mesh = kind == 0
                    ? FigureMeshes.Limb($"limb {size.X:0.###} m", LimbSides, size.X, size.Y, size.Z)
                    : FigureMeshes.TaperedBox($"tapered box {size}", size.X, size.Y, size.Z, size.W);
                Made.Add((kind, size), mesh);
                return mesh;
            }
        }
    }

    /// <summary>Where the joints sit, worked out from the build once per definition.</summary>
    private sealed class Rig
    {
        public readonly Vector3[] Offsets = new Vector3[Pose.BoneCount];
        public readonly float HipDrop, AnkleHeight, ThighLength, ShinLength;
        public readonly float SpineRise, ChestRise, NeckRise; // metres from each torso joint to the next

        public Rig(FigureProportions p)
        {
            HipDrop = p.LegThickness * 0.3f;
            AnkleHeight = MathF.Max(0.06f, p.FootLength * 0.27f);
            float legSpan = MathF.Max(p.LegLength - AnkleHeight, 0.1f);
            ThighLength = legSpan * 0.52f;
            ShinLength = legSpan - ThighLength;
            SpineRise = p.TorsoLength * 0.22f - HipDrop;
            ChestRise = p.TorsoLength * 0.3f;
            NeckRise = p.TorsoLength * 0.48f;

            Offsets[(int)Bone.Pelvis] = new(0f, p.LegLength + HipDrop, 0f);
            Offsets[(int)Bone.Spine] = new(0f, SpineRise, 0f);
            Offsets[(int)Bone.Chest] = new(0f, ChestRise, 0f);
            Offsets[(int)Bone.Head] = new(0f, NeckRise + p.NeckLength, 0f);
            float shoulderX = p.ShoulderWidth * 0.5f, shoulderY = NeckRise - p.ArmThickness * 0.55f;
            Offsets[(int)Bone.UpperArmL] = new(-shoulderX, shoulderY, 0f);
            Offsets[(int)Bone.UpperArmR] = new(shoulderX, shoulderY, 0f);
            Offsets[(int)Bone.LowerArmL] = Offsets[(int)Bone.LowerArmR] = new(0f, -p.UpperArmLength, 0f);
            Offsets[(int)Bone.HandL] = Offsets[(int)Bone.HandR] = new(0f, -p.ForearmLength, 0f);
            float hipX = p.HipWidth * 0.5f;
            Offsets[(int)Bone.ThighL] = new(-hipX, -HipDrop, 0f);
            Offsets[(int)Bone.ThighR] = new(hipX, -HipDrop, 0f);
            Offsets[(int)Bone.ShinL] = Offsets[(int)Bone.ShinR] = new(0f, -ThighLength, 0f);
            Offsets[(int)Bone.FootL] = Offsets[(int)Bone.FootR] = new(0f, -ShinLength, 0f);
        }
    }
}
