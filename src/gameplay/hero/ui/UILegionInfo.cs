using System.Globalization;
using System.Text;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "LegionInfoUI": a hero's five legion skills as a text, active ones with their next step, inactive ones with their
/// condition, at the hero's present state or fully developed; pages through the detail screen's heroes.
/// </summary>
public partial class UILegionInfo : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "LegionInfoUI";

    public string m_heroId = string.Empty;
    public JsonTree m_hero;
    public JsonTree m_heroCfg;
    public List<string> m_heroIds = new();
    public bool isMax;
    public HeroController m_heroCtrl;

    public UILegionInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id, List<string> m_heroIds)
    {
        var ps = JsonTree.Create("id", hero_id ?? string.Empty);
        ps.SetObject("m_heroIds", (m_heroIds ?? new List<string>()).ToList());
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        WidgetEx.SetListener(xSubObject("preHeroBtn"), () => ChangeHero(-1));
        WidgetEx.SetListener(xSubObject("nextHeroBtn"), () => ChangeHero(1));
        WidgetEx.SetListener(xSubObject("btnMax"), () =>
        {
            isMax = !isMax;
            CommonUi.SetText(Owner, "btnMax/Label", Localization.Get(isMax ? "Watchtower_35" : "maxPreview"));
            UpdateLegionInfo();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ActorServices.FireEvent(CommonEventName.Show_Hero_Part, JsonTree.Create("isShow", false));
        var ps = e?.ps ?? new JsonTree();
        m_heroIds = ps.GetObject("m_heroIds") is System.Collections.IList ? ps.GetStringList("m_heroIds").ToList() : new List<string>();
        SetHero(ps.GetString("id"));
        isMax = false;
        CommonUi.SetText(Owner, "btnMax/Label", Localization.Get("maxPreview"));
        UpdateLegionInfo();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.FireEvent(CommonEventName.Show_Hero_Part, JsonTree.Create("isShow", true));
    }

    // the owned record, or the config row standing in for a hero not owned
    private void SetHero(string id)
    {
        m_heroId = id ?? string.Empty;
        m_heroCfg = ConfigManager.GetConfig("hero", m_heroId) ?? new JsonTree();
        m_hero = Heroes?.GetHeroByID(m_heroId) ?? m_heroCfg;
    }

    /// <summary>Pages through the list, wrapping at both ends; a current id not in the list goes to the first or last.</summary>
    public static int PageIndex(List<string> ids, string current, int step) => UIHero.StepIndex(ids, current, step);

    public void ChangeHero(int step)
    {
        if (string.IsNullOrEmpty(m_heroId)) return;
        var j = PageIndex(m_heroIds, m_heroId, step);
        if (j < 0) return;
        SetHero(m_heroIds[j]);
        UpdateLegionInfo();
        ActorServices.FireEvent(CommonEventName.Change_Hero, JsonTree.Create("step", step));
    }

    // the full-development preview raises grade 3 to quality 4 and grade 4 to quality 6
    private static int PreviewQuality(JsonTree hero, int q) => hero.GetInt("grade") switch { 3 => 4, 4 => 6, _ => q };

    /// <summary>The five legion skill entries of the hero's quality, or of its fully developed quality.</summary>
    public static List<JsonTree> GetHeroLegionSkills(JsonTree hero, bool max)
    {
        hero ??= new JsonTree();
        var q = hero.GetInt("quality");
        if (max) q = PreviewQuality(hero, q);
        var copy = hero.Clone();
        copy.SetInt("quality", q);
        return UIShowLotteryHero.LegionSkills(copy);
    }

    private static JsonTree WithQuality(JsonTree hero, int q)
    {
        var copy = hero.Clone();
        copy.SetInt("quality", q);
        return copy;
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static string Activation(int quality, int star) =>
        Localization.Get("panelLe_activation", XColorTable.HeroQualityToBBCode(quality) + (quality is >= 1 and <= 6 ? Localization.Get("hero_quality_" + N(quality)) : string.Empty),
            N(star) + "[FF0000]");

    private static string F(JsonTree entry, string key, float v) =>
        PropertyFormatMgr.FormatPropValue(entry.GetInt("target_f").ToString(CultureInfo.InvariantCulture) + "_" + key, v, false, false);

    /// <summary>
    /// What one value of a bonus is called: the skill's description, or, when the bonus holds several values, the
    /// name of each value's property where one is known, so two lines never read the same words with two numbers.
    /// </summary>
    public static string LineName(JsonTree effect, JsonTree entry, string key, string desc)
    {
        if (effect == null || effect.GetKeys().Count() < 2) return desc;
        var name = "buff_name_" + entry.GetInt("target_f").ToString(CultureInfo.InvariantCulture) + "_" + key;
        return LocalizationMgr.Exists(name) ? Localization.Get(name) : desc;
    }

    // the values of one entry's bonus, formatted by the shown skill's target
    private static void ActiveLines(StringBuilder sb, JsonTree source, JsonTree entry, string desc)
    {
        var effect = source.GetSubJsonTree("effect");
        if (effect == null) return;
        foreach (var k in effect.GetKeys())
        {
            var v = effect.GetFloat(k);
            sb.Append("    [FE8023]").Append(LineName(effect, entry, k, desc)).Append("[-] [36A756]").Append(v > 0 ? "+" : string.Empty).Append(F(entry, k, v)).Append("[-]\n");
        }
    }

    private static void LockedLines(StringBuilder sb, JsonTree source, JsonTree entry, string desc, string condition)
    {
        var effect = source.GetSubJsonTree("effect");
        if (effect == null) return;
        foreach (var k in effect.GetKeys())
        {
            var v = effect.GetFloat(k);
            sb.Append("    [636363]").Append(LineName(effect, entry, k, desc)).Append(v > 0 ? " +" : " ").Append(F(entry, k, v)).Append("[-][FF0000]").Append(condition).Append("[-]\n");
        }
    }

    /// <summary>The legion text of a hero: each skill's head line, then its active bonus and next step, or its condition.</summary>
    public static string LegionText(JsonTree hero, bool max)
    {
        hero ??= new JsonTree();
        var L = GetHeroLegionSkills(hero, max);
        int c = hero.GetInt("quality", 1), d = hero.GetInt("star", 1);
        if (max)
        {
            c = PreviewQuality(hero, c);
            d = 5;
        }
        var P = new List<JsonTree>();
        var N = new List<JsonTree>();
        int f;
        if (c == 1) f = 2;
        else
        {
            P = GetHeroLegionSkills(WithQuality(hero, c - 1), max);
            f = c == 4 ? 0 : c + 1;
        }
        if (f > 0 && hero.GetInt("grade") >= f) N = GetHeroLegionSkills(WithQuality(hero, f), max);
        var H = XColorTable.HeroQualityToBBCode(c);
        var sb = new StringBuilder();
        for (int i = 0; i < L.Count; i++)
        {
            var e = L[i];
            // a slot the hero's row leaves empty has nothing to show
            if (string.IsNullOrEmpty(e.GetString("skill_name"))) continue;
            int Q = e.GetInt("unlock_cfg.need_quality"), S = e.GetInt("unlock_cfg.need_star");
            var desc = Localization.Get(e.GetString("desc_name") ?? string.Empty);
            sb.Append(H).Append(Localization.Get(e.GetString("skill_name") ?? string.Empty)).Append("[-]\n");
            if (Q < c || (Q == c && d >= S))
            {
                ActiveLines(sb, e, e, desc);
                if (N.Count > i) LockedLines(sb, N[i], e, desc, Activation(Q + 1, S));
            }
            else
            {
                if (P.Count > i) ActiveLines(sb, P[i], e, desc);
                LockedLines(sb, e, e, desc, Activation(Q, S));
            }
        }
        return sb.ToString();
    }

    public void UpdateLegionInfo()
    {
        var label = xSubObject("skillDesc")?.GetComponent<Engine.Ui.UILabel>();
        var text = LegionText(m_hero, isMax);
        // an empty text says why: no hero to read, or none of the hero's legion skills at the quality shown
        if (label != null)
            label.Text = !string.IsNullOrEmpty(text) ? text
                : Localization.Get(string.IsNullOrEmpty(m_heroId) ? "legion_none" : "legion_none_quality");
        var hero = !string.IsNullOrEmpty(m_heroId);
        xSubObject("btnMax")?.SetActive(hero);
        xSubObject("preHeroBtn")?.SetActive(hero);
        xSubObject("nextHeroBtn")?.SetActive(hero);
        FitToLines(hero);
    }
}
