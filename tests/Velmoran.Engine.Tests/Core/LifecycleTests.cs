/*
 * Pins down when the engine calls a behaviour's lifecycle methods, through creation, activation,
 * time scaling, cloning, scene loading and destruction. A recording behaviour appends each call to
 * its own list, and the tests compare that list after stepping the runtime. Awake and OnEnable
 * come at once when a component is added to an active object outside a scene builder, while Start
 * and destruction wait for a frame. Scene builders are registered by name and run during a later
 * Step, not inside the load call.
 */
using System.Collections;
using Velmoran.Engine;
using Velmoran.Engine.Scenes;

namespace Velmoran.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The id is put in front of each entry at the time of the call, so an entry also shows whether
    /// id had been set by then.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public string id = "";
        void Add(string s) => calls.Add(id + s);
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void Calls_arrive_in_documented_order_and_end_with_destroy()
    {
        var rt = Runtime.Reset();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        // 0.02 seconds is one fixed interval, so exactly one FixedUpdate is expected.
        rt.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
        r.calls.Clear();
        GameObject.Destroy(go);
        Assert.Empty(r.calls); // deferred to the end of the frame
        rt.Step(0.02f);
        // The destroyed object still gets its full last frame; OnDisable and OnDestroy follow
        // after LateUpdate.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_with_their_parent()
    {
        var rt = Runtime.Reset();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        child.SetActive(false);
        var r = child.AddComponent<Recorder>();
        // A component added to an inactive object gets no Awake until the object is activated.
        Assert.Empty(r.calls);
        child.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        // Switched off before any frame has run, so Start is still owed: the next Step must
        // withhold it, and the one after reactivation must deliver it.
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.calls[^1]);
        rt.Step();
        Assert.DoesNotContain("Start", r.calls);
        parent.SetActive(true);
        rt.Step();
        Assert.Contains("Start", r.calls);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        var rt = Runtime.Reset();
        var r = new GameObject("a").AddComponent<Recorder>();
        rt.Step(0.1f); // 5 fixed steps of 0.02
        Assert.Equal(5, r.calls.Count(c => c == "FixedUpdate"));
        r.calls.Clear();
        Time.timeScale = 0.5f;
        Time.fixedDeltaTime = 0.01f;
        rt.Step(0.1f); // 0.05 scaled seconds → 5 steps of 0.01
        Assert.Equal(5, r.calls.Count(c => c == "FixedUpdate"));
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
        // At scale zero no scaled time builds up, so fixed steps stop while Update goes on each
        // frame.
        Time.timeScale = 0f;
        r.calls.Clear();
        rt.Step(0.1f);
        Assert.Equal(0, r.calls.Count(c => c == "FixedUpdate"));
        Assert.Contains("Update", r.calls);
    }

    [Fact]
    public void Instantiate_copies_tree_and_remaps_nothing_outside_it()
    {
        Runtime.Reset();
        var tpl = new GameObject("13");
        new GameObject("wheel", tpl.transform).transform.localPosition = new System.Numerics.Vector3(1, 0, 2);
        // Awake has already run with an empty id when this assignment happens, so the template's
        // own list holds "Awake" without the x.
        tpl.AddComponent<Recorder>().id = "x";
        var copy = GameObject.Instantiate(tpl);
        Assert.Equal("13(Clone)", copy.name);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), copy.transform.Find("wheel")!.localPosition);
        var rc = copy.GetComponent<Recorder>()!;
        Assert.NotSame(tpl.GetComponent<Recorder>(), rc);
        Assert.Equal("x", rc.id);
        // Only the clone's own Awake can produce this entry, and only if id was copied before that
        // call.
        Assert.Contains("xAwake", rc.calls);
    }

    [Fact]
    public void Scene_load_replaces_objects_keeps_persistent_ones_and_reports_progress()
    {
        var rt = Runtime.Reset();
        var built = new List<string>();
        SceneManager.Register("A", s => { new GameObject("inA").AddComponent<Recorder>(); built.Add("A"); });
        SceneManager.Register("B", s => { new GameObject("inB"); built.Add("B"); });
        SceneManager.LoadScene("A");
        // LoadScene only requests the change; the scene becomes active during this Step.
        rt.Step();
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // The load takes two frames: after the first, progress stands at 0.9 and the old objects
        // are still there; the second swaps the scenes and completes the operation. The keeper
        // survives because it was made persistent beforehand.
        var op = SceneManager.LoadSceneAsync("B");
        Assert.False(op.isDone);
        rt.Step();
        Assert.Equal(0.9f, op.progress, 3);
        Assert.NotNull(GameObject.Find("inA")); // old scene still running while the new one is built
        rt.Step();
        Assert.True(op.isDone);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.NotNull(GameObject.Find("keeper"));
    }

    /// <summary>
    /// Inside a builder Awake is held back until the builder returns, unlike the immediate call
    /// elsewhere. That is why the call list is still empty in the builder, and why the first entry
    /// already carries the "wired:" id.
    /// </summary>
    [Fact]
    public void Objects_built_into_a_scene_wake_only_after_the_builder_wired_them()
    {
        var rt = Runtime.Reset();
        Recorder? seen = null;
        string idAtAwake = "";
        SceneManager.Register("S", s =>
        {
            var r = new GameObject("r").AddComponent<Recorder>();
            seen = r;
            r.id = "wired:";
            idAtAwake = r.calls.Count == 0 ? "not yet awake" : "awake too early";
        });
        SceneManager.LoadScene("S");
        rt.Step();
        Assert.Equal("not yet awake", idAtAwake);
        Assert.Equal("wired:Awake", seen!.calls[0]);
    }
}
