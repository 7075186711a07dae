using Quarrybell.Lobby;

namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>The daily reward controller the start-up created; a screen demonstration or a test hands its own.</summary>
    public DailyRewardCtrl? DailyRewardCtrl { get => dailyRewardCtrl; set => dailyRewardCtrl = value; }
}
