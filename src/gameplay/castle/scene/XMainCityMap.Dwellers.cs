/*
 * Keeps the dwellers of the city map in step with the player's state: walkers, soldier squares and
 * cart are children of m_scenePanel, looked up by object name and copied from a template when
 * missing. Repeated refreshes therefore reuse the same objects, and their tap handlers are
 * attached once, at creation. LoadSceneItem refreshes the three groups after the building slots,
 * property events refresh the walkers alone, and scrolling refreshes the squares alone. Walking
 * itself is left to XMoveHero, whose Init is called after the object has been shown.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

// The dwellers of the 2D city: offer walkers, the dancing girl, the soldier squares and the compensation cart.
public partial class XMainCityMap
{
    private static readonly Need<FeatureController> s_features = new();

    public SceneObject m_moveHero;
    public SceneObject m_soldier_square;
    public SceneObject m_cartItem;
    /// <summary>
    /// The order matters: the index goes to SoldierSquare.Set, the coordinates form the square's
    /// object name, and entry 4 also places the shared tap area in UpdateSolider.
    /// </summary>
    public readonly Vector2[] m_soldierSquarePos =
    {
        new(-648.3f, 25.6f), new(-728.3f, -0.4f), new(-808.3f, -36.4f), new(-567.3f, -7.6f), new(-647.3f, -43.6f), new(-727.3f, -79.6f),
        new(-486.3f, -50.8f), new(-566.3f, -86.8f), new(-646.3f, -122.8f), new(-405.3f, -94f), new(-485.3f, -130f), new(-565.3f, -166f),
    };
    public List<SceneObject> moveHero = new();
    public Vector3 cartPos = new(406f, -74f, 0f);

    /// <summary>
    /// Without a feature controller the feature counts as locked, so its walker stays hidden.
    /// </summary>
    private static bool Unlocked(string feature) =>
        s_features.Value?.CheckFeatureIsUnlock(feature) ?? false;

    /// <summary>
    /// Falls back to the actor's properties while m_propCtrl is unset or has no tree yet.
    /// </summary>
    private JsonTree Props => m_propCtrl?.m_jsonTree ?? ActorServices.Props;

    // object, feature, flag of the bought offer, created at, walk end, atlas, model type
    private static readonly (string name, string feature, string flag, Vector2 at, Vector2 end, string atlas, bool tellsHud)[] Walkers =
    {
        ("h3_td", "H3", "payment_first.ice_fn", new(-51f, 410f), new(-217f, 330f), "anim_npc/city_H3", false),
        ("gift_td", "GIFT", "payment_first.quick_fn", new(-987f, 314f), new(-774f, 201f), "anim_npc/city_H13", true),
        ("h7_td", "H7", "payment_first.h7_fn", new(-591f, 321f), new(-478f, 261f), "anim_npc/city_H7", true),
    };

    /// <summary>
    /// Shows a walker while its feature is unlocked and its purchase flag is 0, hides it otherwise,
    /// and ends with the girl, who has rules of her own.
    /// </summary>
    public void UpdateGiftHero()
    {
        foreach (var w in Walkers)
        {
            var shown = Unlocked(w.feature) && Props.GetInt(w.flag) == 0;
            var o = Owner.FindDescendant(w.name);
            if (!shown)
            {
                // A walker that was never made needs no hiding, and the HUD is not told about it.
                if (o == null) continue;
                o.SetActive(false);
                // Sent on each refresh that finds the hidden object, not only on the one that
                // hides it.
                if (w.tellsHud) Wiring.Get<IGameForCity>()?.HudFunctionsChanged();
                continue;
            }
            var feature = w.feature;
            o ??= NewWalker(w.name, w.at, () => Wiring.Get<IGameForCity>()?.OpenFunction(feature));
            if (o == null) continue;
            ShowWalker(o, w.atlas);
            // Init returns at once while the walker is still set up, so a refresh does not restart
            // a walk in progress. Hiding the object clears that state through OnDisabled, and the
            // next showing starts again from w.at.
            o.GetComponent<XMoveHero>()?.Init(feature, new Vector3(w.at, 0f), new Vector3(w.end, 0f), "stand");
        }
        UpdateGirlModel();
    }

    public void UpdateGirlModel()
    {
        var girl = Owner.FindDescendant("girl_td");
        if (!Unlocked("DANCE"))
        {
            girl?.SetActive(false);
            return;
        }
        var start = new Vector2(-694f, 644f);
        // The handler is attached once but checks B33 at the moment of the tap, so a later unlock
        // changes what opens without a new listener.
        girl ??= NewWalker("girl_td", start, () =>
        {
            if (Unlocked("B33")) Wiring.Get<IHeroesForCity>()?.ShowLover();
            else Wiring.Get<IGameForCity>()?.OpenFunction("DANCE");
        });
        if (girl == null) return;
        ShowWalker(girl, "anim_npc/city_Girl");
        var married = Unlocked("B33");
        var hero = girl.GetComponent<XMoveHero>();
        if (hero == null) return;
        // Must be set before Init, because Init calls Wait and Wait reads needMove to decide
        // whether to schedule a walk.
        hero.needMove = married;
        // With B33 unlocked she walks between (-694, 644) and (-813, 591); otherwise she stays at
        // (-783, 629) and the end point goes unused.
        hero.Init("GIRL", new Vector3(married ? start : new Vector2(-783f, 629f), 0f), new Vector3(-813f, 591f, 0f), "Happy");
    }

    /// <summary>
    /// Copies the walker template under m_scenePanel and returns null when either is missing, so
    /// callers must check. The name given here is what later refreshes search for.
    /// </summary>
    private SceneObject NewWalker(string name, Vector2 at, Action tap)
    {
        if (m_moveHero == null || m_scenePanel == null) return null;
        var o = SceneObjectCopy.Instantiate(m_moveHero, m_scenePanel);
        o.Name = name;
        o.Transform.LocalPosition = new Vector3(at, 0f);
        WidgetEx.SetListener(o, tap);
        moveHero.Add(o);
        return o;
    }

    private static void ShowWalker(SceneObject o, string atlas)
    {
        o.SetActive(true);
        // A walker without a "Hero" sprite is still activated; only its depth and atlas are left
        // alone.
        if (o.FindChild("Hero")?.GetComponent<UISprite>() is not { } sprite) return;
        sprite.Depth = 500;
        sprite.Atlas = XStyleMgr.instance?.GetAtlas(atlas);
    }

    /// <summary>
    /// Creates missing squares and hands the view bounds to each SoldierSquare. The bounds are not
    /// interpreted here.
    /// </summary>
    public void UpdateSolider(int minX, int maxX, int minY, int maxY)
    {
        if (m_scenePanel == null) return;
        for (var i = 0; i < m_soldierSquarePos.Length; i++)
        {
            var p = m_soldierSquarePos[i];
            // The invariant culture keeps the name equal under any locale, for example
            // "soldier_square_-648.3_25.6"; a decimal comma would break the lookup by name.
            var name = "soldier_square_" + p.X.ToString(CultureInfo.InvariantCulture) + "_" + p.Y.ToString(CultureInfo.InvariantCulture);
            var square = m_scenePanel.FindChild(name);
            if (square == null && m_soldier_square != null)
            {
                square = SceneObjectCopy.Instantiate(m_soldier_square, m_scenePanel);
                square.Name = name;
                square.Transform.LocalPosition = new Vector3(p, 0f);
                // A half turn about the vertical axis shows the square mirrored left to right.
                square.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                WidgetEx.SetListener(square, () => UITroopDetail.Show("tab"));
            }
            square?.GetComponent<SoldierSquare>()?.Set(i, minX, maxX, minY, maxY);
        }
        // One 256 by 200 tap area around square 4, at (-647.3, -43.6), opens the same troop screen
        // as the squares. It is made once and found by its name afterwards.
        if (m_scenePanel.FindChild("solider_click_node") != null) return;
        var tap = new SceneObject("solider_click_node", m_scenePanel);
        var widget = tap.AddComponent<UIWidget>();
        widget.Depth = 10;
        widget.SetDimensions(256, 200);
        tap.AddComponent<UIBoxCollider>().Size = new Vector3(256f, 200f, 0f);
        tap.AddComponent<UIButton>();
        tap.Transform.LocalPosition = new Vector3(m_soldierSquarePos[4], 0f);
        WidgetEx.SetListener(tap, () => UITroopDetail.Show("tab"));
    }

    /// <summary>
    /// Shows the cart only while compensate_reward_fn is exactly 1. Init also passes this method on
    /// as the handler for compensation changes.
    /// </summary>
    public void UpdateCart()
    {
        if (m_scenePanel == null) return;
        var cart = m_scenePanel.FindChild("cart");
        var waiting = Props.GetInt("compensate_reward_fn") == 1;
        if (!waiting)
        {
            if (cart == null) return;
            // CartItem is told to hide while its object is still active, before the deactivation.
            cart.GetComponent<CartItem>()?.HideCart();
            cart.SetActive(false);
            return;
        }
        if (cart == null)
        {
            if (m_cartItem == null) return;
            cart = SceneObjectCopy.Instantiate(m_cartItem, m_scenePanel);
            cart.Name = "cart";
            cart.Transform.LocalPosition = cartPos;
            cart.SetActive(true);
            var item = cart.GetComponent<CartItem>();
            item?.ShowCart();
            item?.SetClickListener(() => Wiring.Get<IActivitiesForCity>()?.ShowCarriageCompensation());
            return;
        }
        // A cart already on show is left as it is, so ShowCart runs only on the change from hidden
        // to shown.
        if (cart.ActiveSelf) return;
        cart.SetActive(true);
        cart.GetComponent<CartItem>()?.ShowCart();
    }

    /// <summary>The row of hero previews: this map has no such row, and no refresh asks for it, so there is nothing to draw.</summary>
    public void UpdateHeroRide()
    {
    }
}
