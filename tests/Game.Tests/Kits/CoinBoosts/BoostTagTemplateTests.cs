/*
 * Checks that coin boost pictures are loaded when shown and not before. The tag holds one picture
 * object for each boost type except None, and Refresh picks one by the enum's value; the banner
 * holds a single picture and starts inactive. NewTag makes a tag from a registered template, and
 * PictureOf reads its sprite, where null means that no picture was asked for.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Features.Shop;
using Quarrybell.Kits.CoinBoosts;

namespace Game.Tests.Kits.CoinBoosts;

public sealed class BoostTagTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own fixture, and Dispose ends it
    /// afterwards.
    /// </summary>
    readonly UIFixture f = new(loadTables: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_tag_has_one_hidden_picture_per_boost_named_after_it_in_the_boosts_order_and_none_for_no_boost()
    {
        var tag = NewTag();
        // Enum.GetValues sorts by value, so this also fixes the order of the pictures, which
        // Refresh relies on.
        var boosts = Enum.GetValues<CoinBoostType>().Where(b => b != CoinBoostType.None).Select(b => b.ToString()).ToArray();
        Assert.Equal(boosts, tag.Pictures.Select(p => p!.Name));
        Assert.All(tag.Pictures, p => Assert.False(p!.ActiveSelf));
        Assert.Null(tag.Transform.Find(nameof(CoinBoostType.None)));
    }

    static Sprite? PictureOf(GameObject picture) => picture.GetComponent<Image>()!.Sprite;

    EasterBoostTag NewTag()
    {
        // The template is registered once, as one test makes two tags. The tag sits in a child of
        // the template, so it is found by name.
        if (!Templates.IsRegistered("Test_BoostTag")) Templates.Register("Test_BoostTag", b => CoinBoostTemplates.BoostTag(b, 0, 0));
        return Templates.Instantiate("Test_BoostTag")!.Transform.Find("BoostTag")!.GameObject.GetComponent<EasterBoostTag>()!;
    }

    [Theory]
    [InlineData(CoinBoostType.Easter)]
    [InlineData(CoinBoostType.Halloween)]
    [InlineData(CoinBoostType.Christmas)]
    public void A_shown_tag_gets_its_boosts_picture_alone_and_the_hidden_ones_ask_for_none(CoinBoostType boost)
    {
        var tag = NewTag();
        // A new tag has no sprites, so the one found after Refresh must come from Refresh.
        Assert.All(tag.Pictures, p => Assert.Null(PictureOf(p!)));
        tag.Refresh(boost, "100");
        for (int i = 0; i < tag.Pictures.Length; i++)
        {
            var p = tag.Pictures[i]!;
            // None has no picture, so the index is one less than the enum value: value 1 is
            // picture 0.
            bool shown = i == (int)boost - 1;
            Assert.Equal(shown, p.ActiveInHierarchy);
            Assert.Equal(shown ? CoinBoostArt.Of(boost) : null, PictureOf(p)?.Name);
        }
    }

    [Fact]
    public void A_tag_that_stays_hidden_asks_for_no_picture_and_one_shown_again_keeps_its_picture()
    {
        var hidden = NewTag();
        hidden.Refresh(CoinBoostType.None, "");
        Assert.All(hidden.Pictures, p => Assert.Null(PictureOf(p!)));

        // Shown, hidden and shown again with another count: the picture must still be there the
        // second time.
        var tag = NewTag();
        tag.Refresh(CoinBoostType.Weekend, "1");
        tag.Refresh(CoinBoostType.None, "");
        tag.Refresh(CoinBoostType.Weekend, "2");
        Assert.Equal(CoinBoostArt.Of(CoinBoostType.Weekend), PictureOf(tag.Pictures[(int)CoinBoostType.Weekend - 1]!)?.Name);
    }

    [Fact]
    public void A_hidden_banner_asks_for_no_picture_until_it_is_shown()
    {
        // The banner is made inactive inside its template, so making the template does not show
        // it. SetActive below is what brings the sprite.
        Templates.Register("Test_Banner", b => b.Child("Banner", c => { BoostBillboard.Build(c, CoinBoostType.LaborDay, false, 600); c.Active(false); }));
        var banner = Templates.Instantiate("Test_Banner")!.Transform.Find("Banner")!.GameObject;
        var picture = banner.Transform.Find("Picture")!.GameObject;
        Assert.Null(PictureOf(picture));
        banner.SetActive(true);
        Assert.Equal(CoinBoostArt.Of(CoinBoostType.LaborDay), PictureOf(picture)?.Name);
    }
}
