using Game.core.data;

namespace Game.ui.tips;

/// <summary>The notice dialog "CommonTipUI" (only the opening call so far).</summary>
public partial class UICommonTip
{
    public static void ShowUI(string title, string content, UIEventCallback cb, string errorCode = null, JsonTree data = null)
    {
        UIMgr.ShowUI("CommonTipUI", JsonTree.Create("title", title, "content", content, "callback", cb, "errorCode", errorCode, "data", data));
    }
}
