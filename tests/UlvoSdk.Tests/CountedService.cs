/*
 * Counts constructions in Made and factory calls in ByFactory; one Create call raises both.
 */
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public sealed class CountedService : Singleton<CountedService>, ISingletonFactory<CountedService>
{
    public static CountedService Create()
    {
        ByFactory++;
        return new();
    }

    public static int Made, ByFactory;
    public CountedService() { Made++; }
}
