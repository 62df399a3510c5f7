/*
 * Checks the hit points, callbacks and limits of Health on a bare game object with the default
 * maximum of 3. The constructor hooks both callbacks to one list, so a test can check which were
 * raised and in what order.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Player;

public sealed class HealthTests : IDisposable
{
    /// <summary>
    /// Declared before health because field initialisers run in order, and the host has to exist
    /// when the game object is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Health health = new GameObject("character").AddComponent<Health>();
    readonly List<string> raised = new();

    public HealthTests()
    {
        health.OnDamageReceived = () => raised.Add("damaged");
        health.OnDeath = () => raised.Add("died");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A hit that kills raises only the death callback: 7 gives "died" alone. A hit of −4 cannot
    /// lift the points above 3, yet still counts as damage received.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, 2f, "damaged")]
    [InlineData(new[] { 1f, 2f }, 0f, "damaged died")]
    [InlineData(new[] { 7f }, 0f, "died")]
    [InlineData(new[] { -4f }, 3f, "damaged")]
    public void DamageStaysWithinTheMaximumAndRaisesOneCallbackPerHit(float[] hits, float left, string callbacks)
    {
        foreach (var d in hits) health.TakeDamage(d);
        Assert.Equal(left, health.HitPoints);
        Assert.Equal(callbacks, string.Join(' ', raised));
        Assert.Equal(left <= 0f, health.IsDead);
        Assert.Equal(left > 0f, health.IsAlive);
    }

    [Fact]
    public void NoDamageIsTakenWhileInvulnerable()
    {
        health.canReceiveDamage = false;
        // Die goes through the same check as ordinary damage, so an invulnerable character
        // survives it.
        health.Die();
        Assert.Equal(3f, health.HitPoints);
        Assert.Empty(raised);
    }

    [Fact]
    public void HealingNeverExceedsTheMaximumAndRaisesNothing()
    {
        health.TakeDamage(2f);
        // 3 − 2 + 1 = 2; the next 10 stop at the maximum of 3.
        health.Heal(1f);
        Assert.Equal(2f, health.HitPoints);
        health.Heal(10f);
        Assert.True(health.isCompletelyHealthy);
        Assert.Equal(["damaged"], raised);
    }

    [Fact]
    public void SetKeepsTheDamageWithinTheNewMaximumAndToleratesANegativeOne()
    {
        // The second argument is damage, not hit points: 8 is cut to the new maximum of 5, which
        // leaves 0.
        health.Set(5f, 8f);
        Assert.Equal((5f, 0f), (health.MaxHitPoints, health.HitPoints));
        health.Set(-1f, 0f);
        health.TakeDamage(1f);
        Assert.True(health.IsDead);
    }
}
