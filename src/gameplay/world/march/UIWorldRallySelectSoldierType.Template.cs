/*
 * Builds the node tree of the soldier type screen: a frame, a list with its row template, the
 * remember mark and the OK button. The screen class finds these nodes by name to fill them and
 * attach taps, so a renamed node must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWorldRallySelectSoldierType
{
    // The head with its close, the check list (the "all" line first), the remember mark and OK.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldRallySelectSoldierType>(o, s =>
        {
            Frame(s, 460, 520);
            FrameHead(s, 460, 520, "word_rally");
            var list = MarchTemplate.Column(s, "List", new Vector2(0f, 24f), 420, 320, 4);
            list.m_element = ElementTemplate("type", 400, 56, row =>
            {
                TapArea(row, BoxSprite(row, "bg", BoxFrameSprite, 400, 56, 2).Owner);
                Sprite(row, "Icon", "icon_quanbu", 40, 40, 3, new Vector2(-170f, 0f));
                Text(row, "Name", 4, -140f, 0f, 20, 0, UIPivot.Left);
                Sprite(row, "Check", "checkbox_tick", 28, 28, 4, new Vector2(170f, 0f));
            });
            var remember = Sprite(s, "RememberChoose", "checkbox_bg", 32, 32, 3, new Vector2(-170f, -170f));
            remember.AddCollider();
            // Starts hidden. Whether this node is active is the remember choice itself: OnShow
            // sets it, a tap flips it and OnOk reads it.
            Sprite(remember.Owner, "Choose", "checkbox_tick", 28, 28, 4).Owner.SetActive(false);
            Text(remember.Owner, "label", 4, 24f, 0f, 18, 0, UIPivot.Left).Text = KeyText("caption_remember_my_choice");
            Btn(s, "OkBtn", 0f, -220f, "word_ok", 160, 52);
        });
    }
}
