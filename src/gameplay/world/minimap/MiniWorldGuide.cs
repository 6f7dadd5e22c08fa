/*
 * Lays out a small picture of the kingdom and walks through it step by step. OnStart clones
 * wonder_item once per config row, under wonderSp for wonders and resSp for resource zones, and
 * gives each clone a name that later steps use to find its island. OnShow returns the screen to
 * its resting look, then announces it to the guide system. Each of the steps one to six starts
 * from resetIsland and then lights, grows or reveals its own part; the seventh closes the screen.
 * A running tutorial calls the steps itself, otherwise taps move m_step on through NextStep.
 */
using Game.core.localization;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.world.minimap;

/// <summary>"MiniWorldGuideUI": the kingdom's layout, walked through by the tutorial's step operations.</summary>
public partial class MiniWorldGuide : XUI
{
    public const string UI_NAME = "MiniWorldGuideUI";

    /// <summary>
    /// Map size used to derive gridW and gridH in init; changing it after OnStart does not move
    /// markers already placed.
    /// </summary>
    public int mapWidth = 262, mapHeight = 1036;
    public float gridW, gridH;
    /// <summary>
    /// Template for both wonder and resource markers; while it is null Spawn makes nothing.
    /// </summary>
    public SceneObject wonder_item;
    public JsonTree wondercfg;
    /// <summary>
    /// Taps on "ui" are ignored while this is false. OnShow sets it, and so does OnFixedUpdate when
    /// the fill wraps round.
    /// </summary>
    public bool canClick;
    /// <summary>
    /// OnFixedUpdate advances the map's fill only while this is true; OnShow clears it.
    /// </summary>
    public bool startDraw;
    public SceneObject rectSp;

    public SceneObject resSp => xSubObject("resSp");
    public SceneObject wonderSp => xSubObject("wonderSp");

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works out the cell size for a 640-unit picture: 640 / 262 is about 2.44 across, and 640 /
    /// 1036 * 2 about 1.24 down. It has to run before markers are spawned, because MapToTiled reads
    /// both values and they start at zero.
    /// </summary>
    public void init()
    {
        gridW = 640f / mapWidth;
        gridH = 640f / mapHeight * 2f;
    }

    public Vector2 MapToTiled(float x, float y) => MiniWorld.MapToTiled(x, y, gridW, gridH);

    protected override void OnStart()
    {
        base.OnStart();
        wonder_item ??= xSubObject("wonder_item");
        wondercfg = GlobalManager.IS_ANCIENT ? WorldController.GetAncientCfg() : ConfigManager.GetConfig("vorn_keld_wonder_coordinate");
        init();
        InitWonder();
        InitRes();
        var ui = xSubObject("ui");
        // The guide system hears of the tap first. The screen steps on by itself only if no
        // tutorial is running after that call, so a tap does not advance it twice.
        if (ui != null) WidgetEx.SetListener(ui, () =>
        {
            if (!canClick) return;
            GuideManager.TriggerGuide("ClickObj", "MiniWorldGuide");
            if (!GuideManager.IsInGuide()) NextStep();
        });
    }

    /// <summary>The step the player's own taps reached while no tutorial drives the guide; 0 before the first.</summary>
    public int m_step;

    /// <summary>
    /// Without a tutorial to call the steps, each tap walks to the next one and says what it shows; the last tap
    /// closes the guide, so the player is never left on a picture that waits for a tutorial.
    /// </summary>
    public void NextStep()
    {
        m_step++;
        switch (m_step)
        {
            case 1: GuideSteps1(); break;
            case 2: GuideSteps2(); break;
            case 3: GuideSteps3(); break;
            case 4: GuideSteps4(); break;
            case 5: GuideSteps5(); break;
            case 6: GuideSteps6(); break;
            // The seventh tap ends here and returns, since a closing screen needs no new caption.
            default: GuideSteps7(); return;
        }
        ShowStepText();
    }

