using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIInviteMain
{
    private const string GalleryView =
        "{\"invite_num\":2,\"invite_num_state\":{\"1\":1,\"2\":0,\"3\":0,\"4\":0},\"friend_lv_state\":{\"1\":1,\"2\":0},\"is_share\":0," +
        "\"invite_link\":\"https://invite.example.org/join?type=link&u=u-a\"," +
        "\"friend_arr\":{\"u-b\":{\"name\":\"Brannoc\",\"clv\":12,\"t\":1766966400},\"u-c\":{\"name\":\"Celwyn\",\"clv\":6,\"t\":1767052800}}}";

    /// <summary>Two friends joined, the first count tier reached and the daily share not taken yet.</summary>
    [GalleryState(UI_NAME, "tiers")]
    private static void Tiers(UIRoot desktop)
    {
        InviteController.WriteView(JsonTree.Parse(GalleryView));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The friends who joined through the link.</summary>
    [GalleryState(UI_NAME, "friends")]
    private static void Friends(UIRoot desktop)
    {
        InviteController.WriteView(JsonTree.Parse(GalleryView));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tab", RechargeTab), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The link with its QR code.</summary>
    [GalleryState(UI_NAME, "qr")]
    private static void Qr(UIRoot desktop)
    {
        InviteController.WriteView(JsonTree.Parse(GalleryView));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tab", RuleTab), false, ANIMATION_MODE.NONE);
    }
}
