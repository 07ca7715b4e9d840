using Pipwell.Platform;

namespace Pipwell.Economy;

/// <summary>The end-of-level screen's three choices, as the layout builds them.</summary>
public sealed class EndChoiceButtons(UIButton video, UIButton collect, UIButton decline)
{
    /// <summary>Plays the rewarded video for the stage's reward.</summary>
    public UIButton Video { get; } = video;

    /// <summary>Takes the stage's reward without a video, or only closes once the free collections are spent.</summary>
    public UIButton Collect { get; } = collect;

    /// <summary>Turns the reward down.</summary>
    public UIButton Decline { get; } = decline;

    /// <summary>Video, collect and decline, in that order.</summary>
    public IReadOnlyList<UIButton> All { get; } = [video, collect, decline];
}
