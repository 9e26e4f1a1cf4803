using System.Reflection;
using System.Runtime.CompilerServices;

namespace Flickball.Platform.Scene;

/// <summary>
/// Compiles on a worker thread the code of the component and system types a held-back load creates, while the
/// load goes on, so the activation's frame (every component's first frame, then the first updates, fixed steps
/// and draw) finds it compiled. The game compiles each method optimized on its first call, and doing that on
/// the scene's thread was most of the cost of those frames. Each type is compiled once per process, with its
/// base types and its nested types (routines, lambdas). The runtime cannot compile ahead a method that
/// implements an interface, nor a generic one: those still compile on their first call.
/// </summary>
internal static class AheadCompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly object Gate = new();
    private static readonly HashSet<Type> Seen = new();
    private static readonly Queue<Type> Waiting = new();
    private static bool _draining;

    /// <summary>The type has been queued (and is compiled or will be soon).</summary>
    internal static bool HasSeen(Type type)
    {
        lock (Gate) return Seen.Contains(type);
    }

    /// <summary>Queues <paramref name="type"/> and its base types not seen before; a worker compiles them in turn.</summary>
    public static void Add(Type type)
    {
        lock (Gate)
        {
            bool queued = false;
            for (var t = type; t != null && t != typeof(object) && Seen.Add(t); t = t.BaseType)
            {
                Waiting.Enqueue(t);
                queued = true;
            }
            if (!queued || _draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), null);
    }

    private static void Drain()
    {
        while (true)
        {
            Type? type;
            lock (Gate)
            {
                if (!Waiting.TryDequeue(out type))
                {
                    _draining = false;
                    return;
                }
            }
            Compile(type);
        }
    }

    /// <summary>Compiles the type's own methods and its nested types' on this thread.</summary>
    internal static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // Not compiled ahead (a signature the runtime will not prepare): it compiles on its first call as before.
            }
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) Compile(nested);
    }
}
