using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The language choice: a switch per language, two to a row, each captioned in its own language.</summary>
public sealed partial class LocalizationDialogUI
{
    public const string TemplateName = "LanguageSelect";

    /// <summary>The languages' switches, in <see cref="Languages"/> order.</summary>
    [TemplateNode] List<UIViewComponent> toggles = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Four rows of two and a margin under the last: no empty band at the bottom.
        const float w = 640, h = 700;
        var v = b.ViewRoot<LocalizationDialogUI>().Get<LocalizationDialogUI>();
        b.DialogPanel(w, h, "Settings_Language");
        b.Node("Panel/TitleText").Key("Settings_Language");
        var p = b.Node("Panel");
        for (int i = 0; i < Languages.Length; i++)
        {
            var (name, language) = Languages[i];
            var (x, y) = (SlotPosition(i).X, SlotPosition(i).Y);
            var key = "Localization_" + language;
            var t = p.Node(name).Size(260, 104).Position(x, y).Img("btn_white", raycast: true).Add<Toggle>().Named().Keep(out UIViewComponent toggle);
            v.toggles.Add(toggle);
            t.Child("Text", c =>
            {
                c.Stretch().Text(key, 34, Ink, bold: true).Key(key);
                // Japanese and Korean names need the CJK face whatever the language in force.
                if (language is LocalizationType.jp or LocalizationType.kr)
                    c.With<Label>(l => l.Font = Quarrybell.UI.FontMaterialManager.CjkFontName);
            });
            t.Child("Check", c => c.Size(52, 52).Position(100, 26).Img("check_green"));
            t.Bind<Toggle>("Graphic", "Check");
        }
        p.CloseButton(w, h);
    }
}
