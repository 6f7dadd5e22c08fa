/*
 * Runs the arena screen from one view tree, m_data. OnStart binds the fixed buttons; each OnShow
 * calls Refresh, which fetches the view, stores it and redraws through UpdateUI. UpdateUI fills
 * the counters, the lord's panel and the opponent strip, then the refresh button. Choosing an
 * opponent fills the panel opposite, sets m_opRank and binds the challenge button to that rank.
 * Challenge and SetTeam both load the saved formation through WithTeam, then open the adjusting
 * screen with a callback that attacks or saves.
 */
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
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.arena;

/// <summary>
/// "ArenaUI", the older cross-arena screen: the same view and actions as "ArenaNewUI", laid out as a strip of
/// opponents with the lord and the chosen opponent side by side, and teams set on the adjusting screen.
/// </summary>
public partial class UIArena : XUI
{
    public const string UI_NAME = "ArenaUI";
    private const int ArenaType = 1;
    /// <summary>
    /// Both panels are on screen together, so each previewer gets a number of its own.
    /// </summary>
    private const int LordRtt = 10, OpponentRtt = 11;
    private const float ModelScale = 1.1f;

    // the counts stand on the dark frame: the light reset colour keeps them readable
    private const string LightCountdown = "FFFFFF";

    /// <summary>
    /// Null until the first view arrives, so readers fall back to an empty tree, an empty list or
    /// zero.
    /// </summary>
    public JsonTree m_data;
    [FromMainActor] public ArenaController m_arenaCtrl;
    [FromMainActor] public HeroController m_heroCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    /// <summary>The rank of the opponent in the panel: the one a challenge goes to.</summary>
    public int m_opRank;

