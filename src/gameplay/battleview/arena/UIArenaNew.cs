/*
 * Runs the arena screen: it requests the view from ArenaController, keeps the reply in m_data and
 * paints the figures, the cool-down and the opponents from it. OnShow reads the arena type and
 * calls Refresh; OnView stores the reply before UpdateUI draws it, and redrawing the opponents
 * moves the selection back to the first row. The selection is a row object whose name is its index
 * in pk_list, which is how Challenge gets from the highlighted row to an opponent. The static
 * BuyTimes and RefreshOpponents take the view, controller and type as arguments, so they work over
 * a view this screen does not hold.
 */
using Game.gameplay.commerce.shop;
using Game.gameplay.activity.ranks;
using Game.gameplay.battleview.team;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.castle.item;
using Game.gameplay.commerce;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.rewards;
using Game.ui.tips;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.buying;

namespace Game.gameplay.battleview.arena;

/// <summary>
/// "ArenaNewUI", the arena of one type (1 cross, 2 ancient): the player's rank and counts, the opponents offered,
/// and every arena action. It keeps only the last view and the selected opponent cell.
/// </summary>
public partial class UIArenaNew : XUI
{
    /// <summary>
    /// Also forms the template path on BuildTemplate, so showing the screen and building it depend
    /// on the same string.
    /// </summary>
    public const string UI_NAME = "ArenaNewUI";
    public const string Feature = "CROSS_ARENA";

    /// <summary>
    /// Null until the first view arrives, and readers then fall back to zero or an empty list.
    /// RefreshOpponents and the end of the cool-down edit this same object in place.
    /// </summary>
    public JsonTree m_data;
    [FromMainActor] public ArenaController m_arenaCtrl;
    [FromMainActor] public HeroController m_heroCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    /// <summary>
    /// Set by each OnShow and passed along with the arena requests; it also picks the ranking board
    /// and the formation type.
    /// </summary>
    public int m_anera_type = 1;

    /// <summary>
    /// Holds the row object itself, so the setter checks that it still exists before touching it.
    /// </summary>
    private SceneObject m_selected_cell;

