/*
 * Runs the dice game's screen as a small state machine over the tree in m_view. UpdateUI draws
 * that tree; UpdateReward has to run before the pointer, dice, texts and buttons, because it sets
 * curReward, curRewardId and m_state. Player actions go to DiceController, and its reply replaces
 * m_view with Live before the redraw. A roll is a chain of callbacks: RollDice, the first die, the
 * pointer, the second die, the pointer again, the flicker, then the result. The rolling flag
 * covers that chain and blocks another roll or giving up.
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
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "FateDiceUI": the lucky dice over the theme container's content area. Six reward levels, a track of twelve cells
/// with the current level's winning range, two dice; the player rolls, claims what was won or goes on, gives up or
/// rolls again after a miss. Every change comes from <see cref="DiceController"/>; the screen animates its replies.
/// </summary>
public partial class UIFateDice : XUI
{
    private static readonly Need<DiceController> s_dice = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "FateDiceUI";
    public const string sound_throwing = "sound/sound_throwing_dice", sound_success = "sound/sound_success", sound_fail = "sound/sound_fail";

    /// <summary>
    /// In free and diamond the current level has not been rolled yet, and the difference is whether
    /// the roll costs diamonds. In success and fail it has been rolled.
    /// </summary>
    public enum State { free = 0, diamond = 1, success = 2, fail = 3 }

    public State m_state;
    public PropController m_propCtrl;
    public DiceController m_diceCtrl;
    /// <summary>
    /// Limits and costs of the game, loaded in OnStart and read through Rule; an empty tree stands
    /// in when the config is missing.
    /// </summary>
    public JsonTree vorn_keld_rule = new();
    public JsonTree curReward;
    public string curRewardId;
    public int min, max, d1, d2, lucky_num, refresh_num;
    /// <summary>
    /// True from the request for a roll until its result is shown or the request fails.
    /// </summary>
    public bool rolling;
    public Game.gameplay.activity.theme.games.RollDice m_dice;
    public DicePointer m_dicePointer;
    public DiceBaseTween m_tryAgain;
    /// <summary>
    /// Same index as victoryPoints and m_rewardBornFx: entry i belongs to level i + 1.
    /// </summary>
    public readonly List<DiceRewardFly> m_rewardFlyOutList = new();
    public readonly List<SceneObject> victoryPoints = new();
    public SceneObject m_victoryGrid;
    public readonly List<SceneObject> scaleList = new();
    public ValueTweenHandle moveTween;
    public SceneObject recyclePoint;
    /// <summary>
    /// An entry may be null when its effect could not be created, so uses must check it.
    /// </summary>
    public readonly List<SceneObject> m_rewardBornFx = new();
    public SceneObject m_curRewardFx;
    public float rewardScale = 1.2f, scaleTime = 0.3f, moveDis = 50f, moveTime = 0.6f;
    public UITweenMethod scaleEase = UITweenMethod.OutQuad;
    /// <summary>
    /// The view drawn at the moment: the opening data first, then Live after each reply.
    /// </summary>
    private JsonTree m_view = new();

    /// <summary>
    /// Fetches the view before opening, so the screen starts with data; a screen already open is
    /// left alone.
    /// </summary>
    public static void Show()
    {
        if (UIMgr.IsUIActive(UI_NAME)) return;
        s_dice.Value?.LuckyDiceView(info => UIMgr.ShowUI(UI_NAME, info));
    }

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private void Active(string path, bool on) => Sub(path)?.SetActive(on);

    private int Rule(string key) => vorn_keld_rule.GetInt(key);

    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_diceCtrl = s_dice.Value;
        vorn_keld_rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        m_dicePointer = Sub("MiddleInfo/PointerInfo")?.GetComponent<DicePointer>();
        m_tryAgain = Sub("TopInfo/TryAgain")?.GetComponent<DiceBaseTween>();
        recyclePoint = Sub("MiddleInfo/RecyclePoint");
        var fly = Sub("RewardItem");
        for (int i = 0; fly != null && i < fly.ChildCount; i++)
            if (fly.GetChild(i).GetComponent<DiceRewardFly>() is { } f)
            {
                m_rewardFlyOutList.Add(f);
                f.Owner.SetActive(false);
            }
        var slots = m_victoryGrid = Sub("TopInfo/VictoryPoint");
        for (int i = 0; slots != null && i < slots.ChildCount; i++) victoryPoints.Add(slots.GetChild(i));
        Listen("DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("dice_rule"), "word_ruleDescription"));
        Listen("btn_help", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("notice_update_reward"), "word_ruleDescription"));
        Listen("btn_play", () => RollDice(false));
        Listen("btn_try_again", () => RollDice(false));
        Listen("btn_freePlay", () => RollDice(true));
        Listen("btn_give_up", GiveUp);
        Listen("btn_reward", GetReward);
        Listen("btn_finish", GetReward);
        Listen("btn_go_on", ContinueChallenge);
        Listen("btn_refresh", OnRefresh);
        Listen("Close", OnEscape);
        SetText("btn_refresh/Num", S(Rule("dice_refresh_cost")));
        SetText("btn_play/DiamondNum", S(Rule("dice_paly_cost")));
        SetText("FailBtns/DiamondNum", S(Rule("dice_paly_cost")));
        InitFx();
    }

    /// <summary>
    /// Clears before it attaches, and skips a node that is not found.
    /// </summary>
    private void Listen(string path, Action a)
    {
        var o = Sub(path);
        if (o == null) return;
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, a);
    }

    private void SetText(string path, string text)
    {
        if (Sub(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_view = viewData ?? new JsonTree();
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Dropping the reference makes UpdateDiceModel look the model up again at the next show. A
        // running roll also tests it for null before throwing the second die.
        m_dice = null;
        curReward = null;
        curRewardId = null;
        Active("TopInfo/Success", false);
        m_tryAgain?.Show(false, true);
    }

    /// <summary>
    /// The dice lie over the theme container's content area, so closing them closes the container
    /// too.
    /// </summary>
    public override void OnEscape()
    {
        base.OnEscape();
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }

    /// <summary>
    /// The view kept in the player's props, which is read after each reply; when there is none, the
    /// view already on screen is used.
    /// </summary>
    private JsonTree Live => m_propCtrl?.m_jsonTree.GetSubJsonTree(DiceController.ViewPath) ?? m_view;

    public void UpdateUI()
    {
        // Closing in the middle of a roll can leave the flag set, which would block rolling after
        // the screen is reopened.
        rolling = false;
        InitFx();
        UpdateGrid(m_view.GetSubJsonTree("grid"));
        UpdateCountDown();
        UpdateReward(m_view.GetSubJsonTree("reward"));
        UpdateRefreshInfo();
        UpdatePointer();
        UpdateDiceModel();
        UpdateDes();
        ShowBtns(m_state);
    }

    // ---------- effects ----------

    public void InitFx()
    {
        // Runs at start and at each show. The effect is created once and reused afterwards.
        m_curRewardFx ??= CreateFx("ui/shaizi_par_2");
        for (int i = 0; i < 6; i++)
        {
            // Adds an entry even when creation returns null, so the index still matches the level;
            // later passes only hide the effects.
            if (m_rewardBornFx.Count <= i) m_rewardBornFx.Add(Behind(CreateFx(TurnReward.MulFxTemplate)));
            else m_rewardBornFx[i]?.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the effect inactive and at unit scale, or null when there is no runtime or nothing
    /// was instantiated.
    /// </summary>
    public SceneObject CreateFx(string path)
    {
        var parent = Sub("ui") ?? Owner;
        var o = (Runtime ?? EngineRuntime.Current)?.Resources.Instantiate(path, parent);
        if (o == null) return null;
        o.SetActive(false);
        o.Transform.LocalScale = Vector3.One;
        return o;
    }

    // a slot's glow rings the frame and the icon won there rather than covering them
    private static SceneObject Behind(SceneObject fx)
    {
        if (fx == null) return null;
        foreach (var w in fx.GetComponentsInChildren<UIWidget>(true)) w.Depth = SlotFxDepth;
        return fx;
    }

    /// <summary>
    /// Below the slot frames, which the template puts at depth 2.
    /// </summary>
    public const int SlotFxDepth = 1;

    public void HideBornFx()
    {
        foreach (var fx in m_rewardBornFx) fx?.SetActive(false);
    }

    // ---------- the current level ----------

    public static JsonTree GetRewardJson(string id, JsonTree level)
    {
        // A level does not hold its own key, so the key is stored as "id" in a copy, from where
        // SetCur reads it back. A null level gives a tree with the id alone.
        var t = level?.Clone() ?? new JsonTree();
        t.SetString("id", id);
        return t;
    }

    /// <summary>
    /// The level being played and its state: a won level first; else the first level after the last passed one.
    /// With every level passed the last one stands as won, so the claim is offered.
    /// </summary>
    public void GetCurReward(JsonTree reward)
    {
        // Goes through the levels in key order. Hits of 2, 1, 0 choose level 2 as won; hits of 2,
        // 2, 0, 0 choose level 3, still to be won.
        JsonTree cand = null;
        string last = null;
        foreach (var key in reward?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var l = reward.GetSubJsonTree(key);
            if (l == null) continue;
            last = key;
            int hit = l.GetInt("hit");
            if (hit == 1)
            {
                SetCur(GetRewardJson(key, l), State.success);
                return;
            }
            // A passed level discards the candidate found before it, and the first unpassed level
            // after it takes the place and keeps it.
            if (hit == 2) cand = null;
            else cand ??= GetRewardJson(key, l);
        }
        if (cand == null)
        {
            // every level passed: the last stands won (claim only)
            if (last != null) Log.Warning("lucky dice: every level passed; the last is shown as won");
            SetCur(last != null ? GetRewardJson(last, reward.GetSubJsonTree(last)) : new JsonTree(), State.success);
            return;
        }
        State s;
        // Dice that are not zero on an unpassed level mean it was rolled and missed; a sum of 0
        // means it has not been rolled.
        if (cand.GetInt("d1") + cand.GetInt("d2") != 0) s = State.fail;
        else s = Rule("dice_free") - Live.GetInt("lucky_dice_num") < 1 ? State.diamond : State.free;
        SetCur(cand, s);
    }

    private void SetCur(JsonTree level, State s)
    {
        curReward = level;
        curRewardId = level.GetString("id");
        m_state = s;
    }

    /// <summary>
    /// Level number from the id; 0 when the id is null or not a number, which callers treat as no
    /// level reached.
    /// </summary>
    private int CurLevel => int.TryParse(curRewardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void UpdateGrid(JsonTree grid)
    {
        min = grid?.GetInt("min") ?? 0;
        max = grid?.GetInt("max") ?? 0;
    }

    public void UpdatePointer()
    {
        m_dicePointer?.SetPointerCount(min, max);
        int sum = (curReward?.GetInt("d1") ?? 0) + (curReward?.GetInt("d2") ?? 0);
        // A won level puts the pointer on its sum, such as 7 for 3 and 4. In the other states -1
        // sends it home, where a missed roll also leaves it.
        m_dicePointer?.PointerMove(m_state == State.success && sum > 0 ? sum : -1, null, true);
    }

    public void UpdateDiceModel()
    {
        var holder = Sub("MiddleInfo/XModelPreviewer");
        if (holder != null && m_dice == null)
        {
            // Looks for a model left from an earlier show, inactive ones included, before it
            // instantiates another.
            var model = holder.GetComponentInChildren<Game.gameplay.activity.theme.games.RollDice>(true)?.Owner ?? (Runtime ?? EngineRuntime.Current)?.Resources.Instantiate(Game.gameplay.activity.theme.games.RollDice.ModelPath, holder);
            m_dice = model?.GetComponent<Game.gameplay.activity.theme.games.RollDice>() ?? model?.AddComponent<Game.gameplay.activity.theme.games.RollDice>();
        }
        Active("TopInfo/Success", m_state == State.success);
        m_tryAgain?.Show(m_state == State.fail, false);
        UpdateLuckyNum();
        if (m_state == State.success) ShowVictoryReward(m_view.GetSubJsonTree("reward"), CurLevel);
        else HideVictoryReward();
        if (m_state == State.fail) UIMgr.PlaySound(sound_fail, "Voice_Sound2");
        if (m_state == State.success) UIMgr.PlaySound(sound_success, "Voice_Sound2");
        if (m_dice == null) return;
        var reward = m_view.GetSubJsonTree("reward");
        // Before a free roll above level 1 the dice keep the faces of the level just passed: at
        // level 3 they show level 2's throw.
        if (m_state == State.free && CurLevel > 1 && reward?.GetSubJsonTree(S(CurLevel - 1)) is { } prev)
            m_dice.SetDiceInitNum(Face(prev.GetInt("d1")), Face(prev.GetInt("d2")));
        else if (m_state is State.success or State.fail)
            m_dice.SetDiceInitNum(Face(curReward.GetInt("d1")), Face(curReward.GetInt("d2")));
        else m_dice.SetDiceInitNum(1, 1);
    }

    /// <summary>
    /// Keeps faces within 1 to 6; anything else, such as the 0 of an unrolled die, shows as 1.
    /// </summary>
    private static int Face(int v) => v is >= 1 and <= 6 ? v : 1;

    // ---------- texts ----------

    public void SetDes(string text)
    {
        SetText("MiddleInfo/Des", string.IsNullOrEmpty(text) ? string.Empty : "[FFFFFF]" + text + "[-]");
    }

    /// <summary>
    /// At level "6" there is nothing to go on to, so a win there does not ask for a choice.
    /// </summary>
    public void UpdateDes() => SetDes(m_state switch
    {
        State.diamond => Localization.Get("notice_dice"),
        State.success => curRewardId == "6" ? string.Empty : Localization.Get("choice_dice"),
        State.fail => Localization.Get("notive_once_again"),
        _ => string.Empty,
    });

    public void UpdateLuckyNum()
    {
        lucky_num = m_view.GetInt("lucky_num");
        // With dice_max 5 and lucky_num 2, 3 turns are left. The inner Max keeps the upper bound
        // from dropping below 0, where Math.Clamp would throw.
        int left = Math.Clamp(Rule("dice_max") - lucky_num, 0, Math.Max(0, Rule("dice_max")));
        SetText("MiddleInfo/participate_time", Localization.Get("participate_time") + ":" + S(left));
    }

    public void UpdateRefreshInfo()
    {
        refresh_num = m_view.GetInt("refresh_num");
        int allowed = Rule("dice_refresh");
        SetText("TopInfo/RefreshInfo/refresh_label", Localization.Get("reward_update") + ":" + S(Math.Max(0, allowed - refresh_num)) + "/" + S(allowed));
        // The rewards can be refreshed only on level 1 before its first roll, so any dice value or
        // a later level hides the button.
        bool unrolled = (curReward?.GetInt("d1") ?? 0) + (curReward?.GetInt("d2") ?? 0) == 0;
        Active("TopInfo/RefreshInfo/btn_refresh", unrolled && curRewardId == "1");
        Active("TopInfo/RefreshInfo/btn_refresh/Free", refresh_num < 1);
        Active("TopInfo/RefreshInfo/btn_refresh/Icon", refresh_num > 0);
        ShowRefreshInfo(m_state is State.free or State.diamond);
    }

    public void ShowRefreshInfo(bool shown) => Active("TopInfo/RefreshInfo", shown);

    /// <summary>
    /// Shows one button or group for the state; a win offers a single claim at level "6" and claim
    /// or go on below it.
    /// </summary>
    public void ShowBtns(State state)
    {
        bool won = state == State.success;
        Active("MiddleInfo/Btns/btn_finish", won && curRewardId == "6");
        Active("MiddleInfo/Btns/SuccessBtns", won && curRewardId != "6");
        Active("MiddleInfo/Btns/btn_freePlay", state == State.free);
        Active("MiddleInfo/Btns/btn_play", state == State.diamond);
        Active("MiddleInfo/Btns/FailBtns", state == State.fail);
    }

    public void UpdateCountDown()
    {
        var cd = Sub("TopInfo/CountDown")?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.StopCountDown();
        long left = ActorServices.Props.GetInt64("themeActivity.reward_time") - TimeMgr.GetTimeStamp();
        // An end time in the past gives 0 seconds, and one too far away is capped at the int range
        // the countdown takes.
        int s = (int)Math.Clamp(left, 0, int.MaxValue);
        cd.before_string = Localization.Get("word_timeEnd");
        cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => { if (IsAlive) CloseUI(); }, false);
    }

    // ---------- the reward list ----------

    private XList RewardList => Sub("TopInfo/RewardList")?.GetComponent<XList>();

    /// <summary>
    /// Active children of the list in child order, so index i pairs with the i-th reward key.
    /// </summary>
    private List<SceneObject> Elements()
    {
        var list = RewardList;
        var all = new List<SceneObject>();
        for (int i = 0; list != null && i < list.Owner.ChildCount; i++)
            if (list.Owner.GetChild(i).ActiveSelf) all.Add(list.Owner.GetChild(i));
        return all;
    }

    public void UpdateReward(JsonTree reward)
    {
        GetCurReward(reward);
        var list = RewardList;
        if (list == null) return;
        var keys = reward?.GetKeys().ToList() ?? new List<string>();
        // Existing elements are reused while the number of levels stays the same.
        if (Elements().Count != keys.Count)
        {
            list.Clear();
            for (int i = 0; i < keys.Count; i++) list.AddElement(true);
        }
        // The old slide must stop before the positions are reset below, or it would go on moving
        // the elements.
        moveTween?.Kill();
        var els = Elements();
        for (int i = 0; i < keys.Count && i < els.Count; i++)
        {
            var l = reward.GetSubJsonTree(keys[i]) ?? new JsonTree();
            var e = els[i];
            ValueTween.Kill(e);
            var box = e.GetComponentInChildren<XRynViewBox>(true);
            if (box != null)
            {
                box.showCount = true;
                box.SetItem(l.GetString("item_id"), l.GetInt("item_num"), false);
            }
            bool cur = keys[i] == curRewardId;
            CommonUi.Find(e, "selected")?.SetActive(cur);
            e.Transform.LocalScale = Vector3.One * (cur ? rewardScale : 1f);
            var p = e.Transform.LocalPosition;
            e.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
            if (cur && m_curRewardFx != null)
            {
                m_curRewardFx.SetActive(true);
                // There is one glow for the whole list, so it moves to the element of the current
                // level.
                m_curRewardFx.SetParent(e, false);
                m_curRewardFx.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>The list fades out and back in with the new rewards, the current level growing last.</summary>
    public void RefreshReward(JsonTree reward)
    {
        // Sets curReward and m_state at once, although the list changes only after the fade.
        // Callers rely on this when they call ShowBtns(m_state) straight afterwards, even if the
        // list is empty.
        GetCurReward(reward);
        var els = Elements();
        if (els.Count == 0) return;
        scaleList.Clear();
        moveTween?.Kill();
        foreach (var e in els)
        {
            ValueTween.Kill(e);
            // Only elements away from unit scale, normally the enlarged current one, shrink back.
            if (Vector3.DistanceSquared(e.Transform.LocalScale, Vector3.One) >= 1e-10f)
            {
                scaleList.Add(e);
                var t = e.Transform;
                var from = t.LocalScale;
                ValueTween.Float(0f, 1f, scaleTime, f => t.LocalScale = Vector3.Lerp(from, Vector3.One, f), e).SetEase(scaleEase);
            }
            CommonUi.Find(e, "selected")?.SetActive(false);
        }
        // The delay of scaleTime lets the shrinking end before the list slides and fades.
        RewardMove(els, true, scaleTime, () =>
        {
            UpdateReward(reward);
            // UpdateReward has just enlarged the current level; unit scale is restored so that the
            // growth can be animated last.
            foreach (var e in Elements()) e.Transform.LocalScale = Vector3.One;
            RewardMove(Elements(), false, 0f, () =>
            {
                int at = CurLevel - 1;
                var now = Elements();
                // Level 0 gives index -1 and ends here, as does a level beyond the list.
                if (at < 0 || at >= now.Count) return;
                var t = now[at].Transform;
                ValueTween.Float(0f, 1f, scaleTime, f => t.LocalScale = Vector3.One * (1f + (rewardScale - 1f) * f), now[at]).SetEase(scaleEase);
            });
        });
    }

    /// <summary>
    /// Slides and fades the elements together. With moveDis 50, a tween value of 25 means height 25
    /// and alpha 0.5 both ways; fading out goes on to height 50 and alpha 0, fading in to height 0
    /// and alpha 1.
    /// </summary>
    public void RewardMove(List<SceneObject> els, bool fadeOut, float delay, Action done)
    {
        var list = RewardList;
        if (list == null)
        {
            // Without a list there is nothing to animate, but the next step still has to run.
            done?.Invoke();
            return;
        }
        moveTween = ValueTween.Float(0f, moveDis, moveTime, v =>
        {
            float t = moveDis == 0f ? 0f : Math.Clamp(v / moveDis, 0f, 1f);
            foreach (var e in els)
            {
                // Elements can be destroyed while the tween is running.
                if (!e.IsAlive) continue;
                var p = e.Transform.LocalPosition;
                e.Transform.LocalPosition = new Vector3(p.X, fadeOut ? v : moveDis - v, p.Z);
                foreach (var w in e.GetComponentsInChildren<UIWidget>(true)) w.Alpha = fadeOut ? 1f - t : t;
            }
        }, list.Owner).SetDelay(delay).OnComplete(done);
    }

    // ---------- collected rewards ----------

    private Vector3 SlotPos(int i) => i < victoryPoints.Count ? victoryPoints[i].Transform.Position : Vector3.Zero;

    /// <summary>
    /// Puts the collected rewards straight into their slots, for drawing a screen that is already
    /// in the won state. With curId 2, slots 0 and 1 are filled and the icons and glows of later
    /// levels are hidden.
    /// </summary>
    public void ShowVictoryReward(JsonTree reward, int curId)
    {
        for (int i = 0; i < victoryPoints.Count; i++) victoryPoints[i].SetActive(i < curId);
        int a = 0;
        foreach (var key in reward?.GetKeys() ?? Enumerable.Empty<string>())
        {
            // There are six slots, icons and effects, so further levels have nowhere to go.
            if (a >= 6) break;
            a++;
            var l = reward.GetSubJsonTree(key) ?? new JsonTree();
            int i = a - 1;
            var icon = i < m_rewardFlyOutList.Count ? m_rewardFlyOutList[i] : null;
            var fx = i < m_rewardBornFx.Count ? m_rewardBornFx[i] : null;
            if (a > curId)
            {
                icon?.Hide();
                fx?.SetActive(false);
                continue;
            }
            icon?.Show(l.GetString("item_id"), l.GetInt("item_num"), SlotPos(i));
            if (fx != null)
            {
                fx.SetActive(true);
                fx.Transform.Position = SlotPos(i);
            }
        }
    }

    /// <summary>
    /// The animated counterpart of ShowVictoryReward after a winning roll: each reward won so far
    /// flies from its list element to its slot.
    /// </summary>
    public void FlyOutReward(JsonTree reward, int curId)
    {
        for (int i = 0; i < victoryPoints.Count; i++) victoryPoints[i].SetActive(i < curId);
        var els = Elements();
        int a = 0;
        foreach (var key in reward?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (a >= 6) break;
            a++;
            int i = a - 1;
            var l = reward.GetSubJsonTree(key) ?? new JsonTree();
            var icon = i < m_rewardFlyOutList.Count ? m_rewardFlyOutList[i] : null;
            var fx = i < m_rewardBornFx.Count ? m_rewardBornFx[i] : null;
            if (a > curId)
            {
                icon?.Hide();
                fx?.SetActive(false);
                continue;
            }
            var start = i < els.Count ? els[i].Transform.Position : SlotPos(i);
            // The glow is handed to the flight rather than switched on here; the flag is true from
            // level 4 up.
            icon?.RewardFlyOut(l.GetString("item_id"), l.GetInt("item_num"), start, SlotPos(i), a >= 4, fx);
        }
    }

    /// <summary>
    /// Sends the visible icons to the recycle point. The glows are not touched here, so GetReward
    /// hides them itself.
    /// </summary>
    public void RecycleReward()
    {
        foreach (var icon in m_rewardFlyOutList)
            if (icon.Owner.ActiveSelf) icon.RecycleFly(false, recyclePoint);
        HideSlots();
    }

    // an empty frame would stand for a reward already taken
    private void HideSlots()
    {
        foreach (var slot in victoryPoints) slot.SetActive(false);
    }

    /// <summary>
    /// Removes icons, slots and glows at once, without a flight.
    /// </summary>
    public void HideVictoryReward()
    {
        foreach (var icon in m_rewardFlyOutList) icon.Hide();
        HideSlots();
        HideBornFx();
    }

    // ---------- actions ----------

    public void RollDice(bool isFree)
    {
        // The limit is tested before any payment is asked for.
        if (lucky_num >= Rule("dice_max"))
        {
            UIMgr.ShowMessage("dice_code_103", true);
            return;
        }
        if (m_dice == null) return;
        // A paid roll hands the parameterless RollDice to the shop as a callback, so the roll is
        // requested from there and not from here.
        if (isFree) RollDice();
        else ShopForActivities.Shop?.UseDiamond(Rule("dice_paly_cost"), RollDice, null, EUseDiamondTipFlag.LUCK_DICE_COST, true, true);
    }

    public void RollDice()
    {
        if (rolling)
        {
            UIMgr.ShowMessage(Localization.Get("throw_ing"), true);
            return;
        }
        rolling = true;
        m_tryAgain?.Show(false, false);
        Active("TopInfo/Success", false);
        Active("TopInfo/RefreshInfo/btn_refresh", false);
        // The row stays visible during the roll, while its button was switched off just above.
        ShowRefreshInfo(true);
        SetDes(string.Empty);
        // Keeps the id of the level being rolled, so the reply is read for that level.
        string rolled = curRewardId;
        m_diceCtrl?.RollDice((_, code) =>
        {
            if (!IsAlive) return;
            if (code != "ok")
            {
                // A refused roll has to release the flag, or no further roll could start.
                rolling = false;
                return;
            }
            m_view = Live;
            curReward = GetRewardJson(rolled, m_view.GetSubJsonTree("reward." + rolled));
            curRewardId = rolled;
            UpdateGrid(m_view.GetSubJsonTree("grid"));
            d1 = curReward.GetInt("d1");
            d2 = curReward.GetInt("d2");
            UIMgr.PlaySound(sound_throwing, "Voice_Sound2");
            // The win is taken from the reply's "hit" and not worked out from min and max here.
            m_state = curReward.GetInt("hit") == 1 ? State.success : State.fail;
            // Without a dice model the animation is skipped and the result shown directly.
            if (m_dice == null) RollEnd(2);
            else m_dice.Roll(Face(d1), true, RollEnd);
        });
    }

    /// <summary>
    /// Called after each die. For die 1 the pointer moves to the first value and the second die is
    /// thrown; otherwise it moves to the sum and flickers. With 3 and 4 it stops at 3, then at 7.
    /// </summary>
    public void RollEnd(int die)
    {
        if (!IsAlive) return;
        if (die == 1)
        {
            m_dicePointer?.PointerMove(Math.Clamp(d1, 1, 12), () =>
            {
                UIMgr.PlaySound(sound_throwing, "Voice_Sound2");
                if (m_dice != null) m_dice.Roll(Face(d2), false, RollEnd);
                else RollEnd(2);
            }, false);
            // Without a pointer the callback above never runs, so the chain is continued from
            // here.
            if (m_dicePointer == null) RollEnd(2);
            return;
        }
        // Last step of a roll: shows the result and its buttons, and only then lets the player act
        // again.
        void Flickered()
        {
            if (!IsAlive) return;
            if (m_state == State.success)
            {
                UIMgr.PlaySound(sound_success, "Voice_Sound2");
                Active("TopInfo/Success", true);
                SetDes(curRewardId == "6" ? string.Empty : Localization.Get("choice_dice"));
                ShowBtns(State.success);
                FlyOutReward(m_view.GetSubJsonTree("reward"), CurLevel);
            }
            else
            {
                UIMgr.PlaySound(sound_fail, "Voice_Sound2");
                m_tryAgain?.Show(true, false);
                // After a miss the pointer first goes home; the hint and the range marking follow
                // once it has arrived.
                if (m_dicePointer != null)
                    m_dicePointer.PointerMove(-1, () =>
                    {
                        SetDes(Localization.Get("notive_once_again"));
                        m_dicePointer.SliderPointerCount(min, max, null);
                    }, false);
                else SetDes(Localization.Get("notive_once_again"));
                ShowBtns(State.fail);
            }
            ShowRefreshInfo(false);
            rolling = false;
        }
        if (m_dicePointer == null)
        {
            Flickered();
            return;
        }
        // Two dice reach at most 12, the last cell of the track; the clamp keeps unexpected values
        // on it.
        m_dicePointer.PointerMove(Math.Clamp(d1 + d2, 1, 12), () => m_dicePointer.Flicker(m_state == State.success, Flickered), false);
    }

    public void GiveUp()
    {
        if (rolling)
        {
            UIMgr.ShowMessage(Localization.Get("throw_ing"), true);
            return;
        }
        m_diceCtrl?.GiveUpLuckyDice(_ =>
        {
            if (!IsAlive) return;
            m_view = Live;
            m_tryAgain?.Show(false, true);
            UpdateGrid(m_view.GetSubJsonTree("grid"));
            m_dicePointer?.SetPointerCount(min, max);
            // Sets the new level and state synchronously, which the calls below depend on.
            RefreshReward(m_view.GetSubJsonTree("reward"));
            ShowBtns(m_state);
            UpdateDes();
            UpdateLuckyNum();
            UpdateRefreshInfo();
        });
    }

    public void GetReward() => m_diceCtrl?.GetLuckyDiceReward(_ =>
    {
        if (!IsAlive) return;
        m_view = Live;
        HideBornFx();
        // The icons fly off from where they are, while the success mark goes and the list fades to
        // the new round.
        RecycleReward();
        Active("TopInfo/Success", false);
        Home();
        RefreshReward(m_view.GetSubJsonTree("reward"));
        ShowBtns(m_state);
        UpdateDes();
        UpdateLuckyNum();
        UpdateRefreshInfo();
    });

    /// <summary>
    /// Declines the won reward to play on. The list is updated directly, without the fade used when
    /// the rewards are replaced.
    /// </summary>
    public void ContinueChallenge() => m_diceCtrl?.GiveUpReward(_ =>
    {
        if (!IsAlive) return;
        m_view = Live;
        HideVictoryReward();
        Active("TopInfo/Success", false);
        Home();
        UpdateReward(m_view.GetSubJsonTree("reward"));
        ShowBtns(m_state);
        ShowRefreshInfo(true);
    });

    // the pointer home, then the new range
    private void Home()
    {
        // Runs once the pointer is home, so the range does not change under a pointer still on its
        // way.
        void Range()
        {
            UpdateGrid(m_view.GetSubJsonTree("grid"));
            m_dicePointer?.SetPointerCount(min, max);
        }
        if (m_dicePointer == null) Range();
        else m_dicePointer.PointerMove(-1, Range, false);
    }

    /// <summary>
    /// With dice_refresh 3, the first refresh is free, the second and third cost diamonds, and a
    /// fourth is refused with a message.
    /// </summary>
    private void OnRefresh()
    {
        if (refresh_num >= Rule("dice_refresh"))
        {
            UIMgr.ShowMessage("msg_code_323", true);
            return;
        }
        if (refresh_num < 1) RefreshLuckyDice();
        else ShopForActivities.Shop?.UseDiamond(Rule("dice_refresh_cost"), RefreshLuckyDice, null, EUseDiamondTipFlag.LUCK_DICE_REFRESH, true, true);
    }

    public void RefreshLuckyDice() => m_diceCtrl?.RefreshLuckyDice(_ =>
    {
        if (!IsAlive) return;
        m_view = Live;
        // Run before UpdateRefreshInfo, which reads the curReward, curRewardId and m_state set
        // here.
        RefreshReward(m_view.GetSubJsonTree("reward"));
        UpdateGrid(m_view.GetSubJsonTree("grid"));
        m_dicePointer?.SetPointerCount(min, max);
        UpdateRefreshInfo();
    });
}
