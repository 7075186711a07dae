/*
 * Lays out the reward dialog and stores its titles, reward list, collect button and two slot
 * templates in the view's fields. The slots are hidden models to be copied into the list, so the
 * dialog starts without visible rewards.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI;

/// <summary>The reward dialog: ribbon title, a shine, the reward row and the collect button.</summary>
public sealed partial class RewardCollectUI
{
    public const string TemplateName = "FreeRewardConfirm";

    [TemplateNode] UIViewComponent collectButton = null!;
    [TemplateNode] Transform rewardList = null!;
    /// <summary>The hidden slot of an item and of a card pack, copied for each reward.</summary>
    [TemplateNode] GameObject rewardItem = null!, rewardCardItem = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        var v = b.ViewRoot<RewardCollectUI>().Get<RewardCollectUI>();
        var p = b.Node("Panel").Size(w, h).Img("panel_dialog", Paper, raycast: true);
        p.Child("Shine", s => s.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
        p.Child("Sparkles", s => s.Size(0, 0).Position(0, 60).Sparkle(new Color(1f, 0.85f, 0.35f, 1f), Color.White, 36, 420, 30, 0.9f));
        p.Child("Ribbon", r => r.Size(w * 0.86f, 110).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
        // Title3 is the shadow of Title1: the same text in translucent black, 3 to the right and 3
        // lower. It is added first so that Title1 lies on top, and a changed title has to be
        // written to both.
        p.Caption("Title3", "@CommonReward_Title", 3, h / 2 - 13, w * 0.8f, 90, 50, new Color(0, 0, 0, 0.35f), bold: true);
        p.Caption("Title1", "@CommonReward_Title", 0, h / 2 - 10, w * 0.8f, 90, 50, Title, bold: true);
        p.Caption("Title2", "@Reward_YouReceived", 0, h / 2 - 130, w * 0.8f, 60, 36, Ink);
        p.Keep("Title1", out v.title1).Keep("Title2", out v.title2).Keep("Title3", out v.title3);
        var l = p.Node("RewardList").Size(w - 60, 200).Position(0, 60).Named();
        v.rewardList = l.Transform;
        l.Add<HorizontalLayoutGroup>(g =>
        {
            // The group centres whatever slots are active and leaves their sizes alone, so one
            // reward sits in the middle and several line up 16 apart.
            g.Spacing = 16;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
        });
        l.Child("RewardItem", s => { RewardTemplates.RewardSlot(s, card: false); s.Named().Active(false).Keep(out v.rewardItem); });
        // The node name is spelled "RewardICardtem"; code that looks it up by name must use
        // exactly that. Both models stay inactive, so a copy has to be activated before it shows.
        l.Child("RewardICardtem", s => { RewardTemplates.RewardSlot(s, card: true); s.Named().Active(false).Keep(out v.rewardCardItem); });
        p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 100, 360, 110, out v.collectButton, 44);
    }
}
