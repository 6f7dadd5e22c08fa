/*
 * Runs a dice board on a loop of cells: the player spends dice items, a request returns the
 * finished roll, and the screen plays that result back. OnStart caches the scene objects and wires
 * the buttons; OnShow then loads the view data into m_data, m_circle, m_step and m_b_sit and draws
 * through UpdateActivityState, which picks the phase from the clock. ClickRoll checks time and
 * dice, sends the request and hands the reply to SetDiceExploreAnimation. A single throw is walked
 * cell by cell in BeginMove, which keeps the old state until its end so old and new can be
 * compared; several throws jump straight to the final state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.dialogs;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "FantasticAdventuretUI": the dice exploration. The server decides each roll; the screen shows the dice, walks the
/// hero round the loop of cells, pays the lap and blessing-box rewards, moves again for a random event and flies what
/// was collected to the top left.
/// </summary>
public partial class UIFantasticAdventuret : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "FantasticAdventuretUI";
    public const string DIV_ID = "DIV";
    /// <summary>
    /// Dice items spent per throw: the first for a normal roll, the second for a lucky one. The
    /// button figures and the check in ClickRoll both use them, so the price shown and the price
    /// tested stay equal.
    /// </summary>
    public const int COMSUME_NUM_1 = 1, COMSUME_NUM_2 = 2;
    public const string LowColor = "[EF7865]", OkColor = "[FFFFFF]";

    /// <summary>
    /// The last accepted server state. During a single throw's walk it still holds the state from
    /// before the roll; BeginMove replaces it at the end.
    /// </summary>
    public JsonTree m_data = new();
    public ActivityController m_actCtr;
    public PropController m_propCtrl;
    public RynItemController m_rynItemCtrl;
    public SceneObject m_listGo;
    /// <summary>
    /// Cells keyed by their 1-based number, the same number the server data and the "explore" rows
    /// use. Its count is the length of the loop in NextCell.
    /// </summary>
    public Dictionary<int, SceneObject> m_cellDic = new();
    /// <summary>
    /// Indexed by the cell level 1 to 3, so entry 0 only fills the unused slot: level 2 gives
    /// "tiaoge_lan".
    /// </summary>
    public readonly string[] tiaogeColor = { "tiaoge_lv", "tiaoge_lv", "tiaoge_lan", "tiaoge_zi" };
    /// <summary>
    /// The lap (kept within 1 to 5), the hero's cell and the blessing box's cell. A box value of 0
    /// matches no cell, so no chest is drawn.
    /// </summary>
    public int m_circle = 1, m_step = 1, m_b_sit;
    public XModelPreviewer m_stepModel;
    public SceneObject m_diceModel;
    public SceneObject m_centerGo, m_bgButtomGo, m_noBeginTipLblGo;
    public UIPopupList m_normalPopupList, m_luckyPopupList;
    /// <summary>
    /// Flags BeginMove raises before a step that ends in a callback and waits on until the callback
    /// lowers them: the first for the dice and the blessing reward, the second for the lap reward.
    /// </summary>
    public bool m_pauseAni, m_pauseAni2;
    /// <summary>
    /// Non-null while a single throw is being walked; ClickRoll refuses to roll until it is null
    /// again.
    /// </summary>
    public TaskHandle m_aniTask;

    /// <summary>Opens the board once its view has come; a failed request opens nothing.</summary>
    public static void Show() => ActivityController.FantasticAdventuretExploreView(info =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>
    /// Looks below this screen's root. Callers pass only the tail of a path, such as "DIV/Icon",
    /// which lies under "BgButtom" in the template, so those names must stay distinct across the
    /// screen.
    /// </summary>
    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);
    private static int Clamp(int v, int lo, int hi) => Math.Clamp(v, lo, hi);
    /// <summary>
    /// How often a cell has been collected, read from "item_data"; a null tree counts as 0. With
    /// "item_data" {"3":1,"4":2}, cell 4 gives 2.
    /// </summary>
    private static int Count(JsonTree t, int cell) => t?.GetInt("item_data." + cell.ToString(CultureInfo.InvariantCulture)) ?? 0;
    /// <summary>
    /// One row of a config table by its number, or null when the table is absent; callers go on
    /// with null checks and empty rewards.
    /// </summary>
    private static JsonTree Row(string table, int key) => ConfigManager.GetConfig(table)?.GetSubJsonTree(key.ToString(CultureInfo.InvariantCulture));

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtr = s_activity.Value;
        m_propCtrl = s_prop.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_stepModel = Sub("StepModel")?.GetComponent<XModelPreviewer>();
        m_diceModel = Sub("DiceModel");
        m_centerGo = Sub("Center");
        m_bgButtomGo = Sub("BgButtom");
        m_noBeginTipLblGo = Sub("NoBeginTipLbl");
        m_normalPopupList = Sub("NormalPopupList")?.GetComponent<UIPopupList>();
        m_luckyPopupList = Sub("LuckyPopupList")?.GetComponent<UIPopupList>();
        // Redraws the dice count and button colours whenever the held amount changes, so no other
        // code here has to refresh them after dice are spent or gained. The alive check covers a
        // change arriving after the screen is gone.
        m_propCtrl?.SetPropertyChangeEventListener(RynItemController.BagPath + "." + DIV_ID, this, _ => { if (IsAlive) UpdateDIVAndButtonNum(); });
        m_listGo = Sub("Content/List");
        m_cellDic.Clear();
        // The list also holds the hero and dice objects, so this bound runs past the sixteen
        // cells; numbers without a matching "cell (k)" child are skipped and never enter the
        // dictionary.
        int n = m_listGo?.ChildCount ?? 0;
        for (int k = 1; k <= n; k++)
            if (m_listGo.FindChild("cell (" + k.ToString(CultureInfo.InvariantCulture) + ")") is { } cell) m_cellDic[k] = cell;
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("AmazingAdvDesc"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("NormalBtn"), () => ClickRoll(1, Chosen(m_normalPopupList)));
        WidgetEx.SetListener(Sub("LuckyBtn"), () => ClickRoll(2, Chosen(m_luckyPopupList)));
        WidgetEx.SetListener(Sub("AwardBtn"), () => UIFantasticAdventuretTask.Show(m_data, d =>
        {
            // The task window hands back newer data after a claim; it replaces the whole state so
            // the red point and later rolls start from the current claims.
            if (!IsAlive || d == null) return;
            m_data = d;
            SetRewardRedPoint(d);
        }));
        WidgetEx.SetListener(Sub("DIV/Add"), () => ShopForActivities.Shop?.ShowStore());
        InitPopupList();
    }

    public override void OnShow(XEvent e)
    {
        // The fields must be filled from the view data before UpdateActivityState runs at the end,
        // because that call draws the cells, the hero and the lap from them.
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_circle = Clamp(m_data.GetInt("circle"), 1, 5);
        m_step = m_data.GetInt("step");
        m_b_sit = m_data.GetInt("b_sit");
        // a walk cut off by hiding the screen is forgotten
        m_pauseAni = m_pauseAni2 = false;
        // A handle left over from the cut-off walk would make ClickRoll refuse all further rolls.
        m_aniTask = null;
        UpdateDIVAndButtonIcon();
        UpdateDIVAndButtonNum();
        SelectFirst(m_normalPopupList);
        SelectFirst(m_luckyPopupList);
        UpdateActivityState();
    }

    public override void CloseUI()
    {
        base.CloseUI();
        CloseContainer();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        CloseContainer();
    }

    /// <summary>
    /// This screen is laid out over the theme container's content area, so leaving it by button or
    /// by escape takes the container along; the check avoids closing one that is not active.
    /// </summary>
    private static void CloseContainer()
    {
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    // ---------- choosers and dice counts ----------

    private static int Chosen(UIPopupList list) => list?.Data is int v ? v : 1;

    private static void SelectFirst(UIPopupList list)
    {
        if (list != null && list.Items.Count > 0) list.Set(list.Items[0]);
    }

    /// <summary>
    /// A lookup that returns its own key means there is no text. The fallback keeps the {0}, so an
    /// entry reads "throwTimes5" rather than the same word for each count.
    /// </summary>
    private static string ThrowFormat()
    {
        string f = Localization.Get("throwTimes");
        return f == "throwTimes" ? "throwTimes{0}" : f;
    }

    /// <summary>
    /// Fills both choosers from the "div_num" values, each entry carrying its number as data for
    /// Chosen. Meant to run once, from OnStart: the entries are cleared first, but the change
    /// handler is added on each call.
    /// </summary>
    public void InitPopupList()
    {
        string format = ThrowFormat();
        var counts = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("div_num");
        foreach (var list in new[] { m_normalPopupList, m_luckyPopupList })
        {
            if (list == null) continue;
            list.Clear();
            foreach (var key in counts?.GetKeys() ?? Enumerable.Empty<string>())
            {
                int v = counts.GetInt(key);
                list.AddItem(Fmt(format, v), v);
            }
            // Selected before the handler below is attached, so setting the starting text does not
            // lead to a redraw from here.
            list.Set(Fmt(format, 1), false);
            list.OnChange.Add(() => { if (IsAlive) UpdateDIVAndButtonNum(); });
        }
    }

    /// <summary>
    /// A translated text with broken placeholders is shown as it is instead of stopping the screen
    /// from opening.
    /// </summary>
    private static string Fmt(string format, object v)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, v); }
        catch (FormatException) { return format; }
    }

    public void UpdateDIVAndButtonIcon()
    {
        string icon = RynItemController.GetItemIcon(DIV_ID);
        foreach (var path in new[] { "DIV/Icon", "NormalBtn/Icon", "LuckyBtn/Icon" })
            if (Sub(path)?.GetComponent<UISprite>() is { } s) s.SpriteName = icon;
    }

    /// <summary>
    /// Shows the dice held and the cost of each button for the chosen number of throws. With 5 dice
    /// held and 3 throws chosen in both lists, the normal button reads 3 in white and the lucky one
    /// 6 in red.
    /// </summary>
    public void UpdateDIVAndButtonNum()
    {
        int have = RynItemController.GetItemCount(DIV_ID);
        int n = Chosen(m_normalPopupList) * COMSUME_NUM_1, l = Chosen(m_luckyPopupList) * COMSUME_NUM_2;
        CommonUi.SetText(Owner, "DIV/Label", have.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "NormalBtn/num", (have < n ? LowColor : OkColor) + n.ToString(CultureInfo.InvariantCulture) + "[-]");
        CommonUi.SetText(Owner, "LuckyBtn/num", (have < l ? LowColor : OkColor) + l.ToString(CultureInfo.InvariantCulture) + "[-]");
    }

    // ---------- time line and board ----------

    private XCountdown Countdown => Sub("TimeInfo/TimeIcon/TimeLbl")?.GetComponent<XCountdown>();

    /// <summary>
    /// Derives the phase from the server time: before the start the board is hidden, up to the end
    /// and then up to the prize time it is open, later it is hidden for good. Each countdown calls
    /// this method again when it runs out, which moves the screen to its next phase. An end 345600
    /// seconds ahead starts a countdown of four days.
    /// </summary>
    public void UpdateActivityState()
    {
        long now = TimeMgr.GetTimeStamp();
        long s = m_data.GetInt64("set.start_time"), e = m_data.GetInt64("set.end_time"), p = m_data.GetInt64("set.prize_time");
        var cd = Countdown;
        void Board(bool open)
        {
            m_centerGo?.SetActive(open);
            m_bgButtomGo?.SetActive(open);
            m_noBeginTipLblGo?.SetActive(!open);
        }
        // The seconds are held within the int range because the countdown takes an int while the
        // times are long.
        void Run(long secs) => cd?.StartCountdown((int)Math.Clamp(secs, 0, int.MaxValue), XCountdown.MODE.D_H_M_S,
            () => { if (IsAlive) UpdateActivityState(); }, true, XCountdown.DefaultResetColor);
        if (now < s)
        {
            Board(false);
            CommonUi.SetText(Owner, "TimeInfo/Label", Localization.Get("word_StartSoon"));
            Run(s - now);
            return;
        }
        string key;
        long left;
        // The end second itself already belongs to the prize phase, while the prize second still
        // counts as open. ClickRoll tests the same limits, so change both together.
        if (now < e) (key, left) = ("leftTimeEvent", e - now);
        else if (now <= p) (key, left) = ("activity_tips1", p - now);
        else
        {
            Board(false);
            CommonUi.SetText(Owner, "TimeInfo/Label", Localization.Get("activity_tips2"));
            // The old countdown has to stop before its label is emptied, or its next tick could
            // write a time there again.
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "TimeInfo/TimeIcon/TimeLbl", string.Empty);
            return;
        }
        Board(true);
        CommonUi.SetText(Owner, "TimeInfo/Label", Localization.Get(key));
        Run(left);
        SetHeroModel();
        UpdateUI();
    }

    /// <summary>
    /// Draws the board from the stored state, so m_data, m_circle, m_step and m_b_sit must already
    /// agree with each other.
    /// </summary>
    public void UpdateUI()
    {
        SetRewardRedPoint(m_data);
        UpdateAllCell();
        SetSite(m_step);
        UpdateLap();
    }

    // the ring's middle: the lap and the lap reward of the current circle ("1.reward" of its row)
    private void UpdateLap()
    {
        var lap = Sub("Lap");
        if (lap == null) return;
        // The lap text and the dice share the middle of the ring, so the lap is only shown while
        // the dice are hidden.
        lap.SetActive(m_diceModel == null || !m_diceModel.ActiveSelf);
        CommonUi.SetText(lap, "LapLbl", ActivityTexts.FormatText(Localization.Get("explore_lap"), m_circle, 5));
        var reward = Row("explore", m_circle)?.GetSubJsonTree("1.reward");
        // Only the first item of the lap reward is shown; without one the count stays 0, and the
        // box, its caption and its name are hidden or emptied.
        string id = reward?.GetKeys().FirstOrDefault() ?? string.Empty;
        int count = id.Length > 0 ? reward.GetInt(id) : 0;
        CommonUi.Find(lap, "LapReward")?.SetActive(count > 0);
        CommonUi.Find(lap, "Caption")?.SetActive(count > 0);
        if (CommonUi.Find(lap, "LapReward")?.GetComponent<XRynViewBox>() is { } box && count > 0)
        {
            box.showCount = true;
            box.SetItem(id, count);
        }
        CommonUi.SetText(lap, "LapRewardName", count > 0 ? Game.gameplay.castle.item.UIItemsTrans.ItemName(id) + " ×" + count.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    public void SetRewardRedPoint(JsonTree data) =>
        Sub("AwardBtn/RedPoint")?.SetActive(ActivityController.CheckFantasticAdventuretRewardRedPoint(data));

    public void SetHeroModel()
    {
        if (m_stepModel == null) return;
        var hero = ConfigManager.GetConfig("hero")?.GetSubJsonTree("H15");
        string res = hero?.GetString("res_path") ?? string.Empty;
        // no model draws in the window: the hero's face marks the cell he stands on
        m_stepModel.SetPicture(HeroController.GetHeroSkinHeadIcon(hero?.GetString("icon") ?? string.Empty, 0));
        m_stepModel.m_prefixAnimName = "Idle";
        m_stepModel.PreviewModel(res, 1f, Vector3.Zero, string.Empty, "preview", null);
        // the hero only stands on the board: no dragging it round
        if (m_stepModel.Owner.GetComponent<UIBoxCollider>() is { } col) col.Enabled = false;
    }

    /// <summary>
    /// Puts the hero on a cell, 10 units below its centre: cell 6 lies at (220, 110), so he stands
    /// at (220, 100). A number that is not on the board leaves him where he is.
    /// </summary>
    public void SetSite(int sit)
    {
        if (m_stepModel == null || !m_cellDic.TryGetValue(sit, out var cell)) return;
        var p = cell.Transform.LocalPosition;
        m_stepModel.Owner.Transform.LocalPosition = new Vector3(p.X, p.Y - 10f, p.Z);
    }

    /// <summary>
    /// The number of cells drawn comes from the keys in the current lap's row, not from the scene;
    /// UpdateCell ignores a number that has no cell object.
    /// </summary>
    public void UpdateAllCell()
    {
        int n = Row("explore", m_circle)?.GetKeys().Count() ?? 0;
        for (int i = 1; i <= n; i++) UpdateCell(i, m_b_sit, m_circle, Count(m_data, i), true);
    }

    /// <summary>The start, blessing, event or reward look of a cell; a reward cell shows the level its collections reached.</summary>
    public void UpdateCell(int index, int b_sit, int circle, int getCellNum, bool isHideEffect)
    {
        var row = Row("explore", circle);
        if (row == null || !m_cellDic.TryGetValue(index, out var cell)) return;
        if (isHideEffect) CommonUi.Find(cell, "fx")?.SetActive(false);
        var bg = CommonUi.Find(cell, "Bg")?.GetComponent<UISprite>();
        var q = CommonUi.Find(cell, "QuestionIcon");
        var begin = CommonUi.Find(cell, "BeginIcon");
        var chest = CommonUi.Find(cell, "ChestIcon");
        var icon = CommonUi.Find(cell, "Icon");
        var box = CommonUi.Find(cell, "CallBox");
        WidgetEx.ClearListener(box);
        // Gives a special cell its look: one icon on, the others off, the base colour, and no item
        // name or amount left over from an earlier reward look.
        void Only(SceneObject shown, string name, string desc, string tipIcon)
        {
            if (bg != null) bg.SpriteName = "tiaoge_lv";
            foreach (var o in new[] { q, begin, chest, icon }) o?.SetActive(o == shown);
            CommonUi.Find(cell, "Num")?.SetActive(false);
            CommonUi.Find(cell, "Name")?.SetActive(false);
            WidgetEx.SetListener(box, () => UITip.ShowSimpleShowDesc(Localization.Get(name), Localization.Get(desc), tipIcon));
        }
        string key = index.ToString(CultureInfo.InvariantCulture);
        if (index == 1) Only(begin, "startPoint", "startPointDesc", "icon_qidianjiantou");
        else if (index == b_sit) Only(chest, "advSengen", "advSengenDesc", "icon_tanxianzhufu");
        else if (row.GetInt(key + ".big_gift") >= 1) Only(q, "eventGe", "eventGeDesc", "icon_suijishijian");
        else
        {
            // Level is collections plus one, capped at 3: none gives 1, one gives 2, two or more
            // give 3. A cell 3 collected once therefore shows "3.reward" of row 2 in the level 2
            // colour.
            int level = Clamp(getCellNum + 1, 1, 3);
            string itemId = Row("explore", level)?.GetSubJsonTree(key + ".reward")?.GetKeys().FirstOrDefault() ?? string.Empty;
            if (bg != null) bg.SpriteName = tiaogeColor[level];
            q?.SetActive(false);
            begin?.SetActive(false);
            chest?.SetActive(false);
            icon?.SetActive(true);
            if (icon?.GetComponent<UISprite>() is { } s) s.SpriteName = RynItemController.GetItemIcon(itemId);
            int count = Row("explore", level)?.GetInt(key + ".reward." + itemId) ?? 0;
            if (CommonUi.Find(cell, "Num") is { } num)
            {
                num.SetActive(count > 0);
                if (num.GetComponent<UILabel>() is { } l) l.Text = "×" + count.ToString(CultureInfo.InvariantCulture);
            }
            if (CommonUi.Find(cell, "Name") is { } nameObj)
            {
                var itemName = Game.gameplay.castle.item.UIItemsTrans.ItemName(itemId);
                nameObj.SetActive(itemName.Length > 0);
                if (nameObj.GetComponent<UILabel>() is { } nl) nl.Text = itemName;
            }
            WidgetEx.SetListener(box, () => UITip.ShowRynItemTip(itemId, false));
        }
    }

    /// <summary>
    /// Switched off first so that an effect object still active from an earlier collection is
    /// activated afresh.
    /// </summary>
    public void PlayCellEffect(SceneObject cell)
    {
        var fx = CommonUi.Find(cell, "fx");
        fx?.SetActive(false);
        fx?.SetActive(true);
    }

    // ---------- rolling ----------

    /// <summary>Type 1 spends one dice item a throw, type 2 two; refused while a walk runs or outside the play and prize time.</summary>
    public void ClickRoll(int type, int throwTime)
    {
        // BeginMove compares against the stored state while it runs, so a second roll must not
        // replace that state midway.
        if (m_aniTask != null) return;
        long now = TimeMgr.GetTimeStamp();
        if (now < m_data.GetInt64("set.start_time") || (now >= m_data.GetInt64("set.end_time") && now > m_data.GetInt64("set.prize_time")))
        {
            UIMgr.ShowMessage(Localization.Get("msg_event_end"));
            return;
        }
        // Three lucky throws cost 3 × 2 = 6 dice.
        int cost = throwTime * (type == 1 ? COMSUME_NUM_1 : COMSUME_NUM_2);
        if (RynItemController.GetItemCount(DIV_ID) < cost)
        {
            var item = ConfigManager.GetConfig("item")?.GetSubJsonTree(DIV_ID);
            string name = item == null ? DIV_ID : Localization.Get(item.GetString("name"));
            UIMgr.ShowMessage(Localization.Get("ship_function_6", name));
            return;
        }
        ActivityController.FantasticAdventuretDiceExplore(type, throwTime, info =>
        {
            // A reply without data, or one arriving after the screen is gone, changes nothing
            // here.
            if (IsAlive && info != null) SetDiceExploreAnimation(throwTime, info);
        });
    }

    public void SetDiceExploreAnimation(int throwTime, JsonTree data)
    {
        // the roll's reply carries neither the claims nor the times
        data.SetSubJsonTree("reward", m_data.GetSubJsonTree("reward")?.Clone() ?? new JsonTree());
        // The reply later becomes m_data, and UpdateActivityState reads the phase times from it;
        // without this copy a finished roll would lose the times that keep the board open.
        data.SetSubJsonTree("set", m_data.GetSubJsonTree("set")?.Clone() ?? new JsonTree());
        SetRewardRedPoint(data);
        // Several throws are not walked: the final position is taken over at once and the board
        // redrawn. The reward flight is not stored in m_aniTask, so it does not block the next
        // roll.
        if (throwTime != 1)
        {
            m_circle = Clamp(data.GetInt("circle"), 1, 5);
            m_step = data.GetInt("step");
            m_b_sit = data.GetInt("b_sit");
            m_data = data;
            // Hidden before the redraw, because UpdateLap shows the lap only when the dice are
            // off.
            m_diceModel?.SetActive(false);
            UpdateActivityState();
            StartTask(BeginMoveSkip(data.GetSubJsonTreeList("syncItem")));
            return;
        }
        m_aniTask = StartTask(BeginMove(data));
    }

    public IEnumerator BeginMoveSkip(List<JsonTree> syncItem)
    {
        yield return new WaitSeconds(0.5f);
        UITaskReward.ShowGetRewardsFlowToTopLeft(syncItem ?? new List<JsonTree>());
    }

    /// <summary>Shows the reply's faces on the one- or two-dice model, then calls back.</summary>
    public void SetDiceModel(JsonTree data, Action loadEndCallBack)
    {
        var dice = data.GetIntList("dice") ?? new List<int>();
        if (m_diceModel != null)
        {
            m_diceModel.SetActive(true);
            Sub("Lap")?.SetActive(false);
            bool one = dice.Count == 1;
            var runtime = Runtime ?? EngineRuntime.Current;
            if (one)
            {
                m_diceModel.GetComponentInChildren<RollDice>(true)?.Owner.SetActive(false);
                var die = m_diceModel.GetComponentInChildren<RollDiceOne>(true);
                if (die == null && runtime?.Resources.Instantiate(RollDiceOne.ModelPath, m_diceModel) is { } o)
                    die = o.GetComponent<RollDiceOne>() ?? o.AddComponent<RollDiceOne>();
                die?.Owner.SetActive(true);
                die?.SetDiceInitNum(dice[0]);
            }
            else if (dice.Count >= 2)
            {
                m_diceModel.GetComponentInChildren<RollDiceOne>(true)?.Owner.SetActive(false);
                var two = m_diceModel.GetComponentInChildren<RollDice>(true);
                if (two == null && runtime?.Resources.Instantiate(RollDice.ModelPath, m_diceModel) is { } o)
                    two = o.GetComponent<RollDice>() ?? o.AddComponent<RollDice>();
                two?.Owner.SetActive(true);
                two?.SetDiceInitNum(dice[0], dice[1]);
            }
        }
        loadEndCallBack?.Invoke();
    }

    private int CellCount => m_cellDic.Count;

    /// <summary>
    /// One step round the loop. With sixteen cells, forward from 16 gives 1 and backward from 1
    /// gives 16; an empty board returns the same number.
    /// </summary>
    private int NextCell(int now, bool forward)
    {
        if (CellCount == 0) return now;
        if (forward) return now >= CellCount ? 1 : now + 1;
        return now <= 1 ? CellCount : now - 1;
    }

    /// <summary>
    /// Polls ten times a second until the flag drops. It also ends when the screen is no longer
    /// active, so the walk does not hang on a reward window whose callback never comes.
    /// </summary>
    private IEnumerator WhilePaused(Func<bool> flag)
    {
        while (Owner.ActiveInHierarchy && flag()) yield return new WaitSeconds(0.1f);
    }

    /// <summary>The single throw's walk: dice, cells one by one with the lap reward at the start, the box, the event move, the collection.</summary>
    public IEnumerator BeginMove(JsonTree data)
    {
        var dice = data.GetIntList("dice") ?? new List<int>();
        int stepNum = dice.Sum();
        int circle = Clamp(data.GetInt("circle"), 1, 5), step = data.GetInt("step"), b_sit = data.GetInt("b_sit");
        const float moveInterval = 0.5f;
        // Raised before the call, because SetDiceModel calls back before it returns; raising it
        // afterwards would leave the wait below without an end.
        m_pauseAni = true;
        SetDiceModel(data, () => m_pauseAni = false);
        yield return WhilePaused(() => m_pauseAni);
        yield return new WaitSeconds(0.5f);
        // The walk starts at the old cell and counts the faces itself; the reply's step is only
        // stored at the end. From cell 14 with faces 3 and 4 it visits 15, 16, 1, 2, 3, 4 and 5,
        // paying the lap reward on the way.
        int nowStep = m_step;
        bool forward = stepNum > 0;
        int num = Math.Abs(stepNum);
        while (num >= 1)
        {
            nowStep = NextCell(nowStep, forward);
            num--;
            SetSite(nowStep);
            // Tested on each step and not just the last, so passing the start pays as well as
            // landing on it. The reward comes from the row of the reply's lap.
            if (nowStep == 1)
            {
                m_pauseAni2 = true;
                UIShowRewards.Show(Row("explore", circle)?.GetSubJsonTree("1.reward") ?? new JsonTree(), _ => m_pauseAni2 = false,
                    Localization.Get("congraGet"), string.Empty);
                int rf_sit = data.GetInt("rf_sit");
                // A value of 1 or more names the box's new cell. The old box cell is redrawn with
                // that position so it falls back to its normal look, then the new one gets the
                // chest, both while the reward window is open.
                if (rf_sit >= 1)
                {
                    if (m_b_sit >= 1) UpdateCell(m_b_sit, rf_sit, circle, Count(m_data, m_b_sit), false);
                    UpdateCell(rf_sit, rf_sit, circle, Count(data, rf_sit), false);
                }
                yield return WhilePaused(() => m_pauseAni2);
            }
            if (num >= 1) yield return new WaitSeconds(moveInterval);
        }
        int get_box = data.GetInt("get_box");
        // Pays the blessing box only if the hero stands on its cell. It runs after the dice walk
        // and again after an event move, since either can end there; elsewhere it finishes at
        // once.
        IEnumerator Box()
        {
            if (get_box < 1 || get_box != nowStep) yield break;
            m_pauseAni = true;
            UIShowRewards.Show(Row("explore_bless", Clamp(circle, 1, 3))?.GetSubJsonTree("reward") ?? new JsonTree(), _ => m_pauseAni = false,
                Localization.Get("congraGet"), string.Empty);
            yield return WhilePaused(() => m_pauseAni);
            // Redrawn with the reply's box position, so the cell loses its chest if the box has
            // moved on.
            UpdateCell(get_box, b_sit, circle, Count(data, get_box), false);
        }
        yield return Box();
        int e_id = data.GetInt("e_id");
        if (e_id != 0)
        {
            UIMgr.ShowMessage(e_id >= 1 ? Localization.Get("moveOne", e_id) : Localization.Get("backOne", Math.Abs(e_id)));
            yield return new WaitSeconds(0.5f);
            // The sign gives the direction: 2 walks two cells forward, -2 two cells back.
            forward = e_id > 0;
            num = Math.Abs(e_id);
            // the event move never pays the lap reward
            while (num >= 1)
            {
                nowStep = NextCell(nowStep, forward);
                num--;
                SetSite(nowStep);
                if (num >= 1) yield return new WaitSeconds(moveInterval);
            }
            yield return Box();
        }
        // The start has no collection of its own; its reward is the lap reward.
        if (nowStep != 1)
        {
            // Old and new level can differ only because m_data still holds the state before the
            // roll. One earlier collection gives level 2 and pays from row 2; a new count of 2
            // then lifts the cell to 3. From there on the level stays at 3 and no effect plays.
            int oldLevel = Clamp(Count(m_data, nowStep) + 1, 1, 3), newLevel = Clamp(Count(data, nowStep) + 1, 1, 3);
            string key = nowStep.ToString(CultureInfo.InvariantCulture);
            var reward = Row("explore", oldLevel)?.GetSubJsonTree(key + ".reward") ?? new JsonTree();
            UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, null);
            if (oldLevel < newLevel && m_cellDic.TryGetValue(nowStep, out var cell))
            {
                PlayCellEffect(cell);
                // Called with false so the redraw does not switch off the effect started just
                // above.
                UpdateCell(nowStep, b_sit, circle, Count(data, nowStep), false);
            }
        }
        // Stored only now, after all the comparisons with the old state; moving this up would make
        // the old and new levels equal.
        m_circle = circle;
        m_step = step;
        m_b_sit = b_sit;
        m_data = data;
        m_diceModel?.SetActive(false);
        // Lets ClickRoll accept the next roll, so it stays last, after the new state is in place.
        m_aniTask = null;
    }
}
