/*
 * Converts frames to seconds at 60 per second: 90 frames give 1.5.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

public static class BoneAnimTiming
{
    public static float FramesToSeconds(int frames) => frames / 60f;
}
