using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.events;

/// <summary>"HangupUI": how long the player has idled, the level's idle rates and the idle box, which it claims.</summary>
public partial class UIHangup : XUI
{
    private static readonly Need<GuaJiController> s_guaJi = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "HangupUI";

    /// <summary>The idle time counts up to this many seconds.</summary>
    public const int MaxIdleSeconds = 43200;

    public GuaJiController m_guajiCtr;
    public PropController m_propCtrl;
    public SceneObject m_double;
    private JsonTree m_ps = new();

    public UIHangup() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the box's content and opens the screen with it, the idle state and the callback run after a claim.</summary>
    public static void ShowUI(JsonTree hangUp, UIEventCallback cb = null)
    {
        var ctrl = s_guaJi.Value;
        if (ctrl == null)
        {
            Log.Warning("UIHangup.ShowUI: no idle controller");
            return;
        }
        ctrl.ShowHangUpReward(reply =>
        {
            reply.SetSubJsonTree("hangup", hangUp ?? new JsonTree());
            if (cb != null) reply.SetObject("cb", cb);
            ActorServices.ShowUI(UI_NAME, reply);
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_guajiCtr = s_guaJi.Value;
        m_propCtrl = s_prop.Value;
        WidgetEx.SetListener(xSubObject("takeBtn"), Take);
        WidgetEx.SetListener(xSubObject("Close"), Take);
    }

    /// <summary>The box pays double while "double_act.gjBoxDouble" is running.</summary>
    public bool GetHangUpDouble()
    {
        var d = (m_propCtrl?.m_jsonTree ?? ActorServices.Props).GetSubJsonTree("double_act.gjBoxDouble");
        if (d == null || d.IsEmpty()) return false;
        var now = TimeMgr.GetTimeStamp();
        return d.GetInt64("start_time") <= now && now < d.GetInt64("end_time");
    }

    private bool HasReward => m_ps.ContainsKey("gj_reward");

    /// <summary>The box's cells in order: dust, lord EXP, hero EXP and crystals when not 0, then the items.</summary>
    public static List<(string id, int num)> RewardCells(JsonTree reward)
    {
        var cells = new List<(string, int)>();
        if (reward == null) return cells;
        foreach (var (key, id) in new[] { ("H_DUST", "H_DUST"), ("lord_exp", "EXP_L"), ("HEP", "HEP"), ("M", "M") })
        {
            var n = reward.GetInt(key);
            if (n != 0) cells.Add((id, n));
        }
        var items = reward.GetSubJsonTree("item");
        foreach (var id in items?.GetKeys() ?? new List<string>())
        {
            if (!double.TryParse(items.GetString(id), NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            {
                Log.Warning("idle box item " + id + " skipped: its count is no number");
                continue;
            }
            cells.Add((id, (int)n));
        }
        return cells;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = e?.ps ?? viewData ?? new JsonTree();
        var tree = m_propCtrl?.m_jsonTree ?? ActorServices.Props;
        if (tree.GetSubJsonTree("dungeonView") == null)
        {
            CloseUI();
            return;
        }
        var elapsed = (int)Math.Min(int.MaxValue, Math.Max(0, TimeMgr.GetTimeStamp() - tree.GetInt64("dungeonView.gj_start_time")));
        var cd = xSubObject("hangupTime/time")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            cd.Owner.SetActive(true);
            cd.StartIncrease(Math.Min(elapsed, MaxIdleSeconds), XCountdown.GetModeBySeconds(elapsed), null, MaxIdleSeconds, 1, null);
        }
        var level = Wiring.Get<IGameForCity>()?.CurrentLevel(ActorServices.MainActor) ?? string.Empty;
        // the level the idle rates come from is the player's own "dungeonView": read it there when no city is wired
        if (level.Length == 0) level = tree.GetString("dungeonView.dungeon") ?? string.Empty;
        var row = ConfigManager.GetConfig("barrier", level);
        var perMinute = Localization.Get("word_minute");
        SetText("gemReward/reward", string.Format(CultureInfo.InvariantCulture, "+{0}/{1}", row?.GetInt("crystal") ?? 0, perMinute));
        SetText("expReward/reward", string.Format(CultureInfo.InvariantCulture, "+{0}/{1}", row?.GetInt("hero_exp") ?? 0, perMinute));
        var has = HasReward;
        xSubObject("nonReward")?.SetActive(!has);
        // before the first won battle the rates stand at zero: the message says why
        bool earning = (row?.GetInt("crystal") ?? 0) > 0 || (row?.GetInt("hero_exp") ?? 0) > 0;
        SetText("nonReward", Localization.Get(earning ? "hangup_noReward" : "hangup_noLevel"));
        xSubObject("takeBtn")?.SetActive(has);
        var cells = has ? RewardCells(m_ps.GetSubJsonTree("gj_reward")) : new List<(string id, int num)>();
        FitPanel(has, cells.Count);
        var list = xSubObject("SubPanel/rewardList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            list.Resize(cells.Count);
            int i = 0;
            foreach (var w in list)
            {
                var (id, num) = cells[i];
                w.Owner.Name = "reward" + i.ToString(CultureInfo.InvariantCulture);
                var box = w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true);
                if (box != null) { box.showCount = true; box.SetItem(id, num, true, true, true); }
                i++;
            }
        }
        if (has && !string.IsNullOrEmpty(WeakGuideManager.guideHero.GetString("heroId")) && xSubObject("takeBtn") is { } take)
            ArrowManager.ShowArrowAtObj(take, ArrowDirection.BUTTOM, null, 0, null);
        m_double ??= topFrame != null ? Game.core.util.SceneObjectEx.FindSubObjectRecursive(topFrame, "double") : xSubObject("double");
        m_double?.SetActive(GetHangUpDouble());
    }

    private void SetText(string path, string text)
    {
        if (xSubObject(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private void Take()
    {
        if (!HasReward)
        {
            CloseUI();
            return;
        }
        ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
        GetReward(m_ps);
    }

    /// <summary>Claims the box: the idle clock restarts, the rewards fly, the caller's callback runs and the screen closes.</summary>
    public void GetReward(JsonTree ps)
    {
        var ctrl = m_guajiCtr ?? s_guaJi.Value;
        if (ctrl == null) return;
        var cb = ps?.GetUIEventCallback("cb");
        ctrl.GetHangUpReward(reply =>
        {
            ctrl.hangUpTime = reply.GetInt64("gj_start_time");
            ctrl.PlayRewardAni(reply);
            cb?.Invoke(reply);
            CloseUI();
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.FireEvent("Show_Level_Arrow", JsonTree.Create("isShow", true));
        var cd = xSubObject("hangupTime/time")?.GetComponent<XCountdown>();
        if (cd == null) return;
        cd.StopCountDown();
        cd.Owner.SetActive(false);
    }

    private const int TallPanel = 520, ShortPanel = 340, BoxColumns = 5, BoxRowHeight = 100;

    /// <summary>The panel's height: two rows of boxes and the claim, one row a row's height less, or the message alone.</summary>
    public static int PanelHeight(bool has, int cells) =>
        !has ? ShortPanel : cells <= BoxColumns ? TallPanel - BoxRowHeight : TallPanel;

    /// <summary>
    /// With nothing gathered the boxes and the claim go: the panel closes up under the rates and the message. One
    /// row of boxes leaves the second row's room out, so the claim stands under the boxes.
    /// </summary>
    private void FitPanel(bool has, int cells)
    {
        var f = xSubObject("title")?.Parent;
        var frame = f?.GetComponent<UIWidget>();
        if (frame == null) return;
        int h = PanelHeight(has, cells);
        if (frame.Height == h) return;
        // the top rows and the boxes keep their distance from the panel's top edge, the claim from its foot
        float down = (frame.Height - h) / 2f;
        frame.SetDimensions(frame.Width, h);
        foreach (var name in new[] { "title", "Close", "hangupTime", "gemReward", "expReward", "double", "SubPanel" })
            if (f.FindChild(name) is { } c) c.Transform.LocalPosition -= new System.Numerics.Vector3(0f, down, 0f);
        if (f.FindChild("takeBtn") is { } take) take.Transform.LocalPosition += new System.Numerics.Vector3(0f, down, 0f);
        if (f.FindChild("nonReward") is { } msg)
            msg.Transform.LocalPosition = msg.Transform.LocalPosition with { Y = has ? -30f : ShortPanel / 2f - 250f };
    }
}
