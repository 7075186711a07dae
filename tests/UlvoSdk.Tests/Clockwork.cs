using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public sealed class Clockwork : ComponentSingleton<Clockwork> { }
