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
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        SolverCode.CompileAhead();
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
    }
}
