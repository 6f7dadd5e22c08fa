/*
 * Exercises the helpers that create, find, parent, turn and destroy scene objects, and the calls
 * that load assets for them. The first class goes through GlobalManager's object and bundle calls,
 * the second through the extension helpers for scene objects and their components. Tests boot a
 * world of their own, build a small object tree and compare identities rather than just names.
 * Where work finishes later, as with tasks, loads and destruction, the world is stepped between
 * the call and the assertion.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;
using Xunit;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class ObjectServiceTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, because a position that passes through a
    /// rotated parent picks up float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Fact]
    public void CreateTemplate_lands_at_the_parent_origin_or_keeps_a_given_world_pose()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Runtime.Resources.RegisterTemplate("test/box", o => new SceneObject("Inner", o));
        var parent = new SceneObject("P");
        // The parent is moved and turned so that a local and a world pose give different results;
        // with a parent at the origin the two could not be told apart.
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        var a = GlobalManager.CreateTemplate(parent, "test/box");
        Assert.Same(parent, a.Parent);
        // The new object is named after the last segment of the template path.
        Assert.Equal("box", a.Name);
        Near(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, a.Transform.LocalRotation);
        Assert.NotNull(a.FindChild("Inner"));

        // With a pose given, the numbers are world coordinates: the object ends up at (0, 0,
        // 0.001) although its parent stands at (5, 1, 0).
        var b = GlobalManager.CreateTemplate(parent, "test/box", new Vector3(0, 0, 0.001f), Quaternion.Identity);
        Assert.Same(parent, b.Parent);
        Near(new Vector3(0, 0, 0.001f), b.Transform.Position);

        // An unknown template gives null and an error naming the path, not an exception.
        Assert.Null(GlobalManager.CreateTemplate(parent, "test/missing"));
        Assert.True(w.Logs.Contains(LogLevel.Error, "test/missing"));
    }

    /// <summary>
    /// The task's value is the created object, readable once the task is over; three steps are
    /// enough for that here.
    /// </summary>
    [Fact]
    public void CreateTemplateAsync_yields_the_new_object_last()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Runtime.Resources.RegisterTemplate("test/box", _ => { });
        var task = BehaviourExt.StartTask<SceneObject>(w.Global, GlobalManager.CreateTemplateAsync(GlobalManager.sceneRoot, "test/box", Vector3.Zero, Quaternion.Identity));
        w.Step(3);
        Assert.True(task.isOver);
        Assert.Same(GlobalManager.sceneRoot, task.Value.Parent);
    }

    [Fact]
    public void CheckCreateSceneObject_finds_or_creates_each_segment_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var b = GlobalManager.CheckCreateSceneObject("/A/B");
        Assert.Equal("/A/B", b.Path);
        Assert.Same(b, GlobalManager.CheckCreateSceneObject("/A/B"));
        // One child under A shows that the second call found B and did not add a twin.
        Assert.Single(SceneObject.Find("/A").Children);
        // A path of nothing but separators has no segment to create, so the result is null.
        Assert.Null(GlobalManager.CheckCreateSceneObject("//"));
        Assert.Same(GlobalManager.uiRoot, GlobalManager.hudRoot.Parent);

        // The first segment resolves to the scene root that already exists, so the new object
        // hangs directly below it.
        var s = GlobalManager.CheckCreateSceneObjectScene("SceneRoot/Level");
        Assert.Same(GlobalManager.sceneRoot, s.Parent);
    }

    [Fact]
    public void Children_go_at_the_end_of_the_frame()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var go = new SceneObject("host");
        // Runs on a host that has no children yet, to show that the empty case passes quietly.
        GlobalManager.DestoryAllChildren(go);
        new SceneObject("a", go);
        new SceneObject("b", go);
        GlobalManager.DestoryAllChildren(go);
        // Both children are still counted right after the call; they leave during the next step.
        // Code that refills a parent in the same frame sees old and new children together.
        Assert.Equal(2, go.ChildCount);
        w.Step();
        Assert.Equal(0, go.ChildCount);
    }

    [Fact]
    public void Bundle_asset_loads_call_back_at_once_when_cached_and_later_otherwise()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.CacheAsset("cached", "text");
        string got = null;
        // The callback has run before the call returns, as no step lies between it and the check
        // of the text.
        Assert.True(w.Global.LoadBundleAsset<string>("cached", t => got = t));
        Assert.Equal("text", got);

        var called = false;
        // An empty asset name never reaches the callback, even after three steps.
        w.Global.StartTask(w.Global.ILoadBundleAsset<string>("", _ => called = true));
        w.Step(3);
        Assert.False(called);

        var tex = w.Host.Runtime.Resources.Exists("nope");
        var widget = UITools.CreateDesktop("D2").Owner.AddComponent<UITexture>();
        w.Global.LoadBundleTexture(widget, "late_tex", "");
        Assert.Null(widget.TextureName);
        // The asset arrives only after the request was made, so the waiting load has to pick it up
        // during the steps. The widget then takes the name and the width of 4 from this 4 by 2
        // texture.
        ResourceManager.CacheAsset("late_tex", new Texture2D(4, 2) { name = "late_tex" });
        w.Step(3);
        Assert.Equal("late_tex", widget.TextureName);
        Assert.Equal(4, widget.TextureWidth);
    }

    /// <summary>
    /// The name is looked up in the index first: "bg" gives "theme/bg", and that asset's content
    /// "picture" reaches the callback once.
    /// </summary>
    [Fact]
    public void Config_asset_is_found_through_its_index_and_requested_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.CacheAsset("theme_index", "{\"bg\":\"theme/bg\"}");
        ResourceManager.CacheAsset("theme/bg", "picture");
        var calls = new List<string>();
        Assert.True(w.Global.LoadBundleConfigAsset<string>("bg", "theme_index", calls.Add));
        w.Step(3);
        Assert.Equal(new[] { "picture" }, calls);
        // A missing index makes the call return false and log an error. The callback stays unused,
        // so the list still holds the single entry from before.
        Assert.False(w.Global.LoadBundleConfigAsset<string>("bg", "missing_index", calls.Add));
        w.Step(3);
        Assert.True(w.Logs.Contains(LogLevel.Error, "missing_index"));
        Assert.Single(calls);
    }
}

[Collection("ConfigStatics")]
public class SceneObjectHelperTests
{
    /// <summary>
    /// The search goes depth first. With no direct child "n", it enters c1 and finds the one under
    /// g before the one under c2, though the latter lies a level higher. Once top has its own "n",
    /// that one wins even though it was added last.
    /// </summary>
    [Fact]
    public void Recursive_lookups_prefer_direct_children_then_go_subtree_by_subtree()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var top = new SceneObject("top");
        var c1 = new SceneObject("c1", top);
        var c2 = new SceneObject("c2", top);
        var deep = new SceneObject("n", new SceneObject("g", c1));
        var second = new SceneObject("n", c2);
        Assert.Same(deep, SceneObjectEx.FindSubObjectRecursive(top, "n"));
        var direct = new SceneObject("n", top);
        Assert.Same(direct, SceneObjectEx.FindSubObjectRecursive(top, "n"));

        var b = new SceneObject("b", new SceneObject("x", c2));
        // A path segment may skip levels: b lies under x, which lies under c2, and "c2.b" still
        // finds it. The first segment does bind the search, so "c1.b" finds nothing.
        Assert.Same(b, SceneObjectEx.FindSubObjectRecursiveByPath(top, "c2.b"));
        Assert.Null(SceneObjectEx.FindSubObjectRecursiveByPath(top, "c1.b"));
        // Only direct children are listed, in the order they were added.
        Assert.Equal(new[] { c1, c2, direct }, SceneObjectEx.GetSubObjects(top).ToArray());
        Assert.Same(SceneObjectEx.CheckCreateChildObject(top, "made"), SceneObjectEx.CheckCreateChildObject(top, "made"));
    }

    [Fact]
    public void SetParent_to_nothing_detaches_and_resets()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var p = new SceneObject("p") { Layer = 5 };
        p.Transform.Position = new Vector3(3, 3, 3);
        var go = new SceneObject("go");
        SceneObjectEx.SetParent(go, p);
        // The child takes over the layer of its new parent.
        Assert.Equal(5, go.Layer);
        go.Transform.LocalScale = new Vector3(2);
        // With no parent and the last argument true, the object is detached and its pose cleared:
        // position to zero and the scale of 2 back to one.
        SceneObjectEx.SetParent(go, null, true);
        Assert.Null(go.Parent);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// Covers three cases without a turn: an owner with the is_tower property, a unit aimed at
    /// itself, and a unit aimed at the point it stands on, which gives no direction.
    /// </summary>
    [Fact]
    public void Towers_and_self_targets_never_turn()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var tower = new SceneObject("tower");
        tower.AddComponent<PropController>().SetBool("is_tower", true, false);
        var target = new SceneObject("t");
        target.Transform.Position = new Vector3(5, 0, 0);
        SceneObjectEx.LookAt(tower, target);
        Assert.Equal(Quaternion.Identity, tower.Transform.Rotation);
        var unit = new SceneObject("u");
        SceneObjectEx.LookAt(unit, unit);
        SceneObjectEx.LookAt(unit, Vector3.Zero);
        Assert.Equal(Quaternion.Identity, unit.Transform.Rotation);
        // The same unit does turn for a target elsewhere, so the unchanged rotations above are not
        // just a helper doing nothing. The target lies at x = 5, hence a forward of +X.
        SceneObjectEx.LookAt(unit, target);
        Assert.True(Vector3.Distance(Vector3.UnitX, unit.Transform.Forward) < 1e-4f);
    }

    [Theory]
    [InlineData("Happy", false)]
    [InlineData("CombatOver", false)]
    [InlineData("Sleep", false)]
    [InlineData("Death", false)]
    [InlineData("Relive", false)]
    [InlineData("Attack", true)]
    public void Combat_state_excludes_the_resting_and_dead_states(string state, bool inCombat)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var unit = new SceneObject("u");
        Game.Tests.gameplay.battle.BehaviorStates.Put(unit.AddComponent<BehaviorController>(), state);
        Assert.Equal(inCombat, SceneObjectEx.IsInCombatState(unit));
    }

    [Fact]
    public void Replays_hide_units_whose_death_is_shown()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var unit = new SceneObject("u");
        Game.Tests.gameplay.battle.BehaviorStates.Put(unit.AddComponent<BehaviorController>(), "Idle");
        // The death flag alone does not hide the unit; only together with the playback state does
        // it stop being trackable.
        unit.AddComponent<PropController>().SetBool("view_obj_death", true, false);
        Assert.True(SceneObjectEx.IsTrackable(unit));
        GlobalManager.GotoState("playback");
        Assert.False(SceneObjectEx.IsTrackable(unit));
    }

    /// <summary>
    /// A missing object, bus or behaviour is written to the log as an exception and not thrown, so
    /// the calls after it still run.
    /// </summary>
    [Fact]
    public void Missing_buses_and_behaviours_are_reported()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var bare = new SceneObject("bare");
        SceneObjectEx.FireEvent(null, "e", JsonTree.Empty);
        SceneObjectEx.FireEvent(bare, "e", JsonTree.Empty);
        // An object without a behaviour controller counts as dead.
        Assert.True(SceneObjectEx.IsDead(bare));
        var messages = w.Logs.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Error.Message).ToList();
        // Text and order both have to match. In the last message the object name "bare" and the
        // state name "Update" follow their labels without a space.
        Assert.Equal(new[] { "error FireEvent go is null", "error FireEvent go EventController is null", "SceneObjectEx.IsDead exception go namebarecurrent stateUpdate" }, messages);

        var fired = 0;
        var bus = bare.AddComponent<EventController>();
        bus.SetEventListener("ping", bus, _ => fired++);
        SceneObjectEx.FireEvent(bare, "ping", JsonTree.Empty);
        // The count is read only after stepping, so an event the bus delivers later is included.
        w.Step(4);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void CheckAddComponent_reuses_an_existing_component()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var go = new SceneObject("go");
        var a = SceneObjectComponentEx.CheckAddComponent<PropController>(go);
        Assert.Same(a, SceneObjectComponentEx.CheckAddComponent<PropController>(go));
        Assert.Same(a, SceneObjectComponentEx.GetPropController(go));
        // The plain getter returns null for a missing component and adds none, unlike
        // CheckAddComponent.
        Assert.Null(SceneObjectComponentEx.GetMoveController(go));
        Assert.Null(SceneObjectComponentEx.CheckAddComponent<PropController>(null));
    }
}
