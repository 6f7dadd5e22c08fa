using Game.core.behaviour;
using Game.gameplay.battleview.mainline;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.events;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.arena;

/// <summary>"ArenaCombatSuccessUI", a plain arena result: "OK" closes it and the client goes back to the city.</summary>
public partial class UIArenaCombatSuccess : XUI
{
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "ArenaCombatSuccessUI";

    public PropController m_propCtrl;
    public HeroController m_heroCtrl;
    public JsonTree m_team;

    public UIArenaCombatSuccess() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    /// <summary>The word over the title picture.</summary>
    protected virtual string ResultKey => UILevelCombatSuccess.TitleKey;

    protected override void OnStart()
    {
        base.OnStart();
        var ok = WidgetFind.Deep(Owner, "OK");
        if (ok != null) UIEventListener.Get(ok).OnClick = _ => CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_team = (e?.ps ?? new JsonTree()).GetSubJsonTree("team");
        UILevelCombatSuccess.SetCaptions(Owner, ("Title/lbl", ResultKey), ("OK/Text", "s_ok"));
        m_propCtrl = s_props.Value;
        m_heroCtrl = s_heroes.Value;
        ShowHeroCaption(m_team?.GetKeys().Count ?? 0);
        Fit();
    }

    // one row of heroes over the button: the frame ends under it, its word kept in the frame's top band
    private void Fit()
    {
        var h = Game.ui.helpers.FrameFit.ToHeld(Owner);
        var title = WidgetFind.Deep(Owner, "Title");
        var word = title?.FindChild("lbl");
        if (word == null || h <= 0) return;
        var p = word.Transform.LocalPosition;
        word.Transform.LocalPosition = p with { Y = h / 2f - 32f - title.Transform.LocalPosition.Y };
        if (WidgetFind.Deep(Owner, "Close") is { } close)
            close.Transform.LocalPosition = close.Transform.LocalPosition with { Y = h / 2f - 32f };
    }

    // a caption over the heroes, or the line that says there were none
    private void ShowHeroCaption(int heroes)
    {
        WidgetFind.Deep(Owner, "HeroCaption")?.SetActive(heroes > 0);
        WidgetFind.Deep(Owner, "NoHeroes")?.SetActive(heroes == 0);
    }

    /// <summary>One box per team entry with its hero.</summary>
    public void UpdateUI()
    {
        var list = WidgetFind.Deep(Owner, "HeroList")?.GetComponent<XList>();
        if (list == null) return;
        var keys = m_team?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        ShowHeroCaption(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var box = list[i].Owner.GetComponent<XRynViewBox>() ?? list[i].Owner.GetComponentInChildren<XRynViewBox>();
            var hero = m_team.GetSubJsonTree(keys[i]) ?? new JsonTree();
            box?.SetHero(hero);
            if (box != null) NameUnder(box, hero);
        }
        Fit();
    }

    // the hero's name and level under its face, in place of the level drawn over the portrait
    private static void NameUnder(XRynViewBox box, JsonTree hero)
    {
        box.TLLbl?.Owner.SetActive(false);
        if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is not { } line) return;
        var id = hero.GetString("id");
        var name = Localization.Get(ConfigManager.GetConfig("hero", id)?.GetString("name") ?? id);
        var lv = hero.GetInt("lv");
        line.Text = lv > 0 ? name + "\n" + "Lv." + lv.ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
        line.Owner.SetActive(true);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        CityMgr.EnterCity();
    }
}
