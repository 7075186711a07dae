/*
 * Copies structures into byte arrays and back through one block of unmanaged memory held in static
 * fields. The shorter overloads fill in Marshal.SizeOf<T>() or a start index of 0; the full ones
 * check their arguments, make sure the block is large enough, then copy twice, structure to block
 * to array or the reverse. All calls share the block and no lock guards it, so calls must not
 * overlap between threads. The block stays allocated until FreeCachedHGlobal runs or a larger one
 * replaces it.
 */
using System.Runtime.InteropServices;

namespace UlvoSdk.Utils;

/// <summary>Plain structures to their native byte image and back, through one cached native buffer.</summary>
public static class ToolMarshal
{
    static IntPtr cachedHGlobalPtr = IntPtr.Zero;
    static int cachedHGlobalSize;

    public static int CachedHGlobalSize => cachedHGlobalSize;

    /// <summary>
    /// Growing frees the old block before allocating, so its bytes are not carried over and a
    /// pointer taken earlier is no longer valid.
    /// </summary>
    public static void EnsureCachedHGlobalSize(int ensureSize)
    {
        if (ensureSize < 0) throw new ArgumentException("Ensure size is invalid.");
        // The size starts at 0, so without the pointer test a first request for 0 bytes would
        // count as already met.
        if (cachedHGlobalPtr != IntPtr.Zero && cachedHGlobalSize >= ensureSize) return;
        FreeCachedHGlobal();
        // Rounds up to a multiple of 4096: 1 gives 4096, 4096 stays 4096, 4097 gives 8192.
        int size = (ensureSize + 4095) / 4096 * 4096;
        cachedHGlobalPtr = Marshal.AllocHGlobal(size);
        cachedHGlobalSize = size;
    }

    public static void FreeCachedHGlobal()
    {
        if (cachedHGlobalPtr == IntPtr.Zero) return;
        Marshal.FreeHGlobal(cachedHGlobalPtr);
        // Clearing both fields lets a second call return at once and makes the next conversion
        // allocate again.
        cachedHGlobalPtr = IntPtr.Zero;
        cachedHGlobalSize = 0;
    }

    static void CheckSize<T>(int structureSize) where T : struct
    {
        // Only T's own image is written or read: a smaller size would cut it, a larger one would copy stale buffer bytes.
        if (structureSize < 0 || structureSize != Marshal.SizeOf<T>()) throw new ArgumentException("Structure size is invalid.");
    }

    public static byte[] StructureToBytes<T>(T structure) where T : struct => StructureToBytes(structure, Marshal.SizeOf<T>());

    public static byte[] StructureToBytes<T>(T structure, int structureSize) where T : struct
    {
        CheckSize<T>(structureSize);
        EnsureCachedHGlobalSize(structureSize);
        // With false the marshaller does not try to release references held by the bytes already
        // in the block, which may come from a different type.
        Marshal.StructureToPtr(structure, cachedHGlobalPtr, false);
        var result = new byte[structureSize];
        Marshal.Copy(cachedHGlobalPtr, result, 0, structureSize);
        return result;
    }

    public static void StructureToBytes<T>(T structure, byte[] result) where T : struct => StructureToBytes(structure, Marshal.SizeOf<T>(), result, 0);
    public static void StructureToBytes<T>(T structure, int structureSize, byte[] result) where T : struct => StructureToBytes(structure, structureSize, result, 0);
    public static void StructureToBytes<T>(T structure, byte[] result, int startIndex) where T : struct => StructureToBytes(structure, Marshal.SizeOf<T>(), result, startIndex);

    public static void StructureToBytes<T>(T structure, int structureSize, byte[] result, int startIndex) where T : struct
    {
        CheckSize<T>(structureSize);
        if (result == null) throw new ArgumentException("Result is invalid.");
        if (startIndex < 0) throw new ArgumentException("Start index is invalid.");
        // The sum is made in long because an int sum could wrap to a negative number for a huge
        // start index and pass the test.
        if ((long)result.Length < (long)structureSize + startIndex) throw new ArgumentException("Result length is not enough.");
        EnsureCachedHGlobalSize(structureSize);
        Marshal.StructureToPtr(structure, cachedHGlobalPtr, false);
        Marshal.Copy(cachedHGlobalPtr, result, startIndex, structureSize);
    }

    public static T BytesToStructure<T>(byte[] buffer) where T : struct => BytesToStructure<T>(Marshal.SizeOf<T>(), buffer, 0);
    public static T BytesToStructure<T>(byte[] buffer, int startIndex) where T : struct => BytesToStructure<T>(Marshal.SizeOf<T>(), buffer, startIndex);
    public static T BytesToStructure<T>(int structureSize, byte[] buffer) where T : struct => BytesToStructure<T>(structureSize, buffer, 0);

    public static T BytesToStructure<T>(int structureSize, byte[] buffer, int startIndex) where T : struct
    {
        CheckSize<T>(structureSize);
        if (buffer == null) throw new ArgumentException("Buffer is invalid.");
        if (startIndex < 0) throw new ArgumentException("Start index is invalid.");
        if ((long)buffer.Length < (long)structureSize + startIndex) throw new ArgumentException("Buffer length is not enough.");
        // This must come before the copy, since it may replace the pointer the next two steps use.
        EnsureCachedHGlobalSize(structureSize);
        Marshal.Copy(buffer, startIndex, cachedHGlobalPtr, structureSize);
        return Marshal.PtrToStructure<T>(cachedHGlobalPtr);
    }
}
