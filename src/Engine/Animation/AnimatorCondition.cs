namespace Tumblewicks.Engine.Animation;

/// <summary>One test of a transition; the threshold is ignored by bool and trigger tests.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
