/*
 * Tests the widgets that fit images and objects to the screen shape, the player avatar and network
 * overlay, the screen blur, and the canvas group's alpha. The adapter and blur tests write a size
 * into the host's ScreenState service, step frames and then compare scales or sizes. The avatar
 * tests run in a UIFixture and rely on AvatarAtlases.Install, which fills static tables and
 * lookups before a test and is undone by Uninstall after it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Game.Tests.UI;

public class WidgetsScreenAdapterTests : WidgetTestBase
{
    /// <summary>
    /// Only writes the service's fields. The widgets react during a later host step, so callers
    /// must step before they check anything.
    /// </summary>
    void ScreenSize(int w, int h)
    {
        var s = host.World.Service<ScreenState>();
        s.Width = w;
        s.Height = h;
    }

    /// <summary>
    /// Factors are relative to a 750 by 1334 design. By height, 1080x2340 is 750 * 2340 / 1080 =
    /// 1625 units tall, so the factor is 1625 / 1334, about 1.218; 1536x2048 would give 1000 / 1334
    /// and is held at 1. With the flag off, that same screen is fitted by width: 1536 * 1334 /
    /// (2048 * 750) = 1.334.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1625f / 1334f)]
    [InlineData(1080, 1920, true, 1f)]
    [InlineData(750, 1334, false, 1f)]
    [InlineData(1536, 2048, false, 1536f * 1334f / (2048f * 750f))]
    [InlineData(1536, 2048, true, 1f)]
    public void A_full_screen_background_covers_the_screen_shape(int w, int h, bool byHeight, float expected)
    {
        ScreenSize(w, h);
        var bg = Node("Bg", canvas.Transform, 0, 0, 750, 1334).GameObject.AddComponent<FullScreenBgAdapter>();
        bg.onlyAdpaterByHeight = byHeight;
        // A base scale other than 1 shows that the factor multiplies the existing scale instead of
        // replacing it.
        bg.Transform.LocalScale = new Vector3(2);
        host.Step();
        host.Step();
        Assert.Equal(2 * expected, bg.Transform.LocalScale.X, 3);
        Assert.Equal(2 * expected, bg.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// The first two rows add 200 pixels to the screen height: (1334 + 200) * 750 / (750 * 1334) is
    /// about 1.15, and 2340 + 200 = 2540 leads to about 1.32. The wider 1536x2048 screen takes the
    /// width factor, 1.334.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1534f * 750 / (750 * 1334))]
    [InlineData(1080, 2340, 2540f * 750 / (1080 * 1334))]
    [InlineData(1536, 2048, 1536f * 1334 / (2048 * 750))]
    public void The_loading_background_never_drops_below_its_base_scale(int w, int h, float expected)
    {
        ScreenSize(w, h);
        var bg = Node("Bg", canvas.Transform, 0, 0, 750, 1334).GameObject.AddComponent<LoadingScreenBgAdapter>();
        bg.Transform.LocalScale = new Vector3(1.5f);
        host.Step();
        host.Step();
        Assert.Equal(1.5f * Math.Max(1, expected), bg.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Cover_squares_and_objects_follow_the_screen_height()
    {
        ScreenSize(1080, 2340);
        // Screen height in design units over the design height: 1625 / 1334, about 1.218.
        float k = 750f * 2340 / (1334f * 1080);
        // Placed off centre so that the zero position checked below can only come from the
        // component.
        var image = Node("Img", canvas.Transform, 10, 10, 5, 5).GameObject.AddComponent<ScreenAdaptImage>();
        var obj = Node("Obj", canvas.Transform, 0, 0, 5, 5).GameObject.AddComponent<ScreenAdaptObject>();
        var effect = Node("Fx", canvas.Transform, 0, 0, 5, 5).GameObject.AddComponent<ToolBackgroundAdpatForEffect>();
        effect.imageWidth = 512;
        host.Step();
        host.Step();
        Assert.Equal(k * 1335 + 2, image.GameObject.RectTransform!.SizeDelta.X, 2);
        Assert.Equal(Vector2.Zero, image.GameObject.RectTransform.AnchoredPosition);
        Assert.Equal(k, obj.Transform.LocalScale.X, 4);
        // With imageWidth 512 the expected width is half the height, here about 819 by 1637.
        Assert.Equal(new Vector2(k * 1344 / 2, k * 1344), effect.GameObject.RectTransform!.SizeDelta);

        // At the design size the factor is 1, so the object has to scale from its base and not
        // from the 1.218 it was last given.
        ScreenSize(750, 1334);
        host.Step();
        Assert.Equal(1, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_little_image_turns_its_rectangle_into_parent_anchors()
    {
        // The child spans x -150 to -50 in a parent spanning -200 to 200, so its anchors are 50 /
        // 400 = 0.125 and 150 / 400 = 0.375. In y it spans 25 to 75 within -100 to 100, which
        // gives 125 / 200 = 0.625 and 175 / 200 = 0.875.
        var parent = Node("Parent", canvas.Transform, 0, 0, 400, 200);
        var child = Node("Child", parent, -100, 50, 100, 50);
        var tool = child.GameObject.AddComponent<ScreenAdaptLittleImage>();
        host.Step();
        var before = child.GetWorldCorners();
        tool.AnchorToParent();
        Assert.Equal(new Vector2(0.125f, 0.625f), child.AnchorMin);
        Assert.Equal(new Vector2(0.375f, 0.875f), child.AnchorMax);
        // Moving the anchors must not move the rectangle itself.
        Assert.Equal(before, child.GetWorldCorners());

        // Made without a rectangle, so its child has no parent size to divide by and
        // AnchorToParent must leave the anchors alone.
        var loose = new GameObject("Loose").AddComponent<ScreenAdaptLittleImage>();
        var plain = Node("Plain", loose.Transform, 0, 0, 10, 10).GameObject.AddComponent<ScreenAdaptLittleImage>();
        var anchors = plain.GameObject.RectTransform!.AnchorMin;
        plain.AnchorToParent();
        Assert.Equal(anchors, plain.GameObject.RectTransform.AnchorMin);
    }
}

public class WidgetsAvatarTests : IDisposable
{
    readonly UIFixture f = new();

    /// <summary>
    /// The field initializer runs first, so the fixture already exists when the atlases are
    /// installed.
    /// </summary>
    public WidgetsAvatarTests() => AvatarAtlases.Install();

    /// <summary>
    /// Undoes the setup in reverse order: the static atlas state goes first, while the fixture is
    /// still alive.
    /// </summary>
    public void Dispose()
    {
        AvatarAtlases.Uninstall();
        f.Dispose();
    }

    /// <summary>
    /// Builds an avatar with its image, button and effect fields wired by hand, then steps once so
    /// the test starts with a component that has been through a frame.
    /// </summary>
    PlayerAvatar Avatar()
    {
        var go = new GameObject("Avatar", f.Manager.Transform, rect: true);
        var avatar = go.AddComponent<PlayerAvatar>();
        avatar.m_avatar = new GameObject("Icon", go.Transform, rect: true).AddComponent<Image>();
        avatar.m_frame = new GameObject("Frame", go.Transform, rect: true).AddComponent<Image>();
        avatar.m_button = go.AddComponent<Button>();
        avatar.m_effect = new GameObject("PassFx", go.Transform, rect: true);
        avatar.m_christmasEffect = new GameObject("TreeFx", go.Transform, rect: true);
        f.Host.Step();
        return avatar;
    }

    [Fact]
    public void The_avatar_shows_avatar_frame_and_the_effect_of_special_frames()
    {
        var avatar = Avatar();
        var pass = AvatarConfigMgr.GetFrameConfigByType(FrameType.Match_Pass)!;
        var common = AvatarConfigMgr.GetFrameConfigByType(FrameType.Common)!;
        avatar.Refresh(3, pass.FrameID);
        // Sprites are checked after half a second of simulated time, which leaves room for lookups
        // that finish in a later frame.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(AvatarConfigMgr.GetAvatarConfig(3)!.FileName, avatar.m_avatar!.Sprite?.Name);
        Assert.Equal(pass.FileName, avatar.m_frame!.Sprite?.Name);
        Assert.True(avatar.m_effect!.ActiveSelf);
        Assert.False(avatar.m_christmasEffect!.ActiveSelf);

        avatar.SetFrame(common.FrameID);
        f.Host.RunSeconds(0.5f);
        Assert.False(avatar.m_effect.ActiveSelf);
        Assert.Equal(common.FileName, avatar.m_frame.Sprite?.Name);

        // A negative frame ID must leave the common sprite on show and the pass effect off.
        avatar.SetFrame(-5);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(common.FileName, avatar.m_frame.Sprite?.Name);
        Assert.False(avatar.m_effect.ActiveSelf);

        // The requested ID is kept as given, while the picture shown is that of avatar 1.
        avatar.SetAvatar(99);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(99, avatar.AvatarID);
        Assert.Equal(AvatarConfigMgr.GetAvatarConfig(1)!.FileName, avatar.m_avatar.Sprite?.Name);
    }

    [Fact]
    public void Taps_reach_the_callback_only_when_one_is_set()
    {
        var avatar = Avatar();
        avatar.Refresh(2, AvatarConfigMgr.GetFrameConfigByType(FrameType.Common)!.FrameID);
        // No callback is set yet, so this tap only has to pass without throwing.
        avatar.m_button!.OnClick.Invoke();
        (int, int)? got = null;
        avatar.SetClickCallback((a, fr) => got = (a, fr));
        avatar.m_button.OnClick.Invoke();
        Assert.Equal((2, avatar.FrameID), got);
        avatar.SetInteractable(false);
        Assert.False(avatar.m_button.Interactable);
    }

    [Fact]
    public void The_network_overlay_shows_one_state_at_a_time()
    {
        var go = new GameObject("Net", f.Manager.Transform, rect: true);
        var net = go.AddComponent<NetworkCheckUI>();
        net.m_circleTrans = new GameObject("Circle", go.Transform, rect: true);
        net.m_checkNetworkTrans = new GameObject("Notice", go.Transform, rect: true);
        net.SetState(NetworkCheckState.Loading);
        Assert.True(net.m_circleTrans.ActiveSelf);
        Assert.False(net.m_checkNetworkTrans.ActiveSelf);
        net.SetState(NetworkCheckState.NetworkException);
        Assert.False(net.m_circleTrans.ActiveSelf);
        Assert.True(net.m_checkNetworkTrans.ActiveSelf);
        // A value outside the states used in this test keeps the root active, whereas None hides
        // the whole root and not just its two children.
        net.SetState((NetworkCheckState)7);
        Assert.True(go.ActiveSelf);
        net.SetState(NetworkCheckState.None);
        Assert.False(go.ActiveSelf);
    }
}

public class WidgetsBlurAndAlphaTests : WidgetTestBase
{
    [Fact]
    public void The_blur_plans_four_levels_and_rebuilds_once_when_the_screen_turns()
    {
        var screen = host.World.Service<ScreenState>();
        screen.Width = 1080;
        screen.Height = 1920;
        var blur = new GameObject("Camera").AddComponent<ScreenBlurEffect>();
        host.Step();
        Assert.True(blur.Initialized);
        // Level 0 is the full screen and each further level halves both sides, from 1080x1920 down
        // to 135x240.
        Assert.Equal(new[] { (1080, 1920), (540, 960), (270, 480), (135, 240) }, blur.LevelSizes);
        int builds = blur.BuildCount;

        screen.Width = 1920;
        screen.Height = 1080;
        // Three frames pass but the count may rise by one only, so the new size must be remembered
        // after the first rebuild.
        host.RunFrames(3);
        Assert.Equal(builds + 1, blur.BuildCount);
        Assert.Equal((960, 540), blur.LevelSizes[1]);

        // Disabling clears the state at once, without a step; after enabling, the test steps a
        // frame before it expects the state back.
        blur.Enabled = false;
        Assert.False(blur.Initialized);
        blur.Enabled = true;
        host.Step();
        Assert.True(blur.Initialized);
        // Headless nothing is drawn, so no blurred texture is published.
        Assert.Empty(ScreenBlurEffect.GlobalTextures);
    }

    [Fact]
    public void A_canvas_group_hands_material_and_alpha_to_its_images()
    {
        var root = Node("Panel", canvas.Transform, 0, 0, 100, 100).GameObject;
        var group = root.AddComponent<MyCanvasGroup>();
        var child = Node("Icon", root.Transform, 0, 0, 10, 10).GameObject;
        var img = child.AddComponent<Image>();
        var my = child.AddComponent<MyImage>();
        var mat = new Engine.Rendering.Material("Alpha");
        // The alpha travels two ways: as the "_Alpha" float of the material that the Image shares
        // by reference, and as MyImage's own Imagealpha.
        group.ApplyToChildren(mat, 0.25f);
        Assert.Same(mat, img.Material);
        Assert.Equal(0.25f, mat.GetFloat("_Alpha"));
        Assert.Equal(0.25f, my.Imagealpha);
    }
}

/// <summary>Atlases that list every avatar and frame sprite of the tables, so avatar images show real sprites.</summary>
static class AvatarAtlases
{
    /// <summary>
    /// The order matters: the tables are loaded first because the sprite names come from them, old
    /// lookups and cached assets are dropped next, and the lookup and the avatar manager are
    /// initialised only once the new config is in use and its names are registered.
    /// </summary>
    public static void Install()
    {
        AvatarConfigMgr.LoadConfigs();
        var avatars = AvatarConfigMgr.GetAllAvatarConfigs().Select(a => a.FileName!).ToArray();
        var frames = AvatarConfigMgr.GetAllFrameConfigs().Select(fr => fr.FileName!).ToArray();
        SpriteAtlasLookup.ResetForTests();
        // An atlas cached by an earlier test would not hold these sprites.
        AddressableAssetManager.ResetForTests();
        // The two arrays run in parallel, so a sprite and its atlas share an index. Two avatars
        // and one frame would give the atlas names Avatars, Avatars, Frames.
        SpriteAtlasAssets.Use(new SpriteAtlasConfig
        {
            texNames = avatars.Concat(frames).ToArray(),
            atlasNames = avatars.Select(_ => SpriteAtlasLookup.Avatars).Concat(frames.Select(_ => SpriteAtlasLookup.Frames)).ToArray(),
        });
        foreach (var n in new[] { SpriteAtlasAssets.ConfigName, SpriteAtlasLookup.Avatars, SpriteAtlasLookup.Frames }) Engine.Assets.AssetCatalog.Register(n);
        SpriteAtlasLookup.Init();
        AvatarConfigMgr.Init();
    }

    /// <summary>
    /// This state is static and outlives the fixture, so whatever stayed here would reach the next
    /// test.
    /// </summary>
    public static void Uninstall()
    {
        SpriteAtlasLookup.AvatarSprites = null;
        SpriteAtlasAssets.Use(null);
        SpriteAtlasLookup.ResetForTests();
        AddressableAssetManager.ResetForTests();
    }
}
