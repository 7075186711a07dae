/*
 * Wraps the creation of the hub's own controllers in feature registrations. Each static entry
 * holds a lambda that runs only when CreateControllers receives a boot, and stores the new
 * controller on that boot's hub. The lambdas sit inside GameCtrl because some targets, such as the
 * ForceRvCtrl setter, are private to it.
 */
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;

namespace Quarrybell.App;

// The hub's own controllers that the boot creates between the features: each has its place on the feature list.
public partial class GameCtrl
{
    internal static readonly FeatureRegistration ForceRvEntry =
        new HubEntry(b => b.Hub.ForceRvCtrl = b.WithHub(new ForceRvCtrl()));

    internal static readonly FeatureRegistration DailyRewardEntry =
        new HubEntry(b => b.Hub.dailyRewardCtrl = b.WithHub(new DailyRewardCtrl()), headStart: [typeof(DailyTreatConfig)]);

    internal static readonly FeatureRegistration PlayerSettingEntry =
        new HubEntry(b => b.Hub.PlayerSettingCtrl = b.WithHub(new PlayerSettingCtrl(), (c, hub) => c.Init(hub)));

    internal static readonly FeatureRegistration OneOffEventEntry =
        new HubEntry(b => b.Hub.OneOffEventCtrl = b.WithHub(new OneOffEventCtrl(), (c, hub) => c.Init(hub)));

    internal static readonly FeatureRegistration LivesEntry =
        new HubEntry(b => b.Hub.LivesCtrl = b.WithHub(new LivesCtrl()));

    /// <summary>
    /// Place 7 lies between 1 and 22, so GameCtrl.RefreshRemoteSettings reloads the interval before
    /// the ads re-read theirs. UserBackCtrl must already be created by then.
    /// </summary>
    internal static readonly FeatureRegistration UserBackEntry =
        new HubEntry(b => b.Hub.UserBackCtrl = b.WithoutHub(new UserBackCtrl(), c => c.Init()),
            refreshPlace: 7, refresh: hub => hub.UserBackCtrl!.LoadTriggerInterval());

    internal static readonly FeatureRegistration SupportMessageEntry =
        new HubEntry(b => b.Hub.SupportMessageCtrl = b.WithoutHub(new SupportMessageCtrl(), c => c.Init()));

    sealed class HubEntry(Action<FeatureBoot> create, int refreshPlace = 0, Action<GameCtrl>? refresh = null, Type[]? headStart = null)
        : FeatureRegistration
    {
        public override void CreateControllers(FeatureBoot boot) => create(boot);
        public override IEnumerable<Type> HeadStartTables => headStart ?? [];
        /// <summary>
        /// The default 0 keeps an entry out of the hub's refresh pass, which takes only places
        /// above zero, so a refresh action needs a place too.
        /// </summary>
        public override int RemoteRefreshPlace => refreshPlace;
        public override void RefreshRemoteSettings(GameCtrl hub) => refresh?.Invoke(hub);
    }
}
