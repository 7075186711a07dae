/*
 * Animates a tip object in and out with delayed scale tweens on its transform, which also carries
 * the automatic hide timer. ShowTip resets the object and starts the tweens; the timer or the
 * tip's deselect event then runs the caller's callback and HideTip, which pops the tip out and
 * deactivates it. No state is kept here: the object's active flag and its running tweens are the
 * state. The remaining helpers load a sprite, count active children and test what lies under the
 * pointer.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Utils;

/// <summary>Shows and hides a tip with a pop-in and pop-out, an optional automatic hide and hide on a tap elsewhere;
/// and three small screen helpers.</summary>
public static class TipPopup
{
    const float PopIn = 1f / 3f, Settle = 1f / 6f, PopOut = 1f / 6f;
    /// <summary>
    /// End of the last pop-in tween, which starts at 2/3 s and lasts 1/6 s. An autoHideTime of 2
    /// therefore hides after about 2.83 s.
    /// </summary>
    const float ShowLength = 0.8333333f;
    const int SortingOrder = 2;

    public static void ShowTip(Transform? tipObj, bool clickHide, float autoHideTime, string? layerName, Action? hideCallback)
    {
        if (tipObj == null || tipObj.IsDestroyed) return;
        tipObj.GameObject.SetActive(true);
        tipObj.LocalScale = Vector3.Zero;
        // Stops a pop-out still under way, whose completion would otherwise deactivate the tip
        // just shown.
        tipObj.KillTweens();
        if (layerName != null)
        {
            var canvas = UIUtils.GetOrAddComponent<Canvas>(tipObj, forceCreate: true)!;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = SortingOrder;
            // Our canvases sort by order only; the layer name has nothing to select here.
        }
        tipObj.TweenScale(1.05f, PopIn);
        tipObj.TweenScale(0.97f, Settle).SetDelay(0.5f);
        tipObj.TweenScale(1f, Settle).SetDelay(2f / 3f);
        // The move serves as a timer on the transform, so HideTip's KillTweens cancels it when a
        // tap hides the tip first.
        if (autoHideTime > 0)
            tipObj.TweenLocalMoveZ(0f, autoHideTime + ShowLength).OnComplete(() => { hideCallback?.Invoke(); HideTip(tipObj); });
        if (clickHide)
        {
            var relay = UIUtils.GetOrAddComponent<SelectEventCustomHandler>(tipObj, forceCreate: true)!;
            relay.SetDeselectAction(_ => { hideCallback?.Invoke(); HideTip(tipObj); });
            // The tip must hold the selection, since only then can a tap elsewhere deselect it.
            EventSystem.Current.SetSelectedGameObject(tipObj.GameObject);
        }
    }

    public static void HideTip(Transform? tipObj)
    {
        if (tipObj == null || tipObj.IsDestroyed || !tipObj.GameObject.ActiveSelf) return;
        tipObj.KillTweens();
        tipObj.TweenScale(1.05f, PopOut);
        tipObj.TweenScale(0f, PopOut).SetDelay(PopOut).OnComplete(() =>
        {
            if (tipObj.IsDestroyed) return;
            tipObj.GameObject.SetActive(false);
            var canvas = tipObj.GameObject.GetComponent<Canvas>();
            if (canvas != null) canvas.OverrideSorting = false;
        });
        // Dropped so that a deselect during the pop-out does not run the callback again.
        tipObj.GameObject.GetComponent<SelectEventCustomHandler>()?.SetDeselectAction(null);
    }

    public static void ToggleTip(Transform? tipObj, bool clickHide, float autoHideTime, string? layerName)
    {
        if (tipObj == null) return;
        if (tipObj.GameObject.ActiveSelf) HideTip(tipObj);
        else ShowTip(tipObj, clickHide, autoHideTime, layerName, null);
    }

    public static void SetImageSprite(Image? image, string spriteName, Action? done)
    {
        if (image == null) return;
        AddressableAssetManager.LoadSprite(spriteName, sprite =>
        {
            if (sprite != null && !image.IsDestroyed)
            {
                image.Sprite = sprite;
                image.Color = Engine.Color.White;
            }
            // Also runs when no sprite came or the image was destroyed meanwhile.
            done?.Invoke();
        }, true, true);
    }

    public static void SetBadge(Image? image, int badgeId) { }

    public static int CountActiveChildren(Transform? parent)
    {
        if (parent == null) return 0;
        int n = 0;
        foreach (var c in parent.Children) if (c.GameObject.ActiveSelf) n++;
        return n;
    }

    public static bool IsPointerOverUI()
    {
        var hits = new List<RaycastResult>();
        var p = Input.MousePosition;
        EventSystem.Current.RaycastAll(new Vector2(p.X, p.Y), hits);
        return hits.Count > 0;
    }
}
