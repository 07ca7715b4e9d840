using System.Collections;
using System.Numerics;
using Pipwell.Platform;

/// <summary>
/// A burst of notes or coins: showing the object starts it; notes spring up around it, 0.05 s apart,
/// and fly to <see cref="target"/>. The object hides itself 2 s after its last note.
/// </summary>
public sealed class NoteSpawnner : Component
{
    public Template? noteTemplate;
    public SceneObject? target;
    public int count = 7;
    public AudioClip? collect;

    private AudioSource? audSrc;

    protected override void Start() => audSrc = GetComponent<AudioSource>();

    protected override void OnEnable() => StartTask(spawnNote());

    public void playCollect()
    {
        audSrc ??= GetComponent<AudioSource>();
        audSrc?.PlayOneShot(collect);
    }

    private IEnumerator spawnNote()
    {
        yield return new WaitForSeconds(0.05f);
        playCollect();
        Haptics.Play(HapticKind.Light);
        if (noteTemplate is not null)
        {
            var offset = new Vector3(GameRandom.Range(-150f, 150f), GameRandom.Range(-150f, 150f), 0f);
            var note = Scene.Instantiate(noteTemplate, Transform.Position + offset);
            note.SetParent(SceneObject.Parent, keepWorldPosition: true);
            note.Transform.LocalScale = Vector3.One;
            var mover = note.GetComponent<MoveNote>();
            if (mover is not null)
            {
                mover.spawner = this;
                mover.target = target;
            }
        }
        if (count <= 0)
        {
            yield return new WaitForSeconds(2f);
            count = 7;
            SceneObject.SetActive(false);
            yield break;
        }
        count--;
        StartTask(spawnNote());
    }
}
