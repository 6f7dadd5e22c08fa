using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>"AdLoadingUI": the small busy screen while every rewarded-ad slot is still loading.</summary>
public partial class UIAdLoading : XUI
{
    public const string UI_NAME = "AdLoadingUI";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    public static void Close() => UIMgr.CloseUI(UI_NAME, true);
}
