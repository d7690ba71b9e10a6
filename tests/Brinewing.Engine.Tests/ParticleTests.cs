/*
 * Checks whether living particles go along when their emitter moves. Burst prepares an effect
 * whose particles stand still and outlive the test, so any change of position comes from the
 * emitter. The tests differ in whether the emitter moves after Play or before it.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class ParticleTests
{
    static (Headless h, ParticleEffect fx) Burst(bool moveWithEmitter)
    {
        ParticleEffect fx = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => fx = s.Create("fx").Add<ParticleEffect>(p =>
        {
            p.Burst = 8;
            p.SpeedMin = p.SpeedMax = 0;
            p.LifeMin = p.LifeMax = 5;
            p.MoveWithEmitter = moveWithEmitter;
        })));
        h.Load("S");
        h.Step();
        return (h, fx);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void Particles_follow_a_moving_emitter_only_when_asked(bool moveWithEmitter, float expectedX)
    {
        var (h, fx) = Burst(moveWithEmitter);
        fx.Play();
        h.Step();
        // Moved once the particles are alive: followers end at x = 3, the others stay at 0.
        fx.Transform.Position = new Vector3(3, 0, 0);
        h.Step();
        foreach (var p in fx.Alive.ToArray()) Assert.Equal(expectedX, p.Position.X, 3);
    }

    [Fact]
    public void Placing_the_emitter_and_then_playing_drags_nothing_along()
    {
        var (h, fx) = Burst(true);
        // The jump happens before any particle is born. If it were also applied to the new ones,
        // they would land at (-8, 2) instead of (-4, 1).
        fx.Transform.Position = new Vector3(-4, 1, 0);
        fx.Play();
        h.Step();
        Assert.All(fx.Alive.ToArray(), p => Assert.Equal(new Vector2(-4, 1), p.Position));
    }
}
