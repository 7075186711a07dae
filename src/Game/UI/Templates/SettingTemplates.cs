using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>Captions and buttons bound to text keys, so a language change reaches them, and the registration of the
/// settings screens (the lobby's settings, the level's pause, the language choice, the quit-game and optional-update
/// prompts), which build beside their views.</summary>
public static class SettingTemplates
{
    public static readonly Color Grey = Color.FromRgba32(0x9AA0A6FF);

    public static void Register()
    {
        SettingDialog.RegisterTemplate();
        LevelPauseDialog.RegisterTemplate();
        LocalizationDialogUI.RegisterTemplate();
        QuitGameDialog.RegisterTemplate();
        ManualUpdateDialog.RegisterTemplate();
    }

    /// <summary>The label shows the text of a key in the player's language and follows language changes.</summary>
    public static TemplateBuilder Key(this TemplateBuilder b, string key) =>
        b.With<LocalizationBind>(l => { l.Key = key; l.IsBindContent = true; });

    /// <summary>A caption bound to a text key.</summary>
    public static TemplateBuilder KeyCaption(this TemplateBuilder b, string name, string key, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.KeyCaption(name, key, x, y, w, h, size, color, out _, align, bold);

    /// <summary>As <see cref="KeyCaption(TemplateBuilder, string, string, float, float, float, float, float, Color, TextAnchor, bool)"/>,
    /// handing out the text.</summary>
    public static TemplateBuilder KeyCaption(this TemplateBuilder b, string name, string key, float x, float y, float w, float h, float size, Color color,
        out Label label, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        b.Node(name).Size(w, h).Position(x, y).Text(key, size, color, align, bold).Key(key).Keep(out label);
        return b;
    }

    /// <summary>A named button whose caption is bound to a text key.</summary>
    public static TemplateBuilder KeyButton(this TemplateBuilder b, string name, string sprite, string key, float x, float y, float w, float h, float size = 38) =>
        b.KeyButton(name, sprite, key, x, y, w, h, out _, size);

    /// <summary>As <see cref="KeyButton(TemplateBuilder, string, string, string, float, float, float, float, float)"/>, handing
    /// out the button's node for a typed reference of the view.</summary>
    public static TemplateBuilder KeyButton(this TemplateBuilder b, string name, string sprite, string key, float x, float y, float w, float h,
        out UIViewComponent node, float size = 38)
    {
        b.NamedButton(name, sprite, key, x, y, w, h, out node, size);
        b.Node(name + "/Text").Key(key);
        return b;
    }
}
