/*
 * Shows an arena's battle logs and starts their replays. OnShow requests the logs once, and that
 * one reply serves all the tabs: changing tab only runs UpdateList again over m_data. ListOf picks
 * the tab's list and Sentence its wording, with a separate method for each tab. PlayReplay fetches
 * the fight's details and starts playback only if the recorded version is accepted.
 */
using Game.gameplay.battle.playback;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.arena;

/// <summary>"ArenaReportUI": an arena's battle reports in three tabs (own, top three, newest), each line with its replay.</summary>
public partial class UIArenaReport : XUI
{
    /// <summary>
    /// Used by OnShow when the injected controller is missing.
    /// </summary>
    private static readonly Need<ArenaController> s_arena = new();
    /// <summary>
    /// Static because the sentence methods are static and need the player's id through MyUid.
    /// </summary>
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "ArenaReportUI";

    [FromMainActor] public ArenaController m_arenaCtrl;
    public JsonTree m_data;
    public int m_anera_type = 1;

    private UIToggleEx m_toggle;

    public static void Show(int type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("anera_type", type));

    /// <summary>The log list of a tab; null for a tab that has none.</summary>
    public static string ListOf(string tab) => tab switch { "1" => "arenaLog", "2" => "top3_log", "3" => "new10_log", _ => null };

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = WidgetFind.Deep(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        if (m_toggle != null)
        {
            // The tab is chosen before the listener is attached, so this first choice does not
            // trigger UpdateList.
            m_toggle.SetTab("1", false);
            m_toggle.SetListener(UpdateList);
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_anera_type = (e?.ps ?? new JsonTree()).GetInt("anera_type", 1);
        m_arenaCtrl ??= s_arena.Value;
        m_arenaCtrl?.ReqPKLog(reply =>
        {
            // Stored before drawing, because UpdateList reads its logs from m_data.
            m_data = reply;
            UpdateList();
        }, m_anera_type);
    }

    /// <summary>
    /// Falls back to "1", the player's own fights, when there is no tab group or no pressed tab.
    /// </summary>
    private string PressedTab => m_toggle?.currentTab?.Owner.Name ?? "1";

    public void UpdateList()
    {
        var list = WidgetFind.Deep(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // Emptied before the checks below, so an unknown tab or a missing list leaves no lines
        // from the previous tab.
        list.Resize(0);
        var tab = PressedTab;
        var key = ListOf(tab);
        if (key == null) return;
        var logs = m_data?.GetSubJsonTreeList(key);
        if (logs == null) return;
        list.Resize(logs.Count);
        for (var i = 0; i < logs.Count; i++)
        {
            // A null entry is drawn as an empty log, which keeps row numbers in step with the
            // list.
            var log = logs[i] ?? new JsonTree();
            var el = list[i].Owner;
            var txt = WidgetFind.DeepWidget<UILabel>(el, "txt");
            // The bracketed tags colour only the date; the sentence goes on the next line in the
            // label's own colour.
            if (txt != null) txt.Text = "[C83B3B]" + XDateEx.ToDateSpace(log.GetInt64("time")) + "[-]\n" + Sentence(tab, log);
            var play = WidgetFind.Deep(el, "playback");
            if (play == null) continue;
            var hidden = log.GetInt("video_hide") == 1;
            // Set both ways, since a row kept from an earlier fill may have had its button hidden.
            play.SetActive(!hidden);
            if (!hidden) UIEventListener.Get(play).OnClick = _ => PlayReplay(log.GetString("pk_key"));
        }
    }

    private static string MyUid => s_mainActor.Value?.uidk ?? string.Empty;

    /// <summary>The sentence of a log line in a tab.</summary>
    public static string Sentence(string tab, JsonTree log) => tab switch
    {
        "1" => getMyLogDec(log),
        "2" => getTop3Desc(log),
        "3" => getNewestDesc(log),
        _ => string.Empty,
    };

    private static string F(string key, params object[] args) => Localization.Get(key, args);

    /// <summary>
    /// Words a fight from the player's side. The defender's name is used when the player attacked
    /// and the attacker's when the player was attacked, so the sentence names the opponent. A rank
    /// is passed only in the rank_change 2 cases, and it is the player's own.
    /// </summary>
    public static string getMyLogDec(JsonTree log)
    {
        var win = log.GetInt("win");
        var change = log.GetInt("rank_change");
        var atk = log.GetString("offensive.name");
        var def = log.GetString("defensive.name");
        if (log.GetString("offensive.uid") == MyUid)
        {
            // For an attack with win 1, rank_change 2 and offensive.rank 12, the text is
            // "arena_tips12" with the defender's name and 12; any other rank_change uses
            // "arena_tips19" with the name alone.
            if (win == 1) return change == 2 ? F("arena_tips12", def, log.GetInt("offensive.rank")) : F("arena_tips19", def);
            return F("arena_tips13", def);
        }
        if (win == 2) return F("arena_tips14", atk);
        return change != 2 ? F("arena_tips20", atk) : F("arena_tips15", atk, log.GetInt("defensive.rank"));
    }

    /// <summary>
    /// Names the attacker first in both cases; the rank passed is the attacker's when win is 1 and
    /// the defender's otherwise.
    /// </summary>
    public static string getTop3Desc(JsonTree log) =>
        log.GetInt("win") == 1
            ? F("arena_tips23", log.GetString("offensive.name"), log.GetString("defensive.name"), log.GetInt("offensive.rank"))
            : F("arena_tips35", log.GetString("offensive.name"), log.GetString("defensive.name"), log.GetInt("defensive.rank"));

    public static string getNewestDesc(JsonTree log)
    {
        // The defender's name comes first here, unlike in the cases below, so the texts'
        // placeholders depend on this order.
        if (log.GetInt("win") != 1) return F("arena_tips28", log.GetString("defensive.name"), log.GetString("offensive.name"));
        // A rank_change other than 1 or 2 gives an empty sentence, leaving only the date on the
        // line.
        return log.GetInt("rank_change") switch
        {
            1 => F("arena_tips26", log.GetString("offensive.name"), log.GetString("defensive.name")),
            2 => F("arena_tips27", log.GetString("offensive.name"), log.GetString("defensive.name"), log.GetInt("offensive.rank")),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// The one-line form, with the coloured date and the sentence side by side; a log without a
    /// time is dated from 0.
    /// </summary>
    public static string getTop3DescWithTime(JsonTree log) =>
        "[FFE5C4]" + XDateEx.ToDateSpace(log.ContainsKey("time") ? log.GetInt64("time") : 0) + "[-] " + getTop3Desc(log);

    /// <summary>What a replay's version allows: play it, or the toast that says why not.</summary>
    public static string ReplayVerdict(string version) => PlaybackMgr.VersionRefusal(version);

    public void PlayReplay(string pkKey)
    {
        // The config switch is tested before any request, so a closed feature costs no traffic;
        // without the config, replays stay open.
        if (ConfigManager.misc?.GetBool("close_arena_report") ?? false)
        {
            UIMgr.ShowMessage(Localization.Get("word_funnOpen"));
            return;
        }
        m_arenaCtrl?.ReqPlaybackDetail(ArenaController.PkTypeArena, pkKey, reply =>
        {
            // The version comes with the fight's details, so it can be checked only after fetching
            // them. Null means it may play; anything else is the text key of the toast to show.
            var refusal = ReplayVerdict(reply.GetString("pk_data.replay.ver"));
            if (refusal != null)
            {
                UIMgr.ShowMessage(Localization.Get(refusal));
                return;
            }
            PlaybackMgr.instance.StartPlaybackBatteByPKData(reply.GetSubJsonTree("pk_data"), null);
        });
    }
}
