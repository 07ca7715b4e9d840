namespace Pipwell.Platform;

/// <summary>A pressable widget: a press and release on it fire its click listeners, in the order they were added.</summary>
public sealed class UIButton : Component, IKeyboardPressable
{
    private readonly List<Action> listeners = new();

    /// <summary>When false the button looks dimmed and a tap does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the button is drawn greyed while it cannot be pressed; false for a picture that shows its state otherwise.</summary>
    public bool GreysOut { get; set; } = true;

    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Adds a click listener; listeners run in the order they were added.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);
    /// <summary>Removes one click listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Enter on the focused button clicks it.</summary>
    void IKeyboardPressable.PressWithKeyboard() => InvokeClick();

    /// <summary>
    /// Fires the click listeners as a tap would (the interactable flag is not consulted).
    /// A failing listener is logged and the others still run.
    /// </summary>
    public void InvokeClick()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Click on {SceneObject?.Name} failed: {e}", this); }
        }
    }
}
