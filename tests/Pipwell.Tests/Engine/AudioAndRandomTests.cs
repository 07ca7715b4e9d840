/*
 * Checks the engine's sound requests and its random generator without playing anything. A source's
 * PlayOneShot adds a request to the static AudioOutput, where a host drains it while the history
 * keeps it. GameRandom is static too, so tests that depend on particular draws seed it first or
 * start a new host.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class AudioAndRandomTests : EngineTest
{
    private static readonly AudioClip Pop = new("pop", new float[441], 44100);

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1.5f, 0.8f, 1f, 0.8f)]
    [InlineData(0.9f, 0.5f, 0.5f, 0.25f)]
    public void A_one_shot_records_a_request_with_the_pitch_and_volume_of_its_source(float pitch, float volume, float volumeScale, float heard)
    {
        var source = Scene.CreateObject("Sfx").AddComponent<AudioSource>();
        source.Pitch = pitch;
        source.Volume = volume;
        // Three frames pass first, so that the recorded frame number, 3, can be told from a
        // default of 0.
        Frames(3);

        source.PlayOneShot(Pop, volumeScale);
        // A null clip must add no request, or Assert.Single would find two. The volume heard is
        // the source's times the scale: 0.5 * 0.5 gives 0.25.
        source.PlayOneShot(null);

        var played = Assert.Single(AudioOutput.History);
        Assert.Equal(new PlayedSound(Pop, pitch, heard, 3), played);
    }

    [Fact]
    public void The_host_takes_the_pending_requests_once()
    {
        var source = Scene.CreateObject("Sfx").AddComponent<AudioSource>();
        source.PlayOneShot(Pop);
        var taken = new List<PlayedSound>();

        AudioOutput.Drain(taken.Add);
        // The second drain must hand over nothing, otherwise the host would play the sound twice.
        AudioOutput.Drain(taken.Add);

        Assert.Single(taken);
        Assert.Single(AudioOutput.History);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_listener_volume_is_clamped(float set, float expected)
    {
        AudioListener.Volume = set;
        Assert.Equal(expected, AudioListener.Volume);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        List<float> Draw(int seed)
        {
            GameRandom.Seed(seed);
            // Alternating whole and fractional draws shows that both kinds follow the one seed.
            return Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? GameRandom.Range(0, 100) : GameRandom.Range(0.055f, 0.075f)).ToList();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void A_new_program_starts_the_same_sequence_again()
    {
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToList();
        // Creating a host restarts the generator, so the next five draws repeat the first five
        // with no explicit seed.
        _ = new HeadlessHost();
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    public void An_int_range_includes_its_min_and_excludes_its_max(int min, int max)
    {
        GameRandom.Seed(7);
        // With at most four possible values, 2000 draws leave practically no chance of missing
        // one, and the fixed seed makes the result repeatable.
        var seen = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_int_range_gives_its_min()
    {
        Assert.Equal(5, GameRandom.Range(5, 5));
        // A max below the min counts as an empty range too and does not throw.
        Assert.Equal(5, GameRandom.Range(5, 2));
    }

    [Theory]
    [InlineData(144837, 53, 2.86f)]
    [InlineData(246798, 21, -2.67f)]
    public void A_float_range_can_return_exactly_either_end(int seed, int draws, float end)
    {
        // These seeds hit an end exactly within the given number of draws; Contains compares
        // without tolerance. Another generator or another order of draws would need new seeds.
        GameRandom.Seed(seed);

        var values = Enumerable.Range(0, draws).Select(_ => GameRandom.Range(-2.67f, 2.86f)).ToList();

        Assert.Contains(end, values);
        Assert.All(values, v => Assert.InRange(v, -2.67f, 2.86f));
    }

    [Theory]
    [InlineData(0.055f, 0.075f)]
    [InlineData(-150f, 150f)]
    [InlineData(0.3f, 0.1f)]
    public void Float_draws_stay_between_the_ends(float a, float b)
    {
        GameRandom.Seed(3);
        // The ends may come in reverse, as in 0.3 to 0.1, so the bounds are sorted before the
        // check.
        for (int i = 0; i < 5000; i++) Assert.InRange(GameRandom.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }
}
