namespace UlvoSdk; internal static class AssemblyMarker { }