    /// <summary>
    /// Blank while a tutorial runs; otherwise the text key is built from m_step, so a freshly
    /// opened screen asks for "miniworld_guide_step_0".
    /// </summary>
    private void ShowStepText()
    {
        var l = xSubObject("stepText")?.GetComponent<UILabel>();
        if (l != null) l.Text = GuideManager.IsInGuide() ? string.Empty : Localization.Get("miniworld_guide_step_" + m_step.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Clones the template under the parent at map cell (x, y). The name matters: RegionOfWonder
    /// reads it as a config key and RegionNumber as an island number. Returns null only when the
    /// template or the parent is missing.
    /// </summary>
    private SceneObject Spawn(SceneObject parent, string name, float x, float y)
    {
        if (wonder_item == null || parent == null) return null;
        var o = SceneObjectCopy.Instantiate(wonder_item, parent);
        o.Name = name;
        o.SetActive(true);
        o.Transform.LocalPosition = new Vector3(MapToTiled(x, y), 0f);
        return o;
    }

    /// <summary>
    /// Dresses the marker's "build" child with its sprite, offset and scale. A null scale leaves
    /// the template's own scale in place.
    /// </summary>
    private static void Build(SceneObject item, string sprite, Vector2 pos, float? scale)
    {
        var b = item.FindChild("build");
        if (b == null) return;
        var sp = b.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetSpriteNameAndAdjust(sp, sprite);
        b.Transform.LocalPosition = new Vector3(pos, 0f);
        if (scale is { } s) b.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void InitWonder()
    {
        if (wondercfg == null) return;
        foreach (var pair in wondercfg)
        {
            if (pair.Value is not JsonTree row) continue;
            var item = Spawn(wonderSp, pair.Key, row.GetInt("pos.x"), row.GetInt("pos.y"));
            // Spawn fails only for a missing template or parent, which would fail for the
            // remaining rows too, so the loop stops.
            if (item == null) return;
            // Wonders of type 1 have their picture raised by 20 units; the others sit on the point
            // itself.
            Build(item, row.GetString("pic_key"), row.GetInt("type") == 1 ? new Vector2(0f, 20f) : Vector2.Zero, 0.1f);
        }
    }

    private static JsonTree ZoneTable() => GlobalManager.IS_ANCIENT ? WorldController.GetAncientCoordinateCfg() : ConfigManager.GetConfig("map_coordinate");

    private void InitRes()
    {
        var zones = ZoneTable();
        if (zones == null) return;
        foreach (var pair in zones)
        {
            if (pair.Value is not JsonTree row) continue;
            int x = row.GetInt("pos.x"), y = row.GetInt("pos.y");
            // The marker is named after the island its cell lies on, which lets SetItemGrey and
            // SetResScale select it by number. Several zones on one island share a name.
            var item = Spawn(resSp, S(MapMgr.instance.GetIslandId(x, y)), x, y);
            if (item == null) return;
            // Higher zones are drawn larger: level 1 at 0.3, level 2 at 0.4, level 3 at 0.5. Any
            // other level keeps the template's scale.
            float? scale = row.GetInt("lv") switch { 1 => 0.3f, 2 => 0.4f, 3 => 0.5f, _ => null };
            Build(item, "icon_lianmengziyuankuang", Vector2.Zero, scale);
            var l = item.FindChild("lbl")?.GetComponent<UILabel>();
            if (l != null) l.Text = string.Empty;
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        xSubObject("rect_1")?.SetActive(false);
        xSubObject("rect_2")?.SetActive(false);
        // Only the frame that fits the current map is remembered; step three reveals it and step
        // four hides it again.
        rectSp = xSubObject(GlobalManager.MAP_ID == 1 ? "rect_1" : "rect_2");
        rectSp?.SetActive(false);
        resetIsland(false);
        ShowPicture();
        InitResourceLocation();
        canClick = true;
        startDraw = false;
        m_step = 0;
        ShowStepText();
        // Comes last, so that a step started in answer to this event is not undone by the reset
        // above.
        GuideManager.TriggerGuide("EnterView", "MiniWorldGuide");
    }

    /// <summary>The kingdom as the mini map draws it, from the map the world map has loaded.</summary>
    private void ShowPicture()
    {
        try
        {
            MiniWorldPicture.Apply(xSubObject("map"), MiniWorldPicture.OfCurrentMap());
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            // a broken map table leaves the plain picture under the guide
            GlobalManager.LogException(e);
        }
    }

    /// <summary>
    /// Sizes and places the seven resource areas from config rows "1" to "7", skipping any number
    /// that lacks either its row or its object. The root's visibility is left alone; step six turns
    /// it on.
    /// </summary>
    public void InitResourceLocation()
    {
        var root = xSubObject("resourceLocation");
        if (root == null) return;
        for (int n = 1; n <= 7; n++)
        {
            var row = ConfigManager.GetConfig("vorn_keld_resource_coordinate", S(n));
            var s = root.FindChild(S(n));
            if (row == null || s == null) continue;
            var (pos, w, h) = GetResourceLocationSize(row);
            var sp = s.GetComponent<UIWidget>();
            if (sp != null)
            {
                sp.Width = (int)Math.Round(w, MidpointRounding.ToEven);
                sp.Height = (int)Math.Round(h, MidpointRounding.ToEven);
            }
            s.Transform.LocalPosition = new Vector3(pos, 0f);
            var l = s.FindChild("rice")?.GetComponentInChildren<UILabel>(true);
            if (l != null) l.Text = "Lv." + S(n);
        }
    }

    /// <summary>
    /// Takes two opposite corners, columns 1.0/1.1 and 3.2/3.3, into picture units and returns the
    /// first corner with the size. Height is negated because the second corner is expected to have
    /// the smaller Y: corners (10, -20) and (60, -80) give 50 by 60.
    /// </summary>
    public (Vector2 pos, float width, float height) GetResourceLocationSize(JsonTree row)
    {
        var p = MapToTiled(row.GetFloat("1.0"), row.GetFloat("1.1"));
        var q = MapToTiled(row.GetFloat("3.2"), row.GetFloat("3.3"));
        return (p, q.X - p.X, -(q.Y - p.Y));
    }

    private IEnumerable<SceneObject> Regions()
    {
        var pic = xSubObject("MapCollider");
        if (pic == null) yield break;
        for (int n = 1; n <= 13; n++)
            if (pic.FindChild(S(n)) is { } r) yield return r;
    }

    /// <summary>
    /// A name that is not a number gives 0, which lies outside the island ranges the steps use, as
    /// these start at 1.
    /// </summary>
    private static int RegionNumber(SceneObject o) => int.TryParse(o.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>How much of a region's band covers the picture under it.</summary>
    internal const float BandAlpha = 0.35f;

    /// <summary>
    /// The common starting point of the steps: all regions and markers take the given grey state,
    /// and effects left by the previous step stop. Without it, highlights would pile up from step
    /// to step.
    /// </summary>
    public void resetIsland(bool grey)
    {
        foreach (var r in Regions())
        {
            WidgetEx.SetGrey(r, grey);
            var tc = r.GetComponent<TweenColor>();
            // The tween is stopped before the colour is set below, so that it cannot paint over
            // it.
            if (tc != null) { tc.TweenFactor = 1f; tc.Enabled = false; }
            // the band keeps its see-through shade over the kingdom's picture
            var w = r.GetComponent<UIWidget>();
            if (w != null) w.Color = UIColor.White.WithAlpha(BandAlpha);
        }
        foreach (var parent in new[] { wonderSp, resSp })
        {
            if (parent == null) continue;
            foreach (var c in parent.Children)
            {
                WidgetEx.SetGrey(c, grey);
                var ts = c.GetComponent<TweenScale>();
                // Disabled first, since a tween still running would overwrite the scale set on the
                // next line.
                if (ts != null) ts.Enabled = false;
                c.Transform.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>
    /// Wonder markers carry a config key rather than an island number, so the island is looked up
    /// from the row's cell; 0 when the row is missing.
    /// </summary>
    private int RegionOfWonder(SceneObject marker)
    {
        var row = wondercfg?.GetSubJsonTree(marker.Name);
        return row == null ? 0 : MapMgr.instance.GetIslandId(row.GetInt("pos.x"), row.GetInt("pos.y"));
    }

    /// <summary>
    /// Sets the grey state of the regions, wonders and resource markers whose island lies between
    /// from and to, both ends included. Everything outside the range is left as it was.
    /// </summary>
    public void SetItemGrey(int from, int to, bool grey)
    {
        foreach (var r in Regions())
            if (RegionNumber(r) >= from && RegionNumber(r) <= to) WidgetEx.SetGrey(r, grey);
        if (wonderSp != null)
            foreach (var c in wonderSp.Children)
            {
                int n = RegionOfWonder(c);
                if (n >= from && n <= to) WidgetEx.SetGrey(c, grey);
            }
        if (resSp != null)
            foreach (var c in resSp.Children)
                if (RegionNumber(c) >= from && RegionNumber(c) <= to) WidgetEx.SetGrey(c, grey);
    }

    /// <summary>
    /// Grows the resource markers on islands from to to, both included, and rewinds the others to
    /// their starting scale.
    /// </summary>
    public void SetResScale(int from, int to)
    {
        if (resSp == null) return;
        foreach (var c in resSp.Children)
        {
            var ts = c.GetComponent<TweenScale>();
            if (ts == null) continue;
            if (RegionNumber(c) >= from && RegionNumber(c) <= to)
            {
                ts.Enabled = true;
                ts.PlayForward();
            }
            else
            {
                ts.Enabled = false;
                ts.ResetToBeginning();
            }
        }
    }

    public void SetWonderScale(WonderType type)
    {
        if (wonderSp == null) return;
        foreach (var c in wonderSp.Children)
        {
            // A marker without a config row yields null, which differs from any type, so it is
            // skipped here as well.
            if (wondercfg?.GetSubJsonTree(c.Name)?.GetInt("type") != (int)type) continue;
            var ts = c.GetComponent<TweenScale>();
            if (ts == null) continue;
            ts.To = new Vector3(1.5f, 1.5f, 1f);
            ts.Enabled = true;
            ts.PlayForward();
        }
    }

    /// <summary>
    /// Changes a single region by its number and leaves the markers on it alone.
    /// </summary>
    private void Region(int n, bool grey)
    {
        var r = xSubObject("MapCollider")?.FindChild(S(n));
        if (r != null) WidgetEx.SetGrey(r, grey);
    }

    /// <summary>
    /// Only island 9 stays in colour, and its resource markers grow.
    /// </summary>
    public void GuideSteps1()
    {
        resetIsland(true);
        Region(9, false);
        SetItemGrey(9, 9, false);
        SetResScale(9, 9);
    }

    /// <summary>
    /// Island 9 stays lit while the wonders of type Mid grow to one and a half times their size.
    /// </summary>
    public void GuideSteps2()
    {
        resetIsland(true);
        SetItemGrey(9, 9, false);
        SetWonderScale(WonderType.Mid);
    }

    /// <summary>
    /// Island 9 stays lit and the map's frame fades in over it; without a frame the step ends at
    /// the lighting.
    /// </summary>
    public void GuideSteps3()
    {
        resetIsland(true);
        SetItemGrey(9, 9, false);
        if (rectSp == null) return;
        rectSp.SetActive(true);
        rectSp.GetComponent<TweenAlpha>()?.PlayForward();
    }

    public void GuideSteps4()
    {
        resetIsland(true);
        if (rectSp != null)
        {
            rectSp.SetActive(false);
            var ta = rectSp.GetComponent<TweenAlpha>();
            // Puts the fade at its end and stops it, so it does not go on running on the hidden
            // frame.
            if (ta != null) { ta.TweenFactor = 1f; ta.Enabled = false; }
        }
        SetItemGrey(10, 13, false);
        SetWonderScale(WonderType.Temple);
    }

    /// <summary>
    /// Lights islands 1 to 8 and grows the wonders of type Small.
    /// </summary>
    public void GuideSteps5()
    {
        resetIsland(true);
        SetItemGrey(1, 8, false);
        SetWonderScale(WonderType.Small);
    }

    /// <summary>
    /// Brings the whole map back to colour and shows the resource areas, which stay visible until
    /// OnClose hides them.
    /// </summary>
    public void GuideSteps6()
    {
        resetIsland(false);
        xSubObject("resourceLocation")?.SetActive(true);
    }

    public void GuideSteps7() => CloseUI();

    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (!startDraw) return;
        var tex = xSubObject("map")?.GetComponent<UIBasicSprite>();
        if (tex == null) return;
        // Adds a hundredth per fixed update. On reaching 1 the fill restarts at 0.34, so a full
        // sweep takes about 66 updates, and taps are allowed from the first wrap on.
        float f = tex.FillAmount + 0.01f;
        if (f >= 1f)
        {
            f = 0.34f;
            canClick = true;
        }
        tex.FillAmount = f;
    }

    /// <summary>
    /// Hides the resource areas here because OnShow does not, and a reopened guide would otherwise
    /// start with them showing.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xSubObject("resourceLocation")?.SetActive(false);
    }
}
