using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.battle.grid.FormationController;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

/// <summary>
/// What both team screens share: the owned heroes' list with its filter tabs, the 7 × 3 position grid with its
/// model previewer copies, and the checks before a team is handed back. Each screen keeps its own team records,
/// cells and rules.
/// </summary>
public abstract class TeamScreen : XUI
{
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<ICampaignLevels> s_mainline = new();

    public const int TEAM_HERO_COUNT_MAX = 5;

    /// <summary>The name of the previewer copied into a cell; a redraw finds its copy by it.</summary>
    public const string PreviewerName = "myteam_model_previewer";

    public enBattleType m_battleType;
    public bool m_selectAll = true;
    public StdCallbackFunc m_saveCB;
    public readonly FormationJsontreePos[,] m_layout = new FormationJsontreePos[7, 3];
    public SceneObject m_myteamModelPreviewer;

    protected static HeroController Heroes => s_heroes.Value;
    protected static ICampaignLevels Mainline => s_mainline.Value;
    protected SceneObject P(string path) => WidgetFind.Path(Owner, path);
    protected static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many heroes the team being set holds.</summary>
    protected abstract int MemberCount { get; }

    /// <summary>A tap on a hero of the list.</summary>
    public abstract void OnHeroTap(JsonTree hero);

    protected override void OnStart()
    {
        base.OnStart();
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        for (var r = 0; r < 7; r++)
            for (var c = 0; c < 3; c++)
                m_layout[r, c] = new FormationJsontreePos();
        m_myteamModelPreviewer ??= P(PreviewerName);
        s_events.Value?.SetEventListener("LookAt_Hero", this, LookAtHeroInList);
    }

    public override void OnEscape()
    {
        if (GlobalManager.currentState is GeneralBattleState) return;
        base.OnEscape();
    }

