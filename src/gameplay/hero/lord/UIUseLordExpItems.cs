/*
 * Shows the lord's level and experience and lists the ways to raise them. Everything on screen is
 * drawn by UpdateList, which clears the list and rebuilds it from the player's controller, the bag
 * and otherWaysList. It runs when the dialog is shown, when lord.exp or lord.lv changes, and after
 * an item is used, so it must stay repeatable. OnStart registers the property listeners and fills
 * otherWaysList; the row buttons then use an item, open the store or leave for the stage game.
 */
using Game.gameplay.contracts;
using Game.core.wiring;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The lord experience dialog: level and bar, the experience items with a use button, other ways.</summary>
public partial class UIUseLordExpItems : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();

    public const string UI_NAME = "UseLordExpItemsUI";

    /// <summary>
    /// The number is stored under "type" in the otherWaysList rows and cast back in UpdateList, so
    /// both places must agree on it.
    /// </summary>
    public enum OtherWaysType { ChallengeBarriers = 0, GrowthGiftpack = 2 }

    public List<JsonTree> otherWaysList = new();

    public UIUseLordExpItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        var p = s_prop.Value;
        // Using an item can raise both experience and level, so one use may rebuild the list
        // several times; UpdateList starts from a cleared list and adds no double rows.
        p?.SetPropertyChangeEventListener("lord.exp", this, _ => UpdateList());
        p?.SetPropertyChangeEventListener("lord.lv", this, _ => UpdateList());
        // "name" and "des" are localization keys and "icon" is a sprite name, all resolved when
        // UpdateList draws the row. Until this assignment the list is empty and UpdateList draws
        // just the bag items.
        otherWaysList = new List<JsonTree>
        {
            JsonTree.Create("name", "at_stage_1", "des", "at_stage_2", "icon", "icon_tiaozhanguanqia", "type", (int)OtherWaysType.ChallengeBarriers),
            JsonTree.Create("name", "growth", "des", "gain_lord_exp3", "icon", "icon_huanglibao", "type", (int)OtherWaysType.GrowthGiftpack),
        };
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateList();
    }

    public void RefreshView() => UpdateList();

    private static void Set(SceneObject o, string name, string text)
    {
        // A null name addresses the object itself instead of a child. A missing object or label is
        // skipped, and null text is written as an empty string.
        var l = (name == null ? o : o?.FindChild(name))?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    public void UpdateList()
    {
        var mac = Mac;
        if (mac == null) return;
        // Sorted by the "sort" value; OrderBy is stable, so items with equal values keep the order
        // the bag gave them.
        var items = RynItemController.GetBagItemsByType(163, null).OrderBy(i => i.GetInt("sort")).ToList();
        var list = xSubObject("xlist")?.GetComponent<XList>();
        list?.Clear();
        Set(Owner, null, null);
        var lv = xLabel("Lv");
        if (lv != null) lv.Text = Localization.Get("Lv_tips") + mac.level.ToString(CultureInfo.InvariantCulture);
        var @base = MainActorController.ExpAt(mac.level);
        var bar = xSubObject("expPro")?.GetComponent<UIProgressBar>();
        var expLab = xLabel("expLab");
        var over = xLabel("overExp");
        // No experience entry for the next level means the lord is at the top level, where the
        // other branch shows "Max" and a full bar.
        if (MainActorController.ExpAt(mac.level + 1) != 0)
        {
            var span = mac.maxExp;
            if (expLab != null) expLab.Text = XUtil.ToFormatString(mac.exp - @base, 1) + "/" + XUtil.ToFormatString(span, 1);
            // Total experience is turned into progress within the level by taking off the level's
            // starting value. With a start of 1000, a total of 1300 and a span of 600 the text
            // shows 300 of 600 and the bar stands at 0.5. A span of zero or less gives a full bar
            // instead of a division by zero.
            if (bar != null) bar.Value = span <= 0 ? 1f : (float)(mac.exp - @base) / span;
            over?.Owner.SetActive(false);
        }
        else
        {
            // At the top level the experience beyond it is shown as "+" and the amount, and the
            // label is hidden when there is none.
            over?.Owner.SetActive(mac.Over_exp > 0);
            if (over != null && mac.Over_exp > 0) over.Text = "+" + XUtil.ToFormatString(mac.Over_exp, 1);
            if (expLab != null) expLab.Text = "Max";
            if (bar != null) bar.Value = 1f;
        }
        // Checked after the level and bar are written, so those are drawn even when the list is
        // missing.
        if (list == null) return;
        foreach (var item in items)
        {
            var el = list.AddElement(true).Owner;
            var id = item.GetString("id");
            if (el.FindChild("vb")?.GetComponent<XRynViewBox>() is { } box)
            {
                box.showCount = true;
                box.SetItem(id, item.GetInt("count"), true, true, true);
            }
            Set(el, "Name", "[FFA03C]" + Localization.Get(item.GetString("name")) + "[-]");
            Set(el, "Desc", RynItemController.GetItemDesc(id));
            // an item the shop does not sell has no price to show: no bare 0 under its button
            var price = s_rynCity.Value?.ItemIdGetItemSell(id) ?? 0;
            Set(el, "Price", price > 0 ? price.ToString(CultureInfo.InvariantCulture) : string.Empty);
            el.FindChild("BuyBtn")?.SetActive(false);
            el.FindChild("UseBtn")?.SetActive(true);
            Set(el.FindChild("UseBtn"), "lbl", Localization.Get("word_use"));
            // The id is declared inside the loop, so each button keeps its own row's item. The
            // callback rebuilds the list, which refreshes the count or drops a row whose item has
            // left the bag.
            WidgetEx.SetListener(el.FindChild("UseBtn"), () => RynItemController.bagUseItem(id, 0, _ => UpdateList(), false));
        }
        foreach (var way in otherWaysList)
        {
            var kind = (OtherWaysType)way.GetInt("type");
            // The growth pack row is left out once the lord is at the highest level, while the
            // stage row remains.
            if (kind == OtherWaysType.GrowthGiftpack && mac.level == mac.maxLv) continue;
            var el = list.AddElement(true).Owner;
            if (el.FindChild("vb")?.GetComponent<XRynViewBox>() is { } wayBox)
            {
                // a picture only: no count, badge or frame of an item
                wayBox.Clear();
                wayBox.SetIcon(way.GetString("icon"));
            }
            Set(el, "Name", Localization.Get(way.GetString("name")));
            Set(el, "Desc", Localization.Get(way.GetString("des")));
            el.FindChild("BuyBtn")?.SetActive(false);
            var use = el.FindChild("UseBtn");
            use?.SetActive(true);
            var s = use?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = kind == OtherWaysType.GrowthGiftpack ? "btn_lvse" : "btn_lanse";
            Set(use, "lbl", Localization.Get(kind == OtherWaysType.GrowthGiftpack ? "Watchtower_36" : "ship_function_4"));
            // The store opens with this dialog left in place, but the stage way closes the dialog
            // first and then opens the mini games. Where the service is not wired, the null check
            // skips the call.
            WidgetEx.SetListener(use, kind == OtherWaysType.GrowthGiftpack
                ? () => Wiring.Get<ICommerceForCity>()?.ShowStore("lord", "boss_tips11", string.Empty)
                : () =>
                {
                    CloseUI();
                    Wiring.Get<IActivitiesForCity>()?.ShowMiniGamesNow("stage", false);
                });
        }
    }
}
