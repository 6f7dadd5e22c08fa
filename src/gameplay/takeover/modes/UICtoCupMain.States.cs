using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupMain
{
    /// <summary>Mid-week: twelve cups, sixth place, the board down to seventh.</summary>
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop)
    {
        // the stages and the match are read through the player's takeover controller
        if (ActorServices.MainActor is { } actor && actor.GetComponent<Game.gameplay.takeover.level.CTOController>() == null)
            actor.AddComponent<Game.gameplay.takeover.level.CTOController>();
        Show();
        UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UICtoCupMain>()?.UpdateInfo(Game.core.data.JsonTree.Parse(
            "{\"my_num\":12,\"my_rank\":6,\"last_time\":259200,\"pass_rate\":62,\"rank_list\":[" +
            "{\"rank\":1,\"name\":\"Aldric\",\"head\":\"H21\",\"num\":48,\"k\":\"3\",\"g_s_name\":\"LNX\",\"g_name\":\"Lynx\"}," +
            "{\"rank\":2,\"name\":\"Brenna\",\"head\":\"H13\",\"num\":41}," +
            "{\"rank\":3,\"name\":\"Cedric\",\"head\":\"H4\",\"num\":33,\"g_s_name\":\"WLF\",\"g_name\":\"Wolves\"}," +
            "{\"rank\":4,\"name\":\"Dagny\",\"head\":\"H2\",\"num\":27}," +
            "{\"rank\":5,\"name\":\"Eira\",\"head\":\"H15\",\"num\":19}," +
            // the player's own row comes sixth, as "my_rank" says, and one more under it
            "{\"rank\":6,\"name\":\"" + ActorServices.Props.GetString("lord.name") + "\",\"head\":\"" + ActorServices.Props.GetString("lord.head") + "\",\"num\":12}," +
            "{\"rank\":7,\"name\":\"Fenwick\",\"head\":\"H5\",\"num\":9}]}"));
    }

    /// <summary>Ten cups a won match adds, flying to the cup counter at the upper left, where this screen shows it.</summary>
    [GalleryState(UIFlyTo.UI_NAME, "cups", Bare = true, Actor = true)]
    private static void FlyingCups(UIRoot desktop)
    {
        // the cups fly over the board that counts them; the board has already counted them, so its own flight,
        // which this one would replace, does not start
        PlayerPrefsManager.SetInt(PrefKey, 12, 259200);
        Ranking(desktop);
        var counter = desktop.Owner.Transform.Position + new Vector3(-250f, 340f, 0f) * desktop.Owner.Transform.LocalScale.X;
        UIFlyTo.Show(EngineRuntime.Current.Resources.LoadTemplate(FlyTemplate), 10, counter, null);
    }

    /// <summary>The flying cup as a won match shows it: over the board, heading for its counter, again each time it lands.</summary>
    [GalleryState("CtoCupFly", "cups", Bare = true, Actor = true)]
    private static void CupsInFlight(UIRoot desktop)
    {
        Ranking(desktop);
        var board = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UICtoCupMain>();
        var counter = desktop.Owner.Transform.Position + new Vector3(-250f, 340f, 0f) * desktop.Owner.Transform.LocalScale.X;
        // a flight lasts about a second: the gallery keeps one in the air whenever it is shot
        void Fly() => UIFlyTo.Show(EngineRuntime.Current.Resources.LoadTemplate(FlyTemplate), 10, counter,
            () => board?.DelayCall(0.1f, _ => Fly(), "gallery cups"));
        Fly();
    }
}
