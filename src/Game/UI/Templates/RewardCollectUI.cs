/*
 * Fills the reward dialog and closes it on collect. OnOpenParam hides the slots left in itemViews,
 * then shows one per entry of a copied reward table, taking existing slots by position and calling
 * MakeItemView only once the list runs out. Collect closes the dialog and invokes the onClose of
 * the data that OnOpenParam stored, so a null parameter gives an empty dialog that can still be
 * closed.
 */
using Engine;
using Engine.Assets;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.UI;

/// <summary>The dialog that lists rewards just received; collect closes it and runs the caller's follow-up once.</summary>
public sealed partial class RewardCollectUI : UIViewBase
{
    [TemplateNode] public Label title1 = null!, title2 = null!, title3 = null!;
    readonly List<RewardItemView> itemViews = new();
    CommonRewardUIData? data;
    bool collected;

    public IReadOnlyList<RewardItemView> ItemViews => itemViews;

    protected override void OnInit() => collectButton.AddClickListener(Collect, true);

    public override void OnOpenParam(object? param)
    {
        data = param as CommonRewardUIData;
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        foreach (var v in itemViews) v.GameObject.SetActive(false);
        if (data == null) return;
        // ApplyBackUpRewardCounts gets a copy, so whatever it changes in the table never reaches
        // the caller's dictionary.
        var rewards = new Dictionary<int, int>(data.rewards);
        UIServices.ApplyBackUpRewardCounts(Hub, rewards);
        var list = rewardList;
        int i = 0;
        foreach (var (id, count) in rewards)
        {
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
        var template = ItemUtils.GetItemKind(id) == (int)ItemKind.eCard ? rewardCardItem : rewardItem;
        var copy = Instantiate(template, template.Transform.Parent);
        var view = copy.GetComponent<RewardItemView>();
        if (view != null) itemViews.Add(view);
        return view;
    }

    void Collect()
    {
        if (collected) return;
        // Set before Close and the callback, so a second tap, or a call made from inside either,
        // returns above.
        collected = true;
        Close();
        data?.onClose?.Invoke();
    }
}
