using Quarrybell.Features;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Features;

public class FeatureListTests
{
    [Fact]
    public void Every_registration_is_on_the_list_once()
    {
        var declared = typeof(FeatureRegistration).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(FeatureRegistration).IsAssignableFrom(t)).ToList();
        var listed = FeatureList.All.Select(r => r.GetType()).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Empty(declared.Except(listed));
    }

    [Fact]
    public void Each_save_key_belongs_to_at_most_one_feature_and_is_read_at_start_up()
    {
        var owned = FeatureList.All.SelectMany(r => r.OwnedSaveKeys).ToList();
        Assert.Equal(owned.Count, owned.Distinct().Count());
        Assert.Empty(owned.Except(SaveKeys.GetAllKeys()));
    }
}
