/*
 * Prepares the property store for the dialog's two modes, choosing an amount and a running fund,
 * and opens it on one sample offer. The stored "financialFund.fund" decides the mode, so each
 * state removes or sets it before ShowUI.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIInvestmentsInfo
{
    private static PropController GalleryProps() => s_prop.Value;

    private static JsonTree GalleryRow() => JsonTree.Parse("{\"day\":7,\"rate\":0.15,\"star\":3,\"payment\":0,\"limit\":1000,\"least\":100,\"index\":0}");

    /// <summary>No fund running: 500 diamonds, half of the fund's limit.</summary>
    [GalleryState(UI_NAME, "choose", Bare = true, Actor = true)]
    private static void Choose(UIRoot desktop)
    {
        var p = GalleryProps();
        // A fund left by the other state would open the dialog in its running mode.
        p?.m_jsonTree.Remove("financialFund.fund");
        p?.SetInt("user_info.score.D", 500, false);
        UIMgr.s_instance.ShowUI(UI_NAME, GalleryRow(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>This fund running with two days of seven left.</summary>
    [GalleryState(UI_NAME, "running", Actor = true)]
    private static void Running(UIRoot desktop)
    {
        // With 5 of 7 days gone the time bar stands at about 0.71.
        GalleryProps()?.m_jsonTree.SetSubJsonTree("financialFund.fund",
            JsonTree.Create("id", 0, "principal", 800, "expire", ActorServices.ServerNow + 2 * 86400, "canReceive", 0));
        UIMgr.s_instance.ShowUI(UI_NAME, GalleryRow(), false, ANIMATION_MODE.NONE);
    }
}
