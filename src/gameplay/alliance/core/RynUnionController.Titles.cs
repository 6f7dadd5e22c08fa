using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

// Official titles: who holds which, giving and taking them, and their buff texts.
public partial class RynUnionController
{
    public const string TITLE_TABLE = "union_title";

    public void ReqGroupTitleView(Action<JsonTree> cb) => Ask("GroupAction.groupTitleView", new JsonTree(), cb);

    public void ReqSetGroupTitle(string fuidk, string title_id, Action<JsonTree> cb) =>
        Ask("GroupAction.setGroupTitle", JsonTree.Create("fuidk", fuidk ?? string.Empty, "title_id", title_id ?? string.Empty), info =>
        {
            cb?.Invoke(info);
            UpdateUnionTitle(fuidk, int.TryParse(title_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0);
        });

    public void ReqRemoveGroupTitle(string fuidk, string title_id, Action<JsonTree> cb) =>
        Ask("GroupAction.cleanGroupTitle", JsonTree.Create("fuidk", fuidk ?? string.Empty, "title_id", title_id ?? string.Empty), info =>
        {
            cb?.Invoke(info);
            UpdateUnionTitle(fuidk, 0);
        });

    /// <summary>Tells the open tech ranking a member's new title; nothing when it is closed.</summary>
    public static void UpdateUnionTitle(string uid, int group_title_id)
    {
        if (string.IsNullOrEmpty(uid) || !IsUIActive("StrongestUnionTechRankUI")) return;
        OnUIEvent("StrongestUnionTechRankUI", "UpdateUnionTitle", JsonTree.Create("uid", uid, "group_title_id", group_title_id));
    }

    /// <summary>The table's entry of a title; null for an empty id or one the table lacks.</summary>
    public static JsonTree TitleEntry(string union_title_id) =>
        string.IsNullOrEmpty(union_title_id) ? null : ConfigManager.GetConfig(TITLE_TABLE, union_title_id);

    /// <summary>Every buff line of a title, with two decimals.</summary>
    public static List<string> GetUnionTitleBuff(string union_title_id) => BuffLines(TitleEntry(union_title_id), int.MaxValue, 2);

    /// <summary>
    /// The buff lines of a title's rows in table order, at most <paramref name="max"/> over all rows. A row without
    /// "effect_show" adds none.
    /// </summary>
    public static List<string> BuffLines(JsonTree entry, int max, int decimals)
    {
        var lines = new List<string>();
        if (entry == null) return lines;
        foreach (var row in entry)
        {
            if (row.Value is not JsonTree r) continue;
            if (r.GetSubJsonTree("effect_show") is not { } effects)
            {
                Log.Warning("union_title row without effect_show");
                continue;
            }
            foreach (var e in effects)
            {
                if (lines.Count >= max) return lines;
                lines.Add(Localize("buff_name_" + r.GetString("target_f") + "_" + e.Key) + "+" + Percent(effects.GetString(e.Key), decimals));
            }
        }
        return lines;
    }

    /// <summary>A fraction as a percentage: digits and "%" with no blank between, whatever the culture.</summary>
    public static string Percent(string value, int decimals)
    {
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v);
        return v.ToString("P" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture).Replace(" ", "").Replace("\u00A0", "");
    }

    public static string GetUnionTitleNameAndBuffDes(int titleId) => GetUnionTitleNameAndBuffDes(titleId.ToString(CultureInfo.InvariantCulture));

    public static string GetUnionTitleNameAndBuffDes(string union_title_id)
    {
        var name = Localize("union_title_" + union_title_id);
        var lines = GetUnionTitleBuff(union_title_id);
        return lines.Count == 0 ? name : name + "\n" + string.Join("\n", lines);
    }

    public static string GetUnionTitleName(string union_title_id) =>
        Localize(ConfigManager.GetConfig(TITLE_TABLE)?.GetString(union_title_id + ".1.key") ?? string.Empty);
}
