/*
 * Extends the reward slot with a second, multiplied count and an animation that is replayed on
 * enabling. Setting new data hides the multiplied count, so ShowMultipliedCount has to be called
 * after SetData or SetPropItem. Both setters keep the id and count that it calculates with.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A reward slot that can show a count and, beside it, the count the prize point's multiplier makes of it.</summary>
public class WoodlandRewardItemView : RewardItemView
{
    [TemplateNode] public Label finalCountText = null!;
    [TemplateNode] public GameObject slash = null!;
    [TemplateNode] public Animator m_animator = null!;
    public int id, count;
    public string animName = "Loop";

    public override void SetData(RewardItemData data)
    {
        HideMultiplied();
        id = data.id;
        count = data.count;
        base.SetData(data);
    }

    public override void SetPropItem(PropItemData? data, string? iconName)
    {
        HideMultiplied();
        // With null data the former id and count stay in place.
        if (data != null) { id = data.id; count = data.count; }
        base.SetPropItem(data, iconName);
    }

    /// <summary>
    /// The null checks let a template without these nodes use the slot too.
    /// </summary>
    void HideMultiplied()
    {
        slash?.SetActive(false);
        finalCountText?.GameObject.SetActive(false);
    }

    public void ShowMultipliedCount(int m)
    {
        slash?.SetActive(true);
        if (finalCountText == null) return;
        finalCountText.GameObject.SetActive(true);
        // A count of 5 with m = 3 shows 15, formatted for the item's id.
        finalCountText.Text = ItemUtils.FormatCount(id, m * count);
    }

    public void PlayAnimation(string name)
    {
        // Remembered even without an animator, because OnEnable starts this name again.
        animName = name;
        m_animator?.Play(name, 0, 0f);
    }

    // The state survives hiding and showing.
    protected override void OnEnable() => m_animator?.Play(animName, 0, 0f);
}
