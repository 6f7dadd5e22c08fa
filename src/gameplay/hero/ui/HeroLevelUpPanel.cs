/*
 * Raises the shown hero's level from the upgrade button, either by single clicks or by holding it
 * down. UpdateButtons caches the level, its cost and the magic-door state that OnUpgradeClick
 * relies on, so it has to run after the hero or his level changes. A hold takes two tasks: HoldOn
 * waits out the threshold, then HoldOnChangeLv previews a level per step by writing "lv" into
 * Owner.m_hero, and the request follows when the preview ends. Clicks and holds meet in Uplv,
 * whose reply redraws the screen and renews the cached values.
 */
using Game.core.behaviour;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.tips;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.hero.ui.UIHero;

namespace Game.gameplay.hero.ui;

public sealed class HeroLevelUpPanel : OwnedPart<UIHero>
{
    private static readonly Need<MagicDoorController> s_magicDoor = new();

    public HeroLevelUpPanel(UIHero owner) : base(owner)
    {
    }

    /// <summary>The screen's own scene object.</summary>
    private Engine.SceneObject Scene => Owner.Owner;

    /// <summary>
    /// Clicks made up to and including this time count as rapid ones; it is in the units of
    /// TimeMgr.GetTimeStamp.
    /// </summary>
    public int next_button_down_time;
    public int click_count;
    /// <summary>
    /// A target level for the next click to jump to, 0 for none; the click that uses it sets it
    /// back to 0.
    /// </summary>
    public int m_force_up_lv;
    public float hold_on_time;
    /// <summary>
    /// How long the button must be down before levelling starts: 0.5 is five of HoldOn's 0.1 ticks.
    /// </summary>
    public float lv_up_star_time = 0.5f;
    public float lv_up_once_time = 0.3f;
    /// <summary>
    /// True from the press until the release; HoldOnChangeLv polls it to learn that the button was
    /// let go.
    /// </summary>
    public bool is_start_HoldOn_task;

    /// <summary>Level-up effects played.</summary>
    public int upEffects;

    public int force_up_lv { get => m_force_up_lv; set => m_force_up_lv = value; }

    // kept per refresh of the buttons for the click
    private int m_cur;
    private HeroController.LvCost m_cost;
    private bool m_inSlot;
    // a press that became a hold ends in its own request: its release is not also a click
    private bool m_holdLevelled;
    private TaskHandle m_holdOn, m_holdOnChangeLv;

    /// <summary>The level requests sent, for callers that watch them.</summary>
    public event Action<int> LevelAsked;

    /// <summary>
    /// The click and press listeners share one button, so a single touch reaches both;
    /// m_holdLevelled keeps a finished hold from levelling a second time through its click.
    /// </summary>
    internal void StartLevelUp()
    {
        WidgetEx.SetListener(Owner.xSubObject("UpgradeBtn"), OnUpgradeClick);
        WidgetEx.SetPressListener(Owner.xSubObject("UpgradeBtn"), (_, pressed) => HoldOnUpLv(pressed));
        // the cost's tips name where more is found, each way a button
        foreach (var (name, item) in new[] { ("condition_exp", "HEP"), ("condition_money", "M"), ("condition_dust", "H_DUST") })
            WidgetEx.SetListener(Owner.xSubObject("conditionG/" + name), () => UITip2.ShowRynItemTip(item, _ => { }, false));
    }

    public void UpdateButtons()
    {
        Owner.xSubObject("label_no_hero_des")?.SetActive(Owner.m_heroIsLock);
        // For a locked hero the cached level, cost and slot state stay those of an earlier
        // refresh, which is why OnUpgradeClick tests the lock before it reads them.
        if (Owner.m_heroIsLock) return;
        m_cur = Owner.m_hero.GetInt("lv");
        m_cost = HeroController.GetHeroNextLvUpCondition(m_cur);
        // Total and level cost are the same here, as nothing is previewed, so each condition shows
        // the plain owned amount over the cost.
        UpdateUpgradeCondition(m_cost.exp, m_cost.gold, m_cost.dust, m_cost.exp, m_cost.gold, m_cost.dust);
        var door = s_magicDoor.Value;
        m_inSlot = (door?.CheckHeroIsInLan(Owner.m_hero.GetString("id")) ?? 0) > 0;
        var btn = Owner.xSubObject("UpgradeBtn");
        if (btn == null) return;
        var top = Owner.Heroes?.GetHeroMaxGradeQualityStarLevel(Owner.m_hero) ?? 0;
        // A hero in the magic door is greyed too but keeps the "word_upgrade" caption; only one at
        // his top level reads "word_maxLevel".
        var atTop = !m_inSlot && top == m_cur;
        WidgetEx.SetGrey(btn, m_inSlot || atTop);
        var caption = btn.GetComponentInChildren<UILabel>(true);
        if (caption != null) caption.Text = Localization.Get(atTop ? "word_maxLevel" : "word_upgrade");
    }

