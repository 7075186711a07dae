using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Scene;
using UlvoSdk.Utils;

namespace UlvoSdkUnity;

/// <summary>Base of scene states for the scene module; adds nothing of its own.</summary>
public abstract class SceneStateBase : FsmState<ISceneManager> { }
