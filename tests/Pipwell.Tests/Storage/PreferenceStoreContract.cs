/*
 * Holds the tests that each preference store must pass, whatever it keeps its values in. A derived
 * class assigns Store in its constructor and supplies Reopen, and xUnit runs the inherited tests
 * on it with a new instance for each one. The tests put the result of Reopen back into Store,
 * because the old object may be closed by then and Dispose must reach the current one.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>
/// Behaviour every preference store shares. Each test writes, then "reopens" the store
/// (a real close and open for a file-backed store) before it reads.
/// </summary>
public abstract class PreferenceStoreContract : IDisposable
{
    /// <summary>
    /// Passed as the default to the getters. None of the stored test values equals a sentinel, so
    /// getting one back proves that the getter found nothing of its kind.
    /// </summary>
    private const int IntSentinel = -7;
    private const float FloatSentinel = -7.5f;
    private const string StringSentinel = "sentinel";

    protected PreferenceStoreContract()
    {
        // Only quiets the null check: the derived constructor runs after this one and must assign
        // the real store.
        Store = null!;
    }

    protected IPreferenceStore Store { get; set; }

    /// <summary>
    /// Covers the limits of int, an empty key and an empty value, and text beyond ASCII. The key
    /// with SQL in it would break a store that pasted keys into its statements.
    /// </summary>
    public static TheoryData<string, object> Samples => new()
    {
        { "coins", int.MaxValue },
        { "debt", int.MinValue },
        { "volume", 0.1f },
        { "name", "Pip" },
        { "empty", "" },
        { "", 3 },
        { "'; DROP TABLE prefs; --", "it's \"quoted\" $value" },
        { "ключ 🎲", "émoji 🎲\nsecond line" },
    };

    public virtual void Dispose()
    {
        Store.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Closes and opens the store again; a store without a file returns itself.</summary>
    protected abstract IPreferenceStore Reopen(IPreferenceStore store);

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_value_reads_back_only_as_its_own_kind(string key, object value)
    {
        Set(key, value);
        Store = Reopen(Store);

        Assert.True(Store.HasKey(key));
        // For "coins" holding int.MaxValue, GetInt must return it while GetFloat gives -7.5 and
        // GetString gives "sentinel": no value is converted to another kind.
        Assert.Equal(value is int i ? i : IntSentinel, Store.GetInt(key, IntSentinel));
        Assert.Equal(value is float f ? f : FloatSentinel, Store.GetFloat(key, FloatSentinel));
        Assert.Equal(value as string ?? StringSentinel, Store.GetString(key, StringSentinel));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_keep_every_bit(float value)
    {
        Store.SetFloat("f", value);
        Store = Reopen(Store);

        // Compares bit patterns because -0f equals 0f as a number, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Store.GetFloat("f", FloatSentinel)));
    }

    [Theory]
    [InlineData(5, "five")]
    [InlineData("five", 5.5f)]
    [InlineData(5.5f, 5)]
    [InlineData(5, 6)]
    public void Overwriting_replaces_value_and_kind(object first, object second)
    {
        Set("k", first);
        Set("k", second);
        Store = Reopen(Store);

        Assert.Equal(second is int i ? i : IntSentinel, Store.GetInt("k", IntSentinel));
        Assert.Equal(second is float f ? f : FloatSentinel, Store.GetFloat("k", FloatSentinel));
        Assert.Equal(second as string ?? StringSentinel, Store.GetString("k", StringSentinel));
    }

    [Fact]
    public void Deleting_removes_only_that_key_and_the_key_can_be_set_again()
    {
        Store.SetInt("gone", 1);
        Store.SetString("kept", "yes");
        Store.DeleteKey("gone");
        // Deleting a key that does not exist must pass without an exception.
        Store.DeleteKey("never-there");
        Store = Reopen(Store);

        Assert.False(Store.HasKey("gone"));
        Assert.Equal(IntSentinel, Store.GetInt("gone", IntSentinel));
        Assert.Equal("yes", Store.GetString("kept"));

        Store.SetFloat("gone", 2f);
        Store = Reopen(Store);
        Assert.Equal(2f, Store.GetFloat("gone"));
    }

    [Fact]
    public void NaN_is_refused_and_the_old_value_stays()
    {
        Store.SetFloat("f", 1.5f);

        Assert.Throws<ArgumentException>(() => Store.SetFloat("f", float.NaN));
        // Reopened first, so the check also covers what was stored and not just what is in memory.
        Store = Reopen(Store);
        Assert.Equal(1.5f, Store.GetFloat("f"));
    }

    [Fact]
    public void Values_written_together_read_back_together_and_are_seen_at_once_inside()
    {
        Store.SetInt("coins", 500);
        using (var batch = Store.Together())
        {
            Store.SetInt("coins", 0);
            Store.SetString("pending", "skin 2");
            // A delete of a missing key is part of the batch too and must not spoil it.
            Store.DeleteKey("gone");
            Assert.Equal(0, Store.GetInt("coins"));
            Assert.Equal("skin 2", Store.GetString("pending"));
            batch.Commit();
        }
        Store = Reopen(Store);

        Assert.Equal(0, Store.GetInt("coins"));
        Assert.Equal("skin 2", Store.GetString("pending"));
    }

    [Fact]
    public void A_batch_left_without_commit_puts_every_value_back_as_it_was()
    {
        Store.SetInt("coins", 500);
        Store.SetString("pending", "skin 2");
        // Leaving the block without Commit undoes the batch. "coins" changes twice, the second
        // time in kind, so the store must return to the 500 from before the batch and not to the 0
        // in between.
        using (Store.Together())
        {
            Store.SetInt("coins", 0);
            Store.SetFloat("coins", 1.5f);
            Store.DeleteKey("pending");
            Store.SetInt("new", 1);
        }
        Store = Reopen(Store);

        Assert.Equal(500, Store.GetInt("coins"));
        Assert.Equal("skin 2", Store.GetString("pending"));
        Assert.False(Store.HasKey("new"));
    }

    /// <summary>
    /// With both committed the inner 2 is stored. An inner batch left uncommitted falls back to the
    /// outer 1. Without the outer commit the key does not exist, and GetInt gives its default of 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void A_batch_inside_another_lands_only_with_the_outer_one(bool outerCommits, bool innerCommits, int stored)
    {
        using (var outer = Store.Together())
        {
            Store.SetInt("n", 1);
            using (var inner = Store.Together())
            {
                Store.SetInt("n", 2);
                if (innerCommits) inner.Commit();
            }
            if (outerCommits) outer.Commit();
        }
        Store = Reopen(Store);

        Assert.Equal(stored, Store.GetInt("n"));
    }

    private void Set(string key, object value)
    {
        switch (value)
        {
            case int i: Store.SetInt(key, i); break;
            case float f: Store.SetFloat(key, f); break;
            // Expects a string here; a sample of another type would fail on the cast.
            default: Store.SetString(key, (string)value); break;
        }
    }
}
