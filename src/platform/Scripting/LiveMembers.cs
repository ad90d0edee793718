/*
 * Turns a text path into reflection lookups, starting again from the loaded assemblies on each
 * call and caching nothing. Get, Set and Call find the class named by the first word and its live
 * instance, then step member by member, each step passing on the value and the type to search
 * next. Set also remembers the owners it passed, because a struct read through reflection is a
 * boxed copy that has to be stored back. Paths that don't resolve and values that don't convert
 * are reported as ScriptFailure.
 */
using System.Collections;
using System.Reflection;

namespace SirenRush.Platform;

/// <summary>
/// Finds a class's live single instance (its static "instance", "Instance" or "_instance") and reads,
/// writes and calls public members along a dotted path such as "gamePlayScript.timer" or
/// "RateUs.Stars[2].name". A class without an instance member is read through its static members.
/// </summary>
public static class LiveMembers
{
    /// <summary>
    /// Tried in this order, and the first name the class declares decides: if that member holds
    /// null, the lookup fails without trying the next name.
    /// </summary>
    private static readonly string[] InstanceNames = ["instance", "Instance", "_instance"];
    /// <summary>
    /// FlattenHierarchy adds public and protected statics inherited from base classes, so an
    /// instance member declared in a shared base is found too.
    /// </summary>
    private const BindingFlags StaticAny = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Reads the value at <paramref name="path"/>.</summary>
    public static object? Get(string path)
    {
        var (type, target, members) = Resolve(path);
        object? value = target;
        // Each read replaces both value and type, so the next name is looked up on what was just
        // read. A path with only a class name skips the loop and gives the instance, or null if
        // the class has no instance member.
        foreach (var m in members) value = Read(type, ref value, m, out type);
        return value;
    }

    /// <summary>Writes <paramref name="token"/> (converted to the member's type) at <paramref name="path"/>.</summary>
    public static void Set(string path, ScriptToken token)
    {
        var (type, target, members) = Resolve(path);
        if (members.Length == 0) throw new ScriptFailure($"'{path}' names a class, not a field or property");
        // Walk down remembering each owner, so structs on the way (a position's X) are written back.
        var owners = new object?[members.Length];
        var types = new Type[members.Length];
        object? value = target;
        for (int i = 0; i < members.Length - 1; i++)
        {
            // Slot i holds the object that members[i] is looked up on, and the type used for that
            // lookup.
            owners[i] = value; types[i] = type;
            value = Read(type, ref value, members[i], out type);
        }
        owners[^1] = value; types[^1] = type;
        Write(types[^1], ref owners[^1], members[^1], token, path);
        // Goes from the innermost owner outwards. For "Player.Position.X", the write changes a
        // boxed Position in owners[1]; types[1] is a value type, so the box is stored back into
        // Position on owners[0]. A class instance needs no such step, since the write already
        // reached the shared object.
        for (int i = members.Length - 2; i >= 0; i--)
            if (types[i + 1].IsValueType) WriteValue(types[i], ref owners[i], members[i], owners[i + 1], path);
    }

    /// <summary>Calls the public method at the end of <paramref name="path"/> with no argument or one.</summary>
    public static object? Call(string path, ScriptToken? argument)
    {
        int dot = path.LastIndexOf('.');
        // Refuses a path with no dot (-1) and one that starts with a dot (0), as neither leaves a
        // class name.
        if (dot <= 0) throw new ScriptFailure($"'{path}' is not CLASS.METHOD");
        var ownerPath = path[..dot];
        var name = path[(dot + 1)..];
        object? owner;
        Type type;
        // A dotted owner is read like any other value and must not be null. A lone class name may
        // have no instance, and then its static methods can still be called.
        if (ownerPath.Contains('.'))
        {
            owner = Get(ownerPath) ?? throw new ScriptFailure($"'{ownerPath}' is null");
            type = owner.GetType();
        }
        else
        {
            type = FindClass(ownerPath);
            owner = LiveInstance(type);
            if (owner is not null) type = owner.GetType();
        }

