using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.world.wonder;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.monster;

/// <summary>"MonsterInvadeUI": the world boss's state with its countdown, its health while awake and a way to it.</summary>
public partial class UIMonsterInvade : XUI
{
    private static readonly Need<WorldBossController> s_worldBoss = new();

    public const string UI_NAME = "MonsterInvadeUI";
    private const int NoPos = int.MaxValue;

    public JsonTree m_data = new();
    public long m_click_time;

    public UIMonsterInvade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldBossController Boss => s_worldBoss.Value;

    public static void Show() => Boss?.ViewWorldBoss(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info)));

    protected override void OnStart()
    {
        base.OnStart();
        Wire("KillBtn", OnKill);
        Wire("rewardBtn", () => UIMonsterInvadeReward.Show("personal"));
        Wire("rankBtn", () => UIMonsterInvadeRank.Show("personal"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>The state's text key and whether the health, bar and jump show; null for a state it does not know.</summary>
    public static (string tip, bool awake)? StateOf(int fn) => fn switch
    {
        WorldBossController.Awake => ("word_Waken", true),
        WorldBossController.Asleep => ("word_Awake_Time", false),
        WorldBossController.Killed => ("word_Killed", false),
        WorldBossController.Escaped => ("word_Escaped", false),
        _ => null,
    };

    // the panel's height without the health bar and the jump button
    private const int AsleepHeight = 470;

    public void UpdateUI()
    {
        var cd = xSubObject("TimeCd")?.GetComponent<XCountdown>();
        cd?.StartCountdown(Math.Max(0, m_data.GetInt("last_time")), XCountdown.MODE.D_H_M_S, ReUpdateUI, false);
        if (StateOf(m_data.GetInt("fn")) is not { } state) return;
        var tip = xLabel("TimeTip");
        if (tip != null) tip.Text = Localization.Get(state.tip);
        xSubObject("Time")?.SetActive(state.awake);
        xSubObject("KillBtn")?.SetActive(state.awake);
        xSubObject("ProgressBar")?.SetActive(state.awake);
        // a boss not awake has no health bar nor jump: the panel closes up over their room
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), state.awake ? int.MaxValue : AsleepHeight);
        if (!state.awake) return;
        float hp = m_data.GetFloat("boss_hp");
        var time = xLabel("Time");
        if (time != null) time.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", hp);
        var bar = xSubObject("ProgressBar")?.GetComponent<UIProgressBar>();
        if (bar != null) bar.Value = Math.Clamp(hp / 100f, 0f, 1f);
    }

    /// <summary>Fetches the view again when the state's countdown ends; a failed request keeps the old one.</summary>
    public void ReUpdateUI() => Boss?.ViewWorldBoss(info =>
    {
        if (!IsActive()) return;
        m_data = info;
        UpdateUI();
    });

    public void OnKill()
    {
        long now = TimeMgr.GetTimeStamp();
        if (m_click_time >= now)
        {
            ShowMessage(Localization.Get("refresh_cooldown"));
            return;
        }
        m_click_time = now + 3;
        if (Pos(m_data) is { } p)
        {
            WorldEnter.ShowAndMove(p.x, p.y, true, 0, null, null, true);
            return;
        }
        // not on the map when last asked: ask again, without keeping the reply
        Boss?.ViewWorldBoss(info =>
        {
            if (Pos(info) is { } q) WorldEnter.ShowAndMove(q.x, q.y, true, 0, null, null, true);
            else ShowMessage(Localization.Get("msg_not_refresh"));
        });
    }

    private static (int x, int y)? Pos(JsonTree d)
    {
        int x = d?.GetInt("x", NoPos) ?? NoPos, y = d?.GetInt("y", NoPos) ?? NoPos;
        return x == NoPos || y == NoPos ? null : (x, y);
    }

    private void Wire(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }
}
