using Quarrybell.Lobby;

namespace Quarrybell.Logic;

public partial class GameCtrl
{
    /// <summary>The daily reward controller the start-up created.</summary>
    public DailyRewardCtrl? DailyRewardCtrl => dailyRewardCtrl;
}
