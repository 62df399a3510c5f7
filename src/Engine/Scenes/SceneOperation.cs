using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. It completes at the end of a later frame than the one that
/// asked for it; a sequence can yield it to wait.
/// </summary>
public sealed class SceneOperation : IWaitCondition
{
    internal SceneOperation(string sceneName, long requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }
    internal long RequestedFrame { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 when asked, 0.9 once loaded but held back by <see cref="AllowSceneActivation"/>, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, a load stops at 0.9 and the scene is not built.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when done.</summary>
    public event Action<SceneOperation>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }
}
