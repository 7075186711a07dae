namespace UlvoSdk;

public readonly record struct ReferencePoolInfo(Type Type, int UnusedReferenceCount, int UsingReferenceCount,
    int AcquireReferenceCount, int ReleaseReferenceCount, int AddReferenceCount, int RemoveReferenceCount);
