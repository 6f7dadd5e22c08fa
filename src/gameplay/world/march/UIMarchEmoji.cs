/*
 * Lets the player pick one of the emojis set in the six default slots. Show packs the current
 * emoji and a callback into the view data, OnShow unpacks them and UpdateEmoji fills the strip.
 * Taps go to UpdateSelect, which keeps curEmoji and lastSelect in step, and OnOk passes curEmoji
 * to the callback before closing.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"MarchEmojiUI": picks the emoji of a march being prepared and hands the choice back as {"emoji"}.</summary>
public partial class UIMarchEmoji : XUI
{
    public const string UI_NAME = "MarchEmojiUI";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    /// <summary>
    /// Holds the choice the screen opened with, so that OnOk can tell whether it changed.
    /// </summary>
    public string entryEmoji;
    public string curEmoji;
    public UIEventCallback m_cb;
    public SceneObject lastSelect;

    public UIMarchEmoji() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string emoji, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("emoji", emoji ?? string.Empty, "cb", cb));

    /// <summary>The emoji ids of the six default slots in slot order; empty slots and "0" are skipped.</summary>
    public static List<string> SlotEmojis(WorldController world)
    {
        var slots = world?.DefaultMarchEmojiData ?? new JsonTree();
        var ids = new List<string>();
        for (int i = 1; i <= 6; i++)
        {
            // Slots are keyed "1" to "6"; values 1, 2, 3, 5, 7, 0 give a list of five ids, so list
            // positions need not match slot numbers.
            string id = slots.GetString(TemplateKit.N(i));
            if (!string.IsNullOrEmpty(id) && id != "0") ids.Add(id);
        }
        return ids;
    }

    public static string EmojiIcon(string id) => GetConfig("march_emoji", id)?.GetString("icon") ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOK", OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // A missing callback becomes null, and OK then just closes the screen.
        m_cb = ps.GetObject("cb") as UIEventCallback;
        entryEmoji = curEmoji = ps.GetString("emoji");
        UpdateEmoji();
    }

    public void UpdateEmoji()
    {
        // Dropped before the rows are refilled, because an old marker may now belong to a
        // different emoji.
        lastSelect = null;
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var ids = SlotEmojis(m_rynWorldCtrl);
        list.Resize(ids.Count);
        // no slot set yet: say so rather than show an empty strip
        CommonUi.Show(xSubObject("empty"), ids.Count == 0);
        for (int i = 0; i < ids.Count; i++)
        {
            string id = ids[i], icon = EmojiIcon(id);
            var el = list[i].Owner;
            el.Name = id;
            var button = CommonUi.Find(el, "emoji");
            if (button?.GetComponent<UISprite>() is { } sp) sp.SpriteName = icon;
            var marker = CommonUi.Find(el, "select");
            bool on = !string.IsNullOrEmpty(curEmoji) && id == curEmoji;
            CommonUi.Show(marker, on);
            if (on) lastSelect = marker;
            // The locals are declared inside the loop, so the listener of an entry keeps its own
            // marker, id and icon.
            WidgetEx.SetListener(button, () => UpdateSelect(marker, id, icon));
        }
    }

    /// <summary>Tapping the selected entry again clears the choice; any other entry takes it.</summary>
    public void UpdateSelect(SceneObject marker, string id, string imageName)
    {
        // The marker must also be visible to count as selected; otherwise the tap is handled as a
        // new choice.
        if (lastSelect != null && lastSelect == marker && lastSelect.ActiveSelf)
        {
            CommonUi.Show(marker, false);
            lastSelect = null;
            curEmoji = null;
            return;
        }
        CommonUi.Show(lastSelect, false);
        CommonUi.Show(marker, true);
        lastSelect = marker;
        curEmoji = id;
    }

    private void OnOk()
    {
        if (m_cb != null)
        {
            // The success message needs a non-empty choice that differs from the opening one;
            // clearing the choice is handed back without it.
            if (!string.IsNullOrEmpty(curEmoji) && curEmoji != entryEmoji) ShowMessage("emoji_succes", true);
            var r = new JsonTree();
            r.SetObject("emoji", curEmoji, true);
            m_cb(r);
        }
        ActorServices.CloseUI(UI_NAME);
    }
}
