using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>
/// The weak guides: hints outside the scripted tutorial, and the conditions that callers share.
/// A row of "guide_weak3D", keyed by its id, has the columns
/// "id", "trigger" and "info" (the trigger that runs it, as <see cref="GuideManager.TriggerGuide"/> delivers it),
/// "action" (what it does) and "param1", "param2" (the action's arguments).
/// Actions: "openChangeNamePanel" opens the name dialog with param1 as its purpose and param2 as its item;
/// "ClosePanelUI" closes the open windows; any other action is only logged.
/// A row reached by its trigger runs once for a lord: a hint, never a dialog that comes back on every visit.
/// </summary>
public partial class WeakGuideManager
{
    private static readonly Need<PropController> s_prop = new();

    public const string CONFIG = "guide_weak3D";

    public const string ACTION_CHANGE_NAME = "openChangeNamePanel";
    public const string ACTION_CLOSE_PANELS = "ClosePanelUI";

    // "weak_guide.<uidk>.<row id>" is 1 once the row ran for that lord
    public const string DonePrefix = "weak_guide.";

    /// <summary>The hero of the weak guide {"heroId", "type"} ("Upgrade" asks to upgrade that hero); callers empty it.</summary>
    public static JsonTree _guideHero = new();

    public static JsonTree guideHero
    {
        get => _guideHero;
        set => _guideHero = value ?? new JsonTree();
    }

    /// <summary>Set after a hero level reset; the condition "CheckResetHero" reads and clears it.</summary>
    public static bool lastResetHero;

    /// <summary>The type of the last successful tavern draw; -1 when reset.</summary>
    public static int lastLotteryType = -1;

    /// <summary>The last trigger handed over by the tutorial: event and info.</summary>
    public static (string trigger, string info) lastTrigger;

    /// <summary>A trigger delivered outside the scripted tutorial: runs the rows waiting for it that this lord has not seen.</summary>
    public static void OnTrigger(string trigger, string info)
    {
        lastTrigger = (trigger, info);
        var table = ConfigManager.GetConfig(CONFIG);
        if (table == null || string.IsNullOrEmpty(trigger)) return;
        // without a known lord nothing could be remembered, so the hint waits
        var uidk = Props?.GetString("lord.uidk") ?? string.Empty;
        if (uidk.Length == 0) return;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetString("trigger") != trigger || row.GetString("info") != (info ?? string.Empty)) continue;
            var done = DonePrefix + uidk + "." + row.GetString("id", key);
            if (PlayerPrefsManager.GetInt(done) == 1) continue;
            PlayerPrefsManager.SetInt(done, 1);
            excuteGuide(row);
        }
    }

    public static JsonTree GetGuideByID(string gid) => string.IsNullOrEmpty(gid) ? null : ConfigManager.GetConfig(CONFIG, gid);

    /// <summary>Runs one weak guide row's action.</summary>
    public static void excuteGuide(JsonTree cfg)
    {
        if (cfg == null) return;
        var action = cfg.GetString("action");
        switch (action)
        {
            case ACTION_CHANGE_NAME:
                // the name dialog is the alliance's, a layer above: it opens through the hooks
                UiFeatures.ShowChangeName(cfg.GetString("param1"), cfg.GetString("param2"));
                break;
            case ACTION_CLOSE_PANELS:
                UIMgr.instance?.ClosePanelUI();
                break;
            default:
                Log.Info("weak guide " + cfg.GetString("id") + " not run: no weak guide action \"" + action + "\"");
                break;
        }
    }

    /// <summary>{"result": the player is in an alliance, has not made the first castle move and is not its leader}.</summary>
    public static JsonTree CheckFstJoinUnion()
    {
        var props = Props;
        var gid = props?.GetString("group.gid") ?? string.Empty;
        // "0" is the id of no alliance
        var ok = gid.Length > 0 && gid != "0" && props.GetInt("group.first_move_city") != 1 && props.GetInt("group.grade") < 9;
        return JsonTree.Create("result", ok);
    }

    /// <summary>{"result": the last tavern draw was of this type}.</summary>
    public static JsonTree CheckLottery(int type) => JsonTree.Create("result", lastLotteryType == type);

    /// <summary>{"result": a hero level was reset since the last ask}; the flag is cleared.</summary>
    public static JsonTree CheckResetHero()
    {
        var r = lastResetHero;
        lastResetHero = false;
        return JsonTree.Create("result", r);
    }

    private static JsonTree Props => EngineObject.Exists(GlobalManager.main_actor) ? s_prop.Value?.m_jsonTree : null;

    [StaticReset]
    internal static void ResetStatics()
    {
        _guideHero = new JsonTree();
        lastResetHero = default;
        lastLotteryType = -1;
        lastTrigger = default;
    }
}
