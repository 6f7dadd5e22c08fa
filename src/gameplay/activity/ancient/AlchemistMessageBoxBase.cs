/*
 * Runs the dialog that turns held cakes into score. ShowDialog packs the data and callback into
 * the event's parameters; OnShow unpacks them, and UpdateUI draws the held count and wires the
 * button. A click opens the number dialog, whose answer goes to CookCake. That calls the
 * subclass's SendCook, takes over the returned tree, redraws and hands the tree to the opener.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.activity.ancient;

/// <summary>The bake dialog shared by the seasonal and ancient realm alchemists: cakes held as the server last said, baked into score; it stays open after each bake.</summary>
public abstract partial class AlchemistMessageBoxBase : XUI
{
    public const string CAKE_ID = "CAKE";

    public JsonTree m_data = new();
    public Action<JsonTree> m_cb;
    private static readonly Need<ActivityController> s_activity = new();

    protected AlchemistMessageBoxBase() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    protected static ActivityController Ctrl => s_activity.Value;

    /// <summary>Draws the alchemist's level bar over the dialog.</summary>
    protected abstract void DrawProgress();

    /// <summary>Sends the bake request of this variant.</summary>
    protected abstract void SendCook(string num, Action<JsonTree> cb);

    protected static void ShowDialog(string uiName, JsonTree data, Action<JsonTree> cb)
    {
        // Null data is replaced by an empty tree, while cb is stored only when given; OnShow
        // leaves m_cb null when the key holds no such callback.
        var ps = JsonTree.Create("data", data ?? new JsonTree());
        if (cb != null) ps.SetObject("cb", cb);
        UIMgr.ShowUI(uiName, ps);
    }

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_data = e?.ps?.GetSubJsonTree("data", null) ?? new JsonTree();
            m_cb = e?.ps?.GetObject("cb") as Action<JsonTree>;
            UpdateUI();
        }
        catch (Exception ex)
        {
            // A failure while reading the parameters or drawing is logged and does not reach the
            // caller; base.OnShow runs outside this guard.
            GlobalManager.LogException(ex);
        }
    }

    public void UpdateUI()
    {
        DrawProgress();
        int held = m_data.GetInt(CAKE_ID);
        var vb = xSubObject("vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            vb.showCount = true;
            vb.SetItem(CAKE_ID, held);
        }
        var icon = CommonUi.Find(Owner, "btn/Icon")?.GetComponent<Engine.Ui.UISprite>();
        if (icon != null) WidgetEx.SetSpriteName(icon, ConfigManager.GetConfig("item", CAKE_ID)?.GetString("iconName") ?? "icon_cake");
        CommonUi.OnClick(Owner, "btn", () =>
        {
            // Counted again at click time, so the upper limit given to the number dialog comes
            // from the current m_data.
            int count = m_data.GetInt(CAKE_ID);
            if (count < 1)
            {
                UIMgr.ShowMessage(Localization.Get("msg_code_202"));
                return;
            }
            UIUseItems.ShowUI(CAKE_ID, count, 0, false, ps => CookCake(ps?.GetInt("useNum") ?? 0), "alchemy", "word_number", false);
        });
    }

    public void CookCake(int num)
    {
        // A null answer from the number dialog becomes 0 and ends here, so no request is sent for
        // it.
        if (num < 1) return;
        SendCook(num.ToString(System.Globalization.CultureInfo.InvariantCulture), view =>
        {
            // A null view keeps the earlier data. The answer can come after the dialog has closed:
            // drawing is then skipped, but the opener's callback still runs and receives the data.
            if (view != null) m_data = view;
            if (IsAlive) UpdateUI();
            m_cb?.Invoke(m_data);
        });
    }
}
