using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The reward slots of the dialogs and of the tip bubbles, and the registration of the reward dialog and the
/// reward tip bubble, which build beside their views.</summary>
public static class RewardTemplates
{
    public const string RewardTip = GameRewardsTip.TemplateName;

    public static void Register()
    {
        RewardCollectUI.RegisterTemplate();
        GameRewardsTip.RegisterTemplate();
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
        b.Add(new LayoutElement(), e => { e.PreferredWidth = 150; e.PreferredHeight = 180; });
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
        it.Add(new LayoutElement(), e => { e.PreferredWidth = w; e.PreferredHeight = h; });
        it.Child("Icon", ic => ic.Size(icon, icon).Position(0, 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out v.iconImage));
        it.Child("Count", ct => ct.Size(w, 36).Position(0, -42).Text("", 28, Color.White, bold: true).Keep<Label>(out v.countText));
        it.Child("Count2", ct => ct.Size(w, 36).Position(9.2f, -42).Text("", 28, Color.White, bold: true).Active(false).Keep<Label>(out v.countText2));
    }
}
