using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

/// <summary>A look-up-only singleton that shows what it remembers.</summary>
public sealed class Lookout : SingletonX<Lookout>
{
    public static Lookout? Remembered => m_Instance;
}
