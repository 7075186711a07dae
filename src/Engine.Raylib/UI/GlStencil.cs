using System.Runtime.InteropServices;

namespace Engine.Raylib.UI;

/// <summary>The few OpenGL stencil calls that raylib does not wrap, looked up in the system's GL library at first use.
/// Where they cannot be found, <see cref="Available"/> is false and masks draw unmasked.</summary>
internal static unsafe class GlStencil
{
    public const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400;
    const uint Keep = 0x1E00, Zero = 0, Replace = 0x1E01, Incr = 0x1E02, Decr = 0x1E03, Invert = 0x150A, IncrWrap = 0x8507, DecrWrap = 0x8508;
    const uint Never = 0x0200, Always = 0x0207;

    static bool tried;
    static delegate* unmanaged<uint, void> enable, disable, stencilMask, clear;
    static delegate* unmanaged<uint, int, uint, void> stencilFunc;
    static delegate* unmanaged<uint, uint, uint, void> stencilOp;
    static delegate* unmanaged<byte, byte, byte, byte, void> colorMask;
    static delegate* unmanaged<int, void> clearStencil;

    public static bool Available
    {
        get
        {
            if (!tried) Load();
            return enable != null;
        }
    }

    static void Load()
    {
        tried = true;
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libOpenGL.so.0", "libGL.so" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            nint Get(string f) => NativeLibrary.TryGetExport(lib, f, out var p) ? p : 0;
            nint e = Get("glEnable"), d = Get("glDisable"), sf = Get("glStencilFunc"), so = Get("glStencilOp"), sm = Get("glStencilMask"),
                cm = Get("glColorMask"), cs = Get("glClearStencil"), cl = Get("glClear");
            if (e == 0 || d == 0 || sf == 0 || so == 0 || sm == 0 || cm == 0 || cs == 0 || cl == 0) continue;
            enable = (delegate* unmanaged<uint, void>)e;
            disable = (delegate* unmanaged<uint, void>)d;
            stencilFunc = (delegate* unmanaged<uint, int, uint, void>)sf;
            stencilOp = (delegate* unmanaged<uint, uint, uint, void>)so;
            stencilMask = (delegate* unmanaged<uint, void>)sm;
            colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)cm;
            clearStencil = (delegate* unmanaged<int, void>)cs;
            clear = (delegate* unmanaged<uint, void>)cl;
            return;
        }
        Debug.LogWarning("OpenGL stencil calls are not available; stencil masks draw unmasked.");
    }

    /// <summary>Zeroes the stencil buffer (once a frame, before the first mask writes).</summary>
    public static void ClearBuffer()
    {
        stencilMask(0xFF);
        clearStencil(0);
        clear(StencilBufferBit);
    }

    /// <summary>Sets the test and the write of the next draws; comparison and operation use the UI's enumeration values.</summary>
    public static void Set(int reference, int operation, int comparison, int colors, int readMask, int writeMask)
    {
        enable(StencilTest);
        uint func = comparison <= 0 ? Always : Never + (uint)(comparison - 1);
        stencilFunc(func, reference, (uint)readMask);
        uint pass = operation switch { 1 => Zero, 2 => Replace, 3 => Incr, 4 => Decr, 5 => Invert, 6 => IncrWrap, 7 => DecrWrap, _ => Keep };
        stencilOp(Keep, Keep, pass);
        stencilMask((uint)writeMask);
        colorMask((byte)((colors & 8) != 0 ? 1 : 0), (byte)((colors & 4) != 0 ? 1 : 0), (byte)((colors & 2) != 0 ? 1 : 0), (byte)((colors & 1) != 0 ? 1 : 0));
    }

    /// <summary>Back to plain drawing: no test, every channel written.</summary>
    public static void Reset()
    {
        disable(StencilTest);
        stencilMask(0xFF);
        colorMask(1, 1, 1, 1);
    }
}
