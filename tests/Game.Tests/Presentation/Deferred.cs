using Tumblewicks.Engine;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>Builds objects the way a scene does: their Awake runs once every field the builder set is in place.</summary>
public static class Deferred
{
    public static T Build<T>(Func<T> build)
    {
        T result = default!;
        new Template("deferred", _ => result = build()).Instantiate();
        return result;
    }
}
