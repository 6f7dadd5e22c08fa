using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;

namespace Game.gallery;

/// <summary>
/// A toolkit demo shown by "--screen Placeholder", built with the widget toolkit: a desktop with a
/// clipped panel holding a sliced frame sprite, a title band with its label, a line saying what the demo shows
/// and a "Start" button.
/// </summary>
public sealed class PlaceholderScreen : Component
{
    /// <summary>The gallery name that shows this toolkit demo ("--screen Placeholder").</summary>
    public const string GalleryName = "Placeholder";

    public const string FrameSprite = "placeholder_frame";
    public const string ButtonSprite = "placeholder_button";
    public const string ButtonPressedSprite = "placeholder_button_pressed";
    public const int FrameBorder = 12;
    public const int ButtonBorder = 8;

    public static readonly Color32 Background = new(30, 34, 48);
    public static readonly Color32 PanelColour = PlaceholderArt.ColourOf(FrameSprite);
    public static readonly Color32 PanelBorderColour = PlaceholderArt.BorderColourOf(FrameSprite);
    public static readonly Color32 ButtonColour = PlaceholderArt.ColourOf(ButtonSprite);
    public static readonly Color32 TitleColour = Color32.White;
    public const string Title = "Castle";
    public const int TitleSize = 56;
    public const string ButtonText = "Start";
    public const int ButtonTextSize = 28;
    public const string Caption = "Widget toolkit demo:\na sliced frame, a label and a button";
    public const int CaptionSize = 20;
    public const float TitleBandHeight = 92f;

    /// <summary>The frame, centred on the design surface: a card standing alone, with no empty half under it.</summary>
    public static readonly DrawRect Panel = DrawRect.Centred(0f, 0f, 460f, 300f);

    /// <summary>The close button, square in the title band's right end.</summary>
    public const int CloseSize = 48;
    public const string CloseText = "X";

    /// <summary>The button, centred across the frame near its bottom edge.</summary>
    public static readonly DrawRect Button = DrawRect.Centred(0f, Panel.Bottom + 48f, 180f, 56f);

    public UIRoot Desktop { get; private set; }
    public UIButton StartButton { get; private set; }
    public UIButton CloseButton { get; private set; }
    public UILabel TitleLabel { get; private set; }

    /// <summary>The placeholder's gallery scene: its panel, title and start button on the desktop.</summary>
    [GalleryState(GalleryName, "start", Bare = true)]
    private static void StartScene(UIRoot desktop) => new SceneObject("Placeholder").AddComponent<PlaceholderScreen>();

    protected override void OnCreated()
    {
        var atlas = new UIAtlas("Placeholder");
        atlas.AddSprite(FrameSprite, 64, 64, FrameBorder);
        atlas.AddSprite(ButtonSprite, 48, 48, ButtonBorder);
        atlas.AddSprite(ButtonPressedSprite, 48, 48, ButtonBorder);

        // Drawn on the game's desktop when the root has built one.
        Desktop = UIRoot.Find(Runtime) ?? UITools.CreateDesktop("UI Root");
        Desktop.Background = UIColor.FromColor32(Background);

        var panel = UITools.AddPanel(Desktop.Owner, "PlaceholderUI", 10);
        panel.Transform.LocalPosition = new Vector3(0f, (Panel.Bottom + Panel.Top) * 0.5f, 0f);
        panel.SetClipRegion(0f, 0f, Panel.Width, Panel.Height);

        var frame = UITools.AddSprite(panel.Owner, atlas, FrameSprite, 0);
        frame.SetDimensions((int)Panel.Width, (int)Panel.Height);

        // the title band: the frame's own sprite darkened, inside the frame's border
        var band = UITools.AddSprite(panel.Owner, atlas, FrameSprite, 1);
        band.Owner.Name = "TitleBand";
        band.Color = new UIColor(0.55f, 0.55f, 0.6f);
        band.SetDimensions((int)Panel.Width - 2 * FrameBorder, (int)TitleBandHeight);
        band.Transform.LocalPosition = new Vector3(0f, Panel.Height * 0.5f - FrameBorder - TitleBandHeight * 0.5f, 0f);

        var caption = UITools.AddWidget<UILabel>(panel.Owner, "Caption", 2);
        caption.Overflow = UILabelOverflow.ResizeFreely;
        caption.FontSize = CaptionSize;
        caption.Text = Caption;
        caption.Transform.LocalPosition = new Vector3(0f, -6f, 0f);

        TitleLabel = UITools.AddWidget<UILabel>(panel.Owner, "Title", 2);
        TitleLabel.Pivot = UIPivot.Top;
        TitleLabel.Overflow = UILabelOverflow.ResizeFreely;
        TitleLabel.FontSize = TitleSize;
        TitleLabel.Color = UIColor.FromColor32(TitleColour);
        TitleLabel.Text = Title;
        TitleLabel.Transform.LocalPosition = new Vector3(0f, Panel.Height * 0.5f - 22f, 0f);

        var button = UITools.AddSprite(panel.Owner, atlas, ButtonSprite, 3);
        button.Owner.Name = "Start";
        button.SetDimensions((int)Button.Width, (int)Button.Height);
        button.Transform.LocalPosition = new Vector3(0f, Button.Y + Button.Height * 0.5f - panel.Transform.LocalPosition.Y, 0f);
        button.AddCollider();
        StartButton = button.Owner.AddComponent<UIButton>();
        StartButton.PressedSprite = ButtonPressedSprite;
        StartButton.OnClick.Add(() => Log.Info("placeholder: start pressed"));

        var text = UITools.AddWidget<UILabel>(button.Owner, "Label", 4);
        text.Overflow = UILabelOverflow.ResizeFreely;
        text.FontSize = ButtonTextSize;
        text.Text = ButtonText;

        // the card closes like any dialog: a square button at the title band's right end
        var close = UITools.AddSprite(panel.Owner, atlas, ButtonSprite, 3);
        close.Owner.Name = "Close";
        close.SetDimensions(CloseSize, CloseSize);
        close.Transform.LocalPosition = new Vector3(Panel.Width * 0.5f - FrameBorder - 16f - CloseSize * 0.5f, band.Transform.LocalPosition.Y, 0f);
        close.AddCollider();
        CloseButton = close.Owner.AddComponent<UIButton>();
        CloseButton.PressedSprite = ButtonPressedSprite;
        CloseButton.OnClick.Add(() => panel.Owner.SetActive(false));
        var x = UITools.AddWidget<UILabel>(close.Owner, "Label", 4);
        x.Overflow = UILabelOverflow.ResizeFreely;
        x.FontSize = ButtonTextSize;
        x.Text = CloseText;
    }
}
