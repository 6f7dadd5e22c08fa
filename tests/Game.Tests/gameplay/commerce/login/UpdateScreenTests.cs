/*
 * Checks the arithmetic behind the update screen's login bar and tips, and the bar's movement
 * while a scene loads. The first three tests call static UIUpdate methods with plain values and
 * need no world. The last one builds a TestWorld with UI, enters a game state, opens the screen
 * and steps frames so that the screen itself moves the bar.
 */
using Game.gameplay.commerce.login;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.ui.startup;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The update screen's login progress and its tips.</summary>
public class UpdateScreenTests
{
    /// <summary>
    /// A value is a step's base plus small parts: index on server 2, first try, gives 0.70 + 0.02 +
    /// 0.001 = 0.721. Over TCP the connect count stands in for the tries, so 3 connects give 0.76 +
    /// 0.003 = 0.763. A bar already at 0.8, or an address that is no login step, keeps its value.
    /// </summary>
    [Theory]
    [InlineData(0f, "IndexAction.index", 0, 2, false, 1, 0.721f, 1, "IndexAction.index")]
    [InlineData(0f, "IndexAction.index", 1, 0, false, 1, 0.702f, 2, "IndexAction.index")]
    [InlineData(0f, "IndexAction.run", 0, 0, false, 1, 0.731f, 1, "IndexAction.run")]
    [InlineData(0f, "CombienAction.run", 0, 0, false, 1, 0.751f, 1, "CombienAction.run")]
    [InlineData(0f, "CombienAction.run", 0, 0, true, 3, 0.763f, 3, "socket login")]
    [InlineData(0.8f, "IndexAction.run", 0, 0, false, 1, 0.8f, 1, "IndexAction.run")]
    [InlineData(0.5f, "BuildAction.up", 0, 0, false, 1, 0.5f, 1, "BuildAction.up")]
    [InlineData(0.5f, null, 0, 0, false, 1, 0.5f, 1, "")]
    public void Login_steps_move_the_bar_forward_only(float bar, string url, int retries, int serverIndex, bool tcp, int connects, float value, int n, string step)
    {
        // A null address means no request at all, which must give an empty step name and not
        // throw.
        var req = url == null ? null : JsonTree.Create("url", url, "retry_count", retries);
        var p = UIUpdate.LoginProgress(bar, req, serverIndex, tcp, connects);
        Assert.Equal(value, p.Value, 5);
        Assert.Equal(n, p.Retry);
        Assert.Equal(step, p.Step);
    }

    [Theory]
    // the third address on its third try, a bar that is a whole step in floats, the first address's first try
    [InlineData(72.299995f, "72.3%")]
    [InlineData(75.99999f, "76%")]
    [InlineData(70.1f, "70.1%")]
    [InlineData(0f, "0%")]
    public void The_login_percentage_keeps_its_decimals_without_float_noise(float code, string shown) => Assert.Equal(shown, UIUpdate.LoginPercent(code));

    /// <summary>
    /// Only a draw equal to the current tip is moved on: 3 over 3 gives 4, while 4 over 2 stays 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 3)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, 4)]
    public void A_repeated_tip_advances_by_one(int current, int draw, int next) => Assert.Equal(next, UIUpdate.NextTip(current, draw));

    [Theory]
    // the state shown under the screen, the scene's load -> the bar and its percentage (null: left where it was)
    [InlineData("City", 0.25f, 0.85f, "85%")]
    [InlineData("City", 1f, null, null)]
    [InlineData("CTO", 0.25f, null, null)]
    public void While_the_city_scene_loads_the_bar_fills_its_last_fifth(string state, float load, float? bar, string percent)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var gm = GlobalManager.s_instance ?? (GlobalManager.s_instance = new GlobalManager());
        gm.m_fsm.AddState(new GameState(state, null));
        gm.m_fsm.GotoState(state);
        LoadingMgr.loadProgress = load;
        UIUpdate.Show();
        // The screen must have been stepped before its widgets can be looked up.
        w.Step(2);
        var screen = w.Screen<UIUpdate>(UIUpdate.UI_NAME);
        var slider = screen.xWidget<Engine.Ui.UIProgressBar>("progress");
        var value = screen.xLabel("progress_value");
        // Known marks go in first, so a bar the screen leaves alone still reads 0.5 and "50%".
        // With a load of 0.25 in the city state it reads 0.8 + 0.25 * 0.2 = 0.85 instead.
        slider.Value = 0.5f;
        value.Text = "50%";
        w.Step(2);
        Assert.Equal(bar ?? 0.5f, slider.Value, 4);
        Assert.Equal(percent ?? "50%", value.Text);
    }
}
