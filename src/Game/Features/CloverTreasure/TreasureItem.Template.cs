/*
 * Builds the node tree of one rung and returns its TreasureItem with the nodes stored in its
 * fields. TreasureMainUI's Build calls it once, and BuildList clones the result for the other
 * levels. Which of the overlapping nodes show is left to Refresh.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CloverTreasure;

public partial class TreasureItem
{
    /// <summary>A rung of a ladder <paramref name="w"/> wide: its two backgrounds, its level, its reward to win and won,
    /// and the lock.</summary>
    internal static TreasureItem Build(TemplateBuilder it, float w)
    {
        var t = it.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 150, TreasureMainUI.ItemHeight).Position(25, 0).Add<TreasureItem>().Named().Get<TreasureItem>();
        it.Child("UnlockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xE8F4E0FF)).Keep(out t.unlockBgObj));
        it.Child("LockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xFFE9A8FF)).Keep(out t.lockBgObj));
        it.Caption("LevelText", "1", -w / 2 + 135, 0, 100, 80, 50, Ink, bold: true).Keep("LevelText", out t.levelText);
        // Has to be added first: Refresh takes rewards[0] as the reward still to win and
        // rewards[1], the slot with the check mark, as the one won.
        it.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false, out var slot); r.Position(60, 0).LocalScale(0.9f); t.rewards.Add(slot); });
        it.Child("RewardWon", r =>
        {
            RewardTemplates.RewardSlot(r, card: false, out var slot);
            r.Position(60, 0).LocalScale(0.9f);
            r.Child("Check", k => k.Size(70, 70).Position(50, -40).Img("icon_check_green"));
            t.rewards.Add(slot);
        });
        // Lock and button share one node, so hiding the lock takes the tap away too.
        it.Child("Lock", x => x.Size(70, 80).Position(w / 2 - 110, 0).Img("icon_lock", raycast: true).Add<Button>().Keep(out t.lockObj).Keep(out t.btn));
        return t;
    }
}