    /// <summary>Runs one step of a team screen; an exception is logged and the rest of that step skipped.</summary>
    protected static void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { GlobalManager.LogException(ex); }
    }

    internal static bool HasRow(JsonTree hero) => hero.GetInt("formation_row") is >= 2 and <= 7;

    // ---------- the hero list ----------

    /// <summary>The chosen filter tab lit with its mark, the others dimmed.</summary>
    protected void ShowTabs(string current)
    {
        var tabs = P("HeroFilterTab");
        if (tabs == null) return;
        foreach (var tab in tabs.Children)
        {
            var on = tab.Name == current;
            var sp = tab.GetComponent<UISprite>();
            if (sp != null) sp.Color = on ? new UIColor(1f, 1f, 1f, 1f) : new UIColor(0.5f, 0.5f, 0.5f, 1f);
            WidgetFind.Show(WidgetFind.Path(tab, "Select"), on);
        }
    }

    /// <summary>
    /// Fills "MyHeroList" with an element a hero, named by its id and known to the guides by it and by
    /// "up_hero_" + id. The cell drawer answers the object a tap on the hero lands on, or null to leave the
    /// element without a tap and out of the guides' "freeHero", the first listed hero outside the team. The
    /// row gap, when given, is set before the last layout. The list's scroll view goes back to its start and is
    /// returned.
    /// </summary>
    protected UIScrollView FillHeroList(List<JsonTree> heroes, Func<JsonTree, bool> inTeam,
        Func<SceneObject, JsonTree, SceneObject> drawCell, int? rowGap = null)
    {
        var list = WidgetFind.Deep(Owner, "MyHeroList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Owner.SetActive(true);
            list.Clear();
            list.Resize(heroes.Count);
            if (rowGap is { } gap) list.y_padding = gap;
            var freeMarked = false;
            for (var i = 0; i < heroes.Count; i++)
            {
                var hero = heroes[i];
                var id = hero.GetString("id");
                var el = list[i].Owner;
                el.Name = id;
                GuideActionManager.ForceAddClickRect(id, el);
                GuideActionManager.ForceAddClickRect("up_hero_" + id, el);
                var target = drawCell(el, hero);
                if (target == null) continue;
                if (!freeMarked && !inTeam(hero))
                {
                    freeMarked = true;
                    GuideActionManager.ForceAddClickRect("freeHero", el);
                }
                UIEventListener.Get(target).OnClick = _ => OnHeroTap(hero);
            }
            list.Layout(false);
        }
        var view = WidgetFind.Deep(Owner, "heros_panel")?.GetComponent<UIScrollView>();
        view?.ResetPosition();
        return view;
    }

    /// <summary>The team's combat power and its "members/limit" count on the given label.</summary>
    /// <param name="caption">the key of the count's caption where the template sets none beside it</param>
    protected void ShowCount(long power, UILabel count, int max, string caption = null)
    {
        var label = WidgetFind.DeepWidget<UILabel>(Owner, "my_total_combat_power");
        // an empty team has no power to speak of yet: a word, not an unset 0
        if (label != null)
            label.Text = MemberCount == 0 ? Game.core.localization.Localization.Get(NoPowerKey) : Game.core.util.XUtil.ToFormatString(power);
        if (count != null) count.Text = (caption != null ? Game.core.localization.Localization.Get(caption) + ": " : string.Empty) + MemberCount + "/" + max;
    }

    /// <summary>What the team's power reads while no hero stands on the grid.</summary>
    public const string NoPowerKey = "team_power_none";

    /// <summary>The enemy side's power beside its swords; a side whose records carry no power shows none, not a power of 0.</summary>
    protected void ShowEnemyPower(long sum)
    {
        var label = WidgetFind.DeepWidget<UILabel>(Owner, "enemy_total_combat_power");
        if (label != null) label.Text = sum > 0 ? Game.core.util.XUtil.ToFormatString(sum) : string.Empty;
        WidgetFind.Show(WidgetFind.Deep(Owner, "enemy_total_combat_power_icon"), sum > 0);
    }

    /// <summary>The combat power of the given heroes under the lord's active titles.</summary>
    protected static long TeamPower(List<JsonTree> heroes) =>
        Heroes != null ? HeroController.GetTeamCombatPower(heroes, ActorServices.Props.GetSubJsonTree("title.activated")) : 0;

    /// <summary>Brings the listed hero of the "LookAt_Hero" event into view.</summary>
    public void LookAtHeroInList(XEvent xe)
    {
        var id = xe?.ps?.GetString("heroId") ?? string.Empty;
        if (id.Length == 0) return;
        var list = WidgetFind.Deep(Owner, "MyHeroList");
        if (list == null) return;
        list.SetActive(true);
        var view = WidgetFind.Path(Owner, "all_heros_area/heros_panel")?.GetComponent<UIScrollView>();
        foreach (var el in list.Children)
            if (el.ActiveSelf && el.Name == id)
            {
                Log.Info("LookAtHeroInList " + id);
                if (view != null) WidgetEx.SetSceneObjectOnView(view, el, false);
            }
    }

    // ---------- the position grid ----------

    /// <summary>A copy of the screen's previewer put first among the cell's children; null when the screen has none.</summary>
    protected SceneObject CopyPreviewer(SceneObject cell)
    {
        if (m_myteamModelPreviewer == null) return null;
        var copy = XList.Clone(m_myteamModelPreviewer, cell);
        // the face is the cell's picture: a tap or a drag on it is the cell's
        foreach (var p in copy.GetComponentsInChildren<XModelPreviewer>(true)) p.m_takesInput = false;
        copy.SetActive(true);
        copy.SetAsFirstSibling();
        return copy;
    }

    // ---------- hand-back ----------

    /// <summary>Whether the team has a member; for an empty one the player is told the given text.</summary>
    protected bool HasMembers(string emptyText)
    {
        if (MemberCount > 0) return true;
        ActorServices.ShowMessage(Localization.Get(emptyText));
        return false;
    }

    protected void OnSave()
    {
        if (m_saveCB == null) return;
        if (!HasMembers("formation_tips1")) return;
        m_saveCB();
    }
}