    private MainActorController Owned => Owner.Main;

    /// <summary>Fills the three conditions: what is left for the next level after the previewed ones, over its cost.</summary>
    public void UpdateUpgradeCondition(int tExp, int tGold, int tDust, int lExp, int lGold, int lDust)
    {
        var m = Owned;
        Fill("condition_exp", m?.Hep ?? 0, tExp, lExp);
        Fill("condition_money", m?.M ?? 0, tGold, lGold);
        Fill("condition_dust", m?.H_dust ?? 0, tDust, lDust);
        // Comes after the three fills: they set the texts the widths depend on and hide the costs
        // of 0, which decides the layout.
        LayoutConditions();
    }

    // a condition is as wide as its icon and amount, the amount right after the icon
    private static void Fit(SceneObject c)
    {
        var w = c.GetComponent<UIWidget>();
        var icon = c.FindChild("icon")?.GetComponent<UIWidget>();
        var value = c.FindChild("value")?.GetComponent<UIWidget>();
        if (w == null || icon == null || value == null) return;
        w.SetDimensions(icon.Width + value.Width, w.Height);
        w.ResizeCollider();
        // Children are placed by their centres from the left edge. An icon 30 wide and a value 60
        // wide give a width of 90 and a left edge of -45, so the icon sits at -30 and the value at
        // 15.
        float left = -w.Width * 0.5f;
        icon.Owner.Transform.LocalPosition = new System.Numerics.Vector3(left + icon.Width * 0.5f, 0f, 0f);
        value.Owner.Transform.LocalPosition = new System.Numerics.Vector3(left + icon.Width + value.Width * 0.5f, 0f, 0f);
        c.FindChild("kuang")?.GetComponent<UIWidget>()?.SetDimensions(w.Width, w.Height);
    }

    // the shown conditions sit centred in the row: with no dust cost, exp and gold share its width
    private void LayoutConditions()
    {
        var group = Owner.xSubObject("conditionG")?.GetComponent<UIWidget>();
        if (group == null) return;
        var exp = Owner.xSubObject("condition_exp");
        var gold = Owner.xSubObject("condition_money");
        var dust = Owner.xSubObject("condition_dust");
        if (exp == null || gold == null || dust == null) return;
        Fit(exp);
        Fit(gold);
        Fit(dust);
        static int W(SceneObject o, string child) => o.FindChild(child)?.GetComponent<UIWidget>()?.Width ?? 0;
        static int Half(SceneObject o) => (int)((o.GetComponent<UIWidget>()?.Width ?? 0) * 0.5f);
        // The 42 in a is the gap between exp and gold; the 2 in b and the 40 added to dust's place
        // make up the same gap after gold. f is the width left over by exp and gold.
        int a = W(exp, "icon") + W(exp, "value") + 42, b = W(gold, "icon") + W(gold, "value") + 2, f = group.Width - a - b;
        float left = -group.Width * 0.5f;
        void X(SceneObject o, int x) => o.Transform.LocalPosition = new System.Numerics.Vector3(left + x, o.Transform.LocalPosition.Y, 0f);
        if (dust.ActiveSelf)
        {
            // With a group 480 wide and conditions of 90 each, a is 132, b is 92 and f is 256, so
            // m is 62. The centres lie 107, 239 and 371 from the left edge, with 42 between
            // neighbours.
            var m = (int)((f - W(dust, "value") - W(dust, "icon") - 42) * 0.5f);
            X(exp, Half(exp) + m);
            X(gold, Half(gold) + a + m);
            X(dust, Half(dust) + a + b + m + 40);
        }
        else
        {
            // In the same example without dust, h is 128 and the centres lie 173 and 305 from the
            // left edge.
            var h = (int)(f * 0.5f);
            X(exp, Half(exp) + h);
            X(gold, Half(gold) + a + h);
        }
    }

    /// <summary>
    /// The total runs from the real level through the next one and already contains that level's
    /// cost, so level + owned - total is what remains after the previewed levels. Owned 500, total
    /// 300 and level 200 give 400 over 200; with 250 owned it is 150 over 200, in red because the
    /// total is not covered.
    /// </summary>
    public static string ConditionText(long owned, long total, long level)
    {
        var colour = owned < total ? "[FF0000]" : "[636363]";
        return colour + LocalizationMgr.FormatNumberByResource2(level + owned - total) + "[-][636363]/" + LocalizationMgr.FormatNumberByResource2(level) + "[-]";
    }

