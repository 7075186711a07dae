/*
 * Builds the loss pages as a node tree and fills the fields that the behaviour half of
 * LevelActivityIcons reads. Build makes the title and one page per kind, storing each page in
 * pages and its count label in pageCounts, both keyed by LevelActivityType, so later code finds a
 * page by kind alone. PageIcon picks the picture of an ordinary page, while a LossPage can add to
 * a page or build it whole. Which pages appear is decided afterwards, when ResetPages,
 * CollectActivities and ShowNextActivity work on the finished tree.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features.Merge;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class LevelActivityIcons
{
    // Each page's "Count" text, where the page has one.
    readonly Dictionary<LevelActivityType, Label> pageCounts = new();
    /// <summary>
    /// Row of reward slots on the WoodLand page; ShowWoodlandRewards clones into it when the built
    /// slot is not enough.
    /// </summary>
    [TemplateNode] Transform woodlandRow = null!;
    /// <summary>
    /// The row's built slot, inactive until filled. It is both the first view used and the pattern
    /// for clones.
    /// </summary>
    [TemplateNode] GameObject woodlandFirst = null!;

    static readonly string ModelIcon = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/";

    /// <summary>The picture of a loss page: the event's own model or symbol.</summary>
    static string PageIcon(LevelActivityType type) => type switch
    {
        LevelActivityType.AlienEscape or LevelActivityType.SpaceRace => "LevelModelIcon/Icon_Rocket",
        LevelActivityType.StarRush => "icon_star",
        LevelActivityType.WoodLand => "LevelModelIcon/Icon_acorn",
        LevelActivityType.TeamColor => "LevelModelIcon/Icon_PaintRed",
        LevelActivityType.Pick => "LevelModelIcon/Icon_Pickaxe",
        LevelActivityType.Crayon => "LevelModelIcon/Icon_Paintbrush",
        LevelActivityType.Streak => "icon_flame",
        LevelActivityType.HalloweenMerge => ModelIcon + "Icon_PumpkinLantern",
        LevelActivityType.EliteTournament => ModelIcon + "Icon_CrownGold",
        LevelActivityType.Merge => MergeCtrl.SpriteName(MergeArt.BagType, 1),
        LevelActivityType.ClimbTower => ModelIcon + "P_1257_Lighthouse",
        LevelActivityType.SandySurprise => ModelIcon + "Icon_Bucket",
        _ => "Icon_" + type,
    };

    /// <summary>The loss pages: a title and one page per kind, of which one shows at a time.</summary>
    internal static LevelActivityIcons Build(TemplateBuilder b, float width)
    {
        var v = b.Named().Get<LevelActivityIcons>();
        // Open must keep the name and the 0.433 seconds that ShowNextActivity relies on: it plays
        // this state and swaps the page when its own timer of 0.433 seconds ends, as the scale is
        // back at one. The track finds its target by the name Pages, the child built below.
        b.Add<Animator>(a => a.Controller = new AnimatorController { Name = "LossPages" }
            .AddState("Idle", 0.01f)
            .AddState("Open", 0.433f, false, c => c.ScaleTrack("Pages", (0f, Vector3.One), (0.2f, new Vector3(0.85f)), (0.433f, Vector3.One))));
        b.Keep(out v.animator);
        // Page titles are whole sentences; a long one shrinks to its box instead of running over the page.
        b.Child("Title", t => t.Size(width - 40, 110).Position(0, 150).Text("", 34, Ink, bold: true)
            .With<Label>(l => { l.BestFit = true; l.MinSize = 20; l.MaxSize = 34; }).Keep(out v.m_titleTxt));
        b.Child("Pages", pages =>
        {
            pages.Size(width - 40, 260).Position(0, -20);
            foreach (var type in Enum.GetValues<LevelActivityType>())
            {
                // These two have their own layouts and are built after the loop; building them
                // here too would make a second page for the same key.
                if (type is LevelActivityType.Reward or LevelActivityType.Streak) continue;
                var own = LossPage.Of(type);
                if (own is { WholePage: true })
                {
                    // A whole page supplies its own content, so it gets no icon and no pageCounts
                    // entry; a count passed to Add for it is ignored.
                    pages.Child(type.ToString(), p => { own.Build(p, width); v.pages[type] = p.GameObject; });
                    continue;
                }
                pages.Child(type.ToString(), p =>
                {
                    v.pages[type] = p.GameObject;
                    p.Size(width - 80, 240).Img("panel_card", Color.FromRgba32(0xEDE3FFFF)).Active(false);
                    // The Ultra Thunder page shows one of its two hammers where the others show their icon.
                    if (type != LevelActivityType.UltraThunder) p.Icon("Icon", PageIcon(type), 0, 30, 150);
                    // Starts empty; Add fills it only when the step carries a count.
                    p.Child("Count", c => v.pageCounts[type] = c.Size(240, 56).Position(0, -90).Text("", 40, Ink, bold: true).Get<Label>());
                    // Runs after the icon and the count, so the LossPage adds to a page that
                    // already has them.
                    own?.Build(p, width);
                    if (type == LevelActivityType.UltraThunder)
                    {
                        var thunder = p.Get<LevelAddonsUltraThunder>();
                        // Both hammers take the same spot and size, so Show has to leave just one
                        // of them active.
                        p.Icon("Hammer", "Icon_Hammer", 0, 30, 150).Icon("UpgradeHammer", "Icon_Hammer_gold", 0, 30, 150);
                        p.Keep("Hammer", out RectTransform hammer).Keep("UpgradeHammer", out RectTransform upgrade);
                        thunder.hammer = hammer.GameObject;
                        thunder.upgradeHammer = upgrade.GameObject;
                    }
                    if (type == LevelActivityType.WoodLand)
                        p.Child("Items", row =>
                        {
                            row.Size(width - 100, 150).Position(0, -20).Add<HorizontalLayoutGroup>(g =>
                            {
                                g.Spacing = 8; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                            });
                            v.woodlandRow = row.Transform;
                            row.Child("RewardItem", s => { LevelResultTemplates.RewardSlot(s); s.Active(false).Keep(out v.woodlandFirst); });
                        });
                });
            }
            pages.Child("Streak", s =>
            {
                s.Size(width - 60, 200).Active(false);
                LevelResultTemplates.StreakBar(s, width - 60);
                s.Keep(out v.streakRewardUI);
                v.pages[LevelActivityType.Streak] = s.GameObject;
            });
            pages.Child("Reward", r =>
            {
                r.Size(width - 80, 200).Active(false).Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 14; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                });
                // GatherLevelRewards clones the inactive slot below into this container;
                // ResetPages destroys the clones and keeps the slot.
                v.rewardItemCon = r.Transform;
                v.pages[LevelActivityType.Reward] = r.GameObject;
                r.Child("RewardItem", s => { LevelResultTemplates.RewardSlot(s); s.Active(false).Keep(out v.rewardItemTemplate); });
            });
        });
        return v;
    }
}
