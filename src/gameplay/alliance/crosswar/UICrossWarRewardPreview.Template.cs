/*
 * Builds the reward preview: a caption and a horizontal icon list for the winners, and the same
 * below for the losers. The screen finds the two lists by name and fills them from config, so
 * "VictorList" and "LoserList" must keep their names.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRewardPreview
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarRewardPreview(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 480)).Owner;
        Btn(frame, "Close", 250f, 210f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 210f, 26, 400).Text = KeyText("word_reward");
        Text(frame, "VictorLbl", 5, 0f, 150f, 20, 400).Text = KeyText("crossWarWinnerReward");
        // Each list sits 70 under its caption: 150 to 80 here, -40 to -110 for the losers.
        Items(frame, "VictorList", 80f);
        Text(frame, "LoserLbl", 5, 0f, -40f, 20, 400).Text = KeyText("crossWarLoserReward");
        Items(frame, "LoserList", -110f);
        HeadBand(o);
        o.AddComponent<UICrossWarRewardPreview>();
    }

    private static void Items(SceneObject parent, string name, float y)
    {
        var l = Child(parent, name, new Vector2(0f, y));
        l.AddComponent<UIWidget>().SetDimensions(440, 90);
        var icons = l.AddComponent<XList>();
        icons.m_dir = XList.DIR.Horizontal;
        // room between the boxes for the name line under each
        icons.x_padding = 24;
        // FillItems looks for the box on the cell's own object and skips the cell if it is not
        // there.
        icons.m_element = RootElement("icon", e => XRynViewBox.BuildReward(e, 100));
    }
}
