/*
 * Lets the player look through lord avatars and head frames on two tabs and buy an avatar with
 * diamonds. Show requests the avatar view and opens the screen with the reply; OnShow splits it
 * into one tree of avatars and one of frames. m_type picks the tree BuildList turns into cells,
 * and a tap on a cell calls DrawMain, which redraws the main area from m_avatar and the given
 * frame. A purchase updates the controller first, then requests the view again and rebuilds the
 * list from the new reply.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>An avatar and frame chooser over the avatar view, where an avatar with a diamond price can be bought.</summary>
public partial class UILordHead : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordHeadUI";

    /// <summary>
    /// Holds the object name of the current tab. BuildList treats "head" as avatars and other
    /// values as frames, while DrawMain also tests for "border", so the tab objects must keep these
    /// two names.
    /// </summary>
    public string m_type = "head";
    public JsonTree m_avatarList = new();
    public JsonTree m_avatarbox = new();
    /// <summary>
    /// The avatar last tapped. OnShow does not reset it, and DrawMain changes it only when given an
    /// id of zero or more.
    /// </summary>
    public int m_avatar;

    public UILordHead() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => MainActorController.LordHeadViwe(r => ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", r)));

    private static MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // the group marks the chosen tab and says which it is
        var group = xSubObject("Toggle")?.GetComponent<Game.ui.helpers.UIToggleEx>();
        group?.SetListener(() => SetType(group.currentTab?.Owner.Name ?? "head"));
        group?.SetTab(m_type, false);
        WidgetEx.SetListener(xSubObject("buyBtn"), Buy);
    }

    private void SetType(string type)
    {
        m_type = type;
        BuildList();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Missing data turns into empty trees, so the key loops and lookups below need no null
        // checks.
        var data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_avatarbox = data.GetSubJsonTree("avatar_box_list") ?? new JsonTree();
        m_avatarList = data.GetSubJsonTree("avatar_list") ?? new JsonTree();
        DrawMain(m_avatar, -1);
        BuildList();
    }

    private void BuildList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            // The ids are copied to a list because the count is needed for the row position before
            // the cells are made.
            var ids = (m_type == "head" ? m_avatarList.Keys : m_avatarbox.Keys).ToList();
            // a short row stands centred under the worn head, not at the far left
            var row = Math.Clamp(ids.Count, 1, list.m_columns);
            // Each column moves the start 54 units left: 3 ids in a list of at least 3 columns
            // give x = -162. The lower bound of 1 puts an empty list at -54, and m_columns must be
            // at least 1 or Math.Clamp throws.
            list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-row * 54f, list.Owner.Transform.LocalPosition.Y, 0f);
            foreach (var id in ids)
            {
                var el = list.AddElement(true).Owner;
                // The ids are strings, so m_avatar is formatted before comparing. On the frame tab
                // no cell starts out marked.
                el.FindChild("selected")?.SetActive(m_type == "head" && id == m_avatar.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var head = el.FindChild("head")?.GetComponent<UISprite>();
                if (head != null) head.SpriteName = Mac?.GetLordHeadName(id) ?? string.Empty;
                var border = el.FindChild("border")?.GetComponent<UISprite>();
                // Declared inside the loop, n and el belong to one cell, so each tap handler keeps
                // its own pair.
                int.TryParse(id, out var n);
                if (m_type == "head")
                {
                    border?.Owner.SetActive(false);
                    WidgetEx.SetListener(el, () =>
                    {
                        DrawMain(n, -1);
                        MarkChosen(list, el);
                    });
                }
                else
                {
                    var frameName = ActorServices.GetConfig("lord_head", id)?.GetString("name") ?? string.Empty;
                    if (border != null)
                    {
                        border.Owner.SetActive(true);
                        // The row named "frame_0" is drawn with the sprite "head_bg"; other rows
                        // use their name as the sprite name.
                        border.SpriteName = frameName == "frame_0" ? "head_bg" : frameName;
                    }
                    WidgetEx.SetListener(el, () =>
                    {
                        DrawMain(-1, n);
                        MarkChosen(list, el);
                    });
                }
            }
        }
        // Two negative ids keep m_avatar but drop a previewed frame and refit captions and buttons
        // to the current tab. It runs even when the list object is missing.
        DrawMain(-1, -1);
    }

    // the tapped choice carries the mark, the others lose it
    private static void MarkChosen(XList list, SceneObject chosen)
    {
        // The mark lives only on the cells; after a rebuild just the cell of m_avatar gets it
        // back.
        foreach (var el in list.Owner.Children) el.FindChild("selected")?.SetActive(el == chosen);
    }

    /// <summary>The main area for an avatar and a frame (-1 for none given).</summary>
    public void DrawMain(int a, int f)
    {
        // A negative id leaves the avatar alone, so previewing a frame does not lose the avatar
        // chosen before.
        if (a >= 0) m_avatar = a;
        var entry = m_avatarList.GetSubJsonTree(m_avatar.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // An avatar without an entry reads as status 0 and price 0, which makes it not buyable
        // below.
        var status = entry?.GetInt("status") ?? 0;
        var price = entry?.GetInt("need_item.D") ?? 0;
        xSubObject("tip")?.SetActive(m_type == "border");
        xSubObject("mainCaption")?.SetActive(m_type == "head");
        var borderName = xLabel("borderName");
        if (borderName != null) borderName.Text = string.Empty;
        var use = xSubObject("useBtn")?.GetComponent<UIButton>();
        if (use?.DefaultColor is { } normal && use.GetComponent<UIWidget>() is { } useLook) useLook.Color = normal;
        var row = f < 0 ? null : ActorServices.GetConfig("lord_head", f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var sprite = xSubObject("mainIcon/border")?.GetComponent<UISprite>();
        sprite?.Owner.SetActive(row != null);
        // For frame 11 the ring object is shown, but its sprite name is not set and the name label
        // stays empty.
        if (row != null && f != 11)
        {
            if (borderName != null) borderName.Text = Localization.Get("item_name_" + row.GetString("item"));
            if (sprite != null) sprite.SpriteName = row.GetString("name");
        }
        var head = xSubObject("mainIcon/head")?.GetComponent<UISprite>();
        if (head != null) head.SpriteName = Mac?.lordAvatar ?? string.Empty;
        // Frames are not bought here: the tab hides the button and price objects, shows how frames
        // are obtained and returns before the avatar's status matters.
        if (m_type == "border")
        {
            foreach (var n in new[] { "useBtn", "buyBtn", "cost" }) xSubObject(n)?.SetActive(false);
            var tip = xLabel("tip");
            if (tip != null) tip.Text = Localization.Get("get_way_150");
            return;
        }
        // Status 1 with a price of 200 shows buyBtn and the cost; status 1 with price 0, or
        // another status, shows useBtn instead.
        var buyable = status == 1 && price != 0;
        xSubObject("useBtn")?.SetActive(!buyable);
        xSubObject("buyBtn")?.SetActive(buyable);
        xSubObject("cost")?.SetActive(buyable);
        if (!buyable) WidgetEx.SetButtonSpriteName(use, "Button5_Color2", false);
        if (buyable)
        {
            WidgetEx.SetButtonSpriteName(xSubObject("buyBtn")?.GetComponent<UIButton>(), "button10", false);
            var cost = xSubObject("cost")?.GetComponentInChildren<UILabel>();
            if (cost != null) cost.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Buy()
    {
        var mac = Mac;
        // The id is fixed before the request goes out, so the reply is applied to the avatar that
        // was bought even if another cell is tapped meanwhile.
        var avatar = m_avatar.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mac?.BuyLordHead(avatar, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("Maincity_352"));
            // This must come before DrawMain, which takes the large head from the controller's
            // lordAvatar.
            mac.SetLordAvatar(avatar);
            Wiring.Get<IGameForCity>()?.LordHeadChanged();
            DrawMain(m_avatar, -1);
            // m_avatarList still holds the status from before the purchase, so the view is
            // requested again and both trees are replaced before the cells are rebuilt.
            MainActorController.LordHeadViwe(r =>
            {
                m_avatarbox = r.GetSubJsonTree("avatar_box_list") ?? new JsonTree();
                m_avatarList = r.GetSubJsonTree("avatar_list") ?? new JsonTree();
                BuildList();
            });
        });
    }
}
