using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>A chat text or a system notice; a long press on a member's text opens the member popup.</summary>
public sealed partial class TeamChatListItemView : TeamChatListBaseItemView
{
    public Action<GameObject, Message>? OnLongPressCallBack { get; set; }

    // The template's own layout, which a message taller than its bubble grows from.
    readonly record struct Placed(RectTransform Rect, Vector2 Position, Vector2 Size);
    readonly List<Placed> above = new(), below = new();
    Placed? row, bubble, content;

    static Placed? Place(Transform? t) => t is RectTransform r ? new Placed(r, r.AnchoredPosition, r.SizeDelta) : null;

    /// <summary>The bubble grows with its text, and the row with the bubble: the sender's name and picture keep their
    /// place at the top, the time its place under the bubble, so a long message never runs over the next one.</summary>
    void FitText()
    {
        if (row is not { } r || bubble is not { } b || content is not { } c || c.Rect.GameObject.GetComponent<Label>() is not { } label) return;
        label.Wrap = true;
        float extra = MathF.Max(0, MathF.Ceiling(label.PreferredHeight) - c.Size.Y);
        c.Rect.SizeDelta = c.Size with { Y = c.Size.Y + extra };
        b.Rect.SizeDelta = b.Size with { Y = b.Size.Y + extra };
        r.Rect.SizeDelta = r.Size with { Y = r.Size.Y + extra };
        if (GameObject.GetComponent<LayoutElement>() is { } element) element.PreferredHeight = r.Size.Y + extra;
        foreach (var p in above) p.Rect.AnchoredPosition = p.Position with { Y = p.Position.Y + extra / 2 };
        foreach (var p in below) p.Rect.AnchoredPosition = p.Position with { Y = p.Position.Y - extra / 2 };
    }

    protected override void OnInit()
    {
        row = Place(Transform);
        bubble = Place(bubbleRect);
        content = Place(contentText.Transform);
        foreach (var node in new Component?[] { avatar, nameText }) if (Place(node?.Transform) is { } p) above.Add(p);
        if (Place(timeText?.Transform) is { } time) below.Add(time);
        var press = bubblePress;
        if (press == null) return;
        press.LongPressDuration = 0.5f;
        press.OnLongPress.AddListener(() =>
        {
            if (message != null) OnLongPressCallBack?.Invoke(press.GameObject, message);
        });
    }

    public override void SetData(Message m)
    {
        base.SetData(m);
        contentText.SetPlainText(m.Content);
        FitText();
        if (m.Type != (int)ChatMessageType.Chat) return;
        ShowSender(m);
        long ago = Math.Max(1, ServerNow - m.Time);
        if (timeText != null) timeText.Text = TeamUi.Text("Team_MessageSendTime", TextCountDownComponent.FormatTwoUnits(ago));
    }
}
