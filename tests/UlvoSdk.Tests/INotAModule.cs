/*
 * An empty interface that extends nothing, usable only as a type.
 */
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdk.Scene;

namespace UlvoSdk.Tests;

public interface INotAModule { }