    public UIArena()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_isNeedGoBack = true;
    }

    public static void Show()
    {
        // While the arena is locked this opens nothing.
        if (UIArenaNew.Unlocked()) UIMgr.ShowUI(UI_NAME, new JsonTree());
    }

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    protected override void OnStart()
    {
        // The challenge button isn't bound here because it needs a rank; UpdateOpponentTeam binds
        // it once an opponent is chosen.
        base.OnStart();
        SetClick(WidgetFind.Path(Owner, "reward"), UIArenaRankReward.Show);
        SetClick(WidgetFind.Path(Owner, "rank"), () => UIRank.Show("Local", "3"));
        // The tree is created and stored first if no view has come yet, so the call and the later
        // UpdateUI work on the same object.
        SetClick(WidgetFind.Path(Owner, "refresh"), () => UIArenaNew.RefreshOpponents(m_data ??= new JsonTree(), m_arenaCtrl, ArenaType, UpdateUI));
        SetClick(WidgetFind.Path(Owner, "buyChallengeTimes"), BuyTimes);
        SetClick(WidgetFind.Path(Owner, "myTeam/team"), SetTeam);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Refresh();
    }

    /// <summary>
    /// The new view replaces the old one before the redraw, since UpdateUI reads only m_data.
    /// Without a controller nothing is fetched and the screen stays as it is.
    /// </summary>
    public void Refresh() => m_arenaCtrl?.GetArenaView(view =>
    {
        m_data = view;
        UpdateUI();
    }, ArenaType);

    public void BuyTimes() => UIArenaNew.BuyTimes(m_data, m_arenaCtrl, ArenaType, Refresh);

    private static void SetText(SceneObject root, string path, string text)
    {
        var l = WidgetFind.PathWidget<UILabel>(root, path);
        if (l != null) l.Text = text;
    }

    public void UpdateUI()
    {
        // An exception in any step is logged and ends the redraw there, so the steps after it keep
        // their former content.
        try
        {
            var d = m_data ?? new JsonTree();
            SetText(Owner, "challengeTime/value", d.GetInt("my_info.attack_num").ToString(CultureInfo.InvariantCulture));
            WidgetFind.Path(Owner, "rankingSettlementTime/value")?.GetComponent<XCountdown>()?.StartCountdown(d.GetInt("rank_time"), XCountdown.MODE.H_M_S, null, true, LightCountdown);
            // Read as text so that a missing rank can be told from a number: an empty string shows
            // the "none" word.
            var last = d.GetString("last_rank");
            SetText(Owner, "previousRanking/value", last.Length > 0 ? last : Localization.Get("word_notHaveing"));
            // The lord is put into the same shape as an opponent's row so that FillPanel can serve
            // both sides. Name and head come from the main actor, the rest from my_info.
            var lord = JsonTree.Create("name", m_mainActorCtrl?.name ?? string.Empty, "sword", d.GetString("my_info.sword"),
                "rank", d.GetInt("my_info.rank"), "head", m_mainActorCtrl?.head ?? string.Empty,
                "fashion_id", d.GetString("my_info.fashion_id"), "mounts_id", d.GetString("my_info.mounts_id"));
            FillPanel(Find("myTeam"), lord, LordRtt);
            UpdateOpponentList();
            UpdateRefresh(d);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    private void UpdateRefresh(JsonTree d)
    {
        var cd = Find("refreshCountdown");
        var label = cd?.GetComponent<UILabel>();
        if (cd == null) return;
        if (d.GetInt("refresh_time") < 1)
        {
            // A countdown still running would go on writing over the word, so it is stopped first.
            cd.GetComponent<XCountdown>()?.StopCountDown();
            if (label != null) label.Text = Localization.Get("word_exchange");
            return;
        }
        cd.GetComponent<XCountdown>()?.StartCountdown(d.GetInt("refresh_time"), XCountdown.MODE.H_M_S, () =>
        {
            // The stored time is cleared as well as the caption, or the next UpdateUI would start
            // the old countdown again from its full length.
            m_data?.SetInt("refresh_time", 0);
            if (label != null) label.Text = Localization.Get("word_exchange");
        }, true);
    }

    /// <summary>The lord model of a head and fashion; a fashion without a table row keeps the head's model.</summary>
    public static string ModelOf(string head, string fashionId)
    {
        // Only heads 2001 and 3001 take the first model. ModelOf("2001", "") gives "nvzhujue",
        // while head "H1" gives "nanzhujue"; a fashion row with a non-empty res_path overrides
        // either.
        var model = head is "2001" or "3001" ? "nvzhujue" : "nanzhujue";
        if (string.IsNullOrEmpty(fashionId)) return model;
        var row = ConfigManager.GetConfig("vorn_keld_fashion_FB", fashionId);
        var path = row?.GetString("res_path") ?? string.Empty;
        return path.Length > 0 ? path : model;
    }

    /// <summary>A challenger's face in the strip: the portrait of its head, as in the panel.</summary>
    public static string HeadSprite(string head) => MainActorController.GetHeadSpriteName2(head);

    /// <summary>A team panel: its rank line, name, combat power and the lord model on the mount ridden.</summary>
    internal static void FillPanel(SceneObject panel, JsonTree who, int rtt)
    {
        if (panel == null || who == null) return;
        SetText(panel, "rank", Localization.Get("island_ranking") + ": " + who.GetInt("rank").ToString(CultureInfo.InvariantCulture));
        SetText(panel, "name", UIArenaNew.OpponentName(who));
        // Grouped by thousands whatever the device's culture: 412000 is shown as 412,000.
        SetText(panel, "combatPower", who.GetInt64("sword").ToString("N0", CultureInfo.InvariantCulture));
        var preview = WidgetFind.Path(panel, "model")?.GetComponent<XModelPreviewer>();
        // The texts are already set by now, so a panel without a previewer still shows its rank,
        // name and power.
        if (preview == null) return;
        preview.m_rttNo = rtt;
        preview.Color = UIColor.White;
        preview.SetPicture(MainActorController.GetHeadSpriteName2(who.GetString("head")));
        var mount = who.GetString("mounts_id");
        preview.PreviewModel(ModelOf(who.GetString("head"), who.GetString("fashion_id")), ModelScale,
            mount.Length > 0 ? Game.gameplay.hero.collection.RynMountController.GetMountResPath(mount) : string.Empty);
    }

    /// <summary>The opponent panel without its buttons.</summary>
    public static void FillOpponentPanel(SceneObject panel, JsonTree opponent) => FillPanel(panel, opponent, OpponentRtt);

    /// <summary>
    /// Read from m_data at each use, so a click handler sees the current list rather than the one
    /// it was bound under.
    /// </summary>
    private List<JsonTree> Opponents => m_data?.GetSubJsonTreeList("pk_list") ?? new List<JsonTree>();

    public void UpdateOpponentList()
    {
        var list = Find("opponentList")?.GetComponent<XList>();
        if (list == null) return;
        var pk = Opponents;
        // The strip must have one element per opponent before the loop indexes it.
        list.Resize(pk.Count);
        for (var i = 0; i < pk.Count; i++)
        {
            var el = list[i].Owner;
            var o = pk[i];
            SetText(el, "name", UIArenaNew.OpponentName(o));
            SetText(el, "level", "Lv." + o.GetString("lv"));
            SetText(el, "rank", "No." + o.GetString("rank"));
            var icon = WidgetFind.PathWidget<UISprite>(el, "headIcon/icon");
            if (icon != null) icon.SpriteName = HeadSprite(o.GetString("head"));
            // The loop variable is shared by all the handlers; without this copy each click would
            // pass pk.Count, which UpdateOpponentTeam rejects.
            var index = i;
            UIEventListener.Get(el).OnClick = _ => UpdateOpponentTeam(index);
        }
        // Each redraw returns the choice to the last opponent, index 4 of five, which also sets
        // the highlight, the panel and the challenge rank.
        if (pk.Count > 0) UpdateOpponentTeam(pk.Count - 1);
    }

    /// <summary>Puts an opponent of the strip into the panel and aims the challenge at its rank.</summary>
    public void UpdateOpponentTeam(int index)
    {
        var pk = Opponents;
        // Guards against an index that the current list no longer has; the earlier choice then
        // stays.
        if (index < 0 || index >= pk.Count) return;
        var list = Find("opponentList")?.GetComponent<XList>();
        if (list != null)
            for (var i = 0; i < list.count; i++)
                WidgetFind.Deep(list[i].Owner, "highlight")?.SetActive(i == index);
        m_opRank = pk[index].GetInt("rank");
        var panel = Find("opponentTeam");
        FillOpponentPanel(panel, pk[index]);
        // The handler keeps this opponent's rank in a local instead of reading the field when
        // clicked.
        var rank = m_opRank;
        SetClick(WidgetFind.Path(panel, "combat"), () => Challenge(rank));
    }

    /// <summary>The owned heroes of the saved arena team, keyed by hero id, as the adjusting screen takes them.</summary>
    private void WithTeam(Action<JsonTree> then) => m_arenaCtrl?.ViewFormation(1, formation =>
    {
        var heroes = new JsonTree();
        foreach (var h in UIArenaNew.TeamOf(formation, m_heroCtrl))
        {
            // The id is written into the battle record before it is read back as the key, so key
            // and record agree.
            var rec = HeroController.BattleProp(h.hero);
            rec.SetString("id", h.hero.GetString("id"));
            heroes.SetSubJsonTree(rec.GetString("id"), rec);
        }
        then(heroes);
    }, 1);

    public void Challenge(int rank)
    {
        // No attempts left, or no view yet, leads to the purchase instead of a challenge.
        if ((m_data?.GetInt("my_info.attack_num") ?? 0) == 0)
        {
            BuyTimes();
            return;
        }
        // GetTeam is called inside the callback, so the attack takes the team as it stands then,
        // not the saved one loaded here.
        WithTeam(heroes => UIAdjustTeam.ShowAdjustTeamUIByHeroList(heroes, UIAdjustTeam.TEAM_HERO_COUNT_MAX,
            () => m_arenaCtrl.AttackPreInfo(rank, UIAdjustTeam.GetTeam(), ArenaType), null, enBattleType.arena, rank));
    }

    /// <summary>
    /// Takes the same route as Challenge, but its callback stores the team, and no attempts are
    /// checked.
    /// </summary>
    public void SetTeam() => WithTeam(heroes => UIAdjustTeam.ShowSaveAdjustTeam(heroes, UIAdjustTeam.TEAM_HERO_COUNT_MAX,
        () => m_arenaCtrl.SetFormaion(UIAdjustTeam.GetTeam(), null, ArenaType), null, enBattleType.arena, m_opRank));
}
