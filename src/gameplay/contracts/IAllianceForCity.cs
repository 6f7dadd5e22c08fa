using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the alliance above them: the lord's membership and the help it gives a
/// building or research queue, the cross-kingdom war's state, and the alliance screens they open. The alliance
/// provides it at wiring; without it (a run that wired no alliance) the lord is in no alliance and no war, and
/// nothing is shown.
/// </summary>
public interface IAllianceForCity
{
    // ---------- membership and help ----------

    /// <summary>Whether the actor's lord is in an alliance; false without the alliance.</summary>
    bool InAlliance(SceneObject actor);

    /// <summary>Whether the actor's castle stands in its alliance's territory; false without the alliance.</summary>
    bool IsInUnionArea(SceneObject actor);

    /// <summary>Whether a queue (1: building, 2: research) in a slot may ask the alliance for help now.</summary>
    bool CanAskHelp(string slot, int helpType);

    /// <summary>Whether a queue's help button should rather invite the lord to join an alliance.</summary>
    bool CanInviteToJoin(string slot, int helpType);

    /// <summary>Asks the server which queues have asked for help, then calls <paramref name="then"/> with the reply.</summary>
    void RequestHelpInfo(Action<JsonTree> then);

    /// <summary>Asks the alliance to send the lord a resource (the resource item screen's assistance row), then calls
    /// <paramref name="then"/>, when given, with the reply; nothing without the alliance.</summary>
    void AskResSupport(string resId, Action<JsonTree> then);

    /// <summary>The alliance's "time ago" text of the span between two moments.</summary>
    string AgoText(DateTime from, DateTime to);

    /// <summary>The level record of an alliance tech (first type table holding the id); null when there is none.</summary>
    JsonTree TechItem(string techId, int level);

    // ---------- the cross-kingdom war ----------

    /// <summary>Whether the actor's lord takes part in the cross-kingdom war (as last known).</summary>
    bool InCrossWar(SceneObject actor);

    /// <summary>Whether the cross-kingdom war runs now.</summary>
    bool CrossWarTime(SceneObject actor);

    /// <summary>When the cross-kingdom war ends (unix seconds); 0 when unknown.</summary>
    long CrossWarEndTime(SceneObject actor);

    /// <summary>The lord's home kingdom during the cross-kingdom war; 0 when unknown.</summary>
    int CrossWarHomeKingdom(SceneObject actor);

    /// <summary>Recomputes the cross-kingdom war's state after a login reply.</summary>
    void UpdateCrossWarState(SceneObject actor);

    // ---------- screens ----------

    /// <summary>The alliance join list (the help flag of a join asked from a queue reset).</summary>
    void ShowJoin();

    void ShowHelpFunction();

    void ShowKingdomTask();

    /// <summary>The alliance-war pass screen over its data.</summary>
    void ShowWarActionPass(JsonTree data);

    /// <summary>The naming screen of a kind ("ChildName" ...) for an item.</summary>
    void ShowChangeName(string kind, string itemId, JsonTree param);

    // ---------- the alliance's screens the city's and the lord's screens open ----------

    /// <summary>The prison of the castle's building.</summary>
    void ShowPrison(string buildIdu);

    /// <summary>The renaming with a card item ("changeName", "changeNickName").</summary>
    void ShowRenameCard(string type, string itemId);

    /// <summary>The naming screen of a kind ("ChildName" ...) for an item, with no further parameters.</summary>
    void ShowNaming(string type, string itemId);

    /// <summary>The alliance join list asked for from a building's help button.</summary>
    void ShowJoinForHelp();

    /// <summary>The captured lord's prison record.</summary>
    void ShowPrisonInfo(JsonTree record);

    /// <summary>The flag choice of a kind (2: the lord's own).</summary>
    void ShowNationalFlag(int type);
}
