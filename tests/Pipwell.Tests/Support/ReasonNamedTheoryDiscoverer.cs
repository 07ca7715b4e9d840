using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pipwell.Tests.Support;

/// <summary>Finds the tests of a theory that may be skipped; a skipped one is named with its skip reason.</summary>
public sealed class ReasonNamedTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForSkip(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute, string skipReason) =>
        [new ReasonNamedTestCase(DiagnosticMessageSink, discoveryOptions, testMethod)];
}
