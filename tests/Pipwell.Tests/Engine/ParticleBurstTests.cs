/*
 * Checks the motion, duration and side effects of a particle burst on the headless host. One test
 * follows each spark frame by frame until the burst stops playing; the other confirms that playing
 * leaves the sequence of GameRandom untouched.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class ParticleBurstTests : EngineTest
{
    [Theory]
    [InlineData(12, 0f, 2f)]
    [InlineData(40, 0.7f, 3f)]
    public void Sparks_fly_out_from_the_start_radius_no_further_than_the_reach_and_the_burst_then_stops(int count, float from, float reach)
    {
        var burst = Scene.CreateObject("Burst").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(1f, 2f, 0f);
        burst.StartRadius = from;
        // A burst that has not been played switches itself off, so it is idle until Play.
        Frames(1);
        Assert.False(burst.Enabled);

        burst.Play(count, reach, Color.White);
        for (int i = 0; i < count; i++) Assert.Equal(from, Across(burst, i), 4);
        var last = new float[count];
        int frames = 0;
        while (burst.IsPlaying)
        {
            Frames(1);
            frames++;
            for (int i = 0; i < count; i++)
            {
                float across = Across(burst, i);
                // Comparing with the previous frame shows that a spark never moves back inwards;
                // the 1e-4 absorbs float rounding.
                Assert.InRange(across, last[i] - 1e-4f, reach + 1e-4f);
                last[i] = across;
            }
        }

        // At 60 frames a second the lifetime gives the frame count, with one more allowed for
        // rounding.
        Assert.InRange(frames, (int)(burst.Lifetime * 60f), (int)(burst.Lifetime * 60f) + 1);
        Assert.False(burst.Enabled);
        Assert.Equal(0f, burst.SparkAlpha, 4);
    }

    [Fact]
    public void A_burst_draws_nothing_from_the_shared_generator()
    {
        GameRandom.Seed(5);
        int expected = GameRandom.Range(0, 1000000);
        // Seeding again rewinds the generator, so any draw by the burst would shift the value read
        // at the end.
        GameRandom.Seed(5);
        var burst = Scene.CreateObject("Burst").AddComponent<ParticleBurst>();
        burst.Play(30, 2f, Color.White);
        Frames(40);

        Assert.Equal(expected, GameRandom.Range(0, 1000000));
    }

    // How far a spark is from the centre, leaving out the sinking (which only lowers it).
    private static float Across(ParticleBurst burst, int index)
    {
        var p = burst.SparkPosition(index) - burst.Transform.Position;
        // The sinking grows with the square of the elapsed share: halfway through it is a quarter
        // of Drop. Adding it back leaves the outward motion alone.
        float drop = burst.Drop * MathF.Pow(Math.Clamp(burst.Elapsed / burst.Lifetime, 0f, 1f), 2f);
        return new Vector2(p.X, p.Y + drop).Length();
    }
}
