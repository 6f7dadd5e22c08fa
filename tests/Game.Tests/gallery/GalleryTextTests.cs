using System.Text.RegularExpressions;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.Tests.core.config;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// Every screen the gallery opens, bare and in each of its states, shows words: no drawn label prints a text key,
/// whether one the table knows or one that merely looks like a key (a caption passed through unlooked-up).
/// </summary>
[Collection("ConfigStatics")]
public partial class GalleryTextTests
{
    /// <summary>Frames pumped after opening: enough for screens that fill their labels a frame or two late.</summary>
    private const int SettleFrames = 10;

    /// <summary>
    /// Screens of folders being reworked elsewhere that still show raw keys; each is mended there and then
    /// taken off this list.
    /// </summary>
    internal static readonly HashSet<string> KnownRawKeyScreens = new(StringComparer.Ordinal)
    {
        "AncientBigEvent", // alliance
        "MassAutoJoinSetUI", "WorldMonsterDetailUI", // world
    };

    /// <summary>Developer menus whose rows are the ids of the levels they start, as they are meant to read.</summary>
    internal static readonly HashSet<string> ListsIds = new(StringComparer.Ordinal) { "CtoSpecailMenu" };

    public static TheoryData<string, string> Screens() => GalleryLayoutTests.Screens();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_shows_no_text_key(string screen, string state)
    {
        if (KnownRawKeyScreens.Contains(screen) || ListsIds.Contains(screen)) return;
        var raw = RawKeys(screen, state);
        Assert.True(raw.Count == 0, screen + (state == null ? "" : " --state " + state) + " shows keys:\n  " + string.Join("\n  ", raw));
    }

    [Theory]
    [InlineData("hero_qualityH_0", true)]
    [InlineData("btn_confirm", true)]
    [InlineData("common_ok_2", true)]
    [InlineData("OK", false)]
    [InlineData("Lv.5", false)]
    [InlineData("x_1", true)]
    [InlineData("Use 5", false)]
    [InlineData("12_000", false)]
    [InlineData("Hero_Name", false)]
    [InlineData("", false)]
    public void A_text_looks_like_a_key_when_it_is_lower_case_words_joined_by_underscores(string text, bool key)
    {
        Assert.Equal(key, LooksLikeKey(text));
    }

    /// <summary>
    /// Openings that once drew a figure left unset (a "0/0" target, a bare "{0}" of an unfilled text, a colon doubled
    /// before a count): each now reads its figure from the data its state brings.
    /// </summary>
    [Theory]
    [InlineData("BattleSeasonUI", "tasks")]
    [InlineData("LoginInsUI", null)]
    [InlineData("LoginInsUI", "vipUnlock")]
    [InlineData("RewardBox", "oneKey")]
    public void A_filled_opening_draws_no_unset_figure(string screen, string state)
    {
        var unset = DrawnTexts(screen, state).Where(t => t == "0/0" || t.Contains("{0}", StringComparison.Ordinal) || t.Contains("::", StringComparison.Ordinal)
            || t.Contains(": :", StringComparison.Ordinal)).ToList();
        Assert.True(unset.Count == 0, screen + " --state " + state + " draws:\n  " + string.Join("\n  ", unset));
    }

