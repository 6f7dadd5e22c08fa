/*
 * Shows one standing alliance building at a map cell and keeps its durability moving between
 * server replies. OnShow stores the cell, hides the state panels and requests the view; the reply
 * reaches UpdateView, which picks the panel, buttons and bar colour by status. After that curHp is
 * recomputed locally: SmartUpdate lowers it during a fire, and the repair countdown's callback
 * raises it. Both start from the hp of the last reply and pass the new figure to the bar and,
 * through TellItems, to an open repair item screen.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

/// <summary>
/// A standing alliance fortress or flag: its state, durability bar and burning or repair time, with the actions its
/// state allows: demolish, repair with items or troops, or, while it burns, attack it alone or with a rally.
/// </summary>
public partial class UIUnionFortressDetail : XUI
{
    public const string UI_NAME = "UnionFortressDetailUI";

    public int k, x, y, tp;
    public string buildId = string.Empty;
    /// <summary>
    /// curHp is the durability now on screen and drifts between replies; the reply's own hp stays
    /// in m_state.
    /// </summary>
    public int curHp, maxHp;
    public JsonTree ps = new();
    /// <summary>
    /// The last flagInfo accepted for this cell, null before the first reply and after closing;
    /// SmartUpdate does nothing while it is null.
    /// </summary>
    private JsonTree m_state;
    /// <summary>
    /// ServerNow when the burning state was received, the zero point of the local burn; 0 means no
    /// fire is being counted.
    /// </summary>
    private long m_burnStart;
    private static readonly Need<WorldController> s_world = new();

    public UIUnionFortressDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree ps) => ShowUI(UI_NAME, ps ?? new JsonTree());

    private static WorldController World => s_world.Value;
    private static string L(string key) => Localize(key);
    private static string Prefix => "[636363]" + L("ask_36") + ": [-]";
    private static string Lapsed => Prefix + L("word_invalid");

    /// <summary>The background picture of the kind; drawn from the icon sheet until the textures come.</summary>
    public string Background { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "ui/TitleBG/DetailBtn", OnRules);
        CommonUi.OnClick(Owner, "DestoryBtn", () => World?.DestoryUnionBuilding(k, x, y));
        CommonUi.OnClick(Owner, "AddBtn", OnAddItems);
        CommonUi.OnClick(Owner, "DamagedView/ReinforceBtn", OnReinforce);
        CommonUi.OnClick(Owner, "BurnView/RallyAtkBtn", () =>
        {
            UIWorldRallySelectTime.Show(k, x, y, null, (int)MAP_TP.NULL);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "BurnView/AtkBtn", OnAttack);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ps = e?.ps ?? viewData ?? new JsonTree();
        tp = ps.GetInt("tp");
        Background = tp == 8 ? UIUnionBuildingBuild.FlagTexture : UIUnionBuildingBuild.FortressTexture;
        // until the textures come, the map's own picture of the flag or the fortress stands in the top band
        if (xSubObject("BGTexture")?.GetComponent<UISprite>() is { } bg) WidgetEx.SetSpriteName(bg, tp == 8 ? "union_flag_pole" : "union_base");
        buildId = ps.GetString("buildId");
        CommonUi.SetText(Owner, "ui/TitleBG/title", RynUnionController.GetUnionBuildingName(buildId));
        // Nothing that depends on the state may show before the reply, or a reopened screen would
        // offer the previous building's actions.
        foreach (var n in new[] { "AddBtn", "DestoryBtn", "NormalView", "BurnView", "DamagedView", "RepairCountdown" })
            CommonUi.Show(xSubObject(n), false);
        k = ps.GetInt("k");
        x = ps.GetInt("x");
        y = ps.GetInt("y");
        // Dropped before the request so that a fire from the previous showing can't go on moving
        // the bar of the new cell.
        m_state = null;
        World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    public override void OnClose(XEvent e)
    {
        m_state = null;
        xSubObject("RepairCountdown")?.GetComponent<XCountdown>()?.StopCountDown();
        base.OnClose(e);
    }

    /// <summary>Seconds a fire needs to burn a building out: hp over the burn speed, kept within 0 and hp.</summary>
    public static int BurnSeconds(int hp, int burnSpeed)
    {
        // Integer division drops the last part second: 1000 hp at speed 3 gives 333. A speed of 0
        // gives 0, which BurnLine writes as no time at all.
        int s = burnSpeed == 0 ? 0 : hp / burnSpeed;
        return Math.Clamp(s, 0, Math.Max(0, hp));
    }

    /// <summary>Durability reached by a repair of <paramref name="last"/> seconds with <paramref name="remaining"/> left.</summary>
    public static int RepairedHp(int hp, int maxHp, int last, int remaining)
    {
        // The share of the repair already done: from 400 of 1000 with last 60 and remaining 45 it
        // is 0.25, so the result is 550. A last of 0 or less counts as finished and gives maxHp.
        double f = last <= 0 ? 1 : Math.Clamp((last - remaining) / (double)last, 0, 1);
        return (int)(hp + f * (maxHp - hp));
    }

    /// <summary>The state line of a burning building, with its time left when there is any.</summary>
    public static string BurnLine(int seconds) =>
        Prefix + "[EF7865]" + L("Rampart_21") + " " + (seconds < 1 ? string.Empty : XCountdown.GetTimeString(XCountdown.GetModeBySeconds(seconds), seconds));

    /// <summary>1149 and 1154: the "flagInfo" of this cell redraws the screen.</summary>
    public void UpdateView(JsonTree message)
    {
        if (!IsAlive) return;
        var s = message?.GetSubJsonTree("flagInfo") ?? new JsonTree();
        // A reply for another cell is ignored, since it may arrive after a different building has
        // been opened.
        if (s.GetInt("k") != k || s.GetInt("x") != x || s.GetInt("y") != y) return;
        m_state = s;
        int status = s.GetInt("status");
        if (status == UnionBuildText.FLAG_STATE_REMOVE)
        {
            CloseUI();
            return;
        }
        // Any other status leaves view null: the three panels and both buttons are hidden and no
        // state text is written.
        string view = status switch { 2 => "NormalView", 3 => "BurnView", 4 => "DamagedView", _ => null };
        foreach (var n in new[] { "NormalView", "BurnView", "DamagedView" }) CommonUi.Show(xSubObject(n), n == view);
        curHp = s.GetInt("hp");
        maxHp = s.GetInt("maxHp");
        string des = tp == 8 ? L("desc_flag_clan2") : tp == 7 ? L("desc_forteresse_clan2") : string.Empty;
        if (view != null) CommonUi.SetText(Owner, view + "/UnionDes", des);
        bool officer = RynUnionController.status > 7;
        var repair = xSubObject("RepairCountdown");
        var repairCd = repair?.GetComponent<XCountdown>();
        // The old countdown stops before the new state is drawn; its callback holds the earlier
        // reply's hp and would overwrite curHp with it.
        repairCd?.StopCountDown();
        CommonUi.Show(repair, false);
        // Disarms SmartUpdate; only a fire with a burn speed above 0 sets it again below.
        m_burnStart = 0;
        string line;
        switch (status)
        {
            case 2:
                CommonUi.Show(xSubObject("DestoryBtn"), officer);
                CommonUi.Show(xSubObject("AddBtn"), false);
                SetBar(curHp, "image_cao_lv");
                line = s.GetInt("isActivity") == UnionBuildText.T_NOT_ACTIVITY ? Lapsed : Prefix + L("word_normal");
                break;
            case 3:
                CommonUi.Show(xSubObject("DestoryBtn"), false);
                // Repair items are offered during a fire only when firstFinishTime is set; whether
                // this player may use them is checked on the click, in OnAddItems.
                CommonUi.Show(xSubObject("AddBtn"), s.GetInt64("firstFinishTime") != 0);
                SetBar(curHp, "image_cao_hong");
                line = BurnLine(BurnSeconds(curHp, s.GetInt("burnSpeed")));
                if (s.GetInt("burnSpeed") > 0)
                {
                    m_burnStart = ServerNow;
                    m_waitInterval = 1f;
                    StartSmartUpdate();
                }
                break;
            case 4:
                CommonUi.Show(xSubObject("DestoryBtn"), officer);
                CommonUi.Show(xSubObject("AddBtn"), true);
                SetBar(curHp, "image_cao_huang");
                line = s.GetInt("isActivity") == UnionBuildText.T_NOT_ACTIVITY ? Lapsed : Prefix + L("word_damage");
                int last = s.ContainsKey("buildLastTime") ? s.GetInt("buildLastTime") : -1;
                if (last >= 1 && repairCd != null)
                {
                    CommonUi.Show(repair, true);
                    // Fixed copies of the starting values: the callback overwrites curHp, and
                    // interpolating from that would add the gain again at each tick.
                    int hp0 = curHp, max = maxHp;
                    repairCd.before_string = "[FFFFFF]" + L("word_timer_repair");
                    repairCd.StartCountdownSpecialTimer(last, 0, XCountdown.GetModeBySeconds(last), CloseUI, 1, () =>
                    {
                        curHp = RepairedHp(hp0, max, last, repairCd.remainingSeconds);
                        SetBar(curHp, null);
                        TellItems();
                    });
                }
                break;
            default:
                CommonUi.Show(xSubObject("DestoryBtn"), false);
                CommonUi.Show(xSubObject("AddBtn"), false);
                SetBar(curHp, "image_cao_lan");
                line = string.Empty;
                break;
        }
        if (view != null) CommonUi.SetText(Owner, view + "/State", line);
        TellItems();
    }

    /// <summary>Every second of a fire: the durability follows the burn and the time left is written again.</summary>
    public override void SmartUpdate()
    {
        if (!IsAlive || m_state == null || m_burnStart == 0 || m_state.GetInt("status") != UnionBuildText.FLAG_STATE_FIRE) return;
        int hp0 = m_state.GetInt("hp"), speed = m_state.GetInt("burnSpeed");
        // Counted from the reply rather than from the last tick, so a late or skipped tick loses
        // nothing: 1000 hp at speed 3 is 970 after 10 seconds. The floor is 0.
        int cur = (int)Math.Max(0, hp0 - (ServerNow - m_burnStart) * speed);
        if (cur == curHp) return;
        curHp = cur;
        SetBar(curHp, null);
        CommonUi.SetText(Owner, "BurnView/State", BurnLine(Math.Clamp(BurnSeconds(cur, speed), 0, hp0)));
        TellItems();
    }

    /// <summary>
    /// Writes hp over maxHp and fills the bar to the same share, empty when maxHp is below 1. A
    /// null sprite keeps the colour set by UpdateView, which the ticking callers rely on.
    /// </summary>
    private void SetBar(int hp, string sprite)
    {
        CommonUi.SetText(Owner, "Progress/value", hp + "/" + maxHp);
        var bar = xSubObject("Progress")?.GetComponentInChildren<UISlider>(true);
        if (bar == null) return;
        bar.Value = maxHp < 1 ? 0f : Math.Clamp(hp / (float)maxHp, 0f, 1f);
        if (sprite != null && bar.Foreground is UISprite fg) fg.SpriteName = sprite;
    }

    private void TellItems()
    {
        // The event name must match the UpdateHp method of the item screen, which ignores an
        // unchanged value.
        if (IsUIActive(UIUnionResourceItem.UI_NAME)) OnUIEvent(UIUnionResourceItem.UI_NAME, "UpdateHp", curHp);
    }

    private void OnRules()
    {
        string key = tp == 7 ? "desc_forteresse_clan1" : tp == 8 ? "desc_flag_clan1" : null;
        if (key != null) UIRule.Show((UIRule.RULE_TYPE)(-1), L(key), "word_explain");
    }

    private void OnAddItems()
    {
        if (RynUnionController.status > 7) UIUnionResourceItem.Show((int)enItemType.UNION_BUILD_HP, curHp, maxHp, k, x, y);
        else ShowMessage("msg_leaderNofficer_only");
    }

    private void OnReinforce()
    {
        // Both trees come from the arguments the screen was opened with, not from the reply; if
        // either is missing the button does nothing.
        var cell = ps.GetSubJsonTree("mapCellData");
        var detail = ps.GetSubJsonTree("mapDetail");
        if (cell == null || detail == null) return;
        UIUnionBuildingBuild.Show(tp, cell, detail);
        CloseUI();
    }

    private void OnAttack()
    {
        // Copied because the march is sent only after the war fever check, the shield step and the
        // army choice, by which time the fields may hold another cell.
        int bk = k, bx = x, by = y;
        UIWarFever.Check(bk, bx, by, () => UIUnionBuildingOperation.ShieldStep(() =>
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", bk, "x", bx, "y", by), formation =>
            {
                World?.ReqMarchOut(bk, bx, by, MARCH_TP.MARCH_TP_ATK_PLAYER, null, formation, null, 0, 0, false, null, 0, null);
                // The screen may have been destroyed or hidden while the army was being chosen.
                if (EngineObject.Exists(this) && Owner.ActiveInHierarchy) CloseUI();
            })), MARCH_TP.MARCH_TP_ATK_PLAYER);
    }
}
