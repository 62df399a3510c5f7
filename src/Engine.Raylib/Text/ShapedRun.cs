using SkiaSharp;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>Glyphs of one font in one line, placed by HarfBuzz; positions are relative to the line's start on its baseline.</summary>
internal sealed record ShapedRun(LoadedFace Face, ushort[] Glyphs, SKPoint[] Positions);
