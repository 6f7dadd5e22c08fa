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
public class XMapItem : Component, IDrawBounds
{
    public XMapItem() { WalkKind = UIDrawList.BoundsKind; }

    public static readonly Vector2 Unplaced = new(-99999f, -99999f);

    // What every kind draws (its picture, name and level plates, markers) stays inside about 100 units each way of
    // the cell and 145 below it; the box holds two and a half times that across, so a long name still fits. The
    // draw walk leaves out the whole object while the box is off the view: a third of the objects of the window.
    private static readonly Vector4 s_drawBox = new(-254f, -288f, 254f, 192f);
    private bool m_fxPlaying;

    /// <summary>None while a building effect plays: an effect's size is its own.</summary>
    public bool TryGetDrawBounds(out Vector4 localEdges)
    {
        localEdges = s_drawBox;
        return !m_fxPlaying;
    }

    public MAP_TP type;
    public Vector2 pos = Unplaced;
    private readonly Dictionary<string, SceneObject> m_found = new(StringComparer.Ordinal);
    private SceneObject m_bound;

    /// <summary>A descendant by name (depth first), kept once found and looked up again when it went.</summary>
    protected SceneObject Find(string name)
    {
        if (m_found.TryGetValue(name, out var o) && (o == null || o.IsAlive)) return o;
        o = Owner.FindDescendant(name);
        m_found[name] = o;
        return o;
    }

    /// <summary>Shows or hides an element, touching it only when that changes.</summary>
    protected static void SetShown(SceneObject o, bool show)
    {
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }

    /// <summary>The tap handler of the object's tap target; one handler per object, bound once per target.</summary>
    protected void BindClick(SceneObject target, Action handler)
    {
        if (target == null || ReferenceEquals(m_bound, target)) return;
        WidgetEx.SetListener(target, handler);
        m_bound = target;
    }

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

    // The record the object was last drawn from, with its info and group trees (the only trees below the record
    // the kinds read), each at the version it had then.
    private TreeStamp m_drawnRecord, m_drawnInfo, m_drawnGroup;
    private JsonTree m_drawnInfoTree, m_drawnGroupTree;

    /// <summary>Whether the object was last drawn from this record, unchanged since.</summary>
    public bool DrawnFrom(JsonTree data) =>
        data != null && m_drawnRecord.Holds(data)
        && (m_drawnInfoTree == null || m_drawnInfo.Holds(m_drawnInfoTree))
        && (m_drawnGroupTree == null || m_drawnGroup.Holds(m_drawnGroupTree));

    /// <summary>Draws from the record and remembers where it stood.</summary>
    public void Refresh(JsonTree data)
    {
        ForgetDrawn();
        SetItem(data);
        if (data == null) return;
        m_drawnRecord.Take(data);
        m_drawnInfoTree = data.GetSubJsonTree("info");
        m_drawnInfo.Take(m_drawnInfoTree);
        m_drawnGroupTree = data.GetSubJsonTree("group");
        m_drawnGroup.Take(m_drawnGroupTree);
    }

    private void ForgetDrawn()
    {
        m_drawnRecord = m_drawnInfo = m_drawnGroup = default;
        m_drawnInfoTree = m_drawnGroupTree = null;
    }

    public static FlagState ReadFlagState(JsonTree data)
    {
        int v = data?.GetInt("info.groupbuildStatus") ?? 0;
        return v >= (int)FlagState.FLAG_STATE_NULL && v <= (int)FlagState.FLAG_STATE_REMOVE ? (FlagState)v : FlagState.FLAG_STATE_NULL;
    }

    public virtual void ShowBuildingFx(JsonTree data)
    {
        var s = ReadFlagState(data);
        int m = data?.GetInt("info.memberNum") ?? 0;
        var flag = Find("buildingFlag")?.GetComponent<UISprite>();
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
        var anim = Find("UpgradeBuildingAnim");
        if (anim == null || anim.Parent != Owner) return;
        m_fxPlaying = isPlayUpgradeAnim;
        if (!isPlayUpgradeAnim)
        {
            if (anim.ActiveSelf) anim.SetActive(false);
            if (anim.ChildCount > 0) GlobalManager.DestoryAllChildren(anim);
            return;
        }
        anim.SetActive(true);
        if (anim.ChildCount > 0) return; // the running effect is kept
        var widget = anim.GetComponent<UIWidget>();
        UIMgr.instance?.PlayFX(widget, path, 2147483648f, anim);
        var keeper = anim.GetComponentInChildren<UIFXRenderQueueModifier>(true);
        if (keeper != null)
        {
            keeper.renderQueueNeedIncreaseSelf = true;
            keeper.target = Find("castle")?.GetComponent<UIWidget>();
        }
    }

    public virtual void ShowBurnOrDamageFx(JsonTree data)
    {
        var fire = Find("Fire");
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
            if (fire.ActiveSelf) fire.SetActive(false);
            return;
        }
        fire.SetActive(true);
        var sp = fire.GetComponent<UISprite>();
        var name = kind == 2 ? "fire_01" : "smoke_01";
        if (sp != null && sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
        var anim = fire.GetComponent<UISpriteAnimation>();
        if (anim != null) anim.NamePrefix = kind == 2 ? "fire_" : "smoke_";
    }

    internal static void ShowSprite(UISprite sp, string name)
    {
        sp.Owner.SetActive(true);
        if (sp.SpriteName != name) WidgetEx.SetSpriteName(sp, name);
    }

    public virtual void ClearData()
    {
        pos = Unplaced;
        ForgetDrawn();
    }

    private static readonly string[] s_numbers = new string[1000];

    /// <summary>The text of a number; those below 1000 (levels, counts on the map) are made once.</summary>
    public static string NumberText(int n)
    {
        if ((uint)n >= (uint)s_numbers.Length) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s_numbers[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a number is one of the map object kinds (a switch: no boxing on the refresh path).</summary>
    public static bool IsKind(int tp) => tp is >= 0 and <= 11 or 99;
}
