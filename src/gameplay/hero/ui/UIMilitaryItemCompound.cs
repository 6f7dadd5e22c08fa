/*
 * Shows one recipe step of a military item and lets the player compound it. OnShow stores the
 * arguments and calls Fill, which passes FillRecipe to MilitaryItemView.FillRight as the callback
 * that draws the product, its materials, the gold price and the button state. Fill runs again when
 * the bag's item list changes or a compound succeeds, so the counts follow what is held. Tapping a
 * material shows this dialog for that material, or UIMilitaryItemCompound1 when it has no recipe.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "MilitaryItemCompoundUI": one level of a military item's recipe with the gold it costs and the compound button; a
/// material with a recipe of its own is drilled into, one without opens the view-only screen.
/// </summary>
public partial class UIMilitaryItemCompound : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "MilitaryItemCompoundUI";

    public string combineItemIdl = string.Empty;
    public string hero_Id = string.Empty;
    public string itemId = string.Empty;
    public int position;
    public HeroController m_heroCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;

    public static void Show(string hero_Id, string itemId, int position) =>
        ActorServices.ShowUI(UI_NAME, UIHeroInstallEquip.Args(hero_Id, itemId, position));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_rynCityCtrl = s_rynCity.Value;
        m_mainActorCtrl = s_mainActorCtrl.Value;
        WidgetEx.SetListener(xSubObject("CompoundBtn"), OnCompound);
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            // The listener can fire while the dialog is hidden. Skipping the redraw then loses
            // nothing, because OnShow fills it again.
            if (Owner.ActiveInHierarchy) Fill();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        hero_Id = ps.GetString("hero_Id") ?? string.Empty;
        itemId = ps.GetString("itemId") ?? string.Empty;
        position = ps.GetInt("position");
        Fill();
    }

    public void Fill()
    {
        MilitaryItemView.FillRight(xSubObject("Info"), itemId, true, FillRecipe);
        // with no insignia chosen there is nothing to compound nor a price to show: its tip stands alone
        if (string.IsNullOrEmpty(itemId)) xSubObject("CompoundBtn")?.SetActive(false);
    }

    /// <summary>
    /// Counts as 0 without a main actor controller, so a recipe with a price above 0 leaves the
    /// button disabled.
    /// </summary>
    private long Gold => (m_mainActorCtrl ??= s_mainActorCtrl.Value)?.gold ?? 0;

    public void FillRecipe(SceneObject content, string id)
    {
        // OnCompound sends this id, so it must stay the one whose recipe is on screen.
        combineItemIdl = id;
        var parent = CommonUi.Find(content, "ParentVb")?.GetComponent<XRynViewBox>();
        if (parent != null)
        {
            parent.showCount = true;
            parent.SetSuitPart(id, 1, 0);
        }
        var row = MilitaryItemView.Recipe(id);
        var need = row?.GetSubJsonTree("need_item") ?? new JsonTree();
        var list = CommonUi.Find(content, "list")?.GetComponent<XList>();
        var enough = true;
        if (list != null)
        {
            list.Clear();
            // centre the row under the parent: the list's origin is its left edge
            var across = Math.Min(need.Count, UIHeroInstallEquip.MaterialColumns);
            var lp = list.Owner.Transform.LocalPosition;
            // The shift is half the row's width: three materials move the origin 1.5 cells left,
            // two move it one cell. The count is capped at MaterialColumns so that a longer list
            // is not pushed further left than a full row.
            list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-across * UIHeroInstallEquip.MaterialCell / 2f, lp.Y, lp.Z);
            list.Resize(need.Count);
            FitStem(content, across);
            var k = 0;
            foreach (var m in need.GetKeys())
            {
                var el = list[k++].Owner;
                var needed = need.GetInt(m);
                var held = MilitaryItemView.Held(m);
                // One short material settles it for the whole recipe: needing 3 and holding 2
                // makes this false, and later materials cannot turn it back.
                enough &= held >= needed;
                var box = el.GetComponentInChildren<XRynViewBox>(true);
                if (box != null)
                {
                    box.showCount = true;
                    box.SetSuitPart(m, needed, held);
                }
                // where the element stands from the parent's centre decides its connector
                var x = list.Owner.Transform.LocalPosition.X + el.Transform.LocalPosition.X + UIHeroInstallEquip.MaterialCell / 2f;
                var line = CommonUi.Find(el, "line");
                CommonUi.Show(line, need.Count > 1); // a lone material hangs on the stem
                // The half-unit tolerance lets an element count as centred despite float rounding.
                // A centred one hides its vertical piece, since the stem already reaches its box.
                CommonUi.Show(CommonUi.Find(el, "line/line_v"), MathF.Abs(x) >= 0.5f);
                if (line != null)
                    line.Transform.LocalRotation = x >= 0.5f
                        ? System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI)
                        : System.Numerics.Quaternion.Identity;
                var material = m;
                WidgetEx.SetListener(box?.Owner ?? el, () => OpenMaterial(material));
            }
        }
        var gold = row?.GetInt("need_gold") ?? 0;
        CommonUi.SetText(content?.Parent, "CompoundBtn/ConsumeNum", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var btn = xSubObject("CompoundBtn")?.GetComponent<UIButton>();
        // Both conditions must hold; gold exactly equal to the price is enough.
        if (btn != null) btn.IsEnabled = Gold >= gold && enough;
    }

    /// <summary>
    /// The parent's stem reaches the bar, or down into the middle material's box when one stands under the parent
    /// (that material shows no drop of its own).
    /// </summary>
    private static void FitStem(SceneObject content, int across)
    {
        if (CommonUi.Find(content, "stem")?.GetComponent<UISprite>() is not { } stem) return;
        // An odd number across puts an element right under the parent: with 3 the stem runs down
        // into the second box, with 2 it stops at the bar between the two.
        var bottom = across % 2 == 1 ? UIHeroInstallEquip.MaterialBoxTop : UIHeroInstallEquip.RecipeBarY;
        // Heights are measured from the parent's centre with down as negative. If ParentBoxHalf
        // were 40 and bottom -100, the stem would be 60 tall and centred at -70.
        stem.Height = (int)(-UIHeroInstallEquip.ParentBoxHalf - bottom);
        var p = stem.Owner.Transform.LocalPosition;
        stem.Owner.Transform.LocalPosition = new System.Numerics.Vector3(p.X, (-UIHeroInstallEquip.ParentBoxHalf + bottom) / 2f, p.Z);
    }

    public void OpenMaterial(string material)
    {
        // Hero and position are handed on unchanged, so just the item differs from one level to
        // the next.
        if (MilitaryItemView.HasOwnRecipe(material)) Show(hero_Id, material, position);
        else UIMilitaryItemCompound1.Show(hero_Id, material, position);
    }

    public void OnCompound()
    {
        var btn = xSubObject("CompoundBtn")?.GetComponent<UIButton>();
        // The method is public and can be called without a click, so it checks the button state
        // that FillRecipe worked out.
        if (btn != null && !btn.IsEnabled) return;
        var heroes = m_heroCtrl ??= s_hero.Value;
        heroes?.MilitaryCombine(combineItemIdl, 1, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("word_successfulS"));
            ActorServices.CallUI<UIMilitaryItemInlay>(UIMilitaryItemInlay.UI_NAME, nameof(UIMilitaryItemInlay.UpdataUI), s => s.UpdataUI());
            // The callback may run after the dialog was closed or destroyed, so the owner is
            // checked before redrawing. The message and the inlay screen's update do not depend on
            // it.
            if (EngineObject.Exists(Owner) && Owner.ActiveInHierarchy) Fill();
        });
    }

    public void Close() => CloseUI();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Closing this dialog also closes the inlay screen and the view-only recipe screen.
        ActorServices.CallUI<UIMilitaryItemInlay>(UIMilitaryItemInlay.UI_NAME, nameof(UIMilitaryItemInlay.Close), s => s.Close());
        ActorServices.CallUI<UIMilitaryItemCompound1>(UIMilitaryItemCompound1.UI_NAME, nameof(UIMilitaryItemCompound1.Close), s => s.Close());
    }
}
