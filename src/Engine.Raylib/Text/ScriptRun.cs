namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>A stretch of one line written in one script; <see cref="Start"/> and <see cref="Length"/> count UTF-16 units.</summary>
public readonly record struct ScriptRun(int Start, int Length, TextScript Script);
