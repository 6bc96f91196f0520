namespace GemAtelier.Desktop.Tests.Packaging;

/// <summary>
/// A fact about the macOS bundle that scripts/make-dist.sh made, found through GEM_MAC_BUNDLE (the
/// "Gem Atelier.app" folder; its zip beside the folder that holds it); skipped where none was made.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MacBundleFactAttribute : FactAttribute
{
    public const string Variable = "GEM_MAC_BUNDLE";

    public MacBundleFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path || !Directory.Exists(path))
            Skip = $"no macOS bundle to look at: {Variable} names none (.ci/run makes one and sets it)";
    }
}
