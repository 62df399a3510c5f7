namespace Tumblewicks.Engine.Scenes;

/// <summary>Single: every other scene unloads (objects kept across loads stay). Additive: added beside the loaded ones.</summary>
public enum LoadSceneMode { Single, Additive }
