/*
 * Resolves the nodes of a screenshot screen once and keeps them in public fields for the code that
 * fills the screen. OnStart sets the fields in one pass from paths relative to the behaviour's
 * object, so they are null before it has run. The paths follow the nesting of the scene object, so
 * a node renamed or moved there needs its path changed here too.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Binds the named children of the screen object "ScreenShotTemplate" for the widget base's skins.</summary>
public class SkinScreenShotTemplate : BaseSkin
{
    public SceneObject ui;
    public UISprite FullScreenBG;
    public UISprite BG;
    public UITexture WatchTowerBG;
    public SceneObject TitleBG;
    public UISprite Close;
    public UILabel title;
    public UISprite line;
    public SceneObject CurEffect;
    public UISprite Line1;
    public UILabel EffectLabel;

    public override void OnStart(XUIBehaviour behaviour)
    {
        var o = behaviour.Owner;
        SceneObject At(string path) => o.FindChild(path);
        ui = At("ui");
        // Where the node or its component is not found the field becomes null instead of throwing,
        // so users have to test it.
        FullScreenBG = At("ui/FullScreenBG")?.GetComponent<UISprite>();
        BG = At("ui/BG")?.GetComponent<UISprite>();
        WatchTowerBG = At("ui/BG/WatchTowerBG")?.GetComponent<UITexture>();
        TitleBG = At("ui/TitleBG");
        Close = At("ui/TitleBG/Close")?.GetComponent<UISprite>();
        title = At("ui/TitleBG/title")?.GetComponent<UILabel>();
        line = At("ui/TitleBG/line")?.GetComponent<UISprite>();
        CurEffect = At("ui/CurEffect");
        Line1 = At("ui/CurEffect/Line1")?.GetComponent<UISprite>();
        EffectLabel = At("ui/CurEffect/EffectLabel")?.GetComponent<UILabel>();
    }
}
