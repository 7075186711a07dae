namespace Quarrybell.Protocol; internal static class AssemblyMarker { }
