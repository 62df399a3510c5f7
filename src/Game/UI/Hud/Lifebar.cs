using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>The hero's health bar: its fill slides to the new share of hit points after every change.</summary>
public sealed class Lifebar : Behaviour
{
    public RectTransform? valueImage;
    /// <summary>Reciprocal of a slide's duration in seconds.</summary>
    public float slideSpeed = 2.5f;
    public float maxWidth = -1f;
    /// <summary>The hero whose health is shown; found on the level's hero when not set.</summary>
    public Health? health;

    protected override void Start()
    {
        TakeWidth();
        health ??= ActiveLevel.Current?.Hero?.Transform.GameObject.GetComponentInChildren<Health>();
        if (health == null) return;
        health.Set(DataManager.PlayerData.healthPoints, 0f);
        SetWidth(TargetWidth(health));
    }

    void TakeWidth()
    {
        if (maxWidth < 0f && valueImage != null) maxWidth = valueImage.SizeDelta.X;
    }

    public float Width => valueImage?.SizeDelta.X ?? 0f;

    /// <summary>Starts a slide; one already running is not stopped and writes the width until it ends.</summary>
    public void Change(Health? changed)
    {
        changed ??= health;
        if (changed == null || valueImage == null) return;
        TakeWidth();
        StartSequence(Slide(Width, TargetWidth(changed)));
    }

    float TargetWidth(Health of) => of.MaxHitPoints > 0f ? maxWidth * Math.Max(0f, of.HitPoints) / of.MaxHitPoints : 0f;

    IEnumerator Slide(float from, float to)
    {
        float u = 0f;
        while (u < 1f)
        {
            u = Math.Min(1f, u + slideSpeed * Time.DeltaTime);
            SetWidth(from + (to - from) * u);
            if (u < 1f) yield return null;
        }
    }

    void SetWidth(float width)
    {
        if (valueImage != null) valueImage.SizeDelta = new Vector2(width, valueImage.SizeDelta.Y);
    }
}
