using Quarrybell.Features;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Game.Tests.Features;

public class FeatureListTests
{
    [Fact]
    public void Every_registration_is_on_the_list_once()
    {
        var declared = typeof(FeatureRegistration).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(FeatureRegistration).IsAssignableFrom(t)).ToList();
        var listed = FeatureList.All.Select(r => r.GetType()).ToList();
        Assert.Equal(FeatureList.All.Count, FeatureList.All.Distinct().Count());
        Assert.DoesNotContain(null, FeatureList.All);
        // A feature folder's registration comes once; the hub's own entries share one type.
        var features = listed.Where(t => t.Name.EndsWith("Feature", StringComparison.Ordinal)).ToList();
        Assert.Equal(features.Count, features.Distinct().Count());
        Assert.Empty(declared.Except(listed));
    }

    [Fact]
    public void Each_save_key_belongs_to_at_most_one_feature_and_is_read_at_start_up()
    {
        var owned = FeatureList.All.SelectMany(r => r.OwnedSaveKeys).ToList();
        Assert.Equal(owned.Count, owned.Distinct().Count());
        Assert.Empty(owned.Except(SaveKeys.GetAllKeys()));
    }

    [Fact]
    public void Remote_refresh_places_are_one_each_and_leave_the_hubs_own_places_free()
    {
        var places = FeatureList.All.Select(r => r.RemoteRefreshPlace).Where(p => p > 0).Order().ToList();
        // 23 to 27 are the ads, the resume rule, the main level, the free life switch and the rate-us levels.
        Assert.Equal(Enumerable.Range(1, 22).Append(28), places);
    }
}
