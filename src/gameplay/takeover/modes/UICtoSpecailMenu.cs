/*
 * Lists levels of one kind at a time and starts the one whose play button is pressed. Each of the
 * three tab buttons collects level keys, from the takeover controller or from a config table, and
 * hands them to a shared fill step together with the action that starts such a level. The fill
 * step rebuilds the rows, and a row's button runs that action and then closes the menu. Every
 * showing begins on the special and daily levels.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity.minigames;
using Game.gameplay.activity.minigames.castleraid;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoSpecailMenu": the test menu that starts any special, daily, runner or raid level directly.</summary>
public partial class UICtoSpecailMenu : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoSpecailMenu";

    private XList m_list;

    public UICtoSpecailMenu() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static CTOController Ctl => s_cto.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_list = CommonUi.Find(Owner, "Scroll View/list")?.GetComponent<XList>();
        CommonUi.OnClick(Owner, "btnCTO", ShowCtoLevels);
        CommonUi.OnClick(Owner, "btnRun", ShowRunLevels);
        CommonUi.OnClick(Owner, "btnRaid", ShowRaidLevels);
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Looks the list up again only while the field is still null, so the fill below does not
        // depend on OnStart having found it.
        m_list ??= CommonUi.Find(Owner, "Scroll View/list")?.GetComponent<XList>();
        ShowCtoLevels();
    }

    /// <summary>The special rows, then the daily rows; each plays its level as a test that reports nothing.</summary>
    public void ShowCtoLevels()
    {
        var ctl = Ctl;
        var keys = new List<string>();
        if (ctl != null)
        {
            keys.AddRange(ctl.GetSpecailLevel().GetKeys());
            keys.AddRange(ctl.GetDailyLevel().GetKeys());
        }
        // The rows carry the short id, so "ctoLevel_s_3" becomes "s_3", and PlayCto and RowCaption
        // both read the kind from what is left. Without a controller the list is empty.
        Fill(keys.Select(k => k.Replace("ctoLevel_", string.Empty, StringComparison.Ordinal)).ToList(), PlayCto);
        MarkChosen("btnCTO");
    }

    public void ShowRunLevels()
    {
        // Here the rows keep the full table key, such as "parkour_5"; the prefix comes off only
        // when the level is started, and RowCaption strips it for display.
        Fill(TableKeys("parkour"), key => RunGameMgr.StartLevel(key.Replace("parkour_", string.Empty, StringComparison.Ordinal), true));
        MarkChosen("btnRun");
    }

    private string m_plainSprite;

    // the three buttons switch the list like tabs: the one whose levels are listed wears the chosen tab's plate
    private void MarkChosen(string chosen)
    {
        foreach (var name in new[] { "btnCTO", "btnRun", "btnRaid" })
        {
            if (CommonUi.Find(Owner, name)?.GetComponent<UIButton>() is not { } b) continue;
            // Taken from the first button found, before its sprite is changed, and kept for the
            // life of the screen. Read later, it could pick up the chosen plate instead.
            m_plainSprite ??= b.NormalSprite;
            b.SetNormalSprite(name == chosen ? "tab_select" : m_plainSprite);
        }
    }

    public void ShowRaidLevels()
    {
        MarkChosen("btnRaid");
        Fill(TableKeys("RaidLevel"), key =>
        {
            // The mode is set before the level starts: "raidLevel_s_2" runs as special,
            // "raidLevel_2" as normal. Without a controller the raid still starts, with no mode
            // set.
            if (Ctl is { } ctl) ctl.gameMode = key.Contains("s_", StringComparison.Ordinal) ? EnumCTO.GameMode.special : EnumCTO.GameMode.normal;
            RaidMgr.StartLevel(key.Replace("raidLevel_", string.Empty, StringComparison.Ordinal), false, true);
        });
    }

    private static void PlayCto(string id)
    {
        var ctl = Ctl;
        if (ctl == null) return;
        // An id such as "c_1" is a daily challenge and also gets a period and a match id, both 1;
        // every other id starts as a special level.
        if (id.Contains("c_", StringComparison.Ordinal))
        {
            ctl.gameMode = EnumCTO.GameMode.dailyChallenge;
            ctl.curCfg = JsonTree.Create("id", id, "period", 1, "match_id", 1, "gmTest", true);
        }
        else
        {
            ctl.gameMode = EnumCTO.GameMode.special;
            ctl.curCfg = JsonTree.Create("id", id, "gmTest", true);
        }
        GlobalManager.GotoState(GlobalManager.SN_CTO, false, ctl.curCfg);
    }

    private static List<string> TableKeys(string table)
    {
        try
        {
            // A missing table and one that throws while being read both end as an empty list, so
            // the tab shows no rows and the menu stays usable.
            return Game.core.config.ConfigManager.GetConfig(table)?.GetKeys() ?? new List<string>();
        }
        catch (Exception e)
        {
            Engine.Log.Warning(table + " unreadable: " + e.Message);
            return new List<string>();
        }
    }

    /// <summary>A level's row in words: "s_3" a special stage, "c_1" a daily challenge, any other id a level number.</summary>
    public static string RowCaption(string id)
    {
        // The table prefix goes first so that the kind can be read from the start of the id:
        // "raidLevel_s_2" becomes "s_2" and then special stage 2, while "parkour_5" becomes level
        // 5.
        foreach (var table in new[] { "parkour_", "raidLevel_" })
            if (id.StartsWith(table, StringComparison.Ordinal)) id = id[table.Length..];
        var (key, n) = id.StartsWith("s_", StringComparison.Ordinal) ? ("cto_menu_special_stage", id[2..])
            : id.StartsWith("c_", StringComparison.Ordinal) ? ("cto_menu_daily_stage", id[2..])
            : ("cto_menu_level", id);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.core.localization.Localization.Get(key), n);
    }

    private void Fill(List<string> labels, Action<string> play)
    {
        if (m_list == null) return;
        m_list.Clear();
        m_list.Resize(labels.Count);
        for (var i = 0; i < labels.Count; i++)
        {
            var row = m_list[i].Owner;
            // Declared inside the loop so that each button's handler keeps its own id; the handler
            // passes this id on, not the caption.
            var label = labels[i];
            CommonUi.SetText(row, "Label", RowCaption(label));
            CommonUi.OnClick(row, "btn", () =>
            {
                play(label);
                CloseUI();
            });
        }
        // The list before may have been scrolled down, so the view goes back to the top for the
        // new rows.
        CommonUi.Find(Owner, "Scroll View")?.GetComponent<UIScrollView>()?.ResetPosition();
        // a short list of levels ends the frame under its last row; a long one keeps the whole frame and scrolls
        UIFrameFit.Fit(Owner);
    }
}
