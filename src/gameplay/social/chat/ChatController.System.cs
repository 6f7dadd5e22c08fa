using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;
using Game.net.socket.pushes;

namespace Game.gameplay.social.chat;

// System notices (1110): the notice table decides chat lines, the marquee and the mail popup.
public partial class ChatController
{
    public const string NoticeTable = "vorn_keld_system_notice";

    /// <summary>The ancient-realm wonder tables; a wonder id found in one of them makes a notice an ancient one.</summary>
    public static readonly string[] AncientWonderTables =
    {
        "ancient_wonder_coordinate", "ancient_wonder_coordinate_4", "ancient_wonder_coordinate_5",
        "ancient_wonder_coordinate_10002", "ancient_wonder_coordinate_10003",
    };

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>1110: a system notice, shown as its row says.</summary>
    public void UpdateSystem(SysNoticeMessagePush m)
    {
        var ps = m.Notice;
        if (ps.Count == 0 || IsMyLeaveLeageMsg(ps)) return;
        int id;
        try
        {
            id = ps.GetInt("tpId", 0);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("ChatController: a notice id that is no number: " + ps.GetString("tpId"));
            return;
        }
        var text = ps.GetString("data");
        if (text.Length == 0) return;
        var row = GetConfig(NoticeTable, Id(id));
        if (id == 0)
        {
            var keys = ReadStrings(text);
            var zero = new List<JsonTree>();
            if (keys != null && keys.Count == 1) zero.Add(CreateSystemChat(0, 1, Localize(keys[0])));
            UpdateChat(zero);
            return;
        }
        if (row == null)
        {
            var msg = string.Format(CultureInfo.InvariantCulture, "ChatController UpdateSystem error format {0},{1}", text, string.Empty);
            Log.Error(msg);
            GlobalManager.LogException(new FormatException(msg));
            return;
        }
        var records = ParseJsonList(text) ?? new List<JsonTree>();
        var gid = OwnGid;
        var lines = new List<JsonTree>();
        foreach (var kind in row.GetIntList("type"))
        {
            switch (kind)
            {
                case 1:
                    AddNoticeLines(id, row, records, gid, lines);
                    break;
                case 2:
                    ShowHorseRaceLamp(JsonTree.Create("tpId", id, "content", GetSysContent(row, records, true), "sort", row.GetInt("sort", 0)));
                    break;
                case 6:
                    if (records.Count > 0)
                    {
                        var data = new JsonTree();
                        data.SetSubJsonTreeList("data", records);
                        FireEvent("Popup_Email", data);
                    }
                    break;
            }
        }
        UpdateChat(lines);
        if (id == 32) m_rynEmailCtrl?.ChangeMailRedNum((int)MAIL_RED_TYPE.PERSONAL_MAIL, 1);
    }

    private void AddNoticeLines(int id, JsonTree row, List<JsonTree> records, string gid, List<JsonTree> lines)
    {
        if (!row.ContainsKey("channel")) return;
        var chans = row.GetIntList("channel");
        foreach (var c in chans)
            if (c >= 6 && m_value_hide_system.GetInt(SystemKey(c), 1) == 0) return;
        if (IsAncientNotice(records))
        {
            var ancient = row.GetIntList("channel_ancient");
            if (ancient.Count > 0) chans = ancient;
            else if (!GlobalManager.SELF_IN_ANCIENT) return;
        }
        foreach (var ch in chans)
        {
            if (ch == 2 && gid.Length == 0) continue;
            var line = CreateSystemChat(id, ch, GetSysContent(row, records, true));
            if (id == 41) line.SetString("target", records.Count > 3 ? records[3].GetString("str") : string.Empty);
            else if (id == 44) line.SetString("target", OwnUid);
            lines.Add(line);
        }
    }

    private static bool IsAncientNotice(List<JsonTree> records)
    {
        foreach (var r in records)
        {
            var w = r?.GetString("wonder_id") ?? string.Empty;
            if (w.Length == 0) continue;
            foreach (var table in AncientWonderTables)
                if (GetConfig(table, w) != null) return true;
        }
        return false;
    }

