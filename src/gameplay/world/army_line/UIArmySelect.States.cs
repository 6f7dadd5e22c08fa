using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.army_line;

public partial class UIArmySelect
{
    private static readonly Game.core.behaviour.Need<WorldController> s_world = new();

    /// <summary>
    /// Five candidates on a crowded cell, the frame grown past its built height to hold every row: a castle the
    /// player's own four marches are passing, each led by its own hero.
    /// </summary>
    [GalleryState(UI_NAME, "five", Actor = true)]
    private static void Five(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor.AddComponent<WorldController>();
        string lord = ActorServices.Props?.GetString("lord.name") ?? string.Empty;
        var t = Crowd(1);
        string[] heroes = { "H2", "H4", "H13", "H5" };
        for (int i = 0; i < heroes.Length; i++)
        {
            string id = "own" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            world.marchQueueList.Add(JsonTree.Parse("{\"marchId\":\"" + id + "\",\"marchTp\":7,\"marchTo\":1," +
                "\"formation\":{\"hero\":[{\"k\":\"" + heroes[i] + "\"}],\"soldier\":[{\"k\":\"S1\",\"v\":1200}]}}"));
            t.SetObject((i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("type", 2, "info",
                JsonTree.Create("id", id, "name", lord, "gName", string.Empty, "gid", string.Empty)));
        }
        Show(t, "own1");
    }

    /// <summary>Nine candidates (two figures on each of the cells around): six rows show, the rest scroll.</summary>
    [GalleryState(UI_NAME, "nine", Actor = true)]
    private static void Nine(UIRoot desktop) => Show(Crowd(9), "m1");

    // a castle of another alliance, then march lines of an ally and of strangers
    private static JsonTree Crowd(int n)
    {
        var t = new JsonTree();
        t.SetObject("1", JsonTree.Create("type", 1, "info", JsonTree.Create("tp", 1, "lv", 9, "x", 120, "y", 340, "uid", "u9", "gid", "g9",
            "gN", "ORC", "uN", "Grom", "info", new JsonTree())));
        for (int i = 2; i <= n; i++)
            t.SetObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("type", 2, "info",
                JsonTree.Create("id", "m" + i, "name", "Rider " + i, "gName", i % 2 == 0 ? "ABC" : string.Empty, "gid", i % 2 == 0 ? "g1" : "g" + i)));
        return t;
    }
}
