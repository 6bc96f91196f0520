using System.Reflection;

namespace GemAtelier.Tests.Shared;

/// <summary>
/// The repository's own folder, for tests that read its files (scripts, sources). The build writes it into
/// the test assembly, so it holds wherever the build output lies (a build slot puts it outside the tree).
/// </summary>
internal static class RepositoryRoot
{
    private const string Key = "RepositoryRoot";

    private static readonly Lazy<string> Folder = new(Locate);

    /// <summary>The repository root, the folder that holds GemAtelier.slnx.</summary>
    public static string Path => Folder.Value;

    /// <summary>A path inside the repository.</summary>
    public static string Combine(params string[] parts) => System.IO.Path.Combine([Folder.Value, .. parts]);

    private static string Locate()
    {
        string? root = typeof(RepositoryRoot).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == Key)?.Value;
        if (string.IsNullOrEmpty(root))
            throw new InvalidOperationException($"the test assembly carries no '{Key}' metadata: its project file sets it");
        if (!File.Exists(System.IO.Path.Combine(root, "GemAtelier.slnx")))
            throw new InvalidOperationException($"'{root}', the repository root the build recorded, holds no GemAtelier.slnx");
        return root;
    }
}