    public UIArenaNew()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_isNeedGoBack = true;
    }

    /// <summary>
    /// Does nothing further when the arena is locked, because Unlocked has already told the player
    /// why. The "anera_type" key must match the one OnShow reads.
    /// </summary>
    public static void Show(int type)
    {
        if (Unlocked()) UIMgr.ShowUI(UI_NAME, JsonTree.Create("anera_type", type));
    }

    /// <summary>Whether the arena is open to the player; when not, the unlock level is told.</summary>
    internal static bool Unlocked()
    {
        // Without a feature controller the arena counts as open; the message appears only when the
        // controller exists and reports the feature locked.
        var feature = FeatureController.Of();
        if (feature == null || feature.CheckFeatureIsUnlock(Feature)) return true;
        UIMgr.ShowMessage(Localization.Get("Maincity_259", Localization.Get("word_lordGrade1"), feature.GetFeatureUnlockLordLevel(Feature)));
        return false;
    }

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    private void Click(string name, Action a) => SetClick(Find(name), a);

    protected override void OnStart()
    {
        base.OnStart();
        // The handlers read m_anera_type when clicked, not when wired, so one wiring serves
        // whichever type the latest OnShow has set.
        Click("btn_report", () => UIArenaReport.Show(m_anera_type));
        Click("btn_receive", Receive);
        Click("btn_pk", Challenge);
        Click("btn_reward", UIArenaRankReward.Show);
        // Type 2 opens the ranking with "17"; every other type uses "3".
        Click("btn_rank", () => UIRank.Show("Local", m_anera_type == 2 ? "17" : "3"));
        Click("btn_refresh", RefreshOpponents);
        Click("btn_challengetimes", BuyTimes);
        Click("btn_defence_team", DefenceTeam);
        RepositionButtons();
        // Hidden until UpdateReceiveButton finds a reward waiting.
        Find("btn_receive")?.SetActive(false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A missing event, missing parameters or a missing key all give type 1.
        m_anera_type = (e?.ps ?? new JsonTree()).GetInt("anera_type", 1);
        Refresh();
    }

    private void RepositionButtons() => Find("other_btns")?.GetComponent<UIGridEx>()?.Reposition();

    /// <summary>
    /// Asks for the whole view again and lets OnView redraw. It is also the step BuyTimes runs
    /// after a purchase, so the new attack count comes from the reply and is not worked out here.
    /// </summary>
    public void Refresh() => m_arenaCtrl?.GetArenaView(OnView, m_anera_type);

    private void OnView(JsonTree reply)
    {
        // The mere presence of close_time means there is no view to draw: the notice is shown, the
        // screen closes, and m_data keeps its earlier content.
        if (reply.ContainsKey("close_time"))
        {
            UIMgr.ShowOKCancelCloseMessageBox(Localization.Get("arena_tips16"), () => { }, () => { }, Localization.Get("Maincity_43"), 0);
            CloseUI();
            return;
        }
        m_data = reply;
        UpdateUI();
        // Challenge stores history_rank before a fight, and this compares it with the rank in the
        // next view. Lower is better: rank 35 against a stored 40 opens the popup, while 40
        // against 40 does not. The flag is cleared first, so one request for the popup is used up
        // by one view whether or not it opens.
        if (m_arenaCtrl != null && m_arenaCtrl.needPopupHighestUI)
        {
            m_arenaCtrl.needPopupHighestUI = false;
            var rank = reply.GetInt("my_info.rank");
            if (rank < m_arenaCtrl.history_rank)
                UIArenaHighestRank.Show(JsonTree.Create("rank", rank, "history_rank", m_arenaCtrl.history_rank, "arena_type", m_anera_type));
        }
        // Runs after UpdateUI because that may have shown or hidden btn_receive, which changes how
        // many buttons the grid spreads out.
        RepositionButtons();
    }

    public void UpdateUI()
    {
        // A failure is logged rather than thrown, so the steps after it here are skipped, but
        // OnView still goes on to the popup and the button layout.
        try
        {
            var d = m_data ?? new JsonTree();
            var attackNum = d.GetInt("my_info.attack_num");
            SetText("label_fight_times", attackNum.ToString(CultureInfo.InvariantCulture));
            WidgetFind.Deep(Find("btn_pk"), "point")?.SetActive(attackNum > 0);
            WidgetFind.DeepWidget<XCountdown>(Owner, "LabelCountDown")?.StartCountdown(d.GetInt("rank_time"), XCountdown.MODE.H_M_S, null, true, "FFFFFF");
            // An empty last_rank falls back to the current rank: with no last rank and a current
            // rank of 12, both labels show 12.
            var last = d.GetString("last_rank");
            SetText("label_last_rank", (last.Length > 0 ? d.GetInt("last_rank") : d.GetInt("my_info.rank")).ToString(CultureInfo.InvariantCulture));
            SetText("label_my_rank", d.GetInt("my_info.rank").ToString(CultureInfo.InvariantCulture));
            var refresh = d.GetInt("refresh_time");
            var cd = WidgetFind.DeepWidget<XCountdown>(Owner, "refreshCountdown");
            Find("refreshSprite")?.SetActive(refresh >= 1);
            cd?.Owner.SetActive(refresh >= 1);
            // With refresh_time 90 the icon and countdown appear and run; with 0 both stay hidden
            // and no countdown starts.
            if (refresh >= 1)
                cd?.StartCountdown(refresh, XCountdown.MODE.H_M_S, () =>
                {
                    // RefreshOpponents refuses while refresh_time is above 0, so the end of the
                    // countdown has to zero it or the button would stay blocked until another view
                    // arrived. m_data is read at that moment, so the zero goes into the view held
                    // then.
                    m_data?.SetInt("refresh_time", 0);
                    var l = cd.GetComponent<UILabel>();
                    if (l != null) l.Text = string.Empty;
                }, true);
            UpdateReceiveButton();
            UpdateOpponentList();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    private void SetText(string path, string text)
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, path);
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Shows the button only when this arena type has a reward key and the player's property under
    /// that key is exactly 1. It reads the property, not m_data, so Receive can call it again
    /// without reloading the view.
    /// </summary>
    public void UpdateReceiveButton()
    {
        var key = ArenaController.RewardKey(m_anera_type);
        Find("btn_receive")?.SetActive(key != null && (m_propCtrl?.GetInt(key) ?? 0) == 1);
    }

    /// <summary>
    /// Read from m_data on each use, so it follows a list that RefreshOpponents has replaced; a
    /// missing view or list gives an empty one.
    /// </summary>
    private List<JsonTree> Opponents => m_data?.GetSubJsonTreeList("pk_list") ?? new List<JsonTree>();

    /// <summary>
    /// Rebuilds the rows from pk_list and selects the first. Any earlier choice by the player is
    /// lost, since the new rows may hold other opponents.
    /// </summary>
    public void UpdateOpponentList()
    {
        var list = Find("xlist_opponent")?.GetComponent<XList>();
        if (list == null) return;
        var pk = Opponents;
        // Cleared before the resize so the setter switches off the old row's frame; a row that is
        // kept would otherwise still look selected.
        SelectedCell = null;
        list.Resize(pk.Count);
        for (var i = 0; i < pk.Count; i++)
        {
            var cell = list[i].Owner;
            // The name is the row's index in pk_list, and SelectedOpponent parses it back: the row
            // named "2" stands for pk[2]. Renaming rows would break Challenge.
            cell.Name = i.ToString(CultureInfo.InvariantCulture);
            UpdateCell(cell, pk[i]);
            // cell is declared inside the loop, so each handler selects its own row. Assigning
            // replaces the former handler, so repeated updates do not stack clicks.
            UIEventListener.Get(cell).OnClick = _ => SelectedCell = cell;
        }
        // Selecting the first opponent lets Challenge work without a tap; with no opponents the
        // selection is null and Challenge returns at once.
        SelectedCell = pk.Count > 0 ? list[0].Owner : null;
    }

    /// <summary>The name shown for an opponent: computer-made ones all carry one localized name.</summary>
    public static string OpponentName(JsonTree opponent) =>
        opponent.ContainsKey("npc_id") ? Localization.Get("Arena_NPC_6") : opponent.GetString("name");

    /// <summary>
    /// Fills the widgets that Cell named, skipping any it can't find. Level, rank and power are
    /// read as text and shown as they came, without parsing.
    /// </summary>
    public void UpdateCell(SceneObject cell, JsonTree opponent)
    {
        WidgetFind.Deep(cell, "XPlayerName")?.GetComponent<XPlayerName>()?.SetName(OpponentName(opponent), flag_code: opponent.GetString("country_code"));
        var lv = WidgetFind.DeepWidget<UILabel>(cell, "label_level");
        if (lv != null) lv.Text = "Lv." + opponent.GetString("lv");
        var rank = WidgetFind.DeepWidget<UILabel>(cell, "label_rank");
        if (rank != null) rank.Text = opponent.GetString("rank");
        var power = WidgetFind.DeepWidget<UILabel>(cell, "label_power");
        // The power figure travels under "sword" in the opponent entry.
        if (power != null) power.Text = opponent.GetString("sword");
        WidgetFind.Deep(cell, "LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(opponent.GetString("head"), opponent.GetString("uid"),
            opponent.GetInt("p_head"), opponent.GetString("headBox"), opponent.GetString("lordShow"));
    }

    /// <summary>
    /// Setting it moves the highlight: the old row's frame goes off before the new one's goes on,
    /// so selecting the same row again leaves it lit.
    /// </summary>
    public SceneObject SelectedCell
    {
        get => m_selected_cell;
        set
        {
            // The list may have destroyed the remembered row since it was selected, and the
            // reference alone does not show that.
            if (m_selected_cell != null && EngineObject.Exists(m_selected_cell)) WidgetFind.Deep(m_selected_cell, "selectedbg")?.SetActive(false);
            m_selected_cell = value;
            if (value != null) WidgetFind.Deep(value, "selectedbg")?.SetActive(true);
        }
    }

    /// <summary>The "pk_list" entry of the selected cell; null without a selection.</summary>
    public JsonTree SelectedOpponent()
    {
        // A row name that isn't a number gives no opponent.
        if (m_selected_cell == null || !int.TryParse(m_selected_cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return null;
        var pk = Opponents;
        // Guards against a row index beyond the current list: a row named "4" with three entries
        // left gives null.
        return i >= 0 && i < pk.Count ? pk[i] : null;
    }

    /// <summary>
    /// Selects the saved formation that both Challenge and DefenceTeam load: 1 for arena type 1, 8
    /// for any other.
    /// </summary>
    private int FormType => m_anera_type == 1 ? 1 : 8;

    /// <summary>The owned heroes of a saved formation (hero id to position), in key order; heroes no longer owned drop out.</summary>
    public static List<HeroInfo> TeamOf(JsonTree formation, HeroController heroCtrl)
    {
        var team = new List<HeroInfo>();
        // A missing formation or controller gives an empty team, not null, so callers can build a
        // TeamInfo without a check.
        if (formation == null || heroCtrl == null) return team;
        foreach (var id in formation.GetKeys())
        {
            var hero = heroCtrl.GetHeroByID(id);
            if (hero == null) continue;
            // The formation's key is the hero's id, so a record lacking its own id takes it from
            // there. This writes to the record GetHeroByID returned.
            if (!hero.ContainsKey("id")) hero.SetString("id", id);
            team.Add(new HeroInfo(hero, formation.GetInt(id)));
        }
        return team;
    }

    /// <summary>
    /// Runs in four steps, each started by the one before: load the player's formation, load the
    /// opponent's heroes, show both in the team picker, then send the attack once the player
    /// confirms. Without a selected opponent or a controller nothing starts.
    /// </summary>
    public void Challenge()
    {
        var opponent = SelectedOpponent();
        if (opponent == null || m_arenaCtrl == null) return;
        // No attacks left, or no view yet, leads to the purchase flow instead; the player has to
        // press again after buying.
        if ((m_data?.GetInt("my_info.attack_num") ?? 0) == 0)
        {
            BuyTimes();
            return;
        }
        // Fixed before the requests go out, because the selection, the type and m_data may change
        // before the replies and the player's confirmation come back.
        var rank = opponent.GetInt("rank");
        var type = m_anera_type;
        var data = m_data;
        m_arenaCtrl.ViewFormation(FormType, formation =>
        {
            var aTeam = TeamOf(formation, m_heroCtrl);
            m_arenaCtrl.GetArenaOpponentHeroData(rank, new XUIEventCallback(this, rec =>
            {
                var bTeam = new List<HeroInfo>();
                // A missing hero list counts as empty and null entries are skipped, so the picker
                // still opens.
                foreach (var h in rec.GetSubJsonTreeList("heros") ?? new List<JsonTree>())
                    if (h != null) bTeam.Add(new HeroInfo(h, h.GetInt("hero_pos")));
                UIDupTeam.ShowUI(new TeamInfo(aTeam, 0), new TeamInfo(bTeam, rec.GetInt64("hsword")), UIDupTeam.TEAM_HERO_COUNT_MAX, ok =>
                {
                    BattleMgr.SetIsNoGraphics(ok?.GetBool("skip") ?? false);
                    // Stored before the attack is sent, so that a later OnView has the best rank
                    // from before the fight to compare with.
                    m_arenaCtrl.history_rank = data?.GetInt("my_info.history_rank") ?? 0;
                    m_arenaCtrl.AttackPreInfo(rank, UIDupTeam.GetTeam(), type);
                }, null, enBattleType.arena);
            }), type);
        }, 1);
    }

    public void BuyTimes() => BuyTimes(m_data, m_arenaCtrl, m_anera_type, Refresh);

    /// <summary>The purchase flow over a view: the limit toast, else the spend dialog; a purchase runs after.</summary>
    public static void BuyTimes(JsonTree data, ArenaController ctrl, int type, Action after)
    {
        var b = data?.GetInt("my_info.buy_num") ?? 0;
        var limit = ConfigManager.GetConfig("cross_arena_challenge")?.GetInt("buy_limit_num") ?? 0;
        // With a limit of 5, five purchases give the toast, while three open the dialog with 3
        // bought and 2 still allowed. A missing config row makes the limit 0, so the toast always
        // shows.
        if (b >= limit)
        {
            UIMgr.ShowMessage(Localization.Get("arena_purchaseTimes"));
            return;
        }
        // The attacks are bought from the dialog's callback with its chosen "num", and after runs
        // only in the reply to that purchase.
        UIConfirmUseDiamond.Show("arena_buy_times_title", "arena_tips10", b, limit - b, ps =>
            ctrl?.BuyTimes(ps?.GetInt("num") ?? 0, _ => after(), type));
    }

    /// <summary>
    /// Creates an empty view if none has arrived, because the reply needs an object to write the
    /// new opponents into.
    /// </summary>
    public void RefreshOpponents() => RefreshOpponents(m_data ??= new JsonTree(), m_arenaCtrl, m_anera_type, UpdateUI);

    /// <summary>New opponents unless the cool-down runs; the reply replaces the list and the cool-down only.</summary>
    public static void RefreshOpponents(JsonTree data, ArenaController ctrl, int type, Action updated)
    {
        // The value is the one from the last reply until the countdown's end callback zeroes it,
        // so this test depends on that callback.
        if ((data?.GetInt("refresh_time") ?? 0) > 0)
        {
            UIMgr.ShowMessage(Localization.Get("refresh_cooldown"));
            return;
        }
        ctrl?.RefreshRank(reply =>
        {
            if (data == null) return;
            // The view is edited in place, so the caller's updated callback redraws from the same
            // object and the ranks and counts in it stay as they were.
            data.SetSubJsonTreeList("pk_list", reply.GetSubJsonTreeList("pk_list") ?? new List<JsonTree>());
            data.SetInt("refresh_time", reply.GetInt("refresh_time"));
            updated();
        }, type);
    }

    /// <summary>
    /// Opens the same picker as Challenge but with no opposing team. The confirm callback is null;
    /// saving happens in the callback after it, which sends the picker's team and shows the toast
    /// once the reply is in.
    /// </summary>
    public void DefenceTeam()
    {
        var type = m_anera_type;
        m_arenaCtrl?.ViewFormation(FormType, formation =>
        {
            var team = new TeamInfo(TeamOf(formation, m_heroCtrl), 0);
            UIDupTeam.ShowUI(team, null, UIDupTeam.TEAM_HERO_COUNT_MAX, null,
                () => m_arenaCtrl.SetFormaion(UIDupTeam.GetTeam(), _ => UIMgr.ShowMessage(Localization.Get("word_saveComplete")), type),
                enBattleType.arena_define);
        }, 1);
    }

    /// <summary>The first rank band of "cross_arena_ranking_reward", in table order, holding the rank; null for none.</summary>
    public static JsonTree getConfigByRank(int rank)
    {
        var table = ConfigManager.GetConfig("cross_arena_ranking_reward");
        if (table == null) return null;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            // Both ends belong to the band: for 4 to 10, ranks 4 and 10 match and 11 goes on to
            // the next row.
            if (row != null && row.GetInt("start_rank") <= rank && rank <= row.GetInt("end_rank")) return row;
        }
        return null;
    }

    /// <summary>
    /// Works out the reward to display from the config band of last_rank, and asks the server for
    /// it only from the dialog's callback. A rank in no band opens no dialog.
    /// </summary>
    public void Receive()
    {
        var rank = m_data?.GetInt("last_rank") ?? 0;
        var row = getConfigByRank(rank);
        if (row == null || row.IsEmpty()) return;
        var rewards = new JsonTree();
        // Both parts are merged into one id-to-count tree, the form the reward dialog takes.
        foreach (var part in new[] { "reward", "res" })
            if (row.GetSubJsonTree(part) is { } t)
                foreach (var id in t.GetKeys()) rewards.SetInt(id, t.GetInt(id));
        UIReceiveRewards.Show(rewards, Localization.Get("personal_activity_4"),
            Localization.Get("Maincity_1_8", rank), Localization.Get("word_receive"), () =>
                m_arenaCtrl?.reqReceiveReward(reply =>
                {
                    UIMgr.PlaySound("sound/click_finish", "Voice_Sound");
                    RynItemController.FlowAddItem(reply.GetSubJsonTreeList("syncItem"));
                    // Reads the reward property again, so the button goes once that is no longer
                    // 1.
                    UpdateReceiveButton();
                }, m_anera_type));
    }

    /// <summary>Fills "list_hero" with the owned heroes the formation names.</summary>
    public void UpdateMyHeroList(JsonTree formation)
    {
        try
        {
            var list = Find("list_hero")?.GetComponent<XList>();
            if (list == null || m_heroCtrl == null) return;
            // The template builds this list inactive, so it has to be switched on before it can
            // show anything.
            list.Owner.SetActive(true);
            // A hero counts when the formation has a non-empty entry under its id. The order is
            // that of GetOwnHeros, not of the positions; a null formation gives no rows.
            var heroes = m_heroCtrl.GetOwnHeros(h => formation != null && formation.GetString(h.GetString("id")).Length > 0);
            list.Resize(heroes.Count);
            for (var i = 0; i < heroes.Count; i++)
            {
                var el = list[i].Owner;
                el.Name = heroes[i].GetString("id");
                // The box may sit on the row itself or on one of its children, so both are tried.
                var box = el.GetComponent<XRynViewBox>() ?? el.GetComponentInChildren<XRynViewBox>();
                if (box == null) continue;
                box.Owner.Name = el.Name;
                box.SetHero(heroes[i]);
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    /// <summary>The older screen's opponent panel over this screen's children; it wires no buttons.</summary>
    public void UpdateOpponentTeam(JsonTree opponent) => UIArena.FillOpponentPanel(Find("opponentTeam"), opponent);

    public void FlowItem(string itemId, int count) =>
        UIFlowTip.FlowItem(System.Numerics.Vector3.Zero, JsonTree.Create("itemId", itemId, "count", count));
}
