using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The uploaded, indexed meshes of every <see cref="Shape"/>, built once when the window opens:
/// one each for boxes, planes and cylinders, and for spheres, capsules and rings one per level of
/// <see cref="MeshDetail"/>, so that each is drawn with as few triangles as its size on screen needs.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int BoxSlot = 0, PlaneSlot = 1, CylinderSlot = 2, SphereSlot = 3;
    private static readonly int CapsuleSlot = SphereSlot + MeshDetail.Spheres.Length;
    private static readonly int RingSlot = CapsuleSlot + MeshDetail.Capsules.Length;
    private readonly Mesh[] meshes = new Mesh[RingSlot + MeshDetail.Rings.Length];

    public ShapeMeshes()
    {
        ShadowPlane = Rl.GenMeshPlane(10, 10, 1, 1);
        meshes[BoxSlot] = Rl.GenMeshCube(1, 1, 1);
        meshes[PlaneSlot] = Rl.GenMeshPlane(10, 10, 1, 1);
        meshes[CylinderSlot] = LatheMesh.Build(ShapeProfiles.Cylinder(), 24);
        for (int i = 0; i < MeshDetail.Spheres.Length; i++)
        {
            var level = MeshDetail.Spheres[i];
            meshes[SphereSlot + i] = LatheMesh.Build(ShapeProfiles.Sphere(level.Steps), level.Slices);
        }
        for (int i = 0; i < MeshDetail.Capsules.Length; i++)
        {
            var level = MeshDetail.Capsules[i];
            meshes[CapsuleSlot + i] = LatheMesh.Build(ShapeProfiles.Capsule(level.Steps), level.Slices);
        }
        for (int i = 0; i < MeshDetail.Rings.Length; i++)
        {
            var level = MeshDetail.Rings[i];
            meshes[RingSlot + i] = LatheMesh.Build(ShapeProfiles.Ring(level.Steps), level.Slices, standUp: true);
        }
    }

    /// <summary>Mesh slots: boxes, planes, cylinders, then every level of spheres, capsules and rings.</summary>
    public int Count => meshes.Length;

    public Mesh this[int slot] => meshes[slot];

    /// <summary>A plane of its own for the shadows, whose shader places its instance attributes apart from the lit shaders'.</summary>
    public Mesh ShadowPlane { get; }

    /// <summary>Whether every face of the slot's mesh is flat, its vertices sharing the face's normal.</summary>
    public static bool Faceted(int slot) => slot is BoxSlot or PlaneSlot;

    /// <summary>How long a unit of each local axis becomes under <paramref name="meshToWorld"/>.</summary>
    public static Vector3 AxisLengths(in Matrix4x4 meshToWorld) => new(
        new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13).Length(),
        new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23).Length(),
        new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33).Length());

    /// <summary>The slot of a shape of one mesh (box, plane, cylinder), or the finest of a round one.</summary>
    public static int Slot(Shape shape) => Slot(shape, Vector3.One, float.PositiveInfinity, false);

    /// <summary>
    /// The mesh <paramref name="shape"/> is drawn with, its local axes scaled to <paramref name="axes"/>,
    /// where a world unit covers <paramref name="pixelsPerUnit"/> pixels; <paramref name="coarse"/> for a
    /// part of a figure small on screen.
    /// </summary>
    public static int Slot(Shape shape, Vector3 axes, float pixelsPerUnit, bool coarse) => shape switch
    {
        Shape.Box => BoxSlot,
        Shape.Plane => PlaneSlot,
        Shape.Cylinder => CylinderSlot,
        Shape.Sphere => SphereSlot + MeshDetail.Level(shape, axes, pixelsPerUnit, coarse),
        Shape.Capsule => CapsuleSlot + MeshDetail.Level(shape, axes, pixelsPerUnit, coarse),
        _ => RingSlot + MeshDetail.Level(shape, axes, pixelsPerUnit, coarse),
    };

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Rl.UnloadMesh(meshes[i]);
        Rl.UnloadMesh(ShadowPlane);
    }
}
