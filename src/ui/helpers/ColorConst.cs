using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Named colours in label markup: plain codes, bracketed codes and one-argument formats.</summary>
public static class ColorConst
{
    /// <summary>
    /// The pale plate laid behind a dark grey caption on a black ground where the same line also holds a green,
    /// red or orange value: under the caption only, so the value keeps the dark ground it reads on (an outline
    /// round the grey letters read as smeared).
    /// </summary>
    public static readonly UIColor GreyCaptionGround = new(0.93f, 0.9f, 0.83f);

    private static readonly UIColor s_darkGrey = new(0x63 / 255f, 0x63 / 255f, 0x63 / 255f);

    /// <summary>Grounds the dark grey caption of a label that shares its line with a bright value (see <see cref="GreyCaptionGround"/>).</summary>
    public static void GroundGreyCaption(UILabel l) => l?.SetRunGround(s_darkGrey, GreyCaptionGround);

    public const string DarkGreyColor = "636363";
    public const string OrangeColor = "FE8023";
    public const string LightOrangeColor = "D8991B";
    public const string WhiteColor = "FFFFFF";
    public const string GreenColor = "40BF21";
    public const string DarkRedColor = "FF0000";
    public const string RedColor = "EF7865";
    public const string BlueColor = "3DC8FF";
    public const string BrightBlueColor = "08C1BC";
    public const string VioletColor = "FF62C6";
    public const string LilacColor = "D2A1E5";
    public const string LightGreyColor = "A6A7A6";
    public const string BrownColor = "71583A";
    public const string DarkGrey = "[636363]";
    public const string Orange = "[FE8023]";
    public const string LightOrange = "[D8991B]";
    public const string White = "[FFFFFF]";
    public const string Green = "[40BF21]";
    public const string DarkRed = "[FF0000]";
    public const string Red = "[EF7865]";
    public const string Blue = "[3DC8FF]";
    public const string BrightBlue = "[08C1BC]";
    public const string Violet = "[FF62C6]";
    public const string Lilac = "[D2A1E5]";
    public const string LightGrey = "[A6A7A6]";
    public const string Brown = "[71583A]";
    public const string SplitStr = "[-]";
    public const string DarkGreyFormat = "[636363]{0}[-]";
    public const string OrangeFormat = "[FE8023]{0}[-]";
    public const string WhiteFormat = "[FFFFFF]{0}[-]";
    public const string GreenFormat = "[40BF21]{0}[-]";
    public const string DarkRedFormat = "[FF0000]{0}[-]";
    public const string RedFormat = "[EF7865]{0}[-]";
    public const string BlueFormat = "[3DC8FF]{0}[-]";
    public const string GrayFormat = "[919191]{0}[-]";
    public const string LilacFormat = "[D2A1E5]{0}[-]";
    public const string BrownFormat = "[71583A]{0}[-]";

    /// <summary>The colour of the six hexadecimal digits at the start of the text (no brackets), opaque.</summary>
    public static UIColor BBCodeToColor(string strColor)
    {
        if (strColor == null || strColor.Length < 6) throw new FormatException("colour code needs six hexadecimal digits: " + strColor);
        // parsed in place: map objects set their name colours on every refresh
        byte Channel(int i) => byte.Parse(strColor.AsSpan(i, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);
        return UIColor.FromBytes(Channel(0), Channel(2), Channel(4));
    }
}
