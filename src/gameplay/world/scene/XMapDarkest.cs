/*
 * Shows one lair on a reusable map object, either as an animated guardian or as a still boss tile.
 * SetItem passes the record to Draw, and only when that succeeds does it store the record and bind
 * the click. Draw compares the lair id with m_lair: for the same lair it refreshes just the level,
 * for another one it rebuilds picture, collider, mirror and name. Exceptions along this path are
 * logged and not passed on to the caller.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;

namespace Game.gameplay.world.scene;

/// <summary>A lair: its guardian's stand animation or the still boss tile, its name and level.</summary>
public partial class XMapDarkest : XMapItem
{
    public const string NoLevelLair = "lair9_1";
    public const string UnmirroredGuardian = "BS13";

    private SceneObject _monsterWg, _nameWg, _levelWg, _levelBgWg;
    private UISprite _monsterWgSp;
    private UISpriteAnimation _monsterWgSpAnimation;
    private UIBoxCollider _monsterWgBoxCollider;
    private UILabel _nameWgLbl, _levelWgLbl;
    private JsonTree m_record;
    private Action m_onClick;

    /// <summary>The outline colour of the name (labels draw no outline yet).</summary>
    public UIColor nameOutline;

    /// <summary>
    /// Children and components are looked up once and kept; a failed lookup leaves null and is
    /// tried again at the next access.
    /// </summary>
    public SceneObject monsterWg => _monsterWg ??= Owner.FindChild("monster");
    public UISprite monsterWgSp => _monsterWgSp ??= monsterWg?.GetComponent<UISprite>();
    public UISpriteAnimation monsterWgSpAnimation => _monsterWgSpAnimation ??= monsterWg?.GetComponent<UISpriteAnimation>();
    public UIBoxCollider monsterWgBoxCollider => _monsterWgBoxCollider ??= monsterWg?.GetComponent<UIBoxCollider>();
    public SceneObject nameWg => _nameWg ??= Owner.FindChild("name");
    public UILabel nameWgLbl => _nameWgLbl ??= nameWg?.GetComponentInChildren<UILabel>(true);
    public SceneObject levelWg => _levelWg ??= Owner.FindChild("lv");
    public UILabel levelWgLbl => _levelWgLbl ??= levelWg?.GetComponentInChildren<UILabel>(true);
    public SceneObject levelBgWg => _levelBgWg ??= Owner.FindChild("lvBg");

    private static readonly Dictionary<string, int> s_bossTile = new(StringComparer.Ordinal);

    // The tile lookup scans the tilesets; one scan per map.
    private static int BossTile()
    {
        var map = MapMgr.instance;
        // A null map name becomes an empty key, since a dictionary does not accept null. Tiles of
        // earlier maps stay cached under their own names.
        var key = map.lastMap ?? string.Empty;
        if (!s_bossTile.TryGetValue(key, out var tile)) s_bossTile[key] = tile = map.GetTileIdByBuildType((int)MAP_TP.BOSS, 0);
        return tile;
    }

    [StaticReset]
    internal static void ResetStatics() => s_bossTile.Clear();

    public override void SetItem(JsonTree record)
    {
        try
        {
            // A null record skips drawing, so the picture stays, but it is still stored below and
            // a click then passes null.
            if (record != null && !Draw(record)) return;
            m_record = record;
            // The handler reads m_record at the click, so one delegate serves every lair this
            // object shows.
            BindClick(monsterWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowDungeon(m_record));
        }
        catch (Exception e)
        {
            Log.Error(record == null ? "XMapDarkest 2 is null " : "XMapDarkest " + record);
            GlobalManager.LogException(e, JsonTree.Create("XMapItem", "XMapDarkest"), true, false);
        }
    }

    // False when the lair has no row: the object is left without picture and without a new handler.
    private bool Draw(JsonTree record)
    {
        var lair = record.GetString("info.id");
        if (lair == m_lair)
        {
            // the same lair: its picture and mirror stay (a redraw on every refresh of the view would flicker)
            Level(record);
            return true;
        }
        var row = ConfigManager.GetConfig("vorn_keld_lair", lair);
        var mw = monsterWg;
        // Only x is changed further down, for the mirror; y and z are written back as read here.
        var scale = mw?.Transform.LocalScale ?? Vector3.One;
        var sp = monsterWgSp;
        var anim = monsterWgSpAnimation;
        if (row == null)
        {
            if (MissingRows.Report("lair", lair)) Log.Error("vorn_keld_lair cfg is null " + lair);
            XMapMonster.ClearPicture(sp, anim);
            // Forgetting the lair makes the next refresh look for the row again instead of taking
            // the early return above.
            m_lair = null;
            return false;
        }
        var monster = row.GetString("lair_monster");
        float sx;
        var box = monsterWgBoxCollider;
        if (monster.Length == 0)
        {
            // Stops the animation of a guardian shown here before, so it does not go on changing
            // the sprite under the still tile.
            anim?.Pause();
            if (sp != null)
            {
                WidgetEx.SetSpriteName(sp, XMapBlock.TileName(BossTile()));
                sp.Transform.LocalPosition = new Vector3(20f, 32f, 0f);
            }
            // The collider's centre is moved along with the picture's offset; the guardian branch
            // sets its own pair.
            if (box != null) box.Center = new Vector3(-19.46f, -5.2f, 0f);
            sx = 1f;
        }
        else
        {
            var (first, prefix) = XMapMonster.StandNames(monster);
            if (sp != null)
            {
                WidgetEx.SetSpriteName(sp, first);
                sp.Transform.LocalPosition = new Vector3(15f, 0f, 0f);
            }
            if (anim != null)
            {
                anim.FramesPerSecond = 24;
                anim.NamePrefix = prefix;
                // The list is rebuilt after the prefix is set, so the animation plays this
                // guardian's frames and not the last one's.
                anim.RebuildSpriteList();
                anim.Play();
            }
            if (box != null) box.Center = new Vector3(-15f, 3f, 0f);
            // Next(0, 2) yields 0 or 1, so a guardian faces either way with equal chance. The roll
            // is made once per lair drawn, as the early return keeps the result on refreshes.
            sx = monster == UnmirroredGuardian ? 1f : GlobalManager.random.Next(0, 2) == 0 ? 1f : -1f;
        }
        // Comes after both branches, so it sizes the sprite just set.
        sp?.MakePixelPerfect();
        if (mw != null) mw.Transform.LocalScale = new Vector3(sx, scale.Y, scale.Z);
        var name = nameWgLbl;
        if (name != null)
        {
            name.Text = Localization.Get(lair);
            name.Color = MapObjectTexts.Colour(WorldMapColorManager.MAP_DARKEST_COLOR);
            nameOutline = MapObjectTexts.Colour(WorldMapColorManager.MAP_DARKEST_OUTLINE_COLOR);
            name.SetEffect(UILabelEffect.Outline, nameOutline);
        }
        bool showLevel = lair != NoLevelLair;
        SetShown(levelWg, showLevel);
        SetShown(levelBgWg, showLevel);
        // Set only once the picture and name are done, because a match with it skips all of that
        // next time.
        m_lair = lair;
        // Clears the remembered text so that Level writes the label for the new lair.
        m_levelText = null;
        Level(record);
        return true;
    }

    private string m_lair;
    private string m_levelText;

    private void Level(JsonTree record)
    {
        var text = XMapNewMonster.Text(record, "lv");
        var lv = levelWgLbl;
        // Compares references, not contents: the same string instance is skipped, while an equal
        // text in a new instance is simply written again. Without a label nothing is remembered,
        // so a later call can still write it.
        if (lv == null || ReferenceEquals(text, m_levelText)) return;
        m_levelText = text;
        lv.Text = text;
    }
}
