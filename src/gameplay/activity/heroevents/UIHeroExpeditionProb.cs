using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.heroevents;

/// <summary>"HeroExpeditionProbUI": each board cell's name (a slot by its configured grade) and its odds.</summary>
public partial class UIHeroExpeditionProb : XUI
{
    public const string UI_NAME = "HeroExpeditionProbUI";

    /// <summary>The slot name of a configured grade.</summary>
    public static readonly string[] CELL_NAME = { "", "chengSe", "ziSe", "lanSe" };

    public JsonTree m_data = new();

    public UIHeroExpeditionProb() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree record) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", record ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Close"), () => UIMgr.CloseUI(UI_NAME));
    }

    /// <summary>Odds as a percentage: single precision, at most seven significant digits.</summary>
    public static string Percent(float odds) => (odds * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    /// <summary>The name a cell shows: its grade's slot name, or the name of its fixed reward.</summary>
    public static string CellName(JsonTree row)
    {
        int tag = row?.GetInt("tag") ?? 0;
        if (UIHeroExpedition.IsSlot(row)) return tag >= 0 && tag < CELL_NAME.Length ? Localize(CELL_NAME[tag]) : string.Empty;
        var keys = JsonTreeEx.GetJsonRecursive(row, "reward")?.GetKeys() ?? new List<string>();
        var name = keys.Count > 0 ? ConfigManager.GetConfig("item", keys[0])?.GetString("name") : null;
        return string.IsNullOrEmpty(name) ? keys.FirstOrDefault() ?? string.Empty : Localize(name);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        var list = xSubObject("List")?.GetComponent<XList>();
        if (list == null) return;
        int n = 0;
        while (UIHeroExpedition.CellRow(n + 1) != null) n++;
        list.Resize(n);
        for (int i = 1; i <= n; i++)
        {
            var row = UIHeroExpedition.CellRow(i);
            var el = list[i - 1].Owner;
            CommonUi.SetText(el, "Lbl", CellName(row));
            CommonUi.SetText(el, "Lbl2", Percent(row.GetFloat("odds")));
        }
        list.Layout(true);
    }
}
