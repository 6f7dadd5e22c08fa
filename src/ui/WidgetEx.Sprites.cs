/*
 * Puts sprite names and atlases on widgets and buttons, with the atlas taken from the style
 * manager, passed in by the caller or loaded from a bundle. Language versions are found by trying
 * suffixed names in a fixed order, and a picture with words in the texts also gets a label on top.
 * The bundle setters hand a callback to LoadBundle, which can run it before returning, and turn to
 * a default sprite when the load is refused or the atlas lacks the name. March sprites put one
 * step in front: a config tree, cached by config name, tells which atlas holds the sprite.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui;

// Sprites with their atlases: style-mapped, given, size-fitted, language variants and atlases loaded on demand.
public static partial class WidgetEx
{
    /// <summary>The march sprite cache: config name to its tree (the root's bundle-config loader fills the same one).</summary>
    public static Dictionary<string, JsonTree> SaveDic() => Game.core.root.GlobalManager.BundleIndexes;

    /// <summary>
    /// Callers compare the atlas before and after their assignment and come here only when it
    /// changed, so a new name within the same atlas costs no toggle.
    /// </summary>
    private static void Rebind(UIWidget w)
    {
        // A widget moved to another atlas is drawn in that atlas's batch: re-enter its panel.
        if (w == null || !w.Owner.ActiveInHierarchy) return;
        w.Enabled = false;
        w.Enabled = true;
    }

    public static void SetSpriteName(UISprite sprite, string name)
    {
        if (sprite == null) return;
        // The old atlas has to be read before the assignments below, or there would be nothing
        // left to compare with.
        var before = sprite.Atlas;
        sprite.SpriteName = name;
        sprite.Atlas = XStyleMgr.instance.GetAtlas(name);
        if (sprite.Atlas != before) Rebind(sprite);
    }

    /// <summary>
    /// Here the caller picks the atlas and the style manager is not asked; a null atlas is accepted
    /// and assigned as it is.
    /// </summary>
    public static void SetSpriteName(UISprite sprite, UIAtlas atlas, string name)
    {
        if (sprite == null) return;
        var before = sprite.Atlas;
        sprite.SpriteName = name;
        sprite.Atlas = atlas;
        if (atlas != before) Rebind(sprite);
        // The check follows the assignment, so a missing sprite is reported while the new name and
        // atlas stay set.
        if (atlas != null && !atlas.HasSprite(name)) Log.Error(string.Format("Atlas:{0} not has {1} Sprite", atlas.Name, name));
    }

    /// <summary>Sets the sprite, then fits the widget into a W × H box at the sprite's aspect (with paddings).</summary>
    public static void SetSpriteName(UISprite sprite, string name, int W, int H, bool adjust)
    {
        // A failure in the lookup or the sizing stays inside: it is logged as thrown, then once
        // more with the sprite name, which the first entry may lack.
        try
        {
            SetSpriteName(sprite, name);
            var data = XStyleMgr.instance.GetSprite(name);
            // The sprite is already set at this point; without style data, or with adjust false,
            // the widget just keeps its size.
            if (sprite == null || !sprite.IsAlive || data == null || !adjust) return;
            var (w, h) = FitToBox(data, W, H);
            sprite.Width = w;
            sprite.Height = h;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            GlobalManager.LogException(new Exception("sprite name is not in any atlas, name:" + name));
        }
    }

    /// <summary>The box size kept at the sprite's aspect: the longer side fills the box, the other is truncated.</summary>
    public static (int w, int h) FitToBox(UISpriteData data, int W, int H)
    {
        if (data.Width <= 0 || data.Height <= 0) return (W, H); // no pixel size to keep the aspect of
        // Paddings count as part of the picture, and the cast keeps this from being an integer
        // division: 300 by 100 without paddings gives 3.
        var r = (float)(data.PaddingLeft + data.Width + data.PaddingRight) / (data.PaddingTop + data.Height + data.PaddingBottom);
        var box = (float)W / H;
        // Wider than the box: ratio 3 in a 100 by 100 box gives (100, 33), the height cut from
        // 33.3.
        if (r > box) return (W, (int)(W / r));
        // Narrower than the box: ratio 0.5 in the same box gives (50, 100).
        if (r < box) return ((int)(r * H), H);
        return (W, H);
    }

    /// <summary>
    /// The new sprite is set first so that MakePixelPerfect works on it and not on the previous
    /// one.
    /// </summary>
    public static void SetSpriteNameAndAdjust(UISprite sprite, string name)
    {
        SetSpriteName(sprite, name);
        sprite?.MakePixelPerfect();
    }

    public static void SetButtonSpriteName(UIButton btn, string name, bool snap)
    {
        if (btn == null) return;
        // The button takes the name even if its object carries no UISprite; only the steps after
        // the lookup need one.
        btn.NormalSprite = name;
        var sprite = btn.GetComponent<UISprite>();
        if (sprite == null) return;
        var before = sprite.Atlas;
        sprite.Atlas = XStyleMgr.instance.GetAtlas(name);
        sprite.SpriteName = name;
        if (sprite.Atlas != before) Rebind(sprite);
        if (snap) sprite.MakePixelPerfect();
    }

    /// <summary>
    /// The full English name is tried before the short code: "title" with language "French" and
    /// code "fr" gives title_French, title_English, title_fr, title_en. Both the style table lookup
    /// and the atlas lookup use this order, so changing it changes both.
    /// </summary>
    private static IEnumerable<string> LangCandidates(string name)
    {
        yield return name + "_" + LocalizationMgr.language;
        yield return name + "_English";
        yield return name + "_" + LocalizationMgr.languageShortCode;
        yield return name + "_en";
    }

    /// <summary>The first of name_language, name_English, name_shortcode, name_en that table "Atlas" maps; none otherwise.</summary>
    public static string GetLangSpriteKey(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var c in LangCandidates(name))
            if (XStyleMgr.instance.CheckSpriteName(c)) return c;
        return null;
    }

    private static void LogLangMiss(string what, string name, SceneObject obj) =>
        Log.Error(what + name + ",lang:" + LocalizationMgr.language + " at object: " + (obj?.Name ?? "?"));

    /// <summary>
    /// Returns false and leaves the sprite as it was when no language version is mapped;
    /// LogException only decides whether that miss is logged.
    /// </summary>
    public static bool SetLangSprite(UISprite sprite, string name, bool keep_sclae, bool LogException)
    {
        if (sprite == null || string.IsNullOrEmpty(name)) return false;
        var key = GetLangSpriteKey(name);
        if (key == null)
        {
            if (LogException) LogLangMiss("setlangsprite null:", name, sprite.Owner);
            return false;
        }
        // Read before MakePixelPerfect so that keep_sclae can put the same scale back after it.
        var scale = sprite.Transform.LocalScale;
        sprite.Atlas = XStyleMgr.instance.GetAtlas(key);
        sprite.SpriteName = key;
        sprite.MakePixelPerfect();
        if (keep_sclae) sprite.Transform.LocalScale = scale;
        // The plain name is passed, not the key with its suffix, so one text key serves the
        // picture in each language.
        CaptionWords(sprite, name);
        return true;
    }

    /// <summary>The text key a word picture writes on its banner: the atlas draws the banner, the words come from the texts.</summary>
    public static string WordsKey(string name) => "artword_" + name;

    // A word picture (a title or a slogan drawn as art) has no letters in the generated atlas: its words are
    // written on it from the texts, so the banner reads as the art did. Pictures without words are left bare.
    private static void CaptionWords(UISprite sprite, string name)
    {
        string key = WordsKey(name);
        // A label from an earlier call is found by its name and reused, so repeated calls do not
        // stack labels.
        var words = sprite.Owner.FindChild("Words")?.GetComponent<UILabel>();
        if (!LocalizationMgr.m_languageDictionary.ContainsKey(key))
        {
            // The sprite may have shown a picture with words before; its label is hidden so the
            // old words do not stay on the new picture.
            words?.Owner.SetActive(false);
            return;
        }
        // The font size is the height less 14, held between 14 and 24: height 34 gives 20, height
        // 60 gives 24. The width leaves 10 units free but does not go below 40.
        words ??= TemplateKit.Label(sprite.Owner, "Words", sprite.Depth + 1, System.Numerics.Vector2.Zero, Math.Clamp(sprite.Height - 14, 14, 24), Math.Max(40, sprite.Width - 10));
        words.Overflow = UILabelOverflow.ShrinkContent;
        // Size and depth are set again because a reused label still has those of the previous
        // picture.
        words.SetDimensions(Math.Max(40, sprite.Width - 10), Math.Max(20, sprite.Height - 4));
        words.Depth = sprite.Depth + 1;
        words.Owner.SetActive(true);
        words.Text = LocalizationMgr.Get(key);
    }

    /// <summary>
    /// Looks for the language versions in the given atlas itself instead of the style table; a null
    /// atlas counts as a miss.
    /// </summary>
    public static bool SetLangSprite(UISprite sprite, UIAtlas atlas, string name, bool keep_sclae, bool LogException)
    {
        if (sprite == null || string.IsNullOrEmpty(name)) return false;
        string key = null;
        if (atlas != null)
            foreach (var c in LangCandidates(name))
                if (atlas.HasSprite(c)) { key = c; break; }
        if (key == null)
        {
            if (LogException) LogLangMiss("setlangsprite null:", name, sprite.Owner);
            return false;
        }
        var scale = sprite.Transform.LocalScale;
        sprite.Atlas = atlas;
        sprite.SpriteName = key;
        sprite.MakePixelPerfect();
        if (keep_sclae) sprite.Transform.LocalScale = scale;
        CaptionWords(sprite, name);
        return true;
    }

    /// <summary>
    /// On a miss the button keeps its present sprite and the miss is logged.
    /// </summary>
    public static void SetButtonLangSpriteName(UIButton btn, string name, bool snap)
    {
        if (btn == null) return;
        var key = GetLangSpriteKey(name);
        if (key != null) SetButtonSpriteName(btn, key, snap);
        else LogLangMiss("SetButtonLangSprite null:", name, btn.Owner);
    }

    /// <summary>The root's bundle load; without a root only what is loaded already is found (at once).</summary>
    internal static bool LoadBundle<T>(string name, Action<T> done) where T : class
    {
        var root = GlobalManager.instance;
        if (root != null && root.IsAlive) return root.LoadBundleAsset(name, done);
        var a = Game.core.resource.ResourceManager.Load<T>(name, true);
        if (a == null) return false;
        done?.Invoke(a);
        return true;
    }

    /// <summary>
    /// An empty default leaves the sprite alone. The button's NormalSprite is set along with the
    /// sprite so that the two agree.
    /// </summary>
    private static void SetDefault(UISprite sprite, string def, UIButton btn)
    {
        if (string.IsNullOrEmpty(def)) return;
        SetSpriteName(sprite, def);
        if (btn != null) btn.NormalSprite = def;
    }

    /// <summary>
    /// Needs done only for the wanted sprite: it is not called when the default is used or the
    /// atlas is null.
    /// </summary>
    public static void SetBundleSpriteName(UISprite sprite, string name, string atlasName, string def, UIButton btn, Action done)
    {
        void Complete(UIAtlas atlas)
        {
            if (atlas == null)
            {
                Log.Error("Bundle atlas " + atlasName + " is null, error from WidgetEx.SetBundleSpriteName");
                return;
            }
            // The load may finish after the sprite was destroyed, so it is checked again here and
            // not just at the start.
            if (sprite == null || !sprite.IsAlive) return;
            if (atlas.HasSprite(name))
            {
                SetSpriteName(sprite, atlas, name);
                if (btn != null) btn.NormalSprite = name;
                done?.Invoke();
            }
            else SetDefault(sprite, def, btn);
        }
        // An empty atlas name skips the load and goes straight to the default.
        if (!string.IsNullOrEmpty(atlasName) && LoadBundle<UIAtlas>(atlasName, Complete)) return;
        SetDefault(sprite, def, btn);
    }

    public static void SetBundleLangSprite(UISprite sprite, string name, string atlasName, string def, bool keep_sclae, bool LogException)
    {
        var now = LoadBundle<UIAtlas>(atlasName, atlas =>
        {
            if (atlas == null)
            {
                Log.Error("Bundle atlas " + atlasName + " is null, error from WidgetEx.SetBundleLangSprite");
                return;
            }
            // The default is tried only after the given atlas has no language version, and it is
            // looked up through the style table.
            if (sprite != null && sprite.IsAlive && !SetLangSprite(sprite, atlas, name, keep_sclae, LogException) && !string.IsNullOrEmpty(def))
                SetLangSprite(sprite, def, keep_sclae, LogException);
        });
        // Covers a refused load, where the callback does not apply the default.
        if (!now && !string.IsNullOrEmpty(def)) SetLangSprite(sprite, def, keep_sclae, LogException);
    }

    public static bool SetMarchSprite(UISprite sprite, string name, string configName, string def, UIButton btn, Action done)
    {
        // The tree maps a sprite name to the name of the atlas that holds it.
        var tree = GetMarchJson(configName);
        if (!tree.ContainsKey(name)) return false;
        SetBundleSpriteName(sprite, name, tree.GetString(name), def, btn, done);
        // True says that the config knows the name and the atlas was asked for, not that the
        // sprite is already shown.
        return true;
    }

    public static void SetMarchBundleSpriteName(UISprite sprite, string name, string configName, string def, UIButton btn, Action done)
    {
        // With the name in the cached config there is no need to load the config again.
        if (SetMarchSprite(sprite, name, configName, def, btn, done)) return;
        var now = LoadBundle<string>(configName, text =>
        {
            if (text == null)
            {
                Log.Error("Bundle config " + configName + " is null, error from WidgetEx.SetMarchBundleSpriteName");
                return;
            }
            // The cache is shared with the root's loader and may have been filled while this load
            // ran, so it is asked again before parsing.
            if (SetMarchSprite(sprite, name, configName, def, btn, done)) return;
            var dic = SaveDic();
            JsonTree parsed;
            try
            {
                parsed = JsonTree.Parse(text) ?? new JsonTree();
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e);
                // Broken text counts as an empty config, so the sprite ends up with its default
                // instead of an exception in the callback.
                parsed = new JsonTree();
            }
            // Stored under the config name so that later calls can find the tree without another
            // load; an entry already there is replaced.
            dic[configName] = parsed;
            if (parsed.ContainsKey(name)) SetBundleSpriteName(sprite, name, parsed.GetString(name), def, btn, done);
            else SetDefault(sprite, def, btn);
        });
        if (!now) SetDefault(sprite, def, btn);
    }
}
