using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.lord;

/// <summary>A lord's head: a hero head (with its skin) or the player's uploaded photo, in a frame, round or square.</summary>
public partial class XLordHeadIcon : XSmartBehaviour
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public const string RoundBg = "image_lingzhutouxiangdi";
    public const string SquareBg = "image_80fang";
    public const string ItemBg = "image_daojukuang";
    public const string RoundMask = "texture/mask/80yuan";

    public bool isCircle = true;
    public string _heroId = string.Empty;
    public string _uidk = string.Empty;
    public int _ver;
    public TaskHandle _cor;

    /// <summary>Counts the photo downloads started; a result of an older one is dropped.</summary>
    private int m_load;

    // whether the icon shows the head of _heroId, _uidk and _ver: a fresh or cleared icon asked for the default head
    // (no hero id, no user, no photo) matches those empty fields and must still draw it
    private bool m_shown;

    public XTextureWithMask icon => Owner?.FindChild("icon")?.GetComponent<XTextureWithMask>();
    public UISprite border => Owner?.FindChild("border")?.GetComponent<UISprite>();
    private UISprite Bg => Owner?.FindChild("bg")?.GetComponent<UISprite>();
    private SceneObject Loading => Owner?.FindChild("loading");

    public bool needBg
    {
        set => Bg?.Owner.SetActive(value);
    }

    /// <summary>The mask the icon has now (empty for none).</summary>
    public string m_mask = string.Empty;

    public void SetHead(string heroId, string uidk, int ver, int head_skin_id)
    {
        heroId ??= string.Empty;
        uidk ??= string.Empty;
        if (m_shown && heroId == _heroId && uidk == _uidk && ver == _ver) return;
        StopLoading();
        _heroId = heroId;
        _uidk = uidk;
        _ver = ver;
        m_shown = true;
        if (ver != 0)
        {
            Loading?.SetActive(true);
            var n = ++m_load;
            var props = s_rynProp.Value;
            if (props != null)
                _cor = StartTask(props.GetPlayerHead(uidk, ver.ToString(System.Globalization.CultureInfo.InvariantCulture), t =>
                {
                    if (n == m_load) OnPhoto(t);
                }));
        }
        else icon?.SetTextureBySpriteName(SkinHeadIcon(MainActorController.GetHeadSpriteName2(FallbackHead(heroId, uidk)), head_skin_id));
        ApplyStyle(SquareBg);
    }

    /// <summary>The hero whose head a lord shows: its own, or for a lord without one a lord head picked by the
    /// lord's id, so a list of lords without heads does not show one face for all of them.</summary>
    public static string FallbackHead(string heroId, string uidk)
    {
        if (!string.IsNullOrEmpty(heroId) || string.IsNullOrEmpty(uidk)) return heroId ?? string.Empty;
        var ids = ConfigManager.GetConfig("hero")?.GetKeys().Where(k => k.StartsWith('H') && k.Length > 1 && char.IsDigit(k[1])).OrderBy(k => k, StringComparer.Ordinal).ToList();
        if (ids == null || ids.Count == 0) return heroId ?? string.Empty;
        // a stable hash: string.GetHashCode changes between runs
        uint h = 2166136261;
        foreach (var c in uidk) h = (h ^ c) * 16777619;
        return ids[(int)(h % (uint)ids.Count)];
    }

    /// <summary>The head sprite in a skin: "_skin_" and the id appended for a skin of 1 or more.</summary>
    public static string SkinHeadIcon(string icon, int skin) =>
        skin >= 1 ? icon + "_skin_" + skin.ToString(System.Globalization.CultureInfo.InvariantCulture) : icon ?? string.Empty;

    private void ApplyStyle(string squareBg)
    {
        var bg = Bg;
        if (bg != null) bg.SpriteName = isCircle ? RoundBg : squareBg;
        m_mask = isCircle ? RoundMask : string.Empty;
        // the round style cuts the picture by the round mask; the square one draws it whole
        icon?.SetMaskTexture(isCircle ? RoundMask : string.Empty);
    }

    /// <summary>The photo download's result: the picture, or the hero's head when it failed.</summary>
    public void OnPhoto(Texture2D tex)
    {
        if (ActorServices.MainActor == null || GlobalManager.isQuitting) return;
        Loading?.SetActive(false);
        _cor = null;
        var i = icon;
        if (i != null)
        {
            if (tex != null)
            {
                i.UVRect = new Engine.Rendering.DrawRect(0f, 0f, 1f, 1f);
                i.SetSpriteData(tex);
            }
            else i.SetTextureBySpriteName(MainActorController.GetHeadSpriteName2(_heroId));
        }
        ApplyStyle(SquareBg);
    }

    public void SetHead2(string heroId, string uidk, int ver, string borderName, int head_skin_id)
    {
        SetHead(heroId, uidk, ver, head_skin_id);
        SetBorder(borderName);
    }

    /// <summary>A head from another player's show record: its "head_skin_id" counts only for a hero head.</summary>
    public void SetHead2(string heroId, string uidk, int ver, string borderName, string lordShow)
    {
        SetHead(heroId, uidk, ver, ShowSkin(ver, lordShow));
        SetBorder(borderName);
    }

    public void SetHead2(string heroId, string uidk, int ver, string lordShow) => SetHead(heroId, uidk, ver, ShowSkin(ver, lordShow));

    public static int ShowSkin(int ver, string lordShow)
    {
        if (ver != 0 || string.IsNullOrEmpty(lordShow)) return 0;
        return ActorServices.ParseJsonObject(lordShow)?.GetInt("head_skin_id") ?? 0;
    }

    public void SetSelfHead()
    {
        var mac = s_mainActorCtrl.Value;
        if (mac == null) return;
        SetHead(mac.head, mac.uidk, mac.lordHeadVer, mac.lordHeadSkinId);
        SetBorder(mac.headBox);
    }

    public void SetIcon(string iconName)
    {
        StopLoading();
        icon?.SetTextureBySpriteName(iconName ?? string.Empty);
        ApplyStyle(ItemBg);
    }

    public void SetIcon(string iconName, string borderName)
    {
        SetIcon(iconName);
        SetBorder(borderName);
    }

    /// <summary>No frame for an empty id or "11"; otherwise the frame row's sprite.</summary>
    public void SetBorder(string borderName)
    {
        var b = border;
        if (b == null) return;
        if (string.IsNullOrEmpty(borderName) || borderName == "11")
        {
            b.Owner.SetActive(false);
            return;
        }
        b.Owner.SetActive(true);
        b.SpriteName = MainActorController.GetHeadBorderPicNameById(borderName);
    }

    public void SetBorderByHeroId(string heroId) =>
        SetBorder(string.IsNullOrEmpty(heroId) ? string.Empty : ActorServices.GetConfig("tav_hero", heroId)?.GetString("frame") ?? string.Empty);

    /// <summary>The frame an own hero has earned by its quality and star.</summary>
    public void SetOwnBorderByHeroId(string heroId, string uidk) => SetBorder(OwnBorder(heroId, uidk));

    public static string OwnBorder(string heroId, string uidk)
    {
        var mac = s_mainActorCtrl.Value;
        if (mac == null || uidk != mac.uidk || string.IsNullOrEmpty(heroId)) return string.Empty;
        var row = ActorServices.GetConfig("tav_hero", heroId);
        if (row == null) return string.Empty;
        var path = Wiring.Get<IHeroesForCity>()?.OwnHeroPath;
        if (path == null) return string.Empty;
        var owned = ActorServices.Props.GetSubJsonTree(path + "." + heroId);
        if (owned == null || owned.GetInt("quality") < row.GetInt("unlock_frame1")) return string.Empty;
        return owned.GetInt("star") >= row.GetInt("unlock_frame2") ? row.GetString("frame") : string.Empty;
    }

    public void StopLoading()
    {
        if (_cor != null) StopTask(_cor);
        _cor = null;
        m_load++;
        _ver = 0;
        _heroId = string.Empty;
        _uidk = string.Empty;
        m_shown = false;
        // the sprite name goes with the picture: the icon skips a sprite it already names, so the same head asked
        // again (the HUD shown back after the world map) would keep an empty square
        icon?.ClearTexture();
        Loading?.SetActive(false);
    }

    public void Clear()
    {
        m_shown = false;
        icon?.ClearTexture();
        border?.Owner.SetActive(false);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        StopLoading();
    }
}
