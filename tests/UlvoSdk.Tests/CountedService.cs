using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public sealed class CountedService : Singleton<CountedService>
{
    public static int Made;
    public CountedService() { Made++; }
}
