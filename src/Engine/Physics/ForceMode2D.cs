namespace Tumblewicks.Engine.Physics;

/// <summary>Force: applied over the next step (N, N·m). Impulse: a change of momentum at once (N·s).</summary>
public enum ForceMode2D { Force, Impulse }
