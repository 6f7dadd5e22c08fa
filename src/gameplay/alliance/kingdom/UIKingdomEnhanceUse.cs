/*
 * Shows one enhancement with its price and, for a king, sends the request to switch it on. Show
 * packs id, kingdom and king flag into the view data; OnShow keeps that tree as data, and both
 * UpdateUI and Use read from it. Once the request is answered, the window closes and the
 * enhancement list is opened through a new request.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.alliance.kingdom;

/// <summary>One enhancement with its diamond price; the king switches it on, anyone else reads the price.</summary>
public partial class UIKingdomEnhanceUse : XUI
{
    public const string UI_NAME = "KingdomEnhanceUseUI";

    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public JsonTree data = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIKingdomEnhanceUse() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string k, string id, bool isKing) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty, "k", k ?? string.Empty, "is_king", isKing));

    /// <summary>The diamond price of the row's first consumed item; none or an unpriced item costs 0.</summary>
    public static long Price(JsonTree row)
    {
        // Two lookups: the first key under "consume" is taken as an item id, and that id's
        // "item_sell" row gives D_purchase. A null at either step ends as 0.
        var consume = row?.GetSubJsonTree("consume");
        var first = consume?.Keys.FirstOrDefault();
        return first == null ? 0 : ActorServices.GetConfig("item_sell", first)?.GetInt64("D_purchase") ?? 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Only the king's button is wired here; NoKingUseBtn gets no handler.
        CommonUi.OnClick(Owner, "King/KingUseBtn", Use);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mainActorCtrl ??= s_mainActor.Value;
        m_rynWorldCtrl ??= s_world.Value;
        m_rynUnCtrl ??= s_union.Value;
        data = viewData ?? new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var id = data.GetString("id") ?? string.Empty;
        var row = ActorServices.GetConfig(UIKingdomEnhance.BuffTable, id) ?? new JsonTree();
        if (xSubObject("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = UIKingdomEnhance.Icon(id);
        CommonUi.SetText(Owner, "Name", Localization.Get(row.GetString("buff_name1") ?? string.Empty));
        CommonUi.SetText(Owner, "Desc", Localization.Get(row.GetString("buff_describe1") ?? string.Empty));
        bool king = data.GetBool("is_king");
        var shown = xSubObject(king ? "King" : "NotKing");
        // Both groups are set on every update, so a window shown again with another king flag
        // keeps nothing from before.
        CommonUi.Show(xSubObject("King"), king);
        CommonUi.Show(xSubObject("NotKing"), !king);
        CommonUi.SetText(shown, "NeedDiamond", Price(row).ToString(CultureInfo.InvariantCulture));
    }

    private void Use()
    {
        // Checked again at the tap, so the request does not depend on the button's visibility
        // alone.
        if (!data.GetBool("is_king")) return;
        // Copied to locals, so the reply reopens the kingdom that was asked for even if data has
        // changed meanwhile.
        string k = data.GetString("k") ?? string.Empty, id = data.GetString("id") ?? string.Empty;
        (m_rynWorldCtrl ?? s_world.Value)?.KingdomEnhance(k, id, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("word_suOperation"));
            // The reply may arrive after the player has closed the window; the list is opened in
            // both cases.
            if (IsAlive) CloseUI();
            UIKingdomEnhance.Show(k);
        });
    }
}
