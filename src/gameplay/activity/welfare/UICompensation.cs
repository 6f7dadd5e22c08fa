/*
 * Opens and runs a reward box whose whole content travels in one parameter tree: type, title,
 * tips, button text and an optional item_list. Show and ShowQueue build that tree, and OnShow
 * reads it back through viewData and fills the widgets. The type then decides what the buttons do.
 * A carriage box sends a take request and opens the reward screen in the reply, while any other
 * type opens the reward screen straight from the click and closes.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "CompensationUI": a titled list of items with one button. A waiting compensation ("carriage") asks the server for
/// its items and collects them; an already granted reward (a castle upgrade's) is only shown, and flies in on close.
/// </summary>
public partial class UICompensation : XUI
{
    /// <summary>
    /// Value can be null, so Show tests it before asking for the items and Collect then sends no
    /// request.
    /// </summary>
    private static readonly Need<CompensationController> s_compensation = new();

    public const string UI_NAME = "CompensationUI";
    /// <summary>
    /// The item keys AllResources accepts; a single key outside this list makes FlyAndClose pass
    /// the whole list as items.
    /// </summary>
    public static readonly string[] ResourceCodes = { "W", "R", "S", "I", "G" };

    /// <summary>
    /// The number is stored under type in the parameters and cast back by the Type property, so
    /// opener and window must agree on these values.
    /// </summary>
    public enum CompensationType { carriage = 0, castleUpgrade = 1 }

    public UICompensation() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null texts become empty strings, so OnShow has only emptiness to test. The items are cloned
    /// to keep the box's tree apart from the caller's, and an empty list is left out because Items
    /// reads a missing one as empty.
    /// </summary>
    private static JsonTree Params(CompensationType type, string title, string tips, string btnName, JsonTree items)
    {
        var ps = JsonTree.Create("type", (int)type, "title", title ?? string.Empty, "tips", tips ?? string.Empty, "btn_name", btnName ?? string.Empty);
        if (items != null && items.Count > 0) ps.SetSubJsonTree("item_list", items.Clone());
        return ps;
    }

    /// <summary>A waiting compensation always asks the server for its items; other kinds open with the items given.</summary>
    public static void Show(CompensationType type, string title, string tips, string btnName, JsonTree items)
    {
        var ps = Params(type, title, tips, btnName, items);
        if (type != CompensationType.carriage)
        {
            UIMgr.ShowUI(UI_NAME, ps);
            return;
        }
        var ctrl = s_compensation.Value;
        if (ctrl == null)
        {
            Log.Warning("compensation controller missing: the compensation is not shown");
            return;
        }
        // The window opens only inside the reply. The reply's item_list replaces whatever the
        // caller passed, and a reply without one gives an empty tree, for which OnShow shows the
        // empty line.
        ctrl.RequestCompensationView(reply =>
        {
            ps.SetSubJsonTree("item_list", reply.GetSubJsonTree("item_list") ?? new JsonTree());
            UIMgr.ShowUI(UI_NAME, ps);
        });
    }

    /// <summary>
    /// Hands the box to the show queue instead of opening it at once. No request goes to the server
    /// here, even for a carriage, so the box lists just the items passed in.
    /// </summary>
    public static void ShowQueue(CompensationType type, string title, string tips, string btnName, JsonTree items, string completeBuildingIdu)
    {
        var ps = Params(type, title, tips, btnName, items);
        if (!string.IsNullOrEmpty(completeBuildingIdu)) ps.SetString("completeBuildingIdu", completeBuildingIdu);
        UIShowQueueMgr.instance?.ShowUI(UI_NAME, ps);
    }

    /// <summary>Only resource codes (or nothing) fly in as resources.</summary>
    public static bool AllResources(JsonTree items) => items == null || items.GetKeys().All(k => ResourceCodes.Contains(k));

    /// <summary>
    /// Never null: without view data or without an item_list it gives a new empty tree, so callers
    /// can count and clone it directly.
    /// </summary>
    private JsonTree Items => (viewData ?? new JsonTree()).GetSubJsonTree("item_list") ?? new JsonTree();

    private CompensationType Type => (CompensationType)(viewData ?? new JsonTree()).GetInt("type");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // an opener without a title keeps the box's own
        if (!string.IsNullOrEmpty(ps.GetString("title"))) SetLabel("titleBG", Localize(ps.GetString("title")));
        SetLabel("Tip", Localize(ps.GetString("tips")));
        // a box opened without a button text keeps a plain OK, never a blank button
        string btn = ps.GetString("btn_name");
        SetLabel("Get/Label", Localize(btn.Length > 0 ? btn : "word_ok"));
        var items = Items;
        Game.ui.helpers.CommonUi.ShowEmpty(Owner, items.GetKeys().Count == 0, "reward_none_yet");
        var list = xSubObject("ItemList")?.GetComponent<XList>();
        if (list != null)
        {
            var keys = items.GetKeys();
            list.Clear();
            // The loop below pairs list[i] with keys[i], so the list must have one cell per key
            // before it runs.
            list.Resize(keys.Count);
            for (int i = 0; i < keys.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], (int)items.GetInt64(keys[i]), clearListener: false);
            list.Layout(true);
        }
        // the button follows the rewards up; the frame ends under it
        UIFrameFit.Fit(Owner, "UI", 30f, xSubObject("Get"));
        var close = xSubObject("CloseBtn");
        // Closing a carriage box sends no take request, so only its Get button collects. The other
        // types have nothing left to ask for, so both of their buttons show the rewards and close.
        if (Type == CompensationType.carriage)
        {
            WidgetEx.SetListener(xSubObject("Get"), Collect);
            WidgetEx.SetListener(close, () => CloseUI());
        }
        else
        {
            WidgetEx.SetListener(xSubObject("Get"), FlyAndClose);
            WidgetEx.SetListener(close, FlyAndClose);
        }
    }

    private void Collect()
    {
        // Copied before the request, because the view data may have changed or the box may be gone
        // when the reply arrives.
        var items = Items.Clone();
        s_compensation.Value?.RequestCompensationTake(_ =>
        {
            var uidk = Props.GetString("lord.uidk");
            // Written only once the take is answered. The key starts with the player's uidk, so
            // uidk 42 gives 42_Compensation and players on one device keep separate values.
            PlayerPrefsManager.SetInt(uidk + "_Compensation", 0);
            UITaskReward.Show(items, null, 0, 0, FlowType.ToMainUI, default, null, null);
            PlaySound(UICelebration.ClaimSound, "Voice_Sound2");
            // The box may have been closed while the request was pending; the rewards are still
            // shown then, and only the close is skipped.
            if (EngineObject.Exists(this)) CloseUI();
        });
    }

    private void FlyAndClose()
    {
        var items = Items.Clone();
        // Resources go in the second argument and items in the first, never split between them. W
        // and G alone go second; add GEM1 and the whole list goes first. An empty list counts as
        // resources.
        if (AllResources(items)) UITaskReward.Show(null, items, 0, 0, FlowType.ToMainUI, default, null, null);
        else UITaskReward.Show(items, null, 0, 0, FlowType.ToMainUI, default, null, null);
        PlaySound(UICelebration.ClaimSound, "Voice_Sound2");
        CloseUI();
    }

    private void SetLabel(string path, string text)
    {
        // A missing object or label is skipped without error.
        if (xSubObject(path)?.GetComponent<Engine.Ui.UILabel>() is { } l) l.Text = text;
    }
}
