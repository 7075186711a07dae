/*
 * Builds the node trees of the clover treasure's two dialogs and ties nodes to fields of their
 * view classes. Register stores both builders by name; each sets the view root and the dialog
 * panel first, then adds the contents under "Panel". The main dialog holds a reward ladder that
 * starts at the bottom of a scroll area, with the progress toward the next reward below it. The
 * start dialog shows a reward, a countdown and a continue button.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The clover treasure's main and start dialogs.</summary>
public static class CloverTreasureTemplates
{
    public static void Register()
    {
        Templates.Register("TreasureEventMain", TreasureMain);
        Templates.Register("CloverTreasureStartDialog", TreasureStart);
    }

    static readonly Color CloverGreen = Color.FromRgba32(0x45C46AFF);

    static void TreasureMain(TemplateBuilder b)
    {
        const float w = 660, h = 1100;
        b.ViewRoot<TreasureMainUI>();
        b.DialogPanel(w, h, "@CloverTreasure_Title");
        b.Child("Panel", p =>
        {
            p.Child("SeasonItemIcon", x => x.Size(90, 90).Position(-w / 2 + 80, h / 2 - 10).Img("ItemIcon_Clover").Named());
            p.Child("ScrollView", sv =>
            {
                // The mask clips the ladder to this box, and the clamped, vertical-only scrolling
                // stops at the content's ends.
                sv.Size(w - 60, 700).Position(0, 90).Img("panel_tip_dark", new Color(0.9f, 0.95f, 0.88f, 1f), raycast: true).Named().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                sv.Child("Content", c =>
                {
                    // Anchored and pivoted at the bottom, so added height extends the ladder
                    // upward while its first rung stays in place. The starting height equals the
                    // scroll view's 700.
                    c.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 80, 700).Position(0, 0).Named();
                    // The ladder's bar from the first rung's middle to the last one's, lit up to the current rung.
                    const float barX = -w / 2 + 70, barY = 15 + TreasureMainUI.ItemHeight / 2;
                    c.Child("ScrollBarBg", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(46, 100).Position(barX, barY).Img("bar_track", Color.FromRgba32(0x2E6B3CFF)));
                    c.Child("ScrollBarLight", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(14, 100).Position(barX, barY).Img("bar_fill", new Color(1f, 1f, 1f, 0.35f)));
                    // Starts at height 0 with its pivot at the bottom, so setting the height alone
                    // makes the bar grow upward from the first rung's middle.
                    c.Child("ScrollBar", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(36, 0).Position(barX, barY).Img("bar_fill", CloverGreen));
                    c.Child("CloverTreasureItem", it =>
                    {
                        it.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 150, TreasureMainUI.ItemHeight).Position(25, 0).Add<TreasureItem>().Named();
                        // UnlockBg and LockBg both fill the row, and Reward and RewardWon share
                        // one position, so a row's look depends on which of each pair is active.
                        it.Child("UnlockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xE8F4E0FF)));
                        it.Child("LockBg", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xFFE9A8FF)));
                        it.Caption("LevelText", "1", -w / 2 + 135, 0, 100, 80, 50, Ink, bold: true);
                        it.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.9f); });
                        it.Child("RewardWon", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.9f); r.Child("Check", k => k.Size(70, 70).Position(50, -40).Img("icon_check_green")); });
                        it.Child("Lock", x => x.Size(70, 80).Position(w / 2 - 110, 0).Img("icon_lock", raycast: true).Add<Button>());
                        // The path "Lock" is bound twice, as the object and as its button, so
                        // hiding the lock also takes the button away.
                        it.Bind<TreasureItem>("lockObj", "Lock").Bind<TreasureItem>("lockBgObj", "LockBg").Bind<TreasureItem>("unlockBgObj", "UnlockBg")
                            .Bind<TreasureItem>("levelText", "LevelText").Bind<TreasureItem>("btn", "Lock");
                        it.Defer(x => x.With<TreasureItem>(t =>
                        {
                            // A list that already has entries is left alone, so the same slots are
                            // not added twice. Otherwise the order is fixed: Reward first, then
                            // RewardWon with its check mark; a name that is not found is skipped.
                            if (t.rewards.Count > 0) return;
                            foreach (var name in new[] { "Reward", "RewardWon" })
                                if (t.Transform.Find(name)?.GameObject.GetComponent<RewardItemView>() is { } v) t.rewards.Add(v);
                        }));
                    });
                });
            });
            p.Node("ScrollView").Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            p.Child("ProgressObj", g =>
            {
                g.Size(w - 60, 140).Position(0, -360).Named();
                // The next reward stands clear of the bar's left end.
                g.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(-w / 2 + 95, 0).LocalScale(0.72f).Named(); });
                g.Child("Bar", bar =>
                {
                    // The mask is exactly as wide as the bar inside it, so the fill is shown by
                    // sliding the bar, not by resizing it.
                    bar.Size(499, 44).Position(70, 20).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f)).Add<RectMask>();
                    // At x = -499 the bar lies wholly left of the mask and nothing shows; at
                    // -249.5 half of it shows, and at 0 it is full. Change the width and this
                    // offset together.
                    bar.Child("CollectBar", f => f.Size(499, 44).Position(-499, 0).Img("bar_fill", CloverGreen).Named());
                    bar.Caption("ProgressCount", "", 0, 0, 480, 44, 28, Title, bold: true);
                });
                g.Caption("TimeCountText", "", 70, -40, 400, 44, 28, Ink);
            });
            p.Caption("ReachMaxDesc", "@CloverTreasure_AllClaimed", 0, -360, w - 80, 100, 34, Ink, bold: true);
            // Hidden at first because it stands at the same height as ProgressObj (y = -360); the
            // two would overlap if both were shown.
            p.Node("ReachMaxDesc").Active(false);
            p.CloseButton(w, h);
        });
        // These paths start at the view root, so renaming or moving one of the bars, the Content
        // or the ScrollView means changing them here too.
        b.Bind<TreasureMainUI>(nameof(TreasureMainUI.scrollBarBg), "Panel/ScrollView/Content/ScrollBarBg")
            .Bind<TreasureMainUI>(nameof(TreasureMainUI.scrollBarLight), "Panel/ScrollView/Content/ScrollBarLight")
            .Bind<TreasureMainUI>(nameof(TreasureMainUI.scrollBar), "Panel/ScrollView/Content/ScrollBar");
    }

    static void TreasureStart(TemplateBuilder b)
    {
        const float w = 620, h = 640;
        b.ViewRoot<TreasureStartUI>();
        b.DialogPanel(w, h, "@CloverTreasure_Title");
        b.Child("Panel", p =>
        {
            p.Child("Clover", x => x.Size(180, 180).Position(0, 140).Img("ItemIcon_Clover"));
            p.Caption("Desc", "@CloverTreasure_StartDesc", 0, 20, w - 80, 80, 30, Ink);
            p.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(0, -90).Named(); });
            p.Caption("CountDownText", "", 0, -190, 400, 44, 28, Ink);
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 80, 320, 100, 40);
        });
    }
}
