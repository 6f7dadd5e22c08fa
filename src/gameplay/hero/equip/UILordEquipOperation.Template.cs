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
        var f = Ink(Frame(s, 640, 1024)).Owner;
        Label(f, "title", 5, new Vector2(0f, 482f), 22, 400).Text = KeyText("lord_equipment_title");
        Btn(f, "Close", 284f, 482f, null, 40, 40, "btn_guanbianniu");
        // the bodies fill the frame under a tight title and tab row; the title keeps a clear margin under the frame's top
        var tabs = Child(f, "ContainerToggle", new Vector2(0, 443));
        var keys = new[] { "word_advance", "word_strengthen", "equip_tab_transfer" };
        for (int i = 0; i < 3; i++)
        {
            // the shown tab is pressed: its own plate tells it from the other two
            var tab = Btn(tabs, N(i), -160f + i * 160f, 0f, KeyText(keys[i]), 150, 40, "btn_tab");
            tab.PressedSprite = "tab_select";
        }
        Btn(f, "DetailBtn", -282f, 482f, "?", 34, 34);
        XForgeEquip.Build(Child(f, "InfoAdvacne", new Vector2(0, -40)));
        XLordEquipStrengthen.Build(Child(f, "InfoStrength", new Vector2(0, -40)));
        XLordEquipLvChange.Build(Child(f, "InfoChange", new Vector2(0, -40)));
    });
}
