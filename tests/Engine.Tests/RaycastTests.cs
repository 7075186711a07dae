/*
 * Checks that rays find the right collider: the uppermost one in a pile, the one a layer mask
 * allows, and the current one after a collider is disabled, moved or scaled. Most tests aim from a
 * camera through a screen point at a pile or at the two models from Stack, while the drifting-body
 * test casts straight down from world positions. Each test gets its own host, which steps the
 * simulation where bodies have to move.
 */
using System.Numerics;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

using Physics = Engine.Physics.Physics;

public class RaycastTests : IDisposable
{
    /// <summary>
    /// The square 1024 view puts its middle at (512, 512), the point the Stack tests aim through.
    /// </summary>
    readonly HeadlessHost host = new(1024, 1024);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Ray_from_a_screen_point_hits_the_topmost_model_of_a_settled_pile()
    {
        var board = new ModelPile(new Vector3(-1000, 1000, 0));
        board.DropPile(30, seed: 3);
        host.RunSeconds(2f);
        int cell = LayerMask.GetMask("Cell");
        int checkedPoints = 0;
        foreach (var top in board.Bodies.OrderByDescending(b => b.Transform.Position.Y).Take(5))
        {
            var screen = board.Camera.WorldToScreenPoint(top.Transform.Position);
            // The hit may be a neighbour that covers this model's centre, so the test does not ask
            // for the model itself, only that nothing else lies over the hit point.
            Assert.True(Physics.Raycast(board.Camera.ScreenPointToRay(screen), 1000, cell, out var hit));
            // Whatever is hit is what shows there: nothing lies above the hit point on the way up to the camera.
            var above = board.Bodies.Where(b => b.GameObject != hit.GameObject &&
                b.GetComponent<Collider>()!.Raycast(new Ray(hit.Point + Vector3.UnitY * 0.01f, Vector3.UnitY), out _, 1000)).ToList();
            Assert.Empty(above);
            Assert.True(hit.Point.Y >= top.Transform.Position.Y - 1.5f);
            checkedPoints++;
        }
        // Fails if the pile held fewer than five bodies, when the loop would have checked less
        // than intended.
        Assert.Equal(5, checkedPoints);
    }

    /// <summary>
    /// Puts one model above another under the middle of the view, with a gap between them. Both are
    /// kinematic, so they hold their places while the simulation runs, and only the upper one
    /// changes layer.
    /// </summary>
    static (Collider top, Collider below, Camera cam) Stack(string topLayer)
    {
        var board = new ModelPile(new Vector3(0, 1000, 0));
        var low = board.AddModel(1005, new Vector3(0, 0.5f, 0), Vector3.Zero);
        var high = board.AddModel(1006, new Vector3(0, 3f, 0), Vector3.Zero);
        low.IsKinematic = high.IsKinematic = true;
        high.GameObject.SetLayerRecursively(LayerMask.NameToLayer(topLayer));
        return (high.GetComponent<Collider>()!, low.GetComponent<Collider>()!, board.Camera);
    }

    [Theory]
    [InlineData("Cell", "Cell", true)]
    [InlineData("CellFly", "Cell", false)]
    [InlineData("Ignore Raycast", "Cell", false)]
    [InlineData("Ignore Raycast", "", false)] // default mask leaves "Ignore Raycast" out
    [InlineData("CellFly", "", true)]
    public void Layer_masks_choose_which_model_a_tap_finds(string topLayer, string maskLayer, bool hitsTop)
    {
        var (top, below, cam) = Stack(topLayer);
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        // An empty mask name picks the overload without a mask, which tests the default: it finds
        // "CellFly" but passes through "Ignore Raycast" to the model below.
        bool any = maskLayer == ""
            ? Physics.Raycast(ray, out var hit, 1000)
            : Physics.Raycast(ray, 1000, LayerMask.GetMask(maskLayer), out hit);
        Assert.True(any);
        Assert.Same(hitsTop ? top : below, hit.Collider);
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
        Assert.Equal(hit.Point.Y, hit.Collider.Bounds.Max.Y, 1);
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);
    }

    [Fact]
    public void Disabled_collider_leaves_queries_and_simulation_and_comes_back()
    {
        var (top, below, cam) = Stack("Cell");
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        top.Enabled = false;
        Assert.True(Physics.Raycast(ray, 1000, LayerMask.GetMask("Cell"), out var hit));
        Assert.Same(below, hit.Collider);
        // The model above falls through the one below (and the floor) now.
        var body = top.GetComponent<Rigidbody>()!;
        // While disabled the collider reports no body, although the Rigidbody component is still
        // on the object; enabling it must bring back that same body.
        Assert.Null(top.AttachedRigidbody);
        body.IsKinematic = false;
        host.RunSeconds(1.5f);
        Assert.True(top.Transform.Position.Y < below.Transform.Position.Y, "passed through while disabled");
        top.Enabled = true;
        Assert.Same(body, top.AttachedRigidbody);
        // Made kinematic again before it is put back by hand, so it stays there. No step runs
        // before the next ray, so the query itself has to see the new position.
        body.IsKinematic = true;
        top.Transform.Position = below.Transform.Position + new Vector3(0, 2.5f, 0);
        Assert.True(Physics.Raycast(ray, 1000, LayerMask.GetMask("Cell"), out hit));
        Assert.Same(top, hit.Collider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_on_its_moving_body_is_found_where_it_went(bool scaleBody)
    {
        // A body drifting sideways in the air moves its own transform every step; a change made to the collider's
        // place on the body between steps must still reach the shape.
        var body = new GameObject("drifter").AddComponent<Rigidbody>();
        body.UseGravity = false;
        var part = new GameObject("part");
        part.Transform.SetParent(body.Transform, false);
        part.AddComponent<BoxCollider>();
        body.Velocity = new Vector3(0.5f, 0, 0);
        host.RunSeconds(0.5f);
        // Proves the body really moved by itself first; otherwise the later checks would say
        // nothing about a moving body.
        float x = body.Transform.Position.X;
        Assert.True(x > 0.1f, "the body drifted");
        if (scaleBody) body.Transform.LocalScale = new Vector3(6, 1, 1);
        else part.Transform.LocalPosition = new Vector3(2, 0, 0);
        host.Step();
        // Read after the step, since the body drifts on during it. Scaled by 6, a box one unit
        // wide reaches 3 to each side, so 2.5 is inside only if the scale arrived; the moved part
        // is centred at 2.
        float there = body.Transform.Position.X + (scaleBody ? 2.5f : 2f);
        Assert.True(Physics.Raycast(new Vector3(there, 10, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Same(part.GetComponent<Collider>(), hit.Collider);
        // The widened box still covers the body's centre, but the moved one spans 1.5 to 2.5 and
        // must have left it.
        Assert.Equal(scaleBody, Physics.Raycast(new Vector3(body.Transform.Position.X, 10, 0), -Vector3.UnitY, out _, 100f));
    }

    [Fact]
    public void Ray_misses_beyond_its_distance_and_when_nothing_is_there()
    {
        var (_, _, cam) = Stack("Cell");
        var ray = cam.ScreenPointToRay(new Vector2(512, 512));
        // The same ray finds a model when allowed 1000 units, so the short distance alone causes
        // this miss.
        Assert.False(Physics.Raycast(ray, 5f, LayerMask.GetMask("Cell"), out _));
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(new Vector2(5, 5)), 1000, LayerMask.GetMask("Cell"), out _));
    }
}
