using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemCompound1
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCompound1(SceneObject o) => Screen<UIMilitaryItemCompound1>(o, s =>
    {
        var f = Ink(Frame(s, 620, 520)).Owner;
        UIHeroInstallEquip.RightView(Child(f, "Info"), 580, 480, false);
        Btn(f, "Close", 270f, 230f, null, 48, 48, CloseSprite);
    });
}
