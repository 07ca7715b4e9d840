using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pipwell.Tests.Support;

/// <summary>
/// A test whose name carries its skip reason, when it is skipped: <c>dotnet test</c> prints the names of skipped tests
/// at its usual verbosity, but their reasons only at a higher one.
/// </summary>
public sealed class ReasonNamedTestCase : XunitTestCase
{
    [Obsolete("For the test runner, which makes test cases again from what it sent across")]
    public ReasonNamedTestCase()
    {
    }

    public ReasonNamedTestCase(IMessageSink diagnostics, ITestFrameworkDiscoveryOptions options, ITestMethod method)
        : base(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)
    {
    }

    protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName)
    {
        var name = base.GetDisplayName(factAttribute, displayName);
        return GetSkipReason(factAttribute) is { } reason ? $"{name} (skipped: {reason})" : name;
    }
}
