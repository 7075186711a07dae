using Quarrybell.App;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class LeaderBoardHub
{
    extension(GameCtrl hub)
    {
        public LeaderBoardCtrl? LeaderBoardCtrl
        {
            get => hub.Feature<LeaderBoardCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
