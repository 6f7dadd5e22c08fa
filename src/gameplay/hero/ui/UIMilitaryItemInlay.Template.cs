using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemInlay
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInlay(SceneObject o) => Screen<UIMilitaryItemInlay>(o, s =>
    {
        var f = Ink(Frame(s, 620, 520)).Owner;
        UIHeroInstallEquip.WearView(Child(f, "Info"), 580, 480);
        Btn(f, "Close", 270f, 230f, null, 48, 48, CloseSprite);
    });
}