    /// <summary>The notice's text: its key formatted with the parameters' texts, or the texts joined.</summary>
    public static string GetSysContent(JsonTree cfg, List<JsonTree> data, bool ifFormat)
    {
        var key = cfg?.GetString("key") ?? string.Empty;
        if (data == null) return Localize(key);
        var texts = new List<string>();
        foreach (var rec in data)
        {
            if (rec == null) continue;
            foreach (var k in rec.Keys)
            {
                var t = ParamText(k, rec.GetString(k));
                if (t != null) texts.Add(t);
            }
        }
        if (!ifFormat) return string.Concat(texts);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Localize(key), texts.ToArray<object>());
        }
        catch (FormatException)
        {
            var msg = string.Format(CultureInfo.InvariantCulture, "error format {0},{1}", string.Join(",", data), cfg?.ToString());
            Log.Error(msg);
            GlobalManager.LogException(new FormatException(msg));
            return string.Empty;
        }
    }

    private static string ParamText(string key, string v)
    {
        switch (key)
        {
            case "x": case "y": case "k": case "str": return v;
            case "lang_key": return Localize(v);
            case "gSName": return "[" + v + "]";
            case "item_id":
            {
                var row = GetConfig("item", v);
                return XColorTable.ItemQualityToBBCode(row?.GetInt("quality", 0) ?? 0) + Localize(row?.GetString("name") ?? v) + "[-]";
            }
            case "hero_q":
            {
                int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var q);
                return XColorTable.HeroQualityToBBCode(q) + Localize("hero_quality_" + v) + "[-]";
            }
            case "res_id": return Localize("item_name_" + v);
            case "group_title_id": return Localize(GetConfig("union_title", v)?.GetString("1.key") ?? string.Empty);
            case "grade_lv": return Localize("clan_rank" + v);
            case "npc_id":
            {
                var row = GetConfig("ancient_monster", v);
                return row == null ? null : Localize(row.GetString("name_key"));
            }
            case "boss_id": return Localize(v) + Localize("Lv_tips");
            case "kingdom_buff": return Localize(GetConfig("vorn_keld_kingdom_buff", v)?.GetString("buff_name1") ?? string.Empty);
            case "wonder_id":
                return Localize(s_world.Value?.GetWonderCfg(v)?.GetString("name_key") ?? string.Empty);
            case "hero_id": return Localize(GetConfig("hero", v)?.GetString("name") ?? string.Empty);
            case "buildId": return Localize(GetConfig("union_build", v)?.GetString("id_key") ?? string.Empty);
            case "wonder_kxy":
            case "build_kxy":
            {
                var p = v.Split('_');
                return "K:" + Part(p, 0) + " X:" + Part(p, 1) + " Y:" + Part(p, 2);
            }
            default: return null;
        }
    }

    private static string Part(string[] p, int i) => i < p.Length ? p[i] : string.Empty;

    /// <summary>True when the notice is the player's own leave message, or when deciding fails.</summary>
    public bool IsMyLeaveLeageMsg(JsonTree msg)
    {
        try
        {
            var id = msg.GetInt("tpId", 0);
            var text = msg.GetString("data");
            if (id == 0 && ReadStrings(text) != null) return false;
            var records = ReadRecords(text);
            if (records == null) throw new FormatException("notice data is no list of records: " + text);
            var row = GetConfig(NoticeTable, Id(id));
            return id == 6 && GetSysContent(row, records, false) == Props.GetString("lord.name");
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("ChatController IsMyLeaveLeageMsg " + ex.Message);
            GlobalManager.LogException(ex);
            return true;
        }
    }

    private static List<string> ReadStrings(string text)
    {
        var holder = new JsonTree();
        try
        {
            if (string.IsNullOrEmpty(text) || !holder.SetJsonString("l", text)) return null;
        }
        catch (FormatException)
        {
            return null;
        }
        return holder.GetObject("l") is List<string> l ? l : null;
    }

    private static List<JsonTree> ReadRecords(string text) => ParseJsonList(text);
}
