/*
 * Shows the second item tip, for plain items and soul stones, with the ways to obtain the item.
 * ShowRynItemTip finds the row and the pressed object and opens the screen; UpdateUI picks the
 * view and runs FillRynItem or FillRynStoneItem. Most rows come from static helpers of UITip, so
 * changes to those reach both tips. For plain items the ways are list elements added one frame
 * after the text, and FitWays has to run again after each change of the layout or the list.
 */
using Game.ui;
using Game.ui.tips;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle;
using Game.ui.layout;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.item;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.tips;

/// <summary>
/// The second item tip: where-to-get entries are list elements with a go-to button. It stays where its
/// template puts it.
/// </summary>
public partial class UITip2 : TipScreen
{
    public const string UI_NAME = "Tip2UI";

    /// <summary>The item types, as the item table writes them.</summary>
    public enum RYNITEM_TYPE { SOULSTONE = 2, EQUIPMENT_MILITARY = 3, EQUIPMENT_MILITARY_PIECE = 4, EQUIPMENT_LORD = 5, EXP_L = 51, GEM = 78, RuinsStone = 673 }

    /// <summary>
    /// Nothing opens unless an object is being pressed at the moment of the call, so this belongs
    /// in a press handler. An id without a row takes the "rynItem" type here, and the fill deals
    /// with it.
    /// </summary>
    public static void ShowRynItemTip(string id, UIEventCallback go_way_cb, bool showCanOnEquipHeroList)
    {
        var I = ConfigManager.GetConfig("item", id ?? string.Empty);
        // the game's UI camera holds the touch; the first camera found may be another one
        var at = Game.core.root.GlobalManager.uiCamera?.PressedObject ?? UICamera.Main()?.PressedObject;
        if (at == null) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("pos_object", at, "object", I,
            "type", I != null && I.GetInt("type") == (int)RYNITEM_TYPE.SOULSTONE ? "rynStoneItem" : "rynItem",
            "showCanOnEquipHeroList", showCanOnEquipHeroList, "go_way_cb", go_way_cb));
    }

    public static void Close() => UIMgr.CloseUI(UI_NAME, true);

    protected override void OnStart()
    {
        // Only these two views exist in this screen's template, so only they join the switch
        // group.
        base.OnStart();
        AddSwitchUI("tip", "rynItem");
        AddSwitchUI("tip", "rynStoneItem");
    }

    public override void OnEscape()
    {
        base.OnEscape();
        Close();
    }

    /// <summary>Opens the place where an item is obtained.</summary>
    public static void GoToWay(string str)
    {
        // Two way codes lead somewhere; with any other code, or when the service is absent, the
        // call does nothing.
        if (str == "420") Wiring.Get<IActivitiesForCity>()?.ShowMiniGames("stage", true);
        else if (str == "488") Wiring.Get<ICommerceForCity>()?.ShowStore("hero_train", "boss_tips11", "");
    }

    public static List<JsonTree> GetHeroLegionSkills(JsonTree hero) => UITip.GetHeroLegionSkills(hero);

    private static string L(string key) => Localization.Get(key ?? string.Empty);

    public override void UpdateUI()
    {
        var type = m_context.GetString("type");
        // FillRynStoneItem throws without a hero row, so such a stone is sent to the plain view
        // before the switch.
        if (type == "rynStoneItem" && !UITip.HasStoneHero(m_context.GetObject("object") as JsonTree)) type = "rynItem";
        SwitchUI("tip", type);
        var view = SceneObjectEx.FindSubObject(topFrame ?? Owner, type);
        if (view == null) return;
        // The fills never see null here: an absent object becomes an empty tree, whose id then
        // goes through the Missing check.
        var O = m_context.GetObject("object") as JsonTree ?? JsonTree.Empty;
        if (type == "rynItem") FillRynItem(view, O);
        else if (type == "rynStoneItem") FillRynStoneItem(view, O);
    }

    /// <summary>
    /// Returns true after it has logged and closed the tip for an absent or empty row, so the
    /// caller has to return at once.
    /// </summary>
    private bool Missing(string id, JsonTree I)
    {
        if (I != null && !I.IsEmpty()) return false;
        Engine.Log.Info("Unknow Item Id:\"" + id + "\"");
        Close();
        return true;
    }

    private void FillRynItem(SceneObject view, JsonTree O)
    {
        CommonUi.SetText(view, "quality", string.Empty);
        var id = O.GetString("id");
        var I = ConfigManager.GetConfig("item", id);
        if (Missing(id, I)) return;
        var type = I.GetInt("type");
        var equip = type == (int)RYNITEM_TYPE.EQUIPMENT_MILITARY;
        var box = CommonUi.Find(view, "rynVb")?.GetComponent<XRynViewBox>();
        box?.SetItem(O, true, true, true, null);
        // Only military equipment has a star, set after SetItem has filled the box.
        if (equip) box?.SetStar(BagHeroEquipment.HeroEquipLv(O));
        var C = equip ? XColorTable.EquipQualityToBBColor(O.GetInt("quality")) : XColorTable.ItemQualityToBBCode(O.GetInt("quality"));
        CommonUi.SetText(view, "name", C + L(O.GetString("name")) + "[-]");
        var layout = CommonUi.Find(view, "xlayout")?.GetComponent<XLayout>();
        if (layout != null)
        {
            layout.auto_adjust_size = true;
            // Drops the rows of the item shown before, as the view is reused.
            layout.Clear();
        }
        var W = RynItemController.GetItemGetWayTip(id);
        // Only gems have these attribute rows; for other types P stays null and the block below is
        // skipped.
        var P = type == (int)RYNITEM_TYPE.GEM ? Wiring.Get<IHeroesForCity>()?.GemEffect(id) : null;
        if (layout != null && P != null && !P.IsEmpty())
        {
            var last = UITip.TitleRow(layout, "word_attribute", out _);
            foreach (var pair in P)
            {
                // The gap is added to the row before, so gaps stand between title and lines but
                // not after the last one. A value of 0.05 is written as "5.00 %".
                last.AddEmptyRow(UITip.dif_line);
                last = UITip.TextRow(layout, "[636363]" + L("buff_name_" + pair.Key) + "+" +
                    P.GetFloat(pair.Key).ToString("P2", CultureInfo.InvariantCulture) + "[-]", false, true);
            }
        }
        var describe = O.GetString("describe");
        if (layout != null && !equip && !string.IsNullOrEmpty(describe))
        {
            layout.AddHorizontal().SetCSSTag("tip_desc").AddText("[FE8023]" + L("word_source") + "[-]").AddEmptyRow(UITip.dif_line);
            var effect = O.GetSubJsonTree("effect");
            string text;
            // The first effect value fills "{0}" in the description. Without effects, the EXP_L
            // type fills in the item's count, and any other type shows the text unchanged.
            if (effect != null && !effect.IsEmpty())
                text = "[636363]" + UITip.FillPattern(L(describe), Convert.ToString(effect.GetObject(effect.GetKeys()[0]), CultureInfo.InvariantCulture)) + "[-]";
            else if (type == (int)RYNITEM_TYPE.EXP_L) text = "[636363]" + UITip.FillPattern(L(describe), O.GetInt("count")) + "[-]";
            else text = "[636363]" + L(describe) + "[-]";
            UITip.TextRow(layout, text, false, true).AddEmptyRow(UITip.dif_line);
        }
        UITip.LordEquipRows(view, layout, box, m_context, id, I, Wiring.Get<IHeroesForCity>(), false);
        UITip.CareerAndAttributes(view, layout, O, I, equip, C);
        if (layout != null && W != null)
        {
            layout.Layout();
            UITip.TitleRow(layout, "bk_access", out _);
        }
        layout?.Layout();
        var list = CommonUi.Find(view, "get_way_list")?.GetComponent<XList>();
        // Removes the last item's entries before the first fit, so their height does not count.
        list?.Resize(0);
        FitWays(view, layout, list);
        if (W == null) return;
        // The entries wait a frame so that the second layout pass gives the final height they hang
        // from. The ground is then fitted again to include them.
        NextFrame(_ =>
        {
            if (layout != null && EngineObject.Exists(layout)) layout.Layout();
            if (list == null || !EngineObject.Exists(list)) return;
            AddWays(list, W, type);
            FitWays(view, layout, list);
        });
    }

    /// <summary>The entries' list right under the laid-out lines, and the ground down to whichever ends lower.</summary>
    private static void FitWays(SceneObject view, XLayout layout, XList list)
    {
        // Heights run downward as negative y: a layout at -120 that is 200 high ends at -320.
        // Without a layout, -120 is used, the y at which the template puts it.
        var bottom = layout != null ? layout.Transform.LocalPosition.Y - layout.Height : -120f;
        if (list != null)
        {
            var p = list.Transform.LocalPosition;
            // The list takes the layout's x and starts at its lower edge; z stays as it was.
            list.Transform.LocalPosition = new System.Numerics.Vector3(layout?.Transform.LocalPosition.X ?? p.X, bottom, p.Z);
            // An empty list adds nothing, whatever height its widget still has. With entries 88
            // high, a bottom of -320 becomes -408.
            if (list.count > 0) bottom -= list.GetComponent<UIWidget>()?.Height ?? 0;
        }
        UITip.FitToBottom(view, bottom);
        UITip.PlateGreyLines(layout);
    }

    private static void AddWays(XList list, JsonTree W, int type)
    {
        var first = true;
        foreach (var pair in W)
        {
            // Declared inside the loop, so each button's listener keeps its own code. The same
            // string picks the text key and the destination.
            var v = Convert.ToString(pair.Value, CultureInfo.InvariantCulture);
            // Types 2 to 4, the soul stone, military equipment and its pieces, get a single
            // general line without a button, however many ways they have. Other types get one line
            // with a button for each way.
            var oneRow = type is >= 2 and <= 4;
            if (oneRow && !first) continue;
            var el = list.AddElement(true)?.Owner;
            var btn = CommonUi.Find(el, "goWayBtn");
            if (oneRow)
            {
                CommonUi.SetText(el, "descLbl", "[636363]" + L("word_BARRIERALL") + "[-]");
                CommonUi.Show(btn, false);
            }
            else
            {
                CommonUi.SetText(el, "descLbl", "[636363]" + L("get_way_" + v) + "[-]");
                CommonUi.Show(btn, true);
                if (btn != null)
                    WidgetEx.SetListener(btn, () =>
                    {
                        GoToWay(v);
                        // Closes the tip once the destination has been asked to open, so it does
                        // not stay on top of it.
                        Close();
                    });
            }
            first = false;
        }
    }

    private void FillRynStoneItem(SceneObject view, JsonTree O)
    {
        var id = O.GetString("id");
        var I = ConfigManager.GetConfig("item", id);
        if (Missing(id, I)) return;
        // A stone's id is its hero's id plus one character: "1013" belongs to hero "101". The
        // length check keeps an empty id from failing in Substring.
        var h = id.Length > 0 ? id.Substring(0, id.Length - 1) : id;
        UITip.FillStoneHead(view, O, id);
        // UpdateUI has already sent stones without a hero row to the plain view, so this throws
        // only if the fill is reached by another route.
        var B = ConfigManager.GetConfig("tav_hero", h) ?? throw new InvalidOperationException("no tav_hero row " + h);
        var S = ConfigManager.GetConfig("hero_star", B.GetInt("grade")) ?? JsonTree.Empty;
        // Entries are keyed by number, so the count is also the key of the last one. With 5
        // entries, the last of which holds 3, the required number is read from "5" and then
        // "3.stone_num".
        var S2 = S.GetSubJsonTree(S.Count.ToString(CultureInfo.InvariantCulture)) ?? JsonTree.Empty;
        CommonUi.SetText(view, "RequireNum", S2.GetString(S2.Count.ToString(CultureInfo.InvariantCulture) + ".stone_num"));
        var layout = CommonUi.Find(view, "xlayout")?.GetComponent<XLayout>();
        if (layout == null) return;
        layout.auto_adjust_size = true;
        layout.Clear();
        var W = RynItemController.GetItemGetWayTip(id);
        var describe = O.GetString("describe");
        UITip.AddSourceRows(layout, describe);
        // Stones name their source in a single text row of the layout and do not use the list.
        if (W != null && W.Count > 0)
        {
            UITip.TitleRow(layout, "bk_access", out _);
            UITip.TextRow(layout, "[636363]" + L("word_BARRIERALL") + "[-]").AddEmptyRow(44);
        }
        UITip.AddLegionSkillRows(layout, B);
        UITip.TextRow(layout, "[09AC01]" + L("hero_MaxBuff"));
        layout.Layout();
        // Fits the ground to the present height, then once more a frame later when the lines have
        // settled. The later pass stops if the layout is gone by then.
        UITip.FitToLayout(view, layout);
        NextFrame(_ =>
        {
            if (!EngineObject.Exists(layout)) return;
            layout.Layout();
            UITip.FitToLayout(view, layout);
        });
    }
}
