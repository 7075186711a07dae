using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Full-screen background: covers the canvas height plus 10 units and keeps the image's aspect.</summary>
public sealed class ToolBackgroundAdpat : Behaviour
{
    public float imageWidth = 1024;
    public float imageBaseWidth = 1024;
    CanvasScaler? scaler;
    RectTransform? rect;
    float timer;

    protected override void Start()
    {
        rect = Transform as RectTransform;
        scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        if (scaler != null) LogUtil.Log(scaler.ReferenceResolution);
        Fit();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 1f) Fit();
    }

    /// <summary>Without a canvas scaler the design size stands in for its reference resolution.</summary>
    public void Fit()
    {
        if (rect == null) return;
        var reference = scaler?.ReferenceResolution ?? new Vector2(ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);
        float r = MathF.Max(1f, reference.X * Screen.Height / (reference.Y * Screen.Width));
        float height = r * (reference.Y + 10);
        rect.SizeDelta = new Vector2(height * imageWidth / imageBaseWidth, height);
    }
}
