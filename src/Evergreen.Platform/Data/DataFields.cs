using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Evergreen.Platform.Data;

/// <summary>
/// Hands a checked record's fields to the component that uses them, by name: each field of the record
/// lands on the component's public field of the same name, so a field is declared once in its record
/// (and read beside it) and never copied by hand. A record field with no such component field is a
/// fault, unless the caller names it as one it uses itself (a count of pads, a length of track), so no
/// field the reader checks is ever silently dropped. Fields marked <see cref="NotBoundAttribute"/> are
/// the record's own business (where a piece stands) and never bound.
/// </summary>
public static class DataFields
{
    private static readonly ConcurrentDictionary<(Type data, Type component, string used), Binding[]> Plans = new();

    /// <summary>
    /// Copies every field of <paramref name="data"/> onto <paramref name="component"/>, except those in
    /// <paramref name="usedByBuilder"/>. Lists become arrays where the component keeps an array.
    /// </summary>
    public static T Bind<T>(object data, T component, params string[] usedByBuilder) where T : class
    {
        var key = (data.GetType(), component.GetType(), string.Join(',', usedByBuilder));
        var plan = Plans.GetOrAdd(key, k => Plan(k.data, k.component, usedByBuilder));
        foreach (var b in plan)
            b.Target.SetValue(component, b.Convert(b.Source.GetValue(data)));
        return component;
    }

    /// <summary>The record's fields: public, settable, not marked <see cref="NotBoundAttribute"/>.</summary>
    public static IEnumerable<PropertyInfo> FieldsOf(Type dataType) =>
        dataType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod != null && p.GetIndexParameters().Length == 0 && p.GetCustomAttribute<NotBoundAttribute>() == null);

    private static Binding[] Plan(Type dataType, Type componentType, string[] usedByBuilder)
    {
        var plan = new List<Binding>();
        foreach (var used in usedByBuilder)
            if (dataType.GetProperty(used) == null)
                throw new InvalidOperationException($"{dataType.Name} has no field '{used}' for its builder to use.");
        foreach (var p in FieldsOf(dataType))
        {
            if (usedByBuilder.Contains(p.Name))
                continue;
            var target = componentType.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{dataType.Name}.{p.Name} has no field on {componentType.Name}: the piece would drop it. Add the field, or have the builder use it and name it.");
            plan.Add(new Binding(p, target, Converter(p.PropertyType, target.FieldType)
                ?? throw new InvalidOperationException($"{dataType.Name}.{p.Name} is a {p.PropertyType.Name}; {componentType.Name}.{p.Name} is a {target.FieldType.Name}.")));
        }
        return [.. plan];
    }

    private static Func<object?, object?>? Converter(Type from, Type to)
    {
        if (to.IsAssignableFrom(from))
            return v => v;
        if (to.IsArray && typeof(IEnumerable).IsAssignableFrom(from))
        {
            var element = to.GetElementType()!;
            var enumerable = from.GetInterfaces().Append(from).FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>));
            if (enumerable == null || enumerable.GetGenericArguments()[0] != element)
                return null;
            return v =>
            {
                var items = ((IEnumerable)v!).Cast<object?>().ToList();
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++)
                    array.SetValue(items[i], i);
                return array;
            };
        }
        return null;
    }

    private readonly record struct Binding(PropertyInfo Source, FieldInfo Target, Func<object?, object?> Convert);
}
