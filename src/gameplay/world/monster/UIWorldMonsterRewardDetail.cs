/*
 * Draws four rows of item boxes from the config row of one monster type and level. Show hands both
 * numbers over as view data, OnShow stores them in public fields, and UpdateUI redraws from those
 * fields alone. FillUI takes two rows from reward trees inside the config row, with counts, and
 * two from lotteries through GetMonstrRewardsList, without counts. Fill finds each list by a path
 * made of the names that BuildTemplate gives, so the two must stay in step. The new-monster popup
 * also uses GetMonstrRewardsList for its drops.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.wonder;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

/// <summary>"WorldMonsterRewardDetailUI": the alliance monster's certain rewards, possible drops, last-blow rewards and chest.</summary>
public partial class UIWorldMonsterRewardDetail : XUI
{
    public const string UI_NAME = "WorldMonsterRewardDetailUI";

    [FromMainActor] public RynMonsterController m_rynMonsterCtrl;
    public int m_monsterType, m_monsterLv;

    public UIWorldMonsterRewardDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int monsterType, int monsterLv) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("monsterType", monsterType, "monsterLv", monsterLv));

    /// <summary>The item ids of a lottery, each once, in the order first seen; entries that are no trees are skipped.</summary>
    public static List<string> GetMonstrRewardsList(string key)
    {
        var list = new List<string>();
        var row = GetConfig("f_lottery_list", key ?? string.Empty);
        // An unknown lottery gives an empty list and not null, so callers may read Count at once.
        if (row == null) return list;
        foreach (var e in row.GetKeys())
        {
            // Entries may share items: one entry with A and B and a next one with B and C give A,
            // B, C.
            var items = row.GetSubJsonTree(e, null)?.GetSubJsonTree("item", null);
            if (items == null) continue;
            foreach (var id in items.GetKeys())
                if (!list.Contains(id)) list.Add(id);
        }
        return list;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_monsterType = ps.GetInt("monsterType");
        m_monsterLv = ps.GetInt("monsterLv");
        UpdateUI();
    }

    private void Fill(string path, IReadOnlyList<string> ids, JsonTree counts)
    {
        var list = xSubObject(path)?.GetComponent<XList>();
        if (list == null) return;
        // The list gets one element per id before the loop walks it, because ids and elements are
        // paired by position. Zero ids empty the row.
        list.Resize(ids.Count);
        int i = 0;
        foreach (var w in list)
        {
            if (i >= ids.Count) break;
            // The id is taken before the box is looked up, so an element without a box uses up its
            // own id and the later boxes keep theirs.
            string id = ids[i++];
            var box = w.Owner.GetComponent<XRynViewBox>() ?? w.Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            // A null counts tree marks a lottery row, whose boxes show no number.
            box.showCount = counts != null;
            if (counts != null) box.SetItem(id, counts.GetInt(id), true);
            else box.SetItem(id, 0, true, true, true, null);
        }
    }

    public void UpdateUI()
    {
        // The fill has to come first, since the frame is fitted to what the rows hold by then.
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI()
    {
        // The row may be null. Each lookup below then yields an empty list, so the rows are
        // cleared and keep nothing from an earlier monster.
        var row = WorldController.GetMonsterCfgForState(m_monsterType, m_monsterLv);
        var reward = row?.GetSubJsonTree("reward", null);
        Fill("Info/reward1/list1", reward?.GetKeys() ?? new List<string>(), reward ?? new JsonTree());
        Fill("Info/reward1/list2", GetMonstrRewardsList(row?.GetString("funct_id1")), null);
        // the last blow's rewards come with their counts, as the certain rewards do
        var lastHit = row?.GetSubJsonTree("last_hit_reward", null);
        Fill("Info/reward2/list1", lastHit?.GetKeys() ?? new List<string>(), lastHit);
        // The chest takes two steps: funct_id3 names an item, and that item's own funct_id names
        // the lottery whose contents are listed.
        var chest = GetConfig("item", row?.GetString("funct_id3") ?? string.Empty);
        Fill("Info/reward3/list1", GetMonstrRewardsList(chest?.GetString("funct_id")), null);
    }

    private static void BoxList(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(ColumnWidth, 84);
        var xl = o.AddComponent<XList>();
        xl.m_dir = XList.DIR.Horizontal;
        // each tile carries its name: drops and chest contents have no count to tell them apart
        xl.m_element = ElementTemplate("box", 92, 80, b => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(b), 13, 88));
    }

    // two columns of two sections: one long column of short rows left half the panel bare
    private const int ColumnWidth = 220;
    /// <summary>
    /// These are column centres. With a width of 220 the columns span -230 to -10 and 10 to 230,
    /// which leaves a gap of 20 and stays inside the 520 wide frame.
    /// </summary>
    private const float LeftColumn = -120f, RightColumn = 120f, CaptionLift = 64f;

    private static void Section(SceneObject parent, string caption, string key, string list, float x)
    {
        // The caption hangs from its left edge and the list from its centre, so the caption starts
        // half a column further left: -120 - 110 = -230.
        Text(parent, caption, 4, x - ColumnWidth / 2f, CaptionLift, 20, 0, UIPivot.Left).Text = KeyText(key);
        BoxList(parent, list, new Vector2(x, 0f));
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMonsterRewardDetail>(o, s =>
        {
            var f = Ink(Frame(s, 520, 640)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(f, 520, 640);
            Text(f, "title", 4, 0f, 290f, 26).Text = KeyText("Maincity_478");
            Button(f, "Close", "btn_close", 48, 48, 6, new Vector2(230f, 290f));
            var info = Child(f, "Info");
            var r1 = Child(info, "reward1", new Vector2(0f, 150f));
            Section(r1, "caption1", "monster_reward_certain", "list1", LeftColumn);
            Section(r1, "caption2", "monster_reward_drops", "list2", RightColumn);
            // The second and third groups share the height -10 and stand side by side, because one
            // uses the left column and the other the right.
            var r2 = Child(info, "reward2", new Vector2(0f, -10f));
            Section(r2, "caption", "monster_reward_last_hit", "list1", LeftColumn);
            var r3 = Child(info, "reward3", new Vector2(0f, -10f));
            Section(r3, "caption", "monster_reward_chest", "list1", RightColumn);
        });
    }
}
