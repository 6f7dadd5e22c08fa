using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipOperation
{
    // three tab buttons over one body each: the advance panel, the strengthen tab and the level transfer
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipOperation>(o, s =>
    {
        var f = Ink(Frame(s, 640, 1010)).Owner;
        Btn(f, "Close", 295f, 480f, null, 40, 40, "btn_guanbianniu");
        var tabs = Child(f, "ContainerToggle", new Vector2(0, 470));
        var keys = new[] { "word_advance", "word_strengthen", "equip_tab_transfer" };
        for (int i = 0; i < 3; i++) Btn(tabs, N(i), -180f + i * 150f, 0f, KeyText(keys[i]), 140, 44, "btn_lanse");
        Btn(f, "DetailBtn", 250f, 470f, "?", 36, 36);
        XForgeEquip.Build(Child(f, "InfoAdvacne", new Vector2(0, -25)));
        XLordEquipStrengthen.Build(Child(f, "InfoStrength", new Vector2(0, -25)));
        XLordEquipLvChange.Build(Child(f, "InfoChange", new Vector2(0, -25)));
    });
}
