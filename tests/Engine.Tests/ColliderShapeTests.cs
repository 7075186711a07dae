/*
 * Checks how ColliderShapes turns a mesh into a physics shape. Meshes that still carry their
 * primitive tag must come out as the matching box or sphere, while untagged, combined or unevenly
 * stretched ones must come out as a point cloud hull. The hull is checked by its point count and
 * by its extent against the mesh bounds, first over a table of detailed meshes and then after a
 * mesh is edited in place.
 */
using System.Numerics;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

using Physics = Engine.Physics.Physics;

public class ColliderShapeTests
{
    public static TheoryData<string, Mesh> DetailedMeshes()
    {
        // Clears the primitive tag, so that the sphere takes the hull path; left tagged, it would
        // collide as a SphereShape and fail the type check.
        Mesh Plain(Mesh m) { m.Primitive = default; return m; }
        return new()
        {
            { "fine sphere", Plain(ProceduralMesh.Sphere(0.5f, 96, 48)) },
            { "fine torus", ProceduralMesh.Torus(0.4f, 0.12f, 128, 32) },
            { "compound", ProceduralMesh.Combine("compound", new[]
                {
                    (ProceduralMesh.Cylinder(0.1f, 1.2f, 64), Matrix4x4.Identity),
                    (ProceduralMesh.Sphere(0.35f, 64, 32), Matrix4x4.CreateTranslation(0, 0.6f, 0)),
                }) },
            { "coarse cone", ProceduralMesh.Cone(0.5f, 1f, 6) },
        };
    }

    [Theory]
    [MemberData(nameof(DetailedMeshes))]
    public void A_detailed_mesh_collides_as_a_small_hull_that_spans_it(string name, Mesh mesh)
    {
        var points = ColliderShapes.HullPoints(mesh);
        Assert.True(points.Count <= ColliderShapes.MaxHullPoints, $"{name}: {points.Count} points");
        // Each fold starts from the opposite extreme, so the first point replaces the seed on
        // every axis.
        var min = points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var b = mesh.Bounds;
        // The hull reaches every side of the mesh (no side left out), within a tenth of the size.
        float tol = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z)) * 0.1f;
        Assert.True(Vector3.Distance(min, b.Min) < tol && Vector3.Distance(max, b.Max) < tol, $"{name}: hull {min}..{max}, mesh {b.Min}..{b.Max}");
        var shape = ColliderShapes.ForMesh(mesh, Vector3.One, out _);
        Assert.IsType<Jitter2.Collision.Shapes.PointCloudShape>(shape);
        // A second call for the same mesh and scale must hand out another shape object, not the
        // earlier one.
        Assert.NotSame(shape, ColliderShapes.ForMesh(mesh, Vector3.One, out _));
    }

    [Fact]
    public void Meshes_made_as_primitives_collide_as_the_primitive_and_an_edited_mesh_is_shaped_anew()
    {
        Assert.IsType<Jitter2.Collision.Shapes.BoxShape>(ColliderShapes.ForMesh(ProceduralMesh.Box(new Vector3(1, 2, 3)), Vector3.One, out _));
        // An even scale of 2 leaves a sphere a sphere, so the primitive is kept.
        Assert.IsType<Jitter2.Collision.Shapes.SphereShape>(ColliderShapes.ForMesh(ProceduralMesh.Sphere(), new Vector3(2), out _));
        // Stretched unevenly a sphere is no longer one: it becomes a hull.
        Assert.IsType<Jitter2.Collision.Shapes.PointCloudShape>(ColliderShapes.ForMesh(ProceduralMesh.Sphere(), new Vector3(1, 2, 1), out _));

        var mesh = ProceduralMesh.Sphere();
        mesh.Primitive = default;
        var before = ColliderShapes.HullPoints(mesh).Max(p => p.Y);
        mesh.Scale(new Vector3(1, 3, 1));
        // The height was tripled, so points remembered from before the edit would give a ratio of
        // 1 and miss the lower limit of 2.5; the upper limit keeps the hull within the scaled
        // mesh.
        Assert.InRange(ColliderShapes.HullPoints(mesh).Max(p => p.Y), before * 2.5f, mesh.Bounds.Max.Y + 1e-4f);
    }
}
