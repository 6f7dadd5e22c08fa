/*
 * Opens the chat's sender card in a test world and checks what its buttons do. World sets up the
 * player, Open shows the card for one chat line given as JSON, and Tap clicks a button found by
 * name. The first two tests then read what the world's services and screens recorded: requests,
 * screens shown and messages. The world moves only when stepped, so results are read after a Step.
 * The last test measures the card's layout instead.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.ui;

namespace Game.Tests.gameplay.social.chat;

/// <summary>The sender's card in the chat: each button leads to its screen or its refusal.</summary>
public class UIChatInfoTests
{
    /// <summary>
    /// Texts hands back the key itself, so the tests look for keys such as marriage_38 in place of
    /// translated words. The player is uid me, in kingdom 7, with grade 8.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld(ui: true, actor: true).With<FeatureController>().With<WorldController>();
        w.Services.Texts = k => k;
        w.Props.SetString("lord.uidk", "me");
        w.Props.SetInt("k", 7);
        w.Props.SetInt("group.status", 8);
        return w;
    }

    private static UIChatInfo Open(TestWorld w, string line)
    {
        w.Open(UIChatInfo.UI_NAME, JsonTree.Parse(line));
        w.Step(3);
        return w.Screen<UIChatInfo>(UIChatInfo.UI_NAME);
    }

    private static void Tap(UIChatInfo card, string button)
    {
        var o = Game.ui.helpers.CommonUi.Find(card.Owner, button);
        Assert.NotNull(o);
        Game.ui.helpers.CommonUi.Click(o);
    }

    /// <summary>
    /// The uid differs from the player's own and the grade 6 lies below the player's 8, which the
    /// grade test relies on.
    /// </summary>
    private const string Sender = "{\"uid\":\"u2\",\"name\":\"P2\",\"k\":\"7\",\"grade\":6,\"channel\":2}";

    // button, the action it asks the server for (or none), the toast it shows (or none)
    [Theory]
    [InlineData("conferringBtn", "WorldwarAction.kingdomTitleView", null)]
    [InlineData("rewardBtn", "WorldwarAction.kingdomRewardView", null)]
    [InlineData("proposeAcceptBtn", null, "marriage_38")]
    public void A_button_asks_for_its_screen_or_refuses(string button, string action, string toast)
    {
        using var w = World();
        var card = Open(w, Sender);
        Tap(card, button);
        w.Step();
        if (action != null)
        {
            // The third element is the callback waiting for the server's reply. Calling it plays
            // that reply, and the screen checked below shows only after it.
            var (_, req, answer) = w.Services.Asked.Last(a => a.action == action);
            Assert.Equal(7, req.GetInt("k"));
            answer(JsonTree.Parse("{\"titles\":{},\"rewards\":{}}"));
            w.Step();
            var shown = w.Services.Shown.Last();
            Assert.Equal("u2", shown.ps.GetString("uid"));
            Assert.True(shown.ps.GetBool("isEdit"));
        }
        if (toast != null) Assert.Contains(toast, w.Services.Messages);
        Assert.DoesNotContain(w.Screens.Toasts, t => t.msg == UIMgr.NotOpenYetKey);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(8, false)]
    public void The_grade_change_opens_below_the_player_s_own_grade_only(int grade, bool opens)
    {
        using var w = World();
        // The replaced text must match Sender's spelling exactly, or both cases would run with
        // grade 6.
        var card = Open(w, Sender.Replace("\"grade\":6", "\"grade\":" + grade));
        Tap(card, "AdjustPostBtn");
        w.Step();
        var shown = w.Services.Shown.Where(s => s.ui == "UnionMemberAdjustUI").ToList();
        // Against the player's own 8, grade 6 opens one screen, while the equal grade 8 opens none
        // and gives msg_code_208.
        Assert.Equal(opens, shown.Count == 1);
        if (opens) Assert.Equal(6, shown[0].ps.GetInt("playerCfg.status"));
        else Assert.Contains("msg_code_208", w.Services.Messages);
    }

    // the card's grid: two cells a row from the top; a hidden button leaves no hole, whichever ones a line shows,
    // and the frame closes round the rows shown, its title in its top band
    [Theory]
    [InlineData("{\"uid\":\"u2\",\"name\":\"P2\",\"k\":\"7\",\"channel\":1,\"content\":\"hi\"}", false)]
    [InlineData("{\"uid\":\"u2\",\"name\":\"P2\",\"k\":\"7\",\"channel\":2,\"content\":\"at K:7 X:10 Y:20\"}", true)]
    [InlineData("{\"uid\":\"me\",\"name\":\"Me\",\"k\":\"7\",\"channel\":1,\"content\":\"mine\"}", false)]
    public void The_shown_buttons_fill_the_grid_s_cells_in_order(string line, bool position)
    {
        using var w = World();
        var card = Open(w, line);
        var grid = Game.ui.helpers.CommonUi.Find(card.Owner, "btnG");
        var shown = grid.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal("infoBtn", shown[0].Name);
        Assert.Equal(position, shown[1].Name == "posBtn");
        Assert.Equal("cancelBtn", shown[^1].Name);
        var frame = Game.ui.helpers.CommonUi.Find(card.Owner, "UI").GetComponent<Engine.Ui.UIWidget>();
        float top = frame.Height / 2f, first = shown[0].Transform.LocalPosition.Y;
        for (int i = 0; i < shown.Count; i++)
        {
            var at = shown[i].Transform.LocalPosition;
            // Index 3, for example, is odd and in row 3 / 2 = 1, so it belongs at x 120 and y
            // first - 110.
            Assert.Equal((i % 2 == 0 ? -120f : 120f, first - 110f * (i / 2)), (at.X, at.Y));
        }
        // the buttons are 56 tall: the last row ends a margin above the foot, the first under the title
        float last = shown[^1].Transform.LocalPosition.Y - 28f;
        // With the frame's origin at its centre the foot is at -top, so this is the gap between
        // the last row's lower edge and the foot.
        Assert.InRange(last - -top, 30f, 60f);
        var title = Game.ui.helpers.CommonUi.Find(card.Owner, "Title").Transform.LocalPosition.Y;
        Assert.InRange(title, top - 40f, top - 10f);
        Assert.True(first + 28f < title - 13f, $"the first row at {first} reaches the title at {title}");
    }
}
