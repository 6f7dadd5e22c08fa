/*
 * Lists each cell of the expedition board with its picture, its name and its chance. OnShow does
 * the whole fill: it asks UIHeroExpedition.CellRow for rows, sizes the list to them, then writes
 * number, name, picture and odds into each element. Rows come from the board's configuration
 * through UIHeroExpedition, which also decides whether a row is a slot or a fixed reward.
 */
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

    /// <summary>
    /// A null record becomes an empty tree, so the screen gets a "data" entry either way.
    /// </summary>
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
        // A null row reads as tag 0, whose entry in CELL_NAME is empty.
        int tag = row?.GetInt("tag") ?? 0;
        // The range check guards the array: tag 2 gives "ziSe", while tag 4 lies past the last
        // index 3 and gives an empty name.
        if (UIHeroExpedition.IsSlot(row)) return tag >= 0 && tag < CELL_NAME.Length ? Localize(CELL_NAME[tag]) : string.Empty;
        // Only the first key of the reward is used, and it is the item's id.
        var keys = JsonTreeEx.GetJsonRecursive(row, "reward")?.GetKeys() ?? new List<string>();
        var name = keys.Count > 0 ? ConfigManager.GetConfig("item", keys[0])?.GetString("name") : null;
        // Without a configured name the bare item id is shown, and without a reward an empty
        // string.
        return string.IsNullOrEmpty(name) ? keys.FirstOrDefault() ?? string.Empty : Localize(name);
    }

    // a fixed cell's item with its count; a slot's frame in the colour of its configured grade
    private static void ShowPicture(Engine.SceneObject el, JsonTree row)
    {
        var vbObj = el.FindChild("vb");
        var bg = el.FindChild("IconBG");
        // A slot gets no keys even if its row carries a reward, so it takes the frame branch
        // below.
        var keys = UIHeroExpedition.IsSlot(row) ? new List<string>() : JsonTreeEx.GetJsonRecursive(row, "reward")?.GetKeys() ?? new List<string>();
        vbObj?.SetActive(keys.Count > 0);
        bg?.SetActive(keys.Count == 0);
        if (keys.Count > 0 && vbObj?.GetComponent<XRynViewBox>() is { } vb)
        {
            vb.showCount = true;
            vb.SetItem(keys[0], JsonTreeEx.GetJsonRecursive(row, "reward").GetInt(keys[0]));
        }
        // Tag 0 or one past the colour table falls back to the grey frame, as does a fixed cell
        // without a reward.
        int tag = row?.GetInt("tag") ?? 0;
        if (keys.Count == 0 && bg?.GetComponent<Engine.Ui.UISprite>() is { } s)
            WidgetEx.SetSpriteName(s, tag > 0 && tag < UIHeroExpedition.ICON_BG_COLOR_NAME.Length ? UIHeroExpedition.ICON_BG_COLOR_NAME[tag] : "image_80_hui");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        var list = xSubObject("List")?.GetComponent<XList>();
        if (list == null) return;
        // Rows are numbered from 1 and counting stops at the first null, so a gap in the numbering
        // would hide the rows after it.
        int n = 0;
        while (UIHeroExpedition.CellRow(n + 1) != null) n++;
        list.Resize(n);
        for (int i = 1; i <= n; i++)
        {
            var row = UIHeroExpedition.CellRow(i);
            var el = list[i - 1].Owner;
            CommonUi.SetText(el, "No", i.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(el, "Lbl", CellName(row));
            ShowPicture(el, row);
            // Odds are stored as a fraction: 0.125 shows as "12.5%".
            CommonUi.SetText(el, "Lbl2", Percent(row.GetFloat("odds")));
        }
        list.Layout(true);
    }
}
