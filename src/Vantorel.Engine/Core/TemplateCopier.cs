using System.Collections;
using System.Reflection;

namespace Vantorel.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Every object and component is copied; fields that refer to objects, placements or
/// components inside the copied tree are pointed at their copies, arrays and lists are copied with their elements
/// redirected the same way, plain data classes marked [SceneData] are copied, and delegates whose target is a
/// component of the tree call the copy. Everything else (materials, clips, other templates, scene objects outside
/// the tree) is shared. Each copy keeps the name of its original.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Dictionary<Type, bool> SceneDataCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Copies are made during fights (projectiles, hit effects), so the working lists of one copy are kept for the
    // next on the same thread (emptied, their room kept) instead of growing anew each time.
    [ThreadStatic] private static Dictionary<object, object>? _map;
    [ThreadStatic] private static List<(GameObject from, GameObject to)>? _objects;
    [ThreadStatic] private static List<Component>? _clones;

    public static GameObject Copy(GameObject source)
    {
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var objects = _objects ??= new List<(GameObject, GameObject)>();
        var clones = _clones ??= new List<Component>();
        try
        {
            var copyRoot = CopyObjects(source, map, objects);
            // Object by object in the order of a depth-first walk, as the components are redirected.
            foreach (var (original, copy) in objects)
            {
                var components = original.components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (c.IsDestroyed) continue;
                    var clone = c.CloneFields();
                    copy.AddComponentDuringCopy(clone);
                    map[c] = clone;
                    clones.Add(clone);
                }
            }
            foreach (var clone in clones) RedirectFields(clone, map);
            return copyRoot;
        }
        finally
        {
            // Emptied, so that nothing copied stays reachable from here.
            map.Clear();
            objects.Clear();
            clones.Clear();
        }
    }

    private static GameObject CopyObjects(GameObject source, Dictionary<object, object> map, List<(GameObject, GameObject)> objects)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        copy.SetActiveFlagOnly(source.activeSelf);
        copy.transform.CopyPlacementFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        objects.Add((source, copy));
        var from = source.transform;
        for (var i = 0; i < from.childCount; i++)
            copy.transform.AttachChildDuringCopy(CopyObjects(from.GetChild(i).gameObject, map, objects).transform);
        return copy;
    }

    private static void RedirectFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var redirected = Redirect(value, map);
            if (!ReferenceEquals(redirected, value)) field.SetValue(target, redirected);
        }
    }

    private static object? Redirect(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RedirectDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Redirect(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Redirect(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (IsSceneData(type))
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = copy;
            RedirectFields(copy, map);
            return copy;
        }
        return value;
    }

    private static Delegate RedirectDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            if (calls[i].Target is Component owner && map.TryGetValue(owner, out var copy))
            {
                calls[i] = Delegate.CreateDelegate(calls[i].GetType(), copy, calls[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(calls)! : d;
    }

    // Looking an attribute up is slow, and copies are made during fights (hit effects, projectiles).
    private static bool IsSceneData(Type type)
    {
        lock (SceneDataCache)
        {
            if (!SceneDataCache.TryGetValue(type, out var marked))
                SceneDataCache[type] = marked = type.IsClass && type.IsDefined(typeof(SceneDataAttribute), inherit: true);
            return marked;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    // A field of a value type is never redirected (its copy is already right), so it is not read at all.
                    if (!f.FieldType.IsValueType) fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
