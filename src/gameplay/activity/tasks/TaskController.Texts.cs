using Engine;
using Engine.Ui;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

// Filling a task panel (the HUD's and the dialogs' task line).
public partial class TaskController
{
    /// <summary>Fills a task panel's "desc" and "light"; answers whether the highlight is on.</summary>
    public static bool SetTaskData(SceneObject panel, TaskObj task)
    {
        if (panel == null || task == null) return false;
        var light = panel.FindDescendant("light");
        light?.SetActive(false);
        bool on = task.fn is 1 or 3
                  || ((task.fn == 2 || task.fn > 3) && isGuiding && task.type is (int)TASK_SUB_TYPE.PASS_FB or (int)TASK_SUB_TYPE.ENTER_DUP);
        if (on) light?.SetActive(true);
        if (panel.FindDescendant("desc")?.GetComponent<UILabel>() is { } desc)
            desc.Text = (task.fn != 0 ? "[DECB70]" : "[E76161]") + task.desc + " " + task.schedule;
        return on;
    }
}
