using System.Collections;
using Pipwell.Platform;
using Vantor.Pipwell.Operations;

namespace Pipwell.Tests.Board;

/// <summary>A turn step that notes in a journal, with the frame, when it starts and when it is done.</summary>
internal sealed class Step : IOperation
{
    private readonly string name;
    private readonly int frames;
    private readonly List<string> journal;
    private readonly Action? duringStep;

    public Step(string name, int frames, List<string> journal, Action? duringStep = null)
    {
        this.name = name;
        this.frames = frames;
        this.journal = journal;
        this.duringStep = duringStep;
    }

    public IEnumerator Execute()
    {
        journal.Add($"{name}@{Time.FrameCount}");
        duringStep?.Invoke();
        for (int i = 0; i < frames; i++) yield return null;
        journal.Add($"{name} done@{Time.FrameCount}");
    }
}
