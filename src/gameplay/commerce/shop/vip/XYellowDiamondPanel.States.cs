using System.Numerics;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class XYellowDiamondPanel
{
    /// <summary>The screen name of the panels' demo, as "--screen" takes it.</summary>
    public const string GalleryName = "yellow_diamond_panels";

    /// <summary>A member's single item, a non-member's yearly offer with its pay button, and one reward tier.</summary>
    [GalleryState(GalleryName, "member_and_year", Bare = true)]
    private static void MemberAndYear(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "YellowDiamondDemoUI", 1);
        // the panels sit in a framed page of their own, as the membership screen holds them
        TemplateKit.Sprite(panel.Owner, "UI", "msgbox_bg", 600, 1000, 0).Type = UISpriteType.Sliced;
        TemplateKit.Label(panel.Owner, "title", 3, new Vector2(0f, 470f), 26, 400).Text = TemplateKit.KeyText("yellow_diamond_title");
        // the page is a dialog of its own: its close, level with the title, takes it away
        var close = TemplateKit.Button(panel.Owner, "Close", "btn_close", 44, 44, 7, new Vector2(266f, 470f));
        WidgetEx.SetListener(close.Owner, () => panel.Owner.SetActive(false));
        var one = AddTo(panel.Owner, "Common", new Vector2(0f, 255f));
        one.vip = true;
        one.SetSubscripts(1);
        one.SetItem("I1", 3);
        var year = AddTo(panel.Owner, "Year", new Vector2(0f, -65f));
        year.yearInfo = JsonTree.Parse("{\"rewards\": [\"I1\", 2, \"I2\", 1]}");
        year.SetSubscripts(2);
        year.SetYearItem(false);
        var tier = XYellowDiamondRewardPanel.AddTo(panel.Owner, "Tier", new Vector2(0f, -370f));
        tier.info = JsonTree.Parse("{\"level\": \"yellow_diamond_level_1\", \"reward\": [\"I1\", \"5\", \"I2\", \"2\"]}");
    }
}
