/*
 * Builds the kingdom ranking window: title band, a block for the player's own rank, three column
 * headings above a scrolling list, and a line for missing data. The title, headings and rank lines
 * are created without text; only the no-data line gets its caption here. The list draws its rows
 * from the element template.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRank
{
    /// <summary>
    /// Used for both the list's widget and the row template, so the two agree; the row background
    /// is 4 lower.
    /// </summary>
    public const int RowHeight = 64;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomRank(SceneObject o)
    {
        var frame = Ink(Frame(o, 620, 960)).Owner;
        Btn(frame, "Close", 280f, 450f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 440f, 26, 400);
        // level with the close, so both stand inside the title band
        Btn(frame, "DetailBtn", -270f, 450f, null, 44, 44, "btn_tips");
        var info = Child(frame, "RankInfo", new Vector2(0f, 380f));
        info.AddComponent<UIWidget>().SetDimensions(560, 60);
        // Both lines below are created at 0,0 and left to this one-column grid to place, with a
        // padding of 4.
        var grid = info.AddComponent<UIGridEx>();
        grid.m_columns = 1;
        grid.y_padding = 4;
        Text(info, "MyRankingNo", 6, 0f, 0f, 20, 540);
        Text(info, "Tip", 6, 0f, 0f, 16, 540);
        // The headings use the same x positions as the row's columns, -220, -40 and 180, so a
        // column has to be moved in both places.
        Text(frame, "SubTitle1", 6, -220f, 320f, 18, 120);
        Text(frame, "SubTitle2", 6, -40f, 320f, 18, 200);
        Text(frame, "SubTitle3", 6, 180f, 320f, 18, 200);
        var panel = UITools.AddPanel(Child(frame, "KingdomPanel", new Vector2(0f, 0f)), "Panel", 2);
        panel.SetClipRegion(0f, -60f, 580, 740);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "KingdomList", new Vector2(0f, 280f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 580, RowHeight, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 576, RowHeight - 4, 2));
            // Icon and number share one spot, so they would overlap if a row showed both.
            Sprite(r, "RankNoIcon", "1st", 52, 44, 4, new Vector2(-220f, 0f));
            Text(r, "RankNoLabel", 5, -220f, 0f, 22, 100);
            Text(r, "Info1", 5, -40f, 0f, 20, 220);
            Text(r, "Info2", 5, 180f, 0f, 20, 220);
        });
        // The line has its own parent object, so it can be shown or hidden as a whole.
        var none = Child(frame, "NoKingdom", new Vector2(0f, 0f));
        Text(none, "lbl", 6, 0f, 0f, 22, 400).Text = KeyText("no_rank_data");
        HeadBand(o);
        o.AddComponent<UIKingdomRank>();
    }
}
