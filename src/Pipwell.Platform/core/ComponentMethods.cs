using System.Diagnostics.CodeAnalysis;

namespace Pipwell.Platform;

/// <summary>The members of every component type that a trimmed build keeps, because they are looked up by name.</summary>
internal static class ComponentMethods
{
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public const string WhyKept = "Component carries DynamicallyAccessedMembers for all its methods, so every component type and each of its base types keep them.";
}