    /// <summary>A dialog whose buttons all act has its own close too, and a tap on it takes the dialog away.</summary>
    [Theory]
    [InlineData("RewardBox", "oneKey")]
    [InlineData("SelectHeroUI", null)]
    [InlineData("BuyItemTipUI", "sweep-tickets")]
    [InlineData("ArmySelectUI", null)]
    [InlineData("DeleteAccountPromptUI", "deleted")]
    [InlineData("WorldDungeonUI", "summoned_lair")]
    [InlineData("WonderCastleUI", "kingdom_wonder_peace")]
    [InlineData("CheckPointUI", "contest")]
    [InlineData("FireSoldierBoxUI", "infantry")]
    [InlineData("SearchResPanelUI", null)]
    [InlineData("NetworkCheckUI", null)]
    [InlineData("RewardPreviewUI", "rewards")]
    [InlineData("EffectSelectWinUI", "two_effects")]
    [InlineData("FacebookCommunityUI", null)]
    [InlineData("NotificationPromptUI", null)]
    [InlineData("SoldierSelectTypeUI", null)]
    [InlineData("BattlePauseUI", "running")]
    public void A_dialog_closes_from_its_own_close(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            var ui = Game.ui.UIMgr.s_instance.GetUI(screen);
            Assert.NotNull(ui);
            var close = ui.FindDescendant("Close");
            Assert.True(close != null && close.ActiveInHierarchy, screen + " has no close");
            world.Tap(close);
            world.Step(SettleFrames);
            Assert.Null(Game.ui.UIMgr.s_instance.GetUI(screen));
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>
    /// CLOSE_REPORT=FILE writes every opening that draws no active close of its own (no tappable object named for
    /// closing, going back or cancelling): the list the closes of dialogs are put on from.
    /// </summary>
    [Fact]
    public void The_close_report_lists_openings_without_a_close()
    {
        var file = Environment.GetEnvironmentVariable("CLOSE_REPORT");
        if (string.IsNullOrEmpty(file)) return;
        var closing = new Regex("close|back|cancel|return|guanbi", RegexOptions.IgnoreCase);
        var found = new List<string>();
        int all = 0;
        foreach (var row in Screens())
        {
            var (screen, state) = ((string)row[0], (string)row[1]);
            all++;
            using var world = new TestWorld(fixedText: true);
            TestWorld.ResetTables();
            try
            {
                if (!Gallery.Open(screen, state, new JsonTree())) continue;
                world.Step(SettleFrames);
                var ui = Game.ui.UIMgr.s_instance.GetUI(screen);
                if (ui == null) continue;
                bool hasClose = ui.GetComponentsInChildren<Engine.Ui.UIBoxCollider>(false)
                    .Any(c => c.Owner.ActiveInHierarchy && closing.IsMatch(c.Owner.Name));
                if (hasClose) continue;
                bool titled = ui.GetComponentsInChildren<UILabel>(false).Any(l => l.Owner.ActiveInHierarchy
                    && l.Owner.Name.Contains("itle", StringComparison.OrdinalIgnoreCase) && !string.IsNullOrWhiteSpace(l.Text));
                found.Add(screen + (state == null ? "" : " --state " + state) + "\t" + (titled ? "titled" : "untitled"));
            }
            catch (Exception e) { found.Add(screen + (state == null ? "" : " --state " + state) + "\topening failed: " + e.GetType().Name); }
            finally { TestWorld.ResetTables(); }
        }
        File.WriteAllText(file, $"{found.Count} of {all} openings draw no close\n" + string.Join("\n", found) + "\n");
    }

    /// <summary>A page drawn over a hub's content area leaves by the hub's close, and takes the hub with it.</summary>
    [Theory]
    [InlineData("WeekCardUI", "goldDay3", "CelebrationUI")]
    [InlineData("SevenDayTaskUI", "dayTwo", "CelebrationUI")]
    [InlineData("TimeLotteryUI", "oneSpinLeft", "ThemeActivitiesUI")]
    [InlineData("FantasticAdventuretUI", "playing", "ThemeActivitiesUI")]
    public void A_page_over_a_hub_closes_with_the_hubs_close(string screen, string state, string hub)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            var centre = Game.ui.UIMgr.s_instance.GetUI(hub);
            Assert.NotNull(Game.ui.UIMgr.s_instance.GetUI(screen));
            // the welfare centre's close keeps the lower-case name its frame fitting looks for
            var close = centre?.FindDescendant("Close") ?? centre?.FindDescendant("close");
            Assert.True(close != null && close.ActiveInHierarchy, hub + " has no close over " + screen);
            world.Tap(close);
            world.Step(SettleFrames);
            Assert.Null(Game.ui.UIMgr.s_instance.GetUI(screen));
            Assert.Null(Game.ui.UIMgr.s_instance.GetUI(hub));
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>The dismissal names the soldier it sends home and how many, not only what comes back for them.</summary>
    [Fact]
    public void A_dismissal_names_its_soldier_and_count()
    {
        string name = null, count = null;
        var texts = DrawnTexts("FireSoldierBoxUI", "infantry", () =>
        {
            name = LocalizationMgr.Get(Game.gameplay.castle.troop.TroopUi.Soldier("S1")?.GetString("name") ?? "");
            count = LocalizationMgr.Get("word_number") + ": 100";
        });
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Contains(name, texts);
        Assert.Contains(count, texts);
    }

    /// <summary>A bare opening of a screen that lists what its data brings shows its empty form: the line that says so.</summary>
    [Theory]
    [InlineData("BattleSeasonUI", "battleSeason_none")]
    [InlineData("DivinationRecordUI", "divination_record_none")]
    [InlineData("CompensationUI", "reward_none_yet")]
    [InlineData("FirstStoredRewardUI", "reward_none_yet")]
    [InlineData("GrowthPlanRewardsUI", "reward_none_yet")]
    [InlineData("DigTreasureShowItemUI", "digTreasure_no_rounds")]
    [InlineData("LuckyLinkTaskUI", "luckyLink_no_task")]
    [InlineData("BattleSeasonReceiveRewardUI", "gamePassGotNone")]
    public void A_bare_opening_says_there_is_nothing_yet(string screen, string key)
    {
        // the key is looked up while the gallery's texts are loaded
        string line = null;
        var texts = DrawnTexts(screen, null, () => line = UIText.StripMarkup(LocalizationMgr.Get(key)).Trim());
        Assert.Contains(line, texts);
    }

    /// <summary>A reward list whose boxes are named: each name line under a box names that box's own item.</summary>
    [Theory]
    [InlineData("ExpeditionUI", "running")]
    [InlineData("WeekBoxRewardUI", "treasure_shop_soon")]
    public void A_box_name_line_names_its_own_item(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()));
            world.Step(SettleFrames);
            var boxes = UIRoot.Find()!.Owner.GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false)
                .Where(b => b.Owner.FindChild("ItemName") is { ActiveSelf: true } && !string.IsNullOrEmpty(b.m_itemId)).ToList();
            Assert.NotEmpty(boxes);
            foreach (var b in boxes)
            {
                string want = LocalizationMgr.Get(Game.core.config.ConfigManager.GetConfig("item", b.m_itemId)?.GetString("name") ?? b.m_itemId);
                Assert.Equal(want, b.Owner.FindChild("ItemName")!.GetComponent<UILabel>()!.Text);
            }
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>
    /// Screens that draw rewards name each one: every shown box that holds an item carries its name line, drawn and
    /// filled, not only a count.
    /// </summary>
    [Theory]
    [InlineData("AncientTaskUI", "personal")]
    [InlineData("SweepsLevelRewardUI", "two_runs")]
    [InlineData("RewardBox", "oneKey")]
    [InlineData("HeroSkinSurveyEmailUI", null)]
    [InlineData("WarReserveAwardUI", null)]
    [InlineData("HeroExpeditionOptionalUI", "orange")]
    [InlineData("CelebrationUI", "bindMail")]
    [InlineData("CtoHeroSkillPay2UI", null)]
    [InlineData("DragonSkillUpStarUI", null)]
    [InlineData("WorldNewMonsterUI", "monster")]
    [InlineData("StarRewardUI", null)]
    [InlineData("ShowRewardsUI", null)]
    [InlineData("DungeonMassUI", null)]
    [InlineData("CrossWarRewardInfoUI", "union-done")]
    public void A_reward_box_names_what_it_holds(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            // the sweep lays its boxes out one by one
            world.Step(screen == "SweepsLevelRewardUI" ? 400 : SettleFrames);
            var boxes = UIRoot.Find()!.Owner.GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false)
                .Where(b => !string.IsNullOrEmpty(b.m_itemId) && Game.core.config.ConfigManager.GetConfig("item", b.m_itemId) != null).ToList();
            Assert.NotEmpty(boxes);
            foreach (var b in boxes)
            {
                var line = b.Owner.FindChild("ItemName");
                Assert.True(line is { ActiveSelf: true }, screen + ": the box of " + b.m_itemId + " has no name line");
                string want = LocalizationMgr.Get(Game.core.config.ConfigManager.GetConfig("item", b.m_itemId).GetString("name"));
                Assert.Equal(want, line!.GetComponent<UILabel>()!.Text);
            }
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>The texts of the drawn labels of one gallery opening, markup stripped.</summary>
    internal static List<string> DrawnTexts(string screen, string state, Action whileOpen = null)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()), "the gallery does not open " + screen);
            world.Step(SettleFrames);
            whileOpen?.Invoke();
            var list = UIRoot.Find()!.BuildDrawList();
            return LayoutCheck.Visible(list.Commands, UIText.Measurer).Where(i => i.IsText)
                .Select(it => (it.Widget is UILabel l ? UIText.StripMarkup(l.Text) : it.Command.Text)?.Trim())
                .Where(t => !string.IsNullOrEmpty(t)).ToList();
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>Lower-case words (a capital may follow inside one) joined by underscores, perhaps a digit suffix.</summary>
    [GeneratedRegex(@"^[a-z][a-zA-Z0-9]*(_[a-zA-Z0-9]+)+$")]
    private static partial Regex KeyShape();

    internal static bool LooksLikeKey(string text) => !string.IsNullOrEmpty(text) && KeyShape().IsMatch(text);

    /// <summary>The drawn labels of one gallery screen whose text is a key, one line each with its path.</summary>
    internal static List<string> RawKeys(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            if (!Gallery.Open(screen, state, new JsonTree())) return new List<string> { "the gallery does not open it" };
            world.Step(SettleFrames);
            var root = UIRoot.Find();
            if (root == null) return new List<string> { "no desktop" };
            var list = root.BuildDrawList();
            var problems = new List<string>();
            foreach (var it in LayoutCheck.Visible(list.Commands, UIText.Measurer).Where(i => i.IsText))
            {
                var text = (it.Widget is UILabel l ? UIText.StripMarkup(l.Text) : it.Command.Text)?.Trim();
                if (string.IsNullOrEmpty(text)) continue;
                bool known = LocalizationMgr.Exists(text) && LocalizationMgr.Get(text) != text;
                if (known || LooksLikeKey(text))
                    problems.Add($"\"{text}\" ({it.Widget?.Owner?.Path ?? "?"})");
            }
            return problems.Distinct().ToList();
        }
        finally { TestWorld.ResetTables(); }
    }
}
