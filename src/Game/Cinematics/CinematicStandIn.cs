using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Cinematics;

/// <summary>
/// A story scene until the full slide shows exist: its pictures one after another, each for a few seconds
/// or until "continue" is pressed, then on to the current world's map.
/// </summary>
public sealed class CinematicStandIn : Behaviour
{
    public const float SecondsPerSlide = 5;

    public Configuration configuration = new();
    public Image? picture;
    public Engine.Rendering.Sprite?[] slides = [];

    bool advance;

    protected override void Start()
    {
        DataManager.Initialize(configuration);
        StartSequence(Show());
    }

    IEnumerator Show()
    {
        foreach (var slide in slides)
        {
            if (picture != null) picture.Sprite = slide;
            advance = false;
            float until = Time.RealTime + SecondsPerSlide;
            yield return Wait.Until(() => advance || Time.RealTime >= until);
        }
        Finish();
    }

    /// <summary>The next picture now.</summary>
    public void Next() => advance = true;

    public void Finish()
    {
        StopAllSequences();
        SceneTransit.LoadScene(configuration.GetWorldMapSceneName(DataManager.PlayerData.currentWorldId));
    }
}
