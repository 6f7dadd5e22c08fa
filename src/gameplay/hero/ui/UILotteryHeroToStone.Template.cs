/*
 * Builds the soul stone dialog's object tree. The child names are a contract: OnStart finds
 * SureBtn, and UpdateUI finds Info/TipLbl and Info/vb by path, so renaming one here without
 * changing the lookup leaves that button or box without its behaviour.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UILotteryHeroToStone
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildStone(SceneObject o) => Screen<UILotteryHeroToStone>(o, s =>
    {
        var f = Ink(Frame(s, 420, 300)).Owner;
        Text(f, "title", 3, 0f, 124f, 26, 340).Text = KeyText("lottery_to_stone_title");
        var info = Child(f, "Info", new Vector2(0f, 20f));
        info.AddComponent<UIWidget>().SetDimensions(380, 180);
        var tip = Label(info, "TipLbl", 6, new Vector2(0f, 60f), 20, 380);
        tip.Overflow = UILabelOverflow.ResizeHeight;
        tip.Width = 380;
        // the stones are named under their box: the count alone does not say whose they are
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(0f, -20f))), 16, 300);
        Btn(f, "SureBtn", 0f, -110f, "word_sure");
    });
}
