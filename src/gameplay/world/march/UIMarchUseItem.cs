/*
 * Asks the player to confirm an energy cost before a moving march is changed. Show packs the march
 * id and an optional callback into the view data, OnShow unpacks them and reads the cost, and OnOk
 * either answers the callback or requests the recall itself. Cancel only closes, so the callback
 * is not called.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"MarchUseItemUI": the energy a change of a moving march costs, confirmed before the change goes out.</summary>
public partial class UIMarchUseItem : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MarchUseItemUI";

    public string m_marchID = string.Empty;
    public UIEventCallback cb;
    public int cost;

    public UIMarchUseItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the prompt with {"itemType", "marchId", "cb"}.</summary>
    public static void Show(JsonTree ps) => ActorServices.ShowUI(marching.WorldMarches.MarchUseItemUI, ps);

    public static void Show(int itemType, string marchId, UIEventCallback cb)
    {
        var ps = JsonTree.Create("itemType", itemType, "marchId", marchId ?? string.Empty);
        // Without a callback the key is left out, which OnShow turns into a null cb and OnOk into
        // a direct recall.
        if (cb != null) ps["cb"] = cb;
        Show(ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_ok", OnOk);
        CommonUi.OnClick(Owner, "btn_cancel", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_marchID = ps.GetString("marchId");
        // Both delegate types are accepted; an XCallbackFunc is wrapped so that OnOk has a single
        // type to call.
        cb = ps.GetObject("cb") switch
        {
            UIEventCallback u => u,
            XCallbackFunc x => t => x(t),
            _ => null,
        };
        cost = GetRule("free_march_need", 0);
        // a change that costs nothing says so, instead of a cost of 0 and a "-0"
        CommonUi.SetText(Owner, "Des", cost > 0 ? UISelectArmyToMarch.Fmt("controlArmyDesc", cost) : Localize("controlArmyFree"));
        // A cost of 5 reads "-5".
        CommonUi.SetText(Owner, "EnergyNum", cost > 0 ? "-" + cost.ToString(CultureInfo.InvariantCulture) : Localize("word_free"));
        CommonUi.SetCheck(xSubObject("checkbox_bg"), false);
    }

    public override void OnClose(XEvent e)
    {
        cb = null;
        base.OnClose(e);
    }

    private void OnOk()
    {
        // Energy equal to the cost is enough. With less, this method leaves the prompt open and cb
        // in place, so OK can be pressed again after buying.
        if (MainActorController.energy < cost)
        {
            WorldAbove.ShowBuyEnergy();
            return;
        }
        // The answer goes out before CloseUI, as OnClose clears cb.
        var answer = cb;
        if (answer != null) answer(JsonTree.Create("check", CommonUi.IsChecked(xSubObject("checkbox_bg"))));
        else s_world.Value?.ReqMarchRecall(m_marchID, "RECALL_M");
        CloseUI();
    }
}
