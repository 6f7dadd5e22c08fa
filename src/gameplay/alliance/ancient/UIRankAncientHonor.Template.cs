/*
 * Builds the ranking window's scene tree in code: frame, two rows of tabs, countdown line, column
 * headings, scrolled list with its row template, and the foot texts. The object names are the link
 * to the window's logic, which finds its parts by name and mostly skips a missing one without an
 * error, so a rename here has to be matched there. Texts that depend on kind, scope or reply are
 * left blank and filled in later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIRankAncientHonor
{
    /// <summary>
    /// The path is built from UI_NAME, the same constant Show passes to UIMgr, so both change
    /// together.
    /// </summary>
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIRankAncientHonor>(o, s =>
        {
            Frame(s, 640, 1000);
            Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
            Text(Child(s, "TitleBG", new Vector2(0f, 460f)), "title", 6, 0f, 0f, 26, 400).Text = KeyText("word_RANKING");
            Btn(s, "DetailBtn", -270f, 460f, "?", 44, 44);
            // The tab names are data: NameOf parses them into m_rank_type, where Request takes 1
            // as honour, 2 as kills and 3 as donations.
            var kinds = TabGroup(s, "ToggleType", 0f, 405f, "1", "2", "3");
            // In tab order, so tab 1 takes index 0. UpdateSubTitles uses the same keys for the
            // third column, which keeps tab and heading in agreement.
            string[] kindKeys = { "point_honor", "word_number", "spendeValue" };
            for (int i = 1; i <= 3; i++)
                if (kinds.Owner.FindDescendant(N(i))?.FindDescendant("Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(kindKeys[i - 1]);
            // These labels get no text here, because their wording depends on the kind; the
            // listener in UpdateToggleType writes it.
            var scopes = TabGroup(s, "Toggle", 0f, 355f, "1", "2", "3");
            Text(s, "label_coming_soon", 6, 0f, 310f, 20, 400).Owner.SetActive(false);
            var line = Child(s, "ContainerRemainTime", new Vector2(0f, 310f));
            var lw = Child(line, "desBox", new Vector2(-80f, 0f));
            lw.AddComponent<UIWidget>().SetDimensions(160, 24);
            Text(lw, "label_time_des", 6, 0f, 0f, 18, 160);
            // The countdown sits on the label's own object, which is where UpdateRemainTime looks
            // for it.
            Text(line, "label_time", 6, 90f, 0f, 18, 180).Owner.AddComponent<XCountdown>();
            Text(s, "SubTitle1", 5, -250f, 270f, 18, 120);
            Text(s, "SubTitle2", 5, -20f, 270f, 18, 200);
            Text(s, "SubTitle3", 5, 230f, 270f, 18, 140);

            var c = Child(s, "Container");
            var panel = UITools.AddPanel(c, "SubPanel2", 2);
            panel.SetClipRegion(0f, -70f, 620, 640f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(s, "RankContent2", new Vector2(0f, 200f));
            lo.AddComponent<UIWidget>().SetDimensions(620, 100);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_align = UIPivot.Top;
            // FillRow fills each row by these child names.
            list.m_element = ElementTemplate("row", 620, 100, r =>
            {
                Sprite(r, "bg", "box_bg", 620, 96, 3);
                Sprite(r, "border", "select_frame", 620, 96, 4).Owner.SetActive(false);
                // The medal and the number share one place; FillRow shows the medal below rank 4
                // and the number from 4 on.
                Sprite(r, "RankNoIcon", "1st", 50, 50, 5, new Vector2(-260f, 0f));
                Text(r, "RankNoLabel", 6, -260f, 0f, 24);
                // Shares its place with the lord's head: the kingdom scope shows this icon, the
                // other scopes the head.
                Sprite(r, "Icon_kingdom", "TRANSFER_IMMIGRANT", 50, 50, 5, new Vector2(-180f, 0f));
                XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-180f, 0f)));
                var name = Child(r, "XPlayerName", new Vector2(0f, 26f));
                Sprite(name, "flag", "flag_cn", 24, 16, 6, new Vector2(-80, 0));
                Label(name, "name", 6, default, 20, 220);
                name.AddComponent<XPlayerName>();
                Text(r, "Info2", 6, 0f, 0f, 18, 260);
                // The same offset that FillRow writes back for personal and alliance rows, so
                // change both together.
                var country = Child(r, "UnionCountry", new Vector2(-29f, -32.7f));
                Sprite(country, "countrySp", "flag_cn", 24, 16, 6, new Vector2(-40f, 0f));
                Text(country, "lang", 6, 10f, 0f, 16);
                Text(r, "Info3", 6, 240f, 0f, 22, 140);
                Child(r, "DetailBtn").SetActive(false);
                Child(r, "UnionBtns").SetActive(false);
            });
            Text(s, "label_no_rank", 6, 0f, 0f, 22, 400).Text = KeyText("rank_no_data");
            Text(s, "MyRankingNo", 6, -150f, -440f, 20, 280);
            Text(s, "Tip", 6, 150f, -440f, 16, 300);
        });
    }
}
