using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.debug;
using Game.gameplay.battle.move;
using Game.gameplay.battleview.debug;
using Game.gameplay.castle.scene;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.gameplay.takeover;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.debug;

/// <summary>
/// "GMTestUI", the administrators' GM and test screen: the city's tree and hero switches, the unit movement switches, the battle tests, the time
/// log of focus returns, the analytics lines the funnel kept and the newest lines of the log store.
/// </summary>
public partial class UIGMTest : XUI
{
    public const string UI_NAME = "GMTestUI";
    public const int AutoBattleCount = 500;
    public const int ShownLogLines = 20;
    public const int TestMarchCount = 36;

    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynPropController> s_props = new();

    public UIGMTest() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static CombatTestManager Combat
    {
        get
        {
            var c = GlobalManager.root?.GetComponent<CombatTestManager>();
            if (c == null) Log.Warning("GMTestUI: no combat test manager");
            return c;
        }
    }

    /// <summary>The battle manager's calls behind the two battle buttons (tests see them).</summary>
    public static readonly Seam<Action<int>> s_autoTestCombat = new(n => Combat?.AutoTestCombat(n));
    public static readonly Seam<Action<JsonTree>> s_playback = new(data => Combat?.GSStartPlaybackBattle(data));

    protected override void OnStart()
    {
        base.OnStart();
        // the utilities' self-test runs whenever a developer opens this screen
        Game.core.util.XUtil.Test();
        CommonUi.OnClick(Owner, "btnOpenTree", () =>
        {
            CtoCityState.OPEN_TREE = !CtoCityState.OPEN_TREE;
            // the standing trees go with the switch, not only their respawns
            GlobalManager.eventService?.FireEvent(CommonEventName.Update_Zhucheng_Tree, new JsonTree());
            UpdateSwitches();
        });
        CommonUi.OnClick(Owner, "btn_open_hero", () =>
        {
            UIZhuCheng.OPEN_HERO = !UIZhuCheng.OPEN_HERO;
            UpdateSwitches();
        });
        CommonUi.OnClick(Owner, "btnWorldEnter", () =>
        {
            WorldEnter.USE_WORLD_STATE = !WorldEnter.USE_WORLD_STATE;
            UpdateSwitches();
        });
        CommonUi.OnClick(Owner, "btnOpenMove", () =>
        {
            MoveController.OPEN_MOVE = !MoveController.OPEN_MOVE;
            UpdateSwitches();
        });
        CommonUi.OnClick(Owner, "btnMoveAsync", () =>
        {
            MoveController.USE_ASYNC = !MoveController.USE_ASYNC;
            UpdateSwitches();
        });
        CommonUi.OnClick(Owner, "btnTestMarch", GenerateTestMarch);
        CommonUi.OnClick(Owner, "btnTestu", () => GlobalManager.root?.GetComponent<ScreenshotsManager>()?.Testu());
        CommonUi.OnClick(Owner, "btnTestMarchOut", () =>
        {
            if (s_world.Value is { } world) world.TestReqMarchOut();
            else Log.Warning("GMTestUI: no world controller");
        });
        CommonUi.OnClick(Owner, "btnCameraFactor", () => SetCameraFactor(XTextInput.Find(Owner, "camera_factor_input")?.Value ?? string.Empty));
        CommonUi.OnClick(Owner, "auto_battle", () => s_autoTestCombat.Current(AutoBattleCount));
        CommonUi.OnClick(Owner, "check_battle", () => CheckBattle(XTextInput.Find(Owner, "check_battle_data_input")?.Value ?? string.Empty));
        CommonUi.OnClick(Owner, "btnTestProto3", () =>
        {
            TestManager.TestProto3();
            UpdateLogLines();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateSwitches();
        UpdateTimeLog();
        UpdateFunnelLog();
        UpdateLogLines();
    }

    // newest first: the box cuts what does not fit at its foot, and the newest line (a check just run) must stay in sight
    private void UpdateLogLines() =>
        CommonUi.SetText(Owner, "logLines", UIText.EscapeMarkup(string.Join("\n", Enumerable.Reverse(uiDebugLog.Newest(ShownLogLines)))));

    private void UpdateSwitches()
    {
        CommonUi.SetText(Owner, "btnOpenTree/value", CtoCityState.OPEN_TREE ? "True" : "False");
        CommonUi.SetText(Owner, "btn_open_hero/value", UIZhuCheng.OPEN_HERO ? "True" : "False");
        CommonUi.SetText(Owner, "btnWorldEnter/Label", "WorldEnter:" + (WorldEnter.USE_WORLD_STATE ? 1 : 0));
        CommonUi.SetText(Owner, "btnOpenMove/value", MoveController.OPEN_MOVE ? "True" : "False");
        CommonUi.SetText(Owner, "btnMoveAsync/value", MoveController.USE_ASYNC ? "True" : "False");
    }

    /// <summary>Test march lines around the cell the map views (the castle's before the map was opened).</summary>
    private static void GenerateTestMarch()
    {
        var world = s_world.Value;
        if (world == null)
        {
            Log.Warning("GMTestUI: no world controller");
            return;
        }
        var c = UIWorldMap.CurPos;
        if (c == default && s_props.Value is { } p) c = new System.Numerics.Vector2(p.x, p.y);
        world.GenerateTestMarch(TestMarchCount, (int)c.X, (int)c.Y);
    }

    /// <summary>The city camera's pan factor from a positive hexadecimal number; anything else is logged and changes nothing.</summary>
    public static bool SetCameraFactor(string text)
    {
        if (!int.TryParse(text.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var f) || f < 1)
        {
            Log.Warning("GMTestUI: the camera factor is no positive hexadecimal number: " + text);
            return false;
        }
        Game.gameplay.takeover.camera.CameraCityState.S_MULTPLE = f;
        return true;
    }

    /// <summary>Plays pasted battle data back; text that is no battle record is logged and starts nothing.</summary>
    public static bool CheckBattle(string text)
    {
        var data = PastedRecord(text);
        if (data == null)
        {
            Log.Warning("GMTestUI: the pasted text is no battle record");
            return false;
        }
        s_playback.Current(data);
        return true;
    }

    /// <summary>
    /// The PK record of pasted text: its "replay" is the one inside its "attack_json" text when that field is there
    /// (the arena and mainline uploads carry only that), else its own; null when no record can be played.
    /// </summary>
    public static JsonTree PastedRecord(string text)
    {
        JsonTree data;
        try { data = JsonTree.Parse(text); }
        catch (Exception) { return null; }
        if (data == null) return null;
        if (data.ContainsKey("attack_json"))
        {
            JsonTree attack = null;
            try { attack = JsonTree.Parse(data.GetString("attack_json")); }
            catch (Exception) { attack = null; }
            if (attack?.GetSubJsonTree("replay") is { } replay) data.SetSubJsonTree("replay", replay);
            else Log.Warning("GMTestUI: the record's attack_json holds no replay");
        }
        return data.ContainsKey("replay") || data.ContainsKey("playerdata") ? data : null;
    }

    /// <summary>A time-log record as its row shows it: id, time, clock and then each measured duration.</summary>
    public static string RowText(JsonTree record)
    {
        var parts = new List<string>
        {
            "id " + record.GetString("id"), "t " + record.GetFloat("t").ToString("0.##", CultureInfo.InvariantCulture), record.GetString("now"),
        };
        foreach (var k in record.GetKeys())
            if (k is not ("id" or "t" or "now")) parts.Add(k + " " + record.GetFloat(k).ToString("0.###", CultureInfo.InvariantCulture));
        return string.Join("  ", parts);
    }

    /// <summary>An analytics log entry as its row shows it: the local time it was added, then the line.</summary>
    public static string FunnelRowText(JsonTree entry) =>
        DateTimeOffset.FromUnixTimeSeconds(entry.GetInt64("t")).ToLocalTime().ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
        + "  " + entry.GetString("logMsg");

    /// <summary>One row per analytics line the funnel has kept, oldest first.</summary>
    public void UpdateFunnelLog()
    {
        var list = Owner.FindDescendant("funnelLog")?.GetComponent<XList>();
        if (list == null) return;
        var entries = FunnelManager.getInstance().log_data.Where(e => e != null).ToList();
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++) CommonUi.SetText(list[i].Owner, "Label", UIText.EscapeMarkup(FunnelRowText(entries[i])));
    }

    public void UpdateTimeLog()
    {
        var list = Owner.FindDescendant("timeLog")?.GetComponent<XList>();
        if (list == null) return;
        var records = GlobalManager.m_list_log.Where(r => r != null).ToList();
        list.Resize(records.Count);
        for (int i = 0; i < records.Count; i++) CommonUi.SetText(list[i].Owner, "Label", RowText(records[i]));
    }
}
