using System.Collections;
using System.Reflection;
using GemAtelier.Engine.Core;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.Conventions;

/// <summary>
/// The scene data fills what the game's components declare they need: after a real scene builds, no
/// public field or settable property of a game or scene-data component that is declared non-null holds
/// null (a <c>null!</c> left unset), nor does a list of them hold a null entry.
/// </summary>
[Collection("GameStatics")]
public sealed class SceneDataFieldTests
{
    private static readonly Assembly[] Own = [typeof(GameStatics).Assembly, typeof(GameSetup).Assembly];

    public static TheoryData<string> Scenes => new(GameCatalogue.Registered());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_declared_non_null_field_of_every_component_is_filled_once_the_scene_is_built(string scene)
    {
        // Before the first frame: what the start hooks would trip over shows here, by name.
        Play play = Play.Start(scene, runFirstFrame: false);
        var nullability = new NullabilityInfoContext();
        var unset = new List<string>();

        foreach (Component c in SceneWalk.All<Component>(play.Engine.Scenes.Active).Concat(SceneWalk.All<Component>(play.Engine.Scenes.Kept)))
        {
            Type type = c.GetType();
            if (!Own.Contains(type.Assembly))
                continue;
            foreach ((string name, Type declared, NullabilityInfo info, object? value) in Members(c, nullability))
            {
                if (declared.IsValueType || info.ReadState != NullabilityState.NotNull)
                    continue;
                if (value is null)
                    unset.Add($"{c.Name}: {type.Name}.{name}");
                else if (value is IEnumerable items and not string && items.Cast<object?>().Any(i => i is null))
                    unset.Add($"{c.Name}: {type.Name}.{name} (a null entry)");
            }
        }

        Assert.True(unset.Count == 0, $"left unset in \"{scene}\":\n" + string.Join('\n', unset.Distinct()));
    }

    private static IEnumerable<(string, Type, NullabilityInfo, object?)> Members(Component c, NullabilityInfoContext nullability)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (Type? t = c.GetType(); t is not null && Own.Contains(t.Assembly); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(flags).Where(f => !f.IsInitOnly))
                yield return (f.Name, f.FieldType, nullability.Create(f), f.GetValue(c));
            foreach (PropertyInfo p in t.GetProperties(flags).Where(p => p.GetMethod is not null && p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0))
                yield return (p.Name, p.PropertyType, nullability.Create(p), p.GetValue(c));
        }
    }
}
