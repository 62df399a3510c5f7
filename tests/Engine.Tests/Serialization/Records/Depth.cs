/*
 * Enum backed by a long, with a negative member and the largest possible value.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public enum Depth : long { Shallow = -5, Abyss = long.MaxValue }
