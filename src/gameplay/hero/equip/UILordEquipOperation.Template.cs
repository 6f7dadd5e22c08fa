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
        var f = BuildFrame(s, "lord_equipment_title");
        var tabs = Child(f, "ContainerToggle", new Vector2(0, TabsY));
        var keys = new[] { "word_advance", "word_strengthen", "equip_tab_transfer" };
        for (int i = 0; i < 3; i++)
        {
            // the shown tab is pressed: its own plate tells it from the other two
            var tab = Btn(tabs, N(i), -160f + i * 160f, 0f, KeyText(keys[i]), 150, 40, "btn_tab");
            tab.PressedSprite = "tab_select";
        }
        Btn(f, "DetailBtn", -FrameW / 2f + 34f, FrameTitleY(FrameH), "?", 34, 34);
        XForgeEquip.Build(Child(f, "InfoAdvacne", new Vector2(0, BodyY)));
        XLordEquipStrengthen.Build(Child(f, "InfoStrength", new Vector2(0, BodyY)));
        XLordEquipLvChange.Build(Child(f, "InfoChange", new Vector2(0, BodyY)));
    });

    /// <summary>The frame's size, its tab row's line and the middle of the room its bodies have under the tabs.</summary>
    internal const int FrameW = 640, FrameH = 800;
    internal const float TabsY = 302f, BodyY = -55f;

    /// <summary>
    /// The frame the tab bodies stand in, fitted to the tallest of them: a title band with its title and close over
    /// the room for the tab row and a body (the advance tab shown alone takes the same frame).
    /// </summary>
    internal static SceneObject BuildFrame(SceneObject s, string titleKey, int height = FrameH)
    {
        var f = Ink(Frame(s, FrameW, height)).Owner;
        FrameBand(f, FrameW, height);
        Label(f, "title", 5, new Vector2(0f, FrameTitleY(height)), 22, 400).Text = KeyText(titleKey);
        Btn(f, "Close", FrameW / 2f - 34f, FrameTitleY(height), null, 40, 40, "btn_guanbianniu");
        return f;
    }
}
