using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UISetTitleForUnionMember
{
    // The member list with the tab group "UnionToggle" ("myUnion", "otherUnion") and, for other alliances, the panel
    // "UnionPanel" with its ranking "list" (rows "rank", the flag "LordHeadNew", "name", "leader", "power") and the heads "SubTitles".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTitleTemplate(SceneObject o) => BandedScreen<UISetTitleForUnionMember>(o, s =>
    {
        var f = BuildMemberList(s);
        var tabs = TabGroup(f, "UnionToggle", 0f, -430f, "myUnion", "otherUnion");
        tabs.Owner.FindChild("myUnion/Label").GetComponent<UILabel>().Text = KeyText("title_my_union");
        tabs.Owner.FindChild("otherUnion/Label").GetComponent<UILabel>().Text = KeyText("title_other_union");
        // wide and apart: the two captions are longer than the group's default buttons
        foreach (var (tab, x) in new (string Tab, float X)[] { ("myUnion", -130f), ("otherUnion", 130f) })
        {
            var b = tabs.Owner.FindChild(tab);
            b.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            b.GetComponent<UIWidget>()?.SetDimensions(220, 48);
            // one line: the caption as wide as its button
            if (b.FindChild("Label")?.GetComponent<UILabel>() is { } l) l.Width = 200;
        }
        // a title is given one member at a time: no bulk removal here
        f.FindChild("Bottom")?.SetActive(false);
        var heads = Child(f, "SubTitles", new Vector2(0f, 400f));
        Text(heads, "rank", 3, -250f, 0f, 18).Text = KeyText("word_rank");
        Text(heads, "name", 3, -60f, 0f, 18).Text = KeyText("word_name");
        Text(heads, "power", 3, 220f, 0f, 18).Text = KeyText("word_power");
        // the ranking scrolls from under its heads, where the sections' tabs stand on the own tab, down to the tabs: a page of twenty is taller than the frame
        var panel = UITools.AddPanel(f, "UnionPanel", 3);
        panel.SetClipRegion(0f, -15f, 600f, 770f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list lays its rows down from its top edge, which meets the clip's
        var lo = Child(panel.Owner, "list", new Vector2(0f, -15f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 770);
        var list = lo.AddComponent<Game.ui.list.XList>();
        list.y_padding = RankRowGap;
        list.m_columns = 1;
        list.m_element = ElementTemplate("rankRow", 580, RankRowHeight, RankRow);
    });

    private const int RankRowHeight = 84, RankRowGap = 2;

    private static void RankRow(SceneObject r)
    {
        Ink(Sprite(r, "bg", "image_tiaomu", 580, 80, 2));
        r.AddComponent<UIDragScrollView>();
        Text(r, "rank", 4, -250f, 0f, 22);
        // the flag in the head-icon frame the alliance rankings use
        var head = Child(r, "LordHeadNew", new Vector2(-180f, 0f));
        Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
        head.FindChild("bg")?.SetActive(false);
        // the row is lower than a ranking's: the icon drawn at 0.7
        head.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Text(r, "name", 4, -140f, 16f, 20, 0, UIPivot.Left);
        Text(r, "leader", 4, -140f, -16f, 16, 0, UIPivot.Left);
        Text(r, "power", 4, 220f, 0f, 18);
        Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
        Btn(r, "UnionBtns", 220f, 0f, null, 48, 48).Owner.SetActive(false);
        // the whole row opens the alliance's members
        TapArea(r, r.FindChild("bg"));
    }
}
