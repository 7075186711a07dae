/*
 * Runs one booster slot as a small state machine. Init wires the buttons and events once, then
 * RefreshState works out the state from the player's items and RefreshDisplay shows the objects
 * whose tag matches it. Taps switch between Normal and Selected and tell the dialog by event,
 * while item changes and the end of a timed run work the state out again. The dialog later reads
 * State, ID and TimedId to charge for the boosters, so these must stay true to what the slot
 * shows.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>One pre-level booster slot of the level start dialog: owned, chosen, buyable, locked or running free.</summary>
public sealed class EnterLevelPropItem : Behaviour, IEventObserver
{
    /// <summary>The display tag of each state; a member object shows when its tag shares a bit with the state's.</summary>
    // A switch, not a table keyed by the state: that table's comparer was compiled at run time on the dialog's first opening.
    public static int StateTag(EnterLevelPropItemState state) => state switch
    {
        EnterLevelPropItemState.Normal => 1,
        EnterLevelPropItemState.Selected => 2,
        EnterLevelPropItemState.Plus => 4,
        EnterLevelPropItemState.Locked => 8,
        EnterLevelPropItemState.Continues => 16,
        _ => throw new KeyNotFoundException($"no display tag for the state {state}"),
    };

    /// <summary>
    /// The booster's counted item id; it has to be set before Init, which looks up the config,
    /// timed form and count by it.
    /// </summary>
    public int ID;
    // Filled by the booster slot's template.
    [TemplateNode] public Button btn = null!;
    [TemplateNode] public Button lockBtn = null!;
    [TemplateNode] public Label numText = null!;
    [TemplateNode] public GameObject numObj = null!, selectObj = null!, lockObj = null!, plusObj = null!;
    [TemplateNode] public Label m_txtClock = null!;
    [TemplateNode] public Image m_boosterIcon = null!;
    /// <summary>The slot's member objects with their tag bits.</summary>
    public readonly List<(GameObject Obj, int Tag)> m_displayGroup = new();

    PropertyConfig? config;
    /// <summary>
    /// The timed form's id while that form runs, otherwise the same as ID.
    /// </summary>
    int timedId;
    bool subscribed, clockRunning;
    SecondTicker clockTick;

    public EnterLevelPropItemState State { get; private set; }
    public int TimedId => timedId;
    public PropertyConfig? Config => config;

    PlayerPropertyCtrl? P => this.Hub?.PlayerPropertyCtrl;

    public void Init()
    {
        // Init runs on each opening of the dialog, so the display group and the listeners are
        // guarded against being added twice.
        if (m_displayGroup.Count == 0) BuildDisplayGroup();
        if (!subscribed)
        {
            subscribed = true;
            GameMain.Event?.AddObserver(this);
            btn.OnClick.AddListener(OnClick);
            lockBtn.OnClick.AddListener(OnClickLock);
        }
        RefreshState();
        RefreshDisplay();
        // Needs the config that RefreshState has just loaded.
        var icon = ItemUtils.GetIconName(config, this.Hub);
        if (m_boosterIcon != null && icon.Length > 0)
            UIServices.LoadSprite(icon, s => { if (m_boosterIcon is { IsDestroyed: false } && s != null) m_boosterIcon.Sprite = s; });
    }

    // The count shows while owned (chosen or not), the clock only while the timed form runs.
    void BuildDisplayGroup()
    {
        void Add(GameObject? o, params EnterLevelPropItemState[] states)
        {
            if (o == null) return;
            int tag = 0;
            // The tags are separate bits, so adding them works as a bitwise or, provided no state
            // is passed twice: numObj gets 1 + 2 = 3.
            foreach (var st in states) tag += StateTag(st);
            m_displayGroup.Add((o, tag));
        }
        Add(numObj, EnterLevelPropItemState.Normal, EnterLevelPropItemState.Selected);
        Add(selectObj, EnterLevelPropItemState.Selected);
        Add(plusObj, EnterLevelPropItemState.Plus);
        Add(lockObj, EnterLevelPropItemState.Locked);
        Add(m_txtClock?.GameObject, EnterLevelPropItemState.Continues);
    }

    /// <summary>
    /// Checks the timed form first, then the lock, then the count. The result is never Selected, so
    /// a chosen slot loses its choice here; only OnClick sets that state.
    /// </summary>
    public void RefreshState()
    {
        var p = P;
        State = EnterLevelPropItemState.Normal;
        int infinite = ItemUtils.GetInfiniteId(ID);
        clockRunning = false;
        if (p != null && p.IsInfiniteActive(infinite))
        {
            timedId = infinite;
            State = EnterLevelPropItemState.Continues;
        }
        else
        {
            timedId = ID;
            // Owning the booster opens the slot even before its unlock level; without a player it
            // is locked.
            if (p == null || (!p.IsBoosterUnlocked(ID) && !p.HasItem(ID))) State = EnterLevelPropItemState.Locked;
        }
        config = PropertyConfigMgr.GetConfig(ID);
        if (State == EnterLevelPropItemState.Locked) return;
        if (State == EnterLevelPropItemState.Continues)
        {
            clockRunning = true;
            clockTick.Reset();
            UpdateTime();
            return;
        }
        // A missing player has already ended as Locked above, so p is not null here.
        int count = p!.GetItemCount(ID, true);
        // 99 shows as "99", 100 and more as "99+".
        if (numText != null) numText.Text = count < 100 ? count.ToString() : "99+";
        State = count < 1 ? EnterLevelPropItemState.Plus : EnterLevelPropItemState.Normal;
    }

    public void RefreshDisplay()
    {
        // Selected has tag 2, so numObj (3) and selectObj (2) show, while plusObj (4), lockObj (8)
        // and the clock (16) hide.
        int tag = StateTag(State);
        foreach (var (obj, t) in m_displayGroup) obj.SetActive((t & tag) != 0);
    }

    protected override void Update()
    {
        if (clockRunning && clockTick.Tick()) UpdateTime();
    }

    public void UpdateTime()
    {
        int s = P?.GetInfiniteCount(timedId, true) ?? 0;
        if (s > 0)
        {
            if (m_txtClock != null) m_txtClock.Text = TimeUtil.FormatInfiniteBoosterTime(s);
            return;
        }
        // The timed run is over: the clock stops before the state is worked out anew, which
        // normally leaves the counted form or the lock.
        clockRunning = false;
        RefreshState();
        RefreshDisplay();
    }

    public void OnClick()
    {
        // A running timed form is handed to the level for free, so there is nothing to choose or
        // cancel.
        if (State == EnterLevelPropItemState.Continues) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        switch (State)
        {
            case EnterLevelPropItemState.Normal:
                State = EnterLevelPropItemState.Selected;
                // The dialog adds the id to its SelectedProps on this event and removes it on the
                // cancel event below; nothing is spent until the level starts.
                GameMain.Event?.FireEvent("ui.enter.level.add.prop", ID, "");
                RefreshDisplay();
                break;
            case EnterLevelPropItemState.Selected:
                State = EnterLevelPropItemState.Normal;
                GameMain.Event?.FireEvent("ui.enter.level.cancel.prop", ID, "");
                RefreshDisplay();
                break;
            case EnterLevelPropItemState.Plus:
                // Closing the purchase dialog sends the flush event with this id, and OnEvent then
                // reads the count again, whether or not something was bought.
                int id = ID;
                this.UI?.Show(UIViewId.PurchaseBooster, new BuyItemDialogData
                {
                    itemId = id,
                    closeAction = () => GameMain.Event?.FireEvent("ui.enter.level.flush.prop", id, ""),
                });
                break;
            case EnterLevelPropItemState.Locked:
                ShowUnlockTip();
                break;
        }
    }

    public void OnClickLock()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ShowUnlockTip();
    }

    void ShowUnlockTip()
    {
        var p = Transform.Position;
        var text = UIServices.GetText("EnterLevel_UnlockTip", (config?.ItemUnlockLevel ?? 0).ToString());
        GameRewardsTip.Instance?.ShowText(new System.Numerics.Vector3(p.X, p.Y, 0), text, null, 1f, true, true, 0f);
    }

    public List<string>? GetEventNames() => new() { "ui.enter.level.flush.prop", "item_count_changed" };

    public void OnEvent(EventMessage message)
    {
        // Both observed events must carry an int item id; another body throws.
        if (message.Body is not int id) throw new InvalidOperationException(message.Name + " carries an item id");
        // A flush touches only its own slot, and only in Plus, so it cannot wipe a choice made
        // meanwhile.
        if (message.Name == "ui.enter.level.flush.prop" && (id != ID || State != EnterLevelPropItemState.Plus)) return;
        // A count change matters for the counted item and, while the timed form runs, for that
        // form's id as well.
        if (message.Name == "item_count_changed" && id != ID && id != timedId) return;
        RefreshState();
        RefreshDisplay();
    }

    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);
}
