namespace Pipwell.Platform;

/// <summary>A widget the keyboard focus can land on, and what Enter does to it.</summary>
public interface IKeyboardPressable
{
    /// <summary>Enter was pressed while this widget had the focus.</summary>
    void PressWithKeyboard();
}
