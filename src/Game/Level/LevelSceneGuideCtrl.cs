namespace Quarrybell.Level;

/// <summary>The in-level tutorial as the board sees it: the current step (10000 for none) and its step ends.</summary>
// Runs no tutorial yet: steps change only when the board or a test sets them.
public class LevelSceneGuideCtrl
{
    public const int NoStep = 10000;

    public int CurrentStep { get; set; } = NoStep;
    public bool MaskHidden { get; private set; }
    public bool HandHidden { get; private set; }
    public readonly List<object> GuideCells = new();

    public void StartGuideStep(int step) => CurrentStep = step;
    public void EndGuideStep(int step) { if (CurrentStep == step) CurrentStep = NoStep; }
    public void HideGuideMask() => MaskHidden = true;
    public void HideGuideHand() => HandHidden = true;
    public void FinishMysteryBoxGuide() => FinishAt(14);
    public void FinishCapsuleGuide() => FinishAt(15);
    public void FinishKeyGuide() { if (CurrentStep is 19 or 20) CurrentStep = NoStep; }
    public void FinishPickGuide() => FinishAt(21);
    public void AddGuideCell(object node) => GuideCells.Add(node);

    void FinishAt(int step) { if (CurrentStep == step) CurrentStep = NoStep; }
}
