namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Makes the customer on show smile and hop at each good moment of a scene. Each moment is a condition on
/// the scene's objects, read every frame; she cheers once when it turns true.
/// </summary>
public sealed class CustomerCheers : Component, IFrame
{
    private readonly List<(string Name, Func<bool> Happened, bool Seen)> _moments = [];

    /// <summary>The scene's customers; the one active is the one on show.</summary>
    public List<AliveFigure> Figures { get; } = [];

    /// <summary>The moments cheered so far, by name, in order.</summary>
    public List<string> Cheered { get; } = [];

    public void When(string name, Func<bool> happened) => _moments.Add((name, happened, false));

    public void Frame()
    {
        for (int i = 0; i < _moments.Count; i++)
        {
            (string name, Func<bool> happened, bool seen) = _moments[i];
            if (seen || !happened())
                continue;
            _moments[i] = (name, happened, true);
            Cheered.Add(name);
            foreach (AliveFigure figure in Figures)
            {
                if (figure.IsLive)
                    figure.Cheer();
            }
        }
    }
}
