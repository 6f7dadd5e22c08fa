/*
 * Fills the magic door screen from the main actor's controllers and keeps it current. OnStart
 * caches the controllers and item widgets, then hooks up the buttons, the property listeners and
 * the refresh event. OnShow requests the door's view data and draws straight away from what is
 * already held; later changes come in through the listeners and RefershUI. Slots, strongest heroes
 * and item counts each have their own update method, so a change redraws just the area it touches.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.dialogs;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "MagicDoorUI": the strongest heroes whose lowest level the slots lend, the row of slots with their unlock, cool-down
/// and hero states, and the runes and diamonds that pay for them.
/// </summary>
public partial class UIMagicDoor : XUI
{
    public const string UI_NAME = "MagicDoorUI";

    public HeroController m_heroCtrl;
    public PropController m_propCtrl;
    public MagicDoorController m_magic_door_ctrl;
    public XItem item_RUNE;
    public XItem item_D;
    public SceneObject btn_add;

    public UIMagicDoor() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Gives null when there is no main actor, which is why callers use null-conditional calls.
    /// </summary>
    private static T Ctrl<T>() where T : Component => ActorServices.MainActor?.GetComponent<T>();
    /// <summary>
    /// While the field is null each access looks the controller up again, so one that was absent
    /// during OnStart can still be picked up later.
    /// </summary>
    private MagicDoorController Door => m_magic_door_ctrl ??= Ctrl<MagicDoorController>();
    private HeroController Heroes => m_heroCtrl ??= Ctrl<HeroController>();

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = Ctrl<HeroController>();
        m_propCtrl = Ctrl<PropController>();
        m_magic_door_ctrl = Ctrl<MagicDoorController>();
        item_RUNE = xSubObject("ContainerItem/item1")?.GetComponent<XItem>();
        item_D = xSubObject("ContainerItem/item2")?.GetComponent<XItem>();
        btn_add = xSubObject("btn_add");
        // Door is read at the click, not captured here, so the handler uses whichever controller
        // is held by then and does nothing without one.
        WidgetEx.SetListener(btn_add, () => Door?.UnlockLan("D"));
        WidgetEx.SetListener(xSubObject("btn_tips"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("magicGate_rule_1"), "word_ruleDescription"));
        // These paths match the data drawn: the D score and the RUNE count feed UpdateItem, the
        // strong list feeds UpdateLeftTop. Changing where a count is read from means changing its
        // path here too.
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score.D", this, _ => UpdateItem());
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list.RUNE", this, _ => UpdateItem());
        m_propCtrl?.SetPropertyChangeEventListener("hero_slot_view.hero_strong_list", this, _ => UpdateLeftTop());
        Ctrl<EventController>()?.SetEventListener(CommonEventName.Refersh_Magic_UI, this, RefershUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Door?.ReqViewData();
        UpdateHeroList();
        UpdateItem();
        UpdateLeftTop();
    }

    public void RefershUI(XEvent e)
    {
        // A missing event, missing arguments or a missing type all become -1, which matches no
        // case, so nothing is redrawn. Type 0 redraws the strongest heroes as well as the slots.
        switch (e?.ps?.GetInt("type", -1) ?? -1)
        {
            case 1:
                UpdateHeroList();
                break;
            case 0:
                UpdateHeroList();
                UpdateLeftTop();
                break;
        }
    }

    public void UpdateHeroList()
    {
        var door = Door;
        // no door data or no slot table: a line in place of an empty body
        CommonUi.ShowEmpty(Owner, door == null || (ConfigManager.GetConfig("vacancy")?.Count ?? 0) == 0, "magicGate_none");
        if (door == null)
        {
            // nothing to unlock without the door's data: the frame ends under the line
            CommonUi.Show(btn_add ?? xSubObject("btn_add"), false);
            UIFrameFit.Fit(Owner);
            return;
        }
        try
        {
            CommonUi.SetText(Owner, "label_hero_count", Localization.Get("magicGate_slots_used") + " " +
                door.GetHeroInLanNums().ToString(CultureInfo.InvariantCulture) + "/" + door.GetUnlockLanCount().ToString(CultureInfo.InvariantCulture));
            // The row count of "vacancy" sets the number of slots, and slot ids are taken to be
            // "1" to n. With n = 6, ids "1" to "6" fill list elements 0 to 5, so the config rows
            // must be numbered without gaps.
            var n = ConfigManager.GetConfig("vacancy")?.Count ?? 0;
            var list = xSubObject("xlist_hero")?.GetComponent<XList>();
            if (list == null) return;
            list.Owner.SetActive(true);
            list.Clear();
            list.Resize(n);
            var left = false;
            for (int i = 1; i <= n; i++)
            {
                var view = door.GetLanInfoById(i.ToString(CultureInfo.InvariantCulture));
                var type = view.GetString("type");
                // One slot of either type is enough to keep the unlock button visible; it is
                // hidden once no slot has them.
                left |= type == MagicDoorController.S_LAN_TYPE_LOCK || type == MagicDoorController.S_LAN_TYPE_UNLOCK;
                var icon = list[i - 1].Owner.GetComponentInChildren<XMagicDoorHeroIcon>(true);
                if (icon != null) icon.data = view;
            }
            CommonUi.Show(btn_add ?? xSubObject("btn_add"), left);
            UIFrameFit.Fit(Owner, footer: btn_add ?? xSubObject("btn_add"));
        }
        catch (Exception ex)
        {
            // The error is logged and not rethrown, so OnShow still goes on to draw the item
            // counts and the strongest heroes.
            Log.Error("MagicDoorUI: the slot list stopped at an error: " + ex.Message);
            Game.core.root.GlobalManager.LogException(ex);
        }
    }

    public void UpdateLeftTop()
    {
        // A missing hero controller ends as an empty list, and so shows the same line as a lord
        // without heroes.
        var heroes = Heroes?.SortUnLockHeroIDByLv(Door?.GetStrongeHero() ?? new JsonTree()) ?? new List<JsonTree>();
        // no hero at all: a line says so instead of five blank heads
        CommonUi.Show(xSubObject("ContainerHero"), heroes.Count > 0);
        CommonUi.Show(xSubObject("label_strongest_none"), heroes.Count == 0);
        for (int k = 1; k <= 5; k++)
        {
            var head = xSubObject("ContainerHero/heroPos" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<XHeroHead2>();
            if (head == null) continue;
            // With three heroes, heads 1 to 3 take entries 0 to 2, and heads 4 and 5 are cleared
            // so that no hero from an earlier draw stays on them. Entries past the fifth are not
            // shown.
            if (k <= heroes.Count) head.SetHead(heroes[k - 1], true, false, null, false, true);
            else
            {
                head.SetHead(null, true, false, null, false, true);
                head.Clear(true);
            }
        }
    }

    public void UpdateItem()
    {
        if (item_RUNE != null)
        {
            // The name label is written directly, while id and count travel in the widget's data,
            // which is assigned back once both are set.
            var d = item_RUNE.data;
            d.SetString("id", "RUNE");
            CommonUi.SetText(item_RUNE.Owner, "name", RynItemController.GetItemName(ActorServices.GetConfig("item", "RUNE")));
            d.SetInt64("num", RynItemController.GetItemCount("RUNE"));
            item_RUNE.data = d;
        }
        if (item_D != null)
        {
            var d = item_D.data;
            d.SetString("id", "D");
            CommonUi.SetText(item_D.Owner, "name", Localization.Get("word_D"));
            // Unlike the runes, which are counted as a bag item, this amount is read from the
            // player's score, the same path OnStart listens on.
            d.SetInt64("num", ActorServices.Props.GetInt64("user_info.score.D"));
            item_D.data = d;
        }
    }
}
