using System.Reflection;

namespace Pipwell.Desktop;

/// <summary>The release's version, as the build stamped it on the executable.</summary>
internal static class ReleaseVersion
{
    public static string Text { get; } =
        typeof(ReleaseVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
