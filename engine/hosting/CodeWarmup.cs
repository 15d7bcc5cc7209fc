using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// Compiles, on a background thread, the code the compiled-ahead images cannot hold: the generic
/// lists, dictionaries and tuples the given assemblies make of their own value types, and the
/// methods of libraries that are not compiled ahead. A first scene change then runs little or no
/// JIT on the frame thread. Started while the start-up waits anyway; nothing of the game runs.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
                                          | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Starts the warm-up on a few background threads (the compiler runs on each at once), each scanning
    /// its share of the types; the task ends with the number of methods compiled.
    /// </summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var own = new HashSet<Assembly>(assemblies);
        var seen = new ConcurrentDictionary<IntPtr, byte>();
        int threads = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxThreads), left = threads, compiled = 0;
        for (int t = 0; t < threads; t++)
        {
            int share = t;
            new Thread(() =>
            {
                try
                {
                    // Each thread lists the types itself: listing them took the caller, the start-up, a tenth of a second.
                    Interlocked.Add(ref compiled, Run(Share(assemblies, share, threads), own, seen));
                    if (Interlocked.Decrement(ref left) == 0) done.TrySetResult(compiled);
                }
                catch (Exception ex) { done.TrySetException(ex); }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "code warm-up",
            }.Start();
        }
        return done.Task;
    }

    /// <summary>Every n-th type of the assemblies from the one at <paramref name="from"/>: dealt out in turn, each share has some of every assembly's.</summary>
    private static List<Type> Share(Assembly[] assemblies, int from, int n)
    {
        var share = new List<Type>();
        int i = 0;
        foreach (var a in assemblies)
            foreach (var type in Types(a))
                if (i++ % n == from) share.Add(type);
        return share;
    }

    private const int MaxThreads = 4;

    /// <summary>Compiles what the methods of the assemblies call that no compiled-ahead image holds; the number compiled.</summary>
    public static int Run(IReadOnlyCollection<Assembly> assemblies)
    {
        var types = new List<Type>();
        foreach (var a in assemblies) types.AddRange(Types(a));
        return Run(types, new HashSet<Assembly>(assemblies));
    }

    internal static int Run(IEnumerable<Type> types, HashSet<Assembly> own) => Run(types, own, new ConcurrentDictionary<IntPtr, byte>());

    /// <summary>What the methods of the types call, the assemblies named own being compiled ahead.</summary>
    private static int Run(IEnumerable<Type> types, HashSet<Assembly> own, ConcurrentDictionary<IntPtr, byte> seen)
    {
        var scan = new Queue<MethodBase>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Declared)) scan.Enqueue(m);
            foreach (var c in type.GetConstructors(Declared)) scan.Enqueue(c);
        }
        int compiled = 0;
        // Used once the scan is done: making types and running code is slower than preparing, and the scan is what most visits need.
        var used = new List<MethodBase>();
        while (scan.Count > 0)
        {
            var caller = scan.Dequeue();
            var il = Body(caller);
            if (il is null) continue;
            var typeArgs = caller.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
            var methodArgs = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
            for (int i = 0; i < il.Length;)
            {
                var op = OpAt(il, ref i);
                int operand = i;
                i += OperandSize(op.OperandType, il, operand);
                if (op.OperandType != OperandType.InlineMethod || i > il.Length) continue;
                var callee = Resolve(caller.Module, BitConverter.ToInt32(il, operand), typeArgs, methodArgs);
                if (callee is null || !Needs(callee, own) || !seen.TryAdd(callee.MethodHandle.Value, 0)) continue;
                if (!Prepare(callee)) continue;
                compiled++;
                // What it calls in turn has no compiled-ahead code either (a list's growing, a library's insides).
                scan.Enqueue(callee);
                if (callee is ConstructorInfo && callee.DeclaringType is { IsConstructedGenericType: true } made && own.Contains(made.Assembly))
                    Overrides(made, scan, own, seen, ref compiled);
                used.Add(callee);
            }
        }
        foreach (var callee in used) Exercise(callee, seen, ref compiled);
        return compiled;
    }

    /// <summary>
    /// A generic type of the given assemblies that is made is one whose overrides are called, through its base
    /// type rather than by a call the scan reads: they are compiled with it.
    /// </summary>
    private static void Overrides(Type made, Queue<MethodBase> scan, HashSet<Assembly> own, ConcurrentDictionary<IntPtr, byte> seen, ref int compiled)
    {
        foreach (var m in made.GetMethods(Declared))
        {
            if (!m.IsVirtual || !Needs(m, own) || !seen.TryAdd(m.MethodHandle.Value, 0) || !Prepare(m)) continue;
            compiled++;
            scan.Enqueue(m);
        }
    }

    /// <summary>
    /// Lists and dictionaries of value types: their small methods (adding, counting, reading an item,
    /// clearing) are left out by the runtime's preparing, so one of each is used here once, which compiles them.
    /// </summary>
    private static void Exercise(MethodBase callee, ConcurrentDictionary<IntPtr, byte> seen, ref int compiled)
    {
        // An empty array's first asking makes its type's one instance, on the asking thread.
        if (callee is MethodInfo { IsGenericMethod: true } g && g.DeclaringType == typeof(Array) && g.Name == nameof(Array.Empty)
            && g.GetParameters().Length == 0)
        {
            try { g.Invoke(null, null); }
            catch (TargetInvocationException) { }
            return;
        }
        var collection = callee.DeclaringType;
        if (collection is not { IsConstructedGenericType: true }) return;
        var definition = collection.GetGenericTypeDefinition();
        var args = collection.GetGenericArguments();
        MethodInfo? use = null;
        // Over the runtime's own numbers the runtime's image holds them; a dictionary is only used with a key made here.
        if (definition == typeof(List<>) && args[0].IsValueType && !args[0].IsPrimitive) use = UseListMethod;
        else if (definition == typeof(Dictionary<,>) && args[0].IsValueType && !(args[0].IsPrimitive && (args[1].IsPrimitive || !args[1].IsValueType)))
            use = UseDictionaryMethod;
        if (use is null || Array.Exists(args, a => a.IsByRefLike || a.IsPointer) || !seen.TryAdd(collection.TypeHandle.Value, 0)) return;
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Called through a delegate rather than invoked: an invoke compiles a stub of its own for each. A value
        // type's own hashing may fail on its default value; what was compiled before stays compiled.
        try { use.MakeGenericMethod(args).CreateDelegate<Action>()(); }
        catch (Exception) { }
        compiled += (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    private static readonly MethodInfo UseListMethod = typeof(CodeWarmup).GetMethod(nameof(UseList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo UseDictionaryMethod = typeof(CodeWarmup).GetMethod(nameof(UseDictionary), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Only what the preparing leaves out: the bigger methods (growing, copying out, ranges) it compiles.
    private static void UseList<T>()
    {
        // Made empty, as most are: that reads the type's shared empty array, made by its static constructor.
        List<T> list = [];
        list.Add(default!);
        list[0] = list[0];
        _ = list.Count;
        foreach (var _ in list) { }
        list.CopyTo(new T[1]);
        ((System.Collections.IList)list).Add(default(T));
        foreach (var _ in (IEnumerable<T>)list) { }
        foreach (var _ in (System.Collections.IEnumerable)list) { }
        list.Clear();
    }

    private static void UseDictionary<TKey, TValue>() where TKey : notnull
    {
        // A value-type key (a tuple, an enum), and its comparer with it.
        var key = default(TKey)!;
        var dictionary = new Dictionary<TKey, TValue>(1) { [key] = default! };
        dictionary.TryGetValue(key, out _);
        _ = dictionary.ContainsKey(key);
        _ = dictionary[key];
        foreach (var _ in dictionary) { }
        dictionary.Remove(key);
    }

    private static Type[] Types(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return Array.FindAll(ex.Types, t => t is not null)!; }
    }

    // The instructions by their code: the body is read instruction by instruction, as a byte of an operand
    // that looked like a call took the real call after it out of the scan.
    private static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static CodeWarmup()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = unchecked((ushort)op.Value);
            if (op.Size == 1) OneByte[value] = op;
            else if (value >> 8 == 0xFE) TwoByte[value & 0xFF] = op;
        }
    }

    private static OpCode OpAt(byte[] il, ref int i)
    {
        if (il[i] == 0xFE && i + 1 < il.Length)
        {
            i += 2;
            return TwoByte[il[i - 1]];
        }
        return OneByte[il[i++]];
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : 4,
        _ => 4,
    };

    private static byte[]? Body(MethodBase m)
    {
        if (m.ContainsGenericParameters || m.IsAbstract) return null;
        try { return m.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception ex) when (ex is BadImageFormatException or InvalidOperationException or NotSupportedException) { return null; }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        // An operand that only looks like a call is not a method token.
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException) { return null; }
    }

    private static bool IsGenericUse(MethodBase m) => m.IsGenericMethod || m.DeclaringType is { IsConstructedGenericType: true };

    /// <summary>Generic uses, and methods of libraries outside the runtime's own and the given ones, with code of their own.</summary>
    private static bool Needs(MethodBase m, HashSet<Assembly> own)
    {
        if (m.ContainsGenericParameters || m.IsAbstract || (m.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return false;
        if (IsGenericUse(m)) return true;
        var a = m.Module.Assembly;
        return !own.Contains(a) && !IsRuntimeOwn(a);
    }

    private static bool IsRuntimeOwn(Assembly a)
    {
        var name = a.GetName().Name ?? "";
        return name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal) || name == "netstandard" || name == "mscorlib";
    }

    private static bool Prepare(MethodBase m)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException or MissingMethodException)
        {
            return false;
        }
    }
}
