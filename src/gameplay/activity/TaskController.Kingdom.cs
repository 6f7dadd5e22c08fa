/*
 * Keeps a local mirror of the kingdom tasks under "kingdomEventView" and updates it from server
 * replies. KingdomEventView loads the whole set, AcceptKingdomEvent and KingdomTaskGoTo replace
 * single tasks in it, and GetKingdomEventReward replaces its task part. UpdateKingdomTaskRed
 * derives the red point from the mirror, so it has to run after the mirror is written.
 */
using Engine;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.activity;

// The kingdom tasks: the task set mirrored into "kingdomEventView", accepting, claiming and the way to a task's cell.
public partial class TaskController
{
    public const string KingdomEventViewKey = "kingdomEventView";
    public const int TASK_SUB_TYPE_KINGDOM_TASK = 60;
    public const int KINGDOM_TASK = TASK_SUB_TYPE_KINGDOM_TASK;

    /// <summary>
    /// Prefers the property component beside this one and falls back to the main actor's. Both may
    /// be missing, so users of it go through a null check.
    /// </summary>
    private PropController KProps => GetComponent<PropController>() ?? ActorServices.MainActor?.GetComponent<PropController>();

    private string Uidk => KProps?.GetString("lord.uidk") ?? string.Empty;

    /// <summary>Asks for the task set; the reply code reaches the callback even on failure, without an error message.</summary>
    public virtual void KingdomEventView(Action<JsonTree, string> cb)
    {
        ActorServices.Request("TaskAction.kingdomEventView", new JsonTree(), (code, info) =>
        {
            if (code == "ok")
            {
                // An "ok" reply without a body stores an empty tree, clearing old tasks; any other
                // code leaves the mirror untouched.
                KProps?.SetSubJsonTree(KingdomEventViewKey, info ?? new JsonTree());
                UpdateKingdomTaskRed();
            }
            cb?.Invoke(info, code);
        }, false, true);
    }

    public virtual void AcceptKingdomEvent(string id, Action<JsonTree> cb)
    {
        ActorServices.Request("TaskAction.acceptKingdomEvent", JsonTree.Create("id", id), info =>
        {
            var task = info?.GetSubJsonTree("task_info");
            if (task != null) KProps?.SetSubJsonTree(KingdomEventViewKey + ".task.list." + id, task);
            // Accepting also advances growth tasks of type 60 by 1, under the task's target_state,
            // or "1" when that is missing or empty.
            AddGrowTaskProcessValue(TASK_SUB_TYPE_KINGDOM_TASK, task?.GetString("target_state") is { Length: > 0 } t ? t : "1", 1);
            cb?.Invoke(info);
        });
    }

    /// <summary>Claims one task's reward, or every done task's with "all".</summary>
    public virtual void GetKingdomEventReward(string id, Action<JsonTree> cb = null)
    {
        ActorServices.Request("TaskAction.getKingdomEventReward", JsonTree.Create("id", id), info =>
        {
            Game.gameplay.castle.item.RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            var task = info?.GetSubJsonTree("task");
            // The whole task part is replaced, list included, so the red point has to be recounted
            // afterwards.
            if (task != null) KProps?.SetSubJsonTree(KingdomEventViewKey + ".task", task);
            UpdateKingdomTaskRed();
            cb?.Invoke(info);
        });
    }

    /// <summary>The red point: the count of done tasks and whether the list holds any.</summary>
    public void UpdateKingdomTaskRed()
    {
        var list = KProps?.GetSubJsonTree(KingdomEventViewKey + ".task.list");
        int done = 0, all = 0;
        if (list != null)
            foreach (var k in list.Keys)
            {
                all++;
                // An fn of 2 marks a done task. Three tasks with one done give num 1; two with
                // none done give num 0, yet red stays true because the list is not empty.
                if (list.GetSubJsonTree(k)?.GetInt("fn") == 2) done++;
            }
        KProps?.UpdatePropertySet(JsonTree.Create("kingdomEventViewRedPoint.num", done, "kingdomEventViewRedPoint.red", all > 0));
    }

    /// <summary>
    /// An empty position tree counts as no position, the same as null.
    /// </summary>
    private static bool HasPos(JsonTree pos) => pos != null && pos.Count > 0;

    /// <summary>Sends the player to a task's cell; a hunt without a cell first has its target placed.</summary>
    public virtual void KingdomTaskGoTo(string id, int kind, JsonTree task, Action close)
    {
        var pos = task?.GetSubJsonTree("pos");
        if (HasPos(pos))
        {
            close?.Invoke();
            GoToTaskCell(pos);
            return;
        }
        // Only kind 1 can have its target placed on request; other kinds without a cell end with a
        // message, and close is not called.
        if (kind != 1)
        {
            Log.Error("error: pos is null");
            ActorServices.ShowMessage("search_kingdom_tips2");
            return;
        }
        ActorServices.Request("TaskAction.makeKingdomEventBuild", JsonTree.Create("id", id), info =>
        {
            var placed = info?.GetSubJsonTree("task_info");
            // The placed task goes into the mirror before its position is checked, so the list is
            // updated even if no cell came back.
            if (placed != null) KProps?.SetSubJsonTree(KingdomEventViewKey + ".task.list." + id, placed);
            var at = placed?.GetSubJsonTree("pos");
            if (!HasPos(at))
            {
                Log.Error("error: pos is null");
                ActorServices.ShowMessage("search_kingdom_tips2");
                return;
            }
            close?.Invoke();
            GoToTaskCell(at);
        });
    }

    private void GoToTaskCell(JsonTree pos)
    {
        int k = pos.GetInt("k"), x = pos.GetInt("x"), y = pos.GetInt("y");
        int level = ActorServices.MainActor?.GetComponent<Game.gameplay.castle.city.RynCityController>()?.castleLevel ?? 0;
        // The monster window opens after the move only from the castle level set by the
        // "rescue_bubble" rule; without a city controller the level counts as 0.
        bool popup = level >= ActorServices.GetRule("rescue_bubble", 0);
        Game.gameplay.world.WorldEnter.ShowAndMove(x, y, true, k, popup ? _ => Game.gameplay.world.monster.UIWorldNewMonster.Show(k, x, y) : null);
    }

    /// <summary>The number of guided showings of the task board.</summary>
    public int CheckKingdomTaskViewGuide() => Game.core.prefs.PlayerPrefsManager.GetInt(Uidk + ".KingdomTaskViewGuide", 0);
}
