/*
 * Checks how the castle square turns soldier numbers into models and runners. ModelNums and
 * RunCounts are static and need just a plain world with the soldier table, while the other tests
 * build the city, call init on the square and then step the world so that layouts and runs can
 * advance over frames. Layouts follow the soldier_list properties, which the tests change through
 * P, and the results are read from the square's child nodes: node_1 for models, path for runners
 * and node_soldier_num for the total.
 */
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

public class SoldierFormationTests
{
    /// <summary>
    /// Builds the shape of the soldier_list property, with each id keyed to an object holding
    /// soldier_id and curnum. An empty string gives an empty tree, because empty parts are dropped
    /// before the split on the colon.
    /// </summary>
    private static JsonTree Soldiers(string counts)
    {
        // "S1:3000,S2:60000"
        var t = new JsonTree();
        foreach (var part in counts.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split(':');
            t.SetObject(kv[0], JsonTree.Create("soldier_id", kv[0], "curnum", long.Parse(kv[1])));
        }
        return t;
    }

    // The city with its square: the actor at a pass level with the given soldiers, the campaign and feature
    // controllers on it, the "soldier" table loaded.
    private static CityFixture City(int pass, string soldiers) => new(beforeScene: f =>
    {
        ConfigManager.m_scripts["soldier"] = CityFixture.Table("soldier");
        f.World.Actor.AddComponent<CTOController>();
        f.World.Actor.AddComponent<FeatureController>();
        f.Props.SetInt("highAttack.pass", pass);
        f.Props.SetObject("soldier_list", Soldiers(soldiers));
    });

    private static PropController P(CityFixture f) => f.World.Actor.GetComponent<PropController>();

    /// <summary>
    /// The square is looked up again on each use, so it belongs to whichever city is alive; without
    /// one the lookup has nothing to start from.
    /// </summary>
    private static SoldierFormationController Square => SceneObject.Find("City").FindChild("other/SoldierBlock").GetComponent<SoldierFormationController>();

    /// <summary>
    /// Filters on ActiveSelf because surplus models remain under the node, inactive, and would
    /// inflate a plain child count. The list is a snapshot, so call it again after stepping the
    /// world.
    /// </summary>
    private static List<SceneObject> Shown(string node) =>
        Square.Owner.FindChild(node).Children.Where(c => c.ActiveSelf).ToList();

    /// <summary>
    /// Pass 10 shows nothing while pass 11 shows a model for one single soldier. At pass 12, 60000
    /// archers beside 3000 infantry get 23 models, which with the 2 infantry makes 25; at pass 20
    /// four equal armies split 50 as 11, 13, 13 and 13. Counts need not grow with the army: at pass
    /// 24, 200000 gives 100 models but 300000 gives 50. S4, the unlisted S99 and a negative number
    /// add none.
    /// </summary>
    [Theory]
    [InlineData(12, "", 0, 0, 0, 0)]
    [InlineData(12, "S1:3000,S2:60000", 2, 0, 0, 23)]
    [InlineData(30, "S3:300000", 0, 0, 50, 0)]
    [InlineData(20, "S1:100000,S2:100000,S3:100000,S5:100000", 11, 13, 13, 13)]
    [InlineData(10, "S1:100000", 0, 0, 0, 0)]
    [InlineData(11, "S1:1", 1, 0, 0, 0)]
    [InlineData(24, "S1:300000", 50, 0, 0, 0)]
    [InlineData(24, "S1:200000", 100, 0, 0, 0)]
    [InlineData(14, "S1:200000", 50, 0, 0, 0)]
    [InlineData(12, "S4:50000,S99:4000,S1:-4000", 0, 0, 0, 0)]
    public void Model_counts_follow_the_tier_the_share_and_the_excess_rule(int pass, string soldiers, int bubing, int qiangbing, int qibing, int gongbing)
    {
        using var w = new TestWorld();
        ConfigManager.m_scripts["soldier"] = CityFixture.Table("soldier");
        var n = SoldierFormationController.ModelNums(Soldiers(soldiers), pass);
        Assert.Equal((bubing, qiangbing, qibing, gongbing), (n.GetInt("bubing"), n.GetInt("qiangbing"), n.GetInt("qibing"), n.GetInt("gongbing")));
    }

