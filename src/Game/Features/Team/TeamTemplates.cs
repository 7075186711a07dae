/*
 * Registers the team feature's templates and supplies the building blocks they share. Register
 * adds the badge designer to the sprite catalogue and then lets each row and dialog class register
 * its own template, so it has to run before those templates are instantiated. The helpers work on
 * a TemplateBuilder and hand the parts they make back through out parameters, a caller's list or
 * the return value, which lets a view store them in its fields.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The team screens' registration, their badges, and the pieces several of their templates share: colours,
/// the dialog frame, a text entry, a named label and a row of reward slots.</summary>
public static class TeamTemplates
{
    internal static readonly Color Row = new(1f, 1f, 1f, 0.92f);
    internal static readonly Color Dim = new(0.23f, 0.21f, 0.31f, 0.55f);
    /// <summary>
    /// Packed colours are written as RGBA, with the last byte as alpha; FF is opaque.
    /// </summary>
    internal static readonly Color Warn = Color.FromRgba32(0xD64541FF);
    internal static readonly Color Own = Color.FromRgba32(0xD9F7C8FF);
    const float W = 750;

    /// <summary>
    /// Four shapes cycle under eight colours, so badges four apart share a shape but differ in
    /// colour.
    /// </summary>
    static readonly SpriteShape[] BadgeShapes = { SpriteShape.Star, SpriteShape.Gem, SpriteShape.Heart, SpriteShape.Circle };
    static readonly Color[] BadgeColors =
    {
        Color.FromRgba32(0xF2A33AFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0xE5534BFF), Color.FromRgba32(0x45C46AFF),
        Color.FromRgba32(0x9B6CF0FF), Color.FromRgba32(0x2EC4C8FF), Color.FromRgba32(0xF06BB5FF), Color.FromRgba32(0xF5C542FF),
    };

    /// <summary>Team badges "Badge_1" .. "Badge_8": a shape and a colour each.</summary>
    static SpriteDesign? BadgeDesign(string name)
    {
        // Names without the prefix, without a whole number after it, or with a number below 1 get
        // no design.
        if (!name.StartsWith("Badge_", StringComparison.Ordinal) || !int.TryParse(name[6..], out var id) || id < 1) return null;
        // Ids are 1-based and wrap after the eighth colour: "Badge_6" gives k = 5, thus shape 5 %
        // 4 = 1 (Gem) and the sixth colour, and "Badge_9" looks the same as "Badge_1".
        int k = (id - 1) % BadgeColors.Length;
        return new SpriteDesign(BadgeShapes[k % BadgeShapes.Length], BadgeColors[k], "", new Vector2(128, 128), Vector4.Zero, 0);
    }

    public static void Register()
    {
        SpriteCatalog.AddDesigner(BadgeDesign);
        TeamMain.RegisterTemplate();
        TeamSearchItemView.RegisterTemplate();
        TeamMemberItemView.RegisterTemplates();
        TeamChatListItemView.RegisterTemplates();
        TeamChatListHelpItemView.RegisterTemplates();
        TeamChatListGiftActivityItemView.RegisterTemplate();
        TeamChatView.RegisterDividerTemplate();
        TeamInfoDialog.RegisterTemplate();
        TeamEditInfoDialog.RegisterTemplate();
        TeamInfoLeaveDialog.RegisterTemplate();
        TeamKickPlayerDialog.RegisterTemplate();
        TeamLifeNoticeDialog.RegisterTemplate();
        TeamReportConfirmDialog.RegisterTemplate();
        TeamBlockSuccessDialog.RegisterTemplate();
        TeamGiftMainDialog.RegisterTemplate();
        TeamGiftPlayerRewardDialog.RegisterTemplate();
    }

    /// <summary>A row of reward slots "Item0".. that hands its slots to <paramref name="slots"/>.</summary>
    internal static void RewardRow<T>(TemplateBuilder p, string name, float y, int count, List<T> slots) where T : RewardItemView, new()
    {
        // Slots are appended in order to the caller's list, which is not cleared first; a count of
        // 0 leaves an empty row.
        p.Child(name, l =>
        {
            l.Size(W - 180, 150).Position(0, y).Named();
            // The layout only spaces and centres the slots; with child control and forced width
            // off, they keep their own size.
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 16; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            for (int i = 0; i < count; i++)
                l.Child("Item" + i, s =>
                {
                    RewardTemplates.RewardSlot<T>(s, card: false, out var slot);
                    slots.Add(slot);
                });
        });
    }

    /// <summary>
    /// Adds an initially empty bold label and returns the parent builder, not the label's, so calls
    /// can be chained to place several labels side by side.
    /// </summary>
    internal static TemplateBuilder NamedLabel(this TemplateBuilder b, string name, float x, float y, float w, float h, float size, Color color,
        out UIViewComponent label, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // A lambda can't capture an out parameter, so the component goes through this local. That
        // works only because Child runs its callback before returning.
        UIViewComponent made = null!;
        b.Child(name, c => c.Size(w, h).Position(x, y).Text("", size, color, align, true).Named().Keep(out made));
        label = made;
        return b;
    }

    /// <summary>A text entry: the field, its text and its hint.</summary>
    internal static TemplateBuilder Input(this TemplateBuilder b, string name, string hint, float x, float y, float w, float h, int limit, float size = 32)
    {
        b.Child(name, n =>
        {
            // The limit counts characters; a check on display width is left to the caller, as the
            // team search does.
            n.Size(w, h).Position(x, y).Img("panel_card", Color.White, raycast: true).Add<InputField>(f => f.CharacterLimit = limit).Named();
            n.Label("Text", "", 0, 0, w - 24, h - 8, size, Ink, TextAnchor.MiddleLeft);
            // The hint shares the text's box and is set 4 smaller: with the default size of 32 it
            // is drawn at 28. Both labels are 24 narrower and 8 lower than the field.
            n.Label("Hint", hint, 0, 0, w - 24, h - 8, size - 4, Dim, TextAnchor.MiddleLeft);
            // Typed text never runs out of its field.
            n.Node("Text").With<Label>(l => l.Overflow = TextOverflow.Ellipsis);
        });
        // Connects the field to its two labels, looked up by path from the parent, so the names
        // "Text" and "Hint" must match the children made above.
        b.Defer(x2 =>
        {
            var f = x2.Node(name).Get<InputField>();
            f.TextComponent = x2.Node(name + "/Text").Get<Engine.UI.Label>();
            f.Placeholder = x2.Node(name + "/Hint").Get<Engine.UI.Label>();
        });
        return b;
    }

    /// <summary>A dialog's frame: the view, its panel with the title and its close button, handed out.</summary>
    internal static T Dialog<T>(TemplateBuilder b, float w, float h, string title, out UIViewComponent close) where T : UIViewBase, new()
    {
        // The order matters: the root carries the view that Get returns at the end, and the panel
        // must exist before the close button can be put on it.
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h, out close);
        return b.Get<T>();
    }
}
