using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudTaskLine
{
    /// <summary>The strip "task" ("effect", "Lbl", "desc", the chest "box", the red "point"; it folds with its popup controller) and "BtnTask".</summary>
    public static void Build(SceneObject ui)
    {
        // the strip starts right of the round task button beside it, its words where they stood clear of it
        var task = Button(ui, "task", "image_renwu", 266, 46, 3, new Vector2(-133, -340));
        Sprite(task.Owner, "effect", "fx_task", 266, 46, 2).Owner.SetActive(false);
        Sprite(task.Owner, "light", "fx_task", 270, 50, 1).Owner.SetActive(false);
        Label(task.Owner, "Lbl", 4, new Vector2(-110, 0), 16, 40).Text = KeyText("caption_task");
        Label(task.Owner, "desc", 4, new Vector2(13, 0), 16, 200);
        Sprite(task.Owner, "box", "image_baoxiang", 30, 30, 5, new Vector2(113, 0)).Owner.SetActive(false);
        Sprite(task.Owner, "point", "red_point", 14, 14, 6, new Vector2(128, 18)).Owner.SetActive(false);
        var pop = task.Owner.AddComponent<XUIPopupController>();
        var tw = task.Owner.AddComponent<TweenScale>();
        tw.From = new Vector3(0f, 1f, 1f);
        tw.To = Vector3.One;
        tw.Enabled = false;
        pop.tweenTargets.Add(task.Owner.GetComponent<UIWidget>());
        var btn = Button(ui, "BtnTask", "btn_renwu", 44, 44, 4, new Vector2(-290, -340));
        // the button's name under it, for where the strip that names it is folded away (the world map)
        var caption = Child(btn.Owner, "caption", new Vector2(0, -24));
        Sprite(caption, "bg", "jianbianheidi", 50, 18, 5);
        Label(caption, "Label", 6, default, 13, 50).Text = KeyText("word_task");
        caption.SetActive(false);
        task.Owner.AddComponent<XHudTaskLine>();
    }
}
