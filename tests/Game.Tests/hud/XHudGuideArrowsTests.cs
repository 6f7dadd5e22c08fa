/*
 * Checks when the HUD raises a guide arrow, by setting castle level, task or queue data first and
 * then opening the HUD. The task arrow comes from the opening itself, while the other two are
 * requested by events fired on the actor's event controller. Results are read from the arrow
 * manager, or from a listener on the event the HUD fires in answer.
 */
using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui.guide;

namespace Game.Tests.hud;

/// <summary>The HUD's guide arrows: at the task line up to castle level 2, at queue rows up to level 9, at a named object.</summary>
public class XHudGuideArrowsTests
{
    /// <summary>
    /// The first case meets every condition; each other case changes one of them: castle level 3,
    /// fn 4, or the world map.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, "task")]
    [InlineData(3, 1, false, null)]
    [InlineData(2, 4, false, null)]
    [InlineData(2, 1, true, null)]
    public void The_task_arrow_shows_for_a_running_task_up_to_castle_level_two_and_not_on_the_world_map(int castle, int fn, bool world, string arrow)
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", castle));
        h.W.Actor.GetComponent<TaskController>().m_curTask = new TaskObj("t1", JsonTree.Create("type", 1)) { fn = fn };
        h.Open(world);
        Assert.Equal(arrow, ArrowManager.GetNameArrowShow());
    }

    [Theory]
    [InlineData(9, 1, true)]
    [InlineData(10, 1, false)]
    [InlineData(9, 2, false)]
    public void A_queue_cell_asking_for_its_arrow_gets_it_for_the_first_running_build_queue_up_to_level_nine(int castle, int type, bool fired)
    {
        using var h = new HudWorld(p => p.SetInt("maincity.building_list.1.build_lv", castle));
        h.Props.SetObject("maincity.queue.1", JsonTree.Create("time", h.ServerNow + 300, "build_idu", "1"));
        h.Open();
        var bus = h.W.Actor.GetComponent<EventController>();
        var asked = new List<JsonTree>();
        // The listener has to be in place before the request is fired, because the answer is
        // collected only as it passes. The idu in it is the build_idu of queue 1.
        bus.SetEventListener("Show_Queue_Item_Arrow", null, e => asked.Add(e.ps), false);
        bus.FireEvent("Show_Main_Queue_Item_Arrow", JsonTree.Create("type", type, "isShow", true));
        Assert.Equal(fired ? new[] { "1" } : Array.Empty<string>(), asked.Select(a => a.GetString("idu")));
    }

    [Theory]
    [InlineData("BtnTask", "BtnTask")]
    [InlineData("NoSuchObject", null)]
    public void A_named_arrow_points_at_the_hud_object_it_names_or_nowhere(string target, string arrow)
    {
        // a running theme: without one the festival button logs its missing theme id, as it should
        using var h = new HudWorld(p =>
        {
            // Castle level 5 lies above the task arrow's limit of 2, so an arrow reported here
            // comes from the fired event.
            p.SetInt("maincity.building_list.1.build_lv", 5);
            p.SetString("themeActivity.theme_id", "101");
        });
        h.Open();
        h.W.Actor.GetComponent<EventController>().FireEvent("Show_MainUI_Btn_Arrow", JsonTree.Create("targetId", target, "dir", 1, "maskType", 0));
        Assert.Equal(arrow, ArrowManager.GetNameArrowShow());
        Assert.DoesNotContain(h.W.Logs.Entries, e => e.Level >= Engine.LogLevel.Error);
    }
}
