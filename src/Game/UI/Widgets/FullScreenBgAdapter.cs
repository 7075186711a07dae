using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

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
