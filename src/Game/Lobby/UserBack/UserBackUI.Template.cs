/*
 * Builds the node tree of the welcome-back gift and registers it under "ReturnedPlayer". Build
 * leaves the three reward slots hidden and empty, and OnOpenParam later fills and shows as many as
 * there are rewards. The slot list and the collect button are the view fields that Build hands to
 * the rest of the class.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The welcome-back gift: a line of text, up to three reward slots and the collect button.</summary>
public sealed partial class UserBackUI
{
    public const string TemplateName = "ReturnedPlayer";

    [TemplateNode] UIViewComponent collectButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        var v = b.ViewRoot<UserBackUI>().Get<UserBackUI>();
        b.DialogPanel(w, h, "ReturnedPlayer_Title");
        b.Node("Panel/TitleText").Key("ReturnedPlayer_Title");
        var p = b.Node("Panel");
        p.Child("Shine", s => s.Size(420, 420).Position(0, 40).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
        p.KeyCaption("DescText", "ReturnedPlayer_Desc", 0, h / 2 - 150, w - 100, 100, 34, Ink);
        var l = p.Node("RewardList").Size(w - 60, 200).Position(0, 20);
        // The group spaces and centres the slots but leaves their width and height alone.
        l.Add<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 16;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
        });
        for (int i = 0; i < 3; i++)
        {
            var s = l.Node("Reward" + i);
            RewardTemplates.RewardSlot(s, card: false, out var slot);
            s.Active(false);
            // List order is slot order: reward i is shown in slot i, so with two rewards "Reward2"
            // stays hidden.
            v.rewardItemList.Add(slot);
        }
        p.KeyButton("CollectButton", "btn_green", "ReturnedPlayer_Collect", 0, -h / 2 + 100, 360, 110, out v.collectButton, 44);
    }
}
