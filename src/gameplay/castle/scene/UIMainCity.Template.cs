/*
 * Builds the object tree of the 2D city screen and wires it to its map component. BuildTemplate
 * makes the scrolling map node first, then creates each prototype under an inactive holder and
 * stores it in a field of XMainCityMap. Item, Walker and Square make the prototypes that share a
 * pattern: a widget, a collider of the same size, the pictures and the behaviour component.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.scene;

// The whole screen is the map: a zoomable view holding the scroll panel "mapnode" with its block and scene panels;
// the block, item and dweller prototypes wait hidden beside it.
public partial class UIMainCity
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var view = Child(o, "view");
        view.AddComponent<XTouchScale>();
        // UIMainCity.OnStart finds this node by its name and takes the XMainCityMap from it, so
        // the name must stay the same in both places.
        var node = Child(view, "mapnode");
        node.AddComponent<UIPanel>();
        var sc = node.AddComponent<UIScrollView>();
        sc.Movement = UIScrollMovement.Unrestricted;
        sc.DragEffect = UIDragEffect.Momentum;
        // Together with the unrestricted movement this leaves the scroll view itself setting no
        // bounds to the drag.
        sc.RestrictWithinPanel = false;
        var map = node.AddComponent<XMainCityMap>();
        map.m_cityBgPanel = Child(node, "cityBgPanel");
        map.m_scenePanel = Child(node, "scenePanel");

        var protos = Child(o, "templates");
        // Switching off the holder hides all prototypes at once while their own active flags stay
        // untouched, so a copy placed under an active parent can show.
        protos.SetActive(false);
        var block = Child(protos, "block");
        var tex = block.AddComponent<UITexture>();
        // The size comes from SceneBlock's own constants, so picture and block cannot drift apart.
        tex.SetDimensions(SceneBlock.BLOCK_WIDTH, SceneBlock.BLOCK_HEIGHT);
        tex.Depth = 0;
        block.AddComponent<SceneBlock>();
        map.sceneBlock = block;

        map.castle_Block = Item<CastleItem>(protos, "castle");
        map.wall_Block = Item<WallItem>(protos, "wall");
        map.transfer_Block = Item<TransferItem>(protos, "transfer");
        map.barrack_Block = Item<SceneBarrackItem>(protos, "barrack");
        map.resources_Block = Item<ResourcesItem>(protos, "resources");
        map.function_Block = Item<FunctionItem>(protos, "function");
        map.house_Block = Item<HouseItem>(protos, "house");
        map.pub_Block = Item<PubItem>(protos, "pub");
        map.ware_house_Block = Item<WareHouseItem>(protos, "warehouse");
        map.watch_tower_Block = Item<WatchTowerItem>(protos, "watchtower");
        map.other_Block = Item<OtherItem>(protos, "other");
        map.m_treasureItem = Item<TreasureItem>(protos, "treasure");
        map.m_alchemy = Item<AlchemyItem>(protos, "alchemy");
        map.m_heroReset = Item<HeroResetItem>(protos, "heroreset");
        map.church_Block = Item<ChurchItem>(protos, "church");

        map.m_moveHero = Walker(protos);
        map.m_soldier_square = Square(protos);
        var cart = Child(protos, "cart");
        cart.AddComponent<UIWidget>().SetDimensions(160, 100);
        cart.AddComponent<UIBoxCollider>().Size = new Vector3(160f, 100f, 0f);
        var wagon = Sprite(cart, "Cart", "city_cart", 160, 100, 20);
        wagon.Owner.AddComponent<UISpriteAnimation>().NamePrefix = "cart_";
        cart.AddComponent<CartItem>();
        map.m_cartItem = cart;
        UseScreenAtlas(o);
        o.AddComponent<UIMainCity>();
    }

    /// <summary>
    /// The collider repeats the widget's 180 by 140, so the touch area covers the whole picture;
    /// change the sizes together. T supplies the behaviour and must be a SceneItem.
    /// </summary>
    private static SceneObject Item<T>(SceneObject protos, string name) where T : SceneItem, new()
    {
        var item = Child(protos, name);
        item.AddComponent<UIWidget>().SetDimensions(180, 140);
        item.AddComponent<UIBoxCollider>().Size = new Vector3(180f, 140f, 0f);
        Sprite(item, "buildingModel", "city_building", 180, 140, 10);
        item.AddComponent<T>();
        return item;
    }

    private static SceneObject Walker(SceneObject protos)
    {
        var w = Child(protos, "moveHero");
        w.AddComponent<UIWidget>().SetDimensions(80, 110);
        w.AddComponent<UIBoxCollider>().Size = new Vector3(80f, 110f, 0f);
        var tw = w.AddComponent<TweenPosition>();
        tw.Duration = 8f;
        // Off in the prototype, so a walker stays put until the tween is enabled.
        tw.Enabled = false;
        // Depth 500 draws the hero over the buildings at 10, the cart at 20 and the soldiers at
        // 30.
        var hero = Sprite(w, "Hero", "H3_stand_1_1", 80, 110, 500);
        hero.Owner.AddComponent<UISpriteAnimation>().FramesPerSecond = 8;
        UIZhuCheng.HeroBanner(w);
        w.AddComponent<XMoveHero>();
        return w;
    }

    private static SceneObject Square(SceneObject protos)
    {
        var s = Child(protos, "soldier_square");
        s.AddComponent<UIWidget>().SetDimensions(120, 90);
        s.AddComponent<UIBoxCollider>().Size = new Vector3(120f, 90f, 0f);
        // Lays out three rows of three around the centre: i % 3 is the column and the integer
        // division i / 3 the row. Soldier 0 lands at (-30, -24), soldier 4 at (0, 0) and soldier 5
        // at (30, 0).
        for (var i = 0; i < 9; i++)
            Sprite(s, "soldier_" + N(i), "soldier_square_type_1", 24, 30, 30, new Vector2(i % 3 * 30f - 30f, i / 3 * 24f - 24f));
        s.AddComponent<SoldierSquare>();
        return s;
    }
}
