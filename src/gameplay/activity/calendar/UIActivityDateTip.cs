using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.ui.widgets;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.calendar;

/// <summary>
/// "ActivityDateTipUI": the popup beside a tapped calendar bar: the activity's name, the period's dates, a countdown
/// to its start, its state or a go button, and a preview of its rewards. Any press outside its buttons closes it.
/// </summary>
public partial class UIActivityDateTip : XUI
{
    public const string UI_NAME = "ActivityDateTipUI";

    public UIActivityDate.Activity m_activity;
    public UIActivityDate.ActivityTime? m_time;
    public UIEventCallback m_cb;
    public bool isShow;

    /// <summary>Opens the tip at the "icon" of the object under the current touch; nothing without one.</summary>
    public static void ShowUI(UIActivityDate.Activity activity, UIActivityDate.ActivityTime? time, UIEventCallback cb) =>
        ShowUI(activity, time, cb, GlobalManager.uiCamera?.PressedObject);

    /// <summary>Opens the tip pointing at the "icon" below <paramref name="pressed"/>.</summary>
    public static void ShowUI(UIActivityDate.Activity activity, UIActivityDate.ActivityTime? time, UIEventCallback cb, SceneObject pressed)
    {
        // the press lands on the bar's background: its "icon" is a sibling, so the bar above it is searched too
        SceneObject icon = null;
        for (var o = pressed; o != null && icon == null; o = o.Parent)
        {
            icon = o.Name == "icon" ? o : Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, "icon");
            if (o.GetComponent<XList>() != null) break;
        }
        if (icon == null) return;
        UIMgr.ShowUI(UI_NAME, Params(activity, time, cb, icon));
    }

    internal static JsonTree Params(UIActivityDate.Activity activity, UIActivityDate.ActivityTime? time, UIEventCallback cb, SceneObject icon)
    {
        var ps = new JsonTree();
        ps.SetObject("activity", activity);
        if (time != null) ps.SetObject("time", time.Value);
        ps.SetObject("cb", cb);
        ps.SetObject("pos_object", icon);
        return ps;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_activity = ps.GetObject("activity") as UIActivityDate.Activity;
        m_time = ps.GetObject("time") as UIActivityDate.ActivityTime?;
        m_cb = ps.GetObject("cb") as UIEventCallback;
        if (ps.GetObject("pos_object") is not SceneObject anchor || m_activity == null)
        {
            CloseUI();
            return;
        }
        Place(anchor);
        Fill();
        Subscribe(true);
    }

    public override void OnClose(XEvent e)
    {
        Subscribe(false);
        base.OnClose(e);
    }

    private void Subscribe(bool on)
    {
        var cam = GlobalManager.uiCamera;
        if (cam == null || on == isShow) return;
        if (on) cam.GlobalPress += ClickScreen;
        else cam.GlobalPress -= ClickScreen;
        isShow = on;
    }

    /// <summary>A press anywhere but on the popup's own buttons closes it; releases are ignored.</summary>
    public void ClickScreen(SceneObject obj, bool pressed)
    {
        if (!pressed) return;
        if (obj != null && obj.GetComponent<UIButton>() != null && obj.GetComponentInParent<UIActivityDateTip>() == this && obj.Name != "CloseBtn") return;
        CloseUI();
    }

    // below the bar in the upper half of the screen, above it (arrow flipped) in the lower half
    private void Place(SceneObject anchor)
    {
        var body = xSubObject("Container");
        var arrow = xSubObject("arrow");
        var w = anchor.GetComponent<UIWidget>();
        float h = w?.Height ?? 0f;
        var at = anchor.Transform.Position;
        bool upper = at.Y > 0f;
        float bodyH = body?.GetComponent<UIWidget>()?.Height ?? 0f;
        var bottom = new Vector3(at.X, at.Y - h / 2f, at.Z);
        var top = new Vector3(at.X, at.Y + h / 2f, at.Z);
        if (body != null) body.Transform.Position = upper ? bottom - new Vector3(0f, bodyH / 2f, 0f) : top + new Vector3(0f, bodyH / 2f, 0f);
        if (arrow != null)
        {
            arrow.Transform.Position = upper ? bottom : top;
            var s = arrow.Transform.LocalScale;
            arrow.Transform.LocalScale = new Vector3(s.X, upper ? 1f : -1f, s.Z);
        }
        if (body != null)
        {
            // kept on the desktop clear of its edges; the arrow stays at the bar
            float half = (body.GetComponent<UIWidget>()?.Width ?? 420) / 2f, room = Math.Max(0f, 320f - half - EdgeMargin);
            var p = body.Transform.Position;
            body.Transform.Position = new Vector3(Math.Clamp(p.X, -room, room), p.Y, p.Z);
            UIMgr.EnsureUIInDesktop(body);
        }
    }

    private const float EdgeMargin = 16f;

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>The state text of a period: empty while it runs, else ended, far off ("holycity_44") or soon.</summary>
    public static string StateText(bool unlocked, string tip, UIActivityDate.ActivityTime t, long now)
    {
        if (!unlocked) return tip;
        if (t.status == 1 && now < t.endTime) return string.Empty;
        if (t.status == 1 || t.endTime < now) return "activity_alreadyEnd";
        return now < t.startTime - t.preTime ? "holycity_44" : "word_StartSoon";
    }

    public void Fill()
    {
        var countdown = xSubObject("countdown")?.GetComponent<XCountdown>();
        var cdLabel = countdown?.Owner.GetComponent<UILabel>();
        if (cdLabel != null) cdLabel.Text = string.Empty;
        var go = xSubObject("GotoBtn");
        bool showGo = true;
        if (m_time is { } t)
        {
            long now = ServerNow;
            SetText("time", TimeMgr.UnixTimeStampToDateTime(t.startTime).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) + " - "
                + TimeMgr.UnixTimeStampToDateTime(t.showEndTime).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture));
            if (now < t.startTime) countdown?.StartCountdown((int)(t.startTime - now), XCountdown.MODE.D_H_M_S, null, false);
            else countdown?.StopCountDown();
            bool unlocked = m_activity.CheckUnlock(out var tip);
            string state = StateText(unlocked, tip, t, now);
            if (state.Length > 0 && m_activity.m_data.data.GetString("type") == "daily_activity")
            {
                showGo = false;
                SetText("status", Localize(state));
            }
        }
        else
        {
            SetText("time", string.Empty);
            countdown?.StopCountDown();
        }
        go?.SetActive(showGo);
        if (showGo)
        {
            SetText("GotoBtn/Label", Localize("word_goTo"));
            SetText("status", string.Empty);
        }
        SetText("title", m_activity.activityName);
        if (go != null)
            WidgetEx.SetListener(go, () =>
            {
                CloseUI();
                m_cb?.Invoke(null);
            });
        FillRewards();
    }

    /// <summary>The reward key: the entry's key; the realm's expedition has its own rows, numbered past the first.</summary>
    public string RewardKey()
    {
        string key = m_activity.m_data.key;
        if (key == "EXPEDITION" && GlobalManager.SELF_IN_ANCIENT) key = "ANCIENT_EXPEDITION";
        int rk = m_time?.data.GetInt("reward_key") ?? 0;
        if (key == "ANCIENT_EXPEDITION" && rk > 1) key += rk.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    private void FillRewards()
    {
        string key = RewardKey();
        var row = GetConfig("f_activity_reward", key);
        // an activity without a reward row shows its tip without rewards instead of reporting a crash
        if (row == null) Log.Warning("f_activity_reward miss key :" + key);
        SetText("subContent1", row == null ? string.Empty : Localize(row.GetString("desc")));
        var list = xSubObject("subContent2")?.GetComponent<XList>();
        var reward = row?.GetSubJsonTree("reward") ?? new JsonTree();
        if (list == null) return;
        var ids = new List<string>();
        for (int i = 0; reward.ContainsKey(i.ToString(CultureInfo.InvariantCulture)); i++) ids.Add(reward.GetString(i.ToString(CultureInfo.InvariantCulture)));
        xSubObject("rewardsCaption")?.SetActive(ids.Count > 0);
        list.Resize(ids.Count);
        // the row of kinds stands centred under its caption
        var lp = list.Owner.Transform.LocalPosition;
        list.Owner.Transform.LocalPosition = new Vector3(-(ids.Count - 1) * (80f + list.x_padding) / 2f, lp.Y, lp.Z);
        for (int i = 0; i < ids.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>()?.SetItem(ids[i], 1, true, true, true);
    }
}
