/*
 * Stores items at any index in any order, while Count covers only the unbroken run of filled slots
 * from index 0. Get still returns items beyond that run.
 */
namespace UlvoSdk;

/// <summary>A fixed-capacity list filled by index; its count is the length of the filled prefix.</summary>
public class ContiguousSlotList<E> where E : class
{
    E?[] slots;
    readonly int capacity;
    int lastIndex = -1;

    public ContiguousSlotList(int capacity)
    {
        this.capacity = capacity;
        slots = new E?[capacity];
    }

    public int Count => lastIndex + 1;
    public int Capacity => capacity;

    public void Set(int index, E? value)
    {
        CheckIndex(index);
        slots[index] = value;
        // Filling slot 1 first leaves Count at 0; filling slot 0 then moves lastIndex to 0 and on
        // to 1, so Count is 2. Emptying slot 0 drops Count to 0, though slot 1 keeps its item.
        if (value != null && index == lastIndex + 1)
        {
            lastIndex = index;
            while (lastIndex + 1 < capacity && slots[lastIndex + 1] != null) lastIndex++;
        }
        else if (value == null && index <= lastIndex) lastIndex = index - 1;
    }

    public E? Get(int index)
    {
        CheckIndex(index);
        return slots[index];
    }

    public void Clear()
    {
        slots = new E?[capacity];
        lastIndex = -1;
    }

    void CheckIndex(int index)
    {
        if (index < 0 || index >= capacity) throw new ArgumentOutOfRangeException(null, "Index is out of range.");
    }
}
