/*
 * Lets the player swap the skill hero of a takeover level. Show pauses the level before it opens
 * the window, and OnClose sets it playing again. OnShow fills the list with the heroes of the
 * required grade and the two panels with the current and the new hero. A tap goes through Choose
 * to SetNew, which records the choice in newHeroId; Change sends that id to the controller, and
 * the reply runs FillPanels, which redraws the current hero and clears the choice.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.dialogs;
using Game.gameplay.castle.lord;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoChangeHeroUI": picks the skill hero among the owned grade-4 heroes; the level waits while it is open.</summary>
public partial class UICtoChangeHero : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "CtoChangeHeroUI";

    /// <summary>Only heroes of this grade can be the skill hero.</summary>
    public const int SkillGrade = 4;

    /// <summary>
    /// The hero in the left panel, taken from the controller by FillPanels. Choose compares with it
    /// to refuse the hero already in use.
    /// </summary>
    public string curHeroId = string.Empty;
    /// <summary>
    /// The hero in the right panel; empty means nothing is chosen, and Change then does nothing.
    /// </summary>
    public string newHeroId = string.Empty;
    private CTOController m_ctoCtrl;
    private MainActorController m_mainActor;
    private HeroController m_heroCtrl;

    public static void Show()
    {
        // Paused before the window opens, so the level already stands still while it loads.
        Pause(CityMapMgr.STATE.Pasue);
        Log.Info("Cto Passue, btnChangeHero");
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }

    /// <summary>Sets the level in play, when there is one, to the state.</summary>
    internal static void Pause(CityMapMgr.STATE state)
    {
        // A level that has ended keeps its state; pausing or resuming must not bring it back into
        // play.
        if (CityMapMgr.Instance is { } mgr && mgr.State != CityMapMgr.STATE.End) mgr.State = state;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
        m_ctoCtrl = s_cto.Value;
        m_mainActor = s_mainActor.Value;
        m_heroCtrl = s_heroes.Value;
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("changeHeroDesc"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "ChangeBtn", Change);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ctoCtrl ??= s_cto.Value;
        m_heroCtrl ??= s_heroes.Value;
        // List and panels are filled before the frame is fitted, because the fit depends on where
        // the filled list leaves the change button.
        FillList();
        FillPanels();
        // a few heroes stand in one row: the change button follows them and the frame ends under it
        UIFrameFit.Fit(Owner, "UI", 30f, CommonUi.Find(Owner, "ChangeBtn"));
    }

    /// <summary>The heroes that may be chosen, in the roster's usual order.</summary>
    public List<JsonTree> Candidates()
    {
        // Without a roster controller the result is an empty list, which FillList answers with the
        // empty tip.
        var list = m_heroCtrl?.GetOwnHeros(h => h.GetInt("grade") == SkillGrade) ?? new List<JsonTree>();
        if (m_heroCtrl != null) list.Sort(m_heroCtrl.SortHeroNormal);
        return list;
    }

    private void FillList()
    {
        var list = CommonUi.Find(Owner, "HeroList")?.GetComponent<XList>();
        if (list == null) return;
        var heroes = Candidates();
        CommonUi.Show(CommonUi.Find(Owner, "EmptyTip"), heroes.Count == 0);
        list.Resize(heroes.Count);
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            // Declared inside the loop, so the tap handler of a cell keeps the id of its own hero.
            var id = hero.GetString("id");
            var cell = list[i].Owner;
            cell.Name = id;
            cell.GetComponentInChildren<Game.gameplay.castle.heroes.XHeroHead>()?.SetHead(hero, true, false, string.Empty, true, true, true);
            WidgetEx.SetListener(cell, () => Choose(id));
        }
    }

    public void FillPanels()
    {
        var old = CommonUi.Find(Owner, "OldHeroBg");
        if (old == null)
        {
            Log.Error("infoBg == null");
            return;
        }
        var skill = m_ctoCtrl?.skillHeroID ?? string.Empty;
        // Without a skill hero the left panel is left as it stands.
        if (skill.Length > 0)
        {
            curHeroId = skill;
            FillHero(old, skill);
        }
        // The choice is dropped at each fill. After a successful change the chosen hero is the
        // current one and would otherwise stand in both panels.
        SetNew(string.Empty);
    }

    private void SetNew(string heroId)
    {
        // Stored before the panel is looked up, so Change works with the right id even if the
        // panel is missing.
        newHeroId = heroId ?? string.Empty;
        var bg = CommonUi.Find(Owner, "NewHeroBg");
        if (bg == null) return;
        var none = newHeroId.Length == 0;
        CommonUi.Show(CommonUi.Find(bg, "NullTip"), none);
        CommonUi.Show(CommonUi.Find(bg, "info"), !none);
        // Hiding "info" does not touch the head, which stands beside it under "vb", so its icon is
        // emptied separately.
        if (none) CommonUi.Find(bg, "vb")?.GetComponent<XLordHeadIcon>()?.SetIcon(string.Empty);
        else FillHero(bg, newHeroId);
    }

    private void FillHero(SceneObject panel, string heroId)
    {
        var hero = m_heroCtrl?.GetHeroByID(heroId);
        var head = MainActorController.GetHeadSpriteName2(heroId);
        // Skin 0 is used when there is no roster controller to ask.
        var skin = m_heroCtrl?.GetOwnHeroSkinId(heroId) ?? 0;
        CommonUi.Find(panel, "vb")?.GetComponent<XLordHeadIcon>()?.SetIcon(HeroController.GetHeroSkinHeadIcon(head, skin));
        var name = CommonUi.Label(panel, "info/HeroName");
        if (name != null)
        {
            // A hero the roster does not know is shown with its id as the text key and the colour
            // of quality 1.
            name.Text = Localization.Get(hero?.GetString("name") ?? heroId);
            name.Color = XColorTable.HeroQualityToColor(hero?.GetInt("quality") ?? 1);
        }
        // Without a takeover controller the panel shows an interval of 10 and a damage of 0-0. An
        // interval of 8.5 and an attack of {120, 180} read ":8.5" and ":120-180" after their
        // words, so the array needs at least two values.
        var interval = m_ctoCtrl?.GetHeroSkillInterval(heroId) ?? 10f;
        CommonUi.SetText(panel, "info/hero_sword", Localization.Get("changeHeroSp") + ":" + interval.ToString(CultureInfo.InvariantCulture));
        var atk = m_ctoCtrl?.GetHeroSkillAtk(heroId) ?? new[] { 0, 0 };
        CommonUi.SetText(panel, "info/HeroDesc", Localization.Get("changeHeroAt") + ":" + atk[0].ToString(CultureInfo.InvariantCulture) + "-" + atk[1].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A tap in the list: the current hero says so, another one goes to the right panel.</summary>
    public void Choose(string heroId)
    {
        if (heroId == curHeroId)
        {
            ActorServices.ShowMessage("changeHeroThishero");
            return;
        }
        // A second tap on the hero already chosen changes nothing, so the panel is not filled
        // again.
        if (heroId != newHeroId) SetNew(heroId);
    }

    public void Change()
    {
        if (newHeroId.Length == 0) return;
        // The panels follow the reply, not the tap: until it comes they show the old hero and the
        // choice.
        m_ctoCtrl?.ReqChangeSkillHero(newHeroId, _ => FillPanels());
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Resumes from the paused state alone, so a level that ended while the window was open is
        // not set playing.
        if (CityMapMgr.Instance is { } mgr && mgr.State == CityMapMgr.STATE.Pasue)
        {
            mgr.State = CityMapMgr.STATE.Playing;
            Log.Info("Cto Playing, CtoChangeHeroUI");
        }
    }
}
