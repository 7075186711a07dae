/*
 * Carries reward data into a dialog and plays the lobby's icon burst. A caller wraps item counts,
 * title key and follow-up in CommonRewardUIData; RewardCollectUI.OnOpenParam turns that into
 * visible slots, and its Collect closes the dialog and runs the follow-up. RewardFlyView works
 * apart from the dialog: Play selects one RewardFlyItemView by item count, fills its images and
 * leaves the rest to timers.
 */
using Engine;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.UI;

/// <summary>What the reward dialog lists: item id to count, the title key, and what runs after collect.</summary>
public sealed class CommonRewardUIData
{
    public Dictionary<int, int> rewards = new();
    public Action? onClose;
    public string? titleKey;

    public CommonRewardUIData() { }

    public CommonRewardUIData(Dictionary<int, int> rewards, Action? onClose = null, string? titleKey = null)
    {
        // The dictionary is kept by reference, so changes the caller makes before the dialog opens
        // will show in it.
        this.rewards = rewards;
        this.onClose = onClose;
        this.titleKey = titleKey;
    }
}

/// <summary>The dialog that lists rewards just received; collect closes it and runs the caller's follow-up once.</summary>
public sealed class RewardCollectUI : UIViewBase
{
    public Label? title1, title2, title3;
    readonly List<RewardItemView> itemViews = new();
    CommonRewardUIData? data;
    bool collected;

    public IReadOnlyList<RewardItemView> ItemViews => itemViews;

    protected override void OnInit() => AddButtonListener("CollectButton", Collect, true);

    public override void OnOpenParam(object? param)
    {
        data = param as CommonRewardUIData;
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        // Slots outlive an opening, so all are hidden first; otherwise a shorter reward list would
        // leave old entries visible.
        foreach (var v in itemViews) v.GameObject.SetActive(false);
        if (data == null) return;
        var rewards = new Dictionary<int, int>(data.rewards);
        UIServices.ApplyBackUpRewardCounts(Hub, rewards);
        var list = GetNode("RewardList")?.Transform;
        int i = 0;
        foreach (var (id, count) in rewards)
        {
            // With two slots in the list and three rewards, the first two are refilled and the
            // third is cloned; MakeItemView appends it for the next opening.
            RewardItemView? view = i < itemViews.Count ? itemViews[i] : MakeItemView(id);
            i++;
            if (view == null) continue;
            view.GameObject.SetActive(true);
            if (list != null) view.Transform.SetParent(list, false);
            view.SetPropItem(new PropItemData(id, count), "");
        }
        if (string.IsNullOrEmpty(data.titleKey)) return;
        foreach (var title in new[] { title1, title2, title3 })
        {
            if (title == null) continue;
            UIServices.ApplyLanguageFont(title, this);
            title.Text = UIServices.GetText(data.titleKey);
        }
    }

    RewardItemView? MakeItemView(int id)
    {
        var templateName = ItemUtils.GetItemKind(id) == (int)ItemKind.eCard ? "RewardICardtem" : "RewardItem";
        // Templates are found by node name, so the strings above must match the view's nodes
        // exactly; a missing node returns null and OnOpenParam skips that reward.
        var template = GetNode(templateName);
        if (template == null) return null;
        var copy = Instantiate(template, template.Transform.Parent);
        var view = copy.GetComponent<RewardItemView>();
        if (view != null) itemViews.Add(view);
        return view;
    }

    void Collect()
    {
        if (collected) return;
        // Raised before Close and onClose, which keeps a repeated tap from running the follow-up
        // twice.
        collected = true;
        Close();
        data?.onClose?.Invoke();
    }
}

/// <summary>The lobby's reward burst: the prepared layout for n icons, one vibration per icon, a callback at 1.33 s, hidden at 2 s.</summary>
public sealed class RewardFlyView : Behaviour
{
    public const float CallbackSeconds = 1.33f, HideSeconds = 2f;

    public List<RewardFlyItemView> itemList = new();

    public void Play(Dictionary<int, int> items, Action? callback)
    {
        int n = items.Count;
        // Layouts are indexed by count minus one, so itemList must be ordered by icon count; zero
        // items or more than the list covers start neither the burst nor its callback.
        if (n < 1 || n > itemList.Count) return;
        var layout = itemList[n - 1];
        layout.GameObject.SetActive(true);
        int i = 0;
        foreach (var id in items.Keys)
        {
            if (i < layout.imageList.Count)
            {
                var image = layout.imageList[i];
                UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(id), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
            }
            i++;
        }
        var hub = this.Hub;
        // Three items vibrate at 0.23, 0.296 and 0.362 s.
        for (int k = 0; k < n; k++) Tweens.DelayedCall(0.23f + k * 0.066f, () => UIServices.Vibrate(hub, VibrationType.FlyItems), ignoreTimeScale: true);
        Tweens.DelayedCall(CallbackSeconds, () => callback?.Invoke(), ignoreTimeScale: true);
        Tweens.DelayedCall(HideSeconds, () => { if (!layout.IsDestroyed) layout.GameObject.SetActive(false); }, ignoreTimeScale: true);
    }
}

/// <summary>
/// One prepared layout of the burst; item ids beyond the length of imageList get no icon.
/// </summary>
public sealed class RewardFlyItemView : Behaviour
{
    public List<Image> imageList = new();
}
