using Game.core.config;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.layout;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroSkinBuffUI": one hero's skin buffs summed over every look it owns, use and active attributes apart.</summary>
public partial class UIHeroSkinBuff : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroSkinBuffUI";

    public HeroController m_heroCtrl;
    public string m_heroId = string.Empty;

    public UIHeroSkinBuff() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_heroId = (e?.ps ?? new JsonTree()).GetString("heroId") ?? string.Empty;
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), m_heroId);
        // no hero named: no picture to draw, the effects say "None yet"
        var hero = ConfigManager.GetConfig("hero", m_heroId) != null;
        xSubObject("heroIcon")?.SetActive(hero);
        xSubObject("heroBg")?.SetActive(hero);
        UpdateUI();
        // without the picture its band closes: the frame ends under the effects it lists
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>The lines of one kind of summed buffs; the "none" line when there are none.</summary>
    public static List<string> BuffLines(JsonTree sums)
    {
        var lines = new List<string>();
        if (sums != null)
            foreach (var key in sums.GetKeys())
                lines.Add("[636363]" + Localization.Get("buff_name_" + key) + ": " + UIHeroSkin.P2(sums.GetDouble(key)));
        if (lines.Count == 0) lines.Add("[636363]" + Localization.Get("Maincity_384"));
        return lines;
    }

    private const int SectionGap = 24;

    public void UpdateUI()
    {
        xSubObject("Content/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var layout = xSubObject("Content/layout")?.GetComponent<XLayout>();
        if (layout == null) return;
        layout.Clear();
        layout.Init(XLayout.Direction.Vertical);
        layout.SetAlign(UIPivot.TopLeft);
        layout.auto_adjust_size = false;
        void Row(string text) => layout.AddHorizontal().SetCSSTag("soldier_effect/title").AddEmptyWidthRow(30).AddHorizontal().AddText(text);
        Row("[D8991B]" + Localization.Get("itemUseAttribute"));
        foreach (var l in BuffLines(m_heroCtrl?.GetOwnHeroCombineSkinBuff(m_heroId, 1))) Row(l);
        // a blank line parts the two sections; an empty label would take no height
        layout.AddEmptyRow(SectionGap);
        Row("[D8991B]" + Localization.Get("itemAktiveAttribute"));
        foreach (var l in BuffLines(m_heroCtrl?.GetOwnHeroCombineSkinBuff(m_heroId, 2))) Row(l);
        layout.Layout();
        // a few lines of bonuses leave the card's scroll room empty: the card ends under the last one
        UIFrameFit.Fit(Owner);
    }
}
