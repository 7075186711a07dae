/*
 * An empty procedure, serving as a second valid type name to list.
 */
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdkUnity;

namespace UlvoSdk.Tests;

public class HostProcB : ProcedureBase { }
