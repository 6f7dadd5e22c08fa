/*
 * Computes the player's limits from building tables, VIP level, buffs and purchased cards:
 * protected and stored resources, marches, rallies and heroes. Most values are worked out on each
 * call, but the storage table is cached per B20 level and the highest march limit is kept once
 * found. Start listens for changed storage times, and CheckStorageLimitTimer turns those times
 * into timers that request fresh storage data. CheckShowMarchFullTip uses the same tables to tell
 * the player how to gain another march.
 */
using System.Globalization;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city.limits;

/// <summary>Protected and storage amounts (with the storage reload timers), the march, rally and hero limits.</summary>
public sealed class CityLimits : CityPart
{
    private readonly BuildingCatalogue m_catalogue;
    /// <summary>
    /// Zero means not found yet, so the getter tries again on the next read.
    /// </summary>
    private int _max_array_limit;

    /// <summary>
    /// The level that resource_storage_limit was loaded for; -1 matches no built level, so the
    /// first lookup reads the table.
    /// </summary>
    public int resource_storage_lv = -1;
    public JsonTree resource_storage_limit;
    /// <summary>
    /// Negative infinity lets the first throttled request through whatever the clock shows.
    /// </summary>
    public float lastReqTime = float.NegativeInfinity;
    /// <summary>
    /// The storage times the current timers were armed from, compared with the tree to skip
    /// needless work.
    /// </summary>
    public JsonTree last_storage_time;

    public CityLimits(CityLinks links, BuildingCatalogue catalogue) : base(links) => m_catalogue = catalogue;

    /// <summary>The storage times re-arm their reload timers whenever they change.</summary>
    public void Start() => Links.m_propCtrl?.SetPropertyChangeEventListener("resource_storage_time", Host, _ => CheckStorageLimitTimer());

    private JsonTree WarehouseRow => m_catalogue.GetBuildingCfg("B20", m_catalogue.GetBuildLv("B20"));

    /// <summary>
    /// Scales the warehouse's protected amount by the cellar buff and drops the fraction: 1000 with
    /// a buff of 0.25 gives 1250. A letter outside the five cases gives 0.
    /// </summary>
    public int GetResLimit(string letter)
    {
        string member = letter switch
        {
            "G" => "limit_g",
            "R" => "limit_r",
            "S" => "limit_s",
            "W" => "limit_w",
            "I" => "limit_i",
            _ => null,
        };
        if (member == null) return 0;
        float amount = IntOf(WarehouseRow, "effect." + member);
        return (int)((1f + BuffValues.GetTotalBuffValue(BuffKeys.CY_CELLAR)) * amount);
    }

