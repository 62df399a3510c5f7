using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine;

/// <summary>Runs a hook so that one faulty behaviour is logged instead of stopping the frame.</summary>
internal static class Guard
{
    public static void Call(EngineObject owner, Action hook)
    {
        try { hook(); }
        catch (Exception e) { Log.Error($"{owner}: {e}"); }
    }
}
