using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Shared measures of the adapters: the nearest canvas scaler's reference and the cover factor.</summary>
public static class ScreenAdapt
{
    /// <summary>How much taller the screen is than the reference resolution, never below 1.</summary>
    public static float CoverFactor(Vector2 reference, float screenHeight) =>
        MathF.Max(1, reference.X * screenHeight / (reference.Y * Math.Max(1, Screen.Width)));

    public static Vector2? Reference(Component c) => c.GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true)?.ReferenceResolution;

    public static void CentredSquare(RectTransform? rt, float side)
    {
        if (rt == null) return;
        rt.AnchoredPosition3D = Vector3.Zero;
        rt.SizeDelta = new Vector2(side, side);
    }
}

/// <summary>Scales a full-screen background once so it covers screens taller (or, when asked, wider) than the design.</summary>
public class FullScreenBgAdapter : Behaviour
{
    public float designWidth = 750;
    public float designHeight = 1334;
    public bool onlyAdpaterByHeight = true;

    public float Factor()
    {
        float dh = designHeight;
        if (MathF.Abs(designWidth) < 1e-5f) dh = ScreenInfo.DesignHeight;
        float s = MathF.Max(1, ScreenDesignUtil.GetDesignScreenHeight() / dh);
        if (!onlyAdpaterByHeight) s = MathF.Max(s, MathF.Max(1, ScreenDesignUtil.DesignWidthFactor()));
        return s;
    }

    protected override void Start() => Transform.LocalScale *= Factor();
}

/// <summary>Keeps the loading background covering the screen, reaching a little beyond the top and bottom edges.</summary>
public class LoadingScreenBgAdapter : Behaviour
{
    public float baseScale = 1;

    public float Factor()
    {
        float a = MathF.Max(1, ScreenDesignUtil.DesignWidthFactor());
        float b = MathF.Max(1, (Screen.Height + 200f) * ScreenInfo.DesignWidth / (Math.Max(1, Screen.Width) * ScreenInfo.DesignHeight));
        return MathF.Max(a, b);
    }

    protected override void Start()
    {
        if (MathF.Abs(baseScale - 1) < 1e-5f) baseScale = Transform.LocalScale.X;
        Apply();
    }

    protected override void Update() => Apply();

    void Apply() => Transform.LocalScale = new Vector3(Factor() * baseScale);
}

/// <summary>Sizes a centred square that covers the screen at the canvas's reference height.</summary>
public class ScreenAdaptImage : Behaviour
{
    protected override void Start()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        ScreenAdapt.CentredSquare(GameObject.RectTransform, ScreenAdapt.CoverFactor(r, Screen.Height) * (r.Y + 1) + 2);
    }
}

/// <summary>The splash screen's square, measured with the height the device itself reports.</summary>
public class ScreenAdaptImageSplash : Behaviour
{
    protected override void Start()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        ScreenAdapt.CentredSquare(GameObject.RectTransform, ScreenAdapt.CoverFactor(r, SelfSDKUsed.GetScreenHeight()) * (r.Y + 1));
    }
}

/// <summary>Scales an object by the cover factor every frame.</summary>
public class ScreenAdaptObject : Behaviour
{
    protected override void Start() => Apply();
    protected override void Update() => Apply();

    void Apply()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        Transform.LocalScale = new Vector3(ScreenAdapt.CoverFactor(r, Screen.Height));
    }
}

/// <summary>Sizes an effect background to cover the screen; after its first second it follows the screen every frame.</summary>
public class ToolBackgroundAdpatForEffect : Behaviour
{
    public float imageWidth = 1024;
    public float imageBaseWidth = 1024;
    [NonCloned] float timer;

    protected override void Start() => Apply();

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 1) Apply();
    }

    void Apply()
    {
        if (ScreenAdapt.Reference(this) is not { } r || GameObject.RectTransform is not { } rt) return;
        float h = ScreenAdapt.CoverFactor(r, Screen.Height) * (r.Y + 10);
        rt.SizeDelta = new Vector2(h * imageWidth / imageBaseWidth, h);
    }
}

/// <summary>Turns a sized rectangle into anchors relative to its parent, keeping its area (a layout tool).</summary>
public class ScreenAdaptLittleImage : Behaviour
{
    public Vector3[] FitParticleShape() => GameObject.RectTransform?.GetWorldCorners() ?? Array.Empty<Vector3>();

    public void AnchorToParent()
    {
        if (GameObject.RectTransform is not { } rt || rt.Parent is not RectTransform parent) return;
        var pc = parent.GetWorldCorners();
        var own = FitParticleShape();
        float pminX = pc[0].X, pmaxX = pc[3].X, pminY = pc[0].Y, pmaxY = pc[1].Y;
        float pw = pmaxX - pminX, ph = pmaxY - pminY;
        var min = new Vector2(0.5f);
        var max = new Vector2(0.5f);
        if (pw != 0) { min.X = (own[0].X - pminX) / pw; max.X = (own[3].X - pminX) / pw; }
        if (ph != 0) { min.Y = (own[0].Y - pminY) / ph; max.Y = (own[1].Y - pminY) / ph; }
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
    }
}
