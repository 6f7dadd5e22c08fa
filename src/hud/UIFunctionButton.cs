using Game.gameplay.player;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.guide;
using Game.ui.widgets;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>One feature button: icon, caption, red point and number, extra label, timer and effects; a click opens the feature.</summary>
public partial class UIFunctionButton : XUIBehaviour
{
    public string m_id = string.Empty;

    private SceneObject Child(string path)
    {
        if (Owner == null) return null;
        var o = Owner;
        foreach (var p in path.Split('/'))
        {
            o = o.FindChild(p);
            if (o == null) return null;
        }
        return o;
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    // The "point" sprite as the template made it, put back for the next feature after "BUILD_HIRE" moved it.
    private Vector3 m_pointHome;
    private string m_pointSprite;
    private bool m_pointMoved;

    public void SetButton(string id, int dir)
    {
        RestorePoint();
        m_id = id ?? string.Empty;
        Owner.Name = m_id;
        ShowRedPoint(false);
        ShowRedNum(0);
        var row = FeatureController.Of()?.GetFeatureCfg(m_id);
        if (!ApplyLook(m_id, row)) return;
        var size = dir == (int)UIdir.BOTTOM ? 76 : 55;
        var icon = Child("Icon")?.GetComponent<UISprite>();
        m_untimedIconSide = 0;
        RoomForTime(false);
        icon?.SetDimensions(size, size);
        GuideActionManager.ForceAddClickRect("btn_" + m_id, Owner);
        ShowLock(!(FeatureController.Of()?.CheckFeatureIsUnlock(m_id) ?? true));
        var btn = Child("Icon")?.GetComponent<UIButton>();
        if (btn != null) XUI.SetClick(btn, () => OpenWindow(m_id, null));
        SetEffect(row?.GetInt("need_flash") ?? 0);
        SetBaohuzhaoEffect(false);
        Show(Child("ActiveTime"), false);
    }

    /// <summary>Greys a locked feature's whole button and shows its padlock on it; an unlocked one is clear of both.</summary>
    public void ShowLock(bool locked)
    {
        WidgetEx.SetGrey(Owner, locked);
        Show(Child("lock"), locked);
    }

    /// <summary>False when the look cannot be made (an empty theme or item id); the set-up stops there.</summary>
    private bool ApplyLook(string id, JsonTree row)
    {
        switch (id)
        {
            case "MAIL":
            case "UNION":
                SetDefaultButton(id, row);
                var popName = id == "MAIL" ? "EmailPop" : "UnionPop";
                if (Owner.FindChild(popName) == null)
                {
                    var pop = XPopupFactory.CreatePopup(Owner, id, "UI/MsgPopup");
                    if (pop != null)
                    {
                        // in the band between the task bar and the bottom row; the mail bubble leans right, as
                        // the mail button is the row's first and a centred bubble would run off the screen's edge
                        pop.Transform.LocalPosition = new Vector3(id == "MAIL" ? 62 : 0, 74, 0);
                        pop.Name = popName;
                    }
                }
                return true;
            case "CROSS_TIME":
                // kept on purpose: the desktop's icons carry no words, so the caption names the button
                SetIcon(FeatureController.Of()?.GetIcon(id));
                SetCaption(row?.GetString("name"));
                return true;
            case "BACK":
            case "WEEK_CALL":
            case "WEEK_WABAO":
            case "SUPER_DIS":
            case "GIFT":
                SetIcon(FeatureController.Of()?.GetIcon(id));
                ShowIconName(false);
                return true;
            case "GROWTH_FUND2":
                SetIcon(FeatureController.Of()?.GetIcon(id));
                if (Props.GetInt("growthFund.canGetFree") == 1) SetCaption("word_SuperPackage");
                else SetCaption(row?.GetString("name"));
                return true;
            case "THEME_ACTIVITY":
                var theme = Props.GetString("themeActivity.theme_id");
                if (theme.Length == 0)
                {
                    Log.Error("themeActivity.theme_item_id is null");
                    return false;
                }
                // a theme shipped without its own art or name falls back to the common festival entrance
                SetIcon(HasArt("btn_" + theme) ? "btn_" + theme : ThemeIconFallback);
                SetCaption(HasText("word_" + theme) ? "word_" + theme : ThemeCaptionFallback);
                // the caption's picture is the theme's own lettering in the player's language, from the theme's atlas
                // bundle; the words under it say the same where the art carries no lettering
                if (Child("IconName")?.GetComponent<UISprite>() is { } lettering)
                    WidgetEx.SetBundleLangSprite(lettering, "word_" + theme, Game.core.root.GlobalManager.ThemeAtlas, ThemeCaptionFallback, true, false);
                return true;
            case "GLAMOUR":
            case "X_MAS":
                var path = id == "GLAMOUR" ? "charmerView.glamor_item" : "christmasView.christmas_item";
                var item = Props.GetString(path);
                if (item.Length == 0)
                {
                    Log.Error(path + " is null");
                    return false;
                }
                SetIcon(HasArt("btn_" + item) ? "btn_" + item : ItemIconFallback);
                // kept on purpose: the desktop's icons carry no words, so the caption names the button
                SetCaption(row?.GetString("name"));
                return true;
            case "INCREASE1":
                // the city's own bonus button has no row of its own: it looks and reads as the bonus button
                SetDefaultButton(id, row ?? FeatureController.Of()?.GetFeatureCfg("INCREASE"));
                return true;
            default:
                SetDefaultButton(id, row);
                return true;
        }
    }

    public void SetDefaultButton(string id, JsonTree c)
    {
        SetIcon(FeatureController.Of()?.GetIcon(id) ?? c?.GetString("icon"));
        SetCaption(c?.GetString("name"));
    }

    public const string ThemeIconFallback = "btn_tongyongzhutirukou";
    public const string ThemeCaptionFallback = "word_ThemeA";
    public const string ItemIconFallback = "COMMONITEM";

    /// <summary>
    /// Whether a sprite name draws a picture of its own: an atlas holds it, or the art sheets give it a look other than
    /// the plain one of its family ("btn_..."), which every unknown name of that family gets.
    /// </summary>
    private static bool HasArt(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (Game.ui.helpers.XStyleMgr.instance?.CheckSpriteName(name) == true) return true;
        var art = Game.ui.helpers.IconKinds.Art;
        if (art.Find(name) is not { CatchAll: false } look) return false;
        int cut = name.IndexOf('_');
        return cut < 0 || !ReferenceEquals(look, art.Find(name[..(cut + 1)]));
    }

    private static bool HasText(string key)
    {
        var text = Localize(key);
        return !string.IsNullOrEmpty(text) && text != key;
    }

    private void SetCaption(string key)
    {
        var cap = Child("IconName");
        var empty = string.IsNullOrEmpty(key);
        ShowIconName(!empty);
        if (empty || cap == null) return;
        var sp = cap.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = key;
        var l = Child("LabName")?.GetComponent<UILabel>();
        if (l == null) return;
        l.Text = Localize(key);
        FitCaption(l, Child("BG")?.GetComponent<UISprite>(), Child("ActiveTime")?.ActiveSelf != true);
    }

    /// <summary>The name fitted again when a timer band comes or goes: two lines only where no timer stands above.</summary>
    private void RefitCaption(bool timed)
    {
        if (Child("LabName")?.GetComponent<UILabel>() is { } l && l.Text.Length > 0) FitCaption(l, Child("BG")?.GetComponent<UISprite>(), !timed);
    }

    /// <summary>The name's size and its band's: one line, or two words high on a taller band.</summary>
    public const int CaptionFont = 14, CaptionLineHeight = 18, CaptionWidth = 76, BandHeight = 22, TwoLineBandHeight = 34;
    public const float CaptionY = -30f, TwoLineCaptionY = -27f;

    /// <summary>The size below which a one-line name would read smaller than its neighbours': it takes two lines.</summary>
    public const float TwoLineBelow = 12f;

    /// <summary>
    /// A name far too wide for one line ("Kingdom Activity") goes onto two lines at the others' size on a taller
    /// band, rather than shrinking well below its neighbours; under a timer band there is no room for two, and it shrinks.
    /// </summary>
    internal static void FitCaption(UILabel l, UISprite band, bool allowTwo = true)
    {
        l.FontSize = CaptionFont;
        l.MaxLineCount = 1;
        l.SetDimensions(CaptionWidth, CaptionLineHeight);
        var two = allowTwo && l.Text.Contains(' ') && l.PrintedFontSize < TwoLineBelow;
        if (two)
        {
            l.MaxLineCount = 2;
            l.SetDimensions(CaptionWidth, 2 * CaptionLineHeight - 2);
        }
        var y = two ? TwoLineCaptionY : CaptionY;
        var p = l.Transform.LocalPosition;
        l.Transform.LocalPosition = p with { Y = y };
        if (band == null) return;
        band.Height = two ? TwoLineBandHeight : BandHeight;
        band.Transform.LocalPosition = band.Transform.LocalPosition with { Y = y };
    }

    public void ShowRedPoint(bool bol) => Show(Child("point"), bol);

    public void ShowRedNum(int value)
    {
        var np = Child("numPoint");
        Show(np, value > 0);
        if (value <= 0) return;
        var l = Child("numPoint/PointValue")?.GetComponent<UILabel>();
        if (l != null) l.Text = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void SetIcon(string spName)
    {
        if (string.IsNullOrEmpty(spName)) return;
        var sp = Child("Icon")?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = spName;
        var b = Child("Icon")?.GetComponent<UIButton>();
        if (b != null) b.NormalSprite = spName;
    }

    public void SetEffect(int need_flash)
    {
        var light = Child("fx/light");
        var ziti = Child("fx/ziti");
        if (light == null || ziti == null) return;
        switch (need_flash)
        {
            case 0: Show(light, false); Show(ziti, false); break;
            case 1: Show(light, true); Show(ziti, false); break;
            case 2: Show(light, false); Show(ziti, true); break;
        }
    }

    public void SetBaohuzhaoEffect(bool showBaohuzhao) => Show(Child("fx/UI_baohuzhao"), showBaohuzhao);

    public void ShowBg(bool bol) => Show(Child("Bg"), bol);

    public void SetBg(string spName)
    {
        var sp = Child("Bg")?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = spName;
    }

    public void SetBgSize(int val) => Child("Bg")?.GetComponent<UISprite>()?.SetDimensions(val, val);

    public void SetTimeBg(string spName)
    {
        var sp = Child("BG")?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = spName;
    }

    /// <summary>
    /// Shows or hides the name: its picture, its words and the dark band they are written on, so a button without a
    /// name shows no empty band and no name of the feature it showed before.
    /// </summary>
    public void ShowIconName(bool bol)
    {
        Show(Child("IconName"), bol);
        Show(Child("LabName"), bol);
        Show(Child("BG"), bol);
    }

    public void ShowTxtName(bool bol) => Show(Child("LabName"), bol);

    public void ShowExtraLabel(string desc, bool isShow)
    {
        var o = Child("extraLabel");
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = desc ?? string.Empty;
        Show(o, isShow);
    }

    public void SetActiveTime(long sec, Action cb, bool isResetLabelColor, string resetLabelColor)
    {
        var at = Child("ActiveTime");
        if (at == null) return;
        if (sec < 1)
        {
            Show(at, false);
            RoomForTime(false);
            return;
        }
        Show(at, true);
        RoomForTime(true);
        var cd = Child("ActiveTime/time")?.GetComponent<XCountdown>();
        var s = (int)Math.Min(sec, int.MaxValue);
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => cb?.Invoke(), isResetLabelColor, resetLabelColor ?? XCountdown.DefaultResetColor);
    }

    public void SetActiveTimeText(string txt)
    {
        var at = Child("ActiveTime");
        if (at == null) return;
        if (string.IsNullOrEmpty(txt))
        {
            Show(at, false);
            RoomForTime(false);
            return;
        }
        Show(at, true);
        RoomForTime(true);
        var cd = Child("ActiveTime/time")?.GetComponent<XCountdown>();
        cd?.StopCountDown();
        var l = Child("ActiveTime/time")?.GetComponent<UILabel>();
        if (l != null) l.Text = txt;
    }

    /// <summary>The hired-queue look: the red point becomes a bobbing "image_z" beside the icon.</summary>
    public void MovePointForHire()
    {
        var p = Child("point");
        if (p == null) return;
        var sp = p.GetComponent<UISprite>();
        if (!m_pointMoved)
        {
            m_pointHome = p.Transform.LocalPosition;
            m_pointSprite = sp?.SpriteName;
            m_pointMoved = true;
        }
        sp?.ClearAnchors();
        if (sp != null) sp.SpriteName = "image_z";
        p.Transform.LocalPosition = new Vector3(21, 21, 0);
        Show(p, true);
        var tp = TweenPosition.Begin(p, 2f, new Vector3(31, 31, 0));
        tp.From = new Vector3(21, 21, 0);
        tp.Style = UITweenStyle.Loop;
    }

    /// <summary>Puts the "point" sprite back where and as the template had it (a reused element may have been "BUILD_HIRE").</summary>
    private void RestorePoint()
    {
        if (!m_pointMoved) return;
        var p = Child("point");
        m_pointMoved = false;
        if (p == null) return;
        var tp = p.GetComponent<TweenPosition>();
        if (tp != null) tp.Enabled = false;
        p.Transform.LocalPosition = m_pointHome;
        var sp = p.GetComponent<UISprite>();
        if (sp != null && m_pointSprite != null) sp.SpriteName = m_pointSprite;
    }
}
