/*
 * Lets the player fill six numbered slots with march emojis. WorldController holds the slots, the
 * full list and the unlock state; the screen draws from it and keeps no copy. OnShow fills the
 * slots at once and the list one frame later. A tap on a list cell reaches Tap, which puts the
 * emoji in the first free slot, and a slot's delete button empties it. Both hand Refill to
 * SetDefaultMarchEmoji, so that the slots and the list are redrawn from the new state.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

/// <summary>"EmojiSetUI": the six default march emojis on top, every march emoji below, unlocked ones first.</summary>
public partial class UIEmojiSet : XUI
{
    public const string UI_NAME = "EmojiSetUI";
    private static readonly Need<WorldController> s_world = new();

    public UIEmojiSet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    private static WorldController World => s_world.Value;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        FillSlots();
        StartTask(NextFrame());
    }

    private System.Collections.IEnumerator NextFrame()
    {
        yield return null;
        FillList();
    }

    /// <summary>
    /// Both parts are redrawn because one change shows in two places: the slot's icon and the mark
    /// on the list cell.
    /// </summary>
    private void Refill(JsonTree _)
    {
        FillSlots();
        FillList();
    }

    private static string Icon(string id) => ConfigManager.GetConfig("march_emoji", id)?.GetString("icon") ?? string.Empty;

    private static void SetIcon(SceneObject o, string icon)
    {
        var s = o?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = icon;
        var b = o?.GetComponent<UIButton>();
        // The button holds a sprite name for each of its states, so these change together with the
        // sprite itself.
        if (b != null) b.NormalSprite = b.HoverSprite = b.PressedSprite = icon;
    }

    public void FillSlots()
    {
        var wc = World;
        var data = wc?.DefaultMarchEmojiData ?? new JsonTree();
        for (var p = 1; p <= 6; p++)
        {
            var pos = p.ToString(CultureInfo.InvariantCulture);
            var slot = xSubObject("ContainerTop/ContainerBiaoQing_" + pos);
            if (slot == null) continue;
            var id = data.GetString(pos);
            // An id of "" or "0" marks an empty slot: its icon and delete button are hidden and
            // the rest of the loop body is skipped.
            var set = id.Length > 0 && id != "0";
            slot.FindChild("btn_delete")?.SetActive(set);
            var icon = slot.FindChild("icon_march_biaoqing");
            icon?.SetActive(set);
            if (!set) continue;
            SetIcon(icon, Icon(id));
            // pos is declared inside the loop, so each handler keeps its own slot number; the
            // empty id clears that slot.
            WidgetEx.SetListener(slot.FindChild("btn_delete"), () => wc?.SetDefaultMarchEmoji(pos, "", Refill));
        }
    }

    /// <summary>The ids in list order: unlocked before locked, each group by ascending id.</summary>
    public static List<string> Order(IEnumerable<string> ids, Func<string, bool> unlocked) =>
        ids.OrderBy(i => unlocked(i) ? 0 : 1).ThenBy(i => int.TryParse(i, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue).ToList();

    public void FillList()
    {
        var wc = World;
        var list = xSubObject("ContainerList/panel/list")?.GetComponent<XList>();
        if (wc == null || list == null) return;
        // Ids sort as numbers, not as text: with 10 and 2 unlocked and 1 locked, the list reads 2,
        // 10, 1. An id that does not parse goes to the end of its group.
        var ids = Order(wc.list_biaoqing_all, wc.CheckEmojiUnlock);
        list.Resize(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var cell = list[i].Owner;
            var id = ids[i];
            cell.Name = id;
            var icon = cell.FindChild("icon_march_biaoqing");
            SetIcon(icon, Icon(id));
            var unlocked = wc.CheckEmojiUnlock(id);
            var state = cell.FindChild("state");
            var sp = state?.GetComponent<UISprite>();
            // An equipped emoji shows the tick, an unlocked one that is not equipped hides the
            // mark, and a locked one shows the other sprite over a greyed icon. A refill can
            // change a cell's case, so visibility and colour are set on each pass.
            if (unlocked && wc.CheckEquipEmoji(id))
            {
                state?.SetActive(true);
                if (sp != null) sp.SpriteName = "image_dui";
            }
            else if (unlocked) state?.SetActive(false);
            else
            {
                state?.SetActive(true);
                if (sp != null) sp.SpriteName = "icon_suo";
            }
            var iconSprite = icon?.GetComponent<UISprite>();
            if (iconSprite != null) iconSprite.Color = unlocked ? UIColor.White : new UIColor(0.5f, 0.5f, 0.5f);
            WidgetEx.SetListener(cell, () => Tap(id));
        }
        var label = xLabel("ContainerTop/label_num");
        if (label != null)
            label.Text = Localize("word_CurrentOwned") + ": " + wc.list_unlock_biaoqing.Count.ToString(CultureInfo.InvariantCulture) + "/"
                + (ConfigManager.GetConfig("march_emoji")?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void Tap(string id)
    {
        var wc = World;
        if (wc == null) return;
        if (!wc.CheckEmojiUnlock(id))
        {
            ShowMessage(wc.EmojiUnlockTip(id));
            return;
        }
        var pos = wc.FirstCanEquipPos();
        // The answer "0" means that no slot is free. It is tested before the equipped check, so
        // with full slots a tap on an emoji already set shows this message too.
        if (pos == "0")
        {
            ShowMessage("emojiFull");
            return;
        }
        if (wc.CheckEquipEmoji(id)) return;
        wc.SetDefaultMarchEmoji(pos, id, Refill);
    }
}
