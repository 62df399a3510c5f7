using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Engine;

/// <summary>
/// Everything one running game owns: clock, scenes, live behaviours, sequences, physics, input,
/// random numbers. A host creates one and makes it current; the static facades read the current one.
/// </summary>
public sealed class EngineContext
{
    static EngineContext? current;

    /// <summary>The context of the running host; a default one exists so plain objects can be made before any host.</summary>
    public static EngineContext Current => current ??= new EngineContext(seed: 1);

    internal readonly EngineClock Clock = new();
    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly Sequencer Sequencer = new();
    internal readonly Destroyer Destroyer = new();
    internal readonly BuildScope Builder = new();
    internal readonly SceneSystem Scenes;
    internal readonly MainThreadQueue MainThread = new();
    internal readonly ApplicationState App = new();
    internal readonly ScreenState Display = new();

    public EngineContext(int seed)
    {
        Seed = seed;
        Random = new SeededRandom(seed);
        EffectsRandom = new SeededRandom(EffectsSeed(seed));
        Layers = new LayerTable();
        Input = new InputState();
        Scenes = new SceneSystem();
        Physics = new PhysicsWorld2D(this);
        UI = new UI.UiSystem(this);
    }

    /// <summary>The host's seed.</summary>
    public int Seed { get; }

    public SeededRandom Random { get; }

    /// <summary>
    /// Starts both random streams afresh from the host's seed and the physics steps on the next frame. A scene
    /// loaded alone does it, so a level plays the same whatever was played before it in the run, as it does when
    /// the run starts in it.
    /// </summary>
    internal void StartSceneAfresh()
    {
        Random.Reseed(Seed);
        EffectsRandom.Reseed(EffectsSeed(Seed));
        // the part of a physics step the last scene left over would shift where this one's steps fall among its frames
        Clock.Accumulator = 0;
    }

    /// <summary>
    /// The random numbers of particle effects, a stream apart from <see cref="Random"/>: how many particles a quality
    /// level emits then never changes what happens in play. Seeded with the host's seed too, so a run still repeats.
    /// </summary>
    public SeededRandom EffectsRandom { get; }

    internal static int EffectsSeed(int seed) => seed ^ 0x5EED_F00D;

    public LayerTable Layers { get; }
    public InputState Input { get; }
    public SortingLayers SortingLayers { get; } = new();
    /// <summary>The live renderers and cameras, for the backend to draw.</summary>
    public RenderList Renderers { get; } = new();
    internal PhysicsWorld2D Physics { get; }

    /// <summary>The canvases, their pointer events and the draw list the backend draws over the world.</summary>
    public UI.UiSystem UI { get; }

    /// <summary>Screenshots asked for, which the backend saves as it draws.</summary>
    public Rendering.ScreenCaptures Captures { get; } = new();

    Storage.Preferences? preferences;
    Content.ContentStore? content;

    /// <summary>The preferences store; opened from the data folder on first use.</summary>
    public Storage.Preferences Preferences
    {
        get => preferences ??= new Storage.Preferences(Storage.DataFolder.PathOf("preferences.json")!);
        set => preferences = value;
    }

    Engine.Input.KeyBindings? keyBindings;

    /// <summary>Which keys press which on-screen control; read from the player's file in the data folder on first use.</summary>
    public Engine.Input.KeyBindings KeyBindings
    {
        get => keyBindings ??= Engine.Input.KeyBindings.Load();
        set => keyBindings = value;
    }

    /// <summary>True while the player picks a new key (see <see cref="Engine.Input.KeyBindings.Suspended"/>); reads no file.</summary>
    internal bool PickingAKey => keyBindings is { Suspended: true };

    /// <summary>How UI text is measured; the desktop backend replaces the approximation with real fonts.</summary>
    public UI.ITextMeasurer TextMeasurer { get; set; } = new UI.ApproximateTextMeasurer();

    /// <summary>Where sound goes; silent (voice state only) unless the desktop backend sets its device output.</summary>
    public Audio.IAudioOutput Audio { get; set; } = new Audio.SilentAudioOutput();

    /// <summary>The content store; the repository's content/ folder unless the host sets one.</summary>
    public Content.ContentStore Content
    {
        get => content ??= new Content.ContentStore(
            Engine.Content.ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? Path.Combine(AppContext.BaseDirectory, "content"));
        set => content = value;
    }

    /// <summary>Makes this context the one the facades use.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Drops the current context if it is this one.</summary>
    public void Release()
    {
        if (current == this) current = null;
    }
}
