using System.Buffers.Binary;
using System.Reflection;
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
            return HasNativeCode(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads only the headers: the runtime's own header of a managed image names a native code header
    /// when the image was compiled ahead. A full image reader would cost more than the warm-up saves.
    /// </summary>
    internal static bool HasNativeCode(Stream image)
    {
        Span<byte> head = stackalloc byte[4096];
        head = head[..image.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
        if (head.Length < 0x40 || head[0] != 'M' || head[1] != 'Z')
            return false;
        int pe = BinaryPrimitives.ReadInt32LittleEndian(head[0x3C..]);
        if (pe < 0 || pe > head.Length - 24 || BinaryPrimitives.ReadUInt32LittleEndian(head[pe..]) != 0x00004550)
            return false;
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(head[(pe + 6)..]);
        int optional = pe + 24;
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(head[(pe + 20)..]);
        if (optional + optionalSize + (sections * 40) > head.Length)
            return false;
        int directories = optional + (BinaryPrimitives.ReadUInt16LittleEndian(head[optional..]) == 0x20B ? 112 : 96);
        if (directories + (15 * 8) > optional + optionalSize)
            return false;
        uint runtimeHeader = BinaryPrimitives.ReadUInt32LittleEndian(head[(directories + (14 * 8))..]);
        for (int i = 0; i < sections; i++)
        {
            ReadOnlySpan<byte> section = head.Slice(optional + optionalSize + (i * 40), 40);
            uint start = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
            uint size = Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(section[8..]), BinaryPrimitives.ReadUInt32LittleEndian(section[16..]));
            if (runtimeHeader < start || runtimeHeader >= start + size)
                continue;
            Span<byte> header = stackalloc byte[72];
            image.Position = runtimeHeader - start + BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
            // The native code header's directory is the last of the 72 bytes: its address, then its size.
            return image.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && BinaryPrimitives.ReadUInt32LittleEndian(header[68..]) > 0;
        }

        return false;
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
