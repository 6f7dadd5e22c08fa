/*
 * Runs the popup of a single alliance tech or skill. Show passes the type and id; OnShow stores
 * them, draws at once from the local data under TECH_PATH, then asks the server for fresh data.
 * UpdateUI re-reads that data, lets StateOf pick one of seven states, shows the matching child and
 * calls that state's drawing code. Button handlers send requests through the union controller, and
 * replies lead back to UpdateUI through callbacks or the property listeners set in OnStart.
 * techid, type and techcfg must be set before UpdateUI, since drawing and actions read the fields.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.tech;

/// <summary>
/// The popup of one alliance tech or skill: its level and effect, what the next level takes, and the actions of
/// its state (donate resources or diamonds, start the upgrade, activate the skill, recommend it, see every level,
/// go to an unmet prerequisite). Every reply lands in "groupTech", whose change rebuilds it.
/// </summary>
public partial class UIStrongestUnionTechOperation : XUI
{
    /// <summary>
    /// Also part of the template key "UI/" + UI_NAME, so the builder and Show stay tied to the same
    /// name.
    /// </summary>
    public const string UI_NAME = "StrongestUnionTechOperationUI";
    /// <summary>
    /// Shared by the builder's UITemplate attribute and by PlayDonateEffect, which instantiates the
    /// effect under this key.
    /// </summary>
    public const string EffectTemplate = "UI/TechDonateEffect";
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<PropController> s_prop = new();

    /// <summary>
    /// The numbers are the suffixes of the template's children "state1" to "state7", so renumbering
    /// a value would show the wrong view. StateOf gives Max and Upgradeable only to techs,
    /// Activable and Buff only to skills.
    /// </summary>
    public enum States { Donating = 1, Max = 2, Upgrading = 3, Lock = 4, Upgradeable = 5, Activable = 6, Buff = 7 }

    public string techid = string.Empty;
    public string type = string.Empty;
    /// <summary>
    /// The config of this id, looked up once per OnShow. While it is null UpdateUI stops before
    /// drawing anything.
    /// </summary>
    public JsonTree techcfg;
    /// <summary>
    /// Replaced at the start of each UpdateUI and null when there is no tech data yet, which is why
    /// the drawing code falls back to zero values.
    /// </summary>
    public JsonTree serverInfo;
    public RynUnionController unionCtrl;
    /// <summary>
    /// Spawned effects, oldest first. Entries are not reused, and one that has already destroyed
    /// itself stays here until PlayDonateEffect pushes it out.
    /// </summary>
    public readonly List<SceneObject> effectPool = new();
    public States state;

    public UIStrongestUnionTechOperation() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string techid) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "techid", techid ?? string.Empty));

    /// <summary>
    /// Looked up on first use and then kept. As long as the lookup gives null it is tried again on
    /// the next access, so callers use "?." and fall back to zero or do nothing.
    /// </summary>
    private RynUnionController Union => unionCtrl ??= s_union.Value;

    /// <summary>
    /// Guards work that arrives late, such as server replies and next-frame redraws, when the popup
    /// may be hidden or destroyed.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Decides which set of fields is used throughout: POINT_E and energy for a skill, POINT_T and
    /// tech points otherwise.
    /// </summary>
    public bool IsSkillTab => type == UIStrongestUnionTech.SKILL_TAB;

    protected override void OnStart()
    {
        base.OnStart();
        var props = s_prop.Value;
        // Listens to the tech data as a whole and to four of its fields. The redraw waits for the
        // next frame and checks IsOpen there, because the popup can close in between.
        foreach (var path in new[] { "", ".re_tech_id", ".donate_num", ".up_tech_id", ".skill_id" })
            props?.SetPropertyChangeEventListener(RynUnionController.TECH_PATH + path, this, _ => NextFrameOnce("UpdateUI", _ => { if (IsOpen) UpdateUI(); }));
        // The click handlers read techid and type when clicked and do not capture them here, so
        // they stay right when OnShow switches the popup to another tech.
        CommonUi.OnClick(Owner, "btn_recommend", Recommend);
        CommonUi.OnClick(Owner, "btn_tip", () => UIStrongestUnionTechItemDetail.Show(type, techid));
        CommonUi.OnClick(Owner, "btn_give1", DonateDiamonds);
        CommonUi.OnClick(Owner, "btn_give2", DonateResources);
        CommonUi.OnClick(Owner, "btn_upgrade", Upgrade);
        CommonUi.OnClick(Owner, "state6/btn_activate", Activate);
        CommonUi.OnClick(Owner, "state1/Sprite/Sprite", () =>
            UITip.ShowTextTip(true, Localize(IsSkillTab ? "clan_tech_chargePoint_tips" : "clanTech_clanPoint_desc")));
        CommonUi.OnClick(Owner, "POINT_T", () => UITip.ShowRynItemTip(IsSkillTab ? "POINT_E" : "POINT_T", null, false));
        CommonUi.OnClick(Owner, "POINT_P", () => UITip.ShowRynItemTip("GROUP_GOLD", null, false));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Arguments come from the event first, then from the stored view data, and last from an
        // empty tree, so ps is not null below.
        var ps = e?.ps ?? viewData ?? JsonTree.Empty;
        techid = ps.GetString("techid");
        type = ps.GetString("type");
        techcfg = UnionTechUtil.GetTechList(techid);
        // Draws from the data already held so the popup is filled without waiting; the Refresh
        // after it brings newer data through the listeners.
        UpdateUI();
        Refresh();
    }

    /// <summary>Asks the server for the tech state; its reply replaces "groupTech" and every listener rebuilds.</summary>
    private void Refresh() => Union?.ReqTechView(null, true);

    /// <summary>
    /// Asks the controller on each read and counts as level 0 without one. UpdateUI reads it once
    /// so that a single redraw works with one level.
    /// </summary>
    private int Lv => Union?.GetTechLvById(techid) ?? 0;

    /// <summary>
    /// Read anew on each use, in the seconds that the server's end times are given in, so an end
    /// time minus Now is the number of seconds left.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>The tech's state from the alliance tech state at the current level.</summary>
    public static States StateOf(string techid, bool skillTab, JsonTree t, int lv, RynUnionController union)
    {
        long now = TimeMgr.GetTimeStamp();
        var cur = UnionTechUtil.GetTechItem(techid, lv);
        // Both parts are needed: the running upgrade must be this id, and its end must still lie
        // ahead. At the exact end second the test is already false.
        bool upgrading = t?.GetString("up_tech_id") == techid && now < (t?.GetInt64("up_tech_time") ?? 0);
        if (!skillTab)
        {
            // The order decides when several conditions hold. A tech at its last level is Max
            // whatever its prerequisites or points, and a locked one stays Lock even with enough
            // points.
            if (lv == UnionTechUtil.GetMaxLevel(techid)) return States.Max;
            if (!UnionTechUtil.IsUnlock(techid, lv)) return States.Lock;
            if (upgrading) return States.Upgrading;
            long points = union?.GetTechPointById(techid) ?? 0;
            // Reaching the need exactly is enough: with a need of 500, 499 points give Donating
            // and 500 give Upgradeable. A level without config falls back to Donating.
            return cur != null && points >= cur.GetInt64("POINT_T") ? States.Upgradeable : States.Donating;
        }
        // A skill that already has a level is not checked against its unlock conditions again.
        // Skills have no Max branch, because one at its last level can still be charged and
        // activated.
        if (!(lv > 0 || UnionTechUtil.IsSkillUnlock(techid, lv))) return States.Lock;
        if (upgrading) return States.Upgrading;
        // A running buff is tested before the energy, so a skill that is charged again during its
        // buff shows the time left and not the activate button.
        if (t?.GetString("skill_id") == techid && now < t.GetInt64("skill_end_time")) return States.Buff;
        long energy = union?.GetTechEnergyById(techid) ?? 0;
        return cur != null && energy >= cur.GetInt64("POINT_E") ? States.Activable : States.Donating;
    }

    /// <summary>The next diamond donation's price: 10 more for each one used, never under 10.</summary>
    public static int DiamondPrice(int limit, int left) => Math.Max(10, (limit - left) * 10 + 10);

    public static string Bar(long have, long need) =>
        have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds as hours:minutes:seconds.</summary>
    public static string Hms(long s)
    {
        // A negative time shows as 00:00:00. Hours are not wrapped into days: 3725 gives 01:02:05
        // and 360000 gives 100:00:00.
        s = Math.Max(0, s);
        return (s / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" + (s / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Plain digits without group separators, whatever the device's culture. DonateDiamonds parses
    /// the price label back, so it relies on this form.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void UpdateUI()
    {
        // Fetched again on each redraw, since a server reply may have replaced the subtree held
        // from the last one.
        serverInfo = Props.GetSubJsonTree(RynUnionController.TECH_PATH);
        if (techcfg == null) return;
        int lv = Lv;
        state = StateOf(techid, IsSkillTab, serverInfo, lv, Union);
        for (int i = 1; i <= 7; i++) CommonUi.Show(xSubObject("state" + i), i == (int)state);
        var cur = UnionTechUtil.GetTechItem(techid, lv);
        int max = UnionTechUtil.GetMaxLevel(techcfg);

        // Type 2 marks a recommended skill, matching the "2" that Recommend sends. Comparing it
        // with IsSkillTab keeps a tech and a skill apart, and the button is greyed while this
        // entry is already the recommended one.
        bool re = serverInfo?.GetString("re_tech_id") == techid && (serverInfo.GetInt("re_tech_type") == 2) == IsSkillTab;
        var rb = xSubObject("btn_recommend");
        WidgetEx.SetGrey(rb, !re);
        var rbtn = rb?.GetComponent<UIButton>();
        if (rbtn != null) rbtn.IsEnabled = !re;

        var icon = xSubObject("Border/Icon")?.GetComponent<UISprite>();
        // The id is itself the sprite name, so a new tech needs a picture under its own id.
        if (icon != null) icon.SpriteName = techid;
        var border = xSubObject("Border")?.GetComponent<UISprite>();
        if (border != null) border.SpriteName = IsSkillTab ? "image_kejikuang_gaoji" : "image_kejikuang";
        var lvBar = xSubObject("lv_progress")?.GetComponent<UIProgressBar>();
        // The cast keeps the fraction: level 3 of 10 gives 0.3, where whole-number division would
        // give 0. A maximum of 0 leaves the bar empty and avoids dividing by zero.
        if (lvBar != null) lvBar.Value = max == 0 ? 0f : (float)lv / max;
        CommonUi.SetText(Owner, "lv_progress/Label", N(lv) + "/" + N(max));
        CommonUi.SetText(Owner, "title", Localize(cur?.GetString("name_key") ?? string.Empty));

        // The now-and-next view needs a following level, so a tech at Max drops it. Skills never
        // use it and show the effect text in its place.
        bool compare = state is not (States.Max or States.Activable or States.Buff) && !IsSkillTab;
        foreach (var n in new[] { "item1", "item2" }) CommonUi.Show(xSubObject(n), compare);
        CommonUi.Show(xSubObject("item3"), false);
        CommonUi.Show(xSubObject("effect_name"), !compare);
        if (compare)
        {
            var next = UnionTechUtil.GetTechItem(techid, lv + 1);
            CommonUi.SetText(Owner, "item1/label", Localize("word_grade_lv") + N(lv));
            CommonUi.SetText(Owner, "item1/value", N(lv + 1));
            CommonUi.SetText(Owner, "item2/effect_name", UnionTechUtil.FormatBuffKeyString(cur, 1));
            CommonUi.SetText(Owner, "item2/label", UnionTechUtil.FormatBuffValueString(cur, 1));
            CommonUi.SetText(Owner, "item2/value", UnionTechUtil.FormatBuffValueString(next, 1));
        }
        else CommonUi.SetText(Owner, "effect_name", EffectText(cur, lv, IsSkillTab));
        CommonUi.Show(xSubObject("btn_tip"), !IsSkillTab);
        var fore = xSubObject("exp_progress/fore")?.GetComponent<UISprite>();
        if (fore != null) fore.SpriteName = IsSkillTab ? "image_cao_huang" : "image_cao_lan";
        CommonUi.SetText(Owner, "lv_caption", Localize(IsSkillTab ? "clanTech_skill_level_caption" : "clanTech_level_caption"));
        CommonUi.SetText(Owner, "exp_caption", Localize(IsSkillTab ? "clanTech_energy_caption" : "clanTech_points_caption"));
        CommonUi.Show(xSubObject("union_skill_tip"), IsSkillTab && state != States.Lock);

        // every state but the last level shows the points it stands at, so the template's full bar never stands
        // for a locked or half-filled tech
        if (state is not (States.Donating or States.Max)) DrawPoints(cur);
        // Runs after the shared parts are drawn, because some states overwrite them: Upgradeable
        // replaces the points bar, its label and "exp_caption".
        switch (state)
        {
            case States.Donating: DrawDonating(cur); break;
            case States.Max:
                SetBar("exp_progress", 1f);
                CommonUi.SetText(Owner, "exp_progress/Label", "MAX");
                break;
            case States.Upgrading: DrawUpgrading(cur); break;
            case States.Lock: DrawLock(cur); break;
            case States.Upgradeable: DrawUpgradeable(cur); break;
            case States.Activable: DrawActivable(cur); break;
            case States.Buff: DrawBuff(cur); break;
        }
        // the frame ends under the state's last row
        Game.ui.helpers.FrameFit.ToHeld(xSubObject("UI")?.GetComponent<UIWidget>(), FrameGap, FrameFoot, Owner);
    }

    private const float FrameGap = 40f, FrameFoot = 36f;

    /// <summary>The effect text shown when no comparison is: the level, effect 1 and, for a skill, effect 2.</summary>
    public static string EffectText(JsonTree cur, int lv, bool skill)
    {
        // The line breaks put level, name and value under each other. A skill's second effect is
        // added only when its value text is not empty, so no blank lines trail.
        var text = Localize("word_grade_lv") + N(lv) + "\n" + UnionTechUtil.FormatBuffKeyString(cur, 1) + "\n" + UnionTechUtil.FormatBuffValueString(cur, 1);
        var second = UnionTechUtil.FormatBuffValueString(cur, 2);
        if (skill && second.Length > 0) text += "\n" + UnionTechUtil.FormatBuffKeyString(cur, 2) + "\n" + second;
        return text;
    }

    /// <summary>
    /// Sets whichever bar component the object has and skips a missing one. The clamp lets callers
    /// pass a raw ratio, such as 1.2 for overfilled points.
    /// </summary>
    private void SetBar(string path, float v)
    {
        var o = xSubObject(path);
        var pb = o?.GetComponent<UIProgressBar>();
        if (pb != null) pb.Value = Math.Clamp(v, 0f, 1f);
        var sl = o?.GetComponent<UISlider>();
        if (sl != null) sl.Value = Math.Clamp(v, 0f, 1f);
    }

    /// <summary>The points (energy on the skill tab) gathered against the level's need.</summary>
    private void DrawPoints(JsonTree cur)
    {
        long need = cur?.GetInt64(IsSkillTab ? "POINT_E" : "POINT_T") ?? 0;
        long have = IsSkillTab ? Union?.GetTechEnergyById(techid) ?? 0 : Union?.GetTechPointById(techid) ?? 0;
        // 300 of 500 fills 0.6 of the bar. With 600 of 500 the bar stops at full while the label
        // still reads 600/500. No need at all draws an empty bar.
        SetBar("exp_progress", need <= 0 ? 0f : (float)have / need);
        CommonUi.SetText(Owner, "exp_progress/Label", Bar(have, need));
        // the bar's own picture in every state: energy is not tech points
        if (xSubObject("POINT_T")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = IsSkillTab ? "icon_chongnengzhi" : "icon_kejizhi";
    }

    private void DrawDonating(JsonTree cur)
    {
        // UpdateUI leaves the points out for Donating, so they are drawn here.
        DrawPoints(cur);
        CommonUi.SetText(Owner, "get1", cur?.GetString("add_POINT_T") ?? string.Empty);
        CommonUi.SetText(Owner, "get2", cur?.GetString("add_POINT_P") ?? string.Empty);
        int limit = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("donation_limit") ?? 0;
        // With a limit of 20 and 18 passed as left, the price is (20 - 18) * 10 + 10 = 30. This
        // label is also the source of the price in DonateDiamonds, so it must hold nothing but the
        // number.
        CommonUi.SetText(Owner, "btn_give1/Label", N(DiamondPrice(limit, serverInfo?.GetInt("d_donate_num") ?? 0)));
        // The cost is read as one resource: its id under "key" and its amount under "value".
        var res = UnionTechUtil.FormatObjToKeyValue(cur?.GetSubJsonTree("need_res"));
        string resId = res.GetString("key");
        long amount = res.GetInt64("value");
        var resIcon = xSubObject("btn_give2/res")?.GetComponent<UISprite>();
        if (resIcon != null) resIcon.SpriteName = resId;
        // Red only when the stock is below the cost; an equal stock is enough. The colour is only
        // a hint, as the button's enabled state depends on the donations left.
        CommonUi.SetText(Owner, "btn_give2/Label", string.Format(CultureInfo.InvariantCulture,
            MainActorController.GetRes(resId) < amount ? "[C83B3B]{0}[-]" : "[FFE5C4]{0}[-]", N(amount)));
        string point = IsSkillTab ? "icon_chongnengzhi" : "icon_kejizhi";
        foreach (var n in new[] { "state1/Sprite/Sprite", "POINT_T" })
            if (xSubObject(n)?.GetComponent<UISprite>() is { } sp) sp.SpriteName = point;
        var give2 = xSubObject("btn_give2")?.GetComponent<UIButton>();
        var times = xSubObject("res_buy_times");
        var cd = times?.GetComponent<XCountdown>();
        // Missing server data counts as no donations left, so the button stays off until a reply
        // arrives. It also means serverInfo is not null in the else branch.
        bool spent = (serverInfo?.GetInt("donate_num") ?? 0) < 1;
        // the countdown line says what it counts itself; the count of donations left needs its caption
        CommonUi.Show(xSubObject("state1/res_times_caption"), !spent);
        if (spent)
        {
            if (give2 != null) give2.IsEnabled = false;
            WidgetEx.SetGrey(give2?.Owner, true);
            // Used directly as seconds left, unlike "up_tech_time" and "skill_cd_time", from which
            // Now is subtracted. Clamping before the cast keeps a large value from overflowing the
            // int.
            int left = (int)Math.Clamp(serverInfo?.GetInt64("donate_last_time") ?? 0, 0, int.MaxValue);
            if (cd != null)
            {
                cd.stringFormatStr = Localize("clanTech_tips1");
                cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), Refresh, true);
            }
        }
        else
        {
            if (give2 != null) give2.IsEnabled = true;
            WidgetEx.SetGrey(give2?.Owner, false);
            // The countdown sits on the same label that gets the count below, so it is stopped
            // first or it could write over the count.
            cd?.StopCountDown();
            int powerMax = ConfigManager.GetConfig("lord_power")?.GetInt("donation.power_max") ?? 0;
            CommonUi.SetText(Owner, "res_buy_times", N(serverInfo.GetInt("donate_num")) + "/" + N(powerMax));
        }
    }

    private void DrawUpgrading(JsonTree cur)
    {
        long end = serverInfo?.GetInt64("up_tech_time") ?? 0, left = end - Now, need = cur?.GetInt64("need_time") ?? 0;
        // StateOf read the clock a moment earlier, so the end can pass before this point. No
        // countdown is started on zero or negative time.
        if (left <= 0) return;
        var cd = xSubObject("state3/time_progress/Label")?.GetComponent<XCountdown>();
        // The elapsed share of the upgrade: with a need of 600 seconds and 150 left, (600 - 150) /
        // 600 fills 0.75. Now is read on each step, so the bar follows the clock and does not add
        // up ticks.
        void Step() => SetBar("state3/time_progress", need <= 0 ? 1f : (float)(need + Now - end) / need);
        Step();
        int secs = (int)Math.Min(int.MaxValue, left);
        cd?.StartCountdownTimer(secs, XCountdown.GetModeBySeconds(secs), 1, Step, Refresh);
    }

    private void DrawLock(JsonTree cur)
    {
        // Maps each prerequisite id to the level it must reach. A missing entry becomes an empty
        // tree and gives an empty list.
        var need = cur?.GetSubJsonTree(IsSkillTab ? "skill_unlock" : "need_tech") ?? new JsonTree();
        var list = xSubObject("state4/xlist")?.GetComponent<XList>();
        if (list == null) return;
        // The list must have its rows before the loop takes them by index. One row per key keeps i
        // within range.
        list.Resize(need.Count);
        int i = 0;
        foreach (var key in need.GetKeys())
        {
            var row = list.children[i++].Owner;
            // A level that does not parse as a whole number becomes 0.
            int.TryParse(need.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level);
            bool reached = UnionTechUtil.IsLevelReached(key, level);
            if (row.FindChild("Icon")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = key;
            CommonUi.SetText(row, "label", PrerequisiteLine(key, level, reached));
            CommonUi.Show(row.FindChild("sp_finish"), reached);
            var go = row.FindChild("goto2");
            CommonUi.Show(go, !reached);
            var target = key;
            if (go != null) WidgetEx.SetListener(go, () =>
            {
                // The popup is modal, so it closes before the tech screen is told to go to the
                // prerequisite's cell.
                CloseUI();
                ActorServices.CallUI(UIStrongestUnionTech.UI_NAME, nameof(UIStrongestUnionTech.GotoCell), target, (UIStrongestUnionTech s, string d) => s.GotoCell(d));
            });
        }
        list.Layout(false);
    }

    /// <summary>A prerequisite row: green once reached, red before, with the name of its first level.</summary>
    public static string PrerequisiteLine(string techId, int level, bool reached) =>
        (reached ? "[36A756]" : "[FC2B2A]") + Localize(UnionTechUtil.GetTechItem(techId, 1)?.GetString("name_key") ?? string.Empty)
        + Localize("castle_grade") + N(level) + "[-]";

    /// <summary>An alliance resource line: red with the stock before the slash when short, green whole when met.</summary>
    public static string StockLine(long stock, long amount) =>
        stock < amount ? "[FC2B2A]" + N(stock) + "[-]/" + N(amount) : "[36A756]" + N(stock) + "/" + N(amount) + "[-]";

    private void DrawUpgradeable(JsonTree cur)
    {
        CommonUi.SetText(Owner, "state5/label_time", Hms(cur?.GetInt64("need_time") ?? 0));
        // the points are gathered in full: the caption says how many it took, the full bar leaves no room to read on
        long points = cur?.GetInt64(IsSkillTab ? "POINT_E" : "POINT_T") ?? 0;
        // Overrides what DrawPoints has just drawn, so it must run after it. UpdateUI writes the
        // plain caption again on the next redraw, which removes the figures added below.
        SetBar("exp_progress", 1f);
        CommonUi.SetText(Owner, "exp_progress/Label", string.Empty);
        CommonUi.SetText(Owner, "exp_caption", Localize(IsSkillTab ? "clanTech_energy_caption" : "clanTech_points_caption") + ": " + Bar(points, points));
        var need = cur?.GetSubJsonTree("need_union_res") ?? new JsonTree();
        var list = xSubObject("state5/xlist")?.GetComponent<XList>();
        if (list == null) return;
        // The count also places the upgrade button. One row puts it at -98, two at -180 and three
        // at -262; a fourth would give -344 and is held at -290. The step of 82 is the template's
        // row height of 76 plus its padding of 6.
        list.Resize(need.Count);
        int i = 0;
        foreach (var key in need.GetKeys())
        {
            var row = list.children[i++].Owner;
            long amount = need.GetInt64(key), stock = Union?.GetGroupResById(key) ?? 0;
            // The item box takes an int, so a larger amount is capped for display. The comparison
            // with the stock uses the full long.
            row.FindChild("itembox")?.GetComponent<XRynViewBox>()?.SetItem(key, (int)Math.Min(int.MaxValue, amount));
            CommonUi.SetText(row, "label", StockLine(stock, amount));
            CommonUi.Show(row.FindChild("sp_finish"), stock >= amount);
            CommonUi.Show(row.FindChild("goto"), stock < amount);
        }
        list.Layout(false);
        // the button follows the last cost row, so a short list leaves no band above it
        if (xSubObject("state5/btn_upgrade") is { } btn)
            btn.Transform.LocalPosition = new Vector3(0f, UpgradeButtonY(need.Count), 0f);
    }

    /// <summary>The upgrade button's height: one row step under the last of n cost rows, never lower than room for three.</summary>
    public static float UpgradeButtonY(int rows) => Math.Max(-290f, -10f - 82f * Math.Max(rows - 1, 0) - 88f);

    private void DrawActivable(JsonTree cur)
    {
        var cdObj = xSubObject("state6/label_time");
        var cd = cdObj?.GetComponent<XCountdown>();
        var btn = xSubObject("state6/btn_activate")?.GetComponent<UIButton>();
        long cdEnd = serverInfo?.GetInt64("skill_cd_time") ?? 0;
        CommonUi.SetText(Owner, "state6/time_caption", Localize(Now < cdEnd ? "clanTech_cooldown_caption" : "clanTech_buff_time_caption"));
        // A skill can be fully charged and still cooling down. The state is then Activable, but
        // the button stays off and the label counts down to the end of the cooldown.
        if (Now < cdEnd)
        {
            int left = (int)Math.Min(int.MaxValue, cdEnd - Now);
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), Refresh, true);
            if (btn != null) btn.IsEnabled = false;
            WidgetEx.SetGrey(btn?.Owner, true);
        }
        else
        {
            // Stopped before the label is written, because the countdown sits on the same label
            // and could replace the buff's duration.
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "state6/label_time", Hms(cur?.GetInt64("buff_time") ?? 0));
            if (btn != null) btn.IsEnabled = true;
            WidgetEx.SetGrey(btn?.Owner, false);
        }
    }

    private void DrawBuff(JsonTree cur)
    {
        long end = serverInfo?.GetInt64("skill_end_time") ?? 0, left = end - Now, total = cur?.GetInt64("buff_time") ?? 0;
        if (left < 1) return;
        var cd = xSubObject("state7/time_progress/Label")?.GetComponent<XCountdown>();
        // Runs the opposite way to the upgrade bar, showing what remains: 150 of 600 seconds left
        // fills 0.25. Without a duration the bar is empty.
        void Step() => SetBar("state7/time_progress", total <= 0 ? 0f : (float)(end - Now) / total);
        Step();
        int secs = (int)Math.Min(int.MaxValue, left);
        cd?.StartCountdownTimer(secs, XCountdown.GetModeBySeconds(secs), 1, Step, Refresh);
    }

    // ---------- actions ----------

    private void Recommend()
    {
        // Below status 8 the player only gets a message and no request is sent.
        if (RynUnionController.status < 8)
        {
            UIMgr.ShowMessage(Localize("clanTech_tips2"));
            return;
        }
        Union?.ReqSetRecommendTech(techid, UnionTechUtil.GetTypeById(techid), IsSkillTab ? "2" : "1", _ => UIMgr.ShowMessage(Localize("success")));
    }

    private void DonateDiamonds()
    {
        // Takes the price from the label, so the dialog asks for the number the player saw. A
        // missing or unreadable label falls back to 10.
        int price = int.TryParse(CommonUi.Label(Owner, "btn_give1/Label")?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 10;
        // the price box must say the diamonds buy a donation to this tech, not the speed-up's "finish at once"
        string name = CommonUi.Label(Owner, "title")?.Text ?? techid;
        string ask = string.Format(CultureInfo.InvariantCulture, Localize(IsSkillTab ? "clanTech_donate_diamond_ask_energy" : "clanTech_donate_diamond_ask"),
            name, CommonUi.Label(Owner, "get1")?.Text ?? string.Empty);
        // The donation request is passed as a callback and is not sent from here directly. Its
        // first argument, 2, selects diamonds, where DonateResources sends 1.
        Wiring.Get<ICommerceForCity>()?.UseDiamond(Math.Max(10, price), () => Union?.ReqTechDoDonate(2, techid, type, AfterDonation), ask,
            EUseDiamondTipFlag.UNION_TECH_DONATE, true, true);
    }

    private void DonateResources() => Union?.ReqTechDoDonate(1, techid, type, AfterDonation);

    private void AfterDonation(JsonTree info)
    {
        // The reply can arrive after the popup was closed; then neither the effect nor the redraw
        // has a place to go.
        if (!IsOpen) return;
        PlayDonateEffect(info?.GetInt("multiple") ?? 1);
        ActorServices.CallUI<UIStrongestUnionTech>(UIStrongestUnionTech.UI_NAME, nameof(UIStrongestUnionTech.UpdateRes), s => s.UpdateRes());
        UpdateUI();
    }

    /// <summary>
    /// The popup closes in the reply's callback, not on the click, and then the tech screen is told
    /// to redraw.
    /// </summary>
    private void Upgrade() => Union?.ReqTechUpgrade(techid, type, _ =>
    {
        CloseUI();
        OnUIEvent(UIStrongestUnionTech.UI_NAME, "UpdateUI", false);
    });

    private void Activate()
    {
        // StateOf can give Activable at level 0 once the skill's unlock conditions are met, so the
        // level is checked here before the request.
        if (Lv < 1)
        {
            UIMgr.ShowMessage(Localize("technology_activation_tips"));
            return;
        }
        Union?.ReqSetGroupSkill(techid, UnionTechUtil.GetTypeById(techid), _ =>
        {
            // The tech screen is updated even if this popup has closed in the meantime; only its
            // own redraw depends on IsOpen.
            OnUIEvent(UIStrongestUnionTech.UI_NAME, "UpdateUI", false);
            if (IsOpen) UpdateUI();
        });
    }

    /// <summary>The "×n" rising over the info block; at most three at once, the oldest going first.</summary>
    public void PlayDonateEffect(int multiple)
    {
        // A fourth donation removes the first effect even if it is still moving. That one may also
        // have finished and destroyed itself, hence the Exists check.
        if (effectPool.Count >= 3)
        {
            var first = effectPool[0];
            if (EngineObject.Exists(first)) EngineObject.Destroy(first);
            effectPool.RemoveAt(0);
        }
        var parent = xSubObject("info") ?? Owner;
        var fx = Runtime?.Resources.Instantiate(EffectTemplate, parent);
        if (fx == null) return;
        effectPool.Add(fx);
        var panel = fx.GetComponent<UIPanel>();
        var own = Owner.GetComponent<UIPanel>();
        // Lifts the effect above the popup by its template depth plus one: a popup at depth 10 and
        // the template's 1 give 12.
        if (panel != null && own != null) panel.Depth = own.Depth + panel.Depth + 1;
        // A multiple of 2 reads "2X" for a tech and "c2X" for a skill.
        CommonUi.SetText(fx, "sp_ani", (IsSkillTab ? "c" : string.Empty) + N(multiple) + "X");
        var ani = fx.FindChild("sp_ani");
        if (ani == null) return;
        ani.Transform.LocalScale = System.Numerics.Vector3.One;
        // up to twice the size, back, then away upwards
        var grow = TweenScale.Begin(ani, 0.2f, new System.Numerics.Vector3(2f, 2f, 1f));
        // Growing and shrinking are one tween played forwards and then in reverse, and both ends
        // call the same handler. The count tells them apart: the first end starts the reverse, the
        // second starts the rise.
        int ends = 0;
        grow.SetOnFinished(() =>
        {
            if (++ends == 1)
            {
                grow.PlayReverse();
                return;
            }
            var rise = TweenPosition.Begin(ani, 0.5f, ani.Transform.LocalPosition + new System.Numerics.Vector3(0f, 80f, 0f));
            rise.SetOnFinished(() =>
            {
                // A newer donation may have destroyed this effect during its rise, when the list
                // was already full.
                if (!EngineObject.Exists(fx)) return;
                fx.SetActive(false);
                EngineObject.Destroy(fx);
            });
        });
    }
}
