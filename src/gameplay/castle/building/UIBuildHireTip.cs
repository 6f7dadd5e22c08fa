/*
 * Shows the second build queue's hire and lets the player extend the city's building by it. Each
 * OnShow reads the queue's remaining time, the owned hire items and the price, derives State from
 * them, and sets texts, button and tap action to match. UseItem is the common end of using an
 * owned item and of buying one; on the reply it shows a message and closes the panel.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The second build queue: its remaining hire, the use of an owned hire item or its purchase.</summary>
public partial class UIBuildHireTip : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "BuildHireTipUI";
    public const string HireItem = "BUILD_HIRE";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynItemController m_itemCtrl;
    public string m_item_id = HireItem;
    public int m_need_diamond;
    public int m_active_sec;
    [FromMainActor] public MainActorController m_mainActoe;

    /// <summary>1 while queue 2 is active, 2 with a hire item owned, 3 without.</summary>
    public int State { get; private set; }

    public UIBuildHireTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, JsonTree.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        var btn = Find(Owner, "UseItem");
        if (btn != null) GuideActionManager.ForceAddClickRect("btn_UseItem", btn);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Fills in the controller only when none was injected.
        m_rynCityCtrl ??= s_city.Value;
        // Cleared at every show, so no price from an earlier one survives the early return below.
        m_need_diamond = 0;
        m_item_id = HireItem;
        var row = ActorServices.GetConfig("item", m_item_id);
        if (row == null)
        {
            GlobalManager.LogError("item == null, id=" + m_item_id);
            UIMgr.CloseUI(uiName);
            return;
        }
        // The owned count is written into a clone, which keeps it out of the shared config row.
        var copy = row.Clone();
        long owned = BagCount(m_item_id);
        copy.SetInt64("count", owned);
        m_need_diamond = Wiring.Get<IHeroesForCity>()?.ItemSellPrice(m_item_id) ?? 0;
        // A missing controller or a negative time counts as 0, and a time too long for an int is
        // capped.
        m_active_sec = (int)Math.Clamp(m_rynCityCtrl?.GetBuildQueueActiveTime(2) ?? 0, 0, int.MaxValue);
        // An active hire wins over owned items: 3600 seconds left with 2 items gives 1, no time
        // with 2 items gives 2, and neither gives 3.
        State = m_active_sec >= 1 ? 1 : owned >= 1 ? 2 : 3;
        var box = Find(Owner, "ItemInfo/vb")?.GetComponent<XRynViewBox>();
        // With the queue active the box shows the item without a number.
        if (State == 1) copy.Remove("count");
        box?.SetItem(copy);
        SetText(Owner, "ItemName", L(row.GetString("name")));
        var use = Find(Owner, "UseItem");
        var cd = Find(Owner, "ItemActive")?.GetComponent<XCountdown>();
        if (State == 1)
        {
            SetText(Owner, "NeedCount", string.Empty);
            Active(Owner, "Need", false);
            Active(Owner, "ItemActive", true);
            if (cd != null)
            {
                cd.before_string = L("word_validityPeriod") + ":";
                // The panel closes through the countdown's callback, since its texts and button
                // describe a hire that has then run out.
                cd.StartCountdown(m_active_sec, XCountdown.GetModeBySeconds(m_active_sec), () => UIMgr.CloseUI(uiName), false);
            }
            SetSprite(Owner, "UseItem", "btn_lvse");
            SetText(Owner, "BtnLbl", L("castle_construction"));
            // The button leads to construction, so it is hidden while queue 2 is already taken by
            // an upgrade.
            use?.SetActive(!RynCityController.BuildOnUpgrade(m_rynCityCtrl?.GetBuildQueueData(2)));
            SetTap(() =>
            {
                // The upgrade check runs only with an idle queue; the panel closes either way.
                if ((m_rynCityCtrl?.GetIdleBuildingQueue() ?? 0) > 0) m_rynCityCtrl?.CheckCanUpgradeBuild();
                UIMgr.CloseUI(uiName);
            });
            SetText(Owner, "ItemDesc", L("buildQueue_tips4"));
        }
        else
        {
            SetText(Owner, "NeedCount", Fill("mail_function_363", 1));
            Active(Owner, "ItemActive", false);
            SetText(Owner, "ItemDesc", RynItemController.GetItemDes(row));
            // Needed because state 1 may have hidden the button at an earlier show.
            use?.SetActive(true);
            if (State == 2)
            {
                SetSprite(Owner, "UseItem", "btn_lvse");
                SetText(Owner, "BtnLbl", L("Maincity_6"));
                Active(Owner, "Need", false);
                SetTap(() => UseItem(1));
            }
            else
            {
                SetSprite(Owner, "UseItem", "btn_chengse");
                SetText(Owner, "BtnLbl", L("teleport_function_17"));
                Active(Owner, "Need", true);
                SetText(Owner, "NeedResCount", T(m_need_diamond));
                // The hire request is sent only from the payment's callback, with type 2 to tell
                // it from the use of an owned item.
                SetTap(() => Wiring.Get<ICommerceForCity>()?.UseDiamond(m_need_diamond, () => UseItem(2), null, EUseDiamondTipFlag.BUY_ITEM_BOX, true, true));
            }
        }
        // Comes last, after the button has its state and action; a missing item row returns
        // earlier and triggers no guide.
        GuideManager.TriggerGuide("EnterView", "UseItemUI");
    }

    private void SetTap(Action a)
    {
        var b = Find(Owner, "UseItem");
        if (b == null) return;
        // The panel can be shown again in another state, so the previous action is removed before
        // the new one is set.
        WidgetEx.ClearListener(b);
        WidgetEx.SetListener(b, a);
    }

    /// <summary>
    /// Type 1 spends an owned item and type 2 follows a diamond payment; both ask for one item.
    /// Without a city controller nothing is sent and the panel stays open.
    /// </summary>
    public void UseItem(int type) =>
        m_rynCityCtrl?.BuySecondQueue(m_item_id, 1, type, _ =>
        {
            ActorServices.ShowMessage(L("buildQueue_tips3"));
            UIMgr.CloseUI(uiName);
        });
}
