using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>Installs the platform services the desktop game uses, before the first scene is built.</summary>
internal static class ServiceSetup
{
    public static void Install(GameSettings settings)
    {
        // Every service keeps its engine default for now; the local stand-ins are installed here.
    }
}