        // Without an owner, instance methods are left out of the search, so Invoke is not given a
        // null target for one.
        var flags = BindingFlags.Public | (owner is null ? BindingFlags.Static : BindingFlags.Instance | BindingFlags.Static);
        var candidates = type.GetMethods(flags).Where(m => m.Name == name && m.GetParameters().Length == (argument is null ? 0 : 1)).ToList();
        if (candidates.Count == 0)
            throw new ScriptFailure($"{type.Name} has no public method {name} taking {(argument is null ? "no argument" : "one argument")}");
        foreach (var method in candidates)
        {
            object?[] args = [];
            if (argument is { } arg)
            {
                // Overloads are tried in the order reflection returns them, and the first whose
                // parameter accepts the argument is called. The failure after the loop is reached
                // only when none accepts it.
                if (!ScriptValue.TryConvert(arg, method.GetParameters()[0].ParameterType, out var converted)) continue;
                args = [converted];
            }
            // Reflection wraps whatever the method throws, so the inner exception is unwrapped to
            // show the script the real cause. A void method gives null.
            try { return method.Invoke(method.IsStatic ? null : owner, args); }
            catch (TargetInvocationException e) { throw new ScriptFailure($"{type.Name}.{name} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}"); }
        }
        throw new ScriptFailure($"{argument} does not fit the parameter of {type.Name}.{name}");
    }

    /// <summary>
    /// A null Index means the word had no brackets.
    /// </summary>
    private readonly record struct Segment(string Name, int? Index);

    private static (Type Type, object? Target, Segment[] Members) Resolve(string path)
    {
        var parts = path.Split('.');
        if (parts.Any(string.IsNullOrEmpty)) throw new ScriptFailure($"'{path}' is not a dotted path");
        var type = FindClass(parts[0]);
        var target = LiveInstance(type);
        // The instance's runtime type is preferred over the named class, so members added by a
        // derived class can be reached.
        return (target?.GetType() ?? type, target, parts.Skip(1).Select(ParseSegment).ToArray());
    }

    private static Segment ParseSegment(string part)
    {
        int open = part.IndexOf('[');
        if (open < 0) return new Segment(part, null);
        // For "Stars[2]", open is 5 and the text between the brackets is "2". A negative number
        // parses here and is refused later by the range checks.
        if (!part.EndsWith(']') || !int.TryParse(part[(open + 1)..^1], out int index))
            throw new ScriptFailure($"'{part}' is not NAME[INDEX]");
        return new Segment(part[..open], index);
    }

