using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.MatchPass;

public sealed partial class MatchPassDialog
{
    // ---- tutorial ----

    public const float GuideScrollDelay = 1f, GuideScrollSeconds = 1.5f, GuideFirstStepDelay = 0.5f;

    /// <summary>The first visit's tour: the vault at the end, then the first free reward, the key bar and the paid
    /// track, each above a dark mask; it ends in the purchase dialog.</summary>
    void StartGuide()
    {
        SetControlsEnabled(false);
        hitMask.SetActive(true);
        guideStep = 0;
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        ScrollToLevel(ColumnCount);
        DelayCall(GuideScrollDelay, () => ScrollToLevel(0, true, GuideScrollSeconds));
        // The first step starts on the clock, not on the scroll's end: the key animation scrolls the same track
        // and cut the guide's scroll short, and a step waiting on its end never came while the mask held the screen.
        float first = GuideScrollDelay + GuideScrollSeconds + GuideFirstStepDelay;
        DelayCall(first, NextGuideStep);
        guard.Wait(first + 1f, NextGuideStep);
    }

    void NextGuideStep()
    {
        if (IsDestroyed) return;
        guideStep++;
        if (guideStep > 3)
        {
            FinishGuide();
            return;
        }
        if (guideStep == 1) ScrollToLevel(0);
        LowerAll();
        if (guideMask.GetComponent<Canvas>() is { } maskCanvas)
        {
            maskCanvas.OverrideSorting = true;
            maskCanvas.SortingOrder = MaskOrder;
        }
        guideMask.SetActive(true);
        guideAnimator.GameObject.SetActive(true);
        guideAnimator.Play("Open_" + guideStep, 0, 0f);
        guideTxt.Text = UIServices.GetText("MatchPass_Guide_" + guideStep);
        guideMaskButton.SetInteractable(guideStep != 1);
        switch (guideStep)
        {
            case 1:
                if (freeTiles[0] is { } first)
                {
                    Lift(first.GameObject, true);
                    first.guideCallBack = OnGuideMaskClicked;
                    guard?.Step(() => freeTiles[0]?.GameObject, OnGuideMaskClicked);
                }
                else OnGuideMaskClicked();
                break;
            case 2:
                if (freeTiles[0] is { } tile) tile.guideCallBack = null;
                Lift(keyBar, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => keyBar);
                break;
            case 3:
                Lift(activateButton.GameObject, false);
                Lift(payTicketButton.GameObject, false);
                for (int i = 0; i < 6; i++) if (paidTiles[i] is { } t) Lift(t.GameObject, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => paidTiles[0]?.GameObject);
                break;
        }
        PointGuideHand();
    }

    /// <summary>The tip's hand points at what the step is about, from just below it: the lifted part draws above the
    /// mask that holds the hand.</summary>
    void PointGuideHand()
    {
        var box = guideAnimator.Transform;
        var target = guideStep switch
        {
            1 => freeTiles[0]?.GameObject,
            2 => keyBar,
            _ => new[] { activateButton.GameObject, payTicketButton.GameObject, paidTiles[0]?.GameObject }.FirstOrDefault(g => g is { ActiveInHierarchy: true }),
        };
        if (target?.RectTransform is not { } rt) return;
        var c = rt.GetWorldCorners();
        var tip = box.InverseTransformPoint(new Vector3((c[0].X + c[2].X) / 2, Math.Min(c[0].Y, c[2].Y), 0));
        // The finger is at the picture's upper left.
        guideHand.LocalPosition = new Vector3(tip.X + HandOffset, tip.Y - HandOffset, 0);
    }

    const float HandOffset = 28f;

    void OnGuideMaskClicked()
    {
        if (guideStep < 1 || guideStep > 3) return;
        guideMask.SetActive(false);
        guideAnimator.GameObject.SetActive(false);
        float next = guideStep == 1 ? 1.2f : 0.3f;
        DelayCall(next, NextGuideStep);
        guard?.Wait(next + 1f, NextGuideStep);
    }

    public bool IsGuiding => guard?.IsGuiding ?? false;

    void FinishGuide()
    {
        guard?.Clear();
        LowerAll();
        guideMask.SetActive(false);
        SetControlsEnabled(true);
        hitMask.SetActive(false);
        OpenPurchase();
    }

    /// <summary>Draws an object above the tutorial mask; only a clickable one takes taps there.</summary>
    void Lift(GameObject go, bool clickable)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = MaskOrder + 1;
        var caster = go.GetComponent<GraphicRaycaster>() ?? go.AddComponent<GraphicRaycaster>();
        caster.Enabled = clickable;
        lifted.Add(go);
    }

    void LowerAll()
    {
        foreach (var go in lifted)
        {
            if (go.IsDestroyed) continue;
            if (go.GetComponent<GraphicRaycaster>() is { } r) Destroy(r);
            if (go.GetComponent<Canvas>() is { } c) Destroy(c);
        }
        lifted.Clear();
    }

    /// <summary>The tutorial mask draws just above the screen's own canvas; lifted objects one above the mask.</summary>
    int MaskOrder => (GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0) + 1;
}
