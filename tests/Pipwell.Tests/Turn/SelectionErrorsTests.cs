/*
 * Pins down the exceptions for two misuses: reading a position an empty chain does not have, even
 * index 0, and building a merge rule without a chain.
 */
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class SelectionErrorsTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void Reading_outside_the_chain_is_an_error(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Selection().Get(index));
    }

    [Fact]
    public void A_merge_rule_needs_a_chain()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new SelectionValidator(null!));

        Assert.Equal("selection", error.ParamName);
        // Only the start is compared because .NET appends the parameter name to the message.
        Assert.StartsWith("Parameter cannot be null", error.Message);
    }
}
