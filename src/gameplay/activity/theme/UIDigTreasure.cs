/*
 * Runs the dig-treasure screen, where the chosen mode decides the hoe item, data branch, board and
 * picture list through a handful of computed properties. OnStart wires the controls once, OnShow
 * picks a tab, and OnTab switches the mode and redraws. A single dig sends a request, and its
 * reply puts the five cells into m_randCell; timers then queue cell numbers in m_removeRandCell,
 * SmartUpdate settles the queued cells, and Result shows the outcome. A multi-dig skips the spin
 * and opens a result window. SetDigBtnState guards digging and closing through m_canDig.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>
/// The two modes, chosen by tab "1" and tab "2".
/// </summary>
public enum DigTreasureType { DEFAULT = 0, ADVANCED = 1 }

/// <summary>
/// "DigTreasureUI": the dig-treasure slot machine, a default and an advanced mode as two tabs. A dig spins the five
/// cells and stops them one a second on the server's pictures; three or more of a picture light up, the winning
/// picture grows and the jackpot plays. A multi-dig lists its rounds instead.
/// </summary>
public partial class UIDigTreasure : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "DigTreasureUI";
    public const string MINERAL_HIGHT = "MINERAL_HIGHT";

    public RynActivityController m_rynActivityCtrl;
    public PropController m_propController;
    public FeatureController m_featureCtrl;
    /// <summary>
    /// Cells still spinning, keyed by their number as text, "1" to "5". RandPic redraws every cell
    /// in here, so removing an entry is what stops a cell.
    /// </summary>
    public readonly Dictionary<string, UISprite> m_randCell = new();
    /// <summary>
    /// Numbers of cells due to stop. The timers in Dig only add to it, and RemoveRandIndex empties
    /// it on the next update.
    /// </summary>
    public readonly List<int> m_removeRandCell = new();

    // the board of the spin running: its cells stop on this data even when the tab changes meanwhile
    private JsonTree m_spinData;
    /// <summary>
    /// Distinct picture names for the default mode, filled from the "mineral" table; the next list
    /// is its advanced counterpart.
    /// </summary>
    public readonly List<string> m_list_item_pic = new();
    public readonly List<string> m_list_item_pic_hight = new();
    public UIPopupList m_popupList;
    public UIToggleEx m_toggleEx;
    /// <summary>
    /// False from the reply of a single dig until just after its result. While false, both dig
    /// buttons and the Close button do nothing.
    /// </summary>
    public bool m_canDig = true;
    public DigTreasureType m_digTreasureType = DigTreasureType.DEFAULT;
    private readonly Random m_random = new();

    public UIDigTreasure()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_waitInterval = 0.05f;
    }

    /// <summary>Opens on tab "1" (default) or "2" (advanced) once the data has come; a failed request opens nothing.</summary>
    public static void Show(string tab) =>
        RynActivityController.Of()?.requestTreasureData(_ => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? "1")));

    public string dig_item_id => m_digTreasureType == DigTreasureType.ADVANCED ? "HOE1" : "HOE";

    /// <summary>
    /// Read afresh from the stored properties on each use, so the result follows the current mode
    /// and the latest reply. With no data yet it gives a new empty tree, so callers need no null
    /// check.
    /// </summary>
    public JsonTree m_treasure_data =>
        Props.GetSubJsonTree(m_digTreasureType == DigTreasureType.ADVANCED ? "TreasureAction.advanced" : "TreasureAction.default") ?? new JsonTree();

    /// <summary>
    /// Depends on the mode at the moment of the call. Code that runs later, such as the spin
    /// timers, has to keep the container it started with.
    /// </summary>
    public SceneObject m_digContainer => Sub(m_digTreasureType == DigTreasureType.ADVANCED ? "ContainerTop/AdvancedDig" : "ContainerTop/DefaultDig");

    private List<string> Pictures => m_digTreasureType == DigTreasureType.ADVANCED ? m_list_item_pic_hight : m_list_item_pic;

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// Looks up a number under mineral_cost and falls back to def when the config, the branch or
    /// the key is missing. The ContainsKey test lets a configured 0 count as a real value.
    /// </summary>
    private static int Rule(string key, int def)
    {
        var rule = ConfigManager.GetConfig("vorn_keld_rule");
        return rule?.GetSubJsonTree("mineral_cost")?.ContainsKey(key) == true ? rule.GetInt("mineral_cost." + key) : def;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        m_propController = s_prop.Value;
        m_featureCtrl = FeatureController.Of();
        m_popupList = Sub("popupList")?.GetComponent<UIPopupList>();
        m_toggleEx = Sub("Toggle")?.GetComponent<UIToggleEx>();
        // The mode is tested inside the handler, so the rules shown match the tab open at the tap
        // and not the one at start.
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0,
            Localization.Get(m_digTreasureType == DigTreasureType.ADVANCED ? "goldGetTruheRule" : "ALCHEMY_play_event1"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("AdvancedDig/shangdian/btn_d_red"), UIMineralHeightStore.Show);
        // Existing listeners are removed first, so that the only handler left on the button is the
        // one that refuses to close during a spin.
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), () => { if (m_canDig) UIMgr.CloseUI(UI_NAME); });
        WidgetEx.SetListener(Sub("btn_wabao"), Dig);
        WidgetEx.SetListener(Sub("btn_wabao2"), MultiDig);
        FillPictures("mineral", m_list_item_pic);
        FillPictures("mineral_hight", m_list_item_pic_hight);
        // Keeps the jackpot figure current whenever the stored data changes. The Exists test
        // covers a change that arrives after the screen object is gone.
        m_propController?.SetPropertyChangeEventListener("TreasureAction", this, _ => { if (EngineObject.Exists(this)) UpdateJackPort(); });
        // Filled only when empty, so entries are not doubled. The order matters: GetWabaoNumber
        // turns the selected index 0, 1 or 2 into a count.
        if (m_popupList != null && m_popupList.Items.Count == 0)
            foreach (var key in new[] { "digTen", "digFifty", "digHundred" }) m_popupList.AddItem(Localization.Get(key));
        m_popupList?.OnChange.Add(UpdateWabaoUI);
        m_toggleEx?.SetListener(OnTab);
    }

    /// <summary>
    /// Walks a two-level table and collects each picture_key once, in order of first appearance:
    /// crown, coin, crown gives crown, coin. The order matters to GetRandPicName, which leaves the
    /// last picture out of its draw.
    /// </summary>
    private static void FillPictures(string table, List<string> into)
    {
        into.Clear();
        var rows = ConfigManager.GetConfig(table) ?? new JsonTree();
        foreach (var k in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(k);
            foreach (var inner in row?.GetKeys() ?? Enumerable.Empty<string>())
            {
                string pic = row.GetSubJsonTree(inner)?.GetString("picture_key");
                if (!string.IsNullOrEmpty(pic) && !into.Contains(pic)) into.Add(pic);
            }
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        string tab = viewData?.GetString("tab");
        if (string.IsNullOrEmpty(tab)) tab = "1";
        // Both boards are hidden because the mode may have stayed on either one since the last
        // showing; OnTab then shows just the right one.
        Sub("ContainerTop/AdvancedDig")?.SetActive(false);
        Sub("ContainerTop/DefaultDig")?.SetActive(false);
        bool locked = !HightUnlocked();
        if (m_toggleEx?.Owner.FindChild("2") is { } adv) WidgetEx.SetGrey(adv, locked);
        // A request for the advanced tab while it is locked shows the unlock tip and opens the
        // default tab instead.
        if (locked && tab == "2")
        {
            m_featureCtrl?.ShowUnlockTip(MINERAL_HIGHT, true);
            tab = "1";
        }
        // With a toggle, the tab is set through it, and its listener from OnStart is OnTab.
        // Without one, OnTab is called directly.
        if (m_toggleEx == null) OnTab(tab);
        else m_toggleEx.SetTab(tab, true);
        StartSmartUpdate();
    }

    /// <summary>
    /// Stops the updates and forgets the spin, so no cell is still marked as spinning at the next
    /// showing. The dig buttons stay off until OnTab turns them on again.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        StopSmartUpdate();
        m_removeRandCell.Clear();
        m_randCell.Clear();
        m_spinData = null;
        SetDigBtnState(false);
        CloseAllEffect();
    }

    /// <summary>
    /// Without a feature controller the advanced mode counts as unlocked.
    /// </summary>
    private bool HightUnlocked() => m_featureCtrl?.CheckFeatureIsUnlock(MINERAL_HIGHT) ?? true;

    private void OnTab() => OnTab(m_toggleEx?.currentTab?.Owner.Name);

    public void OnTab(string name)
    {
        // A locked advanced tab returns before anything changes, so the current mode and board
        // stay as they are.
        if (name == "2" && !HightUnlocked())
        {
            m_featureCtrl?.ShowUnlockTip(MINERAL_HIGHT, true);
            return;
        }
        // This and the hiding below must run before the mode changes, since both act on
        // m_digContainer. Run later, they would hit the new board and leave the old one visible.
        CloseAllEffect();
        m_digContainer?.SetActive(false);
        m_digTreasureType = name == "2" ? DigTreasureType.ADVANCED : DigTreasureType.DEFAULT;
        CommonUi.SetText(Owner, "TitleBG/title", Localization.Get(name == "2" ? "gaojiwabao" : "word_INDIAN_ARROWHEADS"));
        // Each tab change puts the chooser back to the first count, and the line after it brings
        // the cost under the button into step.
        m_popupList?.Set(Localization.Get("digTen"));
        UpdateWabaoUI();
        m_digContainer?.SetActive(true);
        SetDigBtnState(true);
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateCost();
        UpdateItem();
        UpdateJackPort();
        UpdateList();
        UpdateShowTreasure();
    }

    public void UpdateCost()
    {
        CommonUi.SetText(Owner, "btn_wabao/label_value", Rule("0", 1).ToString(CultureInfo.InvariantCulture));
        foreach (var b in new[] { "btn_wabao/icon", "btn_wabao2/icon" })
            WidgetEx.SetSpriteName(Sub(b)?.GetComponent<UISprite>(), RynItemController.GetItemIcon(dig_item_id));
    }

    public void UpdateItem()
    {
        // Each board has only one of the two currency bars, item_D or item_D_RED. The path that is
        // missing is skipped.
        foreach (var (path, id) in new[] { ("mubanzi/item_D", "D"), ("mubanzi/item_HOE", dig_item_id), ("mubanzi/item_D_RED", "D_RED") })
            CommonUi.Find(m_digContainer, path)?.GetComponent<XItemValueAdd>()?.setItemId(id);
    }

    public void UpdateJackPort() => CommonUi.SetText(m_digContainer, "label_socre", XUtil.ToFormatString(m_treasure_data.GetInt64("jackPot"), 1));

    /// <summary>Seconds since <paramref name="t"/> as seconds, minutes, hours or days ago.</summary>
    public static string GetTimeStr(long t) => TimeAgo.Since(t, TimeMgr.GetTimeStamp());

    public void UpdateList()
    {
        // The list is rebuilt from nothing on each call, so no old rows remain.
        if (Sub("ContainerButtom/panel/list")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        string currency = RynItemController.GetItemIcon(m_digTreasureType == DigTreasureType.ADVANCED ? "D_RED" : "D");
        foreach (var p in m_treasure_data.GetSubJsonTreeList("playInfo") ?? new List<JsonTree>())
        {
            var row = list.AddElement(true)?.Owner;
            if (row == null) continue;
            row.GetComponentInChildren<XLordHeadIcon>(true)?.SetHead2(p.GetString("head"), p.GetString("playId"), p.GetInt("p_head"), p.GetString("headBox"), p.GetString("lordShow"));
            string union = p.GetString("playUnionName"), name = p.GetString("userName");
            // Union "KGT" and name "Aldric" give "[KGT]Aldric"; an empty union gives the name
            // alone.
            CommonUi.SetText(row, "label_name", string.IsNullOrEmpty(union) ? name : "[" + union + "]" + name);
            CommonUi.SetText(row, "label_time", GetTimeStr(p.GetInt64("playWinTime")));
            CommonUi.SetText(row, "label_num", XUtil.ToFormatString(p.GetInt64("playWinAmount"), 1));
            WidgetEx.SetSpriteName(row.FindChild("icon_item")?.GetComponent<UISprite>(), currency);
        }
        if (Sub("ContainerButtom") is { } bottom) CommonUi.ShowEmpty(bottom, list.Count() == 0, "digWinnersNone");
    }

    /// <summary>
    /// i counts from 1, unlike the picture list, so cell i shows last[i - 1]. A missing cell gives
    /// null.
    /// </summary>
    private UISprite Cell(SceneObject container, int i) => CommonUi.Find(container, "image_wabaotai/item_" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();

    public void UpdateShowTreasure()
    {
        var board = CommonUi.Find(m_digContainer, "image_wabaotai");
        if (board == null) return;
        // Cells beyond the end of the list show the question-mark sprite, so with no earlier dig
        // the whole board does.
        var last = m_treasure_data.GetStringList("lastIconIdAry") ?? new List<string>();
        for (int k = 0; k < board.ChildCount; k++)
            WidgetEx.SetSpriteName(Cell(m_digContainer, k + 1), k < last.Count ? last[k] : "btn_huangsewenhao");
    }

    /// <summary>
    /// The number serves as the label, as the hoes needed and as the count sent to the server. The
    /// config can replace each default; the first choice is read under key "1" with default 10. A
    /// missing chooser counts as index 0.
    /// </summary>
    public int GetWabaoNumber() => (m_popupList?.SelectedIndex ?? 0) switch
    {
        0 => Rule("1", 10),
        1 => Rule("50", 50),
        2 => Rule("100", 100),
        _ => 10,
    };

    public void UpdateWabaoUI() => CommonUi.SetText(Owner, "btn_wabao2/label_value", GetWabaoNumber().ToString(CultureInfo.InvariantCulture));

    public void SetDigBtnState(bool on)
    {
        m_canDig = on;
        foreach (var b in new[] { "btn_wabao", "btn_wabao2" })
        {
            var o = Sub(b);
            WidgetEx.SetGrey(o, !on);
            if (o?.GetComponent<UIBoxCollider>() is { } col) col.Enabled = on;
        }
        foreach (var path in new[] { "mubanzi/item_D", "mubanzi/item_HOE" })
            if (CommonUi.Find(m_digContainer, path)?.GetComponent<XItemValueAdd>() is { } add) add.canClick = on;
    }

    /// <summary>
    /// Tests whether n hoes are held. If not, it shows a message when the item has no item_sell
    /// entry, or else the purchase window, and returns false either way. The purchase callback is
    /// empty, so the player has to tap dig again.
    /// </summary>
    private bool HasHoes(int n)
    {
        if (RynItemController.GetItemCount(dig_item_id) >= n) return true;
        if (ConfigManager.GetConfig("item_sell")?.GetSubJsonTree(dig_item_id) == null) UIMgr.ShowMessage("no_enough_item", true);
        else ShopForActivities.Commerce?.ShowBuyItemsAt(dig_item_id, n, _ => { }, CommonUi.Find(m_digContainer, "mubanzi/item_HOE/icon")?.Transform.Position ?? Vector3.Zero);
        return false;
    }

    public void Dig()
    {
        CloseAllEffect();
        if (!m_canDig || !HasHoes(1)) return;
        m_rynActivityCtrl?.requestDigTreasure(dig_item_id, 1, _ =>
        {
            // The reply can arrive after the screen was destroyed.
            if (!EngineObject.Exists(this)) return;
            PlaySound("sound/sound_slot_1", "Voice_Sound2");
            // Data and container are captured once here, because the timers below fire seconds
            // later, when another tab may be open.
            var data = m_treasure_data;
            m_spinData = data;
            var container = m_digContainer;
            SetDigBtnState(false);
            // From here on the cells spin, as each update gives a random picture to those in
            // m_randCell.
            for (int i = 1; i <= 5; i++)
                if (Cell(container, i) is { } cell) m_randCell[i.ToString(CultureInfo.InvariantCulture)] = cell;
            for (int i = 1; i <= 5; i++)
            {
                // A for loop has a single variable shared by its closures. Without this copy every
                // timer would see 6, the value after the loop.
                int n = i;
                DelayCall(i, _ => { if (!m_removeRandCell.Contains(n)) m_removeRandCell.Add(n); }, UI_NAME);
            }
            // The fifth cell is queued at 5 seconds; the extra half second leaves time for an
            // update to settle it before the result.
            DelayCall(5.5f, _ => Result(data, container), UI_NAME);
        });
    }

    /// <summary>
    /// Ends a single dig: enlarges the cells that match winPicture, lights the most frequent
    /// picture, then shows the reward after 1 second and frees the buttons after 1.1. Counted from
    /// the reply, digging opens again at about 6.6 seconds.
    /// </summary>
    private void Result(JsonTree data, SceneObject container)
    {
        var last = data.GetStringList("lastIconIdAry") ?? new List<string>();
        string win = data.GetString("winPicture");
        if (!string.IsNullOrEmpty(win))
            for (int i = 0; i < last.Count; i++)
                if (last[i] == win && Cell(container, i + 1) is { } cell) cell.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // Clears the flashes left by the stopping cells. It must come before the next call, or it
        // would put out the winners' effects.
        CloseAllItemEffect(container);
        ShowSelectResultEffect(container, last);
        DelayCall(1f, _ => ShowWinIcon(data), UI_NAME);
        DelayCall(1.1f, _ => SetDigBtnState(true), UI_NAME);
        if (data.GetInt("isWinBig") == 1)
        {
            ShowEffectWinBig(container, true);
            // For a single dig the winners' list is redrawn only on a big win.
            UpdateList();
        }
    }

    /// <summary>The cells of the most frequent picture (the first on a tie), when it came up three times or more.</summary>
    public static List<int> SelectedCells(List<string> last)
    {
        // For crown, coin, crown, map, crown the count is crown 3, coin 1, map 1, and the result
        // is cells 1, 3 and 5. For crown, crown, coin, coin, map the best count is 2, so the
        // result is empty.
        var counts = new Dictionary<string, int>();
        string best = null;
        foreach (var p in last)
        {
            counts[p] = counts.GetValueOrDefault(p) + 1;
        }
        foreach (var p in last)
            if (best == null || counts[p] > counts[best]) best = p;
        if (best == null || counts[best] < 3) return new List<int>();
        return Enumerable.Range(0, last.Count).Where(i => last[i] == best).Select(i => i + 1).ToList();
    }

    private void ShowSelectResultEffect(SceneObject container, List<string> last)
    {
        var cells = SelectedCells(last);
        if (cells.Count == 0) return;
        foreach (int i in cells) ShowEffect(container, i, 1);
        // Played once for the whole group, not once per cell.
        PlaySound("sound/sound_slot_3", "Voice_Sound2");
    }

    /// <summary>
    /// Shows the reward of the first entry only, which is enough for a single dig. An empty item
    /// means nothing was won, and no window opens. Each consumer gets its own clone, not the tree
    /// held in the dig data.
    /// </summary>
    private static void ShowWinIcon(JsonTree data)
    {
        var item = data.GetSubJsonTreeList("winIconAry_list")?.FirstOrDefault()?.GetSubJsonTree("item");
        if (item == null || item.IsEmpty()) return;
        UISpecialReward.ShowUI(item.Clone(), _ => UITaskReward.ShowGetRewardsFlowToTopLeft(item.Clone(), null, null, null), null, null, null);
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        // A cell that stops now first gets a random picture and then its final one in the same
        // pass.
        RandPic();
        RemoveRandIndex();
    }

    /// <summary>A random picture of the mode's list; its last picture is never drawn.</summary>
    public string GetRandPicName()
    {
        var pics = Pictures;
        if (pics.Count == 0) return string.Empty;
        // The upper bound of Next is exclusive: with six pictures the index runs from 0 to 4. A
        // single picture is taken directly.
        return pics[pics.Count > 1 ? m_random.Next(0, pics.Count - 1) : 0];
    }

    private void RandPic()
    {
        foreach (var cell in m_randCell.Values) WidgetEx.SetSpriteName(cell, GetRandPicName());
    }

    /// <summary>
    /// Settles the queued cells: sets the final picture, plays the stop effect and takes the cell
    /// out of m_randCell. When the reply has no picture for a cell, the cell still stops and keeps
    /// its last random one.
    /// </summary>
    private void RemoveRandIndex()
    {
        if (m_removeRandCell.Count == 0) return;
        // The spin's own data comes first; the current mode's data is only a fallback.
        var last = (m_spinData ?? m_treasure_data).GetStringList("lastIconIdAry") ?? new List<string>();
        foreach (int i in m_removeRandCell)
        {
            string key = i.ToString(CultureInfo.InvariantCulture);
            // A number whose cell is no longer spinning, for instance after a close, is ignored.
            if (!m_randCell.TryGetValue(key, out var cell)) continue;
            if (last.Count >= i && !string.IsNullOrEmpty(last[i - 1]))
            {
                WidgetEx.SetSpriteName(cell, last[i - 1]);
                ShowEffect(null, i, 0);
            }
            m_randCell.Remove(key);
        }
        // Cleared after the loop, since a list must not change while foreach walks it.
        m_removeRandCell.Clear();
    }

    /// <summary>
    /// Switches one named effect on or off. The object is activated before Play, and a missing
    /// group or effect is skipped.
    /// </summary>
    private static void Fx(SceneObject group, string name, bool on)
    {
        var o = group?.FindChild(name);
        if (o == null) return;
        o.SetActive(on);
        var p = o.GetComponent<ParticleEffect>();
        if (on) p?.Play();
        else p?.Stop();
    }

    /// <summary>
    /// Kind 0 marks a cell that stops, with a sound and a single effect. Kind 1 marks a winning
    /// cell and adds a second effect, with no sound of its own. A null container means the current
    /// mode's board.
    /// </summary>
    public void ShowEffect(SceneObject container, int i, int kind)
    {
        var group = CommonUi.Find(container ?? m_digContainer, "ContainerEffect/eff_" + i.ToString(CultureInfo.InvariantCulture));
        if (group == null) return;
        if (kind == 0)
        {
            PlaySound("sound/sound_slot_2", "Voice_Sound2");
            Fx(group, "wabao", true);
        }
        else if (kind == 1)
        {
            Fx(group, "wabao", true);
            Fx(group, "wabao_xunhuan", true);
        }
    }

    public void CloseAllItemEffect(SceneObject container)
    {
        for (int i = 1; i <= 5; i++)
        {
            var group = CommonUi.Find(container, "ContainerEffect/eff_" + i.ToString(CultureInfo.InvariantCulture));
            foreach (var n in new[] { "wabao_xunhuan", "wabao", "wakuang" }) Fx(group, n, false);
        }
    }

    public void ShowEffectWinBig(SceneObject container, bool show)
    {
        Fx(CommonUi.Find(container, "ContainerEffect"), "wabao_yanhua", show);
        if (show) PlaySound("sound/sound_slot_4", "Voice_Sound2");
    }

    /// <summary>
    /// Acts on the current mode's board only, which is why OnTab calls it before switching.
    /// </summary>
    public void CloseAllEffect()
    {
        CloseAllItemEffect(m_digContainer);
        ShowEffectWinBig(m_digContainer, false);
    }

    /// <summary>
    /// Digs the chosen number of rounds in one request. No cells spin; the reply goes straight to
    /// the result window, and the total follows from that window's callback.
    /// </summary>
    public void MultiDig()
    {
        CloseAllEffect();
        if (!m_canDig) return;
        int n = GetWabaoNumber();
        if (!HasHoes(n)) return;
        PlaySound("sound/sound_slot_1", "Voice_Sound2");
        m_rynActivityCtrl?.requestDigTreasure(dig_item_id, n, _ =>
        {
            if (!EngineObject.Exists(this)) return;
            SetDigBtnState(true);
            var data = m_treasure_data;
            var entries = data.GetSubJsonTreeList("winIconAry_list") ?? new List<JsonTree>();
            if (entries.Count == 0) return;
            UIDigTreasureShowItem.ShowUI(data, Localization.Get("digMore"), Localization.Get("word_ok"), _ =>
            {
                // Adds up equal items over all entries. With GEM1 400 and 160, and W1K 4, 9 and 2,
                // the total is GEM1 560 and W1K 15. The num field of an entry is not multiplied
                // in.
                var sum = new JsonTree();
                foreach (var entry in entries)
                {
                    var item = entry.GetSubJsonTree("item");
                    foreach (var id in item?.GetKeys() ?? Enumerable.Empty<string>()) sum.SetInt(id, sum.GetInt(id) + item.GetInt(id));
                }
                UIShowItemFrame.ShowUI(JsonTree.Create("reward_list", sum), null);
            });
        });
    }
}
