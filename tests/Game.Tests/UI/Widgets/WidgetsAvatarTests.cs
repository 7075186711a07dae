/*
 * Tests the player avatar and the network overlay inside a UIFixture. Each case first installs
 * atlases built from the avatar and frame tables, so that a shown sprite can be compared by name
 * with its config entry. The avatar cases get a wired component from Avatar, change IDs through
 * its setters, run the host for a while and then look at sprites and effect objects. AvatarAtlases
 * works on static state, so Install and Uninstall must stay paired around each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Game.Tests.UI;

public class WidgetsAvatarTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so Install finds the fixture in place.
    /// </summary>
    readonly UIFixture f = new();

    public WidgetsAvatarTests() => AvatarAtlases.Install();

    /// <summary>
    /// Static atlas state is cleared before the fixture goes, the reverse of the setup order.
    /// </summary>
    public void Dispose()
    {
        AvatarAtlases.Uninstall();
        f.Dispose();
    }

    /// <summary>
    /// Wires by hand the fields that the avatar's methods use. The effects are separate objects, so
    /// a test can read the active flag of each one.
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
        // A pass frame must switch on m_effect and leave m_christmasEffect off; the change to the
        // common frame below must switch m_effect off again.
        avatar.Refresh(3, pass.FrameID);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(AvatarConfigMgr.GetAvatarConfig(3)!.FileName, avatar.m_avatar!.Sprite?.Name);
        Assert.Equal(pass.FileName, avatar.m_frame!.Sprite?.Name);
        Assert.True(avatar.m_effect!.ActiveSelf);
        Assert.False(avatar.m_christmasEffect!.ActiveSelf);

        avatar.SetFrame(common.FrameID);
        f.Host.RunSeconds(0.5f);
        Assert.False(avatar.m_effect.ActiveSelf);
        Assert.Equal(common.FileName, avatar.m_frame.Sprite?.Name);

        // A negative frame ID must neither blank the frame image nor bring the effect back.
        avatar.SetFrame(-5);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(common.FileName, avatar.m_frame.Sprite?.Name);
        Assert.False(avatar.m_effect.ActiveSelf);

        // AvatarID reports the 99 that was asked for, although the picture falls back to avatar 1.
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
        // Tapping before a callback exists must do nothing and not throw.
        avatar.m_button!.OnClick.Invoke();
        (int, int)? got = null;
        avatar.SetClickCallback((a, fr) => got = (a, fr));
        avatar.m_button.OnClick.Invoke();
        // The callback receives the avatar ID first and the frame ID second.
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
        // A number outside the states used here must not hide the overlay's root; None, set next,
        // does.
        net.SetState((NetworkCheckState)7);
        Assert.True(go.ActiveSelf);
        net.SetState(NetworkCheckState.None);
        Assert.False(go.ActiveSelf);
    }
}

/// <summary>Atlases that list every avatar and frame sprite of the tables, so avatar images show real sprites.</summary>
static class AvatarAtlases
{
    /// <summary>
    /// Sprite names are read from the loaded tables, so LoadConfigs has to come first. The resets
    /// clear what an earlier test left behind, and both Init calls wait until the config and the
    /// asset names are in place.
    /// </summary>
    public static void Install()
    {
        AvatarConfigMgr.LoadConfigs();
        var avatars = AvatarConfigMgr.GetAllAvatarConfigs().Select(a => a.FileName!).ToArray();
        var frames = AvatarConfigMgr.GetAllFrameConfigs().Select(fr => fr.FileName!).ToArray();
        SpriteAtlasLookup.ResetForTests();
        // An atlas cached by an earlier test would not hold these sprites.
        AddressableAssetManager.ResetForTests();
        // Index i of texNames belongs to index i of atlasNames, so both arrays must list the
        // avatars first and then the frames.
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
    /// Empties the same static lookups and caches that Install filled, so that a later test starts
    /// without these sprites.
    /// </summary>
    public static void Uninstall()
    {
        SpriteAtlasLookup.AvatarSprites = null;
        SpriteAtlasAssets.Use(null);
        SpriteAtlasLookup.ResetForTests();
        AddressableAssetManager.ResetForTests();
    }
}
