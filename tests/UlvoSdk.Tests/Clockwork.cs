/*
 * Counts Create calls, which shows whether the component singleton came from its factory.
 */
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public sealed class Clockwork : ComponentSingleton<Clockwork>, ISingletonFactory<Clockwork>
{
    public static int ByFactory;

    public static Clockwork Create()
    {
        ByFactory++;
        return new();
    }
}
