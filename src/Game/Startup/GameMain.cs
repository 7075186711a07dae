using Engine;

namespace GameMain;

/// <summary>The persistent entry object's component: initialises the framework and hands it to the whole game.</summary>
public partial class GameMain : Behaviour
{
    /// <summary>Called once by the launch sequence on the freshly loaded entry object.</summary>
    public void Init()
    {
        // The kit logger's enabled tags must be known before anything filters an info line.
        UlvoSdk.Utils.LogUtil.Init();
        InitBuiltinComponents();
        DontDestroyOnLoad(GameObject);
    }
}
