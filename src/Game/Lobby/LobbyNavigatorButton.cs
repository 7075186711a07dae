/*
 * Runs one tab of the lobby bar: it reports taps by index and animates its width as it is selected
 * or released. LobbyNavigator calls Init first, then drives IsOn, whose setter leads to Select or
 * Deselect. When the selection moves, it also pins tab edges with SetPivotAlign and slides the
 * tabs in between with ShiftSideways.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.App;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>One tab: selected tabs are twice as wide.</summary>
public class LobbyNavigatorButton : Behaviour
{
    // Four plain tabs and one selected tab (twice as wide) fill the 750-unit design width exactly.
    public const float NormalWidth = 125f, SelectedWidth = 2 * NormalWidth, WidthSeconds = 0.2f;

    [TemplateNode] public Button mButton = null!;
    public Transform? mSelectedTrans;
    public Animator? mIconAnim;
    Action<int>? clickCallBack;
    RectTransform? rect;
    bool initialised;
    bool isOn;
    Tween? widthTween, moveTween;

    public int Index { get; private set; }
    public Vector3 InitialLocalPosition { get; private set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the same value again restarts no animation. Before Init, rect is null, so
            // only the flag and icon would change, not the width.
            if (isOn == value) return;
            isOn = value;
            if (value) Select(); else Deselect();
        }
    }

    public virtual void Init(int index, Action<int> onClick)
    {
        Index = index;
        clickCallBack = onClick;
        initialised = true;
        rect = GameObject.RectTransform;
        InitialLocalPosition = Transform.LocalPosition;
        mButton.OnClick.AddListener(OnClick);
        SetNormal();
    }

    public virtual void OnClick()
    {
        // Only asks for the move; LobbyNavigator.MoveTo sets IsOn, and may refuse while pages
        // slide. Sound and vibration play either way.
        clickCallBack?.Invoke(Index);
        UIServices.PlaySound(AudioName.Audio_TapButton);
        UIServices.Vibrate(this.Hub, VibrationType.Btn);
    }

    public virtual void Select()
    {
        mIconAnim?.Play("LobbyNavigator_Btn_Select");
        TweenWidth(SelectedWidth);
    }

    public virtual void Deselect()
    {
        mIconAnim?.Play("Return_Normal");
        TweenWidth(NormalWidth);
    }

    public virtual void SetNormal()
    {
        mIconAnim?.Play("LobbyNavigator_Btn_Normal");
        // A width tween still running would overwrite the width set next.
        widthTween?.Kill();
        if (rect != null) rect.SizeDelta = new Vector2(NormalWidth, rect.SizeDelta.Y);
    }

    void TweenWidth(float width)
    {
        widthTween?.Kill();
        if (rect != null) widthTween = rect.TweenWidth(width, WidthSeconds);
    }

    protected override void OnEnable()
    {
        // Until Init has run there is no state to restore.
        if (!initialised) return;
        if (isOn) Select(); else SetNormal();
    }

    public void ShiftSideways(bool moveRight)
    {
        moveTween?.Kill();
        SetPivotAlign(PivotAlign.Middle);
        // Moving from tab 2 to 4, tab 3 goes 125 left, into the room tab 2 gives up.
        moveTween = Transform.TweenLocalMoveX(Transform.LocalPosition.X + (moveRight ? LobbyNavigator.TabShift : -LobbyNavigator.TabShift), WidthSeconds);
    }

    /// <summary>Moves the pivot without moving the rect.</summary>
    public void SetPivotAlign(PivotAlign align)
    {
        if (rect == null) return;
        float x = align switch { PivotAlign.Middle => 0.5f, PivotAlign.Left => 0f, PivotAlign.Right => 1f, _ => rect.Pivot.X };
        // Middle to Left on a 250-wide tab gives (0 - 0.5) * 250 = -125, so the position follows
        // the pivot to the left edge.
        float dx = (x - rect.Pivot.X) * rect.Rect.Width;
        rect.Pivot = new Vector2(x, rect.Pivot.Y);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
