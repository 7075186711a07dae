namespace UlvoSdk;

/// <summary>The static list of framework modules, created on first request by their interface.</summary>
public static class SdkModuleEntry
{
    static readonly UlvoSdkLinkedList<SdkModule> modules = new();

    public static T GetModule<T>() where T : class
    {
        var interfaceType = typeof(T);
        if (!interfaceType.IsInterface)
            throw new UlvoSdkException(TextFormatUtility.Format("You must get module by interface, but '{0}' is not.", interfaceType.FullName));
        if (interfaceType.FullName == null || !interfaceType.FullName.StartsWith("UlvoSdk.", StringComparison.Ordinal))
            throw new UlvoSdkException(TextFormatUtility.Format("You must get a UlvoSdk module, but '{0}' is not.", interfaceType.FullName));

        var moduleName = TextFormatUtility.Format("{0}.{1}", interfaceType.Namespace, interfaceType.Name[1..]);
        var moduleType = TextFormatUtility.AssemblyUtility.GetType(moduleName)
            ?? throw new UlvoSdkException(TextFormatUtility.Format("Can not find UlvoSdk module type '{0}'.", moduleName));
        return (T)(object)GetModule(moduleType);
    }

    static SdkModule GetModule(Type moduleType)
    {
        foreach (var module in modules)
            if (module.GetType() == moduleType) return module;
        return CreateModule(moduleType);
    }

    static SdkModule CreateModule(Type moduleType)
    {
        SdkModule? module = null;
        try { module = SdkTypes.Create(moduleType) as SdkModule; }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException) { }
        if (module == null)
            throw new UlvoSdkException(TextFormatUtility.Format("Can not create module '{0}'.", moduleType.FullName));

        var current = modules.First;
        while (current != null && module.Priority <= current.Value.Priority) current = current.Next;
        if (current != null) modules.AddBefore(current, module);
        else modules.AddLast(module);
        return module;
    }

    /// <summary>One frame for every module, highest priority first. A failing module is logged and the rest still run.</summary>
    public static void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (var node = modules.First; node != null; node = node.Next)
        {
            try { node.Value.Update(elapseSeconds, realElapseSeconds); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }

    public static void Shutdown()
    {
        for (var node = modules.Last; node != null; node = node.Previous)
        {
            try { node.Value.Shutdown(); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
        modules.Clear();
        ReferencePool.ClearAll();
        Utils.ToolMarshal.FreeCachedHGlobal();
        SdkLog.SetLogHelper(null);
    }

    /// <summary>The modules in update order.</summary>
    public static IReadOnlyList<SdkModule> Modules => modules.ToList();
}
