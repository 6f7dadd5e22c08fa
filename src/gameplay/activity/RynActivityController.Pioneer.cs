using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.activity;

/// <summary>The two pioneer passes: their views, the plan choice and the claims, each edition under its own property path.</summary>
public partial class RynActivityController
{
    public const string PioneerPath = "pioneerActivity";
    public const string AncientPioneerPath = "ancientPioneerActivity";

    /// <summary>The home kingdom's pass, stored at "pioneerActivity"; the callback gets the reply.</summary>
    public virtual void GetPioneerView(Action<JsonTree> cb) =>
        Send("TaskAction.pioneerView", new JsonTree(), info =>
        {
            ActorServices.UpdatePropertySet(ActorServices.Change(PioneerPath, info ?? new JsonTree()));
            cb?.Invoke(info);
        });

    /// <summary>The realm's pioneer tasks, stored at "ancientPioneerActivity"; the callback only gets a reply that has one.</summary>
    public virtual void GetAncientPioneerView(Action<JsonTree> cb) =>
        Send("TaskAction.pioneerView", JsonTree.Create("act_type", "ancient"), info =>
        {
            // a reply without data clears the record and is not passed on
            ActorServices.UpdatePropertySet(ActorServices.Change(AncientPioneerPath, HasData(info) ? info : null));
            if (HasData(info)) cb?.Invoke(info);
        });

    public virtual void SetPioneerABType(int abtype, Action<JsonTree> cb) => SetABType(PioneerPath, JsonTree.Create("abtype", abtype), abtype, cb);

    public virtual void SetAncientPioneerABType(int abtype, Action<JsonTree> cb) =>
        SetABType(AncientPioneerPath, JsonTree.Create("abtype", abtype, "act_type", "ancient"), abtype, cb);

    private static void SetABType(string path, JsonTree req, int abtype, Action<JsonTree> cb) =>
        Send("TaskAction.setPioneerABType", req, info =>
        {
            ActorServices.UpdatePropertySet(ActorServices.Change(path + ".ab_state", abtype));
            cb?.Invoke(info);
        });

    public virtual void GetPioneerReward(string type, string index, Action<JsonTree> cb) =>
        PioneerReward(PioneerPath, JsonTree.Create("type", type ?? "", "index", index ?? ""), type, index, cb);

    public virtual void GetAncientPioneerReward(string type, string index, Action<JsonTree> cb) =>
        PioneerReward(AncientPioneerPath, JsonTree.Create("type", type ?? "", "index", index ?? "", "act_type", "ancient"), type, index, cb);

    /// <summary>A claim of a row ("9999": every claimable row of the type); the claim states and the points follow the reply.</summary>
    private static void PioneerReward(string path, JsonTree req, string type, string index, Action<JsonTree> cb) =>
        Send("TaskAction.getPioneerReward", req, info =>
        {
            info ??= new JsonTree();
            var props = ActorServices.Props;
            if (index == "9999")
                ActorServices.UpdatePropertySet(ActorServices.Change(path + ".score", info.GetInt("score"), path + ".task." + type, info.GetSubJsonTree("reward", null) ?? new JsonTree()));
            else
            {
                var task = props?.GetSubJsonTree(path + ".task." + type, null)?.Clone() ?? new JsonTree();
                int state = type == "1" ? (props?.GetInt(path + ".can_buy") == 2 ? 2 : 1) : 1;
                task.SetInt(index ?? "", state);
                ActorServices.UpdatePropertySet(ActorServices.Change(path + ".task." + type, task, path + ".score", info.GetInt("score")));
            }
            cb?.Invoke(info);
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
        });

    /// <summary>The home pass's reward table: "pioneer_reward_new" for the new servers, else "pioneer_reward"; keyed by plan.</summary>
    public static JsonTree GetPioneerRewardCfg(int serverType) => ConfigManager.GetConfig(serverType == 1 ? "pioneer_reward_new" : "pioneer_reward");
}
