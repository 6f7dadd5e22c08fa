/*
 * Drives the war screen from the request for data to its two tabs and buttons. Show opens the
 * screen from the controller's reply, OnStart wires the listeners, and OnShow selects the war tab,
 * which leads through OnTab to FillWarPage. The personal tab sends a request of its own and is
 * filled in the callback. Decisions sit in static methods that work on plain values (Phase,
 * KingdomBlock, ScoreTrack), and the Fill methods copy their results into nodes found by name. War
 * times, kingdoms and kingdom scores come from the controller, not from viewData.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The cross-kingdom war's main screen: the matched kingdoms with their enter and return buttons, the phase
/// countdowns and the score comparison on the first tab, the player's score track and step rewards on the second.
/// It opens only with a fresh war record.
/// </summary>
public partial class UICrossWarInfo : XUI
{
    public const string UI_NAME = "CrossWarInfoUI";
    /// <summary>
    /// Length of the score bar; the template and ScoreTrack both work from it, so they stay in step
    /// when it changes.
    /// </summary>
    public const int TrackWidth = 480;
    /// <summary>
    /// The part after the last slash doubles as the sprite name, see FillKingdoms.
    /// </summary>
    public const string TwoKingdoms = "texture/crossWar/image_liangguokaizhan";
    public const string ThreeKingdoms = "texture/crossWar/image_sanguokaizhan";

    public CrossWarController crossWarController;
    /// <summary>
    /// Position of the phase block by the number of kingdoms drawn; a count without an entry leaves
    /// the block where it stands.
    /// </summary>
    public readonly Dictionary<int, Vector3> pos_vs = new() { [2] = new Vector3(0f, 7f, 0f), [3] = new Vector3(0f, -86f, 0f) };
    public UIToggleEx m_toggle;
    /// <summary>
    /// Name of the tab now shown; null makes the next OnTab call fill its page whatever the tab.
    /// </summary>
    public string m_select;
    public JsonTree crossPersonalData;
    /// <summary>
    /// Overwritten with the record's section at each fill of the personal page; together with
    /// m_type it picks the reward track.
    /// </summary>
    public int m_city_type = 1;
    public string m_type = "personal";

    /// <summary>The kingdom picture last chosen (a texture path), for the look and for tests.</summary>
    public string m_picture;
    private static readonly Need<CrossWarController> s_crossWar = new();

    public UICrossWarInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the war info; the screen opens with the reply, and not at all when the request fails.</summary>
    public static void Show()
    {
        var ctrl = s_crossWar.Value;
        if (ctrl == null)
        {
            Log.Warning("UICrossWarInfo.Show: no cross-war controller");
            return;
        }
        ctrl.RequestCrossWarInfo(info => ActorServices.ShowUI(UI_NAME, info));
    }

    /// <summary>
    /// The clock for this screen's comparisons, in the same seconds as the controller's war times.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        // currentTab may be null, which gives OnTab a null name that it ignores.
        m_toggle?.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
        On("DetailBtn", UICrossWarRule.Show);
        // the phase summary has no other way in
        On("PhaseBtn", UICrossWarTips.Show);
        On("ReviveBtn", () => UIThatGallantHouse.Show(UIThatGallantHouse.ActivityType.type_cross_war));
        On("BtnTexture", OnStore);
        On("RewardPreviewBtn", UICrossWarRewardPreview.Show);
        On("btn_rankDoor", () => ScreensAbove.ShowRankMain("CrossWar"));
        On("btn_rank", () => UICrossWarRankReward.Show(m_type));
        for (int i = 1; i <= 3; i++)
        {
            // A fresh copy for each pass: a lambda captures the variable, so capturing i would
            // hand 4 to all three buttons after the loop.
            int cell = i;
            var btn = xSubObject("k_info_" + i)?.FindDescendant("btn_enter");
            if (btn != null) WidgetEx.SetListener(btn, () => OnEnter(cell));
        }
    }

    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        crossWarController ??= s_crossWar.Value;
        // Cleared so that showing the screen again refills the war page; with CrossWar still
        // selected, OnTab would return early.
        m_select = null;
        // A successful SetTab is relied on to reach OnTab through the listener; the direct call
        // covers a missing toggle or a tab that could not be set.
        if (m_toggle == null || !m_toggle.SetTab("CrossWar", true)) OnTab("CrossWar");
    }

    public void OnTab(string tab)
    {
        if (tab == null || tab == m_select) return;
        m_select = tab;
        // The views switch before the personal request is answered, so that page shows its
        // previous content until the reply arrives.
        xSubObject("CrossWarView")?.SetActive(tab == "CrossWar");
        xSubObject("CrossPersonalView")?.SetActive(tab == "CrossPersonal");
        if (tab == "CrossWar") FillWarPage();
        else if (tab == "CrossPersonal")
            crossWarController?.RequestCrossWarPersonalInfo(info =>
            {
                // The reply may come after the screen has been closed, and there are no live nodes
                // to fill then.
                if (!IsAlive) return;
                crossPersonalData = info;
                FillPersonalPage();
            });
    }

    // ---------- the war page ----------

    public void FillWarPage()
    {
        if (crossWarController == null) return;
        FillTotalCountdown();
        FillPhase("CrossWarRemain", true);
        FillKingdoms();
        FillScores();
        // Lays the score rows out once more in the next frame, after this frame's resizing and
        // switching are done.
        NextFrame(_ =>
        {
            if (xSubObject("CrossWarGrid") is { } grid)
                foreach (var l in grid.GetComponentsInChildren<XList>()) l.Layout(false);
        });
    }

    /// <summary>
    /// Counts to the overall opening and after that to the overall end; it is its own end callback,
    /// so the first count hands over to the second. With pre 100, totalOpen 200 and totalEnd 900, a
    /// clock of 150 counts 50 seconds, 200 counts 700, and 900 hides both nodes.
    /// </summary>
    private void FillTotalCountdown()
    {
        var c = crossWarController;
        long now = Now, pre = c.GetPreTime(), totalOpen = c.GetTotalOpenTime(), totalEnd = c.GetTotalEndTime();
        var cdObj = xSubObject("TotalCountDown");
        var des = xSubObject("TotalDes");
        bool shown = !(now < pre || now >= totalEnd);
        cdObj?.SetActive(shown);
        des?.SetActive(shown);
        if (!shown) return;
        bool before = now < totalOpen;
        SetLabel(des, Localization.Get(before ? "activity_tips3" : "tnw_end_time"));
        int left = (int)((before ? totalOpen : totalEnd) - now);
        cdObj?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), FillTotalCountdown, true, ColorConst.WhiteColor);
    }

    /// <summary>The caption key and seconds of a phase block, on the war tab or the personal tab.</summary>
    public static (string caption, long seconds) Phase(long now, long pre, long open, long end, long rec, bool warTab)
    {
        // pre is exclusive, open and end are inclusive. On the war tab with pre 100, open 200, end
        // 500 and rec 50, a clock of 150 gives 50 seconds to the opening, 500 gives 0 seconds of
        // the fighting phase, 530 gives 20 seconds of resurTime, and 100 falls through to
        // word_stayTuned.
        if (pre < now && now < open) return (warTab ? "spw_rest_time" : "word_StartSoon", open - now);
        if (open <= now && now <= end) return (warTab ? "tnw_rest_time" : "holycity_42", end - now);
        if (now > end)
        {
            // Recovery time counts on the war tab alone; for the personal tab the war is over as
            // soon as end has passed.
            if (!warTab) return ("activity_alreadyEnd", 0);
            return now <= end + rec ? ("resurTime", end + rec - now) : ("activity_alreadyEnd", 0);
        }
        return ("word_stayTuned", 0);
    }

    /// <summary>
    /// Writes the caption in any phase, but hides the counter and its clock icon when Phase returns
    /// less than one second.
    /// </summary>
    private void FillPhase(string block, bool warTab)
    {
        var c = crossWarController;
        var root = xSubObject(block);
        if (root == null || c == null) return;
        var (caption, seconds) = Phase(Now, c.GetPreTime(), c.GetOpenTime(), c.GetEndTime(), CrossWarController.RecoveryTime, warTab);
        SetLabel(root.FindDescendant("label_time_state"), Localization.Get(caption));
        var cdObj = root.FindDescendant("label_remain_time");
        var sprite = root.FindDescendant("Sprite");
        bool run = seconds >= 1;
        cdObj?.SetActive(run);
        sprite?.SetActive(run);
        if (!run) return;
        var cd = cdObj?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.SetLabelColor(ColorConst.BBCodeToColor("40BF21"));
        // Capped because StartCountdown takes an int and a larger value would wrap in the cast.
        // Reaching zero closes the whole screen instead of refilling the block, so the next phase
        // appears when the player opens it again.
        cd.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.D_H_M_S, CloseUI, false);
    }

    /// <summary>What the kingdom block shows: the picture, the shown count and, per cell, its label and buttons.</summary>
    public sealed record KingdomCell(int Kid, bool Active, string Label, bool LabelShown, bool QuestionMark, bool EnterShown, bool IsReturn, bool Victory);

    /// <summary>
    /// Works out the kingdom block without touching nodes. A returned cell list holds exactly three
    /// entries, because FillKingdoms reads three; for four or more kingdoms it is null and the
    /// caller leaves the block as it is. list must not be null, and its first entry is the home
    /// kingdom. k is the kingdom the player is in now, and joined tells whether that is a stay
    /// abroad.
    /// </summary>
    public static (string picture, int shown, List<KingdomCell> cells) KingdomBlock(List<int> list, int preKid, int k, bool joined, JsonTree stat,
        long now, long open, long end, long rec)
    {
        var cells = new List<KingdomCell>();
        int n = list.Count;
        // An empty war still draws the player's own kingdom, from preKid, with a question mark
        // opposite and no buttons.
        if (n == 0)
        {
            Log.Error("cross-war info: no kingdoms in the war");
            cells.Add(new KingdomCell(preKid, true, "[FFFFFF]#" + preKid + "[-]", true, false, false, false, false));
            cells.Add(new KingdomCell(0, true, string.Empty, true, true, false, false, false));
            cells.Add(new KingdomCell(0, false, string.Empty, false, false, false, false, false));
            return (null, 2, cells);
        }
        string picture;
        int m;
        bool fighting = !(now < open || now > end);
        // A war of three is drawn as a war of two before open and after end; the third cell and
        // its picture appear during the fighting alone.
        if (n == 2 || (n > 2 && !fighting)) (picture, m) = (TwoKingdoms, 2);
        else if (n == 3) (picture, m) = (ThreeKingdoms, 3);
        else
        {
            (picture, m) = (null, n);
            // With one kingdom the picture is null, so the background sprite stays as it was and a
            // single cell is active.
            if (n < 4) Log.Error("cross-war info: a war of " + n + " kingdom");
        }
        // more than three kingdoms is an error in every phase, not only while the fighting runs
        if (n >= 4)
        {
            Log.Error("cross-war info: " + n + " kingdoms in the war");
            return (picture, m, null);
        }
        // Three windows with different ends. With open 200, end 500 and rec 50, a clock of 520 is
        // past entering but still revealed: the enemy's number shows and no cell has a button.
        bool revealed = open <= now && now < end + rec, veiled = now < open || now > end + rec, entering = open <= now && now < end;
        for (int i = 1; i <= 3; i++)
        {
            if (i > m)
            {
                // Cells beyond m are added as inactive entries to keep the list at three.
                cells.Add(new KingdomCell(0, false, string.Empty, false, false, false, false, false));
                continue;
            }
            int kid = list[i - 1];
            // The button of cell 1 leads home, so it needs joined; another cell loses its button
            // when the player already stands in that kingdom. For kingdoms 5 and 6 with joined
            // true and k 6, cell 1 offers the return and cell 2 has no button.
            bool enter = entering && (i == 1 ? joined : !(joined && kid == k));
            // The dotted path reaches into the kingdom's own entry, 5.win for kingdom 5; the
            // invariant culture keeps the key independent of the player's language settings.
            bool win = CrossWarController.Lenient(stat?.GetObject(kid.ToString(CultureInfo.InvariantCulture) + ".win")) == 1;
            cells.Add(new KingdomCell(kid, true, "[FFFFFF]#" + kid + "[-]", revealed || i == 1, veiled && i != 1, enter, i == 1 && joined, win));
        }
        return (picture, m, cells);
    }

    private void FillKingdoms()
    {
        var c = crossWarController;
        var view = c.GetCrossWarViewData();
        var (picture, m, cells) = KingdomBlock(c.GetCrossWarKingdomList(), c.GetPreKid(), ActorServices.Props.GetInt("lord.k"), c.IsJoinCrossWar(false),
            view.GetSubJsonTree("pk_stat") ?? new JsonTree(), Now, c.GetOpenTime(), c.GetEndTime(), CrossWarController.RecoveryTime);
        if (cells == null) return;
        var block = xSubObject("ContainerKingdom");
        if (picture != null)
        {
            m_picture = picture;
            var bg = block?.FindDescendant("bg_kingdom")?.GetComponent<UISprite>();
            // Cuts the path to its last part: texture/crossWar/image_sanguokaizhan gives
            // image_sanguokaizhan.
            if (bg != null) bg.SpriteName = picture.Substring(picture.LastIndexOf('/') + 1);
        }
        for (int i = 1; i <= 3; i++)
        {
            var cell = cells[i - 1];
            var o = xSubObject("k_info_" + i);
            if (o == null) continue;
            o.SetActive(cell.Active);
            if (!cell.Active) continue;
            var label = o.FindDescendant("label_k");
            SetLabel(label, cell.Label);
            label?.SetActive(cell.LabelShown);
            o.FindDescendant("sp_wenhao")?.SetActive(cell.QuestionMark);
            o.FindDescendant("victory")?.SetActive(cell.Victory);
            var enter = o.FindDescendant("btn_enter");
            enter?.SetActive(cell.EnterShown);
            if (cell.IsReturn && enter != null)
            {
                var b = enter.GetComponent<UIButton>();
                if (b != null) WidgetEx.SetButtonSpriteName(b, "btn_chengse", false);
                SetLabel(enter.FindDescendant("Text"), Localization.Get("word_return"));
            }
        }
        // m counts the cells drawn, not the kingdoms in the war, so a war of three outside the
        // fighting uses the position for two.
        if (pos_vs.TryGetValue(m, out var at) && xSubObject("CrossWarRemain") is { } remain) remain.Transform.LocalPosition = at;
    }

    /// <summary>
    /// Acts on the 1-based cell number and reads the controller again at the click, since the state
    /// may have changed after the buttons were drawn. Cell 1 requests the way home and needs a stay
    /// abroad. Cells 2 and 3 request a move to list[i - 1], except when the player is already in
    /// that kingdom.
    /// </summary>
    public void OnEnter(int i)
    {
        var c = crossWarController;
        if (c == null) return;
        var list = c.GetCrossWarKingdomList();
        if (i == 1)
        {
            if (c.IsJoinCrossWar(false)) c.RequestMoveOutCrossWarKingdom();
            else Log.Error("cross-war info: the home kingdom's button without a stay abroad");
            return;
        }
        if (list.Count < i)
        {
            Log.Error("cross-war info: no kingdom for cell " + i);
            return;
        }
        if (list[i - 1] != ActorServices.Props.GetInt("lord.k")) c.RequestMoveInCrossWarKingdom(list[i - 1]);
    }

    /// <summary>
    /// Before the war opens, a click shows the time left instead of the store. From the opening on,
    /// left is below 1 and the store opens, also after the war's end, which is not tested here.
    /// </summary>
    private void OnStore()
    {
        var c = crossWarController;
        if (c == null) return;
        long left = c.GetOpenTime() - Now;
        if (left < 1) UICrossWarStore.Show();
        else
            ActorServices.ShowMessage(Localization.Get("openCountdown") + ": " +
                XCountdown.GetTimeString(XCountdown.GetModeBySeconds((int)left), (int)left));
    }

    /// <summary>value(kid, key) of the score comparison.</summary>
    public static string ScoreValue(JsonTree stat, string kid, string key)
    {
        // A null kid stands for a war without an enemy entry; the count keys then read 0 and
        // wonder_big takes its second text.
        var entry = kid == null ? null : stat?.GetSubJsonTree(kid);
        // This key is shown as one of two texts, depending on whether its value is at least 1; the
        // other keys show their number.
        if (key == "wonder_big")
            return Localization.Get(kid != null && CrossWarController.Lenient(entry?.GetObject("wonder_big")) >= 1 ? "mail_function_237" : "mail_function_238");
        if (kid == null) return "0";
        return CrossWarController.Lenient(entry?.GetObject(key)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The order here is the row order on the screen, and the length sets the number of rows.
    /// </summary>
    public static readonly (string key, string des)[] ScoreRows =
    {
        ("wonder_big", "crossBattleEnemyCity"), ("wonder_middle", "crossBattleEnemyArena"),
        ("wonder_temple", "crossBattleEnemyTemple"), ("kill", "crossBattleDefeatedSo"),
    };

    /// <summary>
    /// Compares the home kingdom, taken from GetPreKid, with the second entry of the kingdom list;
    /// a third kingdom has no column. With fewer than two entries enemy is null and ScoreValue
    /// supplies the defaults.
    /// </summary>
    private void FillScores()
    {
        var c = crossWarController;
        var stat = c.GetCrossWarViewData().GetSubJsonTree("pk_stat") ?? new JsonTree();
        var list = c.GetCrossWarKingdomList();
        string own = c.GetPreKid().ToString(CultureInfo.InvariantCulture);
        string enemy = list.Count >= 2 ? list[1].ToString(CultureInfo.InvariantCulture) : null;
        SetLabel(xSubObject("CurKingdomScore"), Localization.Get("kingdomPoint") + ":" + ScoreValue(stat, own, "score"));
        SetLabel(xSubObject("EnemyKingdomScore"), Localization.Get("kingdomPoint") + ":" + ScoreValue(stat, enemy, "score"));
        var rows = xSubObject("ScoreList")?.GetComponent<XList>();
        if (rows == null) return;
        rows.Resize(ScoreRows.Length);
        int r = 0;
        foreach (var row in rows)
        {
            var (key, des) = ScoreRows[r++];
            SetLabel(row.Owner.FindDescendant("leftLbl"), ScoreValue(stat, own, key));
            SetLabel(row.Owner.FindDescendant("desLbl"), Localization.Get(des));
            SetLabel(row.Owner.FindDescendant("rightLbl"), ScoreValue(stat, enemy, key));
        }
    }

    // ---------- the personal page ----------

    public void FillPersonalPage()
    {
        var c = crossWarController;
        if (c == null) return;
        // Read before RewardTrack is called, because the section decides which track both the bar
        // and the reward list show.
        m_city_type = (int)CrossWarController.Lenient(c.GetCrossWarViewData().GetObject("section"));
        var track = RewardTrack(m_city_type, m_type);
        var view = xSubObject("CrossPersonalView");
        // Without a personal record the score counts as 0, so the track is still drawn.
        FillScoreTrack(view, track, crossPersonalData?.GetInt64("score") ?? 0);
        FillPhase("CrossPersonalRemain", false);
        FillRewardList(view, track);
    }

    /// <summary>The reward track of a section and type ("personal" or "union") of "cross_task_reward"; null when missing.</summary>
    public static JsonTree RewardTrack(int section, string type) =>
        ActorServices.GetConfig("cross_task_reward", section.ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree(type);

    /// <summary>The targets t_1 .. t_N of a track; an empty list without targets.</summary>
    public static List<long> Targets(JsonTree track)
    {
        var list = new List<long>();
        var target = track?.GetSubJsonTree("target");
        if (target == null) return list;
        // Keys are tried upwards from 1 and the first gap ends the list: keys 1, 2 and 4 give two
        // targets.
        for (int i = 1; target.ContainsKey(i.ToString(CultureInfo.InvariantCulture)); i++)
            list.Add(CrossWarController.Lenient(target.GetObject(i.ToString(CultureInfo.InvariantCulture))));
        return list;
    }

    /// <summary>Where the bar of a score track stands.</summary>
    public readonly record struct Track(long Reached, long Goal, long ToNext, int Width, float Value, float X, int Segment);

    /// <summary>
    /// The bar over the segment being filled. A track without targets, or a goal no higher than the reached step,
    /// never divides by zero: no targets give width 0 at x 0, an empty segment counts as full.
    /// </summary>
    public static Track ScoreTrack(IReadOnlyList<long> t, long s)
    {
        // Targets must ascend: reached takes the last one that s meets and next the first one it
        // doesn't. With targets 100, 300, 600, 1000 and s 400, reached is 300, next 600 and d 3,
        // so 200 points are missing, the value is 100 / 300, the width 120, X 240 and the segment
        // 3.
        int n = t.Count;
        long reached = 0, next = 0;
        int d = 0;
        for (int i = 1; i <= n; i++)
        {
            // next of 0 means none found yet, so a later target can't replace the first one above
            // s.
            if (s >= t[i - 1]) reached = t[i - 1];
            else if (next == 0)
            {
                next = t[i - 1];
                d = i;
            }
        }
        long top = n == 0 ? 0 : t[n - 1];
        if (top == 0) Log.Error("cross-war score track without a top target");
        // Past the last target next stays 0 and the top becomes the goal. For the targets above
        // and s 1200, ToNext is 0 and the last segment, at X 360, is full.
        long goal = next != 0 ? next : top;
        long toNext = Math.Max(0, goal - s);
        if (n == 0) return new Track(reached, goal, toNext, 0, 1f, 0f, 0);
        int j = next != 0 ? d : n;
        float value = s < top && goal > reached ? (float)(s - reached) / (goal - reached) : 1f;
        // Width comes from a whole-number division, exact for one to six steps of 480, while X is
        // computed as a float.
        return new Track(reached, goal, toNext, TrackWidth / n, value, (j - 1) * (float)TrackWidth / n, j);
    }

    /// <summary>Fills a score track under <paramref name="root"/> (this screen's personal page, or the reward screen).</summary>
    public static void FillScoreTrack(SceneObject root, JsonTree track, long score)
    {
        if (root == null) return;
        var t = Targets(track);
        var r = ScoreTrack(t, score);
        int n = t.Count;
        SetLabel(root.FindDescendant("label_score_cur"), Localization.Get("personal_activity_7") + score);
        SetLabel(root.FindDescendant("label_to_next_score"), Localization.Get("personal_activity_8") + r.ToNext);
        // the bar covers the step being filled; the steps passed before it show full
        if (root.FindDescendant("scoreArea")?.GetComponent<UISlider>() is { } slider)
        {
            var p = slider.Transform.LocalPosition;
            // The slider is placed by its centre and the fill by its left edge: X 240 and width
            // 120 put the slider at -240 + 240 + 60 = 60 and the fill at -60 inside it.
            slider.Transform.LocalPosition = new Vector3(-TrackWidth / 2f + r.X + r.Width / 2f, p.Y, p.Z);
            // At least 1, since a track without targets has width 0; the slider is switched off in
            // that case.
            if (slider.Background is { } bg) bg.Width = Math.Max(1, r.Width);
            if (slider.Foreground is { } fg)
            {
                fg.Width = Math.Max(1, r.Width);
                var fp = fg.Transform.LocalPosition;
                fg.Transform.LocalPosition = new Vector3(-r.Width / 2f, fp.Y, fp.Z);
            }
            slider.Owner.SetActive(n > 0);
            slider.Value = n == 0 ? 0f : r.Value;
        }
        if (root.FindDescendant("phoneyForce") is { } passed)
        {
            // X equals the length of the segments before the current one, so segment 3 of 4 has
            // 240 units drawn full; in segment 1 nothing has been passed yet.
            passed.SetActive(r.Segment > 1);
            if (passed.GetComponent<UIWidget>() is { } pw) pw.Width = Math.Max(1, (int)r.X);
        }
        var labels = root.FindDescendant("ContainerTargetLabel");
        // the marks stand where the bar's segments meet: one segment per step of this track
        if (n > 0)
            foreach (var marks in new[] { root.FindDescendant("ContainerPoint"), root.FindDescendant("ContainerLine"), labels })
                for (int c = 0; marks != null && c < marks.ChildCount; c++)
                {
                    // Marks with an index above n land beyond the track's end here, and the
                    // Activate calls below switch them off.
                    var m = marks.GetChild(c);
                    var mp = m.Transform.LocalPosition;
                    m.Transform.LocalPosition = new Vector3(-TrackWidth / 2f + c * (float)TrackWidth / n, mp.Y, mp.Z);
                }
        // Points cover both ends, lines only the inner joints, labels the targets. With n of 3
        // that makes four points, two lines and three labels.
        Activate(root.FindDescendant("ContainerPoint"), c => c <= n);
        Activate(root.FindDescendant("ContainerLine"), c => 0 < c && c < n);
        Activate(labels, c => 0 < c && c <= n);
        // The text node is named after its step number, so it is found by name here and not by
        // child index.
        for (int i = 1; i <= n; i++) SetLabel(labels?.FindDescendant(i.ToString(CultureInfo.InvariantCulture)), t[i - 1].ToString(CultureInfo.InvariantCulture));
    }

    private static void Activate(SceneObject container, Func<int, bool> on)
    {
        if (container == null) return;
        for (int c = 0; c < container.ChildCount; c++) container.GetChild(c).SetActive(on(c));
    }

    /// <summary>One row per step: its score, the winners' items and the losers' items.</summary>
    public static void FillRewardList(SceneObject root, JsonTree track)
    {
        var list = root?.FindDescendant("reward_list")?.GetComponent<XList>();
        if (list == null) return;
        // Emptied before the check, so a missing track leaves no rows of an earlier one behind.
        list.Clear();
        if (track == null)
        {
            Log.Error("cross-war reward track missing");
            return;
        }
        var t = Targets(track);
        if (t.Count == 0) Log.Error("cross-war reward track without targets");
        list.Resize(t.Count);
        int i = 0;
        foreach (var row in list)
        {
            // Raised first, because reward keys count from 1 and t from 0: the first row takes
            // t[0], reward_1 and fail_reward_1.
            i++;
            SetLabel(row.Owner.FindDescendant("label_score"), Localization.Get("word_integral") + ":" + t[i - 1]);
            FillItems(row.Owner.FindDescendant("VictorList"), track.GetSubJsonTree("reward_" + i));
            FillItems(row.Owner.FindDescendant("LoserList"), track.GetSubJsonTree("fail_reward_" + i));
        }
    }

    /// <summary>
    /// A key in items is what SetItem gets as the item, and its value is the count. A null or empty
    /// record clears the list, so a reused row keeps no old boxes.
    /// </summary>
    private static void FillItems(SceneObject o, JsonTree items)
    {
        var list = o?.GetComponent<XList>();
        if (list == null) return;
        if (items == null || items.Count == 0)
        {
            list.Clear();
            return;
        }
        // Copied to a list so that cells can be matched to items by index.
        var keys = items.Keys.ToList();
        list.Resize(keys.Count);
        int i = 0;
        foreach (var cell in list)
        {
            // The index moves on before the box is tested, so a cell without one loses its own
            // item and the later cells keep theirs.
            var key = keys[i++];
            if (cell.Owner.GetComponent<XRynViewBox>() is not { } box) continue;
            box.showCount = true;
            box.SetItem(key, (int)CrossWarController.Lenient(items.GetObject(key)));
        }
    }

    /// <summary>
    /// Passes over a missing node or label and turns null into an empty text, so callers can hand
    /// in a lookup's result unchecked.
    /// </summary>
    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
