/*
 * Checks how the app service counts opens and days, how its record is saved and read back, and how
 * the hub keeps the reason for a lost focus. The day tests run a whole start-up with a clock two
 * hours ahead of UTC and let it cross local midnight. The record and focus tests need no start-up
 * and work on a bare controller or hub.
 */
using Quarrybell.App;

namespace Game.Tests.Startup;

public class AppServiceTests
{
    [Fact]
    public void Local_midnight_at_22_00_UTC_closes_and_reopens_the_session_and_starts_a_new_day_once()
    {
        // Two hours east of UTC: the local day turns at 22:00 UTC while the UTC day goes on.
        using var run = new StartupRun(utc: new DateTime(2026, 6, 1, 21, 58, 0, DateTimeKind.Utc), loginCap: 0.5f, localOffset: TimeSpan.FromHours(2));
        Assert.True(run.RunToHandOver());
        var app = run.Hub.AppService!;
        var record = app.GetRecord()!;
        int newDays = 0;
        app.AddNewDayListener(() => newDays++);
        Assert.Equal((1, 1, 1), (record.openCount, record.todayOpenCount, record.localTodayOpenCount));

        // Stops a second short of 22:00 UTC, which is local midnight, to show that the hook has
        // not run early; the 11 seconds after it cross the boundary.
        Assert.True(run.Host.RunUntil(() => Engine.Clock.UtcNow >= new DateTime(2026, 6, 1, 21, 59, 59, DateTimeKind.Utc), 300f));
        Assert.Equal(0, newDays);
        run.Host.RunSeconds(11f);
        Assert.Equal(1, newDays);
        // The reopened session is the second open of the UTC day, still 1 June, but the first of
        // the new local day, so todayOpenCount goes to 2 while localTodayOpenCount is back at 1.
        Assert.Equal((2, 2, 1, 1), (record.openCount, record.todayOpenCount, record.localTodayOpenCount, record.playday));
        Assert.True(record.totalPlaySec > 0);
        // Another half minute in the same local day must not call the hook again.
        run.Host.RunSeconds(30f);
        Assert.Equal(1, newDays);
    }

    // The record's build-time reader reads and writes as the same settings by reflection do: exact field names only.
    [Theory]
    [InlineData("""{"installVer":3,"userID":"u-1","countryName":"名","totalPurePlaySec":1.5,"levelConfigGroupDebug":true,"levelConfigGroup":"1"}""")]
    [InlineData("""{"InstallVer":3,"USERID":"x","unknown":{"a":[1]},"playday":7}""")]
    [InlineData("""{"userID":null,"openCount":2}""")]
    [InlineData("""{"openCount":"2"}""")]
    [InlineData("""{"openCount":2.5}""")]
    [InlineData("""{"levelConfigGroupDebug":1}""")]
    [InlineData("[]")]
    [InlineData("{}")]
    public void The_app_service_record_reads_as_by_reflection(string text)
    {
        // System.Text.Json skips public fields unless IncludeFields is set. Names match by exact
        // case by default, so "InstallVer" does not fill installVer.
        var byReflection = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(Config.JsonReadCheck.Outcome(() => System.Text.Json.JsonSerializer.Deserialize<AppServiceRecordData>(text, byReflection), byReflection),
            Config.JsonReadCheck.Outcome(() => System.Text.Json.JsonSerializer.Deserialize<AppServiceRecordData>(text, AppServiceController.RecordJson), byReflection));
    }

    [Fact]
    public void A_throwing_new_day_hook_neither_stops_the_hooks_after_it_nor_the_count_of_the_open()
    {
        using var run = new StartupRun(utc: new DateTime(2026, 6, 1, 21, 59, 0, DateTimeKind.Utc), loginCap: 0.5f, localOffset: TimeSpan.FromHours(2));
        Assert.True(run.RunToHandOver());
        var app = run.Hub.AppService!;
        int newDays = 0;
        // The throwing hook is registered first, so the second one can only run if the exception
        // is caught for each hook.
        app.AddNewDayListener(() => throw new InvalidOperationException("broken feature"));
        app.AddNewDayListener(() => newDays++);
        Assert.True(run.Host.RunUntil(() => newDays == 1, 120f));
        Assert.Equal(2, app.GetRecord()!.openCount);
        Assert.True(run.Log.Has(Engine.LogType.Error, "a new-day hook failed: broken feature"));
    }

    [Fact]
    public void Saved_text_round_trips_and_unreadable_text_starts_a_fresh_record()
    {
        var app = new AppServiceController();
        Assert.True(app.Load(""));
        Assert.Contains("\"countryName\":\"unknown\"", app.SaveContent);
        Assert.Contains("\"levelConfigGroup\":\"0\"", app.SaveContent);
        // Changes the live record; the text saved afterwards must carry the 7 over to the copy.
        app.GetRecord()!.openCount = 7;
        var copy = new AppServiceController();
        Assert.True(copy.Load(app.SaveContent));
        Assert.Equal(7, copy.AppOpenCount);
        // A failed load returns false and also drops the 7 loaded before: the count is 0 again and
        // the fresh record is marked for saving.
        Assert.False(copy.Load("{not json"));
        Assert.Equal(0, copy.AppOpenCount);
        Assert.True(copy.IsNeedSave);
        Assert.Null(copy.Parse("  "));
    }

    [Fact]
    public void An_in_game_focus_reason_within_a_second_of_another_keeps_that_reason()
    {
        using var host = new Engine.Testing.HeadlessHost();
        var hub = new GameCtrl();
        hub.SetFocusLoseType(FocusLoseType.RvAds);
        host.Clock.Advance(TimeSpan.FromSeconds(0.5));
        // Half a second after RvAds the in-game reason is ignored. Two seconds later the same call
        // takes effect, and the reason reads None.
        hub.SetFocusLoseType(FocusLoseType.NoneAndInGame);
        Assert.Equal(FocusLoseType.RvAds, hub.FocusLoseType.Reason);
        host.Clock.Advance(TimeSpan.FromSeconds(2));
        hub.SetFocusLoseType(FocusLoseType.NoneAndInGame);
        Assert.Equal(FocusLoseType.None, hub.FocusLoseType.Reason);
    }
}
