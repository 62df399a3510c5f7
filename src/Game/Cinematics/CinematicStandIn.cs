using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Cinematics;

/// <summary>
/// A story scene until the full slide shows exist: its pictures one after another, each with its own caption,
/// for a few seconds or until "continue" is pressed, then on to the current world's map.
/// </summary>
public sealed class CinematicStandIn : Behaviour
{
    public const float SecondsPerSlide = 5;

    public Configuration configuration = new();
    public Image? picture;
    public LocalizedText? caption;
    public StorySlide[] slides = [];

    bool advance;

    // the captions look their texts up on their first frame, so the profile and its language come first
    protected override void Awake() => DataManager.Initialize(configuration);

    protected override void Start() => StartSequence(Show());

    IEnumerator Show()
    {
        foreach (var slide in slides)
        {
            if (picture != null) picture.Sprite = GameArt.Get(slide.Picture);
            caption?.SetText(slide.CaptionKey);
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
