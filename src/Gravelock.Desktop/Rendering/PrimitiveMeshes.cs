using Gravelock.Engine.Rendering;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// One GPU mesh per built-in primitive, made once, each at the unit size the engine promises:
/// a 1 m cube, a 1 m sphere, an upright capsule and cylinder 1 m wide and 2 m tall, all centred
/// on the origin, and a 10 m plane on the ground.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<Primitive>().Length];
    private readonly bool[] _ownArrays = new bool[Enum.GetValues<Primitive>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)Primitive.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)Primitive.Sphere] = Raylib.GenMeshSphere(0.5f, 14, 20);
        _meshes[(int)Primitive.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)Primitive.Capsule] = LatheMesh.Capsule(0.5f, 2f, 20, 6);
        _ownArrays[(int)Primitive.Capsule] = true;
        _meshes[(int)Primitive.Cylinder] = LatheMesh.Cylinder(0.5f, 1f, 20);
        _ownArrays[(int)Primitive.Cylinder] = true;
    }

    /// <summary>The mesh of <paramref name="primitive"/>; the cube for values the engine does not know.</summary>
    public ref readonly Mesh this[Primitive primitive] =>
        ref _meshes[(uint)primitive < (uint)_meshes.Length ? (int)primitive : (int)Primitive.Box];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i].VaoId == 0 && _meshes[i].VertexCount == 0) continue;
            if (_ownArrays[i]) LatheMesh.Unload(_meshes[i]);
            else Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
    }
}
