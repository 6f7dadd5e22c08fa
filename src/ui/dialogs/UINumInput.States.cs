using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UINumInput
{
    /// <summary>The keypad opened under an amount box, as the count dialogs open it, with 150 typed on its keys.</summary>
    [GalleryState(UI_NAME, "typed", Bare = true)]
    private static void Typed(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "AmountBox", 5);
        var box = Sprite(panel.Owner, "amount", "input_bg", 120, 44, 1, new Vector2(-130f, 260f));
        Label(box.Owner, "Text", 2, default, 22).Text = "150";
        // the box says what it holds, as a count dialog's caption does over its amount
        Label(panel.Owner, "Caption", 2, new Vector2(-130f, 300f), 20, 200).Text = Game.core.localization.Localization.Get("word_number");
        var ps = new JsonTree();
        ps.SetObject("target", box.Owner);
        UIMgr.ShowUI(UI_NAME, ps)?.AddComponent<GalleryKeys>();
    }

    // the show starts the pad at "0": the keys are pressed a frame after it
    private sealed class GalleryKeys : XSmartBehaviour
    {
        public override void OnLogicFrameUpdate()
        {
            var pad = Owner.GetComponentInChildren<UINumInput>(true);
            if (pad?.Field == null) return;
            foreach (var d in new[] { 1, 5, 0 }) pad.AddNum(d);
            Enabled = false;
        }
    }
}
