/*
 * Builds the fountain dialog's node tree in code and stores the nodes that the rest of the class
 * works on. RegisterTemplate hands Build to the template registry under TemplateName; Build lays
 * out the panel, calls Tier for one single tier and FlyRewardStates for the flight's animation.
 * Player state is not read here: bar lengths, texts and marks get starting values, which the
 * parameterless Build and each tier's Refresh replace when the dialog opens. Both sides take sizes
 * from BarWidth, ItemHeight, Step and FlySeconds, so a change to one of these moves the layout and
 * the logic together.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The bar toward the next tier with that tier's reward, and the ladder of tiers rising from the bottom of its
/// list along a line through their numbers; the reward a claim flies in as.</summary>
public partial class MergeFountainMainDialog
{
    public const string TemplateName = "Merge_Fountain";
    [TemplateNode] UIViewComponent description = null!, progressCount = null!;
    [TemplateNode] RectTransform collectBar = null!, scrollBarBg = null!, scrollBar = null!, scrollBarLight = null!;
    [TemplateNode] GameObject fountainRewardIcon2 = null!, fountainRewardIcon3 = null!, flyReward = null!;
    [TemplateNode] RewardItemView reward = null!;
    [TemplateNode] ScrollRect scroll = null!;
    /// <summary>The first tier, which the others are copied from.</summary>
    [TemplateNode] MergeFountainUIItem firstTier = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 1080, itemW = w - 60;
        // Fetched before any child exists, because the nested builders below store their nodes
        // straight into its fields.
        var v = b.ViewRoot<MergeFountainMainDialog>().Get<MergeFountainMainDialog>();
        b.DialogPanel(w, h, "@Merge_Fountain_Title");
        b.Child("Panel", p =>
        {
            p.Child("Bar", bar =>
            {
                // The mask cuts off what lies outside the bar, which lets the fill slide in from
                // the left instead of being resized.
                bar.Size(BarWidth, 44).Position(60, h / 2 - 110).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f)).Add<RectMask>();
                // Starts a full width to the left, so it is hidden. Opening the dialog sets X to
                // -BarWidth + BarWidth * fraction: a quarter of the way gives -499 + 124.75 =
                // -374.25, and 0 shows it full.
                bar.Child("CollectBar", f => f.Size(BarWidth, 44).Position(-BarWidth, 0).Img("bar_fill", Color.FromRgba32(0x4FC3F7FF)).Named().Keep(out v.collectBar));
                bar.Caption("ProgressCount", "", 0, 0, 480, 44, 28, Title, out v.progressCount, bold: true);
            });
            // The reward the fountain fills toward, left of the bar.
            var slots = new List<RewardItemView>();
            // Slot hands its view back through the list, and one call leaves it at index 0.
            MergeUi.Slot(p, "Reward", -w / 2 + 70, h / 2 - 110, 0.6f, slots);
            v.reward = slots[0];
            // This picture and the next share the slot's place; ShowNextReward switches on just
            // one of the three, by the reward's id.
            p.Child("FountainRewardIcon2", i => i.Size(90, 90).Position(-w / 2 + 70, h / 2 - 110).Img("merge_6_2").Named().Active(false).Keep(out v.fountainRewardIcon2));
            p.Child("FountainRewardIcon3", i => i.Size(90, 90).Position(-w / 2 + 70, h / 2 - 110).Img("merge_6_3").Named().Active(false).Keep(out v.fountainRewardIcon3));
            p.Caption("Description", "@EasterHunt_FinishDescription", 0, h / 2 - 170, w - 80, 44, 26, Ink, out v.description);
            p.Scroll("ScrollView", vertical: true, build: sv =>
            {
                sv.Size(w - 30, h - 330).Position(0, -110).Named().Keep(out v.scroll);
                var content = sv.Node("Viewport/Content");
                // The list grows from the bottom: the first tier lowest, the line rising through the tiers' numbers.
                content.RectTransform.Pivot = new Vector2(0.5f, 0f);
                // With tiers 600 wide this is -240. The bars here and the number discs in Tier use
                // the same X, which keeps the line running through the numbers.
                float lineX = -itemW / 2 + 60;
                // The pivot at the foot makes the three bars grow upward from Y 7 once their
                // height is set. The widths 46, 42 and 14 are written again when the dialog opens,
                // so change them in both places.
                content.Child("ScrollBarBg", x => x.Anchor(0.5f, 0f).Rect(pivot: new Vector2(0.5f, 0f)).Size(46, 0).Position(lineX, 7)
                    .Img("bar_bg", new Color(0.2f, 0.25f, 0.4f, 0.35f)).Named().Keep(out v.scrollBarBg));
                content.Child("ScrollBar", x => x.Anchor(0.5f, 0f).Rect(pivot: new Vector2(0.5f, 0f)).Size(42, 0).Position(lineX, 7)
                    .Img("bar_fill", Color.FromRgba32(0x4FC3F7FF)).Named().Keep(out v.scrollBar));
                content.Child("ScrollBarLight", x => x.Anchor(0.5f, 0f).Rect(pivot: new Vector2(0.5f, 0f)).Size(14, 0).Position(lineX, 7)
                    .Img("bar_fill", new Color(1f, 1f, 1f, 0.45f)).Named().Keep(out v.scrollBarLight));
                // Serves as tier 0 and as the source of the copies for the higher tiers, so
                // whatever is built into it appears in all of them.
                content.Child("MergeFountainUIItem", it => v.firstTier = Tier(it, itemW, lineX));
            });
            p.Child("FlyReward", f =>
            {
                // Stays inactive as the template for the flying copies. It has no picture of its
                // own, since FlyReward puts the claimed sprite on the first Image it finds in a
                // copy, which must be RewardIcon.
                f.Size(100, 100).Named().Active(false).Add<Engine.Animation.Animator>(a => a.Controller = FlyRewardStates()).Keep(out v.flyReward);
                f.Child("RewardIcon", x => x.Stretch().Img("icon_coin"));
            });
            p.CloseButton(w, h);
        });
    }

    /// <summary>A tier: its number on the line, its reward (an item with its count, or the fountain's next level), the
    /// lock with its tap area, the claimed mark and the claim button.</summary>
    static MergeFountainUIItem Tier(TemplateBuilder it, float itemW, float lineX)
    {
        // Step is 183 + 6 = 189, the place of tier 0; copies keep this X and get Step * (index +
        // 1) as their Y.
        var t = it.Anchor(0.5f, 0f).Size(itemW, ItemHeight).Position(0, Step).Get<MergeFountainUIItem>();
        it.Child("CommonBG", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xE8F4FFFF)).Keep(out t.commonBG));
        it.Child("PremiumBG", x => x.Stretch().Img("panel_dialog", Color.FromRgba32(0xFFE9A8FF)).Active(false).Keep(out t.premiumBG));
        it.Child("LevelDisc", x => x.Size(70, 70).Position(lineX, 0).Img("circle", Color.FromRgba32(0x3A7BD5FF)));
        it.Caption("LevelText", "1", lineX, 0, 70, 70, 36, Title, bold: true).Keep("LevelText", out t.levelText);
        it.Child("SingleReward", r =>
        {
            r.Size(260, 120).Position(-40, 0).Keep(out t.singleReward);
            r.Child("RewardIcon", x => x.Size(100, 100).Position(-70, 0).Img("icon_coin").Keep(out t.rewardIcon));
            r.Caption("RewardCountText", "", 60, 0, 150, 60, 32, Ink, bold: true).Keep("RewardCountText", out t.rewardCountText);
        });
        it.Child("FountainRewardIcon2", x => x.Size(130, 130).Position(-60, 0).Img("merge_6_2").Active(false).Keep(out t.fountainRewardIcon2));
        it.Child("FountainRewardIcon3", x => x.Size(130, 130).Position(-60, 0).Img("merge_6_3").Active(false).Keep(out t.fountainRewardIcon3));
        it.Child("LockObj", x => x.Size(56, 64).Position(itemW / 2 - 100, 0).Img("icon_lock").Keep(out t.lockObj));
        // Covers the whole tier, so a tap anywhere on a locked one brings up the tip; Refresh
        // switches it off once the tier is reached.
        it.Child("LockButton", x => x.Stretch().TapArea().Add<Button>().Keep(out t.lockButton));
        it.Child("ClaimedMark", x => x.Size(64, 64).Position(itemW / 2 - 100, 0).Img("icon_check_green").Active(false).Keep(out t.claimedMark));
        it.NamedButton("ClaimButton", "btn_green", "@DailyBonus_Btn_Claim", itemW / 2 - 110, 0, 170, 76, 30).Keep("ClaimButton", out t.claimButton);
        return t;
    }

    /// <summary>A claimed reward rises from its tier, swells and fades.</summary>
    static Engine.Animation.AnimatorController FlyRewardStates()
    {
        var c = new Engine.Animation.AnimatorController { Name = "MergeFountainFlyReward" };
        // The tracks find their nodes by name, with "" for the animated node itself, so RewardIcon
        // must keep its name. Alpha holds at 1 until 0.9 s and reaches 0 at 1.5 s, the moment the
        // dialog takes the copy back into its pool.
        c.AddState("fly", FlySeconds, false, clip => clip
            .PositionTrack("RewardIcon", (0f, Vector3.Zero), (FlySeconds, new Vector3(0, 160, 0)))
            .ScaleTrack("RewardIcon", (0f, new Vector3(0.8f)), (0.3f, new Vector3(1.3f)), (FlySeconds, new Vector3(1f)))
            .AlphaTrack("", (0f, 1f), (FlySeconds * 0.6f, 1f), (FlySeconds, 0f)));
        return c;
    }
}
