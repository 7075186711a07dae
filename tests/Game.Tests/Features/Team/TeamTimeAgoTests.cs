using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Localization;
using Quarrybell.Kits.Social;

namespace Game.Tests.Features.Team;

/// <summary>How long ago a message was sent or a member played, in the shipped texts: every unit in the player's
/// language (a Korean chat read "32s 전").</summary>
public sealed class TeamTimeAgoTests : IDisposable
{
    readonly HeadlessHost host = new();

    public TeamTimeAgoTests()
    {
        ConfigDataMgr.ResetForTests();
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress,
            File.ReadAllText(Path.Combine(d!.FullName, "assets/data-src/tables/TextBindConfigDataList.json")));
        TextConfigMgr.Instance.ResetForTests();
    }

    public void Dispose()
    {
        // The texts stay loaded past a reset: later tests expect the keys, so the shipped table goes again.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress, "[]");
        TextConfigMgr.Instance.Init(null);
        TextConfigMgr.Instance.ResetForTests();
        ConfigDataMgr.ResetForTests();
        host.Dispose();
    }

    [Theory]
    [InlineData(LocalizationType.kr, 32, "32초 전")]
    [InlineData(LocalizationType.kr, 3900, "1시간 5분 전")]
    [InlineData(LocalizationType.jp, 90061, "1日 1時間前")]
    [InlineData(LocalizationType.de, 125, "vor 2 Min. 5 Sek.")]
    [InlineData(LocalizationType.en, 0, "0s ago")]
    [InlineData(LocalizationType.en, 86400 * 3 + 59, "3d ago")]
    public void The_time_since_a_message_reads_in_the_players_language(LocalizationType lang, int seconds, string shown)
    {
        TextConfigMgr.Instance.Init(() => lang);
        Assert.Equal(shown, TeamUi.Text("Team_MessageSendTime", TextCountDownComponent.FormatTwoUnits(seconds)));
    }
}
