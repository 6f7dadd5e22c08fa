using System.Text;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.gallery;
using Xunit.Abstractions;

namespace Game.Tests.gallery;

/// <summary>
/// Every screen the gallery opens, bare and in each of its named states, holds its widgets on its panels: no text
/// under an icon, nothing past the plate it stands on, no list cut under its header, no plates or buttons over each
/// other, a framed and titled dialog, a main panel whose centre is not left empty, and no button or icon slot that
/// shows only its plain background (read once the opening has its content). An opening that breaks one
/// fails, unless <see cref="NotForThem"/> says why the rule is untrue for its screen. LAYOUT_REPORT=FILE writes the
/// whole list of broken openings, with counts per rule, to FILE.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryPanelTests
{
    private readonly ITestOutputHelper m_output;

    public GalleryPanelTests(ITestOutputHelper output) => m_output = output;

    public static TheoryData<string, string> Screens() => GalleryLayoutTests.Screens();

    /// <summary>
    /// Screens a rule is untrue for, with why: no other opening may break these rules. A screen here is exempt
    /// from the named rules in its bare opening and in every named state.
    /// </summary>
    public static readonly (string[] Screens, string[] Rules, string Why)[] NotForThem =
    {
        (new[] { "CombatUI", "PlaybackCombatUI", "SkillPreviewCombatUI", "CTOUI" }, new[] { "no frame" },
            "the controls of a battle or of the takeover game lie over the field they play on, which is their ground"),
        (new[] { "ComeBackSevenDayTaskUI", "ComeBackRebateUI" }, new[] { "no frame" },
            "pages of the returning player's hub, which frames them: opened alone they lie on nothing"),
        (new[] { "WeekCardUI", "TimeLotteryUI", "FantasticAdventuretUI" }, new[] { "empty centre" },
            "pages drawn over a hub's content area: the hub's own panel holds its title, tabs and close, the page screen over it fills the rest"),
        (new[] { "MiniWorldGuideUI", "NpcDlgUI" }, new[] { "no frame", "no title", "plates overlap" },
            "the guide's layers over another screen: its cut-out shade, whose pieces meet round the hole it leaves, and its speaker's line of talk"),
        (new[] { "LoverCallRoomUI", "LoverChildKnightUI", "SearchLoverPlotUI" }, new[] { "no title" },
            "a scene of the ladies' story: the picture and its lines are the screen, with nothing to name"),
        (new[] { "LoverDressUI" }, new[] { "plates overlap" },
            "the curtain drops over the lady for the four seconds a new dress is unveiled"),
        (new[] { "HorseRaceLampUI" }, new[] { "cut at the top of its clip", "no frame" },
            "the broadcast strip runs its line through its window over the HUD: the line enters at the right and leaves at the left, and the HUD's map is the ground under both"),
        (new[] { "DailyActivityUI" }, new[] { "cut at the top of its clip" },
            "the tab strip scrolled to its far end shows half of the tab before, where the strip's end is set"),
        (new[] { "TransportCartUI", "AncientTransportCartUI" }, new[] { "cut at the top of its clip" },
            "the ladder opens with its highest reached level 20 units under the view's top, so the foot of the level before stands cut above it"),
        (new[] { "StrongestUnionDiplomaticMessageUI" }, new[] { "cut at the top of its clip" },
            "the board opens at its end on the newest message, so the oldest row in sight may stand cut at the top of the view"),
        (new[] { "StrongestUnionMemberUI" }, new[] { "empty centre" },
            "closed grade sections stand header under header; the room below them is where the rows of a section opened go"),
        (new[] { "UnionWarehouseUI" }, new[] { "empty centre" },
            "the log below the stocks lists what members spent; a new alliance's warehouse has nothing spent to list"),
        (new[] { "BattleSeasonReceiveRewardUI" }, new[] { "empty centre" },
            "a pass holder's receipt box reaches from under its title to its set foot, and holds what the claim brought"),
        (new[] { "SpeedMarchUI" }, new[] { "empty centre" },
            "a march's speed-up lists the two speed-up items a bag may hold over the call-back button at the frame's foot"),
        (new[] { "HeroExpeditionUI" }, new[] { "empty centre" },
            "before the expedition starts its board and roll buttons stay hidden: only the caption and the countdown to the start show"),
        (new[] { "FlySceneObjectUI" }, new[] { "no frame" },
            "copies of what a player collected flying across the screen to its counter: they pass over whatever is under them"),
        (new[] { "UIMainUI", "WorldMapUI", "ZhuChengUI", "MainCityUI", "CityMainUI", "widgets/XJoystick" }, new[] { "no frame", "no title" },
            "the city's and the world's own layers, and the hero mode's joystick over the city: the map is the ground of their buttons"),
        (new[] { "MsgPopup" }, new[] { "no frame", "no title" },
            "a HUD button's message bubble, shown over the city's HUD it pops up from: the map is the ground of the HUD's buttons"),
        (new[] { "MessageBox", "MessageBox2UI", "ScreenModalShade" }, new[] { "no title" },
            "a box its caller asks without a heading is a card of its message and its buttons, with no heading bar left empty"),
        (new[] { "LogoUI", "LogoUI2", "SceneLoadingUI", "UpdateUI", "PlatformLoginUI", "GameAdviceUI" }, new[] { "no title" },
            "a full-screen picture while the game starts or loads: nothing to name"),
        (new[] { "SceneLoadingUI", "UpdateUI", "PlatformLoginUI", "GameAdviceUI" }, new[] { "empty centre" },
            "the game's picture fills the whole screen while it starts, signs in or loads: its logo, bar, buttons and words stand on that picture"),
        (new[] { "ChangePhotoUI" }, new[] { "empty centre" },
            "the crop square stands over the middle of the player's own picture, which fills the frame under it"),
        (new[] { "UnionWarActionRuleUI" }, new[] { "text over an icon", "plates overlap" },
            "the ranking's lock lies over the extra rewards it keeps closed, shading them, and its button stands on them"),
        (new[] { "StrongestUnionTechUI" }, new[] { "text over an icon" },
            "the tree's lines join the tiles centre to centre, so a line runs on under the name of the tile it leaves"),
        (new[] { "LevelDebugUI", "PlaygroundUI" }, new[] { "no frame" },
            "a developer's overlay over whatever is under it, not a player's screen"),
        (new[] { "StoredValueNewUI" }, new[] { "empty centre" },
            "a pack's page reaches from the tab strip to the bottom bar, longer on a day with no holy water, and its picture drawn over the whole page is its ground: a pack of few rewards lists them at its top"),
        (new[] { "RuinsCrystalUI" }, new[] { "empty centre" },
            "the full-page crystal bag lists under the ruins' positions what the player holds: a bag of few crystals leaves the page under them free"),
        (new[] { "SearchLoverPlotUI" }, new[] { "empty centre" },
            "the lady met in the town stands whole over the building she is met in: her picture is the scene, not a panel to fill"),
    };

    /// <summary>
    /// The problems left once the rules untrue for the screen are set aside, and those untrue for a screen opened
    /// under it (the world map under a placement panel is still the world map).
    /// </summary>
    internal static List<string> Held(string screen, List<string> problems) =>
        problems.Where(p => !NotForThem.Any(n => n.Rules.Any(r =>
            (n.Screens.Contains(screen) && p.StartsWith(r + ":", StringComparison.Ordinal))
            || n.Screens.Any(s => p.StartsWith(r + ": " + s + " ", StringComparison.Ordinal))))).ToList();

    [Theory]
    [MemberData(nameof(Screens))]
    [Trait("Layout", "panels")]
    public void A_gallery_screen_holds_its_widgets_on_its_panels(string screen, string state)
    {
        var problems = Open(screen, state);
        var name = screen + (state == null ? "" : " --state " + state);
        foreach (var p in problems) m_output.WriteLine(name + ": " + p);
        Assert.True(problems.Count == 0, name + ":\n  " + string.Join("\n  ", problems));
    }

    [Fact]
    public void The_report_lists_every_broken_screen_with_counts_per_rule()
    {
        var file = Environment.GetEnvironmentVariable("LAYOUT_REPORT");
        if (string.IsNullOrEmpty(file)) return;
        var lines = new StringBuilder();
        var rules = LayoutCheck.PanelRules.Append(LayoutCheck.SquareRule).ToArray();
        var counts = rules.ToDictionary(r => r, _ => 0);
        var screens = rules.ToDictionary(r => r, _ => 0);
        int broken = 0, all = 0;
        foreach (var row in Screens())
        {
            var (screen, state) = ((string)row[0], (string)row[1]);
            all++;
            var problems = Open(screen, state);
            if (problems.Count == 0) continue;
            broken++;
            lines.Append(screen).Append(state == null ? "" : " --state " + state).Append('\n');
            foreach (var p in problems) lines.Append("  ").Append(p).Append('\n');
            foreach (var r in rules)
            {
                int n = problems.Count(p => p.StartsWith(r + ":", StringComparison.Ordinal));
                counts[r] += n;
                if (n > 0) screens[r]++;
            }
        }
        var head = new StringBuilder($"{broken} of {all} openings break a panel rule\n");
        foreach (var r in rules) head.Append($"  {r}: {counts[r]} problems on {screens[r]} openings\n");
        File.WriteAllText(file, head + "\n" + lines);
    }

    /// <summary>
    /// BAND_REPORT=FILE writes every opening whose frame holds an empty band of <see cref="LayoutCheck.BandRun"/> units
    /// or more, frames of any height, the tallest band first: the list the fitting of frames to their rows works from.
    /// </summary>
    [Fact]
    public void The_band_report_lists_frames_with_an_empty_band()
    {
        var file = Environment.GetEnvironmentVariable("BAND_REPORT");
        if (string.IsNullOrEmpty(file)) return;
        var found = new List<(float Units, string Line)>();
        int all = 0;
        foreach (var row in Screens())
        {
            var (screen, state) = ((string)row[0], (string)row[1]);
            all++;
            var name = screen + (state == null ? "" : " --state " + state);
            foreach (var p in Open(screen, state, bands: true).Where(p => p.StartsWith("empty band:", StringComparison.Ordinal)))
            {
                var units = float.Parse(p.Split(" leaves ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                found.Add((units, name + "\t" + p));
            }
        }
        var lines = found.OrderByDescending(f => f.Units).Select(f => f.Line);
        File.WriteAllText(file, $"{found.Count} bands of {LayoutCheck.BandRun:0} units or more in {all} openings\n" + string.Join("\n", lines) + "\n");
    }

    /// <summary>A frame fitted to what it holds leaves no empty band under its last row, nor between its rows and its foot.</summary>
    [Theory]
    [InlineData("LevelBuffUI", "table")]
    [InlineData("WarReserveGetUI", "tasks")]
    [InlineData("RankRewardUI", "bands")]
    [InlineData("FirstPayPackageUI", "offer")]
    [InlineData("FirstPayPackageUI", "bought")]
    [InlineData("ChristmasDressUpRoomUI", "store")]
    [InlineData("RebellionAttackUI", "soon")]
    [InlineData("BattleSeasonUI", null)]
    [InlineData("CompensationUI", null)]
    [InlineData("JingYingYueKaUI", "running")]
    [InlineData("KingdomActivityUI", "two-open")]
    [InlineData("GuildContributionRankUI", "members")]
    [InlineData("AchievementUI", "achievements")]
    [InlineData("CtoPassRankUI", "board")]
    [InlineData("CtoDailyChallengeUI", "progress")]
    [InlineData("KingdomTaskUI", "none")]
    [InlineData("StrongestUnionHelpUI", "none")]
    [InlineData("WonderDetailUI", "kingdom_wonder_king")]
    [InlineData("WonderDetailUI", "mid_wonder_effects")]
    [InlineData("ShowLotteryRewardsUI", "ten draw")]
    [InlineData("StrongestUnionListUI", "recommended")]
    public void A_fitted_frame_holds_no_empty_band(string screen, string state)
    {
        var bands = Open(screen, state, bands: true).Where(p => p.StartsWith("empty band:", StringComparison.Ordinal)).ToList();
        Assert.True(bands.Count == 0, screen + " --state " + state + ":\n  " + string.Join("\n  ", bands));
    }

    /// <summary>
    /// A dialog of a few rows closes up under them: a result card, a list of buffs or attributes, a short rule, a
    /// notice of one property leave no empty band in their frame.
    /// </summary>
    [Theory]
    [InlineData("HeroUpgradeStarSuccessUI", "reached")]
    [InlineData("DragonBuffUI", "fixture")]
    [InlineData("HeroAttrUI", "owned")]
    [InlineData("LordEquipStrengthenSuccessUI", "sword_lv2")]
    [InlineData("DragonResetSkillUI", "levels")]
    [InlineData("HeroAttributeRuleUI", "rule")]
    [InlineData("DragonSkillUI", "first")]
    [InlineData("ChangePhotoUI", null)]
    [InlineData("ArmySelectUI", null)]
    [InlineData("RuleUI", "rules")]
    [InlineData("LinkUI", "guest")]
    [InlineData("StrongestUnionEditorNoticeUI", "inner")]
    [InlineData("StrongestUnionDissolveUI", "transfer")]
    [InlineData("StoneShopTipBoxUI", "price")]
    [InlineData("StrongestUnionJoinUI", null)]
    [InlineData("KingdomTaskDetailUI", "hunt")]
    [InlineData("PlayerCastleUI", "own_castle")]
    [InlineData("PlayerCastleUI", "other_lord")]
    [InlineData("UnionWarActionMonsterUI", "golem")]
    [InlineData("SoldierDetailUI", "infantry")]
    [InlineData("CtoCupRandomUI", "card")]
    [InlineData("WorldPlayerInteractUI", "ally")]
    [InlineData("RebellionAttackUI", "call")]
    [InlineData("RebellionAttackUI", "attack")]
    [InlineData("GuideDlgUI", null)]
    [InlineData("HeroExhibitionUI", null)]
    [InlineData("HeroExhibitionUI", "skills")]
    public void A_dialog_of_few_rows_leaves_no_empty_band(string screen, string state) =>
        Assert.DoesNotContain(Open(screen, state, bands: true), p => p.StartsWith("empty band:", StringComparison.Ordinal));

    /// <summary>
    /// A highlight that rims a card (a core level's or a big reward's glow, a plain plate a little larger than the
    /// card) is drawn under the card and everything on it: drawn over, it hides the card as a flat block.
    /// </summary>
    [Theory]
    [InlineData("BattleSeasonUI", "paid", "coreFx")]
    [InlineData("DivinationRecordUI", "three_turned", "FxBigReward")]
    public void A_card_glow_is_drawn_under_its_card(string screen, string state, string glow)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()));
            world.Step(120);
            var commands = UIRoot.Find()!.BuildDrawList().Commands;
            var order = new Dictionary<UIWidget, int>();
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].Widget is { } w) order.TryAdd(w, i);
            var glows = order.Keys.Where(w => w.Owner.Name == glow).ToList();
            Assert.NotEmpty(glows);
            foreach (var g in glows)
            {
                var card = g.Owner.Parent!;
                var over = order.Keys.Where(w => w != g && w.Owner.Path.StartsWith(card.Path + "/", StringComparison.Ordinal) && order[w] < order[g]).ToList();
                Assert.True(over.Count == 0, g.Owner.Path + " is drawn over " + string.Join(", ", over.Select(w => w.Owner.Path)));
            }
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>Opens one screen as "--screen NAME [--state STATE]" does and inspects its panels once it settled.</summary>
    internal static List<string> Open(string screen, string state, bool bands = false)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            if (!Gallery.Open(screen, state, new JsonTree())) return new List<string> { "the gallery does not open it" };
            world.Step(120);
            var root = UIRoot.Find();
            if (root == null) return new List<string> { "no desktop" };
            bool withContent = state != null || GalleryStates.Of(screen).Count() == 0;
            var problems = LayoutCheck.InspectPanels(root.BuildDrawList().Commands, UIText.Measurer, withContent, bands);
            // a bare opening whose named states bring the content has no captions or pictures from its data yet
            if (withContent) problems.AddRange(LayoutCheck.InspectSquares(root, UIText.Measurer));
            return Held(screen, problems);
        }
        finally { TestWorld.ResetTables(); }
    }
}
