using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.gameplay.castle.item;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.wonder;

public partial class UIWonderDetail
{
    private static SceneObject EffectCell(string name) => ElementTemplate(name, 480, 36, c =>
    {
        Sprite(c, "Icon", "icon_gongji", 30, 30, 6, new Vector2(-190f, 0f));
        Text(c, "Name", 6, -40f, 0f, 18, 300);
        Text(c, "Num", 6, 190f, 0f, 18, 100);
    });

    private static XList List(SceneObject parent, string name, Vector2 pos, int h, string cell)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(480, h);
        var xl = o.AddComponent<XList>();
        xl.m_element = EffectCell(cell);
        xl.m_columns = 1;
        return xl;
    }

    // The header (name, emblem, state, occupant, hero), the scrolling body "ContainerInfo" with the effect, honour and
    // reward blocks, and the button rows of the king's office, the holy city and the ancient temple.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderDetail>(o, s =>
        {
            var frame = Ink(Frame(s, 600, 900));
            var f = frame.Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(f, 600, 900);
            Text(f, "title", 6, 0f, 410f, 26, 400);
            Button(f, "Close", "btn_close", 48, 48, 6, new Vector2(270f, 410f));
            Sprite(f, "OwnerIcon", "wonder_icon_1", 105, 105, 4, new Vector2(-220f, 320f));
            // the state, then its timer under the words that say what it counts to
            Sprite(f, "State", "icon_hepingzhuangtai", 32, 32, 4, new Vector2(-140f, 340f));
            Text(f, "StateInfo", 5, -40f, 340f, 22, 200);
            var timer = Child(f, "Timer", new Vector2(-40f, 305f));
            Text(timer, "TimerCaption", 5, 10f, 0f, 18, 170, UIPivot.Right);
            Text(timer, "TimerInfo", 5, 20f, 0f, 20, 160, UIPivot.Left).Owner.AddComponent<XCountdown>();
            // the compact twin of the state and its time serves a narrower header: not shown on this frame
            var compact = Child(f, "Compact");
            Text(compact, "typeTIme", 5, -40f, 320f, 18, 240).Owner.AddComponent<XCountdown>();
            Text(compact, "typeLab", 5, 120f, 290f, 18, 120);
            compact.SetActive(false);
            // the preview takes its taps over the frame it stands in, not at 0 under it
            XModelPreviewer.AddTo(f, "HeroPreview", 160, 200, new Vector2(200f, 280f)).Depth = 2;
            Text(f, "Union", 4, -40f, 255f, 18, 340);
            Text(f, "Name", 4, -40f, 225f, 18, 340);
            Text(f, "Pos", 4, -40f, 195f, 18, 340).AddCollider();
            Text(f, "KingId", 4, -40f, 165f, 18, 340);
            Button(f, "DetailBtn", "btn_info", 44, 44, 5, new Vector2(250f, 350f));
            Btn(f, "kings", -200f, 120f, KeyText("wonder_kings"), 170, 44);
            Btn(f, "btn_Immigration", 0f, 120f, KeyText("wonder_immigration"), 170, 44);
            Btn(f, "btn_rank", 200f, 120f, KeyText("wonder_rank"), 170, 44);

            // the effects start under the row of buttons
            var body = Child(f, "ContainerInfo", new Vector2(0f, -85f));
            body.AddComponent<UIWidget>().SetDimensions(560, BodyHeight);
            var sv = Child(body, "Scroll");
            // the blocks scroll inside the body, their top at its top, not the desktop's
            sv.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 560, BodyHeight);
            sv.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var eff = Child(sv, "Effects", new Vector2(0f, 140f));
            Text(eff, "Title", 5, 0f, 20f, 20, 400);
            Button(eff, "EffectDetail", "btn_info", 36, 36, 5, new Vector2(240f, 20f));
            List(eff, "EffectList", new Vector2(0f, -10f), 36, "effect");
            // the border effects' header band, its info button on it
            Sprite(eff, "bg_connect", "list_bg", 520, 40, 3, new Vector2(0f, -60f));
            Text(eff, "Title_connect", 5, 0f, -60f, 20, 400);
            Button(eff, "EffectDetail_connect", "btn_info", 36, 36, 5, new Vector2(240f, -60f));
            List(eff, "EffectList_connect", new Vector2(0f, -90f), 36, "effect");
            var alone = Child(eff, "Container_alone", new Vector2(0f, -140f));
            Text(alone, "Title_alone", 5, 0f, 0f, 20, 400);
            Button(alone, "EffectDetail_alone", "btn_info", 36, 36, 5, new Vector2(240f, 0f));
            List(alone, "EffectList_alone", new Vector2(0f, -30f), 36, "effect");
            var hon = Child(sv, "ContainerHonorValueInfo", new Vector2(0f, -40f));
            List(hon, "ContainerHonorList", Vector2.Zero, 36, "honour");
            Button(hon, "btn_detail", "btn_info", 36, 36, 5, new Vector2(240f, 30f));
            var rew = Child(sv, "firstOccupyRewards", new Vector2(0f, -120f));
            rew.AddComponent<UIWidget>().SetDimensions(500, 92);
            Text(rew, "title", 5, 0f, 30f, 20, 400);
            var rl = Child(rew, "RewardList", new Vector2(0f, -20f));
            rl.AddComponent<UIWidget>().SetDimensions(420, 80);
            var xl = rl.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox2.BuildNamed(b));
            Button(rew, "Info", "btn_info", 36, 36, 5, new Vector2(240f, 30f));

            var btns = Child(f, "Btns", new Vector2(0f, -390f));
            string[] office = { "WonderTitle", "WonderNotice", "WonderStrengthen", "WonderAward", "WonderAmnesty" };
            for (int i = 0; i < office.Length; i++) Btn(btns, office[i], -232f + 116f * i, 0f, KeyText("wonder_office_" + N(i + 1)), 108, 56);
            var holy = Child(f, "BtnsHoly", new Vector2(0f, -390f));
            string[] holyBtns = { "HolyTitle", "HolyReward", "HolyShop", "HolyRank" };
            for (int i = 0; i < holyBtns.Length; i++) Btn(holy, holyBtns[i], -210f + 140f * i, 0f, KeyText("wonder_holy_" + N(i + 1)), 130, 56);
            var temple = Child(f, "BtnsTemple", new Vector2(0f, -390f));
            var tr = Button(temple, "HolyReward", "btn_lvse", 200, 56, 4, new Vector2(-110f, 0f));
            Text(tr.Owner, "Text", 5, 0f, 0f, 18).Owner.AddComponent<XCountdown>();
            Btn(temple, "HolyRank", 110f, 0f, KeyText("wonder_holy_4"), 200, 56);
        });
    }
}
