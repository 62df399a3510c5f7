using Tumblewicks.Engine;

namespace Tumblewicks.Game.Hazards;

/// <summary>Marks a pipe of the level; it does nothing itself.</summary>
public sealed class PipeEdit : Behaviour
{
}
