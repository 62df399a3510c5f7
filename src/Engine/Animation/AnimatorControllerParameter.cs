namespace Tumblewicks.Engine.Animation;

/// <summary>A parameter declared on a controller, with the value each animator starts from.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorParameterType Type, int DefaultInt = 0, float DefaultFloat = 0f, bool DefaultBool = false);
