using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.Startup;

/// <summary>The loading bar: fills at 40 % of its length per second towards the latest target, shows the percentage,
/// and calls back once when full.</summary>
public sealed class LaunchProgressView : Behaviour
{
    public const float MinFraction = 0.07f, FillPerSecond = 0.4f;

    // Filled by the loading screen's template; a bar made by hand may go without them.
    [TemplateNode] public RectTransform? processImgRectTransform;
    [TemplateNode] public Image? progressBar;
    [TemplateNode] public RectTransform? barHeadPoint;
    [TemplateNode] public RectTransform? bgImgRectTransform;
    [TemplateNode] public Label? numb_text;

    float target;
    float shown;
    Action? onFinished;
    bool finished;

    public float Target => target;
    public float Shown => shown;
    public float TargetFraction => target;
    public bool IsFinished => finished;

    public void Init(Action? finishCallback)
    {
        target = MinFraction;
        shown = 0f;
        onFinished = finishCallback;
        if (progressBar != null) progressBar.FillAmount = 0f;
        if (barHeadPoint != null) barHeadPoint.GameObject.SetActive(false);
        finished = false;
    }

    /// <summary>Sets the target only; the bar moves there frame by frame.</summary>
    public void SetProgress(int cur, int max)
    {
        if (cur < max)
        {
            target = (float)cur / max;
            if (target < MinFraction) target = MinFraction;
        }
        else target = 1f;
    }

    protected override void Update()
    {
        if (finished) return;
        shown = MathF.Min(target, shown + Time.DeltaTime * FillPerSecond);
        if (progressBar != null) progressBar.FillAmount = shown;
        if (barHeadPoint != null && progressBar != null)
        {
            barHeadPoint.GameObject.SetActive(target > 0f && shown / target > 0.15f);
            float width = progressBar.RectTransform.Rect.Width;
            barHeadPoint.AnchoredPosition = new Vector2(width * shown - width * 0.5f, 0f);
        }
        SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(shown * 100f)));
        if (shown < 1f) return;
        SetText("100%");
        finished = true;
        onFinished?.Invoke();
    }

    void SetText(string text)
    {
        if (numb_text != null && numb_text.Text != text) numb_text.Text = text;
    }
}
