using Engine.Assets;
using Game.Tests.UI;
using Quarrybell.Kits.CoinBoosts;

namespace Game.Tests.Kits.CoinBoosts;

public sealed class BoostTagTemplateTests : IDisposable
{
    readonly UIFixture f = new(loadTables: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_tag_has_one_hidden_picture_per_boost_named_after_it_in_the_boosts_order_and_none_for_no_boost()
    {
        Templates.Register("Test_BoostTag", b => CoinBoostTemplates.BoostTag(b, 0, 0));
        var tag = Templates.Instantiate("Test_BoostTag")!.Transform.Find("BoostTag")!.GameObject.GetComponent<EasterBoostTag>()!;
        var boosts = Enum.GetValues<CoinBoostType>().Where(b => b != CoinBoostType.None).Select(b => b.ToString()).ToArray();
        Assert.Equal(boosts, tag.Pictures.Select(p => p!.Name));
        Assert.All(tag.Pictures, p => Assert.False(p!.ActiveSelf));
        Assert.Null(tag.Transform.Find(nameof(CoinBoostType.None)));
    }
}