    [Fact]
    public void The_square_lays_out_its_models_reuses_them_and_deactivates_the_surplus_of_a_smaller_layout()
    {
        using var f = City(12, "S1:3000,S2:20000");
        var sq = Square;
        sq.init();
        sq.ShowSoldier();
        f.World.Step(20);
        // 2 infantry then 10 archers in the first block on node_1: ranks of five, 1.0 apart, 1.5 between ranks
        var shown = Shown("node_1");
        Assert.Equal(12, shown.Count);
        Assert.Equal(2, shown.Count(o => o.Name.StartsWith("bubing_", StringComparison.Ordinal)));
        // The last part of a name is the model's place, counted from 1. Place 6 opens the second
        // rank, so it shares its X with place 1 and lies 1.5 further along Z.
        Assert.Equal(new Vector3(1f, 0f, 0f), shown.Single(o => o.Name.EndsWith("_1", StringComparison.Ordinal)).Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 0f, 1.5f), shown.Single(o => o.Name.EndsWith("_6", StringComparison.Ordinal)).Transform.LocalPosition);
        // the first two ranks animated, the rest static
        Assert.Equal(10, shown.Count(o => o.Name.Contains("_1_", StringComparison.Ordinal) || o.GetComponent<SoldierFormationItem>().Type.EndsWith("_1", StringComparison.Ordinal)));
        var num = sq.Owner.FindChild("node_soldier_num");
        Assert.True(num.ActiveSelf);
        // The sign shows soldiers and not models: 3000 plus 20000, although 12 models stand there.
        Assert.Equal("23000", num.FindChild("TextMesh").GetComponent<Game.ui.widgets.TextMesh3D>().text);

