using System.Reflection;
using System.Text;

namespace UlvoSdk;

/// <summary>Checked composite formatting on one reused builder per thread.</summary>
public static class TextFormatUtility
{
    [ThreadStatic] static StringBuilder? cachedBuilder;

    static StringBuilder Builder()
    {
        var sb = cachedBuilder ??= new StringBuilder(1024);
        sb.Length = 0;
        return sb;
    }

    public static string Format(string format, object? arg0)
    {
        if (format == null) throw new UlvoSdkException("Format is invalid.");
        return Builder().AppendFormat(format, arg0).ToString();
    }

    public static string Format(string format, object? arg0, object? arg1)
    {
        if (format == null) throw new UlvoSdkException("Format is invalid.");
        return Builder().AppendFormat(format, arg0, arg1).ToString();
    }

    public static string Format(string format, object? arg0, object? arg1, object? arg2)
    {
        if (format == null) throw new UlvoSdkException("Format is invalid.");
        return Builder().AppendFormat(format, arg0, arg1, arg2).ToString();
    }

    public static string Format(string format, params object?[] args)
    {
        if (format == null) throw new UlvoSdkException("Format is invalid.");
        if (args == null) throw new UlvoSdkException("Args is invalid.");
        return Builder().AppendFormat(format, args).ToString();
    }

    /// <summary>Resolves type names (modules, log helpers, procedures are created by name): the ones handed to
    /// <see cref="SdkTypes"/> first, then the runtime's own lookup and a search of the loaded assemblies.</summary>
    public static class AssemblyUtility
    {
        static Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
        static readonly Dictionary<string, Type> cachedTypes = new(StringComparer.Ordinal);

        public static Assembly[] GetAssemblies() => assemblies;

        public static Type[] GetTypes()
        {
            var results = new List<Type>();
            GetTypes(results);
            return results.ToArray();
        }

        public static void GetTypes(List<Type> results)
        {
            if (results == null) throw new UlvoSdkException("Results is invalid.");
            results.Clear();
            foreach (var a in assemblies) results.AddRange(TypesOf(a));
        }

        static Type[] TypesOf(Assembly a)
        {
            try { return a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
        }

        public static Type? GetType(string typeName)
        {
            if (string.IsNullOrEmpty(typeName)) throw new UlvoSdkException("Type name is invalid.");
            if (cachedTypes.TryGetValue(typeName, out var hit)) return hit;

            var type = SdkTypes.Find(typeName) ?? Type.GetType(typeName) ?? Search(typeName);
            if (type == null)
            {
                // Assemblies load lazily here: game code may have arrived since the list was taken.
                var now = AppDomain.CurrentDomain.GetAssemblies();
                if (now.Length != assemblies.Length)
                {
                    assemblies = now;
                    type = Search(typeName);
                }
            }
            if (type != null) cachedTypes[typeName] = type;
            return type;
        }

        static Type? Search(string typeName)
        {
            foreach (var a in assemblies)
            {
                var t = a.GetType(typeName, throwOnError: false);
                if (t != null) return t;
            }
            return null;
        }
    }
}
