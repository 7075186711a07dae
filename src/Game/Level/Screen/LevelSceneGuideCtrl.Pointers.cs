/*
 * Places and clears the visual aids of a tutorial step. FollowTarget is the per-frame entry: it
 * starts a step that was set from outside, then moves the hand to the current target. ShowArrow
 * and HideArrow share arrowRest and arrowTween, and LiftItem and RestoreLiftedItem share the
 * record of one borrowed widget, so each pair must be used together. ResetTutorial clears the
 * hand, arrow, masks and lifted widget and brings the timer and level panels back.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

// The guide's hand, arrow and mask, and the lifted widget they point at, kept on their target every frame.
public partial class LevelSceneGuideCtrl
{
    // ---- every frame ----

    public void FollowTarget()
    {
        // The board moves the first-level steps on by setting the step id; their hand follows here.
        if (CurrentStep != shownStep)
        {
            // StartGuideStep also sets shownStep, so a change is handled once.
            if (CurrentStep is 2 or 3 or 4) StartGuideStep(CurrentStep);
            else shownStep = CurrentStep;
        }
        if (GuideHand is not { GameObject.ActiveSelf: true }) return;
        var target = CurrentStep switch
        {
            14 => Board?.HeighestMysteryBox,
            15 => Board?.HeighestCapsuleCell,
            19 => Board?.HeighestKeyCell,
            21 => Board?.HeightestPickCell,
            _ => null,
        };
        // The target is looked up again each frame, so the hand moves on when another cell becomes
        // the one reported. With no target it stays where it is.
        if (target != null) PlaceHandAtWorld(target.Transform.Position);
    }

    public void ResetTutorial()
    {
        CurrentStep = shownStep = NoStep;
        Phase = LevelGuidePhase.EnterLevel;
        Mask2D?.SetActive(false);
        foreach (var n in ResetNames) Show(n, false);
        HideArrow();
        HideHand();
        RestoreLiftedItem();
        Show("TimerPanel", true);
        Show("LevelPanel", true);
    }

    // ---- hand, arrow, mask, lifting ----

    void HandOverAnchor(int i)
    {
        var anchors = Board?.GetFirstLevelGuidePoints();
        if (anchors == null || anchors.Count <= i) { HideHand(); return; }
        PlaceHandAtWorld(anchors[i].Position);
    }

    public void PlaceHandAtWorld(Vector3 world)
    {
        if (GuideHand == null) return;
        GuideHand.GameObject.SetActive(true);
        var cam = Board?.mainCamera;
        if (cam == null || GuideHand.Parent?.GameObject.RectTransform is not { } parent) return;
        // World to screen through the board's camera, then screen to the hand's parent, because
        // board and hand live in different spaces.
        var screen = cam.WorldToScreenPoint(world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), null, out var local))
            GuideHand.LocalPosition = new Vector3(local.X, local.Y, 0);
    }

    void PlaceHandOnWidget(Transform widget)
    {
        if (GuideHand == null) return;
        GuideHand.GameObject.SetActive(true);
        GuideHand.SetAsLastSibling();
        GuideHand.Position = widget.Position;
    }

    public void HideHand() => GuideHand?.GameObject.SetActive(false);

    public void ShowArrow()
    {
        if (GuideArrow == null) return;
        var p = GuideArrow.LocalPosition;
        arrowRest = new Vector3(0.9f, p.Y, p.Z);
        GuideArrow.LocalPosition = arrowRest;
        arrowTween?.Kill();
        // Loops without end between the rest height and 57 below it, so HideArrow has to kill it.
        arrowTween = GuideArrow.TweenLocalMoveY(arrowRest.Y - 57, 0.5f).SetLoops(-1, LoopType.Yoyo);
        GuideArrow.GameObject.SetActive(true);
    }

    public void HideArrow()
    {
        if (GuideArrow == null) return;
        arrowTween?.Kill();
        arrowTween = null;
        // Back to rest, as ShowArrow takes its height from the current position. An arrow that was
        // never shown has no valid arrowRest and is left alone.
        if (GuideArrow.GameObject.ActiveSelf) GuideArrow.LocalPosition = arrowRest;
        GuideArrow.GameObject.SetActive(false);
    }

    void ShowMask(Color color)
    {
        SetMaskColor(color);
        Show("TutorialMask", true);
    }

    void SetMaskColor(Color color)
    {
        if (Node("TutorialMask")?.GetComponent<Image>() is { } img) img.Color = color;
    }

    void LiftItem(Transform? item)
    {
        var tutorials = Node("Tutorials")?.Transform;
        if (item == null || tutorials == null) return;
        // One widget at a time: the previous one goes back before its record is overwritten, and
        // the new one's parent and index are read before SetParent changes them.
        RestoreLiftedItem();
        liftedItem = item;
        liftedParent = item.Parent;
        liftedIndex = item.GetSiblingIndex();
        item.SetParent(tutorials, true);
        item.SetAsLastSibling();
    }

    void RestoreLiftedItem()
    {
        if (liftedItem == null) return;
        // If the widget or its old parent is destroyed, only the record is dropped.
        if (!liftedItem.IsDestroyed && liftedParent is { IsDestroyed: false })
        {
            liftedItem.SetParent(liftedParent, true);
            liftedItem.SetSiblingIndex(liftedIndex);
        }
        liftedItem = liftedParent = null;
    }
}
