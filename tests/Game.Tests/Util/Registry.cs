using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Util;

/// <summary>A singleton that shows its registration.</summary>
public sealed class Registry : Singleton<Registry>
{
    public static Registry? Registered => instance;
}
