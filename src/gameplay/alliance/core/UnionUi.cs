using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core;

/// <summary>The small widget writes the alliance screens share.</summary>
public static class UnionUi
{
    public static UILabel Label(SceneObject root, string path) => WidgetFind(root, path)?.GetComponent<UILabel>();

    public static SceneObject WidgetFind(SceneObject root, string path)
    {
        if (root == null || string.IsNullOrEmpty(path)) return null;
        return root.FindDescendant(path);
    }

    public static void SetText(SceneObject root, string path, string text)
    {
        var l = Label(root, path);
        if (l != null) l.Text = text ?? string.Empty;
    }

    public static string GetText(SceneObject root, string path) => Label(root, path)?.Text ?? string.Empty;

    /// <summary>A member's online text: online, offline, or the time since the last login as the alliance says it.</summary>
    public static string OnlineDesc(bool isOnline, int lastLoginTime, bool showDetailTime)
    {
        if (isOnline) return "[36A756]" + Localization.Get("word_onLine") + "[-]";
        if (lastLoginTime == 0 || !showDetailTime) return Localization.Get("word_offLine");
        return RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(lastLoginTime), GlobalManager.serverUTCTime);
    }

    /// <summary>A flag code in words ("fr" reads "France"); a code without a name stays as it came.</summary>
    public static string FlagName(string code)
    {
        if (string.IsNullOrEmpty(code)) return string.Empty;
        var key = "flag_" + code.ToUpperInvariant();
        return Game.core.localization.LocalizationMgr.Exists(key) ? Game.core.localization.LocalizationMgr.Get(key) : code;
    }

    public static void SetSprite(SceneObject root, string path, string sprite)
    {
        var s = WidgetFind(root, path)?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite ?? string.Empty;
    }

    public static string GetSprite(SceneObject root, string path) => WidgetFind(root, path)?.GetComponent<UISprite>()?.SpriteName ?? string.Empty;

    public static void SetActive(SceneObject root, string path, bool on) => WidgetFind(root, path)?.SetActive(on);

    public static bool IsShown(SceneObject root, string path) => WidgetFind(root, path)?.ActiveSelf ?? false;

    public static void OnClick(SceneObject root, string path, Action a)
    {
        var o = WidgetFind(root, path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>A red point with its count under the object's "point"; hidden below 1.</summary>
    public static void RedPoint(SceneObject root, string path, int count) => WidgetEx.SetGuideCount(WidgetFind(root, path), count);

    /// <summary>The text of a key (through the main actor's services) formatted with the arguments; a text that does not format stays as it is.</summary>
    public static string Fmt(string key, params object[] args)
    {
        var text = Game.gameplay.player.ActorServices.Localize(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
        catch (FormatException e)
        {
            Log.Warning("text of " + key + " does not format: " + e.Message);
            return text;
        }
    }

    /// <summary>A player-written text made safe for the label's colour markup.</summary>
    public static string Safe(string text) => UIText.EscapeMarkup(text ?? string.Empty);
}
