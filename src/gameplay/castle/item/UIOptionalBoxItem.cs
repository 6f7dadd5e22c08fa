/*
 * Lets the player pick one reward of a box and the number of boxes to open for it. OnShow loads
 * the reward table, BuildList makes the cells and selects the first, and UpdateProcessBar then
 * sets up the amount bar under the limit of that selection. Select and OnBarChanged keep the tick,
 * the confirm button, the amount and the cell figures consistent. OnOk asks for confirmation,
 * sends the request, and rebuilds or closes on the reply. Separately, pressing an icon starts a
 * timed task that opens the item's tip, while a short press selects.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>A box whose one reward the player picks, with how many boxes to open for it.</summary>
public partial class UIOptionalBoxItem : XUI
{

    public const string UI_NAME = RynItemController.OptionalBoxItemUI;
    public const string TipUI = "TipUI";

    public string m_itemID = string.Empty;
    public int m_count;
    public JsonTree m_itemCfg;
    /// <summary>
    /// Reward table of this box; each entry's item subtree maps an item id to the amount one box
    /// gives.
    /// </summary>
    public JsonTree functList;
    /// <summary>
    /// The ticked cell, or null when nothing is chosen. Its Name is the key into functList and
    /// becomes the index sent by OnOk.
    /// </summary>
    public SceneObject selectGo;
    public string selectItemId = string.Empty;
    /// <summary>
    /// Number of icon presses currently held down; the tip is closed once it falls to 0.
    /// </summary>
    public int clickIndex;
    /// <summary>
    /// Running hold task of each pressed cell. An entry still present at release means the tip has
    /// not opened, so the press counts as a tap.
    /// </summary>
    public readonly Dictionary<SceneObject, TaskHandle> corDic = new();
    /// <summary>
    /// Seconds an icon must be held before its tip opens.
    /// </summary>
    public float holdTime = 0.8f;
    private Action<JsonTree> cb;
    private XNumSelectProcessBar m_bar;
    private bool m_created;

    public UIOptionalBoxItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(string itemID, int count, int needNum, bool isUse, Action<JsonTree> cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("need_num", needNum, "item_id", itemID, "count", count, "isUse", isUse, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            if (!m_created)
            {
                m_created = true;
                WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), OnKeypad));
            }
            var ps = viewData ?? JsonTree.Empty;
            m_itemID = ps.GetString("item_id");
            m_count = ps.GetInt("count");
            cb = ps.GetObject("cb") as Action<JsonTree>;
            // BuildList selects the first cell only while selectGo is null, so the last show's
            // choice has to go first. Holds are stopped before the cells they refer to are
            // cleared.
            selectGo = null;
            selectItemId = string.Empty;
            StopHolds();
            m_itemCfg = RynItemController.GetItemCfg(m_itemID) ?? new JsonTree();
            functList = ConfigManager.GetConfig("f_lottery_list", m_itemCfg.GetString("funct_id")) ?? new JsonTree();
            m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            if (m_itemCfg.GetInt("type") == (int)enItemType.OPTIONAL_BOX) BuildList();
            // Runs after BuildList because the starting amount depends on the selected reward
            // through BoxLimit.
            UpdateProcessBar(m_count);
            WidgetEx.SetListener(xSubObject("btn_ok"), OnOk);
            WidgetEx.SetListener(xSubObject("btn_cancel"), CloseUI);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        // Otherwise a pending hold could open a tip after the window has closed.
        StopHolds();
        base.OnClose(e);
    }

    public int Current => m_bar?.curNum ?? 0;

    /// <summary>
    /// First item id of a reward entry, or an empty string when the entry or its item subtree is
    /// missing.
    /// </summary>
    private static string RewardId(JsonTree entry) => entry?.GetSubJsonTree("item")?.GetKeys().FirstOrDefault() ?? string.Empty;

    private void BuildList()
    {
        var list = xWidget<XList>("BagItemList");
        if (list == null) return;
        list.Clear();
        foreach (var key in functList.GetKeys())
        {
            var cell = list.AddElement(true).Owner;
            cell.Name = key;
            var id = RewardId(functList.GetSubJsonTree(key));
            SetText(cell, "itemName", Localize(RynItemController.GetItemCfg(id)?.GetString("name") ?? string.Empty));
            SetText(cell, "num", Localize("word_haben") + XUtil.ToFormatString(RynItemController.GetItemCount(id), 1));
            var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
            if (vb != null)
            {
                vb.showCount = true;
                // The view's own tip is switched off because the hold handling below opens it.
                vb.showTip = false;
                // Shows the total for the chosen amount: 2 per box at 3 boxes is 6. The amount
                // counts as at least 1, since the bar may still be at 0 or missing.
                vb.SetItem(id, functList.GetInt(key + ".item." + id) * Math.Max(Current, 1));
                // Presses on the icon go to OnIconPress, which has to select the cell itself on a
                // short press.
                UIEventListener.Get(vb.Owner).OnPress = (_, down) => OnIconPress(cell, down);
            }
            cell.FindChild("Select")?.SetActive(false);
            // Select sets selectGo, so this holds for the first cell only.
            if (selectGo == null) Select(cell);
            WidgetEx.SetListener(cell, () => Select(cell));
        }
        // a few choices are a short panel: a row of four under the title, the number bar and the buttons below
        Game.ui.helpers.FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), 255, (functList.GetKeys().Count + 3) / 4, 178);
    }

    public void Select(SceneObject cell)
    {
        // After a rebuild the old cell may already be destroyed, so its existence is checked
        // before its tick is touched.
        if (selectGo != null && EngineObject.Exists(selectGo)) selectGo.FindChild("Select")?.SetActive(false);
        selectGo = cell;
        cell.FindChild("Select")?.SetActive(true);
        selectItemId = RewardId(functList.GetSubJsonTree(cell.Name));
        UpdateOkState();
        // a hero skin is opened one box at a time: the amount drops to the new limit at once
        if (m_bar != null && m_bar.maxNum > 0 && m_bar.curNum > BoxLimit) m_bar.SetNum(BoxLimit);
    }

    private bool IsHeroSkin(string id) => RynItemController.GetItemCfg(id)?.GetInt("type") == (int)enItemType.HeroSkin;

    /// <summary>Boxes that may be opened at once for the selected reward: one for a hero skin.</summary>
    public int BoxLimit => selectGo != null && IsHeroSkin(selectItemId) ? 1 : m_count;

    public void UpdateOkState()
    {
        var ok = xSubObject("btn_ok");
        if (ok == null) return;
        // A hero skin counts as owned when it lies in the bag or the heroes service reports it;
        // confirming is then disabled. Other rewards never block the button here.
        var owned = selectItemId.Length > 0 && IsHeroSkin(selectItemId) && (RynItemController.GetItemCount(selectItemId) >= 1
            || (Wiring.Get<IHeroesForCity>()?.HasHeroSkin(selectItemId) ?? false));
        var button = ok.GetComponent<UIButton>();
        if (button != null) button.IsEnabled = !owned;
        WidgetEx.SetGrey(ok, owned);
    }

    public bool OkEnabled => xSubObject("btn_ok")?.GetComponent<UIButton>()?.IsEnabled ?? true;

    public void UpdateProcessBar(int count)
    {
        if (count == 0) count = m_count;
        if (m_bar == null) return;
        m_bar.SetNum(count, NumDisplayFormat.Num, OnBarChanged, null, null, 0);
        // The call above sets the maximum; this one sets the starting amount to as many boxes as
        // allowed. With 5 boxes that is 5 for an ordinary reward and 1 for a hero skin. Without a
        // selection only the texts and figures are brought up to date.
        if (selectGo != null) m_bar.SetNum(Math.Min(count, BoxLimit));
        else OnBarChanged();
    }

    private void OnBarChanged()
    {
        var max = m_bar.maxNum;
        // The bar's maximum stays at the full count, so the limit of the selected reward is
        // enforced here. With a maximum of 5, a hero skin selected and 4 asked, the cap is 1 and 4
        // becomes 1.
        var cap = Math.Min(max, BoxLimit);
        var asked = m_bar.curNum;
        // The floor comes before the cap, so a cap of 0 wins and leaves 0. curNum is written
        // directly rather than through SetNum, whose callback is this very method.
        if (m_bar.curNum < 1) m_bar.curNum = 1;
        if (m_bar.curNum > cap) m_bar.curNum = cap;
        // the bar drew the amount it was asked for: the box and the slider must show the one kept
        if (m_bar.curNum != asked) m_bar.Redraw();
        var l = xLabel("BarDesc");
        if (l != null) l.Text = Localize("offen_zahl") + XUtil.ToFormatString(m_bar.curNum, 1) + "/" + XUtil.ToFormatString(max, 1);
        var list = xWidget<XList>("BagItemList");
        if (list == null) return;
        for (var i = 0; i < list.count; i++)
        {
            var cell = list[i].Owner;
            var id = RewardId(functList.GetSubJsonTree(cell.Name));
            // The amount per box is read by position while the id comes from the cell's name, so
            // this relies on the table's keys running 1, 2, 3 in list order.
            var per = functList.GetInt((i + 1).ToString(CultureInfo.InvariantCulture) + ".item." + id);
            var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
            var num = vb?.Lbl;
            // Multiplied as long so that a large amount per box does not overflow.
            if (num != null) num.Text = ((long)m_bar.curNum * per).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The keypad's number into the bar; anything that is not a number gives 1.</summary>
    public void OnKeypad(JsonTree r)
    {
        if (m_bar == null) return;
        var n = UIUseItems.KeypadNumber(r, 1);
        // Limited to the bar's maximum here; the tighter hero skin limit is applied in
        // OnBarChanged.
        m_bar.SetNum(Math.Min(n, m_bar.maxNum));
    }

    public void OnOk()
    {
        if (Current == 0 || selectGo == null)
        {
            ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        // Amount and index are fixed before the dialog opens, so the request matches the text the
        // player confirms.
        var amount = Current;
        // The reward key has to be an integer; int.Parse throws on anything else.
        var index = int.Parse(selectGo.Name, CultureInfo.InvariantCulture);
        var text = string.Format(CultureInfo.InvariantCulture, Localize("Exchange_Materials"), amount,
            Localize(RynItemController.GetItemCfg(selectItemId)?.GetString("name") ?? string.Empty));
        var answer = cb;
        // only the first button opens; cancel and the close send nothing
        UIMgr.ShowOKCancelCloseMessageBox(text, () => RynItemController.UseOptionalBox(m_itemID, amount, index, info =>
        {
            if ((Wiring.Get<IHeroesForCity>()?.HeroSkinShopShown ?? false) && RynItemController.GetItemCount(m_itemID) > 0)
            {
                // Cleared before the rebuild so that BuildList's first Select does not deal with a
                // cell of the old list.
                selectGo = null;
                selectItemId = string.Empty;
                m_count = RynItemController.GetItemCount(m_itemID);
                BuildList();
                // after the rebuild the player picks again
                selectGo = null;
                // BuildList has just selected the first cell again, so the choice is dropped and
                // the ticks are removed below. Until the player picks, OnOk refuses because
                // selectGo is null.
                selectItemId = string.Empty;
                foreach (var c in xWidget<XList>("BagItemList") ?? Enumerable.Empty<UIWidget>()) c.Owner.FindChild("Select")?.SetActive(false);
                UpdateProcessBar(m_count);
            }
            else CloseUI();
            answer?.Invoke(info);
        }), null, string.Empty, (int)UIPivot.Center);
    }

    // ---------- holding a reward icon opens its tip ----------

    private void OnIconPress(SceneObject cell, bool down)
    {
        if (down)
        {
            clickIndex++;
            // A cell has at most one hold task, so one left from an earlier press is stopped
            // before the new one is stored.
            StopHold(cell);
            var start = Runtime.Clock.RealTimeSinceStart;
            var icon = cell.FindChild("vb");
            corDic[cell] = StartTask(Hold(cell, icon, start));
            return;
        }
        clickIndex--;
        // The entry is gone if the tip has opened, so a long press does not change the selection.
        if (corDic.ContainsKey(cell))
        {
            StopHold(cell);
            Select(cell);
        }
        if (clickIndex <= 0 && UIMgr.IsUIActive(TipUI)) UIMgr.CloseUI(TipUI);
    }

    private System.Collections.IEnumerator Hold(SceneObject cell, SceneObject icon, float start)
    {
        while (true)
        {
            yield return new WaitRealSeconds(0.1f);
            // Checked about every 0.1 seconds of real time, so with 0.8 the tip opens at the first
            // check after more than 0.8 seconds.
            if (Runtime.Clock.RealTimeSinceStart - start > holdTime)
            {
                // Removed before the tip is shown, so that the release is not taken for a tap.
                corDic.Remove(cell);
                ItemTips.ShowRynItemTip(RynItemController.GetItemCfg(RewardId(functList.GetSubJsonTree(cell.Name))), icon, false);
                yield break;
            }
        }
    }

    private void StopHold(SceneObject cell)
    {
        if (corDic.Remove(cell, out var h)) StopTask(h);
    }

    private void StopHolds()
    {
        foreach (var h in corDic.Values) StopTask(h);
        corDic.Clear();
        // Releases of icons still held may not arrive once the window closes or is rebuilt, so the
        // count starts again from zero.
        clickIndex = 0;
    }

    private static void SetText(SceneObject cell, string name, string text)
    {
        var l = cell.FindChild(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
