/*
 * Checks when components wake, enable, start, update, disable and die, and how building, hiding,
 * moving, destroying and loading scenes affect that order. Probes write each hook call with its
 * frame number to the Journal, and tests compare it with the exact expected sequence after
 * changing the scene and running Frames. Waking and enabling happen at once on a shown object
 * outside a build, while Start waits for the next frame and comes just before the first Update.
 * Many tests clear the Journal or skip its first entries so that only the hooks after the change
 * are compared.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class LifecycleTests : EngineTest
{
    public enum Moment { BetweenFrames, InUpdate, InStart, InClick, InServiceCallback, InTask, AtEndOfFrame, InDelayedCall }

    /// <summary>
    /// Spawns probe "b" from eight different points around a frame. Wherever that happens, Awake
    /// and OnEnable must carry the frame of the call, and Start and the first Update the next one.
    /// </summary>
    [Theory]
    [InlineData(Moment.BetweenFrames)]
    [InlineData(Moment.InUpdate)]
    [InlineData(Moment.InStart)]
    [InlineData(Moment.InClick)]
    [InlineData(Moment.InServiceCallback)]
    [InlineData(Moment.InTask)]
    [InlineData(Moment.AtEndOfFrame)]
    [InlineData(Moment.InDelayedCall)]
    public void A_component_made_during_a_frame_wakes_at_once_and_starts_in_the_next_frame(Moment moment)
    {
        var spawner = Scene.CreateObject("Spawner").AddComponent<Spawner>();
        // The click case needs a button with a size on a canvas, and the pointer goes down at the
        // canvas point zero to hit it. The other cases leave it alone.
        spawner.Scene.CreateObject("Button").AddComponent<UIRect>().Size = new Vector2(100f, 100f);
        Scene.FindObject("Button")!.AddComponent<Canvas>();
        Scene.FindObject("Button")!.AddComponent<UIButton>().AddListener(spawner.Spawn);
        Frames(2);

        long made = Make(spawner, moment);

        Frames(3);
        // The prefix drops the entries of other probes such as "late", and taking four leaves out
        // b's later updates.
        var b = Journal.Where(j => j.StartsWith("b.", StringComparison.Ordinal)).Take(4).ToArray();
        Assert.Equal(new[] { $"b.Awake@{made}", $"b.OnEnable@{made}", $"b.Start@{made + 1}", $"b.Update@{made + 1}" }, b);
    }

    /// <summary>
    /// Returns the frame in which "b" is made. A direct call spawns before any further frame, so
    /// the current count is returned; the other cases only arrange the spawn, and the one frame run
    /// at the end carries it out.
    /// </summary>
    private long Make(Spawner spawner, Moment moment)
    {
        switch (moment)
        {
            case Moment.BetweenFrames: spawner.Spawn(); return Time.FrameCount;
            case Moment.InUpdate: spawner.SpawnInUpdate = true; break;
            case Moment.InStart: spawner.Scene.CreateObject("late").AddComponent(new Probe("late") { WhenStart = _ => spawner.Spawn() }); break;
            case Moment.InClick: Host.PointerDown(Screen.CanvasToScreen(Vector2.Zero)); Host.PointerUp(); break;
            case Moment.InServiceCallback: ServiceCallbacks.Post(spawner.Spawn); break;
            case Moment.InTask: spawner.StartTask(SpawnAfterAFrame(spawner)); break;
            case Moment.AtEndOfFrame: spawner.StartTask(SpawnAtEndOfFrame(spawner)); break;
            case Moment.InDelayedCall: spawner.Invoke("Spawn", 0f); break;
        }
        Frames(1);
        return Time.FrameCount;
    }

    private static System.Collections.IEnumerator SpawnAfterAFrame(Spawner s)
    {
        yield return null;
        s.Spawn();
    }

    private static System.Collections.IEnumerator SpawnAtEndOfFrame(Spawner s)
    {
        yield return WaitForEndOfFrame.Instance;
        s.Spawn();
    }

    /// <summary>
    /// Link is set after AddProbe has returned, yet b's Awake sees it, which works only because
    /// waking is held back. Hiding and showing c inside the build must neither write an entry nor
    /// change its place.
    /// </summary>
    [Fact]
    public void A_build_holds_waking_back_until_it_ends_then_wakes_in_creation_order()
    {
        Scene.Build(() =>
        {
            var a = AddProbe("a");
            AddProbe("b", a.SceneObject).Link = "linked";
            var c = AddProbe("c");
            c.SceneObject.SetActive(false);
            c.SceneObject.SetActive(true);
            Assert.Empty(Journal);
        });

        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0", "b.Awake(linked)@0", "b.OnEnable@0", "c.Awake@0", "c.OnEnable@0" }, Journal);
    }

    /// <summary>
    /// The builder sets Link after AddComponent, so "set" in the Awake entry proves that the hooks
    /// waited for the builder to finish.
    /// </summary>
    [Fact]
    public void Instantiating_a_template_wakes_its_objects_after_the_builder_set_their_references()
    {
        var template = new Template("Piece", scene =>
        {
            var root = scene.CreateObject("Piece");
            root.AddComponent(new Probe("piece")).Link = "set";
            return root;
        });

        var made = Scene.Instantiate(template, new Vector3(3f, 4f, 0f));

        Assert.Equal(new[] { "piece.Awake(set)@0", "piece.OnEnable@0" }, Journal);
        Assert.Equal(new Vector3(3f, 4f, 0f), made.Transform.Position);
    }

    /// <summary>
    /// Three frames on a hidden object leave no trace, whether the object itself or its parent is
    /// hidden. Showing it in frame 3 wakes it there, and Start follows in frame 4.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_made_on_a_hidden_object_wakes_when_the_object_is_first_shown(bool hiddenParent)
    {
        var parent = Scene.CreateObject("Parent");
        var obj = Scene.CreateObject("Obj", parent);
        var shown = hiddenParent ? parent : obj;
        shown.SetActive(false);
        obj.AddComponent(new Probe("p"));
        Frames(3);
        Assert.Empty(Journal);

        shown.SetActive(true);
        Frames(1);

        Assert.Equal(new[] { "p.Awake@3", "p.OnEnable@3", "p.Start@4", "p.Update@4" }, Journal);
    }

    /// <summary>
    /// The "quiet" child is hidden by its own flag, so it must stay silent when its parent is
    /// hidden and shown again. Start is missing from the second list because it ran in frame 1 and
    /// is not repeated.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    public void Hiding_disables_the_object_and_its_children_and_showing_enables_them_again(string hide)
    {
        var top = AddProbe("top");
        var child = AddProbe("child", top.SceneObject);
        var hiddenChild = AddProbe("quiet", top.SceneObject);
        hiddenChild.SceneObject.SetActive(false);
        Frames(1);
        Journal.Clear();
        var target = hide == "self" ? top.SceneObject : Scene.CreateObject("Holder");
        if (hide == "parent") top.SceneObject.SetParent(target);

        target.SetActive(false);
        Frames(2);
        Assert.Equal(new[] { "top.OnDisable@1", "child.OnDisable@1" }, Journal);
        Assert.False(child.IsActiveAndEnabled);

        Journal.Clear();
        target.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "top.OnEnable@3", "child.OnEnable@3", "top.Update@4", "child.Update@4" }, Journal);
    }

    // The update walk reads each component's enabled state alone: that state must follow every way an object stops or
    // starts being shown, also in the middle of a walk.
    [Theory]
    [InlineData("moved under a hidden parent", false)]
    [InlineData("moved out from under a hidden parent", true)]
    [InlineData("hidden by an earlier Update", false)]
    [InlineData("shown again by its own OnDisable", true)]
    public void The_update_walk_follows_every_change_of_what_is_shown(string change, bool updates)
    {
        // Made before p, so its Update comes first in the walk and can hide p before p's turn in
        // the same frame.
        var earlier = AddProbe("earlier");
        var hidden = Scene.CreateObject("Hidden");
        hidden.SetActive(false);
        var p = AddProbe("p", change == "moved out from under a hidden parent" ? hidden : null);
        Frames(1);
        Journal.Clear();

        switch (change)
        {
            case "moved under a hidden parent": p.SceneObject.SetParent(hidden); break;
            case "moved out from under a hidden parent": p.SceneObject.SetParent(null); break;
            case "hidden by an earlier Update": earlier.WhenUpdate = _ => p.SceneObject.SetActive(false); break;
            case "shown again by its own OnDisable":
                // Shows the object again while SetActive(false) is still running its hooks; the
                // inner call must win, leaving p enabled.
                p.WhenDisable = q => q.SceneObject.SetActive(true);
                p.SceneObject.SetActive(false);
                break;
        }
        Frames(2);

        Assert.Equal(updates, p.IsActiveAndEnabled);
        Assert.Equal(updates, Journal.Contains("p.Update@3"));
    }

    /// <summary>
    /// Children go before their parent, and each one is disabled before it is destroyed. "unseen"
    /// never woke, so it writes no entry, but it still dies and counts among the three objects
    /// removed.
    /// </summary>
    [Fact]
    public void A_destroyed_object_is_missing_at_once_and_its_children_go_with_it()
    {
        var top = AddProbe("top");
        var child = AddProbe("child", top.SceneObject);
        var unseen = Scene.CreateObject("Unseen", top.SceneObject);
        unseen.SetActive(false);
        unseen.AddComponent(new Probe("unseen"));
        Frames(1);
        Journal.Clear();
        int before = Scene.LiveObjectCount;

        Scene.Destroy(top.SceneObject);

        Assert.Equal(new[] { "child.OnDisable@1", "child.OnDestroy@1", "top.OnDisable@1", "top.OnDestroy@1" }, Journal);
        Assert.False(top.IsAlive);
        Assert.False(child.SceneObject.IsAlive);
        Assert.False(unseen.IsAlive);
        Assert.Null(Scene.Find<Probe>());
        Assert.Null(Scene.FindObject("top"));
        Assert.Equal(before - 3, Scene.LiveObjectCount);
        Frames(2);
        Assert.DoesNotContain(Journal, j => j.Contains("Update"));
    }

    [Fact]
    public void Adding_and_destroying_during_Update_takes_effect_without_breaking_the_walk()
    {
        var a = AddProbe("a");
        var b = AddProbe("b");
        var c = AddProbe("c");
        Frames(1);
        Journal.Clear();
        // In the middle of the walk, a destroys b, which has not had its turn, adds a probe, and
        // destroys itself. In frame 2, b must get no Update, c must still get its own, and the new
        // probe must wait until frame 3.
        a.WhenUpdate = p =>
        {
            if (Time.FrameCount != 2) return;
            Scene.Destroy(b.SceneObject);
            AddProbe("new");
            Scene.Destroy(p.SceneObject);
        };

        Frames(2);

        Assert.Equal(new[]
        {
            "a.Update@2", "b.OnDisable@2", "b.OnDestroy@2", "new.Awake@2", "new.OnEnable@2", "a.OnDisable@2", "a.OnDestroy@2", "c.Update@2",
            "new.Start@3", "c.Update@3", "new.Update@3",
        }, Journal);
    }

    /// <summary>
    /// Disabling comes before the first frame, so Start is still owed. It is paid in the frame
    /// after enabling, not at the moment of enabling.
    /// </summary>
    [Fact]
    public void A_disabled_component_gets_no_Update_and_starts_only_once_enabled()
    {
        var p = AddProbe("p");
        p.Enabled = false;
        Frames(3);
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0", "p.OnDisable@0" }, Journal);

        p.Enabled = true;
        Frames(1);
        Assert.Equal(new[] { "p.OnEnable@3", "p.Start@4", "p.Update@4" }, Journal.Skip(3));
    }

    [Fact]
    public void A_component_disabled_before_it_is_added_only_wakes()
    {
        var obj = Scene.CreateObject("Obj");
        obj.AddComponent(new Probe("p") { Enabled = false });
        Frames(2);
        Assert.Equal(new[] { "p.Awake@0" }, Journal);
    }

    /// <summary>
    /// The failing probe is not switched off: its Update is called and logged in each of the three
    /// frames, and the good probe behind it still runs.
    /// </summary>
    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        var bad = AddProbe("bad");
        bad.WhenUpdate = _ => throw new InvalidOperationException("boom");
        var good = AddProbe("good");

        Frames(3);

        Assert.Equal(3, good.Updates);
        Assert.Equal(3, Errors.Count(e => e.Contains("Probe.Update failed") && e.Contains("boom")));
    }

    [Fact]
    public void Destroying_an_object_again_from_its_own_OnDestroy_counts_it_once()
    {
        var p = AddProbe("p");
        // q is a child of p, so its OnDestroy runs while p is being destroyed and asks for the
        // same again. The live count must still fall by two, not more.
        AddProbe("q", p.SceneObject).WhenDestroy = q => Scene.Destroy(p.SceneObject);
        int before = Scene.LiveObjectCount;

        Scene.Destroy(p.SceneObject);

        Assert.Equal(before - 2, Scene.LiveObjectCount);
        Assert.Single(Journal, "p.OnDestroy@0");
    }

    /// <summary>
    /// LoadScene only asks for the change: old finishes its Update, and the swap comes later in the
    /// same frame. The new probe wakes in frame 1 and starts in frame 2, where Start is the last
    /// entry but one, before Update.
    /// </summary>
    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        var old = AddProbe("old");
        SceneManager.Register("Next", scene => scene.CreateObject("New").AddComponent(new Probe("new")));
        old.WhenUpdate = _ => SceneManager.LoadScene("Next");

        Frames(1);

        Assert.Equal(new[] { "old.Start@1", "old.Update@1", "old.OnDisable@1", "old.OnDestroy@1", "new.Awake@1", "new.OnEnable@1" }, Journal.Skip(2));
        Assert.Equal("Next", SceneManager.Current.Name);
        Frames(1);
        Assert.Equal("new.Start@2", Journal[^2]);
    }

    [Fact]
    public void Find_sees_only_live_components_on_shown_objects()
    {
        var hidden = AddProbe("hidden");
        hidden.SceneObject.SetActive(false);
        var shown = AddProbe("shown");
        Assert.Same(shown, Scene.Find<Probe>());
        Assert.Equal(new[] { shown }, Scene.FindAll<Probe>());

        // Destroying a component removes it from searches but leaves its object alive.
        Scene.DestroyComponent(shown);

        Assert.Null(Scene.Find<Probe>());
        Assert.True(shown.SceneObject.IsAlive);
        Assert.Null(shown.SceneObject.GetComponent<Probe>());
    }

    // Find keeps its answer per type asked for: components made after the first look, shown again, or of a base type or
    // an interface must be found in creation order all the same, and destroyed ones must drop out.
    [Fact]
    public void Find_answers_in_creation_order_after_the_scene_changes_under_an_earlier_find()
    {
        // Asking before any probe exists makes Find keep an empty answer, which the probes added
        // next must replace.
        Assert.Null(Scene.Find<Probe>());
        Assert.Null(Scene.Find<IDisposable>());
        var first = AddProbe("first");
        var second = AddProbe("second");
        Assert.Same(first, Scene.Find<Probe>());
        Assert.Same(first, Scene.Find<Component>());

        first.SceneObject.SetActive(false);
        Assert.Same(second, Scene.Find<Probe>());
        var third = AddProbe("third");
        Assert.Equal(new[] { second, third }, Scene.FindAll<Probe>());

        // Being shown again must not move first behind third: the order follows creation, not the
        // time of showing.
        first.SceneObject.SetActive(true);
        Scene.DestroyComponent(second);
        Frames(1);
        Assert.Equal(new[] { first, third }, Scene.FindAll<Probe>());
        Assert.Same(first, Scene.Find<Component>());
    }

    /// <summary>Makes a probe "b" on request, from wherever the test calls it.</summary>
    private sealed class Spawner : Component
    {
        public bool SpawnInUpdate { get; set; }

        public void Spawn() => Scene.CreateObject("b").AddComponent(new Probe("b"));

        protected override void Update()
        {
            if (!SpawnInUpdate) return;
            // Cleared before spawning so that one request makes one "b"; otherwise each later
            // Update would make another.
            SpawnInUpdate = false;
            Spawn();
        }
    }
}
