using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionEditorNotice
{
    /// <summary>The leader of North editing its inner notice: the notice the members read stands in the box.</summary>
    [GalleryState(UI_NAME, "inner", Bare = true, Actor = true)]
    private static void Inner(UIRoot desktop)
    {
        SeedNorth();
        Show("inner");
    }

    /// <summary>The declaration other alliances read, opened from the alliance menu.</summary>
    [GalleryState(UI_NAME, "outer", Actor = true)]
    private static void Outer(UIRoot desktop)
    {
        SeedNorth();
        Show("outer");
    }

    private static void SeedNorth() =>
        Props.SetSubJsonTree("group", JsonTree.Parse("{\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"status\":9," +
            "\"inner_message\":\"Welcome to the North. Ask for help on every upgrade.\",\"outer_message\":\"North recruits active lords of power 1M+.\"}"));
}
