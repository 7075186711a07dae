using Quarrybell.App;

namespace Quarrybell.Features.Team;

/// <summary>The hub hands out this feature's controllers under their role names; empty until the boot created them.</summary>
public static class TeamHub
{
    extension(GameCtrl hub)
    {
        public TeamMainCtrl? TeamMainCtrl
        {
            get => hub.Feature<TeamMainCtrl>();
            set => hub.SetFeature(value);
        }

        public TeamGiftCtrl? TeamGiftCtrl
        {
            get => hub.Feature<TeamGiftCtrl>();
            set => hub.SetFeature(value);
        }

        public TeamColorCtrl? TeamColorCtrl
        {
            get => hub.Feature<TeamColorCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
