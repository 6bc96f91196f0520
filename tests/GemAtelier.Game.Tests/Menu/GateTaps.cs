using System.Globalization;
using GemAtelier.Engine.Core;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

/// <summary>Types numbers on the parental gate's digit pad, as a grown-up would.</summary>
internal static class GateTaps
{
    public static void Answer(GameEngine engine, int number)
    {
        foreach (char digit in number.ToString(CultureInfo.InvariantCulture))
            engine.Tap("GateDigit" + digit);
    }

    /// <summary>A two-digit number that is not the answer.</summary>
    public static int WrongTo(int answer) => answer == 99 ? 98 : answer + 1;
}
