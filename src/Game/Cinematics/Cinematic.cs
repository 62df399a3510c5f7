/*
 * Plays a list of pictures in order and then loads the next scene. NextFrame puts a picture up and
 * starts three sequences beside each other: a zoom, a fade-in and a timer, whose closing fade
 * calls NextFrame again. Taps and the back key break into this loop by stopping the running
 * sequences, so a callback waiting at the end of a fade is dropped with them. The paths out meet
 * in End, where the ended flag lets the scene load only once.
 */
using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Cinematics;

/// <summary>
/// A slide show: each picture zooms and turns slowly while it fades in, holds, and fades out into the next; after
/// the last one the next scene loads. A tap (click, Space, Enter, the gamepad's south button) cuts the picture short,
/// the back key skips the rest.
/// </summary>
public sealed class Cinematic : Behaviour, IPointerClickHandler
{
    public float frameDuration = 3f;
    public float fadeDuration = 1f;
    public float scaleUp = 1.1f;
    public float torque = 0.01f;
    public Sprite?[] sprites = [];
    public string nextSceneName = "";
    public Music? music;
    public Image? image;
    /// <summary>
    /// The next picture to show: NextFrame raises it right after showing one, so while a picture is
    /// up it is one ahead, and index == sprites.Length means the last is on screen.
    /// </summary>
    public int index;

    /// <summary>The caption under each picture, fading with it (the whole group, its band too); its text keys follow the pictures.</summary>
    public LocalizedText? caption;
    public CanvasGroup? captionGroup;
    public string[] captionKeys = [];

    bool ended;

    protected override void Start()
    {
        image = GetComponent<Image>();
        BackButton.action += Skip;
        NextFrame();
        if (music == null) return;
        SoundPlayer.Initialize(DataManager.PlayerData.soundMute);
        SoundPlayer.PlayMusic(music, forceRestart: false);
    }

    /// <summary>
    /// The event is static, so a handler left on it would outlive this scene and still be called.
    /// </summary>
    protected override void OnDestroy() => BackButton.action -= Skip;

    protected override void Update()
    {
        if (!ended && Navigation.Submitted(EngineContext.Current.Input)) OnTap();
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void NextFrame()
    {
        StopAllSequences();
        // With no sprites this holds on the first call from Start, and the next scene loads at
        // once.
        if (index >= sprites.Length)
        {
            End();
            return;
        }
        ShowPicture(index);
        index++;
        Log.Info($"Cinematic: picture {index} of {sprites.Length}");
        StartSequence(Zoom(1f, scaleUp));
        StartSequence(Fade(0f, 1f, null));
        StartSequence(FrameTimer());
    }

    public void OnTap()
    {
        if (ended) return;
        // Stops the timer too, which would otherwise start its own fade-out over the one below.
        StopAllSequences();
        if (index < sprites.Length)
        {
            NextFrame();
            return;
        }
        // Starts from the present alpha, so a tap in the middle of a fade causes no jump in
        // brightness.
        StartSequence(Fade(image?.Color.A ?? 1f, 0f, End));
        FadeMusicOut();
    }

    public void End()
    {
        if (ended) return;
        ended = true;
        if (image != null) image.RaycastTarget = false;
        SceneTransit.LoadScene(nextSceneName);
    }

    /// <summary>The back key: straight on to the next scene, the music fading as it goes.</summary>
    void Skip()
    {
        if (ended) return;
        Log.Info("Cinematic: skipped");
        StopAllSequences();
        FadeMusicOut();
        End();
    }

    /// <summary>
    /// Undoes what Zoom left on the shared image, as its rotation adds up frame by frame. A picture
    /// without a caption key clears the text of the one before.
    /// </summary>
    void ShowPicture(int i)
    {
        JUtils.SetSprite(image, sprites[i], setNativeSize: false);
        if (image != null)
        {
            var rect = image.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = Vector2.Zero;
            image.Transform.LocalScale = Vector3.One;
            image.Transform.LocalRotation = 0f;
        }
        if (i < captionKeys.Length) caption?.SetText(captionKeys[i]);
        else caption?.SetTextDirect("");
    }

    IEnumerator Zoom(float a, float b)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / frameDuration, 0f, 1f);
            float s = a + (b - a) * t;
            if (image != null)
            {
                image.Transform.LocalScale = new Vector3(s, s, s);
                image.Transform.LocalRotation += torque;
            }
            if (t >= 1f) yield break;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The callback runs only after the final alpha is set.
    /// </summary>
    IEnumerator Fade(float a, float b, Action? then)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / fadeDuration, 0f, 1f);
            SetAlpha(Easing.Lerp(a, b, t));
            if (t >= 1f) break;
            yield return Wait.NextFrame;
        }
        then?.Invoke();
    }

    IEnumerator FrameTimer()
    {
        // With the defaults (3 s and 1 s) the fade-out starts at 2 s and ends at about 3 s, as the
        // zoom reaches full size.
        yield return Wait.Seconds(frameDuration - fadeDuration);
        StartSequence(Fade(1f, 0f, NextFrame));
        if (index == sprites.Length) FadeMusicOut();
    }

    void SetAlpha(float alpha)
    {
        if (image != null) image.Color = new Color(1f, 1f, 1f, alpha);
        if (captionGroup != null) captionGroup.Alpha = alpha;
    }

    void FadeMusicOut()
    {
        if (music != null) SoundPlayer.FadeMusic(SoundPlayer.VolumeMusic, 0f, fadeDuration);
    }
}
