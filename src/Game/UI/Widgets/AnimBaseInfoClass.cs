using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>An animation name with its play count (-1 loops forever, 0 plays nothing).</summary>
public sealed class AnimBaseInfoClass
{
    public int m_LoopTimes;
    public string m_AnimName;

    public AnimBaseInfoClass(string name) => m_AnimName = name;
    public AnimBaseInfoClass(string name, int loopTimes) { m_AnimName = name; m_LoopTimes = loopTimes; }
}
