using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.rewards;

/// <summary>Where reward icons fly.</summary>
public enum FlowType { ToMainUI = 0, ToTaskUI = 1, ToPosition = 2 }

/// <summary>The kinds of boxes of a reward flow.</summary>
public enum RewardBoxKind { Item, Resource, LordExp, Vip, Task, Stamina }

/// <summary>The parts the two reward screens share: the message reads, box filling, targets and flights.</summary>
public static class RewardFlow
{
    public const float FLOW_DELAY = 1.2f;
    public const float FlyTime = 0.35f;

    public static readonly (string key, string icon, RewardBoxKind kind, string name)[] Specials =
    {
        ("lordExp", "icon_lingzhujingyanxiao", RewardBoxKind.LordExp, "lord_exp_title"),
        ("vipScore", "icon_vipjifen", RewardBoxKind.Vip, "word_VIPPoints"),
        ("taskScore", "icon_jifen", RewardBoxKind.Task, "word_TaskPoints"),
        ("stamina", "icon_nengliang", RewardBoxKind.Stamina, "lord_information_17"),
    };

    private static readonly Dictionary<string, List<JsonTree>> s_pending = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens a reward screen with a message. The message also waits in a list of the screen's own, since the
    /// screen manager keeps only the last show of a screen that has not started yet: several rewards in the
    /// frame that creates the screen would otherwise collapse to the last.
    /// </summary>
    public static void Open(string screen, JsonTree msg)
    {
        if (msg == null) return;
        if (!s_pending.TryGetValue(screen, out var list)) s_pending[screen] = list = new List<JsonTree>();
        list.Add(msg);
        if (UIMgr.ShowUI(screen, msg) == null) list.Remove(msg);
    }

    /// <summary>The messages of one show: every message waiting for the screen, and the shown one once.</summary>
    public static List<JsonTree> TakeShown(string screen, JsonTree shown)
    {
        var r = s_pending.TryGetValue(screen, out var list) ? list.ToList() : new List<JsonTree>();
        list?.Clear();
        if (shown != null && !shown.IsEmpty() && !r.Any(m => ReferenceEquals(m, shown))) r.Add(shown);
        return r;
    }

    /// <summary>Replays on a new show what a closed screen still carried, then every message of this show.</summary>
    public static void ReplayOnShow(List<JsonTree> carried, string screen, JsonTree shown, Action<JsonTree> add)
    {
        var again = carried.ToList();
        carried.Clear();
        foreach (var c in again) add(c);
        foreach (var msg in TakeShown(screen, shown)) add(msg);
    }

    public static void Safe(Action a)
    {
        try { a?.Invoke(); }
        catch (Exception e) { GlobalManager.LogException(e); }
    }

    public static JsonTree Items(JsonTree msg) => msg?.GetObject("items") as JsonTree ?? JsonTree.Empty;
    public static JsonTree Resources(JsonTree msg) => msg?.GetObject("resources") as JsonTree ?? JsonTree.Empty;

    public static FlowType ReadFlowType(JsonTree msg)
    {
        var v = msg?.GetObject("flowtype");
        var n = v is FlowType f ? (int)f : msg?.GetInt("flowtype") ?? 0;
        return n is >= 0 and <= 2 ? (FlowType)n : FlowType.ToMainUI;
    }

    public static float ReadDelay(JsonTree msg)
    {
        var d = msg?.GetFloat("flow_delay") ?? 0f;
        return d > 0f ? d : FLOW_DELAY;
    }

    public static Vector3 ReadVector(object v) => v switch
    {
        Vector3 p => p,
        Vector2 p => new Vector3(p.X, p.Y, 0f),
        JsonTree t => new Vector3(t.GetFloat("x"), t.GetFloat("y"), t.GetFloat("z")),
        System.Collections.IList l when l.Count >= 2 => new Vector3(Convert.ToSingle(l[0], System.Globalization.CultureInfo.InvariantCulture),
            Convert.ToSingle(l[1], System.Globalization.CultureInfo.InvariantCulture),
            l.Count > 2 ? Convert.ToSingle(l[2], System.Globalization.CultureInfo.InvariantCulture) : 0f),
        _ => Vector3.Zero,
    };

    public static List<Vector3> ReadPositionList(JsonTree msg)
    {
        if (msg?.GetObject("flowPositionList") is not System.Collections.IList l || l.Count == 0) return null;
        var r = new List<Vector3>();
        foreach (var e in l) r.Add(ReadVector(e));
        return r;
    }

