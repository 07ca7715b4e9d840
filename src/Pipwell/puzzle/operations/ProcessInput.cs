using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell.Operations;

/// <summary>The first step of a turn: while the pointer is held, the die under it is offered to the chain once a frame.</summary>
public sealed class ProcessInput : IOperation
{
    private readonly MouseInput mouseInput;
    private readonly ISelectionHandler selectionHandler;

    public ProcessInput(IGameGrid grid, ISelection selection)
    {
        mouseInput = new MouseInput(Camera.Main ?? throw new InvalidOperationException("The game scene has no camera."));
        selectionHandler = new SelectionHandler(grid, selection);
    }

    public IEnumerator Execute()
    {
        while (mouseInput.IsLeftButtonDown())
        {
            if (mouseInput.TryGetHitObject(out GameTile? gameTile)) selectionHandler.HandleSelection(gameTile!);
            yield return null;
        }
    }
}
