using System.Numerics;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// Low-poly pieces for figures, built (except limbs) to fit a 1 m box centred on their origin so
/// that a part's size is its size in metres, and shaded flat: every face keeps its own normal, which
/// gives the faceted look. Texture coordinates run across each face of a box, and around and
/// down (0 at the top) the round pieces. Made once per shape and shared.
/// </summary>
public static class FigureMeshes
{
    /// <summary>
    /// A box whose top and bottom faces are narrowed to the given fractions (0 to 1) of its full
    /// width and depth: a chest wide at the shoulders, a waist, a pair of hips.
    /// </summary>
    public static MeshData TaperedBox(string name, float bottomWidth, float bottomDepth, float topWidth, float topDepth)
    {
        var faces = new FlatMesh();
        float bw = bottomWidth * 0.5f, bd = bottomDepth * 0.5f, tw = topWidth * 0.5f, td = topDepth * 0.5f;
        // Corners: bottom (y = -0.5) then top (y = +0.5), each left-back, right-back, right-front, left-front.
        Span<Vector3> c = stackalloc Vector3[8]
        {
            new(-bw, -0.5f, -bd), new(bw, -0.5f, -bd), new(bw, -0.5f, bd), new(-bw, -0.5f, bd),
            new(-tw, 0.5f, -td), new(tw, 0.5f, -td), new(tw, 0.5f, td), new(-tw, 0.5f, td),
        };
        faces.Quad(c[7], c[6], c[2], c[3], Vector3.UnitZ);   // front
        faces.Quad(c[5], c[4], c[0], c[1], -Vector3.UnitZ);  // back
        faces.Quad(c[6], c[5], c[1], c[2], Vector3.UnitX);   // right
        faces.Quad(c[4], c[7], c[3], c[0], -Vector3.UnitX);  // left
        faces.Quad(c[4], c[5], c[6], c[7], Vector3.UnitY);   // top
        faces.Quad(c[3], c[2], c[1], c[0], -Vector3.UnitY);  // bottom
        return faces.Build(name);
    }

    /// <summary>A ball of <paramref name="slices"/> around and <paramref name="stacks"/> from pole to pole, 1 m across.</summary>
    public static MeshData FacetedSphere(string name, int slices, int stacks) => Dome(name, slices, stacks, 1f);

    /// <summary>
    /// The top of a ball down to <paramref name="coverage"/> of its height (0.5 is a half ball), open
    /// below, squeezed to fit the 1 m box: a cap of hair, a helmet.
    /// </summary>
    public static MeshData Dome(string name, int slices, int stacks, float coverage)
    {
        slices = Math.Max(slices, 3);
        stacks = Math.Max(stacks, 2);
        coverage = Math.Clamp(coverage, 0.1f, 1f);
        float bottomAngle = MathF.Acos(1f - 2f * coverage); // polar angle where the cap ends
        var faces = new FlatMesh();
        float height = 0.5f * (1f - MathF.Cos(bottomAngle));
        for (int k = 0; k < stacks; k++)
        {
            float a0 = bottomAngle * k / stacks, a1 = bottomAngle * (k + 1) / stacks;
            for (int j = 0; j < slices; j++)
            {
                float t0 = MathF.Tau * j / slices, t1 = MathF.Tau * (j + 1) / slices;
                var p00 = OnBall(a0, t0, height); var p01 = OnBall(a0, t1, height);
                var p10 = OnBall(a1, t0, height); var p11 = OnBall(a1, t1, height);
                var outward = OnBall((a0 + a1) * 0.5f, (t0 + t1) * 0.5f, height);
                float u0 = (float)j / slices, u1 = (float)(j + 1) / slices, v0 = (float)k / stacks, v1 = (float)(k + 1) / stacks;
                if (k == 0) faces.Triangle(p00, p10, p11, outward, new(u0, v0), new(u0, v1), new(u1, v1));
                else faces.Quad(p00, p01, p11, p10, outward, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
            }
        }
        return faces.Build(name);
    }

    /// <summary>
    /// A limb in metres, not fitted to the unit box: a tube of <paramref name="sides"/> faces from
    /// its top joint at the origin down to the joint <paramref name="length"/> below, its radius
    /// going from <paramref name="topRadius"/> to <paramref name="bottomRadius"/>, closed by a dome
    /// round each joint. Neighbouring limbs whose domes share a joint stay joined however the joint bends.
    /// </summary>
    public static MeshData Limb(string name, int sides, float length, float topRadius, float bottomRadius)
    {
        sides = Math.Max(sides, 3);
        topRadius = MathF.Max(topRadius, 0.001f);
        bottomRadius = MathF.Max(bottomRadius, 0.001f);
        // Rings from the top down: the top tip, a dome ring, the tube's two ends, a dome ring, the bottom tip.
        const float Slant = 0.7071f;
        Span<float> ringRadius = stackalloc float[] { 0f, topRadius * Slant, topRadius, bottomRadius, bottomRadius * Slant, 0f };
        Span<float> ringY = stackalloc float[]
        {
            topRadius, topRadius * Slant, 0f, -length, -length - bottomRadius * Slant, -length - bottomRadius,
        };
        float top = ringY[0], span = MathF.Max(ringY[0] - ringY[^1], 1e-4f);
        var faces = new FlatMesh();
        for (int k = 0; k + 1 < ringRadius.Length; k++)
        {
            bool topTip = k == 0, bottomTip = k == ringRadius.Length - 2;
            for (int j = 0; j < sides; j++)
            {
                float t0 = MathF.Tau * j / sides, t1 = MathF.Tau * (j + 1) / sides;
                var p00 = Ring(ringRadius[k], ringY[k], t0); var p01 = Ring(ringRadius[k], ringY[k], t1);
                var p10 = Ring(ringRadius[k + 1], ringY[k + 1], t0); var p11 = Ring(ringRadius[k + 1], ringY[k + 1], t1);
                float middle = (t0 + t1) * 0.5f;
                var outward = new Vector3(MathF.Sin(middle), 0f, MathF.Cos(middle));
                if (topTip) outward += Vector3.UnitY;
                if (bottomTip) outward -= Vector3.UnitY;
                float u0 = (float)j / sides, u1 = (float)(j + 1) / sides;
                float v0 = (top - ringY[k]) / span, v1 = (top - ringY[k + 1]) / span;
                if (topTip) faces.Triangle(p00, p10, p11, outward, new(u0, v0), new(u0, v1), new(u1, v1));
                else if (bottomTip) faces.Triangle(p00, p10, p01, outward, new(u0, v0), new(u0, v1), new(u1, v0));
                else faces.Quad(p00, p01, p11, p10, outward, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
            }
        }
        return faces.Build(name);
    }

    /// <summary>A shoe: a box whose toe is bevelled down at the front top edge, longest along +Z.</summary>
    public static MeshData Shoe(string name)
    {
        var faces = new FlatMesh();
        const float ToeStart = 0.15f;   // where the upper starts to slope down to the toe
        const float ToeHeight = -0.05f; // how high the toe's front edge is
        Span<Vector3> c = stackalloc Vector3[10]
        {
            new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f), // sole
            new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),                                                   // heel top
            new(0.5f, 0.5f, ToeStart), new(-0.5f, 0.5f, ToeStart),                                             // instep
            new(0.5f, ToeHeight, 0.5f), new(-0.5f, ToeHeight, 0.5f),                                            // toe top
        };
        faces.Quad(c[3], c[2], c[1], c[0], -Vector3.UnitY);                 // sole
        faces.Quad(c[4], c[5], c[6], c[7], Vector3.UnitY);                  // top of the upper
        faces.Quad(c[7], c[6], c[8], c[9], new Vector3(0f, 1f, 1f));        // slope down to the toe
        faces.Quad(c[9], c[8], c[2], c[3], Vector3.UnitZ);                  // toe front
        faces.Quad(c[5], c[4], c[0], c[1], -Vector3.UnitZ);                 // heel
        faces.Quad(c[4], c[7], c[9], c[3], -Vector3.UnitX);                 // left side, upper
        faces.Triangle(c[4], c[3], c[0], -Vector3.UnitX, default, default, default);
        faces.Quad(c[6], c[5], c[1], c[2], Vector3.UnitX);                  // right side, upper
        faces.Triangle(c[6], c[2], c[8], Vector3.UnitX, default, default, default);
        return faces.Build(name);
    }

