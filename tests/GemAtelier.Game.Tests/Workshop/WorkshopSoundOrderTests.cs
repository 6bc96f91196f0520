using GemAtelier.Engine.Automation;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Tests.Tiara;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// Every sound a child hears over a whole workshop, in order: a step's cheer dropped, doubled or moved
/// shifts the rotation, and so every cheer after it.
/// </summary>
[Collection("GameStatics")]
public class WorkshopSoundOrderTests
{
    public WorkshopSoundOrderTests() => Fixture.ResetStatics();

    /// <summary>Each workshop played from its first step to its leave button, and the sounds started on the way.</summary>
    public static TheoryData<string, string> Plays => new()
    {
        {
            "necklace",
            "BgSound, NecklaceBtn2, Cheer1, Pr3, NextBtn, Cheer2, "
            // The decoration step keeps its own rotation: shape, colour done, pattern.
            + "GemDesignSelection3, Cheer1, Hit_03, NextFunctionBtn, ColorSelectionBtn1, GemWork, GemWork, NextFunctionBtn, Cheer2, "
            + "DesignSelectionBtn2, Cheer3, Glint_Magical_Source, NextFunctionBtn, "
            // Four stones, each picked up and set in its cup with a burst and the controller's next cheer.
            + "GemSelection1, DragSound1, Pr3, Cheer3, GemSelection2, DragSound1, Pr3, Cheer4, "
            + "GemSelection3, DragSound1, Pr3, Cheer5, GemSelection4, DragSound1, Pr3, Cheer6, "
            + "stars, YourRBest, NextSceenBtn"
        },
        {
            "earrings",
            "BgSound, ChainSelection5, Cheer1, NextBtn, GemSelection1, Cheer2, NextBtn, "
            + "GemDesignSelection3, Cheer1, Hit_03, NextFunctionBtn, ColorSelectionBtn1, GemWork, GemWork, NextFunctionBtn, Cheer2, "
            + "DesignSelectionBtn2, Cheer3, Glint_Magical_Source, NextFunctionBtn, "
            + "GemSelection6, Cheer3, NextBtn, stars, YourRBest, NextSceenBtn"
        },
        {
            "tiara",
            "BgSound, TiaraDesignSelection0, Cheer1, "
            // The cutter: the sheet cut.
            + "DragSound1, Tool1, Pr3, Cheer2, "
            // The polisher: three scratches.
            + "DragSound1, Cheer3, ShinePArticles, Cheer4, ShinePArticles, Cheer5, ShinePArticles, "
            // The laser: six touches on each of the three cut marks.
            + "DragSound1, Lazer, Lazer, Lazer, Lazer, Lazer, Lazer, ShinePArticles, "
            + "Lazer, Lazer, Lazer, Lazer, Lazer, Lazer, ShinePArticles, "
            + "Lazer, Lazer, Lazer, Lazer, Lazer, Lazer, ShinePArticles, "
            + "DragSound1, Spray Particles2, Upsound, SprayEndBtn, Cheer6, Hit1, "
            // Five gems, each seated with a burst and the next cheer.
            + "GemSelection1, DragSound1, LastParticles, Cheer7, GemSelection2, DragSound1, LastParticles, Cheer8, "
            + "GemSelection3, DragSound1, LastParticles, Cheer9, GemSelection4, DragSound1, LastParticles, Cheer10, "
            + "GemSelection5, DragSound1, LastParticles, Cheer11, stars, YourRBest, NextSceenBtn"
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_whole_workshop_sounds_its_steps_and_cheers_in_order(string workshop, string expected)
    {
        EngineTrace trace = workshop switch
        {
            "necklace" => Necklace(),
            "earrings" => Earrings(),
            _ => Tiara(),
        };

        Assert.Equal(expected.Split(", "), trace.Entries.Where(e => e.Kind == TraceKind.SoundStarted).Select(e => e.Text));
    }

    private static EngineTrace Necklace()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate().PlaceAllStones();
        w.Click("NextSceenBtn");
        return w.Engine.Trace;
    }

    private static EngineTrace Earrings()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel(chain: 5, gem: 1).Decorate();
        w.Click("GemSelection6");
        w.Click("NextBtn");
        w.Click("NextSceenBtn");
        return w.Engine.Trace;
    }

    private static EngineTrace Tiara()
    {
        TiaraRig rig = TiaraRig.Start().ToGems("Spray2");
        for (int n = 1; n <= 5; n++)
        {
            rig.CarryGem(n, rig.Circle(0, n));
            rig.Driver.Release();
        }

        rig.Driver.WaitSeconds(0.5f);
        rig.Driver.Click("NextSceenBtn");
        return rig.Engine.Trace;
    }
}
