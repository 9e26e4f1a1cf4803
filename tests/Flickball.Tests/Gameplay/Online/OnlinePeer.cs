/*
 * Loads a copy of the game's assemblies into a load context of its own and forwards each member to
 * one OnlineGameInstance there. The constructor makes the context and the instance; after that,
 * properties read through Get and methods go through Call, both finding the member by name. A type
 * from that copy is a different type from the test's own, so just strings, numbers, flags and
 * arrays of them cross over.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>
/// A game instance in an assembly context of its own (the game keeps its scene-wide services in
/// statics), driven from the test through reflection with plain values.
/// </summary>
internal sealed class OnlinePeer : IDisposable
{
    private readonly object _instance;
    private readonly Type _type;

    public OnlinePeer(string name)
    {
        var context = new GameLoadContext(name);
        var assembly = context.LoadFromAssemblyPath(typeof(OnlineGameInstance).Assembly.Location);
        // Looked up by name in the new assembly, since typeof here means the test's own copy,
        // whose statics both peers would share.
        _type = assembly.GetType(typeof(OnlineGameInstance).FullName!)!;
        _instance = Activator.CreateInstance(_type)!;
    }

    /// <summary>
    /// The instance's Start takes the arguments first and the store second; reflection binds by
    /// position, so this order counts.
    /// </summary>
    public int Start(string store = "", params string[] args) => Call<int>("Start", args, store);

    public void RunFrames(int count) => Call<object>("RunFrames", count);

    public string State => Get<string>();
    public string GameState => Get<string>();
    public int Phase => Get<int>();
    public int Turn => Get<int>();
    public string TurnsText => Get<string>();
    public int Shots => Get<int>();
    public bool TurnOpen => Get<bool>();
    public string CurrentSide => Get<string>();
    public int[] Score => Get<int[]>();
    public int Winner => Get<int>();
    public bool Forfeit => Get<bool>();
    public float[] Poses => Get<float[]>();
    public int RefusedCount => Get<int>();
    public bool RemoteAiming => Get<bool>();
    public bool AimShown => Get<bool>();
    public string HudText => Get<string>();
    public string LastRefusal => Get<string>();
    public string Message => Get<string>();
    public long LastShotSentTicks => Get<long>();
    public long LastShotPlayedTicks => Get<long>();
    public long RecordBytesSent => Get<long>();
    public long WireBytesSent => Get<long>();
    public string SavedStore => Get<string>();
    public string[] LogLines => Get<string[]>();

    public bool HoldShots
    {
        get => Get<bool>();
        set => _type.GetProperty(nameof(HoldShots))!.SetValue(_instance, value);
    }

    public void DropConnection() => Call<object>("DropConnection");

    /// <summary>
    /// The array is wrapped as one argument, so it arrives whole.
    /// </summary>
    public void SendRaw(byte[] bytes) => Call<object>("SendRaw", [bytes]);

    public void Dispose() => Call<object>("Dispose");

    /// <summary>
    /// The compiler passes the calling property's name, so a property here must be spelled and
    /// typed as on the instance.
    /// </summary>
    private T Get<T>([System.Runtime.CompilerServices.CallerMemberName] string name = "") => (T)_type.GetProperty(name)!.GetValue(_instance)!;

    private T Call<T>(string name, params object[] args)
    {
        try
        {
            return (T)_type.GetMethod(name)!.Invoke(_instance, args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Invoke wraps what the game throws; this throws the inner exception with its own
            // stack trace, so a test sees the real failure.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>Loads the game's assemblies afresh; the framework and the test runner's stay shared.</summary>
    private sealed class GameLoadContext(string name) : AssemblyLoadContext(name)
    {
        /// <summary>
        /// Null hands the name to the default context, which shares the assembly; a dll found
        /// beside the tests is loaded again for this peer.
        /// </summary>
        protected override Assembly? Load(AssemblyName assemblyName)
        {
            string? simple = assemblyName.Name;
            if (simple == null || simple.StartsWith("xunit", StringComparison.Ordinal) || simple.StartsWith("System.", StringComparison.Ordinal)
                || simple.StartsWith("Microsoft.", StringComparison.Ordinal)) return null;
            string path = Path.Combine(AppContext.BaseDirectory, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
