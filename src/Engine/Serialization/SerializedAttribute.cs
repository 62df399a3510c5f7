namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// Marks a non-public instance field that <see cref="JsonRecord"/> stores anyway, so a record can keep
/// its stored state private.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
