/*
 * Builds the node tree of the edit-profile dialog in code. When the module loads, RegisterOnLoad
 * hands Register to Templates.RegisterOnFirstUse; Register ties the template name to Build, which
 * lays out the panel and calls Grid once for the avatars and once for the frames. Node names carry
 * the wiring: OneLine finds a caption by name, and Bind joins the fields of a SettingAvatarItem to
 * child names, so renaming a node means changing those strings too.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Player;

/// <summary>The edit-profile screen: preview, name field with the random-name button (or the fixed name), two tabs
/// with the avatar and frame grids, and the save button.</summary>
public static class EditProfileTemplate
{
    public const string Name = "EditProfile";
    /// <summary>
    /// Equals AvatarConfigMgr.BuiltAvatarCount. A fourth row would end at y -186 - 56 = -242, still
    /// inside the area's half height of 250, so up to 20 slots fit without moving anything.
    /// </summary>
    public const int AvatarSlots = 15;
    public const int FrameSlots = 15;
    const float W = 690, H = 1180;

    public static void Register() => Templates.Register(Name, Build);

#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Templates.RegisterOnFirstUse(Register);
#pragma warning restore CA2255

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<EditProfileUI>();
        b.DialogPanel(W, H, "@EditProfile_Title");
        b.Child("Panel", p =>
        {
            // Frames sit behind their avatar and show as its border.
            p.Child("PreviewFrame", f => f.Size(226, 226).Position(0, 400).Img("frame_placeholder_purple").Named());
            p.Child("Preview", v => v.Size(190, 190).Position(0, 400).Img("circle_avatar_blue").Named());
            p.Child("NameInput", n =>
            {
                // The field spans x -270 to 170 and the random button starts at 187, so widening
                // either soon makes them overlap. The limit counts characters; the permitted range
                // of a name is checked by ProfileNameRules.InRange.
                n.Size(440, 84).Position(-50, 230).Img("panel_card", Color.White, raycast: true).Add<InputField>(f => { f.CharacterLimit = 24; f.SelectAllOnFocus = true; }).Named();
                n.Caption("NameText", "", 0, 0, 400, 70, 36, Ink).OneLine("NameText");
                n.Caption("PlaceHolder", "", 0, 0, 400, 70, 36, new Color(0.23f, 0.21f, 0.31f, 0.45f)).OneLine("PlaceHolder");
            });
            p.NamedButton("RandomNameBtn", "btn_blue", "?", 235, 230, 96, 84, 44);
            p.Child("FixedName", n =>
            {
                // Lies over the place of the name field at y 230, so the view must keep just one
                // of the two active.
                n.Size(520, 84).Position(0, 230).Img("panel_card", Color.White, raycast: true).Add<Button>().Named();
                n.Caption("FixedNameText", "", 0, 0, 480, 70, 36, Ink, bold: true).OneLine("FixedNameText");
            });
            p.Caption("WarnText", "@EditProfile_NameOnce", 0, 160, 560, 50, 28, Ink);
            p.NamedButton("TabAvatar", "btn_purple", "@EditProfile_Avatars", -150, 90, 260, 80, 34);
            p.NamedButton("TabFrame", "btn_purple", "@EditProfile_Frames", 150, 90, 260, 80, 34);
            Grid(p, "AvatarArea", "AvatarItem", AvatarSlots);
            Grid(p, "FrameArea", "FrameItem", FrameSlots);
            p.NamedButton("SaveBtn", "btn_green", "@Common_Save", 0, -500, 320, 100, 44);
            p.CloseButton(W, H);
        });
    }

    // A name of any width stays on its line in the field, cut with an ellipsis.
    static TemplateBuilder OneLine(this TemplateBuilder parent, string child)
    {
        parent.Node(child).With<Label>(l => { l.Wrap = false; l.Overflow = TextOverflow.Ellipsis; });
        return parent;
    }

    // Five columns of square entries, each with its look, a selection background, a check mark and a lock.
    static void Grid(TemplateBuilder p, string area, string item, int count)
    {
        p.Child(area, a =>
        {
            a.Size(620, 500).Position(0, -190).Named();
            for (int i = 0; i < count; i++)
            {
                // Slots fill row by row. For i = 7, col is 2 and row is 1, which gives position
                // (0, 62) and a name ending in 8, because names count from 1.
                int col = i % 5, row = i / 5;
                a.Child(item + (i + 1), e =>
                {
                    e.Size(112, 112).Position(-248 + col * 124, 186 - row * 124).Named();
                    // The ring is larger than the 112 entry but smaller than the 124 step, so
                    // neighbouring rings keep 4 units apart.
                    e.Child("Selected", s => s.Size(120, 120).Img("ring_select", Green).Active(false));
                    e.Child("Frame", f => f.Size(108, 108).Img("frame_placeholder_purple"));
                    e.Child("Look", l => l.Size(92, 92).Img("circle_avatar_blue", raycast: true).Add<Button>());
                    e.Child("Check", c => c.Size(36, 36).Position(38, -38).Img("icon_check", Green).Active(false));
                    e.Child("Lock", l => l.Size(44, 44).Position(0, 0).Img("icon_lock").Active(false));
                    // Look holds both the picture and the button, so m_avatar and m_button name
                    // the same child.
                    e.Add<SettingAvatarItem>()
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_avatar), "Look")
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_button), "Look")
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_frame), "Frame")
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_selectedBg), "Selected")
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_chechMark), "Check")
                        .Bind<SettingAvatarItem>(nameof(SettingAvatarItem.m_lock), "Lock");
                });
            }
        });
    }
}
