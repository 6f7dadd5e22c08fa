/*
 * Gives callers one place for player-made levels and passes every call to Designs, the
 * CtoDesignedLevels built in the constructor. Playing such a level starts elsewhere in the class:
 * EnterCustomScene and EnterUnionLevelScene set the game mode and hand a copy of the level to the
 * takeover state. The Build methods return a request tree, while the Req methods take a callback
 * or report a result.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.version;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>The player-made level requests: saving, lists, reviews, alliance levels, starts and the signed results.</summary>
public partial class CTOController
{
    public const string SelfLevelUI = "CtoSelfLevelUI";
    public const string CustomHallUI = "CtoCustomHallUI";
    public const string CustomDelUI = "CtoCustomDelUI";
    public const string AuditUI = "CtoAuditUI";
    public const string GuildLevelUI = "CtoGuildLevelUI";

    public void ReqEditLevel(string id, JsonTree data, int status, XCallbackFunc callback) => Designs.ReqEditLevel(id, data, status, callback);
    public void ReqDelLevel(string id, StdCallbackFunc callback) => Designs.ReqDelLevel(id, callback);
    public void ReqCustomHall(string id, int offset, int limit, XCallbackFunc callback) => Designs.ReqCustomHall(id, offset, limit, callback);
    /// <summary>
    /// This overload takes the start_exp and end_exp range and a two-argument Action. The next one
    /// has neither the range nor that callback type, so the two already differ in their argument
    /// count.
    /// </summary>
    public void ReqCustomExamHall(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, Action<string, JsonTree> callback) => Designs.ReqCustomExamHall(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp, callback);
    public void ReqCustomExamHall(int times, float start_per, float end_per, float score, string id, int offset, int limit, XCallbackFunc callback) => Designs.ReqCustomExamHall(times, start_per, end_per, score, id, offset, limit, callback);
    /// <summary>
    /// Both ReqCustomExamChoice overloads take the same numbers and differ only in the callback's
    /// type. A bare null fits both, so it needs a cast to compile.
    /// </summary>
    public void ReqCustomExamChoice(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, Action<string, JsonTree> callback) => Designs.ReqCustomExamChoice(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp, callback);
    public void ReqCustomExamChoice(int times, float start_per, float end_per, float score, string id, int offset, int limit, float start_exp, float end_exp, XCallbackFunc callback) => Designs.ReqCustomExamChoice(times, start_per, end_per, score, id, offset, limit, start_exp, end_exp, callback);
    /// <summary>
    /// Offset, limit and status are neighbouring ints; the order matters and a swap still compiles.
    /// </summary>
    public void ReqMyDesign(string id, int offset, int limit, int status, Action<string, JsonTree> callback) => Designs.ReqMyDesign(id, offset, limit, status, callback);
    public void ReqExamineList(string id, int offset, int limit, XCallbackFunc callback) => Designs.ReqExamineList(id, offset, limit, callback);
    public void ReqGoodList(string id, int offset, int limit, XCallbackFunc callback) => Designs.ReqGoodList(id, offset, limit, callback);
    public void ReqExamineLevel(string id, string uidk, int status, StdCallbackFunc callback) => Designs.ReqExamineLevel(id, uidk, status, callback);
    public void ReqSetBadLevel(string id, UIEventCallback callback) => Designs.ReqSetBadLevel(id, callback);
    public void ReqExamHallDel(string id, int status, XCallbackFunc callback) => Designs.ReqExamHallDel(id, status, callback);
    public void ReqExamChoiceDel(string id, int status, XCallbackFunc callback) => Designs.ReqExamChoiceDel(id, status, callback);
    public void ReqToGuild(string id, StdCallbackFunc callback) => Designs.ReqToGuild(id, callback);
    public void ReqDelGuildLevel(string id, StdCallbackFunc callback) => Designs.ReqDelGuildLevel(id, callback);
    public void ReqGuildLevelList(string id, int offset, int limit, XCallbackFunc callback) => Designs.ReqGuildLevelList(id, offset, limit, callback);
    public void ReqDesignReward(string id, XCallbackFunc callback) => Designs.ReqDesignReward(id, callback);
    /// <summary>
    /// The id is an int here, while the other design calls take it as a string.
    /// </summary>
    public void ReqEnterCustomLevel(int id, int random, XCallbackFunc callback) => Designs.ReqEnterCustomLevel(id, random, callback);
    public void ReqShareLevel(string id, XCallbackFunc callback) => Designs.ReqShareLevel(id, callback);
    public bool IsCustomFree => Designs.IsCustomFree;
    public JsonTree BuildCustomPass(string id, bool win, string log) => Designs.BuildCustomPass(id, win, log);
    /// <summary>
    /// The isSelf flag goes to the request method only; BuildCustomPass has no such argument, so
    /// the flag cannot reach the tree through it. This method and ReqUnionLevelResult are the
    /// virtual ones among these forwards, so a subclass can replace just these two.
    /// </summary>
    public virtual void ReqCustomPass(string id, bool win, bool isSelf, string log) => Designs.ReqCustomPass(id, win, isSelf, log);
    public JsonTree BuildCustomScore(string id, bool win, int score) => Designs.BuildCustomScore(id, win, score);
    /// <summary>
    /// The done argument is always passed on explicitly, as null when the caller leaves it out, so
    /// a default declared on the Designs method would not apply to calls made here.
    /// </summary>
    public void ReqCustomScore(string id, bool win, int score, Action done = null) => Designs.ReqCustomScore(id, win, score, done);
    public JsonTree BuildUnionLevelResult(string id, bool status) => Designs.BuildUnionLevelResult(id, status);
    public virtual void ReqUnionLevelResult(string id, bool status) => Designs.ReqUnionLevelResult(id, status);
}
