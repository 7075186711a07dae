/*
 * Sets what a board task must offer: binding to its board, running, ticking, stopping with a
 * callback, clearing.
 */
using System.Collections;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

public interface ILevelTask
{
    void Init(LevelSceneCtrl board);
    void Execute();
    void Stop();
    void Tick(float seconds);
    void SetOnStop(Action action);
    void Clear();
}
