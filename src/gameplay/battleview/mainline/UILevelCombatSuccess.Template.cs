using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.mainline;

public partial class UILevelCombatSuccess
{
    public const string StarGlyph = "\u2605";

    /// <summary>The colour of the title word: gold over the title picture.</summary>
    public static readonly UIColor TitleColour = UIColor.FromColor32(new Engine.Rendering.Color32(255, 222, 120));

    // the title's middle above the title picture's (160 high): in the frame's title bar, clear of the picture
    internal const float TitleAbovePicture = 147f;

    /// <summary>The replay's outcome in words, on a bare replay's end.</summary>
    public const string ReplayNoteKey = "replay_over_win";

    /// <summary>Where the frame, its band and the buttons' line stand: for a result, and for a bare replay's end.</summary>
    public readonly record struct Layout(float frameY, int frameHeight, float bandY, int bandHeight, float buttonsY);

    // the frame's top (480) holds the title bar; the stars, the rewards right under them and the buttons fill it to its foot
    public static readonly Layout FullFrame = new(135f, 690, -12f, 376, -120f);
    // the frame's top stays (480) with the title bar; it ends under the buttons
    public static readonly Layout ShortFrame = new(160f, 640, 40f, 260, -60f);

    /// <summary>The middle of the rewards' view: right under the stars (the hero list above it is never filled here).</summary>
    public const float RewardsY = 55f;

    /// <summary>The rewards a row holds and the height from one row to the next.</summary>
    public const int RewardColumns = 5;
    public const float RewardRowPitch = 140f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelCombatSuccess>(o, s =>
        {
            Sprite(s, "PlaybackBg", "battle_playback_bg", 640, 1024, 1).Owner.SetActive(false);
            // the result stands on a frame whose title bar holds the title word, the title picture and the tiled band under it
            Sprite(s, "Frame", BoxFrameSprite, 640, 960, 1, Vector2.Zero).Type = UISpriteType.Sliced;
            // inside the frame's border, which a band as wide as the frame would cover down both sides
            var bg = Sprite(s, "BgTiled", "battle_result_bg", 632, 433, 2, new Vector2(0f, -40f));
            bg.Type = UISpriteType.Tiled;

            var result = Child(s, "Result", new Vector2(0f, 300f));
            var title = Child(result, "SuccessWithStarLevel");
            var picture = title.AddComponent<UITexture>();
            picture.SetDimensions(480, 160);
            // over the frame
            picture.Depth = 2;
            // the word above the picture: on it, it stood across the trophy in the picture's middle
            TitleLabel(title, TitleColour).Owner.Transform.LocalPosition = new Vector3(0f, TitleAbovePicture, 0f);

            var stars = Child(s, "StarLevel", new Vector2(0f, 180f));
            for (var i = 0; i < 3; i++)
            {
                var star = Sprite(stars, "Star" + N(i), StarUnlitSprite, 72, 72, 5, new Vector2((i - 1) * 100f, 0f)).Owner;
                // the star's shape over its placeholder square
                Label(star, "Mark", 6, default, 60, 70).Text = StarGlyph;
            }

            var note = Label(s, "ReplayNote", 6, new Vector2(0f, 80f), 24, 560);
            note.Owner.SetActive(false);
            Child(s, "HeroList", new Vector2(0f, 60f)).AddComponent<UIWidget>().SetDimensions(600, 100);

            // two rows of rewards in view (five and the lord's experience); more rows scroll
            var view = Child(s, "ItemListScrollView", new Vector2(0f, RewardsY));
            view.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 600f, 270f);
            view.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var items = Child(view, "ItemList");
            items.AddComponent<UIWidget>().SetDimensions(580, 130);
            var list = items.AddComponent<XList>();
            list.m_columns = RewardColumns;
            list.m_align = UIPivot.Center;
            list.x_padding = 6;
            list.y_padding = 10;
            list.m_element = ElementTemplate("item", 110, 130, e =>
            {
                // the box stands at the element's middle height: revealed a little larger, it still fits its cell
                var box = XRynViewBox.Build<XRynViewBox>(Child(e, "Box", Vector2.Zero));
                box.m_showCount = true;
                // the name under the box, two lines at most
                var name = Text(e, "Name", 6, 0f, -58f, 14, 108, UIPivot.Center);
                name.Overflow = UILabelOverflow.ShrinkContent;
                name.Height = 30;
            });

            var btns = Child(s, "FuncBtns", new Vector2(0f, -180f));
            Label(Button(btns, "OK", "btn_lvse", 150, 56, 4).Owner, "lbl", 5, default, 22, 140);
            Label(Button(btns, "Back", "btn_lvse", 150, 56, 4, new Vector2(-180f, 0f)).Owner, "lbl", 5, default, 22, 140);
            // both on the buttons' line right of "OK" (the screen centres the line)
            IconButton(s, "Playback", "btn_playback", new Vector2(ButtonsX[2], -180f));
            IconButton(s, "CombatStat", "btn_combat_stat", new Vector2(ButtonsX[1], -180f));
        });
    }

    /// <summary>The big word over a result picture.</summary>
    internal static UILabel TitleLabel(SceneObject picture, UIColor colour)
    {
        var l = Label(picture, "Title", 8, default, 56, 460);
        l.Color = colour;
        return l;
    }

    /// <summary>A round icon button with its caption "lbl" under it.</summary>
    internal static void IconButton(SceneObject parent, string name, string sprite, Vector2 pos)
    {
        var b = Button(parent, name, sprite, 64, 64, 10, pos).Owner;
        Label(b, "lbl", 11, new Vector2(0f, -44f), 16, 90);
    }
}
