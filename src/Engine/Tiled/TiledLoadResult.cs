using System.Diagnostics.CodeAnalysis;

namespace Tumblewicks.Engine.Tiled;

/// <summary>What <see cref="TiledLoader"/> gives back: either a map or an error text naming the file and the problem.</summary>
public sealed record TiledLoadResult(TiledMap? Map, string? Error)
{
    [MemberNotNullWhen(true, nameof(Map))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Ok => Map is not null;
}
