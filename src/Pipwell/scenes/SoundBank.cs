using Pipwell.Platform;
using Pipwell.Scenes.Presentation;

namespace Pipwell.Scenes;

/// <summary>The game's sounds, made once at start-up on worker threads: 44.1 kHz mono, soft edges, peaks at or below 0.8.</summary>
public static class SoundBank
{
    /// <summary>A chain step; played at a rising pitch (1.0, 1.1, 1.2 …), so it is kept round and low in partials.</summary>
    public static readonly AudioClip Click = ClipRecipes.Click();

    /// <summary>The merge pops, one picked at random per merge.</summary>
    public static readonly AudioClip[] Pops =
    {
        ClipRecipes.Pop("pop 1", 2400f, 800f, 1100f, 420f, 0.035f, 1u),
        ClipRecipes.Pop("pop 2", 3200f, 1200f, 880f, 330f, 0.03f, 2u),
        ClipRecipes.Pop("pop 3", 1800f, 700f, 1400f, 520f, 0.032f, 3u),
        ClipRecipes.Pop("pop 4", 4000f, 1500f, 720f, 270f, 0.045f, 4u),
    };

    /// <summary>The whoosh as a chain starts to merge.</summary>
    public static readonly AudioClip Merge = ClipRecipes.Merge();

    /// <summary>The chord when a chain at the top level clears.</summary>
    public static readonly AudioClip MergedSix = ClipRecipes.MergedSix();

    /// <summary>The sound event of a die joining a chain.</summary>
    public static readonly AudioClip Select = ClipRecipes.Select();

    /// <summary>The sound event of the chain's dice popping.</summary>
    public static readonly AudioClip Pop = ClipRecipes.PopBody();

    /// <summary>The fortune wheel passing a segment.</summary>
    public static readonly AudioClip Tick = ClipRecipes.Tick();

    /// <summary>A win or a cleared level.</summary>
    public static readonly AudioClip Win = ClipRecipes.Win();

    /// <summary>A coin or note reaching the balance.</summary>
    public static readonly AudioClip Collect = ClipRecipes.Collect();

    /// <summary>A menu button.</summary>
    public static readonly AudioClip ButtonClick = ClipRecipes.ButtonClick();
}
