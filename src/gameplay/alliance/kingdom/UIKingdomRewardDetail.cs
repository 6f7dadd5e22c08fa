/*
 * Lists a pack's items with icon, name and count, using only the tree it is given and the "item"
 * config. Show passes that tree as the view data itself, with no wrapping key, so each key is an
 * item id and each value its count. OnShow fills one row per key, then fits the frame to the
 * number of rows.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The items inside one reward pack.</summary>
public partial class UIKingdomRewardDetail : XUI
{
    public const string UI_NAME = "KingdomRewardDetailUI";

    public JsonTree items = new();

    public UIKingdomRewardDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree items) => ActorServices.ShowUI(UI_NAME, items ?? new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        items = viewData ?? new JsonTree();
        var list = xSubObject("Items")?.GetComponent<XList>();
        if (list == null) return;
        var ids = items.Keys.ToList();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var o = list[i].Owner;
            // An id missing from the config leaves row null: the icon name is then empty and the
            // id itself stands in for the name key.
            var row = ConfigManager.GetConfig("item", ids[i]);
            if (o.FindDescendant("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row?.GetString("iconName") ?? string.Empty;
            CommonUi.SetText(o, "num", Game.gameplay.alliance.core.CrossWarController.Lenient(items.GetObject(ids[i])).ToString(System.Globalization.CultureInfo.InvariantCulture));
            CommonUi.SetText(o, "desc", Localization.Get(row?.GetString("name") ?? ids[i]));
        }
        list.Layout(false);
        // built for three items; fewer leave no empty band under the list
        TemplateKit.FitFrameToRows(Owner, 335, 3, ids.Count, 86f);
    }
}
