using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Utils;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The form that founds a team (badge, name, description, required level, 200 coins), also the body of the
/// leader's edit dialog. The coins are spent only once the server has made the team.</summary>
public sealed class TeamCreateView : Behaviour
{
    public const int NameMax = 12, NameMin = 3, DescMax = 100, LevelStep = 50;
    public const float TipSeconds = 4f;
    public const int CoinId = 10001;

    InputField? nameInput, descInput, levelInput;
    Sequence? tipHide;
    bool inited;

    public int CurrentSelectedBadgeId { get; private set; }
    public int MaxRequireLevel { get; set; }
    /// <summary>Set by the edit dialog: its save button follows the description check.</summary>
    public Action? UpdateSaveStatus { get; set; }

    public InputField? NameInput => nameInput;
    public InputField? DescInput => descInput;
    public InputField? LevelInput => levelInput;
    public int RequireLevel => int.TryParse(levelInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    bool Has(string path) => TeamUi.Node(GameObject, path) != null;
    bool Shown(string path) => TeamUi.Node(GameObject, path)?.ActiveSelf ?? false;

    public void Init()
    {
        if (inited) return;
        inited = true;
        nameInput = TeamUi.Find<InputField>(GameObject, "NameInput");
        descInput = TeamUi.Find<InputField>(GameObject, "DescInput");
        levelInput = TeamUi.Find<InputField>(GameObject, "RequireLevelInput");
        TeamUi.OnClick(GameObject, "EditBadgeButton", () => TeamUi.Show(GameObject, "BadgePanel", true));
        TeamUi.OnClick(GameObject, "CreateButton", Create);
        TeamUi.OnClick(GameObject, "LeftArrowButton", StepDown);
        TeamUi.OnClick(GameObject, "RightArrowButton", StepUp);
        TeamUi.OnClick(GameObject, "CloseBtn", () =>
        {
            if (Shown("BadgePanel")) TeamUi.Show(GameObject, "BadgePanel", false);
            else Close();
        });
        if (nameInput != null)
        {
            nameInput.OnValueChanged.AddListener(_ => Trim(nameInput, NameMax));
            nameInput.OnEndEdit.AddListener(_ => CheckName());
        }
        if (descInput != null)
        {
            descInput.OnValueChanged.AddListener(_ => Trim(descInput, DescMax));
            descInput.OnEndEdit.AddListener(_ => CheckDescription());
        }
        if (levelInput != null)
        {
            levelInput.ContentType = InputField.ContentKind.IntegerNumber;
            levelInput.Text = "0";
            levelInput.OnEndEdit.AddListener(_ => CheckLevel());
        }
        TeamUi.SetText(GameObject, "CreateButton/ActiveButton/Price", TeamMainCtrl.CreateCoins.ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < TeamUi.BadgeCount; k++)
        {
            int id = k + 1;
            TeamUi.SetBadge(GameObject, "BadgePanel/Badges/Badge" + id, id);
            TeamUi.OnClick(GameObject, "BadgePanel/Badges/Badge" + id, () =>
            {
                if (id == CurrentSelectedBadgeId) return;
                this.Hub?.Vibrate(VibrationType.Btn);
                SelectBadge(id);
            });
        }
        SelectBadge(1);
    }

    /// <summary>Drops the last characters while the text is wider than the limit.</summary>
    static void Trim(InputField field, int max)
    {
        var t = field.Text;
        t = NumberFormat.CutToDisplayWidth(t, max);
        if (t != field.Text) field.Text = t;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        if (nameInput != null) nameInput.Text = "";
        if (descInput != null) descInput.Text = "";
        SetCreateEnabled(false);
        foreach (var tip in new[] { "NameTip", "DescTip", "RequireTip" }) TeamUi.Show(GameObject, tip, false);
        TeamUi.Show(GameObject, "BadgePanel", false);
        if (levelInput != null) levelInput.Text = "0";
        TeamUi.Show(GameObject, "LeftArrowButton", false);
        TeamUi.Show(GameObject, "RightArrowButton", true);
        MaxRequireLevel = this.Hub?.GetCurrentLevelId() ?? 0;
    }

    public void Close() => GameObject.SetActive(false);

    public void SelectBadge(int id)
    {
        if (CurrentSelectedBadgeId > 0) TeamUi.Show(GameObject, "BadgePanel/Badges/Badge" + CurrentSelectedBadgeId + "/Selected", false);
        CurrentSelectedBadgeId = id;
        TeamUi.Show(GameObject, "BadgePanel/Badges/Badge" + id + "/Selected", true);
        TeamUi.SetBadge(GameObject, "BadgeImg", id);
    }

    void CheckName()
    {
        var name = nameInput?.Text ?? "";
        if (NumberFormat.ContainsCensoredWord(name)) ShowTip("NameTip", "ErrorNotice_InvalidName");
        else if (NumberFormat.GetDisplayWidth(name) < NameMin) ShowTip("NameTip", "ErrorNotice_TeamNameRange_2");
        else TeamUi.Show(GameObject, "NameTip", false);
        RefreshCreateButton();
    }

    void CheckDescription()
    {
        bool bad = NumberFormat.ContainsCensoredWord(descInput?.Text);
        if (bad) ShowTip("DescTip", "ErrorNotice_InvalidDescription");
        else TeamUi.Show(GameObject, "DescTip", false);
        RefreshCreateButton();
        UpdateSaveStatus?.Invoke();
    }

    public bool IsDescriptionValid => !Shown("DescTip");

    void ShowTip(string path, string key)
    {
        TeamUi.SetText(GameObject, path, TeamUi.Text(key));
        TeamUi.Show(GameObject, path, true);
    }

    void RefreshCreateButton()
    {
        if (!Has("NameTip")) return;
        var name = nameInput?.Text ?? "";
        SetCreateEnabled(!Shown("NameTip") && !Shown("DescTip") && NumberFormat.GetDisplayWidth(name) >= NameMin && !NumberFormat.ContainsCensoredWord(name));
    }

    void SetCreateEnabled(bool on)
    {
        TeamUi.SetInteractable(GameObject, "CreateButton", on);
        TeamUi.Show(GameObject, "CreateButton/ActiveButton", on);
        TeamUi.Show(GameObject, "CreateButton/DisabledButton", !on);
    }

    public bool IsCreateEnabled => TeamUi.Find<Button>(GameObject, "CreateButton")?.Interactable ?? false;

    void SetLevel(int value)
    {
        if (levelInput != null) levelInput.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckLevel()
    {
        if (!int.TryParse(levelInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            SetLevel(0);
            TeamUi.Show(GameObject, "LeftArrowButton", false);
            TeamUi.Show(GameObject, "RightArrowButton", true);
            return;
        }
        TeamUi.Show(GameObject, "LeftArrowButton", true);
        TeamUi.Show(GameObject, "RightArrowButton", true);
        if (n > MaxRequireLevel)
        {
            SetLevel(MaxRequireLevel);
            ShowLevelTip();
            TeamUi.Show(GameObject, "RightArrowButton", false);
        }
        else if (n <= 0)
        {
            SetLevel(0);
            TeamUi.Show(GameObject, "LeftArrowButton", false);
        }
    }

    void StepDown()
    {
        TeamUi.Show(GameObject, "RightArrowButton", true);
        int v = Math.Max(0, RequireLevel - LevelStep);
        SetLevel(v);
        if (v == 0) TeamUi.Show(GameObject, "LeftArrowButton", false);
        tipHide?.Kill();
        TeamUi.Show(GameObject, "RequireTip", false);
    }

    void StepUp()
    {
        TeamUi.Show(GameObject, "LeftArrowButton", true);
        int want = RequireLevel + LevelStep;
        SetLevel(Math.Min(want, MaxRequireLevel));
        if (want > MaxRequireLevel)
        {
            ShowLevelTip();
            TeamUi.Show(GameObject, "RightArrowButton", false);
        }
    }

    void ShowLevelTip()
    {
        TeamUi.Show(GameObject, "RequireTip", true);
        tipHide?.Kill();
        tipHide = Tweens.DelayedCall(TipSeconds, () => { if (!IsDestroyed) TeamUi.Show(GameObject, "RequireTip", false); });
    }

    /// <summary>Too few coins open the coin shop; otherwise the server is asked, and only its yes costs the coins.</summary>
    public void Create()
    {
        var hub = this.Hub;
        var property = hub?.PlayerPropertyCtrl;
        var ctrl = this.Hub?.TeamMainCtrl;
        if (ctrl == null || property == null) return;
        if (property.GetItemCount(CoinId, true) < ctrl.TeamCreateCoins)
        {
            this.UI?.Show(UIViewId.IAP_OutOfCoin);
            return;
        }
        var request = new C2S_CreateTeam
        {
            avatar = CurrentSelectedBadgeId, name = nameInput?.Text ?? "", desc = descInput?.Text ?? "",
            levelRequire = RequireLevel, score = hub!.GetCurrentLevelId(),
        };
        ctrl.CreateTeam(request, () =>
        {
            property.UseItem(CoinId, ctrl.TeamCreateCoins, "create_team", true, "");
            Quarrybell.GameMain.Event?.FireEvent(TeamMain.CreateSuccessEvent, null, "");
        }, null);
    }
}
