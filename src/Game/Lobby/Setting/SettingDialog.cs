using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Features.Team;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The lobby's settings (view "LobbySetting"): the shared switches plus team chat and the way to the
/// language choice.</summary>
public sealed partial class SettingDialog : SettingDialogBase
{
    protected override void OnInit()
    {
        base.OnInit();
        languageButton.AddClickListener(OnClickLanguage);
        BindSwitch(chatToggle, chatOff, "Settings_ChatOn", "Settings_ChatOff", () => Settings?.ChatState ?? true, v =>
        {
            Settings?.SetChatState(v);
            if (HasTeam) Hub?.TeamMainCtrl?.ChatCtrl?.ReloadMessages();
        });
        // Chat means nothing outside a team; the rest moves up into its place.
        if (HasTeam) return;
        chatRow.SetActive(false);
        var row = chatRow.RectTransform;
        float gap = row?.SizeDelta.Y + 14f ?? 0f;
        foreach (var node in new[] { languageButton, supportButton, privacyPolicy, versionText, resourceText })
            if (node.Transform is RectTransform rt) rt.AnchoredPosition += new System.Numerics.Vector2(0, gap);
        // The panel loses the row's height too, its top staying where it was: no empty band at its foot.
        if (chatRow.Transform.Parent is RectTransform panel)
        {
            panel.SizeDelta -= new System.Numerics.Vector2(0, gap);
            foreach (var child in panel.Children)
                if (child is RectTransform c) c.AnchoredPosition -= new System.Numerics.Vector2(0, gap / 2);
        }
    }

    /// <summary>The team controller's answer, the one the top bar shares.</summary>
    public bool HasTeam => Hub?.TeamMainCtrl?.HasTeam ?? false;

    private protected override UIViewComponent? SwitchNamed(string name) => name == ChatToggle ? chatToggle : base.SwitchNamed(name);

    void OnClickLanguage()
    {
        CloseImmediately();
        ShowView(UIViewId.LanguageSelect, null);
    }
}
