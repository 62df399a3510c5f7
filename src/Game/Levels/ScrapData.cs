using System.Numerics;

namespace Tumblewicks.Game.Levels;

/// <summary>Where a debris piece sits in its burst before the burst is thrown.</summary>
public readonly record struct ScrapData(Vector3 localPosition, float localRotation);
