using Game.ui;

namespace Game.net.http;

// The network layer declares this too; one copy goes when both are merged.
public partial class UINetworkLoading
{
    public const string UI_NAME = "NetworkLoadingUI";

    public static void Show(Dictionary<string, string> urls = null) => UIMgr.ShowUI(UI_NAME);

    public static void Hide(string reason = "") => UIMgr.CloseUI(UI_NAME);
}
