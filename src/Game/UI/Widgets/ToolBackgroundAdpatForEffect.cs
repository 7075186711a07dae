using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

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
