/*
 * Loads and repairs the city wall and sets its defenders, with the results kept under "wall_data"
 * in the player's tree. WallView fetches the whole block and replaces the local one;
 * UpdateWallData builds on it and then redraws the queue list, the trap workshop and the wall.
 * Repair merges a few fields from its reply, while speeding a repair up reloads everything through
 * UpdateWallData.
 */
using Engine;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.wall;

/// <summary>The city wall: its durability, repair and defence team, all inside "wall_data".</summary>
public sealed class CityWall : CityPart
{
    /// <summary>
    /// Looked up on each use and possibly null, so every call through it uses "?." and data updates
    /// work without the screens.
    /// </summary>
    private static ICityScreens Screens => Wiring.Get<ICityScreens>();

    public CityWall(CityLinks links) : base(links) { }

    public JsonTree Wall_data => Tree.GetSubJsonTree("wall_data");

    public void WallView(Action<JsonTree> cb) => Send("BuildingAction.wallView", new JsonTree(), r =>
    {
        SetWallData(r);
        cb?.Invoke(r);
    });

    /// <summary>
    /// Replaces the whole block, including the trap lists and batches stored beside the wall's own
    /// data.
    /// </summary>
    public void SetWallData(JsonTree reply) => Write(Change("wall_data", reply?.GetObject("wall_data")));

    public void UpdateWallData() => WallView(_ =>
    {
        ActorServices.OnUIEvent("UIMainUI", "UpdateQueueList");
        Screens?.UpdateTrapWorkShop();
        Screens?.UpdateCityDefenseWall();
    });

    public void WallRepqir(Action<JsonTree> cb)
    {
        SendCodes("BuildingAction.wallRepair", new JsonTree(), (code, r) =>
        {
            // This refusal means local data must be refreshed, so it reloads the wall and still
            // calls the callback. Any other refusal only toasts, and the callback is not called.
            if (code == "msg_code_4")
            {
                Toast(code);
                UpdateWallData();
                cb?.Invoke(r);
                return;
            }
            if (code != "ok")
            {
                Toast(code);
                return;
            }
            var info = Tree.GetSubJsonTree("wall_data.wall_info")?.Clone() ?? new JsonTree();
            // Only fields present in the reply overwrite the clone; a reply with just hp leaves
            // max_hp and repair_time as they were.
            foreach (var key in new[] { "hp", "max_hp", "repair_time" })
                if (r.GetObject(key) != null) info[key] = r.GetObject(key);
            Write(Change("wall_data.wall_info", info));
            Screens?.UpdateCityDefenseWall();
            cb?.Invoke(r);
        });
    }

    public void AccelWallRepair(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) =>
        Wiring.Get<ICityItems>()?.UseSpeedItems(itemId, count, 2, idu, string.Empty, r =>
        {
            UpdateWallData();
            cb?.Invoke(r);
        }, itemType);

    public void SetWallDefHeros(int type, int form, JsonTree form_json, Action cb)
    {
        // An empty formation is dropped silently: no request is sent and the callback is not
        // called.
        if (form_json == null || form_json.Count == 0) return;
        Send("AttackAction.setFormation", Change("type", type, "form", form, "form_json", form_json), r =>
        {
            var order = r.GetSubJsonTree("formation.7.order");
            var byPos = new JsonTree();
            // Turns the reply round, from hero key to position into position to hero key: an entry
            // "h" with value 3 is stored as "3" with value "h". If two keys share a position, the
            // later one wins.
            if (order != null)
                foreach (var pair in order) byPos[Text(IntOf(order, pair.Key))] = pair.Key;
            Links.m_propCtrl?.SetSubJsonTree("wall_data.formation", byPos, true);
            cb?.Invoke();
        });
    }

    public void testWall(int win) => Send("BuildingAction.testWall", Change("win", win), _ => Log.Info("testWall win " + Text(win)));
}
