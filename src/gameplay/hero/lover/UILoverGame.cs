/*
 * Runs the rose and cups game as a chain of tweens and delayed calls. A bet goes from
 * StartBtnOnClick to StartGame, which lifts the middle cup over the flower; CupTweenDown covers
 * it, StartMove and PlayMove shuffle, and EndShuffle opens the cups for a pick. Guess sends the
 * bet, GameResult shows the answer under the picked cup, and ShowEnd returns to WaitGame. The
 * steps share cupList and posList, matched by index, and reuse one position tween per cup, so each
 * step must set or clear that tween's finish handler.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverGameUI": bet roses, watch the flower covered and the cups shuffled, pick a cup; the server decides.</summary>
public partial class UILoverGame : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = LoverController.LoverGameUI;
    public const string Voice = "Voice_ZhuangYuan2";
    /// <summary>
    /// From this many lost guesses in the player's data on, EndShuffle takes one cup away.
    /// </summary>
    public const int LoseHelpCount = 3;
    public const int ShufflePasses = 7;

    public string LoverId = string.Empty;
    /// <summary>
    /// The cups' home positions, read once in OnStart before a tween has moved them; the shuffle
    /// and the reveal both start from these.
    /// </summary>
    public List<Vector3> posList = new();
    /// <summary>
    /// Holds three entries after OnStart, with null for a cup that was not found, so an index means
    /// the same cup here and in posList.
    /// </summary>
    public List<SceneObject> cupList = new();
    public int selectCup;
    public int moveTimes;
    public int shakIndex;
    /// <summary>
    /// Keeps the wiggle loop alive; Shaking checks it at its start, so clearing it lets a wiggle
    /// under way finish and stops the next.
    /// </summary>
    public bool canShaking;
    /// <summary>
    /// The bet of the current round, set by StartGame and sent by Guess.
    /// </summary>
    public int m_rose_num = 1;

    /// <summary>The draws of the shuffle and of the hidden cup.</summary>
    public Random random = new();

    /// <summary>
    /// Set by OnShow, so that GameResult ignores a reply that comes before the screen was first
    /// shown.
    /// </summary>
    private bool m_started;

    public XModelPreviewer model => xSubObject("girlModel")?.GetComponent<XModelPreviewer>();
    public SceneObject flower => xSubObject("flower");
    public SceneObject cupAni => xSubObject("cupAni");

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static LoverController Ctl => LoverController.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        if (model is { } m)
        {
            m.needAudio = false;
            m.m_shield_click = true;
            m.m_standPosY = -0.24f;
        }
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 60f, 0f);
        cupList = new List<SceneObject>();
        posList = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            var cup = xSubObject("cup_" + Inv(i + 1));
            cupList.Add(cup);
            posList.Add(cup?.Transform.LocalPosition ?? Vector3.Zero);
            // A copy for the handler: the lambdas would otherwise share i, which is 3 after the
            // loop, and each cup would report 3.
            int at = i;
            CommonUi.OnClick(Owner, "cup_" + Inv(i + 1), () => Guess(at));
        }
        CommonUi.OnClick(Owner, "Close", () => { UILoverDetails.Show(LoverId); CloseUI(); });
        CommonUi.OnClick(Owner, "addBtn", () => UIGetItem.Show("Item", LoverController.GAME_ITEM, null));
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("Rose_event_play1"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "BtnG/startBtn", () => StartBtnOnClick(1));
        CommonUi.OnClick(Owner, "BtnG/startBtn_5", () => StartBtnOnClick(5));
        CommonUi.OnClick(Owner, "BtnG/startBtn_10", () => StartBtnOnClick(10));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        LoverId = viewData?.GetString("id") ?? string.Empty;
        var rec = Ctl?.GetGirlInfo(LoverId);
        // ModelOf is shared with the details screen, so she wears the same suit and variant here.
        var (name, setting) = UILoverDetails.ModelOf(LoverId, rec);
        model?.PreviewModel(setting, name, 1f, string.Empty, true, null);
        XLadyFigure.Show(model, name, XLadyFigure.Caption(LoverId, rec));
        m_started = true;
        UpdateInfo();
        WaitGame();
    }

    /// <summary>How many bet buttons the rose count opens: the last "love_game" row covering it decides.</summary>
    public static int BetLevels(int roses)
    {
        // One level is the floor, so the one-rose button stays even without the table or a
        // matching row.
        int levels = 1;
        var table = ConfigManager.GetConfig("love_game");
        if (table == null) return levels;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || !row.ContainsKey("min") || !row.ContainsKey("max")) continue;
            // The loop does not stop at a match, so a later overlapping row wins. With 12 roses, a
            // row from 10 to 50 with three "multiple" entries gives 3 and opens all three bets.
            if (row.GetInt("min") <= roses && roses <= row.GetInt("max"))
                levels = row.GetObjectList("multiple").Count;
        }
        return levels;
    }

    /// <summary>
    /// Runs at each show and after each result, because the rose count decides both the text and
    /// the bets on offer.
    /// </summary>
    public void UpdateInfo()
    {
        int n = RynItemController.GetItemCount(LoverController.GAME_ITEM);
        int cap = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("max_rose") ?? 0;
        // One colour serves the count and the one-rose caption, so both change together when no
        // rose is left.
        string c = n < 1 ? "EE0000" : "ffe5c4";
        CommonUi.SetText(Owner, "flowerNum", Localization.Get("Rose_event_game3") + ":[" + c + "]" + Inv(n) + "[-]/" + Inv(cap));
        if (CommonUi.Label(Owner, "BtnG/startBtn/Label") is { } label) label.Color = ColorConst.BBCodeToColor(c);
        int levels = BetLevels(n);
        xSubObject("BtnG/startBtn_5")?.SetActive(levels > 1);
        xSubObject("BtnG/startBtn_10")?.SetActive(levels > 2);
        // Must follow the two switches above, so that the grid is laid out for the buttons now
        // shown.
        xSubObject("BtnG")?.GetComponent<UIGridEx>()?.Reposition();
    }

    private void SetCupButtons(bool on)
    {
        foreach (var cup in cupList)
            if (cup?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>
    /// Null for an index out of range, a missing cup or a cup without a tween; callers test for it.
    /// </summary>
    private TweenPosition Tween(int i) => cupList.ElementAtOrDefault(i)?.GetComponent<TweenPosition>();

    public void InitCup()
    {
        flower?.SetActive(false);
        foreach (var cup in cupList) cup?.SetActive(false);
    }

    /// <summary>
    /// Puts the table back to its resting state from whatever the last round left: the bets return,
    /// and the cups, flower, light and win sign go.
    /// </summary>
    public void WaitGame()
    {
        canShaking = false;
        xSubObject("win")?.SetActive(false);
        xSubObject("BtnG")?.SetActive(true);
        xSubObject("flowerLight")?.SetActive(false);
        if (cupAni is { } ani)
        {
            ani.SetActive(false);
            ani.GetComponent<UISpriteAnimation>()?.Pause();
        }
        CommonUi.SetText(Owner, "talk", Localization.Get("Rose_event_game4"));
        foreach (var cup in cupList)
        {
            // The handler is cleared as well as the tween stopped, so a step of the old round
            // cannot carry on into the next.
            if (cup?.GetComponent<TweenPosition>() is { } t) { t.OnFinished.Clear(); t.Enabled = false; }
        }
        InitCup();
    }

    public void StartBtnOnClick(int n)
    {
        // Checks the bag before the game starts; nothing is taken from it here, as the request
        // goes out with the guess.
        if (RynItemController.GetItemCount(LoverController.GAME_ITEM) >= n) StartGame(n);
        else ActorServices.ShowMessage(Localization.Get("Rose_event_game2"));
    }

    public void StartGame(int n)
    {
        m_rose_num = n;
        xSubObject("BtnG")?.SetActive(false);
        if (flower is { } f)
        {
            f.SetActive(true);
            var p = f.Transform.LocalPosition;
            // A win leaves the flower at the picked cup, so x goes back to 0, under the middle
            // cup.
            f.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        // Locked until EndShuffle, so that a tap during the show cannot count as a pick.
        SetCupButtons(false);
        for (int i = 0; i < cupList.Count; i++)
        {
            if (cupList[i] == null) continue;
            cupList[i].SetActive(true);
            cupList[i].Transform.LocalPosition = posList[i];
        }
        SetCupButtons(false);
        if (Tween(1) is not { } t) return;
        var home = posList[1];
        t.From = home;
        // Lifts the middle cup by 90, from y -200 to -110 in the template's layout, to show the
        // flower beneath.
        t.To = new Vector3(0f, home.Y + 90f, 0f);
        t.Duration = 0.3f;
        t.SetOnFinished(CupTweenDown);
        t.PlayForward();
        // The tween is reused from round to round and may still stand at its end; factor 0 makes
        // it run from the start.
        t.TweenFactor = 0f;
    }

    /// <summary>
    /// Leaves the cup up for half a second, then lowers it. The handler is changed to StartMove
    /// before the reverse run, or its end would call this method again.
    /// </summary>
    public void CupTweenDown()
    {
        DelayCall(0.5f, _ =>
        {
            if (Tween(1) is not { } t) return;
            t.SetOnFinished(StartMove);
            t.PlayReverse();
        }, "LoverGame.down");
    }

    /// <summary>
    /// The middle cup is down, so the flower can vanish unseen. The handler is cleared so that the
    /// end of a shuffle move does not start the shuffle anew.
    /// </summary>
    public void StartMove()
    {
        moveTimes = 0;
        Tween(1)?.OnFinished.Clear();
        flower?.SetActive(false);
        xSubObject("flowerLight")?.SetActive(false);
        DelayCall(0.15f, _ => PlayMove(), "LoverGame.move");
        var other = OtherManager.getInstance();
        // Plays when the player's voice setting is on, at its volume. The clip loops, so
        // EndShuffle has to stop it.
        if (other != null && other.GetVoiceOnOff(Voice) == OtherManager.State_On && xSubObject("sound")?.GetComponent<AudioSource>() is { } s)
        {
            s.Volume = other.GetVoiceValue(Voice);
            s.Play();
        }
    }

    /// <summary>
    /// One pass: each cup draws a free home and slides there from where it stands. A drawn home
    /// leaves the list, so no two cups share a target, though a cup may draw its own place.
    /// </summary>
    public void PlayMove()
    {
        var free = new List<Vector3>(posList);
        for (int i = 0; i < cupList.Count && free.Count > 0; i++)
        {
            int k = random.Next(0, free.Count);
            if (cupList[i] is { } cup && cup.GetComponent<TweenPosition>() is { } t)
            {
                t.OnFinished.Clear();
                t.From = cup.Transform.LocalPosition;
                t.To = free[k];
                t.Duration = 0.15f;
                t.PlayForward();
                t.TweenFactor = 0f;
            }
            free.RemoveAt(k);
        }
        // Read before the increment: moveTimes runs from 0 to 6, which gives seven passes, and the
        // seventh leads to EndShuffle.
        bool again = moveTimes < ShufflePasses - 1;
        DelayCall(0.15f, _ => { if (again) PlayMove(); else EndShuffle(); }, "LoverGame.pass");
        moveTimes++;
    }

    private void EndShuffle()
    {
        xSubObject("sound")?.GetComponent<AudioSource>()?.Stop();
        CommonUi.SetText(Owner, "talk", Localization.Get("Rose_event_game5"));
        for (int i = 0; i < cupList.Count; i++)
        {
            if (cupList[i] == null) continue;
            if (cupList[i].GetComponent<TweenPosition>() is { } t) t.Enabled = false;
            // The cups snap back to their own homes, so cup i stands at posList[i] again, as
            // GameResult expects when it lifts the picked one.
            cupList[i].Transform.LocalPosition = posList[i];
        }
        SetCupButtons(true);
        if ((s_prop.Value?.m_jsonTree?.GetInt("ladyInfo.guessLoseCount") ?? 0) >= LoseHelpCount)
        {
            // Relies on the three entries made in OnStart. The cup is drawn at random here,
            // without asking the server.
            int hide = random.Next(0, 3);
            cupList[hide]?.SetActive(false);
            if (cupAni is { } ani)
            {
                var p = ani.Transform.LocalPosition;
                // The animation takes over the hidden cup's x but keeps its own height.
                ani.Transform.LocalPosition = new Vector3(posList[hide].X, p.Y, p.Z);
                ani.SetActive(true);
                ani.GetComponent<UISpriteAnimation>()?.ResetToBeginning();
            }
        }
        shakIndex = 0;
        canShaking = true;
        DelayCall(3f, _ => Shaking(), "LoverGame.shake");
    }

    /// <summary>
    /// Wiggles one cup for 0.6 seconds, then calls itself for the next. With a 0.15 second swing
    /// that is four swings a cup, and a full round with its rest takes 2.4 seconds.
    /// </summary>
    public void Shaking()
    {
        if (!canShaking) return;
        int i = shakIndex;
        var cup = cupList.ElementAtOrDefault(i);
        cup?.GetComponent<TweenRotation>()?.PlayForward();
        shakIndex = (shakIndex + 1) % 3;
        DelayCall(0.6f, _ =>
        {
            if (cup?.GetComponent<TweenRotation>() is { } r)
            {
                r.TweenFactor = 1f;
                r.Enabled = false;
                r.ResetToBeginning();
                r.Enabled = false;
                // The wiggle starts at -8 degrees, so rewinding it would leave the cup tilted;
                // this sets it upright.
                cup.Transform.LocalRotation = Quaternion.Identity;
            }
            // Index 0 here means the third cup has just finished, so the loop rests before it
            // starts over.
            if (shakIndex == 0) DelayCall(0.6f, _ => Shaking(), "LoverGame.rest");
            else Shaking();
        }, "LoverGame.wiggle");
    }

    /// <summary>
    /// Locks the cups at once, so a round sends one guess. The request carries the lady and the bet
    /// but not the cup; selectCup serves the reveal in GameResult.
    /// </summary>
    public void Guess(int i)
    {
        canShaking = false;
        selectCup = i;
        SetCupButtons(false);
        Ctl?.RequestGuessRose(LoverId, m_rose_num);
    }

    public void GameResult(bool win)
    {
        // The reply may arrive after the screen was closed; it is dropped then.
        if (!m_started || !IsActive()) return;
        UpdateInfo();
        var rec = Ctl?.GetGirlInfo(LoverId);
        ActorServices.ShowMessage(Localization.Get("lover_12") + "+" + Inv(rec?.GetInt("D2_offset") ?? 0));
        var home = posList.ElementAtOrDefault(selectCup);
        if (win)
        {
            CommonUi.SetText(Owner, "talk", Localization.Get("Rose_event_game6"));
            if (flower is { } f)
            {
                // Placed before the cup rises, so that the flower appears under the cup the player
                // picked.
                f.Transform.LocalPosition = home;
                f.SetActive(true);
            }
            xSubObject("flowerLight")?.SetActive(true);
            model?.PlayAnimation("Dance");
            UIMgr.PlaySound("sound/sound_game_2", Voice);
        }
        else
        {
            model?.PlayAnimation("Sad");
            CommonUi.SetText(Owner, "talk", Localization.Get("Rose_event_game7"));
        }
        if (Tween(selectCup) is not { } t)
        {
            // Without a tween no finish handler would fire, so the round is ended directly.
            ShowEnd();
            return;
        }
        t.From = home;
        t.To = new Vector3(home.X, home.Y + 90f, 0f);
        t.Duration = 0.3f;
        t.SetOnFinished(ShowEnd);
        t.PlayForward();
        t.TweenFactor = 0f;
    }

    /// <summary>
    /// From the second win on, the count is shown, as "x2", for 2 seconds before the table resets;
    /// otherwise the reset comes after 1 second.
    /// </summary>
    public void ShowEnd()
    {
        Tween(selectCup)?.OnFinished.Clear();
        int wins = s_prop.Value?.m_jsonTree?.GetInt("ladyInfo.guessWinCount") ?? 0;
        if (wins > 1)
        {
            xSubObject("win")?.SetActive(true);
            CommonUi.SetText(Owner, "win/comboNum", "x" + Inv(wins));
            DelayCall(2f, _ => { xSubObject("win")?.SetActive(false); WaitGame(); }, "LoverGame.combo");
        }
        else DelayCall(1f, _ => WaitGame(), "LoverGame.end");
    }

    public override void CloseUI()
    {
        base.CloseUI();
        // Stops the wiggle loop, which would otherwise keep scheduling itself.
        canShaking = false;
    }
}
