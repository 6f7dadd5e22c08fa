/*
 * Runs the kingdom-event tasks: each request's reply is written into the property tree under
 * "kingdomEventView", and the red point is counted from that stored list. Going to a task moves
 * the world map to its cell, asking the server to place the target first when a hunt has none.
 * One-time guides are remembered in the local preferences under keys that begin with the player's
 * uidk. They decide whether the map shows an arrow or the monster popup opens.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.monster;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.world.worldmap;

namespace Game.gameplay.activity.tasks;

// The kingdom-event tasks: their view in "kingdomEventView", accepting, placing, claiming, the red point and the
// way to a task's cell with the first-time guides.
public partial class TaskController
{
    public const string KingdomEventViewKey = "kingdomEventView";
    public const int TASK_SUB_TYPE_KINGDOM_TASK = 60;
    public const int KINGDOM_TASK = TASK_SUB_TYPE_KINGDOM_TASK;

    private string Uidk => m_needMainActor.Value?.uidk ?? Tree.GetString("lord.uidk");

    /// <summary>
    /// Prefixing the uidk keeps guide flags apart for players who share a device, as in uidk +
    /// ".FirstMonsterInWorld".
    /// </summary>
    private string LocalKey(string name) => Uidk + "." + name;

    /// <summary>Asks for the view; the callback gets the reply code even on failure, and the tree changes only on success.</summary>
    public virtual void KingdomEventView(Action<JsonTree, string> cb)
    {
        ActorServices.Request("TaskAction.kingdomEventView", new JsonTree(), (code, info) =>
        {
            if (code == "ok")
            {
                // Stored before the red point is refreshed, because CheckKingdomTaskRed counts
                // from the tree and not from the reply.
                PropCtrl?.UpdatePropertySet(JsonTree.Create(KingdomEventViewKey, info ?? new JsonTree()));
                CheckKingdomTaskRed();
            }
            cb?.Invoke(info, code);
        }, true, true);
    }

    public virtual void AcceptKingdomEvent(string id, Action<JsonTree> cb)
    {
        ActorServices.Request("TaskAction.acceptKingdomEvent", JsonTree.Create("id", id ?? string.Empty), (_, info) =>
        {
            var task = info?.GetSubJsonTree("task_info");
            // Replaces this one entry and leaves the other listed tasks as they are.
            if (task != null) PropCtrl?.SetSubJsonTree(KingdomEventViewKey + ".task.list." + id, task);
            // The counter is kept per target_state: "3" adds 1 under "3", while a missing or empty
            // state counts under "1".
            AddGrowTaskProcessValue(TASK_SUB_TYPE_KINGDOM_TASK, task?.GetString("target_state") is { Length: > 0 } t ? t : "1", 1);
            cb?.Invoke(info);
        }, true, false);
    }

    public virtual void MakeKingdomEventBuild(string id, Action<JsonTree> cb)
    {
        ActorServices.Request("TaskAction.makeKingdomEventBuild", JsonTree.Create("id", id ?? string.Empty), (_, info) =>
        {
            var task = info?.GetSubJsonTree("task_info");
            if (task != null) PropCtrl?.SetSubJsonTree(KingdomEventViewKey + ".task.list." + id, task);
            cb?.Invoke(info);
        }, true, false);
    }

    public virtual void GetKingdomEventReward(string id, Action<JsonTree> cb = null)
    {
        ActorServices.Request("TaskAction.getKingdomEventReward", JsonTree.Create("id", id ?? string.Empty), (_, info) =>
        {
            Game.gameplay.castle.item.RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            // This reply carries the whole task node, unlike accepting and placing, which return
            // one entry. It is stored before the red point is recounted.
            var task = info?.GetSubJsonTree("task");
            if (task != null) PropCtrl?.SetSubJsonTree(KingdomEventViewKey + ".task", task);
            CheckKingdomTaskRed();
            cb?.Invoke(info);
            UpdateTask(false);
        }, true, false);
    }

    /// <summary>The red point: the count of done tasks and whether the list holds any.</summary>
    public void CheckKingdomTaskRed()
    {
        // Only fn 2 counts as done, yet red depends on the list alone: tasks with fn 1, 2, 2 give
        // num 2 and red true; a single task with fn 1 gives num 0 and red still true; no list
        // gives 0 and false.
        var list = Tree.GetSubJsonTree(KingdomEventViewKey + ".task.list");
        int done = 0;
        bool any = list != null && list.Count > 0;
        if (any)
            foreach (var k in list.GetKeys())
                if (list.GetSubJsonTree(k)?.GetInt("fn") == 2) done++;
        PropCtrl?.UpdatePropertySet(JsonTree.Create("kingdomEventViewRedPoint.num", done, "kingdomEventViewRedPoint.red", any));
    }

    private static bool HasPos(JsonTree pos) => pos != null && pos.Count > 0;

    /// <summary>Sends the player to a task's cell; a hunt without a cell first has its target placed.</summary>
    public virtual void KingdomTaskGoTo(string taskId, int type, JsonTree task, Action closeCb)
    {
        // Below the rule's castle level the map still moves but no popup opens: with a rule of 5,
        // level 4 gives false and level 5 true. No city counts as level 0.
        bool openView = (City?.castleLevel ?? 0) >= ActorServices.GetRule("rescue_bubble", 0);
        var pos = task?.GetSubJsonTree("pos");
        if (HasPos(pos))
        {
            closeCb?.Invoke();
            KingdomTaskGoTo(pos.GetInt("k"), pos.GetInt("x"), pos.GetInt("y"), openView, type);
            return;
        }
        // Only type 1 can have its target placed on demand; other types without a cell end with
        // the message.
        if (type != 1)
        {
            NoPos();
            return;
        }
        MakeKingdomEventBuild(taskId, info =>
        {
            // Runs inside the reply, so the caller's screen stays open while the placing request
            // is under way.
            closeCb?.Invoke();
            var at = info?.GetSubJsonTree("task_info")?.GetSubJsonTree("pos");
            if (!HasPos(at))
            {
                NoPos();
                return;
            }
            KingdomTaskGoTo(at.GetInt("k"), at.GetInt("x"), at.GetInt("y"), openView, type);
        });
    }

    private static void NoPos()
    {
        Log.Error("error: pos is null");
        ActorServices.ShowMessage("search_kingdom_tips2");
    }

    /// <summary>Moves the world map to a cell; the first hunt or rescue, or a guided kingdom growth task, shows the arrow instead of the popup.</summary>
    public virtual void KingdomTaskGoTo(int k, int x, int y, bool openView, int type)
    {
        bool arrow;
        if (Wiring.Get<IGameForCity>()?.InWorld == true)
        {
            var wait = TaskManager.instance?.waitTask;
            bool guided = wait != null && wait.type == KINGDOM_TASK && CheckFirstKingdomGrowthTaskGuide();
            if (guided) FinishFirstKingdomGrowthTaskGuide();
            // Evaluated on its own line and not inside the ||, so the first-time flag is used up
            // even when the guided task already asks for the arrow.
            bool first = type == 1 ? TriggerFirstMonsterInWorld() : TriggerFirstRescueInWorld();
            arrow = guided || first;
            UIWorldMap.ShowAndMove(x, y, true, k, null, null, true, arrow);
            if (openView && !arrow) UIWorldNewMonster.Show(k, x, y);
            return;
        }
        // On the way in from outside the world the waiting growth task is not examined, so its
        // one-time guide remains available. The popup waits for the map's callback here, instead
        // of opening right after the call.
        arrow = type == 1 ? TriggerFirstMonsterInWorld() : TriggerFirstRescueInWorld();
        UIWorldMap.ShowAndMove(x, y, true, k, _ =>
        {
            if (openView && !arrow) UIWorldNewMonster.Show(k, x, y);
        }, null, true, arrow);
    }

    /// <summary>
    /// Tests and marks in one step: the first call for a name stores 1 and returns true, later ones
    /// return false. Each call also overwrites excuteFirstResuceOrMonsterGuide, so a repeated hunt
    /// resets a flag set by a first rescue. Don't call it as a mere check.
    /// </summary>
    private bool TriggerFirst(string name)
    {
        var key = LocalKey(name);
        bool first = PlayerPrefsManager.GetInt(key, 0) == 0;
        if (first) PlayerPrefsManager.SetInt(key, 1);
        excuteFirstResuceOrMonsterGuide = first;
        return first;
    }

    public bool TriggerFirstRescueInWorld() => TriggerFirst("FirstRescueInWorld");

    public bool TriggerFirstMonsterInWorld() => TriggerFirst("FirstMonsterInWorld");

    public bool CheckFirstKingdomGrowthTaskGuide() => PlayerPrefsManager.GetInt(LocalKey("firstGuideKingdomTask"), 0) == 0;

    public void FinishFirstKingdomGrowthTaskGuide() => PlayerPrefsManager.SetInt(LocalKey("firstGuideKingdomTask"), 1);

    /// <summary>
    /// True once the flag is set, the opposite sense of CheckFirstKingdomGrowthTaskGuide, which is
    /// true while its flag is still 0.
    /// </summary>
    public bool CheckKingdomTaskViewGuide() => PlayerPrefsManager.GetInt(LocalKey("KingdomTaskViewGuide"), 0) != 0;

    public bool ExcuteFirstResuceOrMonsterGuide() => excuteFirstResuceOrMonsterGuide;

    public virtual void FinishFirstResuceOrMonsterGuide() => excuteFirstResuceOrMonsterGuide = false;
}
