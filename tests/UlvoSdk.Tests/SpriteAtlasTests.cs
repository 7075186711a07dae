/*
 * Covers finding a sprite's atlas by its name and putting avatars, frames and badges on images.
 * The constructor installs a small table of sprites and atlases and registers the atlas names, so
 * that loads can be resolved. Loading an atlas for the first time takes a frame, which is why
 * host.Step() stands between a request and its checks; a cached atlas answers within the call. The
 * lookup, the table and the avatar source are static and are cleared again on disposal.
 */
using Engine;
using Engine.Assets;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class SpriteAtlasTests : AssetFixture
{
    public SpriteAtlasTests()
    {
        SpriteAtlasLookup.ResetForTests();
        // The two arrays are read in parallel: the sprite at an index belongs to the atlas at the
        // same index. "icon_acorn" appears at 0 and 3 with different atlases.
        SpriteAtlasAssets.Use(new SpriteAtlasConfig
        {
            texNames = new[] { "icon_acorn", "Badge_7", "icon_box", "icon_acorn", "avatar_cat", "avatar_dog", "frame_gold" },
            atlasNames = new[] { "KitIcons", "TeamBadges", "KitIcons", "KitIconsB", "Avatars", "Avatars", "atlas_Frames" },
        });
        foreach (var n in new[] { SpriteAtlasAssets.ConfigName, "KitIcons", "KitIconsB", "TeamBadges", "Avatars", "atlas_Frames" }) AssetCatalog.Register(n);
    }

    /// <summary>
    /// Avatar ids run from 1 to AvatarCount, not from 0, and only frame 3 has a sprite.
    /// </summary>
    sealed class Records : IAvatarSprites
    {
        public string? FrameFileName(int id) => id == 3 ? "frame_gold" : null;
        public int AvatarCount => 2;
        public string? AvatarFileName(int id) => id == 1 ? "avatar_cat" : id == 2 ? "avatar_dog" : null;
    }

    [Theory]
    [InlineData(2, "avatar_dog")]
    [InlineData(0, "avatar_cat")]
    [InlineData(3, "avatar_cat")]
    public void Avatars_out_of_range_show_the_first(int id, string shown)
    {
        // With two avatars, ids 0 and 3 lie just outside the range on either side, and both fall
        // back to avatar 1.
        SpriteAtlasLookup.AvatarSprites = new Records();
        var image = new GameObject("avatar", typeof(Engine.UI.Image)).GetComponent<Engine.UI.Image>()!;
        SpriteAtlasLookup.LoadAvatarSprite(id, image, null);
        host.Step();
        Assert.Equal(shown, image.Sprite!.Name);
        int calls = 0;
        SpriteAtlasLookup.LoadFrameSprite(9, image, _ => calls++); // unknown frame: nothing happens
        SpriteAtlasLookup.LoadFrameSprite(3, image, _ => calls++);
        host.Step();
        // Of the two frame requests only the one for id 3 calls back; id 9 has no file name and
        // leaves the image and the callback alone.
        Assert.Equal(1, calls);
        Assert.Equal("frame_gold", image.Sprite!.Name);
    }

    public override void Dispose()
    {
        SpriteAtlasLookup.AvatarSprites = null;
        SpriteAtlasAssets.Use(null);
        SpriteAtlasLookup.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void Sprites_are_found_by_name_through_their_atlas()
    {
        Engine.UI.Sprite? got = null;
        bool called = false;
        // The null arrives inside the call, with no step in between, so a caller must be ready for
        // its callback to run before LoadSprite returns.
        AddressableAssetManager.LoadSprite("icon_box", s => { called = true; got = s; }, true, false);
        Assert.True(called); // before the lookup is filled no atlas is known: no sprite at once
        Assert.Null(got);

        SpriteAtlasLookup.Init();
        Assert.Equal("KitIconsB", SpriteAtlasLookup.GetAtlasName("icon_acorn")); // listed twice: the last atlas
        called = false;
        AddressableAssetManager.LoadSprite("icon_box", s => { called = true; got = s; }, true, false);
        Assert.False(called); // the atlas arrives on the next frame
        host.Step();
        Assert.Equal("icon_box", got!.Name);
        // KitIcons was loaded for "icon_box", so the answer comes without a step. The null has to
        // overwrite the sprite still held in got, which proves that the callback ran.
        AddressableAssetManager.LoadSpriteFromAtlas("KitIcons", "not_there", s => { called = true; got = s; }, true, true);
        Assert.Null(got);
        int count = -1;
        SpriteAtlasLookup.GetSpriteCount("KitIcons", n => count = n);
        // Both table entries for KitIcons count, "icon_acorn" and "icon_box", even though a lookup
        // by name sends "icon_acorn" to KitIconsB.
        Assert.Equal(2, count); // cached now, so at once
    }

    [Fact]
    public void Badges_show_on_images_and_unknown_atlases_are_logged_without_an_answer()
    {
        var image = new GameObject("badge", typeof(Engine.UI.Image)).GetComponent<Engine.UI.Image>()!;
        Engine.UI.Sprite? shown = null;
        SpriteAtlasLookup.LoadTeamBadgeSprite(7, image, s => shown = s);
        host.Step();
        Assert.Equal("Badge_7", shown!.Name);
        Assert.Same(shown, image.Sprite);
        SpriteAtlasLookup.LoadTeamBadgeSprite(8, image, s => shown = s);
        host.Step();
        Assert.Null(image.Sprite); // not in the atlas: the image is cleared

        int calls = 0;
        SpriteAtlasLookup.LoadSprite("NoSuchAtlas", "x", _ => calls++, true, true);
        AddressableAssetManager.LoadSpriteFromAtlas("NoSuchAtlas", "x", _ => calls++, true, true);
        Assert.Equal(0, calls);
        // Both entry points log the same error, once each, and neither calls back, so a caller
        // waiting for an answer gets none.
        Assert.Equal(2, log.Count(LogType.Error, "error in GetObjectByKey, keyName is not is dynamic folder or it's empty. NoSuchAtlas"));
    }
}
