using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>Makes the hidden burst objects that the reward screens show to celebrate a payout.</summary>
public static class Bursts
{
    private static readonly Vector2 NoteSize = new(96f, 96f);

    public static readonly Template CoinNote = NoteTemplate("Coin Note", Sprites.Coin);
    public static readonly Template CashNote = NoteTemplate("Cash Note", Sprites.Cash);

    /// <summary>A hidden burst under <paramref name="parent"/> that flies coins (or notes) to <paramref name="target"/>.</summary>
    public static SceneObject Create(SceneObject parent, string name, Vector2 position, SceneObject? target, bool cash, int firstCount = 7)
    {
        var obj = UiKit.Group(parent, name, position, NoteSize);
        obj.SetActive(false);
        obj.AddComponent<AudioSource>();
        var spawner = obj.AddComponent<NoteSpawnner>();
        spawner.noteTemplate = cash ? CashNote : CoinNote;
        spawner.target = target;
        spawner.count = firstCount;
        spawner.collect = SoundBank.Collect;
        return obj;
    }

    private static Template NoteTemplate(string name, Sprite sprite) => new(name, scene =>
    {
        var note = scene.CreateObject(name);
        note.AddComponent<UIRect>().Size = NoteSize;
        var image = note.AddComponent<UIImage>();
        image.Sprite = sprite;
        note.AddComponent<MoveNote>();
        return note;
    });
}
