/*
 * Triggers sound events and reads AudioOutput.History to see what SFXPlayer played. The history is
 * static, so each test clears it just before the trigger it measures, after start-up and reloads
 * are done. The tests cover the game's own event-to-clip table, a table built by hand with
 * duplicate or missing rows, and a player that is disabled, hidden or destroyed.
 */
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Vantor.Pipwell;
using Vantor.Pipwell.Events;

namespace Pipwell.Tests.Sound;

public class SoundEffectTests
{
    public static TheoryData<SFXEventType, string, int> SceneRows => new()
    {
        { SFXEventType.Select, "select", 0 },
        { SFXEventType.Merge, "merge", 0 },
        { SFXEventType.Pop, "pop", 0 },
        { SFXEventType.MergedSix, "merged six", 0 },
        // A reloaded scene must not leave the old player listening.
        { SFXEventType.Merge, "merge", 1 },
        { SFXEventType.MergedSix, "merged six", 2 },
    };

    [Theory]
    [MemberData(nameof(SceneRows))]
    public void An_event_plays_its_clip_once_at_the_source_pitch(SFXEventType gameSound, string clipName, int reloads)
    {
        using var game = GameHarness.Start();
        game.Frames(1);
        for (int i = 0; i < reloads; i++)
        {
            // The frame after each load lets the new scene settle before the next load or the
            // trigger.
            SceneManager.LoadScene(SceneNames.Game);
            game.Frames(1);
        }
        AudioOutput.ClearHistory();

        GameEvents<SFXEventType>.Trigger(gameSound);

        // Single fails on silence and on a second entry, which is how a player left over from an
        // earlier scene would show up.
        var played = Assert.Single(AudioOutput.History);
        Assert.Same(ClipTests.Named(clipName), played.Clip);
        Assert.Equal(1f, played.Pitch);
        Assert.Equal(1f, played.Volume);
    }

    // Rows as "Event:clip" separated by spaces, in the order a designer entered them.
    [Theory]
    [InlineData("Merge:a Merge:b", SFXEventType.Merge, "a")]
    [InlineData("Merge:a Pop:b Merge:c", SFXEventType.Merge, "a")]
    [InlineData("Pop:a Merge:b Pop:c Pop:d", SFXEventType.Pop, "a")]
    [InlineData("Select:a MergedSix:b", SFXEventType.MergedSix, "b")]
    [InlineData("Merge:a", SFXEventType.Pop, null)]
    [InlineData("", SFXEventType.Select, null)]
    public void The_first_row_for_an_event_wins_and_a_missing_row_plays_nothing(string rows, SFXEventType gameSound, string? expected)
    {
        using var game = GameHarness.Start();
        var player = game.Scene.Find<SFXPlayer>()!;
        var clips = new Dictionary<string, AudioClip>();
        // Replaces the table the scene came with, so only the rows of this case can answer.
        player.database = new SFXDatabase();
        // Dropping empty entries turns the empty string into a table without rows.
        foreach (var row in rows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = row.Split(':');
            // The clips share Tick's samples and differ only as objects, so the check below must
            // compare references. For "Merge:a Pop:b Merge:c" a Merge has to play the object
            // stored under a.
            var clip = new AudioClip(parts[1], SoundBank.Tick.Samples, SoundBank.Tick.SampleRate);
            clips[parts[1]] = clip;
            player.database.soundEffects.Add(new SFXDefinition(Enum.Parse<SFXEventType>(parts[0]), clip));
        }
        // Called once the rows are in, and before the event is triggered.
        player.database.OnAfterLoad();
        game.Frames(1);
        AudioOutput.ClearHistory();
        int logLines = game.Logs.Count;

        GameEvents<SFXEventType>.Trigger(gameSound);

        if (expected is null) Assert.Empty(AudioOutput.History);
        else Assert.Same(clips[expected], Assert.Single(AudioOutput.History).Clip);
        // An event without a row must stay out of the log as well as out of the speakers.
        Assert.Equal(logLines, game.Logs.Count);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object hidden")]
    [InlineData("object destroyed")]
    public void A_player_that_is_not_enabled_hears_nothing_and_plays_once_when_back(string how)
    {
        using var game = GameHarness.Start();
        game.Frames(1);
        var player = game.Scene.Find<SFXPlayer>()!;
        var obj = player.SceneObject;
        if (how == "component disabled") player.Enabled = false;
        else if (how == "object hidden") obj.SetActive(false);
        else game.Scene.Destroy(obj);
        AudioOutput.ClearHistory();

        // Goes through each event value, so no single kind can slip past a player that is off.
        foreach (var gameSound in Enum.GetValues<SFXEventType>()) GameEvents<SFXEventType>.Trigger(gameSound);
        Assert.Empty(AudioOutput.History);

        // A destroyed object cannot be switched back on, so that case ends with the silence.
        if (how == "object destroyed") return;
        // Both switches are set whichever one was turned off; the one still on keeps its value.
        player.Enabled = true;
        obj.SetActive(true);
        GameEvents<SFXEventType>.Trigger(SFXEventType.Merge);
        // Exactly one entry also proves that enabling again did not subscribe the player twice.
        Assert.Same(SoundBank.Merge, Assert.Single(AudioOutput.History).Clip);
    }
}
