/*
 * Drives LoadingMgr frame by frame through scene loads registered on a test host, and checks which
 * scenes stay loaded, which one is active and how each load ends. World registers the scenes and
 * Load starts one and steps until it is over; the cloud tests build their own world with the UI
 * on. The game's statics are reset before and after each test, and the shared collection keeps
 * these tests from running in parallel with others that use the same statics.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.Tests.core.root;
using Game.ui;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>Additive scene loads, the kept castle scene and the cover screens.</summary>
[Collection("ConfigStatics")]
public class SceneLoadTests : IDisposable
{
    public SceneLoadTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// The castle scene gets a root named scene_root, the object the castle test looks up and
    /// watches being hidden. "other" makes one named object, so a test can tell a fresh load from a
    /// kept one.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Scenes.Register("Empty", _ => { });
        w.Host.Scenes.Register("other", s => new SceneObject("other_thing"));
        w.Host.Scenes.Register(ResourceManager.ZhuCheng_CTO, s => new SceneObject(ResourceManager.scene_root));
        return w;
    }

    /// <summary>
    /// isLoadOver also becomes true for a load that failed, so callers must check the state
    /// themselves.
    /// </summary>
    private static WaitForLoadLevel Load(TestWorld w, string name, LoadCallback over = null)
    {
        LoadingMgr.LoadScene(name, null, over);
        // Taken right after the start, because the manager's field moves on to the next load when
        // one begins.
        var load = LoadingMgr.instance.m_asyncLoad;
        Assert.True(w.Host.RunUntil(() => load.isLoadOver, 400));
        return load;
    }

    [Fact]
    public void The_castle_scene_stays_loaded_and_hidden_while_another_scene_is_active()
    {
        using var w = World();
        Load(w, ResourceManager.ZhuCheng_CTO);
        Assert.True(ResourceManager.IsInZhuChengCTOScene());
        var root = w.Host.Scenes.GetSceneByName(ResourceManager.ZhuCheng_CTO).FindRoot(ResourceManager.scene_root);
        Assert.Equal(Vector3.Zero, root.Transform.Position);

        // The callback counts its calls and returns an empty enumerator, so it adds no work to the
        // load; the count must end at exactly 1.
        var over = 0;
        var load = Load(w, "other", (n, ps) => { over++; return Enumerable.Empty<object>().GetEnumerator(); });
        w.Step(5);
        Assert.Equal((IWaitForLoad.STATE.LOADED, 1f, 1), (load.state, load.progress, over));
        Assert.Equal("other", w.Host.Scenes.ActiveScene.Name);
        Assert.True(w.Host.Scenes.IsLoaded(ResourceManager.ZhuCheng_CTO));
        // The kept scene is put out of the way twice: its root is moved to 99999 on each axis and
        // also switched off. Both must be undone on return.
        Assert.Equal(new Vector3(99999f), root.Transform.Position);
        Assert.False(root.ActiveSelf);
        Assert.Equal("other", GlobalManager.currentScene.GetString("scene_name"));
        Assert.True(GlobalManager.currentScene.GetBool("loaded"));

        // Back to the kept scene: "Empty" goes on top, the castle becomes active and shows again.
        Load(w, ResourceManager.ZhuCheng_CTO);
        w.Step(5);
        Assert.Equal(ResourceManager.ZhuCheng_CTO, w.Host.Scenes.ActiveScene.Name);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
        Assert.True(root.ActiveSelf);
        Assert.False(w.Host.Scenes.IsLoaded("other"));
    }

    [Fact]
    public void A_field_loaded_again_comes_afresh_while_the_castle_scene_stays_behind()
    {
        using var w = World();
        Load(w, ResourceManager.ZhuCheng_CTO);
        Load(w, "other");
        w.Step(5);
        var first = w.Host.Scenes.ActiveScene;
        var spent = SceneObject.Find("other_thing");
        // Renamed so that a later search for "other_thing" can only match an object made by the
        // second load.
        spent.Name = "spent";

        // the replay of the battle just fought loads its field again
        var load = Load(w, "other");
        w.Step(5);
        Assert.Equal(IWaitForLoad.STATE.LOADED, load.state);
        var again = w.Host.Scenes.ActiveScene;
        Assert.Equal("other", again.Name);
        Assert.NotSame(first, again);
        Assert.False(first.IsLoaded);
        Assert.False(spent.IsAlive);
        Assert.NotNull(again.FindRoot("other_thing"));
        // Exactly one "other" may remain: the old scene must be unloaded, not merely made
        // inactive, and the "Empty" scene must be gone too.
        Assert.Single(w.Host.Scenes.LoadedScenes, s => s.Name == "other");
        Assert.False(w.Host.Scenes.IsLoaded("Empty"));
        Assert.True(w.Host.Scenes.IsLoaded(ResourceManager.ZhuCheng_CTO));
    }

    [Fact]
    public void A_scene_that_cannot_load_ends_in_error_and_takes_its_cover_down()
    {
        using var w = World();
        var over = 0;
        // "nowhere" is not registered, so the load fails. The callback must not run, yet progress
        // still reads 1 so that nothing waits on it forever.
        var load = Load(w, "nowhere", (n, ps) => { over++; return null; });
        Assert.Equal(IWaitForLoad.STATE.ERROR, load.state);
        Assert.Equal(0, over);
        Assert.False(UIMgr.IsUIActive("CloudLoadingUI"));
        Assert.Equal(1f, LoadingMgr.GetLoadProgress());
        Assert.Contains(w.Logs.Entries, e => e.Message.StartsWith("scene load failed nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_loads_only_once_the_clouds_have_closed_over_the_old_one()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true, ui: true);
        w.Host.Scenes.Register("Empty", _ => { });
        // Stays null if the scene is never built or no cloud screen is found, so the final
        // comparison fails in those cases too.
        Game.ui.loading.UICloudLoading.STATE? atLoad = null;
        // The builder runs at the moment the scene loads, which makes it the place to sample the
        // cloud state.
        w.Host.Scenes.Register("other", _ =>
            atLoad = SceneObject.Find("/Desktop")?.GetComponentInChildren<Game.ui.loading.UICloudLoading>(true)?.m_state);
        var load = Load(w, "other");
        Assert.Equal(IWaitForLoad.STATE.LOADED, load.state);
        Assert.Equal(Game.ui.loading.UICloudLoading.STATE.Close, atLoad);
    }

    [Fact]
    public void A_load_replaced_while_its_clouds_close_gives_up_without_its_scene_or_its_callback()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true, ui: true).AfterBootLoad();
        w.Host.Scenes.Register("Empty", _ => { });
        w.Host.Scenes.Register("other", _ => { });
        w.Host.Scenes.Register("second", _ => { });
        var overs = new List<string>();
        LoadingMgr.LoadScene("other", null, (n, ps) => { overs.Add("other"); return null; });
        var first = LoadingMgr.instance.m_asyncLoad;
        // Three frames of 0.02 s, 0.06 s in all, leave the first load still waiting for its clouds
        // when the second one replaces it.
        w.Step(3);
        var second = Load(w, "second", (n, ps) => { overs.Add("second"); return null; });
        // The replaced load must end in ERROR rather than stay pending, or code waiting on it
        // would never go on.
        Assert.Equal((IWaitForLoad.STATE.ERROR, IWaitForLoad.STATE.LOADED), (first.state, second.state));
        Assert.False(w.Host.Scenes.IsLoaded("other"));
        Assert.Equal(new[] { "second" }, overs);
        Assert.Equal("second", w.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Loading_Empty_while_it_is_loaded_loads_nothing()
    {
        using var w = World();
        Load(w, "Empty");
        w.Step(5);
        // Compared as a count, since a second "Empty" loaded on top would not show in a check by
        // name.
        var count = w.Host.Scenes.SceneCount;
        var load = Load(w, "Empty");
        Assert.Equal(IWaitForLoad.STATE.LOADED, load.state);
        Assert.Equal(count, w.Host.Scenes.SceneCount);
    }

    [Fact]
    public void Progress_weighs_the_scene_the_set_up_and_the_preload()
    {
        // The load is never started, so only the fields set here count: 0 while idle, the base
        // alone (0.4) while loading with no scene progress to add, and 1 once loaded whatever the
        // base is.
        var load = new WaitForLoadLevel("x", null, null, JsonTree.Empty);
        Assert.Equal(0f, load.progress);
        load.m_state = IWaitForLoad.STATE.LOADING;
        load.m_progressBase = 0.4f;
        Assert.Equal(0.4f, load.progress);
        load.m_state = IWaitForLoad.STATE.LOADED;
        Assert.Equal(1f, load.progress);
    }
}
