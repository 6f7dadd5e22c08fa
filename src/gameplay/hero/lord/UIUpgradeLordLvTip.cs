using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>A tip with one button that takes the player to the castle and its upgrade panel.</summary>
public partial class UIUpgradeLordLvTip : XUI
{
    public const string UI_NAME = "UpgradeLordLvTipUI";

    private static readonly Need<RynCityController> s_city = new();

    public UIUpgradeLordLvTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("message", message ?? string.Empty, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var l = xLabel("Message");
            // the city's unlock tips hand the text over as "msg"
            var message = viewData?.GetString("message", viewData.GetString("msg")) ?? string.Empty;
            // opened without a text the tip still says what its button is for
            if (l != null) l.Text = message.Length > 0 ? message : Game.core.localization.Localization.Get("lord_lv_tip_default");
            if (xSubObject("UI") is { } frame) Fit(frame);
            var cb = viewData?.GetUIEventCallback("cb");
            WidgetEx.SetListener(xSubObject("btn"), () =>
            {
                CloseUI();
                var castle = s_city.Value?.GetBuildIduById("B1") ?? string.Empty;
                ZhuChengCityController.MoveToBuildIdu(castle, _ => RynCityController.ShowBuildUpgradePanel("1"), true, true);
                cb?.Invoke(null);
            });
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
