using System.Globalization;
using BareWindow;

// A bare window to measure the game against: with no arguments it draws one frame and exits, printing
// how long after the process started that frame was drawn; with --sprites N it draws N moving sprites
// with no frame cap for --seconds S and prints the frame rate; --capped keeps the 60 Hz cap (for idle CPU);
// --size WxH opens the window at that size instead of 600 × 900.
int sprites = 0;
double seconds = 5;
bool capped = false;
int width = 600, height = 900;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--sprites" && i + 1 < args.Length)
        sprites = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seconds" && i + 1 < args.Length)
        seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--capped")
        capped = true;
    else if (args[i] == "--size" && i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h])
    {
        width = int.Parse(w, CultureInfo.InvariantCulture);
        height = int.Parse(h, CultureInfo.InvariantCulture);
        i++;
    }
    else
    {
        Console.Error.WriteLine("usage: BareWindow [--sprites N] [--seconds S] [--capped] [--size WxH]");
        return 2;
    }
}

using var game = new BareGame(sprites, seconds, capped, width, height);
game.Run();
return 0;
