using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordLevelUp
{
    public const float FireworksY = -150f, DigitStep = 70f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLevelUp(SceneObject o) => Screen<UILordLevelUp>(o, s =>
    {
        var ui = Sprite(s, "ui", "lord_levelup_bg", 600, 700, 1);
        ui.AddCollider();
        FrameTitle(ui.Owner, 700, "lord_levelup_title");
        // each digit of the new level on a tile of its own, its figure printed on it
        for (var i = 1; i <= 3; i++)
            Label(Sprite(ui.Owner, "lv" + N(i), "lord_lv1", 60, 90, 3, new Vector2(-70f + (i - 1) * 70f, 150f)).Owner, "num", 4, default, 56, 60);
        // the digits are the lord's new level: a word says so
        Label(ui.Owner, "lvCaption", 4, new Vector2(0f, 218f), 22, 300).Text = KeyText("lord_levelup_lv");
        Label(ui.Owner, "talentCaption", 4, new Vector2(-50f, 40f), 24, 160).Text = KeyText("lord_levelup_talents");
        Label(ui.Owner, "talentPoint", 4, new Vector2(70f, 40f), 26, 120);
        var bg3 = Sprite(ui.Owner, "bg3", "unlock_bg", 560, 160, 2, new Vector2(0f, -120f)).Owner;
        var list = Child(bg3, "FunctionList");
        list.AddComponent<UIWidget>().SetDimensions(540, 120);
        list.AddComponent<Game.ui.layout.UIGridEx>().x_padding = 10;
        Btn(ui.Owner, "btnLordTech", 0f, -280f, KeyText("word_genius")).Owner.SetActive(false);
        // the bursts go off in the plate's lower half, under the points line: a burst never hides the level or the points
        var fw = XFireworks.AddTo(ui.Owner, "Fireworks");
        fw.m_depth = 2;
        fw.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, FireworksY, 0f);
        fw.Owner.GetComponent<UIWidget>()?.SetDimensions(480, 200);
    });
}
