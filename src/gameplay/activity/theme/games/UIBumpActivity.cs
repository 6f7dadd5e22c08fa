/*
 * Runs a pair-matching card game from choosing a challenger to opening the cards. UpdateView opens
 * the select state, and its button resets, continues or requests a challenge depending on the
 * server's status. UpdateBumpPlayState rebuilds the cards from PairMatchData, and the play button
 * starts a match, whose cards are then dealt by a timed task. A tap goes through OnCard and
 * OpenCard to the server, and OnOpened shows the face and settles the pair. lastList and
 * m_IsDealing are the shared guards that decide whether a tap is accepted.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The pair match in the theme container's "BumpArea": a challenger picked from the offered heroes, the faces shown,
/// then the dealt cards opened two at a time; the server decides every face and pair, this shows and animates its board.
/// </summary>
public class UIBumpActivity : XUIBehaviour
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public enum State { SELECT = 0, CARD_SHOWING = 1, PLAYING = 2 }

    public const string Area = "BumpArea/";
    public const float PairDelay = 1f, GatherTime = 0.5f, FanTime = 1f, FanDegrees = -3f;

    public PropController mPropContrl;
    public RynActivityController mRynActContrl;
    public State m_state = State.SELECT;
    /// <summary>
    /// Indexes of the cards opened for the current pair, in order of opening. Two entries block
    /// further taps until the pair is settled.
    /// </summary>
    public List<int> lastList = new();
    public bool m_IsDealing;
    public int selectedIndex;
    private TaskHandle m_dealing;
    private readonly List<string> m_targets = new();

    /// <summary>
    /// Fetched again on each read, so Status, Target and the rest follow the controller's current
    /// data. Without a controller an empty tree takes its place.
    /// </summary>
    public JsonTree PairMatchData => mRynActContrl?.GetPairMatchData() ?? new JsonTree();

    private SceneObject Sub(string path) => CommonUi.Find(Owner, Area + path);

    private void SetText(string path, string text) => CommonUi.SetText(Owner, Area + path, text);

    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    private int Status => PairMatchData.GetInt("status");

    private int ResetNum => PairMatchData.GetInt("resetNum");

    private string Target => PairMatchData.GetString("target") ?? string.Empty;

    private XList Cards => Sub("play_state/xlist")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        mPropContrl = s_prop.Value;
        mRynActContrl = RynActivityController.Of();
        WidgetEx.SetListener(Sub("select_state/btn_area/btn"), OnSelectButton);
        WidgetEx.SetListener(Sub("play_state/top/btn_back"), UpdateView);
        WidgetEx.SetListener(Sub("play_state/bottom/btn"), OnPlayButton);
        WidgetEx.SetListener(Sub("play_state/bottom/btn_reward"), UIBumpRewardPool.ShowUI);
        WidgetEx.SetListener(Sub("play_state/top/ResInfo/AddBtn"), () => ShopForActivities.Shop?.ShowStore());
        // The listener may be called after the view is gone, hence the IsAlive test.
        mPropContrl?.SetPropertyChangeEventListener("user_info.score.D", this, _ => { if (IsAlive) UpdatRes(); });
    }

    private void EnsureStarted()
    {
        if (!isStarted) StartBehaviour();
    }

    /// <summary>The container's tab: the select state, filled anew.</summary>
    public void UpdateView()
    {
        // The container may call this before the behaviour has started, when the controllers and
        // button listeners are not yet set.
        EnsureStarted();
        SetState(State.SELECT);
        UpdateBumpSelectState();
    }

    public void SetState(State state)
    {
        m_state = state;
        CommonUi.Show(Sub("select_state"), state == State.SELECT);
        CommonUi.Show(Sub("play_state"), state != State.SELECT);
        // A deal left running would go on moving the cards and rebuild the board behind the select
        // state.
        if (state == State.SELECT) StopDealing();
    }

    // ---------- select ----------

    public void UpdateBumpSelectState()
    {
        StartCountdown();
        m_targets.Clear();
        m_targets.AddRange(PairMatchData.GetStringList("targetList") ?? new List<string>());
        // IndexOf gives -1 when no challenger is set or the current one is not offered; the first
        // hero is then selected.
        selectedIndex = Math.Max(0, m_targets.IndexOf(Target));
        if (Sub("select_state/ScrollView/xlist")?.GetComponent<XList>() is { } rows)
        {
            rows.Clear();
            for (int i = 0; i < m_targets.Count; i++)
            {
                var row = rows.AddElement(false)?.Owner;
                if (row == null) continue;
                // Select finds the row to highlight by this name, so it must be the row's index in
                // m_targets.
                row.Name = S(i);
                var hero = ConfigManager.GetConfig("hero", m_targets[i]);
                row.FindDescendant("head")?.GetComponent<XRynViewBox>()?.SetIcon(hero?.GetString("icon") ?? string.Empty);
                // The loop shares one i among all listeners, so without this copy each row would
                // select the index after the last.
                int at = i;
                WidgetEx.SetListener(row, () => Select(at));
            }
            rows.Layout(true);
        }
        CommonUi.SetText(Owner, Area + "select_state/btn_area/Label", Localization.Get("chance_reset") + S(ResetNum));
        Sub("select_state/ScrollView")?.GetComponent<UIScrollView>()?.ResetPosition();
        // Runs last, because it marks a row and so needs the rows to exist.
        Select(selectedIndex);
    }

    /// <summary>
    /// Empty when nothing is offered, since index 0 is then out of range too.
    /// </summary>
    private string SelectedId => selectedIndex >= 0 && selectedIndex < m_targets.Count ? m_targets[selectedIndex] : string.Empty;

    private string HeroName(string id)
    {
        string key = ConfigManager.GetConfig("hero", id)?.GetString("name");
        return string.IsNullOrEmpty(key) ? id : Localization.Get(key);
    }

    public void Select(int index)
    {
        selectedIndex = index;
        if (Sub("select_state/ScrollView/xlist") is { } list)
            foreach (var row in list.Children)
                CommonUi.Show(row.FindDescendant("selected"), row.Name == S(index));
        string id = SelectedId;
        var big = Sub("select_state/selected/head")?.GetComponent<XRynViewBox>();
        big?.SetIcon(ConfigManager.GetConfig("hero", id)?.GetString("icon") ?? string.Empty);
        SetText("select_state/selected/Label", id.Length == 0 ? string.Empty : Localization.Get("Lineup_pk", HeroName(id)));
        UpdateSelectButtonState();
    }

    /// <summary>
    /// True only when a challenger is already set and another hero is selected. With "a" set,
    /// picking "b" asks for a reset, while picking "a" continues.
    /// </summary>
    private bool NeedsReset => Target.Length > 0 && Target != SelectedId;

    public void UpdateSelectButtonState()
    {
        // The reset comes first, as OnSelectButton tests it first too; the caption has to match
        // what the click will do.
        string key = NeedsReset ? "word_reset" : Status != 0 ? "word_continue" : "word_gI";
        SetText("select_state/btn_area/btn/Label", Localization.Get(key));
        if (Sub("select_state/btn_area/btn")?.GetComponent<UIButton>() is { } btn)
            WidgetEx.SetButtonSpriteName(btn, !NeedsReset && Status != 0 ? "btn_lvse" : "btn_lanse", false);
    }

    private void StartCountdown()
    {
        var countdown = Sub("select_state/CountDownInfo/CountDown")?.GetComponent<XCountdown>();
        // The select state can be filled many times, so a countdown from an earlier visit is
        // stopped before a new one starts.
        countdown?.StopCountDown();
        var props = ActorServices.Props;
        long now = TimeMgr.GetTimeStamp();
        long end = TimeMgr.GetTimeStamp(props.GetInt64(RynActivityController.ThemePath + ".end_time"));
        long reward = TimeMgr.GetTimeStamp(props.GetInt64(RynActivityController.ThemePath + ".reward_time"));
        void CloseAtEnd() => UIMgr.CloseUI(ThemeContainer.UI_NAME);
        // Two phases follow each other: with now 100, end 160 and reward 220, it counts 60 s to
        // the end, then 60 s to the reward time, and then closes the container. Opened between the
        // two, it starts with the second phase. After the reward time only the caption is set.
        if (now < end)
        {
            SetText("select_state/CountDownInfo/CountDownDes", Localization.Get("personal_activity_3"));
            countdown?.StartCountdown(Secs(end - now), XCountdown.MODE.D_H_M_S, () =>
            {
                if (!IsAlive) return;
                SetText("select_state/CountDownInfo/CountDownDes", Localization.Get("activity_tips1"));
                countdown.StartCountdown(Secs(reward - end), XCountdown.MODE.D_H_M_S, CloseAtEnd, true, ColorConst.GreenColor);
            }, true, ColorConst.GreenColor); // the countdown's usual grey does not read on the panel
        }
        else if (now < reward)
        {
            SetText("select_state/CountDownInfo/CountDownDes", Localization.Get("activity_tips1"));
            countdown?.StartCountdown(Secs(reward - now), XCountdown.MODE.D_H_M_S, CloseAtEnd, true, ColorConst.GreenColor);
        }
        else SetText("select_state/CountDownInfo/CountDownDes", Localization.Get("activity_tips1"));
    }

    /// <summary>
    /// Keeps the cast within int and turns a time already past into 0.
    /// </summary>
    private static int Secs(long s) => (int)Math.Clamp(s, 0, int.MaxValue);

    private void OnSelectButton()
    {
        if (NeedsReset)
        {
            // A reset uses a limited number of chances, so it is refused here before the player is
            // asked to confirm.
            if (ResetNum < 1)
            {
                UIMgr.ShowMessage(Localization.Get("msg_no_chance"));
                return;
            }
            UIMgr.ShowOKCancelCloseMessageBox(Localization.Get("notice_abandon_challenge_2", HeroName(SelectedId)), () =>
                mRynActContrl?.ReqPairMatchActionReset(new XUIEventCallback(this, _ => UpdateView())), null, string.Empty, 0);
            return;
        }
        // Status 1 shows the faces of a match not yet begun and 2 resumes one in play. Otherwise
        // the challenger is requested, and the state changes only in the callback.
        switch (Status)
        {
            case 1:
                SetState(State.CARD_SHOWING);
                UpdateBumpPlayState();
                break;
            case 2:
                SetState(State.PLAYING);
                UpdateBumpPlayState();
                break;
            default:
                mRynActContrl?.ReqSelectChallenger(SelectedId, new XUIEventCallback(this, _ =>
                {
                    SetState(State.CARD_SHOWING);
                    UpdateBumpPlayState();
                }));
                break;
        }
    }

    // ---------- play ----------

    public UIBumpCard.State GetStateByIndex(int i, List<int> show) =>
        Status == 2 && (i >= show.Count || show[i] < 1) ? UIBumpCard.State.CLOSING : UIBumpCard.State.OPENING;

    private List<int> ShowList()
    {
        var list = new List<int>();
        // An entry that is not a number becomes 0 instead of being dropped, so positions still
        // match card indexes. With status 2, "3", "x", "0" gives 3, 0, 0: the first card is open
        // and the others closed.
        foreach (var s in PairMatchData.GetStringList("show") ?? new List<string>())
            list.Add(int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0);
        return list;
    }

    public List<UIBumpCard> CardWidgets()
    {
        var cards = new List<UIBumpCard>();
        foreach (var wgt in Cards?.children ?? new List<UIWidget>())
            if (wgt.Owner.GetComponent<UIBumpCard>() is { } c) cards.Add(c);
        return cards;
    }

    public void UpdateBumpPlayState()
    {
        var list = Cards;
        var show = ShowList();
        // Taken from the controller, so a match resumed with one card open still waits for its
        // second.
        lastList = mRynActContrl?.GetLastOpenedIndex() ?? new List<int>();
        if (list != null)
        {
            list.Clear();
            for (int i = 0; i < show.Count; i++)
            {
                var card = list.AddElement(false)?.Owner.GetComponent<UIBumpCard>();
                if (card == null) continue;
                card.Owner.Name = S(i);
                // Clears a rotation or scale the element may carry, such as the fan's, before the
                // layout places it.
                card.Owner.Transform.LocalRotation = Quaternion.Identity;
                card.Owner.Transform.LocalScale = Vector3.One;
                // OnOpened finds a card again by this index, and the server request sends it.
                card.index = i;
                card.m_state = GetStateByIndex(i, show);
                card.UpdateView(S(show[i]));
                card.UpdateCostIcon();
                card.UpdateStateView();
                card.SetEventEnabled(true);
                var c = card;
                WidgetEx.SetListener(card.Owner, () => OnCard(c));
            }
            list.Layout(true);
        }
        UpdatRes();
        // the caption keeps a trailing space for the select line's count; the colon goes straight after its words
        SetText("play_state/bottom/reset_count", Localization.Get("chance_reset").TrimEnd() + ": " + S(ResetNum));
        bool playing = Status == 2;
        SetText("play_state/bottom/btn/Label", Localization.Get(playing ? "word_reset" : "word_begin"));
        if (Sub("play_state/bottom/btn")?.GetComponent<UIButton>() is { } btn)
            WidgetEx.SetButtonSpriteName(btn, playing ? "btn_lanse" : "btn_lvse", false);
    }

    private void OnPlayButton()
    {
        // A restart during the deal would rebuild the cards that the task is still moving.
        if (m_IsDealing) return;
        if (Status == 2)
        {
            if (ResetNum < 1)
            {
                UIMgr.ShowMessage(Localization.Get("msg_no_chance"));
                return;
            }
            // Restarting requests the same challenger again; the board is rebuilt only in the
            // callback.
            UIMgr.ShowOKCancelCloseMessageBox(Localization.Get("notice_abandon_challenge_1"), () =>
                mRynActContrl?.ReqSelectChallenger(Target, new XUIEventCallback(this, _ => UpdateBumpPlayState())), null, string.Empty, 0);
            return;
        }
        mRynActContrl?.ReqPairMatchActionStart(new XUIEventCallback(this, _ =>
        {
            SetState(State.PLAYING);
            StartDealing();
            UIMgr.PlaySound("sound/sound_shuffle", "Voice_Sound2");
        }));
    }

    private int PairFree => Rule.GetInt("pair_free");

    private int OpenedCount => PairMatchData.GetStringList("hasOpenIndex")?.Count ?? 0;

    /// <summary>
    /// A card opened before costs nothing, nor does any card while fewer than pair_free have been
    /// opened. With pair_free at 4, a new card is free after 3 openings and paid after 4.
    /// </summary>
    public bool IsFree(int index) => (mRynActContrl?.HasBeenOpenedByIndex(index) ?? false) || OpenedCount < PairFree;

    public void OnCard(UIBumpCard card)
    {
        // Taps count only in a running match with the deal finished; while the faces are being
        // shown they do nothing.
        if (card == null || m_state != State.PLAYING || m_IsDealing) return;
        if (card.CurState == UIBumpCard.State.OPENING || lastList.Count >= 2) return;
        if (IsFree(card.index)) OpenCard(card);
        else ShopForActivities.Shop?.UseDiamond(Rule.GetInt("pair_cost"), () => { if (IsAlive) OpenCard(card); }, Localization.Get("castle_upgradeImm"),
            EUseDiamondTipFlag.PAIR_BUMP, true, true);
    }

    private void OpenCard(UIBumpCard card)
    {
        // Tested again because the payment's callback may come after another card has been opened.
        if (card.CurState == UIBumpCard.State.OPENING || lastList.Count >= 2) return;
        // Recorded before the request is sent, so a second tap on this card or a tap on a third is
        // refused while the answer is on its way.
        lastList.Add(card.index);
        card.m_state = UIBumpCard.State.OPENING;
        mRynActContrl?.ReqPairMatchActionOpenCard(card.index, new XUIEventCallback(this, data => OnOpened(card, data)));
    }

    private void OnOpened(UIBumpCard card, JsonTree data)
    {
        UpdatRes();
        // The board may have been rebuilt during the request, leaving this card destroyed.
        if (!EngineObject.Exists(card)) return;
        card.UpdateView(data?.GetString("curCardId") ?? "0");
        card.GotoState(UIBumpCard.State.OPENING, () =>
        {
            if (!IsAlive) return;
            Cards?.Layout(true);
            // Only the second card of a pair goes on: with lastList 4, 7, the end of card 4's turn
            // returns here and that of card 7 settles both.
            if (lastList.Count % 2 == 1 || lastList.Count < 2 || lastList[1] != card.index) return;
            // A copy, because lastList can be replaced or emptied before the delay is over.
            var pending = new List<int>(lastList);
            bool pair = data?.GetInt("isPair") == 1;
            var sync = data?.GetSubJsonTreeList("syncItem");
            DelayCall(PairDelay, _ =>
            {
                if (!IsAlive) return;
                // Looked up again after the delay, since a rebuild in between replaces the card
                // objects; an index no longer found is skipped.
                var cards = CardWidgets();
                foreach (int i in pending)
                {
                    var c = cards.FirstOrDefault(x => x.index == i);
                    if (c == null) continue;
                    if (pair) c.PlayBlastAni();
                    else c.GotoState(UIBumpCard.State.CLOSING, null);
                }
                if (pair)
                {
                    if (sync != null && sync.Count > 0) RynItemController.FlowAddItem(sync);
                    UIMgr.PlaySound("sound/sound_success_match", "Voice_Sound2");
                }
                // Opens the board to taps again, so it waits until both cards have been told to
                // vanish or close.
                lastList.Clear();
            }, "UIBumpActivity");
        });
    }

    // ---------- dealing ----------

    public void StartDealing()
    {
        if (m_IsDealing) return;
        m_dealing = StartTask(Dealing());
    }

    private void StopDealing()
    {
        if (m_dealing == null) return;
        StopTask(m_dealing);
        m_dealing = null;
        // A stopped task never reaches its own last lines, so the flag is lowered here; otherwise
        // taps and the play button would stay blocked.
        m_IsDealing = false;
    }

    /// <summary>
    /// Gathers the cards in the middle, fans them and sends them back: 0.5 + 1 + 0.5 s with the
    /// constants above.
    /// </summary>
    private IEnumerator Dealing()
    {
        m_IsDealing = true;
        var cards = CardWidgets();
        var places = new List<Vector3>();
        foreach (var c in cards)
        {
            // Cards take no taps while they move; the end of the task turns them on again.
            c.SetEventEnabled(false);
            c.m_state = UIBumpCard.State.CLOSING;
            c.UpdateStateView();
            // Saved before the tween moves the card, in the same order as cards, so places[i] is
            // where card i returns.
            places.Add(c.Owner.Transform.LocalPosition);
            TweenPosition.Begin(c.Owner, GatherTime, Vector3.Zero);
        }
        yield return new WaitSeconds(GatherTime);
        // Card i turns by i times FanDegrees, so card 10 stands at -30 degrees. Cards may have
        // been destroyed during a wait, so each is tested first.
        for (int i = 0; i < cards.Count; i++)
            if (EngineObject.Exists(cards[i])) cards[i].Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FanDegrees * i * MathF.PI / 180f);
        yield return new WaitSeconds(FanTime);
        for (int i = 0; i < cards.Count; i++)
        {
            if (!EngineObject.Exists(cards[i])) continue;
            cards[i].Owner.Transform.LocalRotation = Quaternion.Identity;
            TweenPosition.Begin(cards[i].Owner, GatherTime, places[i]);
        }
        yield return new WaitSeconds(GatherTime);
        foreach (var c in cards)
            if (EngineObject.Exists(c)) c.SetEventEnabled(true);
        // Rebuilds the board from the server's data, with m_IsDealing still set so that no tap
        // lands in between.
        UpdateBumpPlayState();
        m_IsDealing = false;
        m_dealing = null;
    }

    // ---------- resources ----------

    public void UpdatRes()
    {
        // Falls back to the stored property when there is no main actor.
        int diamonds = s_mainActor.Value?.diamond ?? ActorServices.Props.GetInt("user_info.score.D");
        SetText("play_state/top/ResInfo/num", S(diamonds));
        // Shows the price of a card not opened before; one already opened stays free in IsFree
        // whatever this says.
        SetText("play_state/top/next_price/Label", OpenedCount < PairFree ? "0" : S(Rule.GetInt("pair_cost")));
    }
}