    /// <summary>The number of boxes of a message: items, resources (zero counts included), one per special value above 0.</summary>
    public static int BoxCount(JsonTree msg) =>
        Items(msg).Count + Resources(msg).Count + Specials.Count(s => msg.GetInt(s.key) > 0);

    /// <summary>A flow's total time before its end step (the boxes' start offset excluded).</summary>
    public static float TotalTime(JsonTree msg)
    {
        var items = Items(msg).Count;
        var res = Resources(msg).Count;
        var t = 1.0f;
        if (items > 0) t += 0.35f + 0.05f * items;
        if (res > 0) t += 0.35f + 0.05f * res;
        t += 0.1f * Specials.Count(s => msg.GetInt(s.key) > 0);
        return t;
    }

    public static RewardFlowState ReadState(JsonTree msg) => new()
    {
        msg = msg,
        tweenOnFinished = msg.GetObject("tweenOnFinished") as Action,
        cb = msg.GetObject("cb") as Action,
        flowType = ReadFlowType(msg),
        targetPos = msg.GetObject("targetPos") as JsonTree,
        positionList = ReadPositionList(msg),
        pendingItems = Items(msg).Count,
    };

    // ---------- targets ----------

    public static Vector3 Desktop(SceneObject o) => EngineObject.Exists(o) ? UIMgr.UIWorldPosToDesktopPos(o.Transform.Position) : Vector3.Zero;

    private static SceneObject TaskUI()
    {
        var mgr = UIMgr.instance;
        return mgr != null && mgr.UIActivied("TaskUI") ? mgr.FindUI("TaskUI") : null;
    }

    public static SceneObject LordHead()
    {
        var main = UiFeatures.Current?.Hud;
        return main != null ? CommonUi.Find(main, "TopArea/LordIcon/LordHeadNew") : null;
    }

    /// <summary>The target object of a box; none for a position target.</summary>
    public static SceneObject TargetObject(FlowType type, RewardBoxKind kind, string id)
    {
        var task = TaskUI();
        switch (kind)
        {
            case RewardBoxKind.LordExp:
                return task != null ? CommonUi.Find(task, "Close") : LordHead();
            case RewardBoxKind.Vip:
            case RewardBoxKind.Task:
            case RewardBoxKind.Stamina:
                return task != null ? CommonUi.Find(task, "ExpIcon") : LordHead();
        }
        switch (type)
        {
            case FlowType.ToMainUI:
                if (kind == RewardBoxKind.Item)
                    return UiFeatures.HudBottomList is { } bottom && EngineObject.Exists(bottom) ? bottom.FindChild("MORE") ?? CommonUi.Find(bottom, "MORE") : null;
                return UiFeatures.HudResBar is { } bar && EngineObject.Exists(bar) ? CommonUi.Find(bar.Owner, id + "/icon") : null;
            case FlowType.ToTaskUI:
                return task != null ? CommonUi.Find(task, "Close") : LordHead();
            default:
                return null;
        }
    }

    public static Vector3 Target(RewardFlowState s, RewardBoxKind kind, string id, out SceneObject obj)
    {
        obj = TargetObject(s.flowType, kind, id);
        var special = kind is RewardBoxKind.LordExp or RewardBoxKind.Vip or RewardBoxKind.Task or RewardBoxKind.Stamina;
        if (s.flowType == FlowType.ToPosition && !special) return ReadVector(s.msg.GetObject("flowPosition"));
        return Desktop(obj);
    }

    // ---------- boxes ----------

    public static XRynViewBox Box(XList row, int i) => row?.Item(i)?.GetComponentInChildren<XRynViewBox>(true);

    public static void FillItem(XRynViewBox box, string id, int count)
    {
        if (box == null) return;
        box.Transform.LocalScale = Vector3.One;
        NameLine(box, true);
        box.m_showTip = false;
        box.m_showCount = true;
        box.SetItem(id, count, true, true, true, null);
    }

