using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>"FestivalSceneTipUI": the festival skin's buffs, and the switch between the festival and the normal scene.</summary>
public partial class UIFestivalSceneTip : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<RynPropController> s_props = new();

    public const string UI_NAME = "FestivalSceneTipUI";
    public const int FestivalSkin = 3;
    public const int NormalSkin = 1;

    public UIFestivalSceneTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btnFestival"), () => ChangeScene(FestivalSkin));
        WidgetEx.SetListener(xSubObject("btnNormal"), () => ChangeScene(NormalSkin));
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetText("labBuff", UISceneSkinTip.BuffText(ConfigManager.GetConfig("surface_effect", FestivalSkin.ToString(CultureInfo.InvariantCulture))));
    }

    private void SetText(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// The skin in use only says so; entering or leaving the festival skin asks first and logs in again after the
    /// change; any other skin changes at once.
    /// </summary>
    public static void ChangeScene(int sceneID)
    {
        var current = s_props.Value?.SceneIndex ?? Game.gameplay.player.ActorServices.Props.GetInt("surface_skin_id");
        var city = s_city.Value;
        if (current == sceneID)
        {
            UIMgr.ShowMessage(Localization.Get("nowThema"), false);
            return;
        }
        if (current == FestivalSkin || sceneID == FestivalSkin)
        {
            UISceneSkinTip.Show(sceneID.ToString(CultureInfo.InvariantCulture), 2,
                () => city?.ReqSetSurfaceSkin(sceneID, () => GlobalManager.GotoState("UserPlatformLogin", new JsonTree())), null);
            return;
        }
        // the reply has stored the skin; its setter re-applies the island map's materials
        city?.ReqSetSurfaceSkin(sceneID, () =>
        {
            var prop = s_props.Value;
            if (prop != null) prop.SceneIndex = sceneID;
        });
    }
}