        // fewer archers: the surplus stays under its node, inactive, and comes back on the next layout
        var all = sq.Owner.FindChild("node_1").ChildCount;
        // Writing the property is enough to bring on a new layout; ShowSoldier is not called
        // again. At pass 12 the 20000 archers made 10 models, so 4000 make 2, and with the 2
        // infantry 4 stay active.
        P(f).SetInt64("soldier_list.S2.curnum", 4000);
        f.World.Step(5);
        Assert.Equal(4, Shown("node_1").Count);
        // An unchanged child count shows that models are neither destroyed when the layout shrinks
        // nor created anew when it grows back.
        Assert.Equal(all, sq.Owner.FindChild("node_1").ChildCount);
        P(f).SetInt64("soldier_list.S2.curnum", 20000);
        f.World.Step(5);
        Assert.Equal(12, Shown("node_1").Count);
        Assert.Equal(all, sq.Owner.FindChild("node_1").ChildCount);
    }

    [Fact]
    public void A_tap_on_a_soldier_of_the_square_opens_the_troops_overview()
    {
        using var f = City(12, "S1:3000,S2:20000");
        var sq = Square;
        sq.init();
        sq.ShowSoldier();
        f.World.Step(20);
        var model = Shown("node_1").First();
        // The tap aims half a unit above the model's own position, at its body and not its base.
        f.TapWorld(model.Transform.Position + new Vector3(0f, 0.5f, 0f));
        // the overview asks for the soldiers first
        f.World.Services.Asked.Last(a => a.action == "UserAction.getUserSoldier").onInfo(new JsonTree());
        Assert.Contains(f.World.Shown, s => s.name == "TroopDetailUI" && s.ps.GetString("toggle") == "tab");
    }

    [Fact]
    public void A_new_layout_stops_one_still_placing_models_and_a_locked_square_shows_nothing()
    {
        using var f = City(12, "S1:40000");
        var sq = Square;
        sq.init();
        sq.ShowSoldier();
        // 40000 soldiers call for 20 models at this pass, and two steps leave that layout
        // unfinished when the smaller number arrives.
        f.World.Step(2);
        P(f).SetInt64("soldier_list.S1.curnum", 6000);
        f.World.Step(20);
        // 3 models; the first layout's 20 would have gone on placing after the second ended
        Assert.Equal(3, Shown("node_1").Count);

        // The pass drops first, so the layout brought on by the soldier write below already meets
        // a locked square.
        P(f).SetInt("highAttack.pass", 10);
        P(f).SetInt64("soldier_list.S1.curnum", 8000);
        f.World.Step(5);
        Assert.False(sq.Owner.FindChild("node_soldier_num").ActiveSelf);
    }

    /// <summary>
    /// A type with soldiers gets at least one runner: 1 against 999 still gives one, and the
    /// archers take the remaining three instead of all four. A single type takes all four, even
    /// with 7 soldiers. S4 and a zero count leave no entry, hence the empty string.
    /// </summary>
    [Theory]
    [InlineData("S1:1,S2:999", "bubing:1,gongbing:3")]
    [InlineData("S1:5,S2:5,S3:5,S5:5", "bubing:1,qiangbing:1,qibing:1,gongbing:1")]
    [InlineData("S3:7", "qibing:4")]
    [InlineData("S4:10,S1:0", "")]
    public void Revival_runners_are_four_at_most_split_by_type(string info, string expected)
    {
        using var w = new TestWorld();
        ConfigManager.m_scripts["soldier"] = CityFixture.Table("soldier");
        var tree = new JsonTree();
        foreach (var part in info.Split(','))
        {
            var kv = part.Split(':');
            // RunCounts takes plain numbers keyed by soldier id, unlike the objects that Soldiers
            // builds for ModelNums.
            tree.SetInt64(kv[0], long.Parse(kv[1]));
        }
        var counts = SoldierFormationController.RunCounts(tree);
        // The joined text also pins the order of types. S2 is an archer and comes second in the
        // input S1, S2, S3, S5, yet gongbing comes out last.
        Assert.Equal(expected, string.Join(",", counts.Select(c => c.Key + ":" + c.Value)));
    }

    [Fact]
    public void A_training_run_sends_three_soldiers_locks_further_runs_until_the_first_arrives_and_type_4_runs_none()
    {
        using var f = City(12, "S1:3000");
        var sq = Square;
        sq.init();
        // an empty square's runs end at node_1
        Assert.Equal(sq.Owner.FindChild("node_1").Transform.Position, sq.GetRunActionEndPos());

        SoldierkManager.CreateSoldierWalkAnim("41", "S4");
        f.World.Step(2);
        // The click sound proves that the S4 call went through, so the zero below means no runners
        // and not a call that was lost.
        Assert.Contains(f.World.Services.Sounds, s => s.path == "sound/click_B7_1");
        Assert.Equal(0, sq.runSoldiers);

        SoldierkManager.CreateSoldierWalkAnim("41", "S1");
        f.World.Step();
        Assert.True(sq.isRuningAction);
        // a second result while the first run has no arrival yet is ignored
        SoldierkManager.CreateSoldierWalkAnim("41", "S2");
        f.World.RunFor(1.2f);
        // Three and not six: the S2 request made while the lock was held added nobody, and is not
        // queued for later.
        Assert.Equal(3, sq.runSoldiers);
        var path = sq.Owner.FindChild("path");
        Assert.Equal(3, path.Children.Count(c => c.Name.StartsWith("bubing_1", StringComparison.Ordinal)));
        // the first arrival lays the square out again and frees the lock; all three arrive and are gone
        f.World.RunFor(15f);
        Assert.False(sq.isRuningAction);
        Assert.True(SoldierFormationController.NeedUpdateSoldierModel);
        Assert.Empty(path.Children.Where(c => c.Name.StartsWith("bubing_1", StringComparison.Ordinal)));
        SoldierkManager.CreateSoldierWalkAnim("41", "S2");
        f.World.RunFor(1.2f);
        // The counter goes from 3 to 6 though the first three are gone, so it counts runners sent
        // and is not lowered on arrival.
        Assert.Equal(6, sq.runSoldiers);
    }

    [Fact]
    public void The_first_arrival_already_frees_the_training_lock()
    {
        using var f = City(12, "S1:3000");
        var sq = Square;
        sq.init();
        sq.ShowSoldierRunActionType(1);
        var arrivals = 0;
        var path = sq.Owner.FindChild("path");
        // The limit of 400 steps makes a lock that is not released fail at the check below instead
        // of looping forever. The loop stops on the first step that finds the lock free.
        for (var i = 0; i < 400 && arrivals == 0; i++)
        {
            f.World.Step();
            if (!sq.isRuningAction) arrivals++;
        }
        Assert.Equal(1, arrivals);
        // two runners are still on their way when the lock is gone
        Assert.Equal(2, path.Children.Count(c => c.Name.StartsWith("bubing_1", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_island_run_walks_a_found_path_around_the_buildings_one_soldier_per_granted_id()
    {
        using var f = City(12, "S1:3000");
        var sq = Square;
        sq.init();
        var cto = f.World.Actor.GetComponent<CTOController>();
        // S1 is granted twice and S2 once, so the run must merge the two S1 entries and send two
        // soldiers, not three.
        cto.level_get_soldier_info = JsonTree.Parse("{\"pass\":12,\"soldier_list\":[{\"soldier_id\":\"S1\",\"num\":500},{\"soldier_id\":\"S1\",\"num\":100},{\"soldier_id\":\"S2\",\"num\":50}]}");
        // every island known: the overlay's own reward run does not start
        f.World.Actor.AddComponent<Game.gameplay.takeover.CTOMapDataController>().max_island_id = 48;
        // Pass 12 points to island 3, which is why the object made below is named "3" and placed
        // under the map.
        ConfigManager.m_scripts["city_pass_reward"] = JsonTree.Parse("{\"12\":{\"island\":3}}");
        // the island lies below the castle: the way to the square goes round it
        var isle = new SceneObject("3", SceneObject.Find("City").FindChild("map"));
        isle.Transform.LocalPosition = new Vector3(0f, 0f, -4f);
        // the scene's root holds the city for the lookup
        SceneObject.Find("City").SetParent(SceneObject.Find("scene_root"), true);
        List<Vector3> points = null;
        // The path search is an enumerator, driven here by hand to its end without stepping the
        // world. It yields other things besides its result, so the last list of points seen is
        // kept.
        var find = sq.MoveToNode(isle.Transform.Position, sq.GetRunActionEndPos());
        while (find.MoveNext()) if (find.Current is List<Vector3> l) points = l;
        Assert.NotNull(points);
        Assert.True(points.Count >= 2);
        var castle = f.Slot("1").FindChild("buildingModel").GetComponent<BoxCollider>();
        // A ray is dropped from 50 above each point, and a hit on the castle's own collider means
        // that the path crosses it. Hits on other buildings do not count here.
        Assert.DoesNotContain(points, p => Physics.Raycast(new Ray(p + new Vector3(0f, 50f, 0f), -Vector3.UnitY), out var hit, 100f, GlobalManager.GetLayerMask("Building")) && hit.collider == castle);

        // The run is started through the event and not by a call on the square, so the square's
        // subscription is tested too.
        GlobalManager.eventService.FireEvent("ShowLevelSoldierRunAction", new JsonTree());
        f.World.RunFor(1.5f);
        Assert.Equal(2, sq.runSoldiers);
    }
}
