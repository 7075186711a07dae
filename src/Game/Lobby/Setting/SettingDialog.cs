using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Features.Team;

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
            if (HasTeam) Hub?.TeamMainCtrl?.ChatCtrl?.ReloadMessages();
        });
        // Chat means nothing outside a team; the rest moves up into its place.
        var chatRow = GetNode(ChatToggle)?.Transform.Parent;
        if (chatRow == null || HasTeam) return;
        chatRow.GameObject.SetActive(false);
        var row = chatRow as RectTransform;
        float gap = row?.SizeDelta.Y + 14f ?? 0f;
        foreach (var name in new[] { "LanguageButton", "SupportButton", "PrivacyPolicy", "VersionText", "ResourceText" })
            if (GetNode(name)?.Transform is RectTransform rt) rt.AnchoredPosition += new System.Numerics.Vector2(0, gap);
        // The panel loses the row's height too, its top staying where it was: no empty band at its foot.
        if (chatRow.Parent is RectTransform panel)
        {
            panel.SizeDelta -= new System.Numerics.Vector2(0, gap);
            foreach (var child in panel.Children)
                if (child is RectTransform c) c.AnchoredPosition -= new System.Numerics.Vector2(0, gap / 2);
        }
    }

    /// <summary>The team controller's answer, the one the top bar shares.</summary>
    public bool HasTeam => Hub?.TeamMainCtrl?.HasTeam ?? false;

    void OnClickLanguage()
    {
        CloseImmediately();
        ShowView(UIViewId.LanguageSelect, null);
    }
}
