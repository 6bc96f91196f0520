using System.Globalization;
using BareWindow;

// A bare window to measure the game against: with no arguments it draws one frame and exits, printing
// how long after the process started that frame was drawn; with --sprites N it draws N moving sprites
// with no frame cap for --seconds S and prints the frame rate; --capped keeps the 60 Hz cap (for idle CPU).
int sprites = 0;
double seconds = 5;
bool capped = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--sprites" && i + 1 < args.Length)
        sprites = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seconds" && i + 1 < args.Length)
        seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--capped")
        capped = true;
    else
    {
        Console.Error.WriteLine("usage: BareWindow [--sprites N] [--seconds S] [--capped]");
        return 2;
    }
}

using var game = new BareGame(sprites, seconds, capped);
game.Run();
return 0;
