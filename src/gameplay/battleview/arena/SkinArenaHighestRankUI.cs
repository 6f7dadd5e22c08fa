/*
 * Finds the popup's widgets by name when the screen starts and keeps each object beside its typed
 * component, so UIArenaHighestRank can use fields instead of searching. The names must match those
 * the template gives its children. A name that isn't found leaves both its fields null, which is
 * why readers check before use.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.battleview.arena;

/// <summary>The widget binding of the highest-rank popup.</summary>
public class SkinArenaHighestRankUI : BaseSkin
{
    public SceneObject Sprite, icon_font, highest, cur_rank, up, grow, Close;
    public UISprite sp_Sprite, sp_up, sp_Close;
    public UITexture tex_icon_font;
    public UILabel label_highest, label_cur_rank, label_grow;

    public override void OnStart(XUIBehaviour owner)
    {
        SceneObject F(string name) => WidgetFind.Deep(owner.Owner, name);
        Sprite = F("Sprite"); sp_Sprite = Sprite?.GetComponent<UISprite>();
        icon_font = F("icon_font"); tex_icon_font = icon_font?.GetComponent<UITexture>();
        highest = F("highest"); label_highest = highest?.GetComponent<UILabel>();
        cur_rank = F("cur_rank"); label_cur_rank = cur_rank?.GetComponent<UILabel>();
        up = F("up"); sp_up = up?.GetComponent<UISprite>();
        grow = F("grow"); label_grow = grow?.GetComponent<UILabel>();
        Close = F("Close"); sp_Close = Close?.GetComponent<UISprite>();
    }
}
