using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoPassRank
{
    /// <summary>A ranking row: place, head, name, alliance, country and a value at the right under its caption.</summary>
    internal static SceneObject RankRow(string valueCaption) => ElementTemplate("row", 560, 100, r =>
    {
        Sprite(r, "bg", "box_bg", 560, 96, 3);
        Sprite(r, "RankNoIcon", "1st", 50, 50, 5, new Vector2(-240f, 0f));
        Text(r, "RankNoLabel", 6, -240f, 0f, 24);
        var head = Child(r, "LordHeadNew", new Vector2(-160f, 0f));
        XLordHeadIcon.Build(head);
        var name = Child(r, "XPlayerName", new Vector2(0f, 22f));
        Sprite(name, "flag", "flag_cn", 24, 16, 6, new Vector2(-80, 0));
        Label(name, "name", 6, default, 20, 200);
        name.AddComponent<XPlayerName>();
        Text(r, "Info2", 6, 0f, -12f, 18);
        var country = Child(r, "UnionCountry", new Vector2(0f, -36f));
        Sprite(country, "countrySp", "flag_cn", 24, 16, 6, new Vector2(-40f, 0f));
        Text(country, "lang", 6, 10f, 0f, 16);
        // the time or date ends inside the row's right edge, however long it prints
        Text(r, "Info3", 6, 270f, -6f, 20, 0, UIPivot.Right);
        Text(r, "Info3Caption", 6, 270f, 20f, 14, 0, UIPivot.Right).Text = KeyText(valueCaption);
    });

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoPassRank(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 800).Owner;
        Text(frame, "title", 6, 0f, 360f, 28).Text = KeyText("word_rank");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 370f));
        // the first row stands a little clear of the title bar
        var lo = Child(frame, "list", new Vector2(0f, 278f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        // the right-hand time is how long the level took
        list.m_element = RankRow("cto_rank_time_taken");
        o.AddComponent<UICtoPassRank>();
    }
}
