using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pipwell.Tests.Support;

/// <summary>Finds the tests of a fact that may be skipped, each named with its skip reason when it is.</summary>
public sealed class ReasonNamedFactDiscoverer(IMessageSink diagnostics) : FactDiscoverer(diagnostics)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new ReasonNamedTestCase(DiagnosticMessageSink, discoveryOptions, testMethod);
}
