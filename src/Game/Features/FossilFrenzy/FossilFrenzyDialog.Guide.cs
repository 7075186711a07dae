using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The guide of the dig's first visit: the rules, one dig, one dynamite.</summary>
public partial class FossilFrenzyDialog
{
    // ---- the guide of the first visit ----
    // Each step runs under the step guard: one whose target is missing or hidden ends, so the masks never hold the screen.

    public const float GuideMaskSeconds = 0.5f, FaqOpenSeconds = 2f, DynamiteHandDelay = 1f;
    static readonly Vector2 HandToFinger = new(30, -35);
    Tween? slideHand;

    void StartFaqGuide()
    {
        guideRunning = true;
        guideStage = GuideStage.Rules;
        SetMask(true);
        DelayCall(GuideMaskSeconds, ShowFaqStep);
        guard?.Wait(GuideMaskSeconds + 1f, ShowFaqStep);
    }

    void ShowFaqStep()
    {
        SetMask(false);
        var faq = WhileOpen(faqButton.GameObject);
        var maskBtn = WhileOpen(guideMaskBtn.GameObject);
        if (guideStage != GuideStage.Rules || maskBtn is { ActiveSelf: true }) return;
        faqButtonParent = faq?.Transform.Parent;
        maskBtn?.SetActive(true);
        if (faq != null && maskBtn != null) { faq.Transform.SetParent(maskBtn.Transform, true); faq.Transform.SetAsFirstSibling(); }
        guard?.Step(() => maskBtn, OnFaqClosedInGuide, () => faq);
    }

    void OnFaqClosedInGuide()
    {
        if (!guideRunning || guideStage != GuideStage.Rules) return;
        guideStage = GuideStage.Dig;
        WhileOpen(guideMaskBtn.GameObject)?.SetActive(false);
        var faq = WhileOpen(faqButton.GameObject);
        if (faq != null && faqButtonParent != null) faq.Transform.SetParent(faqButtonParent, true);
        StartTapGuide();
    }

    void StartTapGuide()
    {
        WhileOpen(guideMask)?.SetActive(true);
        var hand = WhileOpen(tutorial);
        hand?.SetActive(true);
        if (hand != null && m_map != null && m_map.Columns > 1)
        {
            hand.Transform.Position = m_map.GetBlockCenter(1, 1);
            // The finger is at the picture's upper left: it, not the picture's middle, rests on the tile.
            if (hand.RectTransform is { } rt) rt.AnchoredPosition += HandToFinger;
        }
        foreach (var b in GuideButtons) b.SetInteractable(false);
        m_bombDragRelay?.GameObject.SetActive(false);
        guard?.Step(() => m_map is { Columns: > 1, Rows: > 1 } map ? map.GetBlock(1, 1).GameObject : null, () =>
        {
            EndTapGuide();
            StartDynamiteGuide();
        }, () => hand);
    }

    /// <summary>The counters' buttons the tap step turns off; none once the screen has closed.</summary>
    UIViewComponent[] GuideButtons => IsClosed ? Array.Empty<UIViewComponent>() : new[] { boxNumber, bombCountButton, buttonAddPickaxe, buttonAddBomb };

    /// <summary>A node of the screen while it is open; a step that runs after the screen has closed finds none.</summary>
    GameObject? WhileOpen(GameObject node) => IsClosed ? null : node;

    void EndTapGuide()
    {
        if (!guideRunning) return;
        WhileOpen(guideMask)?.SetActive(false);
        WhileOpen(tutorial)?.SetActive(false);
        foreach (var b in GuideButtons) b.SetInteractable(true);
        m_bombDragRelay?.GameObject.SetActive(true);
    }

    int[] siblings = new int[3];

    void StartDynamiteGuide()
    {
        guideStage = GuideStage.Dynamite;
        WhileOpen(slideMask)?.SetActive(true);
        WhileOpen(bombCountButton.GameObject)?.SetActive(false);
        WhileOpen(buttonAddBomb.GameObject)?.SetActive(false);
        WhileOpen(tutorialBasicRule)?.SetActive(true);
        var lifted = new Transform?[] { m_bombNumberArea, m_map?.Transform, m_fossilFrenzyBombControl?.Transform };
        for (int i = 0; i < 3; i++)
        {
            siblings[i] = lifted[i]?.GetSiblingIndex() ?? 0;
            lifted[i]?.SetAsLastSibling();
        }
        WhileOpen(tutorialBasicRule)?.Transform.SetAsLastSibling();
        var slide = WhileOpen(slideTutorial);
        if (slide != null && m_bombNumberArea?.Parent is { } parent) { slide.Transform.SetParent(parent, true); slide.Transform.SetAsLastSibling(); }
        m_bombDragRelay?.SetClickAction(null);
        m_bombDragRelay?.GameObject.SetActive(false);
        DelayCall(DynamiteHandDelay, ShowDynamiteHand);
        guard?.Wait(DynamiteHandDelay + 1f, ShowDynamiteHand);
        m_fossilFrenzyBombControl?.SetPutOnAction(EndDynamiteGuide);
        m_fossilFrenzyBombControl?.SetGuideAction(() => { });
    }

    /// <summary>The hand slides a dynamite from its counter onto the map; with none left there is nothing to drag, so
    /// the step counts as not shown and ends.</summary>
    void ShowDynamiteHand()
    {
        if (guideStage != GuideStage.Dynamite) return;
        m_bombDragRelay?.GameObject.SetActive(true);
        var slide = WhileOpen(slideTutorial);
        slide?.SetActive(true);
        // The hand slides a dynamite from its counter onto the middle of the map, over and over.
        if (slide != null && m_bombDragRelay != null && m_map != null) PlaySlideHand(slide.Transform, m_bombDragRelay.Transform.Position, m_map.Transform.Position);
        guard?.Step(() => m_bombDragRelay?.GameObject, () =>
        {
            m_fossilFrenzyBombControl?.SetPutOnAction(null);
            m_fossilFrenzyBombControl?.SetGuideAction(null);
            EndDynamiteGuide();
        }, () => ctrl?.BombCount > 0 ? slide : null, drop: () => m_map?.GameObject);
    }

    void PlaySlideHand(Transform hand, Vector3 from, Vector3 to)
    {
        hand.Position = from;
        if (hand.GameObject.RectTransform is { } rt) rt.AnchoredPosition += HandToFinger;
        var end = hand.Position + (to - from);
        slideHand = hand.TweenMove(end, 1f).SetDelay(0.5f).SetEase(Ease.InOutCubic).SetTarget(hand)
            .OnComplete(() => { if (guideStage == GuideStage.Dynamite && !closed) PlaySlideHand(hand, from, to); });
    }

    void EndDynamiteGuide()
    {
        if (guideStage != GuideStage.Dynamite) return;
        guideStage = GuideStage.None;
        slideHand?.Kill();
        slideHand = null;
        guard?.Clear();
        foreach (var n in new[] { tutorialBasicRule, slideTutorial, slideMask }) WhileOpen(n)?.SetActive(false);
        WhileOpen(bombCountButton.GameObject)?.SetActive(true);
        WhileOpen(buttonAddBomb.GameObject)?.SetActive(true);
        var lifted = new Transform?[] { m_bombNumberArea, m_map?.Transform, m_fossilFrenzyBombControl?.Transform };
        for (int i = 0; i < 3; i++) lifted[i]?.SetSiblingIndex(siblings[i]);
        m_bombDragRelay?.SetClickAction(OnBombCounterClicked);
        guideRunning = false;
    }
}
