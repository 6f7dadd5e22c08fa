/*
 * Builds the dialog's widget tree: a fixed title and column heads over a clipped, vertically
 * scrolling list. OnShow finds these widgets by name and resizes the list to one row per level, so
 * a name changed here must change there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechItemDetail
{
    // "effectTitle" and the scrolled "Panel" with the level rows "list" ("Level", "Effect", "Value" on a background)
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTechDetail(SceneObject o)
    {
        Screen<UIStrongestUnionTechItemDetail>(o, s =>
        {
            // sized to a tech's five levels; more scroll in the panel
            Ink(Sprite(s, "UI", "msgbox_bg", 600, 480, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 270f, 210f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 600, 210f);
            Text(s, "effectTitle", 5, 0f, 210f, 26, 420);
            Text(s, "head_level", 5, -220f, 162f, 18, 100).Text = KeyText("word_grade_lv");
            Text(s, "head_effect", 5, -20f, 162f, 18, 300).Text = KeyText("word_effect");
            Text(s, "head_value", 5, 210f, 162f, 18, 140).Text = KeyText("union_tech_detail_bonus");
            var panel = UITools.AddPanel(s, "Panel", 2);
            // Centred on y -20, the region spans 140 down to -180: under the column heads at 162,
            // with room for five rows of 56 (280).
            panel.SetClipRegion(0f, -20f, 560f, 320f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 110f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 56);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 2;
            list.m_element = ElementTemplate("row", 560, 56, r =>
            {
                // Starts disabled; OnShow enables it only on the row of the current level.
                Sprite(r, "bg", "bg_hengdi", 560, 56, 2).Enabled = false;
                // The three columns share their x (-220, -20, 210) with the heads above, so move
                // them together.
                Text(r, "Level", 5, -220f, 0f, 20, 80);
                Text(r, "Effect", 5, -20f, 0f, 18, 300);
                Text(r, "Value", 5, 210f, 0f, 18, 140);
            });
        });
    }
}
