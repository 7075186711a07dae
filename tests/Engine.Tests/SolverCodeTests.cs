/*
 * Checks SolverCode, which lists the physics methods flagged AggressiveOptimization, the contact
 * solver's steps among them, and compiles them before their first call.
 */
using Engine.Physics;

namespace Engine.Tests;

public class SolverCodeTests
{
    [Theory]
    [InlineData("Initialize")]
    [InlineData("UpdatePosition")]
    [InlineData("PrepareForIterationAccelerated")]
    [InlineData("IterateAccelerated")]
    public void The_contact_solver_steps_left_to_run_time_compiles_are_found(string name)
    {
        Assert.Contains(SolverCode.CompiledAtRunTime(), m => m.Name == name && m.DeclaringType == typeof(Jitter2.Dynamics.ContactData.Contact));
    }

    [Fact]
    public void Every_method_found_is_compiled_ahead_and_the_same_again_is_no_work()
    {
        var found = SolverCode.CompiledAtRunTime();
        Assert.All(found, m => Assert.True((m.MethodImplementationFlags & System.Reflection.MethodImplAttributes.AggressiveOptimization) != 0, m.Name));
        Assert.Equal(found.Count, SolverCode.CompileAhead());
        // The count is this thread's own, so tests running in parallel cannot disturb it.
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        SolverCode.CompileAhead();
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    [Fact]
    public void Compiling_ahead_makes_no_world_so_the_boards_bodies_keep_their_numbers()
    {
        ulong before = Jitter2.World.RequestId();
        SolverCode.CompileAhead();
        // RequestId uses up a number itself, so a difference of exactly one means CompileAhead
        // took none in between.
        Assert.Equal(before + 1, Jitter2.World.RequestId());
    }
}
