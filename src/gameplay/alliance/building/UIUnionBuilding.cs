using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.alliance.building;

/// <summary>The alliance's buildings by kind: fortresses, flags, resource centres and mines, fetched anew on every opening.</summary>
public partial class UIUnionBuilding : XUI
{
    public const string UI_NAME = "UnionBuildingUI";
    public const string Content = "Container/Panel/info";

    /// <summary>The sections in the order they are filled and stacked.</summary>
    public static readonly int[] Sections = { (int)MAP_TP.GUILD_BASE, (int)MAP_TP.GUILD_FLAG, (int)MAP_TP.RES, (int)MAP_TP.GUIDE_RES };
    private static readonly Need<Game.gameplay.alliance.core.RynUnionController> s_union = new();

    public UIUnionBuilding() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static RynUnionController Union => s_union.Value;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CommonUi.Show(xSubObject(Content), false);
        var union = Union;
        if (union == null)
        {
            Log.Warning("UIUnionBuilding: no alliance controller");
            return;
        }
        // a view handed in (the gallery's) is drawn as if it had just arrived
        if ((e?.ps ?? viewData)?.GetSubJsonTree("view") is { } given)
        {
            ShowView(given);
            return;
        }
        union.RequestUnionBuildingData(_ => { if (IsAlive) Fill(union); });
    }

    /// <summary>Draws a building view as if it had just arrived (the gallery's road in).</summary>
    public void ShowView(JsonTree view)
    {
        var union = Union;
        if (union == null || view == null) return;
        ActorServices.Props.SetSubJsonTree("groupBuildView", view);
        Fill(union);
    }

    public override void OnClose(XEvent e)
    {
        CommonUi.Show(xSubObject(Content), false);
        base.OnClose(e);
    }

    /// <summary>The y of a section below one at <paramref name="previousY"/> holding <paramref name="previousCount"/> cells, three a row.</summary>
    public static float NextSectionY(float previousY, int previousCount) => previousY - 50 - 270 * (int)Math.Ceiling(previousCount / 3.0);

    private void Fill(RynUnionController union)
    {
        var info = xSubObject(Content);
        CommonUi.Show(info, true);
        var lists = new Dictionary<int, List<JsonTree>>
        {
            [(int)MAP_TP.GUILD_BASE] = union.GetUnionBuildingBaseData((int)MAP_TP.GUILD_BASE),
            [(int)MAP_TP.GUILD_FLAG] = union.GetUnionBuildingFlagData((int)MAP_TP.GUILD_FLAG),
            [(int)MAP_TP.RES] = union.GetUnionBuildingResCenterData(),
            [(int)MAP_TP.GUIDE_RES] = union.GetUnionResOreData(),
        };
        XUnionBuildingItem previous = null;
        int previousCount = 0;
        foreach (var type in Sections)
        {
            var item = CommonUi.Find(info, type.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<XUnionBuildingItem>();
            if (item == null) continue;
            if (previous != null)
            {
                var p = item.Owner.Transform.LocalPosition;
                item.Owner.Transform.LocalPosition = p with { Y = NextSectionY(previous.Owner.Transform.LocalPosition.Y, previousCount) };
            }
            item.data = JsonTree.Create("type", type, "data", lists[type]);
            previous = item;
            previousCount = item.ShownCount;
        }
    }

    /// <summary>Closes the list and the alliance main screen, as every road out of a cell does.</summary>
    public static void CloseWithUnion()
    {
        UIMgr.CloseUI(UI_NAME);
        if (UIMgr.IsUIActive("StrongestUnionUI")) UIMgr.CloseUI("StrongestUnionUI");
    }
}
