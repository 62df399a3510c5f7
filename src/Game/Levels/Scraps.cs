using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// A pooled burst of debris pieces: thrown apart from the struck point, left to fall for <see cref="timeAlive"/>
/// seconds, then faded out and parked again. A parked burst stays on an active object, its pieces unseen and out of
/// the simulation: taking their colliders out of the physics world and back for every break would allocate, and so
/// would a sequence for its life, which is a countdown instead.
/// </summary>
public sealed class Scraps : PooledObject
{
    const float MinDirectionLength = 0.00001f;

    public SpriteRenderer[] scraps = [];
    public Rigidbody2D[] bodies2d = [];
    public float timeAlive = 5f;
    public float fadeSpeed = 0.1f;
    public float upForce = 2f;
    public float torqueRange = 1f;
    public Color color = Color.White;
    public ScrapData[] scrapData = [];

    float alpha = 1f;
    float lifeLeft;
    bool living, fading;

    /// <summary>Alpha of the pieces, 1 while the burst flies and falling to 0 as it fades.</summary>
    public float Alpha => alpha;

    public override void Initialization()
    {
        scrapData = new ScrapData[scraps.Length];
        for (int i = 0; i < scraps.Length; i++)
            scrapData[i] = new ScrapData(scraps[i].Transform.LocalPosition, scraps[i].Transform.LocalRotation);
        Show(false);
    }

    public override void WakeUp()
    {
        alpha = 1f;
        for (int i = 0; i < scraps.Length; i++)
        {
            var piece = scraps[i].Transform;
            piece.LocalPosition = scrapData[i].localPosition;
            piece.LocalRotation = scrapData[i].localRotation;
            scraps[i].Color = color.WithAlpha(1f);
        }
        living = fading = false;
        Show(true);
        foreach (var body in bodies2d)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }

    /// <summary>Taken over while still flying: its running life ends before it restarts.</summary>
    public override void ForceWakeUp() => WakeUp();

    public override void Sleep()
    {
        living = fading = false;
        Show(false);
    }

    void Show(bool shown)
    {
        sleep = !shown;
        foreach (var body in bodies2d) body.Simulated = shown;
        foreach (var piece in scraps) piece.Enabled = shown;
    }

    public void Bang(Vector3 pos, Vector2 hitPoint, Vector2 hitVelocity)
    {
        Transform.Position = pos;
        var push = Direction(hitVelocity);
        for (int i = 0; i < bodies2d.Length; i++)
        {
            var body = bodies2d[i];
            // The pieces' bodies still stand where the burst was parked; put them under their sprites first.
            var at = body.Transform.Position;
            body.Position = new Vector2(at.X, at.Y);
            body.Rotation = body.Transform.Rotation;
            body.AddImpulse(push + Direction(body.Position - hitPoint) * upForce);
            body.AddTorque(GameRandom.Range(-torqueRange, torqueRange), ForceMode2D.Impulse);
        }
        living = true;
        fading = false;
        lifeLeft = timeAlive;
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.BrickBreak);
    }

    static Vector2 Direction(Vector2 v) => v.Length() > MinDirectionLength ? Vector2.Normalize(v) : Vector2.Zero;

    protected override void Update()
    {
        if (!living || fading) return;
        lifeLeft -= Time.DeltaTime;
        fading = lifeLeft <= 0f;
    }

    protected override void FixedUpdate()
    {
        if (!fading) return;
        if (!(alpha > 0f))
        {
            Sleep();
            return;
        }
        alpha = Math.Clamp(alpha - fadeSpeed * Time.FixedDeltaTime, 0f, 1f);
        foreach (var piece in scraps) piece.Color = color.WithAlpha(alpha);
    }
}