    private void Fill(string name, long owned, long total, long level)
    {
        var w = Owner.xSubObject(name);
        if (w == null) return;
        w.SetActive(total != 0);
        var l = w.FindChild("value")?.GetComponent<UILabel>();
        if (l != null) l.Text = ConditionText(owned, total, level);
    }

    /// <summary>
    /// Lights the frame of each cost the stock does not cover. A click passes the cost of one
    /// level, a hold the total since its start. A cost that is hidden has no flash.
    /// </summary>
    private void FlashShort(int exp, int gold, int dust)
    {
        var m = Owned;
        void Flash(string name, bool shortOf)
        {
            var w = Owner.xSubObject(name);
            if (!shortOf || w == null || !w.ActiveInHierarchy || w.FindChild("kuang") is not { } frame) return;
            frame.SetActive(true);
            // the frame fades out once and goes: a later refusal lights it again
            if (frame.GetComponent<TweenAlpha>() is not { } fade) return;
            // The frame may be destroyed before the fade ends, so the callback checks that it
            // still exists.
            fade.SetOnFinished(() => { if (EngineObject.Exists(frame)) frame.SetActive(false); });
            // Without the rewind a second refusal would start from the faded-out end, or from the
            // middle of a running fade.
            fade.ResetToBeginning();
            fade.Enabled = true;
            fade.PlayForward();
        }
        Flash("condition_exp", (m?.Hep ?? 0) < exp);
        Flash("condition_money", (m?.M ?? 0) < gold);
        Flash("condition_dust", (m?.H_dust ?? 0) < dust);
    }

    public void OnUpgradeClick()
    {
        // The hold has sent or will send its own request, so this click is swallowed once and the
        // flag cleared for the next.
        if (m_holdLevelled)
        {
            m_holdLevelled = false;
            return;
        }
        if (Owner.m_heroIsLock) return;
        if (m_inSlot)
        {
            ActorServices.ShowMessage(Localization.Get("msg_magicGate_tips_5"));
            return;
        }
        var h = Owner.Heroes;
        if (h == null) return;
        if (!h.HeroCanUpLV(Owner.m_hero, true))
        {
            FlashShort(m_cost.exp, m_cost.gold, m_cost.dust);
            h.ShowUseResourceItemsUI(Owner.m_hero);
            return;
        }
        var now = (int)TimeMgr.GetTimeStamp();
        // Rapid clicks only bring up a tip; the click goes on to level either way. A first click
        // at 100 sets the limit to 101, the next three up to 101 raise the count to 3, and a
        // fourth shows the tip and restarts the count.
        if (next_button_down_time < now) next_button_down_time = now + 1;
        else if (click_count == 3)
        {
            ActorServices.ShowMessage(Localization.Get("levelup_tips1"));
            click_count = 0;
        }
        else click_count++;
        var t = m_cur + 1;
        var dust = m_cost.dust;
        // At level 3 with a forced level of 6 the request jumps to 6, with the dust cost taken
        // anew for the whole span. A forced level of 4 is just the next level, so the normal step
        // serves and the field keeps its value.
        if (m_force_up_lv > 0 && m_cur + 1 < m_force_up_lv)
        {
            t = m_force_up_lv;
            dust = HeroController.GetHeroLvUpCondition(m_cur, t).dust;
            m_force_up_lv = 0;
        }
        var skills = SkillController.GetHeroLvCanUnLockSkillIdLvs(Owner.m_hero, t);
        var target = t;
        // When the target level unlocks skills and costs dust, the request waits for the tip's
        // callback.
        if (skills != null && skills.Count > 0 && dust > 0) UIHeroUpLvTip.Show(Owner.m_hero_id, skills, _ => Uplv(target, null));
        else Uplv(t, null);
        // the early-game nudge: point at the button again while more levels are within reach
        Owner.ShowUpgradeArrow(false);
    }

    /// <summary>
    /// Sends the request for level lv, the target and not a number of steps. LevelAsked fires
    /// before the request goes out. If the screen is gone when the reply arrives, nothing is
    /// redrawn and the callback is not run.
    /// </summary>
    public void Uplv(int lv, Action<JsonTree> callback)
    {
        LevelAsked?.Invoke(lv);
        Owner.Heroes?.HeroUpLv(Owner.m_hero_id, lv, reply =>
        {
            if (!EngineObject.Exists(Scene)) return;
            Owner.UpdateData(Owner.m_hero_id);
            ShowHeroUpEffect();
            Owner.UpdateAttritube(true);
            Owner.UpdateStar();
            Owner.UpdateArmyLimitCount();
            UpdateButtons();
            Owner.UpdateRedPoint();
            ActorServices.PlaySound("sound/building_UP_public", "Voice_Building_Task2");
            callback?.Invoke(reply);
        });
    }

