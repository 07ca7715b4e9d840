namespace Pipwell.Scenes;

/// <summary>The button family: the main action of a card, and the quieter choice beside it.</summary>
public enum ButtonStyle { Primary, Quiet }
