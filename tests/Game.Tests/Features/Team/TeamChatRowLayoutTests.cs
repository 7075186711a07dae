/*
 * Instantiates the chat row templates and compares the world rectangles of their parts, with no
 * chat or server involved. Inactive parts are measured too, since a row may show them later. Both
 * tests count two rectangles as overlapping when they share more than one unit in width and in
 * height, and both destroy the row in a finally block.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;

namespace Game.Tests.Features.Team;

/// <summary>The chat rows as drawn: the sender's face is never covered by a piece of its own row.</summary>
public sealed class TeamChatRowLayoutTests : IDisposable
{
    readonly UIFixture f = new(loadTables: false);
    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("SelfChat")]
    [InlineData("MembersChat")]
    [InlineData("SelfRequest")]
    [InlineData("MembersRequest")]
    [InlineData("TeamGiftNote")]
    public void No_piece_of_a_row_is_drawn_over_the_senders_face(string template)
    {
        var row = Templates.Instantiate(template)!;
        try
        {
            // Children draw in order, so whatever follows the face in the tree lies on top of it, shown or not yet.
            var all = row.GetComponentsInChildren<Transform>(includeInactive: true).ToList();
            var avatar = all.First(t => t.GameObject.Name == "Avatar");
            var face = ScreenLayoutAudit.WorldRect(avatar.GameObject.RectTransform!);
            var rowRect = ScreenLayoutAudit.WorldRect(row.RectTransform!);
            // The face must lie within the row's width, with one unit of slack; otherwise a
            // misplaced face could pass simply because nothing lies near it.
            Assert.InRange(face.XMin, rowRect.XMin - 1, rowRect.XMax + 1);
            Assert.InRange(face.XMax, rowRect.XMin - 1, rowRect.XMax + 1);
            // Keeps later parts outside the avatar whose image is more than barely visible. The
            // shared width is the smaller right edge less the larger left edge: a face at 10..60
            // and a piece at 55..100 share 5 and count, while a piece starting at 59.5 shares 0.5
            // and does not.
            var over = all.Skip(all.IndexOf(avatar) + 1)
                .Where(t => !t.IsChildOf(avatar) && t.GameObject.GetComponent<Image>() is { } i && i.Color.A > 0.02f && t.GameObject.RectTransform != null)
                .Select(t => (t.GameObject.Name, Rect: ScreenLayoutAudit.WorldRect(t.GameObject.RectTransform!)))
                .Where(p => MathF.Min(p.Rect.XMax, face.XMax) - MathF.Max(p.Rect.XMin, face.XMin) > 1
                    && MathF.Min(p.Rect.YMax, face.YMax) - MathF.Max(p.Rect.YMin, face.YMin) > 1)
                .Select(p => p.Name).ToList();
            Assert.True(over.Count == 0, "drawn over the face: " + string.Join(", ", over));
        }
        finally { EngineObject.DestroyImmediate(row); }
    }

    [Fact]
    public void A_gift_rows_texts_lie_clear_of_its_box_and_its_open_button()
    {
        var row = Templates.Instantiate("TeamGiftNote")!;
        try
        {
            var all = row.GetComponentsInChildren<Transform>(includeInactive: true).ToList();
            Rect Of(string name) => ScreenLayoutAudit.WorldRect(all.First(t => t.GameObject.Name == name).GameObject.RectTransform!);
            // Checks the four pairs of text and control one by one, so a failure names the two
            // parts that collide.
            foreach (var text in new[] { "SenderNameText", "Line" })
                foreach (var other in new[] { "Box", "ClaimButton" })
                {
                    Rect a = Of(text), b = Of(other);
                    // A negative difference means a gap on that axis, and both axes must exceed 1,
                    // so parts that merely share a line or a column pass.
                    bool overlap = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > 1
                        && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > 1;
                    Assert.False(overlap, $"{text} lies over {other}");
                }
        }
        finally { EngineObject.DestroyImmediate(row); }
    }
}