    private static Vector3 OnBall(float polar, float around, float height)
    {
        // The cap is squeezed to fill the unit box: its top at +0.5, its rim at -0.5.
        float y = 0.5f * MathF.Cos(polar);
        float stretched = 0.5f - (0.5f - y) / MathF.Max(height, 1e-3f);
        return new Vector3(0.5f * MathF.Sin(polar) * MathF.Sin(around), stretched, 0.5f * MathF.Sin(polar) * MathF.Cos(around));
    }

    private static Vector3 Ring(float radius, float y, float around) => new(radius * MathF.Sin(around), y, radius * MathF.Cos(around));

    /// <summary>Collects faces, each with its own three or four vertices and flat normal.</summary>
    private sealed class FlatMesh
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        /// <summary>A four-cornered face, corners in order around it; <paramref name="outward"/> says which side is outside.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) =>
            Quad(a, b, c, d, outward, new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f));

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            var normal = FaceNormal(a, b, c, d, outward, out bool flip);
            int first = _positions.Count;
            Add(a, normal, ua); Add(b, normal, ub); Add(c, normal, uc); Add(d, normal, ud);
            if (flip) _indices.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
            else _indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            var normal = FaceNormal(a, b, c, c, outward, out bool flip);
            int first = _positions.Count;
            Add(a, normal, ua); Add(b, normal, ub); Add(c, normal, uc);
            if (flip) _indices.AddRange(new[] { first, first + 2, first + 1 });
            else _indices.AddRange(new[] { first, first + 1, first + 2 });
        }

        public MeshData Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray());

        private void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
        }

        /// <summary>The face's unit normal on the outward side, and whether a, b, c turn the wrong way for it.</summary>
        private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, out bool flip)
        {
            // Two diagonals give a sound normal for a quad even when one corner pair coincides (a pole).
            var n = Vector3.Cross(c - a, d - b);
            if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(b - a, c - a);
            var wound = Vector3.Cross(b - a, c - a);
            if (wound.LengthSquared() < 1e-12f) wound = Vector3.Cross(c - a, d - a);
            if (Vector3.Dot(n, outward) < 0f) n = -n;
            flip = Vector3.Dot(wound, n) < 0f;
            float length = n.Length();
            return length > 1e-8f ? n / length : Vector3.Normalize(outward);
        }
    }
}
