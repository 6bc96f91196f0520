namespace GemAtelier.Game.Keepsakes;

/// <summary>A piece made in this run: what it was and, once drawn, its picture (set on the main thread).</summary>
public sealed class KeptPiece
{
    public KeptPiece(string kind, int customer)
    {
        Kind = kind;
        Customer = customer;
    }

    public string Kind { get; }

    public int Customer { get; }

    /// <summary>Null until the worker has drawn it (or for good, when it could not be drawn).</summary>
    public Portrait? Picture { get; set; }

    /// <summary>The worker is done, with a picture or without.</summary>
    public bool Done { get; set; }
}
