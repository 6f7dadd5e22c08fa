/*
 * Builds the object tree of the donation ranking: frame, three tabs, own-rank line and a scrolling
 * one-column list with a row template. The screen's other code finds these objects by name,
 * through xSubObject for the screen and FindChild for a row, so a renamed child is no longer
 * filled. Texts that depend on the ranking are left empty here and written by UpdateList and
 * FillRow.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechRank
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTechRank(SceneObject o)
    {
        Screen<UIStrongestUnionTechRank>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 620, 880, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 410f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 5, 0f, 410f, 26, 400).Text = KeyText("clan_techRank");
            // The tab names are data as well: CurrentTab returns them and Request sends them as
            // the ranking to ask for, so "3" must stay the total.
            var tabs = TabGroup(s, "Tabs", 0f, 355f, "1", "2", "3");
            foreach (var (tab, key) in new[] { ("1", "word_today"), ("2", "word_week"), ("3", "word_total") })
                tabs.Owner.FindChild(tab).FindChild("Label").GetComponent<UILabel>().Text = KeyText(key);
            Text(s, "MyRankingNo", 5, 0f, -400f, 20, 400);
            var container = Child(s, "Container");
            var panel = Child(container, "SubPanel2", new Vector2(0f, -20f));
            panel.AddComponent<UIWidget>().SetDimensions(580, 700);
            panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel, "RankContent2");
            listObj.AddComponent<UIWidget>().SetDimensions(560, 700);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_element = ElementTemplate("row", 560, 90, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 560, 90, 2));
                // Medal and number share one spot; FillRow shows exactly one of them and swaps the
                // "1st" sprite by rank.
                Sprite(r, "RankNoIcon", "1st", 48, 48, 5, new Vector2(-240f, 0f));
                Text(r, "RankNoLabel", 5, -240f, 0f, 22, 60);
                var head = Child(r, "LordHeadNew", new Vector2(-160f, 0f));
                XLordHeadIcon.Build(head);
                head.GetComponent<UIWidget>()?.AddCollider();
                Sprite(r, "border", "image_touming", 80, 80, 6, new Vector2(-160f, 0f));
                Btn(r, "btn_click", 220f, 0f, null, 48, 48).Owner.SetActive(false);
                // the title badge stands clear of the head, before the grade under the name
                var tbg = Sprite(r, "icon_titlebg", "union_title_bg", 30, 30, 6, new Vector2(-88f, -18f));
                // The title icon is a child of its background, so hiding "icon_titlebg" hides
                // both.
                Sprite(tbg.Owner, "icon_title", "union_title_1", 26, 26, 7);
                Text(r, "Info1", 6, -100f, 20f, 20, 240, UIPivot.Left);
                Text(r, "Info2", 6, -66f, -18f, 18, 220, UIPivot.Left);
                Text(r, "Info3Caption", 6, 200f, 18f, 16, 140).Text = KeyText("clanTech_rankDonated");
                Text(r, "Info3", 6, 200f, -14f, 20, 140);
            });
        });
    }
}
