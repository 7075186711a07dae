/*
 * Builds the dialog's node tree and stores the nodes the view works with straight into its fields.
 * Build first creates the view on the root, then passes its fields as out arguments while it lays
 * out the panel, so no later search by name is needed for them. Grid makes the entries of one tab
 * and adds them to the list it is given. The other half of the class reads these fields from
 * OnInit onwards, so the tree must be built before that.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Player;

/// <summary>The edit-profile screen: preview, name field with the random-name button (or the fixed name), two tabs
/// with the avatar and frame grids, and the save button.</summary>
public sealed partial class EditProfileUI
{
    public const string TemplateName = "EditProfile";
    public const int AvatarSlots = 15;
    public const int FrameSlots = 15;
    const float W = 690, H = 1180;

    /// <summary>
    /// The null! initialisers only quiet the compiler; the values come from the out arguments in
    /// Build, so a field added here needs a matching Keep or out argument there.
    /// </summary>
    [TemplateNode] InputField input = null!;
    [TemplateNode] Label nameText = null!, placeHolderLabel = null!;
    [TemplateNode] UIViewComponent placeHolder = null!, fixedName = null!, fixedNameText = null!, randomNameBtn = null!, warnText = null!;
    [TemplateNode] UIViewComponent tabAvatar = null!, tabFrame = null!, saveBtn = null!;
    [TemplateNode] Image preview = null!, previewFrame = null!;
    [TemplateNode] GameObject avatarArea = null!, frameArea = null!;
    /// <summary>
    /// In slot order: index 0 is the entry whose node name ends in 1. The fill methods pair index i
    /// with the i-th sorted catalogue entry, so the order must hold.
    /// </summary>
    [TemplateNode] List<SettingAvatarItem> avatarItems = new(), frameItems = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    /// <summary>
    /// A module initializer has to be static, void, parameterless and not private, or the code no
    /// longer compiles.
    /// </summary>
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Templates.RegisterOnFirstUse(RegisterTemplate);
#pragma warning restore CA2255

    static void Build(TemplateBuilder b)
    {
        // The view instance has to exist before the layout starts, since every Keep below writes
        // into it.
        var v = b.ViewRoot<EditProfileUI>().Get<EditProfileUI>();
        b.DialogPanel(W, H, "@EditProfile_Title");
        var p = b.Node("Panel");
        // Frames sit behind their avatar and show as its border.
        p.Child("PreviewFrame", f => f.Size(226, 226).Position(0, 400).Img("frame_placeholder_purple").Named().Keep(out v.previewFrame));
        p.Child("Preview", x => x.Size(190, 190).Position(0, 400).Img("circle_avatar_blue").Named().Keep(out v.preview));
        var n = p.Node("NameInput").Size(440, 84).Position(-50, 230).Img("panel_card", Color.White, raycast: true)
            .Add<InputField>(f => { f.CharacterLimit = 24; f.SelectAllOnFocus = true; }).Named().Keep(out v.input);
        OneLine(n.Caption("NameText", "", 0, 0, 400, 70, 36, Ink), "NameText", out v.nameText);
        OneLine(n.Caption("PlaceHolder", "", 0, 0, 400, 70, 36, new Color(0.23f, 0.21f, 0.31f, 0.45f), out v.placeHolder), "PlaceHolder", out v.placeHolderLabel);
        p.NamedButton("RandomNameBtn", "btn_blue", "?", 235, 230, 96, 84, out v.randomNameBtn, 44);
        // The local is the node's builder and hides the field of the same name; the field is
        // reached as v.fixedName.
        var fixedName = p.Node("FixedName").Size(520, 84).Position(0, 230).Img("panel_card", Color.White, raycast: true).Add<Button>().Named().Keep(out v.fixedName);
        // The label is discarded because the view sets this text through the fixedNameText
        // component.
        OneLine(fixedName.Caption("FixedNameText", "", 0, 0, 480, 70, 36, Ink, out v.fixedNameText, bold: true), "FixedNameText", out _);
        p.Caption("WarnText", "@EditProfile_NameOnce", 0, 160, 560, 50, 28, Ink, out v.warnText);
        p.NamedButton("TabAvatar", "btn_purple", "@EditProfile_Avatars", -150, 90, 260, 80, out v.tabAvatar, 34);
        p.NamedButton("TabFrame", "btn_purple", "@EditProfile_Frames", 150, 90, 260, 80, out v.tabFrame, 34);
        // Both areas take the same spot on the panel, so ShowTab activates one and hides the
        // other.
        Grid(p, "AvatarArea", "AvatarItem", AvatarSlots, v.avatarItems).Keep(out v.avatarArea);
        Grid(p, "FrameArea", "FrameItem", FrameSlots, v.frameItems).Keep(out v.frameArea);
        p.NamedButton("SaveBtn", "btn_green", "@Common_Save", 0, -500, 320, 100, out v.saveBtn, 44);
        p.CloseButton(W, H);
    }

    // A name of any width stays on its line in the field, cut with an ellipsis.
    static void OneLine(TemplateBuilder parent, string child, out Label label) =>
        parent.Node(child).With<Label>(l => { l.Wrap = false; l.Overflow = TextOverflow.Ellipsis; }).Keep(out label);

    // Five columns of square entries, each with its look, a selection background, a check mark and a lock.
    static TemplateBuilder Grid(TemplateBuilder p, string area, string item, int count, List<SettingAvatarItem> items)
    {
        var a = p.Node(area).Size(620, 500).Position(0, -190).Named();
        for (int i = 0; i < count; i++)
        {
            int col = i % 5, row = i / 5;
            // Column centres run from -248 to 248 and rows step down from 186. For i = 14, col is
            // 4 and row is 2, which gives (248, -62).
            var e = a.Node(item + (i + 1)).Size(112, 112).Position(-248 + col * 124, 186 - row * 124).Named();
            var selected = e.Node("Selected").Size(120, 120).Img("ring_select", Green).Active(false);
            var frame = e.Node("Frame").Size(108, 108).Img("frame_placeholder_purple");
            var look = e.Node("Look").Size(92, 92).Img("circle_avatar_blue", raycast: true).Add<Button>();
            // Ring, check mark and lock start inactive, so an entry shows no state before the view
            // fills it.
            var check = e.Node("Check").Size(36, 36).Position(38, -38).Img("icon_check", Green).Active(false);
            var locked = e.Node("Lock").Size(44, 44).Position(0, 0).Img("icon_lock").Active(false);
            var s = e.Add<SettingAvatarItem>().Get<SettingAvatarItem>();
            // One node feeds two fields, so the type arguments say which of its components each
            // field takes.
            look.Keep<Image>(out s.m_avatar).Keep<Button>(out s.m_button);
            frame.Keep<Image>(out s.m_frame);
            selected.Keep(out s.m_selectedBg);
            check.Keep(out s.m_chechMark);
            locked.Keep(out s.m_lock);
            items.Add(s);
        }
        // Handing back the area's builder lets the caller keep its GameObject for switching tabs.
        return a;
    }
}
