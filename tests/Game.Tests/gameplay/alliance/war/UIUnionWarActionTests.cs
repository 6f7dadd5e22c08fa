/*
 * Checks the main screen of the alliance war. Its static helpers turn the war record and the
 * server time into a stage, a fight phase, a result line, a reentry wait and an entry decision,
 * and are tested at the seconds where they change. The remaining tests open the screen on a
 * DemoRecord whose sign-up start is set back from now, which places it in the wanted phase, and
 * check the panels and what OnJoin sends.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;
using static Game.gameplay.alliance.war.UIUnionWarAction;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The alliance war's phases from its record and the server time, the panels, and the checks before entering.</summary>
public sealed class UIUnionWarActionTests : MarchScreenBase
{
    /// <summary>
    /// Hides the inherited S, which other test classes on this base use for the services, so S is
    /// only a number in this class.
    /// </summary>
    private new const long S = 1_000_000;   // sign-up start; the demo record puts sign-up end at +7200, matching to +10800, slot 2 at +18000..+21600

    /// <summary>
    /// A stage includes its first second and excludes its last: 7199 is still sign-up and 7200 is
    /// past it, where the signed flag decides between the two outcomes.
    /// </summary>
    [Theory]
    [InlineData(-1, true, Stage.BeforeSignUp)]
    [InlineData(0, true, Stage.SignUp)]
    [InlineData(7199, false, Stage.SignUp)]
    [InlineData(7200, true, Stage.SignedUp)]       // the end of the sign-up is past it
    [InlineData(7200, false, Stage.NotSignedUp)]
    public void Stage_at_the_sign_up_end(long at, bool signed, Stage stage) =>
        Assert.Equal(stage, StageOf(DemoRecord(S, S, signed, true), S + at));

    /// <summary>
    /// Each phase starts exactly on its boundary, so 10800 is no longer matching. Without an
    /// opponent, waiting and running are skipped and the result holds from 10800 on, also at 18500
    /// when a matched fight would be running.
    /// </summary>
    [Theory]
    [InlineData(7200, true, Fight.Matching)]
    [InlineData(10800, true, Fight.Waiting)]
    [InlineData(18000, true, Fight.Running)]
    [InlineData(21600, true, Fight.Result)]
    [InlineData(10800, false, Fight.Result)]        // no opponent after matching: the result body
    [InlineData(18500, false, Fight.Result)]
    public void Fight_phase_of_a_signed_up_alliance(long at, bool matched, Fight fight) =>
        Assert.Equal(fight, FightOf(DemoRecord(S, S, true, matched), S + at));

    /// <summary>
    /// The game over line belongs to a matched war just after its end. At 86400, a day after the
    /// sign-up start, even a matched war shows the line for no opponent.
    /// </summary>
    [Theory]
    [InlineData(21600, true, "allianzeBattleGameOver")]
    [InlineData(21600, false, "allianzeBattleNoCompetitor2")]
    [InlineData(86400, true, "allianzeBattleNoCompetitor2")]
    public void Result_line(long at, bool matched, string key) => Assert.Equal(key, ResultTip(DemoRecord(S, S, true, matched), S + at));

    /// <summary>
    /// A moved-out time of 0 means the player has not left and has no wait. Otherwise the wait is
    /// what remains of the cooldown: 599 of 600 seconds gone leaves 1, and 600 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 0)]
    [InlineData(-599, 600, 1)]
    [InlineData(-600, 600, 0)]
    public void Reentry_wait(long movedOutAgo, long cd, long wait) => Assert.Equal(wait, ReentryWait(movedOutAgo == 0 ? 0 : S + movedOutAgo, cd, S));

    /// <summary>
    /// An alert alone refuses entry. A shield with the alert, or peace without one, asks first, and
    /// with none of the three the join goes ahead.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, Entry.Toast)]
    [InlineData(true, true, false, Entry.Confirm)]   // a shield with an incoming attack asks, not refuses
    [InlineData(false, false, true, Entry.Confirm)]
    [InlineData(false, false, false, Entry.Join)]
    public void Entry_decision(bool alert, bool shield, bool peace, Entry entry) => Assert.Equal(entry, EntryOf(alert, shield, peace));

    /// <summary>
    /// The time must lie strictly between start and end, so both equal cases give no shield.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 150, true)]
    [InlineData(150, 200, 150, false)]   // starting now does not count
    [InlineData(100, 150, 150, false)]   // nor ending now
    public void Item_shield_in_force(long start, long end, long now, bool shield)
    {
        // SPD runs from 0 to 999 and covers 150 in each case, but its pic_key is not SHIELD. It
        // shows that only items listed as shields count.
        Game.core.config.ConfigManager.m_scripts["vorn_keld_increase"] = J("{\"1\":{\"a\":{\"item\":\"SHIELD8\",\"pic_key\":\"SHIELD\"},\"b\":{\"item\":\"SPD\",\"pic_key\":\"SPEED\"}}}");
        Assert.Equal(shield, HasItemShield(J("{\"SHIELD8\":{\"startTime\":" + start + ",\"endTime\":" + end + "},\"SPD\":{\"startTime\":0,\"endTime\":999}}"), now));
    }

    [Fact]
    public void During_matching_the_own_alliance_shows_and_the_opponent_is_a_placeholder()
    {
        Props.SetString("group.gid", "g1");
        long now = Game.gameplay.player.ActorServices.ServerNow;
        // 8000 seconds after the sign-up start lies between 7200 and 10800, so matching is on. The
        // record already holds an opponent, yet the second side must still show placeholders.
        UIMgrShow(DemoRecord(now, now - 8000, true, true));
        var s = Screen<UIUnionWarAction>();
        Assert.True(Game.Tests.TestWorld.Shows(s, "UnionInfo"));
        Assert.Equal(("[NOR]", "?", "0"), (Game.Tests.TestWorld.Text(s, "Union1/uName"), Game.Tests.TestWorld.Text(s, "Union2/uName2"), Game.Tests.TestWorld.Text(s, "Union2/uScore")));
        Assert.Equal("mengqi_weizhi", s.xSubObject("Union2/MengQi").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("allianzeBattleC3", Game.Tests.TestWorld.Text(s, "UnionInfo/CountDown/Label1"));
        Assert.Equal("S3-2", Game.Tests.TestWorld.Text(s, "UnionInfo/TitleBody/seasonNo"));
        // the join button is inactive: pressing it sends nothing
        int sent = Sent.Count;
        s.OnJoin();
        Assert.Equal(sent, Sent.Count);
    }

    [Fact]
    public void A_member_below_grade_8_sees_no_sign_up_button()
    {
        long now = Game.gameplay.player.ActorServices.ServerNow;
        // The grade is read from group.status; 6 is below the limit and 8 is the lowest that may
        // sign up.
        Props.SetInt("group.status", 6);
        UIMgrShow(DemoRecord(now, now - 100, false, false));
        var s = Screen<UIUnionWarAction>();
        Assert.False(Game.Tests.TestWorld.Shows(s, "SignUpBtn"));
        Assert.Equal("allianzeBattleNoSignUp", Game.Tests.TestWorld.Text(s, "SignUpTime"));
        // The screen is closed before the grade changes, so the second opening draws with the new
        // one.
        Game.ui.UIMgr.CloseUI(UI_NAME);
        Frames();
        Props.SetInt("group.status", 8);
        UIMgrShow(DemoRecord(now, now - 100, false, false));
        Assert.True(Game.Tests.TestWorld.Shows(Screen<UIUnionWarAction>(), "SignUpBtn"));
    }

    [Fact]
    public void A_running_battle_without_alerts_sends_the_join_for_the_war_kingdom()
    {
        long now = Game.gameplay.player.ActorServices.ServerNow;
        // 19000 seconds after the sign-up start falls inside slot 2, which runs from 18000 to
        // 21600.
        UIMgrShow(DemoRecord(now, now - 19000, true, true));
        Screen<UIUnionWarAction>().OnJoin();
        // The last message sent is compared as its number and its body, so an extra field in the
        // request would fail the test too.
        Assert.Equal("1310 {\"k\":601}", Sent[^1].No + " " + Sent[^1].Tree);
    }

    /// <summary>
    /// Opens the screen with the record under "data", the key it reads, and runs the frames it
    /// needs before its panels can be checked.
    /// </summary>
    private void UIMgrShow(JsonTree record)
    {
        Game.ui.UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", record));
        Frames();
    }
}
