/*
 * Runs the first visit to the map as a chain of delayed steps. StartGuide scrolls the map from one
 * end to the other, ShowGuidePanel lifts the pot and the final box over the mask, OnMaskClick
 * swaps them for the help button and its arrow, and OnFAQClosed scrolls back and leads to
 * EndGuide. Steps are also handed to the GuideStepGuard, so ShowGuidePanel, OnMaskClick and
 * OnFAQClosed check their state before going on. The stored parents and sibling indexes tell what
 * is still lifted.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The first-visit guide: the map scrolls up and back, the pot is shown under the mask, then the help button.</summary>
public partial class WoodlandTrekMain
{
    public const float GuideScrollDelay = 0.2f, GuideScrollSeconds = 1.5f, GuidePanelDelay = 0.1f, FaqOpenSeconds = 2f;

    bool guideScrollingBack;

    void StartGuide()
    {
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guideScrollingBack = false;
        SetMask(true, true);
        m_scrollRect.VerticalNormalizedPosition = 0f;
        DelayCall(GuideScrollDelay, () => m_scrollRect.TweenVerticalPos(1f, GuideScrollSeconds).SetTarget(this)
            .OnComplete(() => DelayCall(GuidePanelDelay, ShowGuidePanel)));
        // Adds up to 0.2 + 1.5 + 0.1 + 1 = 2.8 seconds, one more than the tween's route takes. A
        // call that finds the mask button already active returns at once.
        guard.Wait(GuideScrollDelay + GuideScrollSeconds + GuidePanelDelay + 1f, ShowGuidePanel);
    }

    /// <summary>The dark mask with the rewards panel and the final box above it; a tap on the mask goes on.</summary>
    void ShowGuidePanel()
    {
        if (!isGuiding || closed || m_maskBtn is { ActiveSelf: true }) return;
        SetMask(true, false);
        m_maskBtn.SetActive(true);
        var root = m_mask.Transform.Parent;
        if (root == null) { EndGuide(); return; }
        Lift(m_rewardsArea.Transform, root, ref panelParent, ref panelIndex);
        Lift(m_finalBoxAnimator.Transform, root, ref boxParent, ref boxIndex);
        // Lift puts its node last among the siblings, so the mask button has to move after both
        // lifts to lie over them and take the tap.
        m_maskBtn.Transform.SetAsLastSibling();
        guard?.Step(() => m_maskBtn, OnMaskClick, () => m_rewardsArea);
    }

    /// <summary>The guide stops where it is: what it lifted goes back and the map works again.</summary>
    void EndGuide()
    {
        guard?.Clear();
        m_maskBtn.SetActive(false);
        m_FAQArrow.SetActive(false);
        // PutBack skips a null parent, so the guide can end at any stage, whichever nodes are
        // lifted at that moment.
        PutBack(m_rewardsArea.Transform, panelParent, panelIndex);
        PutBack(m_finalBoxAnimator.Transform, boxParent, boxIndex);
        PutBack(faqButton.Transform, faqParent, faqIndex);
        panelParent = boxParent = faqParent = null;
        isGuiding = false;
        SetMask(false, true);
    }

    /// <summary>
    /// Notes the parent and sibling index before SetParent changes them; passing true keeps the
    /// node where it stands on screen.
    /// </summary>
    static void Lift(Transform? t, Transform root, ref Transform? parent, ref int index)
    {
        if (t == null) return;
        parent = t.Parent;
        index = t.GetSiblingIndex();
        t.SetParent(root, true);
        t.SetAsLastSibling();
    }

    static void PutBack(Transform? t, Transform? parent, int index)
    {
        if (t == null || parent == null) return;
        t.SetParent(parent, true);
        t.SetSiblingIndex(index);
    }

    void OnMaskClick()
    {
        if (m_maskBtn is { ActiveSelf: false }) return;
        m_maskBtn.SetActive(false);
        guard?.Wait(1f, EndGuide);
        DelayCall(0.1f, () =>
        {
            if (!isGuiding || closed) return;
            PutBack(m_rewardsArea.Transform, panelParent, panelIndex);
            PutBack(m_finalBoxAnimator.Transform, boxParent, boxIndex);
            // Cleared so that EndGuide does not put these two back a second time.
            panelParent = boxParent = null;
            var faq = faqButton.GameObject;
            if (m_mask.Transform.Parent is { } root) Lift(faq.Transform, root, ref faqParent, ref faqIndex);
            m_FAQArrow.SetActive(true);
            m_FAQArrow.Transform.SetAsLastSibling();
            guard?.Step(() => faq, OnFAQClosed, () => m_FAQArrow);
        });
    }

    void OnFAQClick()
    {
        m_FAQArrow.SetActive(false);
        ShowView(UIViewId.WoodlandTrek_FAQ, (Action)OnFAQClosed);
        if (isGuiding) guard?.Step(() => (Manager?.GetView(UIViewId.WoodlandTrek_FAQ) as WoodlandTrekFAQ)?.OkButton, OnFAQClosed, seconds: FaqOpenSeconds);
    }

    void OnFAQClosed()
    {
        // Both the help view's callback and the guard can report the close; the first call sets
        // guideScrollingBack and later ones stop here.
        if (!isGuiding || closed || guideScrollingBack) return;
        guideScrollingBack = true;
        m_FAQArrow.SetActive(false);
        PutBack(faqButton.Transform, faqParent, faqIndex);
        faqParent = null;
        SetMask(true, true);
        guard?.Wait(GuideScrollDelay + GuideScrollSeconds + 1f, EndGuide);
        DelayCall(GuideScrollDelay, () => m_scrollRect.TweenVerticalPos(0f, GuideScrollSeconds).SetTarget(this).OnComplete(EndGuide));
    }
}
