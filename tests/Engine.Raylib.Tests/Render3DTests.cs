/*
 * Compares two routes from a world point to the screen: the renderer's view-projection matrix and
 * the camera's own WorldToViewportPoint. They must agree in perspective and orthographic mode, or
 * a tap would hit something other than what is drawn under it.
 */
using System.Numerics;
using Engine.Raylib.Render3D;
using Engine.Testing;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Tests;

public class Render3DTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets its own host and disposes it.
    /// </summary>
    readonly HeadlessHost host = new(800, 1000);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_puts_points_where_the_camera_conversions_and_ray_casts_do(bool ortho)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(1, 18, -9.5f);
        go.Transform.EulerAngles = new Vector3(62, 10, 0);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 5.6f;
        var vp = SceneRenderer3D.ViewProjection(cam);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 2), new Vector3(-2.5f, 0.5f, -3), new Vector3(1, 4, 3.5f) })
        {
            var clip = Vector4.Transform(new Vector4(p, 1), vp);
            // Dividing by W gives coordinates from -1 to 1. The next line maps them to the
            // viewport's 0 to 1, so a point at 0 lands at 0.5.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var drawn = new Vector2((ndc.X + 1) / 2, (ndc.Y + 1) / 2);
            var expected = cam.WorldToViewportPoint(p);
            Assert.True(Vector2.Distance(drawn, new Vector2(expected.X, expected.Y)) < 1e-4f, $"{p}: drawn at {drawn}, camera says {expected}");
            Assert.InRange(ndc.Z, -1f, 1f);
        }
        // Nearer points get smaller depth, so the depth test keeps what the ray cast would hit first.
        var near = Vector4.Transform(new Vector4(cam.Transform.Position + cam.Transform.Forward * 5, 1), vp);
        var far = Vector4.Transform(new Vector4(cam.Transform.Position + cam.Transform.Forward * 15, 1), vp);
        Assert.True(near.Z / near.W < far.Z / far.W);
    }
}
