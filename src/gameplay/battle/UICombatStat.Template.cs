/*
 * Builds the object tree of the combat statistics screen in code, under the template path made
 * from "UI/" and UI_NAME. BuildTemplate lays out the background, a scroll view holding two team
 * panels, and the buttons. Panel makes one team's side and gives its list an element template, and
 * Row adds each value of that element. No battle figures are set here, only structure, names,
 * sizes and positions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battle;

public partial class UICombatStat
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICombatStat>(o, s =>
        {
            var bg = Sprite(s, "Bg", BoxFrameSprite, 680, 1000, 1);
            bg.Type = UISpriteType.Sliced;
            var view = Child(s, "XScrollView", new Vector2(0f, 40f));
            view.AddComponent<UIPanel>();
            view.AddComponent<UIScrollView>();
            var content = Child(view, "Content");
            content.AddComponent<UIGridEx>().m_columns = 2;
            // The panel centres are 330 apart and each panel is 320 wide, which leaves a gap of 10
            // and a total of 650 within the 680 background.
            Panel(content, "combatStatTeamPanel1", -165f);
            Panel(content, "combatStatTeamPanel2", 165f);
            Button(s, "Close", CloseSprite, 56, 56, 6, new Vector2(310f, 470f));
            Button(s, "Playback", "btn_playback", 70, 70, 6, new Vector2(0f, -450f));
        });
    }

    private static void Panel(SceneObject parent, string name, float x)
    {
        var p = Child(parent, name, new Vector2(x, 0f));
        p.AddComponent<UIWidget>().SetDimensions(320, 880);
        Child(p, "result", new Vector2(0f, 400f)).AddComponent<UITexture>().SetDimensions(200, 60);
        var icon = Child(p, "playerIcon", new Vector2(-110f, 320f)).AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 4;
        Label(p, "playerName", 5, new Vector2(40f, 320f), 22, 200);
        var heros = Child(p, "heros", new Vector2(-150f, 260f));
        heros.AddComponent<UIWidget>().SetDimensions(300, 110);
        var list = heros.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        // The list gets one template for a unit's entry: the head on the left and three rows 32
        // apart, at 32, 0 and -32.
        list.m_element = RootElement("unit", e =>
        {
            e.AddComponent<UIWidget>().SetDimensions(300, 110);
            XHeroHead.AddTo(e, "heroHead", new Vector2(-100f, 0f));
            Row(e, "attackValue", "attackProcessBar", 32f);
            Row(e, "healValue", "healProcessBar", 0f);
            Row(e, "beDamageValue", "beDamageProcessBar", -32f);
        });
    }

    private static void Row(SceneObject e, string label, string bar, float y)
    {
        // Bar and label share one position and the width 160, so the number lies on its bar; move
        // both together.
        Bar(Child(e, bar, new Vector2(40f, y)), 160, 14);
        Label(e, label, 6, new Vector2(40f, y), 16, 160);
    }
}
