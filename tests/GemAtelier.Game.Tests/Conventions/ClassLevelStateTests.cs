using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Tests.Conventions;

/// <summary>
/// Every class-level field of the game goes back to its process-start value when a new session starts,
/// found by reflection so that a new controller's counters cannot be forgotten. The start values are read
/// from a fresh copy of the game's assembly, whose type initializers have just run.
/// </summary>
[Collection("GameStatics")]
public sealed class ClassLevelStateTests
{
    private static readonly Assembly Game = typeof(GameStatics).Assembly;

    [Fact]
    public void ResetToProcessStart_puts_back_every_class_level_field_of_the_game()
    {
        List<FieldInfo> fields = StateFields(Game).ToList();
        Assert.NotEmpty(fields);
        var forgotten = new List<string>();
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            Assembly fresh = context.LoadFromAssemblyPath(Game.Location);
            foreach (FieldInfo f in fields)
                f.SetValue(null, Other(f.FieldType, f.GetValue(null)));

            GameStatics.ResetToProcessStart();

            foreach (FieldInfo f in fields)
            {
                Type freshType = fresh.GetType(f.DeclaringType!.FullName!, throwOnError: true)!;
                FieldInfo freshField = freshType.GetField(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
                RuntimeHelpers.RunClassConstructor(freshType.TypeHandle);
                if (!SameStartValue(freshField.GetValue(null), f.GetValue(null)))
                    forgotten.Add($"{f.DeclaringType.Name}.{f.Name}");
            }
        }
        finally
        {
            GameStatics.ResetToProcessStart();
            context.Unload();
        }

        Assert.True(forgotten.Count == 0, "not put back by GameStatics.ResetToProcessStart: " + string.Join(", ", forgotten));
    }

    /// <summary>Writable class-level fields, auto-property backing fields included, but not the compiler's own caches.</summary>
    private static IEnumerable<FieldInfo> StateFields(Assembly assembly) =>
        from t in assembly.GetTypes()
        where !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters
        from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !f.IsLiteral && !f.IsInitOnly && !f.Name.StartsWith("<>", StringComparison.Ordinal)
        select f;

    // Values of the two copies are of twin types, so references compare by kind and, for text, by content.
    private static bool SameStartValue(object? start, object? now)
    {
        if (start is null || now is null)
            return start is null && now is null;
        Type t = now.GetType();
        if (t.IsPrimitive || t.IsEnum || now is string or decimal)
            return start.ToString() == now.ToString();
        return start.GetType().FullName == t.FullName;
    }

    /// <summary>A value unlike <paramref name="current"/>, so a reset that skips the field shows.</summary>
    private static object? Other(Type type, object? current)
    {
        if (type == typeof(bool))
            return !(bool)current!;
        if (type == typeof(int))
            return (int)current! + 7;
        if (type == typeof(float))
            return (float)current! + 7f;
        if (type == typeof(string))
            return (string?)current + " changed";
        if (type.IsEnum)
        {
            Array values = Enum.GetValues(type);
            return values.Length > 1 && Equals(values.GetValue(0), current) ? values.GetValue(1) : values.GetValue(0);
        }

        if (type.IsValueType)
            throw new InvalidOperationException($"no changed value for a class-level {type.Name}; teach the test one");
        if (current is not null)
            return null;
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            MethodInfo invoke = type.GetMethod("Invoke")!;
            ParameterExpression[] args = [.. invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType))];
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), args).Compile();
        }

        Type concrete = type.IsAbstract || type.IsInterface
            ? AppDomain.CurrentDomain.GetAssemblies().Where(a => a.FullName?.StartsWith("GemAtelier", StringComparison.Ordinal) == true)
                .SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && !t.IsInterface && type.IsAssignableFrom(t))
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
