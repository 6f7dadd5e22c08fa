/*
 * Decides from the config tables, the city's building records and the player's state whether a
 * slot is open and whether a building can be built or raised. A build request runs through a chain
 * of checks that stops at the first failure and hands back its text, while the upgrade check
 * answers only yes or no, needs an idle queue and compares resources after buffs. Slot opening is
 * a separate question, asked first by the checks and tips that take a slot id. Nearly everything
 * here only reads; adding newly unlocked preset buildings changes the catalogue's building list
 * directly.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city.conditions;

/// <summary>Whether a slot is open and a building can be built or raised, with the text of what is missing; the costs after buffs.</summary>
public sealed class BuildConditions : CityPart
{


    private readonly BuildingCatalogue m_catalogue;
    private readonly BuildQueueEntries m_queues;

    public BuildConditions(CityLinks links, BuildingCatalogue catalogue, BuildQueueEntries queues) : base(links)
    {
        m_catalogue = catalogue;
        m_queues = queues;
    }

    /// <summary>
    /// A slot with no "building_pos" row can open only as ruins slot 51 or 52, where RuinsUnlock
    /// decides from the B1 records. Any other slot needs its "dup_id" to be below the current
    /// level, and may face the merge and day rules after that.
    /// </summary>
    public bool isUnlockBuildingIdu(string idu)
    {
        var pos = Cfg("building_pos", idu);
        if (pos == null) return idu is "51" or "52" && RuinsUnlock.IsUnlocked(BuildingCatalogue.RuinsIdOfSlot(idu), () => m_catalogue.GetBuildListInfoById("B1"));
        // a site without a readable stage never opens
        int dup = int.MaxValue;
        if (TryInt(pos, "dup_id", out var d)) dup = d;
        else if (pos.GetObject("dup_id") != null) Log.Warning("building_pos." + idu + ".dup_id is no number; the site stays closed");
        var game = Wiring.Get<IGameForCity>();
        // Without the game service the current level is the highest passed one plus 1. The
        // comparison is strict: with pass 4 the level is 5, so "dup_id" 4 opens and 5 stays
        // closed.
        int cur = game?.CurLevel(Links.Actor) ?? Tree.GetInt("highAttack.pass") + 1;
        bool open = dup < cur;
        int merge = game?.Islands(ActorServices.MainActor)?.NextMerge ?? 0;
        if (merge > 0)
        {
            // While an island merge is pending, the first "city_pass_reward" row for that island
            // gives a level through its key. The site with that same "dup_id" stays closed even if
            // passed; when no row matches or the key is no number, level stays 0 and all sites
            // with a row are closed.
            int level = 0;
            foreach (var pair in Cfg("city_pass_reward") ?? new JsonTree())
                if (pair.Value is JsonTree row && IntOf(row, "island") == merge)
                {
                    int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out level);
                    break;
                }
            open = open && level > 0 && dup != level;
        }
        // Slot 43 must also wait for the server's age in days; a missing "open_day" counts as 0.
        if (idu == "43" && open) open = ServerOpenDays >= IntOf(pos, "open_day");
        return open;
    }

    private int ServerOpenDays => ServerListController.GetServerOpenDays(Tree.GetInt("k"));

    /// <summary>
    /// Needs an open slot that already has a building record. A level without "need_build" passes,
    /// and so does a required building with no record at all: only an existing one below its level
    /// blocks.
    /// </summary>
    public bool isUnlockBuilding(string idu, int lv)
    {
        if (!isUnlockBuildingIdu(idu)) return false;
        var record = m_catalogue.GetBuildByIdu(idu);
        var id = record?.GetString("build_id") ?? string.Empty;
        if (id.Length == 0) return false;
        var need = m_catalogue.GetBuildingCfg(id, lv)?.GetSubJsonTree("need_build");
        if (need == null) return true;
        foreach (var pair in need)
        {
            int n = IntOf(need, pair.Key);
            if (n < 1) continue;
            var other = m_catalogue.GetBuildById(pair.Key);
            if (other != null && IntOf(other, "build_lv") < n) return false;
        }
        return true;
    }

    /// <summary>
    /// Names the first requirement with a positive level without testing whether it is met, so the
    /// text alone does not prove that something is missing. A slot without a record takes its
    /// building id from "building_pos". Empty means a closed slot or nothing to name.
    /// </summary>
    public string GetUnlockBuildingTip(string idu, int lv)
    {
        if (!isUnlockBuildingIdu(idu)) return string.Empty;
        var id = m_catalogue.GetBuildByIdu(idu)?.GetString("build_id") ?? Cfg("building_pos", idu)?.GetString("build_id") ?? string.Empty;
        if (id.Length == 0) return string.Empty;
        var need = m_catalogue.GetBuildingCfg(id, lv)?.GetSubJsonTree("need_build");
        if (need == null) return string.Empty;
        foreach (var pair in need)
        {
            int n = IntOf(need, pair.Key);
            if (n > 0)
                return string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("Maincity_259"),
                    ActorServices.Localize("build_name_" + pair.Key), n);
        }
        return string.Empty;
    }

    /// <summary>
    /// The condition holds the text of the first check that fails, so their order decides what the
    /// player reads. It can be null or empty on a refusal too (no config row, or the copy limit
    /// reached), so callers must go by the result.
    /// </summary>
    public bool CanBuildBuilding(string buildId, int lv, out string condition)
    {
        condition = null;
        // B32 at level 1 is checked against the requirements of its level 40 row.
        var row = m_catalogue.GetBuildingCfg(buildId, buildId == "B32" && lv == 1 ? 40 : lv);
        if (row == null) return false;
        if (lv == 1 && !CheckNumCondition(buildId, out condition)) return false;
        if (!CheckLordLvCondition(row, out condition)) return false;
        if (!CheckBuildCondition(row, out condition)) return false;
        if (!CheckResConditon(row, out condition)) return false;
        if (!CheckItemConditon(row, out condition)) return false;
        // CheckBuildCondition leaves an empty string when it passes; success is reported with
        // null.
        condition = null;
        return true;
    }

    public bool CheckNumCondition(string buildId, out string condition)
    {
        condition = null;
        int castle = m_catalogue.GetBuildLvByIdu("1");
        // Castle levels above 30 share row 30. A building the row does not list has no limit; with
        // 2 allowed, a second copy passes while 1 stands and a third is refused.
        var row = Cfg("building_num", Text(Math.Min(castle, 30)));
        if (row != null && row.ContainsKey(buildId) && TryInt(row, buildId, out var allowed) && allowed <= m_catalogue.GetBuildCount(buildId))
        {
            condition = string.Empty;
            return false;
        }
        return true;
    }

    public bool CheckLordLvCondition(JsonTree row, out string condition)
    {
        condition = null;
        if (row == null) return false;
        int need = IntOf(row, "lord_lv");
        if (MainActorController.lordLv >= need) return true;
        condition = LevelConditionText(ActorServices.Localize("word_LORD"), need);
        return false;
    }

    /// <summary>
    /// One copy at the needed level is enough.
    /// </summary>
    public bool CheckBuildCondition(JsonTree row, out string condition)
    {
        condition = null;
        if (row == null) return false;
        condition = string.Empty;
        if (row.GetObject("need_build") is not JsonTree need) return true;
        foreach (var pair in need)
        {
            int n = IntOf(need, pair.Key);
            if (n < 1) continue;
            var copies = m_catalogue.RecordsOf(pair.Key).ToList();
            if (copies.Any(x => IntOf(x.record, "build_lv") >= n)) continue;
            // With a need of 5, a player whose best copy is at 3 reads level 5, but one who owns
            // no copy reads level 1, the step of building it first.
            condition = LevelConditionText(ActorServices.Localize("build_name_" + pair.Key), copies.Count > 0 ? n : 1);
            return false;
        }
        return true;
    }

    /// <summary>The text of a level that a condition asks for: the named thing, the word for level and the level.</summary>
    public static string LevelConditionText(string name, int lv) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}:{2}", name, ActorServices.Localize("word_grade"), lv);

    /// <summary>The text of a cost that falls short: the shortage message, then what it is with the amounts held and needed.</summary>
    public static string ShortageText(string name, long have, long need) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1} {2}/{3})", ActorServices.Localize("msg_code_1412"), name,
            Game.core.util.XUtil.ToFormatString(have, 1), Game.core.util.XUtil.ToFormatString(need, 1));

    public bool CheckResConditon(JsonTree row, out string condition)
    {
        condition = null;
        if (row == null) return false;
        if (row.GetObject("need_res") is not JsonTree need) return true;
        // Only these five letters are checked; any other key in "need_res" is passed over. The
        // amounts are compared as the table gives them, without BuildCost.
        var stock = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var letter in new[] { "G", "D", "W", "I", "R" }) stock[letter] = MainActorController.GetRes(letter);
        foreach (var pair in need)
        {
            if (!stock.TryGetValue(pair.Key, out var have)) continue;
            if (have < LongOf(need, pair.Key))
            {
                condition = ActorServices.Localize("msg_code_1412");
                return false;
            }
        }
        return true;
    }

    public bool CheckItemConditon(JsonTree row, out string condition)
    {
        condition = null;
        if (row == null) return false;
        if (row.GetObject("need_item") is not JsonTree need) return true;
        foreach (var pair in need)
            if (m_catalogue.BagCount(pair.Key) < LongOf(need, pair.Key))
            {
                condition = ActorServices.Localize("msg_code_1412");
                return false;
            }
        return true;
    }

    /// <summary>Whether the first copy of a building can be raised now: an idle queue, the lord, the buildings and the costs after buffs.</summary>
    public bool CheckBuildingCanUpgrade(string buildId)
    {
        var idu = m_catalogue.GetBuildIduById(buildId);
        int lv = m_catalogue.GetBuildLvByIdu(idu);
        if (CheckBuildMaxLv(buildId, lv)) return false;
        var row = m_catalogue.GetBuildingCfg(buildId, lv + 1);
        if (row == null || m_queues.GetIdleBuildingQueue() == 0) return false;
        int lordNeed = IntOf(row, "lord_lv");
        if (lordNeed >= 1 && MainActorController.lordLv < lordNeed) return false;
        if (row.GetObject("need_build") is JsonTree need)
            foreach (var pair in need)
            {
                int n = IntOf(need, pair.Key);
                if (n <= 0) continue;
                // The first record with the required id decides, and having none refuses. With no
                // building records at all the requirement is skipped.
                var list = m_catalogue.Records().ToList();
                if (list.Count == 0) continue;
                var first = list.FirstOrDefault(x => x.record.GetString("build_id") == pair.Key);
                if (first.record == null || IntOf(first.record, "build_lv") < n) return false;
            }
        if (row.GetObject("need_res") is JsonTree res)
            foreach (var pair in res)
                if (MainActorController.GetRes(pair.Key) < BuildCost(IntOf(res, pair.Key))) return false;
        if (row.GetObject("need_item") is JsonTree items)
            foreach (var pair in items)
            {
                // WS and WS1 are held as resources, not in the bag. Item amounts get no buff.
                long have = pair.Key is "WS" or "WS1" ? MainActorController.GetRes(pair.Key) : m_catalogue.BagCount(pair.Key);
                if (have < IntOf(items, pair.Key)) return false;
            }
        return true;
    }

    /// <summary>A building cost after the login and the total cost buffs.</summary>
    public static int BuildCost(int amount)
    {
        // A login buff of 0 means none and becomes factor 1. The total buff divides: 1001 with a
        // total of 0.25 gives 800.8, a login factor of 0.5 makes it 400.4, and the floor returns
        // 400.
        float login = BuffValues.GetLoginBuff(BuffKeys.LOGIN_SPD_BUILD_RES);
        float f = login == 0 ? 1f : login;
        float b = BuffValues.GetTotalBuffValue(BuffKeys.SPD_BUILD_RES);
        return (int)MathF.Floor(f * (amount / (b + 1f)));
    }

    /// <summary>
    /// The level must have a row and the next must not, so an unknown building or a level outside
    /// the table is not at its maximum.
    /// </summary>
    public static bool CheckBuildMaxLv(string buildId, int lv)
    {
        var rows = Cfg("building", buildId);
        return rows != null && rows.ContainsKey(Text(lv)) && !rows.ContainsKey(Text(lv + 1));
    }

    public bool CheckAllBuildMaxLv()
    {
        foreach (var (_, r) in m_catalogue.Records())
            if (!CheckBuildMaxLv(r.GetString("build_id"), IntOf(r, "build_lv"))) return false;
        return true;
    }

    /// <summary>
    /// The highest level the server's age allows. The walk stops at the first row that opens later,
    /// so it relies on the rows being in rising order: with "open_day" 0, 0 and 30, day 10 gives
    /// level 2. An unknown building gives 0.
    /// </summary>
    public int GetBuildingMaxLv(string buildId)
    {
        int age = ServerOpenDays;
        int last = 0;
        foreach (var pair in Cfg("building", buildId) ?? new JsonTree())
        {
            if (pair.Value is not JsonTree row) continue;
            if (IntOf(row, "open_day") > age) break;
            int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out last);
        }
        return last;
    }

    /// <summary>Adds the preset buildings whose requirements now hold (no change event: the city scene places them itself).</summary>
    public void CheckNewBuildingUnlock()
    {
        var list = m_catalogue.BuildingList;
        if (list == null) return;
        foreach (var pair in Cfg("building_pos") ?? new JsonTree())
        {
            if (pair.Value is not JsonTree pos || list.ContainsKey(pair.Key)) continue;
            var id = pos.GetString("build_id");
            var need = m_catalogue.GetBuildingCfg(id, 1)?.GetSubJsonTree("need_build");
            // A preset without "need_build" is skipped, not added.
            if (id.Length == 0 || need == null) continue;
            bool blocked = false;
            foreach (var n in need)
            {
                // A required building that has no record does not block the preset.
                var other = m_catalogue.GetBuildById(n.Key);
                if (other != null && IntOf(other, "build_lv") < IntOf(need, n.Key)) blocked = true;
            }
            if (blocked) continue;
            list[pair.Key] = Change("build_id", id, "build_lv", 1);
            Log.Info("CheckNewBuildingUnlock add new building " + pair.Key + " ,,,build_id:" + id);
        }
    }

    /// <summary>
    /// Returns false at once even when the tip is shown; the message box only offers the item
    /// screen, so the caller must ask again after the player has topped up.
    /// </summary>
    public bool CheckResIsEnough(string letter, int amount, bool showTip)
    {
        if (MainActorController.GetRes(letter) >= amount) return true;
        if (showTip)
        {
            var text = string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("mail_function_364"), ActorServices.Localize("word_" + letter));
            ActorServices.ShowOKCancelMessageBox(text, () => Wiring.Get<ICityItems>()?.ShowResourceItems(letter, amount));
        }
        return false;
    }
}
