using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverCallRoom
{
    // her figure's middle, her name plate under her feet
    private const float LadyY = -10f, NameY = -280f;
    private const int NamePlateW = 280;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverCallRoom>(o, s =>
    {
        var ui = Ink(Frame(s, 640, 960));
        ui.Owner.Name = "ui";
        ui.AddCollider();
        // the lady stands under the curtain's edge with her line over her, clear of her card
        // a soft light turns behind her, and a curtain hangs across the top: no panel of their own
        var bg = Sprite(s, "bg", "lover_call_glow", 520, 520, 3, new Vector2(0f, LadyY));
        var spin = bg.Owner.AddComponent<TweenRotation>();
        spin.Enabled = false;
        // the flower blooms on her name plate, before her name: an ornament of the plate, not a thing on its own
        Sprite(s, "flower", "lover_call_flower", 48, 48, 9, new Vector2(-NamePlateW / 2f + 30f, NameY)).Owner.SetActive(false);
        // her name stands on its own plate below her: the figure's caption would say it twice
        // she fills the room between the curtain's valance and her name
        var figure = XLadyFigure.AddTo(XModelPreviewer.AddTo(s, "girlModel", 520, 690, new Vector2(0f, LadyY)), 4);
        figure.Owner.FindChild("Label")?.SetActive(false);
        // the curtain: a valance across the top and two drapes hanging from it, gathered at the sides until it plays;
        // the drapes end above the skip button
        var curtain = Child(s, "lianzi", new Vector2(0f, 380f));
        Sprite(curtain, "valance", "lover_call_curtain", 640, 200, 6);
        foreach (var (drape, side) in new[] { ("left", -1f), ("right", 1f) })
            Sprite(curtain, drape, "lover_call_drape", (int)XCallCurtain.OpenWidth, 620, 5, new Vector2(side * XCallCurtain.OpenX, -410f));
        curtain.AddComponent<XCallCurtain>();
        // her name and her line on the blue plates of the room: they stand out of its dark ground
        var name = Sprite(s, "nameSp", "bg_lan", NamePlateW, 54, 7, new Vector2(0f, NameY));
        Text(name.Owner, "nameLabel", 8, 14f, 0f, 24, NamePlateW - 80);
        // her line across the curtain's valance, over her
        var talk = Sprite(s, "talk", "bg_lan", 520, 90, 7, new Vector2(0f, 330f));
        Text(talk.Owner, "talk", 8, 0f, 0f, 20, 490);
        // the newborn under her name plate, its words beside it
        var child = Child(s, "newChild", new Vector2(0f, -355f));
        var sp = Sprite(child, "spineSp", "lover_call_child", 100, 100, 9, new Vector2(-130f, 0f));
        // the newborn grows in from small
        var grow = sp.Owner.AddComponent<TweenScale>();
        grow.From = new Vector3(0.3f, 0.3f, 1f);
        grow.To = Vector3.One;
        grow.Duration = 0.6f;
        grow.Enabled = false;
        // light words on the room's dark ground
        Text(child, "childDesc", 10, -70f, 0f, 22, 320, UIPivot.Left).Color = UIColor.White;
        child.SetActive(false);
        Btn(s, "skipBtn", 230f, -420f, KeyText("lover_skip"), 120, 50);
        Text(s, "title", 8, 0f, 455f, 26).Text = KeyText("lover_21");
        var tip = Text(s, "closeTip", 8, 0f, -420f, 20);
        tip.Text = KeyText("word_click_continue");
        tip.Owner.SetActive(false);
    });
}
