/*
 * Shows the alliance's war roster and leads officers on to swapping members. Show fetches the
 * roster and opens the screen; OnShow draws the countdown and the tab captions, then selects a
 * tab, whose listener OnTab fills the grid. The roster lives in m_data, which UpdateUI02 replaces
 * after a swap, while the war's times are read from the shared "UnionWarAction" properties.
 * CountdownOf and TapOutcome hold the rules for the phases and for taps, apart from the drawing.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;

namespace Game.gameplay.alliance.war;

/// <summary>
/// The alliance's war roster: regular participants and substitutes on two tabs with their counts and limits, and a
/// countdown to the war's next step. An officer taps a member to swap another in, until the sign-up ends.
/// </summary>
public partial class UIUnionWarActionMember : XUI
{
    public const string UI_NAME = "UnionWarActionMemberUI";

    public JsonTree m_data = new();
    public JsonTree m_rule_cfg;
    public UIToggleEx m_toggle;
    /// <summary>
    /// Remembers the tab across redraws, so an officer who swaps a substitute stays on the
    /// substitutes.
    /// </summary>
    public string m_toggleIndex = "1";

    public UIUnionWarActionMember() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the roster; the screen opens on the answer.</summary>
    public static void Show() => WorldController.UnionWarActionMemberList(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_rule_cfg = ConfigManager.GetConfig("vorn_keld_rule");
        m_toggle = xSubObject("Toggles")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTab);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        m_rule_cfg ??= ConfigManager.GetConfig("vorn_keld_rule");
        DrawCountdown();
        // Each caption shows the members present and the limit of the rule table, which reads 0
        // when the table is missing.
        CommonUi.SetText(Owner, "Toggles/1/lbl", UnionUi.Fmt("allianzeBattleNomal", N(List(m_data, "join_list_uidk").Count), N(m_rule_cfg?.GetInt("union_war_member1") ?? 0)));
        CommonUi.SetText(Owner, "Toggles/2/lbl", UnionUi.Fmt("allianzeBattleReplacements", N(List(m_data, "join_list_uidk_bak").Count), N(m_rule_cfg?.GetInt("union_war_member2") ?? 0)));
        SelectTab();
    }

    private void SelectTab()
    {
        // The toggles draw through their listener; without them the list is drawn directly.
        if (m_toggle != null) m_toggle.SetTab(m_toggleIndex, true);
        else OnTab();
    }

    /// <summary>"UpdateUI02" after a swap: the changed roster, the tab drawn again.</summary>
    public void UpdateUI02(JsonTree data)
    {
        // A null answer keeps the roster already shown.
        m_data = data ?? m_data;
        SelectTab();
    }

    public static List<JsonTree> List(JsonTree data, string key) => data?.GetSubJsonTreeList(key)?.Where(r => r != null).ToList() ?? new List<JsonTree>();

    /// <summary>The countdown's prefix key and end by the war record's phase; null when no countdown runs.</summary>
    public static (string key, long end)? CountdownOf(JsonTree war, long now)
    {
        if (war == null) return null;
        long signStart = war.GetInt64("data.sign_start_time"), signEnd = war.GetInt64("data.sign_end_time");
        // The matching window is tested first, so it wins where it overlaps the sign-up. Each
        // window includes its start and excludes its end.
        if (war.GetInt64("data.matching_start_time") <= now && now < war.GetInt64("data.matching_end_time")) return ("allianzeBattleC5", war.GetInt64("data.war_start_time"));
        // With a sign-up from 100 to 200 and now at 150, an alliance that has chosen a slot counts
        // down to the war, and one without a slot counts to 200.
        if (signStart <= now && now < signEnd)
            return UIUnionWarAction.Slot(war) != null ? ("allianzeBattleC5", war.GetInt64("data.war_start_time")) : ("allianzeBattleC2", signEnd);
        if (now < signStart) return ("allianzeBattleC1", signStart);
        return null;
    }

    private void DrawCountdown()
    {
        var o = xSubObject("countDown");
        var cd = o?.GetComponent<XCountdown>();
        if (cd == null) return;
        long now = TimeMgr.GetTimeStamp();
        var at = CountdownOf(ActorServices.Props.GetSubJsonTree("UnionWarAction"), now);
        // Without a phase, or with an end already reached, the old countdown is stopped before its
        // text is cleared, so that it cannot write again.
        if (at is not { } c || c.end <= now)
        {
            cd.StopCountDown();
            CommonUi.SetText(Owner, "countDown", string.Empty);
            return;
        }
        // the phase texts stand alone elsewhere: one blank parts this one from its time
        cd.before_string = ActorServices.Localize(c.key).TrimEnd() + " ";
        int left = (int)Math.Min(int.MaxValue, c.end - now);
        // At zero the phase is worked out afresh, so the countdown moves on to the next step by
        // itself, until none is left. IsAlive keeps a late call from touching a destroyed screen.
        cd.StartCountdown(left, XCountdown.MODE.D_H_M_S, () => { if (IsAlive) DrawCountdown(); }, false);
    }

    private void OnTab()
    {
        m_toggleIndex = m_toggle?.currentTab?.Owner.Name ?? m_toggleIndex;
        // Any tab other than "2" shows the regular participants.
        var rows = List(m_data, m_toggleIndex == "2" ? "join_list_uidk_bak" : "join_list_uidk");
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = list.children[i].Owner;
            var r = rows[i];
            var head = row.FindChild("LordHeadNew");
            head?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uidk"), r.GetInt("p_head"), r.GetString("headBox"), r.GetString("lordShow"));
            CommonUi.SetText(row, "Name", r.GetString("name"));
            CommonUi.SetText(row, "Power", string.Format(System.Globalization.CultureInfo.InvariantCulture, ActorServices.Localize("teleport_function_78"),
                Game.core.util.XUtil.ToFormatString(r.GetInt64("sword"))));
            // r is declared inside the loop, so each head keeps its own member for the tap.
            if (head != null) WidgetEx.SetListener(head, () => OnMember(r));
        }
    }

    /// <summary>What a tap on a member does: nothing after the sign-up, the swap for an officer, a toast otherwise.</summary>
    public static int TapOutcome(long signEnd, long now, int grade) => signEnd < now ? 0 : grade is 8 or 9 ? 1 : 2;

    private void OnMember(JsonTree member)
    {
        // Read at the tap and not when drawn, so a sign-up that ended while the screen was open
        // counts.
        long signEnd = ActorServices.Props.GetInt64("UnionWarAction.data.sign_end_time");
        // Outcome 0 has no case and does nothing. With a sign-up end of 200, a tap at 201 gives 0
        // for everyone; at 200 grades 8 and 9 still get the swap and the others the toast.
        switch (TapOutcome(signEnd, TimeMgr.GetTimeStamp(), RynUnionController.status))
        {
            // The swap screen gets the whole roster and the current tab besides the member.
            case 1: UIUnionWarActionReplaceMember.Show(member, m_data, m_toggleIndex); break;
            case 2: UIMgr.ShowMessage(ActorServices.Localize("guild_jurisdiction")); break;
        }
    }
}
