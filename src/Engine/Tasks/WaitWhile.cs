/*
 * Wraps a predicate as a wait that lasts while it returns true.
 */
using System.Collections;

namespace Engine;

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    public override bool KeepWaiting => predicate();
}
