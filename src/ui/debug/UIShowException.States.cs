/*
 * Sets up a gallery view of the exception screen with a made-up two-part stack trace. The frame
 * list is used twice, once whole and once shortened, and the joined text goes through the same
 * Show that real callers use.
 */
using Engine.Ui;
using Game.ui;

namespace Game.ui.debug;

public partial class UIShowException
{
    // the frames of a fault raised while the city built a queue's building, from the update loop down
    private static readonly string[] s_frames =
    {
        "Game.gameplay.castle.city.RynCityController.OnBuild()",
        "Game.gameplay.castle.city.RynCityController.OnBuildingAck(XEvent e)",
        "Game.core.events.XEventDispatcher.Dispatch(String name, XEvent e)",
        "Game.net.socket.RynSocketController.OnMessage(SocketFrame f)",
        "Game.net.socket.RynSocketController.ReceiveLoop()",
        "Game.core.behaviour.XSmartBehaviour.RunTasks(Single dt)",
        "Game.core.behaviour.XSmartBehaviour.OnFixedStep()",
        "Engine.SceneObject.FixedStep(Single dt)",
        "Engine.Scene.StepObjects(Single dt)",
        "Engine.Scene.FixedStep(Single dt)",
        "Engine.EngineRuntime.StepFrame(Single dt)",
        "Engine.EngineRuntime.RunFrame()",
        "Game.Desktop.WindowLoop.Run()",
        "Game.Desktop.Program.Main(String[] args)",
    };

    [GalleryState(UI_NAME, "stack", Bare = true)]
    private static void Stack(UIRoot desktop)
    {
        // The text comes to 29 lines: this message, 14 frames, the separator, the second message
        // and 12 frames, so the view shows a long trace.
        var lines = new List<string> { "NullReferenceException: Object reference not set to an instance of an object." };
        lines.AddRange(s_frames.Select(f => "  at " + f));
        lines.Add("--- End of inner exception stack trace ---");
        lines.Add("InvalidOperationException: the building queue was read while it was being rebuilt.");
        // Leaves out the two OnBuild and OnBuildingAck frames, so this part starts at the
        // dispatcher.
        lines.AddRange(s_frames.Skip(2).Select(f => "  at " + f));
        Show(string.Join("\n", lines));
    }
}
