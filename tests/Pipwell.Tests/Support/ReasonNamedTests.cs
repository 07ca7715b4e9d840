/*
 * Reflects over the test assembly for each subclass of FactAttribute and checks, one theory case
 * per type, that its declared discoverer is the reason-naming one for its kind.
 */
using Xunit.Sdk;

namespace Pipwell.Tests.Support;

/// <summary>Every test attribute of this project that may skip names a skipped test with its reason.</summary>
public sealed class ReasonNamedTests
{
    public static TheoryData<string> SkippingAttributes()
    {
        var names = new TheoryData<string>();
        foreach (var type in typeof(ReasonNamedTests).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(FactAttribute))))
            names.Add(type.FullName!);
        return names;
    }

    [Theory]
    [MemberData(nameof(SkippingAttributes))]
    public void A_test_attribute_of_the_project_finds_its_tests_with_the_reason_named(string attribute)
    {
        var type = typeof(ReasonNamedTests).Assembly.GetType(attribute)!;
        // GetCustomAttributesData lists only what is declared on the type itself, so an attribute
        // that merely inherits its discoverer yields null and fails below.
        var discoverer = type.GetCustomAttributesData().SingleOrDefault(a => a.AttributeType == typeof(XunitTestCaseDiscovererAttribute));

        var expected = type.IsSubclassOf(typeof(TheoryAttribute)) ? typeof(ReasonNamedTheoryDiscoverer) : typeof(ReasonNamedFactDiscoverer);
        Assert.Equal(expected.FullName, discoverer?.ConstructorArguments[0].Value);
    }
}
