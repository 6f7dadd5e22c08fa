/*
 * Lets the player choose the background music of one scene, picked by the type given to Show.
 * OnShow builds the rows from the set_bgm config through UpdateList, then starts a repeated update
 * in which RefreshStates rereads the load state and the stored choice. A row's object name links
 * the two passes: it is the config key, or starts with default_ for the default. Clicks go to
 * SelectDefault or SelectTrack, which store the choice in OtherManager, play it if that scene is
 * on screen, and notify the voice settings dialog.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.hud;
using Game.ui.list;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"SelectMusicUI": the tracks of one music scene (1 city, 2 world map, 3 city-takeover game) and the default.</summary>
public partial class UISelectMusic : XUI
{
    public const string UI_NAME = "SelectMusicUI";
    public const string NoConfig = "no config set_bgm";

    /// <summary>
    /// OnShow sets this before it builds the list, because the title, the row filter, the stored
    /// choice and the scene test depend on it.
    /// </summary>
    public int m_type;

    public UISelectMusic() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = e?.ps?.GetInt("type") ?? 0;
        var title = xLabel("title");
        if (title != null) title.Text = m_type switch { 1 => Localize("bgm_zc"), 2 => Localize("bgm_sj"), 3 => Localize("bgm_fb"), _ => string.Empty };
        UpdateList();
        m_waitInterval = 0.033f;
        StartSmartUpdate();
    }

    public void UpdateUI() => UpdateList();

    public override void SmartUpdate() => RefreshStates();

    private static JsonTree Table() => ConfigManager.GetConfig("set_bgm");

    private string DefaultTrack => m_type switch { 1 => OtherManager.BGM_CASTLE, 2 => OtherManager.BGM_WORLD, _ => "bg" };

    /// <summary>
    /// The stored asset of this scene's music; null or empty means the default. RefreshStates reads
    /// it afresh, so a click needs no redraw of its own.
    /// </summary>
    private string Chosen => m_type switch { 1 => OtherManager.MAIN_CITY_BGM, 2 => OtherManager.WORLD_BGM, _ => OtherManager.OCCUPATION_BGM };

    private XList List => xSubObject("xlist")?.GetComponent<XList>();

    /// <summary>
    /// Rebuilds the rows: the default first, then the config rows whose type equals m_type. Without
    /// the config it shows a message and leaves the old rows in place.
    /// </summary>
    public void UpdateList()
    {
        var table = Table();
        if (table == null)
        {
            ShowMessage(NoConfig);
            return;
        }
        var list = List;
        if (list == null) return;
        list.Clear();
        var def = list.AddElement(false)?.Owner;
        if (def != null)
        {
            def.Name = "default_" + DefaultTrack;
            SetText(def, "name", Localize("word_default"));
            Bind(def, SelectDefault);
        }
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row || row.GetInt("type") != m_type) continue;
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            // RefreshStates finds the asset again through this name, as the config path of key
            // plus ".name", so the row must keep the config key.
            o.Name = pair.Key;
            var asset = row.GetString("name");
            SetText(o, "name", TrackName(asset));
            // The variable asset is declared inside the loop, so each row's click keeps its own
            // track.
            Bind(o, () => SelectTrack(asset));
        }
        list.Layout(false);
        TemplateKit.FitFrameToRows(Owner, 480, 6, list.Count(), 60f);
        RefreshStates();
    }

    /// <summary>A track's words: its "bgm_" text by the asset's last name, else that name with spaces, never the path.</summary>
    public static string TrackName(string asset)
    {
        // Keeps the text after the last slash; with no slash LastIndexOf gives -1, so the range
        // starts at 0. For example, music/old_town gives old_town and the key bgm_old_town, and if
        // that has no text, "Old town".
        var stem = (asset ?? string.Empty)[((asset ?? string.Empty).LastIndexOf('/') + 1)..];
        var key = "bgm_" + stem;
        var text = Localize(key);
        if (!string.IsNullOrEmpty(text) && text != key) return text;
        var words = stem.Replace('_', ' ').Trim();
        return words.Length == 0 ? Localize("word_default") : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private static void SetText(SceneObject o, string child, string text)
    {
        var l = o.FindChild(child)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private static void Bind(SceneObject row, Action a)
    {
        var b = row.FindChild("btnUse")?.GetComponent<UIButton>();
        if (b != null) SetClick(b, a);
    }

    public void RefreshStates()
    {
        var table = Table();
        if (table == null)
        {
            ShowMessage(NoConfig);
            return;
        }
        var list = List;
        if (list == null) return;
        foreach (var w in list)
        {
            if (w == null) continue;
            var row = w.Owner;
            var use = row.FindChild("btnUse");
            var progress = row.FindChild("progress");
            // The default row has no config entry, so it is settled here and skips the asset
            // lookup below.
            if (row.Name.StartsWith("default_", StringComparison.Ordinal))
            {
                var playing = string.IsNullOrEmpty(Chosen);
                SetText(row, "Label", playing ? "[FE8023]" + Localize("open_now") + "[-]" : Localize("word_use"));
                use?.SetActive(!playing);
                continue;
            }
            var asset = table.GetString(row.Name + ".name");
            // Waiting is tested before cached, and the button is hidden meanwhile. The other two
            // branches hide the bar again because the same rows pass from one state to the next.
            if (ResourceManager.IsInWaitList(asset))
            {
                SetText(row, "Label", Localize("downloading_music"));
                use?.SetActive(false);
                progress?.SetActive(true);
                if (progress?.GetComponent<UIProgressBar>() is { } bar) bar.Value = ResourceManager.GetWaitForLoad(asset)?.progress ?? 0f;
            }
            // a track is cached as the sound it is, so it is looked up as one
            else if (ResourceManager.IsAssetCache<AudioClip>(asset))
            {
                var now = asset == Chosen;
                SetText(row, "Label", now ? "[FE8023]" + Localize("open_now") + "[-]" : Localize("word_use"));
                use?.SetActive(!now);
                progress?.SetActive(false);
            }
            else
            {
                SetText(row, "Label", Localize("download_music"));
                use?.SetActive(true);
                progress?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// True when the scene on screen is the one this list edits; a type other than 1 or 2 means
    /// neither city nor world.
    /// </summary>
    private bool InTrackScene => m_type switch { 1 => UIMain.inCity, 2 => UIMain.inWorld, _ => !UIMain.inCity && !UIMain.inWorld };

    public void SelectDefault()
    {
        var gm = GlobalManager.s_instance;
        switch (m_type)
        {
            case 3:
                OtherManager.OCCUPATION_BGM = string.Empty;
                // The upper bound of Next is exclusive, so this plays bg1 or bg2.
                if (InTrackScene) gm?.PlayBackGroundMusic("bg" + Random.Shared.Next(1, 3), 3);
                break;
            case 2:
                OtherManager.WORLD_BGM = string.Empty;
                if (InTrackScene) gm?.PlayBackGroundMusic(OtherManager.BGM_WORLD, 2);
                break;
            case 1:
                OtherManager.MAIN_CITY_BGM = string.Empty;
                if (InTrackScene) gm?.PlayBackGroundMusic(OtherManager.BGM_CASTLE, 1);
                break;
        }
        // The string matches UIVoiceSet.UpdateUrlBgmName, which rewrites the three music buttons,
        // so the two names must change together.
        OnUIEvent(UIVoiceSet.UI_NAME, "UpdateUrlBgmName");
    }

    /// <summary>Loads a track for a scene not shown now, on the root so that it goes on after this list closes.</summary>
    private void Download(string asset)
    {
        Component host = GlobalManager.s_instance;
        if (host == null || !EngineObject.Exists(host)) host = this;
        host.StartTask(ResourceManager.LoadAssetAsync<AudioClip>(asset));
    }

    /// <summary>
    /// Serves both the use and the download click, and does nothing while the track is loading. The
    /// choice is stored even if the sound isn't cached yet; the row then shows as in use once it
    /// is.
    /// </summary>
    public void SelectTrack(string asset)
    {
        if (ResourceManager.IsInWaitList(asset)) return;
        switch (m_type)
        {
            case 1: OtherManager.MAIN_CITY_BGM = asset; break;
            case 2: OtherManager.WORLD_BGM = asset; break;
            default: OtherManager.OCCUPATION_BGM = asset; break;
        }
        if (InTrackScene) GlobalManager.s_instance?.PlayBackGroundMusic(asset, m_type);
        else Download(asset);
        OnUIEvent(UIVoiceSet.UI_NAME, "UpdateUrlBgmName");
    }
}
