using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.skin;

/// <summary>The pictures the tabs and the pack previews share: castle with its effect, nameplate, marching figure.</summary>
public abstract partial class BaseWorldSkin
{
    public const string SignDefault = "SIGN_default";

    /// <summary>The sprite of the player's castle at its level without skin.</summary>
    public static string GetTileID()
    {
        var lv = s_city.Value?.castleLevel ?? 0;
        return WorldController.GetCastleTileID(lv).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"CastleLv" and "CastleName" (with the alliance's short name when in one).</summary>
    protected void SetCastleTexts()
    {
        SetText("CastleLv", Text(s_city.Value?.castleLevel ?? 0));
        Show(Find("CastleLvBg"), true);
        Show(Find("CastleLvCaption"), true);
        var group = Props.GetString("group.g_s_name");
        var lord = Props.GetString("lord.name");
        SetText("CastleName", group.Length > 0 ? "[" + group + "]" + lord : lord);
    }

    /// <summary>
    /// "CastleIcon" in the category's skin (the bare castle while the art is missing) and "castleFx" with the
    /// category's frame effect; the effect stays hidden until its first sprite is set.
    /// </summary>
    public static void UpdateCastleIcon(SceneObject root, int cate)
    {
        var tile = GetTileID();
        var icon = root?.FindDescendant("CastleIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            if (cate == MarchSkinController.defaultCateId) WidgetEx.SetSpriteName(icon, tile);
            else WidgetEx.SetMarchBundleSpriteName(icon, "CastleSkin_" + Text(cate), "MarchMapConfig1", tile, null, null);
        }
        ShowCastleFx(root?.FindDescendant("castleFx"), Text(cate));
    }

    /// <summary>
    /// "castleFx" plays the frame effect of a castle skin ("skin_rule_data" row "CSFX_&lt;skin&gt;"), one cycle a
    /// second; it stays hidden without a row or until its first sprite is set.
    /// </summary>
    public static void ShowCastleFx(SceneObject fx, string skinId)
    {
        if (fx == null) return;
        Show(fx, false);
        var key = "CSFX_" + skinId;
        var row = ConfigManager.GetConfig("skin_rule_data", key);
        var fxSprite = fx.GetComponent<UISprite>();
        if (row == null || fxSprite == null) return;
        WidgetEx.SetMarchBundleSpriteName(fxSprite, row.GetString("startIcon"), "MarchMapConfig1", null, null, () =>
        {
            // the row is read again: the sprite may arrive after the tables were reloaded
            var r = ConfigManager.GetConfig("skin_rule_data", key);
            if (r == null || !fx.IsAlive) return;
            Show(fx, true);
            var anim = fx.GetComponent<UISpriteAnimation>() ?? fx.AddComponent<UISpriteAnimation>();
            anim.NamePrefix = r.GetString("prefix");
            anim.Loop = r.GetInt("loop") == 1;
            anim.RebuildSpriteList();
            anim.FramesPerSecond = Math.Max(1, anim.Frames.Count);
            anim.ResetToBeginning();
            fx.Transform.LocalPosition = new Vector3(r.GetFloat("pos.x"), r.GetFloat("pos.y"), 0f);
        });
    }

    /// <summary>"SignIcon" in the category's nameplate, "SIGN_default" while the art is missing.</summary>
    public static void UpdateSignIcon(SceneObject root, int cate)
    {
        var icon = root?.FindDescendant("SignIcon")?.GetComponent<UISprite>();
        if (icon == null) return;
        if (cate == MarchSkinController.defaultCateId) WidgetEx.SetSpriteName(icon, SignDefault);
        else WidgetEx.SetMarchBundleSpriteName(icon, "SIGN_" + Text(cate), "MarchMapConfig1", SignDefault, null, null);
    }

    /// <summary>
    /// The preview figure of a march skin, marching (6 frames a second from frame 18) or fighting (12 from 30);
    /// without <paramref name="resetIndex"/> the new skin goes on at the current frame.
    /// </summary>
    public static void UpdateAnimation(UIArmyLineAnimation anim, int selectId, bool isMarch, bool resetIndex)
    {
        if (anim == null) return;
        int rate = isMarch ? 6 : 12, start = isMarch ? 18 : 30;
        int offset = anim.OffsetIndex;
        void Default()
        {
            var atlas = XStyleMgr.instance?.GetWeakReferenceAtlas(UIArmyLineAnimation.ArmyAtlas);
            anim.PlayNormalMethod(UIArmyLineAnimation.ArmyAtlas, atlas, rate, start, resetIndex ? start : offset + start);
        }
        if (selectId == MarchSkinController.defaultCateId)
        {
            Default();
            return;
        }
        var cate = Text(selectId);
        var name = isMarch ? UIArmyLineAnimation.SkinStartName(cate, 18) : UIArmyLineAnimation.SkinAttackName(cate);
        var root = GlobalManager.instance;
        bool asked = root != null && root.LoadBundleConfigAsset<UIAtlas>(name, "MarchMapConfig1", atlas =>
        {
            if (!anim.IsAlive) return;
            if (atlas == null || !anim.PlayBundleNormal(atlas, rate, name, resetIndex ? 0 : offset)) Default();
        });
        if (!asked) Default();
    }
}
