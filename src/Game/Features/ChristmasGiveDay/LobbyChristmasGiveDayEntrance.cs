using Engine;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasGiveDay;

/// <summary>The Christmas give-away calendar: shown in its preview and normal states; a day's gift to claim is the
/// badge; pops (never from the loading screen) when a new day waits.</summary>
public sealed class LobbyChristmasGiveDayEntrance : FeatureEntrance
{
    ChristmasGiveDayCtrl? C => Hub?.ChristmasGiveDayCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasGiveDay;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.ActivityState is ChristmasGiveDayState.Preview or ChristmasGiveDayState.Normal;
    public override int BadgeCount => C is { IsClaimable: true } ? 1 : 0;
    public override DateTime? EndLocal => DateTime.MaxValue;
    public override UIViewId TapView => UIViewId.ChristmasGiveAway;
    /// <summary>"Coming soon" before the first day, then the number of days open.</summary>
    public override string? StatusText => C is not { } c ? null : c.ActivityState == ChristmasGiveDayState.Preview
        ? UIServices.GetText("12Days_PreviewAccess") : UIServices.GetText("DailyBonus_Day", c.GetOpenDays().ToString(System.Globalization.CultureInfo.InvariantCulture));
    public const float DayWatchSeconds = 1f;
    int shownDay = -1;
    float dayTick;

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        C?.RefreshState();
        shownDay = C?.GetCurrentDayNumber() ?? -1;
        dayTick = 0f;
    }

    /// <summary>Once a second while the calendar runs: a new day brings its state and text along.</summary>
    protected override void Update()
    {
        base.Update();
        if (C is not { } c || c.ActivityState == ChristmasGiveDayState.Closed || !GameObject.ActiveSelf) return;
        dayTick += Time.UnscaledDeltaTime;
        if (dayTick < DayWatchSeconds) return;
        dayTick = 0f;
        int day = c.GetCurrentDayNumber();
        if (day == shownDay) return;
        shownDay = day;
        c.RefreshState();
        Refresh();
    }
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { } c && c.IsUnlocked() && c.NeedPopup;
    protected override void OnPopped(OneByOneRunData data) => C?.MarkDaySeen();
}
