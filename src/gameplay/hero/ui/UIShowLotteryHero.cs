/*
 * Plays the reveal of one hero and, for several gained together, makes the reveals follow one
 * another. Show opens the screen directly, while ShowInQueue puts the arguments in the static
 * s_pending and HandNext passes one at a time to the show queue. OnShow works out which hero is
 * meant, fills the texts and starts the Reveal coroutine, which brings up the Close button as its
 * last visible step. OnClose calls the opener back and, for a queued reveal, clears s_queued and
 * hands on the next. SkillText builds the legion text from the entries that LegionSkills gathers.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The reveal of a newly gained hero "ShowLotteryHeroUI": a flash, the model growing out of its outline, the name in
/// its quality's colour and its legion skills; "Close" shows only at the end, and the close calls the opener back.
/// </summary>
public partial class UIShowLotteryHero : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "ShowLotteryHeroUI";
    public const string GuideContinue = "btn_tavern_click_continue";
    /// <summary>
    /// In seconds: the flash ends after 0.2 + 0.8 = 1.0 and the growth takes another 0.5, so Close
    /// appears after about 1.5.
    /// </summary>
    public const float FlashDelay = 0.2f, FlashTime = 0.8f, GrowTime = 0.5f;

    public UIEventCallback cb;
    public JsonTree rewardCfg = new();
    public bool isStone, isUseStone;
    public string m_heroId = string.Empty;
    public JsonTree m_hero = new();
    public JsonTree m_heroCfg = new();
    public XModelPreviewer xmodel;
    private HeroController m_heroCtrl;

    // The show queue keeps one entry per screen name, so the reveals of one reply wait here and go in one at a time.
    private static readonly Queue<JsonTree> s_pending = new();
    /// <summary>
    /// True from the moment a reveal is handed to the show queue until that reveal closes;
    /// meanwhile new ones just wait in s_pending.
    /// </summary>
    private static bool s_queued;

    public UIShowLotteryHero() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The queued reveals not yet handed to the show queue.</summary>
    public static IReadOnlyCollection<JsonTree> Pending => s_pending;

    private static JsonTree Args(JsonTree rewardCfg, bool isStone, UIEventCallback cb, bool isUseStone) =>
        HeroScreens.LotteryHeroArgs(rewardCfg, isStone, cb, isUseStone);

    public static void Show(JsonTree rewardCfg, bool isStone = false, UIEventCallback cb = null, bool isUseStone = false) =>
        HeroScreens.ShowLotteryHero(rewardCfg, isStone, cb, isUseStone);

    public static void ShowInQueue(JsonTree rewardCfg, bool isStone = false, UIEventCallback cb = null, bool isUseStone = false)
    {
        var ps = Args(rewardCfg, isStone, cb, isUseStone);
        // Marks the reveal so that its close releases the next one; a reveal opened through Show
        // lacks the mark and leaves the queue state alone.
        ps.SetBool("queued", true);
        s_pending.Enqueue(ps);
        HandNext();
    }

    private static void HandNext()
    {
        // without a screen manager the reveals wait for one
        if (s_queued || s_pending.Count == 0 || UIShowQueueMgr.instance is not { } queue) return;
        // Set before ShowUI, so a ShowInQueue call made while that runs only adds to the pending
        // ones.
        s_queued = true;
        queue.ShowUI(UI_NAME, s_pending.Dequeue());
    }

    /// <summary>
    /// Both must be reset together: a flag left true with no reveal open would keep HandNext from
    /// handing out anything again.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_pending.Clear();
        s_queued = false;
    }

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        xmodel = xSubObject("heroMode")?.GetComponent<XModelPreviewer>();
        _ = Heroes;
        // The event reports the closing of screens in general, so CloseThis filters by the
        // screen's name.
        UIMgr.instance?.eventService?.SetEventListener("ui_close", this, CloseThis);
    }

    /// <summary>The soul stone dialog's close takes the reveal with it.</summary>
    public void CloseThis(XEvent e)
    {
        if (e?.ps?.GetString("ui_name") == UILotteryHeroToStone.UI_NAME && IsActive()) CloseUI();
    }

    private bool m_fromQueue;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ArrowManager.RemoveArrow();
        ActorServices.PlaySound("sound/Lottery_Start", "Voice_Sound2");
        StartTask(AlignBackground());
        var close = xSubObject("Close");
        if (close != null) GuideActionManager.ForceAddClickRect(GuideContinue, close);
        // Hidden after its click area is registered; Reveal shows it again once the animation is
        // over.
        CommonUi.Show(close, false);
        var ps = e?.ps ?? new JsonTree();
        m_fromQueue = ps.GetBool("queued");
        cb = ps.GetObject("cb") as UIEventCallback;
        rewardCfg = ps.GetSubJsonTree("rewardCfg") ?? new JsonTree();
        isStone = ps.GetBool("isStone");
        isUseStone = ps.GetBool("isUseStone");
        // A stone result that is not being used names its hero under "hero"; the other cases use
        // "hero_idu".
        m_heroId = (isStone && !isUseStone ? rewardCfg.GetString("hero") : rewardCfg.GetString("hero_idu")) ?? string.Empty;
        // A hero the controller does not know gets a fresh tree with its config row as prototype,
        // so the name, quality and skills below still have something to read.
        m_hero = Heroes?.GetHeroByID(m_heroId) ?? new JsonTree { prototype = ConfigManager.GetConfig("hero", m_heroId) };
        if (m_hero.GetObject("id", true) == null) m_hero.SetString("id", m_heroId);
        m_heroCfg = ConfigManager.GetConfig("hero", m_heroId) ?? new JsonTree();
        if (Heroes?.GetHeroByID(m_heroId) == null) Log.Warning("hero reveal: " + m_heroId + " is not owned");
        // A missing quality is shown as 1, since the colour and the name text are both looked up
        // by this number.
        int q = m_hero.GetObject("quality", true) == null ? 1 : m_hero.GetInt("quality");
        var c = XColorTable.HeroQualityToBBCode(q);
        CommonUi.SetText(Owner, "HeroName", c + Localization.Get(m_heroCfg.GetString("name") ?? string.Empty) + "[-]");
        CommonUi.SetText(Owner, "hero_type", c + Localization.Get("hero_quality_" + N(q)) + "[-]");
        var path = m_heroCfg.GetString("res_path") ?? string.Empty;
        var scale = m_heroCfg.GetFloat("scale", 1f);
        xmodel?.PreviewModel(path, scale, new Vector3(0f, -30f, 0f), string.Empty, "preview", null);
        xmodel?.SetPicture(HeroController.GetHeroSkinHeadIcon(m_heroCfg.GetString("icon"), m_hero.GetInt("skin_id")));
        xmodel?.PlayAnimation("Idle");
        UpdateSkillDesc();
        StartTask(Reveal(path, scale));
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private System.Collections.IEnumerator AlignBackground()
    {
        // Waits one frame, so the plate's height and position are read after OnShow has finished.
        yield return null;
        var bg = xSubObject("bg");
        var bottom = xSubObject("buttomBg");
        if (bg == null || bottom == null) yield break;
        var h = bottom.GetComponent<UIWidget>()?.Height ?? 0;
        var p = bg.Transform.LocalPosition;
        // Sets the backdrop's y to the plate's y plus its height, less an overlap of 2: a plate at
        // -330 that is 300 high gives -32.
        bg.Transform.LocalPosition = new Vector3(p.X, bottom.Transform.LocalPosition.Y + h - 2, p.Z);
    }

    /// <summary>The flash, the model's growth out of its outline, then the continue button.</summary>
    private System.Collections.IEnumerator Reveal(string path, float scale)
    {
        var model = xmodel?.Owner;
        if (model != null) model.Transform.LocalScale = Vector3.Zero;
        var light = xSubObject("whiteLight")?.GetComponent<UIWidget>();
        if (light != null) light.Alpha = 0f;
        if (light != null)
        {
            var fade = TweenAlpha.Begin(light.Owner, FlashTime, 1f, FlashDelay);
            bool done = false;
            // The loop ends when the tween reports its finish or when the widget is destroyed;
            // without the second test it could wait forever for a finish that never comes.
            fade.SetOnFinished(() => done = true);
            while (!done && EngineObject.Exists(light.Owner)) yield return null;
            light.Alpha = 0f;
        }
        else yield return new WaitSeconds(FlashDelay + FlashTime);
        var outline = xSubObject("HeroOutline")?.GetComponent<UISprite>();
        if (outline != null)
        {
            outline.Owner.SetActive(true);
            outline.SpriteName = "hero_outline_" + m_heroId;
            // Takes the size of the new outline picture before it is doubled, for example 90 by
            // 120 to 180 by 240. Without this step the doubling would build on the size left by
            // the previous reveal.
            outline.MakePixelPerfect();
            outline.SetDimensions(outline.Width * 2, outline.Height * 2);
        }
        // The outline covers the wait for the model and is hidden by the callback given here.
        xmodel?.PreviewModel("preview", path, scale, string.Empty, true, () => CommonUi.Show(outline?.Owner, false));
        if (model != null)
        {
            // Grows from the zero scale set at the start of this coroutine.
            var grow = TweenScale.Begin(model, GrowTime, Vector3.One);
            bool grown = false;
            grow.SetOnFinished(() => grown = true);
            while (!grown && EngineObject.Exists(model)) yield return null;
        }
        xmodel?.PlayAnimation("Win");
        CommonUi.Show(xSubObject("Close"), true);
        // Triggered after Close is visible, because the guide step is registered on that button.
        GuideManager.TriggerGuide("RegisteredControl", GuideContinue);
    }

    /// <summary>The five legion skill entries of the hero's quality: the "skill_legion" rows with their unlock rows.</summary>
    public static List<JsonTree> LegionSkills(JsonTree hero)
    {
        var list = new List<JsonTree>();
        // The quality decides where the block of five begins: a start index of 6 reads "sk6" to
        // "sk10".
        int s = HeroController.GetLegionSkillsStartIndex(hero?.GetInt("quality") ?? 0);
        for (int n = s; n <= s + 4; n++)
        {
            var id = hero?.GetString("sk" + N(n));
            var row = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("skill_legion", id);
            // a slot without a row keeps its place, so the quality-1 list lines up by position; it shows nothing
            var e = row?.Clone() ?? new JsonTree();
            // The id and the unlock row are written into the clone, which leaves the config row as
            // it was. The nested tree is what SkillText reads through paths such as
            // "unlock_cfg.need_star".
            e.SetString("id", id);
            e.SetSubJsonTree("unlock_cfg", ConfigManager.GetConfig("skill_hero_unlock", "sk" + N(n))?.Clone() ?? new JsonTree());
            list.Add(e);
        }
        return list;
    }

    /// <summary>
    /// Only values above zero get a plus sign. The format is looked up by target and key, so
    /// target_f 2 with key "a" asks for "2_a".
    /// </summary>
    private static string Value(JsonTree entry, string key, float v) =>
        (v > 0 ? "+" : string.Empty) + PropertyFormatMgr.FormatPropValue(entry.GetInt("target_f") + "_" + key, v, false, false);

    /// <summary>The legion text: reachable bonuses in colour; an unreachable one as its quality-1 bonus and a grey line with its condition.</summary>
    public static string SkillText(JsonTree hero, int maxQuality)
    {
        var l = LegionSkills(hero);
        if (l.All(x => x.GetSubJsonTree("effect") == null)) return string.Empty;
        // A clone is lowered to quality 1 and star 1, so the hero passed in keeps its real values.
        var basic = hero.Clone();
        basic.SetInt("quality", 1);
        basic.SetInt("star", 1);
        var b = LegionSkills(basic);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < l.Count && i < 5; i++)
        {
            var e = l[i];
            int q = e.GetInt("unlock_cfg.need_quality"), s = e.GetInt("unlock_cfg.need_star");
            var d = Localization.Get(e.GetString("desc_name") ?? string.Empty);
            var effect = e.GetSubJsonTree("effect") ?? new JsonTree();
            // Reachable means a needed quality below the maximum, or equal to it with at most 5
            // stars. With a maximum of 4, quality 3 passes with any star count, quality 4 passes
            // at star 5 but not at star 6, and quality 5 fails. An entry without an unlock row
            // reads 0 for both and passes.
            if (q < maxQuality || (q == maxQuality && s <= 5))
            {
                foreach (var k in effect.GetKeys()) sb.Append("[FE8023]").Append(d).Append("[-] [36A756]").Append(Value(e, k, effect.GetFloat(k))).Append("[-]\n");
                continue;
            }
            // The base entry is matched by position. Its number is shown, but the description and
            // target come from the current entry.
            if (i < b.Count && b[i].GetSubJsonTree("effect") is { } be)
                foreach (var k in be.GetKeys()) sb.Append("[FE8023]").Append(d).Append("[-] [36A756]").Append(Value(e, k, be.GetFloat(k))).Append("[-]\n");
            // The quality name has its own colour; the tag added after the star number turns the
            // rest of the condition red again.
            var cond = Localization.Get("panelLe_activation", XColorTable.HeroQualityToBBCode(q) + Localization.Get("hero_quality_" + N(q)), N(s) + "[FF0000]");
            foreach (var k in effect.GetKeys()) sb.Append("[636363]").Append(d).Append(Value(e, k, effect.GetFloat(k))).Append("[-][FF0000]").Append(cond).Append("[-]\n");
        }
        return sb.ToString();
    }

    private void UpdateSkillDesc()
    {
        CommonUi.SetText(Owner, "LegionSkillTitle", Localization.Get("boss_legionSkills") + "  (" + Localization.Get("maxLevel_skill_tips1") + ")");
        // Looks up the highest quality for the hero's grade. Without a hero controller the maximum
        // is 0, and skills that need quality 1 or more then show as unreachable.
        int max = Heroes?.GetHeroGradeMaxQuality().GetInt(N(m_hero.GetInt("grade"))) ?? 0;
        CommonUi.SetText(Owner, "skillDesc", SkillText(m_hero, max));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        var callback = cb;
        // Cleared before the call, so a second close cannot call the opener back twice.
        cb = null;
        callback?.Invoke(null);
        if (Wiring.Get<IActivitiesForCity>()?.Guiding ?? false)
            foreach (var name in new[] { "btn_tavern_close", "btn_tavern_diamond_one", "btn_tavern_gold_one" })
                GuideManager.TriggerGuide("RegisteredControl", name);
        if (Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 50)
            ActorServices.FireEvent("Show_Close_Pub_Arrow", JsonTree.Create("isShow", true));
        // Runs after the callback: a reveal that the callback queues finds s_queued still set and
        // lines up behind those already waiting. Clearing m_fromQueue keeps a repeated close from
        // releasing another one.
        if (m_fromQueue)
        {
            m_fromQueue = false;
            s_queued = false;
            HandNext();
        }
    }
}
