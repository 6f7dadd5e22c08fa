/*
 * Shows one bond: its name and picture, a row of its heroes, and a line per level with condition,
 * buffs and an activate button. The two Show overloads pass either a FettersConfig or an id;
 * OnShow turns either into m_fettersConfig, which the update methods read. SetFetterLine takes a
 * level's state from the FettersController and draws the line from it: 2 is active, 1 is ready to
 * activate, other values are not ready. A change under the own-hero path redraws everything
 * through UpdateUI, while an activation's callback redraws its own line.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>"FettersInfoUI": a bond's heroes, one line per level with its condition, buffs and activation, and its story.</summary>
public partial class UIFettersInfo : XUI
{
    private static readonly Need<FettersController> s_fetters = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "FettersInfoUI";

    public GuideController m_guideCtrl;
    public HeroController m_heroCtrl;
    public FettersController m_fettersCtrl;
    public FettersConfig m_fettersConfig;
    /// <summary>
    /// Keeps a repeated OnShow from registering the hero listener a second time.
    /// </summary>
    private bool m_listening;

    public UIFettersInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(FettersConfig config)
    {
        if (!FettersController.CheckFunctionUnlock())
        {
            FeatureController.Of()?.ShowUnlockTip("FETTERS", false);
            return;
        }
        var ps = new JsonTree();
        ps.SetObject("config", config);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    public static void Show(string id)
    {
        if (!FettersController.CheckFunctionUnlock())
        {
            FeatureController.Of()?.ShowUnlockTip("FETTERS", false);
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_guideCtrl = s_guide.Value;
        m_heroCtrl = s_hero.Value;
        m_fettersCtrl = s_fetters.Value;
        // The handler reads m_fettersConfig when tapped, so one binding serves whichever bond is
        // shown later.
        WidgetEx.SetListener(xSubObject("StoryBtn"), () =>
            UIRule.Show(UIRule.RULE_TYPE.COMMON, m_fettersConfig?.LocalizationDesc ?? string.Empty, "word_story"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        if (ps.GetObject("config") is FettersConfig cfg) m_fettersConfig = cfg;
        else
        {
            // opened by id alone: the bond's first level
            var lv = ps.GetObject("lv") == null ? 1 : ps.GetInt("lv");
            // An absent "lv" has become 1 by now, so the id F1 alone gives level 1 of F1.
            m_fettersConfig = new FettersConfig(ps.GetString("id") ?? string.Empty, lv);
        }
        if (!m_listening)
        {
            m_listening = true;
            s_prop.Value?.SetPropertyChangeEventListenerNextFrameOnce(HeroController.OwnHeroPath, "UIFettersInfo", this, _ =>
            {
                // The callback can arrive when the screen is hidden or destroyed. A change that
                // comes while it is hidden is dropped here, and the next OnShow draws the current
                // data anyway.
                if (EngineObject.Exists(Owner) && Owner.ActiveInHierarchy) UpdateUI();
            });
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        var cfg = m_fettersConfig;
        if (cfg == null) return;
        CommonUi.SetText(Owner, "TitleBG/title", cfg.LocalizationName);
        var tex = xSubObject("FetterTexture")?.GetComponent<UITexture>();
        if (tex != null) tex.TextureName = cfg.BigBg;
        UpdateBuffInfo();
        UpdateHeroList();
    }

    public void UpdateBuffInfo()
    {
        var levels = FettersController.GetFettersLvList(m_fettersConfig.m_id);
        var list = xSubObject("BuffList")?.GetComponent<XList>();
        if (list == null) return;
        // Line i shows levels[i], so the list needs its new size before the loop indexes into it.
        list.Resize(levels.Count);
        for (int i = 0; i < levels.Count; i++) SetFetterLine(list[i].Owner, levels[i]);
        list.Layout(false);
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>The condition: the group size, the quality and stars when above 1, and how many heroes meet it.</summary>
    public static string ConditionText(FettersConfig cfg, int met, int required)
    {
        var s = "[FFE5C4]" + Localization.Get("fetters_hero_needed_1", N(required)) + "[-] ";
        // Quality and stars are named only above 1. With quality 1, 4 stars, 2 heroes met and 3
        // required, the text holds the group size for 3, then "4" with the star word, then (2/3),
        // and no quality.
        if (cfg.HeroQuality > 1) s += HeroController.QualityToName(cfg.HeroQuality, true);
        if (cfg.HeroStar > 1) s += " " + string.Format(CultureInfo.InvariantCulture, "[FFE5C4]{0} {1}[-]", cfg.HeroStar, Localization.Get("word_star"));
        return s + " " + string.Format(CultureInfo.InvariantCulture, "[FFE5C4]({0}/{1})[-]", met, required);
    }

    /// <summary>
    /// Each buff takes its own line. A null buff list counts as empty and leaves only the opening
    /// and closing colour tags, with no visible text.
    /// </summary>
    public static string BuffText(FettersConfig cfg, bool active) =>
        (active ? "[36A756]" : "[6B6B6B]") + string.Join("\n", (cfg.m_buffList ?? new List<Game.gameplay.castle.city.RynBuffData>()).Select(b => b.GetLocalizationFormat("{0}:{1}"))) + "[-]";

    public void SetFetterLine(SceneObject line, FettersConfig cfg)
    {
        // Without a controller the line is drawn as not ready, with 0 heroes met out of the whole
        // group; otherwise CheckFettersState supplies all three values.
        int state = 0, met = 0, required = cfg.HeroIds.Count;
        if (m_fettersCtrl != null) state = m_fettersCtrl.CheckFettersState(cfg, out met, out required, false);
        CommonUi.SetText(line, "ConditionLabel", ConditionText(cfg, met, required));
        CommonUi.SetText(line, "BuffVakueLabel", BuffText(cfg, state == 2));
        // Has to follow the buff text above, because the plate is sized from what the label has
        // printed.
        FitBuffPlate(line, state != 2);
        var btn = CommonUi.Find(line, "ActiveBtn");
        if (btn == null) return;
        btn.SetActive(state != 2);
        // An active level has its button hidden, so the button's look and listener need no update.
        if (state == 2) return;
        var b = btn.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = state == 1;
        WidgetEx.SetGrey(btn, state != 1);
        CommonUi.Find(btn, "point")?.SetActive(state == 1);
        // Only state 1 gets a handler. The others pass null, so a line that was ready before does
        // not keep its old activation.
        WidgetEx.SetListener(btn, state != 1 ? null : () =>
            m_fettersCtrl?.FettersActionOpen(cfg.m_id, cfg.m_lv, _ =>
            {
                // The list may have dropped this line before the answer arrives. If it still
                // exists, the state is asked for again and only this line is redrawn, which keeps
                // the scroll position.
                if (EngineObject.Exists(line)) SetFetterLine(line, cfg);
            }, true));
    }

    // the plate follows the printed buffs, one line or several
    private static void FitBuffPlate(SceneObject line, bool shown)
    {
        var plate = CommonUi.Find(line, "BuffBg");
        if (plate == null) return;
        var label = CommonUi.Find(line, "BuffVakueLabel")?.GetComponent<UILabel>();
        // A label that is missing or has printed nothing hides the plate, which would otherwise
        // stand there empty. It also means the label is not null wherever its size is used below.
        shown &= label != null && label.PrintedSize.X > 0f;
        plate.SetActive(shown);
        // The padding is 24 in width and 8 in height: printed text of 150 by 40 gets a plate of
        // 174 by 48. The casts drop fractions.
        if (shown && plate.GetComponent<UISprite>() is { } sp) sp.SetDimensions((int)label.PrintedSize.X + 24, (int)label.PrintedSize.Y + 8);
    }

    public void UpdateHeroList()
    {
        var list = xSubObject("HeroList")?.GetComponent<XList>();
        if (list == null) return;
        var ids = m_fettersConfig.HeroIds;
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var el = list[i].Owner;
            el.Name = id;
            var head = el.GetComponentInChildren<XHeroHead>(true);
            if (head == null) continue;
            var owned = m_heroCtrl?.IsOwnHero(id) ?? false;
            // A hero the player does not own is drawn from a clone of its config row, because the
            // id is written into the record below and the shared config must not change. Without a
            // row, a record with just the id is used.
            var hero = owned ? m_heroCtrl.GetHeroByID(id) : Game.core.config.ConfigManager.GetConfig("hero", id)?.Clone() ?? JsonTree.Create("id", id);
            if (!owned) hero.SetString("id", id);
            head.SetHead(hero, true, false, null, false, true, true);
            WidgetEx.SetGrey(head.Owner, !owned);
            // Comes after SetHead, so the stars of a hero not owned end at 0 whatever the record
            // says.
            if (!owned) head.SetStar(0);
            // ToList hands the hero screen its own copy of the group's ids, so changes to that
            // list do not reach the bond's config.
            WidgetEx.SetListener(el, () => UIHero.Show(id, ids.ToList(), true));
        }
        // the row is centred on the bond picture
        float row = ids.Count * Head + Math.Max(0, ids.Count - 1) * list.x_padding;
        var at = list.Owner.Transform.LocalPosition;
        // Cells run to the right from the list's origin, so the origin moves left by half the row.
        // Three heads with the template's padding of 6 make 3 * 110 + 2 * 6 = 342, which puts x at
        // -171.
        list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-row / 2f, at.Y, at.Z);
        list.Layout(false);
    }
}
