using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Cinematics;

/// <summary>One picture of a story and the text key of the caption under it.</summary>
public sealed record StorySlide(Sprite? Picture, string CaptionKey);
