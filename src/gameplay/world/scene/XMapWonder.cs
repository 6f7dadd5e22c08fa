/*
 * Draws one wonder cell and keeps it in step with its opening time. SetItem stores the record,
 * calls Draw and binds the tap. Draw builds a key from the record and the clock and stops if it
 * equals the last one; otherwise it sets picture, name, closed markers and countdowns, and places
 * the labels last, since they depend on what is visible. An opening time below 1 or already past
 * means the wonder is open. ClearData makes the next draw a full one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>A wonder, temple or checkpoint: its picture, its name coloured by holder, the closed markers and the countdowns to its opening.</summary>
public partial class XMapWonder : XMapItem
{
    private static readonly Need<WorldController> s_world = new();

    public SceneObject _iconWg, _nameWg, _smallPWg, _bigPWg;
    public UISprite _iconWgSp;
    public UIButton _iconWgButton;
    public UILabel _nameWgLbl;
    public XCountdown _openCountDown;
    /// <summary>
    /// Local place of the picture by type. GetOffset reads it and gives zero for a type that is not
    /// listed.
    /// </summary>
    public readonly Dictionary<WonderType, Vector2> imgOff = new()
    {
        [WonderType.Big] = new(-43, -66),
        [WonderType.Small] = new(11, -77),
        [WonderType.Mid] = new(0, -64),
        [WonderType.Temple] = new(-8, -60),
        [WonderType.CheckPoint] = new(80, -27),
        [WonderType.TypeAncientCamp] = new(5, -70),
        [WonderType.TypeAncientFort] = new(-45, -56),
        [WonderType.TypeAncientHouse] = new(0, -64),
        [WonderType.TypeAncientSanctuary] = new(0, -80),
        [WonderType.TypeAncientLand] = new(0, -64),
        [WonderType.TypeAncientCity] = new(0, -80),
        [WonderType.TypeAncientTemple] = new(-8, -60),
    };
    private JsonTree m_record;
    private Action m_onClick;

    /// <summary>
    /// A kept widget is looked up again once it is destroyed; a plain null check would go on
    /// returning the dead one.
    /// </summary>
    private static bool Gone(Component c) => c == null || !c.IsAlive;
    private static bool Gone(SceneObject o) => o == null || !o.IsAlive;

    public SceneObject iconWg => Gone(_iconWg) ? _iconWg = Owner.FindChild("icon") : _iconWg;
    public UISprite iconWgSp => Gone(_iconWgSp) ? _iconWgSp = iconWg?.GetComponent<UISprite>() : _iconWgSp;
    public UIButton iconWgButton => Gone(_iconWgButton) ? _iconWgButton = iconWg?.GetComponent<UIButton>() : _iconWgButton;
    public SceneObject nameWg => Gone(_nameWg) ? _nameWg = Owner.FindChild("name") : _nameWg;
    public UILabel nameWgLbl => Gone(_nameWgLbl) ? _nameWgLbl = nameWg?.GetComponent<UILabel>() : _nameWgLbl;
    public SceneObject smallPWg => Gone(_smallPWg) ? _smallPWg = Owner.FindDescendant("smallP") : _smallPWg;
    public SceneObject bigPWg => Gone(_bigPWg) ? _bigPWg = Owner.FindDescendant("bigP") : _bigPWg;
    public XCountdown openCountDown => Gone(_openCountDown) ? _openCountDown = XMapNewMonster.Under<XCountdown>(Owner, "openCountDown") : _openCountDown;

    /// <summary>
    /// A range test with both ends included: it relies on the enum's numbers running from Big to
    /// TypeAncientTemple, and type 0 from a missing field must lie outside.
    /// </summary>
    public static bool IsKnownType(int t) => t >= (int)WonderType.Big && t <= (int)WonderType.TypeAncientTemple;

    public Vector2 GetOffset(WonderType t)
    {
        // In the ancient realm a checkpoint stands at (-30, -105) instead of the table's (80,
        // -27).
        if (t == WonderType.CheckPoint && GlobalManager.IS_ANCIENT) return new Vector2(-30, -105);
        return imgOff.TryGetValue(t, out var v) ? v : Vector2.Zero;
    }

    /// <summary>Space between a picture's lower edge and the top of the label under it; the pictures keep a margin of their own.</summary>
    public const float LabelGap = 2f;

    /// <summary>
    /// Where a label of <paramref name="fontSize"/> stands, centred under a box of <paramref name="height"/> about
    /// <paramref name="centre"/>. The pictures are drawn at their own size, so the name follows the picture's box, as
    /// a castle's name sits under its plate, instead of a fixed place per type that lands on the picture.
    /// </summary>
    public static Vector2 Under(Vector2 centre, float height, int fontSize) =>
        new(centre.X, centre.Y - height * 0.5f - LabelGap - (fontSize + 4) * 0.5f);

    // The name under what stands for the wonder: its picture, or the small marker while a far small wonder is hidden;
    // the opening countdown under the name.
    private void PlaceLabels(UILabel name)
    {
        Vector2 centre;
        float height;
        // The picture comes first; the small marker counts only while the picture is hidden. With
        // neither visible the labels stay where they are.
        if (iconWg is { ActiveSelf: true } icon && iconWgSp != null)
        {
            centre = new Vector2(icon.Transform.LocalPosition.X, icon.Transform.LocalPosition.Y);
            height = iconWgSp.Height * Math.Abs(icon.Transform.LocalScale.Y);
        }
        else if (smallPWg is { ActiveSelf: true } marker && marker.GetComponent<UISprite>() is { } sp)
        {
            centre = new Vector2(marker.Transform.LocalPosition.X, marker.Transform.LocalPosition.Y);
            height = sp.Height * Math.Abs(marker.Transform.LocalScale.Y);
        }
        else return;
        // With the picture's centre at y -77, a height of 150 and a font of 18, the name stands at
        // -77 - 75 - 2 - 11 = -165.
        var at = Under(centre, height, name.FontSize);
        name.Transform.LocalPosition = new Vector3(at, name.Transform.LocalPosition.Z);
        // The name now serves as the box, its font size plus 4 high. Going on from y -165 with
        // fonts of 18 and 16: -165 - 11 - 2 - 10 = -188.
        if (openCountDown?.Owner is { } open && open.GetComponent<UILabel>() is { } ol)
            open.Transform.LocalPosition = new Vector3(Under(at, name.FontSize + 4, ol.FontSize), open.Transform.LocalPosition.Z);
    }

    /// <summary>Where the small closed marker stands and how large it is.</summary>
    public static (Vector2 pos, float scale) SmallMarker(WonderType t) => t switch
    {
        WonderType.Small or WonderType.TypeAncientCamp => (new Vector2(0, -25), 0.8f),
        WonderType.Mid or WonderType.TypeAncientLand => (Vector2.Zero, 1.2f),
        WonderType.CheckPoint => (GlobalManager.IS_ANCIENT ? new Vector2(-30, -35) : new Vector2(80, 40), 1f),
        WonderType.TypeAncientSanctuary => (new Vector2(-8, -25), 0.8f),
        _ => (Vector2.Zero, 1f),
    };

    public static bool UsesBigMarker(WonderType t) => t is WonderType.Big or WonderType.TypeAncientFort or WonderType.TypeAncientCity;

    /// <summary>The name colour, by the holder's home kingdom in the ancient realm, the cross-kingdom war, then the alliance.</summary>
    public static string NameColour(JsonTree data, int sourceKid, int lordK, int pre)
    {
        if (GlobalManager.IS_ANCIENT)
        {
            // Red needs both kingdoms known (at least 1) and different; a missing number reads as
            // 0 and falls through to the alliance colours.
            int a = data.GetInt("ancientPrePosKid");
            if (a >= 1 && sourceKid >= 1 && a != sourceKid) return "FF0000";
        }
        else
        {
            var c = data.GetString("info.crossKid");
            if (c.Length > 0)
            {
                var k = data.GetInt("k").ToString(CultureInfo.InvariantCulture);
                // If the holding kingdom is the cell's own, red depends on whether the player's
                // two kingdom numbers differ. If it is another, red means it is not pre either:
                // with k 5 and pre 3, "7" is red, while "3" goes on to the alliance colours.
                if (pre != lordK && c == k) return "FF0000";
                if (c != k && c != pre.ToString(CultureInfo.InvariantCulture)) return "FF0000";
            }
        }
        var gid = data.GetString("gid");
        // An empty gid gets the same colour as a foreign alliance, so an unheld wonder never
        // passes for the player's own.
        return gid.Length > 0 && gid == OwnGid ? "50FFF9" : "FF8A00";
    }

    public static string NameText(JsonTree data, WonderType t, string name)
    {
        // An ancient city is named after "uN", the other types after "gN".
        var holder = t == WonderType.TypeAncientCity ? data.GetString("uN") : data.GetString("gN");
        return MapObjectTexts.Name(holder, name);
    }

    private StdCallbackFunc m_hideOpen;
    /// <summary>
    /// The last "remaining time" prefix and the label it was built from, shared by all wonders so
    /// that the text is not joined anew on each draw.
    /// </summary>
    private static string s_remainingFor, s_remaining;

    [StaticReset]
    internal static void ResetStatics() => (s_remainingFor, s_remaining) = (null, null);
    private static readonly StdCallbackFunc s_nothing = () => { };

    private void HideOpenCountdown() => SetShown(openCountDown?.Owner, false);

    public override void ClearData()
    {
        base.ClearData();
        m_drawn = false;
    }

    public override void SetItem(JsonTree data)
    {
        m_record = data;
        if (data != null) Draw(data);
        BindClick(iconWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowWonderCastle(m_record));
    }

    // What a draw depends on; the same key draws the same, so a refresh of the view does not redraw.
    private (int id, int n, bool closed, bool hide, bool window, bool ancient, int k) m_key;
    /// <summary>
    /// These are compared by value, so equal texts in new string instances do not cause a redraw.
    /// </summary>
    private (string gN, string uN, string gid, string own, string cross, int pre) m_names;
    private bool m_drawn;

    private void Draw(JsonTree data)
    {
        int n0 = data.GetInt("info.nextOpenTime");
        // Without an opening time the clock is not read, and d0 stays below 1.
        long now = n0 >= 1 ? TimeMgr.GetTimeStamp() : 0;
        bool closed = n0 >= 1 && TimeMgr.UnixTimeStampToDateTime(n0) > GlobalManager.serverUTCTime;
        bool hide = closed && Props.GetInt("k") >= WorldController.WonderHideSever
            && (int)(TimeMgr.UnixTimeStampToDateTime(n0) - GlobalManager.serverUTCTime).TotalDays >= WorldController.WonderHideDay;
        long d0 = n0 - now;
        // The time enters only as yes-or-no flags, so a running countdown is not restarted on each
        // refresh. At 86401 seconds left the window flag is false, at 86400 it turns true and the
        // next SetItem redraws.
        var key = (data.GetInt("info.id"), n0, closed, hide, d0 >= 1 && d0 <= 86400, GlobalManager.IS_ANCIENT, data.GetInt("k"));
        var names = (data.GetString("gN"), data.GetString("uN"), data.GetString("gid"), OwnGid, data.GetString("info.crossKid"), data.GetInt("ancientPrePosKid"));
        if (m_drawn && key.Equals(m_key) && names.Equals(m_names)) return;
        m_key = key;
        m_names = names;
        m_drawn = true;
        var id = XMapBlock.TileName(key.Item1); // the decimal text, kept per number
        var cfg = WorldController.FindWonderCfg(id);
        int ti = cfg?.GetInt("type") ?? 0;
        var name = nameWgLbl;
        var cd = name?.GetComponent<XCountdown>();
        // Stopped before the name is written, or a countdown from an earlier draw could go on over
        // the new text.
        cd?.StopCountDown();
        if (cfg == null || !IsKnownType(ti))
        {
            // the placeholder stays, without picture: nothing says what this wonder looks like
            MissingRows.Report("wonder", id + (cfg == null ? string.Empty : " type " + ti));
            if (iconWgSp != null && iconWgSp.SpriteName.Length > 0) iconWgSp.SpriteName = string.Empty;
            SetShown(smallPWg, false);
            SetShown(bigPWg, false);
            SetShown(openCountDown?.Owner, false);
            return;
        }
        var t = (WonderType)ti;
        var icon = iconWg;
        var btn = iconWgButton;
        if (btn != null) WidgetEx.SetButtonSpriteName(btn, cfg.GetString("pic_key"), false);
        else if (iconWgSp != null) WidgetEx.SetSpriteName(iconWgSp, cfg.GetString("pic_key"));
        // The size must be settled before the collider is fitted and the labels are placed, as
        // both follow the drawn picture.
        iconWgSp?.MakePixelPerfect();
        if (icon != null)
        {
            icon.Transform.LocalPosition = new Vector3(GetOffset(t), 0f);
            // the tap area is the picture drawn: a larger box reached over the castles on the cells around it and
            // took their taps; the ground of the wonder's own cells opens it through their mapping
            icon.GetComponent<UIBoxCollider>()?.FitToDrawing();
        }

        var wc = s_world.Value;
        // Outside the ancient realm, or without a controller, this is 0, which NameColour treats
        // as unknown.
        int source = GlobalManager.IS_ANCIENT ? wc?.GetSourceKidInAncient() ?? 0 : 0;
        int pre = WorldAbove.Alliance?.CrossWarHomeKingdom ?? 0;
        if (name != null)
        {
            name.Text = NameText(data, t, Localization.Get(cfg.GetString("name_key")));
            name.Color = MapObjectTexts.Colour(NameColour(data, source, Props.GetInt("lord.k"), pre));
        }

        int n = data.GetInt("info.nextOpenTime");
        // Undoes the hiding of an earlier draw; only the far small wonder below hides the picture
        // again.
        SetShown(icon, true);
        if (n < 1 || !(TimeMgr.UnixTimeStampToDateTime(n) > GlobalManager.serverUTCTime))
        {
            SetShown(smallPWg, false);
            SetShown(bigPWg, false);
        }
        else
        {
            bool big = UsesBigMarker(t);
            SetShown(bigPWg, big);
            SetShown(smallPWg, !big);
            if (bigPWg != null) bigPWg.Transform.LocalPosition = t == WonderType.TypeAncientCity ? new Vector3(0, 109, 0) : Vector3.Zero;
            var (sp, sc) = SmallMarker(t);
            if (smallPWg != null)
            {
                smallPWg.Transform.LocalPosition = new Vector3(sp, 0f);
                smallPWg.Transform.LocalScale = new Vector3(sc, sc, sc);
            }
            var until = TimeMgr.UnixTimeStampToDateTime(n) - GlobalManager.serverUTCTime;
            // The days are cut to whole ones: with a limit of 3, a wonder opening in 2.9 days
            // counts as 2 and keeps its picture.
            if (Props.GetInt("k") >= WorldController.WonderHideSever && t == WonderType.Small && (int)until.TotalDays >= WorldController.WonderHideDay)
            {
                SetShown(icon, false);
                if (cd != null)
                {
                    cd.m_color = MapObjectTexts.Colour("FF8A00");
                    // Runs on the name label's own countdown; nothing needs doing at its end,
                    // hence the empty callback.
                    cd.StartCountdown((int)Math.Round(until.TotalSeconds), XCountdown.MODE.D_H_M_S, s_nothing, false);
                }
            }
        }

        long d = n - TimeMgr.GetTimeStamp();
        var open = openCountDown;
        if (open != null)
        {
            // The same window as in the key, one second to one day, so crossing either edge leads
            // to a redraw.
            if (d >= 1 && d <= 86400)
            {
                open.Owner.SetActive(true);
                var label = Localization.Get("remaining_time");
                if (!ReferenceEquals(label, s_remainingFor)) (s_remainingFor, s_remaining) = (label, label + " : ");
                open.before_string = s_remaining;
                // The callback hides the label when the time runs out, without waiting for another
                // SetItem.
                open.StartCountdown((int)d, m_hideOpen ??= HideOpenCountdown, true);
            }
            else SetShown(open.Owner, false);
        }
        // Comes last because it reads which of picture and marker is active and how large it is.
        if (name != null) PlaceLabels(name);
    }
}
