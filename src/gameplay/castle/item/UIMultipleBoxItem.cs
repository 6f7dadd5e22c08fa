/*
 * Shows the rewards of one box and has the player tick exactly as many as the box's select_num
 * asks for before it can be opened. OnShow reads the arguments and the item's config, and
 * BuildList makes a cell for each reward. Toggle keeps selectGoList in step with the ticks, and
 * Refresh derives the button's look and the progress text from that list. OnOk sends the ticked
 * keys, and the reply either rebuilds the list for the next box or closes the window.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>A box that gives an exact number of rewards the player picks from its list.</summary>
public partial class UIMultipleBoxItem : XUI
{
    public const string UI_NAME = RynItemController.MultipleBoxItemUI;

    public string m_itemID = string.Empty;
    public int m_count;
    public JsonTree m_itemCfg;
    /// <summary>
    /// Exact number of ticks OnOk demands, neither fewer nor more.
    /// </summary>
    public int m_needSelectNum;
    /// <summary>
    /// Ticked cells in the order they were tapped. Each cell's Name is its reward key, which OnOk
    /// sends.
    /// </summary>
    public readonly List<SceneObject> selectGoList = new();
    private Action<JsonTree> cb;

    public UIMultipleBoxItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(string itemID, int count, Action<JsonTree> cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("item_id", itemID, "count", count, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_itemID = ps.GetString("item_id");
            m_count = ps.GetInt("count");
            cb = ps.GetObject("cb") as Action<JsonTree>;
            m_itemCfg = RynItemController.GetItemCfg(m_itemID) ?? new JsonTree();
            m_needSelectNum = m_itemCfg.GetInt("select_num");
            // For any other item type no cells are built; only the selection is emptied and the
            // texts are refreshed.
            if (m_itemCfg.GetInt("type") == (int)enItemType.MULTIPLE_BOX) BuildList();
            else
            {
                selectGoList.Clear();
                Refresh();
            }
            WidgetEx.SetListener(xSubObject("btn_ok"), OnOk);
            WidgetEx.SetListener(xSubObject("btn_cancel"), CloseUI);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void BuildList()
    {
        // The selection refers to cells of the previous list, so it has to be emptied before those
        // are cleared.
        selectGoList.Clear();
        var list = xWidget<XList>("BagItemList");
        var rewards = ConfigManager.GetConfig("f_lottery_list", m_itemCfg.GetString("funct_id")) ?? new JsonTree();
        if (list != null)
        {
            list.Clear();
            foreach (var key in rewards.GetKeys())
            {
                var cell = list.AddElement(true).Owner;
                // The name carries the reward key from here to OnOk.
                cell.Name = key;
                var items = rewards.GetSubJsonTree(key + ".item");
                // An entry's item subtree maps an item id to its amount; only the first id is
                // shown.
                var id = items?.GetKeys().FirstOrDefault() ?? string.Empty;
                var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
                if (vb != null)
                {
                    vb.showCount = true;
                    vb.SetItem(id, items?.GetInt(id) ?? 0);
                }
                cell.FindChild("otherIcon")?.SetActive(false);
                cell.FindChild("Select")?.SetActive(false);
                WidgetEx.SetListener(cell.FindChild("SelectBtn"), () => Toggle(cell));
            }
            // the frame ends under its rows of rewards and the buttons: the number bar stays hidden here
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        }
        Refresh();
    }

    public void Toggle(SceneObject cell)
    {
        // Remove succeeds only for a ticked cell, so a second tap always unticks, even at the
        // limit. With select_num 2 and A and B ticked, tapping C only shows the message; tapping A
        // and then C leaves B and C.
        if (selectGoList.Remove(cell)) cell.FindChild("Select")?.SetActive(false);
        else if (selectGoList.Count < m_itemCfg.GetInt("select_num"))
        {
            selectGoList.Add(cell);
            cell.FindChild("Select")?.SetActive(true);
        }
        else ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("mustChooseOne"), m_needSelectNum));
        Refresh();
    }

    private void Refresh()
    {
        var ok = xWidget<Engine.Ui.UIWidget>("btn_ok");
        // This only sets the look; OnOk checks the count again itself.
        if (ok != null) WidgetEx.SetGrey(ok, selectGoList.Count != m_needSelectNum);
        // One tick out of two reads "1/2".
        var count = selectGoList.Count + "/" + m_needSelectNum;
        var desc = xLabel("Desc");
        // the line stands in the title band: it says what to do, not only the count
        if (desc != null) desc.Text = m_itemID == "HSKINBOX" ? string.Format(CultureInfo.InvariantCulture, Localize("chooseYourSkin"), count) : Localize("multiple_box_title") + " " + count;
    }

    public void OnOk()
    {
        if (selectGoList.Count != m_needSelectNum)
        {
            ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("mustChooseOne"), m_needSelectNum));
            return;
        }
        // Keys go out in tapping order: ticking 3 and then 1 sends "3,1".
        var keys = string.Join(",", selectGoList.Select(c => c.Name));
        // Copied so that the reply reaches the opener of this request even if another OnShow has
        // replaced cb by then.
        var answer = cb;
        RynItemController.UseOptionalBox(m_itemID, 1, keys, info =>
        {
            // While the hero skin shop is shown and boxes of this kind remain, the window stays
            // open and BuildList starts an empty selection. If the heroes service is absent the
            // window closes. The opener is told after that, in either case.
            if ((Wiring.Get<IHeroesForCity>()?.HeroSkinShopShown ?? false) && RynItemController.GetItemCount(m_itemID) > 0) BuildList();
            else CloseUI();
            answer?.Invoke(info);
        });
    }

    public void UpdateProcessBar(int count)
    {
        // A count of 0 stands for the number of boxes the window was opened with.
        if (count == 0) count = m_count;
        var bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
        if (bar == null) return;
        // The template leaves the bar inactive, so it has to be switched on here.
        bar.Owner.SetActive(true);
        bar.SetNum(count, NumDisplayFormat.Num, null, null, null, 0);
        // Math.Clamp throws when the upper bound is below the lower one, so the bound is raised to
        // 1 when count is 0.
        bar.SetNum(Math.Clamp(bar.curNum, 1, Math.Max(count, 1)));
        var l = xLabel("BarDesc");
        if (l != null) l.Text = Localize("offen_zahl") + XUtil.ToFormatString(bar.curNum, 1) + "/" + XUtil.ToFormatString(count, 1);
    }
}
