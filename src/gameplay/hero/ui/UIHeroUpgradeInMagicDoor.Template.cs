/*
 * Builds the hero upgrade dialog of the magic door: a title, a description, two hero heads with an
 * arrow between them, and the OK and close buttons. Title, description and heads are left without
 * content here.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeInMagicDoor
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDialog(SceneObject o) => Screen<UIHeroUpgradeInMagicDoor>(o, s =>
    {
        var f = Ink(Frame(s, 520, 420)).Owner;
        Label(f, "label_title", 5, new Vector2(0f, 175f), 24, 400);
        var info = Child(f, "Info");
        // The width is fixed at 460 and the height follows the text, so a longer description wraps
        // and grows instead of being cut.
        var des = Label(info, "label_des", 5, new Vector2(0f, 100f), 18, 460);
        des.Overflow = Engine.Ui.UILabelOverflow.ResizeHeight;
        des.Width = 460;
        // The heads stand 120 to either side of the middle, leaving the arrow's place free.
        UIMagicDoor.DarkLevel(XHeroHead.AddTo(info, "heroHead1", new Vector2(-120f, 0f)));
        Sprite(info, "arrow", "image_jiantou_right", 40, 30, 5);
        UIMagicDoor.DarkLevel(XHeroHead.AddTo(info, "heroHead2", new Vector2(120f, 0f)));
        Btn(info, "btn_ok", 0f, -140f, KeyText("word_ok"));
        Btn(f, "Close", 230f, 180f, null, 48, 48, CloseSprite);
    });
}
