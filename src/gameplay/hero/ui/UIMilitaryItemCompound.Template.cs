using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemCompound
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCompound(SceneObject o) => Screen<UIMilitaryItemCompound>(o, s =>
    {
        var f = Ink(Frame(s, 620, 560)).Owner;
        UIHeroInstallEquip.RightView(Child(f, "Info"), 580, 520, true);
        Btn(f, "Close", 270f, 250f, null, 48, 48, CloseSprite);
    });
}
