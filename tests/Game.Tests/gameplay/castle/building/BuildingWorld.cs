using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.ui;

namespace Game.Tests.gameplay.castle.building;

/// <summary>
/// The test world of the building screens: UI, the main actor of the actor fixture with the city and buff
/// controllers, the config tables of content/config and a device clock at a fixed time.
/// </summary>
public sealed class BuildingWorld : IDisposable
{
    public const long Now = 1_750_000_000;

    public static readonly string[] Tables =
    {
        "building", "building_num", "item", "item_sell", "f_res_buy", "payment_vip_effect", "task_growth", "vorn_keld_rule", "soldier",
    };

    public readonly TestWorld W;
    public readonly RynCityController City;
    public readonly RynBuffController Buff;
    private readonly IDisposable m_clock;

    public BuildingWorld(TestWorld world = null)
    {
        W = world ?? new TestWorld(ui: true, actor: true);
        if (W.Actor == null) W.AddActor();
        foreach (var t in Tables) ConfigManager.m_scripts[t] = ContentTable(t);
        m_clock = DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(Seconds).UtcDateTime);
        TimeMgr.SyncServerTime(DeviceClock.Now);
        if (TimerMgr.s_instance == null) new SceneObject("Timers").AddComponent<TimerMgr>();
        Buff = W.Actor.AddComponent<RynBuffController>();
        City = W.Actor.AddComponent<RynCityController>();
        W.Step();
    }

    /// <summary>The device clock's present, in Unix seconds; the server time moves with it.</summary>
    public long Seconds = Now;

    public JsonTree Props => W.Props;

    public static JsonTree ContentTable(string name)
    {
        var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json");
        return File.Exists(path) ? JsonTree.Parse(File.ReadAllText(path)) : new JsonTree();
    }

    public T Open<T>(string screen, JsonTree ps) where T : XUI
    {
        var o = UIMgr.s_instance.ShowUI(screen, ps, false, ANIMATION_MODE.NONE);
        W.Step();
        return o?.GetComponent<T>();
    }

    public UIUpgradeBuildingInfo Panel(string idu, string screen = UICastleBuildingInfo.UI_NAME) =>
        Open<UIUpgradeBuildingInfo>(screen, JsonTree.Create("build_idu", idu));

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

    public void Queue(int q, long end, string idu, long queueTime = -1)
    {
        var e = JsonTree.Create("time", end, "start_time", end - 100, "build_idu", idu);
        if (queueTime != -1) e.SetInt64("queue_time", queueTime);
        Props.SetSubJsonTree("maincity.queue." + q, e);
    }

    public void Dispose()
    {
        m_clock.Dispose();
        W.Dispose();
    }
}
