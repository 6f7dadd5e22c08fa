/*
 * Asks how many of one item to use and keeps the answer in the m_data tree. OnShow closes at once
 * when the tree has no item id or a maximum of zero; otherwise Fill writes the labels and SetUpBar
 * connects the bar and the button. Bar changes run OnBarChanged, which stores the number and
 * redraws its worth, and OnUse passes the same tree to the opener's callback. A derived dialog can
 * replace Fill and ValueText.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>
/// How many copies of one item to spend, handed back to the opener in its own parameter tree
/// ("itemSelectNums"); each unit is worth "TotalExp" in the value label. Sends nothing itself.
/// </summary>
public partial class UISelectItems : XUI
{
    public const string UI_NAME = "SelectItemsUI";

    protected JsonTree m_data;
    protected XNumSelectProcessBar m_bar;

    public UISelectItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => ActorServices.ShowUI(UI_NAME, data);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_data = viewData ?? new JsonTree();
            if (m_data.GetInt("itemMaxNums") == 0 || m_data.GetString("itemId").Length == 0)
            {
                CloseUI();
                return;
            }
            Fill();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    protected virtual void Fill()
    {
        SetText("label_title", Localize("word_useItems"));
        var id = m_data.GetString("itemId");
        var vb = xWidget<XRynViewBox>("vb");
        if (vb != null)
        {
            vb.showCount = true;
            vb.SetItem(id, m_data.GetInt("itemMaxNums"));
        }
        SetText("itemName", Localize(RynItemController.GetItemCfg(id)?.GetString("name") ?? string.Empty));
        SetText("label_owned", string.Format(CultureInfo.InvariantCulture, Localize("equip_str_stock"), m_data.GetInt("itemMaxNums")));
        SetText("label_itemDes", RynItemController.GetItemDesc(id));
        SetText("label_numCaption", Localize("word_useItems_exp"));
        SetUpBar();
    }

    /// <summary>
    /// Reads m_data, so OnShow must have set it first; an override of Fill that wants the bar has
    /// to call this itself.
    /// </summary>
    protected void SetUpBar()
    {
        var max = m_data.GetInt("itemMaxNums");
        m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
        if (m_bar != null)
        {
            m_bar.SetNum(max, NumDisplayFormat.Num, OnBarChanged, null, null, 0);
            m_bar.SetNum(m_data.GetInt("itemSelectNums"));
        }
        // Called directly so that the value label is filled before the player touches the bar;
        // with no bar it shows the number already in the tree.
        OnBarChanged();
        WidgetEx.SetListener(xSubObject("use"), OnUse);
    }

    /// <summary>
    /// The bar's number comes first, then the one stored in the tree, then 0 before any data is
    /// set.
    /// </summary>
    public int Selected => m_bar?.curNum ?? m_data?.GetInt("itemSelectNums") ?? 0;

    /// <summary>Moves the bar as a drag or the keypad would.</summary>
    public void Choose(int n) => m_bar?.SetNum(n);

    private void OnBarChanged()
    {
        if (m_data == null) return;
        if (m_bar != null) m_data.SetInt("itemSelectNums", m_bar.curNum);
        // The label is a child of the item box, hence the path.
        SetText("vb/num", ValueText(m_data.GetInt("itemSelectNums")));
    }

    /// <summary>
    /// Widened to long before multiplying, so a large product does not overflow int. Five units
    /// worth 10 each show 50.
    /// </summary>
    protected virtual string ValueText(int n) => ((long)n * m_data.GetInt("TotalExp")).ToString(CultureInfo.InvariantCulture);

    public void OnUse()
    {
        var ps = m_data;
        // Either delegate type is accepted and is called before the dialog closes; with neither,
        // the dialog stays open.
        if (ps?.GetObject("cb") is UIEventCallback cb) cb(ps);
        else if (ps?.GetObject("cb") is Action<JsonTree> act) act(ps);
        else return;
        CloseUI();
    }

    protected void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
