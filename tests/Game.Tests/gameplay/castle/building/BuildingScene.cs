using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.building;

/// <summary>
/// The building screens' set-up of the test world: the config tables of content/config, a device clock at a fixed
/// time, a timer manager and the city and buff controllers on the fixture actor; and what their tests read.
/// </summary>
public static class BuildingScene
{
    public const long Now = 1_750_000_000;

    public static readonly string[] Tables =
    {
        "building", "building_num", "item", "item_sell", "f_res_buy", "payment_vip_effect", "task_growth", "vorn_keld_rule", "soldier",
    };

    /// <summary>The city set-up on a world with the UI and the actor (the actor is added when the world has none).</summary>
    public static TestWorld WithCity(this TestWorld w)
    {
        if (w.Actor == null) w.AddActor();
        w.ContentTables(Tables).FakeDeviceClock(Now);
        if (TimerMgr.s_instance == null) new SceneObject("Timers").AddComponent<TimerMgr>();
        w.With<RynBuffController>().With<RynCityController>();
        w.Step();
        return w;
    }

    /// <summary>A new world with the UI, the fixture actor and the city set-up.</summary>
    public static TestWorld City() => new TestWorld(ui: true, actor: true).WithCity();

    public static RynCityController City(this TestWorld w) => w.Controller<RynCityController>();

    public static UIUpgradeBuildingInfo Panel(this TestWorld w, string idu, string screen = UICastleBuildingInfo.UI_NAME) =>
        w.Open<UIUpgradeBuildingInfo>(screen, JsonTree.Create("build_idu", idu));

    /// <summary>The condition rows in sibling order: name, text, add sprite and whether the add sprite shows.</summary>
    public static List<(string name, string text, string sprite, bool add)> Rows(UIUpgradeBuildingInfo p)
    {
        var list = BuildingUi.Find(p.Owner, "DownDragInfo/Panel/Info/List");
        var rows = new List<(string, string, string, bool)>();
        foreach (var c in list.Children)
            if (c.ActiveSelf)
                rows.Add((c.Name, BuildingUi.GetText(c, "need"), BuildingUi.GetSprite(c, "AddResBtn"), BuildingUi.IsShown(c, "AddResBtn")));
        return rows;
    }

    /// <summary>A build queue entry ending at <paramref name="end"/> for a slot.</summary>
    public static void BuildQueue(this TestWorld w, int q, long end, string idu, long queueTime = -1)
    {
        var e = JsonTree.Create("time", end, "start_time", end - 100, "build_idu", idu);
        if (queueTime != -1) e.SetInt64("queue_time", queueTime);
        w.Props.SetSubJsonTree("maincity.queue." + q, e);
    }
}
