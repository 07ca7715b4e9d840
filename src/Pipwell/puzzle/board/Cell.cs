namespace Vantor.Pipwell;

/// <summary>A cell of the grid: column x from the left, row y from the bottom, both from 0.</summary>
public readonly record struct Cell(int x, int y);
