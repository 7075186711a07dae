using Engine;
using Game.Tests.Net;
using Quarrybell.LocalServer;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

/// <summary>A player on the local game server with the membership controller, the profile, the inventory and the
/// settings, scripted team mates and a banner strip to read refusals from.</summary>
public abstract class TeamTestBase : NetTestBase
{
    protected readonly TeamMainCtrl Teams = new();
    protected readonly PlayerInfoCtrl Info = new();
    protected readonly PlayerPropertyCtrl Property;
    protected readonly PlayerSettingCtrl Settings = new();
    protected readonly ScriptedMembers Script;
    protected int Level = 60;
    protected readonly Game.Tests.UI.EventRecorder TeamEvents = new(TeamChatCtrl.MessageUpdateEvent, TeamChatCtrl.HelpMessageUpdateEvent,
        TeamChatCtrl.HelpFullEvent, TeamChatCtrl.RequestHelpSuccessEvent, TeamChatCtrl.ClaimSuccessEvent, TeamChatCtrl.BeKickedEvent);

    protected TeamTestBase()
    {
        ProtocolJson.Register();
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"),
            ("Team_EnableLevel", "25"), ("Team_Help_CoolDownTotalTime", "14400"));
        Hub.CurrentLevelSource = () => Level;
        Hub.PlayerInfoCtrl = Info;
        Info.Init(Hub);
        Property = StartProperties();
        Hub.PlayerSettingCtrl = Settings;
        Settings.Init(Hub);
        Hub.TeamMainCtrl = Teams;
        Teams.Init(Hub);
        UIRootBuilder.BuildBanners(null);
        Quarrybell.GameMain.Event.AddObserver(TeamEvents);
        // The game's second ticker runs from the start, as it does in the game.
        _ = UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance;
        Host.Step(0f);
        Script = new ScriptedMembers(Server);
        Script.Seed();
    }

    protected TeamChatCtrl Chat => Teams.ChatCtrl!;

    protected string? Banner => GameBannerManager.Instance?.ActiveBanners.FirstOrDefault(b => b.GameObject.ActiveSelf)?.Txt?.Text;

    protected void Login()
    {
        Hub.IsLoginFinished = false;
        LoginServerCtrl.Login(Hub);
        Pump(() => Hub.IsLoginFinished);
    }

    protected Quarrybell.LocalServer.Team ServerTeam(string name)
    {
        lock (Server.State) return Server.State.Teams.First(t => t.Name == name);
    }

    protected Quarrybell.LocalServer.Player Me
    {
        get { lock (Server.State) return Server.State.PlayerById(Info.PlayerId!)!; }
    }

    protected Quarrybell.LocalServer.Player Member(Quarrybell.LocalServer.Team t, int index)
    {
        lock (Server.State) return Server.State.PlayerById(t.Members[index])!;
    }

    /// <summary>Logs in and joins the seeded team through the client, then waits for the chat channel.</summary>
    protected Quarrybell.LocalServer.Team LoginAndJoin(string name = "Quarry Crew")
    {
        Login();
        var t = ServerTeam(name);
        bool joined = false;
        Teams.RequestJoinTeam(t.Id, () => joined = true);
        Pump(() => joined && Server.IsConnected(Info.PlayerId!));
        return t;
    }

    protected List<(string Name, object? Body)> Named(string name) =>
        TeamEvents.Messages.Where(e => e.Name == name).Select(e => (e.Name, e.Body)).ToList();

    protected int CallCount(string name) => Server.CallsNamed(name).Length;

    /// <summary>One second of game time per frame, with the network given a moment each time.</summary>
    protected void Seconds(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1f);
            Thread.Sleep(5);
        }
    }

    public override void Dispose()
    {
        var banners = GameBannerManager.Instance;
        if (banners != null) EngineObject.DestroyImmediate(banners.GameObject);
        base.Dispose();
    }
}
