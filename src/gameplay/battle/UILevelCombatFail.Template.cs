/*
 * Builds the object tree of the defeat screen in code: title, list of growth hints, formation tip
 * and buttons. BuildTemplate does it in one pass, and the hint rows come from an element template
 * given to the list. Texts are not filled in here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battle;

public partial class UILevelCombatFail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelCombatFail>(o, s =>
        {
            // The playback background is built inactive, so it stays hidden until something
            // activates it.
            Sprite(s, "PlaybackBg", "battle_playback_bg", 720, 1280, 1).Owner.SetActive(false);
            Child(s, "FailTitle", new Vector2(0f, 300f)).AddComponent<UITexture>().SetDimensions(480, 160);
            var g = Child(s, "GrowList", new Vector2(0f, 120f));
            g.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = g.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 10;
            list.m_element = RootElement("grow", e =>
            {
                e.AddComponent<UIWidget>().SetDimensions(560, 110);
                Sprite(e, "Icon", "icon_zhenxing", 90, 90, 5, new Vector2(-220f, 0f));
                Label(e, "Name", 6, new Vector2(-40f, 20f), 24, 260);
                Label(e, "Desc", 6, new Vector2(-40f, -20f), 18, 260);
                Sprite(e, "Goto", "btn_goto", 60, 60, 6, new Vector2(220f, 0f));
                // This needs the UIWidget added at the top of the element. The collider belongs to
                // the whole row, not to the Goto sprite alone.
                e.GetComponent<UIWidget>().AddCollider();
            });
            Label(s, "ChangeFormationTip", 6, new Vector2(0f, -300f), 20, 500);
            Button(s, "Close", "btn_lvse", 150, 56, 4, new Vector2(0f, -400f));
            Button(s, "Playback", "btn_playback", 70, 70, 10, new Vector2(280f, -400f));
        });
    }
}
