/*
 * Checks that SdkTypes finds and creates framework types under the names reflection uses, and that
 * registered factories work beside lookup by name. The last test starts the framework components
 * on one object and lets the procedure component build its procedures from a list of names.
 */
using UlvoSdk.Procedure;
using UlvoSdkUnity;

namespace UlvoSdk.Tests;

public class SdkTypesTests : FrameworkTest
{
    public sealed class HandedProc : ProcedureBase { }

    public override void Dispose()
    {
        // The registration is static, so without this the factory would remain for later tests.
        SdkTypes.Forget(typeof(HandedProc));
        base.Dispose();
    }

    [Theory]
    [InlineData("UlvoSdk.Event.EventManager")]
    [InlineData("UlvoSdk.Fsm.FsmManager")]
    [InlineData("UlvoSdk.Scene.SceneManager")]
    [InlineData("UlvoSdk.Procedure.ProcedureManager")]
    [InlineData("UlvoSdkUnity.DefaultLogHelper")]
    public void The_framework_hands_its_own_types_under_the_names_a_search_finds(string name)
    {
        var searched = typeof(SdkModule).Assembly.GetType(name, throwOnError: true)!;
        Assert.Same(searched, SdkTypes.Find(name));
        Assert.Same(searched, TextFormatUtility.AssemblyUtility.GetType(name));
        var made = SdkTypes.Create(searched);
        Assert.IsType(searched, made);
        Assert.NotSame(made, SdkTypes.Create(searched));
    }

    [Fact]
    public void Handed_procedures_come_from_their_factories_and_the_others_by_name_in_the_listed_order()
    {
        var made = new List<HandedProc>();
        // Recording each instance lets Single prove below that the factory ran exactly once and
        // that its product is the one in use.
        SdkTypes.Register(() => { var p = new HandedProc(); made.Add(p); return p; });
        const string handed = "UlvoSdk.Tests.SdkTypesTests+HandedProc";
        Assert.Same(typeof(HandedProc), SdkTypes.Find(handed));
        Assert.Null(SdkTypes.Find("UlvoSdk.Tests.HostProcB"));

        var go = new Engine.GameObject("Host");
        go.AddComponent<BaseComponent>().Init();
        go.AddComponent<EventComponent>().Init();
        go.AddComponent<FsmComponent>().Init();
        var p = go.AddComponent<ProcedureComponent>();
        // The entrance stands second in the list, so it must be chosen by name and not by
        // position. Both fields are set before Init, which reads them.
        p.m_AvailableProcedureTypeNames = new[] { "UlvoSdk.Tests.HostProcB", handed, "UlvoSdk.Tests.HostProcA" };
        p.m_EntranceProcedureTypeName = handed;
        p.Init();

        Assert.Same(made.Single(), p.CurrentProcedure);
        Assert.IsType<HostProcB>(p.GetProcedure<HostProcB>());
        Assert.IsType<HostProcA>(p.GetProcedure<HostProcA>());
        Assert.Empty(Log.Texts(Engine.LogType.Error));
    }
}
