using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.battleview.mainline;

// The campaign's chapters and the sort lookup.
public partial class MainlineController
{
    /// <summary>The id of the campaign's n-th normal chapter: "CPT1" is the first.</summary>
    public static string ChapterOf(int n) => "CPT" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the current level is at or past the last level of a chapter.</summary>
    public bool IsChapterAllPass(string chapterID)
    {
        if (chapterID == null || !s_chapterLevelMap.TryGetValue(chapterID, out var levels) || levels.Count == 0) return false;
        var last = levels[^1];
        var cfg = GetLevelCfg(last);
        if (cfg == null)
        {
            Log.Error("chapterID:\"" + chapterID + "\", lastLevelID:\"" + last + "\"");
            return false;
        }
        return GetCurLevelSort() >= GetLevelSort(cfg);
    }

    /// <summary>The keys of the "barrier" rows of a chapter, in table order; a new list each call.</summary>
    public List<string> GetLevelIDs(string chapterID)
    {
        var ids = new List<string>();
        var table = ConfigManager.GetConfig("barrier");
        if (table == null) return ids;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key)?.GetString("chapter") == chapterID) ids.Add(key);
        return ids;
    }

    /// <summary>Every "barrier_chapter" row of a type under its chapter id, in table order.</summary>
    public JsonTree JudgeMode(int type)
    {
        var result = new JsonTree();
        var table = ConfigManager.GetConfig("barrier_chapter");
        if (table == null) return result;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key) is { } row && row.GetInt("type") == type) result.SetSubJsonTree(key, row);
        return result;
    }

    /// <summary>The first main-line chapter not all passed, as {"chapter": row, "id": id}; null when all are.</summary>
    public virtual JsonTree GetLatestChapter()
    {
        var chapters = JudgeMode(1);
        foreach (var id in chapters.GetKeys())
        {
            if (IsChapterAllPass(id)) continue;
            var r = new JsonTree();
            r.SetSubJsonTree("chapter", chapters.GetSubJsonTree(id));
            r.SetString("id", id);
            return r;
        }
        return null;
    }

    public static string GetChapterType(string chapterID) =>
        chapterID != null && (chapterID.StartsWith("CPE", StringComparison.Ordinal) || chapterID.StartsWith("BRE", StringComparison.Ordinal)) ? "elite" : "normal";

    public int GetChapterStar(string chapterID) => 0;

    /// <summary>The level id with a sort; the rows walked on a miss are kept for the next lookup.</summary>
    public static string GetBarrierIdBySort(int sort)
    {
        var text = sort.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hit = _levelCfgBySortValue.GetString(text);
        if (hit.Length > 0) return hit;
        var table = ConfigManager.GetConfig("barrier");
        if (table == null) return string.Empty;
        foreach (var key in table.GetKeys())
        {
            var s = table.GetSubJsonTree(key)?.GetInt("sort") ?? 0;
            _levelCfgBySortValue.SetString(s.ToString(System.Globalization.CultureInfo.InvariantCulture), key, true);
            if (s == sort) return key;
        }
        return string.Empty;
    }

    /// <summary>Marks a star box of a chapter as taken.</summary>
    public void SetDungeonRewardData(string chapterID, int star)
    {
        var kind = GetChapterType(chapterID) == "elite" ? "el_" : "no_";
        Write(ActorServices.Change("dungeonView.box." + kind + "." + chapterID + "." + star, 1));
    }

    public void SetDungeonRewardBossData(string chapterID) => Write(ActorServices.Change("dungeonView.boss_reward." + chapterID, 2));

    /// <summary>Advances "dungeon" to a level and counts the seven-day progress.</summary>
    public void SetLevelPassData(string levelID)
    {
        Write(ActorServices.Change("dungeonView.dungeon", levelID));
        // one more level passed: a delta, so a count the event already holds is not set back to 1
        m_rynActivityCtrl?.UpdateSevenDayTaskProgress(36, 1, true);
    }

    private void Write(JsonTree change) => Props?.UpdatePropertySet(change);
}
