using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoDailyChallenge
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoDailyChallenge(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 640, 360).Owner;
        Text(frame, "title", 6, 0f, 150f, 28).Text = KeyText("word_daily_challenge");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(290f, 150f));
        Text(frame, "ChallengeNum", 6, 0f, 90f, 22);
        var bar = Child(frame, "Bar", new Vector2(-250f, -10f));
        Sprite(bar, "Back", BarBgSprite, 500, 20, 6, new Vector2(250f, 0f));
        var fore = Child(bar, "Fore");
        Sprite(fore, "fill", BarFgSprite, 500, 16, 7, new Vector2(250f, 0f));
        var lo = Child(frame, "List", new Vector2(-250f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 100);
        var list = lo.AddComponent<XList>();
        // one row along the bar: the screen moves each box to its share of the bar and keeps the row's height
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.m_element = ElementTemplate("box", 80, 100, e =>
        {
            // the chest stands just above the bar at its mark, its count under the bar
            Sprite(e, "BtnBox", "btn_tiaozhanjianglibaoxiang", 64, 64, 9, new Vector2(0f, 44f)).AddCollider();
            Text(e, "num", 9, 0f, -30f, 16);
            // what the chest holds, so a closed chest is more than a grey picture
            Text(e, "reward", 9, 0f, -52f, 14, 110);
            Sprite(e, "line", BarBgSprite, 2, 24, 8);
        });
        o.AddComponent<UICtoDailyChallenge>();
    }
}
