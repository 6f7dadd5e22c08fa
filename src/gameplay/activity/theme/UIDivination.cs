/*
 * Runs the two views of the divination screen from JsonTree messages. UpdateView reads the type
 * and fills the wheel (1) or the cards (2); replies that change the view come back through it, so
 * a spin that opens the tarot game moves the screen on to the cards. OnStart has to run first,
 * since it finds the nodes and builds m_astrologyItems and m_tarots in child order, which fixes
 * slot angles and card positions. Between replies, m_record keeps the deck and the turned cards
 * for the record window, and needDivinationStoneNum the price of the next card.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.rewards;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>
/// "DivinationUI": the turntable of twelve reward slots (a free spin a server day, else an astrology stone) and the
/// tarot game a spin may open, nine cards turned one by one for doubling divination stones. The server decides every
/// slot and card; the screen shows and animates its replies.
/// </summary>
public partial class UIDivination : XUI
{
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DivinationUI";

    // the celebration that shows the divination as a tab closes with it; it lies above and is named by its registered name
    public const string CelebrationUI = "CelebrationUI";
    public const string ASTROLOGY_STONE = "DIVINE1", DIVINATION_STONE = "DIVINE2";

    /// <summary>
    /// One wheel slot. Angle follows from the child index and stays, while Id and ItemId are
    /// rewritten by UpdateAstrologyInfo; OnSpun finds the winning slot by comparing Id with the
    /// reply's id.
    /// </summary>
    public sealed class AstrologyItem
    {
        public string Id = string.Empty;
        public string ItemId = string.Empty;
        public float Angle;
        public XRynViewBox2 vb;
    }

    public RynItemController m_rynItemCtrl;
    public RynActivityController m_rynActivityCtrl;
    public UISprite m_resIcon;
    public UILabel m_resNum, m_des;
    public SceneObject m_addBtn, m_mask, m_astrologyInfo, m_divinationInfo;
    public Transform m_turnplate;
    public UIButton m_turnBtn;
    public readonly List<AstrologyItem> m_astrologyItems = new();
    public SceneObject m_astrologyFree, m_astrologyStoneInfo;
    public UILabel m_astrologyStoneNum;
    /// <summary>
    /// TurnNum is the least number of full turns in a spin, and TurnTime the duration given to its
    /// tween.
    /// </summary>
    public float TurnNum = 8f, TurnTime = 3f;

    /// <summary>The spin's easing: slow at both ends.</summary>
    public Func<float, float> TurnCurve = t => t * t * (3f - 2f * t);

    public UITarotItem[] m_tarots = Array.Empty<UITarotItem>();
    public SceneObject m_startBtn, m_endBtn, m_recordBtn;
    public JsonTree m_record = new();
    /// <summary>
    /// Price of the next card: 0 while no card is turned, then 1, 2, 4 and so on, doubling with
    /// each turned card.
    /// </summary>
    public float needDivinationStoneNum;
    public float flipTime = 0.15f, moveTime = 0.3f;
    public int m_type;
    public bool astrologyFree;
    /// <summary>
    /// Angle of the slot now under the pointer. It must change together with the plate's rotation,
    /// because the next turn is counted from it.
    /// </summary>
    public float lastAngle;
    public bool isDivinationEnd;
    /// <summary>
    /// -1 means the limit has not been read yet, so a limit of 0 can still be kept as a read value.
    /// </summary>
    private int m_buyMax = -1;
    private List<string> m_finishButtons;

    /// <summary>The last spin's whole turn in degrees (negative: clockwise).</summary>
    public float LastTurn { get; private set; }

    public UIDivination() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree msg) => UIMgr.ShowUI(UI_NAME, msg ?? new JsonTree());

    /// <summary>
    /// Read from the item_sell config on first use and kept for the life of the screen; a missing
    /// row gives 0.
    /// </summary>
    public int divinationStoneBuyMaxCount
    {
        get
        {
            if (m_buyMax < 0) m_buyMax = ConfigManager.GetConfig("item_sell", DIVINATION_STONE)?.GetInt("D_num_limit") ?? 0;
            return m_buyMax;
        }
    }

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynItemCtrl = s_rynItem.Value;
        m_rynActivityCtrl = RynActivityController.Of();
        m_resIcon = Sub("ResInfo/CoinIcon")?.GetComponent<UISprite>();
        m_resNum = Sub("ResInfo/num")?.GetComponent<UILabel>();
        m_addBtn = Sub("ResInfo/AddBtn");
        m_des = Sub("Des")?.GetComponent<UILabel>();
        m_mask = Sub("TransparencyMask");
        m_astrologyInfo = Sub("AstrologyInfo");
        m_divinationInfo = Sub("DivinationInfo");
        m_turnplate = Sub("AstrologyInfo/Turnplate")?.Transform;
        m_astrologyItems.Clear();
        // The child index decides the angle, so the children must stay in the order in which the
        // template places them: child 3 sits at 90 degrees.
        if (Sub("AstrologyInfo/Turnplate/Rewards") is { } rewards)
            for (int i = 0; i < rewards.ChildCount; i++)
                m_astrologyItems.Add(new AstrologyItem { Angle = i * 30f, vb = rewards.GetChild(i).GetComponentInChildren<XRynViewBox2>(true) });
        var row = Sub("DivinationInfo/TarotInfo");
        // A missing row gives an empty array, so the loop below never touches the null row and
        // later loops over the cards do nothing.
        m_tarots = new UITarotItem[row?.ChildCount ?? 0];
        for (int i = 0; i < m_tarots.Length; i++)
        {
            m_tarots[i] = new UITarotItem();
            m_tarots[i].Init(row.GetChild(i), flipTime, moveTime);
        }
        m_startBtn = Sub("DivinationInfo/StartBtn");
        m_endBtn = Sub("DivinationInfo/FinshBtn");
        m_recordBtn = Sub("DivinationInfo/RecordBtn");
        m_turnBtn = Sub("AstrologyInfo/TurnBtn")?.GetComponent<UIButton>();
        m_astrologyFree = Sub("AstrologyInfo/TurnBtn/Free");
        m_astrologyStoneInfo = Sub("AstrologyInfo/TurnBtn/AstrologyStoneInfo");
        m_astrologyStoneNum = Sub("AstrologyInfo/TurnBtn/AstrologyStoneInfo/Num")?.GetComponent<UILabel>();
        m_finishButtons = new List<string> { Localization.Get("word_ok") };
        WidgetEx.SetListener(m_turnBtn?.Owner, TurnOnClick);
        WidgetEx.SetListener(m_startBtn, StartTarot);
        WidgetEx.SetListener(m_endBtn, FinishTarot);
        // The lambda reads m_record when tapped, which matters because UpdateDivinationInfo
        // replaces that object.
        WidgetEx.SetListener(m_recordBtn, () => UIDivinationRecord.Show(m_record));
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("Divine_play_event5"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's own message goes first, then the stored viewData; with neither, an empty
        // tree is shown.
        UpdateView(e?.ps ?? viewData ?? new JsonTree());
    }

    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(CelebrationUI)) UIMgr.CloseUI(CelebrationUI);
    }

    /// <summary>
    /// Also the callback for the reply that ends a tarot game. m_type has to be set before either
    /// branch runs, because SetDes places the description by it. A type other than 1 or 2 hides
    /// both views and leaves the stone display as it was.
    /// </summary>
    public void UpdateView(JsonTree ps)
    {
        ps ??= new JsonTree();
        m_type = ps.GetInt("type");
        CommonUi.Show(m_astrologyInfo, m_type == 1);
        CommonUi.Show(m_divinationInfo, m_type == 2);
        if (m_type == 2) UpdateDivinationInfo(ps);
        else if (m_type == 1) UpdateAstrologyInfo(ps);
        UpdateResources(m_type);
    }

    // ---------- turntable ----------

    public void UpdateAstrologyInfo(JsonTree data)
    {
        // The plate and lastAngle go back to zero together; if only one were reset, the next spin
        // would stop at the wrong slot.
        if (m_turnplate != null) m_turnplate.LocalRotation = Quaternion.Identity;
        lastAngle = 0f;
        CommonUi.Show(m_mask, false);
        SetTurnEnabled(true);
        SetDes("Divine_play_event3");
        var slots = data.GetStringList("turntable") ?? new List<string>();
        // The shorter of the two lists sets the end, so surplus ids are ignored and surplus slots
        // keep what they had.
        for (int i = 0; i < slots.Count && i < m_astrologyItems.Count; i++)
        {
            var reward = ConfigManager.GetConfig("lottery", slots[i])?.GetSubJsonTree("reward");
            string item = reward?.GetKeys().FirstOrDefault();
            var slot = m_astrologyItems[i];
            if (item != null && slot.vb != null)
            {
                // a slot names its prize only: the count won is the server's
                slot.vb.showCount = false;
                slot.vb.SetItem(item, 0);
            }
            slot.Id = slots[i];
            slot.ItemId = item ?? string.Empty;
        }
        // Calendar days on the server are compared, not elapsed hours: a d_f just before the
        // server's midnight makes the spin free just after it.
        astrologyFree = TimeMgr.GetServerDateString(data.GetInt64("d_f"), "yyyyMMdd") != TimeMgr.GetServerDateString(TimeMgr.GetTimeStamp(), "yyyyMMdd");
        ShowSpinCost();
        if (!astrologyFree) UpdateStoneNum(ASTROLOGY_STONE);
    }

    private void ShowSpinCost()
    {
        CommonUi.Show(m_astrologyFree, astrologyFree);
        CommonUi.Show(m_astrologyStoneInfo, !astrologyFree);
    }

    private void SetTurnEnabled(bool on)
    {
        if (m_turnBtn != null) m_turnBtn.IsEnabled = on;
    }

    /// <summary>
    /// A null or empty key clears the line; the card preview uses this.
    /// </summary>
    private void SetDes(string key)
    {
        if (m_des == null) return;
        m_des.Text = string.IsNullOrEmpty(key) ? string.Empty : Localization.Get(key);
        // under the wheel it closes up to it; under the cards it stays below their buttons
        m_des.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, m_type == 1 ? -395f : -448f, 0f);
    }

    public void TurnOnClick()
    {
        // A free spin skips the stone check. Otherwise one stone is needed, and without it the
        // shop is offered and no request is sent.
        if (!astrologyFree && RynItemController.GetItemCount(ASTROLOGY_STONE) < 1)
        {
            UIMgr.ShowMessage(Localization.Get("no_enough_item"));
            ShopForActivities.Shop?.ShowBuyItems(ASTROLOGY_STONE, 1, _ => { if (IsAlive) UpdateStoneNum(ASTROLOGY_STONE); });
            return;
        }
        // The mask and the disabled button hold off further taps until Spun, or the second
        // callback below, releases them.
        CommonUi.Show(m_mask, true);
        SetTurnEnabled(false);
        m_rynActivityCtrl?.TurntableLottery(new XUIEventCallback(this, OnSpun), () =>
        {
            if (!IsAlive) return;
            CommonUi.Show(m_mask, false);
            SetTurnEnabled(true);
        });
    }

    /// <summary>The whole turn to a slot at <paramref name="angle"/> from the last slot won: at least the turn count of full turns, clockwise.</summary>
    public static float TurnTo(float angle, float last, float turns)
    {
        // Slots lie clockwise from the top, so the difference of two slot angles is the turn
        // between them, and whole turns taken off do not change where it lands. From 90 to 30 with
        // 8 turns, -60 goes down to -2940, the first value at least 2880 in size.
        float c = angle - last;
        while (turns * 360f > MathF.Abs(c)) c -= 360f;
        return c;
    }

    private void OnSpun(JsonTree reply)
    {
        // The free spin is used up only when a reply arrives, so a refused request leaves it in
        // place.
        if (astrologyFree)
        {
            astrologyFree = false;
            ShowSpinCost();
        }
        UpdateStoneNum(ASTROLOGY_STONE);
        var slot = m_astrologyItems.FirstOrDefault(s => s.Id == reply.GetString("id"));
        // Without a matching slot there is nothing to turn to, but Spun still has to run, or the
        // mask would stay up and the reply's items would not be handed on.
        if (slot == null || m_turnplate == null)
        {
            Log.Warning("divination spin won no slot of the wheel: " + reply.GetString("id"));
            Spun(reply);
            return;
        }
        float c = TurnTo(slot.Angle, lastAngle, TurnNum);
        LastTurn = c;
        lastAngle = slot.Angle;
        // Reads the plate's present turn about Z back from its quaternion, in degrees: Z and W
        // both 0.707 give 90. Starting the tween there avoids a jump.
        float z = 2f * MathF.Atan2(m_turnplate.LocalRotation.Z, m_turnplate.LocalRotation.W) * 180f / MathF.PI;
        // Start and end are given in degrees because a rotation held as a quaternion would lose
        // the full turns.
        var tween = TweenRotation.Begin(m_turnplate.Owner, TurnTime, new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + c));
        tween.Curve = TurnCurve;
        tween.SetOnFinished(() =>
        {
            tween.Curve = null;
            if (IsAlive) Spun(reply);
        });
    }

    /// <summary>
    /// Ends a spin with or without an animation. A reply with tarot 1 goes to UpdateView, which
    /// takes the view from the type in that same reply; only other replies have their syncItem list
    /// passed on here.
    /// </summary>
    private void Spun(JsonTree reply)
    {
        CommonUi.Show(m_mask, false);
        SetTurnEnabled(true);
        if (reply.GetInt("tarot") == 1) UpdateView(reply.Clone());
        else if (reply.GetSubJsonTreeList("syncItem") is { Count: > 0 } sync) RynItemController.FlowAddItem(sync);
    }

    // ---------- tarot ----------

    /// <summary>The turned cards as {position: card id} in the order turned; none without any.</summary>
    public static JsonTree GetRecord(JsonTree data)
    {
        // Null stands for no turned card, and Pairs counts it as 0.
        if (data?.GetObject("ids") is not System.Collections.IList ids || ids.Count == 0) return null;
        var record = new JsonTree();
        foreach (var e in ids)
        {
            switch (e)
            {
                // Each element maps positions to card ids: [{"4":"102"},{"0":"104"}] gives a
                // record of two, with card 102 at position 4.
                case JsonTree t:
                    foreach (var k in t.GetKeys()) record.SetString(k, t.GetString(k));
                    break;
                // A nested list carries no position key, so its first value is stored under
                // position 0.
                case System.Collections.IList l when l.Count > 0:
                    record.SetString("0", Convert.ToString(l[0], CultureInfo.InvariantCulture));
                    break;
            }
        }
        return record;
    }

    private int Pairs(JsonTree record) => record?.Count ?? 0;

    private static string Cost(float need) => "[FFFFFF]" + S((long)need);

    /// <summary>
    /// Lays out the cards for one of three stages. With none turned, the deck lies face up as a
    /// preview beside the start button; with some turned, those show their faces and the rest a
    /// priced back; with all turned, only faces remain and isDivinationEnd is set.
    /// </summary>
    public void UpdateDivinationInfo(JsonTree data)
    {
        int n = m_tarots.Length;
        isDivinationEnd = false;
        needDivinationStoneNum = 0;
        var record = GetRecord(data);
        if (record != null && record.Count == n) isDivinationEnd = true;
        var poker = data.GetStringList("poker") ?? new List<string>();
        m_record = new JsonTree();
        m_record.SetObject("poker", poker);
        if (record != null) m_record.SetSubJsonTree("ids", record);
        int pairs = Pairs(record);
        bool running = pairs > 0;
        CommonUi.Show(m_startBtn, !running);
        CommonUi.Show(m_endBtn, running);
        CommonUi.Show(m_recordBtn, running);
        SetDes(!running ? null : pairs >= n ? "Divine_play_event9" : "Divine_play_event7");
        for (int i = 0; i < n; i++)
        {
            var card = m_tarots[i];
            card.Reset();
            // Old taps are removed first, since not every branch below sets a new one and a
            // multiplier card must end up with none.
            WidgetEx.SetListener(card.root, null);
            string key = S(i);
            if (running && record.ContainsKey(key)) Face(card, record.GetString(key));
            else if (running)
            {
                // One turned card makes the next cost 1, two make it 2, and eight make it 128.
                needDivinationStoneNum = MathF.Pow(2, pairs - 1);
                card.ShowBack(false, Cost(needDivinationStoneNum));
                // A copy for the lambda: the loop variable is shared by all the lambdas and would
                // read n once the loop has ended.
                int at = i;
                WidgetEx.SetListener(card.root, () => TarotLottery(card, at));
            }
            else if (i < poker.Count)
            {
                // With nine cards these are positions 6 and 7. They are shown without an item, and
                // a tap opens the prize pool whose id is the position itself, "6" or "7".
                if (i == n - 3 || i == n - 2)
                {
                    card.ShowForward(null, 0, false, true, false);
                    int pool = i;
                    WidgetEx.SetListener(card.root, () => GetMysticalReward(S(pool)));
                }
                else if (i == n - 1) TarotItemShow(card, ConfigManager.GetConfig("lottery_game_list", poker[i]), true);
                else Face(card, poker[i]);
            }
        }
    }

    /// <summary>
    /// A row with a multiple shows it as text, such as x2, and gets no tap; other rows show their
    /// reward and open its tip. An unknown id counts as a row without a multiple.
    /// </summary>
    private void Face(UITarotItem card, string id)
    {
        var row = ConfigManager.GetConfig("lottery_game_list", id);
        string multiple = row?.GetString("multiple") ?? string.Empty;
        if (string.IsNullOrEmpty(multiple)) TarotItemShow(card, row, true);
        else card.ShowForward("x" + multiple);
    }

    /// <summary>
    /// Shows the first reward of a card row; a null row gives no item and a count of 0. OnDrawn
    /// passes false for registerOpenEvent because it adds the tap itself once the flip is over.
    /// </summary>
    public void TarotItemShow(UITarotItem card, JsonTree tarot, bool registerOpenEvent)
    {
        var reward = tarot?.GetSubJsonTree("reward");
        string item = reward?.GetKeys().FirstOrDefault();
        int count = item == null ? 0 : reward.GetInt(item);
        card.ShowForward(item, count, tarot?.GetInt("big_gift") == 1, false, false);
        if (!registerOpenEvent) return;
        WidgetEx.SetListener(card.root, () => ShowTip(item, count));
    }

    private static void ShowTip(string item, int count)
    {
        if (string.IsNullOrEmpty(item)) return;
        var tip = new JsonTree();
        tip.SetInt("count", count);
        tip.prototype = ConfigManager.GetConfig("item", item);
        UITip.ShowRynItemTip(tip, false);
    }

    /// <summary>The prize pool of a mystery position: every card row of that pool id with its first reward.</summary>
    public static List<ID_Count> MysticalRewards(string id)
    {
        // The pool id is compared with the row's own id field, not with the table key k, so
        // several rows can belong to one pool. Rows without a reward are passed over.
        var list = new List<ID_Count>();
        var table = ConfigManager.GetConfig("lottery_game_list") ?? new JsonTree();
        foreach (var k in table.GetKeys())
        {
            var row = table.GetSubJsonTree(k);
            if (row == null || row.GetString("id") != id) continue;
            var reward = row.GetSubJsonTree("reward");
            string item = reward?.GetKeys().FirstOrDefault();
            if (item != null) list.Add(new ID_Count(item, reward.GetInt(item)));
        }
        return list;
    }

    public List<ID_Count> GetMysticalReward(string id)
    {
        var list = MysticalRewards(id);
        UISpecialReward.ShowUI(list, null, null, string.Empty, string.Empty);
        return list;
    }

    /// <summary>
    /// Begins the game on the screen alone, with no request sent. needDivinationStoneNum is still 0
    /// from UpdateDivinationInfo, so the first card costs nothing.
    /// </summary>
    private void StartTarot()
    {
        CommonUi.Show(m_startBtn, false);
        CommonUi.Show(m_endBtn, true);
        CommonUi.Show(m_recordBtn, true);
        SetDes("Divine_play_event7");
        var target = Sub("DivinationInfo/TarotInfo")?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < m_tarots.Length; i++)
        {
            var card = m_tarots[i];
            WidgetEx.SetListener(card.root, null);
            // Only the last card carries the callback that makes the cards drawable. Until it runs
            // none has a tap, as the loop removes the preview's taps.
            Action done = i == m_tarots.Length - 1 ? () =>
            {
                if (!IsAlive) return;
                for (int k = 0; k < m_tarots.Length; k++)
                {
                    var c = m_tarots[k];
                    int at = k;
                    WidgetEx.SetListener(c.root, () => TarotLottery(c, at));
                }
            } : null;
            card.ShuffleTween(target, done, flipTime, moveTime);
        }
    }

    public void TarotLottery(UITarotItem tarot, int index)
    {
        int have = RynItemController.GetItemCount(DIVINATION_STONE);
        if (needDivinationStoneNum > have)
        {
            UIMgr.ShowMessage(Localization.Get("no_enough_item"));
            float lack = needDivinationStoneNum - have;
            // Offers what is missing, up to the buying limit: a price of 64 with 50 in hand lacks
            // 14, so a limit of 10 offers 10.
            int count = (int)(lack < divinationStoneBuyMaxCount ? lack : divinationStoneBuyMaxCount);
            ShopForActivities.Shop?.ShowBuyItems(DIVINATION_STONE, count, _ => { if (IsAlive) UpdateStoneNum(DIVINATION_STONE); });
            return;
        }
        // The tap is taken off before the request goes out, so tapping the same card again cannot
        // send a second draw.
        WidgetEx.SetListener(tarot.root, null);
        // a refused draw gives the card its tap back, so the game can go on
        m_rynActivityCtrl?.TarotLottery(index, new XUIEventCallback(this, reply => OnDrawn(tarot, reply)), () =>
        {
            if (IsAlive) WidgetEx.SetListener(tarot.root, () => TarotLottery(tarot, index));
        });
    }

    /// <summary>
    /// Takes in a draw's reply without laying out the cards again, which would disturb the flip
    /// about to start. Only the ids part of m_record changes; its deck stays.
    /// </summary>
    public void UpdateTarotStone(JsonTree data)
    {
        var record = GetRecord(data);
        int n = m_tarots.Length, pairs = Pairs(record);
        isDivinationEnd = pairs == n;
        if (record != null) m_record.SetSubJsonTree("ids", record);
        else m_record.Remove("ids");
        if (m_resNum != null) m_resNum.Text = S(RynItemController.GetItemCount(DIVINATION_STONE));
        if (pairs >= n)
        {
            SetDes("Divine_play_event9");
            return;
        }
        needDivinationStoneNum = MathF.Pow(2, pairs - 1);
        // The card just drawn is already in the record, so it is left out here and OnDrawn's flip
        // turns it; the other closed cards take the new price.
        for (int i = 0; i < n; i++)
            if (record == null || !record.ContainsKey(S(i))) m_tarots[i].ShowBack(false, Cost(needDivinationStoneNum));
    }

    private void OnDrawn(UITarotItem tarot, JsonTree reply)
    {
        UpdateTarotStone(reply);
        var row = ConfigManager.GetConfig("lottery_game_list", reply.GetString("id"));
        string multiple = row?.GetString("multiple") ?? string.Empty;
        bool isMul = !string.IsNullOrEmpty(multiple);
        // The first delegate puts the drawn face on the card. The second adds the tip's tap and
        // passes on the won items, and does nothing for a multiplier card or a closed screen.
        tarot.FlipItemTween(() =>
        {
            if (isMul) tarot.ShowForward("x" + multiple);
            else TarotItemShow(tarot, row, false);
        }, () =>
        {
            if (isMul || !IsAlive) return;
            var reward = row?.GetSubJsonTree("reward");
            string item = reward?.GetKeys().FirstOrDefault();
            int count = item == null ? 0 : reward.GetInt(item);
            WidgetEx.SetListener(tarot.root, () => ShowTip(item, count));
            if (reply.GetSubJsonTreeList("syncItem") is { Count: > 0 } sync) RynItemController.FlowAddItem(sync);
        }, true);
    }

    private void FinishTarot()
    {
        // The reply goes to UpdateView, so its type decides which view follows the game.
        void Send() => m_rynActivityCtrl?.TarotFinsh(new XUIEventCallback(this, UpdateView));
        // With every card turned there is nothing left to give up, so the request goes out at
        // once; otherwise a message box comes first.
        if (isDivinationEnd)
        {
            Send();
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("Divine_play_event13"), MessageBoxMode.CUSTOM_CLOSE, m_finishButtons, null, _ => Send(),
            Localization.Get("word_prompt"), -1, 0, false, false);
    }

    // ---------- resources ----------

    public void UpdateResources(int type)
    {
        string stone = type == 1 ? ASTROLOGY_STONE : type == 2 ? DIVINATION_STONE : null;
        if (stone == null) return;
        if (m_resIcon != null) WidgetEx.SetSpriteName(m_resIcon, stone);
        if (Sub("ResInfo/Caption")?.GetComponent<UILabel>() is { } caption) caption.Text = Localization.Get("item_name_" + stone);
        if (m_resNum != null) m_resNum.Text = S(RynItemController.GetItemCount(stone));
        // Set anew with each view, so the add button sells the stone whose count stands beside it.
        WidgetEx.SetListener(m_addBtn, () => ShopForActivities.Shop?.ShowBuyItems(stone, 1, _ => { if (IsAlive) UpdateStoneNum(stone); }));
    }

    /// <summary>
    /// Writes the owned count of the given stone into the shared counter, then the matching price
    /// labels.
    /// </summary>
    public void UpdateStoneNum(string stoneId)
    {
        if (m_resNum != null) m_resNum.Text = S(RynItemController.GetItemCount(stoneId));
        // A spin costs one stone, the same number that TurnOnClick checks for, so the text is
        // fixed.
        if (stoneId == ASTROLOGY_STONE && m_astrologyStoneNum != null) m_astrologyStoneNum.Text = "[FFFFFF]1";
        if (stoneId == DIVINATION_STONE)
            foreach (var t in m_tarots) t.ChangeNum(Cost(needDivinationStoneNum));
    }
}
