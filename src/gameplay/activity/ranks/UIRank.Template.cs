using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRank
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRank>(o, s =>
    {
        var frame = Child(s, "FullFrame");
        Ink(Frame(frame, 640, 1000));
        var title = Child(frame, "TitleBG", new Vector2(0f, 465f));
        Text(title, "title", 6, 0f, 0f, 26, 400).Text = KeyText("word_RANKING");
        Btn(s, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");
        var sub = Child(s, "SubTitles", new Vector2(0f, 405f));
        Text(sub, "SubTitle1", 5, -250f, 0f, 18, 100);
        Text(sub, "SubTitle2", 5, -40f, 0f, 18, 200);
        Text(sub, "SubTitle3", 5, 220f, 0f, 18, 160);
        var container = Child(s, "Container", new Vector2(0f, -20f));
        var panel = UITools.AddPanel(container, "SubPanel2", 3);
        panel.SetClipRegion(0f, 0f, 620, 740);
        panel.Owner.AddComponent<UIScrollView>();
        var lo = Child(panel.Owner, "RankContent2", new Vector2(0f, 368f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 90, r =>
        {
            var click = Button(r, "btn_click", "bg_lan", 600, 86, 2);
            Ink(click.Owner.GetComponent<UISprite>());
            click.DefaultColor = click.HoverColor = click.PressedColor = InkTint;
            Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-250f, 0f));
            Text(r, "RankNoLabel", 4, -250f, 0f, 22, 70);
            Text(r, "Name", 4, -40f, 16f, 20, 260);
            Text(r, "Info2", 4, -40f, -18f, 16, 260);
            Text(r, "Info3", 4, 220f, 0f, 20, 160);
        });
        Text(container, "ListTips", 5, 0f, 0f, 22, 500).Text = KeyText("rankingList_tips2");
        Text(container, "labNoItem", 5, 0f, -40f, 20, 500).Text = KeyText("noTerRank");
        var bottom = Child(s, "Bottom", new Vector2(0f, -430f));
        Text(bottom, "MyRankingNo", 5, -150f, 0f, 22, 260).Owner.Name = "MyRankingNo";
        Text(bottom, "Tip", 5, 150f, 0f, 16, 260);
    });
}