    /// <summary>The class of that simple name among the game's loaded assemblies.</summary>
    public static Type FindClass(string name)
    {
        // Matches the simple name exactly, case included, and ignores nested types. Two matches
        // are an error, so a script can't act on whichever class loads first.
        var matches = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !IsFrameworkAssembly(a))
            .SelectMany(SafeTypes)
            .Where(t => t.Name == name && !t.IsNested)
            .ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new ScriptFailure($"no class named '{name}'"),
            _ => throw new ScriptFailure($"'{name}' names several classes: {string.Join(", ", matches.Select(m => m.FullName))}"),
        };
    }

    private static object? LiveInstance(Type type)
    {
        foreach (var name in InstanceNames)
        {
            MemberInfo? member = (MemberInfo?)type.GetField(name, StaticAny) ?? type.GetProperty(name, StaticAny);
            if (member is null) continue;
            var value = member is FieldInfo f ? f.GetValue(null) : ((PropertyInfo)member).GetValue(null);
            // Null is returned only for a class without an instance member. A member that is empty
            // or holds a destroyed object throws instead, which keeps callers from falling back to
            // statics.
            if (value is null || (value is EngineObject o && !EngineObject.IsAlive(o)))
                throw new ScriptFailure($"{type.Name} has no live instance");
            return value;
        }
        return null;
    }

    private static object? Read(Type type, ref object? owner, Segment segment, out Type valueType)
    {
        var member = FindMember(type, owner, segment.Name);
        object? value = member switch
        {
            FieldInfo f => f.GetValue(f.IsStatic ? null : owner),
            PropertyInfo p => p.GetValue(p.GetMethod!.IsStatic ? null : owner),
            _ => null,
        };
        // The declared type is the starting point and is kept for value types and null. Other
        // values, and list elements, switch to their runtime type so that derived members are
        // found.
        valueType = MemberType(member);
        if (segment.Index is { } index)
        {
            value = ElementAt(value, index, segment.Name);
            valueType = value?.GetType() ?? typeof(object);
        }
        else if (value is not null && !valueType.IsValueType) valueType = value.GetType();
        // A destroyed engine object is a non-null reference in C#, so it is turned into null here
        // and scripts see it as gone.
        if (value is EngineObject o && !EngineObject.IsAlive(o)) value = null;
        return value;
    }

    private static void Write(Type type, ref object? owner, Segment segment, ScriptToken token, string path)
    {
        var member = FindMember(type, owner, segment.Name);
        if (segment.Index is { } index)
        {
            object? list = member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
            if (list is not IList items || index < 0 || index >= items.Count) throw new ScriptFailure($"{segment.Name}[{index}] is out of range");
            // The token is converted to the array's element type or the first generic argument, so
            // List<int> gives int. A list with neither takes object.
            var elementType = list.GetType().IsArray ? list.GetType().GetElementType()! : list.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
            items[index] = ConvertOrFail(token, elementType, path);
            return;
        }
        WriteValue(type, ref owner, segment, ConvertOrFail(token, MemberType(member), path), path);
    }

    private static void WriteValue(Type type, ref object? owner, Segment segment, object? value, string path)
    {
        var member = FindMember(type, owner, segment.Name);
        switch (member)
        {
            case FieldInfo { IsInitOnly: true } or FieldInfo { IsLiteral: true }:
                throw new ScriptFailure($"'{path}' is read-only");
            case FieldInfo f:
                // When owner is a boxed struct, this changes the box itself, which Set then copies
                // back to where it came from.
                f.SetValue(f.IsStatic ? null : owner, value);
                break;
            // Only a public setter counts; a property with a private setter, or none, is reported
            // as read-only.
            case PropertyInfo p when p.SetMethod is { IsPublic: true } setter:
                try { p.SetValue(setter.IsStatic ? null : owner, value); }
                catch (TargetInvocationException e) { throw new ScriptFailure($"setting '{path}' failed: {e.InnerException?.Message}"); }
                break;
            default:
                throw new ScriptFailure($"'{path}' is read-only");
        }
    }

    private static MemberInfo FindMember(Type type, object? owner, string name)
    {
        // Fields are searched before properties. With a null owner only statics qualify, and the
        // failure below tells a missing object apart from a missing name when an instance field
        // has that name.
        var flags = BindingFlags.Public | BindingFlags.Static | (owner is null ? 0 : BindingFlags.Instance);
        MemberInfo? member = (MemberInfo?)type.GetField(name, flags) ?? type.GetProperty(name, flags);
        if (member is not null) return member;
        throw new ScriptFailure(owner is null && type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is not null
            ? $"{type.Name}.{name} needs a live object, and it is null"
            : $"{type.Name} has no public field or property '{name}'");
    }

    private static object? ElementAt(object? value, int index, string name) => value switch
    {
        IList list when index >= 0 && index < list.Count => list[index],
        IList => throw new ScriptFailure($"{name}[{index}] is out of range"),
        null => throw new ScriptFailure($"'{name}' is null"),
        _ => throw new ScriptFailure($"'{name}' is not a list"),
    };

    private static object? ConvertOrFail(ScriptToken token, Type type, string path) =>
        ScriptValue.TryConvert(token, type, out var v) ? v : throw new ScriptFailure($"{token} is not a {type.Name} for '{path}'");

    /// <summary>
    /// The cast holds because FindMember returns nothing but fields and properties.
    /// </summary>
    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static bool IsFrameworkAssembly(Assembly a)
    {
        // Assemblies are skipped by name prefix, so classes in a game assembly whose name starts
        // with one of these can't be found by scripts.
        var name = a.GetName().Name ?? "";
        return name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
            || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);
    }

    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        // If some types can't load, the exception's array has null in their places; OfType drops
        // those and keeps the rest searchable.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
