/*
 * Builds the widget tree of the prison dialog in code. OnStart and OnShow find these children by
 * name, so a renamed child is skipped by their null checks and loses its text or click without an
 * error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIPrisonInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPrisonInfo(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 460)).Owner;
        Btn(frame, "Close", 230f, 200f, null, 48, 48, "btn_guanbianniu");
        var info = Child(frame, "PrisonInfo");
        Text(info, "title", 6, 0f, 190f, 24, 360).Text = KeyText("prison_20");
        // The icon and both lord labels get colliders because OnStart hangs click listeners on
        // them.
        Sprite(info, "HeadIcon", "hero_icon_a", 100, 100, 3, new Vector2(-170f, 80f)).AddCollider();
        var name = Text(info, "LordName", 6, 40f, 110f, 22, 300);
        name.AddCollider();
        var pos = Text(info, "LordPos", 6, 40f, 60f, 20, 300);
        pos.AddCollider();
        Text(info, "RansomCaption", 6, -100f, -30f, 20, 200).Text = KeyText("prison_66");
        Text(info, "RansomNum", 6, 100f, -30f, 20, 200);
        Btn(info, "MailBtn", -110f, -150f, KeyText("word_mail"), 170, 56);
        Btn(info, "SetRansomBtn", 110f, -150f, KeyText("prison_66"), 170, 56, "btn_chengse");
        o.AddComponent<UIPrisonInfo>();
    }
}