    public static void FillExp(XRynViewBox box, int count, string icon, string nameKey = null)
    {
        if (box == null) return;
        box.Transform.LocalScale = Vector3.One;
        NameLine(box, true);
        box.m_showTip = false;
        box.m_showCount = true;
        box.SetExp(count, icon);
        // an amount is no item: its name line is told what it counts
        if (nameKey != null && box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } l) l.Text = Localization.Get(nameKey);
    }

    /// <summary>Flies one box to its target; the landing hides it and plays the kind's effect.</summary>
    /// <summary>
    /// Fills one flow's boxes in order (the items, the resources with a count, then the special amounts) and hands
    /// each to <paramref name="schedule"/>: the box, when its flight starts (<paramref name="start"/> plus a step
    /// per box), its delay once the flow is skipped, the flight, and the step that names it in the error log. With
    /// <paramref name="clampWideCounts"/> an item count beyond the int range shows as the largest int.
    /// </summary>
    public static void FillRow(RewardFlowState s, XList row, JsonTree msg, float start, bool clampWideCounts, string[] specialSteps,
        Action<XRynViewBox, float, float, Action, string> schedule)
    {
        var items = Items(msg);
        var res = Resources(msg);
        var k = 0;
        foreach (var pair in items)
        {
            var box = Box(row, k);
            var id = pair.Key;
            FillItem(box, id, clampWideCounts ? (int)Math.Min(items.GetInt64(id), int.MaxValue) : items.GetInt(id));
            schedule(box, start + 0.05f * k, 0.05f * k, () => Fly(s, box, RewardBoxKind.Item, id), "3, ");
            k++;
        }
        var itemCount = items.Count;
        var next = k;
        var j = 0;
        foreach (var pair in res)
        {
            var count = res.GetInt(pair.Key);
            if (count == 0) continue;
            var box = Box(row, next++);
            var id = pair.Key;
            FillItem(box, id, count);
            schedule(box, start + 0.05f * j, 0.05f * itemCount, () => Fly(s, box, RewardBoxKind.Resource, id), "4, ");
            j++;
        }
        var at = start + 0.05f * j;
        for (var i = 0; i < Specials.Length; i++)
        {
            var sp = Specials[i];
            var v = msg.GetInt(sp.key);
            if (v <= 0) continue;
            var box = Box(row, next++);
            FillExp(box, v, sp.icon, sp.name);
            var kind = sp.kind;
            schedule(box, at, 0.05f * itemCount, () => Fly(s, box, kind, null), specialSteps[i]);
            at += 0.05f;
        }
    }

    private static void NameLine(XRynViewBox box, bool shown)
    {
        if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } l) l.Alpha = shown ? 1f : 0f;
    }

    public static void Fly(RewardFlowState s, XRynViewBox box, RewardBoxKind kind, string id)
    {
        if (box == null || !EngineObject.Exists(box.Owner)) return;
        Vector3 target;
        SceneObject obj;
        if (kind == RewardBoxKind.Item)
        {
            if (s.positionList != null)
            {
                s.itemTarget = s.positionList[s.cursor < s.positionList.Count ? s.cursor : 0];
                s.cursor++;
            }
            if (s.targetPos != null && s.targetPos.ContainsKey(id)) s.itemTarget = ReadVector(s.targetPos.GetObject(id));
            target = s.itemTarget;
            obj = null;
        }
        else
        {
            target = Target(s, kind, id, out obj);
            if (kind == RewardBoxKind.Resource && s.targetPos != null && s.targetPos.ContainsKey(id)) target = ReadVector(s.targetPos.GetObject(id));
        }
        // the name stays behind on take-off: only the shrinking box crosses the screen, not a line of text
        NameLine(box, false);
        TweenScale.Begin(box.Owner, FlyTime, new Vector3(0.2f, 0.2f, 0.2f));
        var move = TweenPosition.Begin(box.Owner, FlyTime, target);
        var flowType = s.flowType;
        move.SetOnFinished(() =>
        {
            if (!EngineObject.Exists(box.Owner)) return;
            switch (kind)
            {
                case RewardBoxKind.Item:
                    box.Owner.SetActive(false);
                    if (s.ended) return;
                    s.pendingItems--;
                    Safe(s.tweenOnFinished);
                    return;
                case RewardBoxKind.Resource:
                    if (flowType == FlowType.ToMainUI && UiFeatures.HudResBar is { } bar && EngineObject.Exists(bar))
                        bar.StartGetResourceEffect(id);
                    box.Owner.SetActive(false);
                    return;
                case RewardBoxKind.LordExp:
                    box.Owner.SetActive(false);
                    return;
                default:
                    if (EngineObject.Exists(obj)) UIMgr.ShowUIWidgetScaleAnimation(obj, 1.2f, 0.5f);
                    box.Owner.SetActive(false);
                    return;
            }
        });
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_pending.Clear();
    }
}
