// Written by scripts/art/make_art.py: do not edit by hand; run the script again.
namespace GemAtelier.Scenes.Art;

/// <summary>The game's colours: the ones the art is drawn with (scripts/art/style.py).</summary>
public static class Palette
{
    public static Color Plum { get; } = Color.FromHex("#4A2545");

    public static Color White { get; } = Color.FromHex("#FFFFFF");

    public static Color Blush { get; } = Color.FromHex("#FFE3EE");

    public static Color Lilac { get; } = Color.FromHex("#E9DDFF");

    public static Color Mint { get; } = Color.FromHex("#D9F5EC");

    public static Color Cream { get; } = Color.FromHex("#FFF6E5");

    public static Color Honey { get; } = Color.FromHex("#E8B07A");

    public static Color Caramel { get; } = Color.FromHex("#C98552");

    public static Color WoodShadow { get; } = Color.FromHex("#9C5F3A");

    public static Color Ruby { get; } = Color.FromHex("#FF4D7A");

    public static Color Sapphire { get; } = Color.FromHex("#4D8BFF");

    public static Color Emerald { get; } = Color.FromHex("#2ED39A");

    public static Color Amethyst { get; } = Color.FromHex("#A366FF");

    public static Color Topaz { get; } = Color.FromHex("#FFB833");

    public static Color Aqua { get; } = Color.FromHex("#3FD7F2");

    public static Color Rose { get; } = Color.FromHex("#FF9ED2");

    public static Color Diamond { get; } = Color.FromHex("#F4FBFF");

    public static Color GoldLight { get; } = Color.FromHex("#FFCB45");

    public static Color GoldDark { get; } = Color.FromHex("#E09A1F");

    public static Color SilverLight { get; } = Color.FromHex("#F6FAFF");

    public static Color SilverDark { get; } = Color.FromHex("#8CA2C8");

    public static Color Raspberry { get; } = Color.FromHex("#FF5C8A");

    public static Color Sky { get; } = Color.FromHex("#5CC8FF");

    public static Color Leaf { get; } = Color.FromHex("#5CD66E");

    public static Color Disabled { get; } = Color.FromHex("#C9C1D6");

    public static Color Bars { get; } = Color.FromHex("#2B1A2A");

    public static IReadOnlyList<Color> Gems { get; } = [Color.FromHex("#FF4D7A"), Color.FromHex("#4D8BFF"), Color.FromHex("#2ED39A"), Color.FromHex("#A366FF"), Color.FromHex("#FFB833"), Color.FromHex("#3FD7F2"), Color.FromHex("#FF9ED2")];

    public static IReadOnlyList<Color> Skin { get; } = [Color.FromHex("#FFE0C7"), Color.FromHex("#F5C9A0"), Color.FromHex("#D9A074"), Color.FromHex("#B07A52"), Color.FromHex("#8A5A3B"), Color.FromHex("#5E3B26")];
}
