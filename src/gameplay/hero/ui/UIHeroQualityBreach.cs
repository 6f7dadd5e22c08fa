/*
 * Runs the quality breakthrough of one hero. Show packs the arguments into an event, OnShow
 * unpacks them, and UpdataUI fills both columns and picks the cost item before UpdateAboutProgress
 * works out cost, owned count, missing points and visible buttons. Tries go through
 * HeroController.BreachHero; its reply makes the screen read the hero again, and a set break_flag
 * leads on to the result screen. An automatic reply is first replayed step by step in a coroutine,
 * which works on local figures until it ends. UpdateAboutProgress relies on m_curHero and
 * m_neetItemId, so UpdataUI has to run first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.tips;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The quality breakthrough "HeroQualityBreachUI": the hero now and at the next quality, the progress with its band's
/// chance, the cost of one try; one try, automatic tries played step by step, and the final breakthrough.
/// </summary>
public partial class UIHeroQualityBreach : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroQualityBreachUI";
    /// <summary>The longest a step waits for the detail screen's animation to call back.</summary>
    public const float StepTimeout = 1f;

    public string heroId = string.Empty;
    public List<string> heroIds;
    public bool m_back_to_hero;
    /// <summary>
    /// Read once in OnShow, before any try, and kept through later tries, so that the result screen
    /// can set the old power against the new.
    /// </summary>
    public long lastPower;
    /// <summary>
    /// A clone of the controller's record, taken again after a reply; its prototype is filled from
    /// the hero config when it is missing.
    /// </summary>
    public JsonTree m_curHero = new();
    /// <summary>
    /// Id of the item a try costs, also used as the sprite name of both item icons; empty when the
    /// band lists no cost.
    /// </summary>
    public string m_neetItemId = string.Empty;
    /// <summary>
    /// Cost of a try, items owned, points missing to the limit, and points a step adds. During a
    /// replay ownCount is only a displayed figure, counted down until the closing refresh reads the
    /// real count.
    /// </summary>
    public int onceNeedCount, ownCount, maxTimes, train_add;
    public int next_times;
    public bool isPlayFinish;
    /// <summary>
    /// True while the replay runs, which makes OnAuto ignore clicks. OnClose clears it too, because
    /// a stopped coroutine never reaches its own last lines.
    /// </summary>
    public bool m_stepping;
    private TaskHandle m_steps;
    private HeroController m_heroCtrl;

    public UIHeroQualityBreach() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, List<string> heroIds, bool back_to_hero)
    {
        var ps = JsonTree.Create("heroId", heroId ?? string.Empty, "back_to_hero", back_to_hero);
        // A null list is left out of the arguments, and OnShow then sets heroIds to null.
        if (heroIds != null) ps.SetObject("heroIds", new List<object>(heroIds));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Looked up on first use and then cached; a null result is not kept, so the next access tries
    /// again.
    /// </summary>
    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("OnceBreachBtn"), () => Try(1));
        WidgetEx.SetListener(xSubObject("BreachBtn"), () => Try(2));
        WidgetEx.SetListener(xSubObject("AutoBreachBtn"), OnAuto);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false, "type", 1));
        var ps = e?.ps ?? new JsonTree();
        heroId = ps.GetString("heroId") ?? string.Empty;
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), heroId);
        // The type check comes first, so a missing or differently typed argument gives null
        // instead of being read as a list.
        heroIds = ps.GetObject("heroIds") is System.Collections.IList ? ps.GetStringList("heroIds") : null;
        m_back_to_hero = ps.GetBool("back_to_hero");
        lastPower = Heroes?.GetHeroByID(heroId)?.GetInt64("sword") ?? 0;
        // Closing during a replay skips the step that enables the buttons again, so they are
        // enabled on opening.
        SetButtons(true);
        UpdataUI();
    }

    public override void OnClose(XEvent e)
    {
        // The replay must stop before the screen goes, or it would keep stepping and could still
        // open the result screen.
        if (m_steps != null) StopTask(m_steps);
        m_steps = null;
        m_stepping = false;
        base.OnClose(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
        ActorServices.CallUI<UIHero>(UIHero.UI_NAME, nameof(UIHero.UpdateUI), s => s.UpdateUI());
    }

    private void SetButtons(bool on)
    {
        foreach (var n in new[] { "AutoBreachBtn", "OnceBreachBtn" })
            if (xSubObject(n)?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>The band row of a progress: bands 1 to 4 in order, the last match winning, with its "area".</summary>
    public static JsonTree UpdataBreach(int quality, int brech)
    {
        // Stays an empty tree, not null, when no band matches, so callers can read from it without
        // a check.
        var found = new JsonTree();
        for (int area = 1; area <= 4; area++)
        {
            // The key joins quality and band: quality 3, band 2 reads row "3_2". Both limits are
            // inclusive, so a progress equal to either one belongs to the band.
            var row = ConfigManager.GetConfig("hero_advance", N(quality) + "_" + N(area));
            if (row == null || row.GetInt("lower_limit") > brech || brech > row.GetInt("upper_limit")) continue;
            // Cloned because "area" is written into it, and the config row must not change.
            found = row.Clone();
            found.SetInt("area", area);
        }
        return found;
    }

    public void UpdataUI()
    {
        m_curHero = Heroes?.GetHeroSimpleByID(heroId)?.Clone() ?? new JsonTree();
        m_curHero.prototype ??= ConfigManager.GetConfig("hero", heroId);
        int q = m_curHero.GetInt("quality");
        CommonUi.SetText(Owner, "LeftInfo/QualityName", HeroController.QualityToName(q, true));
        UpdataLayout(CommonUi.Find(Owner, "LeftInfo/Layout")?.GetComponent<XLayout>(), m_curHero);
        var next = m_curHero.Clone();
        // Set by hand so that the preview uses the same prototype as the current hero, whatever
        // Clone carries over.
        next.prototype = m_curHero.prototype;
        // The preview is the same hero one quality up and back at one star: a hero of quality 3 is
        // shown on the right as quality 4, star 1. A missing quality counts as 1.
        next.SetInt("quality", m_curHero.GetInt("quality", 1) + 1);
        next.SetInt("star", 1);
        CommonUi.SetText(Owner, "RightInfo/QualityName", HeroController.QualityToName(m_curHero.GetInt("quality", 1) + 1, true));
        UpdataLayout(CommonUi.Find(Owner, "RightInfo/Layout")?.GetComponent<XLayout>(), next);
        var consume = UpdataBreach(q, m_curHero.GetInt("brech")).GetSubJsonTree("train_consume");
        // When a band lists several items the last key is taken as the cost; the others are not
        // shown or counted.
        m_neetItemId = consume?.GetKeys().LastOrDefault() ?? string.Empty;
        UpdateAboutProgress();
        UpdateSoldier();
    }

    private void UpdataLayout(XLayout layout, JsonTree hero)
    {
        if (layout == null || Heroes == null) return;
        layout.Clear();
        layout.Init(XLayout.Direction.Vertical);
        Row(layout, Localization.Get("word_grade"), N(HeroController.GetHeroMaxLevel(hero)));
        var values = Heroes.GetHeroProp(hero).GetSubJsonTree("n_cp") ?? new JsonTree();
        foreach (var k in values.GetKeys())
        {
            // A hidden property still takes an empty row, so the two columns stay level when they
            // hold the same keys.
            if (!PropertyFormatMgr.IsShowProp(k, false)) { layout.AddHorizontal(); continue; }
            Row(layout, Localization.Get(k), PropertyFormatMgr.FormatPropValue(k, values.GetFloat(k), false, false));
        }
        layout.Layout();
    }

    private static void Row(XLayout layout, string name, string value)
    {
        // the row's gap keeps the value off its name's colon
        var row = layout.AddHorizontal().SetCSSTag("hero_quality_breach/row");
        row.AddHorizontal().SetCSSTag("hero_quality_breach/name").AddText("[636363]" + name + ":[-]");
        row.AddHorizontal().SetCSSTag("hero_quality_breach/value").AddText("[40BF21]" + value + "[-]");
    }

    public void UpdateAboutProgress()
    {
        int q = m_curHero.GetInt("quality"), b = m_curHero.GetInt("brech");
        var row = UpdataBreach(q, b);
        train_add = row.GetInt("train_add");
        // An unmatched progress gives an empty row and ends here. Both early returns leave the
        // bar, counts and buttons as they were.
        if (row.GetSubJsonTree("train_consume") is not { } consume) { Log.Warning("train_consume is null"); return; }
        if (row.GetInt("train_limit") == 0) { Log.Warning("train_limit is 0"); return; }
        ShowProgress(row, b);
        foreach (var path in new[] { "OnceBreachBtn/ItemIcon", "labelContainer/ItemIcon" })
            if (CommonUi.Find(Owner, path)?.GetComponent<UISprite>() is { } sp) sp.SpriteName = m_neetItemId;
        onceNeedCount = consume.GetInt(m_neetItemId);
        CommonUi.SetText(Owner, "OnceBreachBtn/ItemCount", N(onceNeedCount));
        ownCount = RynItemController.GetItemCount(m_neetItemId);
        CommonUi.SetText(Owner, "labelContainer/label_curNum", N(ownCount));
        // A band whose cost is 0 is ready for the final breakthrough: the owned count and the two
        // try buttons give way to BreachBtn.
        bool costs = onceNeedCount != 0;
        CommonUi.Show(xSubObject("ContainerTop"), costs);
        CommonUi.Show(xSubObject("BtnInfo"), costs);
        CommonUi.Show(xSubObject("BreachBtn"), !costs);
    }

    private void ShowProgress(JsonTree row, int b)
    {
        int limit = row.GetInt("train_limit");
        // With a limit of 100 and a progress of 40, maxTimes is 60, the bar stands at 0.4 and the
        // label reads "40/100".
        maxTimes = limit - b;
        var pro = CommonUi.Find(Owner, "ContainerPro/Progress");
        // A limit of 0 can arrive from updateOneStep, since UpdateAboutProgress returns before
        // that; the bar is then full and the division is avoided.
        if (pro?.GetComponent<UIProgressBar>() is { } bar) bar.Value = limit == 0 ? 1f : (float)b / limit;
        CommonUi.SetText(pro, "Label", N(b) + "/" + N(limit));
        CommonUi.SetText(Owner, "BreachChanceTip", "[FFE5C4]" + Localization.Get("H_Breach_tips2",
            "[36A756]" + Localization.Get("H_Breach_probability_" + N(row.GetInt("area"))) + "[-]"));
    }

    private void UpdateSoldier()
    {
        int grade = HeroController.GradeOf(m_curHero), q = m_curHero.GetInt("quality");
        int now = HeroController.GetQualityArmyLimit(q, grade);
        // At the highest quality, or without a controller, the row shows the present limit on both
        // sides, so no gain appears.
        int after = q < (Heroes?.GetHeroMaxQuality(heroId) ?? 0) ? HeroController.GetQualityArmyLimit(q + 1, grade) : now;
        UIHeroUpgradeStar.SoldierRow(this, now, after);
    }

    private static void StepTip() => UIFlowTip.FlowTip(System.Numerics.Vector3.Zero, Localization.Get("H_Breach_tips5", 1), "flow_tip", string.Empty);

    /// <summary>One try (type 1), or the final breakthrough of a try that costs nothing (type 2).</summary>
    public void Try(int type) => Heroes?.BreachHero(type, heroId, lastPower, reply =>
    {
        ActorServices.PlaySound("sound/click_B16_useexp", "Voice_Sound2");
        StepTip();
        ActorServices.FireEvent("Show_Breach_Anim", JsonTree.Create("times", 1, "framesPerSecond", 20));
        // Falls back to the previous clone when the controller no longer finds the hero.
        m_curHero = Heroes.GetHeroSimpleByID(heroId)?.Clone() ?? m_curHero;
        m_curHero.prototype ??= ConfigManager.GetConfig("hero", heroId);
        UpdateAboutProgress();
        // Comes last because ToResult closes this screen.
        if (reply?.GetBool("break_flag") == true) ToResult();
    });

    /// <summary>Whether the owned items pay for at least one of the missing points.</summary>
    public bool CanAuto() => Math.Min(onceNeedCount == 0 ? 0 : ownCount / onceNeedCount, maxTimes) > 0;

    public void OnAuto()
    {
        if (m_stepping) return;
        // With a cost of 3 and 2 items owned, 2 / 3 is 0 in whole numbers, so the message appears
        // and nothing is requested. A cost of 0 fails the check as well; BreachBtn serves that
        // case.
        if (!CanAuto())
        {
            UIMgr.ShowMessage("msg_code_8");
            return;
        }
        AutoBreach();
    }

    /// <summary>The automatic request; its reply plays the tries from the progress before it.</summary>
    public void AutoBreach()
    {
        // Taken before the request, because by the time of the reply the controller may already
        // hold the final progress, and the replay has to start from the old one.
        int quality = m_curHero.GetInt("quality"), brech = m_curHero.GetInt("brech");
        Heroes?.BreachHero(2, heroId, lastPower, reply =>
        {
            // a reply without a count of tries plays no step
            int times = reply?.GetObject("add_times") == null ? 0 : reply.GetInt("add_times");
            // An earlier replay is ended first, otherwise two would lower ownCount side by side.
            if (m_steps != null) StopTask(m_steps);
            m_steps = StartTask(startShowAni(times, reply?.GetBool("break_flag") == true, quality, brech));
        });
    }

    /// <summary>
    /// Plays tries that the reply has already settled; nothing is requested here. With times at 0
    /// the loop is skipped and only the refresh, and the result if breakFlag is set, remain.
    /// </summary>
    private System.Collections.IEnumerator startShowAni(int times, bool breakFlag, int quality, int brech)
    {
        m_stepping = true;
        next_times = times;
        while (next_times > 0)
        {
            SetButtons(false);
            // Reset before the event is fired, since the callback may come at once and its true
            // must not be overwritten.
            isPlayFinish = false;
            // the detail screen plays the step and calls back; without it open a step takes one frame
            bool detail = UIMgr.IsUIActive(UIHero.UI_NAME);
            ActorServices.FireEvent("Show_Breach_Anim", JsonTree.Create("times", 1, "framesPerSecond", 60, "cb", (Action)(() => isPlayFinish = true)));
            // train_add keeps its value through the loop: from 10 with 5 a step, three steps show
            // 15, 20 and 25.
            brech += train_add;
            updateOneStep(quality, brech);
            ActorServices.PlaySound("sound/click_B16_useexp", "Voice_Sound2");
            float waited = 0f;
            // The body runs before the test, so a step takes at least one frame. With the detail
            // screen open it lasts until the callback or StepTimeout, whichever comes first.
            do
            {
                yield return null;
                waited += (Runtime ?? Engine.EngineRuntime.Current)?.Clock.DeltaTime ?? 0f;
            } while (detail && !isPlayFinish && waited < StepTimeout);
            next_times--;
        }
        m_stepping = false;
        SetButtons(true);
        // The replay only moved local figures, so the hero and the owned count are read again to
        // show the real state.
        m_curHero = Heroes?.GetHeroSimpleByID(heroId)?.Clone() ?? m_curHero;
        m_curHero.prototype ??= ConfigManager.GetConfig("hero", heroId);
        UpdateAboutProgress();
        if (breakFlag)
        {
            ToResult();
            ActorServices.CallUI<UIHero>(UIHero.UI_NAME, nameof(UIHero.UpdateUI), s => s.UpdateUI());
        }
    }

    public void updateOneStep(int quality, int brech)
    {
        StepTip();
        ShowProgress(UpdataBreach(quality, brech), brech);
        // Changes the display alone: 10 owned at a cost of 3 reads 7, 4, then 1.
        ownCount -= onceNeedCount;
        CommonUi.SetText(Owner, "labelContainer/label_curNum", N(ownCount));
    }

    private void ToResult()
    {
        var power = lastPower;
        // Closing comes first because OnClose fires Show_Hero_Part with true and the result
        // screen's OnShow fires it with false; the other order would end with the hero part shown
        // behind the result.
        UIMgr.CloseUI(UI_NAME);
        UIHeroQualityUpgrade.Show(heroId, power);
    }
}
