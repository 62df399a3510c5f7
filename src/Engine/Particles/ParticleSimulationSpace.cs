namespace Tumblewicks.Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform; positions are local to it.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the system moves; positions are world positions.</summary>
    World,
}
