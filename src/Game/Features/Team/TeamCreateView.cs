/*
 * Runs the team form: it checks the name, description and required level as the player edits them,
 * tracks the chosen badge, and sends the request that founds a team. Init attaches the listeners
 * and must come first; Open then resets the create form before each showing. The warning labels
 * double as state, because the create button and the edit dialog's save button are enabled
 * according to which warnings are visible. The edit dialog uses the same checks but fills the
 * fields, sets the level cap and sends its own request.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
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
public sealed partial class TeamCreateView : Behaviour
{
    /// <summary>
    /// The name and description limits are display widths as NumberFormat measures them, not
    /// character counts.
    /// </summary>
    public const int NameMax = 12, NameMin = 3, DescMax = 100, LevelStep = 50;
    public const float TipSeconds = 4f;
    public const int CoinId = 10001;

    /// <summary>
    /// The pending call that hides the level warning. It is killed before a new one is scheduled,
    /// so an older timer cannot cut a newer warning short.
    /// </summary>
    Sequence? tipHide;
    bool inited;

    /// <summary>
    /// Stays 0 until Init selects badge 1.
    /// </summary>
    public int CurrentSelectedBadgeId { get; private set; }
    /// <summary>
    /// The cap for the level field: the player's current level when founding, the lowest member
    /// level when editing.
    /// </summary>
    public int MaxRequireLevel { get; set; }
    /// <summary>Set by the edit dialog: its save button follows the description check.</summary>
    public Action? UpdateSaveStatus { get; set; }

    public InputField? NameInput => nameInput;
    public InputField? DescInput => descInput;
    public InputField? LevelInput => levelInput;
    /// <summary>
    /// Reads the text as it stands; empty, unreadable or overflowing input gives 0. Keeping the
    /// value in range is left to CheckLevel and the arrow handlers.
    /// </summary>
    public int RequireLevel => int.TryParse(levelInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    static bool Shown(Component? node) => node?.GameObject.ActiveSelf ?? false;

    public void Init()
    {
        // A second call would attach every listener twice, and one tap on an arrow would then move
        // two steps.
        if (inited) return;
        inited = true;
        editBadgeButton.OnTap(() => badgePanel.SetActive(true));
        createButton?.OnTap(Create);
        leftArrowButton.OnTap(StepDown);
        rightArrowButton.OnTap(StepUp);
        // With the badge panel open, the first tap closes only that panel and the next one closes
        // the form.
        closeBtn?.OnTap(() =>
        {
            if (badgePanel.ActiveSelf) badgePanel.SetActive(false);
            else Close();
        });
        if (nameInput != null)
        {
            nameInput.OnValueChanged.AddListener(_ => Trim(nameInput, NameMax));
            nameInput.OnEndEdit.AddListener(_ => CheckName());
        }
        descInput.OnValueChanged.AddListener(_ => Trim(descInput, DescMax));
        descInput.OnEndEdit.AddListener(_ => CheckDescription());
        levelInput.ContentType = InputField.ContentKind.IntegerNumber;
        levelInput.Text = "0";
        levelInput.OnEndEdit.AddListener(_ => CheckLevel());
        if (price != null) price.Text = TeamMainCtrl.CreateCoins.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < TeamUi.BadgeCount; k++)
        {
            // Each handler needs its own copy of the id; capturing k would give them all the
            // loop's final value.
            int id = k + 1;
            TeamUi.SetBadge(badges[k].GameObject.GetComponent<Image>(), id);
            badges[k].OnTap(() =>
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
        // Written back only when the cut changed something, so a text within the limit is not
        // reassigned from inside its own change listener.
        if (t != field.Text) field.Text = t;
    }

    /// <summary>
    /// Clears the texts, warnings and level for a fresh start, but keeps the badge chosen last
    /// time.
    /// </summary>
    public void Open()
    {
        GameObject.SetActive(true);
        if (nameInput != null) nameInput.Text = "";
        descInput.Text = "";
        SetCreateEnabled(false);
        nameTip?.GameObject.SetActive(false);
        descTip.GameObject.SetActive(false);
        requireTip.SetActive(false);
        badgePanel.SetActive(false);
        levelInput.Text = "0";
        leftArrowButton.GameObject.SetActive(false);
        rightArrowButton.GameObject.SetActive(true);
        MaxRequireLevel = this.Hub?.GetCurrentLevelId() ?? 0;
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The edit dialog shows the arrows its team's required level allows.</summary>
    internal void ShowLevelArrows(bool left, bool right)
    {
        leftArrowButton.GameObject.SetActive(left);
        rightArrowButton.GameObject.SetActive(right);
    }

    /// <summary>Closes the badge choice if it is open, for a dialog whose close button goes back from it first.</summary>
    internal bool HideBadgePanel()
    {
        if (!badgePanel.ActiveSelf) return false;
        badgePanel.SetActive(false);
        return true;
    }

    public void SelectBadge(int id)
    {
        // The old mark has to go before the id is overwritten, as nothing else remembers which one
        // was lit.
        if (CurrentSelectedBadgeId > 0) Mark(CurrentSelectedBadgeId, false);
        CurrentSelectedBadgeId = id;
        Mark(id, true);
        TeamUi.SetBadge(badgeImg, id);
    }

    // Badge ids outside 1..8 have no mark to show.
    void Mark(int id, bool on)
    {
        if (id >= 1 && id <= badgeMarks.Count) badgeMarks[id - 1].SetActive(on);
    }

    /// <summary>
    /// The censored-word check comes first, so a name that is both censored and too short gets the
    /// censored warning.
    /// </summary>
    void CheckName()
    {
        var name = nameInput?.Text ?? "";
        if (NumberFormat.ContainsCensoredWord(name)) ShowTip(nameTip, "ErrorNotice_InvalidName");
        else if (NumberFormat.GetDisplayWidth(name) < NameMin) ShowTip(nameTip, "ErrorNotice_TeamNameRange_2");
        else nameTip?.GameObject.SetActive(false);
        RefreshCreateButton();
    }

    void CheckDescription()
    {
        bool bad = NumberFormat.ContainsCensoredWord(descInput.Text);
        if (bad) ShowTip(descTip, "ErrorNotice_InvalidDescription");
        else descTip.GameObject.SetActive(false);
        RefreshCreateButton();
        UpdateSaveStatus?.Invoke();
    }

    /// <summary>
    /// Gives the result of the last CheckDescription, since it reads the warning and not the text.
    /// </summary>
    public bool IsDescriptionValid => !Shown(descTip);

    static void ShowTip(Label? tip, string key)
    {
        if (tip == null) return;
        tip.Text = TeamUi.Text(key);
        tip.GameObject.SetActive(true);
    }

    void RefreshCreateButton()
    {
        if (nameTip == null) return;
        var name = nameInput?.Text ?? "";
        // The name is measured again because a hidden warning does not prove it valid: after Open
        // the name is empty and no warning shows, so finishing the description first would
        // otherwise enable the button.
        SetCreateEnabled(!Shown(nameTip) && !Shown(descTip) && NumberFormat.GetDisplayWidth(name) >= NameMin && !NumberFormat.ContainsCensoredWord(name));
    }

    void SetCreateEnabled(bool on)
    {
        if (createButton != null) createButton.Interactable = on;
        createActive?.SetActive(on);
        createDisabled?.SetActive(!on);
    }

    public bool IsCreateEnabled => createButton?.Interactable ?? false;

    void SetLevel(int value) => levelInput.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs when editing of the level ends. With a cap of 120, "200" becomes 120 with the warning
    /// and no right arrow, "-5" becomes 0 with no left arrow, and an empty field becomes 0.
    /// </summary>
    public void CheckLevel()
    {
        if (!int.TryParse(levelInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            SetLevel(0);
            leftArrowButton.GameObject.SetActive(false);
            rightArrowButton.GameObject.SetActive(true);
            return;
        }
        leftArrowButton.GameObject.SetActive(true);
        rightArrowButton.GameObject.SetActive(true);
        if (n > MaxRequireLevel)
        {
            SetLevel(MaxRequireLevel);
            ShowLevelTip();
            rightArrowButton.GameObject.SetActive(false);
        }
        else if (n <= 0)
        {
            SetLevel(0);
            leftArrowButton.GameObject.SetActive(false);
        }
    }

    void StepDown()
    {
        rightArrowButton.GameObject.SetActive(true);
        // Stops at 0, so 30 goes to 0 and not to -20.
        int v = Math.Max(0, RequireLevel - LevelStep);
        SetLevel(v);
        if (v == 0) leftArrowButton.GameObject.SetActive(false);
        tipHide?.Kill();
        requireTip.SetActive(false);
    }

    void StepUp()
    {
        leftArrowButton.GameObject.SetActive(true);
        int want = RequireLevel + LevelStep;
        // With a cap of 120, a step from 100 wants 150, so the field gets 120, the warning shows
        // and the right arrow goes. A step that lands exactly on the cap gives no warning.
        SetLevel(Math.Min(want, MaxRequireLevel));
        if (want > MaxRequireLevel)
        {
            ShowLevelTip();
            rightArrowButton.GameObject.SetActive(false);
        }
    }

    void ShowLevelTip()
    {
        requireTip.SetActive(true);
        tipHide?.Kill();
        // The call can outlive the form, so it checks IsDestroyed before touching the node.
        tipHide = Tweens.DelayedCall(TipSeconds, () => { if (!IsDestroyed) requireTip.SetActive(false); });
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
        // The founder's current level goes along as the team's first score.
        var request = new C2S_CreateTeam
        {
            avatar = CurrentSelectedBadgeId, name = nameInput?.Text ?? "", desc = descInput.Text,
            levelRequire = RequireLevel, score = hub!.GetCurrentLevelId(),
        };
        // The event follows the spending, so its listeners run after the coins have been taken.
        ctrl.CreateTeam(request, () =>
        {
            property.UseItem(CoinId, ctrl.TeamCreateCoins, "create_team", true, "");
            Quarrybell.GameMain.Event?.FireEvent(TeamMain.CreateSuccessEvent, null, "");
        }, null);
    }
}
