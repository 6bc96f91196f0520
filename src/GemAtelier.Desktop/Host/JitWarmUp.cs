using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Compiles the code of the first frames on spare cores while the window and its graphics device are
/// being made, so the main thread does not stop to compile it when the first frame runs.
/// </summary>
internal static class JitWarmUp
{
    /// <summary>Whether the assembly carries code compiled ahead of time (a ReadyToRun publish).</summary>
    public static bool CompiledAhead(Assembly assembly)
    {
        try
        {
            if (string.IsNullOrEmpty(assembly.Location))
                return false;
            using FileStream file = File.OpenRead(assembly.Location);
            using var pe = new PEReader(file);
            return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            return false;
        }
    }

    public static void Run(params Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (Assembly a in assemblies)
        {
            Type[] types;
            try
            {
                types = a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }

            foreach (Type t in types)
            {
                if (t.ContainsGenericParameters)
                    continue;
                const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (MethodBase m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
                {
                    if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null)
                        methods.Add(m.MethodHandle);
                }
            }
        }

        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, h =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(h);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A method that cannot be compiled ahead is compiled when first called, as usual.
            }
        });
    }
}
