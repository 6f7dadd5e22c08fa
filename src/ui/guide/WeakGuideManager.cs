using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>
/// The weak guides: hints outside the scripted tutorial. Their rows ("guide_weak3D") have no known format yet,
/// so a run only logs the row; the conditions that callers share are kept here.
/// </summary>
public partial class WeakGuideManager
{
    private static readonly Need<PropController> s_prop = new();

    public const string CONFIG = "guide_weak3D";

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

    /// <summary>A trigger delivered outside the scripted tutorial.</summary>
    public static void OnTrigger(string trigger, string info) => lastTrigger = (trigger, info);

    public static JsonTree GetGuideByID(string gid) => string.IsNullOrEmpty(gid) ? null : ConfigManager.GetConfig(CONFIG, gid);

    /// <summary>Runs one weak guide row: logged only, as the rows' actions are not defined.</summary>
    public static void excuteGuide(JsonTree cfg)
    {
        if (cfg == null) return;
        Log.Info("weak guide " + cfg.GetString("id") + " not run: no weak guide actions");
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
