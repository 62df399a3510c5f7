namespace Tumblewicks.Engine.Animation;

/// <summary>
/// How a condition tests its parameter: ints take <see cref="Equal"/>, <see cref="NotEqual"/>,
/// <see cref="Greater"/> and <see cref="Less"/>; floats <see cref="Greater"/> and <see cref="Less"/>;
/// bools <see cref="If"/> (true) and <see cref="IfNot"/> (false); triggers <see cref="If"/> (set).
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equal, NotEqual }
