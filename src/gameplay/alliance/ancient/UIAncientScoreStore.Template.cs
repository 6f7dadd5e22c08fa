/*
 * Builds the honour store's layout on the shared store frame and adds the two buttons under the
 * names that OnStart binds.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientScoreStore
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientScoreStore>(o, s =>
    {
        UIAncientStore.BuildStore(s, "ancient_act_honorstore_title", "icon_bc", "item_name_" + Currency, forge: false);
        Btn(s, "DetailBtn", -270f, 460f, "?", 44, 44);
        Btn(s, "btn_coin", 0f, -450f, KeyText("honorCoinPack"), 220, 56);
        // the row's coin sprite is the currency icon the code names
        var element = s.FindDescendant("list")?.GetComponent<XList>()?.m_element;
        // The change is made on the row template; UpdateItem finds the price icon only by the name
        // "icon".
        var coin = element?.FindDescendant("coin");
        if (coin != null) coin.Name = "icon";
    });
}
