using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRankMain
{
    private static void TypeList(SceneObject panel, int n, float x)
    {
        var lo = Child(panel, "RankTypes" + N(n), new Vector2(x, 365f));
        lo.AddComponent<UIWidget>().SetDimensions(290, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        // tiles reach down the page (the screen sets their height by the rows): the flag and icon over the ranking's name and its leader
        list.m_element = ElementTemplate("type", 290, 180, e =>
        {
            var bg = Button(e, "bg", "bg_lan", 290, 180, 2);
            Ink(bg.Owner.GetComponent<UISprite>());
            // the entry stays dark under its labels whatever the pointer does
            bg.DefaultColor = bg.HoverColor = bg.PressedColor = InkTint;
            Sprite(e, "qizi", "qizhi_paihangbang", 60, 80, 3, new Vector2(-105f, 20f));
            Sprite(e, "icon", "icon_lingzhuzhanli", 56, 56, 4, new Vector2(-105f, 25f));
            Text(e, "Name", 5, 30f, 30f, 20, 170);
            Text(e, "des", 5, 30f, -20f, 18, 170);
        });
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRankMain>(o, s =>
    {
        Ink(Frame(s, 640, 1000));
        Text(s, "title", 6, 0f, 465f, 26, 400).Text = KeyText("word_rank");
        Btn(s, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");
        var tabs = TabGroup(s, "Tabs", 0f, 405f, Tabs);
        foreach (var t in Tabs) tabs.Owner.FindChild(t).FindChild("Label").GetComponent<UILabel>().Text = KeyText("rank_tab_" + t);
        // the tiles start right under the tabs
        var sc = Child(s, "RankTypesSc", new Vector2(0f, 0f));
        var panel = UITools.AddPanel(sc, "SubPanel", 3);
        panel.SetClipRegion(0f, 0f, 620, 760);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        TypeList(panel.Owner, 1, -150f);
        TypeList(panel.Owner, 2, 150f);
    });
}
