using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.ranks;

/// <summary>"RankRewardUI": the rewards of rank ranges from rows the caller hands over, with a multiplier on the rewards.</summary>
public partial class UIRankReward : XUI
{
    public const string UI_NAME = "RankRewardUI";

    public enum Type { rank_min_max = 0 }

    public Type type = Type.rank_min_max;
    public JsonTree cfg;
    public float multiply = 1f;

    public UIRankReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, JsonTree cfg, Type type, float multiply) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("title", title ?? string.Empty, "cfg", cfg ?? new JsonTree(), "type", (int)type, "multiply", multiply));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        CommonUi.SetText(Owner, "title", ps.GetString("title"));
        type = (Type)ps.GetInt("type");
        cfg = ps.GetSubJsonTree("cfg");
        multiply = ps.ContainsKey("multiply") ? ps.GetFloat("multiply") : 1f;
        UpdateList();
    }

    /// <summary>The place column: a medal for a single rank of the first three, else "min-max" (or the one rank).</summary>
    public static (string medal, string text) RankText(int min, int max)
    {
        if (min == max && min is >= 1 and <= 3) return (min == 1 ? "1st" : min == 2 ? "2nd" : "3rd", null);
        return (null, min == max ? min.ToString(CultureInfo.InvariantCulture) : min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The fixed rewards as they are, then the rewards multiplied and rounded up.</summary>
    public static List<(string id, int count)> Rewards(JsonTree reward, float multiply, JsonTree fixedReward)
    {
        var list = new List<(string, int)>();
        foreach (var id in fixedReward?.GetKeys() ?? new List<string>()) list.Add((id, fixedReward.GetInt(id)));
        foreach (var id in reward?.GetKeys() ?? new List<string>())
        {
            int n = reward.GetInt(id);
            list.Add((id, multiply == 1f ? n : (int)Math.Ceiling(n * (double)multiply)));
        }
        return list;
    }

    public void UpdateList()
    {
        var list = CommonUi.Find(Owner, "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        if (cfg == null)
        {
            list.Resize(0);
            return;
        }
        var rows = cfg.GetKeys().Select(k => cfg.GetSubJsonTree(k)).Where(r => r != null).ToList();
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count && i < list.count; i++)
        {
            var el = list[i].Owner;
            var row = rows[i];
            var (medal, text) = RankText(row.GetInt("rank_min"), row.GetInt("rank_max"));
            el.FindChild("RankNoIcon")?.SetActive(medal != null);
            el.FindChild("RankNoLabel")?.SetActive(text != null);
            if (medal != null && el.FindChild("RankNoIcon")?.GetComponent<UISprite>() is { } s) WidgetEx.SetSpriteName(s, medal);
            if (text != null) CommonUi.SetText(el, "RankNoLabel", text);
            var items = Rewards(row.GetSubJsonTree("reward"), multiply, row.GetSubJsonTree("reward_fixed"));
            var cells = el.FindChild("Rewards")?.GetComponent<XList>();
            if (cells == null) continue;
            cells.Resize(items.Count);
            for (int c = 0; c < items.Count && c < cells.count; c++) cells[c].GetComponent<XRynViewBox>()?.SetItem(items[c].id, items[c].count, true, true, true);
            cells.Layout(false);
        }
        list.Layout(false);
    }
}
