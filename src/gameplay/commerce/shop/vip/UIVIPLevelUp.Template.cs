using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVIPLevelUp
{
    // the previous level, an arrow and the new one, with the new level's line under them
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIVIPLevelUp>(o, s =>
    {
        // the two levels and the arrow between them stand on a frame with the title in its top band
        var frame = Sprite(s, "Frame", BoxFrameSprite, 480, 380, 1, new Vector2(0f, 10f));
        frame.Type = UISpriteType.Sliced;
        FrameTitle(frame.Owner, 380, "vip_level_up", "title", 30);
        Sprite(s, "preIcon", "icon_vip", 80, 80, 5, new Vector2(-140f, 20f));
        Text(s, "PreVIP", 6, -140f, -40f, 28, 80);
        Sprite(s, "arrow", "icon_arrow_right", 48, 48, 5, new Vector2(0f, 20f));
        Sprite(s, "curIcon", "icon_vip", 80, 80, 5, new Vector2(140f, 20f));
        Text(s, "CurrentVIP", 6, 140f, -40f, 28, 80);
        // each figure says what it is: the level before, the level now, and the line naming the new level
        Text(s, "preCaption", 6, -140f, -72f, 16, 140).Text = KeyText("vip_level_before");
        Text(s, "curCaption", 6, 140f, -72f, 16, 140).Text = KeyText("vip_level_now");
        Text(s, "levelCaption", 6, 70f, -110f, 20, 220, UIPivot.Right).Text = KeyText("vip_level_reached");
        Text(s, "CurrentVIPLevel", 6, 78f, -110f, 24, 60, UIPivot.Left);
        // any tap closes it, and the frame's foot says so
        Text(s, "tapHint", 6, 0f, -150f, 16, 400).Text = KeyText("word_click_continue");
    });
}
