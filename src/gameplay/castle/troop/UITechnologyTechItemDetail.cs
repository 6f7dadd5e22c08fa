/*
 * Lists the effect of each level of one technology. Show passes the technology's id and its level
 * table, and OnShow builds the whole list from them in one pass, gathering the highest level and
 * the name on the way for the head. The player's own level comes from the city controller, and the
 * effect texts from UITechnologyTechItem, so both dialogs word them alike.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>"TechnologyTechItemDetailUI": the effect of every level of a technology, the current one marked.</summary>
public partial class UITechnologyTechItemDetail : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "TechnologyTechItemDetailUI";

    public RynCityController m_rynCityCtrl;

    public UITechnologyTechItemDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null arguments become an empty id and an empty table, which give a list without rows.
    /// </summary>
    public static void Show(string techId, JsonTree techLvList) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("techId", techId ?? string.Empty, "techLvList", techLvList ?? new JsonTree()));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_rynCityCtrl ??= s_city.Value;
        var ps = viewData ?? JsonTree.Empty;
        var id = ps.GetString("techId");
        var rows = ps.GetSubJsonTree("techLvList") ?? new JsonTree();
        int cur = Int(m_rynCityCtrl?.techView, id);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Drops the rows of the technology shown before, as the dialog may be opened again for
        // another one.
        list.Resize(0);
        int top = 0;
        string nameKey = null;
        foreach (var p in rows)
        {
            // Only keys that are whole numbers from 1 up are levels; a key such as "0" or a word
            // is passed over.
            if (!int.TryParse(p.Key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var lv) || lv < 1) continue;
            var el = list.AddElement(false);
            if (el is Engine.Ui.UISprite s) s.SpriteName = lv == cur ? "bg_hengdi" : string.Empty;
            el.Owner.FindChild("Now")?.SetActive(lv == cur);
            SetText(el.Owner, "Level", "Lv." + T(lv));
            // The highest level is taken by comparison, so the order of the table does not matter.
            top = Math.Max(top, lv);
            var row = p.Value as JsonTree;
            // Keeps the first name key that is not empty; later rows do not replace it.
            nameKey ??= row?.GetString("name_key") is { Length: > 0 } k ? k : null;
            // A level without effects is logged and keeps its row with an empty text, so the gap
            // in the configuration stays visible and the remaining levels are still listed.
            if (row?.GetSubJsonTree("buff_effect") is not { Count: > 0 })
            {
                Log.Error("科技：" + id + " lv:" + T(lv) + " 配置错误");
                SetText(el.Owner, "Effect", string.Empty);
                continue;
            }
            SetText(el.Owner, "Effect", UITechnologyTechItem.EffectText(row));
        }
        list.Layout(true);
        SetText(Owner, "techName", L(nameKey ?? string.Empty));
        SetSprite(Owner, "TechIconBg", cur > 0 ? "image_biankuang_1" : "image_biankuang_2");
        SetSprite(Owner, "TechIcon", id);
        // At level 0 only the highest level is named, otherwise the current and the highest.
        SetText(Owner, "curLevel", cur > 0 ? Game.core.localization.Localization.Get("tech_level_now", T(cur), T(top)) : Game.core.localization.Localization.Get("tech_level_none", T(top)));
        // the frame ends under its last level: its head down to the list's top, the rows and a foot
        Game.ui.helpers.FrameFit.ToRows(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), 245, list.Count(), 44f, 0);
        xSubObject("Panel")?.GetComponent<Engine.Ui.UIScrollView>()?.ResetPosition();
    }
}
