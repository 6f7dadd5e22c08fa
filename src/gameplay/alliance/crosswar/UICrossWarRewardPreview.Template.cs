using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRewardPreview
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarRewardPreview(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 440)).Owner;
        Btn(frame, "Close", 250f, 190f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 190f, 26, 400).Text = KeyText("word_reward");
        Text(frame, "VictorLbl", 5, 0f, 130f, 20, 400).Text = KeyText("crossWarWinnerReward");
        Items(frame, "VictorList", 60f);
        Text(frame, "LoserLbl", 5, 0f, -30f, 20, 400).Text = KeyText("crossWarLoserReward");
        Items(frame, "LoserList", -100f);
        o.AddComponent<UICrossWarRewardPreview>();
    }

    private static void Items(SceneObject parent, string name, float y)
    {
        var l = Child(parent, name, new Vector2(0f, y));
        l.AddComponent<UIWidget>().SetDimensions(440, 90);
        var icons = l.AddComponent<XList>();
        icons.m_dir = XList.DIR.Horizontal;
        icons.x_padding = 6;
        icons.m_element = RootElement("icon", e => XRynViewBox.Build<XRynViewBox>(e));
    }
}
