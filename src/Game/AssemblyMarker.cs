namespace Quarrybell; internal static class AssemblyMarker { }
