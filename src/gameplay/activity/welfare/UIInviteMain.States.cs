using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIInviteMain
{
    private const string GalleryView =
        "{\"invite_num\":2,\"invite_num_state\":{\"1\":1,\"2\":0,\"3\":0,\"4\":0},\"friend_lv_state\":{\"1\":1,\"2\":0,\"3\":0},\"is_share\":0," +
        "\"invite_link\":\"https://invite.example.org/join?type=link&u=u-a\"," +
        "\"friend_arr\":{\"u-b\":{\"name\":\"Brannoc\",\"clv\":12,\"t\":1766966400},\"u-c\":{\"name\":\"Celwyn\",\"clv\":6,\"t\":1767052800}}}";

    /// <summary>Two friends joined, the first count tier reached and the daily share not taken yet.</summary>
    [GalleryState(UI_NAME, "tiers", Actor = true)]
    private static void Tiers(UIRoot desktop)
    {
        InviteController.WriteView(JsonTree.Parse(GalleryView));
        // the view's reply redraws the tab once the screen has started
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIInviteMain>()?.Refresh());
    }

    /// <summary>The eleven friends who joined through the link, newest last: a page full of them.</summary>
    [GalleryState(UI_NAME, "friends", Actor = true)]
    private static void Friends(UIRoot desktop)
    {
        var view = JsonTree.Parse(GalleryView);
        view.SetInt("invite_num", 11);
        view.SetSubJsonTree("friend_arr", JsonTree.Parse(
            "{\"u-b\":{\"name\":\"Brannoc\",\"clv\":12,\"t\":1766966400},\"u-c\":{\"name\":\"Celwyn\",\"clv\":6,\"t\":1767052800}," +
            "\"u-d\":{\"name\":\"Dervla\",\"clv\":17,\"t\":1767139200},\"u-e\":{\"name\":\"Eamon\",\"clv\":9,\"t\":1767225600}," +
            "\"u-f\":{\"name\":\"Fionn\",\"clv\":4,\"t\":1767312000},\"u-g\":{\"name\":\"Grainne\",\"clv\":21,\"t\":1767398400}," +
            "\"u-h\":{\"name\":\"Hollis\",\"clv\":8,\"t\":1767484800},\"u-i\":{\"name\":\"Isolde\",\"clv\":14,\"t\":1767571200}," +
            "\"u-j\":{\"name\":\"Jorund\",\"clv\":5,\"t\":1767657600},\"u-k\":{\"name\":\"Kestrel\",\"clv\":11,\"t\":1767744000}," +
            "\"u-l\":{\"name\":\"Lorcan\",\"clv\":7,\"t\":1767830400}}"));
        InviteController.WriteView(view);
        // the view's reply redraws the tab once the screen has started
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tab", RechargeTab), o => o.GetComponent<UIInviteMain>()?.Refresh());
    }

    /// <summary>The link with its QR code.</summary>
    [GalleryState(UI_NAME, "qr", Actor = true)]
    private static void Qr(UIRoot desktop)
    {
        InviteController.WriteView(JsonTree.Parse(GalleryView));
        // the view's reply redraws the tab once the screen has started
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tab", RuleTab), o => o.GetComponent<UIInviteMain>()?.Refresh());
    }
}
