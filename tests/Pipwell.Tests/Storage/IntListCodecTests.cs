namespace Pipwell.Tests.Storage;

public sealed class IntListCodecTests
{
    // Stored boards and skin lists are read back by earlier and later builds alike: the text must not change.
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 1, 3, 0 }, "1|3|0")]
    [InlineData(new[] { -4, 12, 0, 130 }, "-4|12|0|130")]
    [InlineData(new[] { int.MinValue, int.MaxValue }, "-2147483648|2147483647")]
    public void Lists_are_written_as_their_values_joined_with_bars_and_read_back(int[] values, string text)
    {
        Assert.Equal(text, IntListCodec.Encode(values));
        if (values.Length > 0) Assert.Equal(values, IntListCodec.TryDecode(text));
    }
}
