/*
 * Keeps the supply marches under way to garrisoned buildings and works out how many soldiers the
 * player has there and how many more may follow. Each push is turned into a list and stored whole
 * under the building's position key, after which the open building screens are told to refresh.
 * The counting methods read that store, so a position no push has filled counts as zero.
 * GetSupplyTroopsFormation joins those marches with the groups already arrived, which
 * CheckCanSupplayTroops picks out of a garrison record. GetSupplyTroopsMaxNums turns figures of
 * that kind into the limit for the next march.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;
using Game.gameplay.hero.roster;
using Game.gameplay.world.map;
using Game.net.socket;
using Game.net.socket.pushes;

namespace Game.gameplay.world.rallies;

/// <summary>Supply marches to garrisoned buildings and what the player has there already.</summary>
public partial class WorldRallies
{
    /// <summary>Supply marches by building position ("k,x,y").</summary>
    public JsonTree m_supply_soldiers = new();

    /// <summary>
    /// Builds the store's key: kingdom 3, cell (120, 45) gives "3,120,45". Writing and reading must
    /// both go through it, or lookups miss.
    /// </summary>
    public static string GetPosKey(int k, int x, int y) => k + "," + x + "," + y;

    /// <summary>1075: the supply marches at one building; a repeated march replaces the earlier.</summary>
    public void OnACK_FILL_SOLDIER(FillSoldierPush d)
    {
        string key = GetPosKey(d.K, d.X, d.Y);
        var list = new List<JsonTree>();
        foreach (var march in d.Marches)
        {
            if (march == null) continue;
            // The record from the push is itself extended: the soldier total is added, and the
            // times are repeated under longer names.
            march.SetInt("sum", GetMarchSoldierNum(march));
            march.SetInt("startTime", march.GetInt("sTime"));
            march.SetInt("endTime", march.GetInt("eTime"));
            string id = march.GetString("marchId");
            // A march without an id is always appended. A repeated id keeps its first place but
            // takes the later record, so A, B, A ends as the second A, then B.
            int at = id.Length == 0 ? -1 : list.FindIndex(m => m.GetString("marchId") == id);
            if (at >= 0) list[at] = march;
            else list.Add(march);
        }
        // Stored before the events go out, so a screen that reads the store while handling one
        // finds the new list.
        UpdateSupplyTroops(key, list);
        OnUIEvent("UnionBuildingBuildUI", "RefershDataSupplyData");
        OnUIEvent("UnionBuildGarrisonUI", "RefershSupplyData");
        OnUIEvent("WonderGarrisonUI", "RefershSupplyData");
    }

    /// <summary>
    /// Replaces the building's whole list instead of merging into it. An empty or null list removes
    /// the key, which is why GetSupplyTroopList answers null and not an empty list.
    /// </summary>
    public void UpdateSupplyTroops(string posKey, List<JsonTree> data)
    {
        if (string.IsNullOrEmpty(posKey)) return;
        if (data == null || data.Count == 0) m_supply_soldiers.Remove(posKey);
        else m_supply_soldiers[posKey] = data;
    }

    /// <summary>The supply marches stored for a building; null when none.</summary>
    public List<JsonTree> GetSupplyTroopList(int k, int x, int y) =>
        m_supply_soldiers.ContainsKey(GetPosKey(k, x, y)) ? m_supply_soldiers.GetSubJsonTreeList(GetPosKey(k, x, y)) : null;

    /// <summary>
    /// Adds up "v" over the "soldier" entries, so 100 and 250 give 350; a null formation or a
    /// missing list gives 0.
    /// </summary>
    public static int GetForemationSoldierNum(JsonTree formation)
    {
        int sum = 0;
        foreach (var s in formation?.GetSubJsonTreeList("soldier") ?? new List<JsonTree>())
            if (s != null) sum += s.GetInt("v");
        return sum;
    }

    public static int GetMarchSoldierNum(JsonTree marchInfo) => GetForemationSoldierNum(marchInfo?.GetSubJsonTree("formation"));

    /// <summary>
    /// Counts marching soldiers with two optional filters: the publisher's marches are left out,
    /// and a non-empty curUid keeps that player's alone. With A 100, B 200, C 300 and publisher A,
    /// an empty curUid gives 500, B gives 200 and A gives 0.
    /// </summary>
    public int GetTargetBuildingSupplyTroopsNums(int k, int x, int y, string publisherUID, string curUid)
    {
        var list = GetSupplyTroopList(k, x, y);
        if (list == null) return 0;
        int sum = 0;
        foreach (var m in list)
        {
            if (m == null) continue;
            string uid = m.GetString("uid");
            if (!string.IsNullOrEmpty(publisherUID) && uid == publisherUID) continue;
            if (!string.IsNullOrEmpty(curUid) && uid != curUid) continue;
            sum += GetForemationSoldierNum(m.GetSubJsonTree("formation"));
        }
        return sum;
    }

    /// <summary>0: no own march holds the place; 1: one does; 2: one holds it while another is still on its way.</summary>
    public int CanSupply(int k, int x, int y)
    {
        foreach (var m in Marches.marchQueueList)
        {
            if (m == null || m.GetInt("endPosX") != x || m.GetInt("endPosY") != y || m.GetInt("marchTo") != EnumKingdom.MARCH_STATE_HOLD) continue;
            string id = m.GetString("marchId");
            // Searches the whole list again for a different march, so it doesn't matter whether
            // the one on its way stands before or after the holding one.
            bool coming = Marches.marchQueueList.Exists(o => o != null && o.GetString("marchId") != id && o.GetInt("endPosX") == x
                                                     && o.GetInt("endPosY") == y && o.GetInt("marchTo") == EnumKingdom.MARCH_STATE_TO);
            return coming ? 2 : 1;
        }
        // Also reached when an own march is still on its way but none holds the place yet.
        return 0;
    }

    /// <summary>The player's arrived groups of a garrison record, publisher first; never null.</summary>
    public List<JsonTree> CheckCanSupplayTroops(JsonTree data)
    {
        var result = new List<JsonTree>();
        if (data == null) return result;
        // An exception is logged and ends the loop, and the groups gathered until then are still
        // returned.
        try
        {
            long now = ServerNow;
            string uid = OwnUid;
            var groups = new List<JsonTree>();
            var pub = data.GetSubJsonTree("publisher");
            if (pub != null) groups.Add(pub);
            groups.AddRange(data.GetSubJsonTreeList("participant") ?? new List<JsonTree>());
            var heroes = Owner?.GetComponent<Game.gameplay.hero.roster.HeroController>();
            string pubUid = pub?.GetString("uid") ?? "";
            foreach (var g in groups)
            {
                // Arrived means an end time strictly before the server's now; a group ending
                // exactly now is still left out.
                if (g == null || g.GetString("uid") != uid || g.GetInt64("endTime") >= now) continue;
                var hero = new JsonTree();
                foreach (var h in g.GetSubJsonTreeList("hero") ?? new List<JsonTree>())
                {
                    // Levels come from the player's own roster, not from the garrison record; a
                    // hero not found there is dropped from the group.
                    var rec = h == null ? null : heroes?.GetHeroByID(h.GetString("k"));
                    if (rec != null) hero.SetInt(h.GetString("k"), rec.GetInt("lv"));
                }
                var arrived = JsonTree.Create("soldier", g.GetInt("sum"), "lord", g.GetInt("lord"));
                arrived.FastSetSubJsonTree("hero", hero);
                if (pubUid.Length > 0 && pubUid == g.GetString("uid")) arrived.SetBool("isPublisher", true);
                result.Add(arrived);
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList CheckCanSupplayTroops " + data);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "CheckCanSupplayTroops"));
        }
        return result;
    }

    public JsonTree GetSupplyTroopsFormation(JsonTree data, int k, int x, int y, string publisherUID)
    {
        if (data == null) return null;
        var groups = CheckCanSupplayTroops(data);
        int heroes = 0, soldiers = 0, lord = 0;
        bool isPublisher = false;
        var heroList = new List<JsonTree>();
        foreach (var g in groups)
        {
            var h = g.GetSubJsonTree("hero");
            heroes += h?.Count ?? 0;
            soldiers += g.GetInt("soldier");
            lord = g.GetInt("lord");
            isPublisher |= g.GetBool("isPublisher");
            // One entry per group, even an empty one, keeps this list in step with the groups.
            heroList.Add(h ?? new JsonTree());
        }
        var city = m_world.m_rynCityCtrl ?? Owner?.GetComponent<Game.gameplay.castle.city.RynCityController>();
        // Arrived soldiers plus the player's marches still stored: 500 and 200 give 700. If the
        // player is the publisher, the stored marches are filtered out and 500 remains. The hero
        // figure is the march limit less the heroes already there, and can fall below zero.
        var f = JsonTree.Create("alreadyArriveMineNums", soldiers + GetTargetBuildingSupplyTroopsNums(k, x, y, publisherUID, OwnUid),
            "canSupplyHeroNums", (city?.GetHeroMarchLimit() ?? 0) - heroes, "lordArrive", lord, "isPublisher", isPublisher);
        if (groups.Count > 0) f["hero_list"] = heroList;
        f.FastSetSubJsonTree("data", data);
        return f;
    }

    /// <summary>The most soldiers the next supply march may carry. <paramref name="othersSoldiersNums"/> and
    /// <paramref name="isWonder"/> do not change it.</summary>
    public int GetSupplyTroopsMaxNums(int building_remain_limit, int alreadyArriveMineNums, List<JsonTree> alreadyArriveHeroList,
        JsonTree selectToPlayHero, int othersSoldiersNums, bool isPublish, bool isWonder)
    {
        var heroes = Owner?.GetComponent<Game.gameplay.hero.roster.HeroController>();
        // Sums the army limits of the heroes whose ids are the tree's keys; the values, such as
        // levels, are not read.
        int Limits(JsonTree ids)
        {
            int sum = 0;
            if (ids == null || heroes == null) return 0;
            foreach (var id in ids.Keys) sum += heroes.GetHeroArmyLimit(heroes.GetHeroByID(id));
            return sum;
        }
        long arrived = 0;
        if (alreadyArriveHeroList != null)
            foreach (var t in alreadyArriveHeroList) arrived += Limits(t);
        long total = Limits(selectToPlayHero?.GetSubJsonTree("hero"))
            + (Owner?.GetComponent<Game.gameplay.castle.city.RynBuffController>()?.GetSoliderLimitNum() ?? 0);
        // Heroes already there add their limits and soldiers already there use them up, but one
        // march never exceeds its own total. With total 1000 and arrived 600, 900 soldiers there
        // leave 700, while 400 would leave 1200 and is cut to 1000.
        long most = Math.Min(total, arrived + total - alreadyArriveMineNums);
        // The building's remaining room binds everyone but the publisher.
        if (!isPublish) most = Math.Min(most, building_remain_limit);
        // The clamp only keeps the cast from overflowing; a negative result passes through to the
        // caller.
        return (int)Math.Clamp(most, int.MinValue, int.MaxValue);
    }
}
