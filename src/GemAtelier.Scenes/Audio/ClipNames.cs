namespace GemAtelier.Scenes.Audio;

/// <summary>The clips of the sound bank, by the names the scene data gives audio sources.</summary>
public static class ClipNames
{
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Bounce = "bounce";
    public const string Whoosh = "whoosh";
    public const string Page = "page";
    public const string Back = "back";
    public const string Play = "play";
    public const string Sparkle = "sparkle";
    public const string Till = "till";
    public const string Spray = "spray";
    public const string Laser = "laser";
    public const string Snip = "snip";
    public const string Swipe = "swipe";
    public const string Fanfare = "fanfare";
    public const string Music = "music";

    /// <summary>A springy boing: a thing that cannot be used yet answers a press with it.</summary>
    public const string Wiggle = "wiggle";

    /// <summary>A happy little rising hum for a customer's hop.</summary>
    public const string Hop = "hop";

    /// <summary>A single bright bell, for a tap on something that is just there to be enjoyed.</summary>
    public const string Ting = "ting";

    /// <summary>"cheer1" … "cheer12": the rotation of little chimes for each step done.</summary>
    public static string Cheer(int n) => "cheer" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
