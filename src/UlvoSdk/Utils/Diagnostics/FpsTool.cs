using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Diagnostic overlay: the frame rate in large red type at the top left, and memory figures sampled once a second.</summary>
public sealed class FpsTool : Behaviour
{
    int frames;
    float elapsed;
    float fps;
    Label? label;

    public string StartAllocated { get; private set; } = "";
    public string TotalReserved { get; private set; } = "";
    public string TotalAllocated { get; private set; } = "";
    public string UnusedReserved { get; private set; } = "";
    public string ManagedHeap { get; private set; } = "";
    public float FrameRate => fps;

    protected override void Start()
    {
        CaptureStartMemory();
        // Our engine has no immediate-mode GUI: a top-most canvas carries the label instead.
        var canvas = Canvas.Create("_FpsToolCanvas", 32100);
        canvas.Transform.SetParent(Transform, false);
        var go = new GameObject("Fps", canvas.Transform, rect: true);
        var r = go.RectTransform!;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
        // A margin from the corner and left-aligned text: the figures grow to the right, never past the left edge.
        r.AnchoredPosition = new Vector2(16, -16);
        r.SizeDelta = new Vector2(600, 600);
        label = go.AddComponent<Label>();
        label.Alignment = TextAnchor.UpperLeft;
        label.FontSize = 40;
        label.Color = new Color(1, 0, 0, 1);
        label.RaycastTarget = false;
        label.Text = BuildFpsText();
    }

    public void CaptureStartMemory() => StartAllocated = ToolString.FormatByteSize(GC.GetTotalMemory(false));

    protected override void Update()
    {
        frames++;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= 1f)
        {
            SampleStats();
            frames = 0;
            elapsed = 0;
        }
        if (label != null) label.Text = BuildFpsText();
    }

    public void SampleStats()
    {
        fps = elapsed > 0 ? frames / elapsed : 0;
        var info = GC.GetGCMemoryInfo();
        TotalReserved = ToolString.FormatByteSize(info.HeapSizeBytes);
        TotalAllocated = ToolString.FormatByteSize(GC.GetTotalMemory(false));
        UnusedReserved = ToolString.FormatByteSize(Math.Max(0, info.HeapSizeBytes - GC.GetTotalMemory(false)));
        ManagedHeap = ToolString.FormatByteSize(info.HeapSizeBytes - info.FragmentedBytes);
    }

    /// <summary>Counts a frame of <paramref name="seconds"/> as the engine would (for checks of the rate).</summary>
    internal void CountFrame(float seconds)
    {
        frames++;
        elapsed += seconds;
    }

    public string BuildFpsText() => new string('\n', 10) + string.Format("Fps :  {0}   \n", fps);
}
