/*
 * Drives the skill hero's portrait and anger meter from the controller's chosen hero and the map's
 * power counters. Init binds the widgets, shows the hero and starts the updates, after which
 * SmartUpdate refreshes the meter. The Change_CTO_SkillHero event redraws the portrait through
 * ChangeHero. The heroId stored there decides both what the meter shows and which branch a tap
 * takes.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.takeover.level;

/// <summary>The HUD's skill-hero portrait and anger meter; a tap on a full meter calls the hero onto the map.</summary>
public class CtoHeroSkill : XSmartBehaviour
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<HeroController> s_heroes = new();

    public CTOController ctoCtrl;
    public string heroId = string.Empty;
    public UISprite heroIcon;
    public UILabel labNum;
    public SceneObject maxEffect;
    public SceneObject clickEffect;
    public UISprite energyPro;

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    protected override void OnStart()
    {
        Find();
        if (heroIcon != null) CommonUi.OnClick(Owner, "heroIcon", OnTap);
        Game.core.root.GlobalManager.eventService?.SetEventListener("Change_CTO_SkillHero", this, _ => ChangeHero());
    }

    /// <summary>
    /// Looks up only what is still null, so OnStart, Init and ChangeHero can each call it in any
    /// order, and references assigned beforehand are kept.
    /// </summary>
    private void Find()
    {
        ctoCtrl ??= s_cto.Value;
        heroIcon ??= Owner.FindDescendant("heroIcon")?.GetComponent<UISprite>();
        labNum ??= Owner.FindDescendant("num")?.GetComponent<UILabel>();
        maxEffect ??= Owner.FindDescendant("maxEffect");
        clickEffect ??= Owner.FindDescendant("clickEffect");
        energyPro ??= Owner.FindDescendant("energyPro")?.GetComponent<UISprite>();
    }

    public void Init()
    {
        Find();
        maxEffect?.SetActive(false);
        // ChangeHero goes before UpdateInfo because the meter stays blank while heroId is empty.
        ChangeHero();
        UpdateInfo();
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        UpdateInfo();
    }

    /// <summary>The portrait of the chosen hero's current skin; a grey head when none is chosen.</summary>
    public void ChangeHero()
    {
        Find();
        // The id is stored before the icon check, so the meter and taps follow the new hero even
        // where no portrait exists.
        heroId = ctoCtrl?.skillHeroID ?? string.Empty;
        if (heroIcon == null) return;
        if (string.IsNullOrEmpty(heroId))
        {
            heroIcon.SpriteName = "image_huisetouxiang";
            return;
        }
        var row = ActorServices.GetConfig("hero", heroId);
        var heroes = s_heroes.Value;
        // A missing config row falls back to the hero id as the icon name, and a missing hero
        // controller to skin 0.
        var head = MainActorController.GetHeadSpriteName2(row?.GetString("icon") ?? heroId);
        heroIcon.SpriteName = HeroController.GetHeroSkinHeadIcon(head, heroes?.GetOwnHeroSkinId(heroId) ?? 0);
        heroIcon.SetDimensions(84, 84);
    }

    /// <summary>The meter: anger of its most, full when they meet.</summary>
    public void UpdateInfo()
    {
        var mgr = Mgr;
        if (string.IsNullOrEmpty(heroId) || mgr == null)
        {
            if (energyPro != null) energyPro.FillAmount = 0f;
            if (labNum != null) labNum.Text = string.Empty;
            return;
        }
        if (labNum != null) labNum.Text = mgr.heroPower_Cur + "/" + mgr.heroPower_Max;
        // The cast avoids integer division: 30 of 120 fills 0.25. Power above the maximum is
        // capped at 1, and a maximum of zero counts as full instead of dividing by zero.
        if (energyPro != null) energyPro.FillAmount = mgr.heroPower_Max > 0 ? Math.Min((float)mgr.heroPower_Cur / mgr.heroPower_Max, 1f) : 1f;
        if (mgr.heroPower_Cur == mgr.heroPower_Max) maxEffect?.SetActive(true);
    }

    private void OnTap()
    {
        var mgr = Mgr;
        if (mgr == null || mgr.State == CityMapMgr.STATE.End) return;
        // With no hero chosen, a tap shows the tips if the player owns no grade 4 hero, and
        // otherwise opens the hero choice.
        if (string.IsNullOrEmpty(heroId))
        {
            var grade4 = s_heroes.Value?.GetOwnHeros(h => h.GetInt("grade") == 4).Count ?? 0;
            if (grade4 == 0) Wiring.Get<ITakeoverScreens>()?.ShowSkillHeroTips();
            else Wiring.Get<ITakeoverScreens>()?.ShowChangeHero();
            return;
        }
        // This check precedes the power check, so a hero already on the map is not called again
        // however full the meter is.
        if (mgr.skillHeroIsShow)
        {
            Wiring.Get<ITakeoverScreens>()?.ShowSkillHeroTips();
            return;
        }
        if (mgr.heroPower_Cur >= mgr.heroPower_Max)
        {
            mgr.AddHeroUseSkill();
            clickEffect?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
            return;
        }
        Wiring.Get<ITakeoverScreens>()?.ShowChangeHero();
    }
}
