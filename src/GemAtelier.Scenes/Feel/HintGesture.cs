namespace GemAtelier.Scenes.Feel;

/// <summary>What the hint hand acts out over a step's target.</summary>
public enum HintGesture
{
    /// <summary>Presses the target and lifts off again.</summary>
    Tap,

    /// <summary>Rubs back and forth over the target.</summary>
    Rub,

    /// <summary>Presses the target and carries it to the step's destination.</summary>
    Carry,
}
