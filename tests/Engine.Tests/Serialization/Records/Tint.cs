/*
 * Enum backed by a byte, with a gap between 1 and 200.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public enum Tint : byte { None, Red, Gold = 200 }
