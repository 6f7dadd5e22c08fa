using Game.gameplay.castle.item;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.world.parts;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

// The middle block: what is left and how fast it goes, the march's load, the alliance point's gatherers.
public partial class UIWorldResourcesMine
{
    /// <summary>The load weight of one unit of the resource; 1 without a row.</summary>
    public static float ItemWeight(string item)
    {
        var row = item.Length == 0 ? null : GetConfig("item", item);
        return row != null && row.ContainsKey("item_weight") ? row.GetFloat("item_weight") : 1f;
    }

    /// <summary>Gathering rate, amount gathered and amount left of a march on an ordinary mine at <paramref name="now"/>; null once it has ended.</summary>
    public static (float rate, float collected, float remaining, int load)? Remaining(JsonTree d, string item, long now)
    {
        long start = d.GetInt64("startTime"), end = d.GetInt64("endTime");
        if (now >= end) return null;
        int maxNum = d.GetInt("maxNum");
        int load = (int)Math.Floor(d.GetInt("weight") / ItemWeight(item));
        float rate = Math.Min(load, maxNum) / (float)Math.Max(1, end - start);
        float collected = rate * (now - start);
        return (rate, collected, maxNum - collected, load);
    }

    /// <summary>The occupant line: "none" in red, else the name (with its tag) in green.</summary>
    public static string OccupantLine(string name, string tag, string prefixKey)
    {
        var head = "[636363]" + Localize(prefixKey) + ": ";
        if (string.IsNullOrEmpty(name)) return head + "[FF0000]" + Localize("teleport_function_49") + "[-]";
        return head + "[40BF21]" + (string.IsNullOrEmpty(tag) ? "" : "[" + UIText.EscapeMarkup(tag) + "]") + UIText.EscapeMarkup(name) + "[-]";
    }

    public void UpdateGathering()
    {
        var d = data?.GetSubJsonTree("mapResDetail", null);
        if (d == null) return;
        Active("Container_remain_time", false);
        if (IsUnionPoint(ResType)) UnionPoint(d);
        else OrdinaryMine(d);
    }

