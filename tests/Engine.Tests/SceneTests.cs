/*
 * Checks the life of scenes: loading beside the one already running, switching the active scene,
 * unloading, and failed requests. Scenes are registered as builder callbacks, and a load or unload
 * returns an operation that moves on as the host steps frames. A Probe in the "city" scene writes
 * its life cycle to a Journal, and Drain both returns and empties that journal, so each assertion
 * covers what happened since the previous one.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The probe's frame lines are switched
    /// off, which leaves just create, activate, begin, deactivate and destroy to compare.
    /// </summary>
    private static TestHost HostWithScenes(Journal j)
    {
        var host = new TestHost();
        host.Scenes.Register("city", s =>
        {
            var root = new SceneObject("scene_root");
            Probe.Add<Probe>(root, j, "city").RecordFrames = false;
            new SceneObject("Static", root);
        });
        host.Scenes.Register("Empty", _ => { });
        return host;
    }

    /// <summary>
    /// A load takes two frames: progress is 0 at the request, 0.5 after the first step and 1 after
    /// the second. The builder runs in the second one, which is why the journal is still empty
    /// halfway.
    /// </summary>
    [Fact]
    public void Additive_load_reports_progress_builds_in_its_own_scene_and_notifies()
    {
        var j = new Journal();
        using var host = HostWithScenes(j);
        var boot = host.Scenes.ActiveScene;
        var bootRoot = new SceneObject("Root");
        var loaded = new List<string>();
        host.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        var op = host.Scenes.LoadAsync("city");
        Assert.Equal(0f, op.Progress);
        Assert.False(op.IsDone);
        host.Step();
        Assert.Equal(0.5f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Empty(j.Lines);
        host.Step();
        Assert.True(op.IsDone && op.Succeeded);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "city" }, loaded);
        // "city:begin" is missing here on purpose: begin comes with the next frame, as the final
        // step of this test shows.
        Assert.Equal(new[] { "city:create", "city:activate" }, j.Drain());

        var city = op.Scene;
        Assert.True(city.IsLoaded);
        Assert.Equal(new[] { "scene_root" }, city.GetRootObjects().Select(o => o.Name));
        // The builder's objects belong to the scene being loaded, even though the boot scene is
        // still the active one while they are made.
        Assert.Same(city, SceneObject.Find("/scene_root/Static").Scene);
        Assert.Same(boot, host.Scenes.ActiveScene);           // loading does not switch the active scene
        Assert.Same(boot, bootRoot.Scene);
        Assert.Equal(2, host.Scenes.SceneCount);

        var changes = new List<string>();
        host.Scenes.ActiveSceneChanged += (a, b) => changes.Add(a.Name + ">" + b.Name);
        Assert.True(host.Scenes.SetActiveScene(city));
        // Outside a builder, a new object joins whichever scene is active at that moment.
        Assert.Same(city, new SceneObject("made later").Scene);
        Assert.Equal(new[] { "Main>city" }, changes);
        host.Step();
        Assert.Equal(new[] { "city:begin" }, j.Drain());
    }

    /// <summary>
    /// The task's first part runs inside Run and reads 0, then each frame adds one reading. The
    /// sequence 0, 0.5, 1 without repeats shows that a load advances before the task resumes in the
    /// same frame. The value -1 marks that yielding the second operation directly also waited for
    /// its end; six frames leave room for two loads of two frames.
    /// </summary>
    [Fact]
    public void A_task_waits_on_a_load_and_reads_its_progress()
    {
        var j = new Journal();
        using var host = HostWithScenes(j);
        var runner = new SceneObject("loader").AddComponent<Runner>();
        var seen = new List<float>();
        SceneOperation op = null;
        IEnumerator Load()
        {
            op = host.Scenes.LoadAsync("city");
            while (!op.IsDone) { seen.Add(op.Progress); yield return null; }
            seen.Add(op.Progress);
            yield return host.Scenes.LoadAsync("Empty");
            seen.Add(-1);
        }
        var h = runner.Run(Load());
        host.PumpFrames(6);
        Assert.True(h.IsDone);
        Assert.Equal(new[] { 0f, 0.5f, 1f, -1f }, seen);
        Assert.True(host.Scenes.IsLoaded("Empty"));
    }

    [Fact]
    public void Unload_destroys_the_scene_objects_but_persistent_ones_survive()
    {
        var j = new Journal();
        using var host = HostWithScenes(j);
        var load = host.Scenes.LoadAsync("city");
        host.PumpFrames(2);
        var city = load.Scene;
        // Must come before the objects below are made, so that they are born in "city" and the
        // unload would take them along.
        host.Scenes.SetActiveScene(city);
        var keep = new SceneObject("Root");
        var keepChild = new SceneObject("pool", keep);
        keepChild.MarkPersistent();                     // marks the whole tree through its root
        var gone = new SceneObject("level");
        Assert.True(keep.IsPersistent);
        // Lets the probe begin before the unload, so the journal read afterwards holds the
        // teardown lines alone.
        host.Step();
        Assert.Equal(new[] { "city:create", "city:activate", "city:begin" }, j.Drain());

        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        var op = host.Scenes.UnloadAsync(city);
        host.PumpFrames(2);

        Assert.True(op.IsDone && op.Succeeded);
        Assert.Equal(new[] { "city" }, unloaded);
        Assert.Equal(new[] { "city:deactivate", "city:destroy" }, j.Drain());
        Assert.False(gone.IsAlive);
        Assert.True(keep.IsAlive && keepChild.IsAlive);
        Assert.Same(keepChild, SceneObject.Find("/Root/pool"));
        Assert.False(city.IsLoaded);
        Assert.Equal("Main", host.Scenes.ActiveScene.Name);   // another loaded scene takes over
    }

    /// <summary>
    /// A request for an unknown name is finished on return, with no frame stepped, and reports
    /// failure through Succeeded and a warning instead of an exception.
    /// </summary>
    [Fact]
    public void Unknown_scene_or_unloaded_scene_fails_the_operation_with_a_warning()
    {
        var j = new Journal();
        using var host = HostWithScenes(j);
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var op = host.Scenes.LoadAsync("nowhere");
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.True(sink.Contains(LogLevel.Warning, "nowhere"));
        Assert.False(host.Scenes.UnloadAsync("nowhere").Succeeded);
        Assert.False(host.Scenes.SetActiveScene(null));
    }

    /// <summary>
    /// The builder is registered through a static method before the host exists, and the host's own
    /// manager still finds it by name.
    /// </summary>
    [Fact]
    public void Global_builders_serve_every_runtime()
    {
        SceneManager.RegisterGlobal("global_scene_for_test", s => new SceneObject("g"));
        using var host = new TestHost();
        var op = host.Scenes.LoadAsync("global_scene_for_test");
        host.PumpFrames(2);
        Assert.Equal("g", op.Scene.GetRootObjects().Single().Name);
    }
}
