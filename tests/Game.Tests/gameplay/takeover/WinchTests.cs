/*
 * Covers the winch that hauls an island in: the chain drawn between generator and hook, and the
 * camera sequence that leads up to the merge. The chain tests build a generator with `Chain`, step
 * the world and inspect its `chains` list, which is brought up to date as frames pass. The
 * sequence tests build winches with `Winch`, fire `ShowJiaoSuoJi` on the global event service and
 * record the events that come back. The constructor must run first in both cases, as it supplies
 * the link templates, the camera table and the event service.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.gameplay.castle.scene;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.city;
using Game.gameplay.takeover;

namespace Game.Tests.gameplay.takeover;

public sealed class WinchTests : IDisposable
{
    private readonly TestWorld m_world = new(frameSeconds: 0.05f, actor: true);

    private readonly Template[] Links;

    public WinchTests()
    {
        var res = m_world.Host.Runtime.Resources;
        foreach (var n in new[] { "a", "b", "c" })
        {
            var label = n;
            // Each template's shape carries its own letter as label, so a laid link shows which
            // template it was made from.
            res.RegisterTemplate("test/link_" + n, o => o.AddComponent<Shape>().Label = label);
        }
        Links = new[] { "a", "b", "c" }.Select(n => res.LoadTemplate("test/link_" + n)).ToArray();
        ConfigManager.m_scripts["scene_camera"] = CityFixture.Table("scene_camera");
        GlobalManager.eventService = new SceneObject("GlobalBus").AddComponent<EventController>();
    }

    /// <summary>
    /// The generator stays at the origin and the hook sits at z = -distance, so the chain runs
    /// along +Z from hook to generator. Only the first `templates` entries of `Links` are handed
    /// over.
    /// </summary>
    private XChainGenerator Chain(float distance, int templates = 1, float offset = 0.075f)
    {
        var g = new SceneObject("ChainLine").AddComponent<XChainGenerator>();
        g.offset = offset;
        g.templates.AddRange(Links.Take(templates));
        g.m_target = new SceneObject("hook");
        g.m_target.Transform.Position = new Vector3(0, 0, -distance);
        g.m_maotou = new SceneObject("maotou");
        return g;
    }

    [Fact]
    public void Links_run_from_the_target_one_offset_apart_and_follow_the_distance()
    {
        // The link count is distance over offset, rounded up: 0.29 / 0.075 is about 3.87, so four
        // links at z = -0.29, -0.215, -0.14 and -0.065.
        var g = Chain(0.29f);
        m_world.Step();
        Assert.Equal(new[] { "Chain (0)", "Chain (1)", "Chain (2)", "Chain (3)" }, g.chains.Select(c => c.Name));
        Assert.Equal(g.m_target.Transform.Position, g.chains[0].Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -0.29f + 3 * 0.075f), g.chains[3].Transform.Position) < 1e-5f);
        // facing along the chain, towards the generator
        Assert.True(Vector3.Distance(Vector3.UnitZ, g.m_maotou.Transform.Forward) < 1e-4f);
        var third = g.chains[2];
        // Now 0.14 / 0.075 is about 1.87, so two links remain and the third must be destroyed, not
        // merely dropped from the list. At distance zero none are left, in the list or under the
        // generator.
        g.m_target.Transform.Position = new Vector3(0, 0, -0.14f);
        m_world.Step();
        Assert.Equal(2, g.chains.Count);
        Assert.False(third.IsAlive);
        g.m_target.Transform.Position = Vector3.Zero;
        m_world.Step();
        Assert.Empty(g.chains);
        Assert.Empty(g.Owner.Children);
    }

    [Fact]
    public void Three_templates_are_used_in_turn()
    {
        var g = Chain(0.29f, 3);
        // The offset is changed before the first step, so no link is laid at the old spacing. 0.29
        // / 0.06 is about 4.83, which gives five links, and the fourth starts again at "a".
        g.offset = 0.06f;
        m_world.Step();
        Assert.Equal("abcab", string.Concat(g.chains.Select(c => c.GetComponent<Shape>().Label)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void An_offset_that_is_not_positive_lays_no_links_and_warns_once(float offset)
    {
        var g = Chain(0.29f, 1, offset);
        // Three frames are run so that a warning repeated on each frame would be counted more than
        // once.
        m_world.Step(3);
        Assert.Empty(g.chains);
        Assert.Equal(1, m_world.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is not positive")));
    }

    /// <summary>
    /// The id in the object's name is what ties a winch to an event's "id". Chariot and chain line
    /// start inactive, so a test can see the winch switch them on, and the component is added last,
    /// once the whole tree exists.
    /// </summary>
    private (XJiaoSuoji winch, SceneObject chariot) Winch(string id, Vector3 at)
    {
        var o = new SceneObject("jiaosuoji_" + id);
        o.Transform.Position = at;
        var chariot = new SceneObject("zhanche@Idle", new SceneObject("body", o));
        chariot.AddComponent<Animator>();
        chariot.SetActive(false);
        var line = new SceneObject("ChainLine", o);
        new SceneObject("a", line);
        line.SetActive(false);
        new SceneObject("camera_focus_pos", o).Transform.Position = at + new Vector3(0, 0, 3);
        var w = o.AddComponent<XJiaoSuoji>();
        return (w, chariot);
    }

    [Fact]
    public void The_winch_named_after_the_island_runs_its_camera_sequence_and_announces_the_merge()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().TopDown = true;
        var controller = GlobalManager.cameraController;
        var city = new SceneObject("City");
        new SceneObject("m_maodian", new SceneObject("7", new SceneObject("map", city))).Transform.Position = new Vector3(6, 0, 6);
        m_world.Actor.AddComponent<RynCityController>();
        var (mine, chariot) = Winch("7", new Vector3(2, 0, 0));
        var (other, otherChariot) = Winch("8", new Vector3(-2, 0, 0));
        var seen = new List<string>();
        var rec = new SceneObject("rec").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        foreach (var n in new[] { "PiaoDaoAutoFireSummon", "AdjustAutoFireSoldierPos", "PiaoDaoHeBingStart" })
        {
            var name = n;
            GlobalManager.eventService.SetEventListener(name, rec, e => seen.Add(name + ":" + e.ps.GetString("id")));
        }
        m_world.Step();
        // Gives the name of the camera row now being approached, or null while the camera is in
        // some other state.
        string Row() => (controller.current_state as Game.gameplay.takeover.camera.CameraCityState)?.m_to.m_cfg_name;
        GlobalManager.eventService.FireEvent("ShowJiaoSuoJi", JsonTree.Create("id", "7", "isShow", true));
        Assert.True(chariot.ActiveSelf && mine.Owner.FindChild("ChainLine").ActiveSelf);
        // Both winches share the event service, so the second one proves that an event for "7"
        // leaves "8" alone.
        Assert.False(otherChariot.ActiveSelf);
        Assert.True(chariot.GetComponent<Animator>().GetBool("is_pause"));
        Assert.Equal("lagao100", Row());
        var rows = new List<string> { Row() };
        // Stops at the merge announcement, or after 400 frames of 0.05 s, which is 20 s of game
        // time. A row is noted only when it changes, so `rows` holds the order of the camera moves
        // and not their length.
        for (var i = 0; i < 400 && !seen.Contains("PiaoDaoHeBingStart:7"); i++)
        {
            m_world.Step();
            if (Row() != rows[^1]) rows.Add(Row());
        }
        Assert.Equal(new[] { "lagao100", "lajin", "yidong", "lagao" }, rows);
        Assert.Equal(new[] { "PiaoDaoAutoFireSummon:7", "AdjustAutoFireSoldierPos:7", "PiaoDaoHeBingStart:7" }, seen);
        Assert.False(chariot.GetComponent<Animator>().GetBool("is_pause"));
        // The merge's end comes from outside the winch, so the test fires it. The winch then hides
        // itself and its chariot's animator is paused again.
        GlobalManager.eventService.FireEvent("PiaoDaoHeBingEnd", JsonTree.Create("id", "7"));
        Assert.False(mine.Owner.ActiveSelf);
        Assert.True(other.Owner.ActiveSelf);
        Assert.True(chariot.GetComponent<Animator>().GetBool("is_pause"));
    }

    [Fact]
    public void A_locked_camera_stops_the_sequence_before_any_announcement()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().TopDown = true;
        var controller = GlobalManager.cameraController;
        var (winch, _) = Winch("7", Vector3.Zero);
        var seen = new List<string>();
        var rec = new SceneObject("rec").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        GlobalManager.eventService.SetEventListener("PiaoDaoAutoFireSummon", rec, _ => seen.Add("summon"));
        m_world.Step();
        // The lock is set after the first step and before the event, so the camera refuses the
        // sequence's very first move.
        controller.CanExcuteNextAction = false;
        GlobalManager.eventService.FireEvent("ShowJiaoSuoJi", JsonTree.Create("id", "7", "isShow", false));
        m_world.RunFor(5f);
        Assert.Empty(seen);
        // The logged refusal shows that the event did reach the camera, so the silence comes from
        // the lock and not from an event that went unheard.
        Assert.True(m_world.Logs.Contains(LogLevel.Warning, Game.gameplay.takeover.camera.CameraController.LOCKED_LOG));
        Assert.True(winch.Owner.ActiveSelf);
    }

    public void Dispose() => m_world.Dispose();
}
