/*
 * Builds the update prompt's panel, caption and two buttons, and registers the builder under the
 * template name. The buttons are handed to the view's fields here, and OnInit in the other half of
 * the class gives them their behaviour.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The optional update prompt: a line of text, update and later.</summary>
public sealed partial class ManualUpdateDialog
{
    public const string TemplateName = "ManualUpdate";

    /// <summary>
    /// Null only until Build assigns them through its out arguments; OnInit uses both without a
    /// null check.
    /// </summary>
    [TemplateNode] UIViewComponent updateButton = null!, laterButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        var v = b.ViewRoot<ManualUpdateDialog>().Get<ManualUpdateDialog>();
        b.DialogPanel(w, h, "ManualUpdate_Title");
        b.Node("Panel/TitleText").Key("ManualUpdate_Title");
        b.Child("Panel", p =>
        {
            p.KeyCaption("DescText", "ManualUpdate_Desc", 0, 80, 520, 160, 36, Ink);
            p.KeyButton("UpdateButton", "btn_green", "ManualUpdate_Update", 0, -90, 380, 104, out v.updateButton, 42);
            p.KeyButton("LaterButton", "btn_blue", "ManualUpdate_Later", 0, -210, 300, 90, out v.laterButton, 36);
        });
    }
}