    public void ShowHeroUpEffect()
    {
        var mode = Owner.xSubObject("bHeroTAM/HeroModeBg/heroMode");
        if (mode == null || !mode.ActiveInHierarchy) return;
        // the desktop previewer has no particle effects: the level-up shows in the counting labels
        upEffects++;
    }

    // ---------- holding ----------

    public void HoldOnUpLv(bool pressed)
    {
        // Any call other than a first press takes the stopping path below, even a second press
        // while a hold is running.
        if (pressed && !is_start_HoldOn_task)
        {
            is_start_HoldOn_task = true;
            m_holdLevelled = false;
            m_holdOn = Owner.StartTask(HoldOn());
            return;
        }
        hold_on_time = 0f;
        if (m_holdOn != null) Owner.StopTask(m_holdOn);
        m_holdOn = null;
        is_start_HoldOn_task = false;
    }

    /// <summary>
    /// Ends a hold without a request from the preview task. HoldOnUpLv(false) alone would leave
    /// HoldOnChangeLv to wake, see the release and send one, so that task is stopped as well.
    /// </summary>
    internal void StopHold()
    {
        HoldOnUpLv(false);
        if (m_holdOnChangeLv != null) Owner.StopTask(m_holdOnChangeLv);
        m_holdOnChangeLv = null;
        m_holdLevelled = false;
    }

    private IEnumerator HoldOn()
    {
        while (true)
        {
            yield return new WaitRealSeconds(0.1f);
            hold_on_time += 0.1f;
            // The tolerance absorbs the rounding of the summed 0.1f ticks, which could otherwise
            // cost one tick more.
            if (hold_on_time + 1e-4f >= lv_up_star_time)
            {
                if (Owner.m_heroIsLock) yield break;
                m_holdLevelled = true;
                m_holdOnChangeLv = Owner.StartTask(HoldOnChangeLv());
                yield break;
            }
        }
    }

    private IEnumerator HoldOnChangeLv()
    {
        // The starting level is read once, since the preview overwrites "lv" and the costs must
        // still be counted from the real level.
        int @base = Owner.m_hero.GetInt("lv"), cur = @base;
        while (true)
        {
            if (!is_start_HoldOn_task)
            {
                // cur is already one past the last previewed level. From 10, steps for 10, 11 and
                // 12 leave cur at 13, and the release asks for 12.
                if (cur != @base) Uplv(cur - 1, null);
                yield break;
            }
            if (!UpdateLvUpChange(@base, cur)) yield break;
            cur++;
            yield return new WaitRealSeconds(lv_up_once_time);
        }
    }

    /// <summary>One previewed step; false when it ended the levelling (a refusal or a skill tip).</summary>
    public bool UpdateLvUpChange(int @base, int c)
    {
        var h = Owner.Heroes;
        if (h == null) return false;
        // The cost is taken from the starting level through c + 1, not for one step, because
        // nothing has been paid during the preview.
        var t = HeroController.GetHeroLvUpCondition(@base, c + 1);
        if (!h.CheckHeroCanUpLV(Owner.m_hero, c, t.exp, t.gold, t.dust, true))
        {
            FlashShort(t.exp, t.gold, t.dust);
            // The step before already found c affordable, so that level is asked for: from 10, if
            // 13 is too dear, the request is for 12.
            Uplv(c, null);
            return false;
        }
        Owner.m_hero.SetInt("lv", c);
        Owner.UpdateAttritube(true);
        var l = HeroController.GetHeroNextLvUpCondition(c);
        UpdateUpgradeCondition(t.exp, t.gold, t.dust, l.exp, l.gold, l.dust);
        var skills = SkillController.GetHeroLvCanUnLockSkillIdLvs(Owner.m_hero, c + 1);
        if (skills == null || skills.Count == 0 || t.dust < 1)
        {
            Game.ui.widgets.UIFlowList.FlowNcpChangeList(Owner.m_hero.GetSubJsonTree("n_cp_grow"), "flow_tip", 2, null);
            ShowHeroUpEffect();
            ActorServices.PlaySound("sound/building_UP_public", "Voice_Building_Task2");
            return true;
        }
        var next = c + 1;
        // With nothing previewed yet the tip can show at once. Otherwise the levels so far are
        // requested first: from 10 with a skill at 13, level 12 is asked for, its reply opens the
        // tip, and the tip's callback asks for 13.
        if (c == @base) UIHeroUpLvTip.Show(Owner.m_hero_id, skills, _ => Uplv(next, null));
        else Uplv(c, _ => UIHeroUpLvTip.Show(Owner.m_hero_id, skills, _ => Uplv(next, null)));
        return false;
    }
}
