namespace Engine;

/// <summary>Named layers (0..31). Names beyond the built-in ones are added on first use.</summary>
public static class LayerMask
{
    static readonly string?[] names = new string?[32];

    public const int Default = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int UILayer = 5;

    static LayerMask()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // The board's layers, fixed so the renderer and masks agree across runs.
        names[8] = "Cell";
        names[9] = "CellFly";
        names[10] = "CellGuide";
        names[11] = "BallUI";
    }

    /// <summary>Layer index of a name, registering unknown names in the first free slot; -1 when full.</summary>
    public static int NameToLayer(string name)
    {
        lock (names)
        {
            for (int i = 0; i < 32; i++) if (names[i] == name) return i;
            for (int i = 8; i < 32; i++)
            {
                if (names[i] == null) { names[i] = name; return i; }
            }
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
    public static int AllBut(params string[] layerNames) => ~GetMask(layerNames);
}
