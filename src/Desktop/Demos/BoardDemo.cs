namespace Quarrybell.Desktop.Demos;

/// <summary>A box with a settled pile of models; a click highlights the model under the pointer.</summary>
internal static class BoardDemo
{
    public static void Build()
    {
        // Filled in with the 3D engine.
    }
}
