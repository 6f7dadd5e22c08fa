using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverCallRoom
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverCallRoom>(o, s =>
    {
        var ui = Ink(Frame(s, 640, 960));
        ui.Owner.Name = "ui";
        ui.AddCollider();
        // the lady stands under the curtain's edge with her line over her, clear of her card
        // a soft light turns behind her, and a curtain hangs across the top: no panel of their own
        var bg = Sprite(s, "bg", "lover_call_glow", 420, 420, 3, new Vector2(0f, 60f));
        var spin = bg.Owner.AddComponent<TweenRotation>();
        spin.Enabled = false;
        // the flower blooms at her feet, above her name plate
        Sprite(s, "flower", "lover_call_flower", 72, 72, 8, new Vector2(0f, -135f)).Owner.SetActive(false);
        // her name stands on its own plate below her: the figure's caption would say it twice
        var figure = XLadyFigure.AddTo(XModelPreviewer.AddTo(s, "girlModel", 420, 560, new Vector2(0f, 60f)), 4);
        figure.Owner.FindChild("Label")?.SetActive(false);
        // the curtain: a valance across the top and two drapes hanging from it, gathered at the sides until it plays;
        // the drapes end above the skip button
        var curtain = Child(s, "lianzi", new Vector2(0f, 380f));
        Sprite(curtain, "valance", "lover_call_curtain", 640, 200, 6);
        foreach (var (drape, side) in new[] { ("left", -1f), ("right", 1f) })
            Sprite(curtain, drape, "lover_call_drape", (int)XCallCurtain.OpenWidth, 620, 5, new Vector2(side * XCallCurtain.OpenX, -410f));
        curtain.AddComponent<XCallCurtain>();
        var name = Ink(Sprite(s, "nameSp", "bg_lan", 240, 50, 7, new Vector2(0f, -200f)));
        Text(name.Owner, "nameLabel", 8, 0f, 0f, 22, 220);
        var talk = Ink(Sprite(s, "talk", "bg_lan", 360, 90, 7, new Vector2(100f, 330f)));
        Text(talk.Owner, "talk", 8, 0f, 0f, 18, 340);
        var child = Child(s, "newChild", new Vector2(0f, -320f));
        var sp = Sprite(child, "spineSp", "lover_call_child", 160, 160, 9);
        // the newborn grows in from small
        var grow = sp.Owner.AddComponent<TweenScale>();
        grow.From = new Vector3(0.3f, 0.3f, 1f);
        grow.To = Vector3.One;
        grow.Duration = 0.6f;
        grow.Enabled = false;
        // light words on the room's dark ground
        Text(child, "childDesc", 10, 0f, -100f, 22, 400).Color = UIColor.White;
        child.SetActive(false);
        Btn(s, "skipBtn", 230f, -420f, KeyText("lover_skip"), 120, 50);
        Text(s, "title", 8, 0f, 455f, 26).Text = KeyText("lover_21");
        var tip = Text(s, "closeTip", 8, 0f, -420f, 20);
        tip.Text = KeyText("word_click_continue");
        tip.Owner.SetActive(false);
    });
}
