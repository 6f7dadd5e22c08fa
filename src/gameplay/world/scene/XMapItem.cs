using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.scene;

/// <summary>
/// The base of every object standing on one map cell: its kind (set on the template), its cell, the visibility test
/// the scroller asks, and the construction and fire markers the alliance-building kinds share.
/// </summary>
public class XMapItem : Component
{
    public static readonly Vector2 Unplaced = new(-99999f, -99999f);

    public MAP_TP type;
    public Vector2 pos = Unplaced;

    public virtual void SetPos(int x, int y)
    {
        pos = new Vector2(x, y);
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(x, y);
        Transform.LocalPosition = new Vector3(p, 0f);
    }

    public virtual bool IsVisible(int minX, int maxX, int minY, int maxY) =>
        minX <= pos.X && pos.X <= maxX && minY <= pos.Y && pos.Y <= maxY;

    /// <summary>Draws the kind from the cell record; called on every refresh of a visible cell, so it sets every element each time.</summary>
    public virtual void SetItem(JsonTree data) { }

    public static FlagState ReadFlagState(JsonTree data)
    {
        int v = data?.GetInt("info.groupbuildStatus") ?? 0;
        return Enum.IsDefined(typeof(FlagState), v) ? (FlagState)v : FlagState.FLAG_STATE_NULL;
    }

    public virtual void ShowBuildingFx(JsonTree data)
    {
        var s = ReadFlagState(data);
        int m = data?.GetInt("info.memberNum") ?? 0;
        var flag = Owner.FindDescendant("buildingFlag")?.GetComponent<UISprite>();
        if (flag != null)
        {
            if (s == FlagState.FLAG_STATE_BUILDING) ShowSprite(flag, "icon_lianmengjianzhujianzao");
            else if (s == FlagState.FLAG_STATE_REMOVE) ShowSprite(flag, "icon_lianmengjianzhuchaichu");
            else flag.Owner.SetActive(false);
        }
        PlayBuildingFx((m > 0 && s == FlagState.FLAG_STATE_BUILDING) || s == FlagState.FLAG_STATE_REMOVE, "ui/jianzaotexiao_sc");
    }

    public void PlayBuildingFx(bool isPlayUpgradeAnim, string path)
    {
        var anim = Owner.FindChild("UpgradeBuildingAnim");
        if (anim == null) return;
        if (!isPlayUpgradeAnim)
        {
            anim.SetActive(false);
            GlobalManager.DestoryAllChildren(anim);
            return;
        }
        anim.SetActive(true);
        if (anim.ChildCount > 0) return; // the running effect is kept
        var widget = anim.GetComponent<UIWidget>();
        UIMgr.instance?.PlayFX(widget, path, 2147483648f, anim);
        var keeper = anim.GetComponentInChildren<UIFXRenderQueueModifier>(true);
        if (keeper != null) keeper.target = Owner.FindDescendant("castle")?.GetComponent<UIWidget>();
    }

    public virtual void ShowBurnOrDamageFx(JsonTree data)
    {
        var fire = Owner.FindDescendant("Fire");
        if (fire == null) return;
        ShowFire(fire, ReadFlagState(data) switch
        {
            FlagState.FLAG_STATE_FIRE => 2,
            FlagState.FLAG_STATE_DAMAGE => 1,
            _ => 0,
        });
    }

    /// <summary>Flames (2), smoke (1) or nothing on a "Fire" object.</summary>
    internal static void ShowFire(SceneObject fire, int kind)
    {
        if (kind != 1 && kind != 2)
        {
            fire.SetActive(false);
            return;
        }
        fire.SetActive(true);
        var sp = fire.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetSpriteName(sp, kind == 2 ? "fire_01" : "smoke_01");
        var anim = fire.GetComponent<UISpriteAnimation>();
        if (anim != null) anim.NamePrefix = kind == 2 ? "fire_" : "smoke_";
    }

    internal static void ShowSprite(UISprite sp, string name)
    {
        sp.Owner.SetActive(true);
        if (sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
    }

    public virtual void ClearData() => pos = Unplaced;
}
