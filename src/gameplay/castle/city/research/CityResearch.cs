/*
 * Starts, shortens and finishes technology research and answers what can be researched next.
 * Requests go to the server, and their replies are merged into the city tree through Write: the
 * levels in one branch, the research itself as tech_id, tech_lv and end_time on the building
 * record. A level is raised when its research starts, not when it ends, so readers must compare
 * end_time with Now to tell a running level from a finished one. No method here clears tech_id
 * afterwards. The alliance help for the slot is withdrawn once the end has come.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.castle.city.alliancehelp;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city.research;

/// <summary>Research in the institute ("B19", slot 20): one technology level at a time, the levels under "techView.tech".</summary>
public sealed class CityResearch : CityPart
{
    private readonly BuildingCatalogue m_catalogue;
    private readonly BuildQueueEntries m_queues;
    private readonly AllianceHelpList m_help;
    private readonly SpeedItems m_speedItems;

    public CityResearch(CityLinks links, BuildingCatalogue catalogue, BuildQueueEntries queues, AllianceHelpList help, SpeedItems speedItems) : base(links)
    {
        m_catalogue = catalogue;
        m_queues = queues;
        m_help = help;
        m_speedItems = speedItems;
    }

    public void StudyTech(int tech_type, string tech_id, string build_idu, Action<JsonTree> cb)
    {
        var msg = Change("tech_type", tech_type, "tech_id", tech_id, "build_idu", build_idu);
        Send("BuildingAction.studyTech", msg, r =>
        {
            if (m_help.OutsideAlliance) m_help.HelpJoinUnionFlag = true;
            if (cb == null) return;
            // The tree is updated before cb runs, so the callback already sees the raised level
            // and the new end time.
            if (r != null) AddInstituteData(msg, r);
            cb(r);
            ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", Change("isShow", true, "type", 2));
        });
    }

    private JsonTree RaisedLevels(string techId, out int lv)
    {
        // Works on a clone so that the city tree changes only when the caller hands the result to
        // Write. A level of 4 comes back as 5 in both the copy and lv.
        var levels = m_catalogue.techView?.Clone() ?? new JsonTree();
        lv = IntOf(levels, techId) + 1;
        levels[techId] = lv;
        return levels;
    }

    private void AddInstituteData(JsonTree msg, JsonTree r)
    {
        var techId = msg.GetString("tech_id");
        var idu = msg.GetString("build_idu");
        var levels = RaisedLevels(techId, out var lv);
        var record = (m_catalogue.GetBuildByIdu(idu) ?? new JsonTree()).Clone();
        record["end_time"] = LongOf(r, "end_time");
        record["tech_id"] = techId;
        record["tech_lv"] = lv;
        record["help"] = 0;
        // Levels and building record go out together, since GetTechCountsByLv needs both to tell a
        // running level from a finished one.
        Write(Change("techView.tech", levels, "maincity.building_list." + idu, record));
    }

    public void ImmediatelyStudyTech(int tech_type, string tech_id, string build_idu, int type, Action<JsonTree> cb)
    {
        var msg = Change("tech_type", tech_type, "tech_id", tech_id, "build_idu", build_idu, "type", type);
        Send("BuildingAction.immediatelyStudyTech", msg, r =>
        {
            if (r != null) ImmediatelyInstituteData(msg);
            ActorServices.PlaySound("sound/building_UP_public", "Voice_Sound2");
            cb?.Invoke(r);
        });
    }

    private void ImmediatelyInstituteData(JsonTree msg)
    {
        var idu = msg.GetString("build_idu");
        var techId = msg.GetString("tech_id");
        var record = (m_catalogue.GetBuildByIdu(idu) ?? new JsonTree()).Clone();
        long now = Now;
        var jt = new JsonTree();
        // An end time still ahead means the level was already raised when this research started,
        // so only the end moves to now. Once it has passed, this is a new research done at once,
        // and level 4 becomes 5 here. Without the test, finishing a running research would raise
        // its level twice.
        if (now >= LongOf(record, "end_time"))
        {
            jt["techView.tech"] = RaisedLevels(techId, out var lv);
            record["tech_id"] = techId;
            record["tech_lv"] = lv;
        }
        record["end_time"] = now;
        m_help.RemoveUnionHelp(2, idu);
        jt["maincity.building_list." + idu] = record;
        Write(jt);
    }

    public void FreeStudyTech(int tech_type, string tech_id, string build_idu, Action<JsonTree> cb, bool show_message)
    {
        SendCodes("BuildingAction.freeTech", Change("tech_type", tech_type, "tech_id", tech_id, "build_idu", build_idu), (code, r) =>
        {
            // This refusal can carry the server's end time, which then replaces the local one; cb
            // is not called, as with the other refusals below.
            if (code == "msg_code_434")
            {
                Toast(code);
                if (r.GetObject("info.end_time") != null) WriteInstituteEnd(build_idu, r.GetInt64("info.end_time"));
                return;
            }
            if (code != "ok" && code != "msg_code_431")
            {
                Toast(code);
                return;
            }
            if (show_message) Toast("msg_code_431");
            ActorServices.PlaySound("sound/building_UP_public", "Voice_Sound2");
            WriteInstituteEnd(build_idu, Now);
            m_help.RemoveUnionHelp(2, build_idu);
            cb?.Invoke(r);
        });
    }

    private void WriteInstituteEnd(string idu, long end)
    {
        // The whole record is cloned and written back so that tech_id and tech_lv survive; only
        // end_time changes.
        var record = (m_catalogue.GetBuildByIdu(idu) ?? new JsonTree()).Clone();
        record["end_time"] = end;
        Write(Change("maincity.building_list." + idu, record));
    }

    /// <summary>Speed-up items on the research (kind 7); a refusal calls back with the end that stands.</summary>
    public void AccelTechnology(string item_id, int count, string build_idu, int type, Action<JsonTree> cb) =>
        Wiring.Get<ICityItems>()?.UseBuildingSpeedItems(build_idu, item_id, count, 7, r =>
        {
            UpdateInstituteData(build_idu, r);
            cb?.Invoke(r);
        }, type);

    public void UpdateInstituteData(long end_time, string idu)
    {
        if (string.IsNullOrEmpty(idu)) return;
        // An end already reached also withdraws the alliance help; one still ahead only moves the
        // time.
        if (Now >= end_time) m_help.RemoveUnionHelp(2, idu);
        WriteInstituteEnd(idu, end_time);
    }

    public void UpdateInstituteData(string idu, JsonTree data)
    {
        // A reply without end_time leaves the record and the alliance help alone, so a refused or
        // empty answer cannot end the research.
        if (data?.GetObject("end_time") == null) return;
        UpdateInstituteData(LongOf(data, "end_time"), idu);
    }

    public bool TechOnUpgrade(string techID)
    {
        var r = m_catalogue.GetBuildById("B19");
        // The tech_id stays on the record after the research ends, so the time test is what
        // separates running from done.
        return r != null && r.GetString("tech_id") == techID && Now < LongOf(r, "end_time");
    }

    public JsonTree FindInstitute()
    {
        var list = m_catalogue.BuildingList;
        if (list == null) return null;
        // The record is found by its tech_id and not by building or time, so a finished research
        // still matches. The buildCfg of the result is the city's record, not a config row.
        foreach (var pair in list)
            if (pair.Value is JsonTree r && r.GetString("tech_id").Length > 0)
                return Change("build_idu", pair.Key, "buildCfg", r);
        return null;
    }

    public bool TechCanFree()
    {
        var i = FindInstitute();
        if (i == null) return false;
        long left = LongOf(i.GetSubJsonTree("buildCfg"), "end_time") - Now;
        // With VipFreeTime at 300, a research with 240 left can be ended for free, one with 301
        // cannot, and one with 0 is already over.
        return left >= 1 && VipFreeTime >= left;
    }

    public JsonTree GetInstituteBuildingInfo()
    {
        var r = m_catalogue.GetBuildByIdu("20");
        // Null stands for an idle slot, also when a finished research is still on the record.
        if (r == null || Now >= LongOf(r, "end_time")) return null;
        return Change("end_time", LongOf(r, "end_time"), "tech_lv", IntOf(r, "tech_lv"), "tech_id", r.GetString("tech_id"));
    }

    /// <summary>
    /// The result is keyed by techId itself, next to tech_type, which is where FindTechName looks.
    /// The first group holding the id wins, and a miss gives an empty tree instead of null.
    /// </summary>
    public JsonTree FindInstituteTechData(string techId)
    {
        var table = Cfg("vorn_keld_technology");
        if (table == null || techId == null) return new JsonTree();
        foreach (var group in table)
            if (group.Value is JsonTree techs && techs.GetObject(techId) is JsonTree rows && techs.ContainsKey(techId))
                return Change("tech_type", group.Key, techId, rows);
        return new JsonTree();
    }

    public string FindTechName(string techId)
    {
        var rows = FindInstituteTechData(techId).GetSubJsonTree(techId ?? string.Empty);
        return rows?.GetString("0.name_key") ?? string.Empty;
    }

    public JsonTree GetTechnologyCfgByType(int type) => Cfg("vorn_keld_technology")?.GetSubJsonTree(Text(type));

    public bool CheckTechCanUpgrade(int type, string tech_id)
    {
        var running = GetInstituteBuildingInfo();
        if (running != null && running.GetString("tech_id").Length > 0) return false;
        var techs = GetTechnologyCfgByType(type);
        if (techs == null || tech_id == null || techs.GetObject(tech_id) is not JsonTree rows) return false;
        var levels = m_catalogue.techView;
        int cur = IntOf(levels, tech_id);
        // Rows are keyed by the level they lead to: at level 3 row 4 is checked, and no such row
        // means the top is reached.
        var row = rows.GetSubJsonTree(Text(cur + 1));
        if (row == null) return false;
        if (IntOf(m_catalogue.BuildingList, "20.build_lv") < IntOf(row, "up_need_buildlv")) return false;
        if (row.GetObject("need_tech") is JsonTree needTech)
            foreach (var pair in needTech)
                if (levels == null || IntOf(needTech, pair.Key) > IntOf(levels, pair.Key)) return false;
        if (PassedStage < IntOf(row, "need_stage")) return false;
        if (row.GetObject("need_res") is JsonTree needRes)
            foreach (var pair in needRes)
            {
                // These two are counted in the bag; other keys are read as the player's resources.
                long have = pair.Key == "MALLET" || pair.Key == "SA" ? m_catalogue.BagCount(pair.Key) : MainActorController.GetRes(pair.Key);
                if (LongOf(needRes, pair.Key) > have) return false;
            }
        return true;
    }

    /// <summary>The passed castle-takeover stage ("highAttack.pass").</summary>
    private int PassedStage => Tree.GetInt("highAttack.pass");

    /// <summary>
    /// Stops at the first technology that can be raised. While a research runs, CheckTechCanUpgrade
    /// refuses them all, so the answer is false.
    /// </summary>
    public bool CheckTechTypeRed(int type)
    {
        var techs = GetTechnologyCfgByType(type);
        if (techs == null) return false;
        foreach (var pair in techs)
            if (CheckTechCanUpgrade(type, pair.Key)) return true;
        return false;
    }

    public int GetTechUpgradeTime(int type, string tech_id)
    {
        var row = GetTechnologyCfgByType(type)?.GetSubJsonTree(tech_id ?? string.Empty)?.GetSubJsonTree(Text(IntOf(m_catalogue.techView, tech_id ?? string.Empty) + 1));
        if (row == null) return int.MaxValue;
        float t = IntOf(row, "need_time") / (1f + BuffValues.GetTotalBuffValue(BuffKeys.SPD_TECHNOLOGY));
        // A need_time of 1000 with a buff of 0.25 gives 800, and a VipFreeTime of 300 leaves 500.
        // The result is zero or negative when the free time covers it all, while int.MaxValue
        // above means there is no next level.
        return (int)MathF.Round(t, MidpointRounding.ToEven) - VipFreeTime;
    }

    public bool TechIsMaxByType(int tp)
    {
        var techs = GetTechnologyCfgByType(tp);
        var levels = m_catalogue.techView;
        if (techs == null) return true;
        foreach (var pair in techs)
        {
            if (pair.Value is not JsonTree rows) continue;
            // The count includes row 0, which also holds the name, so eleven rows mean a top level
            // of 10.
            if (levels == null || IntOf(levels, pair.Key) < rows.Count - 1) return false;
        }
        return true;
    }

    public int GetTechCountsByLv(int level)
    {
        var levels = m_catalogue.techView;
        if (levels == null) return 0;
        int n = 0;
        foreach (var pair in levels)
        {
            int lv = IntOf(levels, pair.Key);
            // The level was raised when the research started, so a running one is taken back here:
            // level 5 still in work counts as 4.
            if (TechOnUpgrade(pair.Key)) lv--;
            if (lv >= level) n++;
        }
        return n;
    }

    /// <summary>The speed-up items that cover a research time: research items first, then general ones; an overshoot of whole minutes comes back as "SPDR1".</summary>
    public List<JsonTree> CheckStudyTechItems(int sec) =>
        m_speedItems.PlanSpeedItems(sec, new[] { ((int)enItemType.RESEARCHER_SPEED_UP, "effect.spd_research"), ((int)enItemType.ALL_SPEED_UP, "effect.spd_time") }, "SPDR1", over => over < 0 && -over >= 60);

    /// <summary>
    /// Only the help entry is touched; the level needs no change at the end because it was raised
    /// at the start.
    /// </summary>
    public void CheckTechUpgradeOver(string idu)
    {
        if (Now >= Tree.GetInt64("maincity.building_list." + idu + ".end_time")) m_help.RemoveUnionHelp(2, idu);
    }
}
