/*
 * Lists the coming wonder openings as cards with a countdown or a fixed text, each with a button
 * leading to the wonder on the map. The parameterless Show fetches the times and sorts them
 * through Entries; the other Show takes a list as given. OnShow turns each entry into a Card
 * through CardFor and writes it to a scene card from m_timeList, which is reused by index while
 * the screen stays open. Once the grid is laid out, FitFrame trims the frame to the cards shown.
 * OnClose destroys the copies, so the next opening clones afresh.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>"WonderOpenTimeUI": when each wonder of the kingdom next opens, soonest first, with a way to go there.</summary>
public partial class UIWonderOpenTime : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderOpenTimeUI";
    /// <summary>
    /// Seconds, equal to five days (5 × 86400).
    /// </summary>
    public const int FarOpening = 432000;

    /// <summary>
    /// The card at index i belongs to entry i, hidden cards included. It grows in OnShow and is
    /// emptied in OnClose.
    /// </summary>
    public List<SceneObject> m_timeList = new();
    /// <summary>
    /// The hidden pattern that cards are cloned from; it sits in the same list as its copies, so
    /// OnClose has to spare it.
    /// </summary>
    public SceneObject time_item;

    public UIWonderOpenTime() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public SceneObject list => xSubObject("list");

    public static void Show(List<JsonTree> timeList, int boundId) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("timeList", timeList ?? new List<JsonTree>(), "boundId", boundId));

    /// <summary>The HUD's entry: fetches the opening times, then opens with them sorted soonest first.</summary>
    public static void Show() =>
        Request("GroupAction.getMapViewPos", new JsonTree(), (code, info) =>
        {
            // A failed request, or a reply without wonderOpenTime, leaves the screen unopened.
            var times = code == "ok" ? info?.GetSubJsonTree("wonderOpenTime", null) : null;
            if (times == null) return;
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("timeList", Entries(times), "boundId", info.GetInt("boundId")));
        }, true, false, true);

    /// <summary>One entry per wonder, soonest first; an opening time that is no number is dropped and logged.</summary>
    public static List<JsonTree> Entries(JsonTree times)
    {
        var l = new List<JsonTree>();
        foreach (var key in times.GetKeys())
        {
            if (!long.TryParse(times.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t))
            {
                Log.Warning("wonder open time is no number: " + key + "=" + times.GetString(key));
                continue;
            }
            l.Add(JsonTree.Create("type", key, "time", t));
        }
        // The sort is stable, so wonders opening at the same second keep the order of their keys.
        return l.OrderBy(e => e.GetInt64("time")).ToList();
    }

    /// <summary>What a card shows: hidden, a ready text, or a countdown of seconds after a prefix.</summary>
    public readonly record struct Card(bool Hidden, string Text, int Seconds, string Prefix);

    /// <summary>
    /// The cases are tried in order: hidden, already open, then not open yet or counting down; the
    /// date text for kind 11 is tested last and replaces whatever was chosen before. Seconds of -1
    /// marks a card that shows Text instead of a countdown.
    /// </summary>
    public static Card CardFor(string type, long time, long now, int boundId, JsonTree row, int openAhead, int holyShow, bool newMap)
    {
        long secs = time - now;
        // The config row's type decides the kind; the entry's own type stands in only when there
        // is no row.
        string kind = row != null ? row.GetString("type") : type;
        if (kind == "2" && secs > openAhead) return new Card(true, string.Empty, -1, string.Empty);
        Card card;
        // The opening second itself counts as passed, since secs is then 0.
        if (secs < 1)
        {
            // an opening already passed: the contest's text
            string t = !newMap ? Localize("wonderBattle_" + type)
                : row != null ? UIWonderCastle.Format("in_battle_01", Localize(row.GetString("name_key"))) : Localize("wonderBattle_" + type);
            card = new Card(false, t, -1, string.Empty);
        }
        else
        {
            string name = newMap ? row?.GetString("name_key") ?? ("wonderCountdown_" + type) : "wonderCountdown_" + type;
            string prefix = Localize(name) + " ";
            int rowType = row?.GetInt("type") ?? 0;
            // Only rows of type 1 or 2 with boundId at most 1 get the "not open" text: at 432000
            // seconds it shows, at 431999 the countdown does. The Min keeps the cast to int from
            // overflowing on a very distant time.
            card = rowType is 1 or 2 && boundId <= 1 && secs >= FarOpening
                ? new Card(false, prefix + " " + Localize("Maincity_not_open"), -1, prefix)
                : new Card(false, string.Empty, (int)Math.Min(secs, int.MaxValue), prefix);
        }
        if (kind == "11" && secs > holyShow)
            card = new Card(false, Localize(row?.GetString("name_key") ?? type) + " "
                + TimeMgr.UnixTimeStampToDateTime(time).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), -1, string.Empty);
        return card;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        var entries = ps.GetSubJsonTreeList("timeList") ?? new List<JsonTree>();
        int boundId = ps.GetInt("boundId");
        var rules = ConfigManager.GetConfig("vorn_keld_rule");
        // A missing rule reads as 0, which hides each type 2 wonder until it opens and gives kind
        // 11 its date for as long as the opening lies ahead.
        int openAhead = rules?.GetInt("wonder_open_time") ?? 0, holyShow = rules?.GetInt("holy_time_show") ?? 0;
        var world = s_world.Value;
        time_item ??= xSubObject("time_item");
        var parent = list;
        if (time_item == null || parent == null) return;
        // Read once, so all cards are measured from the same moment.
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < entries.Count; i++)
        {
            if (i >= m_timeList.Count) m_timeList.Add(XList.Clone(time_item, parent));
            var item = m_timeList[i];
            item.SetActive(true);
            string type = entries[i].GetString("type");
            var row = world?.GetWonderCfg(type);
            var card = CardFor(type, entries[i].GetInt64("time"), now, boundId, row, openAhead, holyShow, GlobalManager.IS_NEW_MAP);
            // A hidden entry still takes up its index, which keeps cards and entries in step.
            if (card.Hidden)
            {
                item.SetActive(false);
                continue;
            }
            var go = item.FindDescendant("btn_go");
            // Wired on each show because a reused card may now stand for another wonder.
            if (go != null) WidgetEx.SetListener(go, () => GoTo(row));
            var text = item.FindDescendant("time") ?? item;
            var cd = text.GetComponent<XCountdown>();
            var label = text.GetComponent<UILabel>();
            if (card.Seconds >= 0 && cd != null)
            {
                cd.Enabled = true;
                cd.before_string = card.Prefix;
                cd.StartCountdown(card.Seconds, XCountdown.MODE.D_H_M_S, null, true, "636363");
            }
            else
            {
                // A reused card may still be counting from an earlier show, so its countdown is
                // stopped before the fixed text is written.
                if (cd != null)
                {
                    cd.StopCountDown();
                    cd.Enabled = false;
                }
                if (label != null) label.Text = card.Text;
            }
        }
        // Cards left over from a longer earlier list are hidden, not destroyed, and can serve
        // again.
        for (int i = entries.Count; i < m_timeList.Count; i++) m_timeList[i].SetActive(false);
        parent.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        // Has to follow Reposition, as it measures where the cards ended up.
        FitFrame();
    }

    // the frame's height as built, and the room kept under the last card
    private const int FrameH = 420;
    private const float Foot = 30f;
    /// <summary>
    /// The downward shift the frame's children now carry. It outlives OnClose, as the shrunken
    /// frame does, and the next FitFrame takes it back before measuring.
    /// </summary>
    private float _drop;

    /// <summary>The frame ends under its last shown card: it shrinks about its centre and what it holds moves down
    /// with its top, so two openings get a box of two rows rather than one of five.</summary>
    private void FitFrame()
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        // Puts the children back where they were built, so an earlier fit does not distort the
        // measurement.
        Drop(frame.Owner, 0f);
        float lowest = FrameH / 2f;
        foreach (var card in m_timeList)
            if (card.ActiveSelf)
                lowest = MathF.Min(lowest, UIMath.CalculateRelativeWidgetBounds(frame.Owner.Transform, card.Transform, true).Min.Y);
        // If the lowest card ends at 0, the height is 210 + 30 = 240; the top edge falls from 210
        // to 120, so the contents move down 90. A card reaching below -180 leaves the full 420.
        int h = Math.Min(FrameH, (int)(FrameH / 2f - (lowest - Foot)));
        frame.Height = h;
        Drop(frame.Owner, FrameH / 2f - h / 2f);
    }

    private void Drop(Engine.SceneObject frame, float drop)
    {
        // Moves by the difference from the current shift, so repeating a call with the same value
        // changes nothing.
        float by = drop - _drop;
        if (by == 0f) return;
        foreach (var c in frame.Children)
        {
            var p = c.Transform.LocalPosition;
            p.Y -= by;
            c.Transform.LocalPosition = p;
        }
        _drop = drop;
    }

    private void GoTo(JsonTree row)
    {
        // Without a config row there is nowhere to go, so the button just closes this screen and
        // MiniWorldUI. With one, a player already in the world has the open map scrolled, and
        // anyone else has the map opened at that position.
        CloseUI();
        if (row != null)
        {
            int x = row.GetInt("pos.x"), y = row.GetInt("pos.y");
            if (WorldAbove.Hud?.InWorld ?? false) UIMgr.s_instance?.OnEvent("WorldMapUI", "OnScrollTo", JsonTree.Create("x", x, "y", y));
            else UIWorldMap.ShowAndMove(x, y, true, 0, null, null, true, false);
        }
        UIMgr.CloseUI("MiniWorldUI", true);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        var parent = list;
        // Loops over a copy of the children, so destroying them cannot disturb the loop.
        if (parent != null)
            foreach (var c in parent.Children.ToList())
                if (c != time_item) c.Destroy();
        // Must go with the destroyed cards, or the next OnShow would reuse dead objects.
        m_timeList.Clear();
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }
}
