using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.help;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core;

// Helping the members' running jobs, and the tests that tell the city whether a job may still ask.
public partial class RynUnionController
{
    public const string HELP_FAST_KEY = "union_help_fast";

    /// <summary>Alliance gold counted per help given, for the fly-in.</summary>
    public const int GOLD_PER_HELP = 1000;
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_feature = new();

    /// <summary>The help view; its "help_list" replaces "group.help_list".</summary>
    public static void GetUnionHelpInfo(Action<JsonTree> cb) =>
        Ask("GroupAction.checkGroupHelp", new JsonTree(), info =>
        {
            SetCheckGroupHelpDataWithHelpList(info);
            cb?.Invoke(info);
        });

    public static void SetCheckGroupHelpData(JsonTree data) => UpdatePropertySet(Change("checkGroupHelp", data));

    public static void SetCheckGroupHelpDataWithHelpList(JsonTree data)
    {
        var set = Change("checkGroupHelp", data);
        // the help list lives in the alliance record; without an alliance there is none to write
        if (Props.GetSubJsonTree("group") != null)
        {
            var list = data?.GetObject("help_list") as JsonTree;
            if (data?.GetObject("help_list") != null && list == null) Engine.Log.Warning("help view: \"help_list\" is no record; taken as empty");
            set["group.help_list"] = list ?? new JsonTree();
        }
        UpdatePropertySet(set);
    }

    private static void StoreGold(JsonTree reply) =>
        UpdatePropertySet(Change("group.group_gold", reply.GetInt("group_gold"), "group.group_gold_cur", reply.GetInt("group_gold_cur")));

    private static void CountHelps(int n)
    {
        Wiring.Get<IActivitiesForAlliance>()?.UpdateDailyProgress((int)TASK_SUB_TYPE.UNION_MEMBER, n);
        Wiring.Get<IActivitiesForAlliance>()?.UpdateThemeActivityProgress("8", n);
    }

    /// <summary>Helps one job; "msg_clan_help_1" (no more help needed) still reaches the callback.</summary>
    public void helpOne(JsonTree ps, Action<JsonTree> callback) =>
        Ask("GroupAction.helpOne", ps, (code, reply) =>
        {
            if (code == "msg_clan_help_1")
            {
                ShowMessage("msg_clan_help_done");
                callback?.Invoke(reply);
                return;
            }
            if (code != "ok") return;
            StoreGold(reply);
            Wiring.Get<ISocialForAlliance>()?.UpdateUnionReds(reply.GetSubJsonTree("tipNum"), this);
            callback?.Invoke(reply);
            CountHelps(1);
        });

    /// <summary>Helps every open job; <paramref name="fast"/> (the HUD's shortcut) flies the gold in.</summary>
    public void ReqHelpAll(Action<JsonTree> callback, bool fast) =>
        Ask("GroupAction.helpAll", new JsonTree(), (code, reply) =>
        {
            if (code is "msg_clan_help_done" or "msg_clan_help_1")
            {
                ShowMessage("msg_clan_help_done");
                UnionScreens.RequestHelp();
                return;
            }
            if (code != "ok") return;
            int n = reply.GetInt("help_num");
            StoreGold(reply);
            if (fast) FlowUnionGoldItem(n * GOLD_PER_HELP);
            Wiring.Get<ISocialForAlliance>()?.UpdateUnionReds(reply.GetSubJsonTree("tipNum"), this);
            callback?.Invoke(reply);
            CountHelps(n);
        });

    /// <summary>The HUD's help button: all at once with the shortcut on, else the help screen.</summary>
    public void HelpAll(Action<JsonTree> callback)
    {
        if (PlayerPrefsManager.GetInt(HELP_FAST_KEY) == 1) ReqHelpAll(r => callback?.Invoke(r), true);
        else UnionScreens.ShowHelp();
    }

    /// <summary>Whether the job has asked for help already, or cannot ask.</summary>
    public static bool QueueIsHelp(string id, int help_type)
    {
        var city = s_city.Value;
        if (help_type == 1)
        {
            var entry = city?.GetBuildQueueData(id);
            if (entry == null || entry.GetInt("queue") == 0) return true;
            return entry.GetInt("help") == 1;
        }
        var cfg = city?.FindInstitute()?.GetSubJsonTree("buildCfg");
        return cfg == null || cfg.GetInt("help") == 1;
    }

    private static bool UnionUnlocked()
    {
        var f = s_feature.Value;
        return f == null || f.CheckFeatureIsUnlock("UNION");
    }

    /// <summary>Whether a job may show the button that asks the alliance for help.</summary>
    public static bool CanHelpBuilding(string id, int help_type) => UnionUnlocked() && InUnion && !QueueIsHelp(id, help_type);

    /// <summary>Whether a job may offer to join an alliance for its help; membership is not tested.</summary>
    public static bool CanHelpJoinUnion(string id, int help_type)
    {
        var city = s_city.Value;
        return UnionUnlocked() && city != null && city.HelpJoinUnionFlag && !QueueIsHelp(id, help_type);
    }

    public static void FlowUnionGoldItem(int count) =>
        UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create("POINT_P", count), null, null, null);

    public void UpgradeGod(Action<JsonTree> cb) =>
        Ask("GroupAction.lvUpGodness", new JsonTree(), info =>
        {
            Engine.Log.Error("lvUpGodness: " + info.ToString());
            cb?.Invoke(info);
        });

    public void AskResSupport(string resID, Game.ui.XUIEventCallback cb) =>
        Ask("GroupAction.transportMe", JsonTree.Create("res_id", resID ?? string.Empty), info => cb?.Callback(info));
}
