/*
 * Kind of value a controller parameter holds, which decides the condition modes suiting it.
 */
namespace Tumblewicks.Engine.Animation;

public enum AnimatorParameterType { Int, Float, Bool, Trigger }
