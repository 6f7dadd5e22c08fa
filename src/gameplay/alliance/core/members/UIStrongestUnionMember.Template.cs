using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionMember
{
    // "title", "Close", "DetailBtn", the section tabs "toggleEx" and "Sections": per grade a child ("arrow", "count",
    // "list" of rows "head", "name", "nickname", "power" and "kill" with their icons, "titleBadge", "status", "RowBtn" with "Label");
    // the bottom bar "Bottom" with "AllEditBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionMember>(o, s => BuildMemberList(s));

    /// <summary>The member list's frame and sections; the title picker builds on it.</summary>
    internal static SceneObject BuildMemberList(SceneObject s)
    {
        var f = Ink(Frame(s, 620, 980)).Owner;
        CloseBtn(f, 280f, 460f);
        Text(f, "title", 3, 0f, 460f, 26).Text = KeyText("word_members");
        // orange: the titles list is a button, not one of the blue tabs under it
        LBtn(f, "DetailBtn", -220f, 460f, "word_titles", 110, 40, "btn_chengse");
        var tabs = TabGroup(f, "toggleEx", 0f, 400f, Sections.Select(x => x.tab).ToArray());
        for (int i = 0; i < Sections.Length; i++)
            tabs.Owner.FindChild(Sections[i].tab + "/Label").GetComponent<UILabel>().Text = KeyText(GradeKeys[i]);
        // the sections scroll between the tabs and the bottom bar; each stacks below the rows of the one above
        var panel = UITools.AddPanel(f, "SectionsPanel", 3);
        var (clipY, clipH) = UIStrongestUnionMember.SectionsClip(true);
        panel.SetClipRegion(0f, clipY, 600f, clipH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var sections = Child(panel.Owner, "Sections", new Vector2(0f, 340f));
        for (int i = 0; i < Sections.Length; i++)
        {
            var sec = Child(sections, Sections[i].tab, new Vector2(0f, -SectionGap * i));
            Ink(Sprite(sec, "head", "image_tiaomu", 580, 36, 2));
            Text(sec, "caption", 3, -270f, 0f, 20, 0, UIPivot.Left).Text = KeyText(GradeKeys[i]);
            Text(sec, "count", 3, 240f, 0f, 20, 0, UIPivot.Right);
            Sprite(sec, "arrow", "image_jiantou", 24, 24, 3, new Vector2(260f, 0f));
            var lo = Child(sec, "list", new Vector2(0f, -ListTop));
            lo.AddComponent<UIWidget>().SetDimensions(580, 96);
            var list = lo.AddComponent<Game.ui.list.XList>();
            list.y_padding = 2;
            list.m_columns = 1;
            list.m_element = ElementTemplate("row", 580, 96, Row);
        }
        var bottom = Child(f, "Bottom", new Vector2(0f, -440f));
        LBtn(bottom, "AllEditBtn", 0f, 0f, "clan_function_bulk", 200, 56, "btn_chengse");
        return f;
    }

    private static readonly string[] GradeKeys = { "guild_title_9", "guild_title_8", "guild_title_7", "copy_eliteMode", "guild_title_6" };

    private static void Row(SceneObject r)
    {
        Ink(Sprite(r, "bg", "image_tiaomu", 580, 92, 2));
        r.AddComponent<UIDragScrollView>();
        LordHead(r, "head", new Vector2(-245f, 0f));
        Text(r, "name", 4, -200f, 24f, 20, 0, UIPivot.Left);
        Text(r, "nickname", 4, -200f, 0f, 16, 0, UIPivot.Left);
        // each figure behind its icon, so the kill count does not read as a second power
        Sprite(r, "powerIcon", "icon_power", 18, 18, 4, new Vector2(-191f, -24f));
        Text(r, "power", 4, -178f, -24f, 16, 0, UIPivot.Left);
        Sprite(r, "killIcon", "icon_kill", 18, 18, 4, new Vector2(-31f, -24f));
        Text(r, "kill", 4, -18f, -24f, 16, 0, UIPivot.Left);
        Sprite(r, "titleBadge", "union_title_1", 30, 30, 4, new Vector2(-40f, 24f)).Owner.SetActive(false);
        // the line's sizes are set per member (24, 22 for the time since a login); the row's room shrinks them to fit
        var status = Text(r, "status", 4, 114f, 0f, 16, 88);
        status.Overflow = UILabelOverflow.ShrinkContent;
        status.SetDimensions(88, 44);
        LBtn(r, "RowBtn", 220f, 0f, null, 120, 48);
    }
}
