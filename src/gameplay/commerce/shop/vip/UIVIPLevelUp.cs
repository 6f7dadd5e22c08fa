using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>"VIPLevelUpUI": the notice of a VIP level change, from the previous level to the new one; a tap closes it.</summary>
public partial class UIVIPLevelUp : XUI
{
    public const string UI_NAME = "VIPLevelUpUI";

    public UIVIPLevelUp()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_clickThrough = true;
    }

    /// <summary>Queues the notice; a waiting one of the same screen is replaced by the newer levels.</summary>
    public static void ShowInQueue(int lastLevel, int curLevel) =>
        UIShowQueueMgr.instance?.ShowUI(UI_NAME, JsonTree.Create("lastLevel", lastLevel, "curLevel", curLevel));

    public static void Show(int lastLevel, int curLevel) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("lastLevel", lastLevel, "curLevel", curLevel));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? new JsonTree();
            CommonUi.SetText(Owner, "PreVIP", ps.GetInt("lastLevel").ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(Owner, "CurrentVIP", ps.GetInt("curLevel").ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(Owner, "CurrentVIPLevel", ps.GetInt("curLevel").ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClickScreen() => CloseUI();
}
