using Quarrybell.Lobby;

namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>The daily reward controller the start-up created.</summary>
    public DailyRewardCtrl? DailyRewardCtrl => dailyRewardCtrl;
}
