using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.Merge;

/// <summary>The first visit's tutorial: the hand points at the FAQ button, the FAQ opens, then the hand points at the
/// bag button; each step waits for its tap or its time and can be left.</summary>
public partial class MergeView
{
    bool tutorialRunning, tutorialEntry, navigatorMaskHidden;
    int tutorialStep;
    GuideStepGuard? guard;
    public GuideStepGuard? Guard => guard;
    public bool IsTutorialRunning => tutorialRunning;

    void StartTutorialIfNeeded()
    {
        if (ctrl == null || ctrl.HaveShowGuide) return;
        ctrl.HaveShowGuide = true;
        tutorialEntry = tutorialRunning = true;
        tutorialStep = 0;
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guideMask.GameObject.SetActive(true);
        // The navigator's home mask lies over the town's lower buttons; it comes back when the player leaves.
        if (Lobby.LobbyPageNavigator.Instance.IsHomeMaskShown())
        {
            Lobby.LobbyPageNavigator.Instance.SetNavigatorVisible(false);
            navigatorMaskHidden = true;
        }
        DelayCall(TutorialDelay, ShowTutorialStep);
        guard.Wait(TutorialDelay + 1f, ShowTutorialStep);
    }

    public const float TutorialDelay = 0.8f, FaqOpenSeconds = 2f;

    void ShowTutorialStep()
    {
        if (!tutorialRunning) return;
        int step = tutorialStep++;
        if (tutorialStep > 3) { EndTutorial(); return; }
        switch (step)
        {
            case 0:
                PointAt(faqButton);
                guard?.Step(() => guideMask.GameObject, NextTutorialStep, () => faqButton.GameObject);
                break;
            case 1:
                HideHand();
                ShowView(UIViewId.MergeFAQ, null);
                guard?.Step(() => Manager?.GetView(UIViewId.MergeFAQ)?.GetNode("CloseButton"), ShowTutorialStep, seconds: FaqOpenSeconds);
                break;
            case 2:
                PointAt(bagButton);
                // The bag button stays usable above the mask.
                guideMask.GameObject.SetActive(false);
                guard?.Step(() => bagButton.GameObject, NextTutorialStep);
                break;
        }
    }

    void PointAt(UIViewComponent node) => ShowHandGuide(node.Transform.Position);

    void NextTutorialStep()
    {
        if (!tutorialRunning) return;
        HideHand();
        float next = tutorialStep == 1 ? 0.1f : 0.5f;
        DelayCall(next, ShowTutorialStep);
        guard?.Wait(next + 1f, ShowTutorialStep);
    }

    void EndTutorial()
    {
        guard?.Clear();
        if (!tutorialRunning) return;
        tutorialRunning = false;
        HideHand();
        guideMask.GameObject.SetActive(false);
    }
}
