using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>What the screen base asks of the game around it: the camera's blur and the running state's way back.</summary>
[Collection("JsonTree")]
public class ScreenBaseCameraTests
{
    // only a blurring modal screen asks the main camera for its blur, on show, and lets it go on close
    [Theory]
    [InlineData(MODAL_TYPE.MODAL_WITH_BLUR, "MainCameraBlur(True),MainCameraBlur(False)")]
    [InlineData(MODAL_TYPE.MODAL, "")]
    [InlineData(MODAL_TYPE.MODAL_WITH_DARK, "")]
    public void A_blurring_screen_blurs_the_camera_while_it_is_shown(MODAL_TYPE modal, string calls)
    {
        using var f = new TestWorld(ui: true);
        using var hooks = UiHooksRecorder.Provide();
        f.RegisterProbe("BlurUI", new ScreenSetup { Modal = modal });
        f.Open("BlurUI");
        f.Step();
        UIMgr.CloseUI("BlurUI", true);
        f.Step();
        Assert.Equal(calls, string.Join(",", hooks.Calls.Where(c => c.StartsWith("MainCameraBlur", StringComparison.Ordinal))));
    }

    // the back button goes back the way of the game state that runs (a battle leaves to the city, for one)
    [Fact]
    public void The_back_button_goes_back_the_running_states_way()
    {
        using var f = new TestWorld(ui: true, boot: true).AfterBootLoad();
        var state = new BackCountingState("backProbe");
        f.Fsm.AddState(state);
        Game.core.root.GlobalManager.GotoState("backProbe");
        f.Host.Resources.RegisterTemplate("UI/BackUI", o =>
        {
            ProbeScreen.Build(o, new ScreenSetup());
            var back = UITools.AddWidget<UISprite>(o, "BackToLastUI", 5);
            back.SetDimensions(80, 80);
            back.Owner.AddComponent<UIButton>();
            back.Owner.AddComponent<UIBoxCollider>().Size = new System.Numerics.Vector3(80, 80, 0);
            back.Transform.LocalPosition = new System.Numerics.Vector3(200, 300, 0);
        });
        f.Open("BackUI");
        f.Step();
        f.Tap(f.Find("BackUI", "BackToLastUI"));
        Assert.Equal(1, state.returns);
    }

    private sealed class BackCountingState(string name) : Game.core.fsm.GameState(name, null)
    {
        public int returns;
        public override void ReturnToLastUI() => returns++;
    }
}
