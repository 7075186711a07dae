using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>A small popup of stacked entries next to a chat bubble or a member row: a caller's entry (kick), report,
/// block and unblock. A tap outside the entries closes it.</summary>
public sealed partial class TeamPopupButton : Behaviour
{
    public const float EntryHeight = 80, Padding = 10, ArrowGap = 16;

    public Action? clickCallBack, clickReportCallBack, clickBlockCallBack, clickUnBlockCallBack;
    bool inited;

    public float BodyHeight { get; private set; }

    void InitOnce()
    {
        if (inited) return;
        inited = true;
        entries[0].OnTap(() => Click(clickCallBack));
        entries[1].OnTap(() => Click(clickReportCallBack));
        entries[2].OnTap(() => Click(clickBlockCallBack));
        entries[3].OnTap(() => Click(clickUnBlockCallBack));
        shade.OnTap(Close);
    }

    /// <summary>Opens below the target (above it when a limit rectangle would cut it off); a rectangle-free popup
    /// opens above, as the chat's does.</summary>
    public void Show(TeamPopupButtonType kind, Transform target, RectTransform? limitRect, string content, Vector3 offset)
    {
        InitOnce();
        clickCallBack = clickReportCallBack = clickBlockCallBack = clickUnBlockCallBack = null;
        GameObject.SetActive(true);
        if (content.Length > 0) callerText.Text = UIServices.GetText(content);
        int n = 0;
        for (int i = 0; i < EntryKinds.Length; i++)
        {
            bool on = (kind & EntryKinds[i]) != 0;
            entries[i].GameObject.SetActive(on);
            if (on) n++;
        }
        BodyHeight = EntryHeight * n + Padding;
        body.SizeDelta = new Vector2(body.SizeDelta.X, BodyHeight);
        var parent = body.Parent as RectTransform;
        var world = target.Position;
        var local = parent != null ? parent.InverseTransformPoint(world) : world;
        float o = (BodyHeight + ArrowGap) / 2;
        bool above = limitRect == null;
        if (limitRect != null)
        {
            var corners = limitRect.GetWorldCorners();
            var bottom = parent != null ? parent.InverseTransformPoint(corners[0]).Y : corners[0].Y;
            above = local.Y - o + offset.Y < bottom;
        }
        body.LocalPosition = above
            ? new Vector3(local.X - (limitRect == null ? -offset.X : offset.X), local.Y + (limitRect == null ? BodyHeight + ArrowGap + offset.Y : o - offset.Y), 0)
            : new Vector3(local.X + offset.X, local.Y - o + offset.Y, 0);
        topArrow.SetActive(!above);
        bottomArrow.SetActive(above);
    }

    void Click(Action? callback)
    {
        callback?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
