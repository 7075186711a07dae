/*
 * Checks how panels adapt to safe areas and banners, and how design height and dp are computed
 * from the screen. Each test sets the host's screen state, then runs a frame for the layout
 * components or calls DPHelper directly.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ScreenAdaptTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    ScreenState Screen => host.World.Service<ScreenState>();

    [Theory]
    [InlineData("Desktop", 0f)]
    [InlineData(ScreenInfo.IPhonePlatform, 68f)]
    public void The_notch_inset_is_kept_clear_and_the_home_bar_only_on_the_iphone(string platform, float bottom)
    {
        // The platform is static and outlives the host, so it is put back even when an assertion
        // fails.
        var saved = Application.Platform;
        Application.Platform = platform;
        try
        {
            Screen.Width = 1125;
            Screen.Height = 2436;
            // The width scale is 1125 / 750 = 1.5. Above the safe area remain 2436 - 102 - 2202 =
            // 132 pixels, or 88 units; below it 102 pixels, or 68 units.
            Screen.SafeAreaOverride = new Rect(0, 102, 1125, 2202);
            var canvas = Canvas.Create();
            canvas.GameObject.AddComponent<CanvasScaler>();
            var panel = new GameObject("Panel", canvas.Transform, rect: true);
            panel.RectTransform!.StretchToParent();
            panel.AddComponent<SafeAdapt>();
            host.RunFrames(1);
            Assert.Equal(-88f, panel.RectTransform.OffsetMax.Y, 2);
            Assert.Equal(bottom, panel.RectTransform.OffsetMin.Y, 2);
        }
        finally { Application.Platform = saved; }
    }

    [Fact]
    public void A_scaled_panel_fits_the_design_and_makes_room_for_a_banner()
    {
        var canvas = Canvas.Create();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var panel = new GameObject("Panel", canvas.Transform, rect: true);
        panel.RectTransform!.SizeDelta = new Vector2(750, 1334);
        var fit = panel.AddComponent<SafeAdaptForScale>();
        host.RunFrames(1);
        Assert.Equal(1f, fit.FitScale, 4);
        Assert.Equal(Vector2.Zero, panel.RectTransform.AnchoredPosition);
        // A 100-unit bottom banner moves the centre up by half, 50, and leaves the size alone.
        fit.SetBanner(false, 100);
        Assert.Equal(100f, fit.BottomInset, 3);
        Assert.Equal(new Vector2(0, 50), panel.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(750, 1334), panel.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(1080, 2400, 1666.667f)]
    [InlineData(1080, 1920, 1334f)]
    public void Design_height_follows_tall_screens(int w, int h, float expected)
    {
        // 2400 * 750 / 1080 gives 1666.667, but 1920 gives 1333.33, which is raised to the minimum
        // of 1334.
        Screen.Width = w;
        Screen.Height = h;
        Assert.Equal(expected, DPHelper.GetDesignHeight(), 2);
    }

    [Theory]
    [InlineData(420f, 150f)]
    [InlineData(160f, 75f)]
    [InlineData(100f, 37.5f)]
    public void Dp_become_pixels_by_the_density_bucket(float dpi, float expected)
    {
        // The factors for 50 dp are 3, 1.5 and 0.75. They go by steps: a proportional 420 / 160
        // would give 131.25 instead of 150.
        Screen.Dpi = dpi;
        Assert.Equal(expected, DPHelper.DpToPixel(50));
    }
}
