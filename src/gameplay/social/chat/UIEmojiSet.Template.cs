using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UIEmojiSet
{
    // six slots "ContainerTop/ContainerBiaoQing_1..6" (each "btn_delete" and "icon_march_biaoqing"), "label_num",
    // and the cells of "ContainerList/list" ("icon_march_biaoqing", "state")
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEmojiSet(SceneObject o) => Screen<UIEmojiSet>(o, s =>
    {
        // six slots over the emojis, two rows of five shown at a time
        var f = Frame(s, 620, 500).Owner;
        FrameTitle(f, 500, "dialog_title_emojiSet");
        Btn(f, "close", 280f, 220f, null, 48, 48, CloseSprite);
        var top = Child(f, "ContainerTop", new Vector2(0f, 140f));
        for (var p = 1; p <= 6; p++)
        {
            var slot = Child(top, "ContainerBiaoQing_" + N(p), new Vector2(-250f + 100f * (p - 1), 0f));
            Sprite(slot, "frame", "image_di", 90, 90, 3);
            // the delete mark sits on the slot's corner, clear of the emoji it removes
            Button(slot, "icon_march_biaoqing", "emoji_1", 56, 56, 4);
            Button(slot, "btn_delete", "btn_guanbianniu", 28, 28, 6, new Vector2(44f, 44f));
        }
        Text(top, "label_num", 4, 0f, -70f, 18, 400);
        var c = Child(f, "ContainerList", new Vector2(0f, -110f));
        var panel = UITools.AddPanel(c, "panel", 2);
        panel.SetClipRegion(0f, 0f, 580f, 240f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(-240f, 65f));
        listObj.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 20;
        list.y_padding = 10;
        list.m_element = ElementTemplate("cell", 100, 100, r =>
        {
            TapArea(r, Sprite(r, "bg", "image_di", 100, 100, 3).Owner);
            r.AddComponent<UIButton>();
            Sprite(r, "icon_march_biaoqing", "emoji_1", 80, 80, 4);
            Sprite(r, "state", "image_dui", 30, 30, 6, new Vector2(30f, -30f));
        });
    });
}
