/*
 * Lets the player choose how many units of one item to make from another, and hands that number to
 * the opener's callback. ShowUI packs the arguments into a JsonTree, and OnShow unpacks them into
 * fields, sets the bar's maximum and draws the figures. Bar moves and keypad entries change the
 * bar's number, which Selected reads back for Redraw and OnUse. For the EXP_L to EN1 pair, an
 * energy event recomputes the budget while the window is open.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>How many units of a second item to make from a first at a fixed ratio (lord experience into energy); the opener converts.</summary>
public partial class UIItemsTrans : XUI
{
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "ItemsTransUI";

    public string item1 = string.Empty;
    public string item2 = string.Empty;
    /// <summary>
    /// Budget of item1 that may be spent, in units of item1; the bar's maximum is derived from it.
    /// </summary>
    public int transNum;
    /// <summary>
    /// Units of item1 that one unit of item2 costs.
    /// </summary>
    public int relationalNum;
    public UIEventCallback cb;
    private XNumSelectProcessBar m_bar;
    private bool m_started;

    public static void ShowUI(string item1, string item2, int transNum, int rela, string des, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("item1", item1, "item2", item2, "transNum", transNum, "rela", rela, "des", des, "cb", cb));

    /// <summary>
    /// Zero while there is no bar, which makes OnUse refuse.
    /// </summary>
    public int Selected => m_bar?.curNum ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // Listeners are attached once per instance, while everything below is read again at
            // each show.
            if (!m_started)
            {
                m_started = true;
                WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), OnKeypad));
                WidgetEx.SetListener(xSubObject("use"), OnUse);
                UIMgr.s_instance?.eventService?.SetEventListener(CommonEventName.Cal_Energy_Event, this, OnEnergyChanged);
            }
            var ps = viewData ?? JsonTree.Empty;
            SetText("tf_des", ps.GetString("des"));
            item1 = ps.GetString("item1");
            item2 = ps.GetString("item2");
            transNum = ps.GetInt("transNum");
            relationalNum = ps.GetInt("rela");
            cb = ps.GetObject("cb") as UIEventCallback;
            if (xWidget<UISprite>("Item1") is { } s1) WidgetEx.SetSpriteName(s1, item1);
            if (xWidget<UISprite>("Item2") is { } s2) WidgetEx.SetSpriteName(s2, item2);
            m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            m_bar?.SetNum(MaxUnits, NumDisplayFormat.Num, OnChanged, null, null, 0);
            // Drawn explicitly so that the figures are filled even when the bar is missing and
            // Selected is 0.
            Redraw();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Whole units only: 550 at a ratio of 100 gives 5 and leaves 50 unspent. A ratio of 0 gives 0
    /// instead of dividing by zero.
    /// </summary>
    private int MaxUnits => relationalNum == 0 ? 0 : transNum / relationalNum;

    private void OnChanged()
    {
        if (m_bar == null) return;
        // Zero is not a valid choice while at least one unit is affordable, so the bar is put back
        // to 1. With a maximum of 0 it may stay at 0.
        if (m_bar.curNum < 1 && m_bar.maxNum >= 1)
        {
            m_bar.SetNum(1);
            return;
        }
        Redraw();
    }

    private void Redraw()
    {
        // The product is taken as long because two int factors could overflow. With 3 selected at
        // a ratio of 100 and a budget of 500 it reads "300 / 500".
        SetText("item1_value", Named(item1, Localize("items_trans_spend") + " " + ((long)Selected * relationalNum).ToString(CultureInfo.InvariantCulture) + " / " + transNum.ToString(CultureInfo.InvariantCulture)));
        SetText("item2_value", Named(item2, Localize("items_trans_get") + " " + Selected.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The item's name over its figure, so the player sees what is spent and what is got.</summary>
    private static string Named(string id, string figure)
    {
        var name = ItemName(id);
        return name.Length > 0 ? name + "\n" + figure : figure;
    }

    /// <summary>The item table's name, else the "item_name_" text of an id the table does not hold (energy).</summary>
    public static string ItemName(string id)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        var row = Game.core.config.ConfigManager.GetConfig("item", id);
        var name = row != null ? RynItemController.GetItemName(row) : string.Empty;
        if (name.Length > 0) return name;
        var key = "item_name_" + id;
        var text = Localize(key);
        // Localize giving back the key itself is taken to mean that no text exists, and the caller
        // then shows the figure alone.
        return text == key ? string.Empty : text;
    }

    /// <summary>The lord's energy changed: what may be converted is computed again and the selection kept within it.</summary>
    private void OnEnergyChanged(XEvent e)
    {
        // Only this pair has its budget worked out here; any other pair keeps the transNum its
        // opener passed.
        if (item1 != "EXP_L" || item2 != "EN1" || m_bar == null) return;
        var cost = GetRule("lord_exp_cost", 0);
        var limit = GetRule("lord_exp_limit", 0);
        var today = Props.GetInt("lord.today_exchange");
        var mac = s_lord.Value;
        var over = mac?.Over_exp ?? 0;
        var missing = (mac?.UseItemEnergy ?? RynItemController.UseItemEnergy) - MainActorController.energy;
        // The smallest of three amounts wins: the cost of the missing energy (at least 1), the
        // cost of the exchanges left today, and the spare experience. With cost 100, 4 missing,
        // limit 5, 2 used today and 1000 spare, that is min(400, 300, 1000) = 300.
        transNum = (int)Math.Min(Math.Max(1L, (long)cost * missing), Math.Min((long)cost * (limit - today), over));
        if (MaxUnits < Selected)
        {
            m_bar.maxNum = MaxUnits;
            m_bar.SetNum(MaxUnits);
        }
        Redraw();
    }

    public void OnKeypad(JsonTree r)
    {
        var n = UIUseItems.KeypadNumber(r, 1);
        m_bar?.SetNum(n);
    }

    public void OnUse()
    {
        if (Selected == 0)
        {
            ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        // The callback receives the number before the window closes; the conversion itself is left
        // to it.
        cb?.Invoke(JsonTree.Create("useNum", Selected));
        CloseUI();
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }
}
