using Game.gameplay.activity.tasks;
using Game.Tests.gameplay.castle.scene;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>A task's jump to a building of the city scene ends with the guide arrow over that building.</summary>
public class TaskJumpTests
{
    [Theory]
    [InlineData(4, "B3")]    // harvest: the lumber mill
    [InlineData(6, "B7")]    // training: the barracks
    [InlineData(28, "B20")]  // tavern lottery: the tavern
    public void A_daily_jump_to_a_building_moves_the_camera_there_and_points_the_arrow_at_it(int type, string buildId)
    {
        using var f = new CityFixture();
        var idu = f.City.FindBuild(buildId, false);
        Assert.False(string.IsNullOrEmpty(idu));
        TaskManager.JumpDailyTask(type);
        f.Settle();
        f.World.Step(3);
        Assert.Equal("guide_pos", ArrowManager.GetNameArrowShow());
        var mark = Engine.SceneObject.Find("arrow_guide").GetComponent<ArrowManager>().m_target;
        Assert.Equal(idu, mark.Parent.Name);
        // the mark stands where the building's top shows on the overlay
        var top = Game.core.util.SceneObjectEx.FindSubObjectRecursive(f.Slot(idu), "pos_top_ui") ?? f.Slot(idu);
        var at = Game.ui.helpers.HudMgr.SceneToDesktop(top.Transform.Position);
        Assert.True(System.Numerics.Vector3.Distance(at, mark.Transform.Position) < 1f, $"mark at {mark.Transform.Position}, building top at {at}");
    }
}

/// <summary>The jump of a hero task that points at a HUD button.</summary>
public class TaskHudJumpTests
{
    [Fact]
    public void The_second_hero_task_points_the_arrow_down_at_the_huds_hero_button()
    {
        using var h = new Game.Tests.hud.HudWorld();
        h.Table("f_funtion_unlock_h5", "{\"HERO\":{\"type_mobile\":[1],\"direction\":2,\"weight\":1},\"MAIL\":{\"type_mobile\":[1],\"direction\":2,\"weight\":2}}");
        h.Open();
        TaskManager.instance.JumpGrowTask(new TaskObj("t43", Game.core.data.JsonTree.Create("type", (int)Game.gameplay.contracts.TASK_SUB_TYPE.GET_HERO_2)));
        Assert.Equal("HERO", ArrowManager.GetNameArrowShow());
        var arrow = Engine.SceneObject.Find("arrow_guide").GetComponent<ArrowManager>();
        Assert.Equal((ArrowDirection.BUTTOM, "bottomList"), (arrow.m_direction, arrow.m_target.Parent.Name));
    }
}

/// <summary>The alliance-chat task's jump: the chat opens on the alliance channel.</summary>
public class TaskChatJumpTests : Game.Tests.net.handlers.HandlerTestBase
{
    [Fact]
    public void The_alliance_chat_task_opens_the_chat_on_the_alliance_channel()
    {
        var chat = F.Actor.AddComponent<Game.gameplay.social.chat.ChatController>();
        F.Step();
        chat.chat_channel = Game.gameplay.social.chat.ChatType.World;
        TaskManager.JumpDailyTask((int)Game.gameplay.contracts.TASK_SUB_TYPE.UNION_CHAT);
        Assert.Equal(Game.gameplay.social.chat.ChatType.Union, chat.chat_channel);
        Assert.Contains(Shown, s => s.ui == Game.gameplay.social.chat.UIChat.UI_NAME);
    }
}
