/*
 * Routes the views, plan choices and claims of both pioneer passes to the Seasons object, with a
 * separate method for each edition instead of an edition argument. Replies come back through an
 * Action that receives a JsonTree.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.activity;

/// <summary>The two pioneer passes: their views, the plan choice and the claims, each edition under its own property path.</summary>
public partial class RynActivityController
{
    /// <summary>
    /// The two paths must stay different, or the data of one edition would land on that of the
    /// other.
    /// </summary>
    public const string PioneerPath = "pioneerActivity";
    public const string AncientPioneerPath = "ancientPioneerActivity";

    public virtual void GetPioneerView(Action<JsonTree> cb) => Seasons.GetPioneerView(cb);
    public virtual void GetAncientPioneerView(Action<JsonTree> cb) => Seasons.GetAncientPioneerView(cb);
    public virtual void SetPioneerABType(int abtype, Action<JsonTree> cb) => Seasons.SetPioneerABType(abtype, cb);
    public virtual void SetAncientPioneerABType(int abtype, Action<JsonTree> cb) => Seasons.SetAncientPioneerABType(abtype, cb);
    public virtual void GetPioneerReward(string type, string index, Action<JsonTree> cb) => Seasons.GetPioneerReward(type, index, cb);
    public virtual void GetAncientPioneerReward(string type, string index, Action<JsonTree> cb) => Seasons.GetAncientPioneerReward(type, index, cb);
    /// <summary>
    /// Static and so not overridable, unlike the requests above; the caller supplies the server
    /// type.
    /// </summary>
    public static JsonTree GetPioneerRewardCfg(int serverType) => SeasonPasses.GetPioneerRewardCfg(serverType);
}
