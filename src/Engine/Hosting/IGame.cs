namespace Tumblewicks.Engine.Hosting;

/// <summary>How a game plugs into a host: it registers its scenes and names the first one.</summary>
public interface IGame
{
    /// <summary>Called once, after the host's context is current and before the first frame.</summary>
    void Configure(GameHost host);

    /// <summary>The scene loaded before the first frame.</summary>
    string FirstScene { get; }
}
