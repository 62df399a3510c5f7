using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Player;

public sealed partial class PlayerController
{
    const float DeathFallDepth = 10f;

    void OnDamageReceived()
    {
        m_health.canReceiveDamage = false;
        StartSequence(Blink(immortalTimeByDamage));
        PlaySound(Sounds.instance?.heroDamage);
    }

    /// <summary>Blinks the sprites; the hero can be hurt again once the time is up, always visible.</summary>
    IEnumerator Blink(float blinkTime)
    {
        var toggle = Wait.Seconds(oneBlinkTime);
        bool visible = true;
        float start = Time.GameTime;
        // The second test adds one more toggle when time runs out on a hidden phase, so the loop
        // ends only with the sprites shown.
        while (Time.GameTime - start < blinkTime || !visible)
        {
            visible = !visible;
            SetSpritesVisible(visible);
            yield return toggle;
        }
        m_health.canReceiveDamage = true;
    }

    /// <summary>Kills the hero whatever its hit points (e.g. after falling out of the level).</summary>
    public void Die()
    {
        ClearBonuses();
        if (!isAlive) return;
        m_health.canReceiveDamage = true;
        m_health.TakeDamage(m_health.hitPoints);
        Level?.ChangeLifeBar();
    }

    void OnDeath()
    {
        // Cleared first, so the Die call below only removes the bonuses and returns instead of
        // dealing damage again.
        isAlive = false;
        Die();
        if (animator is not null) animator.Speed = 1f;
        SetAnimState(StateDeath);

        // Holds real time from here on, not game time: DeathFall measures its steps from it.
        lastJumpTime = Time.RealTime;
        controller.BoxCollider.Enabled = false;
        // Reborn undoes this through UnderWater, which sets gravity again.
        gravity = normalGravity * 0.25f;
        velocity = new Vector2(0f, jumpForce * 0.7f);
        m_health.canReceiveDamage = false;
        Level?.SetCameraFollowing(false);

        if (wallSlideEffectOn) StopWallSlideEffect();
        if (psRunIsPlaying) StopRunDust();
        SoundPlayer.StopLoopSound();
        PlaySound(soundDeath);
        if (Level is { isItNormalLevel: true } && Sounds.instance is { } sounds) SoundPlayer.PlayMusic(sounds.levelFailed);
        StartSequence(SendDeathNote());
    }

    IEnumerator SendDeathNote()
    {
        yield return Wait.Seconds(Level?.showTime ?? 0f);
        Level?.LevelFailed();
    }

    /// <summary>The hero hops and drops out of view in real time, so it falls even while the level is frozen.</summary>
    void DeathFall()
    {
        var position = Transform.Position;
        // The fall ends 10 units under the camera's lower bound; without a level that bound is
        // minus infinity and the fall goes on.
        if (position.Y <= CameraBottomBound - DeathFallDepth) return;
        float now = Time.RealTime;
        float dt = now - lastJumpTime;
        velocity.Y += dt * gravity;
        Transform.Position = position + new Vector3(velocity * dt, 0f);
        lastJumpTime = now;
    }

    public void Reborn(Vector2 position, float hp)
    {
        StopAllSequences();
        DetachElevator();
        isLongJumping = false;
        velocity = Vector2.Zero;

        UnderWater(false, 1f, originSprtingLayer, originSortingOrder);
        LoadProfileMovement();
        jumpingOffWall = false;
        timeElapsedWallJumping = 0f;
        trackingTimeElapsed = 0f;

        controller.BoxCollider.Enabled = true;
        controller.PlaceAt(StandingPlaceNear(position));
        m_health.Heal(hp);
        isAlive = true;
        SetSpritesVisible(true);
        // Invulnerable since the death, until the blink after the fade-in ends.
        StartSequence(Fade(0f, 1f, 0.5f, onRebornFadedIn));
    }

    /// <summary>
    /// A respawn point may lie on a pit's very edge or half inside a slope (the feet follow the slope's middle on the
    /// way down): the hero comes back on the nearest ground that holds him, never inside a tile.
    /// </summary>
    Vector2 StandingPlaceNear(Vector2 position)
    {
        if (controller.NearestStandingPlace(position) is { } place) return place;
        Log.Warning($"{GameObject.Name}: no ground to stand on within {CharacterController2D.StandingSearchReach} of {position}; reborn there all the same");
        return position;
    }

    /// <summary>The hero walked into the level exit: it fades out and the level completes.</summary>
    public void Disappear()
    {
        ClearBonuses();
        StartSequence(Fade(1f, 0f, 0.8f, onExitFadedOut));
    }

    IEnumerator Fade(float from, float to, float duration, Action? onComplete)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // A zero duration finishes in one pass. Fading 0 to 1 over 0.5 s, 0.25 s elapsed gives
            // t = 0.5 and alpha 0.5.
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            SetSpritesAlpha(from + (to - from) * t);
            // Waiting before the exit test gives the final alpha a frame before onComplete runs.
            yield return Wait.NextFrame;
            if (t >= 1f) break;
        }
        onComplete?.Invoke();
    }

    /// <summary>Scales movement for a water zone; leaving the water (or rebirth) restores the original values.</summary>
    public void UnderWater(bool under, float multiplier, string sortingLayer, int sortingOrder)
    {
        // These values are scaled from their origins, so repeated calls do not compound: origin
        // speed 5 at 0.5 gives 2.5 each time. The velocity below is scaled in place.
        moveSpeed = originMoveSpeed * multiplier;
        jumpForce = originJumpForce * multiplier;
        normalGravity = originNormalGravity * multiplier;
        longJumpGravity = originLongJumpGravity * multiplier;
        gravity = isLongJumping ? longJumpGravity : normalGravity;
        velocity *= multiplier;

        // Outside water the passed layer and order are ignored in favour of those read in Awake.
        if (under) ActiveEffectors.DestroySpeeds();
        else (sortingLayer, sortingOrder) = (originSprtingLayer, originSortingOrder);
        foreach (var sprite in sprites)
        {
            sprite.SortingLayer = sortingLayer;
            sprite.OrderInLayer = sortingOrder;
        }
    }

    void SetSpritesVisible(bool visible)
    {
        foreach (var sprite in sprites) sprite.Enabled = visible;
    }

    void SetSpritesAlpha(float alpha)
    {
        var color = Color.White with { A = alpha };
        foreach (var sprite in sprites) sprite.Color = color;
    }
}
