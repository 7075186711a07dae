using Engine.UI;
using Game.Tests.UI;
using Engine.Assets;

namespace Game.Tests.Features.Merge;

/// <summary>The merge town's how-to shows the things its steps name with the pictures the player meets them by.</summary>
public class MergeHelpPicturesTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    static string Sprite(string template, string path) =>
        Templates.GetPrototype(template)!.Transform.Find(path)!.GameObject.GetComponent<Image>()!.SpriteName;

    [Fact]
    public void The_how_to_shows_the_won_sack_the_bag_buttons_picture_and_a_house()
    {
        // A won level shows its merge reward as this sack.
        Assert.Equal("ItemIcon_MergeBag1", Sprite("MergeFAQ", "Panel/Step0/Icon"));
        Assert.Equal(Sprite("MergeMain", "BagPanel/BagButton/Bag1"), Sprite("MergeFAQ", "Panel/Step1/Icon"));
        var building = Sprite("MergeFAQ", "Panel/Step2/Icon").Split('_');
        Assert.Equal("merge", building[0]);
        Assert.InRange(int.Parse(building[1]), 1, 4);
    }
}
