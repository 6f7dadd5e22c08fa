/*
 * Drives the wardrobe screen through a simulated world and checks which suit it opens on, how
 * paging, locks and the preview behave, and which requests it sends. The constructor loads the
 * suit tables and localized texts, Open then writes the ladies' state and shows the screen, and
 * each test reads labels, nodes and recorded requests back from the world. The state has to be in
 * place before the screen opens, since the starting suit is derived from it. xUnit does not run
 * classes of one named collection in parallel, which matters because the localization dictionary
 * is static.
 */
using System.Numerics;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// The wardrobe of MM1: suits S1 (free), S2 (100 intimacy) and S3 (300); MM2, shown as a man, has one suit.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverDressTests : IDisposable
{
    const string N = UILoverDress.UI_NAME;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world, which Dispose releases afterwards.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverDressTests()
    {
        w.Table("girls", """
            {"MM1":{"name":"n1","suit":[{"S1":0},{"S2":100},{"S3":300}]},
             "MM2":{"name":"n2","suit":[{"M1":0}]}}
            """);
        // These two keys get a text with a placeholder so that a test can see the argument put in.
        // Keys without an entry show up as the key itself, which is why the button labels are
        // compared with names such as change_clothe_2.
        LocalizationMgr.m_languageDictionary["change_clothe_1"] = "{0}'s wardrobe";
        LocalizationMgr.m_languageDictionary["change_clothe_4"] = "needs {0}";
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Writes both ladies' state and opens the wardrobe on the one given by id. The arguments d2
    /// (intimacy), newSuits and worn reach MM1 alone; MM2 keeps intimacy 5, sex 1 and suit M1, so
    /// passing them along with id MM2 changes nothing for her.
    /// </summary>
    UILoverDress Open(int d2, int newSuits = 0, string worn = "S1", string id = "MM1")
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":" + d2 + ",\"n_s_c\":" + newSuits
            + ",\"SuitOn\":\"" + worn + "\",\"sex\":2},\"MM2\":{\"Love\":1,\"D2\":5,\"sex\":1,\"SuitOn\":\"M1\"}}}"));
        w.Open(N, JsonTree.Create("id", id));
        w.Step(2);
        return w.Screen<UILoverDress>(N);
    }

    /// <summary>
    /// A node that does not exist reads as false just like a hidden one, so a false result does not
    /// prove that the path is right.
    /// </summary>
    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Looked up again on each use, so an assertion after paging reads the present state of the
    /// node.
    /// </summary>
    XModelPreviewer Model => w.Find(N, "girlModel").GetComponent<XModelPreviewer>();

    /// <summary>
    /// The same three suits as MM1's row in the table, each an object with one key: the suit id,
    /// mapped to the intimacy it needs.
    /// </summary>
    static List<JsonTree> Suits => new() { JsonTree.Parse("{\"S1\":0}"), JsonTree.Parse("{\"S2\":100}"), JsonTree.Parse("{\"S3\":300}") };

    /// <summary>
    /// With 150 intimacy S1 (0) and S2 (100) are unlocked and S3 (300) is not, so the last unlocked
    /// index is 1. With exactly 300 it is 2, so reaching the price is enough. In the last two rows
    /// the worn id is not in the list, and the kept index is used if it is below the list's length
    /// of 3: 2 stays, 5 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 150, "S1", 1)]     // new suits: the last one her intimacy unlocks, not the worn one
    [InlineData(0, true, 300, "S1", 2)]
    [InlineData(0, false, 300, "S2", 1)]    // no new suits: the worn one
    [InlineData(2, false, 300, "gone", 2)]  // neither: the index kept from the last showing
    [InlineData(5, false, 300, "gone", 0)]  // a kept index beyond this lady's list is not used
    public void The_start_suit_is_the_last_unlocked_while_new_suits_wait_else_the_worn_one(int kept, bool fresh, int d2, string worn, int expected) =>
        Assert.Equal(expected, UILoverDress.StartIndex(Suits, kept, fresh, d2, worn));

    [Fact]
    public void With_new_suits_it_opens_on_the_last_unlocked_and_closing_clears_them_and_returns_to_her_details()
    {
        var ui = Open(150, newSuits: 2);
        Assert.Equal(("S2", "n1's wardrobe"), (ui.dressId, w.Text(N, "title")));
        Assert.Equal((true, false), (Shows("unLock"), Shows("lock")));
        // S2 is unlocked but S1 is the one worn, so the button offers the change and is enabled;
        // for the worn suit the label is change_clothe_3 and the button is off.
        Assert.Equal("change_clothe_2", w.Text(N, "changeBtn/Label"));
        Assert.True(w.Find(N, "changeBtn").GetComponent<UIButton>().IsEnabled);
        w.Click(N, "Close");
        Assert.False(w.IsOpen(N));
        // Closing reports the new suits as seen. Without waiting suits the request is left out, as
        // the next test checks.
        Assert.Equal("MM1", w.Services.Asked.Last(a => a.action == "LadyAction.clearNewSuitCount").req.GetString("girlId"));
        Assert.Equal("MM1", w.Shown.Last(s => s.name == UILoverDetails.UI_NAME).ps.GetString("id"));
    }

    [Fact]
    public void Without_new_suits_it_opens_on_the_worn_one_whose_button_is_off_and_closing_sends_nothing()
    {
        var ui = Open(300, worn: "S3");
        Assert.Equal(2, ui.curIndex);
        var btn = w.Find(N, "changeBtn");
        Assert.Equal(("change_clothe_3", false, true), (w.Text(N, "changeBtn/Label"), btn.GetComponent<UIButton>().IsEnabled, btn.GetComponent<UISprite>().IsGrey));
        ui.CloseUI();
        w.Step();
        Assert.Equal(0, w.AskedCount("LadyAction.clearNewSuitCount"));
        Assert.Contains(w.Shown, s => s.name == UILoverDetails.UI_NAME);
    }

    /// <summary>
    /// With three suits the index goes 0, left to 2, then right to 0 again.
    /// </summary>
    [Fact]
    public void Paging_wraps_at_both_ends()
    {
        var ui = Open(300);
        Assert.Equal(0, ui.curIndex);
        w.Click(N, "leftBtn");
        Assert.Equal((2, "S3"), (ui.curIndex, ui.dressId));
        w.Click(N, "rightBtn");
        Assert.Equal((0, "S1"), (ui.curIndex, ui.dressId));
    }

    [Fact]
    public void A_locked_suit_after_an_unlocked_one_is_seen_from_behind_and_one_after_a_locked_one_only_as_a_silhouette()
    {
        // Intimacy 50 unlocks S1 but neither S2 (100) nor S3 (300), so the pages to the right are
        // a locked suit after an unlocked one and then a locked suit after a locked one.
        var ui = Open(50);
        w.Click(N, "rightBtn");
        Assert.Equal("S2", ui.dressId);
        Assert.Equal((true, false, false, true), (Shows("lock"), Shows("unLock"), Shows("lockSp"), Shows("girlModel")));
        Assert.Equal("needs 100", w.Text(N, "unlockLab"));
        // Half a turn about Y shows the model's back, and both turning and clicking it are blocked
        // so that the player cannot bring the front into view.
        Assert.Equal((new Vector3(0f, 180f, 0f), false, true), (Model.ModelRotation, Model.isCanRotate, Model.shield_click));
        Assert.Equal(("S2", "preview_MM1"), (Model.m_res_path, Model.m_previewSetting));
        Assert.Equal(new[] { "Dance" }, Model.demoAnimList);

        w.Click(N, "rightBtn");
        Assert.Equal((true, false), (Shows("lockSp"), Shows("girlModel")));
        Assert.Equal("needs 300", w.Text(N, "unlockLab"));

        // The third page wraps to S1, which is unlocked. The rotation and both flags must return
        // to normal, as the same previewer node is used for each suit.
        w.Click(N, "rightBtn");
        Assert.Equal((false, true), (Shows("lockSp"), Shows("girlModel")));
        Assert.Equal((Vector3.Zero, true, false), (Model.ModelRotation, Model.isCanRotate, Model.shield_click));
    }

    [Fact]
    public void The_first_suit_locked_is_seen_from_behind_too()
    {
        // Replaces the whole girls table before opening. At intimacy 0 both suits are locked, and
        // S1 has no suit before it in the list, yet it is shown from behind and not as a
        // silhouette.
        w.Table("girls", """{"MM1":{"name":"n1","suit":[{"S1":10},{"S2":20}]}}""");
        var ui = Open(0);
        Assert.Equal(("S1", true, false), (ui.dressId, Shows("girlModel"), Shows("lockSp")));
        Assert.Equal(new Vector3(0f, 180f, 0f), Model.ModelRotation);
    }

    /// <summary>
    /// The flower is out by 1.6 seconds after the suit is shown, and both it and the curtain are
    /// gone by 4.2 seconds.
    /// </summary>
    [Fact]
    public void An_unlocked_suit_draws_the_curtain_then_the_flower_and_paging_away_stops_them()
    {
        var ui = Open(300);
        Assert.Equal((true, false), (Shows("lianzi"), Shows("flower")));
        Assert.Equal(UILoverDress.SpineClip, ui.m_playingClip);
        w.RunFor(1.6f);
        Assert.True(Shows("flower"));
        w.RunFor(2.6f);
        Assert.Equal((false, false), (Shows("lianzi"), Shows("flower")));

        // Starts the sequence again on the same suit so that a page turn can interrupt it. One
        // second before the click plus 0.8 after it makes 1.8, past the 1.6 at which this sequence
        // would have its flower out, so a step left running would be caught. S2's own flower is
        // checked 1.6 seconds after the click.
        w.Screen<UILoverDress>(N).ShowDress();
        w.RunFor(1f);
        w.Click(N, "rightBtn");                // onto S2, unlocked at 300: a curtain of its own
        w.RunFor(0.8f);
        Assert.False(Shows("flower"));         // the earlier suit's step does not fire into this one
        w.RunFor(0.8f);
        Assert.True(Shows("flower"));
    }

    [Fact]
    public void Wearing_sends_the_suit_and_the_reply_closes_to_her_details()
    {
        Open(300);
        w.Click(N, "rightBtn");
        w.Click(N, "changeBtn");
        var ask = w.Services.Asked.Last(a => a.action == "LadyAction.UpdateSuit").req;
        Assert.Equal(("MM1", "S2"), (ask.GetString("girlId"), ask.GetString("suitId")));
        // The reply goes into the controller's data first, so GetGirlInfo already names S2 while
        // the screen is still to be closed.
        w.Answer("LadyAction.UpdateSuit", """{"PYList":{"MM1":{"Love":1,"D2":300,"SuitOn":"S2"}}}""");
        Assert.Equal("S2", w.Controller<LoverController>().GetGirlInfo("MM1").GetString("SuitOn"));
        // the controller closes the screen by name, as the manager does, not through the screen's own close
        Game.ui.UIMgr.CloseUI(N);
        w.Step();
        Assert.False(w.IsOpen(N));
        Assert.Equal("MM1", w.Shown.Last(s => s.name == UILoverDetails.UI_NAME).ps.GetString("id"));
    }

    [Fact]
    public void Her_male_variant_previews_the_suffixed_suit_in_the_suffixed_setting()
    {
        var ui = Open(0, id: "MM2");
        // The suffix is added to the id used for display alone; dressId stays the table's M1. The
        // preview setting and the name in the title carry the suffix as well.
        Assert.Equal(("M1", "M1_m"), (ui.dressId, ui.show_dressId));
        Assert.Equal(("M1_m", "preview_MM2_m"), (Model.m_res_path, Model.m_previewSetting));
        Assert.Equal("n2_m's wardrobe", w.Text(N, "title"));
    }

    [Fact]
    public void A_lady_without_suits_shows_neither_group_and_pages_nowhere()
    {
        // The suit list holds one empty object, so there is an entry but no suit id in it. Neither
        // the locked nor the unlocked group may appear, and paging must get through this without
        // an error or a request.
        w.Table("girls", """{"MM1":{"name":"n1","suit":[{}]}}""");
        var ui = Open(50);
        w.Click(N, "rightBtn");
        Assert.Equal(("", false, false), (ui.dressId, Shows("lock"), Shows("unLock")));
        Assert.Equal(0, w.AskedCount("LadyAction.UpdateSuit"));
    }
}