    /// <summary>
    /// Reuses the cached table while the B20 level is unchanged. If the level has no limits, the
    /// cache stays null, so each later call looks again, logs the exception again and returns 0.
    /// </summary>
    public long GetResStorageLimit(string letter)
    {
        int lv = m_catalogue.GetBuildLv("B20");
        if (lv == resource_storage_lv && resource_storage_limit != null) return LongOf(resource_storage_limit, letter ?? string.Empty);
        var rows = Cfg("building", "B20");
        resource_storage_limit = rows?.GetSubJsonTree(Text(lv) + ".resource_storage_limit");
        resource_storage_lv = lv;
        if (resource_storage_limit != null) return LongOf(resource_storage_limit, letter ?? string.Empty);
        GlobalManager.LogException(new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "building table not has {0}",
            "B20." + Text(lv) + ".resource_storage_limit")));
        return 0;
    }

    /// <summary>
    /// With a positive interval, a call made too soon after the last throttled one is dropped and
    /// its callback does not run. An interval of 0 or less sends at once and leaves lastReqTime as
    /// it was.
    /// </summary>
    public void GetResourceStorageLimitData(Action<JsonTree> callback, float interval)
    {
        if (interval > 0)
        {
            float now = Host.Runtime?.Clock.RealTimeSinceStart ?? 0f;
            if (now < lastReqTime + interval) return;
            lastReqTime = now;
        }
        Send("BuildingAction.getResourceStorageLimitData", new JsonTree(), r => callback?.Invoke(r));
    }

    public void CheckStorageLimitTimer()
    {
        var current = Tree.GetSubJsonTree("resource_storage_time");
        var old = last_storage_time;
        // Equal size, keys and times mean the running timers still fit, so they are left alone.
        if (current != null && old != null && current.Count == old.Count
            && old.All(p => current.ContainsKey(p.Key) && IntOf(current, p.Key) == IntOf(old, p.Key)))
            return;
        // Resources that are gone from the new data would otherwise keep a timer that nothing
        // below touches.
        if (old != null)
            foreach (var pair in old)
                if (current == null || !current.ContainsKey(pair.Key)) TimerMgr.instance?.RemoveTimer("resource_storage_time_" + pair.Key);
        if (current != null)
        {
            long now = Now;
            foreach (var pair in current)
            {
                var name = "resource_storage_time_" + pair.Key;
                long wait = IntOf(current, pair.Key) - now;
                var timers = TimerMgr.instance;
                if (timers == null) continue;
                // Each resource has its own named timer: a time of now + 120 waits 120. The
                // interval of 60 lets several timers that fire close together cause a single
                // request. A time already reached removes the timer instead of requesting at once.
                if (wait > 0) timers.SetDelayTimer(Host, name, (int)Math.Min(int.MaxValue, wait), () => GetResourceStorageLimitData(null, 60));
                else timers.RemoveTimer(name);
            }
        }
        // Keeps a separate copy, so that a later change to the tree shows up as a difference in
        // the comparison above.
        last_storage_time = current?.Clone();
    }

    /// <summary>
    /// Adds the VIP, castle and buff parts, then one for each of the two cards. For example 1 + 2 +
    /// 1 with one card bought gives 5. A missing activities service counts as no card.
    /// </summary>
    public int GetMarchLimit()
    {
        var vip = Cfg("payment_vip_effect", Text(Tree.GetInt("user_info.vip_lv")));
        int castle = Tree.GetInt("maincity.building_list.1.build_lv");
        return IntOf(vip, "vip_effect.array_increase")
               + IntOf(m_catalogue.GetBuildingCfg("B1", castle), "effect.array_limit")
               + (int)BuffValues.GetTotalBuffValue("10_array_limit")
               + ((Wiring.Get<IActivitiesForCity>()?.MonthCardBought("1004") ?? false) ? 1 : 0)
               + ((Wiring.Get<IActivitiesForCity>()?.SuperCardBought() ?? false) ? 1 : 0);
    }

    /// <summary>Another march may start; a full queue is asked for again, in case it is stale.</summary>
    public bool CheckMarch()
    {
        var world = Wiring.Get<IWorldForCity>();
        // Without a world service the march is allowed.
        return world == null || world.CanStartMarch(MainActorResolver.ActorFor(Host), GetMarchLimit());
    }

    public int max_array_limit
    {
        get
        {
            if (_max_array_limit == 0)
            {
                var rows = Cfg("building", "B1");
                // Uses the row count as the highest level, so the B1 rows must be numbered from 1
                // without gaps: 30 rows read "30.effect.array_limit".
                _max_array_limit = rows == null ? 0 : IntOf(rows, Text(rows.Count) + ".effect.array_limit");
            }
            return _max_array_limit;
        }
    }

    public void CheckShowMarchFullTip()
    {
        int lv = m_catalogue.GetBuildLv("B1");
        int a = IntOf(m_catalogue.GetBuildingCfg("B1", lv), "effect.array_limit");
        var text = string.Empty;
        int rows = Cfg("building", "B1")?.Count ?? 0;
        // Finds the nearest castle level that raises the limit. At level 10 with a limit of 2, if
        // row 16 is the first with 3, the text names level 16. At the highest limit the search is
        // skipped.
        if (a < max_array_limit)
            for (int v = lv + 1; v <= rows; v++)
                if (IntOf(m_catalogue.GetBuildingCfg("B1", v), "effect.array_limit") > a)
                {
                    text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("levelUpUnlockTeam1"), v);
                    break;
                }
        bool month = Wiring.Get<IActivitiesForCity>()?.MonthCardBought("1004") ?? false;
        bool super = Wiring.Get<IActivitiesForCity>()?.SuperCardBought() ?? false;
        if (!(month && super)) text = text + "\n" + ActorServices.Localize(month ? "levelUpUnlockTeam2" : "buyElitePass");
        // The text is empty only when both cards are owned and no higher castle level was named,
        // so there is nothing left to offer.
        if (text.Length == 0)
        {
            Toast("Maincity_198");
            return;
        }
        // Offers one pack at a time, the month card before the super card. With both owned it does
        // nothing, which matches the empty button text passed below.
        Action go = () =>
        {
            if (!month) Wiring.Get<ICommerceForCity>()?.ShowStorePack("1004", string.Empty, string.Empty);
            else if (!super) Wiring.Get<ICommerceForCity>()?.ShowStorePack("5000", string.Empty, string.Empty);
        };
        Wiring.Get<ICommerceForCity>()?.ShowSuperCardTip(text, month && super ? string.Empty : ActorServices.Localize("goToPay"), _ => go());
    }

    /// <summary>
    /// No alliance, meaning an empty or "0" gid, gives 0. Otherwise the B27 limit and the buff are
    /// added, so 100000 and 5000 give 105000; the extra corps buff counts only for a target cell
    /// whose tp is 6.
    /// </summary>
    public int GetMassLimit(int k, int x, int y)
    {
        var gid = m_catalogue.Group?.GetString("gid") ?? string.Empty;
        if (gid.Length == 0 || gid == "0") return 0;
        int a = IntOf(m_catalogue.GetCurBuildingCfg("B27"), "effect.concentrate_limit");
        int b = Tree.GetInt("update_buff.10_concentrate_limit");
        var cell = Wiring.Get<IWorldForCity>()?.MapCell(MainActorResolver.ActorFor(Host), k, x, y);
        if (cell != null && IntOf(cell, "tp") == 6) return (int)(a + b + BuffValues.GetTotalBuffValue(BuffKeys.corps_spectacle));
        return a + b;
    }

    public int GetHeroMarchLimit() => IntOf(m_catalogue.GetBuildingCfg("B1", m_catalogue.GetBuildLv("B1")), "effect.hero_limit");

    /// <summary>
    /// Lowers max to what the scarcest resource pays for: with 1000 held, a price of 300 and max
    /// 10, the result is 3. Zero prices are skipped to avoid dividing by zero. The result is at
    /// least 1 even if nothing can be paid, so it does not prove that the cost is covered.
    /// </summary>
    public int GetNumBySelfRes(JsonTree cost, int max)
    {
        if (cost != null)
            foreach (var pair in cost)
            {
                float p = cost.GetFloat(pair.Key);
                if (p == 0) continue;
                int n = (int)MathF.Floor(MainActorController.GetRes(pair.Key) / p);
                max = Math.Min(max, n);
            }
        return max < 2 ? 1 : max;
    }

    public static string GetFormationName(int id) => id switch
    {
        1 => ActorServices.Localize("queue_infantry"),
        2 => ActorServices.Localize("technology_name_BTCM5"),
        3 => ActorServices.Localize("technology_name_BTCM6"),
        _ => string.Empty,
    };
}
