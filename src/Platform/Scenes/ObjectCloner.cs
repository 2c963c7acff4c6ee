using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Copies an object tree as it stands now. Every component is created afresh (so its field
/// initialisers run) and then receives the original's fields, except those marked
/// <see cref="NotClonedAttribute"/>, which keep their fresh values. While copying a value:
/// <list type="bullet">
/// <item>a reference to an object, transform or component inside the copied tree becomes the
/// reference to its copy; one that leads outside stays as it is;</item>
/// <item>a delegate bound to a component inside the tree is bound to the copy (lambdas that
/// capture state are kept as they are);</item>
/// <item>lists and arrays are copied, element by element by the same rules;</item>
/// <item>instances of classes marked <see cref="CopiedByValueAttribute"/> are copied field by field;</item>
/// <item>anything else (sprites, clips, strings, shared settings) is shared.</item>
/// </list>
/// </summary>
/// <remarks>
/// Trimming and native builds: the members read here are kept by
/// <see cref="ClonedMembers"/> on <see cref="Component"/> (so on every component type) and on
/// every <see cref="CopiedByValueAttribute"/> class. A list or dictionary is copied into the one
/// the fresh component's field initialiser made, so no collection type is created by reflection
/// in the common case.
/// </remarks>
public static class ObjectCloner
{
    /// <summary>What the cloner reads of a type: its constructors (to make it afresh) and all its fields.</summary>
    public const DynamicallyAccessedMemberTypes ClonedMembers = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.NonPublicConstructors | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>Copies the tree of <paramref name="original"/>; the copy is detached and not yet awake.</summary>
    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(original, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject original, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(original.Name, original.Transform is RectTransform)
        {
            Tag = original.Tag,
        };
        copy.SetActiveSilently(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        if (original.Transform is RectTransform rect)
        {
            ((RectTransform)copy.Transform).CopyRectFrom(rect);
        }
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        parent?.AddChildRaw(copy.Transform);

        foreach (var component in original.Components)
        {
            if (component is Transform || component.DestroyMarked)
            {
                continue;
            }
            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            fresh.Attach(copy, component.Enabled);
            copy.AddComponent(fresh);
            map[component] = fresh;
            pairs.Add((component, fresh));
        }
        foreach (var child in original.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
            {
                CopyTree(child.GameObject, copy.Transform, map, pairs);
            }
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map) => CopyFields(from.GetType(), from, to, map);

    private static void CopyFields([DynamicallyAccessedMembers(ClonedMembers)] Type type, object from, object to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(to, Remap(field.GetValue(from), map, field.GetValue(to)));
        }
    }

    // fresh: what the copy's field already holds (from its initialiser), reused for a collection of the same type.
    private static object? Remap(object? value, Dictionary<object, object> map, object? fresh = null)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(Remap(copy.GetValue(i), map), i);
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = Reuse<IList>(fresh, value) ?? (IList)NewCollection(value);
                    foreach (var item in list)
                    {
                        copy.Add(Remap(item, map));
                    }
                    return copy;
                }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    var copy = Reuse<IDictionary>(fresh, value) ?? (IDictionary)NewCollection(value);
                    foreach (DictionaryEntry e in dict)
                    {
                        copy[Remap(e.Key, map)!] = Remap(e.Value, map);
                    }
                    return copy;
                }
            case ICloneRemappable remappable:
                return remappable.CloneRemapped(v => Remap(v, map));
        }
        var type = value.GetType();
        if (!type.IsValueType && type.IsDefined(typeof(CopiedByValueAttribute), inherit: false))
        {
            if (map.TryGetValue(value, out var done))
            {
                return done;
            }
            var copy = ShallowCopy(value);
            map[value] = copy;
            CopyFields(ByValueType(value), value, copy, map);
            return copy;
        }
        return value;
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        if (calls.Length > 1)
        {
            return Delegate.Combine(Array.ConvertAll(calls, c => RemapDelegate(c, map)))!;
        }
        if (d.Target is { } target && map.TryGetValue(target, out var mapped))
        {
            return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
        }
        return d;
    }

    /// <summary>The fresh collection emptied, when it is a different instance of exactly the original's type.</summary>
    private static T? Reuse<T>(object? fresh, object original) where T : class, ICollection
    {
        if (fresh is null || ReferenceEquals(fresh, original) || fresh.GetType() != original.GetType())
        {
            return null;
        }
        var collection = (T)fresh;
        ((IList?)(collection as IList))?.Clear();
        ((IDictionary?)(collection as IDictionary))?.Clear();
        return collection;
    }

    // The original exists, so its type and default constructor are part of the program; a native
    // build keeps the constructors of the generic collections it instantiates.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only List<T> and Dictionary<K, V> instances that exist in the program reach here; their default constructors are public and kept with the type.")]
    private static object NewCollection(object original) => Activator.CreateInstance(original.GetType())!;

    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every CopiedByValue class carries ClonedMembers itself; a test checks it.")]
    [return: DynamicallyAccessedMembers(ClonedMembers)]
    private static Type ByValueType(object value) => value.GetType();

    /// <summary>Instance fields from the type down to (not including) <see cref="Component"/>, readonly ones too.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Each base type walked is a component type or a CopiedByValue class, all of which carry ClonedMembers.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base type walked is a component type or a CopiedByValue class, all of which carry ClonedMembers.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ClonedMembers)] Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NotClonedAttribute), inherit: false))
                {
                    fields.Add(f);
                }
            }
        }
        return [.. fields];
    });
}
