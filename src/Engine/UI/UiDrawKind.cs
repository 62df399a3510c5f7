namespace Tumblewicks.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    Image,
    Text,
}
