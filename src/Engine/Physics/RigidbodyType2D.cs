namespace Tumblewicks.Engine.Physics;

/// <summary>How a body moves: under forces and contacts, only by its velocity, or not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
