/*
 * Builds the scene tree of the rank reward window: a title, a close button and a clipped,
 * scrolling list whose rows come from XRankingReward.BuildRow. OnStart, OnShow and UpdateList find
 * these parts by the names given here, so a rename has to be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRankReward
{
    private const int Width = 480;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRankReward>(o, s =>
    {
        // as wide as a band of four rewards
        Ink(Frame(s, Width, 900));
        Text(s, "title", 6, 0f, 410f, 26, 400);
        Btn(s, "Close", Width / 2f - 40f, 410f, null, 48, 48, "btn_guanbianniu");
        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, 0f, Width - 20, 760);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Half of the 760 high clip region is 380, so the list starts 5 units under the top edge
        // and its top-aligned rows run down from there.
        var lo = Child(panel.Owner, "list", new Vector2(0f, 375f));
        lo.AddComponent<UIWidget>().SetDimensions(Width - 40, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("reward", Width - 40, 110, r =>
        {
            Ink(SpriteOn(r, "bg_lan", Width - 40, 106, 2));
            XRankingReward.BuildRow(r, new Vector2(-90f, 0f));
            // the rank stands at the narrower row's left edge
            foreach (var n in new[] { "st", "st_lbl" }) r.FindChild(n).Transform.LocalPosition = new Vector3(-180f, 0f, 0f);
        });
    });
}
