/*
 * Builds the widget tree of the stone exchange screen: an item box on each side of an arrow, the
 * amount bar, a description and the two buttons. The child names are the contract with the
 * screen's logic, which looks up FromVb, TargetVb, NumSelectBar, numArea, EnterBtn and Desc by
 * name, so a rename here needs the same rename there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIExchangeHeroStone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExchange(SceneObject o) => Screen<UIExchangeHeroStone>(o, s =>
    {
        var f = Ink(Frame(s, 560, 460)).Owner;
        Label(f, "title", 6, new Vector2(0f, 190f), 26, 400).Text = KeyText("word_exchange_stone");
        var from = Child(f, "FromVb", new Vector2(-150f, 90f));
        XRynViewBox.Build<XRynViewBox>(from);
        Label(from, "Name", 6, new Vector2(0f, -64f), 18, 200);
        Sprite(f, "arrow", "image_jiantou_right", 26, 20, 5, new Vector2(0f, 90f));
        var to = Child(f, "TargetVb", new Vector2(150f, 90f));
        XRynViewBox.Build<XRynViewBox>(to);
        Label(to, "Name", 6, new Vector2(0f, -64f), 18, 200);
        var bar = Child(f, "NumSelectBar", new Vector2(-40f, -40f));
        var slider = Slider(bar, "progress");
        var thumb = Sprite(slider.Owner, "thumb", "btn_tab_light", 24, 30, 6, new Vector2(150f, 0f));
        thumb.AddCollider();
        // the knob follows the amount
        slider.Thumb = thumb.Transform;
        Button(bar, "Reduce", "btn_jian", 40, 40, 5, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 5, new Vector2(190f, 0f));
        // The collider lets the plate take taps, which OnStart binds to the number input. The num
        // label shares its x of 260 and has depth 6 against 4, so the amount draws over the plate.
        Sprite(bar, "numArea", "input_bg", 90, 36, 4, new Vector2(260f, 0f)).AddCollider();
        Text(bar, "num", 6, 260f, 0f, 18, 80);
        bar.AddComponent<XNumSelectProcessBar>();
        Label(f, "Desc", 6, new Vector2(0f, -100f), 16, 480);
        Btn(f, "EnterBtn", 0f, -170f, KeyText("word_exchange_stone"), 200, 64);
        Btn(f, "Close", 250f, 200f, null, 48, 48, CloseSprite);
    });
}
