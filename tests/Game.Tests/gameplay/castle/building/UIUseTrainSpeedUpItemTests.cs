/*
 * Opens the training speed-up prompt in a test world and checks its template, its rows, the time
 * it reports and what each button sends back. Open shows the prompt, steps the world and returns
 * the live component; the tests then read labels or click through CommonUi and step again before
 * looking at the result. Answers arrive through an XUIEventCallback, whose lambda stores the tree
 * it is given. The last test reaches the same prompt through RynCityController, where a stored
 * preference decides whether it is shown at all.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The training speed-up prompt opened by name: its template, its list and its answers.</summary>
public sealed class UIUseTrainSpeedUpItemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world and Dispose ends it.
    /// </summary>
    private readonly TestWorld m_w = new(ui: true, actor: true, fixedText: true);

    /// <summary>
    /// The item table is parsed from the content's own item.json, because the rows and the saved
    /// seconds depend on real item entries. It replaces a static table, so it has to be in place
    /// before Open is called.
    /// </summary>
    public UIUseTrainSpeedUpItemTests()
    {
        var root = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        ConfigManager.m_scripts["item"] = JsonTree.Parse(File.ReadAllText(Path.Combine(root, "config", "item.json")));
    }

    public void Dispose() => m_w.Dispose();

    /// <summary>
    /// Shows the prompt and returns its component, throwing if it is not there after three steps.
    /// Null items pass a null list, which differs from "[]", an empty one; an empty title leaves
    /// the prompt with its own heading, "use_acc_camp".
    /// </summary>
    private UIUseTrainSpeedUpItem Open(string items, XUIEventCallback cb, string title = "")
    {
        // The array is wrapped in an object under "l" so that it can be read back as the list of
        // subtrees Show takes.
        var list = items == null ? null : JsonTree.Parse("{\"l\":" + items + "}").GetSubJsonTreeList("l");
        UIUseTrainSpeedUpItem.Show(list, cb, title);
        m_w.Step(3);
        return UIMgr.s_instance.GetUI(UIUseTrainSpeedUpItem.UI_NAME)?.GetComponent<UIUseTrainSpeedUpItem>()
            ?? throw new InvalidOperationException("the prompt did not open");
    }


    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open(null, (XUIEventCallback)null);
        foreach (var path in new[] { "title", "SubPanel", "SubPanel/Items", "ContainerGrid", "ContainerGrid/checkbox_bg", "YesBtn", "NoBtn" })
            Assert.True(s.xSubObject(path) != null, path + " missing");
        Assert.NotNull(s.xSubObject("SubPanel").GetComponent<UIScrollView>());
        // The null list gives no rows to inspect, so the cell's children are looked up in the
        // element template that the XList holds.
        var cell = s.xSubObject("SubPanel/Items").GetComponent<XList>().m_element;
        foreach (var name in new[] { "ItemBox", "ItemDesc", "AddOrSubNum" }) Assert.True(Game.ui.helpers.CommonUi.Find(cell, name) != null, name + " missing in the cell");
    }

    /// <summary>
    /// Four entries go in and three rows come out, because NOPE has no item entry. A taken amount
    /// keeps its minus sign in red, a returned one gets a plus sign in green, and 0 is red with no
    /// sign.
    /// </summary>
    [Fact]
    public void The_list_skips_unknown_items_and_colours_what_is_taken_and_given_back()
    {
        var s = Open("[{\"id\":\"TSPD1\",\"num\":-3},{\"id\":\"NOPE\",\"num\":-1},{\"id\":\"SPDT6\",\"num\":2},{\"id\":\"SPDT6\",\"num\":0}]", (XUIEventCallback)null);
        var cells = s.xSubObject("SubPanel/Items").GetComponent<XList>().children.Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "[EF7865]-3[-]", "[40BF21]+2[-]", "[EF7865]0[-]" },
            cells.Select(c => Game.ui.helpers.CommonUi.Label(c, "AddOrSubNum").Text).ToArray());
        Assert.Equal("use_acc_camp", Text(s.Owner, "title"));
    }

    [Fact]
    public void The_rows_are_drawn_inside_the_list_and_the_box_reads_its_words_unticked()
    {
        // The bag count of 7 differs from both amounts in the list, so a drawn "7" can only be
        // matched by the held count.
        m_w.Props.SetInt("bagView.item_list.SPDB1", 7);
        var s = Open("[{\"id\":\"SPDB1\",\"num\":-5},{\"id\":\"SPDT6\",\"num\":2}]", (XUIEventCallback)null);
        var draw = new Engine.Rendering.RecordingDraw2D();
        m_w.Root.Render(draw);
        // Assert.Single makes each name and amount appear exactly once in the drawing. The text
        // may be recorded with its colour codes or without them, so both forms are accepted.
        var texts = draw.Texts.ToList();
        // each row's name and count lands inside the list's clip, the first row above the second
        var rows = new[] { "item_name_SPDB1", "[EF7865]-5[-]", "item_name_SPDT6", "[40BF21]+2[-]" }
            .Select(t => Assert.Single(texts, c => c.Text == t || c.Text == StripColour(t))).ToList();
        foreach (var r in rows)
        {
            Assert.NotNull(r.Clip);
            var clip = r.Clip.Value;
            Assert.True(r.Rect.Left >= clip.Left && r.Rect.Right <= clip.Right && r.Rect.Bottom >= clip.Bottom && r.Rect.Top <= clip.Top,
                $"{r.Text} at {r.Rect} outside {clip}");
        }
        // Y grows upwards here: rows[0] is the first item's name and rows[2] the second's, so the
        // first must end above where the second begins.
        Assert.True(rows[0].Rect.Bottom > rows[2].Rect.Top);
        // each box shows the bag's count of its item
        Assert.Contains(texts, c => c.Text == "7");
        Assert.Contains(texts, c => c.Text == "word_todayNoTip");
        var box = s.xSubObject("ContainerGrid/checkbox_bg");
        Assert.False(Game.ui.helpers.CommonUi.IsChecked(box));
        Assert.Equal(0f, box.FindChild("tick").GetComponent<UIWidget>().Alpha);
    }

    /// <summary>
    /// Removes six-digit colour codes and the closing mark, so "[EF7865]-5[-]" becomes "-5".
    /// </summary>
    private static string StripColour(string t) => System.Text.RegularExpressions.Regex.Replace(t, @"\[[0-9A-Fa-f]{6}\]|\[-\]", "");

    /// <summary>
    /// A negative number means items spent, and the seconds of one item are multiplied by the
    /// count: two SPD2 give 600, so one is worth 300, and five SPD1 give 300, so one is worth 60.
    /// </summary>
    [Theory]
    [InlineData("SPD3", -1, 3600)]
    [InlineData("SPD2", -2, 600)]
    [InlineData("SPD1", -5, 300)]
    // what is given back, or an item without a time, saves nothing
    [InlineData("SPDT6", 2, 0)]
    [InlineData("SPD1", 0, 0)]
    [InlineData("NOPE", -3, 0)]
    public void The_time_saved_counts_only_the_spent_speed_ups(string id, int num, long seconds) =>
        Assert.Equal(seconds, UIUseTrainSpeedUpItem.SavedSeconds(ConfigManager.GetConfig("item", id), num));

    /// <summary>
    /// The only entry is given back, so no time is saved and the label is empty rather than showing
    /// a zero. Close must take the prompt down without calling the callback, which leaves the
    /// answer null.
    /// </summary>
    [Fact]
    public void The_close_answers_nothing_and_the_saved_line_is_blank_without_spent_time()
    {
        JsonTree answer = null;
        var s = Open("[{\"id\":\"SPDT6\",\"num\":2}]", new XUIEventCallback(null, r => answer = r));
        Assert.Equal(string.Empty, Text(s.Owner, "SavedTime"));
        Game.ui.helpers.CommonUi.Click(s.xSubObject("Close"));
        m_w.Step(2);
        Assert.False(UIMgr.IsUIActive(UIUseTrainSpeedUpItem.UI_NAME));
        Assert.Null(answer);
    }

    /// <summary>
    /// An empty list still opens a usable prompt, and a title passed in replaces the default
    /// heading. Yes hands back the tick as "checkbox_value"; No leaves the callback uncalled.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Yes_closes_and_answers_the_box_state_no_closes_without_answer(bool yes, bool ticked)
    {
        JsonTree answer = null;
        var s = Open("[]", new XUIEventCallback(null, r => answer = r), "firstUseItem");
        Assert.Equal("firstUseItem", Text(s.Owner, "title"));
        Game.ui.helpers.CommonUi.SetCheck(s.xSubObject("ContainerGrid/checkbox_bg"), ticked);
        Game.ui.helpers.CommonUi.Click(s.xSubObject(yes ? "YesBtn" : "NoBtn"));
        m_w.Step(2);
        Assert.False(UIMgr.IsUIActive(UIUseTrainSpeedUpItem.UI_NAME));
        Assert.Equal(yes, answer != null);
        if (yes) Assert.Equal(ticked, answer.GetBool("checkbox_value"));
    }

    /// <summary>
    /// Asks three times with the same action. Declining leaves the count at 0 and stores nothing
    /// that would stop the second prompt; a ticked Yes runs the action and sets the flag; the third
    /// call then runs it directly.
    /// </summary>
    [Fact]
    public void A_ticked_confirm_mutes_the_training_prompt_a_declined_one_asks_again()
    {
        var city = m_w.Actor.AddComponent<RynCityController>();
        // The player's id becomes the end of the preference key, so the flag is looked up under
        // "u9" further down.
        m_w.Props.SetString("lord.uidk", "u9");
        m_w.Step();
        int acted = 0;
        city.CheckShowUseTrainSpeedUpItemTip(120, () => acted++);
        m_w.Step(3);
        var s = UIMgr.s_instance.GetUI(UIUseTrainSpeedUpItem.UI_NAME).GetComponent<UIUseTrainSpeedUpItem>();
        Game.ui.helpers.CommonUi.Click(s.xSubObject("NoBtn"));
        m_w.Step(2);
        Assert.Equal(0, acted);

        city.CheckShowUseTrainSpeedUpItemTip(120, () => acted++);
        m_w.Step(3);
        // The component is fetched again because the declined prompt was closed and this is a new
        // showing.
        s = UIMgr.s_instance.GetUI(UIUseTrainSpeedUpItem.UI_NAME).GetComponent<UIUseTrainSpeedUpItem>();
        Game.ui.helpers.CommonUi.SetCheck(s.xSubObject("ContainerGrid/checkbox_bg"), true);
        Game.ui.helpers.CommonUi.Click(s.xSubObject("YesBtn"));
        m_w.Step(2);
        Assert.Equal(1, acted);
        Assert.Equal(1, PlayerPrefsManager.GetInt(RynCityController.USE_TRAIN_ITEM_TIP_FLAG + "u9", 0));

        // There is no step between this call and the check, so with the flag set the action has to
        // run inside the call itself, taking the count from 1 to 2.
        city.CheckShowUseTrainSpeedUpItemTip(120, () => acted++);
        Assert.Equal(2, acted);
        Assert.False(UIMgr.IsUIActive(UIUseTrainSpeedUpItem.UI_NAME));
    }
}
