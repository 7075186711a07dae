/*
 * Counts its entries and keeps the latest scaled time step in static fields, which tests can read
 * without the instance; -1 means not updated yet.
 */
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdkUnity;

namespace UlvoSdk.Tests;

public class HostProcA : ProcedureBase
{
    public static int Entered;
    public static float LastDelta = -1;
    protected override void OnEnter(IFsm<IProcedureManager> fsm) => Entered++;
    protected override void OnUpdate(IFsm<IProcedureManager> fsm, float e, float r) => LastDelta = e;
}
