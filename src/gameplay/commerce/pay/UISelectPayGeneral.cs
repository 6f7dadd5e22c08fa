using System.Collections;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>"SelectPayGeneralUI": a pack's details under the names of the two stores; nothing in play opens it.</summary>
public partial class UISelectPayGeneral : XUI
{
    public UISelectPayGeneral() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public const string UI_NAME = "SelectPayGeneralUI";
    public const string TestPack = "QUICK1";

    public static void Show(string rechargeId)
    {
        var ps = new JsonTree();
        ps["sku"] = JsonTree.Create("recharge_id", rechargeId ?? string.Empty);
        ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var options = ResourceManager.m_serverConfig?.GetSubJsonTree("more_pay_options") ?? JsonTree.Empty;
        CommonUi.SetText(Owner, "Google", Localize(options.GetString("google_pay_name", "Google")));
        CommonUi.SetText(Owner, "RUreze", Localize(options.GetString("rureze_pay_name", "RUreze")));
        var id = (viewData ?? JsonTree.Empty).GetString("sku.recharge_id");
        UpdateDetail(ConfigManager.GetConfig("recharge", id));
        // the two stores follow the pack's lines up, however few of them its row fills
        UIFrameFit.Fit(Owner, footer: new[] { "GoogleBg", "Google", "RUrezeBg", "RUreze" }.Select(n => CommonUi.Find(Owner, n)).ToArray());
    }

    /// <summary>Fills the "Detail" panel from a recharge row.</summary>
    public void UpdateDetail(JsonTree row) => PackDetail.Fill(Owner, row);

    /// <summary>A developer helper: the screen for one fixed pack.</summary>
    public static void test() => Show(TestPack);

    /// <summary>A developer helper: the screen for every recharge row in table order, a second apart.</summary>
    public static IEnumerator _test()
    {
        var table = ConfigManager.GetConfig("recharge");
        foreach (var id in table?.GetKeys() ?? new List<string>())
        {
            Show(id);
            yield return Engine.Wait.Seconds(1f);
        }
    }
}
