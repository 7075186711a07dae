/*
 * Checks that a canvas shown through an orthographic camera is scaled and placed in world space so
 * that its button still takes taps at the same canvas coordinates.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UICameraCanvasTests : UITestBase
{
    [Fact]
    public void Camera_canvas_sits_in_front_of_its_orthographic_camera_at_100_units_per_world_unit()
    {
        var camGo = new GameObject("UICamera");
        camGo.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Engine.Rendering.Camera>();
        cam.Orthographic = true;
        // Half the view height in world units: 1334 / 200 = 6.67, so 1334 canvas units span 13.34
        // and the canvas scale comes out as 0.01.
        cam.OrthographicSize = 1334 / 200f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 50;
        var b = Img("b", canvas.Transform, 100, -200, 80, 80).GameObject.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal(0.01f, canvas.Transform.LossyScale.X, 5);
        // The plane lies at -10 + 50 = 40, and 100, -200 times 0.01 gives 1, -2.
        Assert.Equal(new System.Numerics.Vector3(1, -2, 40), b.Transform.Position);
        host.Tap(Screen(100, -200));
        host.Tap(Screen(-100, -200));
        Assert.Equal(1, clicks);
        var screen = RectTransformUtility.WorldToScreenPoint(cam, b.Transform.Position);
        Assert.Equal(Screen(100, -200).X, screen.X, 2);
    }
}
