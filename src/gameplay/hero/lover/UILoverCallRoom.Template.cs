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
        Sprite(s, "flower", "arrow", 120, 120, 4, new Vector2(0f, 60f)).Owner.SetActive(false);
        // her name stands on its own plate below her: the figure's caption would say it twice
        var figure = XLadyFigure.AddTo(XModelPreviewer.AddTo(s, "girlModel", 420, 560, new Vector2(0f, 60f)), 4);
        figure.Owner.FindChild("Label")?.SetActive(false);
        Sprite(s, "lianzi", "lover_call_curtain", 640, 200, 6, new Vector2(0f, 380f));
        var name = Ink(Sprite(s, "nameSp", "bg_lan", 240, 50, 7, new Vector2(0f, -200f)));
        Text(name.Owner, "nameLabel", 8, 0f, 0f, 22, 220);
        var talk = Ink(Sprite(s, "talk", "bg_lan", 360, 90, 7, new Vector2(100f, 330f)));
        Text(talk.Owner, "talk", 8, 0f, 0f, 18, 340);
        var child = Child(s, "newChild", new Vector2(0f, -320f));
        var sp = Sprite(child, "spineSp", "bg_lan", 160, 160, 9);
        sp.Owner.AddComponent<TweenScale>().Enabled = false;
        Ink(Text(child, "childDesc", 10, 0f, -100f, 20, 400));
        child.SetActive(false);
        Btn(s, "skipBtn", 230f, -420f, KeyText("lover_skip"), 120, 50);
    });
}
