/*
 * Draws an army holding a map cell and lets the player redirect their own march that ends there.
 * SetItem does the drawing: it finds that march in the world controller's queue, picks a facing
 * from the cell's coordinates, and sets the figure, name and outline. The march id it leaves
 * behind decides whether OnDragStart may begin a drag. OnDrag and OnDragEnd act only after an
 * accepted start, first previewing the cell under the map's current position and then requesting
 * the change.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.world.parts;
using Game.gameplay.world.skin;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>An occupied place: an animated army figure with its player's name; an own march ending here can be dragged to a new target.</summary>
public class XMapHold : XMapItem
{
    private static readonly Need<WorldController> s_world = new();

    public const string HoldAtlas = "anim_npc/Hold";

    /// <summary>
    /// Empty when no march in the queue ends on this cell, which also makes OnDragStart ignore the
    /// gesture. Rewritten by each SetItem that gets a record.
    /// </summary>
    public string marchId = string.Empty;
    /// <summary>
    /// True only from an accepted OnDragStart until OnDragEnd; the other two drag handlers do
    /// nothing without it.
    /// </summary>
    public bool m_drag;
    public IWorldMapScreen m_uiworldMap;
    public WorldController m_rynWorldCtrl;
    public JsonTree m_record;
    private SceneObject _iconWg;
    private UILabel _nameLabel;
    private Action m_onClick;
    private string m_nameText, m_gN, m_uN, m_outlineCode;

    /// <summary>The name's outline colour by relation (the label draws no outline yet).</summary>
    public UIColor outlineColour;

    public SceneObject iconWg => _iconWg ??= Owner.FindChild("icon");
    public UISprite iconWgSp => iconWg?.GetComponent<UISprite>();
    public UIArmyLineAnimation iconAnimation => iconWg?.GetComponent<UIArmyLineAnimation>();
    public UILabel nameLabel => _nameLabel ??= WidgetEx.GetWidget<UILabel>(Owner, "name");

    /// <summary>The first frame of a facing and whether the figure is mirrored.</summary>
    public static (int start, bool mirrored) ArmyFacing(int facing) => facing switch
    {
        0 => (16, false),
        1 => (0, false),
        2 => (16, true),
        _ => (0, true),
    };

    /// <summary>
    /// Returns the start frame and, as a side effect, mirrors the icon through a negative X scale.
    /// The scale is written for both cases, so a reused object loses an earlier mirroring.
    /// </summary>
    public int GetArmyAnimationIndex(int facing)
    {
        var (start, mirrored) = ArmyFacing(facing);
        if (iconWg != null) iconWg.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        return start;
    }

    /// <summary>
    /// Own uid is tested first, so the player's own army never counts as ally. Two players without
    /// a group share the empty gid; the length test keeps them enemies.
    /// </summary>
    public static string OutlineColour(string uid, string gid)
    {
        if (uid == OwnUid) return WorldMapColorManager.ARMY_LINE_SELF_OUTLINE_COLOR;
        if (gid == OwnGid) return gid.Length == 0 ? WorldMapColorManager.ARMY_LINE_ENEMY_OUTLINE_COLOR : WorldMapColorManager.ARMY_LINE_ALLY_OUTLINE_COLOR;
        return WorldMapColorManager.ARMY_LINE_ENEMY_OUTLINE_COLOR;
    }

    /// <summary>
    /// A null record leaves the drawn figure and name as they were, but still replaces m_record and
    /// reaches the click binding.
    /// </summary>
    public override void SetItem(JsonTree record)
    {
        m_record = record;
        m_rynWorldCtrl = s_world.Value;
        if (record != null)
        {
            int x = record.GetInt("x"), y = record.GetInt("y");
            marchId = OwnMarchEndingAt(x, y);
            // Integer division makes the facing a fixed function of the cell: (10, 13) gives 23 /
            // 2 = 11, 11 % 4 = 3, so start 0 and mirrored; (4, 4) gives 0, so start 16 and not
            // mirrored.
            int facing = ((x + y) / 2) % 4;
            int start = GetArmyAnimationIndex(facing);
            var anim = iconAnimation;
            // Skips the call when the animation already has this atlas and start. Facings 0 and 2
            // share start 16, and 1 and 3 share 0, so between those only the scale set above
            // changes.
            if (anim != null && (anim.normalAtlasName != HoldAtlas || anim.normalStartIndex != start))
            {
                anim.PlayNormalMethod(HoldAtlas, XStyleMgr.instance.GetWeakReferenceAtlas(HoldAtlas), 16, start, start);
                anim.FPS = 8;
            }
            var label = nameLabel;
            if (label != null)
            {
                string gN = record.GetString("gN"), uN = record.GetString("uN");
                // A cheap reference test for the refresh path. An equal text in a new string
                // object gets past it, and the comparison by value below then spares the label.
                if (!ReferenceEquals(gN, m_gN) || !ReferenceEquals(uN, m_uN))
                {
                    // the name is composed only when its parts changed
                    m_gN = gN;
                    m_uN = uN;
                    // "ABC" and "Bob" give "[ABC]Bob"; an empty gN gives plain "Bob".
                    var text = gN.Length > 0 ? "[" + gN + "]" + uN : uN;
                    if (text != m_nameText)
                    {
                        m_nameText = text;
                        label.Text = text;
                    }
                }
                var outline = OutlineColour(record.GetString("uid"), record.GetString("gid"));
                // An empty colour code keeps the outline already set.
                if (!string.IsNullOrEmpty(outline) && !ReferenceEquals(outline, m_outlineCode))
                {
                    m_outlineCode = outline;
                    outlineColour = XColorTable.BBCodeToColor(outline);
                    label?.SetEffect(UILabelEffect.Outline, outlineColour);
                }
            }
        }
        // One delegate is kept per object. It reads m_record when tapped, so it shows the latest
        // record without being bound again.
        BindClick(iconWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowStationedInfo(m_record));
    }

    // The own march whose end is the cell (the queue is walked by hand: this runs on every refresh of the view).
    private string OwnMarchEndingAt(int x, int y)
    {
        // The first match wins; a missing controller or queue, or no match, gives the empty
        // string.
        var queue = m_rynWorldCtrl?.marchQueueList;
        if (queue == null) return string.Empty;
        for (int i = 0; i < queue.Count; i++)
        {
            var m = queue[i];
            if (m != null && m.GetInt("endPosX") == x && m.GetInt("endPosY") == y) return m.GetString("marchId");
        }
        return string.Empty;
    }

    public void OnDragStart(SceneObject widget)
    {
        if (!OtherManager.IsFreeMarchLine() || string.IsNullOrEmpty(marchId)) return;
        // This text is shown only when there is no controller, because the call is then skipped;
        // otherwise the call's out value replaces it.
        string error = "freeMarschDesc";
        m_drag = m_rynWorldCtrl != null && m_rynWorldCtrl.IsCanDragArmyLine(marchId, out error);
        if (!m_drag) ShowMessage(error);
    }

    private IWorldMapScreen WorldMap
    {
        get
        {
            // The screen is looked up again once the cached one is no longer alive, and on each
            // read while none is found.
            if (m_uiworldMap == null || !m_uiworldMap.IsAlive)
                m_uiworldMap = UIMgr.instance?.FindUI("WorldMapUI")?.GetComponentInParent<IWorldMapScreen>(true);
            return m_uiworldMap;
        }
    }

    /// <summary>
    /// The target comes from the map's current position, not from delta; the casts drop any
    /// fraction of the cell.
    /// </summary>
    public void OnDrag(SceneObject widget, Vector2 delta)
    {
        if (!m_drag) return;
        var map = WorldMap;
        if (map == null) return;
        var cell = map.GetCurPos();
        map.UpdateMarchSelectView(marchId, (int)cell.X, (int)cell.Y);
    }

    public void OnDragEnd(SceneObject widget)
    {
        if (!m_drag) return;
        var map = WorldMap;
        if (map != null)
        {
            var cell = map.GetCurPos();
            m_rynWorldCtrl?.ReqMarchChange(marchId, (int)cell.X, (int)cell.Y);
            map.HideMarchSelectView();
        }
        // Cleared even when the map screen is gone; in that case no change is requested.
        m_drag = false;
    }
}
