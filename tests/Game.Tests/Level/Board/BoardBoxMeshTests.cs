/*
 * Checks that two boards use equal meshes for their plain boxes, and that each distinct mesh has
 * the vertices, normals and triangles that ProceduralMesh.Box makes for its size.
 */
using Engine;
using Engine.Rendering;
using Quarrybell.Level;

namespace Game.Tests.Level;

public sealed class BoardBoxMeshTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Boards_share_one_box_mesh_a_size_and_each_has_the_geometry_of_a_box_of_that_size()
    {
        var first = Boxes(LevelSceneObject.Create("First"));
        var second = Boxes(LevelSceneObject.Create("Second"));

        Assert.Equal(first, second);
        // Each mesh must serve more than four boxes on average: 5 meshes need at least 21 boxes.
        // This also fails when no box is found, since 0 is not less than 0.
        Assert.True(first.Distinct().Count() * 4 < first.Count, $"{first.Distinct().Count()} meshes for {first.Count} boxes");
        foreach (var mesh in first.Distinct())
        {
            var box = ProceduralMesh.Box(mesh.Primitive.Size);
            Assert.Equal(box.Vertices, mesh.Vertices);
            Assert.Equal(box.Normals, mesh.Normals);
            Assert.Equal(box.Triangles, mesh.Triangles);
        }
    }

    /// <summary>The plain boxes of a board's looks (its walls, floor, slot bar and frames), in the order of its objects.</summary>
    static List<Mesh> Boxes(LevelSceneCtrl board) =>
        board.GameObject.GetComponentsInChildren<MeshFilter>(includeInactive: true)
            .Select(f => f.SharedMesh).OfType<Mesh>().Where(m => m.Name == "Box" && m.Primitive.Kind == PrimitiveKind.Box).ToList();
}
