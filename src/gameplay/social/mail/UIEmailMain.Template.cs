using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIEmailMain
{
    /// <summary>The title key of each tab's category.</summary>
    public static string TabKey(int type) => type switch
    {
        0 => "Maincity_1_23",
        1 => "Maincity_1_25",
        6 => "Maincity_1_24",
        7 => "Maincity_1_26",
        8 => "word_GuildMail",
        9 => "report_clan_battle",
        _ => "outMapReport",
    };

    // A column of wide tab buttons, each with its category name and a red count badge at its right end.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIEmailMain>(o, s =>
        {
            // the mail's own slate panel, as the other social screens have
            Frame(s, 600, 900);
            Text(s, "title", 3, 0f, 410f, 26).Text = KeyText("word_mail");
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 412f));
            // one tab a row from y 300 down, 100 apart: the grid centres its rows, so it stands at their middle, and a
            // hidden tab leaves no gap
            var middle = 300f - (Tabs.Length - 1) * 50f;
            var grid = Child(s, "Container", new Vector2(0f, middle));
            grid.AddComponent<UIWidget>().SetDimensions(520, Tabs.Length * 100);
            var layout = grid.AddComponent<Game.ui.layout.UIGridEx>();
            layout.m_columns = 1;
            layout.y_padding = 12;
            for (int i = 0; i < Tabs.Length; i++)
            {
                var (tab, type, _) = Tabs[i];
                var g = Child(grid, tab, new Vector2(0f, 300f - middle - i * 100f));
                g.AddComponent<UIWidget>().SetDimensions(520, 88);
                // each category's own picture at the row's left end, clear of its centred name
                var b = Button(g, "bg", "btn_mail_row", 520, 88, 3);
                Sprite(b.Owner, "Icon", "mail_tab_" + tab, 56, 56, 5, new Vector2(-210f, 0f));
                Text(b.Owner, "Label", 5, 0f, 0f, 24).Text = KeyText(TabKey(type));
                var point = Sprite(g, "point", "red_num", 40, 40, 6, new Vector2(236f, 28f));
                Text(point.Owner, "Label", 7, 0f, 0f, 18);
                point.Owner.SetActive(false);
            }
        });
    }
}
