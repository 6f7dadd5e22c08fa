/*
 * Asks the player to confirm a hero's next level. Show packs the hero id and the caller's callback
 * into the arguments, and OnShow compares the hero with a copy one level higher to get the power
 * and soldier figures, then sets the costs against what the player owns. The dialog does not level
 * the hero itself: enter closes it and calls the callback, which does the rest. Any other way of
 * closing leaves the callback uncalled.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The confirmation before a level that unlocks skills and costs dust "HeroUpLvTipUI": power and soldiers now and at
/// the next level, the three costs against what is owned; only "enter" hands back to the caller's level-up.
/// </summary>
public partial class UIHeroUpLvTip : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "HeroUpLvTipUI";

    public string m_heroId = string.Empty;
    public Action<JsonTree> m_cb;

    public UIHeroUpLvTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id, List<JsonTree> skill_list, Action<JsonTree> cb)
    {
        var ps = JsonTree.Create("hero_id", hero_id ?? string.Empty, "skill_list", new List<object>(skill_list ?? new List<JsonTree>()));
        // The key is left out when there is no callback; OnShow then reads null, and enter only
        // closes.
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("enter"), () =>
        {
            // The callback is taken out of the field before closing, so a second click cannot run
            // it again, and it is called last so that the caller acts with this dialog already
            // closed.
            var cb = m_cb;
            m_cb = null;
            CloseUI();
            cb?.Invoke(null);
        });
        foreach (var (name, item) in new[] { ("condition_exp", "HEP"), ("condition_money", "M"), ("condition_dust", "H_DUST") })
            WidgetEx.SetListener(xSubObject("conditionG/" + name), () => UiFeatures.ShowRynItemTip(JsonTree.Create("id", item), false));
    }

    /// <summary>
    /// The default also covers type 0, which OnShow passes when the hero has no config row.
    /// </summary>
    public static string PowerIcon(int heroType) => heroType switch
    {
        1 => "icon_liliang",
        2 => "icon_zhili",
        3 => "icon_minjie",
        _ => "image_zhanli",
    };

    /// <summary>Owned against needed, the owned part red when short.</summary>
    public static string CostLine(int own, int need) =>
        (own < need ? "[FF0000]" : "[FFFFFF]") + LocalizationMgr.FormatNumberByResource(own) + "[-]/" + LocalizationMgr.FormatNumberByResource(need) + "[-]";

    /// <summary>
    /// Adds the limits given by quality, star and level. Missing values count as 1, so an
    /// incomplete hero record still gives a number.
    /// </summary>
    public static int GetSoldierNum(JsonTree hero)
    {
        int q = hero.GetInt("quality", 1), s = hero.GetInt("star", 1), lv = hero.GetInt("lv", 1), grade = HeroController.GradeOf(hero);
        return HeroController.GetQualityArmyLimit(q, grade) + HeroController.GetStarArmyLimit(grade, q, s) + HeroController.GetHeroLvArmyLimit(lv);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("hero_id") ?? string.Empty;
        m_cb = ps.GetObject("cb") as Action<JsonTree>;
        var heroes = s_hero.Value;
        var hero = heroes?.GetHeroByID(m_heroId);
        // An unknown hero ends here, before any figure or cost is written.
        if (hero == null) return;
        // The level is raised on a clone so that the hero's own record keeps its level. For a hero
        // at level 9 the same formulas then run once with 9 and once with 10.
        var next = hero.Clone();
        int lv = hero.GetInt("lv");
        next.SetInt("lv", lv + 1);
        var frame = topFrame ?? Owner;
        var icon = PowerIcon(ConfigManager.GetConfig("hero", m_heroId)?.GetInt("hero_type") ?? 0);
        Pair(CommonUi.Find(frame, "power"), icon, Localization.Get("word_fightingF") + " ",
            HeroController.GetHeroSword(heroes.GetHeroProp(hero)), HeroController.GetHeroSword(heroes.GetHeroProp(next)));
        Pair(CommonUi.Find(frame, "soldierNum"), "image_bingzhongshuliang", Localization.Get("Hero_Soldier_Number") + " ", GetSoldierNum(hero), GetSoldierNum(next));
        // Covers this one step only, from the present level to the next.
        var cost = HeroController.GetHeroLvUpCondition(lv, lv + 1);
        var main = s_mainActorCtrl.Value;
        // Without the player's controller the owned amounts are 0, so any positive cost shows in
        // red.
        Cost("condition_exp", main?.Hep ?? 0, cost.exp);
        Cost("condition_money", main?.M ?? 0, cost.gold);
        Cost("condition_dust", main?.H_dust ?? 0, cost.dust);
    }

    private static void Pair(Engine.SceneObject o, string icon, string caption, long now, long after)
    {
        if (o == null) return;
        // Both sides get the same icon and caption and differ only in the number.
        foreach (var (name, v) in new[] { ("curIcon", now), ("nextIcon", after) })
        {
            var c = o.FindChild(name);
            if (c?.GetComponent<UISprite>() is { } sp) sp.SpriteName = icon;
            CommonUi.SetText(c, "value", caption + v.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Cost(string name, int own, int need)
    {
        var o = xSubObject("conditionG/" + name);
        // A cost of 0 hides its box, for instance the dust box on a level that takes none. Owning
        // exactly the amount needed still shows white; only less turns it red.
        CommonUi.Show(o, need != 0);
        CommonUi.SetText(o, "value", CostLine(own, need));
    }
}
