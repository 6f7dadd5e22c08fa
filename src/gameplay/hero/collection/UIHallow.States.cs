/*
 * Sets up the gallery states of the hallow screen. Each state first makes sure the controllers
 * exist, then writes or removes the "lord.hallows" property, and only then opens the screen, which
 * draws from that data as it shows.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UIHallow
{
    private static readonly Need<RynItemController> s_rynItem = new();

    private static void GalleryControllers()
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        // Added only when the lookup finds none, so running several states on one actor does not
        // stack up duplicates.
        if (s_rynItem.Value == null) actor.AddComponent<RynItemController>();
        if (s_hallow.Value == null) actor.AddComponent<HallowController>();
    }

    /// <summary>Two owned permanent hallows, the first worn with its free effect cooling down for a day.</summary>
    public static void GalleryHallows()
    {
        // Times are in server seconds: "u_t" lies 86400 ahead, so UpdateButton shows a countdown
        // for HW1, while "p_t" 0 is already past and leaves the top timer hidden.
        var now = ActorServices.ServerNow;
        ActorServices.Props.SetObject("lord.hallows", JsonTree.Create("c_t", 0, "list", JsonTree.Create(
            "HW1", JsonTree.Create("idu", "h1", "on", 1, "u_t", now + 86400, "p_t", 0),
            "HW3", JsonTree.Create("idu", "h3", "on", 0, "u_t", 0, "p_t", 0))));
    }

    [GalleryState(UI_NAME, "worn", Actor = true)]
    private static void Worn(UIRoot desktop)
    {
        GalleryControllers();
        GalleryHallows();
        Show();
    }

    [GalleryState(UI_NAME, "none", Bare = true, Actor = true)]
    private static void None(UIRoot desktop)
    {
        GalleryControllers();
        // Clears what the worn state may have left behind.
        ActorServices.Props.Remove("lord.hallows");
        Show();
    }
}
