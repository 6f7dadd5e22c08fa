using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.social.vip;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class UILoginShowVip
{
    // The turning light behind the VIP level, and the three lines of today's login below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 420);
        Text(frame.Owner, "title", 3, 0f, 185f, 26, 400).Text = KeyText("login_vip_title");
        frame.AddCollider();
        // the star stands between the title bar and its caption, touching neither
        Sprite(frame.Owner, "VipLight", "vip_light_1", 150, 150, 2, new Vector2(0f, 82f));
        Sprite(frame.Owner, "vip_lv", "vip_0", 100, 100, 3, new Vector2(0f, 82f));
        // the star's number is the level: the line under it says so
        Text(frame.Owner, "VipLevel", 4, 0f, -12f, 20, 300);
        // any tap closes it, and the foot says so
        Text(frame.Owner, "tapHint", 4, 0f, -180f, 16, 400).Text = KeyText("word_click_continue");
        var info = Child(frame.Owner, "DescInfo", new Vector2(0f, -92f));
        Text(info, "VipScore", 4, 0f, 40f, 22, 460);
        Text(info, "ContinuousLogin", 4, 0f, 0f, 20, 460);
        Text(info, "NextLoginScore", 4, 0f, -40f, 20, 460);
        o.AddComponent<UILoginShowVip>();
    }
}
