using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>On the main screen the back key ends the application, unless an open popup answers it.</summary>
public sealed class MainMenu : Component
{
    protected override void Update()
    {
        if (IsReturnButtonDown() && BackKey.Owner(Scene) is null) QuitApplication();
    }

    private static bool IsReturnButtonDown() => Input.BackPressedThisFrame;

    private static void QuitApplication() => Application.Quit();
}
