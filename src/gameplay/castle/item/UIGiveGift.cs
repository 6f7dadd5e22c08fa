using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

/// <summary>The diamond gifts, fetched from the server on every show.</summary>
public partial class UIGiveGift : XUI
{
    public const string UI_NAME = "GiveGiftUI";

    public List<JsonTree> m_giftList = new();

    public UIGiveGift() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // nothing is said about the gifts until the server has named them
        Layout(false);
        RynItemController.DiamondGiftList(Answered);
    }

    internal void Answered(JsonTree info)
    {
        // what a gift row shows is not fixed yet: the gifts are kept, no row is drawn
        m_giftList = (info?.GetSubJsonTreeList("gift_list") ?? new List<JsonTree>()).Where(g => g != null).ToList();
        if (Owner.ActiveInHierarchy) Layout(true);
    }

    // with no rows drawn the panel is a short one under its title; "none" while waiting and when the server sent no gift
    private void Layout(bool answered)
    {
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        int rows = xSubObject("list")?.GetComponent<Game.ui.list.XList>()?.Count() ?? 0;
        Game.ui.helpers.FrameFit.ToRows(frame, 110, rows, 106);
        Game.ui.helpers.FrameFit.Title(frame, xSubObject("Title"));
        Game.ui.helpers.FrameFit.Title(frame, xSubObject("Close"));
        if (frame != null && xSubObject("none") is { } none)
        {
            // until the server names the gifts the panel says it is fetching them
            none.SetActive(!answered || m_giftList.Count == 0);
            if (none.GetComponent<Engine.Ui.UILabel>() is { } line)
                line.Text = Game.core.localization.Localization.Get(answered ? "give_gift_none" : "word_loading");
            // in the middle of the panel under its title band, where the rows would start and end
            none.Transform.LocalPosition = new System.Numerics.Vector3(0f, -Game.ui.helpers.FrameFit.PromptHead / 2f, 0f);
        }
    }
}
