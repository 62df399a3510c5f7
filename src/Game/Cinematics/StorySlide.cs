namespace Tumblewicks.Game.Cinematics;

/// <summary>One picture of a story, by its sprite name, and the text key of the caption under it.</summary>
public sealed record StorySlide(string Picture, string CaptionKey);
