using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UIMount
{
    private static readonly Need<RynItemController> s_rynItem = new();

    private static void GalleryControllers()
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_rynMount.Value == null) actor.AddComponent<RynMountController>();
    }

    /// <summary>Grade 2 reached and ridden, SM1 owned.</summary>
    [GalleryState(UI_NAME, "grade2", Actor = true)]
    private static void Grade2(UIRoot desktop)
    {
        GalleryControllers();
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse("{\"grade\": 2, \"on\": \"MN2\", \"special\": {\"SM1\": 1}}"));
    }

    /// <summary>The first grade just reached and its pony ridden: the screen a new rider opens to.</summary>
    [GalleryState(UI_NAME, "grade1", Bare = true, Actor = true)]
    private static void Grade1(UIRoot desktop)
    {
        GalleryControllers();
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse("{\"grade\": 1, \"on\": \"MN1\"}"));
    }

    /// <summary>No mount yet: the first grade is next.</summary>
    [GalleryState(UI_NAME, "none", Actor = true)]
    private static void None(UIRoot desktop)
    {
        GalleryControllers();
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse("{\"grade\": 0, \"on\": \"\"}"));
    }
}
