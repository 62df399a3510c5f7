using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// Development scenes "music-NAME", one per entry of "music/music.json": the entry alone over the menu sky,
/// played as the game plays it (volume, looping), so a tune can be heard or recorded without reaching its scene.
/// </summary>
public sealed class MusicDevPlayer : Behaviour
{
    public const string Prefix = "music-";

    public string music = "";

    public static void Register()
    {
        foreach (var name in Music.Names)
            SceneManager.Register(Prefix + name, _ => Build(name));
    }

    static void Build(string name)
    {
        MenuScreen.Backdrop("Music Dev");
        new GameObject("music player").AddComponent<MusicDevPlayer>().music = name;
    }

    // A source plays only once its scene is live, so not from the builder.
    protected override void Awake()
    {
        SoundPlayer.Initialize(mute: false);
        SoundPlayer.PlayMusic(Music.Load(music), forceRestart: true);
    }
}
