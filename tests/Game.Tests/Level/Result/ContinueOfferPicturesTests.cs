/*
 * Compares the pictures in the two continue templates with icons worked out from the settings.
 * Each setting is split into item ids, each id is looked up in the property table, and the icon
 * names must match the images under the node of that failure count, in order. The test loads both
 * config stores itself, and Dispose empties the property table again.
 */
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Config;
using Quarrybell.Player;

namespace Game.Tests.Level;

/// <summary>The continue offer's extra-booster pictures are the icons of the boosters a continue drops after that many
/// failures: the second's and the later ones' from the shipped settings.</summary>
public class ContinueOfferPicturesTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose()
    {
        PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>());
        f.Dispose();
    }

    [Theory]
    [InlineData("LevelStuck")]
    [InlineData("LevelTimeOut")]
    public void Each_failure_count_shows_the_icons_of_the_boosters_it_drops(string template)
    {
        PropertyConfigMgr.Init();
        FeatureConfigStore.Init();
        // An entry is an id and a count: "12001:1,12002:2" gives the icons of 12001 and 12002, and
        // the counts are dropped.
        string[] Icons(FeatureConfigKey key) => FeatureConfigStore.GetValueByKey<string>(key).Split(',')
            .Select(p => PropertyConfigMgr.GetConfig(int.Parse(p.Split(':')[0]))!.IconName).ToArray();
        var expected = new[] { Icons(FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T1), Icons(FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T2) };
        var proto = Templates.GetPrototype(template)!;
        for (int c = 2; c <= 3; c++)
        {
            // Node image_2 belongs to the first setting and image_3 to the second, hence the index
            // c - 2. Inactive nodes are searched too, and images without a sprite are left out
            // below.
            var node = proto.GetComponentsInChildren<Engine.Transform>(true).Single(t => t.GameObject.Name == "image_" + c);
            var shown = node.GameObject.GetComponentsInChildren<Image>(true).Select(i => i.SpriteName).Where(n => n.Length > 0);
            Assert.Equal(expected[c - 2], shown);
        }
    }
}
