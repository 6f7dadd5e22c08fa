using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.hud;

public partial class XHudTaskLine
{
    /// <summary>The strip "task" ("effect", "Lbl", "desc", the chest "box", the red "point"; it folds with its popup controller) and "BtnTask".</summary>
    public static void Build(SceneObject ui)
    {
        var task = Button(ui, "task", "image_renwu", 300, 46, 3, new Vector2(-150, -340));
        Sprite(task.Owner, "effect", "fx_task", 300, 46, 2).Owner.SetActive(false);
        // the word clears the round task button that overlaps the strip's left end
        Label(task.Owner, "Lbl", 4, new Vector2(-98, 0), 16, 40).Text = "Task";
        Label(task.Owner, "desc", 4, new Vector2(30, 0), 16, 200);
        Sprite(task.Owner, "box", "image_baoxiang", 30, 30, 5, new Vector2(130, 0)).Owner.SetActive(false);
        Sprite(task.Owner, "point", "red_point", 14, 14, 6, new Vector2(145, 18)).Owner.SetActive(false);
        var pop = task.Owner.AddComponent<XUIPopupController>();
        var tw = task.Owner.AddComponent<TweenScale>();
        tw.From = new Vector3(0f, 1f, 1f);
        tw.To = Vector3.One;
        tw.Enabled = false;
        pop.tweenTargets.Add(task.Owner.GetComponent<UIWidget>());
        Button(ui, "BtnTask", "btn_renwu", 44, 44, 4, new Vector2(-290, -340));
        task.Owner.AddComponent<XHudTaskLine>();
    }
}
