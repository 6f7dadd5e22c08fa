/*
 * Presents the result of one lamp rub. Show wraps the result under "data", and OnShow unwraps it
 * and fills two labels and one item box. A null result or missing view data becomes an empty tree,
 * so OnShow can read its fields without null checks.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"WatchStarNewStarMessageBoxUI": what a rub of the star lamp gave, the lamp's level, energy and star coins.</summary>
public partial class UIWatchStarNewStarMessageBox : XUI
{
    public const string UI_NAME = "WatchStarNewStarMessageBoxUI";

    public JsonTree m_ps;

    public UIWatchStarNewStarMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data, UIEventCallback cb)
    {
        var ps = JsonTree.Create("data", data ?? new JsonTree());
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        var data = m_ps.GetSubJsonTree("data") ?? new JsonTree();
        int lv = data.GetInt("lamp_lv");
        UIWatchStar.SetText(xSubObject("Label1"), ActivityTexts.FormatText(Localize("starGaLevel"), lv));
        // The arguments go in as level, energy and star coins, and the placeholders of the
        // localized text have to match that order. The coin count appears again in the item box
        // below.
        UIWatchStar.SetText(xSubObject("Label2"), ActivityTexts.FormatText(Localize("starGaLevelUp"), lv, data.GetInt("chafe_energy_num"), data.GetInt("add_star_money")));
        Game.gameplay.alliance.ancient.AncientUi.ShowItem(xSubObject("vb")?.GetComponentInChildren<XRynViewBox>(true), UIWatchStar.ITEM_ID_STAR_C, data.GetInt("add_star_money"));
    }
}
