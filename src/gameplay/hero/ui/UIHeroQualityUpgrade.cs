/*
 * Compares a hero after a breakthrough with its state just before. The earlier state is not passed
 * in but rebuilt in OnShow, by cloning the current record and setting back its quality and stars;
 * both records then go through the same level and property calculations to fill the list. Only the
 * old power comes from the caller. Opening hides the hero part of the detail screen and closing
 * shows it again.
 */
using System.Globalization;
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
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>The result of a breakthrough "HeroQualityUpgradeUI": the hero against itself at the previous quality and five stars.</summary>
public partial class UIHeroQualityUpgrade : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroQualityUpgradeUI";

    public string m_heroId = string.Empty;

    public UIHeroQualityUpgrade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The old power has to travel as an argument, because the hero's record already holds the new
    /// one.
    /// </summary>
    public static void Show(string heroId, long lastPower) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty, "lastPower", lastPower));

    private static string N(long i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOk", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false));
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("heroId") ?? string.Empty;
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), m_heroId);
        var heroes = s_hero.Value;
        var cur = heroes?.GetHeroByID(m_heroId);
        // Without a hero the portrait call has been made, but the texts and the list are left
        // untouched.
        if (cur == null) return;
        cur.prototype ??= ConfigManager.GetConfig("hero", m_heroId);
        // The old values go onto a clone, since cur is still needed unchanged for the new side.
        var old = cur.Clone();
        old.prototype = cur.prototype;
        int q = cur.GetInt("quality");
        // A hero that rose to quality 4 is set against quality 3 at five stars.
        old.SetInt("quality", q - 1);
        old.SetInt("star", 5);
        CommonUi.SetText(Owner, "QualityGrowUp/LastQuality", HeroController.QualityToName(q - 1, true));
        CommonUi.SetText(Owner, "QualityGrowUp/CurQuality", HeroController.QualityToName(q, true));
        CommonUi.SetText(Owner, "PowerInfo/CurPower", Gain + N(cur.GetInt64("sword")) + "[-]");
        CommonUi.SetText(Owner, "PowerInfo/LastPower", N(ps.GetInt64("lastPower")));
        var list = CommonUi.Find(Owner, "GrowInfo/list")?.GetComponent<XList>();
        if (list == null) return;
        // Removes the rows of an earlier showing, which would otherwise stay above the new ones.
        list.Clear();
        var cap = list.AddElement(true).Owner;
        CommonUi.SetText(cap, "Name", Localization.Get("word_grade"));
        CommonUi.SetText(cap, "LastV", N(HeroController.GetHeroMaxLevel(old)));
        CommonUi.SetText(cap, "CurV", Gain + N(HeroController.GetHeroMaxLevel(cur)) + "[-]");
        var now = heroes.GetHeroProp(cur).GetSubJsonTree("n_cp") ?? new JsonTree();
        var was = heroes.GetHeroProp(old).GetSubJsonTree("n_cp") ?? new JsonTree();
        // The current keys decide the rows, so a property found only in the old set gets none.
        foreach (var k in now.GetKeys())
        {
            if (!PropertyFormatMgr.IsShowProp(k, false)) continue;
            var el = list.AddElement(true).Owner;
            el.Name = k;
            CommonUi.SetText(el, "Name", Localization.Get(k));
            CommonUi.SetText(el, "LastV", PropertyFormatMgr.FormatPropValue(k, was.GetFloat(k), false, false));
            CommonUi.SetText(el, "CurV", Gain + PropertyFormatMgr.FormatPropValue(k, now.GetFloat(k), false, false) + "[-]");
        }
    }

    // the values the new quality brings, in the colour of a gain
    private const string Gain = "[40BF21]";

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
    }
}
