/*
 * Builds the billing test screen's objects in code; the names given here are the paths by which
 * UIBillingPluginTest finds its buttons and value texts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UIBillingPluginTest
{
    // One button a row: the three adapter calls, then the three switches and the connection state with their values.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 720).Owner;
        Text(frame, "title", 3, 0f, 330f, 24, 460).Text = KeyText("billing_test_title");
        string[] buttons = { "btn_Fetch", "btn_Init", "btn_UnbindService", "btn_OPEN_1166", "btn_OPEN_CONSUME", "btn_OPEN_LOG", "btn_ServiceConnectedState" };
        string[] captions = { "billing_test_fetch", "billing_test_init", "billing_test_unbind", "billing_test_1166", "billing_test_consume", "billing_test_log", "billing_test_state" };
        // Both arrays are read by the same index and must stay in step. Rows are 84 apart: the
        // first lies at 240, the last at -264.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = Button(frame, buttons[i], i < 3 ? "btn_lvse" : "btn_chengse", 300, 64, 4, new Vector2(-80f, 240f - i * 84f)).Owner;
            Text(b, "Label", 5, 0f, 0f, 20, 280).Text = KeyText(captions[i]);
            // Rows from index 3 on get the value text that UpdateLabels fills.
            if (i >= 3) Text(b, "value", 5, 230f, 0f, 22, 120);
        }
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 330f));
        // Added after the children, which its OnStart looks up by name.
        o.AddComponent<UIBillingPluginTest>();
    }
}
