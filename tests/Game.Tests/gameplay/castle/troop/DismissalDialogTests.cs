/*
 * Checks the dismissal dialogs by driving their widgets in a TestWorld filled with troops. The
 * dialog cases call UIDeleteSoldier.Show, step the world so the dialog can be looked up, then read
 * its parts or click DeleteBtn and see what follows: UIFireSoldierBox, a toast or a message box.
 * The theory on the returned share calls UIFireSoldierBox.Returns directly and opens nothing.
 * Replies are played by hand through the recorded onReply, so a case can look at the state before
 * and after the answer.
 */
using Game.gameplay.castle.item;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The dismissal dialogs: the amount, the returned share and where each kind goes.</summary>
public sealed class DismissalDialogTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// Gives null when no dialog of that name is registered, so a dialog that failed to open shows
    /// up as a null reference at its first use.
    /// </summary>
    private T Get<T>(string name) where T : XUI => UIMgr.s_instance.GetUI(name)?.GetComponent<T>();

    [Theory]
    [InlineData(3, 5.0, 0.0, 0.5, 8)] // 7.5 goes to the even 8
    [InlineData(3, 7.0, 0.0, 0.5, 10)] // 10.5 goes to the even 10
    [InlineData(3, 7.0, 0.0, 0.0, 0)]
    [InlineData(4, 5.0, 1.0, 0.5, 5)] // 20 halved by the buff to 10, half back
    public void The_return_is_the_share_of_the_buffed_cost_rounded_to_even(int num, double cost, double buff, double share, int back)
    {
        // The invariant culture keeps the decimal separator a dot; a culture with a decimal comma
        // would write 0.5 as 0,5 and break the JSON below.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Game.core.config.ConfigManager.m_scripts["soldier"] = JsonTree.Parse(
            "{\"SX\":{\"type\":1,\"grade\":1,\"fire_rss\":" + share.ToString(inv) + ",\"need_res\":{\"R\":" + cost.ToString(inv) + ",\"W\":0}}}");
        // A buff of 1 halves the cost instead of taking 100 percent off: 4 soldiers at 5 make 20,
        // the buff leaves 10, and a share of 0.5 returns 5.
        m_t.Props.SetFloat("update_buff.1_1_cr", (float)buff);
        var r = UIFireSoldierBox.Returns("SX", num);
        Assert.Equal(back, r.GetInt("R"));
        // A resource with a cost of 0 must be left out of the result, not listed as zero.
        Assert.False(r.ContainsKey("W"));
    }

    [Fact]
    public void Healthy_soldiers_start_at_the_waiting_count_and_go_to_the_return_box()
    {
        UIDeleteSoldier.Show("S1", 0, null, 1);
        m_t.Step(2);
        var d = Get<UIDeleteSoldier>(UIDeleteSoldier.UI_NAME);
        // The 0 passed to Show is not the amount: for healthy soldiers the bar starts at the
        // number waiting, here 100.
        Assert.Equal(100, d.xSubObject("NumSelectBar").GetComponent<XNumSelectProcessBar>().curNum);
        Assert.Equal("castle_fire", CommonUi.Label(d.Owner, "label_title").Text);
        Assert.False(d.xSubObject("DeathIcon").ActiveSelf);
        CommonUi.Click(d.xSubObject("DeleteBtn"));
        m_t.Step(2);
        var box = Get<UIFireSoldierBox>(UIFireSoldierBox.UI_NAME);
        // The same fourth argument of 1 also opens the wounded case; with a count of 0 it reaches
        // the box as type 0, with a count of 10 as type 1.
        Assert.Equal(("S1", 100, 0), (box.soldier_id, box.num_soldier, box.type));
        // 100 soldiers of 2.5 rice: 250, half back
        Assert.Equal(125, box.res.GetInt("R"));
        Assert.Single(box.xSubObject("list").GetComponent<XList>().children);
    }

    [Theory]
    // a kind with soldiers waiting shows them and its dismissal; a kind with none says so in a frame that ends under the line
    [InlineData("S1", true, 460)]
    [InlineData("NO_SUCH", false, 220)]
    public void Without_soldiers_to_dismiss_the_dialog_says_so_instead_of_an_empty_amount(string soldier, bool some, int height)
    {
        UIDeleteSoldier.Show(soldier, 0, null, 1);
        m_t.Step(2);
        var d = Get<UIDeleteSoldier>(UIDeleteSoldier.UI_NAME);
        // The three parts of the amount view switch together and opposite to the Empty notice, so
        // the two are never shown at once.
        foreach (var part in new[] { "Soldier", "NumSelectBar", "DeleteBtn" }) Assert.Equal(some, d.xSubObject(part).ActiveSelf);
        Assert.Equal(!some, d.xSubObject("Empty").ActiveSelf);
        Assert.Equal(height, CommonUi.Find(d.Owner, "UI").GetComponent<Engine.Ui.UIWidget>().Height);
    }

    [Fact]
    public void Wounded_soldiers_are_sent_as_type_one_and_the_callback_runs_after_the_reply()
    {
        int done = 0;
        UIDeleteSoldier.Show("S2", 10, () => done++, 1);
        m_t.Step(2);
        var d = Get<UIDeleteSoldier>(UIDeleteSoldier.UI_NAME);
        d.xSubObject("NumSelectBar").GetComponent<XNumSelectProcessBar>().SetNum(4);
        CommonUi.Click(d.xSubObject("DeleteBtn"));
        m_t.Step(2);
        CommonUi.Click(Get<UIFireSoldierBox>(UIFireSoldierBox.UI_NAME).xSubObject("btnOk"));
        var sent = m_t.Services.AskedWithCodes.Single(a => a.action == "BuildingAction.fireSoldier");
        Assert.Equal(("S2", 4, 1), (sent.req.GetString("soldier_id"), sent.req.GetInt("num_soldier"), sent.req.GetInt("type")));
        // The request is recorded but not yet answered, so a callback run on sending instead of on
        // the reply would be caught here.
        Assert.Equal(0, done);
        sent.onReply("ok", JsonTree.Parse("{\"soldier\":{\"S2\":{}}}"));
        Assert.Equal(1, done);
        // The reply holds an empty object for S2, so the 36 does not come from the server's
        // answer; the client has to book the 4 dismissed soldiers itself.
        Assert.Equal(36, m_t.Props.GetInt("soldier_list.S2.sum"));
    }

    [Fact]
    public void Without_waiting_soldiers_the_dialog_says_so_and_an_amount_of_zero_sends_nothing()
    {
        UIDeleteSoldier.Show("S3", 0, null, 1);
        m_t.Step(2);
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "formation_tips5");
        CommonUi.Click(Get<UIDeleteSoldier>(UIDeleteSoldier.UI_NAME).xSubObject("DeleteBtn"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "Maincity_136");
        // The click must stop at the toast; an open return box would offer to dismiss nobody.
        Assert.False(UIMgr.IsUIActive(UIFireSoldierBox.UI_NAME));
    }

    [Fact]
    public void Dead_soldiers_take_the_church_path_after_a_confirmation()
    {
        UIDeleteSoldier.Show("S1", 7, null, 2);
        m_t.Step(2);
        var d = Get<UIDeleteSoldier>(UIDeleteSoldier.UI_NAME);
        Assert.True(d.xSubObject("DeathIcon").ActiveSelf);
        Assert.Equal("word_Dismiss", CommonUi.Label(d.Owner, "DeleteBtn/Label").Text);
        CommonUi.Click(d.xSubObject("DeleteBtn"));
        m_t.Step(2);
        Assert.False(UIMgr.IsUIActive(UIFireSoldierBox.UI_NAME));
        // The message box takes the place of the return box for type 2, so nothing is dismissed by
        // the first click alone.
        Assert.Contains(m_t.Screens.Shown, s => s.name.Contains("MessageBox") && s.ps.ToString().Contains("soldier_dismissal_tips1"));
    }
}
