using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The reward dialog with its reward slots, and the reward tip bubble.</summary>
public static class RewardTemplates
{
    public const string RewardTip = "GameRewardsTip";

    public static void Register()
    {
        Templates.Register("FreeRewardConfirm", FreeRewardConfirm);
        Templates.Register(RewardTip, GameRewardsTip);
    }

    /// <summary>A slot: a soft tile with the item icon and its count below.</summary>
    internal static void RewardSlot(TemplateBuilder b, bool card) => RewardSlot<RewardItemView>(b, card, out _);

    /// <summary>As <see cref="RewardSlot(TemplateBuilder, bool)"/>, handing out the slot's view.</summary>
    internal static void RewardSlot(TemplateBuilder b, bool card, out RewardItemView slot) => RewardSlot<RewardItemView>(b, card, out slot);

    internal static void RewardSlot<T>(TemplateBuilder b, bool card) where T : RewardItemView, new() => RewardSlot<T>(b, card, out _);

    /// <summary>As <see cref="RewardSlot{T}(TemplateBuilder, bool)"/>, handing out the slot's view.</summary>
    internal static void RewardSlot<T>(TemplateBuilder b, bool card, out T slot) where T : RewardItemView, new()
    {
        var v = slot = b.Size(150, 180).Add<T>().Get<T>();
        b.Add<LayoutElement>(e => { e.PreferredWidth = 150; e.PreferredHeight = 180; });
        b.Child("Bg", c => c.Size(150, 150).Position(0, 15).Img(card ? "card_slot_purple" : "slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        b.Child("Icon", c => c.Size(110, 110).Position(0, 15).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }).Keep<Image>(out v.icon));
        b.Child("Count", c => c.Size(150, 44).Position(0, -72).Text("x1", 34, Ink, bold: true).Keep<Label>(out v.countText));
    }

    /// <summary>A slot of a tip bubble: the item's icon with its count (and a card pack's card count) in white below.</summary>
    internal static void TipSlot(TemplateBuilder it, float w, float h, float icon) => TipSlot(it, w, h, icon, out _);

    /// <summary>As <see cref="TipSlot(TemplateBuilder, float, float, float)"/>, handing out the slot.</summary>
    internal static void TipSlot(TemplateBuilder it, float w, float h, float icon, out RewardTipItem slot)
    {
        var v = slot = it.Size(w, h).Add<RewardTipItem>().Get<RewardTipItem>();
        it.Add<LayoutElement>(e => { e.PreferredWidth = w; e.PreferredHeight = h; });
        it.Child("Icon", ic => ic.Size(icon, icon).Position(0, 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out v.iconImage));
        it.Child("Count", ct => ct.Size(w, 36).Position(0, -42).Text("", 28, Color.White, bold: true).Keep<Label>(out v.countText));
        it.Child("Count2", ct => ct.Size(w, 36).Position(9.2f, -42).Text("", 28, Color.White, bold: true).Active(false).Keep<Label>(out v.countText2));
    }

    /// <summary>The reward dialog: ribbon title, a shine, the reward row and the collect button.</summary>
    static void FreeRewardConfirm(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        b.ViewRoot<RewardCollectUI>();
        b.Child("Panel", p =>
        {
            p.Size(w, h).Img("panel_dialog", Paper, raycast: true);
            p.Child("Shine", s => s.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Sparkles", s => s.Size(0, 0).Position(0, 60).Sparkle(new Color(1f, 0.85f, 0.35f, 1f), Color.White, 36, 420, 30, 0.9f));
            p.Child("Ribbon", r => r.Size(w * 0.86f, 110).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
            p.Caption("Title3", "@CommonReward_Title", 3, h / 2 - 13, w * 0.8f, 90, 50, new Color(0, 0, 0, 0.35f), bold: true);
            p.Caption("Title1", "@CommonReward_Title", 0, h / 2 - 10, w * 0.8f, 90, 50, Title, bold: true);
            p.Caption("Title2", "@Reward_YouReceived", 0, h / 2 - 130, w * 0.8f, 60, 36, Ink);
            p.Child("RewardList", l =>
            {
                l.Size(w - 60, 200).Position(0, 60).Named();
                l.Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = 16;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                });
                l.Child("RewardItem", s => { RewardSlot(s, card: false); s.Named().Active(false); });
                l.Child("RewardICardtem", s => { RewardSlot(s, card: true); s.Named().Active(false); });
            });
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 100, 360, 110, 44);
        });
        b.Bind<RewardCollectUI>("title1", "Panel/Title1").Bind<RewardCollectUI>("title2", "Panel/Title2").Bind<RewardCollectUI>("title3", "Panel/Title3");
    }

    /// <summary>The tip bubble: a box with arrows on four sides, a title, a row of six slots or a text.</summary>
    static void GameRewardsTip(TemplateBuilder b)
    {
        const float baseW = 700, baseH = 170, slotW = 110;
        var tipColor = new Color(0.16f, 0.15f, 0.24f, 0.95f);
        b.Size(0, 0).Add<GameRewardsTip>(t => { t.widthOfTipItem = slotW; t.offsetToTargetInV = 150; t.offsetToTargetInH = 60; });
        var controller = new AnimatorController { Name = RewardTip }
            .AddState("Hide", 0.01f, false, c => c.ActiveTrack("Box", (0f, false)))
            .AddState("Open", 0.18f, false, c => c.ActiveTrack("Box", (0f, true)).ScaleTrack("Box", (0f, new Vector3(0.7f)), (0.18f, Vector3.One)).AlphaTrack("Box", (0f, 0f), (0.12f, 1f)))
            .AddState("Close", 0.15f, false, c => c.AlphaTrack("Box", (0f, 1f), (0.15f, 0f)).ActiveTrack("Box", (0f, true), (0.15f, false)));
        controller.DefaultState = controller.GetState("Hide");
        b.Add<Animator>(a => a.Controller = controller);
        b.Child("Box", box =>
        {
            box.Size(baseW, baseH).Img("panel_tip_dark", tipColor).Get<CanvasGroup>();
            box.Child("Arrows", a =>
            {
                a.Stretch();
                // The generated arrow points right; each side turns it towards the target.
                a.Child("Top", x => x.Anchor(0.5f, 1f).Size(44, 44).Position(0, 16).LocalEuler(0, 0, 90).Img("arrow_tip_dark", tipColor));
                a.Child("Bottom", x => x.Anchor(0.5f, 0f).Size(44, 44).Position(0, -16).LocalEuler(0, 0, -90).Img("arrow_tip_dark", tipColor));
                a.Child("Left", x => x.Anchor(0f, 0.5f).Size(44, 44).Position(-16, 0).LocalEuler(0, 0, 180).Img("arrow_tip_dark", tipColor));
                a.Child("Right", x => x.Anchor(1f, 0.5f).Size(44, 44).Position(16, 0).Img("arrow_tip_dark", tipColor));
            });
            box.Child("Content", c =>
            {
                // Its height follows the title; the box grows around it.
                c.Anchor(0.5f, 0.5f).Size(baseW, baseH - 50);
                c.Child("Title", t => t.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(750, 10).Position(0, -12).Text("", 32, Color.FromRgba32(0xFFD966FF), bold: true));
                c.Child("Rewards", r =>
                {
                    r.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(baseW - 40, 120).Position(0, 0);
                    r.Add<HorizontalLayoutGroup>(g =>
                    {
                        g.ChildAlignment = TextAnchor.MiddleCenter;
                        g.ChildControlWidth = false;
                        g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false;
                    });
                    for (int i = 0; i < 6; i++)
                        r.Child("Item" + (i + 1), it => TipSlot(it, slotW, 120, 75));
                });
                c.Child("Text", t =>
                {
                    t.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(200, 80).Position(0, 20).Text("", 30, Color.White).Add<ContentSizeFitter>(f =>
                    {
                        f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
                        f.Enabled = false;
                    });
                });
            });
        });
        b.Bind<GameRewardsTip>("parentLayer", "Box").Bind<GameRewardsTip>("arrowLayer", "Box/Arrows")
            .Bind<GameRewardsTip>("arrowTop", "Box/Arrows/Top").Bind<GameRewardsTip>("arrowBottom", "Box/Arrows/Bottom")
            .Bind<GameRewardsTip>("arrowLeft", "Box/Arrows/Left").Bind<GameRewardsTip>("arrowRight", "Box/Arrows/Right")
            .Bind<GameRewardsTip>("contentLayer", "Box/Content").Bind<GameRewardsTip>("titleText", "Box/Content/Title")
            .Bind<GameRewardsTip>("rewardItemLayer", "Box/Content/Rewards").Bind<GameRewardsTip>("textContentLayer", "Box/Content/Text")
            .Bind<GameRewardsTip>("descriptionText", "Box/Content/Text").Bind<GameRewardsTip>("textSizeFitter", "Box/Content/Text")
            .Bind<GameRewardsTip>("textRectTransform", "Box/Content/Text").Bind<GameRewardsTip>("animator", ".");
        b.Defer(x =>
        {
            var tip = x.GameObject.GetComponent<GameRewardsTip>()!;
            for (int i = 0; i < 6; i++) tip.itemsInView.Add(x.Find("Box/Content/Rewards/Item" + (i + 1))!.GameObject.GetComponent<RewardTipItem>()!);
        });
    }
}
