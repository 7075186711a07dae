using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>The lobby's settings (view "LobbySetting"): the shared switches plus team chat and the way to the
/// language choice.</summary>
public sealed class SettingDialog : SettingDialogBase
{
    public const string ChatToggle = "ChatToggle";

    protected override void OnInit()
    {
        base.OnInit();
        AddButtonListener("LanguageButton", OnClickLanguage);
        BindSwitch(ChatToggle, "Settings_ChatOn", "Settings_ChatOff", () => Settings?.ChatState ?? true, v =>
        {
            Settings?.SetChatState(v);
            if (SettingLinks.HasTeam()) SettingLinks.ReloadTeamChat();
        });
        // Chat means nothing outside a team.
        GetNode(ChatToggle)?.Transform.Parent?.GameObject.SetActive(SettingLinks.HasTeam());
    }

    void OnClickLanguage()
    {
        CloseImmediately();
        ShowView(UIViewId.LanguageSelect, null);
    }
}
