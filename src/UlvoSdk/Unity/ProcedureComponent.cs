/*
 * Turns the saved type names into procedure objects and hands them to the IProcedureManager
 * module. Init does it all in a fixed order: fetch the manager, build the procedures, initialise
 * the manager with the state-machine module, then start the entrance procedure. The query members
 * throw UlvoSdkException until Init has found the manager.
 */
using UlvoSdk;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;

namespace UlvoSdkUnity;

/// <summary>Creates the procedures named in its saved data and starts the entrance one.</summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    IProcedureManager? procedureManager;
    ProcedureBase? entranceProcedure;

    public string[] m_AvailableProcedureTypeNames = Array.Empty<string>();
    public string m_EntranceProcedureTypeName = "";

    public override void Init()
    {
        base.Init();
        procedureManager = SdkModuleEntry.GetModule<IProcedureManager>();
        if (procedureManager == null)
        {
            Log.Fatal("Procedure manager is invalid.");
            // Needed because Log.Fatal may return; the code below uses the manager unchecked.
            return;
        }

        // Slots match the names by index; a name whose type is not found or cannot be created
        // leaves null in its slot.
        var procedures = new ProcedureBase[m_AvailableProcedureTypeNames.Length];
        for (int i = 0; i < m_AvailableProcedureTypeNames.Length; i++)
        {
            var name = m_AvailableProcedureTypeNames[i];
            var type = TextFormatUtility.AssemblyUtility.GetType(name);
            if (type == null)
            {
                Log.Error("Can not find procedure type '{0}'.", name);
                continue;
            }
            object? instance;
            try { instance = SdkTypes.Create(type); }
            catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException) { instance = null; }
            // A null instance passes this cast, but a type that is not a ProcedureBase throws
            // InvalidCastException out of Init, as the cast stands outside the try.
            procedures[i] = (ProcedureBase)instance!;
            if (instance == null) Log.Error("Can not create procedure instance '{0}'.", name);
            // The entrance must also be in the available list, spelled identically, case included.
            if (string.Equals(m_EntranceProcedureTypeName, name, StringComparison.Ordinal)) entranceProcedure = procedures[i];
        }

        if (entranceProcedure == null) Log.Error("Entrance procedure is invalid.");

        procedureManager.Initialize(SdkModuleEntry.GetModule<IFsmManager>(), procedures);

        if (entranceProcedure != null) procedureManager.StartProcedure(entranceProcedure.GetType());
    }

    IProcedureManager M => procedureManager ?? throw new UlvoSdkException("You must initialize procedure first.");

    public ProcedureBase? CurrentProcedure => M.CurrentProcedure;
    public float CurrentProcedureTime => M.CurrentProcedureTime;
    public bool HasProcedure<T>() where T : ProcedureBase => M.HasProcedure<T>();
    public bool HasProcedure(Type procedureType) => M.HasProcedure(procedureType);
    public ProcedureBase? GetProcedure<T>() where T : ProcedureBase => M.GetProcedure<T>();
    public ProcedureBase? GetProcedure(Type procedureType) => M.GetProcedure(procedureType);
}