    private void OrdinaryMine(JsonTree d)
    {
        Active("NormalResMine", true);
        Active("UnionResMine", false);
        SetText("Occupy", OccupantLine(m_cell.GetString("uN"), m_cell.GetString("gN"), "teleport_function_53"));
        Colour("Occupy", "FFFFFF");
        var icon = xSubObject("ResShowInfo/ResIcon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = resIconName;
        SetText("ResShowInfo/caption", string.Format(CultureInfo.InvariantCulture, Localize("mine_caption_left"), ResName(resIconName)));
        SetText("ResShowInfo/ResNum", XUtil.ToFormatString(d.GetInt("maxNum"), 1));
        long now = ServerNow;
        var r = Remaining(d, resIconName, now);
        var resNum = xSubObject("ResShowInfo/ResNum")?.GetComponent<XFloatIncrease>();
        if (r == null)
        {
            resNum?.StopIncrease();
        }
        else
        {
            var (rate, collected, remaining, load) = r.Value;
            SetText("ResShowInfo/ResNum", Math.Ceiling(remaining).ToString(CultureInfo.InvariantCulture));
            // what is left counts down, by the rate, to what stays once the load is full
            if (resNum != null)
            {
                resNum.isReduce = true;
                resNum.StartIncrease(remaining, rate, Math.Max(d.GetInt("maxNum") - load, 0), CloseUI, 1f, true);
            }
            LoadDisplay(collected, d.GetInt("weight"), rate);
        }
        if (ResType == 6 && !GlobalManager.is_union_war_map)
        {
            Active("Container_remain_time", true);
            SetText("remain_time_des", "[40BF21]" + Localize("remaining_time") + ":[-]");
            Colour("remain_time_des", "FFFFFF");
            Colour("Container_remain_time/remain_time", "09AC01");
            var cd = xSubObject("Container_remain_time/remain_time")?.GetComponent<XCountdown>();
            long left = d.GetInt64("clearTime") - now;
            if (left < 1) cd?.StopCountDown();
            else cd?.StartCountdown((int)left, XCountdown.MODE.H_M_S, CloseUI, true, "636363");
            xSubObject("Container_remain_time")?.GetComponent<UIGridEx>()?.Reposition();
        }
        ExtraRewards(true, r?.remaining ?? d.GetInt("maxNum"));
        var info = xSubObject("CollectInfo");
        if (info != null) info.Transform.LocalPosition = info.Transform.LocalPosition with { Y = -49f };
    }

    private void LoadDisplay(float collected, int weight, float rate)
    {
        float w = ItemWeight(resIconName);
        var cur = xSubObject("WeightInfo/CurCollectNum");
        cur?.GetComponent<XCollectResIncrease>()?.StopIncrease();
        SetText("WeightInfo/CurCollectNum", Math.Floor(collected).ToString(CultureInfo.InvariantCulture));
        if (cur?.GetComponent<XFloatIncrease>() is { } load)
        {
            load.isReduce = false;
            load.StartIncrease(collected, rate, weight / w, CloseUI, 1f, false);
        }
        SetText("WeightInfo/TotalWeight", "/" + ((int)(weight / w)).ToString(CultureInfo.InvariantCulture));
        xSubObject("WeightInfo")?.GetComponent<UIGridEx>()?.Reposition();
        // the numbers are measured once drawn: the grid is laid out again a frame later
        NextFrame(_ =>
        {
            if (Game.ui.UIMgr.IsUIActive(UI_NAME)) xSubObject("WeightInfo")?.GetComponent<UIGridEx>()?.Reposition();
        });
    }

    /// <summary>What the members have gathered by now: each part grows linearly over its own period.</summary>
    public static float GatheredNow(List<JsonTree> members, long now)
    {
        float sum = 0;
        foreach (var m in members)
        {
            if (m == null) continue;
            long s = m.GetInt64("collectStartTime"), e = m.GetInt64("collectEndTime");
            float part = e <= s || now >= e ? 1f : now <= s ? 0f : (now - s) / (float)(e - s);
            sum += part * m.GetInt("collectNum");
        }
        return sum;
    }

    private void UnionPoint(JsonTree d)
    {
        Active("UnionResMine", true);
        Active("NormalResMine", false);
        var id = ResType.ToString(CultureInfo.InvariantCulture);
        curName = Localize("res_point_" + id);
        otherName = Localize("res_point_" + id + "_en");
        ShowNames("label_name", "label_name_en");
        var flag = xSubObject("flagIcon")?.GetComponent<UISprite>();
        if (flag != null) flag.SpriteName = d.GetString("gImg");
        SetText("allowance_des", Localize("word_allowance") + ":");
        int maxNum = d.GetInt("maxNum");
        SetText("label_value", maxNum.ToString(CultureInfo.InvariantCulture));
        Colour("label_state", "FFFFFF");
        SetText("label_state", d.GetInt("isActivity") == 2
            ? "[636363]" + Localize("word_gatheredNum") + ": " + d.GetInt("memberNum").ToString(CultureInfo.InvariantCulture) + "[-]"
            : "[636363]" + Localize("ask_36") + ": [636363]" + Localize("word_invalid") + "[-][-]");
        SetText("union_name", OccupantLine(d.GetString("gname"), d.GetString("gSName"), m_cell.GetString("info.buildId").Length > 0 ? "clan_function_1" : "teleport_function_53"));
        Colour("union_name", "FFFFFF");
        SetText("kingdom", Localize("Maincity_290") + " :" + data.GetInt("k").ToString(CultureInfo.InvariantCulture));
        long now = ServerNow;
        long clearLeft = d.GetInt64("clearTime") - now;
        bool des = clearLeft > 0 && WorldAbove.Gid == d.GetString("createGid") && d.GetInt("status") is 6 or 7;
        Active("des", des);
        if (des)
        {
            SetText("des", Localize("clanBuild_tips_3"));
            var cd = xSubObject("desCountDown")?.GetComponent<XCountdown>();
            if (cd != null)
            {
                cd.before_string = Localize("word_DisappearingTime") + ": ";
                cd.StartCountdown((int)clearLeft, XCountdown.GetModeBySeconds((int)clearLeft), CloseUI, true);
            }
        }
        // what is left and what the own march has taken count on, second by second, while gatherers work
        var left = xSubObject("label_value")?.GetComponent<XCollectResIncrease>();
        var members = d.GetSubJsonTreeList("collectMember") ?? new List<JsonTree>();
        if (members.Count == 0) left?.StopIncrease();
        else
        {
            long total = members.Sum(m => m?.GetInt64("collectNum") ?? 0);
            hasChargeFull = total >= maxNum;
            long end = d.GetInt64("endTime");
            if (now < end || !hasChargeFull)
            {
                SetText("label_value", Math.Max(0, (int)Math.Ceiling(maxNum - GatheredNow(members, now))).ToString(CultureInfo.InvariantCulture));
                if (left != null)
                {
                    left.isReduce = true;
                    left.StartIncrease(JsonTree.Create("curNum", maxNum, "collectMember", members), null);
                }
                if (now < end)
                {
                    var cur = xSubObject("WeightInfo/CurCollectNum");
                    cur?.GetComponent<XFloatIncrease>()?.StopIncrease();
                    float w = ItemWeight(resIconName);
                    SetText("WeightInfo/TotalWeight", "/" + ((int)Math.Floor(d.GetInt("weight") / w)).ToString(CultureInfo.InvariantCulture));
                    var own = JsonTree.Create("collectStartTime", d.GetInt64("startTime"), "collectEndTime", end, "collectNum", d.GetInt("collectNum"));
                    SetText("WeightInfo/CurCollectNum", ((int)Math.Floor(GatheredNow(new List<JsonTree> { own }, now))).ToString(CultureInfo.InvariantCulture));
                    var gathered = cur?.GetComponent<XCollectResIncrease>();
                    if (gathered != null)
                    {
                        gathered.isReduce = false;
                        // the own march's load full, the popup closes
                        gathered.StartIncrease(JsonTree.Create("curNum", 0, "collectMember", new List<JsonTree> { own }), CloseUI);
                    }
                }
            }
            else
            {
                left?.StopIncrease();
                SetText("label_value", Localize("msg_charge_max"));
            }
        }
        ExtraRewards(false, 0);
        var info = xSubObject("CollectInfo");
        if (info != null) info.Transform.LocalPosition = info.Transform.LocalPosition with { Y = -110f };
    }

    /// <summary>An item's name as its row words it; the id itself without one.</summary>
    public static string ResName(string item)
    {
        var row = item.Length == 0 ? null : GetConfig("item", item);
        var key = row?.GetString("name") ?? string.Empty;
        return key.Length == 0 ? item : Localize(key);
    }

    /// <summary>The width of one possible extra reward in its row, which is centred under its caption.</summary>
    public const float ExtraBoxWidth = 120f, ExtraRowWidth = 360f;

    /// <summary>
    /// What an ordinary mine's gathering brings, counted as the most it can (what is left), and its possible extra
    /// rewards from its first "search" row, centred under their caption.
    /// </summary>
    private void ExtraRewards(bool ordinary, double left)
    {
        JsonTree row = null;
        if (ordinary)
        {
            var t = Game.core.config.ConfigManager.GetConfig("search");
            if (t != null)
                foreach (var key in t.GetKeys())
                    if (t.GetObject(key) is JsonTree r && r.GetString("name") == resIconName) { row = r; break; }
        }
        Active("Trophy1", row != null);
        Active("Trophy2", row != null);
        if (row == null) return;
        if (resIconName.Length > 0) xSubObject("Trophy1/vb")?.GetComponent<XRynViewBox2>()?.SetItem(resIconName, 0, true);
        SetText("Trophy1/name", string.Format(CultureInfo.InvariantCulture, Localize(GathersUpTo), ResName(resIconName),
            XUtil.ToFormatString((long)Math.Ceiling(Math.Max(0d, left)), 1)));
        var list = xSubObject("Trophy2/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var get = row.GetSubJsonTree("get", null);
        if (get != null)
            foreach (var k in get.GetKeys())
            {
                var box = list.AddElement(false)?.Owner;
                var id = get.GetString(k);
                box?.GetComponentInChildren<XRynViewBox2>()?.SetItem(id, 0, true);
                // each pack named with what it holds: "Wood (1,000)"
                if (box?.FindChild("name")?.GetComponent<UILabel>() is { } name) name.Text = ResName(id);
            }
        list.Layout(false);
        // the row starts at its left edge: moved so the boxes it holds stand in the middle, under "and may also bring"
        list.Transform.LocalPosition = list.Transform.LocalPosition with { X = (ExtraRowWidth - list.count * ExtraBoxWidth) * 0.5f };
    }

    /// <summary>The gathered resource named with the most a gathering brings: "Wood (up to 1,000)".</summary>
    public const string GathersUpTo = "mine_gathers_up_to";
}
