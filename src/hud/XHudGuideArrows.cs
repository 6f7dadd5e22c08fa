/*
 * Decides when the HUD shows or clears a guide arrow, driven by three named events that
 * InitListeners wires to handlers. The task and queue handlers treat an isShow of false as a
 * removal, do nothing more while a guide is running, and otherwise ask IsNeedShowArrow, whose
 * argument picks the rules: 0 for the task line, 1 for queue rows. The task arrow is placed here
 * directly, while queue arrows are passed on as a Show_Queue_Item_Arrow event. ShowArrowToTarget
 * skips these checks.
 */
using Game.gameplay.activity.tasks;
using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.ui.guide;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>The guide arrows the HUD decides on: at the task line up to castle level 2, at queue rows up to level 9.</summary>
public class XHudGuideArrows : XHudWidget
{
    /// <summary>Building tasks already started by the arrow check, by task id.</summary>
    public Dictionary<string, bool> m_doTaskMap = new(StringComparer.Ordinal);

    private RynCityController CityCtrl => Hud?.m_rynCityCtrl;

    public override void InitListeners()
    {
        Actor("Show_MainUI_Btn_Arrow", ShowArrowToTarget);
        Actor("Show_MainUI_Task_Arrow", CheckShowArrow);
        Actor("Show_Main_Queue_Item_Arrow", CheckShowArrowQueue);
    }

    public void CheckShowArrow(XEvent e)
    {
        // An event without isShow counts as a request to show. Only an explicit false removes the
        // arrow, and it does so even while a guide is running.
        if (e?.ps != null && e.ps.ContainsKey("isShow") && !e.ps.GetBool("isShow"))
        {
            Hud.RemoveTaskArrow();
            return;
        }
        if (TaskController._isGuiding) return;
        // A refused check clears only the task button's arrow, so an arrow standing elsewhere
        // stays.
        if (IsNeedShowArrow(0)) ArrowManager.ShowArrowAtObj(Sub("task"), 0, null, 0, null);
        else if (ArrowManager.GetNameArrowShow() == ArrowManager.TASK_BTN_NAME) ArrowManager.RemoveArrow();
    }

    /// <summary>Other windows open over the HUD: screens other than the HUD and the always-open ones.</summary>
    private static bool OtherPanelOpen() => UIMgr.s_instance?.alreadyShowPanel ?? false;

    /// <summary>
    /// Not a pure query: for type 0 it can start the current building task through
    /// TaskManager.DoTask, so do not call it just to look.
    /// </summary>
    public bool IsNeedShowArrow(int type)
    {
        var lv = CastleLevel;
        if ((type == 0 && lv > 2) || (type == 1 && lv > 9) || UIMain.inWorld || UIMain.inLevel || OtherPanelOpen()) return false;
        var shown = ArrowManager.GetNameArrowShow();
        if (type == 0 && shown == ArrowManager.TASK_BTN_NAME) return true;
        if (type == 0 && shown != null) return false;
        if (type == 1) return true;
        var task = Hud.m_taskCtrl?.GetCurTask();
        if (task == null) return false;
        var fn = task.fn;
        if (fn is not (1 or 2 or 3)) return false;
        if (task.type != 5 || fn != 2) return true;
        var target = task.target;
        var idu = CityCtrl?.GetBuildIduById(target) ?? string.Empty;
        // A building at level 3 against a targetNum of 3 needs no more building, so the arrow
        // shows. An unknown building counts as level 0.
        if ((CityCtrl?.GetBuildLvByIdu(idu) ?? 0) >= task.targetNum) return true;
        if (!(CityCtrl?.BuildingCanFreeBuild(idu) ?? false)) return !(CityCtrl?.BuildOnUpgrade(target) ?? false);
        var id = task.id;
        // A free build is started here instead of being pointed at. The id is recorded before
        // DoTask, so later checks of the same task only return false.
        if (!m_doTaskMap.ContainsKey(id))
        {
            m_doTaskMap[id] = true;
            TaskManager.DoTask(task);
        }
        return false;
    }

    public void CheckShowArrowQueue(XEvent e)
    {
        var ps = e?.ps;
        if (ps != null && ps.ContainsKey("isShow") && !ps.GetBool("isShow"))
        {
            RemoveQueueArrow(e);
            return;
        }
        var type = ps?.GetInt("type") ?? 0;
        if (TaskController._isGuiding) return;
        var allowed = IsNeedShowArrow(1);
        var q = Props.GetSubJsonTree("maincity.queue.1", null);
        // Queue 1 must still be running, its time ahead of the server's, and its building must
        // exist, or no arrow is requested.
        if (q != null && ServerNow < q.GetInt64("time") && type == 1 && allowed)
        {
            var idu = q.GetString("build_idu");
            if (Props.GetSubJsonTree("maincity.building_list." + idu, null) != null)
                FireEvent("Show_Queue_Item_Arrow", JsonTree.Create("type", 1, "isShow", true, "idu", idu));
        }
        var inst = CityCtrl?.FindInstitute();
        var cfg = inst?.GetSubJsonTree("buildCfg", null);
        if (cfg != null && type == 2 && ServerNow < cfg.GetInt64("end_time") && allowed)
            FireEvent("Show_Queue_Item_Arrow", JsonTree.Create("type", 2, "techId", cfg.GetString("tech_id")));
    }

    public void RemoveQueueArrow(XEvent e)
    {
        if (ArrowManager.GetNameArrowShow() != "Btn_Queue_Cell" || e?.ps == null) return;
        var ext = ArrowManager.GetArrowExtJsonTree();
        // The type must match too, so a removal for type 2 leaves an arrow of type 1 in place.
        if (ext != null && ext.ContainsKey("type") && ext.GetInt("type") == e.ps.GetInt("type")) ArrowManager.RemoveArrow();
    }

    public void ShowArrowToTarget(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        var target = Sub(ps.GetString("targetId"));
        if (target == null) return;
        ArrowManager.ShowArrowAtObj(target, (ArrowDirection)ps.GetInt("dir"), null, ps.GetInt("maskType"), null);
    }

    public Vector3 GetLordIconPos()
    {
        var o = Sub("LordIcon");
        return o == null ? Vector3.Zero : o.Transform.Position;
    }
}
