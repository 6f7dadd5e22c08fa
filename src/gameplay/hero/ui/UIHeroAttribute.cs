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

/// <summary>"HeroAttributeUI": every shown property of a hero, base and equipment together, with its rating and the hero's story.</summary>
public partial class UIHeroAttribute : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroAttributeUI";

    public string m_heroId = string.Empty;
    public JsonTree m_hero = new();
    public JsonTree m_heroCfg;

    public UIHeroAttribute() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", hero_id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("AttributeDetailBtn"), UIHeroAttributeRule.Show);
    }

    public static string RateText(string rate) => string.IsNullOrEmpty(rate) || rate == "0" ? string.Empty : "[057000](" + rate + ")[-]";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_heroId = (e?.ps ?? new JsonTree()).GetString("id") ?? string.Empty;
        m_heroCfg = ConfigManager.GetConfig("hero", m_heroId);
        // no hero named: no picture to draw, a line in its place
        var none = m_heroCfg == null;
        xSubObject("emptyTip")?.SetActive(none);
        xSubObject("heroIcon")?.SetActive(!none);
        xSubObject("heroBg")?.SetActive(!none);
        var owned = s_hero.Value?.GetHeroByID(m_heroId);
        if (owned != null) m_hero = owned;
        else
        {
            m_hero = m_heroCfg?.Clone() ?? new JsonTree();
            m_hero.SetString("id", m_heroId);
        }
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), m_heroId);
        CommonUi.SetText(Owner, "HeroDesc", Localization.Get(m_heroCfg?.GetString("desc") ?? string.Empty));
        var @base = HeroController.GetHeroBaseProp(m_hero)?.GetSubJsonTree("n_cp") ?? new JsonTree();
        var equip = HeroController.GetHeroAllEquipCp(m_hero) ?? new JsonTree();
        var level = m_hero.GetInt("lv");
        var sum = new List<string>();
        foreach (var k in @base.GetKeys()) sum.Add(k);
        foreach (var k in equip.GetKeys()) if (!sum.Contains(k)) sum.Add(k);
        var list = xSubObject("AttributeList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var key in sum)
        {
            if (!PropertyFormatMgr.IsShowProp(key, false)) continue;
            var v = @base.GetFloat(key) + equip.GetFloat(key);
            var row = list.AddElement(true).Owner;
            CommonUi.SetText(row, "name", "[A45D1D]" + Localization.Get(key));
            CommonUi.SetText(row, "value", "[A45D1D]" + PropertyFormatMgr.FormatPropValue(key, v, false, false) + "[-]");
            CommonUi.SetText(row, "rate", RateText(PropertyFormatMgr.GetPropRate(key, v, level)));
        }
        list.Layout(false);
        // a hero's few numbers end the panel under the last of them
        // (no rows: the whole panel, its words in the middle)
        int n = list.Count();
        FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), n == 0 ? int.MaxValue : FrameFit.RowsHeight(ListChrome, n, RowH));
    }

    // the frame's top to the first row (the hero's picture, name and words above the list), and a margin under the last
    private const int ListChrome = 295 + 30;
}
