/*
 * Shows the merge event's popups and the buttons of the merge screen that open some of them.
 * Dialogs that show event state read it from MergeCtrl when they open and hand changes back
 * through its methods, keeping only what one visit needs. Changes to a building or bubble are
 * announced as events such as mergeBuildingDelete. Money purchases go through PurchaseDesk, whose
 * booking does the counting and placing, so the result callbacks here only settle the dialog. The
 * book, help, fountain and offer dialogs take an Action as their open parameter and run it once on
 * closing.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The merge views name their repeated children by path ("Rows/Row2/Icon", from the view or its panel),
/// since the view's flat name registry keeps only one node per name.</summary>
public abstract class MergeViewBase : UIViewBase
{
    /// <summary>
    /// A name without a slash tries the registry first and then a deep search. A path such as
    /// "Row0/Level1" is tried from the view's root and then as "Panel/Row0/Level1", so layouts with
    /// and without a panel both work.
    /// </summary>
    protected override GameObject? FindNode(string name)
    {
        if (!name.Contains('/')) return base.FindNode(name) ?? Transform.FindDeep(name)?.GameObject;
        return (Transform.Find(name) ?? Transform.Find("Panel/" + name))?.GameObject;
    }
}

static class MergeUi
{
    /// <summary>
    /// Coins get the fixed coin picture even when the caller passes its own; for other ids the
    /// caller's picture comes before the one looked up by id.
    /// </summary>
    public static string CoinIcon(int id, GameCtrl? hub, string? own = null) => id == ItemUtils.Coin ? "ItemIcon_Coin" : own ?? ItemUtils.GetIconNameById(id, hub);

    /// <summary>Fills reward slots in order; the slots beyond the list are hidden.</summary>
    public static void FillRewards(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards)
    {
        // The loop runs over the views, so rewards beyond the last view are not shown.
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) views[i].SetPropItem(rewards[i], rewards[i].id == ItemUtils.Coin ? "ItemIcon_Coin" : null);
        }
    }

    /// <summary>
    /// Collects the nodes prefix0, prefix1 and so on. A missing node is skipped and the later ones
    /// move up, so a position in the list need not match the number in the node's name.
    /// </summary>
    public static List<RewardItemView> Slots(UIViewBase view, string prefix, int count)
    {
        var list = new List<RewardItemView>();
        for (int i = 0; i < count; i++)
            if (view.GetChildComponent<RewardItemView>(prefix + i) is { } v) list.Add(v);
        return list;
    }
}

/// <summary>The book: every chain with all its levels (reached ones in colour), and the one-time reward for
/// bringing every chain to its top.</summary>
public class MergeBookDialog : MergeViewBase
{
    /// <summary>
    /// Row r shows building type r + 1. MergeBuildingInfoDialog walks its nodes with the same
    /// LevelsPerRow, so a change here reaches that dialog too.
    /// </summary>
    public const int Rows = 4, LevelsPerRow = 7, RewardSlots = 4;
    Action? closeAction;

    protected override void OnInit() => AddButtonListener("ClaimButton", Claim, true);

    public override void OnOpenParam(object? param)
    {
        // Anything but an Action gives null, and closing then calls nothing back.
        closeAction = param as Action;
        Refresh();
    }

    public void Refresh()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null) return;
        for (int row = 0; row < Rows; row++)
        {
            // With max 5 and reached 3, levels 1 to 3 are coloured, 4 and 5 are dimmed, and the
            // last two places of the row are hidden.
            int type = row + 1, max = c.GetMaxLevel(type), reached = c.GetReachedMaxLevel(type);
            for (int i = 0; i < LevelsPerRow; i++)
            {
                var node = GetNode($"Row{row}/Level{i}");
                node?.SetActive(i < max);
                GetNode($"Row{row}/LevelNo{i}")?.SetActive(i < max);
                if (i >= max || node == null) continue;
                if (node.GetComponent<MergeBuildingInfoItemView>() is { } view)
                {
                    // SetBuilding must come before SetUnlocked, which picks the picture from the
                    // type and level stored here.
                    view.SetBuilding(type, i + 1);
                    view.SetUnlocked(i < reached);
                }
                if (node.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } img) img.Color = i < reached ? Color.White : new Color(0.4f, 0.4f, 0.45f, 0.6f);
                // Arrow i points from level i + 1 to level i + 2, so a chain of 5 levels shows
                // arrows 0 to 3.
                GetNode($"Row{row}/Arrow{i}")?.SetActive(i + 1 < max);
            }
            // The loop above skips places past the chain's end before it reaches their arrows, so
            // those are hidden here.
            for (int i = max; i < LevelsPerRow; i++) GetNode($"Row{row}/Arrow{i}")?.SetActive(false);
        }
        MergeUi.FillRewards(MergeUi.Slots(this, "Reward", RewardSlots), c.GetBookRewards());
        RefreshRewardState();
    }

    /// <summary>
    /// Three outcomes: an unfinished book shows only the description, a finished one adds the claim
    /// button, and a claimed one shows only the claimed text.
    /// </summary>
    void RefreshRewardState()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null) return;
        bool claimed = c.IsClaimedBookReward, all = c.IsAllBuildingsMaxed();
        // A claimed book shows its mark and never offers the button again.
        GetNode("ClaimButton")?.SetActive(!claimed && all);
        GetNode("ClaimedText")?.SetActive(claimed);
        GetNode("BookDesc")?.SetActive(!claimed);
    }

    void Claim()
    {
        // The controller decides whether the claim counts; a refusal, or no controller, leaves the
        // view as it is.
        if (this.Hub?.MergeCtrl?.ClaimBookReward() != true) return;
        // The button and texts change 0.6 s after the claim, from state read afresh at that
        // moment.
        DelayCall(0.6f, RefreshRewardState);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        // Cleared before the call, so a callback that closes or reopens this dialog cannot run the
        // same action twice.
        closeAction = null;
        a?.Invoke();
    }
}

/// <summary>The chain of one building type, the pressed building's level marked.</summary>
public class MergeBuildingInfoDialog : MergeViewBase
{
    public override void OnOpenParam(object? param)
    {
        // A parameter that is not a tile leaves the texts and the chain as they were.
        if (param is not MergeTileData t || this.Hub?.MergeCtrl is not { } c) return;
        int type = t.buildingType, level = t.buildingLevel, max = c.GetMaxLevel(type), reached = c.GetReachedMaxLevel(type);
        // The top level has title and description keys of its own; lower levels share one title
        // per type and fill in the level number.
        if (level == max)
        {
            SetLocalizedText("Description", "Merge_ItemInfo_Description_Max");
            SetLocalizedText("TitleTxt", "Merge_ItemInfo_Title_" + type + "_Max");
        }
        else
        {
            SetLocalizedText("Description", "Merge_ItemInfo_Description");
            SetLocalizedText("TitleTxt", "Merge_ItemInfo_Title_" + type, level.ToString());
        }
        // Items stand 90 units apart around 0, with each arrow 45 to the right of its item. Five
        // levels give items at -180, -90, 0, 90 and 180 and arrows at -135, -45, 45 and 135.
        for (int i = 0; i < MergeBookDialog.LevelsPerRow; i++)
        {
            // The chain is centred whatever its length.
            if (GetNode("Item" + i)?.RectTransform is { } item) item.AnchoredPosition = item.AnchoredPosition with { X = (i - (max - 1) / 2f) * 90 };
            if (GetNode("Arrow" + i)?.RectTransform is { } arrow) arrow.AnchoredPosition = arrow.AnchoredPosition with { X = (i - (max - 1) / 2f) * 90 + 45 };
            GetNode("Item" + i)?.SetActive(i < max);
            GetNode("Arrow" + i)?.SetActive(i + 1 < max);
            if (i >= max || GetChildComponent<MergeBuildingInfoItemView>("Item" + i) is not { } view) continue;
            view.SetBuilding(type, i + 1);
            view.SetUnlocked(i < reached);
            view.Selected = i + 1 == level;
            // Comes after SetBuilding, which hides the star again.
            if (i + 1 == max) view.ShowPremium();
        }
    }
}

/// <summary>One level of a building chain: its picture once reached, else a question mark; the pressed level framed,
/// the top level starred.</summary>
public sealed class MergeBuildingInfoItemView : Behaviour
{
    /// <summary>
    /// Set by SetBuilding and read by SetUnlocked to choose the picture.
    /// </summary>
    int type, level;

    GameObject? Node(string path) => Transform.Find(path)?.GameObject;

    public void SetBuilding(int buildingType, int buildingLevel)
    {
        type = buildingType;
        level = buildingLevel;
        // The nodes are used again for other buildings, so a star left from an earlier chain is
        // taken away first.
        Node("Premium")?.SetActive(false);
    }

    /// <summary>
    /// A locked level shows the question mark whatever its type; an unlocked one takes the sprite
    /// of the stored type and level, so 2 and 3 give "merge_2_3".
    /// </summary>
    public void SetUnlocked(bool unlocked) =>
        Node("Icon")?.GetComponent<UIViewComponent>()?.SetImageSprite(unlocked ? MergeCtrl.SpriteName(type, level) : "icon_question", null);

    public bool Selected { set => Node("Select")?.SetActive(value); }

    public void ShowPremium() => Node("Premium")?.SetActive(true);
}

/// <summary>Removes a building, selling it for its delete value when it has one.</summary>
public class MergeBuildingDeleteDialog : MergeViewBase
{
    /// <summary>
    /// Non-null only while a removal is still possible: Remove and closing both clear it, and
    /// Remove does nothing without it.
    /// </summary>
    MergeTileData? tile;
    /// <summary>
    /// The coins for the building, read once on opening, so the price shown and the amount paid are
    /// the same.
    /// </summary>
    int value;

    protected override void OnInit()
    {
        AddButtonListener("DeleteBtn", () => Remove(false));
        AddButtonListener("SellBtn", () => Remove(true));
    }

    public override void OnOpenParam(object? param)
    {
        tile = param as MergeTileData;
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        value = c.GetDeleteValue(tile.buildingType, tile.buildingLevel);
        // Remove switches off the button that was pressed, so both are switched on again for the
        // next building.
        SetButtonInteractable("DeleteBtn", true);
        SetButtonInteractable("SellBtn", true);
        // Exactly one of the two buttons shows: a value of 1 or more offers the sale, 0 or less
        // the plain deletion.
        GetNode("SellBtn")?.SetActive(value >= 1);
        GetNode("DeleteBtn")?.SetActive(value < 1);
        SetText("SellBtn/PriceTxt", value.ToString());
        SetImageSprite("Img", MergeCtrl.SpriteName(tile.buildingType, tile.buildingLevel));
    }

    /// <summary>
    /// Pays the coins when selling, then passes the tile on through an event; the dialog does not
    /// touch the board itself. The tile is cleared last because the event and the tracking call
    /// still need it.
    /// </summary>
    void Remove(bool sell)
    {
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        SetButtonInteractable(sell ? "SellBtn" : "DeleteBtn", false);
        if (sell) Hub?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, value, ItemSource.merge_delete, false, "other");
        FireEvent("mergeBuildingDelete", tile);
        // A plain deletion is tracked with 0 coins.
        c.TrackItemDelete(MergeCtrl.ItemIdText(tile.buildingType, tile.buildingLevel), sell ? value : 0);
        tile = null;
        Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        tile = null;
    }
}

/// <summary>Pays the reward of a building that reached its chain's top level, once.</summary>
public class MergeBuildingReachMaxRewardDialog : MergeViewBase
{
    MergeTileData? tile;
    /// <summary>
    /// Filled on opening and paid out by Claim as the whole list, while the dialog has three slots
    /// to show it in.
    /// </summary>
    List<PropItemData> rewards = new();

    protected override void OnInit() => AddButtonListener("ClaimBtn", Claim);

    public override void OnOpenParam(object? param)
    {
        tile = param as MergeTileData;
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        rewards = c.GetMaxLevelRewards(tile.buildingType);
        MergeUi.FillRewards(MergeUi.Slots(this, "Reward", 3), rewards);
        SetImageSprite("Img", MergeCtrl.SpriteName(tile.buildingType, tile.buildingLevel));
        SetButtonInteractable("ClaimBtn", true);
    }

    void Claim()
    {
        // Held in a local because closing clears the field, and the tile is still needed for the
        // event after the payment.
        var t = tile;
        // The flag on the tile is the claim: a second tap or a reopened dialog finds it cleared.
        if (t == null || t.canRewarded != 1 || this.Hub?.MergeCtrl is not { } c) return;
        SetButtonInteractable("ClaimBtn", false);
        // Type 1 and any type outside 2 to 4 are booked under merge_reward_1.
        var source = t.buildingType switch { 2 => ItemSource.merge_reward_2, 3 => ItemSource.merge_reward_3, 4 => ItemSource.merge_reward_4, _ => ItemSource.merge_reward_1 };
        // The flag is written before the items are added, so code that runs during the payment
        // already finds the claim taken.
        c.SetTileRewarded(t.x, t.y, 0);
        foreach (var r in rewards) Hub?.PlayerPropertyCtrl?.AddItem(r.id, r.count, source, false, "other");
        FireEvent("mergeBuildingClaimRewards", t);
        // The dialog stays up for 1.2 s after the payment; its button is already off by then.
        DelayCall(1.2f, Close);
    }

    public override void CloseImmediately()
    {
        // With no tile, Claim returns at once, so nothing can be claimed from a closed dialog.
        tile = null;
        base.CloseImmediately();
    }
}

/// <summary>The town's help page; its closing moves the first-visit tutorial on.</summary>
public class MergeFaqDialog : MergeViewBase
{
    Action? closeAction;

    public override void OnOpenParam(object? param) => closeAction = param as Action;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
        // Fired on each closing, with or without a callback, and after the callback has run.
        FireEvent("merge_faq_close");
    }
}

/// <summary>The fountain's tiers from the first up: reached tiers can be claimed once, locked ones say so; the
/// bar shows the way to the next tier.</summary>
public class MergeFountainMainDialog : MergeViewBase
{
    /// <summary>
    /// The distance the progress bar slides: X is -499 when empty, -249.5 at half and 0 when full.
    /// </summary>
    public const float BarWidth = 499;
    /// <summary>A tier's height and the gap to the next: tier i stands step x (i + 1) above the list's bottom.</summary>
    public const float ItemHeight = 183, ItemGap = 6, Step = ItemHeight + ItemGap;
    /// <summary>How long a claimed reward's flight shows before it goes back to the pool.</summary>
    public const float FlySeconds = 1.5f;
    /// <summary>
    /// Runs once when the dialog closes, including the closing that follows the claim of a fountain
    /// upgrade.
    /// </summary>
    Action? closeAction;
    readonly List<MergeFountainUIItem> items = new();
    /// <summary>
    /// Flight nodes wait here hidden between claims, so a new one is created only when all the
    /// others are still flying.
    /// </summary>
    readonly Queue<GameObject> flyPool = new();

    /// <summary>The tier items, the last tier first.</summary>
    public IReadOnlyList<MergeFountainUIItem> Items => items;

    /// <summary>The pictures of the tiers' single rewards.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var hub = this.Hub;
        if (hub?.MergeCtrl is not { } c) return Array.Empty<string>();
        var names = new List<string>();
        // Upgrade tiers are left out because they show nodes of their own instead of a single
        // reward's sprite; the same sprite used by several tiers is named once.
        for (int i = 0; i < c.GetFountainTierCount(); i++)
            if (c.GetFountainConfig(i) is { } row && MergeCtrl.ParsePair(row.RewardID).Item1 is var id && !MergeFountainUIItem.IsUpgrade(id))
                names.Add(MergeFountainUIItem.RewardIcon(id, hub));
        return names.Distinct().ToList();
    }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        Build();
    }

    /// <summary>The bar's fraction toward the next tier and its text; every tier reached gives 0 and no text.</summary>
    public static (float fraction, string text, int next) Progress(MergeCtrl c)
    {
        int n = c.GetFountainTierCount(), e = c.FountainEnergy;
        // r is the last tier reached, or -1 before the first. With thresholds 10, 30 and 60 and
        // energy 40, r is 1 and next is 2, and the step from 30 to 60 gives the text "10/30" and a
        // fraction of about 0.33. The thresholds are expected to rise from tier to tier.
        int r = -1;
        for (int i = 0; i < n; i++) if (e >= c.GetFountainThreshold(i)) r = i;
        int next = r + 1;
        // Also the way out for an empty table, where n and next are both 0.
        if (next >= n) return (0, "", n);
        int baseE = r < 0 ? 0 : c.GetFountainThreshold(r), need = c.GetFountainThreshold(next) - baseE, have = e - baseE;
        // The check keeps a step of zero or less from being used as a divisor.
        return (need <= 0 ? 1 : (float)have / need, have + "/" + need, next);
    }

    /// <summary>The ladder's full line for n tiers and the list's height around it.</summary>
    public static (float line, float content) Lengths(int n)
    {
        // Step is 189, so 10 tiers give a line of 189 x 11 - 6 - 190 = 1883 and a content height
        // of 1883 + 190 + 27.45 = 2100.45. Build uses the same "- ItemGap - 190" for the filled
        // part, so the two must change together.
        float line = Step * (n + 1) - ItemGap - 190;
        return (line, line + 190 + ItemHeight * 0.15f);
    }

    /// <summary>The scroll position that brings tier <paramref name="l"/> to the middle of the viewport.</summary>
    public static float ScrollTo(int l, float content, float viewport)
    {
        float room = content - viewport;
        // A list that fits into the viewport has nothing to scroll, and room could not serve as a
        // divisor.
        if (room <= 0) return 1f;
        // This comes down to (Step x l - (viewport - ItemHeight) / 2) / room. With content
        // 2100.45, viewport 900 and tier 5 it is (945 - 358.5) / 1200.45, about 0.49. The clamp
        // holds the first and last tiers at the ends of the list, where they cannot be centred.
        return Math.Clamp(1 - (room - Step * l) / room - (viewport * 0.5f - ItemHeight * 0.5f) / room, 0f, 1f);
    }

    /// <summary>
    /// Rebuilds the whole ladder on each opening: sizes the content, makes one item per tier, then
    /// sets the bars and the scroll position from Progress. It leaves the view unchanged if the
    /// scroll view, its content or the template item is missing.
    /// </summary>
    void Build()
    {
        if (this.Hub?.MergeCtrl is not { } c || GetNode("ScrollView")?.GetComponent<ScrollRect>() is not { } scroll || scroll.Content is not { } content) return;
        var clone = GetNode("ScrollView/Viewport/Content/MergeFountainUIItem")?.GetComponent<MergeFountainUIItem>();
        if (clone == null) return;
        int n = c.GetFountainTierCount();
        var (line, height) = Lengths(n);
        content.SizeDelta = content.SizeDelta with { Y = height };
        SetSize("ScrollView/Viewport/Content/ScrollBarBg", 46, line);
        SetSize("ScrollView/Viewport/Content/ScrollBarLight", 14, line);
        // The first item is both the template and tier 0, so it outlives each rebuild while the
        // copies are destroyed.
        foreach (var old in items) if (old != clone) Destroy(old.GameObject);
        items.Clear();
        for (int i = 0; i < n; i++)
        {
            var item = i == 0 ? clone : Instantiate(clone.GameObject, content, false).GetComponent<MergeFountainUIItem>()!;
            item.GameObject.SetActive(true);
            item.GameObject.Name = "MergeFountainUIItem";
            // Inserting at the front puts the last tier first in the list, so a list position is
            // not a tier index.
            items.Insert(0, item);
            item.Init(c, i, c.GetFountainThreshold(i), OnClaim);
            var rt = item.GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, Step * (i + 1));
        }
        // With no tiers the loop never ran, and the template would otherwise stay visible.
        clone.GameObject.SetActive(n > 0);
        var (f, text, next) = Progress(c);
        // Equals n once all tiers are reached, which makes the filled bar below as long as the
        // full line.
        int l = Math.Clamp(next, 0, n);
        GetNode("Description")?.SetActive(next >= n);
        SetText("ProgressCount", text);
        // f is 0 when everything is reached, so the full bar needs its own case.
        if (GetNode("Bar/CollectBar")?.RectTransform is { } bar)
            bar.AnchoredPosition = bar.AnchoredPosition with { X = next >= n ? 0 : -BarWidth + BarWidth * f };
        // With tier 3 next and half the way done the fill is 189 x 4.5 - 196 = 654.5. At no energy
        // the formula gives -7, which the lower limit turns into 0.
        SetSize("ScrollView/Viewport/Content/ScrollBar", 42, Math.Max(0, Math.Min(Step * (f + l + 1) - ItemGap - 190, line)));
        if (scroll.Viewport is { } view)
        {
            // The content height was just changed, so the layout is brought up to date before the
            // viewport is measured and the position set.
            LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.RectTransform);
            scroll.VerticalNormalizedPosition = ScrollTo(l, height, view.Rect.Height);
        }
        // When all tiers are reached, l is one past the end, and the last tier's reward stays on
        // show.
        ShowNextReward(c, Math.Clamp(l, 0, Math.Max(0, n - 1)));
    }

    void SetSize(string path, float w, float h)
    {
        if (GetNode(path)?.RectTransform is { } rt) rt.SizeDelta = new Vector2(w, h);
    }

    /// <summary>The reward of the tier the fountain fills toward: the fountain's next level or the item.</summary>
    void ShowNextReward(MergeCtrl c, int tier)
    {
        // Without a row, as with an empty table, the reward nodes keep what they showed.
        if (c.GetFountainConfig(tier) is not { } row) return;
        var (id, count) = MergeCtrl.ParsePair(row.RewardID);
        GetNode("FountainRewardIcon2")?.SetActive(id == MergeCtrl.FountainLevel2Item);
        GetNode("FountainRewardIcon3")?.SetActive(id == MergeCtrl.FountainLevel3Item);
        bool upgrade = id is MergeCtrl.FountainLevel2Item or MergeCtrl.FountainLevel3Item;
        var reward = GetNode("Reward")?.GetComponent<RewardItemView>();
        reward?.GameObject.SetActive(!upgrade);
        if (!upgrade) reward?.SetPropItem(new PropItemData(id, count), id == ItemUtils.Coin ? "ItemIcon_Coin" : "");
    }

    void OnClaim(int index)
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        // False from the controller is taken as an upgrade, and the dialog closes; true means an
        // item was paid, and its picture flies off.
        if (!c.ClaimFountainReward(index))
        {
            // An upgrade: the board shows the fountain grow.
            Close();
            return;
        }
        FlyReward(index);
        // Reads each tier's state again, which turns the claimed tier's button into its mark.
        foreach (var item in items) item.Refresh();
    }

    void FlyReward(int index)
    {
        // Looked up by Index because the list runs from the last tier to the first.
        var item = items.FirstOrDefault(t => t.Index == index);
        if (item == null || GetNode("FlyReward") is not { } template) return;
        var fly = flyPool.Count > 0 ? flyPool.Dequeue() : Instantiate(template, template.Transform.Parent, false);
        fly.SetActive(true);
        fly.Transform.SetAsLastSibling();
        // Takes the sprite already on the tier's icon, so the flight needs no loading of its own.
        if (TeamUi.Find<Image>(fly, "RewardIcon") is { } icon && item.RewardIconImage is { } src) icon.Sprite = src.Sprite;
        fly.Transform.Position = item.GetRewardIconPosition();
        // Starts from time 0, since a node from the pool has already played the animation to its
        // end.
        fly.GetComponent<Engine.Animation.Animator>()?.Play("fly", 0, 0f);
        // Hidden before it goes back to the pool; a flight started in the meantime takes another
        // node.
        DelayCall(FlySeconds, () =>
        {
            fly.SetActive(false);
            flyPool.Enqueue(fly);
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}

/// <summary>One tier of the fountain's ladder: its reward (an item, or the fountain's next level), and whether it is
/// locked, claimable or claimed.</summary>
public sealed class MergeFountainUIItem : Behaviour
{
    MergeCtrl? ctrl;
    Action<int>? onClaim;
    int threshold;
    /// <summary>
    /// The answer of the last Refresh, used by the lock button; OnClaimTap compares the energy
    /// itself.
    /// </summary>
    bool locked;
    bool bound;

    public int Index { get; private set; }
    public Image? RewardIconImage => TeamUi.Find<Image>(GameObject, "SingleReward/RewardIcon");

    public void Init(MergeCtrl c, int index, int threshold, Action<int> claim)
    {
        ctrl = c;
        Index = index;
        this.threshold = threshold;
        onClaim = claim;
        TeamUi.SetText(GameObject, "LevelText", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Refresh();
        // The first item stays and is initialised again on each opening, so its listeners are
        // added only the first time. They call methods that read the current fields, so later
        // values still take effect.
        if (bound) return;
        bound = true;
        TeamUi.Find<Button>(GameObject, "ClaimButton")?.OnClick.AddListener(OnClaimTap);
        TeamUi.Find<Button>(GameObject, "LockButton")?.OnClick.AddListener(OnUnlockTap);
    }

    /// <summary>The picture of a tier's single reward: a bag shows its own picture.</summary>
    public static string RewardIcon(int id, GameCtrl? hub) =>
        MergeUi.CoinIcon(id, hub, id is MergeCtrl.Bag1 or MergeCtrl.Bag2 ? MergeCtrl.SpriteName(5, id == MergeCtrl.Bag1 ? 1 : 2) : null);

    /// <summary>Whether a tier's reward raises the fountain (shown by its own pictures) instead of a single item.</summary>
    public static bool IsUpgrade(int id) => id is MergeCtrl.FountainLevel2Item or MergeCtrl.FountainLevel3Item;

    public void Refresh()
    {
        if (ctrl?.GetFountainConfig(Index) is not { } row) return;
        var (id, count) = MergeCtrl.ParsePair(row.RewardID);
        bool upgrade = IsUpgrade(id);
        // The two upgrade pictures are set for each reward, so an ordinary tier also hides them.
        TeamUi.Show(GameObject, "FountainRewardIcon2", id == MergeCtrl.FountainLevel2Item);
        TeamUi.Show(GameObject, "FountainRewardIcon3", id == MergeCtrl.FountainLevel3Item);
        TeamUi.Show(GameObject, "PremiumBG", upgrade);
        TeamUi.Show(GameObject, "CommonBG", !upgrade);
        TeamUi.Show(GameObject, "SingleReward", !upgrade);
        if (!upgrade)
        {
            if (RewardIconImage is { } icon)
            {
                icon.SpriteName = RewardIcon(id, this.Hub);
                // Bags are drawn 1.4 times larger. The 1 has to be written as well, because copies
                // start with the scale of the first item, which may be a bag.
                float k = id is MergeCtrl.Bag1 or MergeCtrl.Bag2 ? 1.4f : 1f;
                icon.Transform.LocalScale = new Vector3(k, k, 1);
            }
            TeamUi.SetText(GameObject, "SingleReward/RewardCountText", ItemUtils.FormatCount(id, count));
        }
        // A tier is in one of three states: below its threshold it shows the lock, from the
        // threshold on the claim button, and after claiming the mark. Energy equal to the
        // threshold counts as reached.
        locked = ctrl.FountainEnergy < threshold;
        bool claimed = ctrl.IsFountainRewardClaimed(Index);
        TeamUi.Show(GameObject, "LockObj", locked);
        TeamUi.Show(GameObject, "LockButton", locked);
        TeamUi.Show(GameObject, "ClaimedMark", claimed);
        TeamUi.Show(GameObject, "ClaimButton", !locked && !claimed);
        if (TeamUi.Find<Button>(GameObject, "ClaimButton") is { } b) b.Interactable = !claimed;
    }

    /// <summary>
    /// The flight starts from the item itself if there is no icon.
    /// </summary>
    public Vector3 GetRewardIconPosition() => RewardIconImage?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// Checks the energy at the moment of the tap and explains the lock with a tip; otherwise it
    /// passes its tier index to the dialog, which does the claiming.
    /// </summary>
    void OnClaimTap()
    {
        if (ctrl == null) return;
        if (ctrl.FountainEnergy < threshold)
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            ShowTip("CloverTreasure_Locked_Tips", 0, 0f);
            return;
        }
        onClaim?.Invoke(Index);
    }

    void OnUnlockTap()
    {
        if (!locked) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ShowTip("Merge_Fountain_Bubble", 50, 5f);
    }

    void ShowTip(string key, float bottom, float seconds)
    {
        // The tip points at the lock, or at the item when that node is missing.
        var at = TeamUi.Node(GameObject, "LockObj")?.Transform.Position ?? Transform.Position;
        GameRewardsTip.Instance?.ShowText(at, UIServices.GetText(key), null, bottom, true, true, seconds);
    }
}

/// <summary>The daily shop: one row per slot, the first free once a day; all purchases of one visit gather in one
/// bubble that goes onto the board when the shop closes.</summary>
/// <summary>One building on sale in the merge shop: its picture, level, what is left, and its price or "free".</summary>
public sealed class MergeShopItem : Behaviour
{
    int index;
    /// <summary>
    /// The icon's height as laid out, remembered on first use. Each refresh adds the row's offset
    /// to this value and not to the current position, so offsets do not add up.
    /// </summary>
    float? iconBaseY;
    Action<int>? purchase;

    UIViewComponent? Node(string path) => Transform.Find(path)?.GameObject.GetComponent<UIViewComponent>();
    void Show(string path, bool shown) => Transform.Find(path)?.GameObject.SetActive(shown);

    public void Init(int rowIndex, Action<int> purchaseCallBack)
    {
        index = rowIndex;
        purchase = purchaseCallBack;
        // The row passes only its index; MergeShopDialog.Purchase does the buying and redraws all
        // rows.
        Node("PurchaseBtn")?.AddClickListener(() => purchase?.Invoke(index));
        Node("SoldOutBtn")?.AddClickListener(() => { });
    }

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        var row = c.GetShopConfig(index);
        // Rows past the end of the shop table have no config and are hidden.
        GameObject.SetActive(row != null);
        if (row == null) return;
        int bought = c.GetShopPurchaseTimes(index);
        // Free and in stock are separate questions: a free slot drops its price, but a slot with
        // nothing left shows the sold-out button either way. With a count of 5 and 2 bought, 3 are
        // left.
        bool free = c.IsShopSlotFree(index), inStock = bought < row.Count;
        SetIcon(row);
        Node("LevelText")?.SetLocalizedText("Merge_Shop_Level", (row.ItemID % 100).ToString());
        Node("LeftTimesText")?.SetLocalizedText("Merge_Shop_Left", (row.Count - bought).ToString());
        Node("PurchaseBtn/PriceText1")?.SetText(row.Coins.ToString());
        Show("PurchaseBtn/PriceText1", !free);
        Show("PurchaseBtn/CoinIcon", !free);
        Show("PurchaseBtn/FreeText", free);
        Show("PurchaseBtn", inStock);
        Show("SoldOutBtn", !inStock);
    }

    /// <summary>The picture at its table scale: (ScalePercent / 100) per 100 pixels per unit, raised by OffsetY.</summary>
    void SetIcon(MergeShopConfig row)
    {
        if (Node("Icon") is not { } node || node.GameObject.RectTransform is not { } icon) return;
        float baseY = iconBaseY ??= icon.AnchoredPosition.Y;
        // Item 203 splits into type 203 / 100 = 2 and level 203 % 100 = 3. Size and position are
        // set in the callback because they depend on the sprite it delivers.
        node.SetImageSprite(MergeCtrl.SpriteName(row.ItemID / 100, row.ItemID % 100), (_, sprite) =>
        {
            if (sprite == null) return;
            // With ScalePercent 80 and 200 pixels per unit, k is 0.8 / 2 = 0.4, so a sprite 300
            // wide is drawn 120 wide.
            float k = row.ScalePercent / 100f / (sprite.PixelsPerUnit / 100f);
            icon.SizeDelta = sprite.Size * k;
            icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, baseY + row.OffsetY);
        });
    }
}

/// <summary>
/// Sells the shop's buildings row by row. The controller does the buying and the counting; the
/// dialog remembers the bubble of this visit and shows each purchase flying into it.
/// </summary>
public class MergeShopDialog : MergeViewBase
{
    public const int MaxRows = 6;
    /// <summary>The box the bubble's icon fits into, at the picture's own aspect.</summary>
    public const float BubbleFit = 34f;
    /// <summary>How long a bought building takes to fly into the bubble.</summary>
    public const float FlySeconds = 0.3f;
    /// <summary>
    /// 0 until the first purchase of a visit. The id that comes back is passed in again with the
    /// next purchase, which ties later ones to the same bubble.
    /// </summary>
    int bubbleId;
    readonly Queue<GameObject> flyPool = new();

    protected override void OnInit()
    {
        for (int i = 0; i < MaxRows; i++) Item(i)?.Init(i, Purchase);
    }

    MergeShopItem? Item(int index) => GetChildComponent<MergeShopItem>($"Rows/Row{index}");

    /// <summary>The pictures of the buildings on sale.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var hub = this.Hub;
        if (hub?.MergeCtrl is not { } c) return Array.Empty<string>();
        var names = new List<string>();
        for (int i = 0; i < MaxRows; i++)
            if (c.GetShopConfig(i) is { } row) names.Add(MergeCtrl.SpriteName(row.ItemID / 100, row.ItemID % 100));
        return names;
    }

    public override void OnOpenParam(object? param)
    {
        bubbleId = 0;
        // Runs before the rows are drawn, so a shop opened after the daily reset shows the new
        // stock.
        this.Hub?.MergeCtrl?.RefreshShopDaily();
        Refresh();
        StartTimer();
        GetNode("Bubble")?.SetActive(false);
    }

    /// <summary>
    /// Asks on each frame whether the daily reset is due. Only a true answer redraws the rows and
    /// starts the countdown to the next one, so a shop left open moves on by itself.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (this.Hub?.MergeCtrl?.RefreshShopDaily() == true)
        {
            Refresh();
            StartTimer();
        }
    }

    /// <summary>
    /// Without a controller the present time serves as the end of the countdown.
    /// </summary>
    void StartTimer() =>
        StartCountdown("TimerText", this.Hub?.MergeCtrl?.GetShopResetLocalTime() ?? Engine.Clock.Now, () => SetText("TimerText", UIServices.GetText("Merge_Shop_Timer", "00:00")),
            1f, UIServices.GetText("Merge_Shop_Timer"));

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl == null) return;
        for (int i = 0; i < MaxRows; i++) Item(i)?.Refresh();
    }

    void Purchase(int index)
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        int id = c.BuyShopItem(index, bubbleId);
        // An id of 0 or less means nothing was bought, and the bubble and rows stay as they are.
        if (id <= 0) return;
        bubbleId = id;
        Refresh();
        var row = c.GetShopConfig(index)!;
        if (GetNode("Bubble") is not { } bubble) return;
        // On the first purchase the bubble appears with its picture set but hidden. FlyToBubble
        // takes its end size from that icon, and ArriveAtBubble reveals it when the flight lands.
        if (!bubble.ActiveSelf)
        {
            SetBubbleItem(row.ItemID);
            GetNode("Bubble/IconFrame/Icon")?.SetActive(false);
            bubble.SetActive(true);
        }
        // Counts the items stored in the bubble, the new one included; 1 stands in if the bubble
        // is not found.
        int count = c.GetShopBubbles().TryGetValue(id, out var b) ? b.itemList.Count : 1;
        SetText("Bubble/Count", "x" + count);
        // Waits one frame, so the flight measures its start and end after the bubble has been
        // switched on.
        DelayFrames(1, () => FlyToBubble(index, row.ItemID));
    }

    /// <summary>The bubble shows the item at its own aspect inside the fit box.</summary>
    void SetBubbleItem(int itemId)
    {
        var icon = GetNode("Bubble/IconFrame/Icon")?.RectTransform;
        SetImageSprite("Bubble/IconFrame/Icon", MergeCtrl.SpriteName(itemId / 100, itemId % 100), (_, sprite) =>
        {
            // A side of zero would make BubbleFitScale divide by zero.
            if (sprite == null || icon == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
            icon.SizeDelta = sprite.Size * BubbleFitScale(sprite.Size);
        });
    }

    /// <summary>
    /// The tighter side decides: a sprite of 68 x 170 allows 0.5 and 0.2, so it is scaled by 0.2 to
    /// 13.6 x 34.
    /// </summary>
    public static float BubbleFitScale(Vector2 size) => MathF.Min(BubbleFit / size.X, BubbleFit / size.Y);

    /// <summary>How far before the bubble a flight from its left bends: half a unit of the event's world, which is one
    /// board cell, so in canvas units half a cell, as the board's orbs count their bends.</summary>
    public const float FlyLead = 0.5f * MergeMapView.Cell;

    /// <summary>The control point of the flight: <paramref name="lead"/> (world units) before the bubble when it starts
    /// to its left, else halfway across; always halfway up.</summary>
    public static Vector3 FlyControl(Vector3 p0, Vector3 p2, float lead) =>
        new(p0.X < p2.X ? p2.X - lead : p2.X + (p0.X - p2.X) * 0.5f, p0.Y + (p2.Y - p0.Y) * 0.5f, 0);

    /// <summary>
    /// A quadratic curve: u = 0 gives p0, u = 1 gives p2, and u = 0.5 mixes a quarter of each end
    /// with half of the control point.
    /// </summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 c, Vector3 p2, float u)
    {
        float v = 1 - u;
        return v * v * p0 + 2 * u * v * c + u * u * p2;
    }

    void FlyToBubble(int index, int itemId)
    {
        var from = GetNode($"Rows/Row{index}/Icon")?.RectTransform;
        var to = GetNode("Bubble/IconFrame/Icon")?.RectTransform;
        // Without the nodes for a flight, the bubble is updated at once, so the purchase still
        // shows.
        if (GetNode("FlyIcon") is not { } template || from == null || to == null) { ArriveAtBubble(itemId); return; }
        var fly = flyPool.Count > 0 ? flyPool.Dequeue() : Instantiate(template, template.Transform.Parent, false);
        fly.SetActive(true);
        var rect = fly.RectTransform!;
        if (fly.GetComponent<Image>() is { } img && from.GameObject.GetComponent<Image>() is { } src) img.Sprite = src.Sprite;
        // A node from the pool still has the size, place and scale of its last landing, so all
        // three are set again.
        rect.SizeDelta = from.SizeDelta;
        rect.Position = from.Position;
        rect.LocalScale = new Vector3(template.Transform.LocalScale.X, template.Transform.LocalScale.Y, 1);
        rect.SetAsLastSibling();
        // Aim at the icon's drawn size: the fit box is scaled up inside the bubble.
        var endSize = to.SizeDelta * to.Parent!.LocalScale.X;
        Vector2 startSize = rect.SizeDelta;
        // The positions are in world space while FlyLead is in canvas units, so the lead is
        // multiplied by the parent's world scale.
        Vector3 p0 = rect.Position, p2 = to.Position, c = FlyControl(p0, p2, FlyLead * rect.Parent!.LossyScale.X);
        Tweens.Float(0, 1, FlySeconds, u =>
        {
            rect.SizeDelta = Vector2.Lerp(startSize, endSize, u);
            rect.Position = Bezier(p0, c, p2, u);
        }).SetTarget(this).OnComplete(() =>
        {
            // Lands exactly on the target and returns the node to the pool before the bubble is
            // updated.
            rect.Position = p2;
            fly.SetActive(false);
            flyPool.Enqueue(fly);
            ArriveAtBubble(itemId);
        });
    }

    void ArriveAtBubble(int itemId)
    {
        // The bubble takes the picture of the flight that landed last.
        SetBubbleItem(itemId);
        GetNode("Bubble/IconFrame/Icon")?.SetActive(true);
        if (GetNode("Bubble/Effect") is not { } effect) return;
        // Restart the burst.
        effect.SetActive(false);
        effect.SetActive(true);
        DelayCall(0.4f, () => effect.SetActive(false));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Fired on each closing, even when nothing was bought in that visit.
        FireEvent("merge_shop_building_close");
    }
}

/// <summary>The two packages, sold through the shop controller up to their limits.</summary>
public class MergeOfferDialog : MergeViewBase
{
    Action? closeAction;
    /// <summary>
    /// One entry per package, in the order of the buttons; null where the shop has no product for
    /// it.
    /// </summary>
    readonly List<ShopItemData?> items = new();
    /// <summary>
    /// Blocks further taps from the start of a purchase until its final result; a pending result
    /// keeps the block.
    /// </summary>
    bool purchasing;

    protected override void OnInit()
    {
        AddButtonListener("PriceButton1", () => Buy(0));
        AddButtonListener("PriceButton2", () => Buy(1));
    }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        purchasing = false;
        var shop = Hub?.PurchaseDesk;
        GameAnalytics.LogIapPopup("merge_offer");
        items.Clear();
        var steps = shop?.GetOfferSteps(OfferKind.MergeOffer) ?? Array.Empty<CommonActivityShopItemData>();
        for (int i = 0; i < 2; i++)
        {
            var step = i < steps.Count ? steps[i] : null;
            // Buy writes the purchase position and reward source into the item, so it works on a
            // clone and not on the shop's own entry.
            items.Add(shop?.GetItemByIapKey(step?.IapKey)?.Clone());
            SetText("PriceText" + (i + 1), items[i]?.PriceText ?? "");
            // Bags are left out of the reward slots and added up in one label: 3 of the first kind
            // and 2 of the second read "x5".
            var shown = step?.Rewards.Where(r => r.id is not (MergeCtrl.Bag1 or MergeCtrl.Bag2)).ToList() ?? new();
            MergeUi.FillRewards(MergeUi.Slots(this, $"Pack{i + 1}/Reward", 3), shown);
            int bags = step?.Rewards.Where(r => r.id is MergeCtrl.Bag1 or MergeCtrl.Bag2).Sum(r => r.count) ?? 0;
            SetText($"Pack{i + 1}/BagCount", "x" + bags);
        }
        if (this.Hub?.MergeCtrl is { } c) StartCountdown("CountdownText", c.GetEndLocalTime(), () => SetLocalizedText("CountdownText", "SpaceRace_Finished"));
        Refresh();
    }

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        for (int i = 0; i < 2; i++)
        {
            // A package sells while its count is below its limit, so a limit of 0 shows it as sold
            // out from the start.
            bool left = c.GetPackagePurchaseTimes(i) < c.GetPackageLimit(i);
            GetNode("PriceButton" + (i + 1))?.SetActive(left);
            GetNode("SoldOutButton" + (i + 1))?.SetActive(!left);
        }
    }

    void Buy(int i)
    {
        if (purchasing || i >= items.Count || items[i] is not { } item) return;
        // Set before the delay, so a second tap within the 0.1 s is ignored.
        purchasing = true;
        if (!PlatformManager.IsInternetReachable()) { purchasing = false; return; }
        DelayCall(0.1f, () =>
        {
            item.PurchasePosition = i == 0 ? "merge_offer_1" : "merge_offer_2";
            item.RewardSource = i == 0 ? ItemSource.merge_offer_1 : ItemSource.merge_offer_2;
            // extraIntParam carries the package index, 0 or 1, since both packages share one
            // purchase type.
            var record = new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = item.IapKey, extraIntParam = i };
            Hub?.PurchaseDesk?.BuyItemWithClose(item, OnResult, null, record);
        });
    }

    // The package was counted by the shop's booking; a result arriving after the dialog closed changes nothing here.
    void OnResult(bool ok, PurchaseResult result)
    {
        if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (ok)
        {
            purchasing = false;
            Refresh();
            // Closes only when neither package can be bought any more; otherwise the refreshed
            // buttons stay.
            if (this.Hub?.MergeCtrl?.HasPackageOffer() == false) Close();
        }
        else if (result != PurchaseResult.Pending) purchasing = false;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}

/// <summary>Buying the building of a timed bubble, for coins or for money by its row's price.</summary>
public class MergeBuyPaopaoDialog : MergeViewBase
{
    int bubbleId;
    MergeFloatTimeItemData? record;
    ShopItemData? storeItem;
    int coinPrice;
    bool purchasing;

    protected override void OnInit()
    {
        AddButtonListener("BuyBtn", BuyWithMoney);
        AddButtonListener("CoinBtn", BuyWithCoins);
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter that is not an int gives id 0. If no bubble is found for the id, both buy
        // buttons are switched off and the rest is left alone.
        bubbleId = param is int id ? id : 0;
        purchasing = false;
        var c = this.Hub?.MergeCtrl;
        record = c?.GetTimedBubble(bubbleId);
        SetButtonInteractable("BuyBtn", record != null);
        SetButtonInteractable("CoinBtn", record != null);
        if (c == null || record == null) return;
        int type = record.item.buildingType, level = record.item.level;
        SetLocalizedText("TitleTxt", "Merge_ItemInfo_Title_" + type, level.ToString());
        SetImageSprite("BuildingImg", MergeCtrl.SpriteName(type, level));
        coinPrice = c.GetBubblePriceCoin(type, level);
        // The price row decides the currency: 1 coin or more sells for coins, anything less for
        // money through the row's store key.
        bool money = coinPrice < 1;
        GetNode("BuyBtn")?.SetActive(money);
        GetNode("CoinBtn")?.SetActive(!money);
        if (money)
        {
            storeItem = Hub?.PurchaseDesk?.GetItemByIapKey(c.GetBubblePriceIapKey(type, level))?.Clone();
            SetText("BuyBtn/PriceText", storeItem?.PriceText ?? "");
            GameAnalytics.LogIapPopup("merge_bubble_dollar");
        }
        else SetText("CoinBtn/CoinText", coinPrice.ToString());
        StartCountdown("TimeText", c.GetTimedBubbleEndLocalTime(bubbleId), () =>
        {
            SetLocalizedText("TimeText", "SpaceRace_Finished");
            // A running purchase keeps the dialog open past the bubble's end, so that its result
            // can still settle it.
            if (!purchasing) Close();
        });
    }

    void BuyWithCoins()
    {
        var c = this.Hub?.MergeCtrl;
        // The bubble is looked up again because it may have gone since the dialog opened; no coins
        // are taken then.
        if (c == null || record == null || c.GetTimedBubble(bubbleId) == null) { CloseImmediately(); return; }
        SetButtonInteractable("CoinBtn", false);
        if (Hub?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, coinPrice, "merge_bubble_coin", true, "") == true)
        {
            var r = record;
            // The bubble is finished only after the coins were taken. The event then describes the
            // building from the record held here, so it does not depend on the bubble still being
            // stored.
            c.FinishTimedBubble(bubbleId);
            FireEvent("mergeBuyPaopaoComplete", new Dictionary<string, object>
            {
                ["id"] = bubbleId, ["x"] = r.x, ["y"] = r.y, ["buildingType"] = r.item.buildingType, ["buildingLevel"] = r.item.level, ["useCoin"] = 1,
            });
        }
        // Closes whether or not the coins could be taken.
        CloseImmediately();
    }

    void BuyWithMoney()
    {
        var c = this.Hub?.MergeCtrl;
        if (purchasing || c == null || storeItem == null || c.GetTimedBubble(bubbleId) == null) return;
        purchasing = true;
        if (!PlatformManager.IsInternetReachable()) { purchasing = false; return; }
        // The purchase starts 0.1 s later, and by then the fields may belong to another bubble, so
        // id and item are held in locals.
        int id = bubbleId;
        var item = storeItem;
        DelayCall(0.1f, () =>
        {
            item.PurchasePosition = "merge_bubble_dollar";
            // Marked before the store is called, because the purchase record itself carries no
            // bubble id.
            c.SetBuyingTimedBubble(id);
            var rec = new ShopPurchaseRecord { purchaseType = OfferKind.MergeItem, productKey = item.IapKey };
            // The shop's booking places the building (MergeCtrl.OnTimedBubblePurchased); the dialog only closes.
            Hub?.PurchaseDesk?.BuyItem(item, (ok, result) =>
            {
                // Runs before the check for a closed dialog, so a failed purchase removes the mark
                // even after closing. A pending one keeps it for the booking that may follow.
                if (!ok && result != PurchaseResult.Pending) this.Hub?.MergeCtrl?.ClearBuyingTimedBubble();
                if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
                if (ok) CloseImmediately();
                else if (result != PurchaseResult.Pending) purchasing = false;
            }, false, rec);
        });
    }
}

/// <summary>An entrance button of the merge screen that opens its dialog and shows its badge.</summary>
public abstract class MergeBadgeAccess : Behaviour
{
    public Button? btn;
    public GameObject? redDot;
    bool bound;

    protected abstract UIViewId View { get; }
    protected abstract string Dot { get; }
    protected abstract void RefreshDot(MergeCtrl ctrl);

    /// <summary>
    /// Can be called again: the click listener is added once, while the badge is refreshed and its
    /// callback set anew each time.
    /// </summary>
    public void Init()
    {
        if (!bound && btn != null)
        {
            bound = true;
            btn.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); this.UI?.Show(View); });
        }
        if (this.Hub?.MergeCtrl is { } c) RefreshDot(c);
        // The manager holds the callback and may call it after the badge is destroyed, hence the
        // check; any count above 0 shows the dot.
        RedDotManager.Instance.SetCallback(Dot, n => { if (redDot is { IsDestroyed: false }) redDot.SetActive(n.Count > 0); });
    }
}

/// <summary>The shop's entrance, with its free-pick badge.</summary>
public class MergeShopAccess : MergeBadgeAccess
{
    protected override UIViewId View => UIViewId.Merge_Shop;
    protected override string Dot => MergeCtrl.ShopRedDot;
    protected override void RefreshDot(MergeCtrl ctrl) => ctrl.RefreshShopRedDot();
}

/// <summary>The book's entrance, with its claim badge.</summary>
public class MergeBookAccess : MergeBadgeAccess
{
    protected override UIViewId View => UIViewId.Merge_Book;
    protected override string Dot => MergeCtrl.BookRedDot;
    protected override void RefreshDot(MergeCtrl ctrl) => ctrl.RefreshBookRedDot();
}

/// <summary>The offer's entrance: shown while a package can still be bought.</summary>
public class MergeOfferAccess : Behaviour, IEventObserver
{
    public Button? btn;
    bool bound;

    public void Init()
    {
        if (!bound)
        {
            bound = true;
            // Registered once, together with the click listener, and taken back in OnDestroy.
            GameMain.Event?.AddObserver(this);
            btn?.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); this.UI?.Show(UIViewId.Merge_Offer); });
        }
        Refresh();
    }

    /// <summary>
    /// Hidden when there is no controller as well.
    /// </summary>
    public void Refresh() => GameObject.SetActive(this.Hub?.MergeCtrl?.HasPackageOffer() ?? false);

    /// <summary>
    /// A purchase can use up the last package and hide the button; a new season sets both purchase
    /// counts back to 0 and can bring it back.
    /// </summary>
    public List<string>? GetEventNames() => new() { MergeCtrl.PurchaseOfferEvent, MergeCtrl.StartActivityEvent };

    public void OnEvent(EventMessage message)
    {
        if (!GameObject.IsDestroyed) Refresh();
    }

    protected override void OnDestroy()
    {
        // Leaves the event hub first, so it no longer holds or calls a destroyed button.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
