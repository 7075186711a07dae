/*
 * Wraps a predicate as a wait that ends once it returns true.
 */
using System.Collections;

namespace Engine;

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    public override bool KeepWaiting => !predicate();
}
