/*
 * Drives the forge building's entry screen in a test city and checks which entries are drawn,
 * where they stand, when their red points light and how a running job changes the layout. Each
 * test builds a Forge, which adds the controllers, writes the config tables and locks the named
 * features, and only then opens the screen. The test then changes guide nodes or properties, steps
 * the world and reads the widgets back through BuildingUi. The config tables are static on
 * ConfigManager, so the fixture writes its own each time it is built.
 */
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The forge's entries: locked features leave no gap, red points by their nodes a frame later, the forge job's bar.</summary>
public class ForgeEntryTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Owns its test city: disposing the fixture disposes the city, so tests hold it with using.
    /// </summary>
    private sealed class Forge : IDisposable
    {
        public readonly TestWorld B = BuildingScene.City();
        public readonly GuideController Guide;

        /// <summary>
        /// The tables and lock values are written before the step, so the controllers' first frame
        /// and the later Open already see them. With no names passed, no lock is written.
        /// </summary>
        public Forge(params string[] locked)
        {
            Guide = B.Actor.AddComponent<GuideController>();
            B.Actor.AddComponent<FeatureController>();
            B.Actor.AddComponent<EquipController>();
            // Kinds 7 and 9 differ from kind 8 only in "show", which is what the special entry's
            // test tells apart.
            ConfigManager.m_scripts["lord_eq"] = JsonTree.Parse("""{"7": {"show": 2}, "8": {"show": 1}, "9": {"show": 2}}""");
            ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Parse("""{"EQ_CHG": {}, "B29": {}, "GEM": {}}""");
            foreach (var f in locked) B.Props.SetInt("func_unlock." + f, 2);
            B.Step();
        }

        public UIForgeBuildingEntry Open() => B.Open<UIForgeBuildingEntry>(UIForgeBuildingEntry.UI_NAME, new JsonTree());

        public void Dispose() => B.Dispose();
    }

    private static bool Red(UIForgeBuildingEntry u, string entry) => BuildingUi.IsShown(u.Owner, entry + "/point");

    /// <summary>
    /// Local positions are relative to the parent, so they can be compared between two separately
    /// built cities.
    /// </summary>
    private static System.Numerics.Vector3 At(UIForgeBuildingEntry u, string entry) => BuildingUi.Find(u.Owner, entry).Transform.LocalPosition;

    [Theory]
    [InlineData("EQ_CHG", "AncientEquip")]
    [InlineData("B29", "Alchemy")]
    public void A_locked_feature_hides_its_entry_and_the_next_entry_takes_its_place(string feature, string entry)
    {
        System.Numerics.Vector3 free, next;
        // The entry under test must not be the last one, or the index runs past the array. A
        // misspelt entry gives IndexOf -1 and so silently picks the first entry.
        string after = UIForgeBuildingEntry.Entries[Array.IndexOf(UIForgeBuildingEntry.Entries, entry) + 1];
        // This using covers one statement, so the unlocked city is disposed before the locked one
        // is built; only the copied position outlives it.
        using (var open = new Forge())
            free = At(open.Open(), entry);
        using var f = new Forge(feature);
        var u = f.Open();
        Assert.False(BuildingUi.IsShown(u.Owner, entry));
        next = At(u, after);
        Assert.Equal(free, next);
    }

    /// <summary>Seven entries stand in four rows, six or five in three: the frame ends a margin under the last one.</summary>
    [Theory]
    [InlineData(new string[0], 4)]
    [InlineData(new[] { "EQ_CHG" }, 3)]
    [InlineData(new[] { "EQ_CHG", "B29" }, 3)]
    public void The_frame_ends_under_the_last_row_of_entries_shown(string[] locked, int rows)
    {
        using var f = new Forge(locked);
        var u = f.Open();
        var frame = BuildingUi.Find(u.Owner, "UI").GetComponent<UIWidget>();
        var grid = BuildingUi.Find(u.Owner, "Grid");
        var scroll = BuildingUi.Find(u.Owner, "Scroll View");
        var shown = UIForgeBuildingEntry.Entries.Where(e => BuildingUi.IsShown(u.Owner, "Grid/" + e))
            .Select(e => BuildingUi.Find(grid, e).GetComponent<UIWidget>()).ToList();
        // Adds the offsets of the grid and the scroll view to the entry's own, so that entries can
        // be held against the frame's half height.
        float Y(UIWidget w) => w.Transform.LocalPosition.Y + grid.Transform.LocalPosition.Y + scroll.Transform.LocalPosition.Y;
        // Rows are counted by distinct y, so entries of one row must share exactly the same value.
        // Two stand in a row: seven give 4 rows, six and five give 3.
        Assert.Equal(rows, shown.Select(w => w.Transform.LocalPosition.Y).Distinct().Count());
        float top = shown.Max(w => Y(w) + w.Height / 2f), bottom = shown.Min(w => Y(w) - w.Height / 2f);
        Assert.InRange(frame.Height / 2f - top, 60f, 120f);
        // The frame's lower edge is at minus half its height. With a height of 600 and a lowest
        // entry edge at -280 the margin is 20; a negative result would mean the entry sticks out.
        Assert.InRange(bottom + frame.Height / 2f, 0f, 40f);
    }

    [Fact]
    public void A_locked_ancient_entry_keeps_its_point_but_a_locked_alchemy_entry_still_draws_its_own()
    {
        using var f = new Forge("EQ_CHG", "B29");
        var u = f.Open();
        f.Guide.SetHandleState("lord.ancientEquip.can_advance", true);
        f.Guide.SetHandleState("alchemy", true);
        f.B.Step(2);
        Assert.False(Red(u, "AncientEquip"));
        // The B29 lock hides the alchemy entry itself, so this relies on IsShown reading the
        // point's own state and not its parent's.
        Assert.True(Red(u, "Alchemy"));
    }

    /// <summary>
    /// The last part of the node is looked up as a kind. The two lit cases also differ in action
    /// and prefix, so both forms of node are covered.
    /// </summary>
    [Theory]
    // a kind that "lord_eq" shows in the forge lights the special entry; one it does not, does not
    [InlineData("B22.can_forge.kt.9", true)]
    [InlineData("B22.can_advance.ktq.7", true)]
    [InlineData("B22.can_forge.kt.8", false)]
    public void The_special_entry_lights_for_the_shown_kinds_only(string node, bool lit)
    {
        using var f = new Forge();
        var u = f.Open();
        f.Guide.SetHandleState(node, true);
        f.B.Step(2);
        Assert.Equal(lit, Red(u, "SpecialEquip"));
    }

    [Fact]
    public void Node_changes_redraw_the_points_on_the_next_frame_and_one_node_may_light_two_entries()
    {
        using var f = new Forge();
        var u = f.Open();
        Assert.False(Red(u, "Collection") || Red(u, "AllEquip"));
        // Nodes go on and off again within one frame, so the redraw must use the final states: GEM
        // and Suit end dark although their nodes were briefly on.
        foreach (var node in UIForgeBuildingEntry.ListenedNodes.Where(n => n != "B22.can_advance")) f.Guide.SetHandleState(node, true);
        foreach (var node in UIForgeBuildingEntry.ListenedNodes) f.Guide.SetHandleState(node, false);
        f.Guide.SetHandleState("B22.can_advance", true);
        // Still dark because no frame has passed; a redraw made directly in the node's callback
        // would fail here.
        Assert.False(Red(u, "Collection"));
        f.B.Step(2);
        Assert.Equal((true, true, false, false), (Red(u, "Collection"), Red(u, "AllEquip"), Red(u, "GEM"), Red(u, "Suit")));
    }

    [Fact]
    public void A_running_forge_job_shows_its_bar_under_the_entries_until_the_building_list_says_none_runs()
    {
        using var f = new Forge();
        // the job's full time is its piece's forge time (no forge building: no reduction)
        ConfigManager.m_scripts["lord_eq_advance"] = JsonTree.Parse("""{"FJ": {"forging_time": 1000}}""");
        f.B.Props.SetString("maincity.building_list.1.build_id", "B1");
        f.B.Props.SetString("maincity.building_list.1.eq_f_idu", "j1");
        // The list's job id j1 leads to this bag piece, whose id FJ leads to the forging time of
        // 1000. With the end at T + 500, half is left and the slider reads 0.5.
        f.B.Props.SetSubJsonTree("lord.equip_bag.j1", JsonTree.Parse("""{"id": "FJ"}"""));
        f.B.Props.SetInt64("maincity.building_list.1.eq_f_t", T + 500);
        var u = f.Open();
        var scroll = BuildingUi.Find(u.Owner, "Scroll View").GetComponent<UIWidget>();
        Assert.True(BuildingUi.IsShown(u.Owner, "ForgeTimeProgress/TimeProgress"));
        Assert.Equal(UIForgeBuildingEntry.JobBottomOffset, scroll.BottomAnchor.Absolute);
        Assert.Equal(0.5f, BuildingUi.Find(u.Owner, "TimeProgress/ProgressBar").GetComponent<Game.ui.widgets.XProgressSlideBar>().GetSlideValue(), 2);
        var frame = BuildingUi.Find(u.Owner, "UI").GetComponent<UIWidget>();
        // Both heights are taken while the bar is shown, to be compared after it goes.
        var (tall, frameTall) = (scroll.Height, frame.Height);
        f.B.Props.SetInt64("maincity.building_list.1.eq_f_t", 0);
        // The end time is written straight to the properties, then the change of the list is
        // announced by hand so that the screen looks at it again.
        f.B.Actor.GetComponent<PropController>().FirePropertyChangeEvent("maincity.building_list");
        f.B.Step();
        Assert.False(BuildingUi.IsShown(u.Owner, "ForgeTimeProgress/TimeProgress"));
        Assert.Equal(0, scroll.BottomAnchor.Absolute);
        // the bar's band leaves with the bar: the entries keep their room and the frame ends under them
        Assert.Equal(tall, scroll.Height);
        Assert.Equal(frameTall - UIForgeBuildingEntry.JobBottomOffset, frame.Height);
    }
}
