/*
 * Draws what surrounds the dig board: the gem rows, the row of fossils to find, the map chests,
 * and the reward view as panel or dialog. Gem areas and chests need Init before Refresh, since it
 * gives them the numbers that Refresh compares. Refresh then redraws from the controller or from
 * the passed count or map. Timed steps go through FossilDelay, which starts nothing on an inactive
 * component, so a view must be active for its completion callback to run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>
/// NoGem and HasGem are the settled states. Prepare and Effect belong to an arriving gem and keep
/// its slot from being given out as free.
/// </summary>
public enum FossilFrenzyGemState { NoGem = 0, HasGem = 1, Prepare = 2, Effect = 3 }

/// <summary>One gem slot of a gem area.</summary>
public class FossilFrenzyGem : Behaviour
{
    public Image? m_lockedIcon, m_unlockedIcon;
    public int Index { get; private set; }
    public FossilFrenzyGemState State { get; private set; }

    public void Init(int index) => Index = index;

    /// <summary>
    /// Settles the slot whatever state it was in, so a call while a gem is in flight also ends
    /// Prepare or Effect.
    /// </summary>
    public void Refresh(bool filled)
    {
        State = filled ? FossilFrenzyGemState.HasGem : FossilFrenzyGemState.NoGem;
        m_unlockedIcon?.GameObject.SetActive(filled);
    }

    public void Unlock() => Refresh(true);
    public void Lock() => Refresh(false);
    /// <summary>
    /// Leaves State alone, unlike Unlock, so GetFreeGem judges the slot as before.
    /// </summary>
    public void ShowIcon() => m_unlockedIcon?.GameObject.SetActive(true);

    /// <summary>
    /// Reserves the slot for a gem on its way: the icon stays hidden, and GetFreeGem no longer
    /// returns the slot because it is not NoGem.
    /// </summary>
    public void Prepare()
    {
        m_unlockedIcon?.GameObject.SetActive(false);
        State = FossilFrenzyGemState.Prepare;
    }

    /// <summary>
    /// The gem is visible now, but IsAllGemsSettled stays false until a Refresh turns Effect into
    /// HasGem or NoGem.
    /// </summary>
    public void MarkArrived()
    {
        m_unlockedIcon?.GameObject.SetActive(true);
        State = FossilFrenzyGemState.Effect;
    }

    public Vector3 GemPosition => m_unlockedIcon?.Transform.Position ?? Transform.Position;
}

/// <summary>The slots of one gem type, its coin reward and the show when the row is full.</summary>
public class FossilFrenzyGemArea : Behaviour
{
    public readonly List<FossilFrenzyGem> gemList = new();
    public Label? coinCountText, coinCountText2;
    public GameObject? flyCoinAnimator;
    public Button? button;
    public Transform? m_bubblePos;
    int gemIndex;
    Action<int>? onClick;
    /// <summary>
    /// Counts the completion shows started so far; it is not reset, so each show can recognise
    /// whether a later one has begun.
    /// </summary>
    int completeShows;

    public bool IsPlayCompleteAnimation { get; private set; }
    public int GemIndex => gemIndex;

    public void Init(int index, Action<int> click)
    {
        gemIndex = index;
        int reward = this.Hub?.FossilFrenzyCtrl?.GetGemCoinReward(index) ?? 0;
        if (coinCountText != null) coinCountText.Text = ItemUtils.FormatCount(ItemUtils.Coin, reward);
        if (coinCountText2 != null) coinCountText2.Text = "+" + reward;
        onClick = click;
        // Init may run again on the same button; without the removal one tap would call the click
        // handler several times.
        if (button != null) { button.OnClick.RemoveAllListeners(); button.OnClick.AddListener(OnClick); }
        for (int i = 0; i < gemList.Count; i++) gemList[i].Init(i);
    }

    public void Refresh(int count)
    {
        // Relies on the indexes given in Init: with a count of 3, slots 0 to 2 are filled and the
        // others emptied.
        foreach (var g in gemList) g.Refresh(g.Index < count);
    }

    /// <summary>
    /// Returns the first empty slot in list order, or null when all are filled or reserved. The
    /// caller has to call Prepare on it before asking again, or it gets the same slot.
    /// </summary>
    public FossilFrenzyGem? GetFreeGem() => gemList.FirstOrDefault(g => g.State == FossilFrenzyGemState.NoGem);

    /// <summary>
    /// True also for an area without slots, because All holds on an empty list.
    /// </summary>
    public bool IsAllGemsSettled() => gemList.All(g => g.State is FossilFrenzyGemState.NoGem or FossilFrenzyGemState.HasGem);

    public void PlayGemAnimation()
    {
        Transform.LocalScale = new Vector3(1.08f);
        Transform.TweenScale(1f, 0.3f);
    }

    public void PlayLoop() => Refresh(this.Hub?.FossilFrenzyCtrl?.GetGemCount(gemIndex) ?? 0);

    public void PlayComplete(Action? done)
    {
        Transform.LocalScale = new Vector3(1.2f);
        Transform.TweenScale(1f, 0.5f);
        flyCoinAnimator?.SetActive(true);
        // The row shows the controller's count at this moment, which need not be a full row if the
        // save has already moved on.
        Refresh(this.Hub?.FossilFrenzyCtrl?.GetGemCount(gemIndex) ?? 0);
        IsPlayCompleteAnimation = true;
        int show = ++completeShows;
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Reward);
        FossilDelay.After(this, 1f, () =>
        {
            // The flag follows the first show, each show keeps its own completion.
            if (show == 1 || show == completeShows) IsPlayCompleteAnimation = false;
            // If show 2 starts while show 1 runs, show 1 ends with completeShows at 2 and leaves
            // the coins on; show 2 then hides them. Both still call their own done.
            if (show == completeShows) flyCoinAnimator?.SetActive(false);
            done?.Invoke();
        });
    }

    public Vector3 BubblePosition => m_bubblePos?.Position ?? Transform.Position;

    void OnClick() => onClick?.Invoke(gemIndex);
}

/// <summary>The gem that flies from a dug cell into its slot.</summary>
public class FossilFrenzyFlyGemItem : Behaviour
{
    public Image? icon;

    public void Show(int gemIndex)
    {
        GameObject.SetActive(true);
        if (icon != null) icon.SpriteName = FossilFrenzySprites.Gem(gemIndex);
    }
}

/// <summary>One slot of the row of fossils to find: dark while buried, in colour once dug out.</summary>
public class FossilFrenzyTopItem : Behaviour
{
    public Image? m_lockedIcon, m_unlockedIcon, m_effect;

    /// <summary>
    /// Sets the slot without any show: exactly one of the two pictures is visible, and an effect
    /// left from an earlier fossil is hidden.
    /// </summary>
    public void Init(int fossilId, bool unlocked)
    {
        m_lockedIcon?.GameObject.SetActive(!unlocked);
        m_unlockedIcon?.GameObject.SetActive(unlocked);
        m_effect?.GameObject.SetActive(false);
        var f = this.Hub?.FossilFrenzyCtrl?.GetFossilData(fossilId);
        Fit(m_unlockedIcon, FossilFrenzySprites.Found(fossilId), f);
        Fit(m_lockedIcon, FossilFrenzySprites.Buried(fossilId), f);
    }

    // The picture shows whole, in its proportions, inside the slot.
    void Fit(Image? img, string sprite, FossilData? f)
    {
        if (img == null) return;
        img.SpriteName = sprite;
        var slot = GameObject.RectTransform?.SizeDelta ?? new Vector2(80);
        // The side that fills its slot most sets the scale. A 3 by 2 fossil in an 80 by 80 slot
        // gives k = 3/80, so the size is 80 by 53.3, and 72 by 48 after the 0.9 margin.
        float w = f?.Width ?? 1, h = f?.Height ?? 1, k = MathF.Max(w / slot.X, h / slot.Y);
        if (img.GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(w / k, h / k) * 0.9f;
    }

    public void Unlock()
    {
        m_lockedIcon?.GameObject.SetActive(false);
        m_unlockedIcon?.GameObject.SetActive(true);
        if (m_effect == null) return;
        // Switching off first makes an effect that is still showing go through activation again.
        m_effect.GameObject.SetActive(false);
        m_effect.GameObject.SetActive(true);
        m_effect.Transform.LocalScale = new Vector3(0.6f);
        m_effect.Transform.TweenScale(1.3f, 0.6f);
        FossilDelay.After(this, 0.6f, () => m_effect.GameObject.SetActive(false));
    }

    public Vector3 GetIconPosition() => m_unlockedIcon?.Transform.Position ?? Transform.Position;
    public void PlayOpen() { Transform.LocalScale = new Vector3(0.3f); Transform.TweenScale(1f, 0.2f); }
    /// <summary>
    /// Leaves the slot active at scale 0.2; Refresh of the row restores the scale before the slot
    /// is used again.
    /// </summary>
    public void PlayClose() => Transform.TweenScale(0.2f, 0.2f);
}

/// <summary>The row of fossils still to find on the current map: one layout per count of 4 to 7.</summary>
public class FossilFrenzyTopItemView : Behaviour
{
    /// <summary>
    /// Seconds between the appearance of one slot and the next.
    /// </summary>
    public const float Step = 0.08f;
    public readonly List<GameObject> layouts = new();
    public readonly List<List<FossilFrenzyTopItem>> lists = new();
    /// <summary>
    /// Keyed by the record object itself, so two fossils with equal values keep separate slots, and
    /// a lookup needs the same instance the controller's list holds.
    /// </summary>
    readonly Dictionary<OriginMapFossilData, FossilFrenzyTopItem> topItems = new(ReferenceEqualityComparer.Instance);
    List<FossilFrenzyTopItem> currentList = new();

    public IReadOnlyList<FossilFrenzyTopItem> CurrentList => currentList;

    public void Init() { }

    public void Clear() => topItems.Clear();

    public void Refresh()
    {
        Clear();
        var ctrl = this.Hub?.FossilFrenzyCtrl;
        if (ctrl == null) return;
        // Dynamites are left out, as they are not among the fossils to find and get no slot.
        var toFind = ctrl.OriginFossilsList.Where(f => !ctrl.IsBombFossil(f.id)).ToList();
        // At least one layout must be present, because Math.Clamp throws when its upper bound (3
        // without layouts) is below 4.
        int n = toFind.Count;
        // Fewer than 4 use the smallest layout and more than 7 the largest, so every fossil keeps a slot it can fly to.
        int k = Math.Clamp(n, 4, 4 + layouts.Count - 1) - 4;
        // With four layouts, 5 fossils show layout 1, 9 show layout 3 and 2 show layout 0.
        for (int i = 0; i < layouts.Count; i++) layouts[i].SetActive(i == k);
        // The two lists run in parallel: lists[k] holds the slots that sit in layouts[k].
        currentList = k < lists.Count ? lists[k] : new List<FossilFrenzyTopItem>();
        // Hiding the whole row first keeps surplus slots out of sight and lets the used ones
        // appear in turn.
        for (int i = 0; i < currentList.Count; i++) currentList[i].GameObject.SetActive(false);
        for (int i = 0; i < Math.Min(n, currentList.Count); i++)
        {
            var slot = currentList[i];
            // PlayClose may have left this slot shrunk to 0.2 on the previous map.
            slot.Transform.LocalScale = Vector3.One;
            slot.Init(toFind[i].id, ctrl.IsOriginFossilUncovered(toFind[i]));
            topItems[toFind[i]] = slot;
        }
        ShowItemsOneByOne(null, Math.Min(n, currentList.Count));
    }

    /// <summary>
    /// Slot i opens after i steps: with 5 slots the last one opens at 0.32 s and done runs at 0.40
    /// s. The first opens at once, without a delay.
    /// </summary>
    void ShowItemsOneByOne(Action? done, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The local copy ties the delayed action to this slot, even if a Refresh replaces
            // currentList in the meantime.
            var slot = currentList[i];
            if (i == 0) { slot.GameObject.SetActive(true); slot.PlayOpen(); }
            else FossilDelay.After(this, Step * i, () => { slot.GameObject.SetActive(true); slot.PlayOpen(); });
        }
        if (done != null) FossilDelay.After(this, Step * count, done);
    }

    /// <summary>
    /// Gives null for a record without a slot, such as a dynamite or a fossil of another map.
    /// </summary>
    public FossilFrenzyTopItem? GetTopItem(OriginMapFossilData record) => topItems.GetValueOrDefault(record);

    /// <summary>
    /// For callers that know only the fossil's values and not the record object. Without a match
    /// the default pair's Value is null.
    /// </summary>
    public FossilFrenzyTopItem? FindTopItem(int id, int col, int row) =>
        topItems.FirstOrDefault(e => e.Key.id == id && e.Key.col == col && e.Key.row == row).Value;

    public void SwitchToNextMap(Action? done)
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Switch);
        foreach (var s in currentList) if (s.GameObject.ActiveSelf) s.PlayClose();
        // The wait equals the length of PlayClose. Refresh reads the controller only afterwards,
        // so the next map must be in place by then or the old fossils come back.
        FossilDelay.After(this, 0.2f, () =>
        {
            Refresh();
            done?.Invoke();
        });
    }

    public void DelayCall(float seconds, Action action) => FossilDelay.After(this, seconds, action);
}

/// <summary>One map chest of the chest row: open for the current and later maps, claimed for completed ones.</summary>
public class FossilFrenzyBox : Behaviour
{
    public GameObject? m_checkMark;
    public RectTransform? m_openTrans;
    public Label? m_numberText;
    public Button? m_button, m_checkMarkButton;
    Action<int>? onClick;
    /// <summary>
    /// Once measured is set, chestSize and chestPosition hold the layout's own values, and Refresh
    /// can return to them.
    /// </summary>
    bool looping, measured;
    Vector2 chestSize;
    Vector3 chestPosition;
    public int Index { get; private set; }
    public RectTransform? BoxTransform => m_openTrans;
    public bool IsLooping => looping;

    public void Init(int index, Action<int> click)
    {
        Index = index;
        onClick = click;
        // Measured on the first Init only, since a later one could find the chest moved or resized
        // and would take that for its resting place.
        if (!measured && m_openTrans != null)
        {
            measured = true;
            chestSize = m_openTrans.SizeDelta;
            chestPosition = m_openTrans.LocalPosition;
        }
        if (m_numberText != null) m_numberText.Text = UIServices.GetText("FossilFrenzy_BoxNumber", (index + 1).ToString());
        foreach (var b in new[] { m_button, m_checkMarkButton })
        {
            if (b == null) continue;
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onClick?.Invoke(Index));
        }
    }

    /// <summary>
    /// Map ids start at 1 and Index at 0. With mapId 3, boxes 0 and 1 are dimmed and checked, box 2
    /// is open and enlarged to 1.15, and later boxes are open at normal size.
    /// </summary>
    public void Refresh(int mapId)
    {
        looping = false;
        bool open = mapId <= Index + 1;
        m_checkMark?.SetActive(!open);
        if (m_openTrans != null)
        {
            // A tween still running, such as the one from PlayLoop, would otherwise overwrite the
            // scale set below.
            m_openTrans.KillTweens();
            if (measured) { m_openTrans.SizeDelta = chestSize; m_openTrans.LocalPosition = chestPosition; }
            m_openTrans.LocalScale = new Vector3(mapId == Index + 1 ? 1.15f : 1f);
            if (m_openTrans.GameObject.GetComponent<Image>() is { } img) img.Color = open ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
        }
        if (m_button != null) m_button.Interactable = open;
    }

    /// <summary>
    /// The flag stays set until the next Refresh, while the tween is a single growth to 1.3.
    /// </summary>
    public void PlayLoop()
    {
        looping = true;
        m_openTrans?.TweenScale(1.3f, 0.3f);
    }

    /// <summary>
    /// Stops the chest at whatever scale it has reached; only Refresh brings it back to its normal
    /// size.
    /// </summary>
    public void DisableAnimator() => m_openTrans?.KillTweens();
    public void EnableAnimator() { }
}

/// <summary>The chest of a completed map and its rewards; a panel inside the main dialog after an ordinary map,
/// a dialog of its own ("FossilFrenzyRewardCollect") after the last map of a round.</summary>
public class FossilFrenzyRewardDialogData
{
    /// <summary>
    /// Counts from 0, so the chest of map 1 has index 0.
    /// </summary>
    public int chestIndex;
    public List<RewardItemData> rewards = new();
    public Action? onClosed;
}

public class FossilFrenzyRewardDialog : UIViewBase
{
    public readonly List<RewardItemView> m_shopRewardItems = new();
    public readonly List<GameObject> m_layoutList = new();
    public Image? m_chestLocked, m_chestUnlocked;
    public Button? m_button;
    public RectTransform? m_flyTransform;
    FossilFrenzyRewardDialogData? data;
    /// <summary>
    /// The panel flag marks the embedded form and is set by Init, and closed makes a second
    /// CloseImmediately do nothing.
    /// </summary>
    bool panel, closed;

    public FossilFrenzyRewardDialogData? Data { get => data; set => data = value; }
    public RectTransform? BoxTransform => m_chestLocked?.GameObject.RectTransform;
    public RectTransform? FlyTransform => m_flyTransform;

    protected override void OnInit()
    {
        closed = false;
        AddButtonListener("CollectButton", Close, true);
    }

    /// <summary>The dialog opens on the last map's chest (the item pictures of its rewards are asked for by the warm-up).</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        // Without a controller or any maps there is no last chest, and MaxMapID - 1 would be a
        // negative index.
        if (Hub?.FossilFrenzyCtrl is not { MaxMapID: > 0 } c) return Array.Empty<string>();
        return new[] { FossilFrenzySprites.Chest(c.MaxMapID - 1), FossilFrenzySprites.ChestOpen(c.MaxMapID - 1) };
    }

    public override void OnOpenParam(object? param)
    {
        data = param as FossilFrenzyRewardDialogData;
        ShowRewards();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        // The data is detached before the callback runs, so onClosed is called once and may hand
        // this view new data.
        var d = data;
        data = null;
        d?.onClosed?.Invoke();
    }

    /// <summary>The panel form inside the main dialog.</summary>
    public void Init()
    {
        panel = true;
        if (m_button == null) return;
        m_button.OnClick.RemoveAllListeners();
        // Collecting in the panel form hides the panel through OnCollect and does not close a
        // dialog.
        m_button.OnClick.AddListener(OnCollect);
    }

    /// <summary>
    /// Init must have run before, because OnCollect ignores taps while panel is false.
    /// </summary>
    public void ShowEmbedded(FossilFrenzyRewardDialogData d)
    {
        data = d;
        GameObject.SetActive(true);
        ShowRewards();
    }

    public void ShowRewards()
    {
        // Missing data is drawn as an empty reward list with chest 0.
        var rewards = data?.rewards ?? new List<RewardItemData>();
        bool packsAsCards = Hub?.CardRewards is { } collection && !collection.IsUseBackUpRewards();
        for (int i = 0; i < m_shopRewardItems.Count; i++)
        {
            var slot = m_shopRewardItems[i];
            slot.GameObject.SetActive(i < rewards.Count);
            if (i >= rewards.Count) continue;
            slot.SetData(rewards[i]);
            // A card pack's count sits small on the pack's corner while packs are dealt as cards.
            if (packsAsCards && ItemUtils.GetItemKind(rewards[i].id) == (int)ItemKind.eCard && slot.countText is { } count)
            {
                count.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
                count.Transform.LocalPosition = new System.Numerics.Vector3(3.6f, 10f, 0f);
            }
        }
        // The second layout is needed from the fifth reward on: 4 rewards hide it, 5 show it.
        if (m_layoutList.Count > 1) m_layoutList[1].SetActive(rewards.Count > 4);
        int index = data?.chestIndex ?? 0;
        // The view starts on the closed chest again, since PlayOpen2 swapped the two pictures
        // during the previous show.
        if (m_chestLocked != null) { m_chestLocked.SpriteName = FossilFrenzySprites.Chest(index); m_chestLocked.GameObject.SetActive(true); }
        if (m_chestUnlocked != null)
        {
            m_chestUnlocked.SpriteName = FossilFrenzySprites.ChestOpen(index);
            m_chestUnlocked.GameObject.SetActive(false);
            // The last chest's pop left it large.
            m_chestUnlocked.Transform.KillTweens();
            m_chestUnlocked.Transform.LocalScale = Vector3.One;
        }
        // OnCollect disabled the button, and the same panel serves the next chest.
        if (m_button != null) m_button.Interactable = true;
    }

    /// <summary>
    /// Only swaps the closed chest for the open one with a small pop; ShowRewards undoes both.
    /// </summary>
    public void PlayOpen2()
    {
        m_chestLocked?.GameObject.SetActive(false);
        m_chestUnlocked?.GameObject.SetActive(true);
        m_chestUnlocked?.Transform.TweenScale(1.15f, 0.2f);
    }

    void OnCollect()
    {
        if (!panel) return;
        // Blocks further taps during the 0.17 s shrink, which would start a second collect.
        if (m_button != null) m_button.Interactable = false;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        Transform.TweenScale(0.8f, 0.17f);
        FossilDelay.After(this, 0.17f, () =>
        {
            // The shrink may not have taken its last step yet: left running, it would finish on the next chest's
            // panel and leave it, shade and all, at 0.8.
            Transform.KillTweens();
            GameObject.SetActive(false);
            Transform.LocalScale = Vector3.One;
            // Cleared before the callback, because onClosed may call ShowEmbedded for another
            // chest, and clearing afterwards would wipe that chest's data.
            var d = data;
            data = null;
            d?.onClosed?.Invoke();
        });
    }
}
